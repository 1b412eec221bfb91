/*
 * Exercises DebugLog against real files: folding of repeated lines, rolling over at the size cap,
 * batched writing and carrying on when the file cannot be opened. xUnit makes a new instance of
 * the class for each test, so _dir gives each its own folder, which Dispose removes afterwards.
 * Tests that look at the file while the log is open read it through ReadShared.
 */
namespace Sirens.Engine.Tests.Core;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sirens-log-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_dir, "sirens.log");

    public void Dispose()
    {
        // Directory.Delete throws a subtype of IOException when the folder does not exist, so a
        // test that never made it would still end quietly.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    [Fact]
    public void ALineRepeatedInARowIsWrittenOnceWithACountWhileTheKeptLinesHoldEveryOne()
    {
        using (var log = new DebugLog { EchoToStderr = false })
        {
            Assert.True(log.OpenFile(LogPath));
            log.Info("run started");
            for (int i = 0; i < 500; i++) log.Info("not posted");
            log.Error("lost the ball");
            log.Error("lost the ball");
            log.Info("not posted");
            for (int i = 0; i < 3; i++) log.Info("goal");
            // Memory keeps all the calls: 1 + 500 + 2 + 1 + 3 = 507, of which 500 + 1 are "not
            // posted". Only the file folds them.
            Assert.Equal(507, log.Lines.Count);
            Assert.Equal(501, log.Count("not posted"));
        }

        // Read after the using block, so the log is closed and the last run, the three goals, has
        // its count written. A count leaves out the line already there: 500 gives 499, and 2 gives
        // the "once more" wording.
        Assert.Equal(
            [
                "run started", "not posted", "(the line above came 499 more times)",
                "[error] lost the ball", "[error] (the line above came once more)", "not posted",
                "goal", "(the line above came 2 more times)",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void AnEndlessRunOfRepeatsIsCountedAsItGoes()
    {
        using (var log = new DebugLog { EchoToStderr = false })
        {
            log.OpenFile(LogPath);
            // One line is written in full and the other 2 * RepeatsPerCount are repeats, which
            // makes exactly two counts with nothing over.
            for (int i = 0; i < 2 * DebugLog.RepeatsPerCount + 1; i++) log.Info("not posted");
            log.Flush();
            Assert.Equal(["not posted", $"(the line above came {DebugLog.RepeatsPerCount} more times)",
                $"(the line above came {DebugLog.RepeatsPerCount} more times)"], ReadShared(LogPath));
        }
    }

    [Fact]
    public void AFullFileBecomesTheOlderOneAndTheLogStartsAgain()
    {
        const int cap = 4000;
        using (var log = new DebugLog { EchoToStderr = false, FileCap = cap })
        {
            log.OpenFile(LogPath);
            // Comes to nearly 39,000 characters, so the 4000 cap is passed many times, yet just
            // the current file and one older one remain.
            for (int i = 0; i < 1000; i++) log.Info($"police car {i} crashed into a building");
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        Assert.InRange(new FileInfo(LogPath + DebugLog.OlderSuffix).Length, cap / 2, cap);
        Assert.EndsWith("police car 999 crashed into a building", File.ReadAllText(LogPath).TrimEnd());
        Assert.Equal(2, Directory.GetFiles(_dir).Length);

        // A new session appends to a file below the cap, and moves a full one aside first.
        File.WriteAllText(LogPath, new string('x', cap) + "\n");
        using (var log = new DebugLog { EchoToStderr = false, FileCap = cap })
        {
            // The file holds 4001 bytes, over the cap, and takes the place of the older file left
            // by the first log.
            log.OpenFile(LogPath);
            log.Info("next session");
        }
        Assert.Equal(["next session"], File.ReadAllLines(LogPath));
        Assert.StartsWith("xxxx", File.ReadAllText(LogPath + DebugLog.OlderSuffix));
    }

    [Fact]
    public void LinesReachTheFileInBatchesAboutOnceASecondAndAtFlush()
    {
        using var log = new DebugLog { EchoToStderr = false };
        log.OpenFile(LogPath);
        log.Info("first");
        log.Flush();
        Assert.Equal(["first"], ReadShared(LogPath));

        log.Info("second");
        // Polling with a 10 second limit lets the test finish as soon as the timed write lands,
        // and fail instead of hang if it never does.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (ReadShared(LogPath).Length < 2 && DateTime.UtcNow < until) Thread.Sleep(50);
        Assert.Equal(["first", "second"], ReadShared(LogPath));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsSaidAndTheLogGoesOnWithoutIt()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "plain-file"), "");
        using var log = new DebugLog { EchoToStderr = false };

        // A plain file stands where the path needs a folder, so the log file cannot be created
        // under it.
        Assert.False(log.OpenFile(Path.Combine(_dir, "plain-file", "sirens.log")));
        log.Info("still here");

        Assert.True(log.Contains("The log cannot be written to", LogLevel.Error));
        Assert.True(log.Contains("still here"));
        Assert.Null(log.FilePath);
    }

    private static string[] ReadShared(string path)
    {
        // The log still has the file open for writing, so the reader must share write access or
        // Windows refuses the open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
