using Glamstride.Game.Core;

namespace Glamstride.Game.Files;

/// <summary>One item of the shop as the catalogue file gives it, checked: category, id, the free and random-unlock flags and the price.</summary>
public readonly record struct ShopEntry(CollectibleType Type, int Id, bool IsFree, bool RandomUnlock, CurrencyType CostType, float Cost)
{
    /// <summary>Tab 0 holds the outfit, tab 1 the rare skins, tab 2 the boys' looks.</summary>
    public int Tab => Type switch
    {
        CollectibleType.Skin => 1,
        CollectibleType.Guy => 2,
        _ => 0,
    };
}

/// <summary>The shop's items in catalogue order: the order of the pages and of every search by category and id.</summary>
public sealed record ShopCatalog(IReadOnlyList<ShopEntry> Items)
{
    public const int TabCount = 3;
    public static readonly string[] TabNames = ["Style", "Skins", "Boys"];
}
