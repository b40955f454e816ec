using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Ui;

/// <summary>
/// Punches the cash counter as cash arrives: a moment after cash is gained (cash she touches on the
/// track has flown into her by then) and as each coin of a level's reward lands on it.
/// </summary>
public sealed class CounterPunch : Component
{
    const float PunchSeconds = 0.3f;
    static readonly Vector3 PunchSize = new(0.25f);

    float punchIn = -1f;
    Action<CurrencyType, float>? onCurrency;

    protected override void Awake() => onCurrency = NoteCurrency;

    protected override void OnEnable() => BusSystem.OnUpdateCurrency += onCurrency;

    protected override void OnDisable()
    {
        BusSystem.OnUpdateCurrency -= onCurrency;
        punchIn = -1f;
    }

    public void Punch()
    {
        World.Tweens.KillTweensOf(Transform);
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(PunchSize, PunchSeconds, 1, 1f);
    }

    void NoteCurrency(CurrencyType type, float amount)
    {
        if (type == CurrencyType.SC && amount > 0f) punchIn = PickupPop.FlightSeconds;
    }

    protected override void Update()
    {
        if (punchIn < 0f) return;
        punchIn -= World.Time.DeltaTime;
        if (punchIn > 0f) return;
        punchIn = -1f;
        Punch();
    }
}
