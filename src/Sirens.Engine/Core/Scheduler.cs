using System.Buffers;
using System.Numerics;

namespace Sirens.Engine;

/// <summary>Calls of behaviours' own methods after a delay of game time.</summary>
/// <remarks>
/// Every call asked for runs once, in the order of due time and, at one moment, in the order asked. Behaviours ask
/// again every frame or step with the same delay, so the calls of one behaviour's method are kept together in a
/// queue whose due times only grow: asking again appends to it, and only the head of each queue sits in the heap.
/// The cost of a frame is then one append per asking and one heap step per call that runs, however many wait. A
/// call asked for with a shorter delay than the queue's last starts a queue of its own. Queues go with their
/// behaviour's destruction (and are reused); hidden behaviours' calls still run.
/// </remarks>
internal sealed class Scheduler
{
    /// <summary>Calls of one method of one behaviour, due times never going down; a ring.</summary>
    internal sealed class Queue
    {
        public Behaviour? Owner;
        public Action? Method;
        public Queue? NextOfOwner;
        public int HeapIndex = -1;
        public double[] Due = DuePool.Rent(16);
        public long[] Seq = SeqPool.Rent(16);
        public int Head, Count;

        public double HeadDue => Due[Head];
        public long HeadSeq => Seq[Head];
        public double TailDue => Due[(Head + Count - 1) & (Due.Length - 1)];

        public void Append(double due, long seq)
        {
            if (Count == Due.Length) Grow();
            int at = (Head + Count) & (Due.Length - 1);
            Due[at] = due;
            Seq[at] = seq;
            Count++;
        }

        public void PopHead()
        {
            Head = (Head + 1) & (Due.Length - 1);
            Count--;
        }

        private void Grow()
        {
            // The pools hand out powers of two, so wrapping is a mask; the old arrays go back for other queues, so
            // once a chase has grown its queues, new police cars find theirs without allocating.
            var due = DuePool.Rent(Due.Length * 2);
            var seq = SeqPool.Rent(Due.Length * 2);
            if (!BitOperations.IsPow2(due.Length) || seq.Length != due.Length)
            {
                DuePool.Return(due);
                SeqPool.Return(seq);
                due = new double[Due.Length * 2];
                seq = new long[Due.Length * 2];
            }
            for (int i = 0; i < Count; i++)
            {
                int from = (Head + i) & (Due.Length - 1);
                due[i] = Due[from];
                seq[i] = Seq[from];
            }
            DuePool.Return(Due);
            SeqPool.Return(Seq);
            Due = due;
            Seq = seq;
            Head = 0;
        }
    }

    private static readonly ArrayPool<double> DuePool = ArrayPool<double>.Shared;
    private static readonly ArrayPool<long> SeqPool = ArrayPool<long>.Shared;

    private Queue[] _heap = new Queue[64];
    private int _heapCount;
    private readonly Stack<Queue> _spare = new();
    private int _calls;
    private long _seq;
    private readonly App _app;

    public Scheduler(App app) => _app = app;

    /// <summary>Calls waiting, every asking counted.</summary>
    public int Count => _calls;

    /// <summary>Entries of the heap: one per queue of calls.</summary>
    public int Entries => _heapCount;

