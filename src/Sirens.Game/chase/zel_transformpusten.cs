using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>A floating score popup: joins the popup canvas, rises and is gone 4 seconds after its first physics step.</summary>
public class zel_transformpusten : Behaviour
{
    /// <summary>The object tagged "potcnvs" the popup attaches to (found before the first tick).</summary>
    public Transform? cnvspot;
    /// <summary>Where the popup sits from that object.</summary>
    public Vector3 offset;

    /// <inheritdoc/>
    protected override void Start()
    {
        var spot = FindWithTag("potcnvs");
        // Without the canvas the popup stays where it was spawned.
        if (spot == null) return;
        cnvspot = spot.Transform;
        Transform.Position = cnvspot.Position + offset;
        Transform.SetParent(cnvspot, worldPositionStays: true);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        Transform.Translate(new Vector3(0, 15, 0));
        Destroy(GameObject, 4f);
    }
}
