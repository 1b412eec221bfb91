/*
 * Checks how a frame loop counts frames, when it stops, and where the closing screenshot goes.
 * Each test drives a real app through a recording host, which stands in for the window and notes
 * what the loop asks of it. A picture can reach the host in two ways: in the list given to Present
 * with a frame, or through Capture when no frame is left to carry it. The tests tell the two apart
 * by looking at both records.
 */
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Scripting;
using Sirens.Engine;

namespace Sirens.Desktop.Tests.Hosting;

public class FrameLoopTests
{
    /// <summary>A host that records what the loop asked of it.</summary>
    private sealed class RecordingHost : IFrameHost
    {
        /// <summary>
        /// The default is never reached, so a run ends by its frame limit or a quit unless a test
        /// lowers this.
        /// </summary>
        public int CloseAfterFrames = int.MaxValue;
        public readonly List<(long Frame, string[] Screenshots)> Presented = new();
        public readonly List<string> Captured = new();
        public App? App;

        /// <summary>
        /// Turns true only once enough frames have been presented, so the loop learns of the close
        /// after that frame is over.
        /// </summary>
        public bool CloseRequested => Presented.Count >= CloseAfterFrames;
        public Sirens.Engine.Audio.IAudioOutput? Sound => null;
        public float NextDelta() => 1f / 60f;
        public void FeedInput(App app) => App = app;

        public bool Present(App app, IReadOnlyList<string> screenshots)
        {
            app.RunGui(null);
            // The names are copied, so the record stays as it was even if the caller reuses its
            // list.
            Presented.Add((app.Time.FrameCount, screenshots.ToArray()));
            return true;
        }

        public bool Capture(App app, string path)
        {
            Captured.Add(path);
            return true;
        }

        public void Dispose() { }
    }

    private sealed class QuitAt : Behaviour
    {
        public long Frame;
        protected override void Update()
        {
            // FrameCount is 1 in the first frame, so Frame = 3 quits during the third.
            if (App.Time.FrameCount == Frame) App.Quit();
        }
    }

    private static App NewApp() => new(new AppOptions { Log = new DebugLog { EchoToStderr = false } });

    [Fact]
    public void The_final_screenshot_is_taken_in_the_last_frame_after_the_scripts_own()
    {
        using var app = NewApp();
        var host = new RecordingHost();
        var script = new ScriptPlayer(InputScript.Parse("4 screenshot mid.png\n4 screenshot mid2.png"));
        var loop = new FrameLoop(app, host, script, frameLimit: 5);
        Assert.True(loop.Run("end.png"));
        Assert.Equal(5, loop.FramesRun);
        // Script frames count from 0: "4 screenshot" lands in the fifth and last frame, where
        // end.png joins behind the script's two.
        Assert.Equal([[], [], [], [], ["mid.png", "mid2.png", "end.png"]], host.Presented.Select(p => p.Screenshots));
        Assert.Empty(host.Captured);
    }

    [Fact]
    public void A_quit_ends_the_run_after_its_frame_which_is_the_one_pictured()
    {
        using var app = NewApp();
        new GameObject(app, "quitter").AddComponent<QuitAt>().Frame = 3;
        var host = new RecordingHost();
        var loop = new FrameLoop(app, host, null, frameLimit: 100);
        loop.Run("end.png");
        Assert.Equal(3, loop.FramesRun);
        Assert.Equal(["end.png"], host.Presented[^1].Screenshots);
        Assert.Empty(host.Captured);
    }

    [Fact]
    public void Closing_the_window_quits_the_app_and_pictures_it_as_it_stands()
    {
        using var app = NewApp();
        var host = new RecordingHost { CloseAfterFrames = 2 };
        var loop = new FrameLoop(app, host, null, frameLimit: null);
        loop.Run("end.png");
        Assert.Equal(2, loop.FramesRun);
        Assert.True(app.QuitRequested);
        // The close shows only after frame 2 was presented without a picture, so end.png has to
        // come through Capture.
        Assert.Equal(["end.png"], host.Captured);
        Assert.All(host.Presented, p => Assert.Empty(p.Screenshots));
    }

    [Fact]
    public void No_frames_still_pictures_the_first_scene_and_without_a_limit_or_quit_nothing_stops_early()
    {
        using var app = NewApp();
        var host = new RecordingHost();
        new FrameLoop(app, host, null, frameLimit: 0).Run("none.png");
        Assert.Empty(host.Presented);
        Assert.Equal(["none.png"], host.Captured);

        var busy = new RecordingHost { CloseAfterFrames = 250 };
        var loop = new FrameLoop(app, busy, null, frameLimit: null);
        loop.Run();
        Assert.Equal(250, loop.FramesRun);
        // The app is shared with the loop above, yet numbering starts at 1 because that loop ran
        // no frames.
        Assert.Equal(Enumerable.Range(1, 250).Select(i => (long)i), busy.Presented.Select(p => p.Frame));
    }
}
