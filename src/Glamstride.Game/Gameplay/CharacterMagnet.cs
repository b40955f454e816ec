using System.Collections;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>While the runner is in her best state, pulls the diamonds around her towards her every frame.</summary>
public sealed class CharacterMagnet : Component
{
    const float BoxScale = 3f;
    const float PullDuration = 0.5f;

    public Routine? magnetCor;

    /// <summary>Room for what a pull can touch around her, so that the first best state of a run allocates nothing.</summary>
    readonly RefList<Collider> overlaps = new(32);
    readonly Attraction attraction;

    public CharacterMagnet() => attraction = new Attraction(this);

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnMagnetActivate, HandleMagnetActivate)
        .On(BusSystem.OnMagnetDeactivate, HandleMagnetDeactivate)
        .On(BusSystem.OnNewLevelLoad, HandleMagnetDeactivate);

    protected override void OnDisable()
    {
        // Switching off ends the routine; forget it so that the next activation starts a new one.
        magnetCor = null;
    }

    public void HandleMagnetActivate()
    {
        if (magnetCor != null) return;
        magnetCor = StartRoutine(attraction);
    }

    public void HandleMagnetDeactivate()
    {
        if (magnetCor == null) return;
        StopRoutine(magnetCor);
        magnetCor = null;
    }

    /// <summary>The pull, once a frame for as long as it runs: one object made once, so that every best state starts it without allocating.</summary>
    sealed class Attraction(CharacterMagnet magnet) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            magnet.PullDiamonds();
            return true;
        }

        public void Reset() { }
    }

    void PullDiamonds()
    {
        var center = Transform.Position;
        overlaps.Clear();
        World.Physics.OverlapBox(center, Transform.LocalScale * BoxScale, overlaps);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var obj = overlaps[i].Owner;
            if (obj.Tag != Const.CURRENCY_TAG) continue;
            var pickup = obj.GetComponent<Currency>();
            if (pickup != null && pickup.data.Type == CurrencyType.HC) pickup.Transform.TweenPosition(center, PullDuration);
        }
        // Emptied after use too: what the last pull touched must not keep its level in memory once the level is thrown away.
        overlaps.Clear();
    }
}
