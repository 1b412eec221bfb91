using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.highway;

namespace Sirens.Game.scenes;

/// <summary>Highway scene 1, the environment picker: a button per environment in its own colours (environment n is
/// scene n + 1) and the way back to the intro, in both layouts.</summary>
public static class HighwayPicker
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var picker = new GameObject(app, "scene").AddComponent<scene>();
        CityBackdrop.Build(app, "picker");
        MenuKit.BothLayouts(app, l => Screen(app, picker, l));
    }

    private static GameObject Screen(App app, scene picker, Layout l)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "picker_canvas" + x);
        MenuKit.Title(canvas, "picker_title" + x, "CHOOSE A ROAD", l);
        MenuKit.Back(canvas, "picker_back" + x, picker.intro, nameof(scene.intro));
        // Seven across in landscape, three in portrait.
        int across = l.Pick(7, 3);
        var size = l.Pick(new Vector2(164, 150), new Vector2(210, 128));
        float gap = 12f, top = l.Pick(-140f, -230f);
        var envs = HighwayEnvironments.All;
        for (int i = 0; i < envs.Length; i++)
        {
            int n = i + 1;
            var env = envs[i];
            var at = MenuKit.GridCell(i, envs.Length, across, size, new Vector2(gap), top);
            var b = UiKit.Button(canvas, env.Handler + x, "", Anchor.Top, at, size, env.Ground.Scale(0.8f), () => picker.road(n), handlerName: env.Handler);
            b.FocusFirst = i == 0;
            // A strip of sky over the ground: the road's look at a glance.
            var sky = UiKit.Panel(b.GameObject, env.Handler + "_sky" + x, Anchor.Top, new Vector2(0, -8), new Vector2(size.X - 16, size.Y * 0.36f), env.Sky, 0.3f);
            sky.GetComponent<Image>()!.RaycastTarget = false;
            UiKit.Text(b.GameObject, env.Handler + "_number" + x, n.ToString(CultureInfo.InvariantCulture), 36, Anchor.Center, new Vector2(0, 6),
                new Vector2(size.X, 44), Color.White);
            UiKit.Text(b.GameObject, env.Handler + "_name" + x, env.Title, 20, Anchor.Bottom, new Vector2(0, 10), new Vector2(size.X - 8, 30), Color.White);
            if (i == 0 && app.Store.GetInt(PrefKeys.CropsGift) == 0)
                UiKit.Text(b.GameObject, "crops_gift" + x, "+" + scene.CropsGift, 22, Anchor.TopRight, new Vector2(-6, -8), new Vector2(70, 28), Palette.Gold);
        }
        return canvas;
    }
}
