/*
 * Checks the running score of zel_score1: it grows on every physics step, and its range decides
 * the badge, the jingle's pitch, the titles and the marker shown. BuildHud supplies every object
 * the behaviour touches; a test then sets the score, runs some steps and reads the display. The
 * score is class-wide and outlives an app, so tests set it themselves instead of counting on a
 * fresh start. Badges of passed ranks are destroyed for good, and zel_scrres resets the score
 * without bringing them back.
 */
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class ScoreTests
{
    internal sealed class Hud
    {
        public zel_score1 Score = null!;
        public GameObject[] Badges = null!; // index 0 is level1
        public Label[] Labels = null!;      // scre, scre2, lscre, lscre2
    }

    /// <summary>A score behaviour with every label, badge, marker and the jingle in place.</summary>
    internal static Hud BuildHud(App app)
    {
        var s = Obj(app, "score").AddComponent<zel_score1>();
        s.scre = Text(app, "scre");
        s.scre2 = Text(app, "scre2");
        s.lscre = Text(app, "lscre");
        s.lscre2 = Text(app, "lscre2");
        s.highscre = Text(app, "highscre");
        s.highscre2 = Text(app, "highscre2");
        s.levelt = Text(app, "levelt");
        s.levelt2 = Text(app, "levelt2");
        s.jingle = Obj(app, "jingle").AddComponent<AudioSource>();
        var badges = new GameObject[9];
        for (int i = 0; i < 9; i++) badges[i] = Obj(app, "level" + (i + 1), i == 0);
        // Runs to the behaviour's own slot count, which must not exceed the nine badges made here.
        // The separate array keeps all nine within reach of ShownBadge.
        for (int i = 0; i < s.level.Length; i++) s.level[i] = badges[i];
        // Eight markers serve ranks 2 to 9, so a rank's marker sits at index rank - 2; rank 1 has
        // none.
        for (int i = 0; i < 8; i++) s.v.Add(Obj(app, "marker" + i, false));
        return new Hud { Score = s, Badges = badges, Labels = new[] { s.scre, s.scre2, s.lscre, s.lscre2 } };
    }

    /// <summary>The highest rank whose badge is shown (a jump straight to a rank leaves the start badge up).</summary>
    private static int ShownBadge(Hud h) =>
        h.Badges.Select((b, i) => (b, i)).Where(x => !x.b.IsDestroyed && x.b.ActiveSelf).Max(x => x.i + 1);

    [Fact]
    public void The_run_score_carries_on_from_the_last_run_and_grows_a_tenth_every_physics_step()
    {
        // Stands for what an earlier run left behind: 12 has to be carried on, while 4 has to be
        // cleared at the start.
        zel_score1.a = 12f;
        zel_score1.c = 4f;
        var store = new MemoryStore();
        // The half shows that the high score is rounded for display: 123.5 reads 124.
        store.SetFloat(PrefKeys.Highscore, 123.5f);
        using var app = GameTest.Make(store);
        var hud = BuildHud(app);
        app.Frame(GameTest.Frame); // started, no step yet
        // Starting already adds one tenth, before any physics step has run.
        Assert.Equal(12.1f, zel_score1.a, 4);
        Assert.Equal(0f, zel_score1.c);
        Assert.Equal("HI:124", hud.Score.highscre!.Text);
        Assert.Equal("HI:124", hud.Score.highscre2!.Text);

        // 50 × 0.1 = 5, so 12.1 becomes 17.1, which the labels show as 17.
        Steps(app, 50);
        Assert.Equal(17.1f, zel_score1.a, 3);
        Assert.All(hud.Labels, l => Assert.Equal("17", l.Text));
    }

    /// <summary>
    /// The rows also pin the places where no rank applies: the gap from 249 up to and including
    /// 250, and scores from 1000 on. There the display stays as it was built, with the first badge
    /// and normal pitch.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 1f, "", "")]
    [InlineData(150f, 1, 1f, "", "")]
    [InlineData(200f, 2, 1.05f, "unstoppable!!", "unstoppable!!")]
    [InlineData(249.5f, 1, 1f, "", "")]
    [InlineData(250f, 1, 1f, "", "")]
    [InlineData(300f, 3, 1.1f, "rebel!!", "rebel!!")]
    [InlineData(400f, 4, 1.15f, "punishing!!", "punishing!!")]
    [InlineData(500f, 5, 1.2f, "unrelentless!!", "unrelentless!!")]
    [InlineData(600f, 6, 1.25f, "ruthless!!", "ruthless!!")]
    [InlineData(700f, 7, 1.3f, "impacable!!", "impacable!!")]
    [InlineData(800f, 8, 1.35f, "bring it on!!", "bring it on!!")]
    [InlineData(900f, 9, 1.4f, "bring it on!!", "bring it on!!")]
    [InlineData(1000f, 1, 1f, "", "")]
    [InlineData(5000f, 1, 1f, "", "")]
    public void Each_score_range_shows_its_rank(float score, int badge, float pitch, string title, string flash)
    {
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        // The score must stand still during the three steps; otherwise the row for 250 would drift
        // upwards into rank 3.
        hud.Score.b = 0f;
        zel_score1.a = score;
        Steps(app, 3);
        Assert.Equal(badge, ShownBadge(hud));
        Assert.Equal(pitch, hud.Score.jingle!.Pitch, 4);
        Assert.Equal(title, hud.Score.levelt!.Text);
        Assert.Equal(flash, hud.Score.levelt2!.Text);
        // For badge 5 only marker 3 may be on. For badge 1 the index would be -1, so the same
        // check demands that every marker is off.
        for (int k = 0; k < 8; k++) Assert.Equal(k == badge - 2, hud.Score.v[k].ActiveSelf);
        // A jump straight to rank 5 destroys badge 4 and leaves 1 to 3 alone, since each rank
        // removes just the one beneath it.
        for (int k = 1; k < badge - 1; k++) Assert.False(hud.Badges[k - 1].IsDestroyed, "only the badge just below goes");
        if (badge > 1) Assert.True(hud.Badges[badge - 2].IsDestroyed);
    }

    [Fact]
    public void Between_249_and_250_no_rank_applies_and_rank_3_takes_over_past_250()
    {
        zel_score1.a = 248f;
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        bool sawGap = false;
        // Ends a little past 250, so rank 3 has had a step or more to take over before the final
        // checks.
        while (zel_score1.a < 250.3f)
        {
            Steps(app, 1);
            float a = zel_score1.a;
            if (a > 249f && a < 250f)
            {
                sawGap = true;
                // In the gap nothing new is applied: the badge and the first title stay from rank
                // 2, and only the second title is emptied.
                Assert.Equal(2, ShownBadge(hud));
                Assert.Equal("", hud.Score.levelt2!.Text);
                Assert.Equal("unstoppable!!", hud.Score.levelt!.Text);
            }
        }
        // Without this, a score that jumped over the gap would pass with none of the checks inside
        // the loop having run.
        Assert.True(sawGap);
        Assert.Equal(3, ShownBadge(hud));
        Assert.Equal("rebel!!", hud.Score.levelt2!.Text);
    }

    [Fact]
    public void Rank_eight_holds_until_850_and_the_ninth_rank_follows_it()
    {
        zel_score1.a = 845f;
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        Steps(app, 2);
        Assert.Equal(8, ShownBadge(hud));
        Assert.Equal(1.35f, hud.Score.pitch);
        Assert.True(hud.Score.v[6].ActiveSelf);
        Assert.False(hud.Score.v[7].ActiveSelf);

        while (zel_score1.a < 850.2f) Steps(app, 1);
        // One more step makes sure the rank has been judged with a score beyond 850.
        Steps(app, 1);
        Assert.Equal(9, ShownBadge(hud));
        Assert.Equal(1.4f, hud.Score.jingle!.Pitch, 4);
        Assert.True(hud.Score.v[7].ActiveSelf);
        Assert.Equal("bring it on!!", hud.Score.levelt2!.Text);
    }

    [Fact]
    public void After_a_reset_the_lower_ranks_apply_again_with_their_badges_gone()
    {
        zel_score1.a = 300f;
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        hud.Score.b = 0f;
        Steps(app, 2);
        Assert.Equal(3, ShownBadge(hud));

        var reset = Obj(app, "reset").AddComponent<zel_scrres>();
        reset.Res();
        Assert.Equal(0f, zel_score1.a);
        // Going back to 200 calls for rank 2, whose badge was destroyed when rank 3 came. Pitch
        // and title have to follow the lower rank all the same, while badge 3 stays the highest
        // one showing.
        zel_score1.a = 200f;
        Steps(app, 2);
        Assert.Equal(1.05f, hud.Score.pitch);
        Assert.Equal("unstoppable!!", hud.Score.levelt!.Text);
        Assert.True(hud.Score.level[1]!.IsDestroyed);
        Assert.Equal(3, ShownBadge(hud));
        // Working with the destroyed badge again must not raise an error inside the step.
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_title_label_stops_the_score_from_growing_as_the_step_order_says()
    {
        zel_score1.a = 10f;
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        // The step writes the titles before it adds to the score, so a failure at this label ends
        // each step before the score grows. Moving the addition ahead of the labels would break
        // this test.
        hud.Score.levelt2 = null;
        app.Frame(GameTest.Frame);
        // Read after the first frame because the start itself changes the score.
        float started = zel_score1.a;
        Steps(app, 5);
        Assert.Equal(started, zel_score1.a);
        Assert.True(app.Log.Contains("zel_score1 on 'score' FixedUpdate", LogLevel.Error));
    }

    [Fact]
    public void The_add_button_and_the_back_key_change_the_score()
    {
        zel_score1.a = 50f;
        using var app = GameTest.Make();
        var hud = BuildHud(app);
        hud.Score.b = 0.5f;
        // No frame has run, so this call alone moves the score: 50 + 0.5 = 50.5.
        hud.Score.add();
        Assert.Equal(50.5f, zel_score1.a);
        Obj(app, "reset").AddComponent<zel_scrres>();
        app.Frame(GameTest.Frame);
        // Shows that the reset object does nothing by merely ticking, so the zero further down
        // comes from the Escape key.
        Assert.NotEqual(0f, zel_score1.a);
        app.Input.QueueKey(Key.Escape, true);
        app.Frame(GameTest.Frame);
        Assert.Equal(0f, zel_score1.a);
    }

    [Fact]
    public void The_thief_pair_shows_and_hides_the_thief()
    {
        using var app = GameTest.Make();
        var r = Obj(app, "reset").AddComponent<zel_scrres>();
        // Starts hidden, so active has to be what shows it.
        r.thief = Obj(app, "thief", false);
        r.active();
        Assert.True(r.thief.ActiveSelf);
        r.deactive();
        Assert.False(r.thief.ActiveSelf);
    }
}
