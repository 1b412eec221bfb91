/*
 * Runs the whole program with its promo catalogue served from a loopback server, with no catalogue
 * address, and with an address where nothing listens. A test serves the sample first if it needs
 * it, then runs a click script, and afterwards reads three traces: the requests the server
 * received, the log, and the links file in the data folder. The server and the folder are fields,
 * and xUnit makes a new instance for each test, so no requests or links carry over.
 */
using System.Text.Json;
using Sirens.Desktop.Tests.Support;
using Sirens.Tests.Shared;

namespace Sirens.Desktop.Tests.Promo;

/// <summary>The whole program against the sample catalogue of the repository, served on this machine, and without one.</summary>
public sealed class PromoRunTests : IDisposable
{
    private const string ErrorLine = "----------- Error Occurred ----------";
    private readonly LoopbackServer _server = new();
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        _server.Dispose();
        _dir.Dispose();
    }

    /// <summary>The repository's sample catalogue, its pictures' addresses moved to this test's server.</summary>
    private string[] ServeSample()
    {
        // Climbs from the test binaries to the folder that holds the solution file. The tests
        // therefore have to run from inside the repository, or the climb ends at null and the next
        // step throws.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Sirens.sln"))) root = root.Parent;
        string sample = Path.Combine(root!.FullName, "samples", "promo");
        // The port differs from run to run, so the picture addresses are rewritten before the
        // catalogue is served. Otherwise the program would ask for pictures at the fixed port and
        // the server would see none of those requests.
        string catalogue = File.ReadAllText(Path.Combine(sample, "catalogue.json")).Replace("http://127.0.0.1:8000", $"http://127.0.0.1:{_server.Port}");
        _server.Answer("/catalogue.json", 200, catalogue);
        foreach (var file in Directory.GetFiles(Path.Combine(sample, "pictures"), "*.png"))
            _server.Answer("/pictures/" + Path.GetFileName(file), 200, File.ReadAllBytes(file), "image/png");
        using var doc = JsonDocument.Parse(catalogue);
        // Catalogue order is kept, as the callers rely on it. ToArray reads the strings out before
        // the document is disposed.
        return doc.RootElement.GetProperty("AdsInfo").EnumerateArray().Select(e => e.GetProperty("GameUrl").GetString()!).ToArray();
    }

    private RunResult Run(string? catalogue, string script, int frames)
    {
        File.WriteAllText(_dir.File("script.txt"), script);
        var env = new Dictionary<string, string>(SirensProcess.NoSound);
        if (catalogue != null) env["SIRENS_PROMO_URL"] = catalogue;
        // A run with no catalogue address set must not take one from the machine it runs on.
        else env["SIRENS_PROMO_URL"] = "";
        return SirensProcess.Run(null, env, "--headless", "--scene", "2", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", _dir.File("data"), "--input", _dir.File("script.txt"));
    }

    /// <summary>
    /// One JSON object a line, in the order the links were opened. A missing file counts as no
    /// links rather than as a failure.
    /// </summary>
    private string[] Links() => File.Exists(_dir.File("data/links.jsonl"))
        ? File.ReadAllLines(_dir.File("data/links.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("url").GetString()!).ToArray()
        : Array.Empty<string>();

    [Fact]
    public void The_sample_catalogue_fills_the_bubble_and_a_click_on_a_game_writes_its_link_down()
    {
        var games = ServeSample();
        // Frames run as fast as they can headless: the download is long done by frame 90000 (a few seconds in).
        var run = Run(_server.Url("/catalogue.json"), """
            90000 click promo_bubble_l
            90010 click more_games_l
            90070 click more_games_spot_card
            """, 90100);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);

        // The whole sequence is compared, so a repeated, missing or reordered download fails: the
        // catalogue, then the bubble and the picture of each game in turn.
        var expected = new List<string> { "/catalogue.json" };
        foreach (var url in games)
        {
            // The picture name is the last segment of the game's address: one ending in /foo
            // expects /pictures/foo-bubble.png and /pictures/foo.png.
            string name = url[(url.LastIndexOf('/') + 1)..];
            expected.Add($"/pictures/{name}-bubble.png");
            expected.Add($"/pictures/{name}.png");
        }
        Assert.Equal(expected, _server.Requests);
        var links = Links();
        Assert.Equal(2, links.Length);
        // Which game the bubble shows at that frame isn't fixed here, so any game of the catalogue
        // will do.
        Assert.Contains(links[0], games);      // the bubble's game
        Assert.Contains("url " + links[0], run.Errors);
        Assert.Equal(games[0], links[1]);      // the list's first spot
    }

    [Fact]
    public void Offline_the_menu_says_nothing_and_the_bubble_leads_to_the_makers_page()
    {
        var run = Run(null, "100 click promo_bubble_l\n", 120);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        // The server is up but its address was never passed on, so a single request here would
        // mean the program found it some other way.
        Assert.Empty(_server.Requests);
        Assert.Equal(new[] { "https://play.google.com/store/apps/developer?id=Sirens%20Games" }, Links());
    }

    [Fact]
    public void A_closed_port_gives_the_request_error_and_the_catalogue_line_and_nothing_else()
    {
        var run = Run($"http://127.0.0.1:{LoopbackServer.FreePort()}/catalogue.json", "", 30000);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Both the number and the order of the error lines matter: the failed request first, then
        // the catalogue's own line.
        var errors = run.Errors.Split('\n').Where(l => l.StartsWith("[error]")).ToArray();
        Assert.True(errors.Length == 2, run.ToString());
        Assert.Contains("catalogue.json", errors[0]);
        // Splitting on the line feed can leave a carriage return at the end, which TrimEnd takes
        // off.
        Assert.Equal("[error] " + ErrorLine, errors[1].TrimEnd());
    }
}
