namespace Glamstride.Engine.Animation;

/// <summary>
/// The data of an animation state machine: states, the default state, float parameters with their
/// starting values, and transitions on triggers. One controller can drive many animators.
/// Mistakes in the definition itself (a state named twice, a length that is not positive) are
/// programming errors and throw; names that refer to nothing are reported by the animators that use it.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> transitions = new();
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    string? defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => stateList;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (stateList.Count > 0 ? stateList[0].Name : null);
        set => defaultState = value;
    }

    /// <summary>True once an animator has reported this controller's dangling names, so they are told once.</summary>
    internal bool ProblemsReported;

    public AnimatorController AddState(string name, float length = 1f, bool loop = true, string? exitTo = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"state '{name}' of '{Name}' needs a positive length");
        var state = new AnimatorState(name, length, loop, exitTo);
        if (!states.TryAdd(name, state)) throw new ArgumentException($"state '{name}' is defined twice in '{Name}'", nameof(name));
        stateList.Add(state);
        return this;
    }

    public AnimatorController AddFloat(string name, float startValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        floats[name] = startValue;
        return this;
    }

    /// <summary>Declares a trigger that no transition uses (yet), so that setting it is not reported.</summary>
    public AnimatorController AddTrigger(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        triggers.Add(name);
        return this;
    }

    public AnimatorController AddTransition(string from, string trigger, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(from, trigger, to);
    }

    public AnimatorController AddAnyStateTransition(string trigger, string to) => Add(null, trigger, to);

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public bool HasTrigger(string name) => triggers.Contains(name);

    internal int TriggerCount => triggers.Count;

    AnimatorController Add(string? from, string trigger, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(to);
        transitions.Add(new AnimatorTransition(from, trigger, to));
        triggers.Add(trigger);
        return this;
    }
}
