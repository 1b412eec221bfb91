using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>The slide's course: rows of blocks crossing the way (each row its own way and pace, coming round again at
/// the far side), the cube hit by one, or reaching the target. Either ends the run.</summary>
public class SlideCourse : Behaviour
{
    /// <summary>The slide carrying the cube to the target.</summary>
    public movecubelr? slide;
    /// <summary>The cube that steers across the lanes.</summary>
    public Transform? cube;
    /// <summary>Where the run ends.</summary>
    public ArcadeRunEnd? end;
    /// <summary>The crossing blocks (each moves itself along its own -x).</summary>
    public List<Transform> blocks = new();
    /// <summary>Blocks come round once past this x either side.</summary>
    public float halfWidth = 13f;
    /// <summary>Half the block's size across and along, and half the cube's.</summary>
    public float blockHalf = 1.3f, cubeHalf = 0.6f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (slide == null || cube == null || end == null || end.Over) return;
        var c = cube.Position;
        float reach = blockHalf + cubeHalf;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            var p = b.Position;
            if (p.X < -halfWidth || p.X > halfWidth) b.Position = p with { X = p.X < 0 ? p.X + 2 * halfWidth : p.X - 2 * halfWidth };
            if (MathF.Abs(p.X - c.X) < reach && MathF.Abs(p.Z - c.Z) < reach)
            {
                end.End("HIT!", "hit", slide.Transform.Position.Z);
                return;
            }
        }
        if (slide.Arrived) end.End("TARGET REACHED!", "reached the target", slide.Transform.Position.Z);
    }
}
