using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Levels;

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

    /// <summary>A mud patch: the group root holds the tagged patch and the items lying in the mud; it splashes when she steps in.</summary>
    public static SceneObject Mud(SceneObject parent, Vector3 at)
    {
        var root = Shapes.Joint(parent, "Mud", at);
        var patch = TaggedZone(root, "Mud Patch", Const.MUD_TAG, new Vector3(0f, 0.5f, 0f), new Vector3(3.6f, 1f, 3.2f));
        var brown = Shapes.Rgb(110, 75, 45);
        Shapes.Part(patch, "Puddle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.8f, 0.02f, 3.2f), brown);
        Shapes.Part(patch, "Blob", PrimitiveMesh.Sphere, new Vector3(1.2f, 0.05f, 0.9f), new Vector3(1.2f, 0.12f, 0.9f), Shapes.Rgb(95, 65, 40));
        Shapes.Part(patch, "Blob", PrimitiveMesh.Sphere, new Vector3(-1.1f, 0.05f, -0.8f), new Vector3(1f, 0.12f, 1.1f), Shapes.Rgb(95, 65, 40));
        Shapes.Part(patch, "Shine", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.06f, -0.2f), new Vector3(0.7f, 0.04f, 0.4f), Shapes.Rgb(150, 115, 80));
        var splash = Sparkles.Add(root, "Mud Splash", Vector3.Zero, Shapes.Rgb(95, 60, 30), rate: 0f, speed: 5.5f, size: 0.24f, lifetime: 0.8f, spread: 0.5f, gravity: 11f, active: true, capacity: 60);
        Splash(root, new Vector2(1.9f, 1.7f), new Vector3(0f, -0.3f, 0.3f), splash, burst: 60, whileInside: false);
        return root;
    }

    /// <summary>Height of the rain cloud: above the game camera's line of sight, so that it hides neither her nor what lies ahead.</summary>
    const float CloudHeight = 7.6f;
    const int Streaks = 22;

    /// <summary>
    /// A rain cloud: the group root holds the tagged rain column, the cloud high above it with streaks
    /// of rain falling to the ground, a puddle, and the items under it; drops run off her while she is under it.
    /// </summary>
    public static SceneObject Rain(SceneObject parent, Vector3 at)
    {
        var root = Shapes.Joint(parent, "Rain", at);
        TaggedZone(root, "Rain Column", Const.RAIN_TAG, new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 3f, 3.2f));
        var grey = Shapes.Rgb(120, 125, 140);
        var cloud = Shapes.Joint(root, "Cloud", new Vector3(0f, CloudHeight, 0f));
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(3f, 1.3f, 2.4f), grey);
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(-1.3f, -0.15f, 0.2f), new Vector3(2f, 1.1f, 1.8f), Shapes.Rgb(105, 110, 125));
        Shapes.Part(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(1.3f, -0.1f, -0.1f), new Vector3(2.1f, 1.2f, 1.9f), Shapes.Rgb(135, 140, 150));
        Shapes.Part(root, "Puddle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(3.4f, 0.01f, 2.8f), Shapes.Rgb(140, 170, 215));

        var rain = Shapes.Joint(cloud, "Streaks", Vector3.Zero);
        var streaks = rain.AddComponent<RainStreaks>();
        streaks.fall = CloudHeight;
        var streakColour = Shapes.Rgb(150, 190, 255);
        for (int i = 0; i < Streaks; i++)
        {
            float x = ((i * 7 % Streaks) / (float)(Streaks - 1) - 0.5f) * 3.2f;
            float z = ((i * 13 % Streaks) / (float)(Streaks - 1) - 0.5f) * 2.6f;
            streaks.streaks.Add(Shapes.Part(rain, "Streak", PrimitiveMesh.Cube, new Vector3(x, 0f, z), new Vector3(0.035f, 0.55f, 0.035f), streakColour).Transform);
        }

        var drips = Sparkles.Add(root, "Drips On Her", Vector3.Zero, Shapes.Rgb(120, 175, 255), rate: 45f, speed: 1.6f, size: 0.1f, lifetime: 0.6f,
            spread: 0.8f, gravity: 7f, active: true, capacity: 48);
        Splash(root, new Vector2(1.9f, 1.7f), new Vector3(0f, 1.9f, 0f), drips, burst: 25, whileInside: true);
        return root;
    }

    static void Splash(SceneObject root, Vector2 halfSize, Vector3 onHer, SceneObject effect, int burst, bool whileInside)
    {
        var splash = root.AddComponent<HazardSplash>();
        splash.halfSize = halfSize;
        splash.onHer = onHer;
        splash.splash = effect.GetComponent<ParticleEffect>();
        splash.burst = burst;
        splash.whileInside = whileInside;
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
