using Sirens.Engine.UI;
using Sirens.Game.toolkit;

namespace Sirens.Game.promo;

/// <summary>Draws or hides the whole promotion layer, its clicks included; its objects stay live, so the download
/// and the timers go on while it is hidden.</summary>
public class ToggleOrloGames : Singleton<ToggleOrloGames>
{
    /// <summary>Switches the layer's canvas on or off.</summary>
    public void SetCanvasActive(bool setActive)
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = setActive;
    }
}
