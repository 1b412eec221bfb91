namespace Sirens.Desktop.Hosting;

/// <summary>The data folder of one play session: made if missing, and locked for the session's life so that a
/// second copy of the game on the same folder plays without writing to it instead of overwriting the first's coins.</summary>
/// <remarks>The lock is the operating system's exclusive lock on <see cref="LockFileName"/>; it goes with the
/// process however the process ends.</remarks>
public sealed class DataFolder : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string LockFileName = "sirens.lock";

    // What an exclusive lock held elsewhere fails with: EWOULDBLOCK on Linux and on the BSDs and macOS,
    // sharing and lock violations on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private FileStream? _lock;

    private DataFolder(string? path, FileStream? held, string? problem, string? notice)
    {
        Path = path;
        _lock = held;
        Problem = problem;
        Notice = notice;
    }

    /// <summary>The folder, or null when there is nowhere to keep one.</summary>
    public string? Path { get; }

    /// <summary>True when this session holds the folder and may write to it.</summary>
    public bool Writable => _lock != null;

    /// <summary>Why this session cannot write the folder (for the log), or null.</summary>
    public string? Problem { get; }

    /// <summary>The same in a few words for the screen, or null.</summary>
    public string? Notice { get; }

    /// <summary>Makes <paramref name="path"/> if needed and takes its lock; a folder that cannot be had is reported, not thrown.</summary>
    public static DataFolder Open(string? path)
    {
        if (path == null)
            return new(null, null, "there is no home folder to keep the data folder in", "There is no folder to keep it in.");
        if (File.Exists(path))
            return new(path, null, $"the data folder {path} is a file, not a folder", "The data folder is a file.");
        try
        {
            Directory.CreateDirectory(path);
            var held = new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new(path, held, null, null);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            return new(path, null, $"another copy of Sirens is using the data folder {path}",
                "Another copy of Sirens is using the same data folder.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(path, null, $"the data folder {path} cannot be written ({e.Message})", "The data folder cannot be written.");
        }
    }

    /// <summary>Lets go of the folder.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
