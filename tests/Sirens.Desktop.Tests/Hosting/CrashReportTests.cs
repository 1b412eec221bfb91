/*
 * Checks what CrashReport.Write puts in a crash file and how it names it. Two reports are written
 * for the same moment, one with a log and one without, and both are read back.
 */
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;

namespace Sirens.Desktop.Tests.Hosting;

public class CrashReportTests
{
    [Fact]
    public void A_crash_file_holds_the_exception_and_the_last_log_lines_and_never_overwrites_another()
    {
        using var dir = new TempFolder();
        var log = new DebugLog { EchoToStderr = false };
        for (int i = 0; i < 300; i++) log.Info("line " + i);
        log.Error("the renderer fell over");
        Exception error;
        // The exception is really thrown because one that was only created has no stack trace, and
        // the test looks for this method's name in it.
        try { throw new InvalidOperationException("boom at frame 12"); }
        catch (Exception e) { error = e; }
        var when = new DateTime(2026, 3, 4, 5, 6, 7);

        string? first = CrashReport.Write(dir.Path, error, log, when);
        // The same time gives the same base name, which forces the "-2" suffix.
        string? second = CrashReport.Write(dir.Path, error, null, when);

        Assert.Equal(dir.File("crash-20260304-050607.txt"), first);
        Assert.Equal(dir.File("crash-20260304-050607-2.txt"), second);
        string text = File.ReadAllText(first!);
        Assert.Contains("InvalidOperationException: boom at frame 12", text);
        Assert.Contains(nameof(A_crash_file_holds_the_exception_and_the_last_log_lines_and_never_overwrites_another), text); // the stack
        Assert.Contains("[error] the renderer fell over", text);
        Assert.Contains("line 299", text);
        Assert.DoesNotContain("line 100\n", text);
        Assert.Contains("(no log yet)", File.ReadAllText(second!));
    }
}
