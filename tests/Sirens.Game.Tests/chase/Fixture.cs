using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Game.Tests.chase;

/// <summary>Tiny scene pieces for the chase tests.</summary>
internal static class Fixture
{
    /// <summary>A plain object, shown or hidden.</summary>
    public static GameObject Obj(App app, string name, bool active = true, GameObject? parent = null)
    {
        var go = new GameObject(app, name, parent);
        go.SetActive(active);
        return go;
    }

    /// <summary>A label on its own object.</summary>
    public static Label Text(App app, string name) => new GameObject(app, name).AddComponent<Label>();

    /// <summary>Lines of the debug log that are exactly <paramref name="text"/>.</summary>
    public static int Lines(App app, string text, LogLevel? level = null) =>
        app.Log.Lines.Count(l => l.Text == text && (level == null || l.Level == level));

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run.</summary>
    public static void Steps(App app, int steps)
    {
        long until = app.Physics.StepCount + steps;
        while (app.Physics.StepCount < until) app.Frame(GameTest.Frame);
    }

    /// <summary>Checks that <paramref name="go"/> is still there a moment before <paramref name="at"/> and gone a moment after.</summary>
    public static void GoneAt(App app, GameObject go, double at)
    {
        Until(app, at - 0.05);
        Assert.False(go.IsDestroyed, $"{go.Name} is still there just before {at:0.00} s");
        Until(app, at + 0.05);
        Assert.True(go.IsDestroyed, $"{go.Name} is gone just after {at:0.00} s");
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed in all.</summary>
    public static void Until(App app, double seconds)
    {
        while (app.Time.Now < seconds - 1e-9) app.Frame(GameTest.Frame);
    }
}
