using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>A coin on the road: the player's car takes it (one coin, and its sound); a building it stands in
/// removes it. Traffic drives through it and leaves it for the player.</summary>
public class collectcoins : Behaviour
{
    /// <summary>The pickup sound.</summary>
    public AudioSource? crash;

    private bool taken;

    /// <summary>Told of each coin taken (the run's count).</summary>
    public static void Taken(App app) => HighwayRun.Of(app).CoinsTaken++;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        var tag = other.GameObject.Tag;
        if (tag == HighwayTags.Coin || tag == HighwayTags.PlayerPart || tag == HighwayTags.NewPlayer || tag == HighwayTags.Player)
        {
            taken = true;
            crash?.Play();
            Destroy(GameObject);
            coin.thecoin += 1;
            Taken(App);
        }
        else if (tag == HighwayTags.Building) Destroy(GameObject);
    }
}
