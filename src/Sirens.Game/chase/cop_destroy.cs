using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A police car's lifetime and crashes: it explodes after its lifetime or on hitting a building, which pays 10 points (25 once ten crashes piled up).</summary>
public class cop_destroy : Behaviour
{
    /// <summary>Seconds from the first tick until it explodes by itself.</summary>
    public float destroytime = 15f;
    /// <summary>The explosion.</summary>
    public Template? particle;
    /// <summary>Score popups of the two bonuses.</summary>
    public Template? plusten, plustwentyfive;

    private Action? _boom;
    private bool _ended;

    /// <inheritdoc/>
    protected override void Start() => zel_score1.c = 0f;

    /// <inheritdoc/>
    protected override void Update() => Invoke(_boom ??= boom, destroytime);

    /// <summary>Ends the car at the end of its lifetime.</summary>
    public void boom()
    {
        if (!End()) return;
        Spawn(particle!, Transform.Position, Quaternion.Identity);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (c.CompareTag("house"))
        {
            if (!End()) return;
            Log.Info("Police car crashed into a building");
            var at = Transform.Position;
            Spawn(particle!, at, Quaternion.Identity);
            // Once the chased car is wrecked nothing scores, and no popup says it does.
            var chased = FindFirst<zil_PLAYERcollide>();
            if (chased != null && chased.health <= 0f) return;
            FindFirst<RunStats>()?.Wrecked();
            if (zel_score1.c < 10f)
            {
                Spawn(plusten!, at, Quaternion.Identity);
                zel_score1.a += 10f;
                zel_score1.c += 1f;
            }
            else
            {
                Spawn(plustwentyfive!, at, Quaternion.Identity);
                zel_score1.a += 25f;
            }
        }
        else if (c.CompareTag("newplayer"))
        {
            if (!End()) return;
            Spawn(particle!, Transform.Position, Quaternion.Identity);
        }
    }

    /// <summary>Destroys the car once: a second end in the same frame (two walls at once, a late frame running
    /// many lifetime calls) would pay or explode twice before the destroy takes effect.</summary>
    private bool End()
    {
        if (_ended) return false;
        _ended = true;
        Destroy(GameObject);
        return true;
    }
}
