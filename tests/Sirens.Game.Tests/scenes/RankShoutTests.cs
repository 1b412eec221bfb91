using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.scenes;

/// <summary>A new rank's title rising up the HUD of the real play scene.</summary>
public class RankShoutTests
{
    private static List<zel_unstopable> Shouts(App app) => app.FindAll<zel_unstopable>(includeHidden: true);

    private static string[] Titles(IEnumerable<zel_unstopable> shouts) =>
        shouts.Select(s => s.GetComponent<Label>()!.Text).ToArray();

    [Fact]
    public void Each_new_rank_sends_its_title_up_both_huds_once()
    {
        using var app = GameTest.Game(3, mode: PlayMode.Chase, arena: Arena.Village);
        app.RunFrames(2);
        Assert.Empty(Shouts(app));

        zel_score1.a = 240f;
        Steps(app, 1);
        var rank2 = Shouts(app);
        Assert.Equal(new[] { "hud_l", "hud_p" }, rank2.Select(s => s.Transform.Parent!.GameObject.Name).Order());
        Assert.Equal(new[] { "unstoppable!!", "unstoppable!!" }, Titles(rank2));
        // The rank's step applies on every step inside its range; its shout does not.
        Steps(app, 20);
        Assert.Equal(2, Shouts(app).Count);

        zel_score1.a = 300f;
        Steps(app, 1);
        var all = Shouts(app);
        Assert.Equal(4, all.Count);
        Assert.Equal(new[] { "rebel!!", "rebel!!" }, Titles(all.Except(rank2)));
        // The rank rules are as they were: the titles still go on both rank-title labels.
        Assert.Equal("rebel!!", app.FindFirst<zel_score1>()!.levelt!.Text);

        // Back down and up again within the scene: those ranks were shouted already.
        zel_score1.a = 160f;
        Steps(app, 5);
        zel_score1.a = 260f;
        Steps(app, 5);
        Assert.Equal(4, Shouts(app).Count);
    }

    [Fact]
    public void A_shout_rises_twelve_units_a_step_and_hides_five_seconds_after_its_first_step()
    {
        using var app = GameTest.Game(3, mode: PlayMode.Chase, arena: Arena.Village);
        app.RunFrames(2);
        zel_score1.a = 240f;
        Steps(app, 1);
        var shout = Shouts(app).First(s => s.Transform.Parent!.GameObject.Name == "hud_l");
        var rect = shout.GetComponent<UiRect>()!;
        // Spawned in the step's rank climb, it takes its own first step in the next one.
        float start = rect.Position.Y;
        Steps(app, 1);
        double firstStep = app.Time.Now;
        Steps(app, 9);
        Assert.Equal(start + 10 * 12, rect.Position.Y, 3);
        Assert.Equal(0f, rect.Position.X);

        Until(app, firstStep + 4.95);
        Assert.True(shout.GameObject.ActiveSelf);
        Until(app, firstStep + 5.05);
        Assert.False(shout.GameObject.ActiveSelf);
        Assert.False(shout.GameObject.IsDestroyed);
    }
}
