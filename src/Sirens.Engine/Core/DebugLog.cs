namespace Sirens.Engine;

/// <summary>Kind of a debug-log line.</summary>
public enum LogLevel { Info, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The debug log: normal and error lines, to a file in the data folder, to stderr, and kept for tests.</summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 20_000;
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool EchoToStderr { get; set; } = true;

    /// <summary>Opens the log file (appending); lines written before stay in memory only.</summary>
    public void OpenFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
    }

    /// <summary>Writes a normal line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>The last <paramref name="count"/> lines as text, for crash files.</summary>
    public string Tail(int count)
    {
        lock (_gate)
        {
            int from = Math.Max(0, _lines.Count - count);
            var sb = new System.Text.StringBuilder();
            for (int i = from; i < _lines.Count; i++) sb.Append(Format(_lines[i])).Append('\n');
            return sb.ToString();
        }
    }

    /// <summary>True when some kept line contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
                if ((level is null || line.Level == level) && line.Text.Contains(text, StringComparison.Ordinal))
                    return true;
            return false;
        }
    }

    /// <summary>Number of kept lines that contain <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        lock (_gate)
        {
            int n = 0;
            foreach (var line in _lines)
                if (line.Text.Contains(text, StringComparison.Ordinal)) n++;
            return n;
        }
    }

    /// <summary>Forgets the kept lines (the file keeps them).</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text ?? "");
        lock (_gate)
        {
            if (_lines.Count >= KeptLines) _lines.RemoveRange(0, KeptLines / 4);
            _lines.Add(line);
            string formatted = Format(line);
            try { _file?.WriteLine(formatted); }
            catch (IOException) { /* a full disk must not stop the game */ }
            if (EchoToStderr) Console.Error.WriteLine(formatted);
        }
    }

    private static string Format(LogLine line) => line.Level == LogLevel.Error ? "[error] " + line.Text : line.Text;
}
