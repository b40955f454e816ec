using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Levels;

/// <summary>Turns a checked level file into the template that the level manager copies at every level load.</summary>
public static class LevelBuilder
{
    public static Prefab Template(LoadedLevel level)
    {
        var name = level.File.Name ?? Path.GetFileNameWithoutExtension(level.FileName);
        return new Prefab(name, root => Build(root, level.File));
    }

    /// <summary>
    /// How far along the track the start camera shows what stands on it: it looks down at her start from
    /// behind, and past this even a boy's head is above the top of its picture. The rest is built in stages.
    /// </summary>
    public const float StartViewReach = 60f;

    static void Build(SceneObject root, LevelFile file)
    {
        ContentNames.TryEnv(file.Env, out var env);
        var level = root.AddComponent<Level>();
        level.env = env;
        var stages = root.AddComponent<LevelStages>();
        var teardown = root.AddComponent<LevelTeardown>();
        var objects = file.Objects ?? [];
        float endZ = 0f;
        foreach (var o in objects)
        {
            if (o.Kind == TrackKinds.EndLine) endZ = o.Z;
            else if (o.Kind == TrackKinds.Boy && Builds(o)) level.boyZs.Add(o.Z);
        }
        level.endZ = endZ;
        teardown.Expect(objects.Count);
        Scenery.Build(root, env, endZ, stages, teardown);

        var track = root.AddChild("Track");
        // Each piece's particle effects are seeded from the level and the piece's place in its file, not from
        // the world's stream: built with the load or in a later stretch, at whatever frame, a piece takes the
        // same seeds, and the world draws the same whatever is built when.
        var pieces = new TrackPieces(track, objects, root.World.Random.Range(0, int.MaxValue), stages, teardown, endZ, env);
        Transform? endBoy = null;
        TrackObjectEntry? endCamera = null;
        int boys = 0, girls = 0;
        for (int index = 0; index < objects.Count; index++)
        {
            var o = objects[index];
            // The end scene is built with the level: the level manager takes its camera at once.
            switch (o.Kind)
            {
                case TrackKinds.EndLine:
                    EndScene.Line(track, o.Z, GameRules.TrackHalfWidth);
                    continue;
                case TrackKinds.EndBoy:
                    endBoy = pieces.EndBoy(index, boys++);
                    continue;
                case TrackKinds.EndGirl:
                    pieces.EndGirl(index, girls++);
                    continue;
                case TrackKinds.EndCamera:
                    endCamera = o;
                    continue;
            }
            if (!Builds(o)) continue;
            int look = boys;
            if (o.Kind == TrackKinds.Boy) boys++;
            if (o.Z <= StartViewReach) pieces.BuildWithTheLoad(index, look);
            else pieces.BuildInItsStretch(index, look);
        }
        if (endBoy != null && endCamera != null) EndScene.Camera(track, endBoy, endCamera.X);
        stages.BuiltTo(StartViewReach);
    }

    /// <summary>
    /// The objects of the track, built from their entries by number under the seeds of their place in the
    /// file: with the load, or listed with the stages and built in their stretch through one method, so
    /// that a long track lists its far objects without new delegates for each.
    /// </summary>
    sealed class TrackPieces(SceneObject track, List<TrackObjectEntry> objects, int levelSeed, LevelStages stages, LevelTeardown teardown, float endZ, Env env)
    {
        /// <summary>Each far boy's look, numbered with the boys before him in the file.</summary>
        readonly int[] looks = new int[objects.Count];
        Action<int>? buildListed;

        World World => track.World;

        int Seed(int index) => GameRandom.Derive(levelSeed, index);

        public Transform EndBoy(int index, int look)
        {
            World.SeedEffectsFrom(Seed(index));
            try { return EndScene.Boy(track, At(objects[index]), look, endZ, env).Transform; }
            finally { World.SeedEffectsFromStream(); }
        }

        public void EndGirl(int index, int pose)
        {
            World.SeedEffectsFrom(Seed(index));
            try { EndScene.Girl(track, At(objects[index]), pose); }
            finally { World.SeedEffectsFromStream(); }
        }

        /// <summary>A boy built with the load leaves his shelter scenes to a stage, under seeds of their own.</summary>
        public void BuildWithTheLoad(int index, int look)
        {
            var world = World;
            float z = objects[index].Z;
            int shelterSeed = GameRandom.Derive(Seed(index), 1);
            Build(index, look, build => stages.Add(z, () => WithSeeds(world, shelterSeed, build)), missed: null);
        }

        public void BuildInItsStretch(int index, int look)
        {
            looks[index] = look;
            stages.Add(objects[index].Z, buildListed ??= BuildListed, index);
        }

        void BuildListed(int index) => Build(index, looks[index], later: null, stages.FramesSinceLoad);

