/*
 * Checks where the shop's character stands on the screen by projecting world points through the
 * main camera and comparing them, as shares of the screen's height, with the top of the card and
 * the foot of the counters. Each test opens the shop in a ShopRun of its own and lets frames pass
 * before it measures. Span and Part pick the meshes of a named piece with HasAncestor, and Height
 * turns a world point into its share.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Screens;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

public sealed class ShopStageTests
{
    /// <summary>Share of the screen's height, from the bottom, that the shop's card covers.</summary>
    const float CardTop = ShopPanel.CardHeight / 1920f;
    /// <summary>Share of the screen's height, from the bottom, up to the foot of the counters along the top.</summary>
    const float HudBottom = 1f - 160f / 1920f;

    [Fact]
    public void TheOpenShopShowsTheWholeShopCharacterAboveItsCard()
    {
        using var run = new ShopRun();
        run.Open();
        run.Frames(2);

        var model = run.Shop.shopCharactersSkins[0];
        // The model's own origin stands for her feet, and the origin of her first hair mesh for
        // her head.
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
        // Read before the second passes, so the check below fails if the idle animation stands
        // still.
        float idle = animator.StateTime;
        run.Seconds(1f);

        var towardsCamera = run.World.Cameras.Main!.Transform.Position - model.Transform.Position;
        // The model's parent carries the turn (PreviewTurn sits on it), so the facing is read
        // there and not on the model.
        var facing = model.Transform.Parent!.Forward;
        // The camera's height is dropped so that only the heading counts; for a level facing, 0.95
        // allows about 18 degrees to either side.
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
    public void ChoosingALookFramesTheWholePartBetweenTheCountersAndTheCardTurnedToShowItOff(CollectibleType type, string piece)
    {
        // Stored before the scene loads, this makes item 1 owned, so the tap below chooses it for
        // good; a locked item would only be tried on for a moment.
        using var run = new ShopRun(prepare: s => s.SetString($"{type}|1", "ok"));
        run.Open();
        run.Frames(2);
        var model = run.Shop.shopCharactersSkins[0];
        var (lowBefore, highBefore) = Span(run, model, piece);

        Assert.True(run.TapItem(type, 1));
        // Gives the camera's framing and her turn time to settle before the piece is measured
        // again.
        run.Seconds(3f);

        var (low, high) = Span(run, model, piece);
        Assert.InRange(low, CardTop, high);
        Assert.InRange(high, low, HudBottom);
        // The piece must span at least 5% more of the screen than before: one that covered 0.20
        // has to cover 0.21.
        Assert.True(high - low >= (highBefore - lowBefore) * 1.05f, $"{type} is not seen larger than in the whole figure");
        var turn = model.Transform.Parent!.Owner.GetComponent<PreviewTurn>()!;
        // The resting angle must be the one ShopFraming gives for the type, she must have come
        // within half a unit of it, and the angle itself must be a real turn, so a type left at 0
        // fails.
        Assert.Equal(ShopFraming.AngleFor(type), turn.RestYaw);
        Assert.Equal(turn.RestYaw, turn.Yaw, 0.5f);
        Assert.InRange(ShopFraming.AngleFor(type), 5f, 40f);
    }

    /// <summary>Where a piece of her look reaches on the screen, bottom and top, as shares of its height; each mesh measured by its shape's height.</summary>
    static (float Low, float High) Span(ShopRun run, SceneObject model, string piece)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        // Starting from the extremes, the first mesh sets both ends; if no mesh belongs to the
        // piece, low stays above high and the range checks fail.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in renderers.Where(r => HasAncestor(r.Transform, piece)))
        {
            var at = r.Transform.Position;
            float height = r.Transform.LossyScale.Y;
            // The origin lies at a different place in each shape. With a Y scale of 0.4 at height
            // 1.0, a limb hangs from 0.6 to 1.0, a cylinder or capsule reaches from 0.6 to 1.4,
            // and the others from 0.8 to 1.2.
            var (bottom, top) = r.Mesh switch
            {
                PrimitiveMesh.Limb => (at.Y - height, at.Y),
                PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => (at.Y - height, at.Y + height),
                _ => (at.Y - height / 2f, at.Y + height / 2f),
            };
            low = MathF.Min(low, Height(run, at with { Y = bottom }));
            high = MathF.Max(high, Height(run, at with { Y = top }));
        }
        return (low, high);
    }

    static float Height(ShopRun run, System.Numerics.Vector3 world) =>
        run.World.Cameras.Main!.WorldToScreenPoint(world).Y / run.World.Screen.Height;

    /// <summary>The first shown mesh of a shop piece of the model.</summary>
    static Transform Part(SceneObject model, string piece)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        return renderers.First(r => HasAncestor(r.Transform, piece)).Transform;
    }

    static bool HasAncestor(Transform t, string name)
    {
        // The walk begins at the mesh's own object, so a mesh that is itself the named piece
        // counts too; names must match exactly.
        for (var p = t; p != null; p = p.Parent)
            if (p.Owner.Name == name) return true;
        return false;
    }
}
