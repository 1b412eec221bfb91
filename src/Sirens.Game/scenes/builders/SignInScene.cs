using System.Numerics;
using Sirens.Engine;
using Sirens.Game.services;
using Sirens.Game.toolkit;

namespace Sirens.Game.scenes;

/// <summary>Scene 0, the first screen: a police car under a street lamp at dusk, the title, and the games-service
/// sign-in, which moves on to the loading screen by itself.</summary>
public static class SignInScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var layouts = new GameObject(app, "layouts").AddComponent<LayoutSwitch>();
        Stage(app, layouts);
        layouts.landscape = Titles(app, Layout.Wide);
        layouts.portrait = Titles(app, Layout.Tall);
        SignIn(app);
    }

    private static void Stage(App app, LayoutSwitch layouts)
    {
        MenuStage.Sun(app, ambient: 0.55f, intensity: 0.6f);
        MenuStage.Street(app, "street", Vector3.Zero);
        MenuStage.PoliceCar(app, "police", new Vector3(0.5f, 0, 1.2f), -62f);
        MenuStage.Lamp(app, new GameObject(app, "lamp"), "lamp_post", new Vector3(-1.8f, 0, 5.6f));
        layouts.landscapeObjects.Add(MenuStage.Camera(app, "camera_l", new Vector3(-1.5f, 3.4f, -9.5f), new Vector3(0.2f, 1.6f, 2f), 50f, MenuStage.Dusk));
        layouts.portraitObjects.Add(MenuStage.Camera(app, "camera_p", new Vector3(-1f, 4.2f, -13f), new Vector3(0.2f, 0.9f, 2f), 54f, MenuStage.Dusk));
    }

    private static GameObject Titles(App app, Layout l)
    {
        var c = UiKit.Canvas(app, "first" + l.S);
        float y = l.Pick(-60f, -180f);
        UiKit.Text(c, "title" + l.S, "SIRENS", l.Pick(150f, 140f), Anchor.Top, new Vector2(0, y), new Vector2(l.W, 170), Palette.Gold)
            .GameObject.GetComponent<Sirens.Engine.UI.UiRect>()!.Pivot = Anchor.Top;
        UiKit.Text(c, "subtitle" + l.S, "COP CHASE", 44, Anchor.Top, new Vector2(0, y - 170), new Vector2(l.W, 60), Palette.Paper)
            .GameObject.GetComponent<Sirens.Engine.UI.UiRect>()!.Pivot = Anchor.Top;
        return c;
    }

    private static void SignIn(App app)
    {
        // One sign-in for both layouts: its label sits bottom centre, where either shape has room. The pill is light,
        // so the blue of a sign-in and the red of a failure both read on it.
        var c = UiKit.Canvas(app, "signin", sortOrder: 1);
        var pill = UiKit.Panel(c, "signin_panel", Anchor.Bottom, new Vector2(0, 70), new Vector2(460, 76), Palette.Paper.WithAlpha(0.94f), 0.5f);
        var label = UiKit.Text(pill, "maintext", "signing in…", 36, Anchor.Center, Vector2.Zero, new Vector2(440, 70), Palette.Ink, outline: false);
        c.AddComponent<leaderboardcon>().maintext = label;
    }
}
