using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Audio;

/// <summary>The sound device: the mixer's output played through one Raylib audio stream.</summary>
/// <remarks>The game writes each frame's mixed sound into a ring; the device's own thread pulls from it through the
/// stream's callback, so a late frame is covered by what the ring holds (about 70 ms). Without an output device the
/// game is silent, which is said once in the log; a device that stops taking sound is said once too, the game goes
/// on, and the dead device is left alone at quit (closing it would wait for ever on its thread).</remarks>
public sealed unsafe class AudioDevice : IAudioOutput, IDisposable
{
    /// <summary>Frames kept in hand before the device starts playing.</summary>
    public const int PrimeFrames = 3072;
    private const int RingFrames = 32768;
    private const float CentrePan = 0.6875f;
    /// <summary>Seconds of sound written with none taken before the device counts as gone.</summary>
    private const float GoneAfter = 2f;

    // The device's thread reads the ring through a plain function, so the one playing ring is kept here.
    private static SoundRing? _playing;

    private readonly DebugLog _log;
    private readonly SoundRing _ring = new(RingFrames, PrimeFrames);
    private readonly bool _ownsDevice;
    private AudioStream _stream;
    private long _lastRead, _writtenSinceRead;
    private bool _disposed;

    /// <summary>Opens the sound device; logs one line and stays silent when there is none.</summary>
    public AudioDevice(DebugLog log)
    {
        _log = log;
        AlsaQuiet.Install();
        // Raylib's own warning would say the same as our one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("Audio: no output device, the game is silent");
            return;
        }
        _stream = Raylib.LoadAudioStream(AudioWorld.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Info("Audio: the output device took no stream, the game is silent");
            Raylib.CloseAudioDevice();
            return;
        }
        _playing = _ring;
        // Raylib pans a stream with a sine law that leaves 0.6875 of it in each channel at the centre:
        // this puts the mix back at its own level, so the device plays what a capture holds.
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePan);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        Available = _ownsDevice = true;
    }

    /// <summary>A device stand-in for tests: the ring is read by whoever holds it, no device is opened.</summary>
    internal AudioDevice(DebugLog log, SoundRing ring)
    {
        _log = log;
        _ring = ring;
        Available = true;
    }

    /// <summary>True when sound is played.</summary>
    public bool Available { get; }

    /// <summary>The ring between the mixer and the device.</summary>
    internal SoundRing Ring => _ring;

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (!Available) return;
        _ring.Write(frames);
        long read = _ring.FramesRead;
        if (read != _lastRead)
        {
            _lastRead = read;
            _writtenSinceRead = 0;
            if (Gone)
            {
                Gone = false;
                _log.Info("Audio: the output device plays again");
            }
            return;
        }
        _writtenSinceRead += frames.Length / 2;
        if (!Gone && _writtenSinceRead > GoneAfter * AudioWorld.SampleRate)
        {
            Gone = true;
            _log.Info("Audio: the output device stopped playing, the game goes on silent");
        }
    }

    /// <summary>True while the device takes no sound (its server went away, say).</summary>
    public bool Gone { get; private set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var ring = _playing;
        if (ring == null) output.Clear();
        else ring.Read(output);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!_ownsDevice || _disposed) return;
        _disposed = true;
        if (ReferenceEquals(_playing, _ring)) _playing = null;
        // A device whose server went away never lets its thread go: closing it would hang the quit.
        if (Gone) return;
        if (_ring.Starved > 0 || _ring.FramesDropped > 0)
            _log.Info($"Audio: the device ran dry {_ring.Starved} times and {_ring.FramesDropped} frames did not fit the ring");
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
