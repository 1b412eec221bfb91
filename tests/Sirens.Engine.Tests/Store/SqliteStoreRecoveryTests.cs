/*
 * Checks how the store copes with a database file that is damaged, locked, unreachable or left
 * behind without a close, and that bad arguments to Open are refused. Each test case gets its own
 * StoreFolder, because xUnit builds a new class instance per case, and Dispose deletes it. The
 * tests spoil the file with raw bytes or a second SQLite connection, open the store, and judge it
 * by its values, its log lines and the files on disk. To see what has reached the disk while a
 * store is still running, they copy the files and open the copy.
 */
using Microsoft.Data.Sqlite;
using Sirens.Engine.Store;

namespace Sirens.Engine.Tests.Store;

public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("another program's database")]
    [InlineData("a newer layout")]
    [InlineData("a damaged page")]
    public void UnreadableFileIsMovedAsideUntouchedAndTheGameStartsFresh(string kind)
    {
        MakeBrokenFile(kind);
        // Read before the store is opened, so the later comparison shows that the move did not
        // change a byte.
        byte[] original = File.ReadAllBytes(_folder.DbPath);

        using (var store = _folder.Open())
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Entries());
            store.SetInt("coins", 5);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder.BrokenPath));
        var error = Assert.Single(_folder.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(_folder.DbPath, error.Text);
        Assert.Contains(_folder.BrokenPath, error.Text);

        // Drops the error from the first open, which the check after reopening would otherwise
        // find.
        _folder.Log.Clear();
        using var reopened = _folder.Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.False(_folder.Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void JournalFilesMoveWithTheBrokenFileAndAnEarlierBreakIsNotOverwritten()
    {
        // The fixed clock stamps each broken file with the same moment, so occupying that name
        // forces a collision and the store has to pick the name ending in "-2".
        File.WriteAllText(_folder.BrokenPath, "broken earlier today");
        // The suffixes cover the database itself, SQLite's write-ahead log and its shared-memory
        // index.
        foreach (string suffix in (string[])["", "-wal", "-shm"]) File.WriteAllBytes(_folder.DbPath + suffix, Garbage(8192));
        byte[] log = File.ReadAllBytes(_folder.DbPath + "-wal");

        using var store = _folder.Open();

        Assert.Equal("broken earlier today", File.ReadAllText(_folder.BrokenPath));
        string moved = _folder.BrokenPath + "-2";
        // The counter comes before the journal suffix, giving "-2-wal" and not "-wal-2", so the
        // moved log still belongs to the moved database by SQLite's naming rule. The suffix is
        // passed as the message so that a failure names the missing file.
        foreach (string suffix in (string[])["", "-wal", "-shm"]) Assert.True(File.Exists(moved + suffix), suffix);
        Assert.Equal(log, File.ReadAllBytes(moved + "-wal"));
        Assert.True(_folder.Log.Contains(moved, LogLevel.Error));
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void UnreadableRowIsSkippedAndTheRestLoads()
    {
        _folder.Session(s =>
        {
            s.SetInt("coins", 5);
            s.SetInt("level", 3);
        });
        // Run after the session has closed, so the row is already on disk. Only its type number
        // changes; the key stays readable and can be named in the log.
        Execute("UPDATE kv SET type = 9 WHERE key = 'level'");

        using var store = _folder.Open();
        Assert.Equal(5, store.GetInt("coins"));
        Assert.False(store.HasKey("level"));
        Assert.True(_folder.Log.Contains("'level'", LogLevel.Error));
        // One bad row must not condemn the whole file, so nothing is moved aside.
        Assert.False(File.Exists(_folder.BrokenPath));
    }

    [Theory]
    [InlineData("the file name is taken by a folder")]
    [InlineData("the data folder is inside a file")]
    public void UnreachableFileKeepsTheSessionInMemoryAndTouchesNothing(string kind)
    {
        string dir = _folder.Dir;
        // In the first case the path exists but is a folder; in the other the data folder cannot
        // be created, because its parent is a plain file.
        if (kind.Contains("taken")) Directory.CreateDirectory(_folder.DbPath);
        else
        {
            File.WriteAllText(Path.Combine(_folder.Dir, "plain-file"), "");
            dir = Path.Combine(_folder.Dir, "plain-file", "data");
        }

        using var store = _folder.Open(dir);
        store.SetInt("coins", 5);
        // Both ways of saving are tried, an explicit flush and a tick. Neither may clear the dirty
        // state, since nothing was written, and the value must still be served from memory.
        store.Flush();
        store.Tick(10);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.True(store.IsDirty);
        Assert.True(_folder.Log.Contains("will not be saved", LogLevel.Error));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Dir, "*.broken-*"));
    }

    [Fact]
    public void AWriteLockedFileIsTriedAgainInTheBackgroundAndEverythingLandsOnceItIsFree()
    {
        using var store = _folder.Open();
        store.SetInt("coins", 1);
        store.SetInt("level", 2);
        store.Flush();
        // The first two values have to be on disk before the lock is taken, so that DeleteAll has
        // saved rows to remove.
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));

        using (var other = Connect())
        {
            // A non-deferred transaction takes SQLite's write lock at once; a deferred one would
            // hold no lock until its first write.
            using var holdsTheWriteLock = other.BeginTransaction(deferred: false);
            store.DeleteAll();
            store.SetInt("coins", 2);
            store.SetString("car", "van");
            store.Tick(5);
            store.SetInt("coins", 3);
            store.Tick(6);

            // The frame handed the changes over and went on; the writer holds them.
            Assert.False(store.IsDirty);
            // One explicit flush plus the ticks at 5 and 6 seconds, which are a full second apart
            // and so both due. The count rises when changes are handed over, not when they reach
            // the disk.
            Assert.Equal(3, store.FlushCount);
            Assert.False(store.WaitUntilSaved(TimeSpan.FromMilliseconds(1500)));
            Assert.True(store.UnsavedCount > 0);
        }

        // Leaving the block disposed the transaction and then its connection, which frees the lock
        // for the writer.
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, store.UnsavedCount);
        // Failed attempts while the file stays locked share a single log line.
        Assert.Equal(1, _folder.Log.Count("Could not save progress"));
        Assert.True(_folder.Log.Contains("saved to " + _folder.DbPath + " again after"));

        using var snapshot = _folder.CopyFiles();
        using var copy = snapshot.Open();
        // "level" went with DeleteAll, and "coins" holds 3, not 2, so the two waiting batches were
        // applied in order.
        Assert.Equal([new("car", StoreType.Text, "van"), new StoreEntry("coins", StoreType.Int, 3)], copy.Entries());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingWaitsForALockedFileAndSaysWhenItCouldNotSave(bool lockGoesAway)
    {
        var store = _folder.Open();
        // 20 seconds leaves ample room for the release below; 1.5 seconds must run out, because in
        // that case the lock is held until after Dispose returns.
        store.CloseTimeout = TimeSpan.FromSeconds(lockGoesAway ? 20 : 1.5);
        var other = Connect();
        var holdsTheWriteLock = other.BeginTransaction(deferred: false);
        store.SetInt("coins", 1000);
        store.Flush();
        Thread? releaser = null;
        if (lockGoesAway)
        {
            // Dispose blocks the test's thread, so the lock has to be released from another one.
            // Waiting for the log line first ensures that the close really met a locked file.
            releaser = new Thread(() =>
            {
                while (!_folder.Log.Contains("Waiting up to")) Thread.Sleep(10);
                Thread.Sleep(300);
                holdsTheWriteLock.Dispose();
                other.Dispose();
            });
            releaser.Start();
        }

        store.Dispose();
        // Joined first so that two threads do not dispose the same transaction at once. Without a
        // releaser, the next two lines are what frees the lock.
        releaser?.Join();
        holdsTheWriteLock.Dispose();
        other.Dispose();

        Assert.True(_folder.Log.Contains("Waiting up to"));
        Assert.Equal(!lockGoesAway, _folder.Log.Contains("before closing", LogLevel.Error));
        using var reopened = _folder.Open();
        // 0 is the default of GetInt, meaning the value never reached the file.
        Assert.Equal(lockGoesAway ? 1000 : 0, reopened.GetInt("coins"));
    }

    [Fact]
    public void AFlushAskedForAtOnceIsOnDiskBeforeTheNextFrameIsDrawn()
    {
        using var store = _folder.Open();
        // A generous limit, so that a slow disk does not end the wait in BeforeDraw before the
        // save has landed.
        store.SoonWaitLimit = TimeSpan.FromSeconds(10);
        store.SetInt("coins", 1000);
        store.Tick(0);
        store.SetInt("coins", 900);
        store.Tick(0.1); // within the second: not due
        Assert.True(store.IsDirty);

        store.SetInt("coins", 400);
        store.SetInt("car_2", 1);
        store.FlushSoon();
        // Only 0.2 seconds after the flush at 0, so this tick saves because of FlushSoon and not
        // because a second has passed.
        store.Tick(0.2);
        Assert.False(store.IsDirty);
        store.BeforeDraw();

        // Copies of the files as they are now: what a kill right after this frame leaves.
        using var snapshot = _folder.CopyFiles();
        using var copy = snapshot.Open();
        Assert.Equal(400, copy.GetInt("coins"));
        Assert.Equal(1, copy.GetInt("car_2"));

        // The others keep the once-a-second rhythm counted from the last timed flush.
        store.SetInt("ven", 3);
        store.Tick(0.9);
        Assert.True(store.IsDirty);
        // A full second after the tick at 0. Had the early flush at 0.2 restarted the rhythm, the
        // next one would be due at 1.2 and this tick would leave the store dirty.
        store.Tick(1.0);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void KilledRightAfterAFlushKeepsWhatWasFlushed()
    {
        // The running store is never closed: the copies are the files a killed process leaves on disk,
        // so opening them runs the same log recovery a restart after a kill would.
        using var running = _folder.Open();
        running.SetInt("coins", 250);
        running.SetFloat("best_time", 41.7f);
        running.Flush();
        // Flush only hands the values to the background writer, so the test waits until they are
        // on disk before copying.
        Assert.True(running.WaitUntilSaved(TimeSpan.FromSeconds(10)));
        running.SetInt("coins", 999); // the last second, never flushed

        // Shows that the copy below has a log to recover from; with an empty log the test would
        // prove nothing about recovery.
        var wal = new FileInfo(_folder.DbPath + "-wal");
        Assert.True(wal.Exists && wal.Length > 0, "the flush should sit in the write-ahead log");

        using var snapshot = _folder.CopyFiles();
        using var restarted = snapshot.Open();
        Assert.Equal(250, restarted.GetInt("coins"));
        Assert.Equal(41.7f, restarted.GetFloat("best_time"));
        Assert.False(snapshot.Log.Contains("", LogLevel.Error));
    }

    [Theory]
    [InlineData(null, "progress.db", "dataDir")]
    [InlineData("", "progress.db", "dataDir")]
    [InlineData("DIR", "", "fileName")]
    [InlineData("DIR", "../progress.db", "fileName")]
    [InlineData("DIR", "saves/progress.db", "fileName")]
    [InlineData("DIR", "..", "fileName")]
    public void MisuseNamesTheArgument(string? dir, string fileName, string argument)
    {
        // "DIR" is replaced by the test's folder, since attribute arguments must be constants.
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentNullException.
        var e = Assert.ThrowsAny<ArgumentException>(() =>
            SqliteStore.Open(dir == "DIR" ? _folder.Dir : dir!, _folder.Log, fileName));
        Assert.Equal(argument, e.ParamName);
        Assert.Equal("log", Assert.Throws<ArgumentNullException>(() => SqliteStore.Open(_folder.Dir, null!)).ParamName);
    }

    private void MakeBrokenFile(string kind)
    {
        switch (kind)
        {
            case "garbage bytes":
                File.WriteAllBytes(_folder.DbPath, Garbage(4096));
                break;
            case "another program's database":
                // A valid SQLite file, created by this connection, that lacks the store's own
                // table.
                Execute("CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER); INSERT INTO scores VALUES (1, 10)");
                break;
            case "a newer layout":
                _folder.Session(s => s.SetInt("coins", 5));
                // The session first writes a genuine layout, so the raised version number is the
                // only thing that differs.
                Execute("PRAGMA user_version = 7");
                break;
            case "a damaged page":
                _folder.Session(s =>
                {
                    // 400 values of 200 characters come to 80,000 bytes, far above the 16,384
                    // checked below, so the table spreads over many pages.
                    for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('x', 200));
                });
                using (var file = new FileStream(_folder.DbPath, FileMode.Open))
                {
                    Assert.True(file.Length > 4 * 4096);
                    file.Position = 4096; // page 2 and on: the table itself
                    // Overwrites bytes 4096 to 12,287. The first page with the file header stays
                    // intact and the length does not change, so the damage lies only in the
                    // content.
                    file.Write(Garbage(2 * 4096));
                }
                break;
            default:
                throw new ArgumentException("unknown kind", nameof(kind));
        }
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the store tries to move it.
        var db = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False");
        db.Open();
        return db;
    }

    private void Execute(string sql)
    {
        using var db = Connect();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
