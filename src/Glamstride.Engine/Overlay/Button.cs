using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// A tappable widget. A tap that begins and ends on it runs its actions in order; a button that is
/// not interactable is drawn greyed and lets taps through, unless it has an answer for a greyed tap
/// (<see cref="WhenGreyed"/>). While pressed it shrinks a little and it bounces once when it fires.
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

    /// <summary>
    /// What a tap on the greyed button does instead of its actions: say why it cannot be pressed yet.
    /// None: a greyed button lets the tap through to what lies below.
    /// </summary>
    public Action? WhenGreyed { get; set; }

    /// <summary>True while a finger that began on the button is still on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The press feedback: a scale the host draws the button with, around its pivot.</summary>
    public float FeedbackScale { get; private set; } = 1f;

    /// <summary>
    /// Runs the actions as a tap would; greyed, it runs its <see cref="WhenGreyed"/> answer instead.
    /// Does nothing (false) when the button is switched off, or greyed with no answer.
    /// </summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled) return false;
        if (!Interactable)
        {
            if (WhenGreyed == null) return false;
            Run(WhenGreyed);
            return true;
        }
        bounceLeft = BounceSeconds;
        for (int i = 0; i < OnClick.Count; i++) Run(OnClick[i]);
        return true;
    }

    void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { World.Log.Error($"button '{Owner.Name}' action failed: {e}"); }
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
