using Glamstride.Engine.Maths;

namespace Glamstride.Engine.Rendering;

/// <summary>A sky drawn as a vertical gradient behind the scene.</summary>
public sealed class SkyMaterial(string name, Color4 top, Color4 horizon)
{
    public string Name { get; } = name;
    public Color4 Top { get; } = top;
    public Color4 Horizon { get; } = horizon;
}