        void Build(int index, int look, Action<Action>? later, List<float>? missed)
        {
            var o = objects[index];
            World.SeedEffectsFrom(Seed(index));
            try
            {
                // Once play has passed it, the piece may go while the level's end plays.
                if (Piece(track, o, At(o), look, later, missed) is { } piece)
                    teardown.Add(piece, o.Z + (o.Length ?? 0f) + LevelTeardown.PieceDepth);
            }
            finally { World.SeedEffectsFromStream(); }
        }
    }

    static Vector3 At(TrackObjectEntry o) => new(o.X, 0f, o.Z);

    /// <summary>Whether an entry of the track builds anything: an item, and a boy's wish, must name an outfit type.</summary>
    static bool Builds(TrackObjectEntry o) => o.Kind switch
    {
        TrackKinds.Item => ContentNames.TryOutfitType(o.Type, out _),
        TrackKinds.Boy => o.Wish != null && ContentNames.TryOutfitType(o.Wish.Type, out _),
        TrackKinds.Rival or TrackKinds.Mud or TrackKinds.Rain or TrackKinds.Cash or TrackKinds.Diamond or TrackKinds.Key or TrackKinds.Walls => true,
        _ => false,
    };

    /// <summary>
    /// Builds one object of the track; none for an entry that builds nothing. A boy hands what stays hidden
    /// until play (his shelter scenes) to <paramref name="later"/> when one is given. An object built after
    /// the load is given the frames it <paramref name="missed"/>, so that it sets off on its patrol from
    /// where the load would have started it.
    /// </summary>
    static SceneObject? Piece(SceneObject track, TrackObjectEntry o, Vector3 at, int look, Action<Action>? later, List<float>? missed)
    {
        switch (o.Kind)
        {
            case TrackKinds.Item:
                if (!ContentNames.TryOutfitType(o.Type, out var type)) return null;
                return Slide(TrackPickups.Item(track, type, o.Id ?? 0, at, o.MoveTo), o.X, o.MoveTo, missed);
            case TrackKinds.Boy:
                if (o.Wish == null || !ContentNames.TryOutfitType(o.Wish.Type, out var wish)) return null;
                return Patrol(TrackBoys.Boy(track, wish, o.Wish.Id ?? 0, at, look, later), o.MoveTo, missed);
            case TrackKinds.Rival:
                return Patrol(TrackHazards.Rival(track, at), o.MoveTo, missed);
            case TrackKinds.Mud:
                return GroupItems(TrackHazards.Mud(track, at), o, missed);
            case TrackKinds.Rain:
                return GroupItems(TrackHazards.Rain(track, at), o, missed);
            case TrackKinds.Cash:
                return Patrol(TrackPickups.Currency(track, CurrencyType.SC, o.Value ?? 0, at), o.MoveTo, missed);
            case TrackKinds.Diamond:
                return Patrol(TrackPickups.Currency(track, CurrencyType.HC, o.Value ?? 0, at), o.MoveTo, missed);
            case TrackKinds.Key:
                return Patrol(TrackPickups.Currency(track, CurrencyType.Key, o.Value ?? 0, at), o.MoveTo, missed);
            case TrackKinds.Walls:
                return TrackHazards.Narrowing(track, o.Z, o.Length ?? 0f, o.Gap ?? GameRules.TrackHalfWidth, GameRules.TrackHalfWidth);
            default:
                return null;
        }
    }

    /// <summary>Builds with the seeds of one piece of the level, so that its particle effects draw nothing from the world's stream.</summary>
    static void WithSeeds(World world, int seed, Action build)
    {
        world.SeedEffectsFrom(seed);
        try { build(); }
        finally { world.SeedEffectsFromStream(); }
    }

    static SceneObject GroupItems(SceneObject group, TrackObjectEntry o, List<float>? missed)
    {
        foreach (var inner in o.Items ?? [])
            if (ContentNames.TryOutfitType(inner.Type, out var type))
                Slide(TrackPickups.Item(group, type, inner.Id ?? 0, new Vector3(inner.X, 0f, inner.Z), inner.MoveTo, colliderOn: false), inner.X, inner.MoveTo, missed);
        return group;
    }

    /// <summary>An outfit item slides by itself; one built after the load takes up its slide where the load would have started it.</summary>
    static SceneObject Slide(SceneObject item, float from, float? moveTo, List<float>? missed)
    {
        if (moveTo is not float) return item;
        if (item.GetComponent<Collectible>() is { } collectible) collectible.missedFrames = missed;
        return Range(item, from, moveTo);
    }

    /// <summary>A sideways patrol for an object that is not an outfit item.</summary>
    static SceneObject Patrol(SceneObject obj, float? moveTo, List<float>? missed)
    {
        if (moveTo is not float to) return obj;
        var movable = obj.AddComponent<Movable>();
        movable.isMoving = true;
        movable.moveTo = to;
        movable.missedFrames = missed;
        return Range(obj, obj.Transform.LocalPosition.X, to);
    }

    static SceneObject Range(SceneObject obj, float from, float? moveTo)
    {
        if (moveTo is not float to) return obj;
        var range = obj.AddComponent<PatrolRange>();
        range.from = from;
        range.to = to;
        return obj;
    }
}
