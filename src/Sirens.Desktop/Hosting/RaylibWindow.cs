using Raylib_cs;

namespace Sirens.Desktop.Hosting;

/// <summary>Opens and closes the one Raylib window of the process.</summary>
public static class RaylibWindow
{
    /// <summary>The window's title.</summary>
    public const string Title = "Sirens";

    /// <summary>Opens a window of the given size: resizable with vsync, or hidden for off-screen drawing.
    /// False when it could not be opened (no display, no GL).</summary>
    public static bool Open(int width, int height, bool hidden)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(hidden ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!hidden)
        {
            SetIcon();
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz > 0 ? hz : 60);
        }
        return true;
    }

    private static void SetIcon()
    {
        using var stream = typeof(RaylibWindow).Assembly.GetManifestResourceStream("sirens.png");
        if (stream == null) return;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0) return;
        // The window wants 8-bit colour with alpha.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Closes the window if one is open.</summary>
    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
