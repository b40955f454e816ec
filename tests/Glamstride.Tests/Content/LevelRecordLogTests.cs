/*
 * Raises the static BusSystem events by hand to take a run through level starts, outcomes and
 * loads, then reads back what was recorded. One test reads the world's log, the other the JSON
 * that LevelRecord writes. No level is really played, so the outcome is whatever CallLevelDone is
 * given, and the steps after each start and load give the game frames to act on it.
 */
using System.Text.Json;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Content;

public class LevelRecordLogTests
{
    static int OutcomeLines(GameRun run) =>
        run.World.Log.Recent.Count(e => e.Message.StartsWith("level 1 (template", StringComparison.Ordinal));

    /// <summary>The frame that ends a level builds no log line; the level's line comes once, when the next level is built.</summary>
    [Fact]
    public void ALevelsOutcomeIsLoggedOnceWhenTheNextLevelIsBuilt()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        BusSystem.CallNewLevelStart();
        run.Step(10);

        BusSystem.CallLevelDone(false);
        Assert.Equal(0, OutcomeLines(run));

        BusSystem.CallNewLevelLoad();
        run.Step(2);
        // A second load with no outcome before it: the count below must stay at 1, so building
        // again may not repeat the line.
        BusSystem.CallNewLevelLoad();
        run.Step(2);
        Assert.Equal(1, OutcomeLines(run));
        Assert.Contains(run.World.Log.Recent, e => e.Message.StartsWith("level 1 (template", StringComparison.Ordinal) && e.Message.Contains(" lost with "));
    }

    /// <summary>A session longer than the room the record makes up front keeps every level, in order, in the run report.</summary>
    [Fact]
    public void ALongSessionKeepsEveryLevelInTheRunReport()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        const int Levels = 70;
        for (int i = 0; i < Levels; i++)
        {
            BusSystem.CallNewLevelStart();
            run.Step(2);
            BusSystem.CallLevelDone(i % 3 == 0);
            BusSystem.CallNewLevelLoad();
            run.Step(2);
        }
        var record = run.World.FindFirst<LevelRecord>()!;
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because that flushes its last bytes
        // into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            record.WriteRunReport(writer);
            writer.WriteEndObject();
        }
        var report = JsonDocument.Parse(buffer.ToArray()).RootElement;
        Assert.Equal(Levels, report.GetProperty("levels_played").GetInt32());
        // Wins fall on i = 0, 3, ..., 69, which is 24 of 70, and (70 + 2) / 3 = 24.
        Assert.Equal((Levels + 2) / 3, report.GetProperty("levels_won").GetInt32());
        var levels = report.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(Levels, levels.Count);
        for (int i = 0; i < Levels; i++) Assert.Equal(i % 3 == 0, levels[i].GetProperty("won").GetBoolean());
    }
}
