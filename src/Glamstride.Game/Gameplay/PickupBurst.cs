using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>A burst of sparks from her body when an item she touched lands there: golden for a right item, grey for a wrong one.</summary>
public sealed class PickupBurst : Component
{
    const int Sparks = 28;

    public ParticleEffect? burst;
    public Color4 rightColour = Color4.FromBytes(255, 225, 90);
    public Color4 wrongColour = Color4.FromBytes(150, 145, 160);

    float landIn = -1f;
    bool landingIsRight;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnItemCollect, NoteItem);

    protected override void OnDisable()
    {
        landIn = -1f;
    }

    void NoteItem(CollectibleData item)
    {
        landIn = PickupPop.FlightSeconds;
        landingIsRight = item.IsGood;
    }

    protected override void Update()
    {
        if (landIn < 0f) return;
        landIn -= World.Time.DeltaTime;
        if (landIn > 0f || burst == null) return;
        landIn = -1f;
        burst.Color = landingIsRight ? rightColour : wrongColour;
        burst.Emit(Sparks);
    }
}
