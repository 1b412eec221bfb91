/*
 * Calls the store command in-process on temporary data folders and checks its exit code, output
 * text and error text. Two tests fill a real SQLite store first; the other passes an empty folder
 * and then a missing one. The store is written, flushed and disposed before the command reads the
 * folder, so the printed values have been through the database.
 */
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Desktop.Tests.Hosting;

public class StoreCommandTests
{
    private static (int Code, string Output, string Errors) Run(string dataDir)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = StoreCommand.Run(dataDir, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void An_empty_or_missing_data_folder_prints_nothing_and_stays_as_it_was()
    {
        using var dir = new TempFolder();
        Assert.Equal((0, "", ""), Run(dir.Path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));

        string missing = dir.File("not-there");
        Assert.Equal((0, "", ""), Run(missing));
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Saved_keys_print_sorted_with_their_types_and_exact_values()
    {
        using var dir = new TempFolder();
        using (var store = SqliteStore.Open(dir.Path, new DebugLog { EchoToStderr = false }))
        {
            store.SetInt("zeta", -3);
            store.SetFloat("Coins", 0.1f);
            store.SetFloat("best", 1e-7f);
            store.SetFloat("big", float.MaxValue);
            store.SetString("name", "Zoë × 2");
            store.SetString("note", "tab\there\nnew line \\ slash");
            store.SetInt("alpha", 42);
            store.Flush();
        }
        var (code, output, errors) = Run(dir.Path);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // Order is by character code, so Coins (C is 67) comes before alpha (a is 97). Tab,
        // newline and backslash inside a value print as escapes, which keeps each key on one line
        // of three tab-separated fields.
        Assert.Equal(
            "Coins\tfloat\t0.1\n" +
            "alpha\tint\t42\n" +
            "best\tfloat\t1E-07\n" +
            "big\tfloat\t3.4028235E+38\n" +
            "name\ttext\tZoë × 2\n" +
            "note\ttext\ttab\\there\\nnew line \\\\ slash\n" +
            "zeta\tint\t-3\n", output);
    }

    [Fact]
    public void A_float_printed_reads_back_as_the_same_float()
    {
        using var dir = new TempFolder();
        float[] values = [1f / 3f, 16777217f, -0.0f, 123.456f, float.Epsilon];
        using (var store = SqliteStore.Open(dir.Path, new DebugLog { EchoToStderr = false }))
        {
            for (int i = 0; i < values.Length; i++) store.SetFloat("k" + i, values[i]);
            store.Flush();
        }
        // Line i belongs to value i only because k0 to k4 sort in index order; an eleventh value
        // would break that, as k10 sorts before k2.
        var lines = Run(dir.Path).Output.TrimEnd('\n').Split('\n');
        for (int i = 0; i < values.Length; i++)
        {
            float back = float.Parse(lines[i].Split('\t')[2], System.Globalization.CultureInfo.InvariantCulture);
            // Bits are compared because -0.0 and 0.0 are equal as floats, so a lost sign would
            // otherwise pass.
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(back));
        }
    }
}
