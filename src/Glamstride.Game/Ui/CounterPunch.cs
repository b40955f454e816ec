using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Ui;

/// <summary>
/// Answers cash on the cash counter: a moment after cash is gained (cash she touches on the track
/// has flown into her by then) the counter punches and the amount pops up beside it ("+5"), and
/// each coin of a level's reward punches it again as it lands. Gains close together pop up as one.
/// </summary>
public sealed class CounterPunch : Component
{
    const float PunchSeconds = 0.3f;
    const float GainSeconds = 0.8f;
    const float GainRise = 50f;
    static readonly Vector3 PunchSize = new(0.25f);

    /// <summary>The "+5" beside the counter, hidden between gains.</summary>
    public Text? gain;

    /// <summary>Labels of the amounts gained so far, made once per amount.</summary>
    readonly Dictionary<int, string> gainLabels = new();
    float punchIn = -1f;
    float gainLeft;
    int gained;
    Vector2 gainRest;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnUpdateCurrency, NoteCurrency);
        if (gain?.GetComponent<RectTransform>() is { } rect) gainRest = rect.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        punchIn = -1f;
        gained = 0;
        HideGain();
    }

    public void Punch()
    {
        World.Tweens.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(PunchSize, PunchSeconds, 1, 1f);
    }

    void NoteCurrency(CurrencyType type, float amount)
    {
        if (type != CurrencyType.SC || amount <= 0f) return;
        if (punchIn < 0f) punchIn = PickupPop.FlightSeconds;
        gained += (int)amount;
    }

    protected override void Update()
    {
        if (gainLeft > 0f)
        {
            gainLeft -= World.Time.DeltaTime;
            if (gainLeft <= 0f) HideGain();
        }
        if (punchIn < 0f) return;
        punchIn -= World.Time.DeltaTime;
        if (punchIn > 0f) return;
        punchIn = -1f;
        Punch();
        ShowGain();
    }

    void ShowGain()
    {
        int amount = gained;
        gained = 0;
        if (gain == null || amount <= 0) return;
        if (!gainLabels.TryGetValue(amount, out var label))
        {
            label = "+" + amount.ToString(CultureInfo.InvariantCulture);
            gainLabels[amount] = label;
        }
        gain.Value = label;
        gain.Owner.SetActive(true);
        if (gain.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = gainRest;
        var t = gain.Transform;
        World.Tweens.KillTweensOf(t);
        t.TweenLocalPosition(t.LocalPosition + new Vector3(0f, -GainRise, 0f), GainSeconds).SetEase(Ease.OutSine);
        gainLeft = GainSeconds;
    }

    void HideGain()
    {
        gainLeft = 0f;
        if (gain == null) return;
        World.Tweens.KillTweensOf(gain.Transform);
        gain.Owner.SetActive(false);
    }
}
