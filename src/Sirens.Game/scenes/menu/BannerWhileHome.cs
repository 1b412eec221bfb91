using Sirens.Engine;
using Sirens.Game.services;

namespace Sirens.Game.scenes;

/// <summary>Shows the banner while the menu's home screen is up and hides it on the other screens, whose back
/// buttons sit where the banner goes. The same banner comes back each time.</summary>
public class BannerWhileHome : Behaviour
{
    /// <summary>The banner behaviour.</summary>
    public banerad? ads;
    /// <summary>The home screens of the two layouts.</summary>
    public GameObject? home, home2;

    private bool _shown = true; // the banner asks for itself as the scene starts

    /// <inheritdoc/>
    protected override void Update()
    {
        bool atHome = (home != null && home.ActiveInHierarchy) || (home2 != null && home2.ActiveInHierarchy);
        if (atHome == _shown || ads == null) return;
        _shown = atHome;
        if (atHome) ads.ShowBanner();
        else ads.HideBanner();
    }
}
