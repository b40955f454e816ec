using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Storage;
using Glamstride.Engine.Timing;
using Glamstride.Engine.Tweening;

namespace Glamstride.Engine.Scene;

/// <summary>
/// One running game: its objects, clock, random source, store, log, services and the frame loop.
/// Only one world is current at a time.
/// </summary>
public sealed class World : IDisposable
{
    static readonly ConcurrentDictionary<Type, bool> OverridesUpdate = new();

    internal readonly List<Transform> RootTransforms = new();
    readonly UpdateList updates = new();
    readonly StartQueue starts = new();
    readonly List<SceneObject> pendingObjectDestroys = new();
    readonly RefList<Component> pendingComponentDestroys = new();
    readonly List<SceneObject> buildBatch = new();
    readonly RefList<Component> scratchComponents = new();
    int buildDepth;
    bool disposed;
    /// <summary>While set, the particle effects made take their seeds from this one and their count, not from the world's stream.</summary>
    int? effectSeed;
    int effectsSeeded;

    public static World? Current { get; private set; }

    /// <param name="clock">The wall clock the game reads (dates, tick counts); the machine's own unless the host gives another.</param>
    /// <param name="settings">The settings of this machine's window and sound; kept only in memory unless the host gives its file.</param>
    public World(int? seed = null, Log? log = null, KeyValueStore? store = null, TimeProvider? clock = null, KeyValueStore? settings = null)
    {
        Log = log ?? new Log();
        Clock = clock ?? TimeProvider.System;
        Random = new GameRandom(seed);
        Store = store ?? KeyValueStore.InMemory(Log);
        Settings = settings ?? KeyValueStore.InMemory(Log);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Cameras = new CameraBrain(this);
        Overlay = new OverlaySystem(this);
        PlayZone = new PlayZone(updates);
        Current = this;
    }

    public Time Time { get; } = new();
    public MotionSettings Motion { get; } = new();
    public GameRandom Random { get; }
    /// <summary>The world's wall clock: code that needs the date or the time of day asks it, never the system directly.</summary>
    public TimeProvider Clock { get; }
    public Log Log { get; }
    /// <summary>The player's progress, in the data folder.</summary>
    public KeyValueStore Store { get; }
    /// <summary>How this machine shows and plays the game (the window's place, the frame cap, the volume), in the config folder.</summary>
    public KeyValueStore Settings { get; }
    public ServiceRegistry Services { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public TouchInput Input { get; } = new();
    public KeyPresses Keys { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public CameraBrain Cameras { get; }
    /// <summary>The mesh renderers and particle effects switched on, for the host to draw.</summary>
    public DrawLists DrawLists { get; } = new();
    /// <summary>Where the game is being played this frame; what only shows runs inside it.</summary>
    public PlayZone PlayZone { get; }
    /// <summary>The screen overlay's canvases, layout and taps.</summary>
    public OverlaySystem Overlay { get; }
    /// <summary>The sky drawn behind the scene; none draws the host's default.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>
    /// The hierarchy changed at an object: a component added, re-parented, reordered, switched on or off,
    /// or destroyed. Physics looks up again the bodies of the colliders below it. A change that touched the
    /// overlay (an object with a rectangle or a canvas) is handed to it, so that only that part is laid out
    /// again; <paramref name="placesItself"/> is false for a change that leaves the object's own rectangle
    /// where it was (switched on or off, reordered, leaving a parent, destroyed).
    /// </summary>
    internal void NoteHierarchyChange(SceneObject changed, bool placesItself = true)
    {
        Physics.NoteHierarchyChange(changed);
        if (IsOverlay(changed)) Overlay.NoteChanged(changed, placesItself);
    }

    static bool IsOverlay(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform or Canvas) return true;
        return false;
    }

    public int RootCount => RootTransforms.Count;
    public SceneObject GetRoot(int index) => RootTransforms[index].Owner;
    internal int RootIndexOf(SceneObject obj) => RootTransforms.IndexOf(obj.Transform);

    /// <summary>One frame, in a fixed order: time (and where play is), touches, starts, physics, updates, routines and queued callbacks, tweens, cameras, destroys.</summary>
    public void Tick(float dt)
    {
        Time.Advance(dt);
        PlayZone.Refresh();
        Input.Publish();
        Keys.Publish();
        starts.Run(this);
        Physics.Step();
        updates.Run(this);
        Routines.ResumeAll();
        MainThread.Drain(Log);
        Tweens.Advance(Time.DeltaTime);
        Cameras.Place(Time.DeltaTime);
        FlushDestroys();
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent == null) RootTransforms.Add(obj.Transform);
        else obj.Transform.AttachNew(parent);
        if (buildDepth > 0) AddToBatch(obj);
        return obj;
    }

    /// <summary>Builds a scene: every component is created (Awake, in scene order), then enabled, then started before its first update.</summary>
    public void LoadScene(Action<World> build)
    {
        BeginBuild();
        try { build(this); }
        finally { EndBuild(); }
    }

