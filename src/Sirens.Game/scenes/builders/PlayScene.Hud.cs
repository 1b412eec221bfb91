using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.garage;
using Sirens.Game.core;
using Sirens.Game.ui_motion;

namespace Sirens.Game.scenes;

public static partial class PlayScene
{
    /// <summary>One layout's copy of the chase HUD.</summary>
    private sealed class HudCopy
    {
        public GameObject Canvas = null!, ScorePanel = null!, Hearts = null!, Steer = null!, PausePanel = null!, Settings = null!;
        public Label Score = null!, Best = null!;
        public GameObject[] Heart = new GameObject[5];
        public GameObject ArrowLeft = null!, ArrowRight = null!;
        public GameObject?[] PoliceArrows = null!, ThiefArrows = null!;
        public Label Survived = null!, Wrecked = null!;
    }

    /// <summary>One layout's copy of the retry view: the countdown, then the score panel.</summary>
    private sealed class RetryCopy
    {
        public GameObject Root = null!, Canvas = null!, Countdown = null!, Scores = null!;
        public Label Timer = null!, RunScore = null!, Survived = null!, Wrecked = null!;
        public Button Skip = null!, Again = null!, Home = null!, Leaderboard = null!;
        /// <summary>The "watch a video" and ad buttons, one pair on the countdown and one on the score panel.</summary>
        public List<(Button Video, Button Ad)> AdButtons = new();
    }

    private static void Huds(Parts p)
    {
        p.Landscape = Hud(p, portrait: false);
        p.Portrait = Hud(p, portrait: true);
        p.Layouts.landscape = p.Landscape.Canvas;
        p.Layouts.portrait = p.Portrait.Canvas;
        // The watcher sits beside the pause control, not on a layout's canvas, which the other layout hides.
        var pauseWatch = p.Pause.GameObject.AddComponent<PausePanel>();
        pauseWatch.pause = p.Pause;
        pauseWatch.panel = p.Landscape.PausePanel;
        pauseWatch.panel2 = p.Portrait.PausePanel;
        // Score popups float up from the middle of the screen, whichever layout shows.
        var popups = UiKit.Canvas(p.App, "popups", sortOrder: 5);
        var spot = UiKit.Group(popups, "popup_spot", Anchor.Center, Vector2.Zero, new Vector2(10, 10));
        spot.Tag = "potcnvs";
    }

