using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>The player's race car: cruises along +z, FAST (W / Up, the stick) speeds it up to its top pace, SLOW
/// (S / Down) slows it, the steer arrows (A / D, Left / Right) move it across the track; one finger or a mouse held
/// on the track drives it too (<see cref="RaceDragPad"/>). The on-screen buttons carry the keys. Rivals are solid: a
/// car that runs into one is held behind it and loses pace, one that scrapes along one loses pace, and the rival
/// is knocked a little slower too. Everything per frame time, so a race is the same at any frame rate.</summary>
public class RaceDriver : Behaviour
{
    /// <summary>The race it drives in.</summary>
    public racingposition? race;
    /// <summary>Pace with no pedal, top pace, slowest pace (units a second).</summary>
    public float cruise = 21f, top = 31f, slowest = 10f;
    /// <summary>How fast the pace follows the pedal, units a second per second.</summary>
    public float accel = 8f;
    /// <summary>Units a second across the track at full steer.</summary>
    public float steer = 9f;
    /// <summary>Half the track's width the car keeps within.</summary>
    public float halfWidth = 9f;
    /// <summary>The hold-buttons of every layout: steer left, steer right, faster, slower.</summary>
    public List<HoldButton> left = new(), right = new(), faster = new(), slower = new();
    /// <summary>The drag pads of every layout.</summary>
    public List<RaceDragPad> pads = new();

    /// <summary>A car's size across and along the track, for contacts.</summary>
    public const float CarWidth = 1.8f, CarLength = 4f;
    /// <summary>Pace lost at once running into a rival's back (below the rival's own), and each second of
    /// scraping along one.</summary>
    public const float BumpLoss = 3f, ScrapeLoss = 12f;

    /// <summary>The pace now, units a second.</summary>
    public float Speed { get; private set; }

    /// <summary>Frames the car has spent touching a rival so far.</summary>
    public int FramesTouching { get; private set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null || race.Phase == RacePhase.Countdown || race.Phase == RacePhase.Lost) return;
        float dt = Time.DeltaTime;
        float pedal = Held(faster) - Held(slower);
        var pad = HeldPad();
        if (pedal == 0f) pedal = pad?.Pedal ?? Input.GetAxisRaw("Vertical");
        float want = pedal > 0.2f ? top : pedal < -0.2f ? slowest : cruise;
        Speed = Speed < want ? MathF.Min(want, Speed + accel * dt) : MathF.Max(want, Speed - accel * 2f * dt);
        float across = Held(right) - Held(left);
        if (across == 0f) across = pad?.Steer ?? Input.GetAxisRaw("Horizontal");
        var p = Transform.Position;
        float x = Math.Clamp(p.X + across * steer * dt, -halfWidth, halfWidth);
        Transform.Position = Touch(new Vector3(x, p.Y, p.Z + Speed * dt), dt);
    }

    // Pushes the car out of every rival it overlaps, the shorter way: behind one it stays behind at the rival's pace
    // less a bump; beside one it is put beside it and scrapes; a rival running into its back is put behind it.
    private Vector3 Touch(Vector3 p, float dt)
    {
        if (race == null || race.Phase != RacePhase.Racing) return p;
        foreach (var go in race.rivals)
        {
            var r = go.Transform.Position;
            float dx = p.X - r.X, dz = p.Z - r.Z;
            float ox = CarWidth - MathF.Abs(dx), oz = CarLength - MathF.Abs(dz);
            if (ox <= 0f || oz <= 0f) continue;
            var rival = go.GetComponent<RaceRival>();
            rival?.Knock();
            FramesTouching++;
            if (oz < ox && dz < 0f)
            {
                p.Z = r.Z - CarLength;
                Speed = MathF.Max(0f, MathF.Min(Speed, (rival?.Speed ?? Speed) - BumpLoss));
            }
            else if (oz < ox)
            {
                go.Transform.Position = new Vector3(r.X, r.Y, p.Z - CarLength);
                Speed = MathF.Max(0f, Speed - ScrapeLoss * dt);
            }
            else
            {
                p.X = Math.Clamp(r.X + (dx < 0f ? -CarWidth : CarWidth), -halfWidth, halfWidth);
                Speed = MathF.Max(0f, Speed - ScrapeLoss * dt);
            }
        }
        return p;
    }

    // A button of the layout on show; one left behind on a hidden layout holds nothing.
    private static float Held(List<HoldButton> buttons)
    {
        foreach (var b in buttons)
            if (b.Pressed && b.IsLive) return 1f;
        return 0f;
    }

    private RaceDragPad? HeldPad()
    {
        foreach (var pad in pads)
            if (pad.Held) return pad;
        return null;
    }
}
