namespace Glamstride.Engine.Overlay;

/// <summary>How a sprite fills its image's rectangle.</summary>
public enum SpriteFit
{
    /// <summary>A plain panel stretched over the whole rectangle.</summary>
    Panel,
    /// <summary>A drawing that keeps its shape in the largest square that fits, centred.</summary>
    Icon,
}

/// <summary>
/// A picture the overlay shows, described as data: a plain panel (square or rounded corners) that
/// stretches, or an icon made of shape layers in its own square. The game describes its pictures;
/// the host draws any description, rasterising an icon once per size and tinting it by the image's
/// colour. A sprite is made once and kept: the host caches by the sprite itself.
/// </summary>
public sealed class Sprite
{
    Sprite(string name, SpriteFit fit, float cornerRadius, SpriteShape[] layers)
    {
        Name = name;
        Fit = fit;
        CornerRadius = cornerRadius;
        Layers = layers;
    }

    /// <summary>A plain rectangle filling its rectangle.</summary>
    public static Sprite Rectangle { get; } = Panel("Rectangle", 0f);

    /// <summary>A panel with rounded corners of at most 28 screen pixels.</summary>
    public static Sprite RoundedPanel { get; } = Panel("Rounded Panel", 28f);

    public string Name { get; }
    public SpriteFit Fit { get; }

    /// <summary>A panel's corner radius in screen pixels (0 = square), never more than half its shorter side.</summary>
    public float CornerRadius { get; }

    /// <summary>An icon's layers, drawn first to last.</summary>
    public IReadOnlyList<SpriteShape> Layers { get; }

    /// <summary>A plain panel in the image's colour.</summary>
    public static Sprite Panel(string name, float cornerRadius) => new(name, SpriteFit.Panel, MathF.Max(0f, cornerRadius), []);

    /// <summary>An icon drawn from its layers, first to last.</summary>
    public static Sprite Icon(string name, params SpriteShape[] layers)
    {
        if (layers.Length == 0) throw new ArgumentException($"icon {name} has no layers", nameof(layers));
        return new(name, SpriteFit.Icon, 0f, layers.ToArray());
    }

    public override string ToString() => Name;
}
