/*
 * Drives drags through ShopRun's finger and reads PreviewTurn.Yaw: a drag begun at height 800, on
 * the picture, must turn her and let her swing back, while one at height 300, on the item list,
 * must leave her at 0.
 */
using System.Numerics;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

public sealed class ShopPreviewTests
{
    [Fact]
    public void SheFacesThePlayerTurnsWithADragAcrossThePictureAndComesBackToTheFront()
    {
        using var run = new ShopRun();
        run.Open();
        var turn = run.Shop.shopCharacter!.GetComponentInChildren<PreviewTurn>()!;
        run.Seconds(3f);
        Assert.Equal(0f, turn.Yaw, 3);

        run.Drag(new Vector2(120f, 800f), new Vector2(300f, 800f), steps: 10);
        // Either direction passes, since only the size of the turn from the 180-pixel drag is
        // checked.
        Assert.InRange(MathF.Abs(turn.Yaw), 100f, 140f);

        run.Seconds(5f);
        Assert.Equal(0f, turn.Yaw, 1);
    }

    [Fact]
    public void ADragOnTheItemListDoesNotTurnHer()
    {
        using var run = new ShopRun();
        run.Open();
        run.Drag(new Vector2(120f, 300f), new Vector2(300f, 300f), steps: 10);
        Assert.Equal(0f, run.Shop.shopCharacter!.GetComponentInChildren<PreviewTurn>()!.Yaw, 3);
    }
}
