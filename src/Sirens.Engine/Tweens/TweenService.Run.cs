using System.Numerics;

namespace Sirens.Engine.Tweens;

public sealed partial class TweenService
{
    // Frames of float length add up a hair short or long; an end this close counts as reached.
    private const double EndSlack = 1e-6;
    // Ends that report further ends (a callback starting a tween that replaces another, whose callback...) stop here.
    private const int MaxReportDepth = 32;

    private readonly List<TweenState> _running = new();
    private readonly Stack<TweenState> _pool = new();
    private readonly Stack<TweenWait> _waits = new();
    private readonly Dictionary<TweenSlot, TweenState> _slots = new();
    // Stands in for tweens asked of a destroyed object: its handles read as done from the start.
    private readonly TweenState _spent = new() { Version = 1 };
    private int _live;
    private int _reportDepth;

    /// <summary>Number of tweens running (delayed ones included).</summary>
    public int Count => _live;

    private Tween Spent => new(this, _spent, 0);

    /// <summary>True when a tween runs on <paramref name="target"/> or one of its components.</summary>
    public bool IsTweening(GameObject? target)
    {
        if (EngineObject.IsEmpty(target)) return false;
        for (int i = 0; i < _running.Count; i++)
            if (!_running[i].Ended && Belongs(_running[i], target!)) return true;
        return false;
    }

    /// <summary>Ends every tween on <paramref name="target"/> and its components where they are; their ends are reported.</summary>
    public void Stop(GameObject? target)
    {
        if (target is null) return;
        int n = _running.Count;
        for (int i = 0; i < n; i++)
            if (!_running[i].Ended && Belongs(_running[i], target)) End(_running[i]);
    }

    private static bool Belongs(TweenState s, GameObject go) =>
        ReferenceEquals(s.Target, go) || (s.Component is not null && ReferenceEquals(s.Component.GameObject, go));

    // --- making ---

