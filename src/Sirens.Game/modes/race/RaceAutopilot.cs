using System.Numerics;
using Sirens.Engine;
using Sirens.Game.modes.highway;

namespace Sirens.Game.modes.race;

/// <summary>A driver for scripted races (SIRENS_AUTOPILOT=1) that uses nothing but one pointer, as a mouse player
/// would: from GO it holds the track (FAST) and drags towards the line across the track with the longest clear run
/// ahead that it can reach without touching a rival beside it. It never touches the game's random draws.</summary>
public class RaceAutopilot : Behaviour
{
    /// <summary>The environment switch that puts the autopilot in a race.</summary>
    public const string Switch = HighwayAutopilot.Switch;
    /// <summary>Lines across the track it weighs, this far apart.</summary>
    public const float LineStep = 0.5f;

    private const int Finger = 0;
    private racingposition? race;
    private RaceDriver? car;
    private bool down;
    private Vector2 from;
    private float target;

    /// <summary>True when the environment asks for it.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable(Switch) == "1";

    /// <inheritdoc/>
    protected override void Start()
    {
        race = FindFirst<racingposition>();
        car = FindFirst<RaceDriver>();
        Log.Info("Race autopilot on");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null || car == null) return;
        if (race.Phase != RacePhase.Racing)
        {
            if (down) Input.QueuePointer(Finger, from, false);
            down = false;
            return;
        }
        if (!down)
        {
            from = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f);
            Input.QueuePointer(Finger, from, true);
            down = true;
            return;
        }
        var p = car.Transform.Position;
        target = Line(p);
        float steer = Math.Clamp((target - p.X) * 1.5f, -1f, 1f);
        Input.MovePointer(Finger, from + new Vector2(steer * Input.ScreenWidth * RaceDragPad.FullDrag, 0));
    }

    // The line with the longest clear run ahead, less a little for the way across; the line it holds wins ties.
    private float Line(Vector3 p)
    {
        float best = target, bestScore = Score(target, p) + 2f;
        for (float c = -car!.halfWidth; c <= car.halfWidth + 0.01f; c += LineStep)
        {
            float s = Score(c, p);
            if (s > bestScore) (best, bestScore) = (c, s);
        }
        return best;
    }

    private float Score(float c, Vector3 p)
    {
        const float side = RaceDriver.CarWidth + 0.04f;
        float lo = MathF.Min(c, p.X) - side, hi = MathF.Max(c, p.X) + side;
        float free = 400f;
        foreach (var go in race!.rivals)
        {
            var r = go.Transform.Position;
            float dz = r.Z - p.Z;
            // A rival beside the way across blocks the line.
            if (MathF.Abs(c - p.X) > 0.3f && r.X > lo && r.X < hi && MathF.Abs(dz) < RaceDriver.CarLength + 1.5f) return float.MinValue;
            if (MathF.Abs(r.X - c) < side && dz > -RaceDriver.CarLength) free = MathF.Min(free, dz);
        }
        return free - 0.3f * MathF.Abs(c - p.X);
    }
}
