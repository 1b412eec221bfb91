/*
 * Has the program write its sound to a WAV file while it runs headless, then measures the samples
 * for level, silence, clipping and sudden cuts. The chase and be-a-cop tests go through Capture,
 * which also checks the capture's length; the menu test starts in another scene and makes its own
 * run. Game time is 60 frames to the second, so a script's frame number divided by 60 gives the
 * place in the sound where its effect is sought.
 */
using System.Globalization;
using Sirens.Desktop.Tests.Support;
using Sirens.Tests.Shared;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The game's sound captured headless through the whole program with <c>--audio-out</c>, and measured.</summary>
public class SoundRunTests
{
    /// <summary>Runs the program headless for <paramref name="frames"/> frames in <paramref name="mode"/> (1 be a cop,
    /// 2 chase) in the town, and returns the capture (and the run, for its log).</summary>
    private static (float[] Sound, RunResult Run) Capture(TempFolder dir, int mode, int frames, string? script = null, int seed = 7, string name = "run")
    {
        var env = new Dictionary<string, string>(SirensProcess.NoSound) { ["SIRENS_MODE"] = mode.ToString(CultureInfo.InvariantCulture), ["SIRENS_ARENA"] = "1" };
        // The name sets apart the data folder, the script and the WAV file, so two captures can
        // share one temporary folder without the second starting from the first one's saves.
        var args = new List<string>
        {
            "--headless", "--scene", "3", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dir.File(name + "-data"), "--audio-out", dir.File(name + ".wav"),
        };
        if (script != null)
        {
            File.WriteAllText(dir.File(name + ".txt"), script);
            args.Add("--input");
            args.Add(dir.File(name + ".txt"));
        }
        var run = SirensProcess.Run(null, env, args.ToArray());
        Assert.True(run.ExitCode == 0, run.ToString());
        var sound = Sound.ReadWav(dir.File(name + ".wav"));
        // The samples of the two channels lie in one array, so half its length is the number of
        // sample frames. 600 game frames must give exactly ten seconds of sound, however fast the
        // program really ran.
        Assert.Equal(frames * Sound.Rate / 60, sound.Length / 2);
        return (sound, run);
    }

    private static string Levels(float[] s) => $"RMS {Sound.Db(Sound.Rms(s)):0.0} dB, peak {Sound.Db(Sound.Peak(s)):0.0} dBFS";

