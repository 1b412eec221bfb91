using Sirens.Desktop.Tests.Support;
using Sirens.Game.scenes;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The paged mode choice swiped through the whole program, pictured at the start, the middle and the end of
/// the page turn.</summary>
[Collection(DisplayCollection.Name)]
public class MotionRunTests(DisplayFixture display)
{
    // The menu is up well before frame 300; the drag goes from the chase card 240 pixels to the left.
    private const string Swipe = """
        300 click play_p
        310 click arena_play_1_p
        350 pointer-down 500 580
        351 pointer-move 420 580
        352 pointer-move 340 580
        353 pointer-move 260 580
        354 pointer-up 260 580
        354 screenshot {0}/start.png
        369 screenshot {0}/middle.png
        386 screenshot {0}/end.png
        390 click start_p
        """;

    private static Func<Raylib_cs.Color, bool> Like(Engine.Color c)
    {
        var body = c.Scale(0.85f);
        int r = (int)(body.R * 255), g = (int)(body.G * 255), b = (int)(body.B * 255);
        return p => Math.Abs(p.R - r) < 10 && Math.Abs(p.G - g) < 10 && Math.Abs(p.B - b) < 10;
    }

    [SkippableFact]
    public void A_swipe_on_the_portrait_mode_choice_turns_from_the_chase_card_to_the_cop_card_and_chooses_neither()
    {
        string d = display.RequireDisplay();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("swipe.txt"), string.Format(System.Globalization.CultureInfo.InvariantCulture, Swipe, dir.Path));
        var run = SirensProcess.Run(d, SirensProcess.NoSound, "--headless", "--size", "720x1280", "--frames", "400", "--data-dir", dir.File("data"),
            "--input", dir.File("swipe.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        var chase = Like(Palette.Siren);
        var cop = Like(Palette.Police);

        // Let go: the row stands where the finger left it, the chase card mostly gone to the left, the cop card coming in.
        var start = Png.Load(dir.File("start.png"));
        Assert.True(start.Centroid(chase).X < 250, $"chase card at {start.Centroid(chase)}");
        Assert.True(start.Centroid(cop).X > 480, $"cop card at {start.Centroid(cop)}");
        // Half way: the cop card has swung in, past the middle (the turn overshoots and settles back).
        var middle = Png.Load(dir.File("middle.png"));
        Assert.InRange(middle.Centroid(cop).X, 250f, 358f);
        Assert.True(middle.Centroid(chase).Count < start.Centroid(chase).Count);
        // The end: the cop card in the middle, the chase card out of sight.
        var end = Png.Load(dir.File("end.png"));
        Assert.InRange(end.Centroid(cop).X, 356f, 364f);
        Assert.True(end.Centroid(chase).Count < 50, $"chase card still shows: {end.Centroid(chase)}");
        // Swiping chose no side: the start button stays shut.
        Assert.DoesNotContain("Scene 3 'play' of 'chase' loaded", run.Errors);
    }
}
