/*
 * Plays sounds through the real mixer and measures the samples that come out. A test builds a
 * MixRig, adds sources, runs frames, then reads the captured output with the Sound helpers; the
 * rig mixes only while frames run, so nothing is heard between calls to Run. Times given to Since
 * and Span count from the rig's first frame, so they must be kept in step with the Run calls
 * before them. Positions from Out.Frames count stereo frames, so they are doubled to index the
 * interleaved samples.
 */
using System.Numerics;
using Sirens.Engine.Audio;
using Sirens.Engine.Tests.Core;
using Sirens.Tests.Shared;

namespace Sirens.Engine.Tests.Audio;

/// <summary>The mixer heard through a capture: loops, stops, pitch, voices, levels and repeatability.</summary>
public class MixerTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a property's name and the clip
    /// is looked up here by reflection. A name that is not a public property of Synth fails with a
    /// null reference.
    /// </summary>
    private static AudioClip Clip(string name) => (AudioClip)typeof(Synth).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [InlineData(nameof(Synth.Siren), 1f / 60f)]
    [InlineData(nameof(Synth.EngineHum), 1f / 60f)]
    [InlineData(nameof(Synth.Music), 1f / 30f)]
    [InlineData(nameof(Synth.Tick), 1f / 60f)]
    [InlineData(nameof(Synth.Siren), 0.0173f)]
    public void A_looping_clip_plays_on_across_its_seams_without_a_gap(string name, float frame)
    {
        var clip = Clip(name);
        using var rig = new MixRig();
        rig.Source(clip);
        // 3.2 clip lengths at pitch 1 carry the loop over three seams and a little way into the
        // fourth pass.
        rig.Run(clip.Length * 3.2, frame);
        // From just after the start (the limiter holds the output back a millisecond and a half).
        var s = rig.Since(0.01);
        // The seam shows neither as silence nor as a jump that the clip does not hold by itself.
        float ownStep = 0f;
        // Longest run of exact zeros inside the clip, so that a pause belonging to the sound is
        // not taken for a gap at the seam.
        int ownSilence = 0, run = 0;
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            run = clip.Samples[i] == 0f ? run + 1 : 0;
            ownSilence = Math.Max(ownSilence, run);
            if (i > 0) ownStep = MathF.Max(ownStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        }
        // Converts the clip's own silence from its sample rate to output frames, with one sample
        // to spare for positions that fall between samples. At an output rate twice the clip's, a
        // silence of 3 samples allows (3 + 1) * 2 = 8 frames.
        int allowed = (ownSilence + 1) * Sound.Rate / clip.SampleRate;
        Assert.True(Sound.LongestSilence(s) <= allowed, $"{name}: {Sound.LongestSilence(s)} frames of silence, the clip holds {ownSilence}");
        Assert.True(Sound.LargestStep(s) <= ownStep + 1e-4f, $"{name}: a step of {Sound.LargestStep(s)} against the clip's own {ownStep}");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.0371f)]
    public void Each_frame_mixes_exactly_its_length_of_sound(float frame)
    {
        using var rig = new MixRig();
        rig.Source(Synth.EngineHum);
        // Must round as MixRig.Run does, because the expected length comes from the frames really
        // run and not from 10 seconds. At 0.0371 a frame, 269.5 rounds to 270 frames, which last
        // 10.017 seconds.
        int frames = (int)Math.Round(10.0 / frame);
        rig.Run(10.0, frame);
        // The fractions of a sample carry from frame to frame, so nothing drifts.
        Assert.InRange(rig.Out.Frames, (int)Math.Floor(frames * (double)frame * Sound.Rate) - 1, (int)Math.Ceiling(frames * (double)frame * Sound.Rate));
    }

    [Fact]
    public void A_looped_tick_ticks_once_a_second()
    {
        using var rig = new MixRig();
        rig.Source(Synth.Tick);
        // Ending between two ticks keeps the count clear of the edge: ticks start at 0, 1, 2, 3, 4
        // and 5 seconds, six in all.
        rig.Run(5.5);
        var onsets = Sound.Onsets(rig.Out.Samples, 0.1f, 0.2);
        Assert.Equal(6, onsets.Count);
        for (int i = 1; i < onsets.Count; i++) Assert.InRange(onsets[i] - onsets[i - 1], Sound.Rate - 1, Sound.Rate + 1);
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below. One without a case would leave
    /// the sine playing and fail the check for silence.
    /// </summary>
    public static TheoryData<string> Endings() => new() { "stop", "hide", "destroy", "scene load", "play again", "master to 0", "volume to 0" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_sound_ended_in_any_way_fades_out_within_milliseconds_instead_of_dropping(string how)
    {
        using var rig = new MixRig();
        var s = rig.Source(MixRig.Sine);
        rig.Run(0.5);
        // Taken before the ending is applied, so the samples from here on hold the whole fade.
        int stopAt = rig.Out.Frames;
        switch (how)
        {
            case "stop": s.Stop(); break;
            case "hide": s.GameObject.SetActive(false); break;
            case "destroy": rig.App.Destroy(s.GameObject); break;
            case "scene load": rig.App.LoadScene(1); break;
            case "play again": s.Play(); break;
            case "master to 0": rig.App.Audio.MasterVolume = 0f; break;
            case "volume to 0": s.Volume = 0f; break;
        }
        rig.Run(0.3);
        var all = rig.Out.Samples;
        var after = all[(stopAt * 2)..];
        // The sine moves by at most 0.057 a sample; a cut would jump by up to 0.9.
        Assert.True(Sound.LargestStep(all) < 0.06f, $"{how}: a jump of {Sound.LargestStep(all)}");
        // A restart goes on sounding, so only the check for jumps applies to it.
        if (how == "play again") return;
        // Still heard for a moment, silent soon after.
        Assert.True(Sound.Peak(after[..(2 * 44)]) > 0.3f, $"{how}: cut at once");
        // Exactly 0 from 30 milliseconds after the ending: a fade that only came close to silence
        // would fail.
        Assert.Equal(0f, Sound.Peak(after[(2 * Sound.At(0.03))..]));
    }

    [Fact]
    public void A_pitch_glide_down_to_0_fades_out_cleanly_and_holds_silent()
    {
        using var rig = new MixRig();
        var s = rig.Source(Synth.DeathFall);
        // From 1, at 0.4 a second, the pitch reaches 0 after 150 frames, 2.5 seconds in. The 240
        // frames last 4 seconds, so the spans below cover the end of the glide and a long hold
        // after it.
        float pitch = 1f;
        // As the wreck's death sound does: down by 0.4 a second, then held at (or just below) 0.
        for (int f = 0; f < 240; f++)
        {
            s.Pitch = pitch;
            // Rounding can leave a tiny remainder above 0, and one more step then takes the pitch
            // just below 0. The source has to hold silent there too.
            if (pitch > 0f) pitch -= 0.4f / 60f;
            rig.App.Frame(TestApp.Frame);
        }
        var all = rig.Out.Samples;
        // The last step depends on this: it only raises the pitch and does not call Play again.
        Assert.True(s.IsPlaying, "a source held at pitch 0 still plays, silent");
        Assert.True(Sound.LargestStep(Sound.Span(all, 2.0, 4.0)) < 0.01f, $"a jump of {Sound.LargestStep(Sound.Span(all, 2.0, 4.0))} at the end of the glide");
        Assert.Equal(0f, Sound.Peak(Sound.Span(all, 2.6, 4.0)));
        // Bringing the pitch back brings the sound back in.
        s.Pitch = 1f;
        rig.Run(0.2);
        Assert.True(Sound.Peak(rig.Since(4.05)) > 0.05f);
    }

    [Fact]
    public void Loud_sounds_together_never_reach_full_scale_and_a_quiet_one_passes_untouched()
    {
        using var rig = new MixRig();
        // Started before the first frame, the copies run in step and their peaks add up instead of
        // spreading out, which pushes the limiter hard.
        for (int i = 0; i < 3; i++) rig.Source(Synth.Explosion, loop: false);
        rig.Source(Synth.Music, volume: 1f);
        rig.Source(Synth.Siren, volume: 1f);
        rig.Run(2.0);
        var loud = rig.Out.Samples;
        Assert.True(Sound.Peak(loud) <= 0.9f, $"peak {Sound.Peak(loud)}");
        Assert.Equal(0, Sound.AtFullScale(loud));

        using var quiet = new MixRig();
        quiet.Source(MixRig.Sine, volume: 0.5f);
        quiet.Run(1.0);
        var q = quiet.Since(0.5);
        // The sine peaks at 0.9, so at volume 0.5 it should come out at 0.45. The narrow range
        // shows that the limiter leaves a quiet sound's level alone.
        Assert.InRange(Sound.Peak(q), 0.449f, 0.451f);
    }

    [Fact]
    public void Only_the_loudest_voices_of_a_clip_are_heard_and_the_quietest_give_way()
    {
        using var rig = new MixRig();
        var sources = new List<AudioSource>();
        // Volumes run from 0.10 to 0.18, all different, so which voices give way does not depend
        // on their age.
        for (int i = 0; i < 9; i++) sources.Add(rig.Source(Synth.Siren, volume: 0.1f + 0.01f * i));
        rig.Run(0.5);
        Assert.Equal(Synth.Siren.MaxVoices, rig.App.Audio.Mixer.AudibleCount);
        float nine = Sound.Rms(rig.Since(0.2));

        // The four loudest alone sound the same as all nine together.
        using var four = new MixRig();
        // Indexes 5 to 8 are the four loudest, volumes 0.15 to 0.18. The 5 is 9 less the siren's
        // voice limit and has to change with it.
        for (int i = 5; i < 9; i++) four.Source(Synth.Siren, volume: 0.1f + 0.01f * i);
        four.Run(0.5);
        Assert.InRange(nine / Sound.Rms(four.Since(0.2)), 0.99f, 1.01f);

        // When a heard one stops, the next loudest comes in, and its siren has moved on meanwhile.
        sources[8].Stop();
        rig.Run(0.2);
        // The source at index 4, volume 0.14, has taken the free place, so the count is back at
        // the limit.
        Assert.Equal(Synth.Siren.MaxVoices, rig.App.Audio.Mixer.AudibleCount);
    }

    [Fact]
    public void Of_equally_loud_voices_of_a_clip_the_oldest_give_way()
    {
        using var rig = new MixRig();
        // 300 Hz fits 300 whole cycles into the one-second clip, so its loop is smooth. It also
        // fits 30 into the 0.1 seconds between starts, so the copies stay in phase and their
        // levels add up without cancelling.
        var first = rig.Source(MixRig.MakeSine(300f, 1f), volume: 0.2f);
        for (int i = 0; i < AudioClip.DefaultMaxVoices; i++)
        {
            // Running before each new source gives every one a different age; started together,
            // none would be the oldest. With the first, there is one source more than the limit.
            rig.Run(0.1);
            rig.Source(first.Clip!, volume: 0.2f);
        }
        rig.Run(0.1);
        Assert.Equal(AudioClip.DefaultMaxVoices, rig.App.Audio.Mixer.AudibleCount);
        // The first stopping changes nothing heard: it had given way.
        float before = Sound.Rms(rig.Since(0.45));
        int at = rig.Out.Frames;
        first.Stop();
        rig.Run(0.2);
        Assert.InRange(Sound.Rms(rig.Out.Samples[(at * 2)..]), before * 0.9f, before * 1.1f);
    }

    [Fact]
    public void A_spatial_source_fades_as_it_moves_away_and_is_heard_on_its_side()
    {
        using var rig = new MixRig();
        var s = rig.Source(Synth.Siren, at: new Vector3(0, 0, 20), spatial: true);
        // Full level up to 20, silence from 200: the distances below start at the first and end
        // past the second.
        s.MinDistance = 20f;
        s.MaxDistance = 200f;
        var levels = new List<float>();
        foreach (float z in new[] { 20f, 40f, 80f, 120f, 160f, 199f, 250f })
        {
            s.Transform.Position = new Vector3(0, 0, z);
            int at = rig.Out.Frames;
            rig.Run(0.25);
            // Skips the first 512 frames after each move, so the change from the old level to the
            // new one is not measured.
            levels.Add(Sound.Rms(rig.Out.Samples[((at + 512) * 2)..]));
        }
        // Each level must be lower than the one before, except that silence may follow silence.
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i] < levels[i - 1] || levels[i] == 0f, string.Join(", ", levels));
        Assert.InRange(levels[1] / levels[0], 0.45f, 0.55f); // twice as far, half as loud
        Assert.Equal(0f, levels[^1]);

        // The camera's right is +x: a source there is louder on the right.
        s.Transform.Position = new Vector3(30, 0, 0);
        int mark = rig.Out.Frames;
        rig.Run(0.25);
        var (left, right) = Sound.Sides(rig.Out.Samples[((mark + 512) * 2)..]);
        Assert.True(right > left * 3f, $"left {left}, right {right}");

        // Turned half round, the camera hears it on the left.
        rig.Camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        mark = rig.Out.Frames;
        rig.Run(0.25);
        (left, right) = Sound.Sides(rig.Out.Samples[((mark + 512) * 2)..]);
        Assert.True(left > right * 3f, $"left {left}, right {right}");
    }

    [Theory]
    // the level of the player's sound group, the sirens' own level, what the siren is heard at (as a share of full)
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void A_group_plays_under_its_parent_and_a_source_without_one_under_the_default_group(float sound, float sirens, float heard)
    {
        using var rig = new MixRig();
        var audio = rig.App.Audio;
        var all = audio.DefaultGroup = audio.Group("sound");
        var own = audio.Group("sirens");
        // With this parent the siren is heard at the product of both levels: 0.5 and 0.5 give
        // 0.25.
        own.Parent = all;
        var grouped = rig.Source(Synth.Siren, volume: 0.5f);
        grouped.Group = own;
        rig.Run(0.3);
        // The reference, measured with both groups at their starting level; the shares in the
        // theory data are taken of it.
        float full = Sound.Rms(rig.Since(0.1));

        (all.Volume, own.Volume) = (sound, sirens);
        rig.Run(0.3);
        // The levels changed at 0.3 seconds, so 0.45 leaves them time to settle. The margin is a
        // fixed amount because the expected level can be 0, where a ratio would allow nothing.
        Assert.InRange(Sound.Rms(rig.Since(0.45)), full * heard - 0.01f, full * heard + 0.01f);

        // A source with no group of its own answers to the default group alone.
        grouped.Stop();
        (all.Volume, own.Volume) = (sound, 1f);
        rig.Source(Synth.Siren, volume: 0.5f);
        rig.Run(0.4);
        Assert.InRange(Sound.Rms(rig.Since(0.75)), full * sound - 0.01f, full * sound + 0.01f);
    }

    [Fact]
    public void A_group_cannot_play_under_itself()
    {
        using var rig = new MixRig();
        var a = rig.App.Audio.Group("a");
        var b = rig.App.Audio.Group("b");
        b.Parent = a;
        // Closes a loop of two groups, and the next line a loop of one. Both must be refused on
        // assignment, since a group's level rests on its parent's.
        Assert.Throws<ArgumentException>(() => a.Parent = b);
        Assert.Throws<ArgumentException>(() => a.Parent = a);
    }

    [Fact]
    public void A_gated_group_fades_out_while_its_gate_is_hidden_and_comes_back_when_shown()
    {
        using var rig = new MixRig();
        var group = rig.App.Audio.Group("sirens");
        var gate = new GameObject(rig.App, "car body");
        gate.AddComponent<AudioGroupGate>().Group = group;
        var other = new GameObject(rig.App, "other car body");
        other.AddComponent<AudioGroupGate>().Group = group;
        // Two gates share the group. One shown gate is enough to keep it open, so hiding this one
        // leaves the siren heard.
        other.SetActive(false);
        var s = rig.Source(Synth.Siren, volume: 0.5f);
        s.Group = group;
        rig.Run(0.5);
        float open = Sound.Rms(rig.Since(0.2));

        gate.SetActive(false);
        rig.Run(0.5);
        // The fade takes a second, so half a second after hiding the level stands near 0.5.
        Assert.InRange(group.Level, 0.45f, 0.55f);
        rig.Run(0.6);
        Assert.Equal(0f, group.Level);
        // The gate was hidden at 0.5 seconds and the fade ended at 1.5; 0.02 more lets the last of
        // it pass.
        Assert.Equal(0f, Sound.Peak(rig.Since(1.52)));
        Assert.True(s.IsPlaying, "a group fade silences; it does not stop");
        // A glide, not a step: halfway through the second it is heard at about half its level.
        Assert.InRange(Sound.Rms(Sound.Span(rig.Out.Samples, 0.95, 1.05)) / open, 0.4f, 0.6f);

        // The first gate stays hidden: showing either one opens the group again.
        other.SetActive(true);
        rig.Run(1.1);
        Assert.InRange(Sound.Rms(rig.Since(2.62)), open * 0.95f, open * 1.05f);

        // A new scene starts with the group open.
        other.SetActive(false);
        rig.Run(1.1);
        rig.App.LoadScene(1);
        rig.Run(0.05);
        // Only 0.05 seconds have run, so a one-second glide would have reached about 0.05. The
        // full level shows that the scene load opens the group at once.
        Assert.Equal(1f, group.Level);
    }

    [Fact]
    public void Clips_that_are_not_looped_end_and_say_so_with_or_without_an_output()
    {
        using var rig = new MixRig();
        var heard = rig.Source(Synth.Coin, loop: false);
        using var silent = new MixRig();
        silent.App.Audio.RemoveOutput(silent.Out);
        var unheard = silent.Source(Synth.Coin, loop: false);
        unheard.PlayOneShot(Synth.Hit);
        rig.Run(0.2);
        silent.Run(0.2);
        Assert.True(heard.IsPlaying && unheard.IsPlaying);
        // The one-shot is a voice of its own beside the source's clip, and both are counted
        // although nothing is listening.
        Assert.Equal(2, silent.App.Audio.Mixer.VoiceCount);
        rig.Run(0.1);
        silent.Run(0.2);
        Assert.False(heard.IsPlaying);
        Assert.False(unheard.IsPlaying);
        // Voices must run out by the frames alone; if they needed an output to advance, a silent
        // machine would keep them for ever.
        Assert.Equal(0, silent.App.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void The_same_frames_mix_the_same_sound()
    {
        // Builds a whole new rig on each call, so the two runs share no mixer state that could
        // hide a difference.
        float[] Play()
        {
            using var rig = new MixRig();
            var siren = rig.Source(Synth.Siren, at: new Vector3(10, 0, 30), spatial: true);
            rig.Source(Synth.Music, volume: 0.4f);
            for (int f = 0; f < 180; f++)
            {
                // Moving the source every frame brings the changing level and side into the
                // comparison, and the explosion at frame 60 adds a voice that starts midway.
                siren.Transform.Position += new Vector3(0.3f, 0, 0.5f);
                if (f == 60) rig.Source(Synth.Explosion, loop: false, at: siren.Transform.Position, spatial: true);
                rig.App.Frame(TestApp.Frame);
            }
            return rig.Out.Samples;
        }
        // Compares sample by sample with no tolerance, so any dependence on the clock or on
        // unseeded chance would show.
        Assert.Equal(Play(), Play());
    }
}
