using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Screens;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// The built-in player's thumb on the screens. It taps buttons with a finger of its own, through the
/// same touches and hit testing as a person: start on the menu, a follower when one is affordable, the shop when its badge shows,
/// the continue after each level (the rewarded one on every other win when a video is ready), and
/// the advert's close button, once an interstitial may be closed or a rewarded video has paid.
/// It waits a moment before each tap, as a person would.
/// </summary>
public sealed class ScreenTapper : Component
{
    public const int FingerId = 1;
    const float ReactionSeconds = 0.4f;

    public ScreenRefs? refs;
    public ShopVisit? shop;

    readonly PointerTouchSource finger = new(FingerId);
    SimulatedAdsNetwork? network;
    Button? aimed;
    float aimedFor;
    bool liftNextFrame;
    int wins;

    /// <summary>Taps made so far, for the run's log and tests.</summary>
    public int Taps { get; private set; }

    protected override void Start() => network = World.Services.Require<IAdsService>(nameof(ScreenTapper)) as SimulatedAdsNetwork;

    protected override void Update()
    {
        if (liftNextFrame)
        {
            liftNextFrame = false;
            finger.Release();
        }
        else if (!finger.IsDown && refs != null) Consider(Choose(refs));
        finger.Emit(World.Input);
    }

    /// <summary>What a player would tap now, if anything.</summary>
    Button? Choose(ScreenRefs s)
    {
        if (network != null && network.Showing != AdvertKind.None)
            return network.SecondsLeft <= 0f ? network.CloseButton.GetComponent<Button>() : null;
        var ui = s.Screens;
        switch (ui.Screen)
        {
            case GameScreen.Settings:
                return s.SettingsClose;
            case GameScreen.Paused:
                return s.ResumeButton;
            case GameScreen.Won:
                bool rewarded = wins % 2 == 1 && Tappable(s.RewardedContinueButton);
                return rewarded ? s.RewardedContinueButton : Tappable(s.ContinueButton) ? s.ContinueButton : null;
            case GameScreen.Lost:
                return s.LoseContinueButton;
            case GameScreen.ChestRoom:
                return ChooseInChestRoom(s);
            case GameScreen.Shop:
                return shop?.Choose(onMenu: false);
            case GameScreen.Menu:
                if (shop?.Choose(onMenu: true) is { } toShop) return toShop;
                if (Tappable(s.ShieldButton) && CurrencyManager.Instance.HasCurrency(CurrencyType.SC, ui.shieldCost * (ui.currentShields + 1)))
                    return s.ShieldButton;
                return s.StartButton;
            default:
                return null;
        }
    }

    /// <summary>In the chest room: the won skin's panel away, the first ready chest on screen while a key is left, then the leave button once it is there.</summary>
    static Button? ChooseInChestRoom(ScreenRefs s)
    {
        if (s.ChestBestButton.Owner.ActiveInHierarchy) return s.ChestBestButton;
        if (s.Screens.chestPanelIsClosing) return null;
        if (CurrencyManager.Instance.keys > 0)
        {
            var chests = s.Screens.chestItemsList;
            for (int i = 0; i < chests.Count; i++)
            {
                var chest = chests[i].Owner;
                if (chest.GetComponent<Button>() is { } button && Tappable(button) && chest.GetComponent<ChestItem>() is { isOpened: false, IsTeased: false })
                    return button;
            }
        }
        return Tappable(s.LeaveChestsButton) ? s.LeaveChestsButton : null;
    }

    static bool Tappable(Button button) => button.IsActiveAndEnabled && button.Owner.ActiveInHierarchy && button.Interactable;

    /// <summary>Taps a button once it has been in view for a moment, and only where a tap would really land on it.</summary>
    void Consider(Button? target)
    {
        if (target != aimed)
        {
            aimed = target;
            aimedFor = 0f;
            return;
        }
        if (target == null) return;
        aimedFor += World.Time.UnscaledDeltaTime;
        if (aimedFor < ReactionSeconds) return;
        if (!OverlaySystem.MiddleOf(target, out var point) || World.Overlay.ButtonAt(point) != target) return;
        if (target == refs!.ContinueButton || target == refs.RewardedContinueButton) wins++;
        finger.Press(point);
        liftNextFrame = true;
        aimed = null;
        Taps++;
    }
}
