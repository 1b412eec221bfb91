/*
 * Runs a real AudioDevice against ALSA's null output. The constructor writes an ALSA configuration
 * into a temporary folder and points the environment at it, which must happen before the test
 * opens the device. The test then attaches the device to an App with a looping source and steps
 * frames until the device has read enough from its ring.
 */
using Sirens.Desktop.Audio;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Tests.Audio;

/// <summary>The sound device on a silent stand-in (ALSA's null output), so it runs on any Linux machine.</summary>
[Collection(DisplayCollection.Name)]
public class AudioDeviceTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly DebugLog _log = new() { EchoToStderr = false };

    public AudioDeviceTests()
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(_dir.File("asound.conf"), "pcm.!default {\n  type null\n}\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", _dir.File("asound.conf"));
        NativeEnvironment.Set("PULSE_SERVER", "unix:/nonexistent");
    }

    [SkippableFact]
    public void The_device_plays_the_mix_through_one_stream_that_its_own_thread_drains()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the stand-in device is ALSA's");
        using var app = new App(new AppOptions { Log = _log });
        var hum = new GameObject(app, "hum").AddComponent<AudioSource>();
        hum.Clip = Synth.EngineHum;
        hum.Loop = true;
        hum.Play();
        using var device = new AudioDevice(_log);
        Skip.IfNot(device.Available, "the null output could not be opened");
        app.Audio.AddOutput(device);

        // The null output takes sound as fast as it is given, from its own thread.
        bool drained = false;
        // At most 300 rounds of at least 5 ms each, so a device that never drains fails the
        // assertion after a second and a half or more instead of hanging.
        for (int i = 0; i < 300 && !drained; i++)
        {
            app.Frame(1f / 60f);
            Thread.Sleep(5);
            // Going past the priming amount shows that reading went on after playback began.
            drained = device.Ring.FramesRead > AudioDevice.PrimeFrames;
        }
        Assert.True(drained, $"the device took {device.Ring.FramesRead} frames");
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(hum.IsPlaying);
    }

    public void Dispose() => _dir.Dispose();
}
