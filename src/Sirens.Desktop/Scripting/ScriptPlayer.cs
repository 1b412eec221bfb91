using System.Globalization;
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Desktop.Scripting;

/// <summary>Plays an input script into a running app: before frame F runs, the actions of frame F are queued.</summary>
public sealed class ScriptPlayer
{
    private const int Pointer = 0; // the script drives the mouse pointer
    private readonly InputScript _script;
    private readonly List<string> _screenshots = new();
    private int _next;

    /// <summary>Plays <paramref name="script"/> from its first line.</summary>
    public ScriptPlayer(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        _script = script;
    }

    /// <summary>Queues the actions due by <paramref name="frame"/> and returns the screenshots asked for in it.</summary>
    /// <remarks>The returned list is reused by the next call.</remarks>
    public IReadOnlyList<string> Apply(App app, int frame)
    {
        _screenshots.Clear();
        var actions = _script.Actions;
        while (_next < actions.Count && actions[_next].Frame <= frame)
            Apply(app, actions[_next++]);
        return _screenshots;
    }

    private void Apply(App app, in ScriptAction a)
    {
        var input = app.Input;
        switch (a.Kind)
        {
            case ScriptActionKind.KeyDown: input.QueueKey(a.Key, true); break;
            case ScriptActionKind.KeyUp: input.QueueKey(a.Key, false); break;
            case ScriptActionKind.PointerDown: input.QueuePointer(Pointer, a.Position, true); break;
            case ScriptActionKind.PointerUp: input.QueuePointer(Pointer, a.Position, false); break;
            case ScriptActionKind.PointerMove: input.MovePointer(Pointer, a.Position); break;
            case ScriptActionKind.Screenshot: _screenshots.Add(a.Name); break;
            case ScriptActionKind.Press:
            case ScriptActionKind.Release:
            case ScriptActionKind.Click:
                PointAt(app, a);
                break;
        }
    }

    private static void PointAt(App app, in ScriptAction a)
    {
        var rect = app.Ui.FindElement(a.Name);
        Vector2 at;
        if (rect == null)
        {
            app.Log.Error($"Input script line {a.LineNumber} ('{a.LineText}'): no live UI element is named '{a.Name}'");
            // Letting go still happens where the pointer is, so a press whose element vanished is not held for ever.
            if (a.Kind != ScriptActionKind.Release || !app.Input.IsPointerHeld(Pointer)) return;
            at = app.Input.GetPointerPosition(Pointer);
        }
        else
        {
            at = rect.ScreenRect.Center;
            app.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Input script line {a.LineNumber}: {Verb(a.Kind)} '{a.Name}' at {at.X:0.#},{at.Y:0.#}"));
        }
        if (a.Kind != ScriptActionKind.Release) app.Input.QueuePointer(Pointer, at, true);
        if (a.Kind != ScriptActionKind.Press) app.Input.QueuePointer(Pointer, at, false);
    }

    private static string Verb(ScriptActionKind kind) => kind switch
    {
        ScriptActionKind.Press => "press",
        ScriptActionKind.Release => "release",
        _ => "click",
    };
}
