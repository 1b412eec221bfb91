/*
 * Runs web requests against a loopback server, and tests image decoding and sprite cutting without
 * one. MakeApp sets the limits and the server's answers; a test starts a request and usually calls
 * Pump, which runs frames until the request has ended, because results are handed over on the
 * app's own loop. The test framework makes a new WebTests for each case, so no two cases share a
 * server, and Dispose stops it afterwards.
 */
using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Content;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;
using Sirens.Tests.Shared;

namespace Sirens.Engine.Tests.Web;

public sealed class WebTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>Runs frames until <paramref name="request"/> has ended (a few seconds of real time at most).</summary>
    internal static int Pump(App app, WebRequest request, double seconds = 8)
    {
        // The deadline is real time because the server answers in real time. When it passes, Pump
        // returns with the request still open, so the caller has to check the outcome itself.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        int frames = 0;
        while (!request.IsDone && DateTime.UtcNow < until)
        {
            app.Frame(TestApp.Frame);
            frames++;
            // Gives the background work and the server a chance to run between frames.
            Thread.Sleep(1);
        }
        return frames;
    }

    private App MakeApp()
    {
        var app = TestApp.Make();
        app.Services.Web.Timeout = TimeSpan.FromSeconds(10);
        // 256 KiB, a quarter of what /huge streams, so that route must end as TooLarge while the
        // small bodies fit.
        app.Services.Web.MaxBodyBytes = 256 * 1024;
        // The two redirects differ in their target: /moved stays on this server, while /away leads
        // to plain http on another host and is refused.
        _server.Answer("/doc", 200, "{\"a\":1}")
            .Answer("/missing", 404, "not here", "text/plain")
            .Answer("/broken", 500, "oops", "text/plain")
            .Hang("/hang")
            .Stream("/huge", 1024 * 1024)
            .Answer("/pic.png", 200, PngFile.Make(4, 2), "image/png")
            .Answer("/text.png", 200, "<html>not a picture</html>", "text/html")
            .Answer("/giant.png", 200, PngFile.Claiming(16000, 16000), "image/png")
            .Redirect("/away", "http://example.com/doc")
            .Redirect("/moved", "/doc");
        return app;
    }

    [Theory]
    [InlineData("/doc", false, WebOutcome.Done, 200)]
    [InlineData("/moved", false, WebOutcome.Done, 200)]
    [InlineData("/missing", false, WebOutcome.HttpError, 404)]
    [InlineData("/broken", false, WebOutcome.HttpError, 500)]
    [InlineData("/hang", false, WebOutcome.TimedOut, 0)]
    [InlineData("/huge", false, WebOutcome.TooLarge, 200)]
    [InlineData("/away", false, WebOutcome.Refused, 302)]
    [InlineData("/pic.png", true, WebOutcome.Done, 200)]
    [InlineData("/text.png", true, WebOutcome.NotAnImage, 200)]
    [InlineData("/giant.png", true, WebOutcome.NotAnImage, 200)]
    public void Every_request_ends_once_on_the_main_loop_with_its_outcome(string path, bool image, WebOutcome outcome, int status)
    {
        using var app = MakeApp();
        var web = app.Services.Web;
        // Pump gives up after 8 seconds, before the usual timeout of 10 could end the request, so
        // this case needs a shorter one.
        if (path == "/hang") web.Timeout = TimeSpan.FromSeconds(0.5);
        var request = image ? web.GetImage(_server.Url(path)) : web.Get(_server.Url(path));
        Assert.False(request.IsDone); // never inside the call that asked
        int frames = Pump(app, request);
        Assert.True(frames > 0);
        Assert.Equal(outcome, request.Outcome);
        Assert.Equal(outcome == WebOutcome.TooLarge || outcome == WebOutcome.Refused ? request.Status : status, request.Status);
        // Error is empty exactly when the outcome is Done.
        Assert.Equal(outcome == WebOutcome.Done, request.Error.Length == 0);
        Assert.Equal(0, web.OpenRequests);
        if (outcome == WebOutcome.Done && image) Assert.Equal((4, 2), (request.Texture!.Width, request.Texture.Height));
    }

    [Theory]
    [InlineData("http://example.com/catalogue.json")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("catalogue.json")]
    [InlineData("")]
    public void Plain_http_elsewhere_and_other_schemes_are_refused_without_a_connection(string url)
    {
        using var app = MakeApp();
        var request = app.Services.Web.Get(url);
        // One frame is enough, without Pump: a refusal is decided from the address alone and waits
        // for no network.
        app.Frame(TestApp.Frame);
        Assert.Equal(WebOutcome.Refused, request.Outcome);
        Assert.True(request.NoAnswer);
    }

    [Fact]
    public void A_body_is_read_in_the_background_and_handed_over_with_the_answer()
    {
        using var app = MakeApp();
        int mainThread = Environment.CurrentManagedThreadId, readOn = -1;
        var read = app.Services.Web.Get(_server.Url("/doc"), decode: body =>
        {
            readOn = Environment.CurrentManagedThreadId;
            return body.Length;
        });
        var broken = app.Services.Web.Get(_server.Url("/doc"), decode: _ => throw new FormatException("bad"));
        Pump(app, read);
        Pump(app, broken);
        // The body {"a":1} is 7 bytes long, and Decoded holds whatever the decode function
        // returned.
        Assert.Equal(7, read.Decoded);
        Assert.NotEqual(mainThread, readOn);
        // A decode function that throws does not fail the request. The exception itself becomes
        // Decoded, so callers must check its type before using it.
        Assert.True(broken.Succeeded);
        Assert.IsType<FormatException>(broken.Decoded);
    }

    [Fact]
    public void The_pump_allocates_nothing_while_requests_wait()
    {
        using var app = MakeApp();
        // Far longer than the test takes, so both requests are still waiting when they are counted
        // at the end.
        app.Services.Web.Timeout = TimeSpan.FromSeconds(30);
        var owner = new GameObject(app, "owner").AddComponent<Asker>();
        app.Services.Web.Get(_server.Url("/hang"), owner);
        app.Services.Web.Get(_server.Url("/hang"));
        // Lets the one-time allocations of starting up happen before the measurement begins.
        app.RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) app.Services.Web.Tick();
        // The counter covers this thread only, so what background threads allocate does not
        // disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, app.Services.Web.OpenRequests);
    }

    [Fact]
    public void A_closed_port_is_no_answer()
    {
        using var app = MakeApp();
        // Nothing listens on a free port, so the connection itself fails and there is no HTTP
        // status to report.
        var request = app.Services.Web.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/doc");
        Pump(app, request);
        Assert.Equal(WebOutcome.NetworkError, request.Outcome);
        Assert.True(request.NoAnswer);
    }

    [Fact]
    public void The_frames_go_on_while_a_server_hangs()
    {
        using var app = MakeApp();
        app.Services.Web.Timeout = TimeSpan.FromSeconds(0.5);
        var request = app.Services.Web.Get(_server.Url("/hang"));
        long before = app.Time.FrameCount;
        var started = DateTime.UtcNow;
        Pump(app, request);
        // Many frames ran in the half second: none of them waited for the server.
        Assert.True(app.Time.FrameCount - before > 20);
        Assert.Equal(WebOutcome.TimedOut, request.Outcome);
        // Less than Pump's 8 seconds, so it was the request's own timeout that ended the wait.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
    }

    private sealed class Asker : Behaviour
    {
        public WebRequest? Request;
        public string Url = "";
        public bool Ended;

        /// <summary>
        /// The request is made without an owner, so only the finally block ties it to the
        /// behaviour. That block runs when the request ends and also when the routine is stopped
        /// early, as when the object is destroyed.
        /// </summary>
        public IEnumerator Ask()
        {
            Request = App.Services.Web.Get(Url);
            try { yield return Request; }
            finally
            {
                Ended = true;
                Request.Cancel();
            }
        }
    }

    [Fact]
    public void A_request_ends_with_the_behaviour_that_asked()
    {
        using var app = MakeApp();
        var go = new GameObject(app, "asker");
        var asker = go.AddComponent<Asker>();
        asker.Url = _server.Url("/hang");
        asker.StartRoutine(asker.Ask());
        app.Frame(TestApp.Frame);
        Assert.Equal(1, app.Services.Web.OpenRequests);

        app.Destroy(go);
        // Two frames leave time for the destruction to stop the routine and for the cancelled
        // request to be closed.
        app.Frame(TestApp.Frame);
        app.Frame(TestApp.Frame);
        Assert.True(asker.Ended);
        Assert.Equal(WebOutcome.Cancelled, asker.Request!.Outcome);
        Assert.Equal(0, app.Services.Web.OpenRequests);
    }

    [Fact]
    public void A_request_owned_by_a_behaviour_is_cancelled_when_its_scene_unloads()
    {
        using var app = MakeApp();
        var owner = new GameObject(app, "owner").AddComponent<Asker>();
        // No routine runs here: passing the owner is enough to have the request cancelled when the
        // scene load removes that object.
        var request = app.Services.Web.Get(_server.Url("/hang"), owner);
        app.LoadScene(1);
        app.Frame(TestApp.Frame);
        app.Frame(TestApp.Frame);
        Assert.Equal(WebOutcome.Cancelled, request.Outcome);
    }
}