    /// <summary>Copies a template. Its components are created and enabled at once and started before the next update.</summary>
    public SceneObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        BeginBuild();
        SceneObject root;
        try
        {
            root = CreateObject(prefab.Name, parent);
            prefab.Build(root);
        }
        finally { EndBuild(); }
        return root;
    }

    /// <summary>
    /// From now until <see cref="SeedEffectsFromStream"/>, the particle effects made take their seeds from
    /// <paramref name="seed"/> and the order they are made in here, and draw nothing from the world's stream:
    /// a part of the scene that may be built at any frame (a stretch of track after the load) then neither
    /// moves the world's draws nor takes other seeds for being built a frame earlier or later.
    /// </summary>
    public void SeedEffectsFrom(int seed)
    {
        effectSeed = seed;
        effectsSeeded = 0;
    }

    /// <summary>The particle effects made from now on take their seeds from the world's stream again.</summary>
    public void SeedEffectsFromStream() => effectSeed = null;

    /// <summary>The seed of a particle effect made now.</summary>
    internal int NextEffectSeed() =>
        effectSeed is int seed ? GameRandom.Derive(seed, effectsSeeded++) : Random.Range(0, int.MaxValue);

    /// <summary>Asks for an object and everything below it to be destroyed at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        pendingObjectDestroys.Add(obj);
    }

    /// <summary>Asks for one component to be destroyed at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed || component.DestroyQueued) return;
        component.DestroyQueued = true;
        pendingComponentDestroys.Add(component);
    }

    /// <summary>The first component of a type on an active object, in scene order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in RootTransforms)
        {
            var found = root.Owner.GetComponentInChildren<T>(includeInactive: false);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on active objects, in scene order.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var root in RootTransforms) root.Owner.GetComponentsInChildren(results, includeInactive: false);
    }

    /// <summary>
    /// Switches every component off and then destroys it, hidden ones included, so that nothing stays
    /// subscribed to anything; writes the store and the settings to disk with whatever that stored, and stops being current.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = RootTransforms.Count - 1; i >= 0; i--) Deactivate(RootTransforms[i].Owner);
        for (int i = RootTransforms.Count - 1; i >= 0; i--) MarkDestroyed(RootTransforms[i].Owner);
        Store.Flush();
        Settings.Flush();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    void BeginBuild() => buildDepth++;

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Listing runs no game code, so the batch can be emptied before the lifecycle calls that may start another.
        int start = scratchComponents.Count;
        for (int i = 0; i < buildBatch.Count; i++)
        {
            var obj = buildBatch[i];
            var p = obj.Transform.Parent;
            bool isBatchRoot = p == null || !p.Owner.InBuildBatch;
            if (isBatchRoot && obj.IsAlive) CollectToAwake(obj, scratchComponents);
        }
        for (int i = 0; i < buildBatch.Count; i++) buildBatch[i].InBuildBatch = false;
        buildBatch.Clear();
        AwakeAndEnable(start);
    }

    void AddToBatch(SceneObject obj)
    {
        if (obj.InBuildBatch) return;
        obj.InBuildBatch = true;
        buildBatch.Add(obj);
    }

    internal void Attach(SceneObject obj, Component c)
    {
        c.Owner = obj;
        obj.Components.Add(c);
        NoteHierarchyChange(obj);
        var type = c.GetType();
        if (!OverridesUpdate.TryGetValue(type, out bool overrides))
        {
            overrides = DeclaresOwnUpdate(type);
            OverridesUpdate[type] = overrides;
        }
        if (overrides) updates.Register(c);
        if (buildDepth > 0)
        {
            AddToBatch(obj);
            return;
        }
        if (!obj.ActiveInHierarchy) return;
        Awaken(c);
        if (c.Enabled && obj.ActiveInHierarchy) SwitchOn(c);
    }

    /// <summary>Only components with an update of their own are stepped each frame; the annotation on Component keeps every component's methods for this look-up in a trimmed build.</summary>
    static bool DeclaresOwnUpdate([DynamicallyAccessedMembers(Component.KeptMembers)] Type type) =>
        type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);

    internal void OnComponentEnabledChanged(Component c)
    {
        NoteHierarchyChange(c.Owner);
        if (!c.Awoken || c.Destroyed || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) SwitchOn(c);
        else SwitchOff(c);
    }

    internal void OnActiveSelfChanged(SceneObject obj)
    {
        NoteHierarchyChange(obj, placesItself: false);
        bool parentActive = obj.Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        bool nowActive = obj.ActiveSelf && parentActive;
        if (nowActive == obj.ActiveInHierarchy) return;
        if (nowActive) Activate(obj);
        else Deactivate(obj);
    }

    internal void OnParentChanged(SceneObject obj, bool wasActive)
    {
        NoteHierarchyChange(obj);
        bool parentActive = obj.Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        bool nowActive = obj.ActiveSelf && parentActive;
        if (nowActive == wasActive) return;
        if (nowActive) Activate(obj);
        else Deactivate(obj);
    }

    void Activate(SceneObject obj)
    {
        if (buildDepth > 0)
        {
            // Its components are created and enabled with the rest of the build, even when it is not part of it.
            MarkActive(obj);
            AddToBatch(obj);
            return;
        }
        int start = scratchComponents.Count;
        CollectToAwake(obj, scratchComponents);
        AwakeAndEnable(start);
    }

    static void MarkActive(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Owner;
            if (child.ActiveSelf) MarkActive(child);
        }
    }

    /// <summary>Marks the active part of a subtree active and lists its components in scene order.</summary>
    static void CollectToAwake(SceneObject obj, RefList<Component> into)
    {
        bool parentActive = obj.Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        if (!obj.ActiveSelf || !parentActive)
        {
            obj.ActiveInHierarchy = false;
            MarkInactive(obj);
            return;
        }
        obj.ActiveInHierarchy = true;
        into.AddRange(obj.Components);
        for (int i = 0; i < obj.Transform.ChildCount; i++) CollectToAwake(obj.Transform.GetChild(i).Owner, into);
    }

    static void MarkInactive(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkInactive(obj.Transform.GetChild(i).Owner);
    }

    /// <summary>
    /// Awakes, then enables, the components listed from <paramref name="start"/> on. Lifecycle calls may
    /// activate more objects; those list and handle theirs after this range, so nothing is copied.
    /// </summary>
    void AwakeAndEnable(int start)
    {
        int end = scratchComponents.Count;
        for (int i = start; i < end; i++)
        {
            var c = scratchComponents[i];
            if (!c.Awoken && !c.Destroyed && c.Owner.ActiveInHierarchy) Awaken(c);
        }
        for (int i = start; i < end; i++)
        {
            var c = scratchComponents[i];
            if (c.Awoken && c.Enabled && !c.Destroyed && c.Owner.ActiveInHierarchy) SwitchOn(c);
        }
        scratchComponents.RemoveRange(start, scratchComponents.Count - start);
    }

    void Deactivate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = false;
        foreach (var c in obj.Components) SwitchOff(c);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Deactivate(obj.Transform.GetChild(i).Owner);
    }

    void Awaken(Component c)
    {
        c.Awoken = true;
        Guard(c, "Awake", static c => c.Awake());
    }

    void SwitchOn(Component c)
    {
        if (c.IsOn) return;
        c.IsOn = true;
        if (c.Started) updates.Add(c);
        if (!c.Started) starts.Add(c);
        c.SwitchFollowerOn();
        Guard(c, "OnEnable", static c => c.OnEnable());
    }

    void SwitchOff(Component c)
    {
        if (!c.IsOn) return;
        c.IsOn = false;
        updates.Remove(c);
        Routines.StopAllOf(c);
        Guard(c, "OnDisable", static c => c.OnDisable());
        c.SwitchFollowerOff();
    }

    internal void StartNow(Component c)
    {
        c.Started = true;
        updates.Add(c);
        Guard(c, "Start", static c => c.Start());
    }

    internal void NotifyTrigger(Component c, Collider other)
    {
        if (!c.IsOn || c.Destroyed) return;
        try { c.OnTriggerEnter(other); }
        catch (Exception e) when (e is not MissingServiceException) { Log.Error($"trigger contact of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
    }

    void Guard(Component c, string stage, Action<Component> call)
    {
        // A missing service is a wiring mistake: it stops the start instead of being logged and played past.
        try { call(c); }
        catch (Exception e) when (e is not MissingServiceException) { Log.Error($"{stage} of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
    }

    void FlushDestroys()
    {
        if (pendingObjectDestroys.Count == 0 && pendingComponentDestroys.Count == 0) return;
        for (int i = 0; i < pendingComponentDestroys.Count; i++)
        {
            NoteHierarchyChange(pendingComponentDestroys[i].Owner);
            DestroyNow(pendingComponentDestroys[i]);
        }
        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingObjectDestroys.Count; i++)
        {
            var obj = pendingObjectDestroys[i];
            if (!obj.IsAlive) continue;
            NoteHierarchyChange(obj, placesItself: false);
            Deactivate(obj);
            obj.Transform.DetachForDestroy();
            MarkDestroyed(obj);
        }
        pendingObjectDestroys.Clear();
    }

    void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        SwitchOff(c);
        c.Destroyed = true;
        PlayZone.UpdateAnywhere(c);
        if (c.Awoken) Guard(c, "OnDestroy", static c => c.OnDestroy());
        c.Owner.Components.Remove(c);
    }

    void MarkDestroyed(SceneObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).Owner);
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            PlayZone.UpdateAnywhere(c);
            if (c.Awoken) Guard(c, "OnDestroy", static c => c.OnDestroy());
        }
        obj.IsAlive = false;
    }
}
