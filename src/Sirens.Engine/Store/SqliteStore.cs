using Microsoft.Data.Sqlite;

namespace Sirens.Engine.Store;

/// <summary>The persistent store: values live in memory and are written to a SQLite file in the data folder.</summary>
/// <remarks>A flush hands the keys changed since the last one to a writer thread, which writes them in one
/// transaction; the frame never waits for the disk. A failed write (file locked, disk full) is logged and tried
/// again in the background; closing waits a bounded time for the last write and says when it could not save.</remarks>
public sealed partial class SqliteStore : MemoryStore
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string DefaultFileName = "progress.db";

    private const long IntCode = 0, FloatCode = 1, TextCode = 2;

    private readonly DebugLog _log;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private bool _wipePending;
    private bool _disposed;

    private SqliteConnection? _db;

    private SqliteStore(string filePath, DebugLog log)
    {
        FilePath = filePath;
        _log = log;
        Log = log;
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened for writing: changes then stay in memory for this session.</summary>
    public bool IsPersistent => _db is not null;

    /// <summary>Why this session's progress is not saved (the file could not be read or written), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Changes that closing could not save, or 0.</summary>
    public int LostAtClose { get; private set; }

    /// <summary>How long closing waits for the last changes to reach the disk.</summary>
    public TimeSpan CloseTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Flushes what is pending, waits for it to reach the disk (at most <see cref="CloseTimeout"/>) and closes the file.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Flush();
        if (_writer != null)
        {
            // The last write is normally done in a moment; only a longer wait is worth a line.
            if (!WaitUntilSaved(TimeSpan.FromMilliseconds(200)))
                _log.Info($"Waiting up to {Ms(CloseTimeout)} ms for progress to be saved to {FilePath}.");
            bool saved = StopWriter(CloseTimeout, out int unsaved, out string why);
            if (!saved)
            {
                LostAtClose = Math.Max(1, unsaved);
                _log.Error($"Could not save progress to {FilePath} before closing ({why}); {unsaved} changes are lost.");
            }
        }
        else if (IsDirty && Problem != null)
            _log.Error($"This session's progress was not saved: {Problem}.");
        if (!_writerStuck) CloseDatabase();
        base.Dispose();
    }

    /// <inheritdoc/>
    protected override void OnChanged(string key, bool deleted) => _pending.Add(key);

    /// <inheritdoc/>
    protected override void OnDeleteAll()
    {
        _pending.Clear();
        _wipePending = true;
    }

    /// <inheritdoc/>
    protected override bool WriteChanges()
    {
        if (_db is null || _writer is null) return false;
        HandOver(_pending, _wipePending, FlushAsked);
        _pending.Clear();
        _wipePending = false;
        return true;
    }

    private void CloseDatabase()
    {
        DisposeCommands();
        _db?.Dispose();
        _db = null;
    }
}
