/*
 * Builds the loading screen as one stage seen through two layouts: a single street, car and flow
 * object, with a camera and a canvas for each orientation. Screen runs once per layout, using l.S
 * to keep names apart and l.Pick to choose measures. Build hands both sets to LayoutSwitch and
 * both fill images to the one LoadingBar, so the two bars share a driver.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.garage;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>Scene 1, the loading screen: a car turning on the street, a bar filling over the three seconds before the
/// main menu, in both layouts.</summary>
public static class LoadingScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        MenuStage.Sun(app);
        MenuStage.Street(app, "street", Vector3.Zero);
        var car = new GameObject(app, "car");
        car.Transform.Position = new Vector3(0, 0, 0.5f);
        CarModels.Build(car, 1);
        car.AddComponent<Spinner>().degreesPerSecond = 60f;

        var flow = new GameObject(app, "loading");
        flow.AddComponent<loadingscene>();
        // The chain's back key: here it does nothing.
        flow.AddComponent<zel_scene>();
        var fill = flow.AddComponent<LoadingBar>();
        var layouts = flow.AddComponent<LayoutSwitch>();
        layouts.landscapeObjects.Add(MenuStage.Camera(app, "camera_l", new Vector3(0, 3.4f, -9.5f), new Vector3(0, 0.4f, 1f), 52f, MenuStage.Sky));
        layouts.portraitObjects.Add(MenuStage.Camera(app, "camera_p", new Vector3(0, 5f, -15f), new Vector3(0, 0.6f, 1f), 50f, MenuStage.Sky));
        layouts.landscape = Screen(app, Layout.Wide, out var wide);
        layouts.portrait = Screen(app, Layout.Tall, out var tall);
        fill.bar = tall;
        fill.bar2 = wide;
    }

    private static GameObject Screen(App app, Layout l, out Image bar)
    {
        var c = UiKit.Canvas(app, "loading" + l.S);
        UiKit.Text(c, "title" + l.S, "SIRENS", l.Pick(110f, 120f), Anchor.Top, new Vector2(0, l.Pick(-40f, -150f)), new Vector2(l.W, 140), Palette.Gold)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;

        // These two values tie the stack together. In landscape, width 720 gives a box of 780, a
        // track of 720 and a fill of 708, which leaves 6 at each end; y 90 puts the tip at 40,
        // below the box.
        float width = l.Pick(720f, 560f), y = l.Pick(90f, 200f);
        var box = UiKit.Panel(c, "loading_box" + l.S, Anchor.Bottom, new Vector2(0, y), new Vector2(width + 60, 150), Palette.PanelDark, 0.2f);
        // The pivot matches the anchor, so y places the box's bottom edge and not its centre.
        box.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        UiKit.Text(box, "loading_text" + l.S, "LOADING…", 38, Anchor.Top, new Vector2(0, -14), new Vector2(width, 50), Palette.Paper)
            .GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Top;
        var track = UiKit.Panel(box, "loading_track" + l.S, Anchor.Bottom, new Vector2(0, 26), new Vector2(width, 44), Color.Hex("#0E1024"), 0.5f);
        track.GetComponent<UiRect>()!.Pivot = Anchor.Bottom;
        var fill = UiKit.Panel(track, "loading_bar" + l.S, Anchor.Center, Vector2.Zero, new Vector2(width - 12, 32), Palette.Gold, 0.5f);
        bar = fill.GetComponent<Image>()!;
        // The image keeps its full size and shows progress by its fill fraction, so it starts at 0
        // to keep a full bar off the first frame.
        bar.FillAmount = 0f;
        UiKit.Text(c, "loading_tip" + l.S, "Police that crash into buildings pay bonus points!", l.Pick(28f, 26f), Anchor.Bottom,
            new Vector2(0, y - 50), new Vector2(l.W - 40, 40), Palette.Paper);
        return c;
    }
}
