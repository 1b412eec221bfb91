namespace Sirens.Desktop.Audio;

/// <summary>Stereo frames on their way from the game's mixer (one writer, the main loop) to the sound device
/// (one reader, the device's own thread), with no lock between them.</summary>
/// <remarks>The reader starts once <see cref="PrimeFrames"/> are waiting, so a late game frame does not starve the
/// device. Should it starve all the same, the last sample dies away over a few milliseconds instead of dropping to
/// zero, and the sound comes back in with a short fade once the ring is primed again.</remarks>
internal sealed class SoundRing
{
    /// <summary>Frames a fade in or out takes on the reader's side (about 3 ms).</summary>
    public const int FadeFrames = 128;

    private readonly float[] _data;
    private readonly int _capacity;
    private long _written, _read;

    // The reader's own state.
    private bool _playing;
    private float _lastL, _lastR;
    private int _fadeIn;

    /// <summary>A ring holding up to <paramref name="capacityFrames"/> frames (a power of two).</summary>
    public SoundRing(int capacityFrames, int primeFrames)
    {
        if (capacityFrames <= 0 || (capacityFrames & (capacityFrames - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(capacityFrames), "The ring holds a power of two of frames.");
        if (primeFrames <= 0 || primeFrames > capacityFrames / 2) throw new ArgumentOutOfRangeException(nameof(primeFrames));
        _capacity = capacityFrames;
        _data = new float[capacityFrames * 2];
        PrimeFrames = primeFrames;
    }

    /// <summary>Frames that must wait before the reader starts (and starts again after running dry).</summary>
    public int PrimeFrames { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int Buffered => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Frames the reader has taken so far.</summary>
    public long FramesRead => Volatile.Read(ref _read);

    /// <summary>Frames the writer had to throw away because the ring was full.</summary>
    public long FramesDropped { get; private set; }

    /// <summary>Times the reader ran dry while playing.</summary>
    public int Starved => Volatile.Read(ref _starved);
    private int _starved;

    /// <summary>Writer: adds stereo frames; what does not fit is dropped and counted.</summary>
    public void Write(ReadOnlySpan<float> frames)
    {
        int n = frames.Length / 2;
        long w = _written;
        int room = _capacity - (int)(w - Volatile.Read(ref _read));
        if (n > room)
        {
            FramesDropped += n - room;
            n = room;
        }
        int at = (int)(w & (_capacity - 1));
        int first = Math.Min(n, _capacity - at);
        frames[..(first * 2)].CopyTo(_data.AsSpan(at * 2));
        frames.Slice(first * 2, (n - first) * 2).CopyTo(_data);
        Volatile.Write(ref _written, w + n);
    }

    /// <summary>Reader: fills <paramref name="output"/> with stereo frames, fading rather than cutting when dry.</summary>
    public void Read(Span<float> output)
    {
        int n = output.Length / 2;
        long r = _read;
        int have = (int)(Volatile.Read(ref _written) - r);
        int take = 0;
        if (!_playing && have >= PrimeFrames)
        {
            _playing = true;
            _fadeIn = FadeFrames;
        }
        if (_playing)
        {
            take = Math.Min(n, have);
            for (int f = 0; f < take; f++)
            {
                int at = (int)((r + f) & (_capacity - 1)) * 2;
                float l = _data[at], rr = _data[at + 1];
                if (_fadeIn > 0)
                {
                    float g = 1f - _fadeIn / (float)FadeFrames;
                    _fadeIn--;
                    l *= g;
                    rr *= g;
                }
                output[2 * f] = l;
                output[2 * f + 1] = rr;
                _lastL = l;
                _lastR = rr;
            }
            Volatile.Write(ref _read, r + take);
            if (take < n)
            {
                _playing = false;
                Interlocked.Increment(ref _starved);
            }
        }
        DieAway(output[(take * 2)..]);
    }

    /// <summary>Lets the last sample die away to silence over the frames the ring could not fill.</summary>
    private void DieAway(Span<float> rest)
    {
        const float decay = 0.97f;
        for (int i = 0; i + 1 < rest.Length; i += 2)
        {
            _lastL *= decay;
            _lastR *= decay;
            if (MathF.Abs(_lastL) < 1e-5f) _lastL = 0f;
            if (MathF.Abs(_lastR) < 1e-5f) _lastR = 0f;
            rest[i] = _lastL;
            rest[i + 1] = _lastR;
        }
    }
}
