namespace Sirens.Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>Mixes <paramref name="frames"/> frames of every voice, limits the sum and hands it to the outputs.</summary>
    private void Render(int frames)
    {
        var mix = _mix.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = 0; i < _count; i++)
        {
            var v = _voices[i];
            if (v.Done) continue;
            if (v.RampLeft == 0 && v.GainL == 0f && v.GainR == 0f)
            {
                // Silent (waiting its turn, held at pitch 0, too far off): it only moves on.
                v.SkipSamples(frames);
                continue;
            }
            Play(v, mix);
        }
        _limiter.Process(mix);
        _world.Send(mix);
    }

    /// <summary>Adds one voice to the mix: linear interpolation between clip samples, loops wrapped inside the clip.</summary>
    private static void Play(Voice v, Span<float> mix)
    {
        float[] data = v.Clip.Samples;
        int length = data.Length;
        double pos = v.Position, step = v.Step;
        float gl = v.GainL, gr = v.GainR, dl = v.RampL, dr = v.RampR;
        int ramp = v.RampLeft;
        bool loop = v.Loop;
        int frames = mix.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (ramp > 0)
            {
                gl += dl;
                gr += dr;
                if (--ramp == 0)
                {
                    gl = v.TargetL;
                    gr = v.TargetR;
                }
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float s0 = data[i0];
            float s1 = i0 + 1 < length ? data[i0 + 1] : loop ? data[0] : 0f;
            float s = s0 + (s1 - s0) * frac;
            mix[2 * f] += s * gl;
            mix[2 * f + 1] += s * gr;
            pos += step;
            if (pos >= length)
            {
                if (loop) pos %= length;
                else
                {
                    v.Finished = true;
                    break;
                }
            }
        }
        v.Position = pos;
        v.GainL = gl;
        v.GainR = gr;
        v.RampLeft = ramp;
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> with no output listening: ends and ramps as if played.</summary>
    private void Skip(int frames)
    {
        for (int i = 0; i < _count; i++)
        {
            var v = _voices[i];
            v.SkipRamp(frames);
            v.SkipSamples(frames);
        }
    }
}
