using System.Globalization;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The arcade's cube run through the whole program: in from the picker's card for its fee, a minute on the
/// course with a revive at every fall, then a short run that leaves the best, read back through <c>sirens store</c>.</summary>
public class ArcadeCubeRunRunTests
{
    /// <summary>In from the picker with 250 coins and no steering, so the cube falls where the course steps aside;
    /// REVIVE a second after each fall puts it back on the stretch it fell from. Returns the script, the revives and
    /// the distance reached.</summary>
    private static (string Script, int Revives, float Distance) Revived(int frames)
    {
        using var d = new ArcadeDriver(ArcadeFlow.Picker);
        d.App.Store.SetFloat(PrefKeys.Coins, 250f);
        int fell = -1, revives = 0;
        for (int frame = 1; frame <= frames; frame++)
        {
            if (frame - 1 == 30) d.Click(frame, "arcade_cuberun_l");
            var run = d.App.FindFirst<cubeforce>();
            if (run != null && run.state == CubeRun.Fallen && fell < 0) fell = frame;
            if (run != null && fell > 0 && frame == fell + 60)
            {
                d.Click(frame, "revive_l");
                (fell, revives) = (-1, revives + 1);
            }
            d.Frame();
        }
        return (d.Script, revives, d.App.FindFirst<cubeforce>()!.Transform.Position.Z);
    }

    private static RunResult Play(TempFolder dir, int frames, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", "0", "--frames",
            frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    private static float Number(Dictionary<string, string> saved, string key) => float.Parse(saved[key], CultureInfo.InvariantCulture);

    [Fact]
    public void A_minute_of_the_cube_run_keeps_its_best_a_shorter_run_leaves_it_and_the_fee_is_paid_each_time()
    {
        var (script, revives, distance) = Revived(3700);
        Assert.InRange(revives, 4, 12);
        using var dir = new TempFolder();
        Saves.Write(dir.File("data"), s => s.SetFloat(PrefKeys.Coins, 250f));

        var far = Play(dir, 3700, script);
        Assert.True(far.Errors.Contains("Scene 2 'cuberun' of 'arcade' loaded"), far.ToString());
        Assert.DoesNotContain("no live UI element", far.Errors);
        Assert.Equal(revives, far.Errors.Split("Cube run: revived at").Length - 1);
        var saved = Saves.Read(dir.File("data"))!;
        Assert.Equal(150f, Number(saved, PrefKeys.Coins));
        float best = Number(saved, PrefKeys.Highscore);
        Assert.InRange(best, 500f, 800f);
        Assert.Equal(distance, best, 2);

        // Straight off the wide first stretch: the best stays where the long run left it.
        var off = Play(dir, 60 * 60, "30 click arcade_cuberun_l\n40 key-down A\n");
        Assert.Contains("Cube run: fell off at", off.Errors);
        saved = Saves.Read(dir.File("data"))!;
        Assert.Equal(best, Number(saved, PrefKeys.Highscore));
        Assert.Equal(50f, Number(saved, PrefKeys.Coins));

        // 50 coins do not cover the fee: the card says so and nothing is taken.
        var broke = Play(dir, 90, "30 click arcade_cuberun_l\n");
        Assert.DoesNotContain("'cuberun' of 'arcade' loaded", broke.Errors);
        Assert.Equal(50f, Number(Saves.Read(dir.File("data"))!, PrefKeys.Coins));
    }

    /// <summary>Plays the cube run as a careful player would, steering for the stretch a little ahead with taps.
    /// Returns the script and the frame the cube crossed the line in.</summary>
    private static (string Script, int Line) Steered(int frames)
    {
        using var d = new ArcadeDriver(ArcadeFlow.CubeRun);
        var run = d.App.FindFirst<cubeforce>()!;
        var body = run.GetComponent<Rigidbody>()!;
        Key? held = null;
        int crossed = -1;
        for (int frame = 1; frame <= frames; frame++)
        {
            var at = run.Transform.Position;
            float target = 0f;
            foreach (var s in CubeRunScene.Course)
                if (at.Z + 6f >= s.From - 2f) target = s.X;
            float error = target - at.X - body.Velocity.X * 0.5f;
            held = d.Switch(frame, held, run.state != CubeRun.Running ? null : error > 0.3f ? Key.D : error < -0.3f ? Key.A : null);
            d.Frame();
            if (crossed < 0 && run.state == CubeRun.Finished) crossed = frame;
        }
        return (d.Script, crossed);
    }

    [Fact]
    public void A_steered_run_crosses_the_line_without_a_fall_and_shows_the_next_level_panel()
    {
        var (script, crossed) = Steered(60 * 60);
        Assert.InRange(crossed, 60 * 30, 60 * 55);
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", "2", "--frames", "3600", "--data-dir",
            dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Cube run: fell off", run.Errors);
        Assert.Contains("Cube run: over the line at 800m", run.Errors);
        Assert.Contains("Cube run: next-level panel shown", run.Errors);
        Assert.InRange(Number(Saves.Read(dir.File("data"))!, PrefKeys.Highscore), 800f, 900f);
    }
}
