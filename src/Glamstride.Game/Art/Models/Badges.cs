/*
 * Builds flat signs out of primitive meshes under a joint placed at the given position. The
 * returned joint carries the scale, so moving or scaling it affects the whole sign.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>Flat signs that face down the track towards her: a heart for what the boys like, a cross for what they do not.</summary>
public static class Badges
{
    public static SceneObject Heart(SceneObject parent, Vector3 at, Color4 colour, float size = 1f)
    {
        var badge = Shapes.Joint(parent, "Heart Badge", at);
        // Scaling the joint rather than the parts keeps their spacing in proportion: at size 2 the
        // lobes sit 0.3 to either side.
        badge.Transform.LocalScale = new Vector3(size);
        Shapes.Part(badge, "Lobe", PrimitiveMesh.Sphere, new Vector3(-0.15f, 0.08f, 0f), new Vector3(0.34f, 0.34f, 0.14f), colour);
        Shapes.Part(badge, "Lobe", PrimitiveMesh.Sphere, new Vector3(0.15f, 0.08f, 0f), new Vector3(0.34f, 0.34f, 0.14f), colour);
        // Turned 45 degrees, the cube stands on a corner, which makes the heart's tip below the
        // two lobes.
        Shapes.Part(badge, "Point", PrimitiveMesh.Cube, new Vector3(0f, -0.08f, 0f), new Vector3(0.3f, 0.3f, 0.13f), colour).Tilted(0f, 0f, 45f);
        return badge;
    }

    public static SceneObject Cross(SceneObject parent, Vector3 at, Color4 colour, float size = 1f)
    {
        var badge = Shapes.Joint(parent, "Cross Badge", at);
        badge.Transform.LocalScale = new Vector3(size);
        // Two equal bars share one centre and lean opposite ways, so they cross at a right angle.
        Shapes.Part(badge, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.11f, 0.08f), colour).Tilted(0f, 0f, 45f);
        Shapes.Part(badge, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.11f, 0.08f), colour).Tilted(0f, 0f, -45f);
        return badge;
    }
}
