using System.Text;

namespace Sirens.Engine;

/// <summary>Kind of a debug-log line.</summary>
public enum LogLevel { Info, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The debug log: normal and error lines, to a file in the data folder, to stderr, and kept for tests.</summary>
/// <remarks>The file and stderr get a line repeated in a row once, followed by a line with the count; the kept
/// lines hold every line. Lines wait in memory and reach the file in batches, about once a second from a timer
/// and when flushed or closed, so writing a line never waits for the disk. The file is kept under
/// <see cref="FileCap"/> bytes: a full file becomes the one older file (<c>NAME.1</c>) and a new one starts.</remarks>
public sealed class DebugLog : IDisposable
{
    /// <summary>Default size of the log file, in bytes, before it is moved to the older file.</summary>
    public const long DefaultFileCap = 1 << 20;
    /// <summary>Ending added to the log file's name for the one older file kept.</summary>
    public const string OlderSuffix = ".1";
    /// <summary>A run of repeats this long is counted in the file even while it goes on.</summary>
    public const int RepeatsPerCount = 10_000;

    private const int KeptLines = 20_000;
    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    // _gate guards the kept lines, the repeats and the queue; _fileGate the file. Both are taken file first.
    private readonly object _gate = new();
    private readonly object _fileGate = new();
    private readonly List<LogLine> _lines = new();
    private List<string> _queued = new(), _writing = new();
    private bool _toFile;
    private LogLine? _last;
    private int _repeats;

    private StreamWriter? _file;
    private string? _path;
    private long _fileBytes;
    private Timer? _flusher;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool EchoToStderr { get; set; } = true;

    /// <summary>Bytes the log file may hold before it is moved to the older file.</summary>
    public long FileCap { get; init; } = DefaultFileCap;

    /// <summary>The log file's path, or null while lines go to memory and stderr only.</summary>
    public string? FilePath
    {
        get { lock (_fileGate) return _path; }
    }

    /// <summary>Opens the log file (appending); lines written before stay in memory only.</summary>
    /// <returns>False when the file cannot be written; an error line says why and the log goes on without it.</returns>
    public bool OpenFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? problem = null;
        lock (_fileGate)
        {
            CloseFile();
            try
            {
                string full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (File.Exists(full) && new FileInfo(full).Length >= FileCap) MoveToOlder(full);
                OpenWriter(full);
                _flusher = new Timer(_ => Flush(), null, FlushEvery, FlushEvery);
                lock (_gate) _toFile = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                CloseFile();
                problem = e.Message;
            }
        }
        if (problem == null) return true;
        Error($"The log cannot be written to {path} ({problem}); its lines go to the terminal only.");
        return false;
    }

    /// <summary>Writes a normal line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes the lines waiting for the next batch to the file now.</summary>
    public void Flush()
    {
        lock (_fileGate)
        {
            lock (_gate) (_queued, _writing) = (_writing, _queued);
            if (_writing.Count == 0) return;
            try
            {
                foreach (string line in _writing) WriteToFile(line);
                _file?.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a folder taken away must not stop the game; these lines are lost to the file.
            }
            _writing.Clear();
        }
    }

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
            var sb = new StringBuilder();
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

    /// <summary>Counts any repeats still open, writes the last batch and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            EndRepeats();
            _last = null;
        }
        lock (_fileGate)
        {
            Flush();
            CloseFile();
        }
    }

    private void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text ?? "");
        lock (_gate)
        {
            if (_lines.Count >= KeptLines) _lines.RemoveRange(0, KeptLines / 4);
            _lines.Add(line);
            if (_last == line)
            {
                // A line that comes every frame is written once, then counted.
                if (++_repeats == RepeatsPerCount) EndRepeats();
                return;
            }
            EndRepeats();
            _last = line;
            Emit(Format(line));
        }
    }

    private void EndRepeats()
    {
        if (_repeats == 0 || _last is not { } last) return;
        string times = _repeats == 1 ? "once more" : $"{_repeats} more times";
        _repeats = 0;
        Emit(Format(last with { Text = $"(the line above came {times})" }));
    }

    private void Emit(string formatted)
    {
        if (_toFile) _queued.Add(formatted);
        if (EchoToStderr) Console.Error.WriteLine(formatted);
    }

    private void WriteToFile(string line)
    {
        if (_file == null) return;
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes + bytes > FileCap && _fileBytes > 0) StartNewFile();
        if (_file == null) return;
        _file.Write(line);
        _file.Write('\n');
        _fileBytes += bytes;
    }

    // The full file becomes the older one; if it cannot be moved, the log starts again over it.
    private void StartNewFile()
    {
        string path = _path!;
        _file!.Dispose();
        _file = null;
        try { MoveToOlder(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { File.Delete(path); }
        OpenWriter(path);
    }

    private static void MoveToOlder(string path) => File.Move(path, path + OlderSuffix, overwrite: true);

    private void OpenWriter(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream, new UTF8Encoding(false), 16 * 1024) { AutoFlush = false };
        _fileBytes = stream.Length;
        _path = path;
    }

    private void CloseFile()
    {
        _flusher?.Dispose();
        _flusher = null;
        lock (_gate)
        {
            _toFile = false;
            _queued.Clear();
        }
        try { _file?.Dispose(); }
        catch (IOException) { /* the last batch is lost with a full disk */ }
        _file = null;
        _path = null;
    }

    private static string Format(LogLine line) => line.Level == LogLevel.Error ? "[error] " + line.Text : line.Text;
}
