using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The ring around the focused button: four bars laid over the button itself, so it moves, slides
/// and scales with it whatever the screen's layout, and goes when the button does. It never catches a tap.
/// </summary>
public sealed class FocusRing : Component
{
    public const float Margin = 16f;
    public const float Thickness = 12f;
    /// <summary>Cyan: no card, badge or equipped frame of the game wears it, so the ring reads on every screen.</summary>
    public static readonly Color4 Colour = Color4.FromBytes(30, 215, 255);

    Transform? home;

    protected override void Awake() => home = Transform.Parent;

    /// <summary>Lays the ring over the button, on top of its own pictures.</summary>
    public void Surround(Button button)
    {
        Transform.SetParent(button.Transform, keepWorldPose: false);
        Transform.SetAsLastSibling();
        GetComponent<RectTransform>()?.Stretch(Margin);
        Owner.SetActive(true);
    }

    public void Hide()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        Transform.SetParent(home, keepWorldPose: false);
    }

    /// <summary>Builds the ring, switched off, under the canvas it will be drawn on.</summary>
    public static FocusRing Build(SceneObject canvas)
    {
        var obj = OverlayBuilder.Fill(canvas, "Focus Ring");
        Bar(obj, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Bar(obj, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        Bar(obj, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        Bar(obj, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f));
        var ring = obj.AddComponent<FocusRing>();
        obj.SetActive(false);
        return ring;
    }

    static void Bar(SceneObject ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = ring.AddChild(name);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = (anchorMin + anchorMax) * 0.5f;
        rect.SizeDelta = size;
        OverlayBuilder.Picture(bar, Sprite.Rectangle, Colour);
    }
}
