using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Sirens.Engine.Store;

namespace Sirens.Bench;

/// <summary>What a frame that saves costs while another program holds the save file's write lock.</summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
[MemoryDiagnoser]
public class LockedStoreBench
{
    private BenchFolder _folder = null!;
    private SqliteStore _store = null!;
    private SqliteConnection _other = null!;
    private SqliteTransaction _lock = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchFolder();
        _store = _folder.Store;
        _other = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False");
        _other.Open();
        _lock = _other.BeginTransaction(deferred: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _lock.Dispose();
        _other.Dispose();
        _folder.Dispose();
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
