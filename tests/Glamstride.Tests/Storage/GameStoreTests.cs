/*
 * Checks the values declared in GameStore and WindowSettings through a real World: raw data goes
 * into a store, a declared value reads or writes it, and the result is compared together with the
 * warning in world.Log. xUnit builds the class anew for each case, so each starts with its own
 * World and no value or log line carries over. One test walks the declarations by reflection to
 * keep keys distinct.
 */
using System.Reflection;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

/// <summary>The declared store values: one way to read a damaged or impossible value, and keys that stay apart.</summary>
public sealed class GameStoreTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    static readonly StoredInt Level = GameStore.Level;

    [Theory]
    [InlineData(null, false, 0, null)]
    [InlineData("7", true, 7, null)]
    [InlineData("text", false, 0, "store: CurrentLevel is not a whole number; it is treated as absent")]
    [InlineData("-3", true, 0, "store: CurrentLevel -3 lies outside 0..2147483646; 0 is used")]
    public void AStoredNumberIsReadIntoItsRangeAndADamagedOneIsSaidOnce(string? stored, bool found, int expected, string? warning)
    {
        // Text that parses goes in as an int and other text as a string, so "text" leaves a value
        // of the wrong type under the key, while null leaves the key missing.
        if (stored != null && int.TryParse(stored, out int number)) world.Store.SetInt(Level.Key, number);
        else if (stored != null) world.Store.SetString(Level.Key, stored);

        // A number out of range still counts as found: -3 gives true and 0, while a missing or
        // non-numeric value gives false and 0.
        Assert.Equal(found, Level.TryRead(world, out int value));
        Assert.Equal(expected, value);
        Assert.Equal(expected, Level.Read(world));
        if (warning == null) Assert.False(world.Log.Contains("store:"));
        else Assert.True(world.Log.Contains(warning));
    }

    [Fact]
    public void AWriteOutsideTheRangeStoresTheNearestEndAndSaysSo()
    {
        GameStore.ItemVideos("Hair|3").Write(world, -2);

        // The default of -1 would show up if nothing had been stored, so 0 proves that the clamped
        // value was written.
        Assert.Equal(0, world.Store.GetInt("Hair|3|Ads", -1));
        Assert.True(world.Log.Contains("store: Hair|3|Ads -2 lies outside 0..2147483647; 0 is stored"));
    }

    [Fact]
    public void EveryDeclaredValueHasAKeyOfItsOwnInEitherStore()
    {
        var keys = new[] { typeof(GameStore), typeof(WindowSettings) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => f.GetValue(null) switch { StoredInt i => i.Key, StoredText t => t.Key, _ => null })
            .OfType<string>().ToList();

        // These two guard the reflection above: if it found no fields, the check for distinct keys
        // would pass on an empty list.
        Assert.Contains(Level.Key, keys);
        Assert.Contains(WindowSettings.FrameCap.Key, keys);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // The list the move walks holds every declared setting, and each lives in the settings.
        var settings = typeof(WindowSettings).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)).OfType<StoredInt>().ToList();
        // Both sides are sorted, so the order of All is free, but a setting missing from it or
        // listed twice fails.
        Assert.Equal(settings.Select(s => s.Key).Order(), WindowSettings.All.Select(s => s.Key).Order());
        Assert.All(settings, s => Assert.Equal(StoreFile.Settings, s.File));
    }

    [Fact]
    public void ASettingIsReadAndWrittenInTheWindowSettingsNotTheProgress()
    {
        // The same key is planted in the progress store; reading 100 rather than 20 shows that the
        // setting ignores it.
        world.Store.SetInt(WindowSettings.Volume.Key, 20);
        Assert.Equal(100, WindowSettings.Volume.Read(world));

        WindowSettings.Volume.Write(world, 130);

        Assert.Equal((100, 20), (world.Settings.GetInt(WindowSettings.Volume.Key), world.Store.GetInt(WindowSettings.Volume.Key)));
        Assert.True(world.Log.Contains("window settings: masterVolume 130 lies outside 0..100; 100 is stored"));
    }
}
