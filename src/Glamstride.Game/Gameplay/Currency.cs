/*
 * Pays its amount through BusSystem when collected, then leaves the track: the collider goes off,
 * the first child is shown, and the object shrinks and is destroyed at the end.
 */
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>A cash, diamond or key pickup on the track.</summary>
public sealed class Currency : Component
{
    /// <summary>
    /// Filled from type and value in Awake; CharacterMagnet reads this record, while Collect pays
    /// from the fields.
    /// </summary>
    public CurrencyData data = null!;
    public CurrencyType type;
    public int value;

    /// <summary>Made when the pickup is created, so that collecting it allocates no delegate.</summary>
    Action destroySelf = null!;

    protected override void Awake()
    {
        data = new CurrencyData(type, value);
        destroySelf = DestroySelf;
    }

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
        // Off before the shrinking starts, so that the pickup cannot be touched and paid again
        // meanwhile.
        PickupPop.DisableCollider(Owner);
        if (Transform.ChildCount > 0) Transform.GetChild(0).Owner.SetActive(true);
        PickupPop.ShrinkAndDestroy(Owner, destroySelf);
    }

    void DestroySelf() => World.Destroy(Owner);
}
