using System.Runtime.InteropServices;

namespace Sirens.Desktop.Tests.Support;

/// <summary>Sets environment variables where native libraries (GLFW, ALSA) read them: .NET keeps its own copy.</summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> for native code in this process (Unix).</summary>
    public static void Set(string name, string value)
    {
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
