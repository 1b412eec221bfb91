using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>A driver for long scripted runs (SIRENS_AUTOPILOT=1): drives again after a wreck, revives after a fall, holds the steering buttons (on a tilt road GO, steering with A/D) towards the lane the
/// traffic leaves clear, and once a game second logs the road's pieces, the live traffic and the coins taken, and once
/// a minute the process's memory. It never touches the game's random draws.</summary>
public class HighwayAutopilot : Behaviour
{
    /// <summary>The environment switch that puts the autopilot in a road.</summary>
    public const string Switch = "SIRENS_AUTOPILOT";

    private cr_rbplayer? car;
    private Rigidbody? rb;
    private spawnvehciles? traffic;
    private tilemnger? road;
    private Crouchbutton? left;
    private rightbutton? right;
    private float nextSample = 1f, clock;
    private int seconds;
    private float wrecked;
    // On a tilt road the buttons are the pedals: it holds GO and steers with the keys that stand in for the tilt.
    private bool tilted;
    private readonly List<cr_cars> live = new(64);
    private readonly List<rigidbodycars> groups = new(64);

    /// <summary>True when the environment asks for it.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable(Switch) == "1";

    /// <inheritdoc/>
    protected override void Start()
    {
        car = FindFirst<cr_rbplayer>();
        rb = car?.GetComponent<Rigidbody>();
        traffic = FindFirst<spawnvehciles>();
        road = FindFirst<tilemnger>();
        left = FindFirst<Crouchbutton>();
        right = FindFirst<rightbutton>();
        tilted = car?.GetComponent<accelermeter>() != null;
        Log.Info("Highway autopilot on");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Steer();
        // A wreck is driven again a second later, a fall revived at once, as a player would.
        if (car?.state == HighwayDrive.Fallen) car.revive();
        if (car?.state == HighwayDrive.Crashed && (wrecked += Time.DeltaTime) > 1f)
        {
            Log.Info("Highway autopilot: again");
            App.LoadScene(App.ActiveSceneNumber);
        }
        clock += Time.DeltaTime;
        if (clock < nextSample) return;
        nextSample += 1f;
        seconds++;
        live.Clear();
        App.FindAll(live);
        groups.Clear();
        App.FindAll(groups);
        var run = HighwayRun.Of(App);
        Log.Info($"Highway sample {seconds}s: {road?.Tiles.Count ?? 0} pieces, {live.Count + groups.Count} cars, {(car?.Transform.Position.Z ?? 0f):0}m, " +
                 $"{run.CoinsTaken} coins taken, {run.NearMissCoins} near-miss coins, {car?.state}");
        if (seconds % 60 == 0)
            Log.Info($"Highway memory at {seconds / 60} min: {GC.GetTotalMemory(true) / 1024} KiB managed after a collection, {Environment.WorkingSet / 1024} KiB working set");
    }

    // Aims where its slide would carry it, so it settles in the clear lane instead of swinging past.
    private void Steer()
    {
        if (car == null || rb == null || traffic == null || left == null || right == null) return;
        float target = traffic.ClearLane >= 0 ? traffic.lanes[traffic.ClearLane] : 0f;
        float miss = target - (car.Transform.Position.X + rb.Velocity.X * 0.45f);
        if (tilted)
        {
            right.Pressed = true;
            Input.QueueKey(Sirens.Engine.Input.Key.A, miss < -0.3f);
            Input.QueueKey(Sirens.Engine.Input.Key.D, miss > 0.3f);
            return;
        }
        left.Pressed = miss < -0.3f;
        right.Pressed = miss > 0.3f;
    }
}
