using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Ui;

/// <summary>
/// What the end panels tell about the look she reached the line in: the win panel's stars follow
/// her right items, the lose panel counts them ("1/3 right") beside the icons of what she wore,
/// each ticked or crossed.
/// </summary>
public sealed class EndReport : Component
{
    // Made with the world, so they are in the language chosen for it.
    readonly string[] rightCounts = CountLabels.Make(GameRules.OutfitTypes + 1, GameText.RightCountFormat);
    /// <summary>The win panel's line for one, two and three stars.</summary>
    readonly string[] resultLines = [GameText.WinMessageOneStar, GameText.WinMessageTwoStars, GameText.WinMessage];
    static readonly Color4 WrongTint = Color4.FromBytes(150, 140, 160);

    public CharacterInventory? inventory;
    /// <summary>The lit look of the win panel's three stars.</summary>
    public List<SceneObject> stars = new();
    public Text? rightCount;
    /// <summary>The win panel's line under the stars, matched to them.</summary>
    public Text? result;
    /// <summary>One slot per outfit type: the icon of a worn item and its tick or cross.</summary>
    public List<Image> wornIcons = new();
    public List<Image> wornMarks = new();

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, Report);

    void Report(bool isWin)
    {
        if (inventory == null) return;
        int right = inventory.CorrectCollected();
        int lit = GameRules.StarsFor(right);
        for (int i = 0; i < stars.Count; i++) stars[i].SetActive(i < lit);
        if (result != null && lit > 0) result.Value = resultLines[Math.Min(lit, resultLines.Length) - 1];
        if (rightCount != null) rightCount.Value = rightCounts[Math.Min(right, rightCounts.Length - 1)];
        var worn = inventory.collectibleList;
        for (int i = 0; i < wornIcons.Count; i++)
        {
            var icon = i < worn.Count ? WornIcon(worn[i]) : null;
            wornIcons[i].Owner.SetActive(icon != null);
            if (icon == null) continue;
            bool good = worn[i].IsGood;
            wornIcons[i].Sprite = icon;
            wornIcons[i].Color = good ? Color4.White : WrongTint;
            if (i < wornMarks.Count) wornMarks[i].Sprite = good ? GameSprites.Tick : GameSprites.Cross;
        }
    }

    /// <summary>A track item's icon, or, for the shop's look she wears where she has picked up nothing, that look's.</summary>
    static Sprite? WornIcon(CollectibleData item) =>
        item.ID == ShopDressing.PieceId ? ShopIcons.Equipped(item.Type) : ItemSprites.For(item.Type, item.ID);
}
