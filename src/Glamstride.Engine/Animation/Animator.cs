using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one model. Each update it advances the state's time,
/// takes the first transition whose trigger is set (transitions from any state first, then those from
/// the current state, each in the order they were added; the trigger is used up), moves a finished
/// one-shot state on to its exit state, and then lets the <see cref="Pose"/> shape the model.
/// A trigger stays set until a transition uses it or it is reset. A disabled animator stands still.
/// Names that the controller does not know are reported once each and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorState? current;
    HashSet<string>? reportedStates, reportedTriggers, reportedFloats;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            triggers.Clear();
            floats.Clear();
            current = null;
            StateTime = 0f;
            reportedStates?.Clear();
            reportedTriggers?.Clear();
            reportedFloats?.Clear();
            if (value == null) return;
            triggers.EnsureCapacity(value.TriggerCount);
            foreach (var pair in value.Floats) floats[pair.Key] = pair.Value;
            ReportDanglingNames(value);
            var start = value.DefaultState;
            if (start != null) Enter(value.FindState(start), 0f);
        }
    }

    /// <summary>Shapes the model from the state each frame; set by the content.</summary>
    public IAnimatorPose? Pose { get; set; }

    /// <summary>Name of the state playing; empty without a controller.</summary>
    public string CurrentState => current?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Passes made through the current state: grows past 1 while looping; a one-shot state stops at 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null) return 0f;
            float t = StateTime / current.Length;
            return current.Loop ? t : MathF.Min(t, 1f);
        }
    }

    public bool IsInState(string state) => current != null && string.Equals(current.Name, state, StringComparison.Ordinal);

    /// <summary>Switches to a state from its beginning; a state that is already playing keeps playing.</summary>
    public void Play(string state)
    {
        var target = Lookup(state);
        if (target != null && !ReferenceEquals(target, current)) Enter(target, 0f);
    }

    /// <summary>Switches to a state at a point of its pass (0 = beginning), restarting it if it is playing.</summary>
    public void Play(string state, float normalizedTime)
    {
        var target = Lookup(state);
        if (target == null) return;
        float t = float.IsFinite(normalizedTime) ? Math.Max(normalizedTime, 0f) : 0f;
        Enter(target, t * target.Length);
    }

    public void SetTrigger(string name)
    {
        if (KnowsTrigger(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (KnowsTrigger(name)) triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetFloat(string name, float value)
    {
        if (KnowsFloat(name)) floats[name] = value;
    }

    public float GetFloat(string name) => KnowsFloat(name) ? floats[name] : 0f;

    /// <summary>Out of play (far ahead of the play zone's focus or behind it) the state machine and the pose wait where they are.</summary>
    protected internal override void Update()
    {
        var at = Transform.Position;
        if (!World.PlayZone.Contains(at))
        {
            // Not seen out of play: it waits out of the frame's updates until its place comes into play.
            World.PlayZone.WaitForPlay(this, at.Z);
            return;
        }
        float dt = World.Time.DeltaTime;
        if (current != null)
        {
            StateTime += dt;
            if (!TakeTransition() && !current.Loop && current.ExitTo != null && StateTime >= current.Length)
                Enter(controller!.FindState(current.ExitTo), StateTime - current.Length);
        }
        Pose?.Apply(this, dt);
    }

    bool TakeTransition()
    {
        if (triggers.Count == 0) return false;
        var list = controller!.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var transition = list[i];
                bool fromHere = pass == 0 ? transition.From == null : string.Equals(transition.From, current!.Name, StringComparison.Ordinal);
                if (!fromHere || !triggers.Contains(transition.Trigger)) continue;
                var target = controller.FindState(transition.To);
                if (target == null) continue;
                triggers.Remove(transition.Trigger);
                Enter(target, 0f);
                return true;
            }
        }
        return false;
    }

    void Enter(AnimatorState? state, float time)
    {
        if (state == null) return;
        current = state;
        StateTime = time;
    }

    AnimatorState? Lookup(string state)
    {
        var found = controller == null || string.IsNullOrEmpty(state) ? null : controller.FindState(state);
        if (found == null) ReportOnce(ref reportedStates, state, "state");
        return found;
    }

    bool KnowsTrigger(string name)
    {
        if (controller != null && !string.IsNullOrEmpty(name) && controller.HasTrigger(name)) return true;
        ReportOnce(ref reportedTriggers, name, "trigger");
        return false;
    }

    bool KnowsFloat(string name)
    {
        if (!string.IsNullOrEmpty(name) && floats.ContainsKey(name)) return true;
        ReportOnce(ref reportedFloats, name, "float");
        return false;
    }

    /// <summary>Tells the log about an unknown name the first time only; the message is built only then.</summary>
    void ReportOnce(ref HashSet<string>? reported, string? name, string kind)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!reported.Add(name ?? "")) return;
        World.Log.Warning($"animator on '{Owner.Name}' ({controller?.Name ?? "no controller"}) has no {kind} '{name}'; ignored");
    }

    void ReportDanglingNames(AnimatorController value)
    {
        if (value.ProblemsReported) return;
        value.ProblemsReported = true;
        if (value.DefaultState is { } start && value.FindState(start) == null)
            World.Log.Warning($"controller '{value.Name}' starts in unknown state '{start}'");
        foreach (var t in value.Transitions)
        {
            if (value.FindState(t.To) == null)
                World.Log.Warning($"controller '{value.Name}': transition on '{t.Trigger}' goes to unknown state '{t.To}' and is ignored");
            if (t.From != null && value.FindState(t.From) == null)
                World.Log.Warning($"controller '{value.Name}': transition on '{t.Trigger}' leaves unknown state '{t.From}' and is ignored");
        }
        foreach (var s in value.States)
            if (s.ExitTo != null && value.FindState(s.ExitTo) == null)
                World.Log.Warning($"controller '{value.Name}': state '{s.Name}' exits to unknown state '{s.ExitTo}'; it holds its last pose instead");
    }
}
