using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Sirens.RenderBench;

/// <summary>The program's start and first minute, run as the player runs it: seconds from the process's start to
/// its first frame against a bare Raylib window's, and the longest of the first 3,000 frames against their median.</summary>
/// <remarks>The program says both in its log (<c>First frame done ...</c>); the bare window is this bench started
/// again with <c>--bare-window</c>, opening its window as the program does and drawing one frame.</remarks>
public static partial class Startup
{
    /// <summary>Runs as the bare window: opens it, draws one frame, prints the seconds since the process started.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine((DateTime.Now - self.StartTime).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Start to first frame, <paramref name="runs"/> times each, after one run of each to warm the disk cache.</summary>
    public static void MeasureStart(string sirens, int runs)
    {
        string data = TempData();
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            double g = FirstFrame(RunSirens(sirens, data, "--frames", "2"));
            double b = double.Parse(Run(BareCommand(), ["--bare-window"], null).Trim(), CultureInfo.InvariantCulture);
            if (i == 0) continue;
            game.Add(g);
            bare.Add(b);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start to first frame ({runs} runs each): the program {Spread(game)} s, a bare Raylib window {Spread(bare)} s, ratio {Median(game) / Median(bare):0.00}"));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The first 3,000 frames of the village chase in a window, <paramref name="runs"/> times.</summary>
    public static void MeasureFirstFrames(string sirens, int runs)
    {
        Console.WriteLine("the first 3,000 frames of the village chase by day in a window (each a fresh process):");
        Console.WriteLine("run  first frame s  median ms  longest ms  at frame  longest/median  frames over twice the median");
        for (int i = 1; i <= runs; i++)
        {
            string data = TempData();
            // Seed 1 rolls daylight, so every run draws the same kind of frame.
            string log = RunSirens(sirens, data, "--scene", "3", "--frames", "3001", "--seed", "1");
            var m = FramesLine().Match(log);
            if (!m.Groups["frames"].Success) throw new InvalidOperationException("The program's log has no frame times:\n" + log[^Math.Min(log.Length, 2000)..]);
            double first = Number(m, "first"), median = Number(m, "median"), longest = Number(m, "longest");
            string hitches = m.Groups["hitches"].Success ? m.Groups["hitches"].Value : "?";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i,3}  {first,13:0.000}  {median,9:0.00}  {longest,10:0.00}  {m.Groups["at"].Value,8}  {longest / median,14:0.0}  {hitches,28}"));
            Directory.Delete(data, recursive: true);
        }
    }

    private static string RunSirens(string sirens, string data, params string[] args)
    {
        var env = new Dictionary<string, string> { ["SIRENS_MODE"] = "2", ["SIRENS_ARENA"] = "1" };
        Run(sirens, [.. args, "--data-dir", data], env);
        return File.ReadAllText(Path.Combine(data, "sirens.log"));
    }

    private static double FirstFrame(string log)
    {
        // The data folder is kept from run to run, and the log with it: the last line is this run's.
        var matches = FramesLine().Matches(log);
        var m = matches.Count > 0 ? matches[^1] : Match.Empty;
        if (!m.Success) throw new InvalidOperationException("The program's log has no first frame:\n" + log);
        return Number(m, "first");
    }

    private static string BareCommand() => Environment.ProcessPath ?? throw new InvalidOperationException("No path to this bench.");

    private static string Run(string file, string[] args, Dictionary<string, string>? env)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started through the dotnet host, the bench passes its own assembly first.
        if (Path.GetFileNameWithoutExtension(file) == "dotnet" && file == BareCommand()) info.ArgumentList.Add(typeof(Startup).Assembly.Location);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited {p.ExitCode}:\n{errors.Result}");
        return output;
    }

    private static string TempData()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sirens-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Spread(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(values):0.000} (from {values.Min():0.000} to {values.Max():0.000})");

    [GeneratedRegex(@"First frame done (?<first>[0-9.]+) s after the start(?<frames>; over the next [0-9]+ frames a median of (?<median>[0-9.]+) ms and a longest of (?<longest>[0-9.]+) ms \(frame (?<at>[0-9]+)\)(, (?<hitches>[0-9]+) over twice the median)?)?")]
    private static partial Regex FramesLineRegex();

    private static Regex FramesLine() => FramesLineRegex();
}
