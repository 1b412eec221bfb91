using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.race;

/// <summary>The player's race car: cruises along +z, FAST (W / Up, the stick) speeds it up to its top pace, SLOW
/// (S / Down) slows it, the steer arrows (A / D, Left / Right) move it across the track. The on-screen buttons carry
/// the keys, so a mouse, a finger and a keyboard drive it alike. Everything per frame time, so a race is the same at
/// any frame rate.</summary>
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

    /// <summary>The pace now, units a second.</summary>
    public float Speed { get; private set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null || race.Phase == RacePhase.Countdown || race.Phase == RacePhase.Lost) return;
        float dt = Time.DeltaTime;
        float pedal = Held(faster) - Held(slower);
        if (pedal == 0f) pedal = Input.GetAxisRaw("Vertical");
        float want = pedal > 0.2f ? top : pedal < -0.2f ? slowest : cruise;
        Speed = Speed < want ? MathF.Min(want, Speed + accel * dt) : MathF.Max(want, Speed - accel * 2f * dt);
        float across = Held(right) - Held(left);
        if (across == 0f) across = Input.GetAxisRaw("Horizontal");
        var p = Transform.Position;
        float x = Math.Clamp(p.X + across * steer * dt, -halfWidth, halfWidth);
        Transform.Position = new Vector3(x, p.Y, p.Z + Speed * dt);
    }

    // A button of the layout on show; one left behind on a hidden layout holds nothing.
    private static float Held(List<HoldButton> buttons)
    {
        foreach (var b in buttons)
            if (b.Pressed && b.IsLive) return 1f;
        return 0f;
    }
}
