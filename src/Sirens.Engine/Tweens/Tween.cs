namespace Sirens.Engine.Tweens;

/// <summary>A handle on a tween: set it up right after making it, ask whether it is done, wait for its end.</summary>
/// <remarks>Handles are values; once the tween has ended the handle only reads as done, whatever becomes of the
/// pooled tween behind it. The default handle is done.</remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenService? _service;
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenService service, TweenState state, int version)
    {
        _service = service;
        _state = state;
        _version = version;
    }

    private bool Live => _state is not null && _state.Version == _version;

    /// <summary>True once it has ended: completed, replaced, stopped, or its object destroyed.</summary>
    public bool IsDone => !Live || _state!.TargetGone;

    /// <summary>Waits <paramref name="seconds"/> (on its own clock) before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A delay is 0 or more seconds.");
        if (Live) _state!.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: until stopped); in <see cref="LoopMode.PingPong"/> each way is one play.</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops are -1 (for ever) or 1 or more.");
        if (Live)
        {
            _state!.Loops = loops;
            _state.LoopMode = mode;
        }
        return this;
    }

    /// <summary>Uses the curve <paramref name="ease"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live) _state!.Ease = ease;
        return this;
    }

    /// <summary>Runs on real time (through the pause) instead of game time.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live) _state!.Time = unscaled ? TweenTime.Unscaled : TweenTime.Game;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when it ends, however it ends; at once when it has already ended,
    /// so nothing waiting on it hangs.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Live) _state!.OnComplete += action;
        else if (_service is null) action();
        else _service.RunCompletion(action, null, false, null);
        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, told whether it reached its end value (ran its plays out or was
    /// completed) rather than being replaced, stopped or left by its object; an ended handle is told false.</summary>
    public Tween OnEnd(Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Live) _state!.OnEnd += action;
        else if (_service is null) action(false);
        else _service.RunCompletion(null, action, false, null);
        return this;
    }

    /// <summary>Ends it where it is; its end is reported.</summary>
    public void Stop()
    {
        if (Live) _service!.End(_state!);
    }

    /// <summary>Jumps it to its end value and ends it; its end is reported.</summary>
    public void Complete()
    {
        if (Live) _service!.Complete(_state!);
    }

    /// <summary>Something a routine yields to wait for the end: <c>yield return tween.Wait();</c>. Yield it once,
    /// straight away: the wait is pooled and goes back to the pool when it lets the routine go on.</summary>
    public IWait Wait() => _service is null ? Done.Instance : _service.WaitFor(_state!, _version);

    /// <inheritdoc/>
    public bool Equals(Tween other) => ReferenceEquals(_state, other._state) && _version == other._version;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_state, _version);
    /// <summary>Same tween.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    /// <summary>Not the same tween.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    private sealed class Done : IWait
    {
        public static readonly Done Instance = new();
        public bool IsDone(App app) => true;
    }
}
