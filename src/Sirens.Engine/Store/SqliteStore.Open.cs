using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sirens.Engine.Store;

public sealed partial class SqliteStore
{
    private const long SchemaVersion = 1;
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private enum Outcome { Opened, Broken, Unavailable }

    /// <summary>Opens or creates the database in <paramref name="dataDir"/> and loads every key into memory.</summary>
    /// <remarks>A file that is not a readable store is moved aside to <c>NAME.broken-yyyyMMdd-HHmmss</c> and the
    /// game starts fresh; a file that cannot be reached at all leaves the store in memory only. Both are logged.</remarks>
    public static SqliteStore Open(string dataDir, DebugLog log, string fileName = DefaultFileName, TimeProvider? clock = null)
    {
        var store = Make(dataDir, log, fileName);
        store.OpenFile(clock ?? TimeProvider.System);
        return store;
    }

    /// <summary>Loads what is saved in <paramref name="dataDir"/> without changing anything there: nothing is
    /// created, moved or written, and changes stay in memory.</summary>
    /// <remarks><see cref="Problem"/> says why a file that is there could not be read; a missing file reads as empty.</remarks>
    public static SqliteStore OpenReadOnly(string dataDir, DebugLog log, string fileName = DefaultFileName)
    {
        var store = Make(dataDir, log, fileName);
        if (!store.LoadAsItStands(out string reason))
        {
            store.Problem = reason;
            log.Error($"Saved progress in {store.FilePath} cannot be read ({reason}).");
        }
        return store;
    }

