using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;

namespace Sirens.Bench;

/// <summary>The cost of tweens to the frame: 200 UI elements and scene objects, each with a running tween of its
/// own kind (moves, scales, turns, colours, fades, values), against the same scene at rest. The churn case ends and
/// restarts tweens every frame, with routines waiting on them, to show the pools hold: 0 B a frame in all three.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenBench
{
    private const int ObjectCount = 200;
    private App _still = null!, _running = null!, _churn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _still = Make(_ => { });
        _running = Make(StartLooping);
        _churn = Make(StartRestarting);
        foreach (var app in new[] { _still, _running, _churn })
            for (int i = 0; i < 240; i++) app.Frame(1f / 60f); // warm up: pools and lists reach their size
        // The scenes must be what they say, or the numbers mean nothing.
        if (_still.Tweens.Count != 0 || _running.Tweens.Count != ObjectCount || _churn.Tweens.Count != ObjectCount + 20)
            throw new InvalidOperationException($"Tweens running: {_still.Tweens.Count}, {_running.Tweens.Count}, {_churn.Tweens.Count}");
    }

    private static App Make(Action<App> start)
    {
        var app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("bench");
        list.Add(0, "tweens", a => Build(a, start));
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        return app;
    }

    private static void Build(App app, Action<App> start)
    {
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < ObjectCount / 2; i++)
        {
            var el = new GameObject(app, "ui" + i, canvas);
            el.AddComponent<UiRect>().At(new Vector2((i % 10) / 10f, (i / 10) / 10f), Vector2.Zero, new Vector2(60, 40));
            if (i % 2 == 0) el.AddComponent<Image>();
            else el.AddComponent<Label>().Text = "label " + i;
        }
        for (int i = 0; i < ObjectCount / 2; i++)
        {
            var go = new GameObject(app, "prop" + i);
            go.Transform.Position = new Vector3(i % 10, 0, i / 10);
            go.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, Vector3.One, Color.Grey));
        }
        start(app);
    }

    private static float _sink;

    /// <summary>Starts one tween on object <paramref name="i"/>, of the kind its index picks.</summary>
    private static Tween TweenOn(App app, GameObject go, int i, float duration)
    {
        var tw = app.Tweens;
        var t = go.Transform;
        if (go.GetComponent<UiRect>() is { } rect)
        {
            return (i % 4) switch
            {
                0 => tw.MoveAnchored(rect, new Vector2(0, 0), new Vector2(40, 20), duration, Ease.OutBack),
                1 => tw.Scale(t, Vector3.One, new Vector3(1.1f), duration, Ease.InOutSine),
                2 when go.GetComponent<Image>() is { } image => tw.Alpha(image, 0.2f, duration, Ease.InQuad),
                2 => tw.Colour(go.GetComponent<Label>()!, Color.Yellow, duration, Ease.OutQuad),
                _ => tw.Resize(rect, new Vector2(80, 50), duration, Ease.OutElastic),
            };
        }
        return (i % 4) switch
        {
            0 => tw.Move(t, t.LocalPosition, t.LocalPosition + Vector3.UnitY, duration, Ease.InOutCubic),
            1 => tw.Rotate(t, Vector3.Zero, new Vector3(0, 360, 0), duration),
            2 => tw.Colour(go.GetComponent<Model>()!, 0, Color.Red, duration, Ease.OutBounce),
            _ => tw.Value(0f, 1f, duration, static v => _sink = v, Ease.OutExpo, owner: go),
        };
    }

    private static List<GameObject> Targets(App app)
    {
        var list = new List<GameObject>();
        foreach (var go in app.Objects)
            if (go.Name.StartsWith("ui", StringComparison.Ordinal) || go.Name.StartsWith("prop", StringComparison.Ordinal)) list.Add(go);
        return list;
    }

    private static void StartLooping(App app)
    {
        var targets = Targets(app);
        for (int i = 0; i < targets.Count; i++)
            TweenOn(app, targets[i], i, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopMode.PingPong);
    }

    /// <summary>Restarts its object's tween whenever it ends; the callback is made once, so restarts allocate nothing.</summary>
    private sealed class Restarter : Behaviour
    {
        public int Index;
        private Action? _again;

        public void Begin()
        {
            _again = Again;
            Again();
        }

        private void Again() => TweenOn(App, GameObject, Index, 0.1f + Index % 5 * 0.05f).OnComplete(_again!);
    }

    /// <summary>Waits on a tween of its own, again and again, through the pooled waits.</summary>
    private sealed class Waiter : Behaviour
    {
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Tweens.Value(0f, 1f, 0.2f, static v => _sink = v, owner: GameObject).Wait();
            }
        }
    }

    private static void StartRestarting(App app)
    {
        var targets = Targets(app);
        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].AddComponent<Restarter>();
            r.Index = i;
        }
        app.Frame(1f / 60f); // wake them
        foreach (var r in app.Objects)
            r.GetComponent<Restarter>()?.Begin();
        for (int i = 0; i < 20; i++)
        {
            var w = new GameObject(app, "waiter" + i).AddComponent<Waiter>();
            app.Frame(1f / 60f);
            w.StartRoutine(w.Loop());
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _still.Dispose();
        _running.Dispose();
        _churn.Dispose();
    }

    /// <summary>The same 200 objects with nothing tweening.</summary>
    [Benchmark(Baseline = true)]
    public void FrameAtRest() => _still.Frame(1f / 60f);

    /// <summary>A frame with 200 endless ping-pong tweens of every kind.</summary>
    [Benchmark]
    public void FrameWith200Tweens() => _running.Frame(1f / 60f);

    /// <summary>A frame with 200 short tweens that restart when they end (about 20 a frame) and 20 routines waiting on tweens.</summary>
    [Benchmark]
    public void FrameWith200RestartingTweens() => _churn.Frame(1f / 60f);
}
