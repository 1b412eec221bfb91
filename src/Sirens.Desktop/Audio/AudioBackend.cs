/*
 * Polls the app's audio sources once a frame and issues the Raylib calls that bring the sound into
 * line with them. Sync gives each live entry a Voice, lets Update compare its state with what that
 * voice last played, then plays the queued one-shots. Both reach samples through Loaded, which
 * converts a clip on first use and finds it again by the handle stored on the clip.
 * ForgetGoneVoices ends the pass by freeing voices whose source was not stamped with the current
 * frame. Aliases borrow the samples of their clip's sound, so they are unloaded before it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Audio;

/// <summary>Plays the app's audio sources through Raylib, syncing them once a frame.</summary>
/// <remarks>Each clip is loaded once into a sound; each source plays through its own alias of it, so sources
/// sharing a clip do not cut each other off. One-shots use a small ring of aliases per clip. Without an
/// output device the game is silent: that is said once in the log and nothing else happens.</remarks>
public sealed unsafe class AudioBackend : IDisposable
{
    /// <summary>
    /// The ring is shared by all sources playing the clip, so a fifth one-shot reuses the first
    /// alias and cuts it off if it still sounds.
    /// </summary>
    private const int OneShotVoices = 4;
    /// <summary>
    /// Applies to pitches above 0 only: 0.01 plays at 0.05, while 0 or less pauses a voice and
    /// drops one-shots.
    /// </summary>
    private const float MinPitch = 0.05f, MaxPitch = 8f;

    private readonly DebugLog _log;
    private readonly List<LoadedClip> _clips = new();
    /// <summary>
    /// Holds the same voices as _voiceList: this one finds them by source, the list allows removal
    /// while walking. Change both together.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<Voice> _voiceList = new();
    private int _frame;
    private bool _disposed;

    /// <summary>
    /// A clip that failed to load is kept too, with an empty sound and no aliases, so it is neither
    /// converted nor logged again.
    /// </summary>
    private sealed class LoadedClip(AudioClip clip, Sound sound, Sound[] oneShots)
    {
        public readonly AudioClip Clip = clip;
        public readonly Sound Sound = sound;
        public readonly Sound[] OneShots = oneShots;
        public int NextOneShot;
        public bool Playable => Sound.FrameCount > 0;
    }

    /// <summary>
    /// Clip is non-null exactly while Alias is loaded and has to be unloaded. Started stays true
    /// through a pause and falls when the sound ends or is silenced.
    /// </summary>
    private sealed class Voice(AudioSource source)
    {
        public readonly AudioSource Source = source;
        public AudioClip? Clip;
        public Sound Alias;
        public int PlayCount;
        public bool Started, Paused;
        public int SeenFrame;
    }

    /// <summary>Opens the audio device; logs one line and stays silent when there is none.</summary>
    public AudioBackend(DebugLog log)
    {
        _log = log;
        // Must come before InitAudioDevice, since opening the device is what makes the library
        // complain.
        AlsaQuiet.Install();
        // Raylib's own warning would say the same as our one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) log.Info("Audio: no output device, the game is silent");
    }

    /// <summary>True when sound is played.</summary>
    public bool Available { get; }

    /// <summary>Brings what plays in line with the app's sources: starts, stops, volume, pitch, loops, ends and one-shots.</summary>
    public void Sync(App app)
    {
        if (!Available) return;
        _frame++;
        app.Audio.HostTracksEnds = true;
        float master = Math.Clamp(app.Audio.MasterVolume, 0f, 1f);
        var sources = app.Audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // Skipping leaves the voice's stamp old, so ForgetGoneVoices frees it at the end of
            // this pass.
            if (source.IsDestroyed) continue;
            if (!_voices.TryGetValue(source, out var voice))
            {
                voice = new Voice(source);
                _voices[source] = voice;
                _voiceList.Add(voice);
            }
            voice.SeenFrame = _frame;
            Update(voice, master);
            PlayOneShots(source, master);
        }
        ForgetGoneVoices();
    }

    private void Update(Voice voice, float master)
    {
        var source = voice.Source;
        var clip = source.Clip;
        if (clip == null || !source.IsLive || !source.IsPlaying)
        {
            Silence(voice);
            // Plays counted while silent are taken as seen; only a later change of count or clip
            // starts the sound.
            voice.PlayCount = source.PlayCount;
            return;
        }
        // A changed count restarts a sound even while it plays. Going from 3 to 5 between two
        // syncs gives one start, not two.
        bool restart = source.PlayCount != voice.PlayCount;
        if (!ReferenceEquals(voice.Clip, clip))
        {
            // Has to run while voice.Clip is still set, because Silence skips a voice without a
            // clip.
            Silence(voice);
            if (voice.Clip != null) Raylib.UnloadSoundAlias(voice.Alias);
            voice.Clip = null;
            var loaded = Loaded(clip);
            // Clip stays null here, so each later sync tries again; the cached entry makes that
            // cheap.
            if (!loaded.Playable) return;
            voice.Alias = Raylib.LoadSoundAlias(loaded.Sound);
            voice.Clip = clip;
            restart = true;
        }
        voice.PlayCount = source.PlayCount;
        if (restart)
        {
            Raylib.PlaySound(voice.Alias);
            voice.Started = true;
            voice.Paused = false;
        }
        Raylib.SetSoundVolume(voice.Alias, source.Volume * master);

        // A pitch of 0 or less holds the sound where it is, silent, until the pitch comes back.
        if (source.Pitch <= 0f)
        {
            if (voice.Started && !voice.Paused)
            {
                Raylib.PauseSound(voice.Alias);
                voice.Paused = true;
            }
            // Returning here skips the end check below, which would take a paused sound for a
            // finished one.
            return;
        }
        Raylib.SetSoundPitch(voice.Alias, Math.Clamp(source.Pitch, MinPitch, MaxPitch));
        if (voice.Paused)
        {
            Raylib.ResumeSound(voice.Alias);
            voice.Paused = false;
        }
        // Resuming comes first, so a started voice that is not playing has really reached its end.
        // A loop is started again; otherwise Started is cleared so that the end is reported once.
        if (voice.Started && !Raylib.IsSoundPlaying(voice.Alias))
        {
            if (source.Loop) Raylib.PlaySound(voice.Alias);
            else
            {
                voice.Started = false;
                source.MarkFinished();
            }
        }
    }

    /// <summary>
    /// Keeps the clip and its alias, so playing the same clip again needs no reload. The check
    /// spares idle voices a stop call every frame.
    /// </summary>
    private static void Silence(Voice voice)
    {
        if (voice.Clip != null && (voice.Started || voice.Paused)) Raylib.StopSound(voice.Alias);
        voice.Started = false;
        voice.Paused = false;
    }

    private void PlayOneShots(AudioSource source, float master)
    {
        var shots = source.PendingOneShots;
        if (shots.Count == 0) return;
        // One-shots of a source that is not live or has no positive pitch are dropped, not held
        // back: the list is cleared either way.
        if (source.IsLive && source.Pitch > 0f)
        {
            for (int i = 0; i < shots.Count; i++)
            {
                // This check also keeps the remainder below from dividing by the zero length of an
                // unplayable clip's ring.
                if (Loaded(shots[i]) is not { Playable: true } loaded) continue;
                var voice = loaded.OneShots[loaded.NextOneShot++ % loaded.OneShots.Length];
                Raylib.SetSoundVolume(voice, source.Volume * master);
                Raylib.SetSoundPitch(voice, Math.Clamp(source.Pitch, MinPitch, MaxPitch));
                Raylib.PlaySound(voice);
            }
        }
        shots.Clear();
    }

    /// <summary>The clip as loaded, loading it on first use.</summary>
    private LoadedClip Loaded(AudioClip clip)
    {
        // The handle is the clip's index in _clips plus one, so 0 means not loaded: the first clip
        // gets 1 and sits at index 0. The reference check rejects a handle that points at another
        // clip's entry.
        int handle = clip.HostHandle;
        if (handle > 0 && handle <= _clips.Count && ReferenceEquals(_clips[handle - 1].Clip, clip)) return _clips[handle - 1];
        var sound = Load(clip);
        var ring = new Sound[sound.FrameCount > 0 ? OneShotVoices : 0];
        for (int i = 0; i < ring.Length; i++) ring[i] = Raylib.LoadSoundAlias(sound);
        var loaded = new LoadedClip(clip, sound, ring);
        _clips.Add(loaded);
        clip.HostHandle = _clips.Count;
        return loaded;
    }

    private Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            _log.Error($"Audio: clip '{clip.Name}' has no samples; it is not played");
            return default;
        }
        // The memory is not cleared, but the loop below writes every element. LoadSoundFromWave
        // makes its own copy, so the buffer can be freed on the way out.
        short* data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float v = samples[i];
                // Clamp lets NaN through, hence the test before it. 0.5 becomes 16383 (the
                // fraction is cut) and -1 becomes -32767.
                data[i] = (short)(Math.Clamp(float.IsNaN(v) ? 0f : v, -1f, 1f) * short.MaxValue);
            }
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (sound.FrameCount == 0) _log.Error($"Audio: clip '{clip.Name}' could not be loaded; it is not played");
            return sound;
        }
        finally { NativeMemory.Free(data); }
    }

    private void ForgetGoneVoices()
    {
        // Walking backwards makes the swap with the last entry sound: whatever moves into slot i
        // came from a higher index and was already checked.
        for (int i = _voiceList.Count - 1; i >= 0; i--)
        {
            var voice = _voiceList[i];
            if (voice.SeenFrame == _frame && !voice.Source.IsDestroyed) continue;
            Silence(voice);
            if (voice.Clip != null) Raylib.UnloadSoundAlias(voice.Alias);
            _voices.Remove(voice.Source);
            _voiceList[i] = _voiceList[^1];
            _voiceList.RemoveAt(_voiceList.Count - 1);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!Available || _disposed) return;
        _disposed = true;
        // Aliases go first, then the sounds whose samples they share, then the device.
        foreach (var voice in _voiceList)
            if (voice.Clip != null)
            {
                Raylib.StopSound(voice.Alias);
                Raylib.UnloadSoundAlias(voice.Alias);
            }
        _voiceList.Clear();
        _voices.Clear();
        foreach (var loaded in _clips)
        {
            // Clips can outlive this backend, so their handles are reset and no longer refer to
            // the emptied list.
            loaded.Clip.HostHandle = 0;
            if (!loaded.Playable) continue;
            foreach (var alias in loaded.OneShots) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(loaded.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
