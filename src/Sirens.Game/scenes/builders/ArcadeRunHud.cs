using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.services;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>The pieces of an arcade run's screen beyond the distance: the speed, the pause, a line of controls, the
/// end panels with RESTART in focus, the reward a rewarded video pays, and the run's sounds.</summary>
public static class ArcadeRunHud
{
    /// <summary>A sound of the run on <paramref name="go"/>, played when the run calls for it.</summary>
    public static AudioSource Sound(GameObject go, AudioClip clip, float volume)
    {
        var a = go.AddComponent<AudioSource>();
        (a.Clip, a.Volume, a.PlayOnAwake) = (clip, volume, false);
        return a;
    }

    /// <summary>A speed readout in the top right corner, under <paramref name="unit"/>.</summary>
    public static Label Speed(GameObject canvas, Layout l, string name, string unit)
    {
        string x = l.S;
        var gauge = UiKit.Panel(canvas, name + "_panel" + x, Anchor.TopRight, new Vector2(-24, -24), new Vector2(170, 110), Palette.PanelDark, 0.25f);
        gauge.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        var label = UiKit.Text(gauge, name + x, "0", 52, Anchor.Top, new Vector2(0, -10), new Vector2(160, 64), Color.White);
        UiKit.Text(gauge, name + "_unit" + x, unit, 22, Anchor.Bottom, new Vector2(0, 10), new Vector2(160, 28), Palette.Paper);
        return label;
    }

    /// <summary>The pause button under the speed and the pause panel; <see cref="PausePanel"/> shows it.</summary>
    public static GameObject Pause(GameObject canvas, Layout l, pusee pause)
    {
        string x = l.S;
        var b = UiKit.Button(canvas, "pause" + x, "II", Anchor.TopRight, new Vector2(-24, -150), new Vector2(72, 72), Palette.Police, pause.pausegame, 34,
            nameof(pusee.pausegame));
        b.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        // P and the gamepad's start pause by themselves, so Enter never lands here.
        b.Focusable = false;
        var panel = UiKit.Stretch(canvas, "pausepanel" + x, Palette.Shade);
        UiKit.Text(panel, "paused" + x, "PAUSED", 90, Anchor.Center, new Vector2(0, 90), new Vector2(600, 120), Palette.Gold);
        UiKit.Button(panel, "resume" + x, "RESUME", Anchor.Center, new Vector2(0, -40), new Vector2(280, 96), Palette.Go, pause.playgame, 40,
            nameof(pusee.playgame)).FocusFirst = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The one line that says how to play, just above the bottom edge between the buttons.</summary>
    public static void Hint(GameObject canvas, Layout l, string name, string text) =>
        UiKit.Text(canvas, name + l.S, text, l.Pick(26f, 24f), Anchor.Bottom, new Vector2(0, l.Pick(16f, 300f)), new Vector2(l.Pick(640f, 680f), 40),
            Palette.Paper);

    /// <summary>An end panel: title, words, RESTART in focus and PICKER at the bottom, a row above them for the mode's own.
    /// Returns the shade (show or hide it), the box and the words.</summary>
    public static (GameObject Shade, GameObject Box, Label Text) End(GameObject canvas, Layout l, string name, string title, string text, Action restart,
        string restartName, Action picker, string pickerName)
    {
        string x = l.S;
        var (shade, box) = MenuKit.Window(canvas, name + x, title, l.Pick(new Vector2(660, 400), new Vector2(620, 460)));
        var words = UiKit.Text(box, name + "_text" + x, text, 30, Anchor.Center, new Vector2(0, l.Pick(60f, 80f)), new Vector2(600, 50), Palette.Paper);
        var again = UiKit.Button(box, name + "_restart" + x, "RESTART", Anchor.Bottom, new Vector2(-140, 36), new Vector2(250, 92), Palette.Go, restart, 40,
            restartName);
        again.FocusFirst = true;
        Bottom(again);
        Bottom(UiKit.Button(box, name + "_picker" + x, "PICKER", Anchor.Bottom, new Vector2(140, 36), new Vector2(250, 92), Palette.Police, picker, 40,
            pickerName));
        Wallet(shade, name + "_coins" + x);
        shade.SetActive(false);
        return (shade, box, words);
    }

    /// <summary>A "watch a video for coins" button in <paramref name="box"/>, above its bottom row.</summary>
    public static Button VideoButton(GameObject box, Layout l, string name, int coins, testing video)
    {
        var b = UiKit.Button(box, name + l.S, "▶ +" + coins + " COINS", Anchor.Bottom, new Vector2(0, 146), new Vector2(300, 64), MenuKit.Rush,
            video.showRewardad, 28, nameof(testing.showRewardad));
        Bottom(b);
        return b;
    }

    /// <summary>The panels <paramref name="video"/> opens once its reward is earned, one per layout on canvases of their
    /// own over the run's screens: the button, and the close, pay <paramref name="payer"/>'s reward once and put the
    /// panels away. A screen that shows the balance already asks for no <paramref name="wallet"/> of the panels' own.</summary>
    public static void Rewards(App app, string name, int coins, SideGarage payer, testing video, bool wallet = true)
    {
        var layouts = new GameObject(app, name + "_layouts").AddComponent<LayoutSwitch>();
        var panels = new GameObject[2];
        Action hide = () => MenuKit.Show(false, panels);
        foreach (var l in new[] { Layout.Wide, Layout.Tall })
        {
            string x = l.S;
            var canvas = UiKit.Canvas(app, name + "_canvas" + x, 4, layouts.GameObject);
            if (l.Portrait) layouts.portrait = canvas;
            else layouts.landscape = canvas;
            var (shade, box) = MenuKit.Window(canvas, name + x, "VIDEO REWARD", l.Pick(new Vector2(600, 320), new Vector2(600, 360)));
            // It comes up over an end panel: a solid box, so the panel's words do not show through.
            box.GetComponent<Image>()!.Colour = Color.Hex("#1B1F3B");
            UiKit.Text(box, name + "_text" + x, $"Take {coins} coins.", 30, Anchor.Center, new Vector2(0, 30), new Vector2(540, 44), Palette.Paper);
            var take = UiKit.Button(box, name + "_take" + x, "TAKE " + coins, Anchor.Bottom, new Vector2(0, 36), new Vector2(300, 92), MenuKit.Rush,
                payer.reward, 40, payer.Member.RewardHandler);
            take.OnClick.Bind(hide, "closereward");
            take.FocusFirst = true;
            Bottom(take);
            // The video was watched to its end: closing the panel pays too, so the reward is never thrown away.
            var close = MenuKit.Close(box, name + "_close" + x, payer.reward, payer.Member.RewardHandler!);
            close.OnClick.Bind(hide, "closereward");
            if (wallet) Wallet(shade, name + "_coins" + x);
            shade.SetActive(false);
            panels[l.Portrait ? 1 : 0] = shade;
        }
        (video.panel, video.panel2) = (panels[0], panels[1]);
    }

    /// <summary>The balance on the right of a panel's shade, under the speed and the pause, kept and saved while the panel
    /// is up.</summary>
    private static void Wallet(GameObject shade, string name) =>
        new GameObject(shade.App, name + "_wallet", shade).AddComponent<coin>().coins = MenuKit.Purse(shade, name, new Vector2(-24, -240));

    private static void Bottom(Component c) => c.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
}
