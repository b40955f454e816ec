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
        ShowScreen(GameScreen.Menu);
        BusSystem.CallNewLevelLoad();
        SetLevelText();
    }

    /// <summary>The chest room with three keys, then the shop hint once the first level is behind the player.</summary>
    void AfterContinue()
    {
        if (CurrencyManager.Instance.HasCurrency(CurrencyType.Key, GameRules.KeysForChestRoom)) OpenChestPanel();
        var game = GameManager.Instance;
        if (game.currentLevel != 1) return;
        var hint = game.shopTutorial;
        if (hint != null)
        {
            hint.SetActive(true);
            hint.GetComponentInChildren<Animator>(includeInactive: true)?.Play(AnimationNames.TutorialDrag);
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
        if (coinsText == null) return;
        var target = coinsText.GetComponent<Engine.Overlay.RectTransform>();
        var coin = FlyingCoins.Take();
        if (target == null || coin == null) return;
        coin.Transform.Position = pos;
        coin.Owner.SetActive(true);
        coin.InitEndLevel(target);
    }

    /// <summary>Makes the hidden coins of the richest continue up front, while the screens are built, so that continues only reuse them.</summary>
    void PrepareFlyingCoins()
    {
        World.Tweens.Reserve(2 * RewardedCoins);
        FlyingCoins.Reserve(RewardedCoins);
    }

    Coin? MakeFlyingCoin()
    {
        if (coinToSpawn == null || coinContainer == null) return null;
        var made = World.Instantiate(coinToSpawn, coinContainer);
        var coin = made.GetComponent<Coin>();
        if (coin == null)
        {
            World.Log.Error($"coin prefab '{coinToSpawn.Name}' has no Coin and cannot fly to the counter");
            World.Destroy(made);
            return null;
        }
        made.SetActive(false);
        coin.landed = coinsText?.GetComponent<CounterPunch>() is { } punch ? punch.Punch : null;
        return coin;
    }
}
