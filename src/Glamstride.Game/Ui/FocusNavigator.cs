using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The keyboard and pad focus: Tab and Shift+Tab walk the buttons of the screen in view in reading
/// order, the arrows (the D-pad, a flick of the stick) go to the nearest one that way, and the
/// confirm key presses the focused one. A button can be focused when a tap at its middle would press
/// it, so the focus never reaches a button behind an advert or a panel; a button of a scrolled list
/// can be focused while scrolled out of view, and the list scrolls to it. The ring shows from the
/// first step until a finger or the mouse presses; each screen remembers where its focus was moved.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Buttons whose middles are closer in height than this, in screen pixels, read as one row.</summary>
    const float RowSlack = 24f;
    const float ScrollMargin = 30f;

    public UIManager? screens;
    public ConfirmKey? confirm;
    public FocusRing? ring;

    readonly List<Button> found = new(64);
    readonly List<Button> candidates = new(64);
    /// <summary>Where each screen's focus was last moved to, so closing what opened over it brings the focus back there.</summary>
    readonly Button?[] movedTo = new Button?[Enum.GetValues<GameScreen>().Length];
    Button? focused;

    /// <summary>The focused button, while the ring shows.</summary>
    public Button? Focused => focused;

    protected override void Update()
    {
        if (PointerPressed()) Unfocus();
        else if (focused != null && !CanFocus(focused)) Unfocus();

        var move = World.Keys.Focus;
        if (move == FocusMove.None || screens?.Screen == GameScreen.Playing) return;
        Gather();
        if (candidates.Count == 0) return;
        if (focused == null)
        {
            Focus(First(move));
            return;
        }
        if (Step(focused, move) is not { } next) return;
        Focus(next);
        if (screens != null) movedTo[(int)screens.Screen] = next;
    }

    /// <summary>Focuses a button as a key would; the ring moves to it and a scrolled list brings it into view.</summary>
    public void Focus(Button button)
    {
        focused = button;
        if (button.Owner.GetComponentInParent<ScrollContainer>() is { } scroll && button.GetComponent<RectTransform>() is { } rect)
            scroll.ScrollIntoView(rect, ScrollMargin);
        ring?.Surround(button);
    }

    void Unfocus()
    {
        focused = null;
        ring?.Hide();
    }

    bool PointerPressed()
    {
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == 0 && touch.Phase == TouchPhase.Began) return true;
        }
        return false;
    }

    /// <summary>Where the focus starts: Tab at the first button in reading order, Shift+Tab at the last, an arrow at the screen's main button.</summary>
    Button First(FocusMove move)
    {
        if (screens != null && movedTo[(int)screens.Screen] is { } last && candidates.Contains(last)) return last;
        return move switch
        {
            FocusMove.Next => candidates[0],
            FocusMove.Previous => candidates[^1],
            _ => confirm?.MainButton() ?? candidates[0],
        };
    }

    Button? Step(Button from, FocusMove move)
    {
        int at = candidates.IndexOf(from);
        if (at < 0) return First(move);
        return move switch
        {
            FocusMove.Next => candidates[(at + 1) % candidates.Count],
            FocusMove.Previous => candidates[(at - 1 + candidates.Count) % candidates.Count],
            _ => Nearest(from, Direction(move)),
        };
    }

    static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>The button most straight ahead that way: distance along the way counts once, distance across it twice.</summary>
    Button? Nearest(Button from, Vector2 way)
    {
        Middle(from, out var origin);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from) continue;
            Middle(candidate, out var at);
            var d = at - origin;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float score = along + 2f * MathF.Abs(Vector2.Dot(d, new Vector2(way.Y, -way.X)));
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The focusable buttons of every canvas in view, in reading order: rows from the top, each row from the left.</summary>
    void Gather()
    {
        candidates.Clear();
        var canvases = World.Overlay.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            found.Clear();
            canvases[c].Owner.GetComponentsInChildren(found);
            foreach (var button in found)
                if (CanFocus(button) && !candidates.Contains(button)) candidates.Add(button);
        }
        candidates.Sort(ReadingOrder);
    }

    static int ReadingOrder(Button a, Button b)
    {
        Middle(a, out var pa);
        Middle(b, out var pb);
        if (MathF.Abs(pa.Y - pb.Y) > RowSlack) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    static void Middle(Button button, out Vector2 at)
    {
        if (!OverlaySystem.MiddleOf(button, out at)) at = Vector2.Zero;
    }

    /// <summary>A tap at its middle would press it, or it sits in a scrolled list that a tap there would reach.</summary>
    bool CanFocus(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.TakesTaps || !OverlaySystem.MiddleOf(button, out var middle)) return false;
        var overlay = World.Overlay;
        if (overlay.ButtonAt(middle) == button) return true;
        var scroll = button.Owner.GetComponentInParent<ScrollContainer>();
        if (scroll?.GetComponent<RectTransform>() is not { } view || view.Owner.GetComponentInParent<Canvas>() is not { } canvas) return false;
        return overlay.HitTest(canvas.CanvasToScreen(view.Rect.Center), out var hit) && hit.Scroll == scroll;
    }
}
