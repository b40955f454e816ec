namespace Glamstride.Game.Files;

/// <summary>The shop catalogue file as written: its items in page order.</summary>
public sealed class ShopCatalogFile
{
    public List<ShopItemFile>? Items { get; set; }
}

/// <summary>
/// One item as written. A free item has no price; a random-unlock item (rare skins and boys' looks)
/// has none either, it is only drawn; every other item has a currency (SC cash, HC diamonds, RV
/// watched videos) and a cost.
/// </summary>
public sealed class ShopItemFile
{
    public string? Type { get; set; }
    public int? Id { get; set; }
    public bool Free { get; set; }
    public bool RandomUnlock { get; set; }
    public string? Currency { get; set; }
    public float? Cost { get; set; }
}
