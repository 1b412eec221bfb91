using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.scenes;

/// <summary>Plays a scene's screens as a player would: clicks by element name, and what is on screen where.</summary>
internal static class SceneUi
{
    /// <summary>The choices and purchases a fresh start has: no mode, arena, coins or cars.</summary>
    public static void FreshStart()
    {
        zel_chosecoporracer.a = 0;
        randomlevel.no = 0;
        coin.thecoin = 0;
        for (int car = 1; car <= Sirens.Game.garage.cop_carbuy.Cars; car++)
            Sirens.Game.garage.cop_carbuy.Bought(car) = Sirens.Game.garage.cop_carbuy.Chosen(car) = 0;
    }

    /// <summary>The main menu, as a fresh start with no mode, arena or coins.</summary>
    public static App Menu(int width = 1280, int height = 720)
    {
        var app = GameTest.Game(2, width: width, height: height);
        app.RunFrames(2);
        return app;
    }

    /// <summary>A chase in <paramref name="arena"/> from a score of 0, run <paramref name="frames"/> frames.</summary>
    public static App Chase(int arena, int width = 1280, int height = 720, int frames = 30)
    {
        var app = GameTest.Game(3, width: width, height: height, mode: PlayMode.Chase, arena: (Arena)arena);
        app.RunFrames(frames);
        return app;
    }

    /// <summary>Ends the run's view as a wreck would: the retry view comes up and is skipped to the score panel.</summary>
    public static void ShowScorePanel(App app, string s)
    {
        foreach (var root in new[] { "retrypanel_l", "retrypanel_p" }) app.FindByName(root, includeHidden: true)!.SetActive(true);
        Click(app, "skip" + s);
    }

    /// <summary>Clicks the live element named <paramref name="name"/> where it shows, as a player's pointer would, and runs the frame.</summary>
    public static void Click(App app, string name)
    {
        var rect = app.Ui.FindElement(name) ?? throw new InvalidOperationException($"no live element '{name}'");
        app.Input.QueuePointer(0, rect.ScreenRect.Center, true);
        app.Input.QueuePointer(0, rect.ScreenRect.Center, false);
        app.RunFrames(1);
    }

    /// <summary>True when the object is live and shown.</summary>
    public static bool Shown(App app, string name) => app.FindByName(name) is { } go && go.ActiveInHierarchy;

    /// <summary>The text of the label named <paramref name="name"/>, shown or not.</summary>
    public static string Text(App app, string name) => app.FindByName(name, includeHidden: true)!.GetComponent<Label>()!.Text;

    /// <summary>Where the live element named <paramref name="name"/> is on screen now.</summary>
    public static ScreenRect Rect(App app, string name) =>
        (app.Ui.FindElement(name) ?? throw new InvalidOperationException($"no live element '{name}'")).ScreenRect;

    /// <summary>Where a world point lands in <paramref name="cam"/>'s picture, -1..1 on both axes (y up); null behind the camera.</summary>
    /// <remarks>Worked out here from the camera's place, view and the screen's shape, as the desktop draws it.</remarks>
    public static Vector2? OnScreen(App app, Camera cam, Vector3 world)
    {
        var t = cam.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z <= 0.1f) return null;
        float tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2f);
        float aspect = app.Input.ScreenWidth / (float)app.Input.ScreenHeight;
        return new Vector2(local.X / (local.Z * tan * aspect), local.Y / (local.Z * tan));
    }

    /// <summary>Asserts that no two of the named live elements overlap or touch.</summary>
    public static void AssertApart(App app, params string[] names)
    {
        var rects = names.Select(n => Rect(app, n)).ToArray();
        for (int i = 0; i < rects.Length; i++)
        for (int j = i + 1; j < rects.Length; j++)
            Assert.False(Meet(rects[i], rects[j]), $"'{names[i]}' {rects[i]} meets '{names[j]}' {rects[j]}");
    }

    private static bool Meet(ScreenRect a, ScreenRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;
}
