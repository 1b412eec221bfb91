using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.scenes;

/// <summary>The be-a-cop mode and the football arena in the game's own play scene.</summary>
public class ModeSceneTests
{
    [Fact]
    public void A_patrol_circling_the_square_lasts_until_the_clock_and_keeps_its_catches_as_the_best()
    {
        zel_chosecoporracer.a = 1;
        randomlevel.no = 1;
        var store = new MemoryStore();
        using var app = GameTest.Game(3, store, seed: 7);
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(6000);
        Assert.True(app.Log.Contains("Be-a-cop over: time is up"));
        Assert.Null(app.FindByName("copcar"));
        int caught = app.Log.Count("Thief caught");
        Assert.True(caught >= 1, "no thief was caught");
        Assert.Equal(caught, zel_beacop.score);
        Assert.Equal(caught, store.GetFloat(PrefKeys.BeACopBest));
        // The chase's own objects are gone in this mode.
        Assert.Null(app.FindByName("players"));
    }

    [Fact]
    public void A_ball_driven_into_the_goal_is_replaced_by_exactly_one_ball_on_the_centre_spot()
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 6;
        using var app = GameTest.Game(3, seed: 1);
        app.RunFrames(420);
        Assert.Equal(1, app.Log.Count("Goal!"));
        var balls = app.FindAll<zel_football>();
        Assert.Single(balls);
        var centre = app.FindByName("centre")!.Transform.Position;
        var ball = balls[0].Transform.Position;
        Assert.True(MathF.Abs(ball.X - centre.X) < 1f && MathF.Abs(ball.Z - centre.Z) < 1f, $"new ball at {ball}, centre {centre}");
        Assert.Equal("newplayer", app.FindByName("bumper")!.Tag);
    }
}
