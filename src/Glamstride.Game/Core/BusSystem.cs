/*
 * Lets components signal each other without holding references: a listener adds its handler to a
 * static delegate, and a sender raises it through the matching Call method. Handlers run
 * synchronously, so a raise returns after the last one, and an exception in one skips the rest and
 * reaches the sender. With no listener a raise does nothing, and nothing is replayed to late
 * subscribers. The fields are static and outlive any component, so each += needs its -=, as
 * GameManager pairs them in OnEnable and OnDisable.
 */
namespace Glamstride.Game.Core;

/// <summary>
/// The meeting point of the game's components. Each event is a multicast delegate: handlers run in
/// the order they were added, a handler added twice runs twice, removal takes out the last equal
/// entry, and a raise calls the handlers that were subscribed when it began.
/// </summary>
public static class BusSystem
{
    /// <summary>
    /// These are plain delegate fields, not C# events, so outside code can also assign them: use +=
    /// and -=, since a bare = drops every other subscriber.
    /// </summary>
    public static Action<CollectibleData>? OnItemCollect;
    /// <summary>
    /// True means a win. GameManager raises its currentLevel inside this event, so a handler added
    /// before GameManager's still reads the old level and one added after it reads the new.
    /// </summary>
    public static Action<bool>? OnLevelDone;
    public static Action? OnNewLevelLoad;
    public static Action? OnGuySpawn;
    public static Action? OnTutorialDone;
    public static Action? OnNewLevelStart;
    public static Action? OnMagnetActivate;
    public static Action? OnMagnetDeactivate;
    public static Action<SoundEffects>? OnSoundPlay;
    public static Action? OnSoundStop;
    public static Action? OnUpdateCoins;
    /// <summary>
    /// The amount is a float, which holds every whole number exactly just up to 16,777,216.
    /// </summary>
    public static Action<CurrencyType, float>? OnUpdateCurrency;
    public static Action? OnChestOpen;
    public static Action? OnShopClose;
    public static Action? OnShopOpen;
    public static Action? OnChestSkinWin;
    public static Action? OnInterstitialClose;
    public static Action? OnRewardedAvailable;
    public static Action<int>? OnRewardedEndgame;
    public static Action<int>? OnRewardedShop;
    public static Action? OnRewardedChest;
    public static Action? OnRewardedShopItem;
    public static Action<CollectibleType, int>? OnShopEquip;

    public static void CallItemCollect(CollectibleData item) => OnItemCollect?.Invoke(item);
    public static void CallLevelDone(bool status) => OnLevelDone?.Invoke(status);
    /// <summary>
    /// GameManager raises the first load from Start, so a listener must have subscribed by then to
    /// see it.
    /// </summary>
    public static void CallNewLevelLoad() => OnNewLevelLoad?.Invoke();
    public static void CallGuySpawn() => OnGuySpawn?.Invoke();
    public static void CallTutorialDone() => OnTutorialDone?.Invoke();
    public static void CallNewLevelStart() => OnNewLevelStart?.Invoke();
    public static void CallMagnetActivate() => OnMagnetActivate?.Invoke();
    public static void CallMagnetDeactivate() => OnMagnetDeactivate?.Invoke();
    public static void CallSoundPlay(SoundEffects eff) => OnSoundPlay?.Invoke(eff);
    public static void CallSoundStop() => OnSoundStop?.Invoke();
    public static void CallUpdateCoins() => OnUpdateCoins?.Invoke();
    public static void CallUpdateCurrency(CurrencyType costType, float value) => OnUpdateCurrency?.Invoke(costType, value);
    public static void CallChestOpen() => OnChestOpen?.Invoke();
    public static void CallShopClose() => OnShopClose?.Invoke();
    public static void CallShopOpen() => OnShopOpen?.Invoke();
    public static void CallChestSkinWin() => OnChestSkinWin?.Invoke();
    public static void CallInterstitialClose() => OnInterstitialClose?.Invoke();
    public static void CallRewardedAvailable() => OnRewardedAvailable?.Invoke();
    public static void CallRewardedEndgame(int multiplier) => OnRewardedEndgame?.Invoke(multiplier);
    public static void CallRewardedShop(int value) => OnRewardedShop?.Invoke(value);
    public static void CallRewardedChest() => OnRewardedChest?.Invoke();
    public static void CallRewardedShopItem() => OnRewardedShopItem?.Invoke();
    public static void CallShopEquip(CollectibleType itemType, int ID) => OnShopEquip?.Invoke(itemType, ID);
}
