using System.Reflection;
using Sirens.Desktop.Cli;
using Sirens.Desktop.Hosting;
using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Desktop;

/// <summary>The <c>sirens</c> program: the game in a window, a headless scripted run, or <c>sirens store</c>.</summary>
public static partial class Program
{
    /// <summary>Runs the program and returns its exit code (see <see cref="ExitCode"/>).</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the program with its output going to <paramref name="output"/> and <paramref name="errors"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e) { return UsageError(errors, e.Message); }

        if (options.Command == LaunchCommand.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitCode.Ok;
        }
        if (options.Command == LaunchCommand.Version)
        {
            output.WriteLine("sirens " + Version);
            return ExitCode.Ok;
        }
        string? dataDir = options.ResolveDataDir();
        if (options.DataDir != null && File.Exists(dataDir))
            return UsageError(errors, $"--data-dir {options.DataDir} is a file, not a folder");
        var log = new DebugLog();
        var session = new Session(dataDir);
        // A failure on another thread ends the process too; it leaves the same crash file.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) CrashReport.Write(session.CrashDir, ex, log, DateTime.Now);
            log.Dispose();
        };
        try
        {
            return options.Command == LaunchCommand.Store ? StoreCommand.Run(dataDir, output, errors) : Play(options, session, log, errors);
        }
        catch (Exception e)
        {
            string? crash = CrashReport.Write(session.CrashDir, e, log, DateTime.Now);
            errors.WriteLine($"sirens: crashed: {e.GetType().Name}: {e.Message}");
            errors.WriteLine(crash != null ? $"sirens: the details are in {crash}" : $"sirens: no crash file could be written to {session.CrashDir ?? "any folder"}\n{e}");
            return ExitCode.Crash;
        }
        finally
        {
            log.Dispose();
        }
    }

    /// <summary>The program's version, as built (with the source revision when the build knew it).</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Where this run keeps its data, and whether it may leave a crash file there.</summary>
    private sealed class Session(string? dataDir)
    {
        public string? DataDir { get; } = dataDir;
        /// <summary>The folder for a crash file: the data folder, unless this run found it is not its to write.</summary>
        public string? CrashDir { get; set; } = dataDir;
    }

    /// <summary>The game's persistent store: the one place the store is chosen. A folder this session may not write
    /// is only read, so what is saved there shows but stays as it is; with no folder at all the store is memory.</summary>
    public static IStore OpenStore(DataFolder folder, DebugLog log) =>
        folder.Writable ? SqliteStore.Open(folder.Path!, log)
        : folder.Path != null && Directory.Exists(folder.Path) ? SqliteStore.OpenReadOnly(folder.Path, log)
        : new MemoryStore { Log = log };

    private static int UsageError(TextWriter errors, string message)
    {
        errors.WriteLine("sirens: " + message);
        errors.WriteLine(CommandLine.Usage);
        return ExitCode.Usage;
    }
}
