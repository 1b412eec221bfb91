using Sirens.Engine;
using Sirens.Game.ui_motion;

namespace Sirens.Game.promo;

/// <summary>The more-games list: a paged menu with one spot (<see cref="AdSpot"/>) per promoted game.</summary>
public class AdScroller : ScrollingMenu
{
    /// <summary>The window the list sits in, shown with it; may be absent.</summary>
    public GameObject? window;

    /// <summary>Shows the list and its window.</summary>
    public void Show()
    {
        if (window != null) window.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>Makes <paramref name="nItems"/> spots in place of the ones there were, on the page it showed, then runs
    /// <paramref name="callBack"/> (a frame later, once the spots stand; at once when there are none to make).</summary>
    public void CreateAdSpot(int nItems, Action? callBack)
    {
        if (nItems <= 0)
        {
            callBack?.Invoke();
            return;
        }
        // More games coming in while the list is read keep it on its page.
        Display(nItems, Math.Clamp(CurrPageId, 0, nItems - 1), callBack);
    }
}
