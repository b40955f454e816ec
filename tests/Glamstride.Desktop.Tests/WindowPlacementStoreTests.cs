/*
 * Checks how WindowPlacementStore writes a window's area and full-screen state into a world's
 * settings and loads them again. The values lie under separate keys, so the tests of bad settings
 * write a good placement first and then spoil one key. Load returns null both for fresh settings
 * and for a missing or non-numeric value; the log tells them apart, since only the latter gives a
 * warning.
 */
using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Tests;

public sealed class WindowPlacementStoreTests
{
    readonly Log log = new();

    [Fact]
    public void APlacementComesBackAsItWasWrittenFromTheWindowSettingsAlone()
    {
        using var world = new World(1, log);
        // A negative x is an ordinary position, as on a monitor to the left of the main one, and
        // must come back unchanged.
        var placement = new WindowPlacement(new ScreenArea(-1200, 40, 600, 1066), FullScreen: true);
        WindowPlacementStore.Write(world, placement);
        Assert.Equal(placement, WindowPlacementStore.Load(world));
        Assert.Equal(0, log.WarningCount);
        Assert.False(world.Store.HasKey(WindowSettings.WindowX.Key), "the placement went into the progress store");
    }

    [Fact]
    public void FreshSettingsHaveNoPlacementAndNothingToSay()
    {
        using var world = new World(1, log);
        Assert.Null(WindowPlacementStore.Load(world));
        Assert.Equal(0, log.WarningCount);
    }

    [Theory]
    [InlineData("windowWidth", "wide", "windowWidth is missing or not a number")]
    [InlineData("windowX", null, "windowX is missing or not a number")]
    public void APlacementWithAValueMissingOrNotANumberIsNotUsedAndTheLogSaysWhy(string key, string? value, string problem)
    {
        using var world = new World(1, log);
        WindowPlacementStore.Write(world, new WindowPlacement(new ScreenArea(10, 10, 400, 700), FullScreen: false));
        // A null value stands for a missing key; otherwise text is stored where a number belongs.
        // One bad key is enough to drop the whole placement.
        if (value == null) world.Settings.DeleteKey(key);
        else world.Settings.SetString(key, value);
        Assert.Null(WindowPlacementStore.Load(world));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(problem));
    }

    /// <summary>
    /// Numbers are moved to the nearest limit and the rest of the placement is kept: a height of -5
    /// becomes 1, a full-screen value of 7 becomes 1 and so true, and an x of 16777216 becomes
    /// 1048576.
    /// </summary>
    [Theory]
    [InlineData("windowHeight", -5, 10, 10, 400, 1, false)]
    [InlineData("windowFullScreen", 7, 10, 10, 400, 700, true)]
    [InlineData("windowX", 1 << 24, 1 << 20, 10, 400, 700, false)]
    public void AValueOutOfRangeIsBroughtIntoItAndNamedInTheLog(string key, int stored, int x, int y, int width, int height, bool fullScreen)
    {
        using var world = new World(1, log);
        WindowPlacementStore.Write(world, new WindowPlacement(new ScreenArea(10, 10, 400, 700), FullScreen: false));
        // Stored straight into the settings, so that Load is what meets the number out of range.
        world.Settings.SetInt(key, stored);
        Assert.Equal(new WindowPlacement(new ScreenArea(x, y, width, height), fullScreen), WindowPlacementStore.Load(world));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"window settings: {key} {stored} lies outside", StringComparison.Ordinal));
    }
}
