using BenchmarkDotNet.Attributes;
using Sirens.Engine.Store;

namespace Sirens.Bench;

/// <summary>What saving costs: one flush of a second's worth of changed keys (what the frame pays to hand them over,
/// and the whole write the writer thread does), a spending frame's save before the next draw, and a frame of
/// unchanged writes.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class StoreBench
{
    private const int Keys = 40;
    private readonly string[] _intKeys = new string[Keys / 2];
    private readonly string[] _floatKeys = new string[Keys / 4];
    private readonly string[] _textKeys = new string[Keys / 4];
    private readonly string[] _texts = ["van", "pickup", "cruiser", "bus"];
    private BenchFolder _folder = null!;
    private SqliteStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchFolder();
        _store = _folder.Store;
        for (int i = 0; i < _intKeys.Length; i++) _intKeys[i] = "int_key_" + i;
        for (int i = 0; i < _floatKeys.Length; i++) _floatKeys[i] = "float_key_" + i;
        for (int i = 0; i < _textKeys.Length; i++) _textKeys[i] = "text_key_" + i;
        // A save that already holds a few hundred other keys, as a player's would.
        for (int i = 0; i < 300; i++) _store.SetInt("other_" + i, i);
        Change(0);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    /// <summary>20 integers, 10 floats and 10 texts changed, then handed to the writer: the frame's part.</summary>
    [Benchmark]
    public void HandOver40ChangedKeys()
    {
        Change(++_round);
        _store.Flush();
    }

    /// <summary>The same, waiting until the writer has them on disk in one transaction.</summary>
    [Benchmark]
    public void Flush40ChangedKeysToDisk()
    {
        Change(++_round);
        _store.Flush();
        _store.WaitUntilSaved(TimeSpan.FromSeconds(10));
    }

    /// <summary>Coins spent: one key asked to be saved at once, and the wait for it before the next frame is drawn
    /// when that frame comes at once (a real frame gives the writer its own length first).</summary>
    [Benchmark]
    public void SpentCoinsOnDiskBeforeTheNextDraw()
    {
        _store.SetFloat("Coins", ++_round);
        _store.FlushSoon();
        _store.Tick(_round);
        _store.BeforeDraw();
    }

    /// <summary>The same 40 keys written with the values they already hold, then the frame's tick.</summary>
    [Benchmark]
    public void FrameOf40UnchangedWrites()
    {
        Change(_round);
        _store.Tick(_round);
    }

    private void Change(int round)
    {
        for (int i = 0; i < _intKeys.Length; i++) _store.SetInt(_intKeys[i], round + i);
        for (int i = 0; i < _floatKeys.Length; i++) _store.SetFloat(_floatKeys[i], round * 0.25f + i);
        for (int i = 0; i < _textKeys.Length; i++) _store.SetString(_textKeys[i], _texts[(round + i) % _texts.Length]);
    }
}
