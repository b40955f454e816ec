using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Widgets;

/// <summary>Slides a card up from below the screen to its place whenever its panel is shown, so that it arrives rather than appears.</summary>
public sealed class PanelSlide : Component
{
    public const float Seconds = 0.4f;

    /// <summary>How far below its place the card starts, in canvas units.</summary>
    public float drop = 1200f;

    Vector2 rest;
    RectTransform? rect;
    TweenHandle slide;

    /// <summary>True while the card is still on its way in.</summary>
    public bool IsSliding => slide.IsActive;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) rest = rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (rect == null) return;
        World.Tweens.KillTweensOf(Transform);
        rect.AnchoredPosition = rest;
        var place = Transform.LocalPosition;
        Transform.LocalPosition = place - new Vector3(0f, drop, 0f);
        slide = Transform.TweenLocalPosition(place, Seconds).SetEase(Ease.OutCubic).Handle;
    }
}
