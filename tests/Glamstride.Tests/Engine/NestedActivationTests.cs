/*
 * Checks that an object switched on from within another's OnEnable is brought up completely before
 * the outer activation goes on. The probes write to the one list of the test, which Add hands to
 * them.
 */
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

public sealed class NestedActivationTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly List<string> calls = new();

    public void Dispose() => world.Dispose();

    sealed class Probe : Component
    {
        public string Label = "";
        public List<string> Calls = null!;
        public SceneObject? ShowOnEnable;
        protected override void Awake() => Calls.Add($"awake {Label}");
        protected override void OnEnable()
        {
            Calls.Add($"enable {Label}");
            ShowOnEnable?.SetActive(true);
        }
    }

    Probe Add(SceneObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.Label = label;
        // Calls is null until this line, and Awake and OnEnable write to it, so the test switches
        // its objects off before adding probes.
        probe.Calls = calls;
        return probe;
    }

    [Fact]
    public void AnActivationInsideAnotherCompletesAndTheOuterOneCarriesOn()
    {
        var outer = world.CreateObject("outer");
        outer.SetActive(false);
        var inner = world.CreateObject("inner");
        inner.SetActive(false);
        Add(outer, "a").ShowOnEnable = inner;
        Add(outer.AddChild("child"), "b");
        Add(inner, "i");

        outer.SetActive(true);

        // Both outer probes are awakened first; "enable a" then shows inner, whose awake and
        // enable finish before the outer activation reaches b.
        Assert.Equal(new[] { "awake a", "awake b", "enable a", "awake i", "enable i", "enable b" }, calls);
    }
}
