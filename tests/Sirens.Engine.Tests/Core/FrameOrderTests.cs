/*
 * Pins the order in which a frame calls behaviours and how game time drives physics steps.
 * Recorder behaviours write their Id and the callback name into a shared journal list, which the
 * ordering tests clear between frames so that an assertion sees one frame alone. The scene builder
 * passed to TestApp.Make sets the journal before Awake runs, which is why Awake shows up in it.
 */
using System.Collections;
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Full : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            // Both are started in frame 2 alone, so frame 1 shows the plain order and frame 3
            // shows just the routine's continuation.
            if (Time.FrameCount == 2) Invoke(() => Journal.Add(Id + ":Scheduled"), 0f);
            if (Time.FrameCount == 2) StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            // Gives up the rest of frame 2, so the entry below lands in frame 3, after Update and
            // before LateUpdate.
            yield return null;
            Journal.Add(Id + ":Routine");
        }
    }

    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var journal = new List<string>();
        using var app = TestApp.Make(a =>
        {
            var go = new GameObject(a, "r");
            var r = go.AddComponent<Full>();
            r.Journal = journal;
            r.Id = "r";
        });
        Assert.Equal(new[] { "r:Awake", "r:OnEnable" }, journal);

        journal.Clear();
        // A frame of 0.02 s is exactly one physics step long, so one FixedUpdate is expected.
        app.Frame(0.02f);
        Assert.Equal(new[] { "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate" }, journal);

        journal.Clear();
        app.Frame(0.02f); // schedules a call due now and starts a routine waiting one frame
        Assert.Equal(new[] { "r:FixedUpdate", "r:Update", "r:Scheduled", "r:LateUpdate" }, journal);

        journal.Clear();
        app.Frame(0.02f);
        Assert.Equal(new[] { "r:FixedUpdate", "r:Update", "r:Routine", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void A_scene_creates_all_its_behaviours_before_enabling_any()
    {
        var journal = new List<string>();
        using var app = TestApp.Make(a =>
        {
            foreach (var id in new[] { "a", "b" })
            {
                var r = new GameObject(a, id).AddComponent<Recorder>();
                r.Journal = journal;
                r.Id = id;
            }
        });
        // The objects are built one after the other, yet a's OnEnable waits for b's Awake, so
        // OnEnable code can count on the whole scene being awake.
        Assert.Equal(new[] { "a:Awake", "b:Awake", "a:OnEnable", "b:OnEnable" }, journal);
    }

    [Fact]
    public void Scene_set_fields_are_in_place_when_awake_runs()
    {
        int seen = -1;
        using var app = TestApp.Make(a =>
        {
            var p = new GameObject(a, "p").AddComponent<Probe>();
            p.Value = 7;
            // Assigned after AddComponent has returned; it is still called because Awake waits for
            // the builder to finish.
            p.OnAwake = v => seen = v;
        });
        Assert.Equal(7, seen);
    }

    private sealed class Probe : Behaviour
    {
        public int Value;
        public Action<int>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_fifty_a_second()
    {
        var journal = new List<string>();
        using var app = TestApp.Make(a =>
        {
            var r = new GameObject(a, "r").AddComponent<Recorder>();
            r.Journal = journal;
        });
        app.RunFrames(60); // one second of 1/60 frames
        Assert.Equal(50, journal.Count(j => j.EndsWith("FixedUpdate")));
        // The colon matters: without it FixedUpdate and LateUpdate would match as well.
        Assert.Equal(60, journal.Count(j => j.EndsWith(":Update")));
    }

    [Fact]
    public void A_long_stall_counts_as_a_third_of_a_second()
    {
        using var app = TestApp.Make();
        // The 5 s are cut to 1/3 s, and 16 steps use up 0.32 s of that; a 17th would need 0.34 s.
        app.Frame(5f);
        Assert.Equal(1f / 3f, app.Time.DeltaTime, 5);
        Assert.Equal(16, app.Physics.StepCount); // 0.333 s of 0.02 s steps
    }

    [Fact]
    public void Spawned_behaviours_start_on_the_next_frame()
    {
        var journal = new List<string>();
        using var app = TestApp.Make();
        var spawner = new GameObject(app, "s").AddComponent<SpawnOnce>();
        spawner.Journal = journal;
        app.Frame(0.02f); // spawner starts, then spawns in its Update
        // The spawner is no Recorder, so these lines are all the child's: it wakes at once but
        // gets no Start, Update or LateUpdate in the frame that made it.
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, journal);
        journal.Clear();
        app.Frame(0.02f);
        Assert.Equal(new[] { "c:Start", "c:FixedUpdate", "c:Update", "c:LateUpdate" }, journal);
    }

    private sealed class SpawnOnce : Behaviour
    {
        public List<string> Journal = new();
        private bool _done;
        protected internal override void Update()
        {
            // Without this, a second child would add its lines to the next frame's journal.
            if (_done) return;
            _done = true;
            App.Spawn(new Template("child", root =>
            {
                var child = root.AddComponent<Recorder>();
                child.Journal = Journal;
                child.Id = "c";
            }));
        }
    }
}
