/*
 * Checks the timed gift chest and the rolling gift amount it pays out. The chest compares the wall
 * clock with the moment of the last opening, saved as text, and either counts down or becomes
 * ready; one click on its button opens it and grants the amount on show. Make builds the pair over
 * a store and replaces the wall clock with a manual one, so tests pass time by advancing the clock
 * and then running a frame to refresh labels and buttons.
 */
using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class FreeGiftTests
{
    private static readonly DateTime T0 = new(2026, 3, 14, 12, 0, 0);

    private sealed record Menu(App App, ManualWallClock Clock, zel_freegift Chest, zel_randomgift Gift);

    /// <summary>The menu's chest and gift amount; the chest buttons are built clickable, as a careless scene might.</summary>
    private static Menu Make(IStore store, float mstowait = 5000f, DateTime? now = null)
    {
        var app = GameTest.Make(store);
        var clock = new ManualWallClock(now ?? T0);
        // Replaced before the first frame, so the chest never works out its wait from the real
        // time.
        app.WallClock = clock;
        var gift = Wiring.Gift(app, "gift");
        var chest = Wiring.Chest(app, "chest");
        chest.mstowait = mstowait;
        // A click on the first chest button runs both handlers, the opening and then the grant.
        chest.chestbtn!.OnClick.Bind(chest.ChestClick);
        chest.chestbtn.OnClick.Bind(gift.add);
        return new Menu(app, clock, chest, gift);
    }

    private static MemoryStore OpenedAt(DateTime when)
    {
        var store = new MemoryStore();
        // The saved moment is the tick count as plain invariant digits, the same form the opening
        // test expects the chest to write.
        store.SetString(PrefKeys.LastChestOpen, when.Ticks.ToString(CultureInfo.InvariantCulture));
        return store;
    }

    /// <summary>
    /// Open and Closed each need both buttons to agree, so neither is the negation of the other:
    /// with one button on and one off both are false, and the test fails either way.
    /// </summary>
    private static bool Open(Menu m) => m.Chest.chestbtn!.Interactable && m.Chest.chestbtn2!.Interactable;
    private static bool Closed(Menu m) => !m.Chest.chestbtn!.Interactable && !m.Chest.chestbtn2!.Interactable;

    [Theory]
    [InlineData(3725400f, "1h 02m 05s")]   // 1 h 2 min 5.4 s
    [InlineData(59600f, "0h 01m 00s")]     // seconds are rounded, not cut, and carry into the minutes
    [InlineData(3599500f, "1h 00m 00s")]   // halves round up, and carry into the hours
    [InlineData(5000f, "0h 00m 05s")]
    [InlineData(600f, "0h 00m 01s")]
    [InlineData(14400000f, "4h 00m 00s")]
    [InlineData(90061000f, "25h 01m 01s")] // hours are not folded into days
    public void A_waiting_chest_counts_down_in_hours_minutes_and_rounded_seconds(float mstowait, string shown)
    {
        // Last opened at T0 with the clock also at T0, so the whole wait is left and the label
        // shows mstowait itself.
        var m = Make(OpenedAt(T0), mstowait);
        using (m.App)
        {
            m.App.Frame(GameTest.Frame);
            Assert.Equal(shown, m.Chest.chestimer!.Text);
            Assert.Equal(shown, m.Chest.chestimer2!.Text);
            Assert.True(Closed(m));
        }
    }

    [Fact]
    public void Opening_the_chest_stores_the_moment_and_it_is_ready_again_once_the_wait_is_over()
    {
        var store = new MemoryStore();
        var m = Make(store);
        using (m.App)
        {
            // Nothing has been saved yet, and a chest that was never opened counts as ready.
            m.App.Frame(GameTest.Frame);
            Assert.True(Open(m));
            Assert.Equal("Ready", m.Chest.chestimer!.Text);

            m.Chest.chestbtn!.Click();
            Assert.Equal(T0.Ticks.ToString(CultureInfo.InvariantCulture), store.GetString(PrefKeys.LastChestOpen));
            m.App.Frame(GameTest.Frame);
            Assert.True(Closed(m));
            Assert.Equal("0h 00m 05s", m.Chest.chestimer.Text);

            // 5 − 2.4 leaves 2.6 s, which rounds up to 3 on the label.
            m.Clock.Advance(TimeSpan.FromSeconds(2.4));
            m.App.Frame(GameTest.Frame);
            Assert.Equal("0h 00m 03s", m.Chest.chestimer2!.Text);

            m.Clock.Advance(TimeSpan.FromSeconds(2.6)); // exactly 5 s: 0 left is not yet ready
            m.App.Frame(GameTest.Frame);
            Assert.Equal("0h 00m 00s", m.Chest.chestimer.Text);
            Assert.True(Closed(m));

            // One millisecond past the wait makes the remainder negative, which is what turns the
            // chest ready.
            m.Clock.Advance(TimeSpan.FromMilliseconds(1));
            m.App.Frame(GameTest.Frame);
            Assert.Equal("Ready", m.Chest.chestimer.Text);
            Assert.True(Open(m));
            // The click stopped the roll, so a new wait that has ended must also have started it
            // again.
            Assert.Equal(zel_randomgift.Rolling, m.Gift.a);
        }
    }

    [Fact]
    public void The_wait_runs_on_while_the_game_is_closed_and_a_waiting_chest_stays_shut_on_return()
    {
        // Opened at T0 and visited 20 s later with a 60 s wait, so 40 s are left although no app
        // ran in between.
        var m = Make(OpenedAt(T0), mstowait: 60_000f, now: T0.AddSeconds(20));
        using (m.App)
        {
            m.App.RunFrames(3);
            // Built clickable by the scene, but it is not ready: it must not open twice.
            Assert.True(Closed(m));
            Assert.Equal("0h 00m 40s", m.Chest.chestimer!.Text);
        }
    }

    /// <summary>
    /// Covers no value, empty text, words, trailing letters, a sign, a leading space, a fraction,
    /// and a number too large for a 64-bit tick count.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("12x")]
    [InlineData("-5")]
    [InlineData(" 42")]
    [InlineData("3.5")]
    [InlineData("999999999999999999999999")]
    public void A_missing_or_damaged_saved_moment_makes_the_chest_ready(string? saved)
    {
        var store = new MemoryStore();
        if (saved != null) store.SetString(PrefKeys.LastChestOpen, saved);
        var m = Make(store, mstowait: 4 * 3600_000f);
        using (m.App)
        {
            m.App.Frame(GameTest.Frame);
            Assert.True(Open(m));
            Assert.Equal("Ready", m.Chest.chestimer!.Text);
            // Bad text must be handled as a normal case: a ready label is not enough if an
            // exception was logged on the way.
            Assert.False(m.App.Log.Contains("zel_freegift", LogLevel.Error));
        }
    }

    [Fact]
    public void A_clock_set_back_before_the_last_opening_makes_the_chest_ready()
    {
        // The clock stands one minute before the saved opening. Plain subtraction would leave 4 h
        // 1 min to wait, longer than the full wait, so a moment in the future must count as ready.
        var m = Make(OpenedAt(T0), mstowait: 4 * 3600_000f, now: T0.AddMinutes(-1));
        using (m.App)
        {
            m.App.Frame(GameTest.Frame);
            Assert.True(Open(m));
            Assert.Equal("Ready", m.Chest.chestimer2!.Text);
        }
    }

    [Fact]
    public void The_gift_rolls_from_1_to_499_while_ready_and_the_amount_on_show_is_granted_once()
    {
        var m = Make(new MemoryStore());
        using (m.App)
        {
            coin.thecoin = 100;
            var seen = new HashSet<int>();
            // With one even roll per frame, 3000 frames see nearly all 499 values. The limits of
            // 400 different values and five at each end therefore leave ample room for chance.
            for (int i = 0; i < 3000; i++)
            {
                m.App.Frame(GameTest.Frame);
                seen.Add(m.Gift.e);
                Assert.Equal(m.Gift.e.ToString(CultureInfo.InvariantCulture), m.Gift.s!.Text);
            }
            Assert.InRange(seen.Min(), 1, 5);
            Assert.InRange(seen.Max(), 495, 499);
            Assert.True(seen.Count > 400); // it really rolls

            // Taken before the click, because the player must get the amount that was visible when
            // pressing.
            int shown = m.Gift.e;
            m.Chest.chestbtn!.Click(); // opens the chest and grants
            m.Gift.add();              // a second grant button press gives nothing
            // The extra frames would reveal a late second grant or a roll that went on after the
            // amount was paid.
            m.App.RunFrames(10);
            Assert.Equal(100f + shown, coin.thecoin);
            Assert.Equal(0, m.Gift.a);
            Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), m.Gift.s2!.Text);
        }
    }

    [Fact]
    public void The_rolls_reach_both_ends()
    {
        var m = Make(new MemoryStore());
        using (m.App)
        {
            m.App.Random = new Ends();
            // Lets rolls made with the previous random source pass, so only values from Ends are
            // collected below.
            m.App.RunFrames(2);
            var both = new HashSet<int>();
            for (int i = 0; i < 4; i++)
            {
                m.App.Frame(GameTest.Frame);
                both.Add(m.Gift.e);
            }
            Assert.Equal(new[] { 1, 499 }, both.Order());
        }
    }

    /// <summary>Answers every whole-number roll with its lowest and highest value in turn.</summary>
    private sealed class Ends : IRandom
    {
        private bool _high;
        /// <summary>
        /// Flips first, so the first call gives the highest value. With a range of 1 to 500, upper
        /// end excluded, the answers run 499, 1, 499, 1.
        /// </summary>
        public int Range(int min, int maxExclusive) => (_high = !_high) ? maxExclusive - 1 : min;
        /// <summary>
        /// Fractional rolls leave the flag alone, so they cannot upset the alternation of the
        /// whole-number ones.
        /// </summary>
        public float Range(float min, float max) => min;
        public float Value => 0f;
    }
}
