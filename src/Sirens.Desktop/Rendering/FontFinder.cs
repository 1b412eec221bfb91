/*
 * Looks for a font file in three steps: fixed paths, then a recursive search under
 * /usr/share/fonts, then fontconfig's fc-match tool. The first hit wins, and a step that finds
 * nothing hands over to the next, so null means all three failed. Nothing is cached, so each call
 * searches again.
 */
using System.Diagnostics;

namespace Sirens.Desktop.Rendering;

/// <summary>Finds a bold TrueType font of the system for the game's text.</summary>
public static class FontFinder
{
    private static readonly string[] Names = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"];

    /// <summary>
    /// Order is preference: the first path that exists is returned, so regular Arial comes last.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>The path of a usable font file, or null when the system has none we know.</summary>
    public static string? Find()
    {
        foreach (string path in KnownPaths)
            if (File.Exists(path)) return path;
        if (SearchFolder("/usr/share/fonts") is { } found) return found;
        return AskFontconfig();
    }

    private static string? SearchFolder(string root)
    {
        if (!Directory.Exists(root)) return null;
        // Searches the whole tree for the bold name before trying the regular one.
        foreach (string name in Names)
        {
            try
            {
                // Enumeration is lazy, so the walk stops at the first match; an unreadable folder
                // ends only this name's search.
                foreach (string file in Directory.EnumerateFiles(root, name, SearchOption.AllDirectories)) return file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) p.Kill();
            // fc-match answers with its nearest match, which may be another format: an .otf path
            // gives null.
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed, which counts as
            // no font found.
            return null;
        }
    }
}
