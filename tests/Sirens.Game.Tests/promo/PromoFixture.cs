using System.Text.Json;
using Sirens.Engine;
using Sirens.Game.promo;
using Sirens.Game.Tests.scenes;
using Sirens.Tests.Shared;

namespace Sirens.Game.Tests.promo;

/// <summary>A loopback server with pictures, and the real menu pointed at a catalogue on it.</summary>
internal sealed class PromoFixture : IDisposable
{
    public readonly LoopbackServer Server = new();

    public PromoFixture()
    {
        for (int i = 1; i <= 60; i++)
        {
            Server.Answer($"/b{i}.png", 200, PngFile.Make(128, 128), "image/png");
            Server.Answer($"/g{i}.png", 200, PngFile.Make(256, 256), "image/png");
        }
        Server.Answer("/text.png", 200, "<html>a page, not a picture</html>", "text/html")
            .Answer("/giant.png", 200, PngFile.Claiming(16000, 16000), "image/png")
            .Answer("/small.png", 200, PngFile.Make(64, 32), "image/png");
    }

    /// <summary>A catalogue entry for game <paramref name="i"/> with its own two pictures.</summary>
    public Dictionary<string, object> Game(int i, string? bubble = null, string? picture = null, string? link = null) => new()
    {
        ["GameName"] = $"Game {i}",
        ["BubbleUrl"] = Server.Url(bubble ?? $"/b{i}.png"),
        ["ImgWidth"] = 256,
        ["ImgHight"] = 256,
        ["ImgUrl"] = Server.Url(picture ?? $"/g{i}.png"),
        ["GameUrl"] = link ?? $"https://example.com/games/{i}",
    };

    public static string Catalogue(params object[] games) => JsonSerializer.Serialize(new Dictionary<string, object> { ["AdsInfo"] = games });

    /// <summary>The menu, with its catalogue at <paramref name="path"/> of the server.</summary>
    public App Menu(string path = "/catalogue.json", int width = 1280, int height = 720, Action<App>? setUp = null)
    {
        SceneUi.FreshStart();
        var app = GameTest.Game(2, width: width, height: height, promo: new PromoSettings { CatalogueUrl = Server.Url(path) });
        setUp?.Invoke(app);
        return app;
    }

    /// <summary>Runs frames until the catalogue has ended (a few seconds of real time at most); the frames it took.</summary>
    public static int Settle(App app, double seconds = 10)
    {
        int frames = Until(app, () => LoadAdsOf(app) is { Complete: true }, seconds);
        app.RunFrames(3);
        return frames;
    }

    /// <summary>Runs frames, a millisecond of real time apart, until <paramref name="done"/> holds (a few seconds at most);
    /// the frames it took.</summary>
    public static int Until(App app, Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        int frames = 0;
        while (!done() && DateTime.UtcNow < until)
        {
            app.Frame(GameTest.Frame);
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    public static LoadAds? LoadAdsOf(App app) => app.FindFirst<LoadAds>();

    public void Dispose() => Server.Dispose();
}
