using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;

namespace Sirens.Bench;

/// <summary>The engine's cost of one frame: 2,000 ticking behaviours and 200 UI elements, with key-bound
/// buttons and a held key, in steady state (the frame's own paths should allocate nothing).</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameBench
{
    private App _app = null!;

    /// <summary>Ticks, steps and late ticks that do a little arithmetic, like the game's small behaviours.</summary>
    private sealed class Busy : Behaviour
    {
        public float Value;
        protected internal override void Update() => Value += Time.DeltaTime;
        protected internal override void FixedUpdate() => Value *= 0.999f;
    }

    private sealed class Late : Behaviour
    {
        public float Value;
        protected internal override void LateUpdate() => Value = Transform.Position.X;
    }

    [GlobalSetup]
    public void Setup()
    {
        _app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("bench");
        list.Add(0, "frame", Build);
        _app.AddSceneList(list);
        _app.LoadSceneNow(0);
        _app.Input.QueueKey(Key.A, true);
        for (int i = 0; i < 120; i++) _app.Frame(1f / 60f); // warm up: starts, first layouts, list growth
    }

    private static void Build(App app)
    {
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject(app, "b" + i);
            go.Transform.Position = new Vector3(i % 50, 0, i / 50);
            if (i % 4 == 0) go.AddComponent<Late>();
            else go.AddComponent<Busy>();
        }
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 200; i++)
        {
            var el = new GameObject(app, "ui" + i, canvas);
            el.AddComponent<UiRect>().At(new Vector2((i % 20) / 20f, (i / 20) / 10f), Vector2.Zero, new Vector2(40, 30));
            if (i % 2 == 0) el.AddComponent<Image>();
            else el.AddComponent<Label>().Text = "label " + i;
            if (i < 4) el.AddComponent<KeyBinding>().Keys = new[] { Key.A, Key.Left };
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _app.Dispose();

    /// <summary>One whole frame of 1/60 s: physics steps, input, ticks, calls, routines, GUI pass, end of frame.</summary>
    [Benchmark]
    public void Frame() => _app.Frame(1f / 60f);

    /// <summary>Laying out the 200 UI elements, as the renderer does before drawing.</summary>
    [Benchmark]
    public void Layout() => _app.Ui.Layout();
}
