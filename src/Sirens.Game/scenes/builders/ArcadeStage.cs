using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.scenes;

/// <summary>What every arcade scene has: light and sky, the back key, the follow camera and the distance panel.</summary>
public static class ArcadeStage
{
    /// <summary>The sun, the sky colour and the back key.</summary>
    public static void Sky(App app, Color sky)
    {
        var sun = new GameObject(app, "directionlight");
        sun.Transform.Rotation = MathUtil.Euler(50, -25, 0);
        sun.AddComponent<Light>().Intensity = 1f;
        app.Render.FogColour = sky;
        app.Render.FogDistance = 400f;
        new GameObject(app, "arcade_flow").AddComponent<ArcadeBack>();
    }

    /// <summary>The follow camera at <paramref name="offset"/> from the runner (which starts at <paramref name="start"/>),
    /// looking <paramref name="pitch"/> degrees down.</summary>
    public static singleaxiscam Camera(App app, Vector3 start, Vector3 offset, float pitch, Color sky)
    {
        var go = new GameObject(app, "maincamera");
        go.Transform.Position = start + offset;
        go.Transform.Rotation = MathUtil.Euler(pitch, 0, 0);
        var cam = go.AddComponent<Camera>();
        (cam.FieldOfView, cam.Far, cam.Background) = (app.Input.IsPortraitLayout ? 78f : 60f, 500f, sky);
        var follow = go.AddComponent<singleaxiscam>();
        follow.offset = offset;
        return follow;
    }

    /// <summary>The distance and best labels in the top corner of <paramref name="canvas"/>, given to <paramref name="s"/>.</summary>
    public static void Distance(GameObject canvas, Layout l, score s)
    {
        string x = l.S;
        var box = UiKit.Panel(canvas, "arcade_distance" + x, Anchor.TopLeft, new Vector2(24, -24), new Vector2(240, 110), Palette.PanelDark, 0.25f);
        s.scoretext.Add(UiKit.Text(box, "scoretext" + x, "0m", 56, Anchor.Top, new Vector2(0, -10), new Vector2(220, 64), Color.White));
        s.highscore.Add(UiKit.Text(box, "highscore" + x, "HI:0m", 28, Anchor.Bottom, new Vector2(0, 8), new Vector2(220, 36), Palette.Gold));
    }
}