    public void Schedule(Behaviour owner, Action method, float delay)
    {
        if (float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay));
        // A destroyed behaviour's calls would never run.
        if (owner.destroyed) return;
        double due = _app.Time.Now + Math.Max(0f, delay);
        var q = QueueFor(owner, method, due);
        bool wasEmpty = q.Count == 0;
        q.Append(due, _seq++);
        _calls++;
        if (wasEmpty) Push(q);
    }

    /// <summary>Drops every waiting call of <paramref name="owner"/>.</summary>
    public void Cancel(Behaviour owner)
    {
        var q = owner.scheduled;
        owner.scheduled = null;
        while (q != null)
        {
            var next = q.NextOfOwner;
            Release(q);
            q = next;
        }
    }

    public bool HasPending(Behaviour owner)
    {
        if (owner.destroyed) return false;
        for (var q = owner.scheduled; q != null; q = q.NextOfOwner)
            if (q.Count > 0) return true;
        return false;
    }

    /// <summary>Runs the calls due by now that were scheduled before this pass began.</summary>
    public void RunDue(double now)
    {
        long passStart = _seq;
        while (_heapCount > 0)
        {
            var q = _heap[0];
            if (q.HeadDue > now || q.HeadSeq >= passStart) break;
            var owner = q.Owner!;
            var method = q.Method!;
            q.PopHead();
            _calls--;
            // The queue is in order again before the call runs, so the call may ask for more or cancel. An empty
            // queue goes back to the spares: a behaviour asking for many different calls keeps no trail of them.
            if (q.Count > 0) SiftDown(0);
            else
            {
                RemoveAt(0);
                Unlink(owner, q);
                Release(q);
            }
            if (owner.destroyed)
            {
                Cancel(owner);
                continue;
            }
            _app.RunScheduled(owner, method);
        }
    }

    /// <summary>Forgets calls of destroyed behaviours (after a scene load).</summary>
    public void Purge()
    {
        // Destruction cancels calls already; this only catches what slipped past it. Cancelling reorders the heap,
        // so the scan starts again after each.
        for (int i = 0; i < _heapCount;)
        {
            var owner = _heap[i].Owner!;
            if (!owner.destroyed)
            {
                i++;
                continue;
            }
            Cancel(owner);
            i = 0;
        }
    }

    /// <summary>The queue the call goes on: the owner's queue of that method whose last call is due no later.</summary>
    private Queue QueueFor(Behaviour owner, Action method, double due)
    {
        Queue? last = null;
        for (var q = owner.scheduled; q != null; q = q.NextOfOwner)
        {
            if ((ReferenceEquals(q.Method, method) || q.Method!.Equals(method)) && q.TailDue <= due) return q;
            last = q;
        }
        var fresh = _spare.Count > 0 ? _spare.Pop() : new Queue();
        fresh.Owner = owner;
        fresh.Method = method;
        fresh.NextOfOwner = null;
        if (last == null) owner.scheduled = fresh;
        else last.NextOfOwner = fresh;
        return fresh;
    }

    private static void Unlink(Behaviour owner, Queue q)
    {
        if (ReferenceEquals(owner.scheduled, q))
        {
            owner.scheduled = q.NextOfOwner;
            return;
        }
        for (var p = owner.scheduled; p != null; p = p.NextOfOwner)
        {
            if (!ReferenceEquals(p.NextOfOwner, q)) continue;
            p.NextOfOwner = q.NextOfOwner;
            return;
        }
    }

    private void Release(Queue q)
    {
        if (q.HeapIndex >= 0) RemoveAt(q.HeapIndex);
        _calls -= q.Count;
        q.Count = 0;
        q.Head = 0;
        q.Owner = null;
        q.Method = null;
        q.NextOfOwner = null;
        _spare.Push(q);
    }

    // --- the heap of queues, ordered by their first call ---

    private static bool Less(Queue a, Queue b) =>
        a.HeadDue < b.HeadDue || (a.HeadDue == b.HeadDue && a.HeadSeq < b.HeadSeq);

    private void Push(Queue q)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        Place(q, _heapCount++);
        SiftUp(q.HeapIndex);
    }

    private void RemoveAt(int i)
    {
        var gone = _heap[i];
        gone.HeapIndex = -1;
        _heapCount--;
        var moved = _heap[_heapCount];
        _heap[_heapCount] = null!;
        if (i == _heapCount) return;
        Place(moved, i);
        SiftDown(i);
        if (moved.HeapIndex == i) SiftUp(i);
    }

    private void Place(Queue q, int i)
    {
        _heap[i] = q;
        q.HeapIndex = i;
    }

    private void SiftUp(int i)
    {
        var q = _heap[i];
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Less(q, _heap[p])) break;
            Place(_heap[p], i);
            i = p;
        }
        Place(q, i);
    }

    private void SiftDown(int i)
    {
        var q = _heap[i];
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = l;
            if (l >= _heapCount) break;
            if (r < _heapCount && Less(_heap[r], _heap[l])) m = r;
            if (!Less(_heap[m], q)) break;
            Place(_heap[m], i);
            i = m;
        }
        Place(q, i);
    }
}
