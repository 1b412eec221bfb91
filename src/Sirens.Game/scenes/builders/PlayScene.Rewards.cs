/*
 * Puts the ad, analytics and revival behaviours on one "services" object and builds a reward panel
 * for each layout. The video and revival behaviours hold the same two panels, and the ad buttons
 * of both retry views call the same handlers, so the layouts share one state. It reads the retry
 * views, level, sounds and countdown out of the parts, so it must run after the steps that fill
 * them.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.services;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    /// <summary>The ad behaviours of the play scene, the analytics starter, and the reward panels a rewarded video opens.</summary>
    private static void Rewards(Parts p)
    {
        var go = new GameObject(p.App, "services");
        go.AddComponent<AnalyticsManager>();
        var ad = go.AddComponent<retryadds1>();
        var video = go.AddComponent<testing>();
        var revive = go.AddComponent<RevivePanel>();
        // Landscape first, portrait second: the pairs below, panels and retry views alike, keep
        // this order. The revival behaviour must exist by now, as the panels' buttons bind to it.
        var panels = new[] { RewardPanel(p, revive, portrait: false), RewardPanel(p, revive, portrait: true) };
        (video.panel, video.panel2) = (panels[0], panels[1]);
        (revive.panel, revive.panel2) = (panels[0], panels[1]);
        (revive.retry, revive.retry2) = (p.RetryL.Root, p.RetryP.Root);
        revive.countdown = p.Countdown;
        (revive.level, revive.alivesound, revive.deadsound) = (p.Level, p.AliveSound, p.DeadSound);
        foreach (var v in new[] { p.RetryL, p.RetryP })
        foreach (var (video2, ad2) in v.AdButtons)
        {
            video2.OnClick.Bind(video.showRewardad, nameof(testing.showRewardad));
            ad2.OnClick.Bind(ad.ShowFullscreenad, nameof(retryadds1.ShowFullscreenad));
        }
    }

    private static GameObject RewardPanel(Parts p, RevivePanel revive, bool portrait)
    {
        string s = portrait ? "_p" : "_l";
        var w = portrait ? new Vector2(620, 380) : new Vector2(640, 340);
        var (root, box) = Overlay(p, "reward", portrait, 20, w);
        // The title is 160 narrower than the box, 480 of 640 in landscape, which leaves 80 free at
        // each side.
        UiKit.Text(box, "reward_title" + s, "REWARD EARNED!", 56, Anchor.Top, new Vector2(0, -30), new Vector2(w.X - 160, 70), Palette.Gold);
        UiKit.Text(box, "reward_text" + s, "Back on the road with one heart", 28, Anchor.Center, new Vector2(0, 30), new Vector2(w.X, 40), Palette.Paper, outline: false);
        UiKit.Button(box, "revive" + s, "♥ REVIVE", Anchor.Bottom, new Vector2(0, 50), new Vector2(300, 90), Palette.Go, revive.revive, 40, nameof(zel_revie.revive));
        // The video was watched for the revival: closing the panel revives too, so the reward is never thrown away.
        MenuKit.Close(box, "reward_close" + s, revive.revive, nameof(zel_revie.revive));
        // Hidden once its children are in place, so the scene starts without it.
        root.SetActive(false);
        return root;
    }
}
