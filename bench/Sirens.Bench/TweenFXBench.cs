using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using Sirens.Game.ui_motion;

namespace Sirens.Bench;

/// <summary>The interface's motion effects in a frame: 200 UI elements, each with an effect of its own running through
/// TweenFX, against the same elements at rest. The tweens case holds 200 endless tweens started by its immediate
/// effects (moves along an axis, scales, y scales, value blends); the staged case 200 staged effects that compute
/// their own curve every frame (blinks, wobbles, bounces, pops). Once running, a frame allocates nothing; starting an
/// effect again allocates its routine, which the pulses case shows: 200 pulses each started again as it ends.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenFXBench
{
    private const int ElementCount = 200;
    private App _still = null!, _tweens = null!, _routines = null!, _pulses = null!;

    [GlobalSetup]
    public void Setup()
    {
        _still = Make(_ => { });
        _tweens = Make(StartTweens);
        _routines = Make(StartRoutines);
        _pulses = Make(StartPulses);
        foreach (var app in new[] { _still, _tweens, _routines, _pulses })
            for (int i = 0; i < 240; i++) app.Frame(1f / 60f); // warm up: pools and lists reach their size
        // The scenes must be what they say, or the numbers mean nothing.
        if (_still.Tweens.Count != 0 || _tweens.Tweens.Count != ElementCount || _pulses.Tweens.Count != ElementCount)
            throw new InvalidOperationException($"Tweens running: {_still.Tweens.Count}, {_tweens.Tweens.Count}, {_pulses.Tweens.Count}");
    }

    private static App Make(Action<App> start)
    {
        var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("bench");
        list.Add(0, "motion", a => Build(a));
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        app.Frame(1f / 60f); // wake the hosts
        start(app);
        return app;
    }

    private static void Build(App app)
    {
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < ElementCount; i++)
        {
            var el = new GameObject(app, "ui" + i, canvas);
            el.AddComponent<UiRect>().At(new Vector2(i % 20 / 20f, i / 20 / 10f), Vector2.Zero, new Vector2(50, 40));
            el.AddComponent<Image>();
            el.AddComponent<Gauge>();
        }
        new GameObject(app, "fx").AddComponent<TweenFX>();
    }

    /// <summary>Takes a blended value by name.</summary>
    private sealed class Gauge : Behaviour
    {
        public float Level;
        public void Fill(float v) => Level = v;
    }

    private static List<GameObject> Elements(App app)
    {
        var list = new List<GameObject>();
        foreach (var go in app.Objects)
            if (go.Name.StartsWith("ui", StringComparison.Ordinal)) list.Add(go);
        return list;
    }

    private static void StartTweens(App app)
    {
        var els = Elements(app);
        for (int i = 0; i < els.Count; i++)
        {
            var go = els[i];
            float time = 0.4f + i % 7 * 0.1f;
            var tween = (i % 4) switch
            {
                0 => TweenFX.MoveAlongXxis(go, go, -30, 30, time, Ease.InOutSine),
                1 => TweenFX.ScaleTo(go, 1f, 1.2f, time, Ease.OutBack),
                2 => TweenFX.ScaleYTo(go, 0.8f, 1.1f, time, Ease.OutQuad),
                _ => TweenFX.GetValue(go, 0f, 1f, Ease.Linear, time, nameof(Gauge.Fill)),
            };
            tween.SetLoops(-1, LoopMode.PingPong);
        }
    }

    /// <summary>Runs staged effects on its element, one after another for ever.</summary>
    private sealed class Looper : Behaviour
    {
        public IEnumerator Blink() => TweenFX.FadeAlphaInOut(GetComponent<Image>()!, 1f, true, 0f);

        public IEnumerator Pulses()
        {
            while (true) yield return TweenFX.Pulse(GameObject, 1f, 0.2f + GameObject.Name.Length % 3 * 0.1f);
        }

        // Frame-driven effects slowed right down, so they run through the whole measurement.
        private const float Endless = 1e9f;

        public IEnumerator Wobble() => TweenFX.SinScaleY(GameObject, Endless);

        public IEnumerator Bounce() => TweenFX.AxisPulse(GameObject, Vector3.UnitY, 10f, Endless);

        public IEnumerator Pop() => TweenFX.PopInPopOut(GameObject, Endless, 0f, 180f, true, 0.2f);
    }

    private static void StartRoutines(App app)
    {
        var els = Elements(app);
        for (int i = 0; i < els.Count; i++)
        {
            var looper = els[i].AddComponent<Looper>();
            looper.StartRoutine((i % 4) switch
            {
                0 => looper.Blink(),
                1 => looper.Wobble(),
                2 => looper.Bounce(),
                _ => looper.Pop(),
            });
        }
    }

    private static void StartPulses(App app)
    {
        foreach (var el in Elements(app))
        {
            var looper = el.AddComponent<Looper>();
            looper.StartRoutine(looper.Pulses());
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var app in new[] { _still, _tweens, _routines, _pulses }) app.Dispose();
    }

    /// <summary>The same 200 elements with nothing moving.</summary>
    [Benchmark(Baseline = true)]
    public void FrameAtRest() => _still.Frame(1f / 60f);

    /// <summary>A frame with 200 endless tweens started by TweenFX's immediate effects.</summary>
    [Benchmark]
    public void FrameWith200TweenFXTweens() => _tweens.Frame(1f / 60f);

    /// <summary>A frame with 200 staged effects computing their own curves (blinks, wobbles, bounces, pops).</summary>
    [Benchmark]
    public void FrameWith200StagedEffects() => _routines.Frame(1f / 60f);

    /// <summary>A frame with 200 pulses, each started again as it ends (about five a frame).</summary>
    [Benchmark]
    public void FrameWith200RestartingPulses() => _pulses.Frame(1f / 60f);
}
