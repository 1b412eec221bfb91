using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirens.Engine;
using Sirens.Game.modes.highway;

namespace Sirens.Bench;

/// <summary>The cost of one highway road piece swapped in: a frame in which the car has just passed far enough for the
/// oldest piece to go and a new one (road, scenery, coins) to be built at the far end, against a frame with no swap.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TileSwapBench
{
    private App _app = null!;
    private cr_rbplayer _car = null!;
    private float _z;

    [GlobalSetup]
    public void Setup()
    {
        _app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false }, Random = new SeededRandom(1) });
        Sirens.Game.scenes.GameSetup.Register(_app);
        _app.UseList("highway");
        _app.LoadSceneNow(4);
        _app.RunFrames(30);
        _car = _app.FindFirst<cr_rbplayer>()!;
        // No traffic: only the road's own work is measured.
        _app.FindFirst<spawnvehciles>()!.stop = true;
        _app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        _z = _car.Transform.Position.Z;
    }

    /// <summary>A frame that swaps one piece: the car put one piece further on first.</summary>
    [Benchmark]
    public void FrameWithSwap()
    {
        _z += Sirens.Game.scenes.HighwayRoad.PieceLength;
        _car.Transform.Position = new Vector3(0, 0.1f, _z);
        _app.Frame(1f / 60f);
    }

    /// <summary>A frame with nothing to swap, for comparison.</summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutSwap()
    {
        _car.Transform.Position = new Vector3(0, 0.1f, _z);
        _app.Frame(1f / 60f);
    }
}
