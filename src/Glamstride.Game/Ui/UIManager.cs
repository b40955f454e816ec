using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Localization;
using Glamstride.Game.Services;

namespace Glamstride.Game.Ui;

/// <summary>
/// Runs the screens: the menu between levels, the heads-up display, the follower offer, the win and
/// lose panels with the continue that pays the level's reward, and the small reward animations.
/// It meets the rest of the game on the bus and through the buttons bound to its operations.
/// </summary>
public partial class UIManager : Component
{
    public SceneObject? character;
    public Transform? coinContainer;
    public Transform? coinSpawnOrigin;
    public Text? coinsText;
    public Text? diamondsText;
    public Prefab? coinToSpawn;
    public SceneObject? continueButton;
    public SceneObject? endScreenLose;
    public SceneObject? endScreenWin;
    public Text? levelText;
    public SceneObject? mainMenuPanel;
    public SceneObject? startButton;
    public SceneObject? shieldBuyPanel;
    public Text? shieldCostText;
    public int maxSheilds = 3;
    public int shieldCost = 30;
    public int currentShields;
    public SceneObject? chestPanel;
    public List<Transform> chestItemsList = new();
    public SceneObject? moreKeysButton;
    public SceneObject? continueChestButton;
    public List<SceneObject> chestKeyList = new();
    public Image? bestRewardImage;
    public ChestDataSO chestData = new();
    public SceneObject? chestBestPanel;
    public Image? chestBestImage;
    public int chestsOpened;
    public SceneObject? keysHolder;
    public List<SceneObject> activeKeys = new();
    public bool chestPanelIsClosing;

    public const int PlainCoins = 10;
    public const int RewardedCoins = 30;
    public const float ContinueDelay = 1f;

    Routine? continueRoutine;
    ContinueReveal? continueReveal;
    string? collectText;
    int collectReward;
    int? shownCash;
    int? shownDiamonds;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, HandleLevelDone)
        .On(BusSystem.OnUpdateCoins, HandleUpdateCurrency)
        .On(BusSystem.OnNewLevelLoad, HandleNewLevelLoad)
        .On(BusSystem.OnNewLevelStart, HandleNewLevelStart)
        .On(BusSystem.OnUpdateCurrency, HandleNewCurrency)
        .On(BusSystem.OnShopOpen, OpenShop)
        .On(BusSystem.OnShopClose, CloseShop)
        .On(BusSystem.OnRewardedEndgame, HandleRewardedEndgame)
        .On(BusSystem.OnChestOpen, HandleChestOpen)
        .On(BusSystem.OnRewardedChest, HandleRewardedChest)
        .On(BusSystem.OnChestSkinWin, HandleChestBest);

    /// <summary>
    /// The counters are filled here as well: the wallet announces its loaded balances before anyone
    /// listens, so without this a returning player would see zeros until the first change.
    /// The flying icons and coins are made here too, before play needs them.
    /// </summary>
    protected override void Start()
    {
        PrepareFlyingIcons();
        PrepareFlyingCoins();
        HandleUpdateCurrency();
        SetLevelText();
        if (CurrencyManager.Instance.HasCurrency(CurrencyType.Key, GameRules.KeysForChestRoom)) OpenChestPanel();
    }

    public void StartLevel()
    {
        var game = GameManager.Instance;
        if (game.isTutorial)
        {
            game.shopTutorial?.SetActive(false);
            BusSystem.CallTutorialDone();
        }
        BusSystem.CallSoundPlay(SoundEffects.Button);
        BusSystem.CallNewLevelStart();
        ShowScreen(GameScreen.Playing);
        SetLevelText();
    }

    public void HandleNewLevelLoad()
    {
        if (GameManager.Instance.currentLevel > 5)
        {
            currentShields = 0;
            var button = shieldBuyPanel?.GetComponentInChildren<Button>(includeInactive: true);
            if (button != null) button.Interactable = true;
            ShowShieldPrice();
            shieldBuyPanel?.SetActive(true);
            shieldCostText?.Owner.SetActive(true);
        }
        keysHolder?.SetActive(false);
    }

    /// <summary>The key icons light up to the keys already held, at most three.</summary>
    public void HandleNewLevelStart()
    {
        shieldBuyPanel?.SetActive(false);
        keysHolder?.SetActive(true);
        var amount = CurrencyManager.Instance.GetCurrencyAmount(CurrencyType.Key);
        int held = int.TryParse(amount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;
        for (int i = 0; i < GameRules.KeysForChestRoom && i < activeKeys.Count; i++) activeKeys[i].SetActive(i < held);
    }

    public void HandleLevelDone(bool isWin)
    {
        // The keys belong to the run; at the end they would sit over the end stage's girls.
        keysHolder?.SetActive(false);
        if (!isWin)
        {
            ShowScreen(GameScreen.Lost);
            return;
        }
        ShowScreen(GameScreen.Won);
        if (continueRoutine != null) StopRoutine(continueRoutine);
        continueRoutine = StartRoutine((continueReveal ??= new ContinueReveal(this)).Restart());
    }

    /// <summary>
    /// The plain continue hides when the level is won and shows a second later (the reveal routine),
    /// so the rewarded one is seen first.
    /// </summary>
    internal void HideContinue()
    {
        continueButton?.SetActive(false);
        var label = continueButton?.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = CollectText(CashReward());
    }

    internal void ShowContinue()
    {
        continueButton?.SetActive(true);
        continueRoutine = null;
    }

    /// <summary>The label of the plain continue, formatted again only when the reward changed.</summary>
    string CollectText(int reward)
    {
        if (collectText == null || reward != collectReward)
        {
            collectText = string.Format(CultureInfo.InvariantCulture, GameText.CollectFormat, reward);
            collectReward = reward;
        }
        return collectText;
    }

    /// <summary>Every change of the wallet lands here; only the counter whose balance moved is written again.</summary>
    public void HandleUpdateCurrency()
    {
        var wallet = CurrencyManager.Instance;
        ShowCounter(coinsText, wallet.cash, ref shownCash);
        ShowCounter(diamondsText, wallet.diamonds, ref shownDiamonds);
    }

    static void ShowCounter(Text? counter, int balance, ref int? shown)
    {
        if (counter == null || shown == balance) return;
        counter.SetNumber(balance);
        shown = balance;
    }

    public void OpenShop() => ShowScreen(GameScreen.Shop);

    public void CloseShop() => ShowScreen(GameScreen.Menu);

    /// <summary>The tripled reward was credited when the button was pressed; the payout changes nothing more.</summary>
    public void HandleRewardedEndgame(int multiplier) { }

    /// <summary>Followers for the coming level at a rising price; the press is reported whether or not one was bought.</summary>
    public void BuyNewShield()
    {
        int price = shieldCost * (currentShields + 1);
        if (CurrencyManager.Instance.HasCurrency(CurrencyType.SC, price))
        {
            BusSystem.CallUpdateCurrency(CurrencyType.SC, -price);
            BusSystem.CallGuySpawn();
            currentShields++;
            ShowShieldPrice();
        }
        else BusSystem.CallGameNotice(GameNotice.NotEnoughCash);
        EventAnalytics.Record("BuyFollower");
        if (currentShields == maxSheilds) shieldBuyPanel?.SetActive(false);
    }

    void ShowShieldPrice()
    {
        shieldCostText?.SetNumber(shieldCost * (currentShields + 1));
    }

    void SetLevelText()
    {
        if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, GameText.LevelFormat, GameManager.Instance.currentLevel + 1);
    }

    static int CashReward() => RemoteConfig.Instance.GetRemoteValue(RemoteParameter.CashReward);
}
