namespace Sirens.Engine;

/// <summary>Calls of behaviours' own methods after a delay of game time.</summary>
/// <remarks>A min-heap on due time, ties in the order scheduled. Calls of destroyed behaviours are dropped
/// when they come due; hidden ones still run.</remarks>
internal sealed class Scheduler
{
    private struct Entry
    {
        public double Due;
        public long Seq;
        public Behaviour Owner;
        public Action Method;
    }

    private Entry[] _heap = new Entry[256];
    private int _count;
    private long _seq;
    private readonly App _app;

    public Scheduler(App app) => _app = app;

    public int Count => _count;

    public void Schedule(Behaviour owner, Action method, float delay)
    {
        if (float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay));
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        _heap[_count] = new Entry { Due = _app.Time.Now + Math.Max(0f, delay), Seq = _seq++, Owner = owner, Method = method };
        SiftUp(_count++);
    }

    public void Cancel(Behaviour owner)
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (!ReferenceEquals(_heap[i].Owner, owner)) _heap[w++] = _heap[i];
        Array.Clear(_heap, w, _count - w);
        _count = w;
        for (int i = _count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    public bool HasPending(Behaviour owner)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_heap[i].Owner, owner) && !owner.destroyed) return true;
        return false;
    }

    /// <summary>Runs the calls due by now that were scheduled before this pass began.</summary>
    public void RunDue(double now)
    {
        long passStart = _seq;
        while (_count > 0 && _heap[0].Due <= now && _heap[0].Seq < passStart)
        {
            var e = _heap[0];
            _count--;
            _heap[0] = _heap[_count];
            _heap[_count] = default;
            if (_count > 0) SiftDown(0);
            if (e.Owner.destroyed) continue;
            _app.RunScheduled(e.Owner, e.Method);
        }
    }

    /// <summary>Forgets calls of destroyed behaviours (after a scene load).</summary>
    public void Purge()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (!_heap[i].Owner.destroyed) _heap[w++] = _heap[i];
        Array.Clear(_heap, w, _count - w);
        _count = w;
        for (int i = _count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private static bool Less(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Less(_heap[i], _heap[p])) break;
            (_heap[i], _heap[p]) = (_heap[p], _heap[i]);
            i = p;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _count && Less(_heap[l], _heap[m])) m = l;
            if (r < _count && Less(_heap[r], _heap[m])) m = r;
            if (m == i) return;
            (_heap[i], _heap[m]) = (_heap[m], _heap[i]);
            i = m;
        }
    }
}
