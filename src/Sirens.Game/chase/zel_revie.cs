using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>The revive button's handler: one heart back and the car restored where it stood.</summary>
public class zel_revie : Behaviour
{
    /// <summary>The car's visible body, the steering controls of both layouts, the retry camera and the follow camera.</summary>
    public GameObject? carparent, steer, steer2, retrycam, camflw;
    /// <summary>The car's hearts (found before the first tick).</summary>
    public zil_PLAYERcollide? a;

    /// <inheritdoc/>
    protected override void Start() => a = FindFirst<zil_PLAYERcollide>();

    /// <summary>Gives one heart back; at exactly one heart the car's own check restores it on the next physics step.</summary>
    public void revive()
    {
        camflw!.SetActive(true);
        retrycam!.SetActive(false);
        // A wreck is at no health, whatever hit it last: the revival always leaves exactly one heart.
        a!.health = MathF.Max(a.health, 0f) + 10f;
        steer!.SetActive(true);
        steer2?.SetActive(true);
        carparent!.SetActive(true);
    }
}
