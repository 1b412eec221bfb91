using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.UI;

public class NumberFormatTests
{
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
}
