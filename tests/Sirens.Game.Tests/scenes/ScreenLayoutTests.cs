/*
 * Opens menu and chase screens in a wide and a tall window and checks that named elements keep
 * apart. The suffix _l or _p picks the layout matching the window size. AssertApart compares every
 * pair of rectangles and counts shared edges as meeting; a name that is not live throws, so each
 * screen must be open before its names are checked.
 */
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>What shares a screen keeps clear of each other, in both layouts.</summary>
public class ScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_shops_titles_stand_clear_of_the_video_button_the_back_button_and_the_purse(int width, int height, string s)
    {
        using var app = Menu(width, height);
        Click(app, "play" + s);
        AssertApart(app, "arenas_title" + s, "arena_video" + s, "arena_back" + s, "coins" + s, "arena_name" + s);
        // Goes back first, because the garage button can only be clicked while it is live.
        Click(app, "arena_back" + s);
        Click(app, "garage" + s);
        AssertApart(app, "garage_title" + s, "garage_video" + s, "garage_back" + s, "coins" + s);
    }

    [Fact]
    public void Each_arena_has_one_name_in_both_layouts()
    {
        using var app = Menu();
        Click(app, "play_l");
        var seen = new List<string>();
        // Both labels are read before each click to the right, so the sixth click, after football,
        // has no effect on the list. Text also reads hidden labels, which makes the tall copy
        // readable in a wide window.
        for (int arena = 1; arena <= 6; arena++)
        {
            string wide = Text(app, "arena_name_l"), tall = Text(app, "arena_name_p");
            Assert.Equal(wide, tall);
            seen.Add(wide);
            Click(app, "arena_right_l");
        }
        Assert.Equal(new[] { "town", "desert", "forest", "lake", "snowlands", "football" }, seen);
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Until_a_side_is_picked_a_hint_under_the_cards_says_so(int width, int height, string s)
    {
        using var app = Menu(width, height);
        Click(app, "play" + s);
        Click(app, "arena_play_1" + s);
        Assert.True(Shown(app, "mode_hint" + s), "the dimmed start buttons say why");
        AssertApart(app, "mode_hint" + s, "start" + s, "rush" + s, "mode_chase" + s, "mode_cop" + s, "mode_title" + s, "mode_back" + s);

        Click(app, "mode_chase" + s);
        Assert.False(Shown(app, "mode_hint" + s));
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Nothing_on_the_run_over_panel_touches(int width, int height, string s)
    {
        using var app = Chase(1, width, height, frames: 2);
        ShowScorePanel(app, s);
        // The suffix sits mid-name for two of these: with _l they are scores_l_video and
        // scores_l_ad.
        AssertApart(app, "runover" + s, "lscre" + s, "best" + s, "scores" + s + "_video", "scores" + s + "_ad",
            "home" + s, "again" + s, "board" + s, "survived_end" + s, "wrecked_end" + s);
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_run_s_numbers_stand_under_the_score_clear_of_the_hearts_and_the_ranks(int width, int height, string s)
    {
        using var app = Chase(1, width, height, frames: 2);
        // Lays the elements out before their rectangles are read, as no click comes in between.
        app.Ui.Layout();
        // level1 carries no suffix, so the same name is looked up in both layouts.
        AssertApart(app, "highscre" + s, "survived" + s, "wrecked" + s, "hearts" + s, "level1", "pause" + s);
        var row = Rect(app, "wrecked" + s);
        // Ending exactly at the edge passes: in a 720 wide window, X 600 plus width 120 is still
        // on screen.
        Assert.True(row.X + row.Width <= width && row.Y >= 0, $"the row runs off the screen at {row}");
    }
}
