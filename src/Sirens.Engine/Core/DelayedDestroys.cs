namespace Sirens.Engine;

/// <summary>Objects and components to destroy once game time reaches their moment.</summary>
/// <remarks>One entry per target: effects and popups ask for their end again every frame or step, and a later
/// moment than one already asked for changes nothing. An earlier one moves the end forward (the later entry is
/// then passed over). Due targets come out in time order and, at one moment, in the order asked.</remarks>
internal sealed class DelayedDestroys
{
    private struct Entry
    {
        public double Due;
        public long Seq;
        public EngineObject Target;
    }

    private Entry[] _heap = new Entry[64];
    private int _count;
    private long _seq;

    /// <summary>Entries kept.</summary>
    public int Count => _count;

    /// <summary>Asks for <paramref name="target"/> to go at <paramref name="due"/>, unless it goes earlier already.</summary>
    public void Add(EngineObject target, double due)
    {
        if (due >= target.destroyDue) return;
        target.destroyDue = due;
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        _heap[_count] = new Entry { Due = due, Seq = _seq++, Target = target };
        SiftUp(_count++);
    }

    /// <summary>The next target due by <paramref name="now"/>, or null when none is.</summary>
    public EngineObject? TakeDue(double now)
    {
        while (_count > 0 && _heap[0].Due <= now)
        {
            var e = _heap[0];
            RemoveTop();
            // Passed over when an earlier moment was asked for afterwards.
            if (e.Due != e.Target.destroyDue) continue;
            return e.Target;
        }
        return null;
    }

    /// <summary>Forgets the entries of targets already destroyed (after a scene load).</summary>
    public void Purge()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (!_heap[i].Target.destroyed) _heap[w++] = _heap[i];
        Array.Clear(_heap, w, _count - w);
        _count = w;
        for (int i = _count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private void RemoveTop()
    {
        _count--;
        _heap[0] = _heap[_count];
        _heap[_count] = default;
        if (_count > 0) SiftDown(0);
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
