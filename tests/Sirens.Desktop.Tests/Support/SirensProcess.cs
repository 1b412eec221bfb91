using System.Diagnostics;
using System.Text;

namespace Sirens.Desktop.Tests.Support;

/// <summary>What a run of the sirens program did.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors)
{
    /// <inheritdoc/>
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>Runs the built sirens program in a child process, as a player's shell would.</summary>
public static class SirensProcess
{
    /// <summary>Environment that leaves the program no sound output, whatever the machine has.</summary>
    public static readonly IReadOnlyDictionary<string, string> NoSound = new Dictionary<string, string>
    {
        ["ALSA_CONFIG_PATH"] = "/nonexistent/asound.conf",
        ["PULSE_SERVER"] = "unix:/nonexistent",
    };

    /// <summary>Longest a run may take before the test gives up on it.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Runs <c>sirens ARGS</c>; <paramref name="display"/> is the DISPLAY to give it, null for none at all.</summary>
    public static RunResult Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>Runs <c>sirens ARGS</c> with extra environment variables.</summary>
    public static RunResult Run(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var running = Start(SirensStart.Plain(display, environment), args);
        return running.WaitForExit(Limit);
    }

    /// <summary>Starts <c>sirens ARGS</c> and returns at once; the run's stderr can be watched as it goes.</summary>
    public static RunningSirens Start(SirensStart how, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "sirens.dll");
        var info = new ProcessStartInfo(how.AsUser is null ? DotnetPath() : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (how.AsUser is { } uid)
        {
            foreach (string a in (string[])[$"--reuid={uid}", $"--regid={uid}", "--clear-groups", DotnetPath()]) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (how.WorkingDirectory != null) info.WorkingDirectory = how.WorkingDirectory;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (how.Display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = how.Display;
        if (how.Environment != null)
            foreach (var (name, value) in how.Environment)
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        // A run that names no data folder of its own gets a fresh one: runs side by side on the user's folder would
        // meet its lock, and the second would play without saving.
        string? own = null;
        bool named = Array.IndexOf(args, "--data-dir") >= 0 || (how.Environment?.ContainsKey("XDG_DATA_HOME") ?? false) ||
            (how.Environment?.ContainsKey("HOME") ?? false);
        if (!named)
        {
            own = Path.Combine(Path.GetTempPath(), "sirens-test-data-" + Guid.NewGuid().ToString("N"));
            info.Environment["XDG_DATA_HOME"] = own;
        }
        var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        return new RunningSirens(p, args, own);
    }

    /// <summary>The user id the sirens program can be run as to meet a folder it may not write (the tests may run
    /// as root, who may write anything), or null when there is none.</summary>
    public static int? UserWhoCannotWrite()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.UserName != "root") return -1; // this user: a folder without write permission stops it
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(dir, "setpriv"))) return Nobody;
        return null;
    }

    /// <summary>The usual id of the user "nobody".</summary>
    public const int Nobody = 65534;

    private static string DotnetPath()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}

/// <summary>How to start the sirens program: the DISPLAY (null for none), environment variables to set (a null
/// value removes one), the working directory and a user id to run as (null for this user).</summary>
public sealed record SirensStart(
    string? Display = null,
    IReadOnlyDictionary<string, string?>? Environment = null,
    string? WorkingDirectory = null,
    int? AsUser = null)
{
    /// <summary>A start with the DISPLAY and the environment variables of a plain run.</summary>
    public static SirensStart Plain(string? display, IReadOnlyDictionary<string, string>? environment) =>
        new(display, environment?.ToDictionary(kv => kv.Key, kv => (string?)kv.Value));
}

/// <summary>A sirens program running in a child process: its stderr lines are collected as they come.</summary>
public sealed class RunningSirens : IDisposable
{
    private readonly Process _process;
    private readonly string[] _args;
    private readonly Task<string> _output;
    private readonly StringBuilder _errors = new();

    private readonly string? _ownData;

    internal RunningSirens(Process process, string[] args, string? ownData = null)
    {
        _process = process;
        _args = args;
        _ownData = ownData;
        _output = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors) _errors.Append(e.Data).Append('\n');
        };
        process.BeginErrorReadLine();
    }

    /// <summary>The stderr lines so far.</summary>
    public string Errors
    {
        get { lock (_errors) return _errors.ToString(); }
    }

    /// <summary>True once the process ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Waits until stderr holds <paramref name="text"/> (on <paramref name="times"/> lines); false when the
    /// run ended or <paramref name="timeout"/> passed first.</summary>
    public bool WaitForErrors(string text, TimeSpan timeout, int times = 1)
    {
        var until = DateTime.UtcNow + timeout;
        while (Errors.Split(text).Length - 1 < times)
        {
            if (_process.HasExited || DateTime.UtcNow > until) return Errors.Split(text).Length - 1 >= times;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Ends the process at once, as kill -9 does.</summary>
    public void Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { /* it ended by itself */ }
        _process.WaitForExit();
    }

    /// <summary>Waits for the end of the run (killing it past <paramref name="limit"/>) and returns what it did.</summary>
    public RunResult WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException($"sirens {string.Join(' ', _args)} ran past {limit}");
        }
        _process.WaitForExit();
        return new RunResult(_process.ExitCode, _output.Result, Errors);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        if (_ownData != null && Directory.Exists(_ownData))
        {
            try { Directory.Delete(_ownData, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
