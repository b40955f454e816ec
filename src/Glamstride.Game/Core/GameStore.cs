using Glamstride.Engine.Storage;

namespace Glamstride.Game.Core;

/// <summary>
/// Every value the game keeps in the player's store, in one place: its key (as the file has always
/// named it), its kind, what it is when absent, the range it may hold and how soon a change is saved.
/// Owners read and write through these, so a damaged value is said in the log in one way and a save
/// is chosen by the value, not by the call site. How this machine shows the game is kept apart, in
/// <see cref="WindowSettings"/>.
/// </summary>
public static class GameStore
{
    /// <summary>Balances may hold any whole number the wallet can reach.</summary>
    public static readonly StoredInt Cash = new(Const.CURRENTCASH_PREF, 0, int.MinValue, int.MaxValue, SavePolicy.Save);
    public static readonly StoredInt Diamonds = new(Const.CURRENTDIAMONDS_PREF, 0, int.MinValue, int.MaxValue, SavePolicy.Save);
    public static readonly StoredInt Keys = new(Const.CURRENTKEYS_PREF, 0, int.MinValue, int.MaxValue, SavePolicy.Save);

    /// <summary>The level reached (0-based); a level's end is a point worth keeping at once.</summary>
    public static readonly StoredInt Level = new(Const.CURRENTLEVEL_PREF, 0, 0, GameManager.LastLevel, SavePolicy.Checkpoint);

    /// <summary>The worn item of each category, as ids joined by the shop's separator.</summary>
    public static readonly StoredText Equipped = new(Const.SHOPEQUIPED_PREF, "", SavePolicy.Save);

    /// <summary>Present once the player has opened the shop (its hint is then no longer shown).</summary>
    public static readonly StoredText ShopOpened = new(Const.HASOPENEDSHOP_PREF, "", SavePolicy.Save);

    /// <summary>1 when the player switched the sound off; any other number, or none, is on.</summary>
    public static readonly StoredInt SoundOff = new("soundOptions", 0, int.MinValue, int.MaxValue, SavePolicy.Save);

    /// <summary>1 when the player switched vibration off; any other number, or none, is on.</summary>
    public static readonly StoredInt VibrationOff = new("vibrationOptions", 0, int.MinValue, int.MaxValue, SavePolicy.Save);

    /// <summary>Present once the shop item <paramref name="ownedKey"/> (e.g. "Hair|3") is owned.</summary>
    public static StoredText ItemOwned(string ownedKey) => new(ownedKey, "", SavePolicy.Save);

    /// <summary>Videos watched so far towards the shop item <paramref name="ownedKey"/>'s price.</summary>
    public static StoredInt ItemVideos(string ownedKey) => new($"{ownedKey}|Ads", 0, 0, int.MaxValue, SavePolicy.Save);

    internal static void Apply(KeyValueStore store, SavePolicy policy)
    {
        if (policy == SavePolicy.Checkpoint) store.Checkpoint();
        else store.Save();
    }
}
