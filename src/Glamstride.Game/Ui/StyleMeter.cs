using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Ui;

/// <summary>
/// The style meter of the heads-up display: how many right items she wears against the three that
/// win, as slots that fill and a count up to "3/3", with a bonus badge ("+2") for right items
/// beyond the three, punching whenever the count moves.
/// Each item she touches answers at once: a tick and a rising "+1" for a right one, a cross for a
/// wrong one. It reads the count from her inventory, so wearing, a bucket of water and a level load
/// all show. It is shown while a level is played and until the next one is built.
/// </summary>
public sealed class StyleMeter : Component
{
    const float PunchSeconds = 0.35f;
    const float MarkSeconds = 0.8f;
    const float RiseSeconds = 0.8f;
    const float Rise = 45f;

    /// <summary>"0/3" to "3/3", made once; what she wears beyond the three goes on the bonus badge.</summary>
    static readonly string[] Counts = CountLabels.Make(GameRules.RightItemsToWin + 1);

    /// <summary>"+1" to "+4": the right items beyond the three that win, up to every outfit type.</summary>
    static readonly string[] Bonuses = MakeBonuses(GameRules.OutfitTypes - GameRules.RightItemsToWin);

    public CharacterInventory? inventory;
    /// <summary>The meter's own group, shown while a level is played.</summary>
    public SceneObject? meter;
    /// <summary>The filled look of each slot, lit while that many right items are worn.</summary>
    public List<SceneObject> slots = new();
    public Text? countText;
    public SceneObject? rightMark;
    public SceneObject? wrongMark;
    public Text? plusOne;
    /// <summary>The badge on the meter's corner that counts right items beyond the three.</summary>
    public SceneObject? bonus;
    public Text? bonusText;

    int shown = -1;
    bool markPending;
    bool markIsRight;
    Vector2 plusOneRest;
    float markLeft;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnItemCollect, NoteItem)
            .On(BusSystem.OnNewLevelStart, Show)
            .On(BusSystem.OnNewLevelLoad, Hide);
        if (plusOne?.GetComponent<RectTransform>() is { } rect) plusOneRest = rect.AnchoredPosition;
    }

    protected override void Start() => Hide();

    protected override void Update()
    {
        int count = inventory == null ? 0 : Math.Min(inventory.CorrectCollected(), GameRules.OutfitTypes);
        bool rose = shown >= 0 && count > shown;
        if (count != shown) ShowCount(count, punch: shown >= 0);
        if (markPending) ShowMark(rose);
        if (markLeft > 0f)
        {
            markLeft -= World.Time.DeltaTime;
            if (markLeft <= 0f) HideMarks();
        }
    }

    void NoteItem(CollectibleData item)
    {
        markPending = true;
        markIsRight = item.IsGood;
    }

    void ShowCount(int count, bool punch)
    {
        shown = count;
        for (int i = 0; i < slots.Count; i++) slots[i].SetActive(i < count);
        if (countText != null) countText.Value = Counts[Math.Min(count, Counts.Length - 1)];
        int extra = count - GameRules.RightItemsToWin;
        bonus?.SetActive(extra > 0);
        if (extra > 0 && bonusText != null) bonusText.Value = Bonuses[extra - 1];
        if (!punch || meter == null) return;
        var t = meter.Transform;
        World.Tweens.KillTweensOf(t);
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(0.25f), PunchSeconds, 1, 1f);
    }

    static string[] MakeBonuses(int most)
    {
        var labels = new string[most];
        for (int i = 0; i < most; i++) labels[i] = "+" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }

    void ShowMark(bool rose)
    {
        markPending = false;
        HideMarks();
        var mark = markIsRight ? rightMark : wrongMark;
        if (mark != null)
        {
            mark.SetActive(true);
            mark.Transform.LocalScale = Vector3.One;
            mark.Transform.PunchScale(new Vector3(0.4f), PunchSeconds, 1, 1f);
        }
        if (rose && plusOne != null)
        {
            plusOne.Owner.SetActive(true);
            var rect = plusOne.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = plusOneRest;
            var t = plusOne.Transform;
            t.TweenLocalPosition(t.LocalPosition + new Vector3(0f, Rise, 0f), RiseSeconds).SetEase(Ease.OutSine);
        }
        markLeft = MarkSeconds;
    }

    void HideMarks()
    {
        markLeft = 0f;
        rightMark?.SetActive(false);
        wrongMark?.SetActive(false);
        if (plusOne == null) return;
        World.Tweens.KillTweensOf(plusOne.Transform);
        plusOne.Owner.SetActive(false);
    }

    void Show()
    {
        meter?.SetActive(true);
        shown = -1;
    }

    void Hide()
    {
        meter?.SetActive(false);
        markPending = false;
        HideMarks();
    }
}
