using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Sirens.Desktop.Tests.Support;
using Sirens.Game.core;
using Sirens.Game.garage;
using Xunit.Abstractions;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The whole program killed (kill -9) at random moments while it buys cars and takes rewards: the save
/// file is never damaged, coins and cars always change together, and nothing the player has seen land is lost.</summary>
public class KillTests(ITestOutputHelper output)
{
    /// <summary>Kills a run of the suite makes; <c>SIRENS_KILLS</c> asks for more.</summary>
    private const int DefaultKills = 9;
    private const float StartCoins = 2000f;

    private enum Kind { Buy, Reward }

    /// <summary>One purchase or reward at a frame: what it costs or pays, and the car it buys.</summary>
    private sealed record Step(int Frame, Kind Kind, int Car)
    {
        public float Coins => Kind == Kind.Reward ? cop_carbuy.RewardCoins : -cop_carbuy.Price(Car);
        public string Marker => $"landed_{Frame}";
    }

    // Cars 2 to 4, a rewarded video's 1000 coins, cars 5 to 8, another video, car 9: the balance always covers the
    // next car. A tenth of a second or so apart, so a kill after one step comes before the next.
    private const int Gap = 1500;
    private static readonly Step[] Steps = Plan(
        (Kind.Buy, 2), (Kind.Buy, 3), (Kind.Buy, 4), (Kind.Reward, 0),
        (Kind.Buy, 5), (Kind.Buy, 6), (Kind.Buy, 7), (Kind.Buy, 8), (Kind.Reward, 0), (Kind.Buy, 9));

    private static readonly int Frames = Steps[^1].Frame + 30;

    // A rewarded video plays for five seconds (300 frames) before it can be closed and its reward taken.
    private const int Video = 340;

