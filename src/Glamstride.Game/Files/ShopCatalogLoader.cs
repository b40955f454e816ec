/*
 * Turns shop.json into a ShopCatalog, or into null when it has problems, which go into the
 * caller's list. Load takes the text from the content folder and Parse takes it as a string; both
 * hand the parsed file to Checked. From there Check walks the items in order, has CheckItem turn
 * them into entries, refuses repeats, and last looks for the default item of each category. It
 * goes on after a faulty item, so one run reports several.
 */
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Files;

/// <summary>
/// Reads the shop catalogue (shop.json in the content folder) with System.Text.Json and checks it:
/// every category and id must be a look the game can show, no item twice, every category 0 to 8
/// with its free default item 0, prices only where they can be paid. Each problem names the file and the field.
/// </summary>
public static class ShopCatalogLoader
{
    public const string FileName = "shop.json";
    /// <summary>
    /// Must stay above CurrencyNames: static fields are set in the order they are written, and the
    /// join below reads this array.
    /// </summary>
    static readonly CurrencyType[] PaidCurrencies = [CurrencyType.SC, CurrencyType.HC, CurrencyType.RV];
    static readonly string CurrencyNames = string.Join(", ", PaidCurrencies);
    static readonly string TypeNames = string.Join(", ", Enum.GetNames<CollectibleType>());

    static readonly ContentFile.Kind<ShopCatalogFile> Kind = new(ContentJson.Default.ShopCatalogFile, "the shop catalogue",
        "an item has type, id, free, randomUnlock, currency and cost");

    /// <summary>The checked catalogue of a content folder, or none when it has problems (each added to <paramref name="problems"/>).</summary>
    public static ShopCatalog? Load(string contentDir, List<ContentProblem> problems)
    {
        var file = ContentFile.Read(Path.Combine(contentDir, FileName), FileName, Kind, problems, "missing: the shop needs its catalogue");
        return file == null ? null : Checked(file, problems);
    }

    public static ShopCatalog? Parse(string json, List<ContentProblem> problems)
    {
        var file = ContentFile.Parse(FileName, json, Kind, problems);
        return file == null ? null : Checked(file, problems);
    }

    /// <summary>
    /// Compares counts rather than testing for an empty list, because the caller's list may already
    /// hold other problems: 2 before and 2 after gives a catalogue, 2 before and 3 after gives
    /// null.
    /// </summary>
    static ShopCatalog? Checked(ShopCatalogFile file, List<ContentProblem> problems)
    {
        int before = problems.Count;
        var items = Check(file, problems);
        return problems.Count == before ? new ShopCatalog(items) : null;
    }

    static List<ShopEntry> Check(ShopCatalogFile? file, List<ContentProblem> problems)
    {
        var items = new List<ShopEntry>();
        void Problem(string field, string message) => problems.Add(new ContentProblem(FileName, field, message));
        if (file?.Items is not { Count: > 0 } written)
        {
            Problem("items", "missing or empty: the shop needs its items");
            return items;
        }
        // Maps each accepted type and id to the place it was first seen, for the message about a
        // repeat and for the field named in the default check.
        var seen = new Dictionary<(CollectibleType, int), string>();
        for (int i = 0; i < written.Count; i++)
        {
            var at = $"items[{i}]";
            var item = written[i];
            if (item == null)
            {
                Problem(at, "is null, not an item");
                continue;
            }
            // An item with a problem is not entered in seen, so a faulty item 0 is also reported
            // below as a missing default.
            if (CheckItem(item, at, Problem) is not { } entry) continue;
            if (seen.TryGetValue((entry.Type, entry.Id), out var first))
            {
                Problem($"{at}.id", $"a second {entry.Type} {entry.Id}; the first is {first}");
                continue;
            }
            seen[(entry.Type, entry.Id)] = at;
            items.Add(entry);
        }
        foreach (var type in Enum.GetValues<CollectibleType>())
        {
            if (!seen.TryGetValue((type, 0), out var at)) Problem("items", $"no {type} 0: every category needs its default item");
            else if (!Find(items, type, 0).IsFree) Problem($"{at}.free", $"must be true: {type} 0 is the look a new player starts in");
        }
        return items;
    }

    static ShopEntry? CheckItem(ShopItemFile item, string at, Action<string, string> problem)
    {
        int count = 0;
        void Problem(string field, string message)
        {
            count++;
            problem($"{at}.{field}", message);
        }
        var type = default(CollectibleType);
        if (item.Type == null) Problem("type", $"missing; one of {TypeNames}");
        else if (!TryType(item.Type, out type)) Problem("type", $"'{item.Type}' is not one of {TypeNames}");
        // The looks are checked only while no problem is counted, which here means the type name
        // was valid; otherwise the type is just a default value. The 0 given to a missing id
        // merely fills the variable and is dropped with the item.
        if (item.Id is not int id) { Problem("id", "missing"); id = 0; }
        else if (count == 0 && !ShopLooks.Has(type, id)) Problem("id", $"{type} has looks 0 to {ShopLooks.Of(type).Count - 1}, not {id}");

        // Free and random-unlock entries keep these values: Skin as currency and 0 as cost.
        var costType = CurrencyType.Skin;
        float cost = 0f;
        bool priced = item.Currency != null || item.Cost != null;
        if (item.Free || item.RandomUnlock)
        {
            if (priced) Problem(item.Currency != null ? "currency" : "cost", item.Free ? "a free item has no price" : "a random-unlock item has no price; it is only drawn");
            if (item.RandomUnlock && count == 0 && type is not (CollectibleType.Skin or CollectibleType.Guy))
                Problem("randomUnlock", "only Skin and Guy items are drawn by the random unlock; this one could never be had");
        }
        else
        {
            if (item.Currency == null) Problem("currency", $"missing; one of {CurrencyNames} (or mark the item free or randomUnlock)");
            else if (!TryCurrency(item.Currency, out costType)) Problem("currency", $"'{item.Currency}' is not one of {CurrencyNames}");
            // The cast to double matters: as a float, int.MaxValue rounds up to 2147483648, so a
            // cost of 2147483648 would not count as greater and would pass.
            if (item.Cost is not float c) Problem("cost", "missing");
            // Balances are whole numbers, so a fraction would be cut off when paid (0.5 would give the item away).
            else if (!float.IsFinite(c) || c < 1f || (double)c > int.MaxValue || c != MathF.Floor(c))
                Problem("cost", $"{c.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a whole price from 1 to {int.MaxValue}, the most a balance holds");
            else cost = c;
        }
        return count > 0 ? null : new ShopEntry(type, id, item.Free, item.RandomUnlock, costType, cost);
    }

    /// <summary>
    /// Without a match this gives a default entry; the caller asks just for items it found in seen,
    /// which is filled together with the list.
    /// </summary>
    static ShopEntry Find(List<ShopEntry> items, CollectibleType type, int id) => items.Find(e => e.Type == type && e.Id == id);

    static bool TryType(string name, out CollectibleType type)
    {
        // Compares exact names, since Enum.TryParse would also take a number written as text, such
        // as "1".
        foreach (var value in Enum.GetValues<CollectibleType>())
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                type = value;
                return true;
            }
        type = default;
        return false;
    }

    static bool TryCurrency(string name, out CurrencyType currency)
    {
        // Looks through the paid currencies alone, so Skin, though a CurrencyType, is refused as a
        // price.
        foreach (var value in PaidCurrencies)
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                currency = value;
                return true;
            }
        currency = default;
        return false;
    }
}
