using Sirens.Engine.Store;

namespace Sirens.Engine.Tests.Store;

/// <summary>A fresh data folder for one test, with a quiet log and a fixed wall clock; deleted afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    /// <summary>The wall-clock moment broken files are stamped with.</summary>
    public static readonly DateTimeOffset Now = new(2026, 12, 23, 6, 15, 0, TimeSpan.Zero);

    public StoreFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "sirens-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }
    public DebugLog Log { get; } = new() { EchoToStderr = false };
    public string DbPath => Path.Combine(Dir, SqliteStore.DefaultFileName);
    public string BrokenPath => DbPath + ".broken-20261223-061500";

    public SqliteStore Open(string? dir = null) => SqliteStore.Open(dir ?? Dir, Log, clock: new FixedClock(Now));

    /// <summary>Opens, runs <paramref name="write"/>, and closes, as one play session.</summary>
    public void Session(Action<SqliteStore> write)
    {
        using var store = Open();
        write(store);
    }

    /// <summary>A new folder holding copies of the database files as they are on disk right now.</summary>
    public StoreFolder CopyFiles()
    {
        var copy = new StoreFolder();
        foreach (string suffix in (string[])["", "-wal", "-shm"])
            if (File.Exists(DbPath + suffix)) File.Copy(DbPath + suffix, copy.DbPath + suffix);
        return copy;
    }

    public void Dispose()
    {
        Log.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
