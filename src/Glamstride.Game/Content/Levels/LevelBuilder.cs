using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content.Track;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Content.Levels;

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
        root.AddComponent<Level>().env = env;
        var stages = root.AddComponent<LevelStages>();
        var teardown = root.AddComponent<LevelTeardown>();
        var objects = file.Objects ?? [];
        float endZ = 0f;
        foreach (var o in objects)
            if (o.Kind == TrackKinds.EndLine) endZ = o.Z;
        teardown.Expect(objects.Count);
        Scenery.Build(root, env, endZ, stages, teardown);

        var track = root.AddChild("Track");
        Transform? endBoy = null;
        TrackObjectEntry? endCamera = null;
        int boys = 0, girls = 0;
        foreach (var o in objects)
        {
            var at = new Vector3(o.X, 0f, o.Z);
            // The end scene is built with the level: the level manager takes its camera at once.
            switch (o.Kind)
            {
                case TrackKinds.EndLine:
                    EndScene.Line(track, o.Z, Scenery.TrackHalfWidth);
                    continue;
                case TrackKinds.EndBoy:
                    endBoy = EndScene.Boy(track, at, boys++).Transform;
                    continue;
                case TrackKinds.EndGirl:
                    EndScene.Girl(track, at, girls++);
                    continue;
                case TrackKinds.EndCamera:
                    endCamera = o;
                    continue;
            }
            // What patrols sets off at its creation: it is built with the level, so that it moves in step as it always has.
            bool withTheLoad = o.Z <= StartViewReach || o.MoveTo != null;
            var piece = Piece(track, o, at, boys, withTheLoad ? stages : null);
            if (piece == null) continue;
            if (o.Kind == TrackKinds.Boy) boys++;
            // Once play has passed it, the piece may go while the level's end plays.
            float reach = o.Z + (o.Length ?? 0f) + LevelTeardown.PieceDepth;
            if (withTheLoad) teardown.Add(piece(), reach);
            else stages.Add(o.Z, () => teardown.Add(piece(), reach));
        }
        if (endBoy != null && endCamera != null) EndScene.Camera(track, endBoy, endCamera.X);
        stages.BuiltTo(StartViewReach);
    }

    /// <summary>
    /// What builds one object of the track; none for an entry that builds nothing. An object built with
    /// the load leaves what stays hidden until play (a boy's shelter scenes) to <paramref name="stages"/>.
    /// </summary>
    static Func<SceneObject>? Piece(SceneObject track, TrackObjectEntry o, Vector3 at, int look, LevelStages? stages)
    {
        switch (o.Kind)
        {
            case TrackKinds.Item:
                if (!ContentNames.TryOutfitType(o.Type, out var type)) return null;
                return () => Range(TrackPickups.Item(track, type, o.Id ?? 0, at, o.MoveTo), o.X, o.MoveTo);
            case TrackKinds.Boy:
                if (o.Wish == null || !ContentNames.TryOutfitType(o.Wish.Type, out var wish)) return null;
                Action<Action>? later = stages == null ? null : build => stages.Add(o.Z, build);
                return () => Patrol(TrackBoys.Boy(track, wish, o.Wish.Id ?? 0, at, look, later), o.MoveTo);
            case TrackKinds.Rival:
                return () => Patrol(TrackHazards.Rival(track, at), o.MoveTo);
            case TrackKinds.Mud:
                return () => GroupItems(TrackHazards.Mud(track, at), o);
            case TrackKinds.Rain:
                return () => GroupItems(TrackHazards.Rain(track, at), o);
            case TrackKinds.Cash:
                return () => Patrol(TrackPickups.Currency(track, CurrencyType.SC, o.Value ?? 0, at), o.MoveTo);
            case TrackKinds.Diamond:
                return () => Patrol(TrackPickups.Currency(track, CurrencyType.HC, o.Value ?? 0, at), o.MoveTo);
            case TrackKinds.Key:
                return () => Patrol(TrackPickups.Currency(track, CurrencyType.Key, o.Value ?? 0, at), o.MoveTo);
            case TrackKinds.Walls:
                return () => TrackHazards.Narrowing(track, o.Z, o.Length ?? 0f, o.Gap ?? Scenery.TrackHalfWidth, Scenery.TrackHalfWidth);
            default:
                return null;
        }
    }

    static SceneObject GroupItems(SceneObject group, TrackObjectEntry o)
    {
        foreach (var inner in o.Items ?? [])
            if (ContentNames.TryOutfitType(inner.Type, out var type))
                Range(TrackPickups.Item(group, type, inner.Id ?? 0, new Vector3(inner.X, 0f, inner.Z), inner.MoveTo, colliderOn: false), inner.X, inner.MoveTo);
        return group;
    }

    /// <summary>A sideways patrol for an object that is not an outfit item (items slide by themselves).</summary>
    static SceneObject Patrol(SceneObject obj, float? moveTo)
    {
        if (moveTo is not float to) return obj;
        var movable = obj.AddComponent<Movable>();
        movable.isMoving = true;
        movable.moveTo = to;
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
