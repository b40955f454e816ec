/*
 * Pins down the order in which a World calls the lifecycle methods of its components. Probe
 * components write each call to the shared Calls list, and the tests build objects, switch, move
 * or destroy them, run frames with Tick and compare the list. Awake and enable happen when an
 * object becomes active or its build ends, while start, update and the end of destroyed objects
 * wait for a Tick. Several tests clear Calls after their setup so that only the later calls are
 * compared.
 */
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    readonly World world = new(seed: 1);
    /// <summary>
    /// Static because the nested Probe has no reference to the test instance. xUnit makes a new
    /// instance for each test and runs the tests of one class one after another, so clearing the
    /// list in the constructor is enough to keep them apart.
    /// </summary>
    static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => world.Dispose();

    sealed class Probe : Component
    {
        public string Label = "";
        /// <summary>
        /// Updates are counted here and not written to Calls, so the compared lists stay the same
        /// however many frames a test runs.
        /// </summary>
        public int Updates;
        protected override void Awake() => Calls.Add($"awake {Label}");
        protected override void OnEnable() => Calls.Add($"enable {Label}");
        protected override void Start() => Calls.Add($"start {Label}");
        protected override void Update() => Updates++;
        protected override void OnDisable() => Calls.Add($"disable {Label}");
        protected override void OnDestroy() => Calls.Add($"destroy {Label}");
    }

    [Fact]
    public void SceneLoadCreatesAllThenEnablesAllThenStartsBeforeFirstUpdate()
    {
        Probe? b = null;
        world.LoadScene(w =>
        {
            var root = w.CreateObject("root");
            root.AddComponent<Probe>().Label = "a";
            b = root.AddChild("child").AddComponent<Probe>();
            b.Label = "b";
        });
        // Both components awake before either is enabled, so an OnEnable may rely on all of the
        // scene having been created. The labels are set after AddComponent and still appear,
        // because Awake waits until the build callback has returned.
        Assert.Equal(new[] { "awake a", "awake b", "enable a", "enable b" }, Calls);
        world.Tick(1 / 60f);
        Assert.Equal(new[] { "awake a", "awake b", "enable a", "enable b", "start a", "start b" }, Calls);
        // Start and the first update fall in the same Tick.
        Assert.Equal(1, b!.Updates);
    }

    [Fact]
    public void ComponentOnInactiveObjectIsCreatedOnFirstActivation()
    {
        SceneObject? hidden = null;
        world.LoadScene(w =>
        {
            hidden = w.CreateObject("hidden");
            // Switched off before the component is added; on an active object the component would
            // be created with the scene.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>().Label = "h";
        });
        world.Tick(1 / 60f);
        Assert.Empty(Calls);
        hidden!.SetActive(true);
        // Activation calls awake and enable inside SetActive itself, with no Tick between.
        Assert.Equal(new[] { "awake h", "enable h" }, Calls);
        hidden.SetActive(false);
        hidden.SetActive(true);
        // Switching off and on again repeats enable but not awake. No start has come yet, as no
        // Tick has run since the first activation.
        Assert.Equal(new[] { "awake h", "enable h", "disable h", "enable h" }, Calls);
        world.Tick(1 / 60f);
        Assert.Equal("start h", Calls[^1]);
    }

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheFrameAndDisablesFirst()
    {
        SceneObject parent = null!, child = null!;
        world.LoadScene(w =>
        {
            parent = w.CreateObject("parent");
            child = parent.AddChild("child");
            child.AddComponent<Probe>().Label = "c";
        });
        world.Destroy(child);
        // Destroy only marks the child: until the Tick ends it is alive and still counted by its
        // parent.
        Assert.True(child.IsAlive);
        Assert.Equal(1, parent.Transform.ChildCount);
        world.Tick(1 / 60f);
        Assert.False(child.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
        // The marked component still gets its start in this last frame, and only then its disable
        // and destroy.
        Assert.Equal(new[] { "awake c", "enable c", "start c", "disable c", "destroy c" }, Calls);
    }

    [Fact]
    public void CopiedPrefabIsCreatedAndEnabledAtOnceAndStartedNextFrame()
    {
        // The label is set inside the prefab's build callback, so "awake p" also shows that Awake
        // waits for that callback to finish.
        var prefab = new Prefab("thing", root => root.AddComponent<Probe>().Label = "p");
        var copy = world.Instantiate(prefab);
        Assert.Equal("thing", copy.Name);
        Assert.Equal(new[] { "awake p", "enable p" }, Calls);
        world.Tick(1 / 60f);
        Assert.Equal(1, copy.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void AnObjectSwitchedOnWhileAnotherIsBuiltIsCreatedAndEnabledWithTheBuild()
    {
        var hidden = world.CreateObject("hidden");
        // The two objects differ in the order of these calls. "hidden" is off before it gets its
        // component, which therefore has not been created, while "paused" gets its component when
        // active and is switched off afterwards, so it has already been through Awake.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>().Label = "h";
        var paused = world.CreateObject("paused");
        paused.AddComponent<Probe>().Label = "p";
        paused.SetActive(false);
        Calls.Clear();

        world.Instantiate(new Prefab("switch", _ =>
        {
            hidden.SetActive(true);
            paused.SetActive(true);
        }));

        // Only h needs an awake, and it comes before both enables, as in a scene load.
        Assert.Equal(new[] { "awake h", "enable h", "enable p" }, Calls);
        world.Tick(1 / 60f);
        Assert.Equal(1, hidden.GetComponent<Probe>()!.Updates);
    }

    /// <summary>
    /// A component hidden before its first start waits without costing a frame anything; shown again
    /// later, it starts in the order it was first switched on, ahead of one switched on after it.
    /// </summary>
    [Fact]
    public void ComponentsHiddenBeforeTheirStartStartInTheOrderTheyWereFirstSwitchedOn()
    {
        SceneObject a = null!, c = null!;
        world.LoadScene(w =>
        {
            a = w.CreateObject("a");
            a.AddComponent<Probe>().Label = "a";
            w.CreateObject("b").AddComponent<Probe>().Label = "b";
            c = w.CreateObject("c");
            c.AddComponent<Probe>().Label = "c";
        });
        // Both are switched off after the load enabled them but before any Tick, so they are
        // enabled once and not started.
        a.SetActive(false);
        c.SetActive(false);
        world.Tick(1 / 60f);
        world.Tick(1 / 60f);
        Calls.Clear();

        // Shown in the reverse of their first order on purpose: the enables follow these calls, c
        // then a, but the starts must come as a then c.
        c.SetActive(true);
        a.SetActive(true);
        world.Tick(1 / 60f);

        Assert.Equal(new[] { "enable c", "enable a", "start a", "start c" }, Calls);
    }

    [Fact]
    public void MovingBetweenActiveAndInactiveParentsSwitchesComponentsOffAndOnWithoutANewAwakeOrStart()
    {
        SceneObject shown = null!, hidden = null!, item = null!;
        world.LoadScene(w =>
        {
            shown = w.CreateObject("shown");
            hidden = w.CreateObject("hidden");
            hidden.SetActive(false);
            item = shown.AddChild("item");
            item.AddComponent<Probe>().Label = "i";
        });
        world.Tick(1 / 60f);

        // The item's own switch is untouched; it goes off because its new parent is inactive.
        item.Transform.SetParent(hidden.Transform);
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(shown.Transform);
        Assert.True(item.ActiveInHierarchy);
        world.Tick(1 / 60f);

        Assert.Equal(new[] { "awake i", "enable i", "start i", "disable i", "enable i" }, Calls);
        // One update from each Tick: the time under the hidden parent fell between two frames and
        // cost none.
        Assert.Equal(2, item.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void AnObjectFirstShownByMovingItUnderAnActiveParentIsCreatedThen()
    {
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var item = hidden.AddChild("item");
        item.AddComponent<Probe>().Label = "i";
        // The item is itself switched on, but under an inactive parent that is not enough to
        // create its component.
        Assert.Empty(Calls);

        // Without a parent the item becomes a root and depends only on its own switch.
        item.Transform.SetParent(null);

        Assert.Equal(new[] { "awake i", "enable i" }, Calls);
    }

    [Fact]
    public void DestroyingAParentAndItsChildInOneFrameEndsEachComponentOnce()
    {
        var parent = world.CreateObject("parent");
        parent.AddComponent<Probe>().Label = "p";
        var child = parent.AddChild("child");
        child.AddComponent<Probe>().Label = "c";
        var neverShown = parent.AddChild("never shown");
        neverShown.SetActive(false);
        neverShown.AddComponent<Probe>().Label = "n";
        Calls.Clear();

        // The child is marked before its parent, which would take it along anyway, and the parent
        // is marked twice. Each of these overlaps could end a component a second time.
        world.Destroy(child);
        world.Destroy(parent);
        world.Destroy(parent);
        world.Tick(1 / 60f);

        // The starts run parent first, while the endings follow the order of the Destroy calls,
        // child first. No line for n appears: it was not created, so it has nothing to disable or
        // destroy, though its object still dies.
        Assert.Equal(new[] { "start p", "start c", "disable c", "destroy c", "disable p", "destroy p" }, Calls);
        Assert.False(neverShown.IsAlive);
        Assert.Equal(0, world.RootCount);
    }

    [Fact]
    public void DestroyingOneComponentLeavesItsObjectAndItsOtherComponents()
    {
        var obj = world.CreateObject("obj");
        var doomed = obj.AddComponent<Probe>();
        doomed.Label = "d";
        var kept = obj.AddComponent<Probe>();
        kept.Label = "k";
        world.Tick(1 / 60f);
        Calls.Clear();

        world.Destroy(doomed);
        world.Tick(1 / 60f);
        world.Tick(1 / 60f);

        Assert.Equal(new[] { "disable d", "destroy d" }, Calls);
        Assert.True(obj.IsAlive);
        Assert.False(doomed.IsAlive);
        // The destroyed component was added first, so finding the kept one shows that the other
        // has left the object's list.
        Assert.Same(kept, obj.GetComponent<Probe>());
        Assert.Equal(3, kept.Updates);
        // One update before the Destroy call and one in the frame that ends with the removal; the
        // kept component gets the third Tick as well.
        Assert.Equal(2, doomed.Updates);
    }
}
