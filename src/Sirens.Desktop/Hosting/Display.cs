using System.Runtime.InteropServices;

namespace Sirens.Desktop.Hosting;

/// <summary>Whether a window can be opened here at all.</summary>
/// <remarks>On Linux the window goes through X (XWayland included), so a display is there when DISPLAY names
/// an X server that answers, and it can be drawn in when that server offers OpenGL (GLX) and the OpenGL library
/// is installed. This is asked before the window opens: Raylib crashes the process when it cannot reach the
/// display or has no OpenGL, instead of failing.</remarks>
public static partial class Display
{
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";

    /// <summary>False on Linux and the BSDs when no X server can be reached; true elsewhere.</summary>
    public static bool Available
    {
        get
        {
            if (!UsesX) return true;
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

    /// <summary>Keeps a connection to the display open until disposed (null when there is none). An X server that
    /// loses its last client resets and turns connections away for a moment, so one is held from the checks below
    /// until the window is open.</summary>
    public static IDisposable? Hold()
    {
        if (!UsesX || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            return display == 0 ? null : new Held(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Held(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display != 0) XCloseDisplay(_display);
            _display = 0;
        }
    }

    /// <summary>Null when the display can be drawn in with OpenGL; otherwise why not. Ask once <see cref="Available"/> holds.</summary>
    public static string? OpenGlProblem()
    {
        if (!UsesX) return null;
        string where = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return $"no X server answers at {where}";
            try
            {
                if (!XQueryExtension(display, "GLX", out _, out _, out _))
                    return $"the X server at {where} offers no OpenGL (it has no GLX extension)";
                if (!NativeLibrary.TryLoad(Gl, out _)) return $"the OpenGL library ({Gl}) is not installed";
                if (!glXQueryVersion(display, out _, out _)) return $"OpenGL does not answer on the X server at {where}";
                return null;
            }
            finally { XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"OpenGL cannot be reached ({e.Message})";
        }
    }

    /// <summary>The largest picture side the current OpenGL context can draw into, or null when it cannot be asked.
    /// Needs the window open.</summary>
    public static int? MaxPictureSide()
    {
        if (!UsesX) return null;
        const int MaxTextureSize = 0x0D33, MaxRenderbufferSize = 0x84E8;
        try
        {
            int texture = 0, renderbuffer = 0;
            glGetIntegerv(MaxTextureSize, ref texture);
            glGetIntegerv(MaxRenderbufferSize, ref renderbuffer);
            int side = Math.Min(texture, renderbuffer);
            return side > 0 ? side : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool UsesX => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial void glGetIntegerv(int name, ref int value);
}
