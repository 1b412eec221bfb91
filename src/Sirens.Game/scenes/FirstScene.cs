using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;

namespace Sirens.Game.scenes;

/// <summary>The first screen.</summary>
public static class FirstScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(App app)
    {
        var cam = new GameObject(app, "camera");
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        var sun = new GameObject(app, "sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>();
        var box = new GameObject(app, "box");
        box.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, new Vector3(2, 1, 4), Color.Hex("#E53935")));

        var canvasGo = new GameObject(app, "canvas");
        canvasGo.AddComponent<Canvas>();
        var title = new GameObject(app, "title", canvasGo);
        title.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 80));
        var l = title.AddComponent<Label>();
        l.Text = "SIRENS";
        l.FontSize = 64;
        var btn = new GameObject(app, "button", canvasGo);
        btn.AddComponent<UiRect>().At(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 90));
        btn.AddComponent<Image>().Colour = Color.Hex("#1E88E5");
        btn.AddComponent<Button>();
    }
}
