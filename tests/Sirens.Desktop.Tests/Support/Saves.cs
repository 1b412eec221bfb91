using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Desktop.Tests.Support;

/// <summary>Saved progress for the whole-program runs: written beforehand as the game would, read back with <c>sirens store</c>.</summary>
public static class Saves
{
    /// <summary>Writes a progress file in <paramref name="dataDir"/> as one closed play session.</summary>
    public static void Write(string dataDir, Action<IStore> write)
    {
        using var store = SqliteStore.Open(dataDir, new DebugLog { EchoToStderr = false });
        write(store);
    }

    /// <summary>What <c>sirens store</c> prints for <paramref name="dataDir"/>: each key's printed value, or null
    /// when the command did not exit 0.</summary>
    public static Dictionary<string, string>? Read(string dataDir)
    {
        var run = SirensProcess.Run(null, "store", "--data-dir", dataDir);
        if (run.ExitCode != 0) return null;
        return run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')).ToDictionary(f => f[0], f => f[2]);
    }

    /// <summary>Every file in <paramref name="dir"/> with its bytes, to show nothing in it changed.</summary>
    public static Dictionary<string, byte[]> Files(string dir) =>
        Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>Takes the write permission off <paramref name="dir"/> for everyone (or gives it back to its owner).</summary>
    public static void SetWritable(string dir, bool writable)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
                                      UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(dir, writable ? readable | UnixFileMode.UserWrite : readable);
    }

    /// <summary>True when the two listings hold the same files with the same bytes.</summary>
    public static bool Same(Dictionary<string, byte[]> a, Dictionary<string, byte[]> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var other) && other.AsSpan().SequenceEqual(kv.Value));
}
