using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using Sirens.Game.modes.highway;
using Sirens.Tests.Shared;

namespace Sirens.Game.Tests.scenes;

/// <summary>The play scene's sound, captured from its own mixer: sirens in space, the wreck's fades, the tick.</summary>
public class SoundSceneTests
{
    private sealed class Play : IDisposable
    {
        public readonly App App;
        public readonly Capture Out = new();
        private AudioClip? _solo;

        public Play(int mode)
        {
            zel_chosecoporracer.a = mode;
            randomlevel.no = 1;
            zel_score1.a = 0;
            App = GameTest.Game(3, seed: 7);
            App.Audio.AddOutput(Out);
            App.Frame(GameTest.Frame);
            // The car stays where it is, and nothing new drives in.
            foreach (var acc in App.FindAll<zel_acc>(includeHidden: true)) acc.speed = 0f;
            foreach (var s in App.FindAll<spawnvehciles>(includeHidden: true)) App.Destroy(s.GameObject);
            App.Frame(GameTest.Frame);
        }

        /// <summary>Only <paramref name="clip"/> is heard from now on: every other source is turned down.</summary>
        public void Solo(AudioClip clip) => _solo = clip;

        public void Run(double seconds)
        {
            for (int f = 0; f < (int)Math.Round(seconds * 60); f++)
            {
                if (_solo != null)
                    foreach (var s in App.Audio.Sources)
                        if (!ReferenceEquals(s.Clip, _solo)) s.Volume = 0f;
                App.Frame(GameTest.Frame);
            }
        }

        /// <summary>What was heard over the next <paramref name="seconds"/>.</summary>
        public float[] Hear(double seconds)
        {
            int from = Out.Frames;
            Run(seconds);
            return Out.Samples[(from * 2)..];
        }

        /// <summary>A police car parked <paramref name="distance"/> from the camera, ahead of it on the street.</summary>
        public GameObject Police(float distance, float across = 0f)
        {
            var ear = App.Audio.ListenerPosition;
            float ahead = MathF.Sqrt(MathF.Max(0f, distance * distance - ear.Y * ear.Y - across * across));
            var car = App.Spawn(PoliceTemplate!, new Vector3(ear.X + across, 0, ear.Z + ahead), Quaternion.Identity);
            Park(car);
            return car;
        }

        public static void Park(GameObject car)
        {
            car.GetComponent<followai>()!.Enabled = false;
            car.GetComponent<Rigidbody>()!.IsKinematic = true;
        }

        public Template? PoliceTemplate;

        public void Dispose() => App.Dispose();
    }

