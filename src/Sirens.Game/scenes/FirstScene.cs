/*
 * Builds the opening screen in code: a lit stage with a ground and a car, then two full HUDs over
 * it, one for landscape and one for portrait. The pause component is made first because the
 * buttons of both HUDs call that one object; the two HUD roots then go to LayoutSwitch. Each HUD
 * has its own labels, kept current by small components that poll every frame: HoldState reads a
 * hold-button, PauseState reads the time scale. The state labels therefore follow a change
 * whatever caused it.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>The first screen: the coin balance, the two steering hold-buttons with their state, pause and resume.</summary>
public static class FirstScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        Stage(app);
        var pause = new GameObject(app, "pause").AddComponent<pusee>();
        var layouts = new GameObject(app, "layouts").AddComponent<LayoutSwitch>();
        layouts.landscape = Hud(app, "hud_l", portrait: false, pause);
        layouts.portrait = Hud(app, "hud_p", portrait: true, pause);
    }

    private static void Stage(App app)
    {
        var cam = new GameObject(app, "camera");
        cam.Transform.Position = new Vector3(0, 4.5f, -9f);
        // The position is set before this call because the aim is worked out from where the camera
        // stands.
        cam.Transform.LookAt(new Vector3(0, 0.8f, 0));
        cam.AddComponent<Camera>().Background = Color.Hex("#79C7F2");
        var sun = new GameObject(app, "sun");
        sun.Transform.Rotation = MathUtil.Euler(55, -35, 0);
        sun.AddComponent<Light>();
        Models.Ground(new GameObject(app, "ground"), new Vector2(60, 60), Color.Hex("#6BBF59"));
        var car = new GameObject(app, "car");
        Models.Car(car, Palette.Police, Color.White);
        car.AddComponent<Spinner>();
    }

    /// <summary>
    /// Offsets count from each element's anchor, so their signs depend on the side: negative x
    /// moves in from the right edge, negative y down from the top.
    /// </summary>
    private static GameObject Hud(App app, string name, bool portrait, pusee pause)
    {
        var root = UiKit.Canvas(app, name);
        float wide = portrait ? 640 : 900;

        float titleY = portrait ? -110 : -30;
        UiKit.Text(root, "title", "SIRENS", portrait ? 84 : 96, Anchor.Top, new Vector2(0, titleY), new Vector2(wide, 120), Palette.Gold);
        var purse = UiKit.Panel(root, "coins_panel", Anchor.TopRight, new Vector2(-24, -24), new Vector2(240, 64), Palette.PanelDark);
        // With the pivot on the same corner as the anchor, the -24, -24 offset is the gap between
        // the panel's corner and the screen's, whatever the panel's size.
        purse.GetComponent<UiRect>()!.Pivot = Anchor.TopRight;
        var balance = UiKit.Text(purse, "coins", " 0", 40, Anchor.Center, new Vector2(10, 0), new Vector2(200, 60), Palette.Gold);
        UiKit.Panel(purse, "coin_icon", Anchor.Left, new Vector2(36, 0), new Vector2(40, 40), Palette.Gold).GetComponent<Image>()!.Ellipse = true;
        root.AddComponent<coin>().coins = balance;

        float y = portrait ? 140 : 110;
        var left = UiKit.Hold<Crouchbutton>(root, "steer_left", "◀", Anchor.BottomLeft, new Vector2(130, y), 180, Palette.Police, Key.A, Key.Left);
        var right = UiKit.Hold<rightbutton>(root, "steer_right", "▶", Anchor.BottomRight, new Vector2(-130, y), 180, Palette.Police, Key.D, Key.Right);
        HoldState(root, "left_state", left, Anchor.BottomLeft, new Vector2(100, y + 190));
        HoldState(root, "right_state", right, Anchor.BottomRight, new Vector2(-100, y + 190));

        // In portrait the hold states sit at 140 + 190 = 330, so this row goes above them at 420,
        // with the pause state at 495. In landscape it drops to 90, between the steering buttons,
        // with the pause state at 165.
        float by = portrait ? 420 : 90;
        UiKit.Button(root, "pause_button", "PAUSE", Anchor.Bottom, new Vector2(-120, by), new Vector2(200, 80), Palette.Siren, pause.pausegame);
        UiKit.Button(root, "resume_button", "RESUME", Anchor.Bottom, new Vector2(120, by), new Vector2(200, 80), Palette.Go, pause.playgame);
        var status = UiKit.Text(root, "pause_state", "", 30, Anchor.Bottom, new Vector2(0, by + 75), new Vector2(400, 44), Palette.Paper);
        root.AddComponent<PauseState>().label = status;
        return root;
    }

    private static void HoldState(GameObject root, string name, HoldButton button, Vector2 anchor, Vector2 at)
    {
        var label = UiKit.Text(root, name, "", 28, anchor, at, new Vector2(240, 40), Palette.Paper);
        // As a type argument, HoldState means the component class, not this method. Both its
        // fields must be set before its first Update, which uses them without a null check.
        var show = label.GameObject.AddComponent<HoldState>();
        show.button = button;
        show.label = label;
    }
}

/// <summary>Shows whether a hold-button is held.</summary>
public class HoldState : Behaviour
{
    /// <summary>The button watched.</summary>
    public HoldButton? button;
    /// <summary>Where its state shows.</summary>
    public Label? label;

    /// <inheritdoc/>
    protected override void Update() => label!.Text = button!.Pressed ? "HELD" : "released";
}

/// <summary>Shows whether the game runs or is paused.</summary>
public class PauseState : Behaviour
{
    /// <summary>Where the state shows.</summary>
    public Label? label;

    /// <inheritdoc/>
    protected override void Update() => label!.Text = Time.TimeScale == 0f ? "PAUSED" : "RUNNING";
}
