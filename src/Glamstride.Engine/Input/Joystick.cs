using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Input;

/// <summary>
/// The on-screen stick shown while the player steers: a base where the drag began and a knob that
/// follows the first touch, held within <see cref="Radius"/>. It only shows; the runner reads the
/// touches itself. Place it under a canvas; it works in that canvas's units. The steering keys and
/// a pad's stick drag a finger of their own; that drag shows no stick, since no finger is on the screen.
/// </summary>
public sealed class Joystick : Component
{
    public float Radius { get; set; } = 140f;

    /// <summary>The knob's offset from the base over the radius: each axis -1..1, length at most 1.</summary>
    public Vector2 InputValue { get; private set; }

    public bool IsDragging { get; private set; }
    /// <summary>Where the drag began, in canvas units.</summary>
    public Vector2 Origin { get; private set; }
    /// <summary>Where the knob is drawn, in canvas units.</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>Forgets the current drag: the value goes back to zero and nothing shows until the next touch begins.</summary>
    public void ResetInput()
    {
        IsDragging = false;
        InputValue = Vector2.Zero;
        Knob = Origin;
    }

    protected internal override void OnDisable() => ResetInput();

    protected internal override void Update()
    {
        var canvas = Owner.GetComponentInParent<Canvas>();
        var input = World.Input;
        if (canvas == null || input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        var at = canvas.ScreenToCanvas(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (touch.FingerId == PointerInputMapper.KeyboardFingerId) break;
                IsDragging = true;
                Origin = at;
                Follow(at);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (IsDragging) Follow(at);
                break;
            default:
                ResetInput();
                break;
        }
    }

    void Follow(Vector2 at)
    {
        var offset = at - Origin;
        float radius = MathF.Max(1f, Radius);
        float length = offset.Length();
        if (length > radius) offset *= radius / length;
        Knob = Origin + offset;
        InputValue = offset / radius;
    }
}
