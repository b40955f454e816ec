using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>The magnet of the shipped runner, with pickups made by the game's own track builders.</summary>
public class ShippedMagnetTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void InHerBestStateADiamondAheadAndOneBesideHerAreBothCollected(float fps)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        BusSystem.CallNewLevelStart();
        run.Step((int)(1.6f * fps), 1f / fps);
        var runner = run.Scene.Runner;
        Assert.True(runner.isPlaying);

        // Every type but one is put on right; touching the last right item puts her in her best state.
        foreach (var type in OutfitCatalog.OutfitTypes)
            if (type != CollectibleType.Eyes) BusSystem.CallItemCollect(new CollectibleData(type, 2, true));
        var at = runner.Transform.Position with { Y = 0f };
        Place(run, r => TrackPickups.Item(r, CollectibleType.Eyes, 2, at, null));
        Place(run, r => TrackPickups.Currency(r, CurrencyType.HC, 1, at + new Vector3(0f, 0f, 6f)));
        Place(run, r => TrackPickups.Currency(r, CurrencyType.HC, 1, at + new Vector3(3f, 0f, 0f)));

        // Under a second, before the level's own first items.
        run.Step((int)(0.9f * fps), 1f / fps);

        Assert.True(runner.bestParticle.ActiveSelf);
        Assert.NotNull(runner.Owner.GetComponentInChildren<CharacterMagnet>()!.magnetCor);
        Assert.Equal(2, CurrencyManager.Instance.diamonds);
    }

    static void Place(GameRun run, Action<SceneObject> build) =>
        run.World.Instantiate(new Prefab("Test Pickup", build), run.Scene.LevelManager.playzone);
}
