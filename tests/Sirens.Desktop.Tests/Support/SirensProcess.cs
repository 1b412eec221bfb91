using System.Diagnostics;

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

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Runs <c>sirens ARGS</c>; <paramref name="display"/> is the DISPLAY to give it, null for none at all.</summary>
    public static RunResult Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>Runs <c>sirens ARGS</c> with extra environment variables.</summary>
    public static RunResult Run(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "sirens.dll");
        var info = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;

        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"sirens {string.Join(' ', args)} ran past {Limit}");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, output.Result, errors.Result);
    }

    private static string DotnetPath()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