    private static Step[] Plan(params (Kind Kind, int Car)[] steps)
    {
        var plan = new Step[steps.Length];
        int frame = 30;
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i].Kind == Kind.Reward) frame += Video;
            plan[i] = new Step(frame, steps[i].Kind, steps[i].Car);
            frame += Gap;
        }
        return plan;
    }

    /// <summary>The script: each step, and two frames later a click on a name that is not there, whose error line
    /// on stderr says the frame after the step has been drawn, so the step must be on disk by then.</summary>
    private static string Script()
    {
        var sb = new StringBuilder("10 click garage_l\n");
        foreach (var step in Steps)
        {
            if (step.Kind == Kind.Buy)
                sb.Append(CultureInfo.InvariantCulture, $"{step.Frame - 10} click next_l\n{step.Frame} click buy_{step.Car}_l\n");
            else
                sb.Append(CultureInfo.InvariantCulture,
                    $"{step.Frame - Video} click garage_video_l\n{step.Frame - 10} click rewarded_close\n{step.Frame} click reward_car_l\n");
            sb.Append(CultureInfo.InvariantCulture, $"{step.Frame + 2} click {step.Marker}\n");
        }
        return sb.ToString();
    }

    [Fact]
    public void Killed_at_random_moments_while_buying_and_earning_the_saves_are_never_damaged_and_nothing_seen_is_lost()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("SIRENS_KILLS"), out int n) && n > 0 ? n : DefaultKills;
        int seed = Environment.TickCount;
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("script.txt"), Script());

        // A whole run first: every step happens, and it says when in a run the steps come.
        var (whole, seen, state) = Run(dir, "whole", kill: null, out var first, out var last);
        Assert.True(whole.ExitCode == 0, whole.ToString());
        Assert.Equal(Steps.Length, seen);
        Assert.Equal(Steps.Length, state);

        var random = new Random(seed);
        double from = first.TotalSeconds * 0.9, to = last.TotalSeconds * 1.05;
        var results = new List<(int Seen, int State)>();
        for (int i = 0; i < kills; i++)
        {
            // A third at any moment of the steps' stretch, a third just after a step's click, a third just after it landed.
            var step = Steps[random.Next(Steps.Length)];
            var kill = (i % 3) switch
            {
                0 => new Kill(null, TimeSpan.FromSeconds(from + random.NextDouble() * (to - from))),
                1 => step.Kind == Kind.Buy
                    ? new Kill($"click 'buy_{step.Car}_l' at", Jitter(random))
                    : new Kill("click 'reward_car_l' at", Jitter(random), Steps.Count(r => r.Kind == Kind.Reward && r.Frame <= step.Frame)),
                _ => new Kill($"named '{step.Marker}'", Jitter(random)),
            };
            var (_, s, st) = Run(dir, "kill" + i, kill, out _, out _);
            results.Add((s, st));
        }

        int midway = results.Count(r => r.State > 0 && r.State < Steps.Length);
        output.WriteLine($"{kills} kills (seed {seed}) from {from:0.00} s to {to:0.00} s into a run; {midway} between the first " +
                         $"step and the last; {results.Sum(r => r.State - r.Seen)} steps on disk before the player could see them, none lost");
    }

    /// <summary>Runs the script in a fresh data folder, killed after <paramref name="killAfter"/>; checks the saves
    /// and returns how many steps the player had seen land and how many the saves hold.</summary>
    /// <summary>When to kill a run: <see cref="After"/> past the <see cref="Times"/>th line on stderr holding
    /// <see cref="Seen"/>, or past the start.</summary>
    private sealed record Kill(string? Seen, TimeSpan After, int Times = 1);

    private static TimeSpan Jitter(Random random) => TimeSpan.FromMilliseconds(random.NextDouble() * 2);

    private static (RunResult Run, int Seen, int State) Run(TempFolder dir, string name, Kill? kill, out TimeSpan first, out TimeSpan last)
    {
        string data = dir.File(name);
        Saves.Write(data, s => s.SetFloat(PrefKeys.Coins, StartCoins));
        var clock = Stopwatch.StartNew();
        using var game = SirensProcess.Start(new SirensStart(Environment: SirensProcess.NoSound.ToDictionary(kv => kv.Key, kv => (string?)kv.Value)),
            "--headless", "--scene", "2", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--input", dir.File("script.txt"));
        first = last = TimeSpan.Zero;
        if (kill != null)
        {
            if (kill.Seen != null) game.WaitForErrors(kill.Seen, SirensProcess.Limit, kill.Times);
            var until = clock.Elapsed + kill.After;
            while (clock.Elapsed < until) Thread.SpinWait(100);
            game.Kill();
        }
        else
        {
            game.WaitForErrors($"named '{Steps[0].Marker}'", SirensProcess.Limit);
            first = clock.Elapsed;
            game.WaitForErrors($"named '{Steps[^1].Marker}'", SirensProcess.Limit);
            last = clock.Elapsed;
        }
        var run = game.WaitForExit(SirensProcess.Limit);

        int seen = Steps.TakeWhile(s => run.Errors.Contains($"named '{s.Marker}'", StringComparison.Ordinal)).Count();
        int state = Matching(data, run);
        Assert.True(state >= seen, $"{name}: the saves hold {state} steps, but the player saw {seen} land\n{run}");
        return (run, seen, state);
    }

    /// <summary>How many steps the saves hold: they must be the state after exactly that many, whole.</summary>
    private static int Matching(string data, RunResult run)
    {
        using (var db = new SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Mode=ReadOnly;Pooling=False"))
        {
            db.Open();
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        var saved = Saves.Read(data);
        Assert.True(saved != null, $"sirens store could not read the saves\n{run}");
        float coins = float.Parse(saved[PrefKeys.Coins], CultureInfo.InvariantCulture);
        float expected = StartCoins;
        for (int k = 0; k <= Steps.Length; k++)
        {
            bool carsMatch = true;
            for (int car = 2; car <= 10; car++)
            {
                bool bought = Steps.Take(k).Any(s => s.Kind == Kind.Buy && s.Car == car);
                carsMatch &= saved.GetValueOrDefault(PrefKeys.CarSlot(car), "0") == (bought ? "1" : "0");
            }
            if (carsMatch && coins == expected) return k;
            if (k < Steps.Length) expected += Steps[k].Coins;
        }
        Assert.Fail($"the saves ({coins} coins, cars {string.Join(",", saved.Where(kv => kv.Value == "1").Select(kv => kv.Key))}) are no state the steps pass through\n{run}");
        return -1;
    }
}
