using Sirens.Game.chase;
using Sirens.Game.core;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>A video watched to its end pays, however its reward panel is left.</summary>
public class RewardPanelTests
{
    /// <summary>Plays the video from <paramref name="button"/> through its five seconds and closes it: the reward panel is up.</summary>
    private static void WatchToTheEnd(Sirens.Engine.App app, string button)
    {
        Click(app, button);
        app.RunFrames(330);
        Click(app, "rewarded_close");
        Assert.True(Shown(app, "reward_l"), "the reward panel opens once the video pays");
    }

    [Theory]
    [InlineData("reward_car_l")]
    [InlineData("reward_arena_l")]
    [InlineData("reward_close_l")]
    public void Every_way_out_of_the_menus_reward_panel_pays_the_1000_coins_once(string way)
    {
        using var app = Menu();
        app.RunFrames(70); // the video loads in about a second
        Click(app, "garage_l");
        WatchToTheEnd(app, "garage_video_l");

        Click(app, way);
        app.RunFrames(2);
        Assert.Equal(1000f, coin.thecoin);
        Assert.False(Shown(app, "reward_l"));
        Assert.False(app.FindByName("reward_p", includeHidden: true)!.ActiveSelf, "the other layout's copy cannot pay again");
    }

    [Theory]
    [InlineData("revive_l")]
    [InlineData("reward_close_l")]
    public void Every_way_out_of_the_chases_reward_panel_brings_the_car_back(string way)
    {
        using var app = Chase(1, frames: 70);
        var car = app.FindFirst<zil_PLAYERcollide>()!;
        car.health = 0f;
        app.RunFrames(75); // the retry view comes a second after the wreck
        WatchToTheEnd(app, "countdown_l_video");

        Click(app, way);
        app.RunFrames(90);
        Assert.Equal(10f, car.health);
        Assert.False(Shown(app, "reward_l"));
        Assert.False(Shown(app, "retrypanel_l"), "back on the road, the retry view is gone");
    }
}
