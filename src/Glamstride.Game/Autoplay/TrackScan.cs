using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// What the built-in player can see of the level being played, gathered once when a run starts:
/// the items, boys, pickups, hazard triggers and walls, with where along the track each stood then.
/// The lists are kept and refilled, so a rescan allocates nothing once they have grown to size.
/// </summary>
public sealed class TrackScan
{
    /// <summary>Room from the start for what a long level holds, so that the first runs of ever longer levels do not grow the lists.</summary>
    const int Room = 256;

    public readonly RefList<Collectible> Items = new(Room);
    public readonly RefList<GuyCollect> Boys = new(Room);
    public readonly RefList<Currency> Pickups = new(Room);
    public readonly RefList<Collider> Hazards = new(Room);
    public readonly RefList<Collider> Walls = new(Room);
    /// <summary>
    /// Where along the track (world z) each item, boy, pickup and hazard stood when the lists were
    /// filled, in their order; a hazard's zone by its middle, with <see cref="HazardHalfDepths"/>.
    /// Things on the track move only across it (an item sliding, a rival on her beat) until they are
    /// taken, so this tells, give or take a little, which of them can be near her.
    /// </summary>
    public readonly List<float> ItemPlaces = new(Room), BoyPlaces = new(Room), PickupPlaces = new(Room), HazardPlaces = new(Room);
    public readonly List<float> HazardHalfDepths = new(Room);
    /// <summary>Half of each wall's world size, in the order of <see cref="Walls"/>: walls stand as the level built them, so it is read once.</summary>
    public readonly List<Vector3> WallHalfSizes = new(Room);
    /// <summary>
    /// How many of the first items, boys, pickups and hazards lie behind her for good: she walks only
    /// forward in a run, so the planner need not look at them again. Counted on by the planner, from 0 at each scan.
    /// </summary>
    public int ItemsBehind, BoysBehind, PickupsBehind, HazardsBehind;
    readonly RefList<Collider> colliders = new(Room * 4);

    public void Rescan(Transform? playzone)
    {
        Clear();
        if (playzone == null) return;
        colliders.Clear();
        Gather(playzone.Owner);
        foreach (var collider in colliders)
        {
            var tag = collider.Owner.Tag;
            if (tag == Const.ENEMY_TAG || tag == Const.MUD_TAG || tag == Const.RAIN_TAG) Hazards.Add(collider);
            else if (collider.Layer == TrackHazards.WallLayer)
            {
                Walls.Add(collider);
                WallHalfSizes.Add(collider.Transform.LossyScale * 0.5f);
            }
        }
        colliders.Clear();
        // Icons in the boys' wish bubbles are items too, but carry no collider and are never touched.
        Items.RemoveAll(static item => item.Owner.GetComponent<Collider>() == null);
        ReadPlaces();
    }

    /// <summary>
    /// One walk of the level for every kind it lists, in the order a lookup of each kind on its own would
    /// list them (this object's live components, then each active child's in turn): a long level is walked
    /// once at the start of a run, not four times.
    /// </summary>
    void Gather(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsAlive) continue;
            if (c is Collectible item) Items.Add(item);
            else if (c is GuyCollect boy) Boys.Add(boy);
            else if (c is Currency pickup) Pickups.Add(pickup);
            else if (c is Collider collider) colliders.Add(collider);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Gather(obj.Transform.GetChild(i).Owner);
    }

    /// <summary>
    /// Forgets each item, boy, pickup and hazard with the given chance, drawn from the world's random
    /// source, as a player who does not notice everything would. Walls are always seen.
    /// </summary>
    public void Overlook(GameRandom random, float chance)
    {
        if (!(chance > 0f)) return;
        Forget(Items, random, chance);
        Forget(Boys, random, chance);
        Forget(Pickups, random, chance);
        Forget(Hazards, random, chance);
        ReadPlaces();
    }

    /// <summary>Forgets what was seen, so that a level thrown away is not kept in memory by the lists that held its things.</summary>
    public void Clear()
    {
        Items.Clear();
        Boys.Clear();
        Pickups.Clear();
        Hazards.Clear();
        Walls.Clear();
        WallHalfSizes.Clear();
        ItemPlaces.Clear();
        BoyPlaces.Clear();
        PickupPlaces.Clear();
        HazardPlaces.Clear();
        HazardHalfDepths.Clear();
        ItemsBehind = BoysBehind = PickupsBehind = HazardsBehind = 0;
    }

    void ReadPlaces()
    {
        ItemsBehind = BoysBehind = PickupsBehind = HazardsBehind = 0;
        ReadPlaces(Items, ItemPlaces);
        ReadPlaces(Boys, BoyPlaces);
        ReadPlaces(Pickups, PickupPlaces);
        HazardPlaces.Clear();
        HazardHalfDepths.Clear();
        foreach (var hazard in Hazards)
        {
            hazard.GetWorldBounds(out var center, out var half);
            HazardPlaces.Add(center.Z);
            HazardHalfDepths.Add(half.Z);
        }
    }

    static void ReadPlaces<T>(RefList<T> things, List<float> places) where T : Component
    {
        places.Clear();
        foreach (var thing in things) places.Add(thing.Transform.Position.Z);
    }

    static void Forget<T>(RefList<T> seen, GameRandom random, float chance) where T : class
    {
        int kept = 0;
        for (int i = 0; i < seen.Count; i++)
            if (random.Value >= chance) seen[kept++] = seen[i];
        seen.RemoveRange(kept, seen.Count - kept);
    }
}
