/*
 * Runs the real chase scene frame by frame and reads panel scale and height as they animate. The
 * tests drive the game through the SceneUi helpers: set a state, advance frames, then sample
 * transforms or click by name. Names end in _l for landscape or _p for portrait.
 */
using Sirens.Engine;
using Sirens.Game.chase;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase's panels come in instead of appearing, and answer from their first frame.</summary>
public class ChaseMotionTests
{
    private static GameObject Obj(App app, string name) => app.FindByName(name, includeHidden: true)!;

    [Theory]
    [InlineData("_l", 1280, 720)]
    [InlineData("_p", 720, 1280)]
    public void After_a_wreck_the_retry_view_pops_in_and_the_score_panel_rises_into_place(string s, int width, int height)
    {
        using var app = Chase(1, width, height, frames: 70);
        app.FindFirst<zil_PLAYERcollide>()!.health = 0f;
        // Both start beyond any expected scale, so the first shown frame replaces them; a box that
        // never shows leaves smallest at 9 and fails the range check.
        float widest = 0f, smallest = 9f;
        for (int f = 0; f < 120; f++)
        {
            app.RunFrames(1);
            if (!Shown(app, "retry_box" + s)) continue;
            float scale = Obj(app, "retry_box" + s).Transform.LocalScale.X;
            (widest, smallest) = (MathF.Max(widest, scale), MathF.Min(smallest, scale));
        }
        Assert.InRange(smallest, 0.5f, 0.8f);
        Assert.True(widest > 1f, "no overshoot");
        Assert.Equal(1f, Obj(app, "retry_box" + s).Transform.LocalScale.X);

        // Skipped at once to the score panel, which answers while it rises.
        Click(app, "skip" + s);
        // Read straight after the click, before the rise has had time to finish: the panel must
        // still be more than 200 below its rest at 0.
        float rest = 0f, start = Obj(app, "scores_box" + s).Transform.LocalPosition.Y;
        Assert.True(start < rest - 200, $"the score panel starts at {start}");
        Click(app, "again" + s);
        // A zero score shows that the restart took the click while the panel was still on its way.
        Assert.Equal(0f, zel_score1.a);
    }

    [Fact]
    public void The_score_panel_stands_in_its_place_once_risen()
    {
        using var app = Chase(1, frames: 2);
        ShowScorePanel(app, "_l");
        app.RunFrames(25);
        Assert.Equal(0f, Obj(app, "scores_box_l").Transform.LocalPosition.Y);
        AssertApart(app, "runover_l", "lscre_l", "best_l", "home_l", "again_l", "board_l");
    }
}
