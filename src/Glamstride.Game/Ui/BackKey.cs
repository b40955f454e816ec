using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// The back key (Esc, the pad's B) closes what is open, the topmost first: an advert once it may be
/// closed (never before), Settings, the pause menu, the shop. Where nothing is open (the menu, a
/// run, the end panels, the chest room) it pauses.
/// </summary>
public sealed class BackKey : Component
{
    public UIManager? screens;
    public PauseMenu? pause;
    SimulatedAdsNetwork? network;

    protected override void Start() => network = World.Services.Require<IAdsService>(nameof(BackKey)) as SimulatedAdsNetwork;

    protected override void Update()
    {
        if (!World.Keys.Back || screens == null) return;
        if (network != null && network.Showing != AdvertKind.None)
        {
            if (network.CloseButton.GetComponent<Button>() is { } close && close.Owner.ActiveInHierarchy) close.Click();
            return;
        }
        switch (screens.Screen)
        {
            case GameScreen.Settings:
                screens.HideScreen(GameScreen.Settings);
                break;
            case GameScreen.Paused:
                pause?.Resume();
                break;
            case GameScreen.Shop:
                ShopManager.Instance.CloseShop();
                break;
            default:
                pause?.Pause();
                break;
        }
    }
}
