using System.Text.Json;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The text files the game writes to its data folder are plain UTF-8 that any JSON reader takes.</summary>
public class DataFilesTests
{
    // Sign-in, loading, menu, then a chase in the town: the run posts its best and reports its start.
    private const string ToTheChase = """
        300 click play_l
        310 click arena_play_1_l
        320 click mode_chase_l
        330 click start_l

        """;

    [Fact]
    public void Every_text_file_in_the_data_folder_starts_without_a_byte_order_mark_and_reads_as_json()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("script.txt"), ToTheChase);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--seed", "3", "--frames", "700",
            "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());

        var written = Directory.GetFiles(dir.File("data")).Select(Path.GetFileName).ToArray();
        Assert.Contains("analytics.jsonl", written);
        Assert.Contains("leaderboards.json", written);
        Assert.Contains("notifications.json", written);
        foreach (string path in Directory.GetFiles(dir.File("data")))
        {
            if (path.EndsWith(".db", StringComparison.Ordinal)) continue;
            byte[] bytes = File.ReadAllBytes(path);
            Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), Path.GetFileName(path) + " starts with a byte-order mark");
            if (path.EndsWith(".json", StringComparison.Ordinal)) JsonDocument.Parse(bytes).Dispose();
            if (path.EndsWith(".jsonl", StringComparison.Ordinal))
                foreach (string line in File.ReadAllLines(path)) JsonDocument.Parse(line).Dispose();
        }
    }
}
