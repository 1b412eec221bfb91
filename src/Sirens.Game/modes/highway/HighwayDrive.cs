namespace Sirens.Game.modes.highway;

/// <summary>How a highway run stands.</summary>
public enum HighwayDrive
{
    /// <summary>On the road.</summary>
    Driving,
    /// <summary>Wrecked: the car is gone, the panel follows.</summary>
    Crashed,
    /// <summary>Off the road: time stands still under the revive panel.</summary>
    Fallen,
}

/// <summary>The tags the highway tests.</summary>
public static class HighwayTags
{
    /// <summary>The player's car.</summary>
    public const string Player = "Player";
    /// <summary>What wrecks a car that touches it.</summary>
    public const string Wreck = "vinit";
    /// <summary>Traffic seen by other traffic.</summary>
    public const string Obstacle = "obstacle";
    /// <summary>The coin collectors.</summary>
    public const string Coin = "coin", PlayerPart = "player", NewPlayer = "newplayer", Building = "building";
}
