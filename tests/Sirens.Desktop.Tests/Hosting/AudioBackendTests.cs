using Sirens.Desktop.Audio;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The audio back end on a silent stand-in device (ALSA's null output), so it runs on any Linux machine.</summary>
/// <remarks>The null output swallows sound as fast as it is given, so a clip ends a moment after it starts.</remarks>
[Collection(DisplayCollection.Name)]
public class AudioBackendTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly DebugLog _log = new() { EchoToStderr = false };

    public AudioBackendTests()
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(_dir.File("asound.conf"), "pcm.!default {\n  type null\n}\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", _dir.File("asound.conf"));
        NativeEnvironment.Set("PULSE_SERVER", "unix:/nonexistent");
    }

    private static AudioSource Source(App app, string name, AudioClip clip, bool loop = false)
    {
        var s = new GameObject(app, name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Play(); // made outside a scene build, it woke before it had a clip
        return s;
    }

    /// <summary>Runs frames with the back end until <paramref name="done"/> holds (at most a few seconds).</summary>
    private static bool RunUntil(App app, AudioBackend audio, Func<bool> done)
    {
        for (int i = 0; i < 300; i++)
        {
            app.Update(1f / 60f);
            audio.Sync(app);
            app.EndFrame();
            if (done()) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [SkippableFact]
    public void Sources_play_their_clips_end_loop_and_take_their_one_shots()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the stand-in device is ALSA's");
        using var app = new App(new AppOptions { Log = _log });
        var coin = Source(app, "coin", Synth.Coin);
        var hum = Source(app, "hum", Synth.EngineHum, loop: true);
        var otherHum = Source(app, "other_hum", Synth.EngineHum, loop: true);
        var hidden = Source(app, "hidden", Synth.Siren, loop: true);
        using var audio = new AudioBackend(_log);
        Skip.IfNot(audio.Available, "the null output could not be opened");

        app.Update(1f / 60f);
        audio.Sync(app);
        app.EndFrame();
        Assert.True(app.Audio.HostTracksEnds, "the back end tracks clip ends itself");
        hidden.GameObject.SetActive(false);
        coin.PlayOneShot(Synth.Hit);
        coin.PlayOneShot(Synth.Hit);

        Assert.True(RunUntil(app, audio, () => !coin.IsPlaying), "a clip that is not looped ends and says so");
        Assert.Empty(coin.PendingOneShots);
        // Looping sources (two sharing one clip) go on; a hidden one stays stopped.
        Assert.True(hum.IsPlaying && otherHum.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);

        coin.Play();
        Assert.True(RunUntil(app, audio, () => !coin.IsPlaying), "playing again restarts the clip");
        app.Destroy(hum.GameObject);
        app.Destroy(coin.GameObject);
        Assert.True(RunUntil(app, audio, () => true));
        Assert.True(otherHum.IsPlaying);
    }

    public void Dispose() => _dir.Dispose();
}
