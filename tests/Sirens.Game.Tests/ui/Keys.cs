using Sirens.Engine;
using Sirens.Engine.Input;

namespace Sirens.Game.Tests.ui;

/// <summary>Plays a screen from the keyboard: taps of keys by name, a frame down and a frame up each.</summary>
internal static class Keys
{
    /// <summary>Taps each key named in <paramref name="keys"/> (space-separated <see cref="Key"/> names) in turn, then
    /// runs a frame, in which the focus finds the screen the last tap opened. A "…" waits half a second, for a
    /// card to slide in.</summary>
    public static void Tap(App app, string keys)
    {
        foreach (var word in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "…") app.RunFrames(30);
            else Tap(app, Enum.Parse<Key>(word));
        }
        app.RunFrames(1);
    }

    /// <summary>Taps <paramref name="key"/>: down for a frame, up for a frame.</summary>
    public static void Tap(App app, Key key)
    {
        app.Input.QueueKey(key, true);
        app.RunFrames(1);
        app.Input.QueueKey(key, false);
        app.RunFrames(1);
    }

    /// <summary>The name of the button the focus rests on, or null.</summary>
    public static string? Focused(App app) => app.Ui.Focus.Focused?.GameObject.Name;
}
