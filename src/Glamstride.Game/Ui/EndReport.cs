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
    /// <summary>Right items for two stars; every outfit type right gives three.</summary>
    public const int TwoStars = 5;
    public const int AllTypes = 7;

    // Made with the world, so it is in the language chosen for it.
    readonly string[] rightCounts = CountLabels.Make(AllTypes + 1, GameText.RightCountFormat);
    static readonly Color4 WrongTint = Color4.FromBytes(150, 140, 160);

    public CharacterInventory? inventory;
    /// <summary>The lit look of the win panel's three stars.</summary>
    public List<SceneObject> stars = new();
    public Text? rightCount;
    /// <summary>One slot per outfit type: the icon of a worn item and its tick or cross.</summary>
    public List<Image> wornIcons = new();
    public List<Image> wornMarks = new();

    /// <summary>Stars for a won level: one at the three right items that win, two from five, three with all seven types right.</summary>
    public static int StarsFor(int rightItems) => rightItems >= AllTypes ? 3 : rightItems >= TwoStars ? 2 : rightItems >= GameRules.RightItemsToWin ? 1 : 0;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, Report);

    void Report(bool isWin)
    {
        if (inventory == null) return;
        int right = inventory.CorrectCollected();
        int lit = StarsFor(right);
        for (int i = 0; i < stars.Count; i++) stars[i].SetActive(i < lit);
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
