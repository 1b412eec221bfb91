namespace Sirens.Engine.Audio;

/// <summary>The game's sounds, synthesised in code: each is made once on first use and shared.</summary>
/// <remarks>Every clip is deterministic (its own fixed noise seed), at most four seconds long and peaks at
/// <see cref="Peak"/>. The looping clips (<see cref="EngineHum"/>, <see cref="Siren"/>, <see cref="Music"/>,
/// <see cref="DeathFall"/>, <see cref="Tick"/>) hold whole cycles, so their last sample runs smoothly into their first.
/// A clip that many objects play at once says how many of them are heard (<see cref="AudioClip.MaxVoices"/>).</remarks>
public static class Synth
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;
    /// <summary>Highest absolute sample value of every clip.</summary>
    public const float Peak = 0.9f;

    private const float Tau = MathF.PI * 2f;

    private static readonly Lazy<AudioClip> _engineHum = new(MakeEngineHum);
    private static readonly Lazy<AudioClip> _siren = new(MakeSiren);
    private static readonly Lazy<AudioClip> _hit = new(MakeHit);
    private static readonly Lazy<AudioClip> _explosion = new(MakeExplosion);
    private static readonly Lazy<AudioClip> _wreck = new(MakeWreck);
    private static readonly Lazy<AudioClip> _jingle = new(MakeJingle);
    private static readonly Lazy<AudioClip> _deathFall = new(MakeDeathFall);
    private static readonly Lazy<AudioClip> _music = new(MakeMusic);
    private static readonly Lazy<AudioClip> _applause = new(MakeApplause);
    private static readonly Lazy<AudioClip> _tick = new(MakeTick);
    private static readonly Lazy<AudioClip> _coin = new(MakeCoin);
    private static readonly Lazy<AudioClip> _click = new(MakeClick);
    private static readonly Lazy<AudioClip> _purchase = new(MakePurchase);
    private static readonly Lazy<AudioClip> _buzz = new(MakeBuzz);
    private static readonly Lazy<AudioClip> _reward = new(MakeReward);

    /// <summary>A low engine buzz, one second, looping; the game raises its pitch with speed.</summary>
    public static AudioClip EngineHum => _engineHum.Value;
    /// <summary>A police siren wailing up and down with a second tone over it, two seconds, looping.</summary>
    public static AudioClip Siren => _siren.Value;
    /// <summary>A short thump with a crunch, for bumps and crashes.</summary>
    public static AudioClip Hit => _hit.Value;
    /// <summary>A burst of noise with a low rumble that dies away.</summary>
    public static AudioClip Explosion => _explosion.Value;
    /// <summary>A car going up: a sharp crack, a deep boom that rolls on, and bits of metal and glass coming down.</summary>
    public static AudioClip Wreck => _wreck.Value;
    /// <summary>A short bright rising arpeggio; the game raises its pitch for each step of a streak.</summary>
    public static AudioClip Jingle => _jingle.Value;
    /// <summary>A falling, wavering tone that fades in and out, looping; the game glides its pitch down.</summary>
    public static AudioClip DeathFall => _deathFall.Value;
    /// <summary>A driving beat with a bassline, two bars at 120 beats a minute, looping.</summary>
    public static AudioClip Music => _music.Value;
    /// <summary>A crowd clapping: crackles of filtered noise.</summary>
    public static AudioClip Applause => _applause.Value;
    /// <summary>A clock tick and a second of its faint ring: looped, one tick a second.</summary>
    public static AudioClip Tick => _tick.Value;
    /// <summary>A two-note pickup blip.</summary>
    public static AudioClip Coin => _coin.Value;
    /// <summary>A soft UI click.</summary>
    public static AudioClip Click => _click.Value;
    /// <summary>Coins dropping into the till: three bright metallic clinks, for a purchase.</summary>
    public static AudioClip Purchase => _purchase.Value;
    /// <summary>A short low buzz, for something refused.</summary>
    public static AudioClip Buzz => _buzz.Value;
    /// <summary>A little fanfare that rises into a ringing chord with a sparkle over it, for a reward.</summary>
    public static AudioClip Reward => _reward.Value;

    /// <summary>Every synthesised clip, for hosts that load them ahead of play.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [EngineHum, Siren, Hit, Explosion, Wreck, Jingle, DeathFall, Music, Applause, Tick, Coin, Click, Purchase, Buzz, Reward];

    // --- the clips ---

    private static AudioClip MakeEngineHum()
    {
        // Every frequency is a whole number of cycles per second, so the one-second clip loops seamlessly.
        var s = new float[SampleRate];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0f;
            for (int k = 1; k <= 6; k++) v += MathF.Sin(Tau * 55f * k * t) / k;
            v += 0.6f * MathF.Sin(Tau * 27f * t);
            float throb = 0.8f + 0.2f * MathF.Sin(Tau * 10f * t);
            s[i] = v * throb;
        }
        return Finish("engine_hum", s);
    }

    private static AudioClip MakeSiren()
    {
        // The wail sweeps 600..1300 Hz on a raised cosine over the clip: 1900 whole cycles, so it loops.
        const float length = 2f, low = 600f, high = 1300f;
        var s = new float[(int)(length * SampleRate)];
        double phase = 0, phase2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float f = low + (high - low) * (0.5f - 0.5f * MathF.Cos(Tau * u));
            float tone = MathF.Tanh(2.5f * MathF.Sin((float)(Tau * phase)));
            float second = MathF.Sin((float)(Tau * phase2));
            s[i] = 0.75f * tone + 0.25f * second;
            phase = Wrap(phase + f / SampleRate);
            phase2 = Wrap(phase2 + 1.5 * f / SampleRate);
        }
        return Finish("siren", s, maxVoices: 4);
    }

    private static AudioClip MakeHit()
    {
        var rng = new Noise(11);
        var s = new float[(int)(0.3f * SampleRate)];
        double phase = 0;
        float lowNoise = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 45f + 75f * MathF.Exp(-t * 25f);
            float thump = MathF.Sin((float)(Tau * phase)) * MathF.Exp(-t * 14f);
            lowNoise += (rng.Next() - lowNoise) * 0.35f;
            float crunch = lowNoise * MathF.Exp(-t * 30f);
            s[i] = thump + 0.8f * crunch;
            phase = Wrap(phase + f / SampleRate);
        }
        return Finish("hit", Fade(s, 0.002f, 0.02f), maxVoices: 3);
    }

    private static AudioClip MakeExplosion()
    {
        var rng = new Noise(23);
        var s = new float[(int)(1.6f * SampleRate)];
        float low = 0f, lower = 0f;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = rng.Next();
            // The noise darkens as it dies away, as a blast's roar does.
            float cutoff = 0.05f + 0.5f * MathF.Exp(-t * 4f);
            low += (n - low) * cutoff;
            lower += (low - lower) * 0.05f;
            float rumble = MathF.Sin((float)(Tau * phase)) * MathF.Exp(-t * 3f);
            float env = MathF.Exp(-t * 2.8f);
            s[i] = env * (low + 2.5f * lower) + 0.5f * rumble;
            phase = Wrap(phase + (40f + 30f * MathF.Exp(-t * 6f)) / SampleRate);
        }
        return Finish("explosion", Fade(s, 0.003f, 0.1f), maxVoices: 3);
    }

    private static AudioClip MakeWreck()
    {
        var rng = new Noise(31);
        const float length = 2.4f;
        var s = new float[(int)(length * SampleRate)];
        float low = 0f, lower = 0f, high = 0f;
        double boom = 0;
        // Debris: short bright pings at fixed moments after the blast, each its own pitch.
        (float At, float Hz)[] bits = { (0.32f, 2300f), (0.45f, 3100f), (0.61f, 1900f), (0.7f, 2700f), (0.86f, 3500f), (1.05f, 2100f), (1.3f, 2900f) };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = rng.Next();
            // The crack: bright noise gone in a tenth of a second.
            high += (n - high) * 0.8f;
            float crack = high * MathF.Exp(-t * 28f);
            // The roar darkens as it dies, over a boom that falls from 60 to 28 Hz.
            low += (n - low) * (0.04f + 0.4f * MathF.Exp(-t * 3f));
            lower += (low - lower) * 0.04f;
            float roar = (low + 3f * lower) * MathF.Exp(-t * 1.8f);
            float thump = MathF.Sin((float)(Tau * boom)) * MathF.Exp(-t * 2.2f);
            boom = Wrap(boom + (28f + 32f * MathF.Exp(-t * 5f)) / SampleRate);
            float debris = 0f;
            foreach (var (at, hz) in bits)
            {
                float u = t - at;
                if (u >= 0f && u < 0.12f) debris += MathF.Sin(Tau * hz * u) * MathF.Exp(-u * 45f);
            }
            s[i] = 0.9f * crack + roar + 0.8f * thump + 0.12f * debris;
        }
        return Finish("wreck", Fade(s, 0.002f, 0.3f), maxVoices: 2);
    }

    private static AudioClip MakeJingle()
    {
        // C6 E6 G6 C7, each ringing on under the next.
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        const float step = 0.11f;
        var s = new float[(int)(0.75f * SampleRate)];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Exp(-t * (n == notes.Length - 1 ? 5f : 9f)) * MathF.Min(1f, t * 400f);
                float f = notes[n];
                s[i] += env * (Triangle(f * t) + 0.3f * MathF.Sin(Tau * 2f * f * t));
            }
        }
        return Finish("jingle", Fade(s, 0f, 0.05f));
    }

    private static AudioClip MakeDeathFall()
    {
        // Falls two octaves, wavering; silent at both ends so the loop joins without a click.
        const float length = 2f;
        var s = new float[(int)(length * SampleRate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float t = u * length;
            float f = 660f * MathF.Pow(0.25f, u) * (1f + 0.03f * MathF.Sin(Tau * 6f * t));
            float env = MathF.Sin(MathF.PI * u);
            s[i] = env * (Triangle((float)phase) + 0.25f * MathF.Sin((float)(Tau * phase * 2)));
            phase = Wrap(phase + f / SampleRate);
        }
        return Finish("death_fall", s);
    }

    private static AudioClip MakeMusic()
    {
        // Two bars of 4/4 at 120 beats a minute: kick on the beat, hat off the beat, an eighth-note bassline.
        const float beat = 0.5f;
        const int beats = 8;
        var s = new float[(int)(beats * beat * SampleRate)];
        var rng = new Noise(37);
        float[] bass = [55f, 55f, 65.41f, 55f, 73.42f, 55f, 65.41f, 82.41f, 55f, 55f, 65.41f, 55f, 98f, 82.41f, 73.42f, 65.41f];
        int eighth = (int)(beat / 2 * SampleRate);
        for (int n = 0; n < bass.Length; n++)
        {
            int start = n * eighth;
            for (int j = 0; j < eighth; j++)
            {
                float t = j / (float)SampleRate;
                float env = MathF.Min(1f, j / 60f) * MathF.Min(1f, (eighth - j) / 200f) * (0.6f + 0.4f * MathF.Exp(-t * 8f));
                s[start + j] += 0.5f * env * (Saw(bass[n] * t) * 0.6f + MathF.Sin(Tau * bass[n] * t));
            }
        }
        int kickLength = (int)(0.25f * SampleRate), hatLength = (int)(0.05f * SampleRate);
        for (int b = 0; b < beats; b++)
        {
            int start = (int)(b * beat * SampleRate);
            double phase = 0;
            for (int j = 0; j < kickLength; j++)
            {
                float t = j / (float)SampleRate;
                s[start + j] += 0.9f * MathF.Sin((float)(Tau * phase)) * MathF.Exp(-t * 12f);
                phase += (50f + 110f * MathF.Exp(-t * 30f)) / SampleRate;
            }
            int hat = start + (int)(beat / 2 * SampleRate);
            float prev = 0f;
            for (int j = 0; j < hatLength; j++)
            {
                float n = rng.Next();
                s[hat + j] += 0.25f * (n - prev) * MathF.Exp(-j / (float)SampleRate * 80f);
                prev = n;
            }
        }
        return Finish("music", s);
    }

    private static AudioClip MakeApplause()
    {
        var rng = new Noise(41);
        var s = new float[(int)(2.5f * SampleRate)];
        int clapLength = (int)(0.012f * SampleRate);
        // Each clap is a short burst of band-limited noise; the crowd swells and thins out.
        for (int c = 0; c < 900; c++)
        {
            float u = (rng.Next() + 1f) / 2f;
            float at = u * 2.4f;
            float density = MathF.Min(1f, at * 4f) * MathF.Exp(-MathF.Max(0f, at - 1.2f) * 1.5f);
            if ((rng.Next() + 1f) / 2f > density) continue;
            int start = (int)(at * SampleRate);
            float gain = 0.3f + 0.3f * (rng.Next() + 1f) / 2f;
            float lp = 0f, prev = 0f;
            for (int j = 0; j < clapLength && start + j < s.Length; j++)
            {
                lp += (rng.Next() - lp) * 0.5f;
                float band = lp - prev;
                prev = lp;
                s[start + j] += gain * band * MathF.Exp(-j / (float)clapLength * 4f);
            }
        }
        return Finish("applause", Fade(s, 0.01f, 0.2f));
    }

    private static AudioClip MakeTick()
    {
        // One second, so a looped tick ticks once a second: the click, then the faint ring of the clock's case
        // dying away under it until the next click (the loop never drops to digital silence).
        var rng = new Noise(53);
        var s = new float[SampleRate];
        int click = (int)(0.04f * SampleRate), fade = (int)(0.005f * SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float ring = 0.02f * MathF.Exp(-t * 2.5f) * MathF.Sin(Tau * 880f * t);
            float c = 0f;
            if (i < click)
            {
                c = MathF.Exp(-t * 180f) * (MathF.Sin(Tau * 2400f * t) + 0.4f * rng.Next());
                if (i > click - fade) c *= (click - i) / (float)fade;
            }
            s[i] = c + ring;
        }
        return Finish("tick", s);
    }

    private static AudioClip MakeCoin()
    {
        var s = new float[(int)(0.25f * SampleRate)];
        int second = (int)(0.06f * SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = i < second ? 987.77f : 1318.5f;
            float env = i < second ? 1f : MathF.Exp(-(t - 0.06f) * 12f);
            s[i] = 0.6f * env * Square(f * t);
        }
        return Finish("coin", Fade(s, 0.002f, 0.03f));
    }

    private static AudioClip MakeClick()
    {
        var s = new float[(int)(0.025f * SampleRate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Exp(-t * 300f) * MathF.Sin(Tau * 1500f * t);
        }
        return Finish("click", Fade(s, 0f, 0.004f));
    }

    private static AudioClip MakePurchase()
    {
        // Each clink rings with partials that are not whole multiples of its note, as struck metal does, the higher
        // ones dying first; each coin lands a little higher than the one before.
        float[] at = [0f, 0.075f, 0.15f], note = [1800f, 2016f, 2268f], gain = [0.7f, 0.8f, 1f];
        float[] partial = [1f, 2.32f, 3.6f], weight = [1f, 0.45f, 0.2f];
        var s = new float[(int)(0.6f * SampleRate)];
        for (int n = 0; n < at.Length; n++)
        {
            int start = (int)(at[n] * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float v = 0f;
                for (int k = 0; k < partial.Length; k++) v += weight[k] * MathF.Sin(Tau * note[n] * partial[k] * t) * MathF.Exp(-t * 6f * k);
                s[i] += gain[n] * v * MathF.Exp(-t * 12f) * MathF.Min(1f, t * 2000f);
            }
        }
        return Finish("purchase", Fade(s, 0f, 0.05f));
    }

    private static AudioClip MakeBuzz()
    {
        // Two low saws a little apart beat against each other; smoothed so the buzz is dull rather than shrill.
        const float hold = 0.22f;
        var s = new float[(int)(0.3f * SampleRate)];
        float smooth = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0.5f * Saw(110f * t) + 0.5f * Saw(116.54f * t);
            smooth += (v - smooth) * 0.25f;
            float env = MathF.Min(1f, t * 200f) * (t < hold ? 1f : MathF.Exp(-(t - hold) * 40f));
            s[i] = smooth * env;
        }
        return Finish("buzz", Fade(s, 0.002f, 0.03f));
    }

    private static AudioClip MakeReward()
    {
        // G5 C6 E6 G6 up the scale, then a C major chord that rings on with a slight vibrato, and a few sparkles.
        float[] run = [784f, 1046.5f, 1318.5f, 1568f], chord = [1046.5f, 1318.5f, 1568f, 2093f];
        float[] sparkleAt = [0.45f, 0.56f, 0.68f], sparkle = [3136f, 2637f, 3520f];
        const float step = 0.09f, chordAt = 0.36f;
        var s = new float[(int)(1.4f * SampleRate)];
        for (int n = 0; n < run.Length; n++)
            Ring(s, n * step, 0.4f, t => MathF.Exp(-t * 7f) * (Triangle(run[n] * t) + 0.25f * MathF.Sin(Tau * 2f * run[n] * t)));
        foreach (float f in chord)
            Ring(s, chordAt, 1.04f, t => 0.45f * MathF.Exp(-t * 2.2f) * (MathF.Sin(Tau * f * t * (1f + 0.004f * MathF.Sin(Tau * 5f * t)))
                + 0.2f * Triangle(f * t)));
        for (int n = 0; n < sparkle.Length; n++)
            Ring(s, sparkleAt[n], 0.2f, t => 0.35f * MathF.Exp(-t * 30f) * MathF.Sin(Tau * sparkle[n] * t));
        return Finish("reward", Fade(s, 0f, 0.15f));
    }

    /// <summary>Adds <paramref name="voice"/> (of the time since its start) from <paramref name="at"/> seconds for
    /// <paramref name="seconds"/>, with a quick attack and a 10 ms release so it starts and ends without a click.</summary>
    private static void Ring(float[] s, float at, float seconds, Func<float, float> voice)
    {
        int start = (int)(at * SampleRate), end = Math.Min(s.Length, start + (int)(seconds * SampleRate));
        float release = 0.01f * SampleRate;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            s[i] += MathF.Min(1f, t * 400f) * MathF.Min(1f, (end - i) / release) * voice(t);
        }
    }

    // --- helpers ---

    /// <summary>Scales the clip so its loudest sample sits at <see cref="Peak"/>.</summary>
    private static AudioClip Finish(string name, float[] s, int maxVoices = AudioClip.DefaultMaxVoices)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float k = Peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }
        return new AudioClip(name, s, SampleRate) { MaxVoices = maxVoices };
    }

    /// <summary>Short linear fades at the ends, so one-shots start and stop without a click.</summary>
    private static float[] Fade(float[] s, float inSeconds, float outSeconds)
    {
        int fadeIn = (int)(inSeconds * SampleRate), fadeOut = (int)(outSeconds * SampleRate);
        for (int i = 0; i < fadeIn && i < s.Length; i++) s[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut && i < s.Length; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;
        return s;
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - 1.0 : phase;

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Saw(float cycles) => 2f * Frac(cycles) - 1f;

    private static float Square(float cycles) => Frac(cycles) < 0.5f ? 1f : -1f;

    private static float Triangle(float cycles) => 4f * MathF.Abs(Frac(cycles) - 0.5f) - 1f;

    /// <summary>White noise from -1 to 1 with a fixed seed (xorshift), the same on every machine.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) / (float)(1 << 23) - 1f;
        }
    }
}