    private static SqliteStore Make(string dataDir, DebugLog log, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or "..")
            throw new ArgumentException("A file name inside the data folder is expected, not a path.", nameof(fileName));
        return new SqliteStore(Path.GetFullPath(Path.Combine(dataDir, fileName)), log);
    }

    private void OpenFile(TimeProvider clock)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(e.Message);
            return;
        }

        var rows = new List<KeyValuePair<string, StoreValue>>();
        var outcome = TryOpen(rows, Connect(SqliteOpenMode.ReadWriteCreate), writable: true, out string reason);
        if (outcome == Outcome.Broken)
        {
            string? movedTo = MoveAside(clock, out string moveError);
            if (movedTo is null)
            {
                KeepInMemory($"{reason}; moving it aside failed: {moveError}");
                return;
            }
            _log.Error($"Saved progress in {FilePath} could not be read ({reason}); moved it to {movedTo} and started fresh.");
            rows.Clear();
            outcome = TryOpen(rows, Connect(SqliteOpenMode.ReadWriteCreate), writable: true, out reason);
        }
        if (outcome != Outcome.Opened)
        {
            // What is saved still shows, if the file can at least be read.
            if (outcome == Outcome.Unavailable) LoadAsItStands(out _);
            KeepInMemory(reason);
            return;
        }
        foreach (var (key, value) in rows) Load(key, value);
        StartWriter();
        _log.Info($"Loaded {rows.Count} saved keys from {FilePath}.");
    }

    /// <summary>Loads the file without writing anything; false (with the reason) when it is there but cannot be read.</summary>
    private bool LoadAsItStands(out string reason)
    {
        reason = "";
        if (!File.Exists(FilePath)) return true;
        // A file no game has open is read as it stands; one in use (its write-ahead log is there) through that log.
        bool inUse = File.Exists(FilePath + "-wal");
        string source = inUse ? FilePath : new Uri(FilePath).AbsoluteUri + "?immutable=1";
        var rows = new List<KeyValuePair<string, StoreValue>>();
        if (TryOpen(rows, Connect(SqliteOpenMode.ReadOnly, source), writable: false, out reason) != Outcome.Opened) return false;
        foreach (var (key, value) in rows) Load(key, value);
        return true;
    }

    private void KeepInMemory(string reason)
    {
        Problem = reason;
        _log.Error($"Saved progress in {FilePath} cannot be opened ({reason}); this session's progress will not be saved.");
    }

    // No pooling: a closed store must let go of the file so it can be moved or reopened.
    private SqliteConnection Connect(SqliteOpenMode mode, string? source = null) => new(new SqliteConnectionStringBuilder
    {
        DataSource = source ?? FilePath,
        Mode = mode,
        Pooling = false,
        // Opening waits this long for a file another program is writing; the writer thread never waits (see Commit).
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>Connects, checks the file and reads its rows. Only a file whose content is wrong counts as broken.</summary>
    private Outcome TryOpen(List<KeyValuePair<string, StoreValue>> rows, SqliteConnection db, bool writable, out string reason)
    {
        try
        {
            db.Open();
            // Everything is checked before switching to WAL, and closing skips the checkpoint until the
            // checks pass, so a broken file and its log are moved aside untouched.
            SetCheckpointOnClose(db, false);
            string check = (string)Scalar(db, "PRAGMA quick_check")!;
            if (check != "ok") return Fail(db, Outcome.Broken, "damaged: " + check, out reason);
            long version = (long)Scalar(db, "PRAGMA user_version")!;
            long tables = (long)Scalar(db, "SELECT count(*) FROM sqlite_master")!;
            bool empty = version == 0 && tables == 0;
            if (empty && writable) CreateSchema(db);
            else if (!empty && version != SchemaVersion)
                return Fail(db, Outcome.Broken, $"not a progress file of this game (layout {version})", out reason);
            else if (!empty) ReadRows(db, rows);

            if (!writable)
            {
                db.Dispose();
                reason = "";
                return Outcome.Opened;
            }
            SetCheckpointOnClose(db, true);
            Scalar(db, "PRAGMA journal_mode=WAL");
            Scalar(db, "PRAGMA synchronous=NORMAL");
            PrepareCommands(db);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return Fail(db, Outcome.Broken, e.Message, out reason);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // Past the checks above, a plain error means the table is not the one this game writes.
            return Fail(db, Outcome.Broken, "not a progress file of this game: " + e.Message, out reason);
        }
        catch (SqliteException e)
        {
            // Locked, read-only, no permission, not a file: the data may be fine, so it stays where it is.
            return Fail(db, Outcome.Unavailable, e.Message, out reason);
        }
        _db = db;
        reason = "";
        return Outcome.Opened;
    }

    private Outcome Fail(SqliteConnection db, Outcome outcome, string why, out string reason)
    {
        DisposeCommands();
        db.Dispose();
        reason = why;
        return outcome;
    }

    // Only a safeguard for broken files: if the library refused it, opening goes on as before.
    private static void SetCheckpointOnClose(SqliteConnection db, bool on) =>
        raw.sqlite3_db_config(db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void CreateSchema(SqliteConnection db)
    {
        using var tx = db.BeginTransaction();
        using var command = db.CreateCommand();
        command.Transaction = tx;
        command.CommandText =
            "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, num INTEGER, text TEXT) WITHOUT ROWID; " +
            $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        tx.Commit();
    }

    private void ReadRows(SqliteConnection db, List<KeyValuePair<string, StoreValue>> rows)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, type, num, text FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryReadValue(reader, out var value)) rows.Add(new(key, value));
            else _log.Error($"Skipped saved key '{key}' in {FilePath}: its value is unreadable.");
        }
    }

    private static bool TryReadValue(SqliteDataReader reader, out StoreValue value)
    {
        value = default;
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long)) return false;
        long code = reader.GetInt64(1);
        if (code == TextCode)
        {
            if (reader.IsDBNull(3)) return false;
            value = StoreValue.Of(reader.GetString(3));
            return true;
        }
        if (reader.IsDBNull(2) || reader.GetFieldType(2) != typeof(long)) return false;
        long num = reader.GetInt64(2);
        if (num is < int.MinValue or > int.MaxValue) return false;
        if (code == IntCode) value = StoreValue.Of((int)num);
        else if (code == FloatCode) value = StoreValue.Of(BitConverter.Int32BitsToSingle((int)num));
        else return false;
        return true;
    }

    /// <summary>Moves the database and its journal files to a timestamped name; null when that failed.</summary>
    private string? MoveAside(TimeProvider clock, out string error)
    {
        string stem = FilePath + ".broken-" + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Taken(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, target);
            foreach (string suffix in Companions)
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        error = "";
        return target;
    }

    private static bool Taken(string path)
    {
        if (File.Exists(path)) return true;
        foreach (string suffix in Companions)
            if (File.Exists(path + suffix)) return true;
        return false;
    }
}
