/*
 * Records a headless game to a tape, plays the tape back through the same session code and
 * compares the two runs. One test compares their reports and checks that the replay leaves the
 * files in the data folder as they were. The other changes the window settings between recording
 * and replay, to show that the tape's settings win. Run disposes its session before returning, so
 * the tape is finished and the data folder free when the next session starts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Replay;

namespace Glamstride.Desktop.Tests;

/// <summary>The desktop's own sessions recording a headless game into a file and playing it back.</summary>
public sealed class ReplaySessionTests : IDisposable
{
    /// <summary>
    /// These figures depend on how fast the machine ran, so they differ even between two identical
    /// games.
    /// </summary>
    static readonly string[] WallClock = ["wall_seconds", "tick_us_mean", "tick_us_p99"];

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The report without the figures of the wall clock.</summary>
    static Dictionary<string, string> Played(string report)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The raw JSON text of each value makes the comparison exact, nested sections included,
        // and outlives the document, which is disposed on return.
        return json.RootElement.EnumerateObject().Where(p => !WallClock.Contains(p.Name)).ToDictionary(p => p.Name, p => p.Value.GetRawText());
    }

    string Run(DesktopOptions options, ReplayTape? replay, string report)
    {
        using var session = GameSession.Start(options, new Log(), audio: null, replay: replay);
        HeadlessRunner.Run(session);
        Assert.True(RunReport.Write(session, report));
        return report;
    }

    [Fact]
    public void ARecordedSessionPlaysBackToTheSameReportAndLeavesTheDataFolderAlone()
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), """{"CurrentCash": 1200, "CurrentLevel": 2}""");
        var file = folder.File("game.jsonl");
        // The replay below is given no Autoplay, Levels or Level, so their effect on the game has
        // to come from the tape.
        var recorded = Run(new DesktopOptions { Headless = true, Autoplay = true, Levels = 2, Level = 4, DataDir = data, Record = file }, null, folder.File("recorded.json"));
        string[] kept = [KeyValueStore.FileName, JsonLinesAnalytics.FileName, NotificationsFile.FileName];
        // Read after the recording, which may change these files, and before the replay, which may
        // not.
        var before = kept.Select(name => File.ReadAllText(Path.Combine(data, name))).ToArray();

        var replay = ReplayTape.Load(file);
        var replayed = Run(new DesktopOptions { Headless = true, DataDir = data, Replay = file }, replay, folder.File("replayed.json"));

        Assert.Equal(Played(recorded), Played(replayed));
        // Equal reports alone would also pass if both runs had ignored the Level option, so the
        // first level's number is checked by itself.
        using (var levels = JsonDocument.Parse(Played(replayed)["levels"]))
            Assert.Equal(4, levels.RootElement[0].GetProperty("number").GetInt32());
        Assert.Equal(before, kept.Select(name => File.ReadAllText(Path.Combine(data, name))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayPlaysWithTheWindowSettingsItWasRecordedWithNotTheOnesOnTheMachineNow(bool earlierTape)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var settingsFile = Path.Combine(data, WindowSettings.FileName);
        File.WriteAllText(settingsFile, """{"reducedMotion": 1}""");
        var file = folder.File("game.jsonl");
        Run(new DesktopOptions { Headless = true, Autoplay = true, Frames = 30, DataDir = data, Record = file }, null, folder.File("recorded.json"));
        if (earlierTape) MoveSettingsIntoTheStore(file);
        // The file now says the opposite of what was recorded, so reduced motion in the replay can
        // come only from the tape.
        File.WriteAllText(settingsFile, """{"reducedMotion": 0}""");

        using var session = GameSession.Start(new DesktopOptions { Headless = true, DataDir = data, Replay = file }, new Log(), audio: null, replay: ReplayTape.Load(file));
        HeadlessRunner.Run(session);

        Assert.True(session.World.Motion.Reduced);
        Assert.Equal("""{"reducedMotion": 0}""", File.ReadAllText(settingsFile));
    }

    /// <summary>Makes the tape's header one a build before the settings' own file wrote: the settings inside its store.</summary>
    static void MoveSettingsIntoTheStore(string tape)
    {
        // The header is the tape's first line; the other lines are written back unchanged.
        var lines = File.ReadAllLines(tape);
        var header = JsonNode.Parse(lines[0])!.AsObject();
        var settings = header["settings"]!.AsObject();
        header.Remove("settings");
        // The list is a copy, because the loop removes entries from the object it goes through.
        foreach (var (key, value) in settings.ToList())
        {
            // A JsonNode can have only one parent: adding the value to the store while it still
            // belongs to the settings would throw.
            settings.Remove(key);
            header["store"]![key] = value;
        }
        lines[0] = header.ToJsonString();
        File.WriteAllLines(tape, lines);
    }
}
