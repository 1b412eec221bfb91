using Sirens.Engine;

namespace Sirens.Game.Tests.services;

/// <summary>Reads the game's own ad lines from the debug log (whole lines, so the network's records never count).</summary>
internal static class AdLog
{
    public static int Count(App app, string line)
    {
        int n = 0;
        foreach (var l in app.Log.Lines)
            if (l.Text == line) n++;
        return n;
    }

    /// <summary>The game's lines among <paramref name="wanted"/>, in the order written.</summary>
    public static List<string> Of(App app, params string[] wanted)
    {
        var seen = new List<string>();
        foreach (var l in app.Log.Lines)
            if (Array.IndexOf(wanted, l.Text) >= 0) seen.Add(l.Text);
        return seen;
    }

    public static void Seconds(App app, double seconds) => app.RunFrames((int)Math.Round(seconds * 60));

    public static bool OnScreen(App app, string name) => app.Ui.FindElement(name) != null;

    /// <summary>Closes the ad on screen with its close button.</summary>
    public static void Close(App app, string button)
    {
        var rect = app.Ui.FindElement(button) ?? throw new InvalidOperationException($"'{button}' is not on screen");
        app.Input.QueuePointer(0, rect.ScreenRect.Center, true);
        app.Input.QueuePointer(0, rect.ScreenRect.Center, false);
        app.Frame(GameTest.Frame);
    }
}