    /// <summary>A chase in the town with the car held still, the police template kept before the entries go.</summary>
    private static Play Chase()
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 1;
        Template? police = null;
        using (var probe = GameTest.Game(3, seed: 7))
            foreach (var s in probe.FindAll<spawnvehciles>(includeHidden: true))
                if (s.enemies.Length > 0 && s.enemies[0].Name == "police") police = s.enemies[0];
        var play = new Play(2) { PoliceTemplate = police };
        Assert.NotNull(police);
        return play;
    }

    [Fact]
    public void A_police_siren_is_heard_less_the_further_its_car_is_from_the_camera()
    {
        using var play = Chase();
        play.Solo(Synth.Siren);
        var levels = new List<float>();
        GameObject? car = null;
        foreach (float d in new[] { 45f, 90f, 150f, 220f, 280f })
        {
            if (car != null) play.App.Destroy(car);
            car = play.Police(d);
            play.Run(0.05);
            levels.Add(Sound.Rms(play.Hear(0.3)));
        }
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i] < levels[i - 1] || levels[i] == 0f, string.Join(", ", levels));
        Assert.True(levels[0] > 10f * levels[3], string.Join(", ", levels));
        Assert.Equal(0f, levels[^1]);
    }

    [Fact]
    public void A_wreck_fades_the_sirens_out_over_a_second_and_a_revival_brings_them_back()
    {
        using var play = Chase();
        play.Solo(Synth.Siren);
        for (int i = 0; i < 3; i++) play.Police(50f + 10f * i, across: 8f * (i - 1));
        play.Run(0.1);
        float open = Sound.Rms(play.Hear(0.4));
        Assert.True(open > 0.01f, $"sirens at {open}");

        play.App.FindFirst<zil_PLAYERcollide>()!.health = 0f;
        play.Run(0.35);
        float fading = Sound.Rms(play.Hear(0.2));
        Assert.InRange(fading / open, 0.3f, 0.75f);
        var gone = play.Hear(0.8);
        Assert.Equal(0f, Sound.Peak(gone[(gone.Length * 3 / 4)..]));
        Assert.Equal(3, play.App.FindAll<followai>(includeHidden: true).Count);

        play.App.FindFirst<zel_revie>()!.revive();
        play.Run(1.2);
        Assert.InRange(Sound.Rms(play.Hear(0.4)) / open, 0.8f, 1.25f);
    }

    [Fact]
    public void The_wreck_goes_off_with_its_own_bang_in_the_middle_of_the_mix_and_dies_away()
    {
        using var play = Chase();
        play.Solo(Synth.Wreck);
        play.Run(0.1);
        Assert.Equal(0f, Sound.Peak(play.Hear(0.3)));
        play.App.FindFirst<zil_PLAYERcollide>()!.health = 0f;
        var heard = play.Hear(3.0);
        // A bang at once, as loud as a hit or an explosion of the play's mix, the same on both sides.
        var onsets = Sound.Onsets(heard, 0.05f, 0.2);
        Assert.True(onsets.Count >= 1 && onsets[0] < Sound.At(0.05), string.Join(", ", onsets));
        float peak = Sound.Peak(Sound.Span(heard, 0, 0.3));
        Assert.InRange(peak, 0.3f, 0.98f);
        var (left, right) = Sound.Sides(Sound.Span(heard, 0, 1));
        Assert.InRange(left / right, 0.95f, 1.05f);
        // It rolls on for a good second, then it is gone.
        Assert.True(Sound.Rms(Sound.Span(heard, 0.8, 1.2)) > 0.01f, "the boom rolls on");
        Assert.Equal(0f, Sound.Peak(Sound.Span(heard, 2.6, 3.0)));
    }

    [Fact]
    public void The_death_sound_glides_down_to_silence_without_a_pop()
    {
        using var play = Chase();
        play.Solo(Synth.DeathFall);
        play.App.FindFirst<zil_PLAYERcollide>()!.health = 0f;
        var heard = play.Hear(4.0);
        Assert.True(Sound.Peak(Sound.Span(heard, 0.2, 1.0)) > 0.05f, "the death sound is heard");
        // Past 2.5 s the pitch is at 0: by then it has faded out, smoothly, and stays silent.
        Assert.True(Sound.LargestStep(Sound.Span(heard, 2.0, 4.0)) < 0.005f, $"a jump of {Sound.LargestStep(Sound.Span(heard, 2.0, 4.0))}");
        Assert.Equal(0f, Sound.Peak(Sound.Span(heard, 2.7, 4.0)));
    }

    [Fact]
    public void The_be_a_cop_clock_ticks_once_a_second_in_its_last_seconds()
    {
        using var play = new Play(1);
        play.Solo(Synth.Tick);
        play.Run(0.1);
        play.App.FindFirst<zel_beacop>()!.currenttime = 5.5f;
        var heard = play.Hear(5.45);
        // From five seconds left: 5, 4, 3, 2, 1 (the clock's end at 0 stops it).
        var ticks = Sound.Onsets(heard, 0.1f, 0.2);
        Assert.True(ticks.Count == 5, string.Join(", ", ticks.Select(t => t / (float)Sound.Rate)));
        Assert.InRange(ticks[0], Sound.At(0.5) - 1, Sound.At(0.52));
        for (int i = 1; i < ticks.Count; i++) Assert.InRange(ticks[i] - ticks[i - 1], Sound.Rate - 1, Sound.Rate + 1);
        // Between the ticks the clock's ring goes on: no gap of digital silence while it ticks.
        Assert.Equal(0, Sound.LongestSilence(heard[(ticks[0] * 2)..]));
    }
}
