using Sirens.Engine.Audio;
using Sirens.Engine.Content;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Services;
using Sirens.Engine.Store;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;

namespace Sirens.Engine;

/// <summary>The running game: scene objects, time, input, physics, UI, store and services, stepped one frame at a time.</summary>
/// <remarks>The host calls <see cref="Update"/>, draws, then calls <see cref="EndFrame"/> (or <see cref="Frame"/> for all three).
/// Game code reaches the running app through its components, or <see cref="Current"/> from class-wide code.</remarks>
public sealed partial class App : IDisposable
{
    // Per flow of control, so apps driven side by side (tests in parallel) each see their own.
    private static readonly AsyncLocal<App?> _current = new();
    private readonly Dictionary<Type, object> _owned = new();

    /// <summary>The app that ran or was made last on this flow of control; class-wide game code reaches the scene
    /// and its state through it.</summary>
    public static App? Current
    {
        get => _current.Value;
        private set => _current.Value = value;
    }

    /// <summary>The app's one <typeparamref name="T"/>, made on first use: state that lives as long as the app,
    /// across scene loads, and that no other app shares.</summary>
    public T Get<T>() where T : class, new() => Get(static () => new T());

    /// <summary>The app's one <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        if (_owned.TryGetValue(typeof(T), out var held)) return (T)held;
        var made = make();
        _owned.Add(typeof(T), made);
        return made;
    }

    /// <summary>Makes an app; it holds no scene until one is loaded.</summary>
    public App(AppOptions? options = null)
    {
        options ??= new AppOptions();
        DataDir = options.DataDir;
        Log = options.Log ?? new DebugLog();
        if (DataDir != null)
        {
            try { Directory.CreateDirectory(DataDir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The data folder {DataDir} cannot be made ({e.Message}); nothing will be kept in it.");
            }
            if (options.Log == null) Log.OpenFile(Path.Combine(DataDir, LogFileName));
        }
        Store = options.Store ?? new MemoryStore();
        Random = options.Random ?? new SeededRandom(0);
        WallClock = options.WallClock ?? new SystemWallClock();
        Time = new Time();
        Input = new Input.Input(this, options.ScreenWidth, options.ScreenHeight, options.Orientation);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenService(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Render = new RenderWorld();
        Audio = new AudioWorld(Log, Render);
        Services = new ServiceHub(this);
        Current = this;
    }

    /// <summary>Name of the log file in the data folder.</summary>
    public const string LogFileName = "sirens.log";

    /// <summary>Data folder, or null when the app keeps nothing on disk.</summary>
    public string? DataDir { get; }
    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }
    /// <summary>The persistent store.</summary>
    public IStore Store { get; }
    /// <summary>The random generator.</summary>
    public IRandom Random { get; set; }
    /// <summary>The local wall clock.</summary>
    public IWallClock WallClock { get; set; }
    /// <summary>The clock.</summary>
    public Time Time { get; }
    /// <summary>Input state of this frame.</summary>
    public Input.Input Input { get; }
    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Canvases, layout and pointer delivery.</summary>
    public UiSystem Ui { get; }
    /// <summary>What the host draws: cameras, models, lights, ambient light.</summary>
    public RenderWorld Render { get; }
    /// <summary>Sound: sources, groups, the listener and the mixer that feeds the host's outputs.</summary>
    public AudioWorld Audio { get; }
    /// <summary>The tweens: timed blends of places, scales, turns, colours and values (step 6 of the frame).</summary>
    public TweenService Tweens { get; }
    /// <summary>The platform stand-ins (ads, games service, analytics, notifications).</summary>
    public ServiceHub Services { get; }
    /// <summary>The window the game asks for: fullscreen or not.</summary>
    public WindowMode Window { get; } = new();
    /// <summary>Assets by path (pictures, materials), added by code and looked up by name.</summary>
    public Assets Assets { get; } = new();

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Entries the frame keeps for timed work, delayed destroys and scheduled calls together; for leak checks.</summary>
    public int TimedEntries => DelayedDestroyEntries + Scheduler.Entries;

    /// <summary>True once something asked the app to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to quit at the end of this frame; the store is flushed.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>Runs one whole frame of <paramref name="realDelta"/> seconds with no drawing host.</summary>
    public void Frame(float realDelta)
    {
        Update(realDelta);
        RunGui(null);
        EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> whole frames of <paramref name="delta"/> seconds each.</summary>
    public void RunFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(delta);
    }

    /// <summary>Flushes the store and releases what the app holds.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Everything goes with the app, so class-wide caches of its behaviours read as empty.
        for (int i = 0; i < _objects.Count; i++)
            if (!_objects[i].destroyed && _objects[i].Transform.Parent == null) DestroyNow(_objects[i]);
        Physics.Dispose();
        try { Store.Flush(); }
        catch (Exception ex) { Log.Error("Store flush at quit failed: " + ex.Message); }
        Store.Dispose();
        Services.Dispose();
        Log.Dispose();
        if (Current == this) Current = null;
    }

    private bool _disposed;

    /// <summary>Makes this app the one class-wide code reaches (tests with several apps).</summary>
    public void MakeCurrent() => Current = this;
}
