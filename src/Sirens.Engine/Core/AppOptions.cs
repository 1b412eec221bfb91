using Sirens.Engine.Store;

namespace Sirens.Engine;

/// <summary>What an app is made with; everything has a default fit for tests.</summary>
public sealed class AppOptions
{
    /// <summary>Folder for the log file and the services' records; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }
    /// <summary>The persistent store; default an in-memory store.</summary>
    public IStore? Store { get; init; }
    /// <summary>The random generator; default seeded with 0 for repeatable runs.</summary>
    public IRandom? Random { get; init; }
    /// <summary>The local wall clock; default the machine's.</summary>
    public IWallClock? WallClock { get; init; }
    /// <summary>The debug log; default a new one.</summary>
    public DebugLog? Log { get; init; }
    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;
    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; init; } = 720;
    /// <summary>A forced device orientation; null follows the window's shape.</summary>
    public Input.DeviceOrientation? Orientation { get; init; }
}
