using Sirens.Desktop.Tests.Support;
using Sirens.Game.core;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The road of one chase run through the whole program, clicked by element names: first screen, loading,
/// menu, garage, arena shop, mode choice, play, and home again; then the saves read back by <c>sirens store</c>.</summary>
public class MenuRunTests
{
    // The sign-in answers within a second and the loading screen takes three, so the menu is up well before frame 300.
    // Played a second time the car and the arena are owned: their buy buttons are gone and the rest still works.
    private const string Shopping = """
        # the garage: on to car 2, buy it, drive it
        300 click garage_l
        310 click next_l
        320 click buy_2_l
        330 click select_2_l
        340 click garage_back_l
        # the arena shop: three steps right to the lake, buy it, play it as the chase
        350 click play_l
        360 click arena_right_l
        370 click arena_right_l
        380 click arena_right_l
        390 click arena_buy_4_l
        400 click arena_play_4_l
        410 click mode_chase_l
        420 click start_l

        """;

    private const string ShoppingTrip = Shopping + """
        # five seconds of the chase, then home with the back key
        720 key-down Escape
        721 key-up Escape
        """;

    private static RunResult Play(TempFolder dir, string script, int frames)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        return SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--seed", "3", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
    }

    private static Dictionary<string, string> Saved(TempFolder dir) =>
        Saves.Read(dir.File("data")) ?? throw new InvalidOperationException("sirens store failed");

    private static int Line(string log, string text)
    {
        int at = log.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{text}' is not in the log:\n{log}");
        return at;
    }

    [Fact]
    public void A_scripted_run_buys_car_2_and_the_lake_plays_the_chase_there_comes_home_and_the_next_start_still_owns_both()
    {
        using var dir = new TempFolder();
        Saves.Write(dir.File("data"), seed => seed.SetFloat(PrefKeys.Coins, 1000f));

        var first = Play(dir, ShoppingTrip, 800);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.DoesNotContain("[error]", first.Errors);
        string log = first.Errors;
        int menu = Line(log, "Scene 2 'menu' of 'chase' loaded");
        Assert.True(Line(log, "Scene 0 'first' of 'chase' loaded") < Line(log, "Scene 1 'loading' of 'chase' loaded"));
        Assert.True(Line(log, "Scene 1 'loading' of 'chase' loaded") < menu);
        int play = Line(log, "Scene 3 'play' of 'chase' loaded");
        Assert.True(play > menu);
        Assert.True(log.IndexOf("Scene 2 'menu' of 'chase' loaded", play, StringComparison.Ordinal) > play, "the back key leads home from the chase");

        var saved = Saved(dir);
        Assert.Equal("1", saved["two"]);
        Assert.Equal("1", saved["_2true"]);
        Assert.Equal("1", saved["_4truezz"]);
        Assert.Equal("400", saved["Coins"]);

        var second = Play(dir, Shopping, 450);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("no live UI element is named 'buy_2_l'", second.Errors);
        Assert.Contains("no live UI element is named 'arena_buy_4_l'", second.Errors);
        Assert.DoesNotContain("named 'select_2_l'", second.Errors);
        Assert.DoesNotContain("named 'arena_play_4_l'", second.Errors);
        Assert.Contains("Scene 3 'play' of 'chase' loaded", second.Errors);
        saved = Saved(dir);
        Assert.Equal(("1", "1", "1", "400"), (saved["two"], saved["_2true"], saved["_4truezz"], saved["Coins"]));
    }
}
