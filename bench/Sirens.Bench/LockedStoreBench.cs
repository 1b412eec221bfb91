using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Bench;

/// <summary>What a frame that saves costs while another program holds the save file's write lock.</summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
[MemoryDiagnoser]
public class LockedStoreBench
{
    private string _dir = "";
    private DebugLog _log = null!;
    private SqliteStore _store = null!;
    private SqliteConnection _other = null!;
    private SqliteTransaction _lock = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "sirens-bench-" + Guid.NewGuid().ToString("N"));
        _log = new DebugLog { EchoToStderr = false };
        _store = SqliteStore.Open(_dir, _log);
        _other = new SqliteConnection($"Data Source={Path.Combine(_dir, SqliteStore.DefaultFileName)};Pooling=False");
        _other.Open();
        _lock = _other.BeginTransaction(deferred: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _lock.Dispose();
        _other.Dispose();
        _store.CloseTimeout = TimeSpan.FromSeconds(10);
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A frame whose end is due to save a changed coin balance: the flush the frame does.</summary>
    [Benchmark]
    public void SavingFrame()
    {
        _store.SetFloat("Coins", ++_round);
        _store.Flush();
    }

    /// <summary>A frame that spends coins: asked to save at once, then the next frame's wait before it is drawn.</summary>
    [Benchmark]
    public void SpendingFrame()
    {
        _store.SetFloat("Coins", ++_round);
        _store.FlushSoon();
        _store.Tick(_round);
        _store.BeforeDraw();
    }
}
