using Glamstride.Engine.Maths;

namespace Glamstride.Engine.Rendering;

/// <summary>How a surface looks: its colour and, optionally, the name of a texture.</summary>
public sealed class Material(Color4 color, string? textureName = null)
{
    public Material() : this(Color4.White) { }

    public Color4 Color { get; set; } = color;
    public string? TextureName { get; set; } = textureName;
}
