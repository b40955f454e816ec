/*
 * Builds a simple demo scene in code: the sky is set first, then the world is given the method
 * that creates the track, items, runner and cameras. Nearly all visible shapes go through one
 * helper, which parents, places, scales and colours them. The items and the ring also carry a
 * small component that turns them every frame. The options are only written to the log and do not
 * change what is built.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Content;

/// <summary>
/// A stand-in scene until the real one is built: a lit track with side walls, a few coloured boxes
/// and spheres where the items will lie, a runner-sized figure, the main camera behind and above
/// her looking down the track, and a sky.
/// </summary>
public static class GameBootstrap
{
    const float TrackLength = 220f;
    const float TrackWidth = 12f;

    public static void Load(World world, GameOptions options)
    {
        world.Log.Info($"demo scene: autoplay {options.Autoplay}, content from {options.ContentDir}");
        world.Sky = new SkyMaterial("City", Color4.FromBytes(86, 150, 230), Color4.FromBytes(255, 214, 226));
        world.LoadScene(BuildScene);
    }

    static void BuildScene(World world)
    {
        var track = world.CreateObject("Track");
        // The centre lies at z = 220 / 2 - 10 = 100, so the track runs from -10 to 210 and some
        // ground lies behind the runner's start. Half its thickness below zero puts its top at y =
        // 0.
        Block(track, "Ground", PrimitiveMesh.Cube, new(0f, -0.25f, TrackLength / 2f - 10f), new(TrackWidth, 0.5f, TrackLength), Color4.FromBytes(222, 200, 222));
        // Raised 0.01 above the ground's top, since two surfaces at the same height would flicker.
        Block(track, "Lane", PrimitiveMesh.Plane, new(0f, 0.01f, TrackLength / 2f - 10f), new(3f, 1f, TrackLength), Color4.FromBytes(255, 190, 220));
        // Side takes -1 and 1. The wall centres at x = 6.25 either way put their inner faces at 6,
        // flush with the ground's edge.
        for (int side = -1; side <= 1; side += 2)
            Block(track, "Wall", PrimitiveMesh.Cube, new(side * (TrackWidth / 2f + 0.25f), 0.4f, TrackLength / 2f - 10f), new(0.5f, 1.3f, TrackLength), Color4.FromBytes(180, 120, 230));

        var items = world.CreateObject("Items");
        Color4[] colours = [Color4.FromBytes(255, 90, 140), Color4.FromBytes(80, 200, 255), Color4.FromBytes(255, 200, 60), Color4.FromBytes(120, 220, 120)];
        for (int i = 0; i < 24; i++)
        {
            // Cycles through x = -3.5, 0 and 3.5, while z grows by 7 from 8 to 169 for the last
            // item.
            float x = (i % 3 - 1) * 3.5f;
            var shape = i % 2 == 0 ? PrimitiveMesh.Cube : PrimitiveMesh.Sphere;
            var item = Block(items, "Item", shape, new(x, 0.75f, 8f + i * 7f), new(1f, 1f, 1f), colours[i % colours.Length]);
            item.AddComponent<DemoSpin>();
        }
        Block(items, "Ring", PrimitiveMesh.Torus, new(0f, 1.5f, 40f), new(3f, 3f, 3f), Color4.FromBytes(255, 215, 0)).AddComponent<DemoSpin>();
        Block(items, "Post", PrimitiveMesh.Cylinder, new(-4.5f, 1f, 60f), new(0.6f, 1f, 0.6f), Color4.FromBytes(90, 90, 110));
        Block(items, "Cone", PrimitiveMesh.Cone, new(4.5f, 0.5f, 60f), new(1f, 1f, 1f), Color4.FromBytes(255, 140, 0));

        var runner = world.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Placed relative to the runner, who stands at y = 0.5, so the body's centre ends up at
        // world height 1.
        Block(runner, "Body", PrimitiveMesh.Capsule, new(0f, 0.5f, 0f), new(0.7f, 0.5f, 0.7f), Color4.FromBytes(255, 105, 180), local: true);
        Block(runner, "Head", PrimitiveMesh.Sphere, new(0f, 1.35f, 0f), new(0.55f, 0.55f, 0.55f), Color4.FromBytes(255, 214, 180), local: true);
        var sparkle = runner.AddChild("Sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        var effect = sparkle.AddComponent<ParticleEffect>();
        effect.Color = Color4.FromBytes(255, 240, 120);
        effect.Rate = 30f;
        effect.Speed = 1.5f;
        effect.Spread = 0.6f;
        effect.Gravity = 1f;

        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>().IsMain = true;

        var startCamera = world.CreateObject("Start Camera");
        startCamera.Transform.Position = new Vector3(0f, 7f, -9f);
        // Aimed after it is positioned, because the direction depends on where the camera stands;
        // it looks down about 20 degrees.
        startCamera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        startCamera.AddComponent<VirtualCamera>().FieldOfView = 55f;
    }

    static SceneObject Block(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color4 colour, bool local = false)
    {
        var obj = parent.AddChild(name);
        // Local places the block relative to its parent; otherwise the position is in world space,
        // whatever the parent's own place.
        if (local) obj.Transform.LocalPosition = position;
        else obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>().Set(mesh, colour);
        return obj;
    }

    /// <summary>Turns the stand-in items so that a still picture shows the world ticking.</summary>
    sealed class DemoSpin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the turn at 1.5 radians a second at any frame rate, a
        /// full circle in about 4.2 seconds.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * World.Time.DeltaTime);
    }
}
