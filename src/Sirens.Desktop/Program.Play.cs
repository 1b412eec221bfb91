/*
 * Carries a parsed command line through a whole game run to an exit code. Play checks the input
 * script and start scene, opens a window (hidden for headless screenshots, absent for other
 * headless runs) and any audio capture, then calls Run, which opens the data folder and store,
 * builds the app and drives the frame loop through a host. Unexpected exceptions pass up to the
 * caller, which shares the session and reads its CrashDir to place the crash file. Cleanup goes
 * inside out: host, app, data folder, capture, window.
 */
using Sirens.Desktop.Audio;
using Sirens.Desktop.Cli;
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Rendering;
using Sirens.Desktop.Scripting;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.scenes;

namespace Sirens.Desktop;

public static partial class Program
{
    private const string NoDisplayForScreenshot = "sirens: cannot take a screenshot without a display (no X display could be opened)";
    private const string NoDisplayForWindow = "sirens: cannot open a window without a display; use --headless to run without one";
    private const string NotSavedTitle = "Progress is not being saved";
    // The hidden window only holds the OpenGL context: screenshots are drawn into pictures of their own.
    private const int HiddenWindowSide = 64;

    /// <summary>Plays the game: everything the command line asked for is checked before a window opens or a file is written.</summary>
    private static int Play(LaunchOptions o, Session session, DebugLog log, TextWriter errors)
    {
        InputScript? script = null;
        if (o.InputFile != null)
        {
            // Tested first because opening a folder as a file throws an access error, whose
            // message would mislead the user.
            if (Directory.Exists(o.InputFile)) return UsageError(errors, $"the input script {o.InputFile} is a folder, not a file");
            try { script = InputScript.Load(o.InputFile); }
            catch (InputScriptException e) { return UsageError(errors, $"input script {o.InputFile}: {e.Message}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only I/O and access failures become usage errors here; any other exception goes
                // on to the caller and is reported as a crash.
                return UsageError(errors, $"cannot read the input script {o.InputFile}: {e.Message}");
            }
        }
        if (CheckStart(o) is { } wrong) return UsageError(errors, wrong);

        // With no script the comparison is null == true, which is false, so only --screenshot
        // counts then.
        bool screenshots = o.Screenshot != null || script?.TakesScreenshots == true;
        // A headless run needs a window only for screenshots, which is why the failure messages
        // below take o.Headless to mean a screenshot was wanted.
        bool window = !o.Headless || screenshots;
        string cannot = o.Headless ? "sirens: cannot take a screenshot: " : "sirens: cannot open a window: ";
        using var held = window ? Display.Hold() : null;
        // The font is rasterised on a worker thread while the window opens; the physics' hot paths are compiled on another.
        if (window) FontLoader.Begin();
        // Nothing waits for this task, and it starts in runs without a window too.
        _ = Task.Run(Sirens.Engine.Physics.PhysicsWorld.PrepareLibraryCode);
        if (window && !Display.Available)
        {
            errors.WriteLine(o.Headless ? NoDisplayForScreenshot : NoDisplayForWindow);
            return ExitCode.NoDisplay;
        }
        if (window && Display.OpenGlProblem() is { } noGl)
        {
            errors.WriteLine(cannot + noGl);
            return ExitCode.NoDisplay;
        }
        bool hidden = o.Headless;
        if (window && !RaylibWindow.Open(hidden ? HiddenWindowSide : o.Width, hidden ? HiddenWindowSide : o.Height, hidden))
        {
            // The finally below is not yet in force, so a failed open has to be closed here.
            RaylibWindow.Close();
            errors.WriteLine(o.Headless ? NoDisplayForScreenshot : NoDisplayForWindow);
            return ExitCode.NoDisplay;
        }
        // Released once the window is open instead of being kept for the whole game; the using
        // covers the early returns above.
        held?.Dispose();

        WavCapture? capture = null;
        try
        {
            // Returning from inside the try lets the finally close the window that is already
            // open.
            if (window && Display.MaxPictureSide() is { } most && Math.Max(o.Width, o.Height) > most)
                return UsageError(errors, $"--size {o.Width}x{o.Height} is more than this display's OpenGL can draw (at most {most} pixels a side)");
            // Without --audio-out the capture stays null and that is no error; when OpenCapture
            // returns null it has set problem.
            if (o.AudioOut != null && (capture = OpenCapture(o.AudioOut, out string? problem)) == null) return UsageError(errors, problem!);
            int code = Run(o, script, window, session, log, capture);
            if (capture != null) log.Info($"Audio: {capture.Frames / (double)AudioWorld.SampleRate:0.###} s of sound written to {capture.Path}");
            return code;
        }
        finally
        {
            // Run has disposed the app by now, so the capture closes after the app that was given
            // it as an output.
            capture?.Dispose();
            if (window) RaylibWindow.Close();
        }
    }

    /// <summary>The capture file asked for, opened; null and a message in <paramref name="problem"/> if it cannot be.</summary>
    private static WavCapture? OpenCapture(string path, out string? problem)
    {
        problem = null;
        try { return new WavCapture(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the audio capture {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Takes the data folder, opens the store and runs the frames.</summary>
    private static int Run(LaunchOptions o, InputScript? script, bool window, Session session, DebugLog log, WavCapture? capture)
    {
        // Held until Run returns, so it outlasts the app and the store opened from it.
        using var folder = DataFolder.Open(session.DataDir);
        // The crash handlers read CrashDir when they fire, so clearing it now stops later crash
        // files going to a folder this run may not write.
        if (!folder.Writable) session.CrashDir = null;
        if (folder.Writable) log.OpenFile(Path.Combine(folder.Path!, App.LogFileName));
        IStore store = OpenStore(folder, log);
        // A folder problem wins over a store problem; a memory store reports none of its own,
        // leaving only the folder's.
        string? notSaved = folder.Problem ?? (store as SqliteStore)?.Problem;
        // A given seed wins; a headless run without one uses seed 0, so repeated runs draw the
        // same numbers.
        var app = new App(new AppOptions
        {
            DataDir = folder.Writable ? folder.Path : null,
            Log = log,
            Store = store,
            Random = o.Seed is { } seed ? new SeededRandom(seed) : o.Headless ? new SeededRandom(0) : new SeededRandom(),
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            Orientation = o.Orientation,
        });
        // Links open in the player's browser from a window; a headless run writes them down instead.
        app.Services.Links.LaunchesOpener = !o.Headless;
        bool shotsSaved;
        try
        {
            if (notSaved != null)
            {
                log.Error($"Progress cannot be saved: {notSaved}. This session plays on without saving.");
                ScreenNotice.Show(app, NotSavedTitle, folder.Notice ?? "The save file cannot be opened.");
            }
            // Registering fills the scene lists, so it must come before a list is chosen, and the
            // list before its scene is loaded.
            GameSetup.Register(app);
            app.UseList(o.List);
            app.LoadSceneNow(o.Scene);

            var memory = new WindowMemory();
            // Sets the app's fullscreen choice before the host is made and the first frame runs.
            memory.Restore(app);
            using IFrameHost host = o.Headless ? new HeadlessHost(window ? new Renderer(log) : null, o.Fps) : new WindowHost(log, memory);
            // A size given on the command line takes precedence over the remembered one.
            if (host is WindowHost shown) shown.Restore(app, keepSize: o.SizeGiven);
            if (host.Sound is { } device) app.Audio.AddOutput(device);
            if (capture != null) app.Audio.AddOutput(capture);
            var loop = new FrameLoop(app, host, script is null ? null : new ScriptPlayer(script), o.FrameLimit, memory);
            shotsSaved = loop.Run(o.Screenshot);
            log.Info($"Ran {loop.FramesRun} frames");
            if (loop.Times.Describe() is { } times) log.Info(times);
        }
        finally { app.Dispose(); }
        // Read only after the app is disposed. Lost saves outrank failed screenshots: a run with
        // both returns NotSaved.
        if (store is SqliteStore { LostAtClose: > 0 }) return ExitCode.NotSaved;
        return shotsSaved ? ExitCode.Ok : ExitCode.ScreenshotFailed;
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
            // The loop goes on after a match; names is needed in full only when nothing matches.
            if (l.Name == o.List) list = l;
        }
        if (list == null) return $"no scene list '{o.List}' (there are: {string.Join(", ", names)})";
        if (list.Find(o.Scene) != null) return null;
        var scenes = new List<string>();
        foreach (var s in list.Scenes) scenes.Add($"{s.Number} {s.Name}");
        return $"scene list '{o.List}' has no scene {o.Scene} (it has: {string.Join(", ", scenes)})";
    }
}
