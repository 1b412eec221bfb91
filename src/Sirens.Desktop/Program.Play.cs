using Sirens.Desktop.Cli;
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Rendering;
using Sirens.Desktop.Scripting;
using Sirens.Engine;
using Sirens.Game.scenes;

namespace Sirens.Desktop;

public static partial class Program
{
    private const string NoDisplayForScreenshot = "sirens: cannot take a screenshot without a display (no X display could be opened)";
    private const string NoDisplayForWindow = "sirens: cannot open a window without a display; use --headless to run without one";

    /// <summary>Plays the game: everything the command line asked for is checked before a window opens or a file is written.</summary>
    private static int Play(LaunchOptions o, string dataDir, DebugLog log, TextWriter errors)
    {
        InputScript? script = null;
        if (o.InputFile != null)
        {
            try { script = InputScript.Load(o.InputFile); }
            catch (InputScriptException e) { return UsageError(errors, $"input script {o.InputFile}: {e.Message}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return UsageError(errors, $"cannot read the input script {o.InputFile}: {e.Message}");
            }
        }
        if (CheckStart(o) is { } wrong) return UsageError(errors, wrong);

        bool screenshots = o.Screenshot != null || script?.TakesScreenshots == true;
        bool window = !o.Headless || screenshots;
        // The font is rasterised on a worker thread while the window opens; the physics' hot paths are compiled on another.
        if (window) FontLoader.Begin();
        _ = Task.Run(Sirens.Engine.Physics.PhysicsWorld.PrepareLibraryCode);
        if (window && !Display.Available)
        {
            errors.WriteLine(o.Headless ? NoDisplayForScreenshot : NoDisplayForWindow);
            return ExitCode.NoDisplay;
        }
        if (window && !RaylibWindow.Open(o.Width, o.Height, hidden: o.Headless))
        {
            RaylibWindow.Close();
            errors.WriteLine(o.Headless ? NoDisplayForScreenshot : NoDisplayForWindow);
            return ExitCode.NoDisplay;
        }

        try
        {
            Directory.CreateDirectory(dataDir);
            log.OpenFile(Path.Combine(dataDir, "sirens.log"));
            using var app = new App(new AppOptions
            {
                DataDir = dataDir,
                Log = log,
                Store = OpenStore(dataDir, log),
                Random = o.Seed is { } seed ? new SeededRandom(seed) : o.Headless ? new SeededRandom(0) : new SeededRandom(),
                ScreenWidth = o.Width,
                ScreenHeight = o.Height,
                Orientation = o.Orientation,
            });
            GameSetup.Register(app);
            app.UseList(o.List);
            app.LoadSceneNow(o.Scene);

            using IFrameHost host = o.Headless ? new HeadlessHost(window ? new Renderer(log) : null) : new WindowHost(log);
            var loop = new FrameLoop(app, host, script is null ? null : new ScriptPlayer(script), o.FrameLimit);
            bool saved = loop.Run(o.Screenshot);
            log.Info($"Ran {loop.FramesRun} frames");
            if (loop.Times.Describe() is { } times) log.Info(times);
            return saved ? ExitCode.Ok : ExitCode.ScreenshotFailed;
        }
        finally
        {
            if (window) RaylibWindow.Close();
        }
    }

    /// <summary>Null when the scene list and scene to start in exist; otherwise what is wrong.</summary>
    private static string? CheckStart(LaunchOptions o)
    {
        // A throwaway app, so nothing is written before the command line is known to be right.
        using var probe = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        GameSetup.Register(probe);
        var names = new List<string>();
        SceneList? list = null;
        foreach (var l in probe.SceneLists)
        {
            names.Add(l.Name);
            if (l.Name == o.List) list = l;
        }
        if (list == null) return $"no scene list '{o.List}' (there are: {string.Join(", ", names)})";
        if (list.Find(o.Scene) != null) return null;
        var scenes = new List<string>();
        foreach (var s in list.Scenes) scenes.Add($"{s.Number} {s.Name}");
        return $"scene list '{o.List}' has no scene {o.Scene} (it has: {string.Join(", ", scenes)})";
    }
}
