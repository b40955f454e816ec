using System.Numerics;
using Glamstride.Engine.Tweening;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// Tweens of overlay widgets, with the widget as their target. Scale the widget through its
/// transform (<see cref="TransformTweens.TweenScale"/>, punches): the drawing scales around the pivot.
/// </summary>
public static class OverlayTweens
{
    public static Tween TweenFade(this Image image, float alpha, float duration) =>
        image.World.Tweens.To(image, () => image.Alpha, a => image.Alpha = a, alpha, duration);

    public static Tween TweenFade(this Text text, float alpha, float duration) =>
        text.World.Tweens.To(text, () => text.Alpha, a => text.Alpha = a, alpha, duration);

    public static Tween TweenFade(this OverlayGroup group, float alpha, float duration) =>
        group.World.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>Moves the anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        rect.World.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, anchoredPosition, duration);

    /// <summary>Moves the pivot to a point of the canvas, in canvas units; z is not used.</summary>
    public static Tween TweenOverlayPosition(this RectTransform rect, Vector3 canvasPosition, float duration) =>
        rect.World.Tweens.To(rect, () => rect.Position, p => rect.Position = p,
                             new Vector2(canvasPosition.X, canvasPosition.Y), duration);
}
