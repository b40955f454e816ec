using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content.Track;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// Chooses where across the track the runner should be: every candidate lane is scored by what lies
/// ahead in it and can still be reached in time: right items that improve her outfit and boys she
/// can please draw her; wrong items, rivals (above all without a follower to give up), mud and rain
/// with followers, and walls push her away. Each frame weighs the objects ahead once, then tries the
/// lanes against that short list. Allocation-free per frame.
/// </summary>
public sealed class SteeringPlanner
{
    const float LookAhead = 32f;
    const float LaneStep = 0.25f;
    const float RunnerHalfWidth = 0.45f;
    const float AimInside = 0.25f;
    const float KeepClear = 0.5f;
    const float MoveCost = 0.04f;
    const float WallPenalty = -60f;
    const float WallLead = 14f;

    /// <summary>One object ahead as the lanes see it: the stretch of x it covers, how near a lane must come, and what it is worth now.</summary>
    struct Candidate
    {
        public float Min, Max, Reach, Value, Ahead;
        /// <summary>Counts where she will be when she comes level with it, not only in the lane she heads for.</summary>
        public bool GuardsTheWay;
    }

    readonly float laneLimit;
    readonly float lateralSpeed;
    Candidate[] candidates = new Candidate[128];
    int count;

    public SteeringPlanner(float laneLimit, float lateralSpeed)
    {
        this.laneLimit = laneLimit;
        this.lateralSpeed = lateralSpeed;
    }

    /// <summary>The x the runner should head for now.</summary>
    public float ChooseLane(CharacterMovement runner, TrackScan scan)
    {
        var at = runner.Transform.Position;
        if (runner.inventory == null) return at.X;
        Gather(runner, runner.inventory, scan, at);
        float speed = MathF.Max(1f, runner.currentSpeed);
        float best = at.X, bestScore = float.NegativeInfinity;
        for (float lane = -laneLimit; lane <= laneLimit + 1e-3f; lane += LaneStep)
        {
            float score = Score(at, speed, lane) - MathF.Abs(lane - at.X) * MoveCost;
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    float Score(Vector3 at, float speed, float lane)
    {
        float score = 0f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref candidates[i];
            float travel = lateralSpeed * c.Ahead / speed;
            if (Off(c, lane) > c.Reach && !CrossesInTime(c, at.X, lane, travel)) continue;
            if (c.Value > 0f && MathF.Abs(lane - at.X) > travel + c.Reach) continue;
            score += c.Value;
        }
        return score;
    }

    static float Off(in Candidate c, float x) => x < c.Min ? c.Min - x : x > c.Max ? x - c.Max : 0f;

    /// <summary>A lane beyond a rival is no escape if the way there runs through her before she is passed.</summary>
    static bool CrossesInTime(in Candidate c, float from, float lane, float travel)
    {
        if (!c.GuardsTheWay) return false;
        float middle = (c.Min + c.Max) * 0.5f;
        if (MathF.Sign(from - middle) == MathF.Sign(lane - middle)) return false;
        // Judged on half the sideways reach, so she crosses only with room to spare.
        float arrival = from + Math.Clamp(lane - from, -travel * 0.5f, travel * 0.5f);
        return Off(c, arrival) <= c.Reach;
    }

    /// <summary>Cash is common, diamonds rarer; keys are worth most, since three of them open the chest room.</summary>
    static float PickupValue(CurrencyType type) => type switch
    {
        CurrencyType.SC => 1.5f,
        CurrencyType.Key => 6f,
        _ => 2.5f,
    };

    void Gather(CharacterMovement runner, CharacterInventory inventory, TrackScan scan, Vector3 at)
    {
        count = 0;
        int followers = runner.guyCollectList.Count;
        foreach (var item in scan.Items)
        {
            if (!item.IsAlive || !ColliderOn(item.Owner)) continue;
            Add(item.Transform.Position, item.Owner.GetComponent<PatrolRange>(), 0.65f, ItemValue(inventory, scan, item), at);
        }
        foreach (var boy in scan.Boys)
        {
            if (!boy.IsAlive || boy.isCollected || boy.Owner.GetComponent<Collider>() == null) continue;
            Add(boy.Transform.Position, null, 0.7f, inventory.CheckItemAvailable(boy.data) ? 9f : 0.3f, at);
        }
        foreach (var pickup in scan.Pickups)
        {
            if (!pickup.IsAlive || !ColliderOn(pickup.Owner)) continue;
            Add(pickup.Transform.Position, null, 0.55f, PickupValue(pickup.type), at);
        }
        foreach (var hazard in scan.Hazards)
        {
            if (!hazard.IsAlive || !hazard.Enabled) continue;
            bool rival = hazard.Owner.Tag == Const.ENEMY_TAG;
            float value = rival ? (followers > 0 ? -2f : -30f) : followers > 0 ? -4f : 0.5f;
            var range = hazard.Transform.Parent?.Owner.GetComponent<PatrolRange>();
            hazard.GetWorldBounds(out var center, out var half);
            Add(center, range, rival ? 0.9f : 1.8f, value, at, guardsTheWay: rival && followers == 0, halfDepth: half.Z);
        }
        foreach (var wall in scan.Walls)
        {
            if (!wall.IsAlive) continue;
            var p = wall.Transform.Position;
            var half = wall.Transform.LossyScale * 0.5f;
            if (p.Z - half.Z - at.Z > WallLead || p.Z + half.Z < at.Z) continue;
            Push(new Candidate { Min = p.X - half.X, Max = p.X + half.X, Reach = RunnerHalfWidth + 0.4f - 1e-4f, Value = WallPenalty, Ahead = 0f });
        }
    }

    /// <summary>
    /// Lists an object ahead with its value weighed by nearness. Something to avoid that slides
    /// counts over the whole stretch it sweeps; something to catch counts where it is now.
    /// </summary>
    void Add(Vector3 objectAt, PatrolRange? range, float halfWidth, float value, Vector3 at, bool guardsTheWay = false, float halfDepth = 0f)
    {
        float ahead = objectAt.Z - at.Z;
        if (ahead + halfDepth < -0.6f || ahead - halfDepth > LookAhead) return;
        float min = objectAt.X, max = objectAt.X;
        if (value < 0f && range != null) (min, max) = range.WorldSpan();
        float near = MathF.Max(0f, ahead - halfDepth);
        Push(new Candidate
        {
            Min = min,
            Max = max,
            Reach = halfWidth + RunnerHalfWidth + (value > 0f ? -AimInside : KeepClear),
            Value = value / (1f + near / 8f),
            Ahead = near,
            GuardsTheWay = guardsTheWay,
        });
    }

    void Push(in Candidate candidate)
    {
        if (count == candidates.Length) Array.Resize(ref candidates, count * 2);
        candidates[count++] = candidate;
    }

    static float ItemValue(CharacterInventory inventory, TrackScan scan, Collectible item)
    {
        var worn = Worn(inventory, item.type);
        if (!item.isGood) return worn != null && worn.IsGood ? -16f : -12f;
        float value = worn == null || !worn.IsGood ? 10f : worn.ID == item.id ? 0.3f : 1f;
        foreach (var boy in scan.Boys)
            if (!boy.isCollected && boy.type == item.type && boy.id == item.id && worn?.ID != item.id) value += 4f;
        return value;
    }

    static CollectibleData? Worn(CharacterInventory inventory, CollectibleType type)
    {
        var list = inventory.collectibleList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Type == type) return list[i];
        return null;
    }

    static bool ColliderOn(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider>();
        return collider != null && collider.Enabled && obj.ActiveInHierarchy;
    }
}
