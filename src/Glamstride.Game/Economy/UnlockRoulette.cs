using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>
/// The random unlock's show: a highlight hops over the category's locked items, slower and slower,
/// and stops on the prize that was drawn before it began; only then is the prize paid for and
/// unlocked (<see cref="ShopManager.LandRandomUnlock"/>). Leaving the shop or the tab mid-spin lands
/// it at once, so nothing is lost; a game closed mid-spin has neither paid nor won.
/// </summary>
public sealed class UnlockRoulette : Component
{
    /// <summary>At least this many hops, in whole rounds over the locked items, before the one onto the prize.</summary>
    const int MinimumHops = 14;
    const float FirstHopSeconds = 0.05f;
    const float LastHopSeconds = 0.42f;
    /// <summary>How long the highlight stays on the prize once it has landed.</summary>
    const float HoldSeconds = 0.9f;
    /// <summary>The prize's card swells once as it lands.</summary>
    static readonly Vector3 LandPunch = new(0.18f);
    const float LandPunchSeconds = 0.45f;

    readonly List<ShopItem> stops = new();
    ShopItem? lit;
    int hop;
    int hops;
    float untilHop;
    float holdLeft;

    /// <summary>True from the tap until the highlight lands.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The item drawn for this spin, the one it lands on.</summary>
    public ShopItem? Prize { get; private set; }

    /// <summary>The item the highlight is on, if any.</summary>
    public ShopItem? Lit => lit;

    /// <summary>Starts the show over the prize's category's locked items, the prize among them.</summary>
    public void Spin(List<ShopItem> items, ShopItem prize)
    {
        stops.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i].itemType == prize.itemType && !items[i].isUnlocked) stops.Add(items[i]);
        int prizeAt = stops.IndexOf(prize);
        if (prizeAt < 0)
        {
            stops.Add(prize);
            prizeAt = stops.Count - 1;
        }
        int rounds = (MinimumHops + stops.Count - 1) / stops.Count;
        hops = rounds * stops.Count + prizeAt + 1;
        hop = 0;
        untilHop = 0f;
        holdLeft = 0f;
        Prize = prize;
        IsSpinning = true;
    }

    /// <summary>Lands the spin at once on its prize; nothing when none is under way.</summary>
    public void Finish()
    {
        if (!IsSpinning) return;
        Light(Prize);
        Land();
    }

    protected override void OnDisable()
    {
        IsSpinning = false;
        Prize = null;
        holdLeft = 0f;
        Light(null);
    }

    protected override void Update()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (holdLeft > 0f && (holdLeft -= dt) <= 0f) Light(null);
        if (!IsSpinning) return;
        untilHop -= dt;
        while (IsSpinning && untilHop <= 0f)
        {
            Light(stops[hop % stops.Count]);
            hop++;
            if (hop == hops) Land();
            else
            {
                BusSystem.CallSoundPlay(SoundEffects.Button);
                float progress = hop / (float)hops;
                untilHop += FirstHopSeconds + (LastHopSeconds - FirstHopSeconds) * progress * progress;
            }
        }
    }

    void Land()
    {
        IsSpinning = false;
        holdLeft = HoldSeconds;
        BusSystem.CallSoundPlay(SoundEffects.Wow);
        Prize?.Transform.PunchScale(LandPunch, LandPunchSeconds, 1, 1f);
        ShopManager.Instance.LandRandomUnlock();
    }

    void Light(ShopItem? item)
    {
        lit?.spinHighlight?.SetActive(false);
        lit = item;
        item?.spinHighlight?.SetActive(true);
    }
}
