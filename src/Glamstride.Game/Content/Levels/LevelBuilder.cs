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

    static void Build(SceneObject root, LevelFile file)
    {
        ContentNames.TryEnv(file.Env, out var env);
        root.AddComponent<Level>().env = env;
        var objects = file.Objects ?? [];
        float endZ = 0f;
        foreach (var o in objects)
            if (o.Kind == TrackKinds.EndLine) endZ = o.Z;
        Scenery.Build(root, env, endZ);

        var track = root.AddChild("Track");
        Transform? endBoy = null;
        TrackObjectEntry? endCamera = null;
        int boys = 0, girls = 0;
        foreach (var o in objects)
        {
            var at = new Vector3(o.X, 0f, o.Z);
            switch (o.Kind)
            {
                case TrackKinds.Item:
                    if (ContentNames.TryOutfitType(o.Type, out var type)) Range(TrackPickups.Item(track, type, o.Id ?? 0, at, o.MoveTo), o.X, o.MoveTo);
                    break;
                case TrackKinds.Boy:
                    if (o.Wish != null && ContentNames.TryOutfitType(o.Wish.Type, out var wish))
                        Patrol(TrackBoys.Boy(track, wish, o.Wish.Id ?? 0, at, boys++), o.MoveTo);
                    break;
                case TrackKinds.Rival:
                    Patrol(TrackHazards.Rival(track, at), o.MoveTo);
                    break;
                case TrackKinds.Mud:
                    GroupItems(TrackHazards.Mud(track, at), o);
                    break;
                case TrackKinds.Rain:
                    GroupItems(TrackHazards.Rain(track, at), o);
                    break;
                case TrackKinds.Cash:
                    Patrol(TrackPickups.Currency(track, CurrencyType.SC, o.Value ?? 0, at), o.MoveTo);
                    break;
                case TrackKinds.Diamond:
                    Patrol(TrackPickups.Currency(track, CurrencyType.HC, o.Value ?? 0, at), o.MoveTo);
                    break;
                case TrackKinds.Key:
                    Patrol(TrackPickups.Currency(track, CurrencyType.Key, o.Value ?? 0, at), o.MoveTo);
                    break;
                case TrackKinds.Walls:
                    TrackHazards.Narrowing(track, o.Z, o.Length ?? 0f, o.Gap ?? Scenery.TrackHalfWidth, Scenery.TrackHalfWidth);
                    break;
                case TrackKinds.EndLine:
                    EndScene.Line(track, o.Z, Scenery.TrackHalfWidth);
                    break;
                case TrackKinds.EndBoy:
                    endBoy = EndScene.Boy(track, at, boys++).Transform;
                    break;
                case TrackKinds.EndGirl:
                    EndScene.Girl(track, at, girls++);
                    break;
                case TrackKinds.EndCamera:
                    endCamera = o;
                    break;
            }
        }
        if (endBoy != null && endCamera != null) EndScene.Camera(track, endBoy, endCamera.X);
    }

    static void GroupItems(SceneObject group, TrackObjectEntry o)
    {
        foreach (var inner in o.Items ?? [])
            if (ContentNames.TryOutfitType(inner.Type, out var type))
                Range(TrackPickups.Item(group, type, inner.Id ?? 0, new Vector3(inner.X, 0f, inner.Z), inner.MoveTo, colliderOn: false), inner.X, inner.MoveTo);
    }

    /// <summary>A sideways patrol for an object that is not an outfit item (items slide by themselves).</summary>
    static void Patrol(SceneObject obj, float? moveTo)
    {
        if (moveTo is not float to) return;
        var movable = obj.AddComponent<Movable>();
        movable.isMoving = true;
        movable.moveTo = to;
        Range(obj, obj.Transform.LocalPosition.X, to);
    }

    static void Range(SceneObject obj, float from, float? moveTo)
    {
        if (moveTo is not float to) return;
        var range = obj.AddComponent<PatrolRange>();
        range.from = from;
        range.to = to;
    }
}
