/*
 * Checks the paged menu by its numbers: where the row of pages stands, which page is selected, and
 * whether a turn is under way. PagedMenu.Make builds the menu with its pages, dots, arrows, mask
 * and frame and runs the frames it needs, after which a test swipes or calls the menu and steps
 * frames of a sixtieth of a second. A turn lasts 30 such frames and selects its page only at the
 * end, so CurrPageId is read after Settle unless the turn itself is being tested. Swipe takes five
 * frames and has already run the frame in which the finger lifts.
 */
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>The paged menu on a canvas of its own: page places, swipes round their thresholds, arrows, locks, and
/// what a second display or a hiding leaves behind.</summary>
public class ScrollingMenuTests
{
    [Fact]
    public void Three_pages_of_400_in_a_panel_of_600_sit_the_first_and_last_at_the_edges_and_the_middle_one_centred()
    {
        using var m = PagedMenu.Make(pages: 3);
        Assert.Equal((400f, 600f, 300f), (m.Menu.ItemW, m.Menu.ScrollPanelW, m.Menu.PageXOffset));
        // Pages stand 402 apart in the row, 400 of width and a gap of 2, but the row moves only
        // 304 a page. Page 0 is centred at -298 + 200 = -98, so its left edge is at -298, 2 inside
        // the panel's edge at -300. Page 1 is at -602 + 602 = 0, the middle, and page 2 at -906 +
        // 1004 = 98, with its right edge at 298.
        Assert.Equal(new[] { -298f, -602f, -906f }, new[] { 0, 1, 2 }.Select(m.Menu.PagePosition));
        Assert.Equal(new[] { 200f, 602f, 1004f }, m.Menu.ItemList.Select(p => p.Transform.LocalPosition.X));
        Assert.Equal(-298f, m.RowX);
    }

    [Fact]
    public void A_display_builds_in_the_next_frame_tells_the_start_page_twice_then_sets_up()
    {
        using var m = PagedMenu.Make(pages: 2);
        var heard = new List<string>();
        m.Menu.Display(3, 1, () => heard.Add("set up"), p => heard.Add("page " + p));
        // Display only asks for the build, so neither callback may run before the next frame.
        Assert.Empty(heard);
        m.App.Frame(PagedMenu.Frame);
        m.App.Frame(PagedMenu.Frame);
        Assert.Equal(new[] { "page 1", "page 1", "set up" }, heard);
        Assert.Equal(1, m.Menu.CurrPageId);
        Assert.Equal(m.Menu.PagePosition(1), m.RowX);
    }

    /// <summary>
    /// At 1280 by 720 a pixel is a canvas unit. Lengths under 10 put the row back at once, from 10
    /// to 60 it glides back to page 2, and past 60 it turns, whichever the direction.
    /// </summary>
    [Theory]
    [InlineData(-61f, 3, true)]   // to the left: the next page
    [InlineData(61f, 1, true)]    // to the right: the previous page
    [InlineData(-60f, 2, true)]   // not past the turn: glides back
    [InlineData(60f, 2, true)]
    [InlineData(-10f, 2, true)]
    [InlineData(10f, 2, true)]
    [InlineData(-9f, 2, false)]   // under the snap: back at once
    [InlineData(9f, 2, false)]
    public void A_swipe_on_page_2_of_5_turns_glides_back_or_snaps_back_by_its_length(float dx, int page, bool glides)
    {
        using var m = PagedMenu.Make(pages: 5);
        m.Menu.SelectPage(2);
        m.Swipe(dx);
        Assert.Equal(glides, m.Menu.IsPageScrollingOn);
        if (!glides) Assert.Equal(m.Menu.PagePosition(2), m.RowX);
        // Together with the single frame below this makes 30 frames, half a second: the turn must
        // still run after 29 and be over after 30.
        m.App.RunFrames(29, PagedMenu.Frame);
        Assert.Equal(glides, m.Menu.IsPageScrollingOn); // a turn takes half a second
        m.App.Frame(PagedMenu.Frame);
        Assert.False(m.Menu.IsPageScrollingOn);
        Assert.Equal(page, m.Menu.CurrPageId);
        Assert.Equal(m.Menu.PagePosition(page), m.RowX);
    }

