namespace Sirens.Game.modes.city;

/// <summary>How a city drive stands: on the road, over the finish, or crashed.</summary>
public enum CityDrive
{
    Driving,
    Finished,
    Crashed,
}

/// <summary>The city's tags.</summary>
public static class CityTags
{
    /// <summary>The finish line.</summary>
    public const string Finish = "vinit";
    /// <summary>What the car crashes on and traffic stops for.</summary>
    public const string Obstacle = "obstacle";
    /// <summary>Buildings; traffic that touches one is gone.</summary>
    public const string Building = "building";
    /// <summary>The player's car.</summary>
    public const string Player = "Player";
}
