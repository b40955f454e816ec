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
/// with followers, and walls push her away. Allocation-free per frame.
/// </summary>
public sealed class SteeringPlanner
{
    const float LookAhead = 32f;
    const float LaneStep = 0.25f;
    const float RunnerHalfWidth = 0.45f;
    const float AimInside = 0.25f;
    const float KeepClear = 0.5f;
    const float MoveCost = 0.04f;
    readonly float laneLimit;
    readonly float lateralSpeed;

    public SteeringPlanner(float laneLimit, float lateralSpeed)
    {
        this.laneLimit = laneLimit;
        this.lateralSpeed = lateralSpeed;
    }

    /// <summary>The x the runner should head for now.</summary>
    public float ChooseLane(CharacterMovement runner, TrackScan scan)
    {
        var at = runner.Transform.Position;
        float speed = MathF.Max(1f, runner.currentSpeed);
        float best = at.X, bestScore = float.NegativeInfinity;
        for (float lane = -laneLimit; lane <= laneLimit + 1e-3f; lane += LaneStep)
        {
            float score = Score(runner, scan, at, speed, lane) - MathF.Abs(lane - at.X) * MoveCost;
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    float Score(CharacterMovement runner, TrackScan scan, Vector3 at, float speed, float lane)
    {
        var inventory = runner.inventory;
        if (inventory == null) return 0f;
        int followers = runner.guyCollectList.Count;
        float score = 0f;

        foreach (var item in scan.Items)
        {
            if (!Touchable(item)) continue;
            float value = ItemValue(inventory, scan, item);
            score += Contribution(item.Transform.Position, item.Owner.GetComponent<PatrolRange>(), 0.65f, value, at, speed, lane);
        }
        foreach (var boy in scan.Boys)
        {
            if (!boy.IsAlive || boy.isCollected || boy.Owner.GetComponent<Collider>() == null) continue;
            float value = inventory.CheckItemAvailable(boy.data) ? 9f : 0.3f;
            score += Contribution(boy.Transform.Position, null, 0.7f, value, at, speed, lane);
        }
        foreach (var pickup in scan.Pickups)
        {
            if (!pickup.IsAlive || !ColliderOn(pickup.Owner)) continue;
            float value = pickup.type == CurrencyType.SC ? 1.5f : 2.5f;
            score += Contribution(pickup.Transform.Position, null, 0.55f, value, at, speed, lane);
        }
        foreach (var hazard in scan.Hazards)
        {
            if (!hazard.IsAlive || !hazard.Enabled) continue;
            var tag = hazard.Owner.Tag;
            float value = tag == Const.ENEMY_TAG
                ? (followers > 0 ? -2f : -30f)
                : followers > 0 ? -4f : 0.5f;
            var range = hazard.Transform.Parent?.Owner.GetComponent<PatrolRange>();
            score += Contribution(hazard.Transform.Position, range, tag == Const.ENEMY_TAG ? 0.9f : 1.8f, value, at, speed, lane);
        }
        foreach (var wall in scan.Walls)
        {
            if (!wall.IsAlive) continue;
            var p = wall.Transform.Position;
            var half = wall.Transform.LossyScale * 0.5f;
            float ahead = p.Z - half.Z - at.Z;
            if (ahead > 14f || p.Z + half.Z < at.Z) continue;
            if (MathF.Abs(lane - p.X) < half.X + RunnerHalfWidth + 0.4f) score -= 60f;
        }
        return score;
    }

    float ItemValue(CharacterInventory inventory, TrackScan scan, Collectible item)
    {
        var worn = Worn(inventory, item.type);
        float value;
        if (item.isGood)
        {
            if (worn == null || !worn.IsGood) value = 10f;
            else value = worn.ID == item.id ? 0.3f : 1f;
            foreach (var boy in scan.Boys)
                if (!boy.isCollected && boy.type == item.type && boy.id == item.id && worn?.ID != item.id) value += 4f;
        }
        else value = worn != null && worn.IsGood ? -16f : -12f;
        return value;
    }

    static CollectibleData? Worn(CharacterInventory inventory, CollectibleType type)
    {
        var list = inventory.collectibleList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Type == type) return list[i];
        return null;
    }

    /// <summary>
    /// What an object ahead adds to a lane: its value, weighed by nearness, if the lane meets it and she
    /// can get there in time. Something to avoid that slides counts over the whole stretch it sweeps.
    /// </summary>
    float Contribution(Vector3 objectAt, PatrolRange? range, float halfWidth, float value, Vector3 at, float speed, float lane)
    {
        float ahead = objectAt.Z - at.Z;
        if (ahead < -0.6f || ahead > LookAhead) return 0f;
        float reach = halfWidth + RunnerHalfWidth + (value > 0f ? -AimInside : KeepClear);
        float min = objectAt.X, max = objectAt.X;
        if (value < 0f && range != null) (min, max) = range.WorldSpan();
        float off = lane < min ? min - lane : lane > max ? lane - max : 0f;
        if (off > reach) return 0f;
        if (value > 0f && MathF.Abs(lane - at.X) > lateralSpeed * MathF.Max(0f, ahead) / speed + reach) return 0f;
        return value / (1f + MathF.Max(0f, ahead) / 8f);
    }

    static bool Touchable(Collectible item) => item.IsAlive && ColliderOn(item.Owner);

    static bool ColliderOn(SceneObject obj)
    {
        var collider = obj.GetComponent<Collider>();
        return collider != null && collider.Enabled && obj.ActiveInHierarchy;
    }
}
