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

/// <summary>How a highway road's car is driven.</summary>
public enum HighwayControl
{
    /// <summary>Hold-buttons steer; the push climbs by itself, the brake holds it back (<see cref="cr_rbplayer"/>).</summary>
    Buttons,
    /// <summary>Tilt steers; the accelerator and the brake set the push (<see cref="accelermeter"/>).</summary>
    Tilt,
    /// <summary>As <see cref="Tilt"/>, needing a firmer tilt to steer (<see cref="cr_acce"/>).</summary>
    FirmTilt,
    /// <summary>Carried at a set pace; hold-buttons steer (<see cref="cr_accelerator"/>).</summary>
    Carried,
}

/// <summary>How a highway road's traffic drives.</summary>
public enum TrafficDrive
{
    /// <summary>A steady pull each step, gone 8 units behind the player (<see cref="cr_cars"/>).</summary>
    Steady,
    /// <summary>A steady push, hopping off obstacles (<see cref="cars"/>, taken away by <see cref="rigidbodycars"/>).</summary>
    Pushed,
    /// <summary>Rivals whose push grows while the player drives (<see cref="sr_cars"/>, taken away by <see cref="rigidbodycars"/>).</summary>
    Rivals,
}

/// <summary>What a wreck does to a highway road's car.</summary>
public enum CrashReaction
{
    /// <summary>The car blows up and the panel comes 3 s later (<see cref="cr_rbplayer"/>).</summary>
    Wreck,
    /// <summary>The car burns where it stands and the panel comes 3 s later (<see cref="carcrash"/>).</summary>
    Burn,
    /// <summary>The car is blown away and the panel comes 1 s later (<see cref="collideube"/>).</summary>
    Vanish,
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
