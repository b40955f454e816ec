using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

/// <summary>The window's settings an earlier build kept in the progress store move to their own file once, nothing lost and nothing overwritten.</summary>
public sealed class EarlierWindowSettingsTests : IDisposable
{
    readonly TempFolder data = new();
    readonly TempFolder config = new();
    readonly Log log = new();

    public void Dispose()
    {
        data.Dispose();
        config.Dispose();
    }

    KeyValueStore Progress() => KeyValueStore.Open(data.Path, log);

    KeyValueStore Settings() => KeyValueStore.Open(config.Path, log, WindowSettings.FileName);

    /// <summary>The move as a start makes it, with the progress then written as the game writes it on its way out.</summary>
    void Move()
    {
        var progress = Progress();
        EarlierWindowSettings.Move(progress, Settings(), log);
        Assert.True(progress.Flush());
    }

    /// <summary>An earlier build's progress file: the level, the volume, a frame cap and, when asked, a damaged width.</summary>
    void EarlierProgress(string width = "400")
    {
        var store = Progress();
        store.SetInt(GameStore.Level.Key, 4);
        store.SetInt(WindowSettings.Volume.Key, 30);
        store.SetInt(WindowSettings.FrameCap.Key, 120);
        if (int.TryParse(width, out int w)) store.SetInt(WindowSettings.WindowWidth.Key, w);
        else store.SetString(WindowSettings.WindowWidth.Key, width);
        Assert.True(store.Flush());
    }

    [Theory]
    [InlineData("400")]
    [InlineData("wide")]
    public void TheSettingsMoveToTheirFileAndTheProgressStaysReadableWithoutThem(string width)
    {
        EarlierProgress(width);

        Move();

        // Read again from disk, as the next start (or an older build) reads them.
        var progress = Progress();
        var settings = Settings();
        Assert.Equal(4, progress.GetInt(GameStore.Level.Key));
        Assert.All(WindowSettings.All, s => Assert.False(progress.HasKey(s.Key), $"{s.Key} stayed in the progress"));
        Assert.Equal((30, 120), (settings.GetInt(WindowSettings.Volume.Key), settings.GetInt(WindowSettings.FrameCap.Key)));
        // A damaged value moves as it is, so that reading it names what is wrong with it.
        if (width == "wide") Assert.Equal("wide", settings.GetString(WindowSettings.WindowWidth.Key));
        else Assert.Equal(400, settings.GetInt(WindowSettings.WindowWidth.Key));
    }

    [Fact]
    public void ASettingAlreadyInItsFileIsNeverOverwrittenAndADifferentOneStaysInTheProgress()
    {
        EarlierProgress();
        var settings = Settings();
        settings.SetInt(WindowSettings.Volume.Key, 80);
        settings.SetInt(WindowSettings.FrameCap.Key, 120);
        Assert.True(settings.Flush());

        Move();

        var progress = Progress();
        settings = Settings();
        Assert.Equal(80, settings.GetInt(WindowSettings.Volume.Key));
        Assert.Equal(30, progress.GetInt(WindowSettings.Volume.Key));
        // The same value in both places has nothing to lose: it goes from the progress.
        Assert.False(progress.HasKey(WindowSettings.FrameCap.Key));
        Assert.Equal(400, settings.GetInt(WindowSettings.WindowWidth.Key));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message == "store: masterVolume is left in the progress store: the window settings hold their own already");
    }

    [Fact]
    public void SettingsThatCannotBeWrittenLeaveEverythingInTheProgress()
    {
        EarlierProgress();
        // A folder where the settings file should be: the store reads nothing and no write can take its place.
        Directory.CreateDirectory(config.File(WindowSettings.FileName));

        Move();

        var progress = Progress();
        Assert.Equal((30, 120, 400), (progress.GetInt(WindowSettings.Volume.Key), progress.GetInt(WindowSettings.FrameCap.Key), progress.GetInt(WindowSettings.WindowWidth.Key)));
        Assert.Contains(log.Recent, e => e.Message.StartsWith("the window settings could not be written", StringComparison.Ordinal));
    }
}
