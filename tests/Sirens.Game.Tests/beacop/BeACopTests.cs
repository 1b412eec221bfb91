/*
 * Checks the rules of a be-a-cop game: the countdown, the vehicle ladder, catches, building hits
 * and the end screen. Tests of the ladder write the static `zel_beacop.score` directly, while the
 * contact tests drive a thief or a building onto the car with `BeACopRig.Ram`. The clock moves in
 * physics steps of 0.02 s and not in frames, so frame lengths are chosen for the number of steps
 * they contain. A game can end through the clock or through a building, and both ways are held to
 * the same `AssertEndScreen`.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.beacop;

public class BeACopTests
{
    [Theory]
    [InlineData(20f, "20", false, false, false)]
    [InlineData(9f, "9", false, true, false)]    // under ten: only the second layout's clock is red
    [InlineData(4f, "4", true, true, true)]      // five or under: both red, and the ticking starts
    public void The_clock_counts_down_and_turns_red_in_its_last_seconds(float clock, string shown, bool red1, bool red2, bool ticking)
    {
        // Starting half a second above the target makes the clock run down to it, so the colours
        // come from the countdown and not from the starting value. The clock may stop slightly
        // under the target, such as 19.98, and must still read 20.
        using var rig = BeACopRig.Make(clock + 0.5f);
        rig.RunClockTo(clock);

        Assert.Equal(shown, rig.Countdown.Text);
        Assert.Equal(red1 ? Color.Red : Color.White, rig.Countdown.Colour);
        Assert.Equal(red2 ? Color.Red : Color.White, rig.Countdown2.Colour);
        Assert.Equal(ticking, rig.Tic.ActiveSelf);
        Assert.Equal("0", rig.Scoretext.Text);
    }

    [Fact]
    public void Fifty_physics_steps_take_one_second_off_the_clock()
    {
        using var rig = BeACopRig.Make(30f);
        rig.App.Frame(GameTest.Frame);
        float start = rig.Cop.currenttime;
        long steps = rig.App.Physics.StepCount;
        rig.App.RunFrames(120);
        float taken = start - rig.Cop.currenttime;
        // The 120 frames last two seconds, about 100 steps. Comparing with the real step count
        // keeps the test independent of how steps fall into frames.
        Assert.Equal((rig.App.Physics.StepCount - steps) * 0.02f, taken, 3);
    }

    /// <summary>
    /// The rows sit on both sides of the changes: 3 and 4, 7 and 8, 40 and 41. At each step the
    /// number of markers equals the body's index, and the pitch is 1 plus 0.05 times that index, so
    /// the jeep at index 2 gives 1.1.
    /// </summary>
    [Theory]
    [InlineData(0f, "cop", 0, 1f, 0)]
    [InlineData(3f, "cop", 0, 1f, 0)]            // exactly 3: no step applies, the name stays
    [InlineData(4f, "supercop", 1, 1.05f, 1)]
    [InlineData(7f, "supercop", 1, 1.05f, 1)]
    [InlineData(8f, "jeep", 2, 1.1f, 2)]
    [InlineData(15f, "monstertruck", 3, 1.15f, 3)]
    [InlineData(20f, "monstertruck", 3, 1.15f, 3)]
    [InlineData(25f, "chopper", 4, 1.2f, 4)]
    [InlineData(31f, "raider", 5, 1.25f, 5)]
    [InlineData(40f, "raider", 5, 1.25f, 5)]
    [InlineData(41f, "tank", 6, 1.3f, 6)]
    public void The_ladder_swaps_vehicle_name_music_and_markers_by_catch_count(float score, string name, int body, float pitch, int markers)
    {
        using var rig = BeACopRig.Make(60f);
        rig.App.RunFrames(2);
        // Written after the first frames because a new game starts at 0. The count jumps straight
        // to its value, so a high one must also light the markers of the steps it skipped.
        zel_beacop.score = score;
        rig.App.RunFrames(6);

        Assert.Equal(name, rig.Carname.Text);
        Assert.Equal(name, rig.Carname2.Text);
        for (int i = 0; i < rig.Bodies.Length; i++)
            Assert.True((i == body) == rig.Bodies[i].ActiveSelf, $"{rig.Bodies[i].Name} shown: {rig.Bodies[i].ActiveSelf}");
        Assert.Equal(pitch, rig.Sound.Pitch, 4);
        for (int i = 0; i < rig.Markers.Length; i++) Assert.Equal(i < markers, rig.Markers[i].ActiveSelf);
    }

    [Fact]
    public void A_count_of_exactly_three_keeps_the_name_it_had()
    {
        using var rig = BeACopRig.Make(60f);
        rig.App.RunFrames(2);
        // A text the ladder does not use, so finding it unchanged proves that nothing was written
        // at a count of 3.
        rig.Carname.Text = "from the scene";
        rig.Carname2.Text = "from the scene";
        zel_beacop.score = 3;
        rig.App.RunFrames(3);
        Assert.Equal("from the scene", rig.Carname.Text);
        Assert.Equal("from the scene", rig.Carname2.Text);
    }

    [Fact]
    public void The_clock_running_out_ends_the_game_once_even_in_a_long_frame()
    {
        // 0.1 s is five steps of 0.02 s.
        using var rig = BeACopRig.Make(0.1f);
        rig.App.Frame(GameTest.Frame);          // starts everything, no step yet
        // Taken while the car still exists, to compare with where the explosion appears.
        var at = rig.Car.Transform.Position;
        rig.App.Frame(0.3f);                     // fifteen steps: the clock runs out at the fifth
        rig.App.RunFrames(5);

        Assert.True(rig.Car == null);
        // Ten more steps follow the fifth within the same long frame, and none of them may end the
        // game again.
        Assert.Equal(1, rig.Explosions);
        Assert.Equal(at, rig.ExplosionAt);
        Assert.Equal(1, rig.Gamover.PlayCount);
        AssertEndScreen(rig);
    }

    [Fact]
    public void A_clock_starting_at_zero_ends_the_game_on_the_first_step()
    {
        using var rig = BeACopRig.Make(0f);
        rig.App.Frame(GameTest.Frame);
        // One frame of exactly one step. The explosion is expected within it, while the car is
        // looked at after one further frame.
        rig.App.Frame(0.02f);
        Assert.Equal(1, rig.Explosions);
        rig.App.Frame(GameTest.Frame);
        Assert.True(rig.Car == null);
    }

    // --- contacts (need the physics world) ---

    [Fact]
    public void A_catch_at_two_seconds_left_gives_seven_and_stops_the_ticking()
    {
        using var rig = BeACopRig.Make(3f);
        rig.RunClockTo(2f);
        Assert.True(rig.Tic.ActiveSelf);
        Assert.Equal(Color.Red, rig.Countdown.Colour);
        float before = rig.Cop.currenttime;

        rig.Ram(rig.Thief);

        Assert.Equal(1f, zel_beacop.score);
        // A catch adds 5 s, but the frames run by `Ram` use some of it up. From about 2 s the
        // clock comes to a little under 7, which is still shown as 7.
        Assert.InRange(rig.Cop.currenttime, before + 5f - 0.5f, before + 5f);
        Assert.Equal("7", rig.Countdown.Text);
        Assert.False(rig.Tic.ActiveSelf);
        Assert.Equal(Color.White, rig.Countdown.Colour);
        Assert.Equal(Color.Red, rig.Countdown2.Colour);   // the second layout never turns back
        Assert.Equal("1", rig.Scoretext.Text);
        Assert.Equal(1, rig.Hit.PlayCount);
        Assert.Equal(1, rig.Popups);
        Assert.Equal(BeACopRig.SpawnPoint, rig.PopupAt);
        Assert.True(rig.Car != null);
    }

    [Fact]
    public void Twenty_five_catches_make_the_chopper()
    {
        using var rig = BeACopRig.Make(60f);
        rig.App.RunFrames(2);
        // A ram lasts at most 40 frames, about 0.67 s, and a catch adds 5 s, so the clock cannot
        // run out during the 25 catches.
        for (int i = 0; i < 25; i++) rig.Ram(rig.Thief);
        rig.App.RunFrames(3);

        Assert.Equal(25f, zel_beacop.score);
        Assert.Equal("chopper", rig.Carname.Text);
        Assert.True(rig.Bodies[4].ActiveSelf);
        for (int i = 0; i < 4; i++) Assert.False(rig.Bodies[i].ActiveSelf, rig.Bodies[i].Name);
        Assert.Equal(1.2f, rig.Sound.Pitch, 4);
        for (int i = 0; i < 6; i++) Assert.Equal(i < 4, rig.Markers[i].ActiveSelf);
        Assert.Equal(25, rig.Hit.PlayCount);
    }

    [Fact]
    public void A_building_hit_at_full_clock_ends_the_game_at_once()
    {
        using var rig = BeACopRig.Make(60f);
        rig.App.RunFrames(2);
        // A count other than zero shows that hitting a building neither adds to it nor clears it.
        zel_beacop.score = 4;
        rig.Ram(rig.House);

        Assert.True(rig.Car == null);
        Assert.Equal(4f, zel_beacop.score);
        // Almost the whole minute is left, so it was the building that ended the game and not the
        // clock.
        Assert.True(rig.Cop.currenttime > 59f);
        Assert.Equal(1, rig.Explosions);
        Assert.Equal(1, rig.Gamover.PlayCount);
        AssertEndScreen(rig);
    }

    /// <summary>
    /// Separates what is switched off from what is destroyed: the main sound object and both
    /// playing layouts remain but are inactive, while the ticking object and the music source must
    /// be gone.
    /// </summary>
    private static void AssertEndScreen(BeACopRig rig)
    {
        Assert.True(rig.Dead.ActiveSelf);
        Assert.False(rig.Mainsound.ActiveSelf);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.True(rig.Panel2.ActiveSelf);
        Assert.False(rig.Ui.ActiveSelf);
        Assert.False(rig.Ui2.ActiveSelf);
        Assert.False(rig.Cam.Enabled);
        Assert.True(rig.Tic == null);
        Assert.True(rig.Sound == null);
    }
}
