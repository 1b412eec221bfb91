/*
 * Runs the program headless on a scripted set of clicks, then reads the saves back to check cars,
 * coins and the chosen car. It runs once per screen shape, the suffix picking that layout's
 * buttons.
 */
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The city garage through the whole program, in the side garages' showroom list.</summary>
public class GarageRunTests
{
    [Theory]
    [InlineData("1280x720", "_l")]
    [InlineData("720x1280", "_p")]
    public void A_car_bought_and_chosen_in_the_city_garage_is_saved_with_the_balance_its_price_leaves(string size, string s)
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        // The balance must be on disk before the program starts.
        Saves.Write(data, store => store.SetFloat("Coins", 450));
        File.WriteAllText(dir.File("script.txt"), string.Join('\n',
            $"10 click vd_buy_1{s}",
            $"20 click vd_next{s}",
            $"30 click vd_buy_2{s}",
            $"40 click vd_select_2{s}",
            $"50 click vd_next{s}",
            $"60 click vd_buy_3{s}") + "\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "garages", "--scene", "0", "--size", size,
            "--frames", "90", "--data-dir", data, "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());

        var saved = Saves.Read(data);
        Assert.NotNull(saved);
        Assert.Equal(("1", "1", "0"), (saved["one"], saved["two"], saved.GetValueOrDefault("three", "0")));
        // The first two purchases take 200 of the 450 coins; the click on the third must change
        // neither its slot nor the balance.
        Assert.Equal("250", saved["Coins"]);
        Assert.Equal("2", saved["citycar"]);
    }
}
