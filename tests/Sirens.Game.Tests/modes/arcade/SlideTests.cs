/*
 * Runs the slide scene and checks the cube's pace, its lane steering, the crossing blocks and both
 * ways a run can end. SlideCourse holds the blocks the cube can hit, SlideSteer the lane,
 * movecubelr the forward slide and ArcadeRunEnd the result with its texts. Tests about movement
 * empty the block list first so that no hit cuts them short. The last test uses RowsHitIn to prove
 * that no row closes all five lanes.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The slide: the cube slides to the target at its pace and stops on it, steers a lane a press or swipe, and
/// a crossing block or the target ends the run.</summary>
public class SlideTests
{
    private static App Slide(int width = 1280, int height = 720) => SpaceshipTests.Arcade(ArcadeFlow.Slide, width: width, height: height);

    /// <summary>
    /// Emptying the course's list is enough to prevent hits, as the cube is tested against the
    /// blocks listed there; the block objects themselves are not removed here.
    /// </summary>
    private static void ClearTheWay(App app) => app.FindFirst<SlideCourse>()!.blocks.Clear();

    [Fact]
    public void The_cube_slides_at_its_pace_to_the_target_and_stops_on_it_with_the_end_panel()
    {
        using var app = Slide();
        ClearTheWay(app);
        var slide = app.FindFirst<movecubelr>()!;
        Assert.Equal(new Vector3(0, 0, SlideCubeScene.TargetZ), slide.TarPos);
        float z0 = slide.Transform.Position.Z;
        // One second of frames, so the distance covered equals the pace.
        app.RunFrames(60);
        Assert.Equal(SlideCubeScene.Pace, slide.Transform.Position.Z - z0, 2);
        app.RunFrames(60 * 20);
        // An exact match: the cube must land on the target without overshooting, long after it has
        // arrived.
        Assert.Equal(slide.TarPos, slide.Transform.Position);
        var end = app.FindFirst<ArcadeRunEnd>()!;
        Assert.True(end.Over);
        Assert.Equal("TARGET REACHED!", end.titles[0].Text);
        Assert.Equal("150m", end.words[0].Text);
        Assert.True(app.FindByName("slide_over_l")!.ActiveInHierarchy);
        Assert.Equal(SlideCubeScene.TargetZ, app.Store.GetFloat(PrefKeys.Highscore), 3);
    }

    /// <summary>
    /// Lanes run from 0 to 4 and the cube starts in 2. Two presses reach the edge, so the third and
    /// fourth must change nothing.
    /// </summary>
    [Theory]
    // presses of a key (four times); the lane after (0 to 4, the middle 2)
    [InlineData(Key.D, 4)]
    [InlineData(Key.Right, 4)]
    [InlineData(Key.A, 0)]
    [InlineData(Key.Left, 0)]
    public void A_press_moves_one_lane_and_the_cube_stays_on_the_slide(Key key, int lane)
    {
        using var app = Slide();
        ClearTheWay(app);
        var steer = app.FindFirst<SlideSteer>()!;
        app.Input.QueueKey(key, true);
        // The key stays down for 20 frames and still counts as one press: with lane 4 expected at
        // the end, the cube is in 3 here.
        app.RunFrames(20);
        Assert.Equal(2 + Math.Sign(lane - 2), steer.Lane);
        app.Input.QueueKey(key, false);
        // A frame with the key up is needed for the next press to count as new.
        app.RunFrames(1);
        for (int i = 0; i < 3; i++)
        {
            app.Input.QueueKey(key, true);
            app.RunFrames(2);
            app.Input.QueueKey(key, false);
            app.RunFrames(2);
        }
        // Gives the cube a second to glide over, as the lane number changes before the position
        // settles.
        app.RunFrames(60);
        Assert.Equal(lane, steer.Lane);
        Assert.Equal(steer.lanes[lane], steer.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The limit itself does not count: 70 pixels stay in lane 2, while 71 move to 3 and -71 to 1.
    /// The pointer also rises 20 pixels on the way, which must not matter.
    /// </summary>
    [Theory]
    [InlineData(70f, 2)]
    [InlineData(71f, 3)]
    [InlineData(-71f, 1)]
    [InlineData(0f, 2)]
    public void A_swipe_past_70_pixels_moves_one_lane(float across, int lane)
    {
        using var app = Slide();
        ClearTheWay(app);
        app.Input.QueuePointer(0, new Vector2(640, 400), true);
        app.RunFrames(1);
        app.Input.QueuePointer(0, new Vector2(640 + across, 380), false);
        app.RunFrames(1);
        Assert.Equal(lane, app.FindFirst<SlideSteer>()!.Lane);
    }

    [Fact]
    public void A_crossing_block_ends_the_run_where_it_hits_and_restart_starts_again()
    {
        using var app = Slide();
        var course = app.FindFirst<SlideCourse>()!;
        var cube = app.FindFirst<SlideSteer>()!.Transform;
        // Only the first block is kept, so it alone can end the run.
        course.blocks.RemoveRange(1, course.blocks.Count - 1);
        // One block parked in the middle lane just ahead.
        var block = course.blocks[0];
        block.GameObject.GetComponent<crmve>()!.speed = 0f;
        block.Position = new Vector3(0, 0.7f, cube.Position.Z + 10f);
        app.RunFrames(60 * 3);
        var end = app.FindFirst<ArcadeRunEnd>()!;
        Assert.True(end.Over);
        Assert.Equal("HIT!", end.titles[0].Text);
        float z = cube.Position.Z;
        // The cube stops on contact, between 1.8 and 2 short of the block's centre.
        Assert.InRange(z, block.Position.Z - 2f, block.Position.Z - 1.8f);
        app.RunFrames(30);
        Assert.Equal(z, cube.Position.Z);
        end.restart();
        app.RunFrames(2);
        // The run end is looked up again, so the check reads the one in the scene after the
        // restart.
        Assert.False(app.FindFirst<ArcadeRunEnd>()!.Over);
    }

    [Fact]
    public void Blocks_cross_at_the_same_pace_at_any_frame_rate_and_come_round_at_the_far_side()
    {
        using var app = Slide();
        var course = app.FindFirst<SlideCourse>()!;
        var block = course.blocks[0];
        float speed = block.GameObject.GetComponent<crmve>()!.speed;
        // Stops the cube so that it cannot run into a block and end the run while the blocks are
        // being timed.
        course.slide!.Enabled = false;
        float x0 = block.Position.X;
        app.RunFrames(144, 1f / 144);
        float moved = x0 - block.Position.X;
        // A block that came round the edge seems to have gone the wrong way by a full width. With
        // a half width of 10, going from -9 to 9 gives -18, and adding 20 yields the true 2.
        if (moved < 0) moved += 2 * course.halfWidth;
        Assert.Equal(speed, moved, 1);
        app.RunFrames(60 * 20);
        Assert.InRange(block.Position.X, -course.halfWidth - 0.5f, course.halfWidth + 0.5f);
    }

    // The rows' z, nearest first.
    private static List<float> RowsOf(SlideCourse course) => course.blocks.Select(b => b.Position.Z).Distinct().OrderBy(z => z).ToList();

    /// <summary>The rows a cube kept in <paramref name="lane"/> is hit in: run after run, each time with the rows it was
    /// already hit in taken away.</summary>
    private static HashSet<int> RowsHitIn(int lane)
    {
        var hit = new HashSet<int>();
        while (true)
        {
            // Each pass starts a new game, so the blocks start from the same places and a row
            // keeps its index from run to run.
            using var app = Slide();
            var course = app.FindFirst<SlideCourse>()!;
            // The rows are listed before any are removed; listing them afterwards would shift the
            // indexes stored in hit.
            var rows = RowsOf(course);
            course.blocks.RemoveAll(b => hit.Contains(rows.IndexOf(b.Position.Z)));
            // Step shifts one lane per call, so the loop repeats it: lane 4 takes two calls from
            // the middle.
            var steer = app.FindFirst<SlideSteer>()!;
            while (steer.Lane != lane) steer.Step(Math.Sign(lane - steer.Lane));
            var end = app.FindFirst<ArcadeRunEnd>()!;
            for (int f = 0; f < 60 * 25 && !end.Over; f++) app.RunFrames(1);
            Assert.True(end.Over);
            // A run that ends without a hit has reached the target, so no further row stops this
            // lane.
            if (end.titles[0].Text != "HIT!") return hit;
            float z = steer.Transform.Position.Z;
            // The cube halts about 2 short of the block it hits, so the row within 2.5 of it is
            // the one to record.
            hit.Add(rows.FindIndex(r => MathF.Abs(r - z) < 2.5f));
        }
    }

    [Fact]
    public void Every_row_leaves_a_lane_clear_so_the_target_can_be_reached()
    {
        using var probe = Slide();
        int rows = RowsOf(probe.FindFirst<SlideCourse>()!).Count;
        // Counts for each row the lanes it stops. A lane adds at most 1 to a row because RowsHitIn
        // returns a set, so 5 would mean no lane gets through.
        var shut = new int[rows];
        for (int lane = 0; lane < 5; lane++)
            foreach (int row in RowsHitIn(lane)) shut[row]++;
        for (int row = 0; row < rows; row++) Assert.True(shut[row] < 5, $"row {row} shuts every lane");
    }
}
