using Sirens.Desktop.Audio;
using Sirens.Engine;
using Sirens.Tests.Shared;

namespace Sirens.Desktop.Tests.Audio;

/// <summary>The ring between the mixer and the sound device's thread, and the device watching it.</summary>
public class SoundRingTests
{
    /// <summary>Stereo frames of a steady level.</summary>
    private static float[] Level(int frames, float value)
    {
        var s = new float[frames * 2];
        Array.Fill(s, value);
        return s;
    }

    [Fact]
    public void The_device_waits_until_the_ring_is_primed_then_plays_what_was_written_in_order()
    {
        var ring = new SoundRing(1024, 256);
        var output = new float[2 * 128];
        ring.Write(Level(200, 0.5f));
        ring.Read(output);
        Assert.Equal(0f, Sound.Peak(output)); // not primed yet: silence, nothing taken
        Assert.Equal(200, ring.Buffered);

        var ramp = new float[2 * 900];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 2 / 1000f;
        ring.Write(ramp); // 1100 frames offered, 1024 fit
        Assert.Equal(76, ring.FramesDropped);
        var all = new float[2 * 1024];
        ring.Read(all);
        // The first frames fade in, then the ring gives back exactly what went in, across its wrap.
        Assert.True(all[0] < 0.01f && all[2 * 201] > 0f);
        Assert.Equal(0.5f, all[2 * 199]);
        Assert.Equal(ramp[2 * 823], all[2 * 1023]);
    }

    [Fact]
    public void A_starved_device_lets_the_sound_die_away_and_fades_it_back_in()
    {
        var ring = new SoundRing(4096, 256);
        ring.Write(Level(300, 0.8f));
        var output = new float[2 * 1000];
        ring.Read(output);
        Assert.Equal(1, ring.Starved);
        // No drop from 0.8 to nothing: it dies away over a few milliseconds.
        Assert.True(Sound.LargestStep(output) < 0.8f / SoundRing.FadeFrames * 4f, $"a jump of {Sound.LargestStep(output)}");
        Assert.Equal(0f, output[^1]);

        ring.Write(Level(400, 0.8f));
        var back = new float[2 * 400];
        ring.Read(back);
        Assert.True(back[0] < 0.01f && back[^1] == 0.8f);
        Assert.True(Sound.LargestStep(back) < 0.01f);
    }

    [Fact]
    public void A_device_that_stops_taking_sound_is_said_once_and_the_game_goes_on_and_comes_back()
    {
        var log = new DebugLog { EchoToStderr = false };
        var ring = new SoundRing(32768, 3072);
        using var device = new AudioDevice(log, ring);
        var frame = Level(735, 0.1f);
        var taken = new float[2 * 735];
        for (int f = 0; f < 120; f++)
        {
            device.Write(frame);
            ring.Read(taken);
        }
        Assert.Empty(log.Lines);
        for (int f = 0; f < 600; f++) device.Write(frame);
        Assert.Single(log.Lines, l => l.Text.Contains("stopped playing", StringComparison.Ordinal));
        Assert.True(device.Gone && ring.FramesDropped > 0);

        // Should it come back, it plays again, and says so.
        ring.Read(taken);
        device.Write(frame);
        Assert.False(device.Gone);
        Assert.Single(log.Lines, l => l.Text.Contains("plays again", StringComparison.Ordinal));
    }
}
