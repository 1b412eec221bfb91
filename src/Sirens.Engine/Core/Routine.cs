using System.Collections;

namespace Sirens.Engine;

/// <summary>Something a routine can wait on; yield it from a routine.</summary>
public interface IWait
{
    /// <summary>True once the routine may go on.</summary>
    bool IsDone(App app);
}

/// <summary>Waits a number of seconds of game time (stands still while the time scale is 0).</summary>
/// <remarks>The due time is kept by the routine, so one instance can be yielded again and again.</remarks>
public sealed class WaitSeconds
{
    /// <summary>Makes a wait of <paramref name="seconds"/>.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;
    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Waits until a condition holds, tested once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;
    /// <summary>Makes a wait on <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));
    /// <inheritdoc/>
    public bool IsDone(App app) => _condition();
}

/// <summary>A staged routine running across frames: yield null (one frame), a <see cref="WaitSeconds"/>,
/// an <see cref="IWait"/>, another routine or a nested enumerator.</summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _waitUntil;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that runs it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once it has run to its end or was stopped.</summary>
    public bool Finished { get; private set; }

    /// <summary>Stops it; it runs no further stage.</summary>
    public void Stop() => Finished = true;

    /// <inheritdoc/>
    public bool IsDone(App app) => Finished;

    /// <summary>Lets go of what its stages hold: their <c>finally</c> blocks run (a request is called off), innermost first.</summary>
    internal void Release(App app)
    {
        while (_stack.Count > 0)
        {
            var e = _stack.Pop();
            if (e is not IDisposable d) continue;
            try { d.Dispose(); }
            catch (Exception ex) { app.ReportError(Owner, Callback.Routine, ex); }
        }
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool Ready(App app)
    {
        switch (_wait)
        {
            case null: return true;
            case WaitSeconds: return app.Time.Now >= _waitUntil;
            case IWait w: return w.IsDone(app);
            default: return true;
        }
    }

    /// <summary>The frame in which it last ran a stage; a routine runs at most one stage pass a frame.</summary>
    internal long LastStepFrame { get; private set; } = -1;

    /// <summary>Runs stages until the next wait or the end.</summary>
    internal void Step(App app)
    {
        LastStepFrame = app.Time.FrameCount;
        while (!Finished)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                Finished = true;
                app.ReportError(Owner, Callback.Routine, ex);
                return;
            }
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finished = true; return; }
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested) { _stack.Push(nested); continue; }
            _wait = y;
            if (y is WaitSeconds ws) _waitUntil = app.Time.Now + ws.Seconds;
            return;
        }
    }
}

/// <summary>The routines of an app, run once a frame after the scheduled calls.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly App _app;

    public RoutineRunner(App app) => _app = app;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on hidden object '{owner.GameObject.Name}'.");
        var r = new Routine(owner, body);
        _routines.Add(r);
        r.Step(_app);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    /// <summary>Stops the routines of behaviours on an object that is no longer live.</summary>
    public void StopFor(GameObject go)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner.GameObject, go)) r.Stop();
    }

    public void RunDue()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Finished) continue;
            if (!r.Owner.IsLive) { r.Stop(); continue; }
            if (r.LastStepFrame != _app.Time.FrameCount && r.Ready(_app)) r.Step(_app);
        }
        bool ended = false;
        for (int i = 0; i < _routines.Count; i++)
        {
            if (!_routines[i].Finished) continue;
            ended = true;
            _routines[i].Release(_app);
        }
        if (ended) _routines.RemoveAll(static r => r.Finished);
    }
}
