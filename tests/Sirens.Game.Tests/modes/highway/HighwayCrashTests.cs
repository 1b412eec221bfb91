using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Game.modes.highway;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.highway;

/// <summary>The roads' crash reactions through the roads that use them: the quick AGAIN at once, the panel at the
/// reaction's delay, and the car burnt in place or blown away.</summary>
public class HighwayCrashTests
{
    // crops wrecks, forest burns, glacier blows the car away.
    [Theory]
    [InlineData(2, cr_rbplayer.PanelDelay, false, false)]
    [InlineData(4, carcrash.PanelDelay, true, true)]
    [InlineData(6, collideube.PanelDelay, false, false)]
    public void A_wreck_shows_again_at_once_and_the_panel_at_the_roads_delay(int scene, float delay, bool carStays, bool burns)
    {
        using var app = HighwayTests.Highway(scene);
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        var car = app.FindFirst<cr_rbplayer>()!;
        app.RunFrames(30);
        var wall = new GameObject(app, "wreck") { Tag = HighwayTags.Wreck };
        wall.Transform.Position = car.Transform.Position + new Vector3(0, 0, 8f);
        (wall.AddComponent<BoxCollider>().Size) = new Vector3(12f, 4f, 1f);
        int frames = 0;
        while (car.state == HighwayDrive.Driving && frames++ < 60 * 5) app.RunFrames(1);
        Assert.Equal(HighwayDrive.Crashed, car.state);
        app.RunFrames(1);
        Assert.True(SceneUi.Shown(app, "crash_again_l"));
        Assert.Equal(carStays, car.GameObject.ActiveSelf);
        var fire = car.GameObject.GetComponentsInChildren<ParticleBurst>(includeHidden: true).FirstOrDefault();
        Assert.Equal(burns, fire?.GameObject.ActiveInHierarchy == true);
        Assert.False(SceneUi.Shown(app, "speed_panel_l"));
        app.RunFrames((int)(delay * 60) - 6);
        Assert.False(SceneUi.Shown(app, "panel_l"));
        app.RunFrames(8);
        Assert.True(SceneUi.Shown(app, "panel_l"));
        Assert.False(SceneUi.Shown(app, "crash_again_l"));
        // The panel comes once, however often the burning car is knocked afterwards.
        app.RunFrames(60 * 4);
        Assert.Single(app.Log.Lines, l => l.Text.Contains("level panel shown"));
    }
}

/// <summary>The revive panel's focus, whatever the player was doing as the car left the road.</summary>
public class HighwayReviveFocusTests
{
    [Theory]
    // Nothing held, steering off either side, braking, on the buttons' road and a tilt road.
    [InlineData(2, null)]
    [InlineData(2, Sirens.Engine.Input.Key.D)]
    [InlineData(2, Sirens.Engine.Input.Key.A)]
    [InlineData(2, Sirens.Engine.Input.Key.Right)]
    [InlineData(2, Sirens.Engine.Input.Key.S)]
    [InlineData(5, Sirens.Engine.Input.Key.D)]
    public void The_focus_lands_on_revive_when_the_car_leaves_the_road(int scene, Sirens.Engine.Input.Key? held)
    {
        using var app = HighwayTests.Highway(scene);
        var car = app.FindFirst<cr_rbplayer>()!;
        if (held is { } k) app.Input.QueueKey(k, true);
        app.RunFrames(10);
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(30, 0.5f, car.Transform.Position.Z));
        app.RunFrames(120);
        Assert.Equal(HighwayDrive.Fallen, car.state);
        Assert.Equal("revive_button_l", app.Ui.Focus.Focused?.GameObject.Name);
    }
}
