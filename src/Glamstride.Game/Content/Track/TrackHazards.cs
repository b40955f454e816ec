using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content.Animation;
using Glamstride.Game.Content.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Content.Track;

/// <summary>What stands in her way: rivals with a bucket, mud patches, rain clouds, and walls where the track narrows.</summary>
public static class TrackHazards
{
    /// <summary>Physics layer of the walls that block steering.</summary>
    public const int WallLayer = 9;

    /// <summary>A rival: the group root carries her animator; the tagged trigger is a child.</summary>
    public static SceneObject Rival(SceneObject parent, Vector3 at)
    {
        var root = Shapes.Joint(parent, "Rival", at);
        root.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var rig = GirlModel.BuildFixed(root, SkinLooks.Rival);
        Animate.Attach(root, Controllers.Rival, new RivalPose(rig));
        var bucket = Shapes.Part(rig.ArmR.Owner, "Bucket", PrimitiveMesh.Cylinder, new Vector3(-0.12f, -0.68f, 0.1f), new Vector3(0.32f, 0.18f, 0.32f), Shapes.Rgb(90, 150, 230));
        Shapes.Part(bucket, "Water", PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.85f, 0.1f, 0.85f), Shapes.Rgb(150, 210, 255));

        TaggedZone(root, "Rival Trigger", Const.ENEMY_TAG, new Vector3(0f, 1f, 0f), new Vector3(1.8f, 2f, 1.2f));
        return root;
    }

    /// <summary>A mud patch: the group root holds the tagged patch and the items lying in the mud.</summary>
    public static SceneObject Mud(SceneObject parent, Vector3 at)
    {
        var root = Shapes.Joint(parent, "Mud", at);
        var patch = TaggedZone(root, "Mud Patch", Const.MUD_TAG, new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 1f, 3.2f));
        var brown = Shapes.Rgb(110, 75, 45);
        Shapes.Part(patch, "Puddle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.8f, 0.02f, 3.2f), brown);
        Shapes.Part(patch, "Blob", PrimitiveMesh.Sphere, new Vector3(1.2f, 0.05f, 0.9f), new Vector3(1.2f, 0.12f, 0.9f), Shapes.Rgb(95, 65, 40));
        Shapes.Part(patch, "Blob", PrimitiveMesh.Sphere, new Vector3(-1.1f, 0.05f, -0.8f), new Vector3(1f, 0.12f, 1.1f), Shapes.Rgb(95, 65, 40));
        return root;
    }

    /// <summary>A rain cloud: the group root holds the tagged rain column, the cloud and the items under it.</summary>
    public static SceneObject Rain(SceneObject parent, Vector3 at)
    {
        var root = Shapes.Joint(parent, "Rain", at);
        TaggedZone(root, "Rain Column", Const.RAIN_TAG, new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 3f, 3.2f));
        var grey = Shapes.Rgb(120, 125, 140);
        var cloud = Shapes.Joint(root, "Cloud", new Vector3(0f, 4.6f, 0f));
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(2.4f, 1.2f, 1.8f), grey);
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(-1.1f, -0.1f, 0.2f), new Vector3(1.6f, 1f, 1.4f), Shapes.Rgb(105, 110, 125));
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(1.1f, -0.05f, -0.1f), new Vector3(1.7f, 1.1f, 1.5f), Shapes.Rgb(135, 140, 150));
        var drops = Sparkles.Add(cloud, "Raindrops", new Vector3(0f, -0.4f, 0f), Shapes.Rgb(120, 170, 255), rate: 40f, speed: 5f, size: 0.06f, lifetime: 0.9f, spread: 0.35f, gravity: 6f, active: true, capacity: 48);
        drops.Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);
        return root;
    }

    /// <summary>The trigger that the runner's contacts know the hazard by: a tagged box at the group's origin.</summary>
    static SceneObject TaggedZone(SceneObject root, string name, string tag, Vector3 center, Vector3 size)
    {
        var zone = Shapes.Joint(root, name, Vector3.Zero);
        zone.Tag = tag;
        var collider = zone.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        return zone;
    }

    /// <summary>Walls from both edges of the track in to ±<paramref name="gap"/>, over <paramref name="length"/> units from <paramref name="z"/>.</summary>
    public static SceneObject Narrowing(SceneObject parent, float z, float length, float gap, float trackHalfWidth)
    {
        var root = Shapes.Joint(parent, "Narrowing", new Vector3(0f, 0f, z));
        float width = trackHalfWidth + 0.5f - gap;
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = Shapes.Part(root, "Wall", PrimitiveMesh.Cube, new Vector3(side * (gap + width / 2f), 0.9f, length / 2f), new Vector3(width, 1.8f, length), Shapes.Rgb(235, 120, 190));
            wall.Layer = WallLayer;
            var collider = wall.AddComponent<BoxCollider>();
            collider.IsTrigger = false;
            Shapes.Part(wall, "Cap", PrimitiveMesh.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(1.04f, 0.1f, 1.01f), Shapes.Rgb(255, 220, 240));
        }
        return root;
    }
}