    private static HudCopy Hud(Parts p, bool portrait)
    {
        string s = portrait ? "_p" : "_l";
        var h = new HudCopy { Canvas = UiKit.Canvas(p.App, "hud" + s) };
        var c = h.Canvas;
        // Edge arrows first, so every panel and button draws over them.
        h.PoliceArrows = ArrowPool(c, "policearrow", s, Palette.Siren);
        h.ThiefArrows = ArrowPool(c, "thiefarrow", s, ThiefLamp);

        // Run score and best, top left.
        // No backdrop: the numbers stand on the arena with an outline, so the snow arena can turn them black.
        h.ScorePanel = UiKit.Group(c, "score" + s, Anchor.TopLeft, new Vector2(20, -20), portrait ? new Vector2(270, 118) : new Vector2(300, 124));
        h.ScorePanel.GetComponent<UiRect>()!.Pivot = Anchor.TopLeft;
        UiKit.Text(h.ScorePanel, "score_caption" + s, "SCORE", 24, Anchor.TopLeft, new Vector2(18, -8), new Vector2(200, 30), Palette.Paper, TextAlign.Left);
        h.Score = UiKit.Text(h.ScorePanel, "scre" + s, "0", 56, Anchor.Left, new Vector2(18, 2), new Vector2(260, 64), Color.White, TextAlign.Left);
        h.Best = UiKit.Text(h.ScorePanel, "highscre" + s, "HI:0", 28, Anchor.BottomLeft, new Vector2(18, 8), new Vector2(260, 32), Palette.Gold, TextAlign.Left);
        // The run's numbers just under the best.
        (h.Survived, h.Wrecked) = StatsRow(h.ScorePanel, s, Anchor.BottomLeft, new Vector2(18, -26), 300, 22);

        // Five hearts, top right.
        float heart = portrait ? 50 : 58;
        h.Hearts = UiKit.Panel(c, "hearts" + s, Anchor.TopRight, new Vector2(-20, -20), new Vector2(heart * 5 + 24, heart + 16), Palette.PanelDark);
        for (int i = 0; i < 5; i++)
        {
            var l = UiKit.Text(h.Hearts, $"heart{i + 1}{s}", "♥", heart * 0.95f, Anchor.Left, new Vector2(12 + heart * i, 0), new Vector2(heart, heart), Palette.Siren);
            l.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Left;
            h.Heart[i] = l.GameObject;
        }

        // Pause button under the hearts, and the pause panel.
        var pause = UiKit.Button(c, "pause" + s, "II", Anchor.TopRight, new Vector2(-20, -(heart + 50)), new Vector2(70, 70), Palette.Police, p.Pause.pausegame, 34,
            nameof(pusee.pausegame));
        pause.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        // Keys pause a run by themselves (P, start), so a keyboard driver's Enter never lands on it.
        pause.Focusable = false;
        h.PausePanel = UiKit.Stretch(c, "pausepanel" + s, Palette.Shade);
        UiKit.Text(h.PausePanel, "paused" + s, "PAUSED", 90, Anchor.Center, new Vector2(0, 90), new Vector2(600, 120), Palette.Gold);
        UiKit.Button(h.PausePanel, "resume" + s, "RESUME", Anchor.Center, new Vector2(0, -40), new Vector2(280, 96), Palette.Go, p.Pause.playgame, 40, nameof(pusee.playgame));
        UiKit.Button(h.PausePanel, "pause_settings" + s, "SETTINGS", Anchor.Center, new Vector2(0, -150), new Vector2(280, 80), MenuKit.Step,
            () => MenuKit.Show(true, p.Landscape.Settings, p.Portrait.Settings), 34, "opensettings");
        // The back key still leads home from here, as it does from the whole run (and ends the run's score with it).
        h.Settings = SettingsWindow.Build(h.PausePanel, portrait ? Layout.Tall : Layout.Wide,
            () => MenuKit.Show(false, p.Landscape.Settings, p.Portrait.Settings)).Window;
        h.PausePanel.SetActive(false);

        // Steering hold-buttons, held also by A / Left and D / Right.
        h.Steer = UiKit.Group(c, "steer" + s, Anchor.Center, Vector2.Zero, Vector2.Zero);
        h.Steer.GetComponent<UiRect>()!.Fill();
        float d = portrait ? 190 : 170, y = portrait ? 50 : 36, x = portrait ? 34 : 40;
        var left = UiKit.Hold<Crouchbutton>(h.Steer, "steer_left" + s, "", Anchor.BottomLeft, new Vector2(x, y), d, Palette.PanelDark, Key.A, Key.Left);
        var right = UiKit.Hold<rightbutton>(h.Steer, "steer_right" + s, "", Anchor.BottomRight, new Vector2(-x, y), d, Palette.PanelDark, Key.D, Key.Right);
        h.ArrowLeft = Arrow(left.GameObject, "arrowleft" + s, "◀", d);
        h.ArrowRight = Arrow(right.GameObject, "arrowright" + s, "▶", d);
        return h;
    }

    /// <summary>Brings <paramref name="box"/> in each time <paramref name="panel"/> is shown.</summary>
    private static void PopIn(GameObject panel, GameObject box, PanelMotion how)
    {
        var motion = panel.AddComponent<PanelIn>();
        (motion.box, motion.how) = (box, how);
    }

    private static GameObject Arrow(GameObject button, string name, string glyph, float d)
    {
        var l = UiKit.Text(button, name, glyph, d * 0.5f, Anchor.Center, Vector2.Zero, new Vector2(d, d), Color.White);
        return l.GameObject;
    }

    /// <summary>A panel over the game that code shows and hides: its root stays put, its canvas follows the layout.</summary>
    private static (GameObject Root, GameObject Box) Overlay(Parts p, string name, bool portrait, int sortOrder, Vector2 size)
    {
        string s = portrait ? "_p" : "_l";
        var root = new GameObject(p.App, name + s);
        var canvas = UiKit.Canvas(p.App, name + "_canvas" + s, sortOrder, parent: root);
        (portrait ? p.Layouts.portraitObjects : p.Layouts.landscapeObjects).Add(canvas);
        var shade = UiKit.Stretch(canvas, name + "_shade" + s, Palette.Shade);
        var box = UiKit.Panel(shade, name + "_box" + s, Anchor.Center, Vector2.Zero, size, Palette.PanelDark, 0.12f);
        PopIn(shade, box, PanelMotion.Pop);
        return (root, box);
    }

