using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Screens;

namespace Glamstride.Tests.Economy;

public sealed class ShopStageTests
{
    /// <summary>Share of the screen's height, from the bottom, that the shop's card covers.</summary>
    const float CardTop = ShopPanel.CardHeight / 1920f;

    [Fact]
    public void TheOpenShopShowsTheWholeShopCharacterAboveItsCard()
    {
        using var run = new ShopRun();
        run.Open();
        run.Frames(2);

        var model = run.Shop.shopCharactersSkins[0];
        float feet = Height(run, model.Transform.Position);
        float head = Height(run, Part(model, "Shop Hair").Position);
        Assert.InRange(feet, CardTop, 1f);
        Assert.InRange(head, feet, 0.92f);
    }

    [Fact]
    public void TheShopCharacterFacesThePlayerAndMovesOnHerStageWhileTheShopIsOpen()
    {
        using var run = new ShopRun();
        run.Open();
        var model = run.Shop.shopCharactersSkins[0];
        var animator = model.GetComponent<Glamstride.Engine.Animation.Animator>()!;
        float idle = animator.StateTime;
        run.Seconds(1f);

        var towardsCamera = run.World.Cameras.Main!.Transform.Position - model.Transform.Position;
        var facing = model.Transform.Parent!.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(towardsCamera.X, 0f, towardsCamera.Z)), facing) > 0.95f, "she faces the shop's camera");
        Assert.Equal(Glamstride.Game.Core.AnimationNames.Idle, animator.CurrentState);
        Assert.True(animator.StateTime > idle + 0.5f);
    }

    [Theory]
    [InlineData(CollectibleType.Hair, "Shop Hair")]
    [InlineData(CollectibleType.Dress, "Shop Dress")]
    [InlineData(CollectibleType.Shoes, "Shop Shoes")]
    [InlineData(CollectibleType.Legs, "Shop Legs")]
    [InlineData(CollectibleType.Accessory, "Shop Accessory")]
    [InlineData(CollectibleType.SkinColor, "Shop SkinColor")]
    [InlineData(CollectibleType.Eyes, "Shop Eyes")]
    public void ChoosingALookFramesItsPartAboveTheCardAndNearer(CollectibleType type, string piece)
    {
        using var run = new ShopRun(prepare: s => s.SetString($"{type}|1", "ok"));
        run.Open();
        var model = run.Shop.shopCharactersSkins[0];
        var camera = run.World.Cameras.Main!.Transform.Position;
        float before = Vector3Distance(camera, Part(model, piece).Position);

        Assert.True(run.TapItem(type, 1));
        run.Seconds(run.Shop.shopCharactrerTransitionDuration + 0.1f);

        var part = Part(model, piece).Position;
        Assert.InRange(Height(run, part), CardTop, 0.92f);
        Assert.True(Vector3Distance(camera, part) < before * 0.8f, $"{type} is not brought nearer");
    }

    static float Height(ShopRun run, System.Numerics.Vector3 world) =>
        run.World.Cameras.Main!.WorldToScreenPoint(world).Y / run.World.Screen.Height;

    static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    /// <summary>The first shown mesh of a shop piece of the model.</summary>
    static Transform Part(SceneObject model, string piece)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        return renderers.First(r => HasAncestor(r.Transform, piece)).Transform;
    }

    static bool HasAncestor(Transform t, string name)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.Owner.Name == name) return true;
        return false;
    }
}
