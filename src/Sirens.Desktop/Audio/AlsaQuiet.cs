using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sirens.Desktop.Audio;

/// <summary>Stops the Linux sound library from printing its own complaints when a machine has no sound card;
/// the game says that once, in its own words.</summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The library calls this with more arguments (printf style); they are ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Installs the silent handler; does nothing where the library is missing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
