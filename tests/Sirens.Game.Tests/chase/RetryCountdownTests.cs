/*
 * Checks the retry screen, where zel_getscores lowers a count on every physics step, shows it
 * rounded in two labels and then swaps the retry panels for the score panels. Build wires up both
 * copies of each panel and label, and the tests step the app to see when the text and the panels
 * change. Calling skip makes the same swap at once.
 */
using Sirens.Engine;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class RetryCountdownTests
{
    private static (App app, zel_getscores view) Build()
    {
        var app = GameTest.Make();
        var v = Obj(app, "retry_view").AddComponent<zel_getscores>();
        v.retry = Obj(app, "retry");
        v.retry2 = Obj(app, "retry2");
        // The score panels start hidden, so the first step that finds them active is the moment of
        // the switch.
        v.scores = Obj(app, "scores", false);
        v.scores2 = Obj(app, "scores2", false);
        v.skipinttext = Text(app, "count");
        v.skipinttext2 = Text(app, "count2");
        return (app, v);
    }

    [Fact]
    public void The_countdown_shows_3_2_1_0_and_gives_way_to_the_score_panels_after_200_steps()
    {
        var (app, v) = Build();
        using var _ = app;
        var shown = new List<string>();
        int skippedAt = -1;
        // The limit of 210 ends the loop if the switch never comes; skippedAt then stays -1 and
        // the check for 200 fails.
        for (int step = 1; step <= 210 && skippedAt < 0; step++)
        {
            Steps(app, 1);
            // Only changes are recorded, so the list also proves that no number comes back or is
            // left out.
            if (shown.Count == 0 || shown[^1] != v.skipinttext!.Text) shown.Add(v.skipinttext!.Text);
            Assert.Equal(v.skipinttext!.Text, v.skipinttext2!.Text);
            if (v.scores!.ActiveSelf) skippedAt = step;
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, shown);
        // 3 / 0.015 = 200 steps.
        Assert.Equal(200, skippedAt);
        Assert.False(v.retry!.ActiveSelf || v.retry2!.ActiveSelf);
        Assert.True(v.scores2!.ActiveSelf);

        v.retry.SetActive(true); // the countdown is over: every further step keeps the score panels up
        Steps(app, 1);
        Assert.False(v.retry.ActiveSelf);
    }

    [Fact]
    public void The_label_reads_3_until_the_countdown_falls_below_two_and_a_half()
    {
        var (app, v) = Build();
        using var _ = app;
        Steps(app, 34); // shown before the 34th decrease: 3 - 33 × 0.015 = 2.505
        Assert.Equal("3", v.skipinttext!.Text);
        // The label rounds to the nearest whole number, so 2.505 still reads 3 while 2.49 reads 2.
        Steps(app, 1);  // 2.49
        Assert.Equal("2", v.skipinttext.Text);
    }

    [Fact]
    public void Skip_shows_the_score_panels_at_once()
    {
        var (app, v) = Build();
        using var _ = app;
        // No frame has run yet, so skip has to work with just the references that Build set.
        v.skip();
        Assert.True(v.scores!.ActiveSelf && v.scores2!.ActiveSelf);
        Assert.False(v.retry!.ActiveSelf || v.retry2!.ActiveSelf);
    }
}
