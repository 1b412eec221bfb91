/*
 * Checks Utility's plain conversions: numbers and times to text, comma-separated text to lists and
 * vectors and back, and small list helpers. Nearly all are pure functions called without an app;
 * only PrintList needs one, because it writes to the current app's log. The cases sit where
 * behaviour changes, such as empty text, missing pieces, ties and the step from one digit to two.
 * One test swaps the thread's culture and must put it back, since later tests could run under it.
 */
using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

/// <summary>The toolkit's number, text and list helpers at their edges.</summary>
public class UtilityValueTests
{
    /// <summary>
    /// The cases place the cut-off between 0.000009, still zero, and 0.00001, no longer zero; the
    /// sign is ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.000005f, true)]
    [InlineData(Utility.Zero, true)]
    [InlineData(-0.000009f, true)]
    [InlineData(0.00001f, false)]
    [InlineData(-0.00002f, false)]
    public void IsZero_counts_values_within_ten_times_Zero(float value, bool zero) => Assert.Equal(zero, Utility.IsZero(value));

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    [InlineData(1234, "1234")]
    // Kept as it always read: a "0" goes in front of anything below 10. Nothing shows a negative number with it.
    [InlineData(-3, "0-3")]
    public void FormatNumber_puts_a_zero_in_front_of_anything_below_ten(int n, string text) => Assert.Equal(text, Utility.FormatNumber(n));

