using System.Globalization;
using Sirens.Engine;

namespace Sirens.Desktop.Hosting;

/// <summary>Writes what broke, with the last log lines, to a crash file in the data folder.</summary>
public static class CrashReport
{
    /// <summary>Log lines kept in a crash file.</summary>
    public const int TailLines = 200;

    /// <summary>Writes <c>crash-yyyyMMdd-HHmmss.txt</c> (made unique) and returns its path, or null when there is no
    /// folder (<paramref name="dataDir"/> null) or it cannot be written.</summary>
    public static string? Write(string? dataDir, Exception error, DebugLog? log, DateTime now)
    {
        if (dataDir == null) return null;
        try
        {
            Directory.CreateDirectory(dataDir);
            string stem = Path.Combine(dataDir, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            string path = stem + ".txt";
            for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt";
            string text = $"Sirens crashed at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\n\n{error}\n\n" +
                          $"Last log lines:\n{log?.Tail(TailLines) ?? "(no log yet)\n"}";
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
