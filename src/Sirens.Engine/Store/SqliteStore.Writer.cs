using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sirens.Engine.Store;

public sealed partial class SqliteStore
{
    /// <summary>Longest a frame waits before it is drawn for a flush asked for with <see cref="MemoryStore.FlushSoon"/>;
    /// a write normally lands well within the frame, so this only bounds a slow disk.</summary>
    public TimeSpan SoonWaitLimit { get; set; } = TimeSpan.FromMilliseconds(250);

    private static readonly object[] BoxedCodes = [IntCode, FloatCode, TextCode];
    private const int FirstRetryMs = 100, LastRetryMs = 1000;

    /// <summary>A key's new value, or its removal.</summary>
    private readonly record struct Change(StoreValue Value, bool Deleted);

    // Shared with the writer thread under _gate. A flush numbers its hand-over; the writer says which number it
    // last tried and which it last saved, so waiting for one is comparing two numbers.
    private readonly object _gate = new();
    private Dictionary<string, Change> _outbox = new(StringComparer.Ordinal);
    private Dictionary<string, Change> _inflight = new(StringComparer.Ordinal);
    private bool _outboxWipe, _closing, _abandon, _failing;
    private long _handed, _tried, _saved;
    private string _lastError = "";
    private Thread? _writer;
    private bool _writerStuck;

    // Main thread only.
    private long _soonWanted;
    private bool _soonLate;

    private SqliteCommand? _upsert, _delete, _wipe;
    private SqliteParameter? _key, _type, _num, _text, _deleteKey;

