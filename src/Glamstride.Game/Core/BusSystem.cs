namespace Glamstride.Game.Core;

/// <summary>
/// The meeting point of the game's components: one list of handlers per event and one raise. Handlers
/// run in the order they were added, a handler added twice runs twice, removal takes out the last equal
/// entry, and a raise calls the handlers that were subscribed when it began (<see cref="BusHandlers{THandler}"/>).
/// Components subscribe through <see cref="Subscriptions"/>, which follows their enable and disable.
/// </summary>
public static class BusSystem
{
    public static BusEvent<CollectibleData> OnItemCollect = new();
    public static BusEvent<bool> OnLevelDone = new();
    public static BusEvent OnNewLevelLoad = new();
    public static BusEvent OnGuySpawn = new();
    public static BusEvent OnTutorialDone = new();
    public static BusEvent OnNewLevelStart = new();
    public static BusEvent OnMagnetActivate = new();
    public static BusEvent OnMagnetDeactivate = new();
    public static BusEvent<SoundEffects> OnSoundPlay = new();
    public static BusEvent OnSoundStop = new();
    public static BusEvent OnUpdateCoins = new();
    public static BusEvent<CurrencyType, float> OnUpdateCurrency = new();
    public static BusEvent OnChestOpen = new();
    public static BusEvent OnShopClose = new();
    public static BusEvent OnShopOpen = new();
    public static BusEvent OnChestSkinWin = new();
    public static BusEvent OnInterstitialClose = new();
    public static BusEvent OnRewardedAvailable = new();
    public static BusEvent<int> OnRewardedEndgame = new();
    public static BusEvent<int> OnRewardedShop = new();
    public static BusEvent OnRewardedChest = new();
    public static BusEvent OnRewardedShopItem = new();
    public static BusEvent<CollectibleType, int> OnShopEquip = new();
    /// <summary>A locked shop item was tapped: the shop's preview shows it for a moment, nothing is bought.</summary>
    public static BusEvent<CollectibleType, int> OnShopTryOn = new();
    public static BusEvent<GameNotice> OnGameNotice = new();

    public static void CallItemCollect(CollectibleData item) => OnItemCollect.Raise(item);
    public static void CallLevelDone(bool status) => OnLevelDone.Raise(status);
    public static void CallNewLevelLoad() => OnNewLevelLoad.Raise();
    public static void CallGuySpawn() => OnGuySpawn.Raise();
    public static void CallTutorialDone() => OnTutorialDone.Raise();
    public static void CallNewLevelStart() => OnNewLevelStart.Raise();
    public static void CallMagnetActivate() => OnMagnetActivate.Raise();
    public static void CallMagnetDeactivate() => OnMagnetDeactivate.Raise();
    public static void CallSoundPlay(SoundEffects eff) => OnSoundPlay.Raise(eff);
    public static void CallSoundStop() => OnSoundStop.Raise();
    public static void CallUpdateCoins() => OnUpdateCoins.Raise();
    public static void CallUpdateCurrency(CurrencyType costType, float value) => OnUpdateCurrency.Raise(costType, value);
    public static void CallChestOpen() => OnChestOpen.Raise();
    public static void CallShopClose() => OnShopClose.Raise();
    public static void CallShopOpen() => OnShopOpen.Raise();
    public static void CallChestSkinWin() => OnChestSkinWin.Raise();
    public static void CallInterstitialClose() => OnInterstitialClose.Raise();
    public static void CallRewardedAvailable() => OnRewardedAvailable.Raise();
    public static void CallRewardedEndgame(int multiplier) => OnRewardedEndgame.Raise(multiplier);
    public static void CallRewardedShop(int value) => OnRewardedShop.Raise(value);
    public static void CallRewardedChest() => OnRewardedChest.Raise();
    public static void CallRewardedShopItem() => OnRewardedShopItem.Raise();
    public static void CallShopEquip(CollectibleType itemType, int ID) => OnShopEquip.Raise(itemType, ID);
    public static void CallShopTryOn(CollectibleType itemType, int ID) => OnShopTryOn.Raise(itemType, ID);
    public static void CallGameNotice(GameNotice notice) => OnGameNotice.Raise(notice);
}
