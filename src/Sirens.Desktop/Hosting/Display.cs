namespace Sirens.Desktop.Hosting;

/// <summary>Whether a window can be opened here at all.</summary>
public static class Display
{
    /// <summary>False on Linux and the BSDs when neither X nor Wayland is reachable; true elsewhere.</summary>
    public static bool Available
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                   !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }
}