    /// <summary>Waits until everything flushed so far is on disk; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilSaved(TimeSpan timeout)
    {
        if (_writer is null) return false;
        long until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_saved < _handed)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Changes flushed but not yet on disk (waiting for the writer, or failing to be written).</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_gate) return _saved == _handed ? 0 : _outbox.Count + _inflight.Count + (_outboxWipe ? 1 : 0);
        }
    }

    /// <inheritdoc/>
    public override void BeforeDraw()
    {
        long wanted = _soonWanted;
        if (wanted == 0) return;
        _soonWanted = 0;
        if (Volatile.Read(ref _tried) >= wanted) return;
        lock (_gate)
        {
            // While the file is locked nothing lands however long the frame waits: the writer keeps trying.
            if (_failing) return;
            long until = Environment.TickCount64 + (long)SoonWaitLimit.TotalMilliseconds;
            while (_tried < wanted)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) break;
                Monitor.Wait(_gate, (int)left);
            }
            bool late = _tried < wanted;
            if (late && !_soonLate) _log.Info($"Saving to {FilePath} is slow: a change asked to be saved at once took over {Ms(SoonWaitLimit)} ms.");
            _soonLate = late;
        }
    }

    private void StartWriter()
    {
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        _writer.Start();
    }

    /// <summary>Main thread: hands the changed keys, with their values as they stand now, to the writer.</summary>
    private void HandOver(HashSet<string> changed, bool wipe, bool soon)
    {
        lock (_gate)
        {
            if (wipe)
            {
                _outbox.Clear();
                _outboxWipe = true;
            }
            foreach (string key in changed)
                _outbox[key] = Values.TryGetValue(key, out var value) ? new Change(value, false) : new Change(default, true);
            _handed++;
            if (soon) _soonWanted = _handed;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits for the last changes (at most <paramref name="timeout"/>), then ends the writer.</summary>
    private bool StopWriter(TimeSpan timeout, out int unsaved, out string why)
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        bool saved = WaitUntilSaved(timeout);
        unsaved = saved ? 0 : UnsavedCount;
        lock (_gate)
        {
            _abandon = true;
            why = _lastError;
            Monitor.PulseAll(_gate);
        }
        // A write stuck on a disk that does not answer keeps its connection; the process may end without it.
        _writerStuck = !_writer!.Join(TimeSpan.FromSeconds(2));
        _writer = null;
        return saved;
    }

    private void WriteLoop()
    {
        int failures = 0;
        while (true)
        {
            bool wipe;
            long number;
            lock (_gate)
            {
                while (!_abandon && !_closing && _outbox.Count == 0 && !_outboxWipe) Monitor.Wait(_gate);
                if (_abandon || _outbox.Count == 0 && !_outboxWipe) return;
                (_outbox, _inflight) = (_inflight, _outbox);
                wipe = _outboxWipe;
                _outboxWipe = false;
                number = _handed;
            }

            bool ok = Commit(_inflight, wipe, out string error);
            // Said before anyone waiting hears that it landed.
            if (ok && failures > 0) _log.Info($"Progress saved to {FilePath} again after {failures} failed tries.");

            int keys;
            lock (_gate)
            {
                _tried = number;
                keys = _inflight.Count;
                if (ok)
                {
                    _saved = number;
                    _inflight.Clear();
                }
                else PutBack(wipe);
                _failing = !ok;
                _lastError = error;
                Monitor.PulseAll(_gate);
            }

            if (ok)
            {
                failures = 0;
                continue;
            }
            if (failures++ == 0)
                _log.Error($"Could not save progress to {FilePath} ({error}); keeping {keys} changes in memory to try again.");
            lock (_gate)
            {
                // A new hand-over or closing cuts the wait short.
                int wait = _closing ? FirstRetryMs : Math.Min(LastRetryMs, FirstRetryMs << Math.Min(failures - 1, 4));
                if (!_abandon) Monitor.Wait(_gate, wait);
            }
        }
    }

    /// <summary>A write that failed goes back under what was handed over since, which is newer.</summary>
    private void PutBack(bool wipe)
    {
        if (_outboxWipe)
        {
            _inflight.Clear();
            return;
        }
        foreach (var (key, change) in _inflight) _outbox.TryAdd(key, change);
        _outboxWipe = wipe;
        _inflight.Clear();
    }

    /// <summary>Writer thread: the changes in one transaction; false (with the reason) when it failed and was rolled back.</summary>
    private bool Commit(Dictionary<string, Change> changes, bool wipe, out string error)
    {
        // The write lock is asked for without waiting, so a locked file fails the try at once and the writer
        // comes back later, instead of sitting in the library's own wait of a second or more.
        var db = _db!.Handle;
        int rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc != raw.SQLITE_OK)
        {
            error = raw.sqlite3_errmsg(db).utf8_to_string();
            return false;
        }
        try
        {
            if (wipe) _wipe!.ExecuteNonQuery();
            foreach (var (key, change) in changes)
            {
                if (change.Deleted) DeleteRow(key);
                else WriteRow(key, change.Value);
            }
            rc = raw.sqlite3_exec(db, "COMMIT");
            if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer lives on: the changes stay pending and are tried again.
            raw.sqlite3_exec(db, "ROLLBACK");
            error = e.Message;
            return false;
        }
    }

    private void WriteRow(string key, StoreValue value)
    {
        _key!.Value = key;
        _type!.Value = BoxedCodes[(int)value.Type];
        // Floats are kept as their bit pattern: a REAL column would turn NaN into NULL and -0 into 0.
        _num!.Value = value.Type switch
        {
            StoreType.Int => value.Int,
            StoreType.Float => BitConverter.SingleToInt32Bits(value.Float),
            _ => DBNull.Value,
        };
        _text!.Value = value.Type == StoreType.Text ? value.Text! : DBNull.Value;
        _upsert!.ExecuteNonQuery();
    }

    private void DeleteRow(string key)
    {
        _deleteKey!.Value = key;
        _delete!.ExecuteNonQuery();
    }

    private void PrepareCommands(SqliteConnection db)
    {
        _upsert = db.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO kv (key, type, num, text) VALUES ($key, $type, $num, $text) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, num = excluded.num, text = excluded.text";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _num = _upsert.Parameters.Add("$num", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
        _upsert.Prepare();

        _delete = db.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _wipe = db.CreateCommand();
        _wipe.CommandText = "DELETE FROM kv";
        _wipe.Prepare();
    }

    private void DisposeCommands()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _wipe?.Dispose();
        _upsert = _delete = _wipe = null;
    }

    private static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
}
