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
        string dataDir = options.ResolveDataDir();
        var log = new DebugLog();
        // A failure on another thread ends the process too; it leaves the same crash file.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) CrashReport.Write(dataDir, ex, log, DateTime.Now);
        };
        try
        {
            return options.Command == LaunchCommand.Store ? StoreCommand.Run(dataDir, output, errors) : Play(options, dataDir, log, errors);
        }
        catch (Exception e)
        {
            string? crash = CrashReport.Write(dataDir, e, log, DateTime.Now);
            errors.WriteLine($"sirens: crashed: {e.GetType().Name}: {e.Message}");
            errors.WriteLine(crash != null ? $"sirens: the details are in {crash}" : $"sirens: no crash file could be written to {dataDir}\n{e}");
            return ExitCode.Crash;
        }
    }

    /// <summary>The game's persistent store in <paramref name="dataDir"/>: the one place the store is chosen.</summary>
    public static IStore OpenStore(string dataDir, DebugLog log) => SqliteStore.Open(dataDir, log);

    private static int UsageError(TextWriter errors, string message)
    {
        errors.WriteLine("sirens: " + message);
        errors.WriteLine(CommandLine.Usage);
        return ExitCode.Usage;
    }
}
