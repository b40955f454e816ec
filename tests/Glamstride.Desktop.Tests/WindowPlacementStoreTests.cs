using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Desktop.Tests;

public sealed class WindowPlacementStoreTests
{
    readonly Log log = new();

    [Fact]
    public void APlacementComesBackAsItWasWritten()
    {
        var store = KeyValueStore.InMemory(log);
        var placement = new WindowPlacement(new ScreenArea(-1200, 40, 600, 1066), FullScreen: true);
        WindowPlacementStore.Write(store, placement);
        Assert.Equal(placement, WindowPlacementStore.Load(store, log));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AFreshStoreHasNoPlacementAndNothingToSay()
    {
        Assert.Null(WindowPlacementStore.Load(KeyValueStore.InMemory(log), log));
        Assert.Equal(0, log.WarningCount);
    }

    [Theory]
    [InlineData(WindowPlacementStore.WidthKey, "wide", "'windowWidth' is not a number")]
    [InlineData(WindowPlacementStore.HeightKey, -5, "'windowHeight' is -5, outside 1 to 16384")]
    [InlineData(WindowPlacementStore.FullScreenKey, 7, "'windowFullScreen' is 7, outside 0 to 1")]
    [InlineData(WindowPlacementStore.XKey, null, "some of its values are missing")]
    public void ADamagedPlacementIsNotUsedAndTheLogSaysWhy(string key, object? value, string problem)
    {
        var store = KeyValueStore.InMemory(log);
        WindowPlacementStore.Write(store, new WindowPlacement(new ScreenArea(10, 10, 400, 700), FullScreen: false));
        switch (value)
        {
            case null: store.DeleteKey(key); break;
            case string text: store.SetString(key, text); break;
            case int number: store.SetInt(key, number); break;
        }
        Assert.Null(WindowPlacementStore.Load(store, log));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(problem));
    }
}