    private static void RankBadges(Parts p, zel_score1 s)
    {
        // The shouted rank titles, one per layout, go with the level object, so a wreck clears them.
        foreach (var portrait in new[] { false, true })
        {
            var titles = UiKit.Canvas(p.App, portrait ? "ranktitle_p" : "ranktitle_l", parent: p.Level);
            (portrait ? p.Layouts.portraitObjects : p.Layouts.landscapeObjects).Add(titles);
            var title = UiKit.Text(titles, portrait ? "levelt_p" : "levelt_l", "", portrait ? 50 : 46, Anchor.Top,
                new Vector2(0, portrait ? -250 : -170), new Vector2(640, 64), Palette.Gold);
            if (portrait) s.levelt2 = title;
            else s.levelt = title;
        }
        // Badges and markers sit top centre, where both layouts leave room.
        var rank = UiKit.Canvas(p.App, "rank", parent: p.Level);
        Color[] colours =
        {
            Color.Hex("#90A4AE"), Color.Hex("#66BB6A"), Color.Hex("#29B6F6"), Color.Hex("#5C6BC0"), Color.Hex("#AB47BC"),
            Color.Hex("#EC407A"), Color.Hex("#FF7043"), Color.Hex("#FFCA28"), Color.Hex("#FFFFFF"),
        };
        var badges = new GameObject[9];
        for (int i = 0; i < 9; i++)
        {
            var b = UiKit.Panel(rank, $"level{i + 1}", Anchor.Top, new Vector2(0, -14), new Vector2(92, 92), colours[i]);
            b.GetComponent<UiRect>()!.Pivot = Anchor.Top;
            b.GetComponent<Image>()!.Ellipse = true;
            var inner = UiKit.Panel(b, $"level{i + 1}_ring", Anchor.Center, Vector2.Zero, new Vector2(74, 74), Palette.Ink);
            inner.GetComponent<Image>()!.Ellipse = true;
            UiKit.Text(inner, $"level{i + 1}_number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Anchor.Center, Vector2.Zero, new Vector2(74, 74), colours[i]);
            if (i > 0) b.SetActive(false);
            badges[i] = b;
        }
        for (int i = 0; i < s.level.Length; i++) s.level[i] = badges[i];
        for (int i = 0; i < 8; i++)
        {
            var star = UiKit.Text(rank, $"rankmark{i}", "★", 26, Anchor.Top, new Vector2((i - 3.5f) * 24, -112), new Vector2(24, 26), Palette.Gold);
            star.GameObject.SetActive(false);
            s.v.Add(star.GameObject);
        }
    }

    private static void RankShouts(Parts p, zel_score1 s)
    {
        // A new rank's title flies up the middle of whichever HUD shows, from just above the steering buttons.
        s.rankpopup = new Template("rankshout", root =>
        {
            root.AddComponent<UiRect>().At(Anchor.Bottom, new Vector2(0, 250), new Vector2(700, 96));
            var l = root.AddComponent<Label>();
            l.FontSize = 76;
            l.Colour = Color.White;
            l.Outline = true;
            root.AddComponent<zel_unstopable>();
        });
        s.popupcanvas = p.Landscape.Canvas;
        s.popupcanvas2 = p.Portrait.Canvas;
    }

    private static void RetryViews(Parts p)
    {
        p.RetryL = RetryView(p, portrait: false);
        p.RetryP = RetryView(p, portrait: true);
        p.Layouts.landscapeObjects.Add(p.RetryL.Canvas);
        p.Layouts.portraitObjects.Add(p.RetryP.Canvas);
        var g = p.RetryL.Root.AddComponent<zel_getscores>();
        g.retry = p.RetryL.Countdown;
        g.retry2 = p.RetryP.Countdown;
        g.scores = p.RetryL.Scores;
        g.scores2 = p.RetryP.Scores;
        g.skipinttext = p.RetryL.Timer;
        g.skipinttext2 = p.RetryP.Timer;
        p.Countdown = g;
        foreach (var v in new[] { p.RetryL, p.RetryP })
        {
            v.Skip.OnClick.Bind(g.skip, nameof(zel_getscores.skip));
            v.Skip.FocusFirst = v.Again.FocusFirst = true;
            v.Again.OnClick.Bind(p.Reset.Res, nameof(zel_scrres.Res));
            v.Again.OnClick.Bind(p.Menu.Restrt, nameof(menu.Restrt));
            // Home, like play again and the back key, ends the run: the next one starts at 0.
            v.Home.OnClick.Bind(p.Reset.Res, nameof(zel_scrres.Res));
            v.Home.OnClick.Bind(p.Flow.home, nameof(zel_scene.home));
            v.Root.SetActive(false);
        }
    }

    private static RetryCopy RetryView(Parts p, bool portrait)
    {
        string s = portrait ? "_p" : "_l";
        // The panel's root stays up through the countdown and the score panel; its canvas follows the layout.
        var v = new RetryCopy { Root = new GameObject(p.App, "retrypanel" + s) };
        v.Canvas = UiKit.Canvas(p.App, "retry_canvas" + s, sortOrder: 10, parent: v.Root);
        var w = portrait ? new Vector2(640, 560) : new Vector2(720, 440);

        v.Countdown = UiKit.Stretch(v.Canvas, "retry" + s, Palette.Shade);
        var box = UiKit.Panel(v.Countdown, "retry_box" + s, Anchor.Center, Vector2.Zero, w, Palette.PanelDark, 0.12f);
        PopIn(v.Countdown, box, PanelMotion.Pop);
        UiKit.Text(box, "busted" + s, "BUSTED!", 84, Anchor.Top, new Vector2(0, -30), new Vector2(w.X, 100), Palette.Siren);
        UiKit.Text(box, "next" + s, "SCORE IN", 30, Anchor.Center, new Vector2(0, 40), new Vector2(w.X, 40), Palette.Muted, outline: false);
        v.Timer = UiKit.Text(box, "skipinttext" + s, "3", 130, Anchor.Center, new Vector2(0, -50), new Vector2(w.X, 140), Color.White);
        v.Skip = UiKit.Button(box, "skip" + s, "SKIP", Anchor.Bottom, new Vector2(0, 30), new Vector2(200, 76), Palette.Police);
        v.AdButtons.Add(AdPair(box, "countdown" + s, portrait ? -150 : -230, portrait ? 130 : 30, w));

        v.Scores = UiKit.Stretch(v.Canvas, "scores" + s, Palette.Shade);
        v.Scores.SetActive(false);
        // Rows from the top: title, run score, best, the video and ad pair, then the way on (home, again, ranks).
        var panel = UiKit.Panel(v.Scores, "scores_box" + s, Anchor.Center, Vector2.Zero, w + new Vector2(0, portrait ? 200 : 120), Palette.PanelDark, 0.12f);
        PopIn(v.Scores, panel, PanelMotion.Rise);
        UiKit.Text(panel, "runover" + s, "RUN OVER", 64, Anchor.Top, new Vector2(0, -26), new Vector2(w.X, 80), Palette.Gold);
        v.RunScore = UiKit.Text(panel, "lscre" + s, "0", 110, Anchor.Center, new Vector2(0, portrait ? 190 : 88), new Vector2(w.X, portrait ? 130 : 120), Color.White);
        // The run's numbers: under the best in portrait, between the score and the best in landscape.
        (v.Survived, v.Wrecked) = StatsRow(panel, "_end" + s, Anchor.Center, new Vector2(0, portrait ? 46 : 6), 440, 28, TextAlign.Center);
        var best = UiKit.Text(panel, "best" + s, "BEST 0", 32, Anchor.Center, new Vector2(0, portrait ? 100 : -38), new Vector2(w.X, 44), Palette.Gold, outline: false);
        best.GameObject.AddComponent<BestLabel>().label = best;
        float by = portrait ? 40 : 34;
        var size = portrait ? new Vector2(260, 84) : new Vector2(210, 80);
        if (portrait)
        {
            v.Again = UiKit.Button(panel, "again" + s, "PLAY AGAIN", Anchor.Bottom, new Vector2(0, by + 110), new Vector2(400, 90), Palette.Go, fontSize: 38);
            v.Home = UiKit.Button(panel, "home" + s, "HOME", Anchor.Bottom, new Vector2(-140, by), size, Palette.Police);
            v.Leaderboard = UiKit.Button(panel, "board" + s, "RANKS", Anchor.Bottom, new Vector2(140, by), size, Palette.Gold.Scale(0.8f));
        }
        else
        {
            v.Home = UiKit.Button(panel, "home" + s, "HOME", Anchor.Bottom, new Vector2(-235, by), size, Palette.Police);
            v.Again = UiKit.Button(panel, "again" + s, "PLAY AGAIN", Anchor.Bottom, new Vector2(0, by), new Vector2(240, 80), Palette.Go, fontSize: 32);
            v.Leaderboard = UiKit.Button(panel, "board" + s, "RANKS", Anchor.Bottom, new Vector2(235, by), size, Palette.Gold.Scale(0.8f));
        }
        v.AdButtons.Add(AdPair(panel, "scores" + s, portrait ? -150 : -230, portrait ? 300 : 136, w));
        return v;
    }

    /// <summary>A "watch a video to revive" button and a small ad button at the panel's sides.</summary>
    private static (Button, Button) AdPair(GameObject panel, string name, float x, float y, Vector2 w)
    {
        var video = UiKit.Button(panel, name + "_video", "▶ REVIVE", Anchor.Bottom, new Vector2(x, y), new Vector2(200, 76), Palette.Siren, fontSize: 28);
        var ad = UiKit.Button(panel, name + "_ad", "AD", Anchor.Bottom, new Vector2(-x, y), new Vector2(120, 76), Palette.Muted, fontSize: 28);
        return (video, ad);
    }
}