    [Fact]
    public void A_steered_chase_minute_never_reaches_full_scale_and_never_falls_silent_while_it_plays()
    {
        using var dir = new TempFolder();
        var (sound, run) = Capture(dir, 2, 3600, Scripts.Steering(3600));
        // Makes sure the minute holds a loud event, so the level limits below are tested against a
        // crash and not just against engine and music.
        Assert.Contains("Police car crashed into a building", run.Errors);
        Assert.Equal(0, Sound.AtFullScale(sound));
        // 0.9 is about 0.9 dB below full scale, so some headroom must remain as well as no sample
        // being clipped.
        Assert.True(Sound.Peak(sound) < 0.9f, Levels(sound));
        // While the car drives, music, engine and sirens play on: never a gap of digital silence.
        var driving = Sound.Span(sound, 0.01, 25);
        Assert.True(Sound.LongestSilence(driving) < 44, $"{Sound.LongestSilence(driving)} frames of silence");
        // Bounded on both sides: the mix may be neither too faint to hear nor pressed up against
        // the limit.
        Assert.InRange(Sound.Db(Sound.Rms(driving)), -26f, -14f);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_sound()
    {
        using var dir = new TempFolder();
        string steer = Scripts.Steering(900);
        var first = Capture(dir, 2, 900, steer, name: "first").Sound;
        var second = Capture(dir, 2, 900, steer, name: "second").Sound;
        // Compares sample by sample, with no tolerance, so any timing or random choice that
        // differed between the two processes would show.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Leaving_the_chase_for_the_menu_fades_the_sound_out_instead_of_cutting_it()
    {
        using var dir = new TempFolder();
        // Escape goes down at frame 300, five seconds in. The second before it must be heard, and
        // from 5.5 seconds on the sound must be exactly zero, which leaves half a second for the
        // scene change and the fade.
        var (sound, run) = Capture(dir, 2, 600, "300 key-down Escape\n302 key-up Escape\n");
        Assert.Contains("Scene 2 'menu' of 'chase' loaded", run.Errors);
        Assert.True(Sound.Rms(Sound.Span(sound, 4, 5)) > 0.01f, "the chase is heard");
        // The menu is silent: the chase's sound falls into that silence from almost nothing.
        Assert.Equal(0f, Sound.Peak(Sound.Span(sound, 5.5, 10)));
        // Measures how loud the sound still is where it drops into silence: a hard cut would leave
        // a high value there, a finished fade almost none.
        Assert.True(Sound.LoudestIntoSilence(sound) < 0.01f, $"cut from {Sound.LoudestIntoSilence(sound)}");
    }

    [Fact]
    public void After_a_wreck_the_sirens_fade_and_the_run_over_panel_is_quiet()
    {
        using var dir = new TempFolder();
        // No script is given, so the car is left unsteered. 5400 frames make 90 seconds, and the
        // last 15 are taken as the time after the wreck.
        var (sound, _) = Capture(dir, 2, 5400);
        // Proves that the run did end; otherwise the quiet stretch measured below would say
        // nothing about a wreck.
        Assert.Contains("\"kind\":\"progression_complete\"", File.ReadAllText(dir.File("run-data/analytics.jsonl")));
        var play = Sound.Span(sound, 0.01, 20);
        var over = Sound.Span(sound, 75, 90);
        // Only far-off crashes are left to hear: no sirens piling up louder than the chase itself.
        Assert.True(Sound.Db(Sound.Rms(over)) < -35f, $"play {Levels(play)}; run over {Levels(over)}");
        // The average alone could hide one short loud crash, so the peak is held below -12 dB,
        // about a quarter of full scale.
        Assert.True(Sound.Db(Sound.Peak(over)) < -12f, $"play {Levels(play)}; run over {Levels(over)}");
        Assert.True(Sound.LoudestIntoSilence(sound) < 0.01f, $"cut from {Sound.LoudestIntoSilence(sound)}");
    }

    [Fact]
    public void A_be_a_cop_game_over_explodes_without_clipping()
    {
        using var dir = new TempFolder();
        // Left without steering, the patrol's run is over within these ten seconds; the log line
        // confirms it before the sound is judged.
        var (sound, run) = Capture(dir, 1, 600);
        Assert.Contains("Be-a-cop over", run.Errors);
        Assert.Equal(0, Sound.AtFullScale(sound));
        Assert.True(Sound.Peak(sound) < 0.9f, Levels(sound));
        Assert.True(Sound.LoudestIntoSilence(sound) < 0.01f, $"cut from {Sound.LoudestIntoSilence(sound)}");
    }

    [Fact]
    public void The_menu_is_silent_until_pressed_then_clicks_buzzes_at_a_refusal_rings_the_gift_and_the_till()
    {
        using var dir = new TempFolder();
        // A refused car (no coins yet), the gift, then the car bought with the gift's coins: each a second apart.
        const string script = "60 click garage_l\n120 click next_l\n180 click buy_2_l\n240 click nocoins_ok_l\n300 click garage_back_l\n"
            + "360 click chest_l\n480 click garage_l\n540 click buy_2_l\n";
        // The second visit to the garage buys car 2 without clicking next_l again, so it relies on
        // the garage opening at the car last shown.
        File.WriteAllText(dir.File("menu.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--scene", "2", "--seed", "7", "--frames", "660",
            "--data-dir", dir.File("data"), "--input", dir.File("menu.txt"), "--audio-out", dir.File("menu.wav"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var sound = Sound.ReadWav(dir.File("menu.wav"));

        // The first click comes at frame 60, exactly one second in, so the window stops just short
        // of it.
        Assert.Equal(0f, Sound.Peak(Sound.Span(sound, 0, 0.99)));
        // Every press starts a sound in the frame it lands, and it is over by the next.
        var onsets = Sound.Onsets(sound, 0.02f, 0.2).Select(f => Math.Round(f / (double)Sound.Rate, 1)).ToArray();
        // Each time is a click's frame divided by 60: 60 gives 1.0, 360 gives 6.0 and 540 gives
        // 9.0. There is no 7.0 because the script leaves out frame 420, so a sound starting there
        // by itself would fail.
        Assert.Equal(new[] { 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 8.0, 9.0 }, onsets);
        // Each window opens at the sound's start and lasts 0.3 seconds, so the four averages cover
        // equal lengths and can be compared.
        float click = Sound.Rms(Sound.Span(sound, 1, 1.3)), buzz = Sound.Rms(Sound.Span(sound, 3, 3.3));
        float gift = Sound.Rms(Sound.Span(sound, 6, 6.3)), till = Sound.Rms(Sound.Span(sound, 9, 9.3));
        // Four times the average amplitude is about 12 dB, so the special sounds must stand
        // clearly above a plain click and a click played in their place would fail.
        Assert.True(buzz > 4 * click && gift > 4 * click && till > 4 * click,
            $"click {Sound.Db(click):0.0} dB, buzz {Sound.Db(buzz):0.0} dB, gift {Sound.Db(gift):0.0} dB, till {Sound.Db(till):0.0} dB");
        Assert.Equal(0, Sound.AtFullScale(sound));
        Assert.True(Sound.Peak(sound) < 0.5f, Levels(sound));
        Assert.True(Sound.LoudestIntoSilence(sound) < 0.01f, $"cut from {Sound.LoudestIntoSilence(sound)}");

        var store = SirensProcess.Run(null, "store", "--data-dir", dir.File("data"));
        // The till sound alone does not prove the sale; the store must hold it too.
        Assert.Contains("two\tint\t1", store.Output);
    }

    [Fact]
    public void A_capture_into_a_missing_folder_is_refused_before_anything_runs()
    {
        using var dir = new TempFolder();
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--frames", "10", "--data-dir", dir.File("data"),
            "--audio-out", dir.File("no/such/folder/out.wav"));
        // An unwritable capture path counts as a bad command line, so the exit code is 2 and the
        // data folder is not created.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot write the audio capture", run.Errors);
        Assert.False(Directory.Exists(dir.File("data")), "nothing is written");
    }
}
