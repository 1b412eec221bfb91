/*
 * Pins down the text format of input scripts, line by line through InputScript.ParseLine and as a
 * whole through InputScript.Parse. A line holds a frame number, an action and what the action
 * needs; it becomes an action, null when there is nothing on it, or an InputScriptException that
 * names the line. The whole-script tests add what a single line cannot show: the order of the
 * actions, the counting of lines and the stop at the first bad one.
 */
using System.Numerics;
using Sirens.Desktop.Scripting;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Tests.Scripting;

public class InputScriptTests
{
    /// <summary>
    /// Actions and key names are read in any case, tabs and repeated spaces separate words, and a #
    /// ends the line's content.
    /// </summary>
    [Theory]
    [InlineData("0 key-down A", 0, ScriptActionKind.KeyDown, Key.A)]
    [InlineData("12 key-up left", 12, ScriptActionKind.KeyUp, Key.Left)]
    [InlineData("3 KEY-DOWN escape", 3, ScriptActionKind.KeyDown, Key.Escape)]
    [InlineData("  7\tkey-down   P   ", 7, ScriptActionKind.KeyDown, Key.P)]
    [InlineData("1 key-down d5 # the five", 1, ScriptActionKind.KeyDown, Key.D5)]
    [InlineData("1 key-down F12", 1, ScriptActionKind.KeyDown, Key.F12)]
    [InlineData("1 key-up rightshift", 1, ScriptActionKind.KeyUp, Key.RightShift)]
    public void Key_lines(string line, int frame, ScriptActionKind kind, Key key)
    {
        var a = InputScript.ParseLine(line, 1)!.Value;
        Assert.Equal((frame, kind, key), (a.Frame, a.Kind, a.Key));
    }

    [Theory]
    [InlineData("5 pointer-down 640 360", ScriptActionKind.PointerDown, 640f, 360f)]
    [InlineData("5 pointer-up 0 0", ScriptActionKind.PointerUp, 0f, 0f)]
    [InlineData("5 pointer-move 10.5 -3", ScriptActionKind.PointerMove, 10.5f, -3f)]
    public void Pointer_lines(string line, ScriptActionKind kind, float x, float y)
    {
        var a = InputScript.ParseLine(line, 1)!.Value;
        // Compared exactly: 10.5 and -3 have exact float values, so no tolerance is needed.
        Assert.Equal((kind, new Vector2(x, y)), (a.Kind, a.Position));
    }

    /// <summary>
    /// Spaces inside a name belong to it, but those before a trailing comment do not: 'Play Button
    /// # spaces in a name' gives 'Play Button'.
    /// </summary>
    [Theory]
    [InlineData("0 press steer_left", ScriptActionKind.Press, "steer_left")]
    [InlineData("0 release steer_left", ScriptActionKind.Release, "steer_left")]
    [InlineData("2 click Play Button  # spaces in a name", ScriptActionKind.Click, "Play Button")]
    [InlineData("9 screenshot /tmp/a b/shot.png", ScriptActionKind.Screenshot, "/tmp/a b/shot.png")]
    public void Name_lines_take_the_rest_of_the_line(string line, ScriptActionKind kind, string name)
    {
        var a = InputScript.ParseLine(line, 1)!.Value;
        Assert.Equal((kind, name), (a.Kind, a.Name));
    }

    /// <summary>
    /// Null sets an empty line apart from a bad one, which throws. In the last row the text after
    /// the # would be a valid action, so it must not be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \t ")]
    [InlineData("# a comment")]
    [InlineData("   # indented comment 0 key-down A")]
    public void Blank_and_comment_lines_hold_nothing(string line) => Assert.Null(InputScript.ParseLine(line, 1));

    /// <summary>
    /// Several rows are values that the .NET parsers accept by themselves and the script must still
    /// refuse: '+2' as a number, '3' and 'A,B' as enum values, NaN and Infinity as floats.
    /// 99999999999 is digits only but does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("key-down A", "the frame must be a whole number")]
    [InlineData("-1 key-down A", "the frame must be a whole number of 0 or more, not '-1'")]
    [InlineData("1.5 key-down A", "not '1.5'")]
    [InlineData("+2 key-down A", "not '+2'")]
    [InlineData("99999999999 key-down A", "whole number")]
    [InlineData("4", "an action is missing")]
    [InlineData("4 # comment only", "an action is missing")]
    [InlineData("4 jump", "unknown action 'jump'")]
    [InlineData("4 key-down", "key-down needs a key name")]
    [InlineData("4 key-down Q W", "takes one key")]
    [InlineData("4 key-down Banana", "unknown key 'Banana'")]
    [InlineData("4 key-down 3", "unknown key '3'")]
    [InlineData("4 key-down None", "unknown key 'None'")]
    [InlineData("4 key-up A,B", "unknown key 'A,B'")]
    [InlineData("4 pointer-down 10", "needs two numbers")]
    [InlineData("4 pointer-down 10 20 30", "needs two numbers")]
    [InlineData("4 pointer-up x 20", "needs two numbers")]
    [InlineData("4 pointer-move NaN 2", "needs two numbers")]
    [InlineData("4 pointer-move 1 Infinity", "needs two numbers")]
    [InlineData("4 press", "press needs the name of a UI element")]
    [InlineData("4 click   # nothing", "click needs the name")]
    [InlineData("4 screenshot", "screenshot needs a file name")]
    [InlineData("4 screenshot shot.bmp", "PNG files only")]
    public void Bad_lines_name_the_line_and_say_why(string line, string reason)
    {
        // ParseLine knows its place in the script only from the second argument; 17 has to come
        // back in the exception.
        var e = Assert.Throws<InputScriptException>(() => InputScript.ParseLine(line, 17));
        Assert.Equal(17, e.LineNumber);
        // Only the outer blanks go: a comment stays in the quoted text, as in '4 # comment only'.
        Assert.Equal(line.Trim(), e.LineText);
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith($"line 17: '{line.Trim()}': ", e.Message);
    }

    [Fact]
    public void A_script_is_in_frame_order_keeping_file_order_within_a_frame()
    {
        // Windows line ends are put in on purpose: a carriage return left on a line would end up
        // in a key or file name.
        var script = InputScript.Parse("""
            # steer, then look
            10 key-up A
            0 key-down A
            10 screenshot b.png
            0 press steer_left

            10 key-down D
            """.Replace("\n", "\r\n"));
        var lines = script.Actions.Select(a => a.LineNumber).ToArray();
        Assert.Equal([3, 5, 2, 4, 7], lines);
        Assert.True(script.TakesScreenshots);
        Assert.False(InputScript.Parse("0 key-down A").TakesScreenshots);
    }

    [Fact]
    public void The_first_bad_line_of_a_script_is_reported_with_its_number()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 key-down A\n\n# fine\n5 wiggle\n6 nonsense"));
        Assert.Equal(4, e.LineNumber);
        Assert.Equal("5 wiggle", e.LineText);
    }
}
