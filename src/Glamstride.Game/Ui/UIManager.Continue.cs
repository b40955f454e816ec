using Glamstride.Engine.Animation;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Services;

namespace Glamstride.Game.Ui;

/// <summary>The two ways on from a finished level: the plain continue and the rewarded one that triples the reward.</summary>
public partial class UIManager
{
    public void LevelEndContinue()
    {
        int reward = CashReward();
        BusSystem.CallUpdateCurrency(CurrencyType.SC, reward);
        SpawnCoins(PlainCoins);
        AdsManager.Instance.ShowInterstitial();
        LeaveEndScreens();
        BusSystem.CallSoundPlay(SoundEffects.Button);
        AfterContinue();
    }

    public void LevelEndContinueAds()
    {
        int reward = CashReward() * 3;
        BusSystem.CallUpdateCurrency(CurrencyType.SC, reward);
        SpawnCoins(RewardedCoins);
        LeaveEndScreens();
        AdsManager.Instance.ShowRewardedVideo(RewardedVideoPlacement.Endgame);
        AfterContinue();
    }

    /// <summary>What both continues share: the end sound stops, the panels go, the menu comes back and the next level is built.</summary>
    void LeaveEndScreens()
    {
        if (continueRoutine != null)
        {
            StopRoutine(continueRoutine);
            continueRoutine = null;
        }
        BusSystem.CallSoundStop();
        endScreenWin?.SetActive(false);
        endScreenLose?.SetActive(false);
        mainMenuPanel?.SetActive(true);
        BusSystem.CallNewLevelLoad();
        SetLevelText();
    }

    /// <summary>The chest room with three keys, then the shop hint once the first level is behind the player.</summary>
    void AfterContinue()
    {
        if (CurrencyManager.Instance.HasCurrency(CurrencyType.Key, 3)) OpenChestPanel();
        var game = GameManager.Instance;
        if (game.currentLevel != 1) return;
        var hint = game.shopTutorial;
        if (hint != null)
        {
            hint.SetActive(true);
            hint.GetComponentInChildren<Animator>(includeInactive: true)?.Play(TutorialState);
        }
        game.isTutorial = true;
    }

    void SpawnCoins(int count)
    {
        if (coinSpawnOrigin == null) return;
        var from = coinSpawnOrigin.Position;
        for (int i = 0; i < count; i++) SpawnCoin(from);
    }

    public void SpawnCoin(System.Numerics.Vector3 pos)
    {
        if (coinToSpawn == null || coinContainer == null || coinsText == null) return;
        var coin = World.Instantiate(coinToSpawn, coinContainer);
        coin.Transform.Position = pos;
        var target = coinsText.GetComponent<Engine.Overlay.RectTransform>();
        var flight = coin.GetComponent<Coin>();
        if (target != null && flight != null) flight.InitEndLevel(target);
    }
}
