using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>Draws a built-in shape under its object's world matrix with the first of its materials (white without one).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; }
    public List<Material> Materials { get; } = new();

    /// <summary>A share of its colour's opacity: fades one model out without touching materials that others share.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>
    /// A part on the front of a head (an eye, a brow, the mouth): while the camera is behind the way
    /// it faces (its +z), the head in front of it hides it, and the host leaves it out of the frame.
    /// </summary>
    public bool HiddenFromBehind { get; set; }

    public Color4 Color => Materials.Count > 0 ? Materials[0].Color : Color4.White;

    /// <summary>The colour it is drawn in: its material's, with <see cref="Fade"/> taken off its opacity.</summary>
    public Color4 DrawColor => Fade < 1f ? Color.WithAlpha(Color.A * Fade) : Color;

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
