/*
 * Checks the parts of remote configuration that touch the disk without a server: where the address
 * comes from, how the settings file is read, and how activated values are saved and loaded. Each
 * test works in its own temporary folder, which Dispose deletes, and writes the input file there
 * first. The log is part of the result, since ignored input must be reported there.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Timing;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Services;

public sealed class RemoteConfigStorageTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glamstride-remote-").FullName;
    readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Stands in for the environment lookup, so a variable set on the machine running the tests
    /// cannot change the outcome.
    /// </summary>
    static string? NoEnvironment(string _) => null;

    /// <summary>
    /// The third case sets both sources and the environment wins. The ftp, file and bare-host cases
    /// are refused for not being http or https, and a commented line counts as not set.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/config", null, "http://127.0.0.1:8080/config")]
    [InlineData(null, "remote-config-url = https://config.example/values", "https://config.example/values")]
    [InlineData("http://from-environment.example/", "remote-config-url = http://from-file.example/", "http://from-environment.example/")]
    [InlineData("ftp://config.example/values", null, null)]
    [InlineData(null, "remote-config-url = file:///etc/passwd", null)]
    [InlineData(null, "remote-config-url = config.example", null)]
    [InlineData(null, "# remote-config-url = http://commented.example/", null)]
    [InlineData(null, null, null)]
    public void AddressComesFromTheEnvironmentThenTheSettingsAndMustBeHttp(string? environment, string? settingsLine, string? expected)
    {
        // The setting goes on the third line, after a comment and a blank line, which the reader
        // must pass over.
        if (settingsLine != null) File.WriteAllLines(Path.Combine(folder, SettingsFile.FileName), ["# game settings", "", settingsLine]);

        var uri = RemoteConfigAddress.Resolve(folder, GameProduct.Names.RemoteConfigVariable, log, out var reason,
            name => name == GameProduct.Names.RemoteConfigVariable ? environment : null);

        Assert.Equal(expected, uri?.ToString());
        if (expected != null) return;
        Assert.NotEmpty(reason);
        // With no settings line the comparison is null == false, which is false. The warning is
        // therefore expected for the ftp address but not for the commented line or for nothing at
        // all.
        bool wasGiven = environment != null || settingsLine?.StartsWith('#') == false;
        Assert.Equal(wasGiven, log.Contains("is not an http or https URL; ignored"));
    }

    [Fact]
    public void MalformedSettingsLinesAreReportedAndSkipped()
    {
        File.WriteAllLines(Path.Combine(folder, SettingsFile.FileName), ["just words", "= no name", "remote-config-url=http://127.0.0.1:9/c"]);

        var uri = RemoteConfigAddress.Resolve(folder, GameProduct.Names.RemoteConfigVariable, log, out _, NoEnvironment);

        Assert.Equal("http://127.0.0.1:9/c", uri?.ToString());
        // One warning each for the line without an equals sign and the line without a name; the
        // good third line still counts.
        Assert.Equal(2, log.WarningCount);
        Assert.True(log.Contains("line 1: expected 'name = value'"));
    }

    [Theory]
    [InlineData("remote-config-ur = http://127.0.0.1:9/c", "is not a setting of the game")]
    [InlineData("remote-config-url =", "has no value")]
    [InlineData("remote-config-url = http://127.0.0.1:9/a\nremote-config-url = http://127.0.0.1:9/c", "is set again")]
    public void EveryUnusedSettingsLineSaysWhy(string lines, string said)
    {
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), lines.Replace("\\n", "\n"));

        var uri = RemoteConfigAddress.Resolve(folder, GameProduct.Names.RemoteConfigVariable, log, out _, NoEnvironment);

        Assert.True(log.Contains(said), said);
        Assert.Equal(1, log.WarningCount);
        // When a setting is given twice the last one holds, so the address ending in /c wins over
        // /a. The other two cases leave no address.
        Assert.Equal(said.Contains("again") ? "http://127.0.0.1:9/c" : null, uri?.ToString());
    }

    [Fact]
    public async Task ASettingsFileThatIsNotARegularFileIsNotWaitedFor()
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a named pipe for reading blocks until something opens it for writing, and
        // nothing here does.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(folder, SettingsFile.FileName));
        mkfifo.WaitForExit();

        // The read runs on another thread with a limit of 20 s, so a reader that blocks fails the
        // test instead of hanging the run.
        var settings = await Task.Run(() => SettingsFile.Read(folder, log, [RemoteConfigAddress.SettingName]),
            TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        Assert.Empty(settings);
    }

    [Fact]
    public void UnreadableActivatedValuesAreMovedAsideAndTheDefaultsHold()
    {
        var path = Path.Combine(folder, ActivatedValuesFile.FileName);
        // The closing brace is missing, as if a write had stopped halfway.
        File.WriteAllText(path, "{\"WalkSpeed\": 1");
        var queue = new MainThreadQueue();

        using var service = new HttpRemoteConfigService(queue, log, folder, address: null);
        service.SetDefaults(new Dictionary<string, int> { ["WalkSpeed"] = 10 }, () => { });

        Assert.Equal(10, service.AllValues["WalkSpeed"]);
        Assert.Equal(1, log.ErrorCount);
        // The bad file has to leave its place, so the next launch does not meet it again; its
        // content stays under the new name.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(folder, ActivatedValuesFile.FileName + ".unreadable-*"));
    }

    [Fact]
    public void ActivatedValuesAreWrittenWholeAndReadBack()
    {
        var file = new ActivatedValuesFile(folder);
        // Save returns null on success. The negative number shows that this class stores what it
        // is given and applies no range.
        Assert.Null(file.Save(new Dictionary<string, long> { ["WalkSpeed"] = 14, ["CashReward"] = -3 }));

        var loaded = file.Load(log);

        Assert.Equal(14, loaded["WalkSpeed"]);
        Assert.Equal(-3, loaded["CashReward"]);
        // No temporary file may remain once the values are in place.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}
