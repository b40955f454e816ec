using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Services;

namespace Glamstride.Game.Ui;

/// <summary>
/// One chest of the chest room. A tap with a key opens it for good and pays what it hides; when the
/// room is left early, the chests still closed are only shown (teased), half faded, and pay nothing.
/// </summary>
public sealed class ChestItem : Component
{
    public const float TeaseAlpha = 0.5f;
    public const float TeaseFadeSeconds = 0.5f;
    public const float PunchSeconds = 0.2f;
    public const int PunchVibrato = 10;
    static readonly Vector3 PunchAmount = new(0.3f);

    /// <summary>Where the cash picture sits in its chest (its anchors, position, size and local position), also for a rare skin that has run out.</summary>
    static readonly Vector2 CashAnchorMin = new(0.1397626f, 0.4274476f);
    static readonly Vector2 CashAnchorMax = new(0.863f, 0.9097661f);
    static readonly Vector2 CashAnchoredPosition = new(0.1558075f, -0.05999756f);
    static readonly Vector2 CashSizeDelta = new(-0.4335556f, 0.05913925f);
    static readonly Vector3 CashLocalPosition = new(-0.3205872f, 48.82027f, 0f);

    public CurrencyType type;
    public int amount;
    public Image? img;
    public Text? amountText;
    public SceneObject? chestImageObject;
    public ChestDataSO data = new();
    public SceneObject? winParticle;
    public Animator? anim;

    public bool isOpened { get; set; }

    /// <summary>Shown as a tease while the room closes: it stays shut for good this visit, so a tap on it opens nothing.</summary>
    public bool IsTeased { get; private set; }

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void OnEnable() => anim?.Play(Const.CHEST_START_ANIM);

    /// <summary>The chest's button: with a key, it opens and pays.</summary>
    public void OpenChest()
    {
        if (isOpened || IsTeased || CurrencyManager.Instance.keys < 1) return;
        RevealChest(false);
        isOpened = true;
        if (GameManager.Instance.canVibrate) Vibration.VibratePeek();
        // The key and the reward are one change of the store: a kill between them would lose the reward.
        using (World.Store.Batch())
        {
            BusSystem.CallUpdateCurrency(CurrencyType.Key, -1);
            BusSystem.CallChestOpen();
            if (type == CurrencyType.Skin) ShopManager.Instance.UnlockRandomRareSkin();
            else BusSystem.CallUpdateCurrency(type, amount);
        }
    }

    /// <summary>Shows what the chest holds: for real (the chest opens with its effect) or as a tease (it stays half visible behind the reward).</summary>
    public void RevealChest(bool isTease)
    {
        if (isOpened) return;
        ActivateChest();
        var closed = ClosedImage();
        if (isTease)
        {
            IsTeased = true;
            closed?.TweenFade(TeaseAlpha, TeaseFadeSeconds);
        }
        else
        {
            chestImageObject?.SetActive(false);
            winParticle?.SetActive(true);
        }
        img?.Owner.SetActive(true);
        Transform.PunchScale(PunchAmount, PunchSeconds, PunchVibrato, 1f);

        switch (type)
        {
            case CurrencyType.HC:
            case CurrencyType.SC:
                ShowAmount(amount);
                break;
            case CurrencyType.Skin:
                ShowRareSkin(isTease);
                break;
        }
    }

    public void ActivateChest()
    {
        if (!isOpened) anim?.Play(Const.CHEST_START_ANIM);
    }

    public void DeactivateChest() => anim?.Play(Const.CHEST_CLOSE_ANIM);

    /// <summary>Shut again for the next visit. The effect of the last opening is left to run out by itself.</summary>
    public void ResetChest()
    {
        isOpened = false;
        IsTeased = false;
        chestImageObject?.SetActive(true);
        amountText?.Owner.SetActive(false);
        img?.Owner.SetActive(false);
        var closed = ClosedImage();
        if (closed == null) return;
        World.Tweens.KillTweensOf(closed);
        closed.Alpha = 1f;
    }

    void ShowRareSkin(bool isTease)
    {
        int index = ShopManager.Instance.GetAvailableRareSkinIndex();
        if (index != -1)
        {
            SetPicture(data.RareSprite(index, World.Log));
            if (img?.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f);
                rect.Transform.LocalPosition = Vector3.Zero;
            }
            if (!isTease) BusSystem.CallChestSkinWin();
            return;
        }
        SetPicture(data.cashSprite);
        ShowAmount(GameRules.NoRareSkinLeftCash);
        if (img?.GetComponent<RectTransform>() is { } cash) CashLayout(cash);
    }

    /// <summary>Puts a reward picture where the cash picture sits in a chest: over the amount, in the chest's upper part.</summary>
    public static void CashLayout(RectTransform rect)
    {
        rect.AnchorMin = CashAnchorMin;
        rect.AnchorMax = CashAnchorMax;
        rect.AnchoredPosition = CashAnchoredPosition;
        rect.SizeDelta = CashSizeDelta;
        rect.Transform.LocalPosition = CashLocalPosition;
    }

    void ShowAmount(int value)
    {
        if (amountText == null) return;
        amountText.Value = value.ToString(CultureInfo.InvariantCulture);
        amountText.Owner.SetActive(true);
    }

    void SetPicture(Sprite? sprite)
    {
        if (img != null && sprite != null) img.Sprite = sprite;
    }

    Image? ClosedImage() => chestImageObject?.GetComponent<Image>();
}