    /// <summary>
    /// Minutes are the whole sixties and seconds the rest: 75 = 1 * 60 + 15. There is no hour part,
    /// so 6000 seconds read as 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00 : 00")]
    [InlineData(59, "00 : 59")]
    [InlineData(75, "01 : 15")]
    [InlineData(599, "09 : 59")]
    [InlineData(600, "10 : 00")]
    [InlineData(3599, "59 : 59")]
    [InlineData(6000, "100 : 00")]
    public void FormatTime_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, Utility.FormatTime(seconds));

    /// <summary>
    /// A missing third piece gives z = 0, a fourth is ignored, and a space in front of a number is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1f, 2f, 0f)]
    [InlineData("1,2,3,4", 1f, 2f, 3f)]
    [InlineData("-0.5,1e2, 7.25", -0.5f, 100f, 7.25f)]
    public void Vector3FromString_reads_two_or_three_pieces(string s, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Utility.Vector3FromString(s));

    [Fact]
    public void Texts_of_lists_split_and_join_at_every_comma()
    {
        // Empty text splits into one empty string here, whereas StringToIntList below turns it
        // into an empty list. Pieces are not trimmed, so " b" keeps its space.
        Assert.Equal(new[] { "" }, Utility.StringToStringList(""));
        Assert.Equal(new[] { "a", "", " b", "" }, Utility.StringToStringList("a,, b,"));
        Assert.Equal("a,,b", Utility.StringListToString(["a", "", "b"]));
        // The two joiners differ on an empty list: this one throws, while ListToString returns
        // empty text.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.StringListToString([]));
        Assert.Equal("", Utility.ListToString(new List<int>()));
        Assert.Equal("1,2,3", Utility.ListToString(new List<int> { 1, 2, 3 }));
        Assert.Equal("a,,c", Utility.ListToString(new List<string?> { "a", null, "c" }));
        Assert.Empty(Utility.StringToIntList(""));
        Assert.Equal(new[] { 3, 4 }, Utility.StringToIntList("3,4"));
    }

    /// <summary>
    /// An empty piece is an error, not a zero, so a doubled or trailing comma fails as a letter
    /// does.
    /// </summary>
    [Theory]
    [InlineData("3,,4")]
    [InlineData("3,4,")]
    [InlineData("3,x")]
    [InlineData("1.5")]
    public void StringToIntList_fails_on_a_piece_that_is_not_a_whole_number(string s) =>
        Assert.Throws<FormatException>(() => Utility.StringToIntList(s));

    [Fact]
    public void Vector3FromString_fails_on_too_few_or_unreadable_pieces()
    {
        // Too few pieces fail on the missing index, an empty piece on the number parse; hence two
        // exception types.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.Vector3FromString("1"));
        Assert.Throws<FormatException>(() => Utility.Vector3FromString("1,,3"));
    }

    [Fact]
    public void Numbers_are_read_and_written_the_same_whatever_the_culture()
    {
        // A culture that writes one and a half as "1,5" and a thousand as "1.000".
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // InvariantCulture itself is read-only; only the clone can be changed.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal(new Vector3(1.5f, -2f, 0f), Utility.Vector3FromString("1.5,-2"));
            Assert.Equal(new[] { -1000, 2 }, Utility.StringToIntList("-1000,2"));
            // Formatted with the current culture this would read "1,5,~2", with a decimal comma
            // that looks like a separator.
            Assert.Equal("1.5,-2", Utility.ListToString(new List<float> { 1.5f, -2f }));
            Assert.Equal("0-3", Utility.FormatNumber(-3));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Only the first delimiter counts: without one the name comes back whole, and with one at the
    /// end nothing is left.
    /// </summary>
    [Theory]
    [InlineData("a_b_c", '_', "b_c")]
    [InlineData("abc", '_', "abc")]
    [InlineData("_x", '_', "x")]
    [InlineData("x_", '_', "")]
    public void StripDeviceId_keeps_what_follows_the_first_delimiter(string name, char delimiter, string left) =>
        Assert.Equal(left, Utility.StripDeviceId(name, delimiter));

    [Fact]
    public void Characters_lists_and_bytes_convert_as_they_say()
    {
        Assert.Equal("a_b_c", Utility.ReplaceCharacters("a-b c", '_', ['-', ' ']));
        // "ab" and "cd" are equally long, and the later one wins.
        Assert.Equal("cd", Utility.GetLongestStringInList(["ab", "cd", "e"]));
        Assert.Equal("", Utility.GetLongestStringInList([]));
        // Only the byte 1 counts as true; other non-zero values do not.
        Assert.Equal(new[] { false, true, false, false }, Utility.ByteToBoolList(new byte[] { 0, 1, 2, 255 }));
        Assert.Equal(new[] { 1, 0, 1 }, Utility.BoolToIntList(new[] { true, false, true }));
        Assert.Equal(new Vector3(1, 2, 0), Utility.Vec2To3(new Vector2(1, 2)));
        Assert.Equal(new Vector2(1, 2), Utility.Vec3To2(new Vector3(1, 2, 3)));
        // float.MinValue is the most negative float, not the smallest positive one.
        Assert.Equal(float.MinValue, Utility.InValidVector.X);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2, 1 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new[] { 1 }, new int[0], false)]
    public void AreListsSame_ignores_order_and_repeats(int[] a, int[] b, bool same)
    {
        Assert.Equal(same, Utility.AreListsSame(new List<int>(a), new List<int>(b)));
        // Checked both ways round: looking up only the second list's values in the first would
        // accept [1] against an empty list.
        Assert.Equal(same, Utility.AreListsSame(new List<int>(b), new List<int>(a)));
    }

    [Fact]
    public void RemoveDuplicates_keeps_each_value_once_in_the_order_it_first_came()
    {
        Assert.Equal(new[] { 3, 1, 2 }, Utility.RemoveDuplicates(new[] { 3, 1, 3, 2, 1 }));
        // Null counts as a value like any other and is kept once, at its first place.
        Assert.Equal(new[] { "a", null, "b" }, Utility.RemoveDuplicates(new[] { "a", null, "a", null, "b" }));
    }

    /// <summary>
    /// A title is followed by one space, an empty title by none, and the line feed is part of the
    /// logged text.
    /// </summary>
    [Theory]
    [InlineData("", "1,2\n")]
    [InlineData("T", "T 1,2\n")]
    public void PrintList_writes_one_line_with_its_title(string title, string line)
    {
        using var app = GameTest.Make();
        Utility.PrintList(new List<int> { 1, 2 }, title, isErrorLog: false);
        Utility.PrintList(new List<int> { 1, 2 }, title, isErrorLog: true);
        // Only the last two lines are compared, so whatever the app logged earlier does not
        // matter; the flag changes the level, not the text.
        Assert.Equal(new[] { new LogLine(LogLevel.Info, line), new LogLine(LogLevel.Error, line) }, app.Log.Lines.TakeLast(2));
    }
}
