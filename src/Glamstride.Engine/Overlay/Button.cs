using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// A tappable widget. A tap that begins and ends on it runs its actions in order; a button that is
/// not interactable is drawn greyed and lets taps through, unless it has something to say when
/// tapped greyed (<see cref="WhenGreyed"/>). While pressed it shrinks a little and it bounces once when it fires.
/// </summary>
public sealed class Button : Component
{
    const float PressedScale = 0.92f;
    const float BounceSeconds = 0.2f;
    const float BounceAmount = 0.08f;
    float bounceLeft;

    public bool Interactable { get; set; } = true;

    /// <summary>What a tap does, in order.</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>What a tap on the greyed button does instead, in order: show why it cannot be pressed, or what it would give.</summary>
    public List<Action> WhenGreyed { get; } = new();

    /// <summary>A tap on it does something: it is interactable, or it answers a tap while greyed.</summary>
    public bool TakesTaps => Interactable || WhenGreyed.Count > 0;

    /// <summary>True while a finger that began on the button is still on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The press feedback: a scale the host draws the button with, around its pivot.</summary>
    public float FeedbackScale { get; private set; } = 1f;

    /// <summary>Runs the actions as a tap would, the greyed ones while greyed; does nothing (false) when it takes no taps or is switched off.</summary>
    public bool Click()
    {
        if (!TakesTaps || !IsActiveAndEnabled) return false;
        bounceLeft = BounceSeconds;
        var actions = Interactable ? OnClick : WhenGreyed;
        for (int i = 0; i < actions.Count; i++)
        {
            try { actions[i](); }
            catch (Exception e) { World.Log.Error($"button '{Owner.Name}' action failed: {e}"); }
        }
        return true;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        bounceLeft = 0f;
        FeedbackScale = 1f;
    }

    protected internal override void Update()
    {
        bounceLeft = MathF.Max(0f, bounceLeft - World.Time.UnscaledDeltaTime);
        if (IsPressed) FeedbackScale = PressedScale;
        else if (bounceLeft > 0f) FeedbackScale = 1f + BounceAmount * MathF.Sin(MathF.PI * (1f - bounceLeft / BounceSeconds));
        else FeedbackScale = 1f;
    }
}
