/*
 * Checks the two records the game keeps on disk, analytics as one JSON object per line and
 * notifications as one JSON array, by writing through the real classes and parsing the files
 * again. Some tests run a ScreensScene over a store in a TempFolder, others build
 * JsonLinesAnalytics or NotificationsFile directly. They cover rotation, torn or damaged files,
 * failed writes and entries whose time has passed. The last test is apart from these and looks at
 * the settings loaded for tracking consent.
 */
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Services;
using Glamstride.Tests.Screens;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be kept after the document is
    /// gone. A line that is not whole JSON throws here and fails the test.
    /// </summary>
    static List<JsonElement> Lines(TempFolder folder) =>
        File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Turns each progression line into text such as "start 0", in file order, and passes over
    /// session and event lines.
    /// </summary>
    static string[] Progression(TempFolder folder) => Lines(folder)
        .Where(e => e.GetProperty("kind").GetString() == "progression")
        .Select(e => $"{e.GetProperty("status").GetString()} {e.GetProperty("progression").GetString()}").ToArray();

    [Fact]
    public void StartingLosingAndWinningLevelsRecordsProgressionNamedByTheLevelIndex()
    {
        using var folder = new TempFolder();
        // The inner block disposes the scene before the record is read back.
        using (var s = new ScreensScene(KeyValueStore.Open(folder.Path, new Log())))
        {
            s.Frame();
            Assert.True(s.Tap(s.Refs.StartButton));
            BusSystem.CallLevelDone(false);
            // Leaves the end screen of the lost level, so that StartButton can be tapped again.
            s.Ui.LevelEndContinue();
            Assert.True(s.Tap(s.Refs.StartButton));
            BusSystem.CallLevelDone(true);
        }
        // A loss keeps the index, so the second start is 0 again. The win is recorded after the
        // index has moved on, hence "complete 1" and not "complete 0".
        Assert.Equal(["start 0", "fail 0", "start 0", "complete 1"], Progression(folder));
        var first = Lines(folder)[0];
        Assert.Equal(("session", "initialize"), (first.GetProperty("kind").GetString(), first.GetProperty("status").GetString()));
        Assert.True(DateTime.TryParse(first.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void AFullRecordRotatesLikeTheLogAndKeepsItsLinesWholeAndInOrder()
    {
        using var folder = new TempFolder();
        // Small enough that forty events fill the file several times over, which forces old lines
        // out as well as rotation.
        const int RotateBytes = 400;
        var analytics = new JsonLinesAnalytics(folder.Path, new Log(), RotateBytes);
        for (int i = 0; i < 40; i++) analytics.RecordEvent("Tap", "n", i);

        // Oldest first: ".2", then ".1", then the live file, so reading them in turn gives the
        // events in the order they were recorded.
        var files = new[] { ".2", ".1", "" }.Select(suffix => folder.File(JsonLinesAnalytics.FileName + suffix)).ToArray();
        Assert.False(File.Exists(folder.File(JsonLinesAnalytics.FileName + ".3")));
        // The lower bound of 1 also rules out an empty file left behind by a rotation.
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, RotateBytes));
        var values = files.SelectMany(File.ReadAllLines).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("value").GetInt32()).ToList();
        // What survives must be an unbroken run ending at 39. If 12 lines were left, they would
        // have to be 28 to 39; a line lost or split between files breaks the run.
        Assert.Equal(Enumerable.Range(40 - values.Count, values.Count), values);
    }

    [Fact]
    public void ANamedEventWithAParameterKeepsItsInteger()
    {
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(folder.Path, new Log());
        analytics.RecordEvent("Hair", "ID", 4);
        analytics.RecordEvent("ShopOpen");
        var lines = Lines(folder);
        Assert.Equal(("event", "Hair", "ID", 4), (lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("name").GetString(),
            lines[0].GetProperty("parameter").GetString(), lines[0].GetProperty("value").GetInt32()));
        // An event recorded without a parameter has no value property at all, so a reader can tell
        // it from a value of 0.
        Assert.False(lines[1].TryGetProperty("value", out _));
    }

    [Fact]
    public void ARecordThatCannotBeWrittenIsLoggedOnceAndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        // A directory under the record's name makes opening it as a file fail, whatever the
        // platform.
        Directory.CreateDirectory(folder.File(JsonLinesAnalytics.FileName));
        var log = new Log();
        var analytics = new JsonLinesAnalytics(folder.Path, log);
        analytics.RecordEvent("BuyFollower");
        analytics.RecordEvent("BuyFollower");
        // Two events failed but one error is logged, so a lasting fault does not fill the log.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void EachStartOfTheGameSchedulesOneReturnNotificationADayLater()
    {
        using var folder = new TempFolder();
        var before = DateTime.Now;
        // Both runs share the folder, so the second must add to the list of the first and not
        // replace it.
        for (int run = 0; run < 2; run++)
        {
            using var s = new ScreensScene(KeyValueStore.Open(folder.Path, new Log()));
            s.Frame();
        }
        var list = JsonDocument.Parse(File.ReadAllText(folder.File(NotificationsFile.FileName))).RootElement;
        Assert.Equal(2, list.GetArrayLength());
        foreach (var entry in list.EnumerateArray())
        {
            Assert.Equal("Come Back!!! <3", entry.GetProperty("title").GetString());
            Assert.Equal("The beauty run awaits!", entry.GetProperty("text").GetString());
            Assert.Equal(LocalNotificationManager.ChannelId, entry.GetProperty("channel").GetString());
            var fire = DateTime.Parse(entry.GetProperty("fire_time").GetString()!);
            // The two clock readings bracket the moment of sending, with a minute of slack on both
            // sides. DateTime.Parse converts a time carrying an offset or Z to local time, which
            // matches DateTime.Now.
            Assert.InRange(fire, before.AddDays(1).AddMinutes(-1), DateTime.Now.AddDays(1).AddMinutes(1));
        }
    }

    [Fact]
    public void ADamagedNotificationRecordIsSetAsideAndANewOneStarted()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(NotificationsFile.FileName), "{ broken");
        var log = new Log();
        new NotificationsFile(folder.Path, log).Send("channel_id", "t", "x", DateTime.Now);
        // The damaged text is kept under another name, and the new list starts with just the entry
        // sent here.
        Assert.Single(Directory.GetFiles(folder.Path, NotificationsFile.FileName + ".damaged-*"));
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(folder.File(NotificationsFile.FileName))).RootElement.GetArrayLength());
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void ATornLastLineIsLeftAloneAndTheNextEventStartsALineOfItsOwn()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonLinesAnalytics.FileName);
        // One whole line, then a second that stops in the middle of a property name and has no
        // line break, as after a crash during a write.
        File.WriteAllText(path, "{\"time\":\"2026-01-01T00:00:00Z\",\"kind\":\"event\",\"name\":\"ShopOpen\"}\n{\"time\":\"2026-01-01T00:00:01Z\",\"ki");
        var log = new Log();

        var analytics = new JsonLinesAnalytics(folder.Path, log);
        analytics.RecordEvent("BuyFollower");
        analytics.RecordEvent("ShopOpen");

        var lines = File.ReadAllLines(path);
        // The whole line, the torn one and the two new events. Without a line break put in first,
        // BuyFollower would be glued to the torn text and both would be unreadable.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("\"ki", lines[1]);
        Assert.Equal("BuyFollower", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
        Assert.Equal("ShopOpen", JsonDocument.Parse(lines[3]).RootElement.GetProperty("name").GetString());
        Assert.Equal(1, log.WarningCount);
        Assert.True(log.Contains("cut short"));
    }

    [Fact]
    public void TheNotificationRecordKeepsOnlyTheNotificationsStillAhead()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var log = new Log();
        // The lambda captures the variable and not its value, so assigning now further down moves
        // the clock this object sees.
        var notifications = new NotificationsFile(folder.Path, log, () => now);
        for (int day = 0; day < 10; day++)
        {
            notifications.Send("channel_id", "Come Back!", "text", now.AddDays(1));
            // Each entry is due one day after it is sent and the clock then moves on by 1.5 days,
            // so it has passed by the next Send.
            now = now.AddDays(1.5);
        }
        notifications.Send("channel_id", "Later", "text", now.AddDays(3));
        notifications.Send("channel_id", "Soon", "text", now.AddDays(1));

        var titles = JsonDocument.Parse(File.ReadAllText(notifications.FilePath)).RootElement.EnumerateArray()
            .Select(e => e.GetProperty("title").GetString()!).ToArray();
        // The ten old entries are gone, and the two left stand in the order sent, not by due time:
        // Later is due after Soon. Dropping passed entries is normal and gives no warning.
        Assert.Equal(["Later", "Soon"], titles);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void ANotificationEntryWithoutATimeIsLeftOutWithAWarning()
    {
        using var folder = new TempFolder();
        // Three entries without a time: an object with a very long title, a number and a null.
        // Each costs one warning, and the quoted text must be cut so that a message stays under
        // 1000 characters.
        File.WriteAllText(folder.File(NotificationsFile.FileName), $"[{{\"title\": \"{new string('x', 10_000)}\"}}, 5, null]");
        var log = new Log();

        new NotificationsFile(folder.Path, log).Send("channel_id", "t", "x", DateTime.UtcNow.AddDays(1));

        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(folder.File(NotificationsFile.FileName))).RootElement.GetArrayLength());
        Assert.Equal(3, log.WarningCount);
        Assert.All(log.Recent, e => Assert.True(e.Message.Length < 1000));
    }

    [Fact]
    public void TrackingConsentLoadsItsSettingsAtStart()
    {
        // The field is static and may still be filled by an earlier test; clearing it shows that
        // this scene's start loads it.
        ATTHelper.settings = null;
        using var s = new ScreensScene();
        s.Frame();
        Assert.NotNull(ATTHelper.settings);
        Assert.Equal("Your data will be used to improve your in-game experience.", ATTSettings.TrackingDescription);
    }
}
