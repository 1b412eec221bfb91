using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.Tests.scenes;

/// <summary>Plays a scene's screens as a player would: clicks by element name, and what is on screen where.</summary>
internal static class SceneUi
{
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

    /// <summary>Where the live element named <paramref name="name"/> is on screen now.</summary>
    public static ScreenRect Rect(App app, string name) =>
        (app.Ui.FindElement(name) ?? throw new InvalidOperationException($"no live element '{name}'")).ScreenRect;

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
