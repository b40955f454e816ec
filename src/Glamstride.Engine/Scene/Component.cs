using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Timing;

namespace Glamstride.Engine.Scene;

/// <summary>
/// Base of every behaviour. The world calls <see cref="Awake"/> once when the component is created
/// (for a component on an inactive object: when the object first becomes active), <see cref="OnEnable"/>
/// and <see cref="OnDisable"/> as it is switched on and off, <see cref="Start"/> once before its first
/// <see cref="Update"/>, and <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
[DynamicallyAccessedMembers(KeptMembers)]
public abstract class Component
{
    /// <summary>What a trimmed build keeps of every component type: the world looks its update up by name.</summary>
    internal const DynamicallyAccessedMemberTypes KeptMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public World World => Owner.World;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Place among the components waiting for their Start, given when first switched on; 0 before.</summary>
    internal long StartOrder;
    internal bool IsOn;
    IFollowsEnabled? follower;
    internal bool Destroyed;
    internal bool DestroyQueued;
    /// <summary>Place in the world's update order, given when attached; 0 for a type without an update.</summary>
    internal long UpdateOrder;
    internal bool InUpdateList;
    /// <summary>Where along the track the play zone holds it (NaN: it updates anywhere), and whether that place is out of play now.</summary>
    internal float PlaceZ = float.NaN;
    /// <summary>Where it waits, out of the frame's updates, for play to come (<see cref="PlayZone.WaitForPlay"/>); NaN while it does not.</summary>
    internal float WaitZ = float.NaN;
    internal bool OutOfPlay;

    /// <summary>Whether the component wants to be on; it is on when its object is also active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsAlive => !Destroyed;
    public bool IsActiveAndEnabled => IsOn && !Destroyed;

    /// <summary>Switches <paramref name="part"/> on and off with this component from now on (at once on, if the component is).</summary>
    public void AddFollower(IFollowsEnabled part)
    {
        if (follower != null) throw new InvalidOperationException($"{GetType().Name} already has a part that follows it; let that part hold the others");
        follower = part;
        if (IsOn) part.Enabled();
    }

    internal void SwitchFollowerOn() => follower?.Enabled();

    internal void SwitchFollowerOff() => follower?.Disabled();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once when a trigger overlap between a collider of this object and another begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a timed routine; it runs at once up to its first wait and ends when this component is switched off.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => RoutineRunner.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAllOf(this);
}
