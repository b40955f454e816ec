namespace Glamstride.Engine.Overlay;

/// <summary>What a point on the screen lands on: the button it would press and the scroll container it would drag, if any.</summary>
public readonly record struct OverlayHit(Canvas Canvas, Button? Button, ScrollContainer? Scroll);
