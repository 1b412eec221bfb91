namespace Sirens.Engine.Audio;

/// <summary>The gentle limiter on the master output: looks a millisecond and a half ahead, so the gain is already
/// down when a peak arrives, and lets it back up over a fraction of a second. The sum never reaches full scale.</summary>
internal sealed class Limiter
{
    /// <summary>Highest level the limiter lets through (about -1 dB below full scale).</summary>
    public const float Threshold = 0.89f;
    /// <summary>A last hard stop, for anything the gain glide did not quite catch.</summary>
    public const float Ceiling = 0.98f;
    /// <summary>Frames the output is held back, and the time the gain has to come down.</summary>
    public const int Lookahead = 64;

    private static readonly float Release = 1f - MathF.Exp(-1f / (0.15f * AudioWorld.SampleRate));

    private readonly float[] _delay = new float[Lookahead * 2];
    private int _at;
    private float _gain = 1f, _target = 1f, _attack;
    private int _hold;

    /// <summary>The gain applied now: 1 when nothing is held down.</summary>
    public float Gain => _gain;

    /// <summary>Limits stereo frames in place (the output lags the input by <see cref="Lookahead"/> frames).</summary>
    public void Process(Span<float> frames)
    {
        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            float l = frames[i], r = frames[i + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;

            // The gain this frame needs, reached by the time the frame leaves the delay line.
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > Threshold ? Threshold / peak : 1f;
            if (need <= _target)
            {
                if (need < _target) _attack = MathF.Max(_attack, (_gain - need) / Lookahead);
                _target = need;
                _hold = Lookahead;
            }
            else if (_hold > 0) _hold--;
            else _target = need;

            if (_gain > _target)
            {
                _gain = MathF.Max(_target, _gain - MathF.Max(_attack, 1e-6f));
                if (_gain == _target) _attack = 0f;
            }
            else _gain += (_target - _gain) * Release;

            int k = _at * 2;
            float dl = _delay[k], dr = _delay[k + 1];
            _delay[k] = l;
            _delay[k + 1] = r;
            _at = _at + 1 == Lookahead ? 0 : _at + 1;
            frames[i] = Math.Clamp(dl * _gain, -Ceiling, Ceiling);
            frames[i + 1] = Math.Clamp(dr * _gain, -Ceiling, Ceiling);
        }
    }
}
