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

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(waitSpawner());

    /// <inheritdoc/>
    protected override void LateUpdate() => spawnweight = Random.Range(spawnleastwait, spawnmostwait);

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
