using Sirens.Engine;
using Sirens.Game.promo;

namespace Sirens.Game.scenes;

/// <summary>Shows the promotion layer while the menu's home screen is up with no window over it, and hides it (its
/// clicks too) on the other screens and under the menu's windows. The download goes on meanwhile.</summary>
public class PromoWhileHome : Behaviour
{
    /// <summary>The promotion layer's switch.</summary>
    public ToggleOrloGames? layer;
    /// <summary>The home screens of the two layouts.</summary>
    public GameObject? home, home2;
    /// <summary>The menu's windows that cover the home screen.</summary>
    public List<GameObject> windows = new();

    private bool? _shown;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool show = (home != null && home.ActiveInHierarchy) || (home2 != null && home2.ActiveInHierarchy);
        for (int i = 0; i < windows.Count && show; i++)
            if (windows[i] != null && windows[i].ActiveInHierarchy) show = false;
        if (show == _shown || layer == null) return;
        _shown = show;
        layer.SetCanvasActive(show);
    }
}
