using System.Globalization;
using System.Text;
using Sirens.Engine;
using Sirens.Engine.Store;

namespace Sirens.Desktop.Hosting;

/// <summary><c>sirens store</c>: prints every saved key as <c>key TAB type TAB value</c>, sorted by key.</summary>
/// <remarks>It only reads: nothing in the data folder is created, moved or written, whatever state the file is in
/// (a game may be playing on it). A data folder with no saved progress prints nothing. Tabs, line breaks and
/// backslashes inside keys and texts are written as \t, \n, \r and \\ so each key stays on one line.</remarks>
public static class StoreCommand
{
    /// <summary>Prints the store of <paramref name="dataDir"/> to <paramref name="output"/>; errors go to <paramref name="errors"/>.</summary>
    public static int Run(string? dataDir, TextWriter output, TextWriter errors)
    {
        if (dataDir == null || !File.Exists(Path.Combine(dataDir, SqliteStore.DefaultFileName))) return ExitCode.Ok;

        var log = new DebugLog { EchoToStderr = false };
        string? problem;
        var text = new StringBuilder();
        using (var store = SqliteStore.OpenReadOnly(dataDir, log))
        {
            problem = store.Problem;
            foreach (var e in store.Entries()) AppendLine(text, e);
        }
        output.Write(text.ToString());
        foreach (var line in log.Lines)
            if (line.Level == LogLevel.Error) errors.WriteLine("sirens store: " + line.Text);
        return problem == null ? ExitCode.Ok : ExitCode.StoreUnreadable;
    }

    /// <summary>One entry as the command prints it, with its line break.</summary>
    public static void AppendLine(StringBuilder text, StoreEntry e)
    {
        Escape(text, e.Key);
        text.Append('\t').Append(TypeName(e.Type)).Append('\t');
        switch (e.Value)
        {
            case float f: text.Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case int i: text.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            default: Escape(text, e.Value?.ToString() ?? ""); break;
        }
        text.Append('\n');
    }

    private static string TypeName(StoreType type) => type switch
    {
        StoreType.Int => "int",
        StoreType.Float => "float",
        _ => "text",
    };

    private static void Escape(StringBuilder text, string s)
    {
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '\t': text.Append(@"\t"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                default: text.Append(c); break;
            }
        }
    }
}
