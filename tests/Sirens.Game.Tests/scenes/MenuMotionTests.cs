/*
 * Plays the main menu with queued pointer input and reads scale, position and label text after a
 * set number of frames. MenuWith starts from a clean state with a chosen balance, and Sides goes
 * on from there to the mode choice. Animations advance only with RunFrames, so a check straight
 * after a click sees the first moments of a motion and a check some 20 to 40 frames later sees it
 * at rest. Swipe sends a drag over several frames and leaves the settling to its caller.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.ui_motion;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>What moves in the main menu, played through the real scene: squashing buttons, popping windows, the
/// counting balance, the pulsing chest, the sliding cards and the paged mode choice.</summary>
public class MenuMotionTests
{
    /// <summary>
    /// The balance must be in the store before the game is built, since the menu starts from what
    /// is stored. FreshStart comes first so that static state from an earlier test does not leak
    /// in.
    /// </summary>
    private static App MenuWith(float coins, int width = 1280, int height = 720)
    {
        FreshStart();
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, coins);
        var app = GameTest.Game(2, store, width, height);
        app.RunFrames(2);
        return app;
    }

    /// <summary>
    /// Throws with the missing name, so a renamed object is reported by name and not as a null
    /// reference later on.
    /// </summary>
    private static GameObject Obj(App app, string name) => app.FindByName(name, includeHidden: true) ?? throw new InvalidOperationException(name);
    private static float ScaleOf(App app, string name) => Obj(app, name).Transform.LocalScale.X;
    private static float XOf(App app, string name) => Obj(app, name).Transform.LocalPosition.X;

    // --- buttons ---

    [Fact]
    public void A_button_held_near_its_edge_squashes_and_still_clicks_when_let_go_there()
    {
        using var app = MenuWith(0);
        var play = Rect(app, "play_l");
        // Three units inside the far corner: within the button at full size, outside it once it
        // has shrunk by some 10 percent.
        var nearEdge = new Vector2(play.X + play.Width - 3, play.Y + play.Height - 3);
        app.Input.QueuePointer(0, nearEdge, true);
        app.RunFrames(10);
        Assert.InRange(ScaleOf(app, "play_l"), 0.85f, 0.95f);
        Assert.False(Rect(app, "play_l").Contains(nearEdge), "the squashed button no longer covers the finger");
        app.Input.QueuePointer(0, nearEdge, false);
        app.RunFrames(1);
        // The arena screen opens only if the release is still counted as a click, although the
        // pointer is now outside the drawn button.
        Assert.True(Shown(app, "arenas_l"), "the squashed button's click was lost");
    }

    [Fact]
    public void A_button_let_go_elsewhere_springs_back_without_a_click()
    {
        using var app = MenuWith(0);
        app.Input.QueuePointer(0, Rect(app, "garage_l").Center, true);
        app.RunFrames(10);
        // The release lands away from the button, so the press must end without opening the garage
        // and the scale must return to exactly 1.
        app.Input.QueuePointer(0, new Vector2(640, 200), false);
        app.RunFrames(20);
        Assert.Equal(1f, ScaleOf(app, "garage_l"));
        Assert.True(Shown(app, "home_l"));
    }

    [Fact]
    public void A_button_whose_click_hides_its_screen_is_not_squashed_when_the_screen_comes_back()
    {
        using var app = MenuWith(0);
        Click(app, "garage_l");
        app.RunFrames(20);
        // Both buttons hide their own screen when clicked, so neither can finish springing back
        // while in view. Coming back, each must already be at full size.
        Click(app, "garage_back_l");
        Assert.Equal(1f, ScaleOf(app, "garage_l"));
        Assert.Equal(1f, ScaleOf(app, "garage_back_l"));
    }

    // --- windows, balance, chest ---

    [Fact]
    public void A_window_pops_in_and_its_buttons_work_from_its_first_frame()
    {
        using var app = MenuWith(0);
        Click(app, "play_l");
        Click(app, "arena_right_l");
        // With no coins the purchase is refused, which is what brings up the window under test.
        Click(app, "arena_buy_2_l");
        Assert.True(Shown(app, "nocoins_l"));
        float first = ScaleOf(app, "nocoins_l_box");
        Assert.InRange(first, 0.5f, 0.8f);
        // Clicked while the box is still at 0.5 to 0.8 of its size, so the button must answer
        // before the pop has ended.
        Click(app, "nocoins_ok_l");
        Assert.False(Shown(app, "nocoins_l"));

        // Shown again it pops again, to its own size.
        Click(app, "arena_buy_2_l");
        // The second pop has to pass 1 on its way and then end at exactly 1; a box that kept its
        // scale from the first, interrupted pop would fail here.
        float widest = 0f;
        for (int f = 0; f < 30; f++)
        {
            app.RunFrames(1);
            widest = MathF.Max(widest, ScaleOf(app, "nocoins_l_box"));
        }
        Assert.True(widest > 1f, "no overshoot");
        Assert.Equal(1f, ScaleOf(app, "nocoins_l_box"));
    }

    [Fact]
    public void The_balance_counts_down_to_a_purchase_and_up_to_a_gift()
    {
        using var app = MenuWith(650);
        Assert.Equal(" 650", Text(app, "coins_l_label"));
        Click(app, "garage_l");
        Click(app, "next_l");
        Click(app, "buy_2_l");
        var seen = new List<string>();
        // The label is read before each frame is run, so the first sample is the text right after
        // the purchase.
        for (int f = 0; f < 45; f++)
        {
            seen.Add(Text(app, "coins_l_label"));
            app.RunFrames(1);
        }
        Assert.Equal(550f, coin.thecoin);
        // At least one sample between the two amounts proves that the label counts and does not
        // jump from 650 to 550.
        Assert.Contains(seen, t => t is not " 650" and not " 550");
        Assert.Equal(" 550", seen[^1]);
        // Never past its end, and only ever down.
        var values = seen.Select(t => int.Parse(t.Trim())).ToList();
        // Pairs each value with the one after it: 650, 620, 550 passes, while 650, 540, 550 fails
        // for rising again after an undershoot.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second <= p.First));

        coin.thecoin += 1000;
        app.RunFrames(10);
        int midway = int.Parse(Text(app, "coins_l_label").Trim());
        // Ten frames after the gift the label must be strictly between 550 and 1550.
        Assert.InRange(midway, 551, 1549);
        app.RunFrames(40);
        Assert.Equal(" 1550", Text(app, "coins_l_label"));
        // The portrait label must follow too, though the window is in landscape, so that turning
        // it shows the right balance.
        Assert.Equal(" 1550", Text(app, "coins_p_label"));
    }

    [Fact]
    public void The_ready_chest_pulses_and_once_opened_it_rests()
    {
        using var app = MenuWith(0);
        float widest = 0f;
        for (int f = 0; f < 60; f++)
        {
            app.RunFrames(1);
            widest = MathF.Max(widest, ScaleOf(app, "chest_icon_l"));
        }
        // The pulse must be visible, at least 1.04, and peak at no more than 1.06; the last 0.0001
        // is for float error.
        Assert.InRange(widest, 1.04f, 1.0601f);
        Click(app, "chest_l");
        // A second for the opening to play out; after it the icon must be at exactly 1 in each of
        // the next 60 frames, since a single sample could fall between pulses.
        app.RunFrames(60);
        for (int f = 0; f < 60; f++)
        {
            app.RunFrames(1);
            Assert.Equal(1f, ScaleOf(app, "chest_icon_l"));
        }
    }

    // --- sliding cards ---

    [Theory]
    [InlineData("garage_l", "next_l", "car_2_l", 1f)]
    [InlineData("play_l", "arena_right_l", "arena_2_l", 1f)]
    [InlineData("play_l", "arena_left_l", "arena_6_l", -1f)]    // from the town round to the pitch: a step back
    public void The_card_shown_next_slides_in_from_the_side_of_the_step(string open, string step, string card, float side)
    {
        using var app = MenuWith(0);
        Click(app, open);
        Click(app, step);
        // Multiplying by side lets one check serve both directions: a card from the left at -300
        // with side -1 gives 300, and so passes.
        Assert.True(XOf(app, card) * side > 100, $"{card} came in at {XOf(app, card)}");
        app.RunFrames(20);
        Assert.Equal(0f, XOf(app, card));
    }

    [Fact]
    public void A_sliding_cards_button_works_on_its_way_in()
    {
        using var app = MenuWith(650);
        Click(app, "garage_l");
        Click(app, "next_l");
        // Confirms that the card is still moving, so the purchase below really tests a click on a
        // sliding button.
        Assert.NotEqual(0f, XOf(app, "car_2_l"));
        Click(app, "buy_2_l");
        Assert.Equal(1, cop_carbuy.Bought(2));
        Assert.True(Shown(app, "select_2_l"));
    }

    // --- the paged mode choice ---

    private static App Sides(int width = 720, int height = 1280)
    {
        // Goes through the arena screen as a player would. The suffix follows the window's shape,
        // because the two orientations have separate objects.
        var app = MenuWith(0, width, height);
        string s = height > width ? "_p" : "_l";
        Click(app, "play" + s);
        Click(app, "arena_play_1" + s);
        app.RunFrames(2);
        return app;
    }

    private static ScrollingMenu SidesMenu(App app, string s = "_p") => Obj(app, "mode_pages" + s).GetComponent<ScrollingMenu>()!;

    /// <summary>
    /// Presses, moves in four equal parts with a frame after each, and releases at the end point. A
    /// dx of -200 moves 50 to the left a frame. Spreading the drag over frames lets the menu see
    /// movement and not one jump; the page turn itself still needs frames afterwards.
    /// </summary>
    private static void Swipe(App app, Vector2 from, float dx)
    {
        app.Input.QueuePointer(0, from, true);
        app.RunFrames(1);
        for (int step = 1; step <= 4; step++)
        {
            app.Input.MovePointer(0, from + new Vector2(dx * step / 4f, 0));
            app.RunFrames(1);
        }
        app.Input.QueuePointer(0, from + new Vector2(dx, 0), false);
        app.RunFrames(1);
    }

    [Fact]
    public void A_swipe_across_the_sides_in_portrait_turns_to_the_cop_without_choosing_either()
    {
        using var app = Sides();
        // 360 is the middle of the 720 wide canvas, so the chase card is the page in view.
        Assert.Equal(360f, Rect(app, "mode_chase_p").Center.X, 1f);
        Swipe(app, Rect(app, "mode_chase_p").Center, -200);
        app.RunFrames(35);
        Assert.Equal(1, SidesMenu(app).CurrPageId);
        Assert.Equal(360f, Rect(app, "mode_cop_p").Center.X, 1f);
        Assert.Equal(0, zel_chosecoporracer.a);
        // The hint still being shown means the mode screen is open, so the release over a card was
        // not taken as a click on it.
        Assert.True(Shown(app, "mode_hint_p"), "the swipe chose a side");
        Assert.Equal(1f, ScaleOf(app, "mode_chase_p"));

        Click(app, "mode_left_p");
        app.RunFrames(35);
        Assert.Equal(0, SidesMenu(app).CurrPageId);
    }

    [Fact]
    public void Only_a_drag_that_starts_on_the_sides_turns_them()
    {
        using var app = Sides();
        // The same kind of drag, and a longer one than the swipe that turns the page elsewhere,
        // but begun on the title; so only its starting point can be why nothing moves.
        Swipe(app, Rect(app, "mode_title_p").Center, -300);
        app.RunFrames(35);
        Assert.Equal(0, SidesMenu(app).CurrPageId);
        Assert.Equal(360f, Rect(app, "mode_chase_p").Center.X, 1f);
    }

    [Theory]
    [InlineData(-100f, 0)]  // 50 canvas units: not a turn at twice the size
    [InlineData(-140f, 1)]  // 70 canvas units
    public void At_twice_the_window_size_a_swipe_is_measured_in_canvas_units(float dx, int page)
    {
        // A 1440 wide window over a 720 wide canvas makes two pixels a canvas unit. The two cases
        // place the turning distance between 50 and 70 units.
        using var app = Sides(1440, 2560);
        Swipe(app, Rect(app, "mode_chase_p").Center, dx);
        app.RunFrames(35);
        Assert.Equal(page, SidesMenu(app).CurrPageId);
    }

    [Fact]
    public void Turning_the_window_during_a_page_turn_leaves_the_sides_settled_and_usable()
    {
        using var app = Sides();
        Swipe(app, Rect(app, "mode_chase_p").Center, -200);
        // Five frames leave the turn to page 1 unfinished when the window changes shape and the
        // portrait menu goes out of use.
        app.RunFrames(5);
        app.Input.SetScreenSize(1280, 720);
        app.RunFrames(40);
        app.Input.SetScreenSize(720, 1280);
        app.RunFrames(2);
        var menu = SidesMenu(app);
        // The interrupted turn must not stay marked as running, and the page it was heading for
        // must be centred.
        Assert.False(menu.IsPageScrollingOn);
        Assert.Equal(1, menu.CurrPageId);
        Assert.Equal(360f, Rect(app, "mode_cop_p").Center.X, 1f);

        // A swipe back proves that the menu still takes input after the interruption.
        Swipe(app, Rect(app, "mode_cop_p").Center, 200);
        app.RunFrames(35);
        Assert.Equal(0, menu.CurrPageId);
    }

    [Fact]
    public void Each_opening_of_the_mode_choice_shows_the_side_chosen_last_with_one_dot_a_side()
    {
        using var app = Sides();
        Click(app, "mode_cop_p");
        // Three visits, because anything added on each opening would pile up: the dots must still
        // number two on the last one.
        for (int visit = 0; visit < 3; visit++)
        {
            Click(app, "mode_back_p");
            Click(app, "arena_play_1_p");
            app.RunFrames(2);
            Assert.Equal(1, SidesMenu(app).CurrPageId);
            Assert.Equal(360f, Rect(app, "mode_cop_p").Center.X, 1f);
            Assert.Equal(2, Obj(app, "mode_dots_p").Transform.ChildCount);
        }
        Assert.Equal(2, SidesMenu(app).NumPages);
    }

    [Fact]
    public void In_landscape_both_sides_stand_in_view_and_a_drag_only_sways_them()
    {
        using var app = Sides(1280, 720);
        var chase = Rect(app, "mode_chase_l").Center.X;
        var cop = Rect(app, "mode_cop_l").Center.X;
        // The centres lie 260 to either side of 640, the middle of the 1280 wide window, so both
        // cards are in view at once.
        Assert.Equal((380f, 900f), (chase, cop));
        Swipe(app, Rect(app, "mode_chase_l").Center, -200);
        // Read right after the release, before the row has swung back; the 35 frames that follow
        // must return both cards to exactly where they stood.
        Assert.True(Rect(app, "mode_chase_l").Center.X < chase - 100, "the row follows the finger");
        app.RunFrames(35);
        Assert.Equal((chase, cop), (Rect(app, "mode_chase_l").Center.X, Rect(app, "mode_cop_l").Center.X));
        Assert.Equal(0, zel_chosecoporracer.a);
    }
}