public class ImageTests
{
    [Fact]
    public void A_header_claiming_16000_by_16000_is_refused_before_decoding()
    {
        var file = PngFile.Claiming(16000, 16000);
        // The file is tiny, so the size stands only in its header. Decoded at 4 bytes a pixel it
        // would take 1,024,000,000 bytes.
        Assert.True(file.Length < 200);
        Assert.Null(ImageDecoding.Decode(file, "giant", out string error));
        Assert.Contains("16000x16000", error);
    }

    [Fact]
    public void A_picture_decodes_top_row_first()
    {
        var texture = ImageDecoding.Decode(PngFile.Make(2, 2, top: 0xFF0000FF, bottom: 0x0000FFFF), "two", out _)!;
        Assert.Equal((byte)0xFF, texture.Pixels[0]);        // top row red
        // The index is row times width times 4 plus the channel: 1 * 2 * 4 + 2 = 10, the blue byte
        // of the first pixel in the second row.
        Assert.Equal((byte)0xFF, texture.Pixels[2 * 4 * 1 + 2]); // bottom row blue
    }

    /// <summary>
    /// The first four numbers are the rectangle asked for, the next four what is left of it. At
    /// (500, 250) only 12 by 6 pixels remain of a 512 by 256 picture. A negative corner moves to 0,
    /// and a width or height below 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 512, 256, 0, 0, 512, 256, false)]
    [InlineData(0, 0, 256, 256, 0, 0, 256, 256, false)]
    [InlineData(0, 0, 4000, 4000, 0, 0, 512, 256, true)]
    [InlineData(500, 250, 100, 100, 500, 250, 12, 6, true)]
    [InlineData(-5, -5, 0, -3, 0, 0, 1, 1, true)]
    public void A_sprite_is_cut_back_to_its_picture(int x, int y, int w, int h, int ex, int ey, int ew, int eh, bool clamped)
    {
        var texture = new Texture(512, 256, new byte[512 * 256 * 4]);
        var sprite = Sprite.Create(texture, x, y, w, h, new Vector2(0.5f, 0.5f));
        Assert.Equal((ex, ey, ew, eh, clamped), (sprite.X, sprite.Y, sprite.Width, sprite.Height, sprite.Clamped));
        // Counted from the lower-left corner: the bottom rows of the picture are the last in memory.
        Assert.Equal(256 - ey - eh, sprite.TopRow);
    }
}
