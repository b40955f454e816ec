using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// Chooses where across the track the runner should be: every candidate lane is scored by what lies
/// ahead in it and can still be reached in time: right items that improve her outfit and boys she
/// can please draw her; wrong items, rivals (above all without a follower to give up), mud and rain
/// with followers, and walls rule their lanes out. Each frame weighs the objects ahead once, then adds each
/// one's worth to the lanes it can touch. Allocation-free per frame.
/// </summary>
public sealed class SteeringPlanner
{
    const float LookAhead = 32f;
    const float LaneStep = 0.25f;
    const float RunnerHalfWidth = 0.45f;
    const float AimInside = 0.25f;
    const float KeepClear = 0.5f;
    const float MoveCost = 0.04f;
    /// <summary>
    /// A wall in her way rules its lanes out whatever lies beyond it: a finite penalty could be
    /// outweighed by enough rivals ahead, and she would wait at the wall's face for ever.
    /// </summary>
    const float WallPenalty = float.NegativeInfinity;
    const float WallLead = 14f;
    /// <summary>How far along the track a thing may have got from where it stood when the run began, and still be looked at where it is.</summary>
    const float PlaceSlack = 8f;
    /// <summary>The furthest back along the track she is ever put in a run (a wall's front puts her a thousandth back at most).</summary>
    const float StepBackAtMost = 0.01f;

    /// <summary>One object ahead as the lanes see it: the stretch of x it covers, how near a lane must come, and what it is worth now.</summary>
    struct Candidate
    {
        public float Min, Max, Reach, Value, Ahead;
        /// <summary>Counts where she will be when she comes level with it, not only in the lane she heads for.</summary>
        public bool GuardsTheWay;
    }

    readonly float laneLimit;
    readonly float lateralSpeed;
    /// <summary>The x of every lane tried, from the left edge to the right one.</summary>
    readonly float[] lanes;
    /// <summary>Each lane's worth this frame, summed over the candidates in the order they were listed.</summary>
    readonly float[] scores;
    Candidate[] candidates = new Candidate[128];
    int count;

    public SteeringPlanner(float laneLimit, float lateralSpeed)
    {
        this.laneLimit = laneLimit;
        this.lateralSpeed = lateralSpeed;
        var tried = new List<float>();
        for (float lane = -laneLimit; lane <= laneLimit + 1e-3f; lane += LaneStep) tried.Add(lane);
        lanes = tried.ToArray();
        scores = new float[lanes.Length];
    }

