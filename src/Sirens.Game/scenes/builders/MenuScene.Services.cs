using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.services;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>The menu's platform pieces: the analytics starter, the banner while the home screen shows and the
    /// rewarded video that opens the 1000-coin reward panels. No menu button shows an interstitial, so none is loaded.</summary>
    private static void Services(Parts p)
    {
        var go = new GameObject(p.App, "services");
        p.Analytics = go.AddComponent<AnalyticsManager>();
        p.Video = go.AddComponent<testing>();
        p.Banner = go.AddComponent<banerad>();
    }

    private static void WireServices(Parts p)
    {
        (p.Video.panel, p.Video.panel2) = (p.Wide.Reward, p.Tall.Reward);
        var banner = p.Logic.AddComponent<BannerWhileHome>();
        (banner.ads, banner.home, banner.home2) = (p.Banner, p.Wide.Home, p.Tall.Home);
    }

    /// <summary>A "watch a video for 1000 coins" button, under the balance of a screen that sells.</summary>
    /// <remarks>In portrait the title spans the width under the purse, so the button goes under the title.</remarks>
    private static void VideoCoins(Parts p, GameObject screen, string name, Layout l)
    {
        var b = UiKit.Button(screen, name, "▶ +1000", Anchor.TopRight, new Vector2(-28, l.Pick(-112f, -212f)), new Vector2(230, 64),
            Palette.Siren, p.Video.showRewardad, 30, nameof(testing.showRewardad));
        b.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
    }
}
