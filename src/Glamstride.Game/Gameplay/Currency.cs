using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>A cash, diamond or key pickup on the track.</summary>
public sealed class Currency : Component
{
    public CurrencyData data = null!;
    public CurrencyType type;
    public int value;

    Action? destroySelf;

    protected override void Awake() => data = new CurrencyData(type, value);

    public void Collect()
    {
        BusSystem.CallUpdateCurrency(type, value);
        PopDestroy();
        if (type == CurrencyType.Key) BusSystem.CallSoundPlay(SoundEffects.Key);
        else if (type == CurrencyType.HC) BusSystem.CallSoundPlay(SoundEffects.Diamond);
        if (GameManager.Instance.canVibrate) Vibration.VibratePeek();
    }

    public void PopDestroy()
    {
        PickupPop.DisableCollider(Owner);
        if (Transform.ChildCount > 0) Transform.GetChild(0).Owner.SetActive(true);
        destroySelf ??= () => World.Destroy(Owner);
        PickupPop.ShrinkAndDestroy(Owner, destroySelf);
    }
}
