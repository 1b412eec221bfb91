namespace Sirens.Desktop.Hosting;

/// <summary>The program's exit codes.</summary>
public static class ExitCode
{
    /// <summary>The run went as asked.</summary>
    public const int Ok = 0;
    /// <summary>Something broke; a crash file was written to the data folder.</summary>
    public const int Crash = 1;
    /// <summary>The command line or the input script is wrong.</summary>
    public const int Usage = 2;
    /// <summary>A window or screenshot was asked for where there is no display.</summary>
    public const int NoDisplay = 3;
    /// <summary>The run went through but a screenshot could not be saved.</summary>
    public const int ScreenshotFailed = 4;
    /// <summary>The saved progress could not be read.</summary>
    public const int StoreUnreadable = 5;
    /// <summary>The run went through but its last changes could not be saved (the save file stayed locked).</summary>
    public const int NotSaved = 6;
}
