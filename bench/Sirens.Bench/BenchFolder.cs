using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Bench;

/// <summary>A data folder under the temp folder with a quiet log and the game's store open in it.</summary>
internal sealed class BenchFolder : IDisposable
{
    public BenchFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "sirens-bench-" + Guid.NewGuid().ToString("N"));
        Store = SqliteStore.Open(Dir, Log);
    }

    public string Dir { get; }
    public DebugLog Log { get; } = new() { EchoToStderr = false };
    public SqliteStore Store { get; }
    public string DbPath => Path.Combine(Dir, SqliteStore.DefaultFileName);

    public void Dispose()
    {
        Store.CloseTimeout = TimeSpan.FromSeconds(10);
        Store.Dispose();
        Log.Dispose();
        Directory.Delete(Dir, recursive: true);
    }
}
