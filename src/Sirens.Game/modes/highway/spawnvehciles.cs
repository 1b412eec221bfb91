using System.Collections;
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.highway;

/// <summary>Keeps dropping copies of its templates at random spots in a box around itself, with a random pause
/// between drops, until <see cref="stop"/> is found set at a drop.</summary>
public class spawnvehciles : Behaviour
{
    /// <summary>The templates dropped.</summary>
    public Template[] enemies = Array.Empty<Template>();
    /// <summary>Half-widths of the drop box along x and z (y is not used).</summary>
    public Vector3 spawnvalues;
    /// <summary>The pause after a drop, in seconds; drawn again after every frame tick.</summary>
    public float spawnweight;
    /// <summary>Longest pause in seconds.</summary>
    public float spawnmostwait;
    /// <summary>Shortest pause in seconds.</summary>
    public float spawnleastwait;
    /// <summary>Seconds before the first drop.</summary>
    public int startwait;
    /// <summary>When set at the moment of a drop, the drops end for good.</summary>
    public bool stop;
    /// <summary>How many of the templates are drawn from (at most the number of templates).</summary>
    public int a;

    private int randenmy;

    /// <summary>The generator of the draws (null: the app's). A road gives its own, seeded from the app's as the scene
    /// is built, so the road and its traffic come out the same at any frame rate.</summary>
    public IRandom? random;
    private IRandom Draw => random ?? Random;

    /// <summary>On a road that moves with the player: the car the drops keep ahead of (none: drops around this spot).</summary>
    public Transform? follow;
    /// <summary>How far ahead of <see cref="follow"/> the drop box is centred.</summary>
    public float ahead = 140f;
    /// <summary>The lanes a follow drop chooses from (their x); one of them is always kept clear.</summary>
    public float[] lanes = Array.Empty<float>();
    /// <summary>Distance over which the pauses shrink to half: traffic thickens as the run goes on.</summary>
    public float tightenOver = 4000f;

    // Follow drops count game time in physics steps and draw each pause at its drop, so the same seed gives the same
    // traffic at any frame rate.
    private float untilDrop = float.NaN;
    private int clearLane = -1, nextClear = -1, dropsSinceShift;
    private GameObject?[] lastInLane = Array.Empty<GameObject?>();

    /// <summary>The lane kept clear at the moment (an index into <see cref="lanes"/>).</summary>
    public int ClearLane => clearLane;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (follow == null) StartRoutine(waitSpawner());
        else untilDrop = startwait;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (follow == null) spawnweight = Random.Range(spawnleastwait, spawnmostwait);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (follow == null || stop || float.IsNaN(untilDrop)) return;
        untilDrop -= Time.DeltaTime;
        if (untilDrop > 0f) return;
        DropAhead();
        float pause = Draw.Range(spawnleastwait, spawnmostwait);
        spawnweight = pause * Tighten(follow.Position.Z);
        untilDrop += spawnweight;
    }

    /// <summary>The share of the pause left after <paramref name="distance"/> units: 1 at the start, a half at
    /// <see cref="tightenOver"/> and after.</summary>
    public float Tighten(float distance) => 1f - 0.5f * Math.Clamp(distance / tightenOver, 0f, 1f);

    private void DropAhead()
    {
        randenmy = Draw.Range(0, a);
        float x = Draw.Range(-spawnvalues.X, spawnvalues.X);
        float z = Draw.Range(-spawnvalues.Z, spawnvalues.Z);
        int lane = -1;
        if (lanes.Length > 1)
        {
            lane = DropLane();
            x = lanes[lane];
        }
        var at = new Vector3(Transform.Position.X + x, Transform.Position.Y + 1, follow!.Position.Z + ahead + z);
        var car = Spawn(enemies[randenmy], at, Transform.Rotation);
        if (lane >= 0) lastInLane[lane] = car;
    }

    // No car is dropped in the clear lane. Now and then the next lane over is chosen to become clear: from then on no
    // car is dropped there either, and it takes over once the last car dropped in it is behind the player. So the way
    // through only ever moves to a lane already empty ahead.
    private int DropLane()
    {
        if (lastInLane.Length != lanes.Length) lastInLane = new GameObject?[lanes.Length];
        if (clearLane < 0) clearLane = Draw.Range(0, lanes.Length);
        if (nextClear < 0 && ++dropsSinceShift >= 4)
        {
            dropsSinceShift = 0;
            int step = clearLane == 0 ? 1 : clearLane == lanes.Length - 1 ? -1 : Draw.Range(0, 2) == 0 ? -1 : 1;
            nextClear = clearLane + step;
        }
        if (nextClear >= 0 && (lastInLane[nextClear] == null || lastInLane[nextClear]!.Transform.Position.Z < follow!.Position.Z - 6f))
        {
            clearLane = nextClear;
            nextClear = -1;
        }
        int open = lanes.Length - 1 - (nextClear >= 0 ? 1 : 0);
        int pick = Draw.Range(0, open);
        for (int i = 0; i < lanes.Length; i++)
        {
            if (i == clearLane || i == nextClear) continue;
            if (pick-- == 0) return i;
        }
        return clearLane == 0 ? 1 : 0;
    }

    /// <summary>The drops: a first wait, then a drop and a pause in turn.</summary>
    public IEnumerator waitSpawner()
    {
        yield return new WaitSeconds(startwait);
        while (!stop)
        {
            randenmy = Random.Range(0, a);
            float x = Random.Range(-spawnvalues.X, spawnvalues.X);
            float z = Random.Range(-spawnvalues.Z, spawnvalues.Z);
            Spawn(enemies[randenmy], Transform.Position + new Vector3(x, 1, z), Transform.Rotation);
            yield return new WaitSeconds(spawnweight);
        }
    }
}
