using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The run's progress bar in the free band above the counters and the level pill: a dark groove, a pink fill, a blue dot per boy and her white dot at the tip.</summary>
static class RunProgressLayout
{
    const float Length = 700f;
    const float Thickness = 22f;
    const float MarkSize = 40f;
    const float TipSize = 46f;
    static readonly Vector2 LeftEnd = new(0f, 0.5f);

    public static RunProgress Build(SceneObject hud, SceneObject character)
    {
        var bar = OverlayBuilder.Box(hud, "Run Progress", UiKit.Top, new Vector2(0f, -38f), new Vector2(Length, Thickness));
        // On the always-shown HUD, not on the bar it hides: it must hear the start while the bar is hidden.
        var progress = hud.AddComponent<RunProgress>();
        progress.runner = character.Transform;
        progress.length = Length;
        progress.thickness = Thickness;
        progress.bar = bar;

        OverlayBuilder.Picture(OverlayBuilder.Fill(bar, "Groove"), Sprite.RoundedPanel, UiKit.Pill);
        var fill = OverlayBuilder.Box(bar, "Fill", LeftEnd, Vector2.Zero, new Vector2(Thickness));
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.Pivot = LeftEnd;
        OverlayBuilder.Picture(fill, Sprite.RoundedPanel, UiKit.Pink);
        progress.fill = fillRect;

        for (int i = 0; i < RunProgress.MarkRoom; i++)
        {
            var mark = UiKit.Icon(bar, $"Boy Mark {i + 1}", GameSprites.Disc, LeftEnd, Vector2.Zero, MarkSize, Color4.White).Owner;
            UiKit.Icon(mark, "Dot", GameSprites.Disc, UiKit.Middle, Vector2.Zero, MarkSize - 10f, GameSprites.Blue);
            mark.SetActive(false);
            progress.marks.Add(mark.GetComponent<RectTransform>()!);
        }

        var tip = UiKit.Icon(bar, "Her Dot", GameSprites.Disc, LeftEnd, Vector2.Zero, TipSize, Color4.White).Owner;
        UiKit.Icon(tip, "Dot", GameSprites.Disc, UiKit.Middle, Vector2.Zero, TipSize - 14f, UiKit.Pink);
        progress.tip = tip.GetComponent<RectTransform>()!;
        bar.SetActive(false);
        return progress;
    }
}
