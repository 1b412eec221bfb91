using System.Numerics;
using Sirens.Engine.Rendering;

namespace Sirens.Engine.Audio;

/// <summary>The app's sound: its sources, groups and listener, the mixer, and the outputs it feeds.</summary>
/// <remarks>The app mixes once a frame, after the late ticks, exactly that frame's (unscaled) length of sound, so the
/// sound goes on under a pause. The listener is the active camera: the live, enabled one drawn last.</remarks>
public sealed class AudioWorld
{
    /// <summary>Output frames per second; every frame is a left and a right sample.</summary>
    public const int SampleRate = 44100;

    internal readonly List<AudioSource> sources = new();
    internal readonly List<IAudioOutput> outputs = new();
    private readonly Dictionary<string, AudioGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<AudioGroup> _groupList = new();
    private readonly DebugLog _log;
    private readonly RenderWorld _render;
    private float _master = 1f;

    internal AudioWorld(DebugLog log, RenderWorld render)
    {
        _log = log;
        _render = render;
        Mixer = new AudioMixer(this);
    }

    /// <summary>Every source made (check <see cref="Component.IsLive"/>).</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Master volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Every group made, in the order they were first asked for.</summary>
    public IReadOnlyList<AudioGroup> Groups => _groupList;

    /// <summary>The group a source without one of its own plays under, or null for none.</summary>
    public AudioGroup? DefaultGroup { get; set; }

    /// <summary>The mixer.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Where the listener stood at the last mix (the active camera; it stays put while there is none).</summary>
    public Vector3 ListenerPosition { get; private set; }

    /// <summary>The listener's right-hand direction at the last mix.</summary>
    public Vector3 ListenerRight { get; private set; } = Vector3.UnitX;

    /// <summary>The group called <paramref name="name"/>, made on first use.</summary>
    public AudioGroup Group(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_groups.TryGetValue(name, out var g)) return g;
        g = new AudioGroup(name);
        _groups[name] = g;
        _groupList.Add(g);
        return g;
    }

    /// <summary>Sends the mixed sound to <paramref name="output"/> too, from the next frame on.</summary>
    public void AddOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!outputs.Contains(output)) outputs.Add(output);
    }

    /// <summary>Stops sending sound to <paramref name="output"/>.</summary>
    public void RemoveOutput(IAudioOutput output) => outputs.Remove(output);

    /// <summary>Mixes the next <paramref name="seconds"/> of sound into the outputs. The app does this once a frame.</summary>
    public void Mix(float seconds)
    {
        if (!(seconds > 0f)) return;
        FindListener();
        for (int i = 0; i < _groupList.Count; i++) _groupList[i].Advance(seconds);
        Mixer.Mix(seconds, ListenerPosition, ListenerRight);
    }

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Compact() => sources.RemoveAll(static s => s.destroyed);

    /// <summary>A new scene starts with every group's gates open.</summary>
    internal void SceneLoaded()
    {
        for (int i = 0; i < _groupList.Count; i++) _groupList[i].gate = 1f;
    }

    internal void Send(ReadOnlySpan<float> frames)
    {
        for (int i = outputs.Count - 1; i >= 0; i--)
        {
            try { outputs[i].Write(frames); }
            catch (Exception e)
            {
                _log.Error($"Audio: {outputs[i].GetType().Name} failed and hears no more: {e.GetType().Name}: {e.Message}");
                outputs.RemoveAt(i);
            }
        }
    }

    private void FindListener()
    {
        var top = _render.ActiveCamera;
        if (top == null) return;
        ListenerPosition = top.Transform.Position;
        ListenerRight = top.Transform.Right;
    }
}