    /// <summary>A fresh tween from the pool, or null when its object is already destroyed.</summary>
    private TweenState? Begin(EngineObject? target, float duration, Ease ease)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), "A duration is 0 or more seconds.");
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve.");
        if (target is not null && target.destroyed) return null;
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.Clear();
        s.Target = target;
        s.Duration = duration;
        s.Ease = ease;
        s.MadeInFrame = _app.Time.FrameCount;
        return s;
    }

    /// <summary>Takes the slot (ending what held it), reads or applies the start, and starts running.</summary>
    private Tween Launch(TweenState s, TweenSlot? slot, Vector4? from, Vector4 to)
    {
        TweenState? replaced = null;
        if (slot is { } key)
        {
            if (_slots.TryGetValue(key, out var held)) replaced = held;
            _slots[key] = s;
            s.Slot = key;
            s.InSlot = true;
        }
        // The one replaced stops where it is, before the newcomer reads its start.
        if (replaced is not null) Finish(replaced);

        s.To = to;
        s.FromCurrent = from is null;
        if (s.FromCurrent) Capture(s);
        else s.From = from!.Value;
        _running.Add(s);
        _live++;
        var handle = new Tween(this, s, s.Version);
        if (!s.FromCurrent) Apply(s, 0f);
        // Reported once the newcomer holds the slot, so a callback that starts yet another tween there wins over it.
        if (replaced is not null) Report(replaced);
        return handle;
    }

    /// <summary>Reads the start from the target (and the end, for tweens by an amount).</summary>
    private static void Capture(TweenState s)
    {
        s.From = s.Read();
        if (s.Relative) s.To = s.From + s.By;
    }

    // --- running: step 6 of the frame ---

    /// <summary>Moves every running tween on by its clock's frame time; ends those whose time is up or whose object is gone.</summary>
    internal void Step()
    {
        int n = _running.Count;
        if (n == 0) return;
        var time = _app.Time;
        long frame = time.FrameCount;
        float gameDelta = time.DeltaTime, realDelta = time.UnscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.Ended) continue;
            if (s.TargetGone) { End(s); continue; }
            if (s.MadeInFrame == frame)
            {
                // Shown at its start in the frame it was made; a replaced tween's callback may have moved it since.
                if (s.Delay <= 0f) Apply(s, 0f);
                continue;
            }
            s.Elapsed += s.Time == TweenTime.Unscaled ? realDelta : gameDelta;
            double played = s.Elapsed - s.Delay;
            if (played < 0) continue;
            if (!s.Started)
            {
                s.Started = true;
                // A start read from the target is read again when a delay ends: it may have moved meanwhile.
                if (s.FromCurrent && s.Delay > 0f) Capture(s);
            }
            if (s.Loops > 0 && played >= (double)s.Duration * s.Loops - EndSlack)
            {
                ApplyEnd(s);
                End(s);
                continue;
            }
            Apply(s, Blend(s, played));
        }
        Compact();
    }

    private static float Blend(TweenState s, double played)
    {
        if (s.Duration <= 0f) return Easing.Evaluate(s.Ease, 1f);
        double plays = played / s.Duration;
        double whole = Math.Floor(plays);
        float p = (float)(plays - whole);
        if (s.LoopMode == LoopMode.PingPong && ((long)whole & 1) == 1) p = 1f - p;
        return Easing.Evaluate(s.Ease, p);
    }

    private static float FinalBlend(TweenState s)
    {
        bool endsBack = s.LoopMode == LoopMode.PingPong && s.Loops > 0 && s.Loops % 2 == 0;
        return Easing.Evaluate(s.Ease, endsBack ? 0f : 1f);
    }

    /// <summary>Writes the value; a setter that throws, or a target with nowhere left to write, ends the tween.</summary>
    private void Apply(TweenState s, float blend)
    {
        bool written;
        try { written = s.Write(blend); }
        catch (Exception ex)
        {
            _app.Log.Error($"Tween on {Describe(s)}: setter: {ex.GetType().Name}: {ex.Message}");
            written = false;
        }
        if (!written) End(s);
    }

    /// <summary>Writes the end value; the tween then counts as having reached its end, unless the write ended it.</summary>
    private void ApplyEnd(TweenState s)
    {
        Apply(s, FinalBlend(s));
        if (!s.Ended) s.ReachedEnd = true;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.Ended) { _running[w++] = s; continue; }
            s.Clear();
            _pool.Push(s);
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    // --- ending ---

    /// <summary>Ends a tween where it is and reports its end.</summary>
    internal void End(TweenState s)
    {
        if (s.Ended) return;
        Finish(s);
        Report(s);
    }

    /// <summary>Jumps a tween to its end value, then ends it and reports its end.</summary>
    internal void Complete(TweenState s)
    {
        if (s.Ended) return;
        if (!s.TargetGone)
        {
            if (!s.Started && s.FromCurrent && s.Delay > 0f) Capture(s);
            ApplyEnd(s);
        }
        End(s);
    }

    /// <summary>Marks it ended: its handles read as done and it leaves its slot. Not yet reported.</summary>
    private void Finish(TweenState s)
    {
        if (s.Ended) return;
        s.Ended = true;
        s.Version++;
        _live--;
        if (s.InSlot && _slots.TryGetValue(s.Slot, out var held) && ReferenceEquals(held, s)) _slots.Remove(s.Slot);
        s.InSlot = false;
    }

    private void Report(TweenState s)
    {
        var callback = s.OnComplete;
        var onEnd = s.OnEnd;
        bool reached = s.ReachedEnd;
        s.OnComplete = null;
        s.OnEnd = null;
        if (callback is not null) RunCompletion(callback, null, false, s);
        if (onEnd is not null) RunCompletion(null, onEnd, reached, s);
    }

    /// <summary>Runs a completion callback (one or the other) with the error rule of every callback.</summary>
    internal void RunCompletion(Action? callback, Action<bool>? onEnd, bool reached, TweenState? s)
    {
        if (_reportDepth >= MaxReportDepth)
        {
            _app.Log.Error($"Tween on {(s is null ? "nothing" : Describe(s))}: completion skipped: tween ends keep ending further tweens");
            return;
        }
        _reportDepth++;
        try
        {
            callback?.Invoke();
            onEnd?.Invoke(reached);
        }
        catch (Exception ex) { _app.Log.Error($"Tween on {(s is null ? "nothing" : Describe(s))}: completion: {ex}"); }
        finally { _reportDepth--; }
    }

    private static string Describe(TweenState s) => s.Target is null ? "a value" : $"'{s.Target}'";

    // --- waits ---

    internal IWait WaitFor(TweenState state, int version)
    {
        var w = _waits.Count > 0 ? _waits.Pop() : new TweenWait(this);
        w.Watch(state, version);
        return w;
    }

    internal void Return(TweenWait w)
    {
        if (w.pooled) return;
        w.pooled = true;
        _waits.Push(w);
    }
}
