/*
 * Checks which addresses Links accepts and what becomes of an accepted one: it is written to a
 * file in the data folder, handed to an opener program, or shown on screen. IsOpenable is tested
 * on its own; the other tests go through Open, and two of them first set LaunchesOpener and
 * OpenerProgram to choose the way. Tests that use the disk work in a temporary folder of their own
 * and delete it in a finally block.
 */
using System.Text;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;

namespace Sirens.Engine.Tests.Web;

public class LinksTests
{
    /// <summary>
    /// An address must be absolute, use http or https, and hold only permitted characters. The
    /// refused example.org rows fail on the last rule, for instance through a space, a line break,
    /// a semicolon or a quote.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store/apps/developer?id=Sirens+Games", true)]
    [InlineData("http://127.0.0.1:8000/page", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/store/apps/details?id=x", false)]
    [InlineData("games.html", false)]
    [InlineData("https://example.org/$(rm -rf ~)", false)]
    [InlineData("https://example.org/a;reboot", false)]
    [InlineData("https://example.org/`id`", false)]
    [InlineData("https://example.org/a|b", false)]
    [InlineData("https://example.org/a\nb", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/'quoted'", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_of_plain_characters_open(string? url, bool opens)
    {
        Assert.Equal(opens, Links.IsOpenable(url, out string reason));
        // The reason is empty exactly when the address may be opened.
        Assert.Equal(opens, reason.Length == 0);
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        // The part before the letters is 20 characters, so this address is exactly MaxLength long
        // and still passes; the next one is 20 over.
        Assert.True(Links.IsOpenable("https://example.org/" + new string('a', Links.MaxLength - 20), out _));
        Assert.False(Links.IsOpenable("https://example.org/" + new string('a', Links.MaxLength), out string reason));
        Assert.Contains("longer", reason);
    }

    [Fact]
    public void Without_an_opener_each_address_is_written_down_one_json_object_a_line_without_a_byte_order_mark()
    {
        var dir = Directory.CreateTempSubdirectory("sirens-links-").FullName;
        try
        {
            using var app = new App(new AppOptions { DataDir = dir, Log = new DebugLog { EchoToStderr = false } });
            var links = app.Services.Links;
            Assert.True(links.Open("https://example.org/one"));
            Assert.False(links.Open("javascript:alert(1)"));
            Assert.True(links.Open("https://example.org/two?x=1&y=2"));
            var bytes = File.ReadAllBytes(Path.Combine(dir, Links.FileName));
            // 0xEF is the first byte of the UTF-8 byte order mark, which would stand in front of
            // the first JSON object and can break a reader that goes line by line.
            Assert.NotEqual(0xEF, bytes[0]);
            var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Three calls leave two lines: the refused address goes to the log, not into this file
            // or into Opened.
            Assert.Equal(2, lines.Length);
            // Read back through a parser, because a JSON writer may escape the ampersand and a
            // comparison of raw text would then fail.
            Assert.Equal("https://example.org/two?x=1&y=2",
                System.Text.Json.JsonDocument.Parse(lines[1]).RootElement.GetProperty("url").GetString());
            Assert.Equal(new[] { "https://example.org/one", "https://example.org/two?x=1&y=2" }, links.Opened);
            Assert.Contains(app.Log.Lines, l => l.Text.Contains("not opened") && l.Text.Contains("javascript"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_untouched_by_any_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("sirens-opener-").FullName;
        try
        {
            string seen = Path.Combine(dir, "seen.txt"), opener = Path.Combine(dir, "opener");
            // The script writes the number of its arguments and then the first one, each on a
            // line. If a shell had split or expanded the address, the count or the text would
            // differ.
            File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{seen}'\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            using var app = TestApp.Make();
            var links = app.Services.Links;
            (links.LaunchesOpener, links.OpenerProgram) = (true, opener);
            const string url = "https://example.org/a?x=1&y=(2)*3";
            Assert.True(links.Open(url));
            // The opener is a separate process, so its result is polled for. Two lines are awaited
            // because the redirection creates the file before printf has written to it.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(seen) || File.ReadAllLines(seen).Length < 2)
            {
                if (DateTime.UtcNow > until) throw new TimeoutException("the opener did not run");
                Thread.Sleep(10);
            }
            Assert.Equal(new[] { "1", url }, File.ReadAllLines(seen));
            Assert.False(File.Exists(Path.Combine(dir, Links.FileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Without_an_opener_the_address_is_shown_on_screen_for_a_while()
    {
        using var app = TestApp.Make();
        var links = app.Services.Links;
        (links.LaunchesOpener, links.OpenerProgram) = (true, "/nonexistent/opener");
        // The program does not exist, so starting it fails; Open still returns true because the
        // address is shown on screen instead.
        Assert.True(links.Open("https://example.org/page"));
        app.Frame(TestApp.Frame);
        Assert.Equal("https://example.org/page", links.Shown);
        Assert.NotNull(app.Ui.FindElement("link address"));
        app.RunFrames((int)(Links.NoticeSeconds * 60) + 2);
        Assert.Null(links.Shown);
        Assert.Null(app.Ui.FindElement("link address"));
    }
}
