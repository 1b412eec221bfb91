using System.Runtime.InteropServices;

namespace Sirens.Desktop.Hosting;

/// <summary>Whether a window can be opened here at all.</summary>
/// <remarks>On Linux the window goes through X (XWayland included), so a display is there when DISPLAY names
/// an X server that answers. This is asked before the window opens: Raylib crashes the process when it cannot
/// reach the display, instead of failing.</remarks>
public static partial class Display
{
    /// <summary>False on Linux and the BSDs when no X server can be reached; true elsewhere.</summary>
    public static bool Available
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
            try
            {
                nint display = XOpenDisplay(0);
                if (display == 0) return false;
                XCloseDisplay(display);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false; // no X library: no window either
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
