using Sirens.Engine;

namespace Sirens.Game.core;

/// <summary>Shows the pause panel while the game is paused.</summary>
public class PausePanel : Behaviour
{
    /// <summary>The pause control.</summary>
    public pusee? pause;
    /// <summary>Panels of both layouts.</summary>
    public GameObject? panel, panel2;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool on = pause!.ispaused;
        if (panel != null) panel.SetActive(on);
        if (panel2 != null) panel2.SetActive(on);
    }
}
