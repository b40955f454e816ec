using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>Draws a built-in shape under its object's world matrix with the first of its materials (white without one).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; }
    public List<Material> Materials { get; } = new();

    public Color4 Color => Materials.Count > 0 ? Materials[0].Color : Color4.White;

    /// <summary>Where it stands in the world's draw list while it is switched on; -1 off it.</summary>
    internal int DrawIndex { get; set; } = -1;

    protected internal override void OnEnable() => World.DrawLists.Add(this);

    protected internal override void OnDisable() => World.DrawLists.Remove(this);

    /// <summary>Sets the shape and a single material of a colour; returns this renderer.</summary>
    public MeshRenderer Set(PrimitiveMesh mesh, Color4 color)
    {
        Mesh = mesh;
        Materials.Clear();
        Materials.Add(new Material(color));
        return this;
    }
}
