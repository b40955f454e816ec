using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>One thing the palette offers: its name in a recorded session, what the window shows, and the object it puts down.</summary>
public sealed record PaletteEntry(string Name, string Label, string Kind, CollectibleType? Type = null, int? Id = null)
{
    /// <summary>An outfit item of the palette that is right for a level.</summary>
    public bool IsRight => Type is CollectibleType type && Id is int id && OutfitCatalog.TryGet(type, id, out var piece) && piece.IsGood;
}

/// <summary>
/// Everything a level file can hold, as the editor's palette: each outfit item of each type, right
/// and wrong, a boy (whose wish the side panel sets), a rival standing and one on patrol, mud, rain,
/// the walls of a narrowing, cash, diamonds, keys and the pieces of the end scene.
/// </summary>
public static class EditorPalette
{
    public const string Patrol = "patrol";
    /// <summary>How far across the track a new patrol walks from where it was put.</summary>
    const float PatrolReach = 3.5f;

    public static IReadOnlyList<PaletteEntry> Entries { get; } = Build();

    public static PaletteEntry? Find(string? name)
    {
        foreach (var entry in Entries)
            if (entry.Name == name) return entry;
        return null;
    }

    /// <summary>The object the entry puts down at (x, z); a boy wishes for the level's first right item, so a new one can be pleased.</summary>
    public static TrackObjectEntry Make(PaletteEntry entry, float x, float z, LevelFile level)
    {
        var o = new TrackObjectEntry { Kind = entry.Kind, X = x, Z = z };
        switch (entry.Kind)
        {
            case TrackKinds.Item:
                o.Type = entry.Type!.Value.ToString();
                o.Id = entry.Id;
                break;
            case TrackKinds.Boy:
                var (type, id) = FirstRightItem(level);
                o.Wish = new Wish { Type = type, Id = id };
                break;
            case TrackKinds.Rival when entry.Name == Patrol:
                o.MoveTo = x > 0f ? x - PatrolReach : x + PatrolReach;
                break;
            case TrackKinds.Cash:
                o.Value = 5;
                break;
            case TrackKinds.Diamond or TrackKinds.Key:
                o.Value = 1;
                break;
            case TrackKinds.Walls:
                o.X = 0f;
                o.Length = 8f;
                o.Gap = 3.6f;
                break;
        }
        return o;
    }

    static (string Type, int Id) FirstRightItem(LevelFile level)
    {
        foreach (var o in level.Objects ?? [])
            if (o.Kind == TrackKinds.Item && ContentNames.TryOutfitType(o.Type, out var type) && o.Id is int id && OutfitCatalog.TryGet(type, id, out var piece) && piece.IsGood)
                return (o.Type!, id);
        return (nameof(CollectibleType.Hair), OutfitCatalog.WrongCount);
    }

    static List<PaletteEntry> Build()
    {
        var entries = new List<PaletteEntry>();
        foreach (var type in OutfitCatalog.OutfitTypes)
            for (int id = 0; id < OutfitCatalog.PiecesPerType; id++)
            {
                var piece = OutfitCatalog.Get(type, id);
                entries.Add(new PaletteEntry($"item:{type}:{id}", $"{piece.Name} ({(piece.IsGood ? "right" : "wrong")})", TrackKinds.Item, type, id));
            }
        entries.Add(new PaletteEntry(TrackKinds.Boy, "Boy with a wish", TrackKinds.Boy));
        entries.Add(new PaletteEntry(TrackKinds.Rival, "Rival", TrackKinds.Rival));
        entries.Add(new PaletteEntry(Patrol, "Rival on patrol", TrackKinds.Rival));
        entries.Add(new PaletteEntry(TrackKinds.Mud, "Mud", TrackKinds.Mud));
        entries.Add(new PaletteEntry(TrackKinds.Rain, "Rain", TrackKinds.Rain));
        entries.Add(new PaletteEntry(TrackKinds.Walls, "Narrowing walls", TrackKinds.Walls));
        entries.Add(new PaletteEntry(TrackKinds.Cash, "Cash", TrackKinds.Cash));
        entries.Add(new PaletteEntry(TrackKinds.Diamond, "Diamond", TrackKinds.Diamond));
        entries.Add(new PaletteEntry(TrackKinds.Key, "Key", TrackKinds.Key));
        entries.Add(new PaletteEntry(TrackKinds.EndLine, "End line", TrackKinds.EndLine));
        entries.Add(new PaletteEntry(TrackKinds.EndBoy, "End boy", TrackKinds.EndBoy));
        entries.Add(new PaletteEntry(TrackKinds.EndGirl, "End girl", TrackKinds.EndGirl));
        entries.Add(new PaletteEntry(TrackKinds.EndCamera, "End camera", TrackKinds.EndCamera));
        return entries;
    }
}
