/*
 * Checks how GameContent's Load and Check treat a content folder, whole or with one part broken.
 * xUnit makes a new instance for each test case, so the constructor gives each case its own copy
 * of the shipped assets and Dispose deletes it. A test damages only that copy, then compares
 * Check's exit code and printed problem, or reads the problems Load gathered.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Composition;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

public sealed class ContentFolderTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "glamstride-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolderTests() => CopyDirectory(ContentPaths.Assets, folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedLevelsPassTheCheck()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameContent.Check(ContentPaths.Assets, output, new Log()));
        var content = GameContent.Load(ContentPaths.Assets);
        Assert.True(content.Levels.Count >= 12);
        Assert.Equal($"{content.Levels.Count} levels, {content.Chests.Count} chests, 0 problems{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void OneBrokenLevelFailsTheCheckNamingFileAndField()
    {
        var path = Path.Combine(folder, "levels", "level03.json");
        // The search text must match the shipped file exactly, spaces included; if it were not
        // found, the level would stay valid and Check would not return 1.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"env\": \"School\"", "\"env\": \"Space\""));
        var output = new StringWriter();
        Assert.Equal(1, GameContent.Check(folder, output, new Log()));
        Assert.Equal($"level03.json: env: 'Space' is not one of City, Disco, School, Beach{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void AMissingLevelFolderIsAProblemNotACrash()
    {
        Directory.Delete(Path.Combine(folder, "levels"), recursive: true);
        var content = GameContent.Load(folder);
        Assert.False(content.IsValid);
        Assert.Contains("does not exist", Assert.Single(content.Problems).Message);
    }

    /// <summary>
    /// Paths that start with $ belong to text that cannot be read as JSON of the expected shape,
    /// such as a cut-off array or a string for fill. Bare paths name values that were read and then
    /// refused, such as 900 for rewardedSeconds.
    /// </summary>
    [Theory]
    [InlineData("{ \"placements\": [ {\"name\": \"ENDGAME\"", "$.placements[0]")]
    [InlineData("{ \"rewardedSeconds\": 900 }", "rewardedSeconds")]
    [InlineData("{ \"placements\": [ null ] }", "placements[0]")]
    [InlineData("{ \"placements\": [ {\"name\": \"ENDGAME\", \"rewardName\": \"Cash\", \"rewardAmount\": 2000000000} ] }", "placements[0].rewardAmount")]
    [InlineData("{ \"fill\": \"yes\" }", "$.fill")]
    [InlineData("", "$")]
    public void ABrokenAdvertSettingsFileFailsTheCheckNamingTheField(string content, string field)
    {
        File.WriteAllText(Path.Combine(folder, "ads.json"), content);
        var output = new StringWriter();
        Assert.Equal(1, GameContent.Check(folder, output, new Log()));
        // The colon after the field ends the path, so "placements[0]" cannot be satisfied by a
        // message about "placements[0].rewardAmount".
        Assert.StartsWith($"ads.json: {field}: ", output.ToString());
    }

    [Fact]
    public void AMissingAdvertSettingsFileFailsTheCheck()
    {
        File.Delete(Path.Combine(folder, "ads.json"));
        var output = new StringWriter();
        Assert.Equal(1, GameContent.Check(folder, output, new Log()));
        Assert.StartsWith("ads.json: (file): not found", output.ToString());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("huge")]
    public async Task ALevelFileThatIsNoRegularFileOrTooBigIsNamedAndNotWaitedFor(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(folder, "levels", "level13.json");
        // The huge file is a well-formed empty array of MaxFileBytes + 2 bytes, so its size is
        // what sets it apart; the device kinds are links whose target is the kind itself.
        if (kind == "fifo") RunTool("mkfifo", path);
        else if (kind == "huge") File.WriteAllText(path, "[" + new string(' ', LevelLoader.MaxFileBytes) + "]");
        else File.CreateSymbolicLink(path, kind);
        var output = new StringWriter();

        // Opening a fifo without a writer, or reading an endless device, can block for good. Check
        // therefore runs on a pool thread, and WaitAsync turns a hang into a TimeoutException
        // after 30 seconds.
        int code = await Task.Run(() => GameContent.Check(folder, output, new Log()), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);

        Assert.Equal(1, code);
        Assert.StartsWith("level13.json: (file): ", output.ToString());
    }

    static void RunTool(string tool, string argument)
    {
        // Waiting for the exit ensures the fifo exists before Check lists the folder.
        using var process = System.Diagnostics.Process.Start(tool, argument);
        process.WaitForExit();
    }

    internal static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
