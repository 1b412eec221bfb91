/*
 * Pins down the texts that NumberFormat.Format and Label.SetNumber make from a value, a format and
 * an optional prefix. The two tables cover rounding, zero padding, literal text and values that
 * are not finite; the last test checks when labels share a string.
 */
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.UI;

public class NumberFormatTests
{
    /// <summary>
    /// Halves go away from zero: 2.5 gives 3 and -2.5 gives -3, where rounding to even would give 2
    /// and -2. A value that rounds to zero loses its sign, as -0.4 does.
    /// </summary>
    [Theory]
    [InlineData(1250.0, "0", "1250")]
    [InlineData(1000.0, "0", "1000")]
    [InlineData(2.5, "0", "3")]
    [InlineData(3.5, "0", "4")]
    [InlineData(-2.5, "0", "-3")]
    [InlineData(-0.4, "0", "0")]
    [InlineData(2.49, "0", "2")]
    [InlineData(5.0, "00", "05")]
    [InlineData(123.0, "00", "123")]
    [InlineData(100.1, "HI:0", "HI:100")]
    [InlineData(42.5, "0m", "43m")]
    [InlineData(7.0, "HI:0m", "HI:7m")]
    [InlineData(99.0, "HI:new record", "HI:new record")]
    [InlineData(1e9, "0", "1000000000")]
    public void Labels_format_numbers_as_the_game_shows_them(double value, string format, string expected) =>
        Assert.Equal(expected, NumberFormat.Format(value, format));

    /// <summary>
    /// Padding counts digits only, so -5 with 00 is -05. A format without a 0 never shows the
    /// value.
    /// </summary>
    [Theory]
    [InlineData(-5.0, "00", "", "-05")]
    [InlineData(double.PositiveInfinity, "HI:0", "", "HI:∞")]
    [InlineData(double.NegativeInfinity, "0", "", "-∞")]
    [InlineData(double.NaN, "0m", "", "0m")]
    [InlineData(12.0, "0", "BEST ", "BEST 12")]
    [InlineData(3.0, "HI:new record", "x ", "x HI:new record")]
    public void Signs_infinities_and_prefixes_sit_where_the_label_shows_them(double value, string format, string prefix, string expected) =>
        Assert.Equal(expected, NumberFormat.Format(value, format, prefix));

    [Fact]
    public void Labels_showing_the_same_number_share_one_text_and_a_new_number_makes_a_new_one()
    {
        var a = new Label();
        var b = new Label();
        a.SetNumber(41.6, "0");
        b.SetNumber(42.4, "0");
        Assert.Equal("42", a.Text);
        // Same compares references: 41.6 and 42.4 both round to 42, so both labels must hold one
        // string object.
        Assert.Same(a.Text, b.Text);
        string before = a.Text;
        a.SetNumber(42.2, "0");
        Assert.Same(before, a.Text);
        a.SetNumber(42.6, "0");
        Assert.Equal("43", a.Text);
        a.SetNumber(43.0, "HI:0");
        Assert.Equal("HI:43", a.Text);
        a.SetNumber(43.0, "0", "BEST ");
        Assert.Equal("BEST 43", a.Text);
    }
}
