using System.Globalization;
using System.Numerics;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.core;
using Sirens.Game.modes.arcade;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The heading car through the whole program: the sunset garage's free car taken, a minute of driving round the
/// bends and the cones, then a drive that never leaves the start, read back through <c>sirens store</c>.</summary>
public class ArcadeHeadingRunTests
{
    private const int Frames = 3700, TakeCar = 30, Gas = 40;

    private static RunResult Play(TempFolder dir, int frames, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", ArcadeFlow.Heading.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    /// <summary>Drives the heading car as a player would, aiming a few points down the road and round each cone ahead.
    /// Returns the script and the distance reached.</summary>
    private static (string Script, float Distance) Driver()
    {
        using var d = new ArcadeDriver(ArcadeFlow.Heading);
        var road = d.App.FindFirst<headingroad>()!;
        Key? held = null;
        for (int frame = 1; frame <= Frames; frame++)
        {
            if (frame - 1 == TakeCar) d.Click(frame, "sunset_buy_1_l");
            if (frame - 1 == Gas) d.Key(frame, Key.W, true);
            if (frame - 1 > Gas && road.state == HeadingDrive.Driving) held = d.Switch(frame, held, Steer(d.App, road));
            d.Frame();
        }
        return (d.Script, d.App.FindWithTag(ArcadeFlow.PlayerTag)!.Transform.Position.Z);
    }

    private static Key? Steer(App app, headingroad road)
    {
        var car = app.FindWithTag(ArcadeFlow.PlayerTag)!.GetComponent<tyer>()!;
        var at = car.Transform.Position;
        var line = road.line;
        int k = Math.Min(line.Length - 2, road.Near + 3);
        var aim = line[k];
        var along = Vector3.Normalize(line[k + 1] - line[k - 1]);
        var right = new Vector3(along.Z, 0, -along.X);
        foreach (var cone in road.cones)
        {
            float ahead = Vector3.Dot(cone - at, along);
            if (ahead < -1f || ahead > 14f) continue;
            float off = Vector3.Dot(cone - line[k], right);
            aim = line[k] + right * (off >= 0 ? off - 1.7f : off + 1.7f);
            break;
        }
        float error = MathF.Atan2(aim.X - at.X, aim.Z - at.Z) * 180f / MathF.PI - car.Heading;
        return error > 1.5f ? Key.D : error < -1.5f ? Key.A : null;
    }

    private static float Number(Dictionary<string, string> saved, string key) => float.Parse(saved[key], CultureInfo.InvariantCulture);

    [Fact]
    public void A_minute_round_the_bends_keeps_the_best_and_a_drive_that_stays_at_the_start_leaves_it()
    {
        var (script, distance) = Driver();
        Assert.InRange(distance, 300f, 650f);
        using var dir = new TempFolder();

        var drive = Play(dir, Frames, script);
        Assert.Contains("Scene 3 'heading' of 'arcade' loaded", drive.Errors);
        Assert.DoesNotContain("Heading car: Off the road", drive.Errors);
        Assert.DoesNotContain("Heading car: Into a cone", drive.Errors);
        var saved = Saves.Read(dir.File("data"))!;
        Assert.Equal(distance, Number(saved, PrefKeys.Highscore));
        Assert.Equal("1", saved[PrefKeys.CarSlot(1)]);

        // The free car again, the brake held instead of the gas: the car never moves and the best stays.
        Play(dir, 60 * 20, $"{TakeCar} click sunset_select_1_l\n{Gas} key-down S\n");
        saved = Saves.Read(dir.File("data"))!;
        Assert.Equal(distance, Number(saved, PrefKeys.Highscore));
    }
}
