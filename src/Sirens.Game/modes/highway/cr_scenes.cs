using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>The highway's intro: a first panel that gives way to the second 6 seconds after <see cref="panel"/>, and
/// the button on to the environment picker.</summary>
public class cr_scenes : Behaviour
{
    /// <summary>Seconds from <see cref="panel"/> to the second panel.</summary>
    public const float PanelDelay = 6f;

    /// <summary>The first panel, hidden by <see cref="panel2"/>.</summary>
    public List<GameObject> pan1 = new();
    /// <summary>The second panel, shown by <see cref="panel2"/>.</summary>
    public List<GameObject> pan2 = new();
    /// <summary>Shown by <see cref="panel"/>.</summary>
    public List<GameObject> text = new();
    /// <summary>Hidden by <see cref="panel"/>.</summary>
    public List<GameObject> text2 = new();

    /// <summary>Button handler: the hint, and the second panel a while later.</summary>
    public void panel()
    {
        foreach (var t in text) t.SetActive(true);
        foreach (var t in text2) t.SetActive(false);
        Invoke(panel2, PanelDelay);
    }

    /// <summary>Button handler: the second panel in place of the first.</summary>
    public void panel2()
    {
        foreach (var p in pan1) p.SetActive(false);
        foreach (var p in pan2) p.SetActive(true);
    }

    /// <summary>Button handler: the environment picker.</summary>
    public void scene1() => App.LoadScene(HighwayFlow.Picker);

    /// <inheritdoc/>
    protected override void Update() => HighwayFlow.Back(App);
}
