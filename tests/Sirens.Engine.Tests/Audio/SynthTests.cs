/*
 * Checks the generated sound clips for length, level, seamless looping and repeatability.
 * Reflection over the public static AudioClip properties of Synth supplies the names for the first
 * theory, so a new clip property is tested without being listed here. Clip then turns a name back
 * into the clip.
 */
using System.Reflection;
using Sirens.Engine.Audio;

namespace Sirens.Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        // Names are passed instead of clips so that each test case shows which clip it covers.
        foreach (var p in ClipProperties()) data.Add(p.Name);
        return data;
    }

    private static IEnumerable<PropertyInfo> ClipProperties() =>
        typeof(Synth).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(AudioClip));

    private static AudioClip Clip(string name) => (AudioClip)typeof(Synth).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_short_audible_and_within_range(string name)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Length, 0.01f, 4f);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        float peak = 0f;
        foreach (float v in clip.Samples)
        {
            Assert.False(float.IsNaN(v), $"{name} holds NaN");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        // Samples may not pass full scale (1), and a peak under 0.5 counts as too quiet.
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Theory]
    [InlineData(nameof(Synth.EngineHum))]
    [InlineData(nameof(Synth.Siren))]
    [InlineData(nameof(Synth.Music))]
    [InlineData(nameof(Synth.DeathFall))]
    public void Looping_clips_join_their_end_to_their_start_without_a_jump(string name)
    {
        var s = Clip(name).Samples;
        // The step across the seam is no bigger than the clip's usual step between neighbours.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        // The wrap from the last sample to sample 0 is not a pair in this loop, so it cannot raise
        // the limit it is measured against.
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"{name}: seam step {seam} is larger than any step inside ({largestStep})");
    }

    [Fact]
    public void Clips_are_made_once_and_the_same_on_every_run()
    {
        Assert.Same(Synth.Explosion, Synth.Explosion);
        // A fresh build of the same clip (through the private maker) matches sample for sample.
        var maker = typeof(Synth).GetMethod("MakeExplosion", BindingFlags.NonPublic | BindingFlags.Static)!;
        var again = (AudioClip)maker.Invoke(null, null)!;
        Assert.Equal(Synth.Explosion.Samples, again.Samples);
        // A clip added to or taken from Synth.All needs this number changed too.
        Assert.Equal(12, Synth.All.Count);
        Assert.Equal(Synth.All.Count, Synth.All.Select(c => c.Name).Distinct().Count());
    }
}
