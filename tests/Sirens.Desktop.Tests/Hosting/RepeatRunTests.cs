using System.Globalization;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The same seed and the same steering give the same saves, whichever process plays them: each run is a
/// program of its own, so anything seeded afresh per process (hash codes, object identities) would show here.</summary>
public class RepeatRunTests
{
    private const int Frames = 3600;

    /// <summary>Plays a steered minute of the chase in <paramref name="arena"/> <paramref name="runs"/> times, side by
    /// side, and returns what each run saved.</summary>
    private static string[] SavesOfRuns(int arena, int runs)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("steer.txt"), Scripts.Steering(Frames));
        var env = new Dictionary<string, string>(SirensProcess.NoSound)
        {
            ["SIRENS_MODE"] = "2",
            ["SIRENS_ARENA"] = arena.ToString(CultureInfo.InvariantCulture),
        };
        var saves = new string[runs];
        Parallel.For(0, runs, i =>
        {
            string data = dir.File("data" + i);
            var play = SirensProcess.Run(null, env, "--headless", "--scene", "3", "--seed", "3", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                "--data-dir", data, "--input", dir.File("steer.txt"));
            Assert.True(play.ExitCode == 0, play.ToString());
            var store = SirensProcess.Run(null, "store", "--data-dir", data);
            Assert.True(store.ExitCode == 0, store.ToString());
            saves[i] = store.Output;
        });
        Assert.Contains("Highscore\tfloat\t", saves[0]);
        return saves;
    }

    [Fact]
    public void Football_runs_of_the_same_seed_and_steering_save_the_same_results()
    {
        var saves = SavesOfRuns(6, runs: 5);
        Assert.All(saves, s => Assert.Equal(saves[0], s));
    }

    /// <summary>Arena 1 (village) to 6 (football).</summary>
    public static TheoryData<int> Arenas => new(Enumerable.Range(1, 6));

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_arena_saves_the_same_results_for_the_same_seed_and_steering(int arena)
    {
        var saves = SavesOfRuns(arena, runs: 2);
        Assert.Equal(saves[0], saves[1]);
    }
}
