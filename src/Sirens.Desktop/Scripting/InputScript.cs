using System.Globalization;
using System.Numerics;
using Sirens.Desktop.Cli;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Scripting;

/// <summary>An input script: timed key, pointer and UI actions that drive a run, one a line as <c>FRAME ACTION ARGS</c>.</summary>
/// <remarks>
/// Actions: <c>key-down K</c>, <c>key-up K</c> (K a <see cref="Key"/> name, any case); <c>pointer-down X Y</c>,
/// <c>pointer-up X Y</c>, <c>pointer-move X Y</c> (screen pixels, y down); <c>press NAME</c>, <c>release NAME</c>,
/// <c>click NAME</c> (at the centre of the first live UI element of that name); <c>screenshot FILE.png</c>.
/// Names and files run to the end of the line. <c>#</c> starts a comment; blank lines are fine.
/// Actions keep their file order within a frame.
/// </remarks>
public sealed class InputScript
{
    private static readonly Dictionary<string, ScriptActionKind> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["key-down"] = ScriptActionKind.KeyDown,
        ["key-up"] = ScriptActionKind.KeyUp,
        ["pointer-down"] = ScriptActionKind.PointerDown,
        ["pointer-up"] = ScriptActionKind.PointerUp,
        ["pointer-move"] = ScriptActionKind.PointerMove,
        ["press"] = ScriptActionKind.Press,
        ["release"] = ScriptActionKind.Release,
        ["click"] = ScriptActionKind.Click,
        ["screenshot"] = ScriptActionKind.Screenshot,
    };

    private InputScript(List<ScriptAction> actions) => Actions = actions;

    /// <summary>The actions, by frame, in file order within a frame.</summary>
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>True when some action saves a screenshot (the run then needs a display).</summary>
    public bool TakesScreenshots
    {
        get
        {
            foreach (var a in Actions)
                if (a.Kind == ScriptActionKind.Screenshot) return true;
            return false;
        }
    }

    /// <summary>Reads a script file.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads a script's text; the first bad line throws an <see cref="InputScriptException"/>.</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var actions = new List<ScriptAction>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (ParseLine(lines[i].TrimEnd('\r'), i + 1) is { } action) actions.Add(action);
        }
        // A stable sort: a frame's actions keep the order they were written in.
        var ordered = actions.OrderBy(a => a.Frame).ToList();
        return new InputScript(ordered);
    }

    /// <summary>Reads one line; null for a blank or comment line.</summary>
    public static ScriptAction? ParseLine(string line, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(line);
        int hash = line.IndexOf('#');
        string body = (hash >= 0 ? line[..hash] : line).Trim();
        if (body.Length == 0) return null;
        string written = line.Trim();
        InputScriptException Bad(string reason) => new(lineNumber, written, reason);

        string frameWord = NextWord(ref body);
        if (!int.TryParse(frameWord, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw Bad($"the frame must be a whole number of 0 or more, not '{frameWord}'");
        if (body.Length == 0) throw Bad("an action is missing after the frame");
        string actionWord = NextWord(ref body);
        if (!Kinds.TryGetValue(actionWord, out var kind))
            throw Bad($"unknown action '{actionWord}' (use key-down, key-up, pointer-down, pointer-up, pointer-move, press, release, click or screenshot)");

        var action = new ScriptAction(frame, kind, Key.None, Vector2.Zero, "", lineNumber, written);
        switch (kind)
        {
            case ScriptActionKind.KeyDown:
            case ScriptActionKind.KeyUp:
            {
                string keyWord = NextWord(ref body);
                if (body.Length > 0) throw Bad($"{actionWord} takes one key, then nothing more");
                if (!TryKey(keyWord, out var key)) throw Bad(keyWord.Length == 0 ? $"{actionWord} needs a key name" : $"unknown key '{keyWord}'");
                return action with { Key = key };
            }
            case ScriptActionKind.PointerDown:
            case ScriptActionKind.PointerUp:
            case ScriptActionKind.PointerMove:
            {
                string xs = NextWord(ref body), ys = NextWord(ref body);
                if (body.Length > 0 || !TryCoordinate(xs, out float x) || !TryCoordinate(ys, out float y))
                    throw Bad($"{actionWord} needs two numbers X Y in screen pixels");
                return action with { Position = new Vector2(x, y) };
            }
            case ScriptActionKind.Screenshot:
                if (body.Length == 0) throw Bad("screenshot needs a file name");
                try { CommandLine.PngPath("screenshot", body); }
                catch (UsageException e) { throw Bad(e.Message); }
                return action with { Name = body };
            default:
                if (body.Length == 0) throw Bad($"{actionWord} needs the name of a UI element");
                return action with { Name = body };
        }
    }

    private static bool TryKey(string word, out Key key)
    {
        // Enum parsing also takes numbers and lists ("3", "A,B"): only a plain name is a key here.
        key = Key.None;
        if (word.Length == 0 || !char.IsLetter(word[0]) || word.Contains(',')) return false;
        return Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static bool TryCoordinate(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Takes the first word off <paramref name="rest"/>, leaving the remainder trimmed.</summary>
    private static string NextWord(ref string rest)
    {
        int end = 0;
        while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
        string word = rest[..end];
        rest = rest[end..].TrimStart();
        return word;
    }
}
