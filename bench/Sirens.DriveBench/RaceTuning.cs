using System.Collections.Concurrent;
using System.Globalization;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.modes;
using Sirens.Game.modes.race;
using Sirens.Game.scenes;

namespace Sirens.DriveBench;

/// <summary>The twelve race levels driven headless over many seeds by two drivers: "pointer" (the race's autopilot,
/// one pointer held on the track and dragged between the rivals) and "flat" (FAST held, no steering). Per level:
/// races won, the mean time of a win, the median place of a loss and the mean frames spent touching a rival.</summary>
public static class RaceTuning
{
    private readonly record struct Race(int Level, string Driver, int Seed, bool Won, int Place, float Seconds, int Touching);

    /// <summary>Runs the table: <c>--race [--runs 20]</c>.</summary>
    public static int Run(string[] args)
    {
        int runs = 20;
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length) runs = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        Console.WriteLine($"race levels, {runs} seeds a level and driver");
        Console.WriteLine("level  driver   won  mean win s  median lost place  mean frames touching");
        var all = new ConcurrentBag<Race>();
        var jobs = (from level in Enumerable.Range(1, RaceFlow.Levels) from driver in new[] { "pointer", "flat" } from seed in Enumerable.Range(1, runs)
            select (level, driver, seed)).ToArray();
        Parallel.ForEach(jobs, j => all.Add(Play(j.level, j.driver, j.seed)));
        foreach (var g in all.GroupBy(r => (r.Level, r.Driver)).OrderBy(g => g.Key.Level).ThenByDescending(g => g.Key.Driver))
        {
            var won = g.Where(r => r.Won).ToList();
            var lost = g.Where(r => !r.Won).Select(r => r.Place).OrderBy(p => p).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{g.Key.Level,5}  {g.Key.Driver,-7}  {won.Count,2}/{g.Count()}  {(won.Count > 0 ? won.Average(r => r.Seconds) : 0),10:0.0}  {(lost.Count > 0 ? lost[lost.Count / 2] : 0),17}  {g.Average(r => r.Touching),13:0}"));
        }
        return 0;
    }

    private static Race Play(int level, string driver, int seed)
    {
        using var app = new App(new AppOptions
        {
            Log = new DebugLog { EchoToStderr = false },
            Store = new MemoryStore(),
            Random = new SeededRandom(seed),
            WallClock = new ManualWallClock(new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Local)),
        });
        GameSetup.Register(app);
        app.UseList(ModeHub.RaceList);
        app.LoadSceneNow(RaceFlow.FirstLevel + level - 1);
        if (driver == "pointer") new GameObject(app, "autopilot").AddComponent<RaceAutopilot>();
        else app.Input.QueueKey(Key.W, true);
        var race = app.FindFirst<racingposition>()!;
        var car = app.FindFirst<RaceDriver>()!;
        for (int f = 0; f < 60 * 240 && race.Phase is RacePhase.Countdown or RacePhase.Racing; f++) app.Frame(1f / 60f);
        return new Race(level, driver, seed, race.Phase == RacePhase.Won, race.pos, race.RaceTime, car.FramesTouching);
    }
}
