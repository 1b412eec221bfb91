using Microsoft.Data.Sqlite;

namespace Sirens.Engine.Store;

/// <summary>The persistent store: values live in memory and are written to a SQLite file in the data folder.</summary>
/// <remarks>Only the keys changed since the last flush are written, in one transaction. A failed write is
/// logged and kept pending; nothing thrown by the database reaches the game loop.</remarks>
public sealed partial class SqliteStore : MemoryStore
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string DefaultFileName = "progress.db";

    private const long IntCode = 0, FloatCode = 1, TextCode = 2;
    private static readonly object[] BoxedCodes = [IntCode, FloatCode, TextCode];

    private readonly DebugLog _log;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private bool _wipePending;
    private int _failedWrites;
    private bool _disposed;

    private SqliteConnection? _db;
    private SqliteCommand? _upsert, _delete, _wipe;
    private SqliteParameter? _key, _type, _num, _text, _deleteKey;

    private SqliteStore(string filePath, DebugLog log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened: changes then stay in memory for this session.</summary>
    public bool IsPersistent => _db is not null;

    /// <summary>Flushes what is pending and closes the file.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        Flush();
        if (IsDirty && _db is not null)
            _log.Error($"Closing {FilePath} with {PendingCount} unsaved changes; they are lost.");
        _disposed = true;
        CloseDatabase();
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
        if (_db is null) return false;
        SqliteTransaction? tx = null;
        try
        {
            tx = _db.BeginTransaction();
            if (_wipePending) Execute(_wipe!, tx);
            foreach (string key in _pending)
            {
                if (Values.TryGetValue(key, out var value)) WriteRow(key, value, tx);
                else DeleteRow(key, tx);
            }
            tx.Commit();
        }
        catch (Exception e)
        {
            // Disk full, file locked or gone: keep everything pending and try again on a later flush.
            Abandon(tx);
            if (_failedWrites++ == 0)
                _log.Error($"Could not save progress to {FilePath} ({e.Message}); keeping {PendingCount} changes in memory to try again.");
            return false;
        }
        tx.Dispose();
        _pending.Clear();
        _wipePending = false;
        if (_failedWrites > 0) _log.Info($"Progress saved to {FilePath} again after {_failedWrites} failed tries.");
        _failedWrites = 0;
        return true;
    }

    private int PendingCount => _pending.Count + (_wipePending ? 1 : 0);

    private void WriteRow(string key, StoreValue value, SqliteTransaction tx)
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
        Execute(_upsert!, tx);
    }

    private void DeleteRow(string key, SqliteTransaction tx)
    {
        _deleteKey!.Value = key;
        Execute(_delete!, tx);
    }

    private static void Execute(SqliteCommand command, SqliteTransaction tx)
    {
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    private static void Abandon(SqliteTransaction? tx)
    {
        if (tx is null) return;
        try { tx.Dispose(); } // rolls back what was written so far
        catch (SqliteException) { /* the failed commit may already have ended it */ }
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

    private void CloseDatabase()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _wipe?.Dispose();
        _upsert = _delete = _wipe = null;
        _db?.Dispose();
        _db = null;
    }
}
