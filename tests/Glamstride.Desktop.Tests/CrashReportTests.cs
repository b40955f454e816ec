/*
 * Checks CrashReport.Write by the file it leaves and by the log it is given: a written report is
 * read back as text, and a failed write must give null and an error entry instead of an exception.
 */
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Tests;

public sealed class CrashReportTests
{
    [Fact]
    public void TheReportHoldsTheBuildTheSystemTheStackAndOnlyTheLastLogLines()
    {
        using var folder = new TempFolder();
        var log = new Log();
        for (int i = 0; i < CrashReport.LogLines + 20; i++) log.Info($"line {i}");
        Exception error;
        // Only a thrown exception carries a stack trace, and this method's name is looked for in
        // it below.
        try { throw new InvalidDataException("the store broke"); }
        catch (InvalidDataException e) { error = e; }

        var path = CrashReport.Write(folder.Path, error, log, new DateTime(2027, 1, 3, 18, 5, 9, DateTimeKind.Utc));

        Assert.Equal(folder.File("crash-20270103-180509.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("version: ", text);
        Assert.Contains("system: ", text);
        Assert.Contains("display: ", text);
        Assert.Contains("System.IO.InvalidDataException: the store broke", text);
        Assert.Contains(nameof(TheReportHoldsTheBuildTheSystemTheStackAndOnlyTheLastLogLines), text);
        Assert.Contains($"line {CrashReport.LogLines + 19}", text);
        Assert.Contains("line 20\n", text.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("line 19\n", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AFolderThatCannotTakeTheReportIsLoggedNotThrown()
    {
        using var folder = new TempFolder();
        // A file stands where the folder should be, so the write fails without any change of
        // permissions.
        var blocked = folder.File("a-file");
        File.WriteAllText(blocked, "");
        var log = new Log();

        Assert.Null(CrashReport.Write(blocked, new InvalidOperationException("x"), log, DateTime.UtcNow));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be written", StringComparison.Ordinal));
    }
}
