using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// The root of a screen overlay. Widgets are laid out in canvas units against a 1080x1920 reference;
/// the canvas scales so the whole reference fits the window (width decides on tall windows, height
/// on wide ones), and never below <see cref="MinScale"/> so a tiny window keeps its text readable.
/// Keep the canvas object at the world origin: overlay positions are then canvas units.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public const float MinScale = 0.2f;

    /// <summary>Canvases with a higher order draw on top and get taps first; equal orders follow the hierarchy.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => ScaleFor(World.Screen.Width, World.Screen.Height);

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public static float ScaleFor(int width, int height)
    {
        float fit = MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        return MathF.Max(MinScale, fit);
    }

    /// <summary>The canvas in canvas units: at least the reference resolution in one direction.</summary>
    public Vector2 Size => new Vector2(World.Screen.Width, World.Screen.Height) / Scale;

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale;

    protected internal override void OnEnable() => World.Overlay.Register(this);

    protected internal override void OnDisable() => World.Overlay.Unregister(this);

    protected internal override void Update() => World.Overlay.ProcessFrame();
}
