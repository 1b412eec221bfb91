namespace Sirens.Engine;

/// <summary>The app's clock: frame time, physics step, global time scale and unscaled time.</summary>
/// <remarks>The host hands each frame its real elapsed time; tests hand fixed lengths, so time is injectable.</remarks>
public sealed class Time
{
    /// <summary>Longest real frame time counted; a stall longer than this is cut.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Length of one physics step in seconds (50 steps a second).</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Global time scale; 0 stops physics steps, scheduled calls and timed waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Elapsed game time of this frame; inside a physics step, the step's length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Elapsed real time of this frame (capped, not scaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the app started, in seconds.</summary>
    public double Now { get; private set; }

    /// <summary>Real time since the app started, in seconds (not scaled).</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Game time of physics steps run so far.</summary>
    public double FixedNow { get; internal set; }

    /// <summary>Number of frames begun.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics-step callbacks and contacts run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        Now += _frameDelta;
        UnscaledNow += UnscaledDeltaTime;
        FrameCount++;
    }
}
