using Sirens.Engine.Input;

namespace Sirens.Desktop.Cli;

/// <summary>What the program was asked to do.</summary>
public enum LaunchCommand { Play, Store, Help, Version }

/// <summary>The command line, parsed: every option with its default filled in.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run lasts when <c>--frames</c> is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Play the game, print the store, or print the usage.</summary>
    public LaunchCommand Command { get; init; } = LaunchCommand.Play;
    /// <summary>The data folder as given, or null for the default one.</summary>
    public string? DataDir { get; init; }
    /// <summary>Scene list to start in.</summary>
    public string List { get; init; } = "chase";
    /// <summary>Scene number to start in.</summary>
    public int Scene { get; init; }
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;
    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;
    /// <summary>True when <c>--size</c> was given: the window then opens at that size, not where the player left it.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>A forced device orientation, or null to follow the window's shape.</summary>
    public DeviceOrientation? Orientation { get; init; }
    /// <summary>Frames to run, or null for no limit (a headless run then lasts <see cref="DefaultHeadlessFrames"/>).</summary>
    public int? Frames { get; init; }
    /// <summary>PNG file to save the last frame to.</summary>
    public string? Screenshot { get; init; }
    /// <summary>WAV file the mixed sound of the whole run is written to.</summary>
    public string? AudioOut { get; init; }
    /// <summary>Input script file.</summary>
    public string? InputFile { get; init; }
    /// <summary>Random seed, or null for the default (clock in a window, 0 headless).</summary>
    public int? Seed { get; init; }
    /// <summary>Frames a second of game time in a headless run (each frame 1/N s); 60 unless given.</summary>
    public int Fps { get; init; } = 60;
    /// <summary>Run without a window, frames of exactly 1/60 s, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>The frame limit in force: <see cref="Frames"/>, or the headless default.</summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : null);

    /// <summary>The data folder to use: the one given, or the user's own (null when the user has no home folder).</summary>
    public string? ResolveDataDir() =>
        !string.IsNullOrEmpty(DataDir) ? Path.GetFullPath(DataDir) : DefaultDataDir(Environment.GetEnvironmentVariable);

    /// <summary>The user's data folder for the game: <c>$XDG_DATA_HOME/Sirens</c>, else <c>~/.local/share/Sirens</c>;
    /// on Windows and macOS the platform's local application data folder. Null when there is no home folder.</summary>
    /// <remarks>It need not exist yet: the program makes it. Nothing falls back to the current directory.</remarks>
    public static string? DefaultDataDir(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? root;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        else
        {
            // A relative XDG_DATA_HOME is to be ignored, as the base directory rules say.
            string? xdg = environment("XDG_DATA_HOME");
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
                : !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share")
                : null;
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "Sirens");
    }
}
