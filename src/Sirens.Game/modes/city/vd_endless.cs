using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>A building of the endless drive: once the player is closer than <see cref="Near"/> along the road it slides
/// towards them at <see cref="speed"/> units a second.</summary>
public class vd_endless : Behaviour
{
    /// <summary>The gap below which it starts to slide.</summary>
    public const float Near = 55f;

    /// <summary>Slide, units a second.</summary>
    public float speed = 6f;
    /// <summary>The player, found each frame by its tag.</summary>
    public GameObject? player;
    private float playrpos, bldgpos;
    /// <summary>Its own depth minus the player's.</summary>
    public float distance;

    /// <inheritdoc/>
    protected override void Update()
    {
        player = FindWithTag(CityTags.Player);
        if (player == null) return;
        playrpos = player.Transform.Position.Z;
        bldgpos = Transform.Position.Z;
        distance = bldgpos - playrpos;
        if (distance < Near) Transform.Position -= Transform.Forward * (speed * Time.DeltaTime);
    }
}
