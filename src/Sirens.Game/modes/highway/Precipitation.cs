using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.modes.highway;

/// <summary>Rain or snow around the car: a fixed set of drops or flakes falling and wrapping round a box that follows
/// the car; nothing is made after the first frame.</summary>
public class Precipitation : Behaviour
{
    /// <summary>The drops' count and the box they fall in (half-widths).</summary>
    public const int Drops = 160;
    private static readonly Vector3 Box = new(30f, 14f, 50f);

    /// <summary>The car the box follows.</summary>
    public Transform? follow;
    /// <summary>Snow (slow white flakes) or rain (fast blue streaks).</summary>
    public bool snow;

    private Vector3[] spots = Array.Empty<Vector3>();
    private Transform[] drops = Array.Empty<Transform>();

    /// <inheritdoc/>
    protected override void Start()
    {
        spots = new Vector3[Drops];
        drops = new Transform[Drops];
        var colour = snow ? Color.White : Color.Hex("#90CAF9CC");
        var size = snow ? new Vector3(0.25f, 0.25f, 0.25f) : new Vector3(0.05f, 0.9f, 0.05f);
        for (int i = 0; i < Drops; i++)
        {
            // Spread by a fixed pattern, not the game's random draws, so weather never changes a run.
            spots[i] = new Vector3(((i * 37) % 61 / 30f - 1f) * Box.X, ((i * 53) % 47 / 23f - 1f) * Box.Y, ((i * 71) % 89 / 44f - 1f) * Box.Z);
            var go = new GameObject(App, "drop", GameObject);
            go.AddComponent<Model>().Add(new ModelPart(Shape.Box, Vector3.Zero, size, colour));
            drops[i] = go.Transform;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (follow == null) return;
        float fall = (snow ? 3f : 28f) * Time.DeltaTime;
        var centre = follow.Position + new Vector3(0, 6f, 30f);
        for (int i = 0; i < spots.Length; i++)
        {
            ref var s = ref spots[i];
            s.Y -= fall;
            if (s.Y < -Box.Y) s.Y += Box.Y * 2;
            if (snow) s.X += MathF.Sin(s.Y * 0.7f + i) * 0.01f;
            // The box moves with the car, so the weather is always round it.
            drops[i].Position = centre + s;
        }
    }
}
