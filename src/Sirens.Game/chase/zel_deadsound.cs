using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Game.chase;

/// <summary>The falling death sound: its pitch glides from 1 down to 0 in 2.5 seconds once shown.</summary>
public class zel_deadsound : Behaviour
{
    /// <summary>The sound whose pitch falls.</summary>
    public AudioSource? deathsound;
    /// <summary>The pitch it has now.</summary>
    public float deathpitch = 1f;

    /// <inheritdoc/>
    protected override void Update()
    {
        deathsound!.Pitch = deathpitch;
        if (deathpitch > 0f) deathpitch -= 0.4f * Time.DeltaTime;
    }
}
