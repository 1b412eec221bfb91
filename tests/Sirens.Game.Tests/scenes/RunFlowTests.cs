using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;
using Sirens.Game.core;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase scene's run flow: pausing, the way home or into the next run, and the back key.</summary>
public class RunFlowTests
{
    private static App Chase(int width = 1280, int height = 720)
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 4;
        zel_score1.a = 0;
        var app = GameTest.Game(3, width: width, height: height);
        app.RunFrames(30);
        return app;
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_pause_button_shows_the_paused_panel_whose_resume_button_plays_on(int width, int height, string s)
    {
        using var app = Chase(width, height);
        Click(app, "pause" + s);
        app.RunFrames(2);
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.True(Shown(app, "pausepanel" + s), "the paused panel shows");

        Click(app, "resume" + s);
        app.RunFrames(2);
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.False(Shown(app, "pausepanel" + s));
    }
}
