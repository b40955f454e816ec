/*
 * Builds the objects that physics tests place in a world. Boxes and spheres come with a collider
 * and a contact recorder but no body, and Runner adds the body that contacts need on at least one
 * side. IsTrigger is left at its default, so a test that wants solid colliders must clear it.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    public static SceneObject Box(World world, string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<ContactRecorder>();
        return obj;
    }

    public static SceneObject Sphere(World world, string name, Vector3 position, float radius)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<ContactRecorder>();
        return obj;
    }

    /// <summary>A one-unit box with a physics body, like the runner.</summary>
    public static SceneObject Runner(World world, Vector3 position)
    {
        var obj = Box(world, "runner", position, Vector3.One);
        obj.AddComponent<PhysicsBody>();
        return obj;
    }

    /// <summary>
    /// Expects an object made by these builders; on one without a recorder it returns null despite
    /// its signature.
    /// </summary>
    public static ContactRecorder Recorder(this SceneObject obj) => obj.GetComponent<ContactRecorder>()!;
}