    /// <summary>
    /// At 2560 wide, 61 pixels are 30.5 units, too short, so page 1 stays; 122 are 61 units and
    /// turn back to page 0. At 640 wide, 31 pixels are 62 units and turn as well.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 61f, 1)]    // twice the pixels a canvas unit: 61 pixels is half a turn's length
    [InlineData(2560, 1440, 122f, 0)]
    [InlineData(640, 360, 31f, 0)]      // half the pixels: 31 is past the turn
    public void Swipes_are_measured_in_canvas_units_at_every_window_size(int width, int height, float dx, int page)
    {
        using var m = PagedMenu.Make(pages: 3, width: width, height: height);
        m.Menu.SelectPage(1);
        m.Swipe(dx);
        m.Settle();
        Assert.Equal(page, m.Menu.CurrPageId);
    }

    [Fact]
    public void The_row_follows_the_finger_a_canvas_unit_at_a_time_and_the_mask_covers_the_pages_from_3_units()
    {
        using var m = PagedMenu.Make(pages: 3, width: 2560, height: 1440);
        float page0 = m.Menu.PagePosition(0);
        m.App.Input.QueuePointer(0, m.Centre, true);
        m.App.Frame(PagedMenu.Frame);
        // Six pixels are 3 units here: the row has moved, but the mask is still off. The later 50
        // pixels are 25 units, counted from where the finger went down and not from the last
        // place.
        m.App.Input.MovePointer(0, m.Centre + new System.Numerics.Vector2(-6, 0));
        m.App.Frame(PagedMenu.Frame);
        Assert.Equal(page0 - 3, m.RowX);
        Assert.False(m.Mask.ActiveSelf);
        m.App.Input.MovePointer(0, m.Centre + new System.Numerics.Vector2(-50, 0));
        m.App.Frame(PagedMenu.Frame);
        Assert.Equal(page0 - 25, m.RowX);
        Assert.True(m.Mask.ActiveSelf);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_page_turns_it_without_clicking_it_and_a_tap_clicks_it()
    {
        using var m = PagedMenu.Make(pages: 3);
        m.Swipe(-120);
        m.Settle();
        Assert.Equal(1, m.Menu.CurrPageId);
        Assert.Empty(m.Clicks);
        // A swipe of no length is a tap. It clicks page 1, the one now in the middle, which also
        // shows that the mask no longer lies over the pages.
        m.Swipe(0);
        Assert.Equal(new[] { 1 }, m.Clicks);
    }

    [Theory]
    [InlineData(0, true, -200f, 0)]     // a drag that starts off the panel turns nothing
    [InlineData(2, false, -100f, 2)]    // past the last page: it glides back to it
    public void A_swipe_turns_only_from_the_panel_and_only_to_a_page_there_is(int startPage, bool fromTitle, float dx, int page)
    {
        using var m = PagedMenu.Make(pages: 3);
        m.Menu.SelectPage(startPage);
        m.Swipe(dx, from: fromTitle ? m.App.Ui.FindElement("title")!.ScreenRect.Center : null);
        // A drag from the title starts no movement at all, while one past the last page still has
        // to glide back.
        Assert.Equal(!fromTitle, m.Menu.IsPageScrollingOn);
        m.Settle();
        Assert.Equal(page, m.Menu.CurrPageId);
        Assert.Equal(m.Menu.PagePosition(page), m.RowX);
    }

    [Fact]
    public void The_arrows_are_open_only_where_there_is_a_page_their_way()
    {
        using var m = PagedMenu.Make(pages: 3);
        bool Open(GameObject arrow) => arrow.GetComponent<Button>()!.Interactable;
        var seen = new List<(bool, bool)> { (Open(m.Left), Open(m.Right)) };
        // Calls the menu and not the arrow, so the third call does arrive on the last page, where
        // it must change neither the page nor the arrows. The pairs stand for pages 0, 1, 2 and 2.
        for (int i = 0; i < 3; i++)
        {
            m.Menu.GotoNextPage();
            m.Settle();
            seen.Add((Open(m.Left), Open(m.Right)));
        }
        Assert.Equal(new[] { (false, true), (true, true), (true, false), (true, false) }, seen);
        Assert.Equal(2, m.Menu.CurrPageId);
    }

    [Fact]
    public void An_arrow_tapped_during_a_turn_turns_on_from_where_the_row_is_to_the_page_after()
    {
        using var m = PagedMenu.Make(pages: 4);
        m.Menu.GotoNextPage();
        m.App.RunFrames(10, PagedMenu.Frame);
        // Ten frames into the turn to page 1, CurrPageId is still 0. The next page is counted from
        // the one being turned to, so this call aims at page 2.
        m.Menu.GotoNextPage();
        m.App.RunFrames(10, PagedMenu.Frame);
        Assert.True(m.Menu.IsPageScrollingOn);
        Assert.Equal(0, m.Menu.CurrPageId); // the first turn stood down without selecting its page
        m.Settle();
        Assert.Equal(2, m.Menu.CurrPageId);
        Assert.Equal(m.Menu.PagePosition(2), m.RowX);
    }

    [Fact]
    public void Touches_change_nothing_while_locked_or_while_a_page_turns()
    {
        using var m = PagedMenu.Make(pages: 4);
        m.Menu.SetLock(true);
        // 100 units would turn the page if the menu were open; locked, even the row must stay in
        // place.
        m.Swipe(-100);
        m.Settle();
        Assert.Equal((0, m.Menu.PagePosition(0)), (m.Menu.CurrPageId, m.RowX));

        m.Menu.SetLock(false);
        m.Menu.GotoNextPage();
        // The five frames of the swipe fit well inside the 30 of the turn, so press and release
        // both fall within it.
        m.Swipe(-100); // during the turn
        m.Settle();
        Assert.Equal(1, m.Menu.CurrPageId);
        // The swipe let go during the turn is forgotten: a tap now does not finish it.
        m.Swipe(0);
        m.Settle();
        Assert.Equal(1, m.Menu.CurrPageId);
    }

    [Fact]
    public void A_menu_hidden_during_a_turn_comes_back_settled_on_the_page_it_was_turning_to_and_turns_again()
    {
        using var m = PagedMenu.Make(pages: 3);
        m.Swipe(-100);
        m.App.RunFrames(5, PagedMenu.Frame);
        m.Menu.GameObject.SetActive(false);
        // Longer than a turn, so the menu is hidden at the time the turn would have ended.
        m.App.RunFrames(40, PagedMenu.Frame);
        m.Menu.GameObject.SetActive(true);
        m.App.Frame(PagedMenu.Frame);
        Assert.False(m.Menu.IsPageScrollingOn);
        Assert.Equal((1, m.Menu.PagePosition(1)), (m.Menu.CurrPageId, m.RowX));
        Assert.Equal(3, m.Menu.NumPages);

        // A turn cut off by the hiding must not leave the menu believing that it still scrolls, as
        // touches are ignored during a turn.
        m.Swipe(-100);
        m.Settle();
        Assert.Equal(2, m.Menu.CurrPageId);
    }

    /// <summary>
    /// The frame is a child of the selected page, so it has to be taken off before the old pages
    /// are cleared away, or it would go with them. Counts of 2 and not 5 show that the old pages
    /// and dots are gone.
    /// </summary>
    [Fact]
    public void A_second_display_rebuilds_its_pages_and_dots_instead_of_adding_to_them_and_keeps_the_frame()
    {
        using var m = PagedMenu.Make(pages: 3);
        m.Menu.SelectPage(2);
        Assert.Same(m.Menu.ItemList[2], m.SelectionFrame.Transform.Parent!.GameObject);
        m.Menu.Display(2, 1);
        m.App.RunFrames(2, PagedMenu.Frame);
        Assert.Equal(2, m.Menu.NumPages);
        Assert.Equal(2, m.Row.Transform.ChildCount);
        Assert.Equal(2, m.Dots.Transform.ChildCount);
        Assert.Equal(2, m.Menu.PageDotImageList.Count);
        Assert.All(m.Menu.PageDotImageList, d => Assert.False(d.GameObject == null));
        Assert.False(m.SelectionFrame == null, "the frame went with its page");
        Assert.Same(m.Menu.ItemList[1], m.SelectionFrame.Transform.Parent!.GameObject);
        // Page 1 is selected, so the second dot is white and the other grey.
        Assert.Equal(new[] { new Color(0.6f, 0.6f, 0.6f), Color.White }, m.Menu.PageDotImageList.Select(d => d.Colour));
        m.Menu.Clean();
        // With no pages left, the frame goes back to the parent it had before the first page was
        // selected.
        Assert.Same(m.FrameHome, m.SelectionFrame.Transform.Parent!.GameObject);
    }

    [Fact]
    public void A_display_asked_of_a_hidden_menu_is_built_when_it_is_shown()
    {
        using var m = PagedMenu.Make(pages: 3);
        m.Menu.GameObject.SetActive(false);
        m.Menu.Display(4, 3);
        // Three frames are enough for a shown menu to build, so the old count of 3 shows that the
        // request waits.
        m.App.RunFrames(3, PagedMenu.Frame);
        Assert.Equal(3, m.Menu.NumPages);
        m.Menu.GameObject.SetActive(true);
        m.App.RunFrames(2, PagedMenu.Frame);
        Assert.Equal((4, 3), (m.Menu.NumPages, m.Menu.CurrPageId));
    }
}
