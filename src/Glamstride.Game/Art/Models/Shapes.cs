using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>Small helpers that put primitive shapes and empty joints into a model.</summary>
public static class Shapes
{
    /// <summary>An empty object that a pose turns or moves; its children are the visible parts.</summary>
    public static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = parent.AddChild(name);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color4 colour)
    {
        var part = Joint(parent, name, localPosition);
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Set(mesh, colour);
        return part;
    }

    /// <summary>A part that shares its material with others, so that one colour change repaints them all.</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Material material)
    {
        var part = Joint(parent, name, localPosition);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.Add(material);
        return part;
    }

    public static SceneObject Tilted(this SceneObject obj, float x, float y, float z)
    {
        obj.Transform.LocalRotation = MathX.Euler(x, y, z);
        return obj;
    }

    public static Color4 Rgb(byte r, byte g, byte b) => Color4.FromBytes(r, g, b);
}
