using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>The panel that follows a crash, whichever reaction the road uses.</summary>
public static class HighwayPanels
{
    /// <summary>Puts away the quick AGAIN and shows <paramref name="panel"/>, and says when in the log.</summary>
    public static void Show(Behaviour by, List<GameObject> panel, List<GameObject> banner)
    {
        foreach (var b in banner) b.SetActive(false);
        foreach (var p in panel) p.SetActive(true);
        by.App.Log.Info(FormattableString.Invariant($"Highway: level panel shown at {by.App.Time.Now:0.00} s"));
    }
}
