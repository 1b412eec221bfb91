using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.modes.arcade;

/// <summary>The end of an arcade run: the runner stops, the end panel (RESTART in focus, PICKER) shows the distance,
/// and RESTART loads the same scene again at once.</summary>
public class ArcadeRunEnd : Behaviour
{
    /// <summary>The end panels (one per layout).</summary>
    public List<GameObject> panels = new();
    /// <summary>The panels' titles: how the run ended.</summary>
    public List<Label> titles = new();
    /// <summary>The panels' words: the distance the run reached.</summary>
    public List<Label> words = new();
    /// <summary>The behaviours that drive the run; switched off at the end.</summary>
    public List<Behaviour> drivers = new();
    /// <summary>The mode's name in the log.</summary>
    public string mode = "Arcade";

    /// <summary>True once the run has ended.</summary>
    public bool Over { get; private set; }

    /// <summary>Ends the run: the panels show <paramref name="title"/> and the distance, the log says
    /// <paramref name="what"/> happened there ("crashed", "reached the target"). A second end does nothing.</summary>
    public void End(string title, string what, float distance)
    {
        if (Over) return;
        Over = true;
        foreach (var d in drivers) d.Enabled = false;
        string metres = Math.Round(distance, MidpointRounding.AwayFromZero).ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        foreach (var t in titles) t.Text = title;
        foreach (var w in words) w.Text = metres;
        foreach (var p in panels) p.SetActive(true);
        Log.Info(mode + ": " + what + " at " + metres);
    }

    /// <summary>RESTART: the same mode again.</summary>
    public void restart() => App.LoadScene(App.ActiveSceneNumber);

    /// <summary>PICKER: back to the arcade's picker.</summary>
    public void picker() => App.LoadScene(ArcadeFlow.Picker);
}