    /// <summary>The x the runner should head for now.</summary>
    public float ChooseLane(CharacterMovement runner, TrackScan scan)
    {
        var at = runner.Transform.Position;
        if (runner.inventory == null) return at.X;
        Gather(runner, runner.inventory, scan, at);
        ScoreLanes(at.X, MathF.Max(1f, runner.currentSpeed));
        float best = at.X, bestScore = float.NegativeInfinity;
        for (int l = 0; l < lanes.Length; l++)
        {
            float lane = lanes[l];
            float score = scores[l] - MathF.Abs(lane - at.X) * MoveCost;
            // A lane a wall rules out is never chosen; with every lane ruled out she keeps her line.
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    /// <summary>
    /// Adds each candidate's value to every lane it counts for. A candidate that does not guard the
    /// way counts only for lanes within its reach, so only those (and one more on each side, for
    /// rounding) are tried.
    /// </summary>
    void ScoreLanes(float x, float speed)
    {
        Array.Clear(scores);
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref candidates[i];
            float travel = lateralSpeed * c.Ahead / speed;
            int first = 0, last = lanes.Length - 1;
            if (!c.GuardsTheWay) LanesWithin(c.Min - c.Reach, c.Max + c.Reach, ref first, ref last);
            for (int l = first; l <= last; l++)
            {
                float lane = lanes[l];
                if (Off(c, lane) > c.Reach && !CrossesInTime(c, x, lane, travel)) continue;
                if (c.Value > 0f && MathF.Abs(lane - x) > travel + c.Reach) continue;
                scores[l] += c.Value;
            }
        }
    }

    /// <summary>Narrows [first, last] to the lanes from <paramref name="from"/> to <paramref name="to"/>, one lane wider on each side.</summary>
    void LanesWithin(float from, float to, ref int first, ref int last)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to)) return;
        // Clamped as floats first, so that a candidate far off the track cannot overflow an index.
        float low = Math.Clamp((from + laneLimit) / LaneStep, -1f, lanes.Length);
        float high = Math.Clamp((to + laneLimit) / LaneStep, -1f, lanes.Length);
        first = Math.Max((int)low - 1, 0);
        last = Math.Min((int)high + 1, lanes.Length - 1);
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
        // Where a thing stood when the run began rules most of the track out at a glance; what may
        // be near is looked at where it stands now, and only what is in sight is weighed.
        var items = scan.Items;
        for (int i = scan.ItemsBehind; i < items.Count; i++)
        {
            var item = items[i];
            if (i == scan.ItemsBehind && BehindForGood(scan.ItemPlaces[i], 0f, at.Z)) scan.ItemsBehind++;
            if (FarOutOfSight(scan.ItemPlaces[i], 0f, at.Z) || !item.IsAlive) continue;
            var p = item.Transform.Position;
            if (!InSight(p.Z - at.Z, 0f) || !ColliderOn(item.Owner)) continue;
            Add(p, item.Owner.GetComponent<PatrolRange>(), 0.65f, ItemValue(inventory, scan, item), at);
        }
        var boys = scan.Boys;
        for (int i = scan.BoysBehind; i < boys.Count; i++)
        {
            var boy = boys[i];
            if (i == scan.BoysBehind && BehindForGood(scan.BoyPlaces[i], 0f, at.Z)) scan.BoysBehind++;
            if (FarOutOfSight(scan.BoyPlaces[i], 0f, at.Z) || !boy.IsAlive || boy.isCollected) continue;
            var p = boy.Transform.Position;
            if (!InSight(p.Z - at.Z, 0f) || boy.Owner.GetComponent<Collider>() == null) continue;
            Add(p, null, 0.7f, inventory.CheckItemAvailable(boy.data) ? 9f : 0.3f, at);
        }
        var pickups = scan.Pickups;
        for (int i = scan.PickupsBehind; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            if (i == scan.PickupsBehind && BehindForGood(scan.PickupPlaces[i], 0f, at.Z)) scan.PickupsBehind++;
            if (FarOutOfSight(scan.PickupPlaces[i], 0f, at.Z) || !pickup.IsAlive) continue;
            var p = pickup.Transform.Position;
            if (!InSight(p.Z - at.Z, 0f) || !ColliderOn(pickup.Owner)) continue;
            Add(p, null, 0.55f, PickupValue(pickup.type), at);
        }
        var hazards = scan.Hazards;
        for (int i = scan.HazardsBehind; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            if (i == scan.HazardsBehind && BehindForGood(scan.HazardPlaces[i], scan.HazardHalfDepths[i], at.Z)) scan.HazardsBehind++;
            if (FarOutOfSight(scan.HazardPlaces[i], scan.HazardHalfDepths[i], at.Z) || !hazard.IsAlive || !hazard.Enabled) continue;
            hazard.GetWorldBounds(out var center, out var half);
            if (!InSight(center.Z - at.Z, half.Z)) continue;
            bool rival = hazard.Owner.Tag == Const.ENEMY_TAG;
            float value = rival ? (followers > 0 ? -2f : -30f) : followers > 0 ? -4f : 0.5f;
            var range = hazard.Transform.Parent?.Owner.GetComponent<PatrolRange>();
            Add(center, range, rival ? 0.9f : 1.8f, value, at, guardsTheWay: rival && followers == 0, halfDepth: half.Z);
        }
        var walls = scan.Walls;
        for (int i = 0; i < walls.Count; i++)
        {
            var wall = walls[i];
            if (!wall.IsAlive) continue;
            var p = wall.Transform.Position;
            var half = scan.WallHalfSizes[i];
            if (p.Z - half.Z - at.Z > WallLead || p.Z + half.Z < at.Z) continue;
            Push(new Candidate { Min = p.X - half.X, Max = p.X + half.X, Reach = RunnerHalfWidth + 0.4f - 1e-4f, Value = WallPenalty, Ahead = 0f });
        }
    }

    /// <summary>Whether something <paramref name="ahead"/> of her along the track, this deep either side, is near enough to weigh.</summary>
    static bool InSight(float ahead, float halfDepth) => ahead + halfDepth >= -0.6f && ahead - halfDepth <= LookAhead;

    /// <summary>
    /// Whether something that stood at <paramref name="placeZ"/> when the run began is so far behind her
    /// that it stays out of sight for the rest of the run: she walks only forward, and a wall puts her back
    /// by a thousandth at the most.
    /// </summary>
    static bool BehindForGood(float placeZ, float halfDepth, float atZ) => placeZ - atZ + halfDepth + PlaceSlack < -0.6f - StepBackAtMost;

    /// <summary>Whether something that stood at <paramref name="placeZ"/> when the run began is out of sight by more than it could have moved along the track since.</summary>
    static bool FarOutOfSight(float placeZ, float halfDepth, float atZ) => !InSight(placeZ - atZ, halfDepth + PlaceSlack);

    /// <summary>
    /// Lists an object ahead with its value weighed by nearness. Something to avoid that slides
    /// counts over the whole stretch it sweeps; something to catch counts where it is now.
    /// </summary>
    void Add(Vector3 objectAt, PatrolRange? range, float halfWidth, float value, Vector3 at, bool guardsTheWay = false, float halfDepth = 0f)
    {
        float ahead = objectAt.Z - at.Z;
        if (!InSight(ahead, halfDepth)) return;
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
