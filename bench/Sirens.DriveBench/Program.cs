/*
 * Plays every run of each chosen driver in parallel, then prints one row a driver and, if asked,
 * gathers a CSV line a run. Play gives each run an App, store, random source and clock of its own,
 * turns the driver's choice into A and D key events, steps the game and returns a Result. Car
 * looks up the vehicle to steer before every frame. With --race, RaceTuning takes all the
 * arguments instead and its return value becomes the exit code.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Sirens.DriveBench;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.scenes;

// Plays the chase headless with scripted drivers and says how long they last.
//   dotnet run -c Release --project bench/Sirens.DriveBench -- [--runs 60] [--scene 3] [--mode chase|cop]
//       [--drivers none,attentive] [--sight all|screen|arrows] [--size 1280x720] [--cap 180] [--csv FILE]
//       [--trace RUN] (the car's place every frame of that run, to find where two builds part)
// Run k plays arena 1 + k % 6 with seed 1000 + k, so two builds given the same options play the same runs.
//   dotnet run -c Release --project bench/Sirens.DriveBench -- --race [--runs 20]
//       (the twelve race levels instead, by the pointer autopilot and by FAST held alone, seeds 1 to runs)

if (args.Contains("--race")) return RaceTuning.Run(args);

var o = Options.Parse(args);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{o.Mode} in scene {o.Scene}, {o.Width}x{o.Height}, {o.Runs} runs a driver, sight {o.Sight}, at most {o.Cap} s"));
Console.WriteLine("driver      runs  mean s  median s  min s  max s  police wrecked  thieves caught  ended on the clock");
// Null without --csv, which also switches off the two later uses. The column order must match the
// rows added for each driver.
var csv = o.Csv != null ? new List<string> { "driver,run,arena,seed,seconds,police_wrecked,catches,clock" } : null;
foreach (var driver in o.Drivers)
{
    // Runs finish in any order on several threads, so they are collected in a bag and sorted by
    // run number afterwards.
    var results = new ConcurrentBag<Result>();
    Parallel.For(0, o.Runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k => results.Add(Play(o, driver, k)));
    var all = results.OrderBy(r => r.Run).ToList();
    // Sorted so that the first is the minimum, the last the maximum and the middle the median. For
    // an even count that is the upper of the two middle values: of 60 runs, index 30.
    var secs = all.Select(r => r.Seconds).OrderBy(s => s).ToList();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{driver,-10}  {all.Count,4}  {secs.Average(),6:0.0}  {secs[secs.Count / 2],8:0.0}  {secs[0],5:0.0}  {secs[^1],5:0.0}  {all.Average(r => r.PoliceWrecked),14:0.0}  {all.Average(r => r.Catches),14:0.0}  {all.Count(r => r.OnTheClock),18}"));
    csv?.AddRange(all.Select(r => string.Create(CultureInfo.InvariantCulture,
        $"{driver},{r.Run},{r.Arena},{r.Seed},{r.Seconds:0.00},{r.PoliceWrecked},{r.Catches},{(r.OnTheClock ? 1 : 0)}")));
}
if (csv != null) File.WriteAllLines(o.Csv!, csv);
return 0;

static Result Play(Options o, string driver, int run)
{
    int arena = 1 + run % 6, seed = 1000 + run;
    // Kept at hand because the loop below reads outcomes back from its messages; rewording those
    // in the game would change the figures.
    var log = new DebugLog { EchoToStderr = false };
    using var app = new App(new AppOptions
    {
        Log = log,
        Store = new MemoryStore(),
        Random = new SeededRandom(seed),
        WallClock = new ManualWallClock(new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Local)),
        ScreenWidth = o.Width,
        ScreenHeight = o.Height,
    });
    // Mode and arena are set before the scene loads, so they are in place for whatever the load
    // builds.
    var state = GameState.Of(app);
    state.Mode = o.Mode == "cop" ? PlayMode.BeACop : PlayMode.Chase;
    state.Arena = (Arena)arena;
    GameSetup.Register(app);
    app.LoadSceneNow(o.Scene);

    var pilot = new Autopilot(app, o.Sight, o.Mode == "cop");
    // Separate from the App's random source, so a driver's draws do not shift the game's own
    // sequence.
    var rng = new Random(seed);
    int held = 0, frames = 0, maxFrames = (int)(o.Cap * 60);
    int policeWrecked = 0;
    bool over = false, onTheClock = false;
    while (frames < maxFrames && !over)
    {
        var (car, speed, turn) = Car(app, o.Mode == "cop");
        int want = 0;
        if (car != null)
        {
            // Weave, by frame: 0 to 19 left, 20 to 39 straight, 40 to 59 right, 60 to 79 straight,
            // then again. Any name not listed, "none" included, never steers.
            want = driver switch
            {
                "attentive" => pilot.Decide(car, speed, turn),
                // A tap of a random side now and then.
                "taps" => frames % 45 < 8 ? (rng.Next(2) == 0 ? -1 : 1) : 0,
                // Left and right in turn, a third of a second each, with the road straight between.
                "weave" => (frames / 20 % 4) switch { 0 => -1, 2 => 1, _ => 0 },
                _ => 0,
            };
        }
        // Keys are queued only on a change, the old one released before the new is pressed. With
        // no car, want is 0 and a held key is let go.
        if (want != held)
        {
            if (held == -1) app.Input.QueueKey(Key.A, false);
            if (held == 1) app.Input.QueueKey(Key.D, false);
            if (want == -1) app.Input.QueueKey(Key.A, true);
            if (want == 1) app.Input.QueueKey(Key.D, true);
            held = want;
        }
        app.Frame(1f / 60f);
        frames++;
        // The default of -1 matches no run.
        if (o.Trace == run && car != null)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} {car.Position.X:0.0000} {car.Position.Z:0.0000} {app.FindAll<followai>().Count}"));
        if (o.Mode == "cop")
        {
            // The run ends once the component is gone; only the log tells whether the clock was
            // the cause.
            over = app.FindFirst<zel_beacop>() == null;
            onTheClock = over && log.Contains("time is up");
        }
        else
        {
            var life = app.FindFirst<zil_PLAYERcollide>();
            over = life == null || life.State == CarLife.Wrecked;
            policeWrecked = log.Count("Police car crashed into a building");
        }
    }
    // A run stopped by the cap reports the cap as its time: 10800 frames give 180 s.
    return new Result(run, arena, seed, frames / 60f, policeWrecked, (int)state.Catches, onTheClock);
}

// Gives a null car when there is nothing to steer; in the chase a disabled zel_acc counts as that
// too.
static (Transform? Car, float Speed, float Turn) Car(App app, bool cop)
{
    if (cop)
    {
        var c = app.FindFirst<zel_beacop>();
        var acc = c?.GetComponent<zel_acc>();
        return acc == null ? (null, 0, 0) : (acc.Transform, acc.speed, acc.anglespeed);
    }
    var life = app.FindFirst<zil_PLAYERcollide>();
    var drive = life?.GetComponent<zel_acc>();
    return drive == null || !drive.Enabled ? (null, 0, 0) : (drive.Transform, drive.speed, drive.anglespeed);
}

internal readonly record struct Result(int Run, int Arena, int Seed, float Seconds, int PoliceWrecked, int Catches, bool OnTheClock);

internal sealed class Options
{
    public int Runs = 60, Scene = 3, Width = 1280, Height = 720;
    public float Cap = 180f;
    public string Mode = "chase";
    public string[] Drivers = { "none", "attentive" };
    public SightKind Sight = SightKind.All;
    public string? Csv;
    public int Trace = -1;

    /// <summary>
    /// Reads name and value pairs, so every option needs a value; a repeated option keeps its last
    /// one, and an unknown name throws.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            switch (args[i])
            {
                case "--runs": o.Runs = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--scene": o.Scene = int.Parse(v, CultureInfo.InvariantCulture); break;
                // Play compares this with "cop" alone; any other text plays the chase.
                case "--mode": o.Mode = v; break;
                case "--drivers": o.Drivers = v.Split(','); break;
                case "--sight": o.Sight = Enum.Parse<SightKind>(v, ignoreCase: true); break;
                case "--cap": o.Cap = float.Parse(v, CultureInfo.InvariantCulture); break;
                case "--csv": o.Csv = v; break;
                case "--trace": o.Trace = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--size":
                    var wh = v.Split('x');
                    (o.Width, o.Height) = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
                    break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        return o;
    }
}
