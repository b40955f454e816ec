/*
 * Starts real headless sessions on a temporary data folder and checks what they leave outside
 * themselves: the JSON report, the log, the saved progress and the lock on the folder. A session
 * holds that lock from its start until it is disposed, so the order in which sessions are started
 * and disposed decides whether a later start succeeds. The tests step the frames themselves with a
 * fixed length, so the simulated time does not depend on the machine's speed.
 */
using System.Text.Json;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Files;

namespace Glamstride.Desktop.Tests;

/// <summary>Headless sessions of the real game: the run report and what a failed start leaves behind.</summary>
public sealed class SessionTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    DesktopOptions Headless(string? contentDir = null) => new()
    {
        Headless = true,
        Autoplay = true,
        Seed = 3,
        DataDir = folder.File("data"),
        ContentDir = contentDir ?? DesktopOptions.DefaultContentDir,
    };

    [Fact]
    public void TheReportHoldsTheHostsFiguresTheGamesSectionsAndTheErrorCountEachOnce()
    {
        var report = folder.File("report.json");
        using (var session = GameSession.Start(Headless(), new Log(), audio: null))
        {
            // 120 frames of 1/60 s make the 2 simulated seconds expected below, compared to three
            // decimals because 1/60 is not exact in a float.
            for (int i = 0; i < 120; i++) session.Tick(1 / 60f);
            Assert.True(RunReport.Write(session, report));
        }

        var text = File.ReadAllText(report);
        using var json = JsonDocument.Parse(text);
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // JsonDocument keeps repeated property names, so a section written twice would make this
        // list longer than its distinct names.
        Assert.Equal(names.Distinct(), names);
        Assert.Equal(["frames", "seconds_simulated", "wall_seconds", "tick_us_mean", "tick_us_p99"], names.Take(5));
        Assert.Equal("errors", names[^1]);
        Assert.Contains("balances", names);
        Assert.Contains("remote_values", names);
        Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(2.0, json.RootElement.GetProperty("seconds_simulated").GetDouble(), 3);
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void AReportThatCannotBeWrittenIsLoggedAndTheRunGoesOn()
    {
        using var session = GameSession.Start(Headless(), new Log(), audio: null);
        // The missing folder makes the write fail. That has to show as a false result and one
        // logged error, not as an exception that ends the run.
        Assert.False(RunReport.Write(session, folder.File("no-such-folder/report.json")));
        Assert.Equal(1, session.World.Log.ErrorCount);
    }

    [Fact]
    public void AStartThatFailsLetsGoOfTheDataFolderSoTheNextStartCanTakeIt()
    {
        var broken = folder.File("content");
        Directory.CreateDirectory(Path.Combine(broken, "levels"));
        // This is not valid JSON, so the start fails while loading content.
        File.WriteAllText(Path.Combine(broken, "levels", "01.json"), "{ not a level");

        var log = new Log();
        Assert.Throws<ContentException>(() => GameSession.Start(Headless(broken), log, audio: null));
        Assert.True(log.ErrorCount > 0);

        // Acquire throws while another holder has the folder, so succeeding here shows that the
        // failed start gave its lock back.
        using var again = DataFolderLock.Acquire(DataFolder.Resolve(GameProduct.Names, folder.File("data")));
        Assert.Equal(folder.File("data"), again.Folder);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefusedNamingTheProduct()
    {
        // Kept open to the end of the test, so the folder is still locked when the second start is
        // tried.
        using var first = GameSession.Start(Headless(), new Log(), audio: null);
        var e = Assert.Throws<DataFolderException>(() => GameSession.Start(Headless(), new Log(), audio: null));
        Assert.Contains($"another {GameProduct.Names.Name} is running", e.Message);
    }

    [Fact]
    public void ADataFolderRemovedDuringTheRunIsMadeAgainWithItsLockAndTheProgressSavedIntoIt()
    {
        var data = folder.File("data");
        var log = new Log();
        using var session = GameSession.Start(Headless(), log, audio: null);
        var idle = HostFrame.Idle(1 / 60f, 540, 960);
        for (int i = 0; i < 120; i++) session.Step(idle);
        // Set before the folder goes, so a save file holding this amount later must have been
        // written anew from the store in memory.
        session.World.Store.SetInt("CurrentCash", 4321);
        Directory.Delete(data, recursive: true);

        // Four seconds of game time, within which the session has to notice the loss, make the
        // folder again and save into it.
        for (int i = 0; i < 240; i++) session.Step(idle);

        Assert.Null(session.Failure);
        Assert.False(session.ShouldStop);
        Assert.Contains("\"CurrentCash\": 4321", File.ReadAllText(Path.Combine(data, KeyValueStore.FileName)), StringComparison.Ordinal);
        // The refusal shows that the running session has locked the new folder too; otherwise a
        // second game could start on the same progress.
        Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(DataFolder.Resolve(GameProduct.Names, data)));
        Assert.Contains("was removed while the game ran", File.ReadAllText(Path.Combine(data, GameProduct.Names.LogFileName)), StringComparison.Ordinal);
    }
}
