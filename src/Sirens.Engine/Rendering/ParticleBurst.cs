namespace Sirens.Engine.Rendering;

/// <summary>A one-shot burst of particles (explosions, sparks) flying out from its object; the host animates it by age.</summary>
public sealed class ParticleBurst : Behaviour
{
    /// <summary>Number of particles.</summary>
    public int Count { get; set; } = 24;
    /// <summary>Start speed in units per second.</summary>
    public float Speed { get; set; } = 8f;
    /// <summary>How long each particle lives, in seconds.</summary>
    public float Lifetime { get; set; } = 1.2f;
    /// <summary>Particle size at birth.</summary>
    public float Size { get; set; } = 0.8f;
    /// <summary>Colour at birth.</summary>
    public Color StartColour { get; set; } = new(1f, 0.8f, 0.2f);
    /// <summary>Colour at death.</summary>
    public Color EndColour { get; set; } = new(0.3f, 0.3f, 0.3f, 0f);
    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;
    /// <summary>Game time when the burst went off.</summary>
    public double StartTime { get; private set; }
    /// <summary>A seed for the particles' directions, so each burst looks different but repeats exactly.</summary>
    public int Seed { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        StartTime = App.Time.Now;
        Seed = GameObject.serial * 7919;
    }

    internal override void OnAttached() => App.Render.Add(this);
}
