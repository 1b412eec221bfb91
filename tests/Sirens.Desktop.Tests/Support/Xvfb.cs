using System.Diagnostics;

namespace Sirens.Desktop.Tests.Support;

/// <summary>Starts a virtual X server (Xvfb).</summary>
public static partial class Xvfb
{
    /// <summary>Starts Xvfb with a 1280x720 screen and <paramref name="extra"/> options on the first free display
    /// from :140; null (and why) when it cannot.</summary>
    public static Process? Start(string[] extra, out string? display, out string why)
    {
        display = null;
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            why = "Xvfb is not installed";
            return null;
        }
        lock (Gate)
        {
            for (int n = 140; n < 200; n++)
            {
                if (Taken(n)) continue;
                // -noreset: a server that resets when its last client leaves turns the next one away for a moment.
                var info = new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset", .. extra])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                var p = Process.Start(info);
                if (p == null) continue;
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                var until = DateTime.UtcNow.AddSeconds(10);
                while (DateTime.UtcNow < until && !p.HasExited && !Serves(p, n)) Thread.Sleep(50);
                if (!p.HasExited && Serves(p, n))
                {
                    display = $":{n}";
                    why = "";
                    return p;
                }
                if (!p.HasExited) p.Kill();
                p.Dispose();
            }
        }
        why = "Xvfb could not be started";
        return null;
    }

    /// <summary>Ends a server started here the way it expects, so it takes its lock file and socket with it.</summary>
    public static void Stop(Process? xvfb)
    {
        if (xvfb is null) return;
        if (!xvfb.HasExited)
        {
            kill(xvfb.Id, SigTerm);
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
        }
        xvfb.Dispose();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    private static readonly object Gate = new();

    // A lock file left by a server that is gone does not count: a new server takes it over.
    private static bool Taken(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    // The display is ours once its socket is there and its lock file names our server, not another one's.
    private static bool Serves(Process p, int n)
    {
        try
        {
            return File.Exists($"/tmp/.X11-unix/X{n}") &&
                   int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int pid) && pid == p.Id;
        }
        catch (IOException) { return false; }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
