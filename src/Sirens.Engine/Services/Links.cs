using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sirens.Engine.Services;

/// <summary>Opens web addresses outside the game: in the system's browser from a window, written down from a
/// headless run.</summary>
/// <remarks>
/// Only absolute http and https addresses of at most <see cref="MaxLength"/> characters open, made only of the
/// characters an address is written with (no spaces, quotes, backticks, dollars, semicolons, pipes or control
/// characters). The opener is started with the address as its one argument, never through a shell (<c>xdg-open</c> on
/// Linux, <c>open</c> on macOS, the URL handler on Windows). Until the host sets <see cref="LaunchesOpener"/> nothing is
/// launched: each address is appended to <see cref="FileName"/> in the data folder, one JSON object a line. Where the
/// opener cannot be started, the address is shown on screen for the player to copy.
/// </remarks>
public sealed partial class Links
{
    /// <summary>Name of the record of opened addresses in the data folder.</summary>
    public const string FileName = "links.jsonl";
    /// <summary>The longest address opened.</summary>
    public const int MaxLength = 2048;

    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private readonly App _app;
    private readonly List<string> _opened = new();

    internal Links(App app) => _app = app;

    /// <summary>True when addresses go to the system's opener; the desktop window sets it, headless runs leave it off.</summary>
    public bool LaunchesOpener { get; set; }

    /// <summary>The program that opens addresses in place of the platform's own (for tests); null for the platform's.</summary>
    public string? OpenerProgram { get; set; }

    /// <summary>The addresses opened (or written down) in this session, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>The record file, or null without a data folder.</summary>
    public string? FilePath => _app.DataDir is { } dir ? Path.Combine(dir, FileName) : null;

    /// <summary>True when <paramref name="url"/> may be opened; otherwise false with the reason.</summary>
    public static bool IsOpenable(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url)) reason = "no address";
        else if (url.Length > MaxLength) reason = $"longer than {MaxLength} characters";
        else if (BadCharacter(url) is { } c) reason = $"it holds the character {Describe(c)}";
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) reason = "not an absolute address";
        else if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) reason = $"scheme '{uri.Scheme}' is not http or https";
        else if (string.IsNullOrEmpty(uri.Host)) reason = "no host";
        return reason.Length == 0;
    }

    /// <summary>Opens <paramref name="url"/>; false (and a log line) when it is refused.</summary>
    public bool Open(string? url)
    {
        if (!IsOpenable(url, out string reason))
        {
            _app.Log.Info($"[links] not opened ({reason}): '{Shorten(url ?? "")}'");
            return false;
        }
        _opened.Add(url!);
        if (!LaunchesOpener)
        {
            Record(url!);
            return true;
        }
        if (!Launch(url!, out string problem))
        {
            _app.Log.Info($"[links] no opener for '{url}' ({problem}); shown on screen");
            ShowAddress(url!);
        }
        return true;
    }

    private bool Launch(string url, out string problem)
    {
        problem = "";
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OpenerProgram != null) start.FileName = OpenerProgram;
        else if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process != null) return true;
            problem = start.FileName + " did not start";
        }
        catch (Exception e) { problem = e.Message; }
        return false;
    }

    private void Record(string url)
    {
        if (FilePath is not { } path) return;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("t", new DateTimeOffset(_app.WallClock.Now).ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            w.WriteString("url", url);
            w.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
        try { File.AppendAllText(path, line, FileEncoding); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _app.Log.Error($"[links] could not write {path}: {e.Message}");
        }
    }

    /// <summary>The first character an address is not written with, or null.</summary>
    private static char? BadCharacter(string url)
    {
        foreach (char c in url)
        {
            bool ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9')
                || "-._~:/?#[]@!&()*+,=%".Contains(c);
            if (!ok) return c;
        }
        return null;
    }

    private static string Describe(char c) => char.IsControl(c) || char.IsWhiteSpace(c) ? $"U+{(int)c:X4}" : $"'{c}'";

    private static string Shorten(string url) => url.Length <= 120 ? url : url[..120] + "…";
}
