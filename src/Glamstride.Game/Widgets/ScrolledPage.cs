using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Widgets;

/// <summary>One of several pages in a scroll container: the page that is shown becomes what the container scrolls, from its top.</summary>
public sealed class ScrolledPage : Component
{
    protected override void OnEnable()
    {
        var scroll = Owner.GetComponentInParent<ScrollContainer>();
        if (scroll == null) return;
        scroll.Content = GetComponent<RectTransform>();
        scroll.VerticalNormalizedPosition = 1f;
    }
}
