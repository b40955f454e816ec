/*
 * Checks the order of updates within a frame while components are switched, attached, destroyed or
 * throw. Build makes a row of probes p0, p1 and so on that write their labels to a shared list,
 * and a test gives a probe an OnUpdate action to make a change in the middle of a frame. The list
 * is then compared after the tick.
 */
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

/// <summary>
/// Components update in the order they were attached, whatever was switched off and on since, and a
/// change made during the updates of a frame keeps that order's meaning for the rest of the frame.
/// </summary>
public sealed class UpdateOrderTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly List<string> updates = new();

    public void Dispose() => world.Dispose();

    sealed class Probe : Component
    {
        public string Label = "";
        public List<string> Updates = null!;
        public Action? OnUpdate;

        protected override void Update()
        {
            // The label is written before the action runs, so a probe that switches itself off or
            // throws has already been counted.
            Updates.Add(Label);
            OnUpdate?.Invoke();
        }
    }

    /// <summary>A component without an update of its own, which never joins the updates.</summary>
    sealed class Still : Component;

    Probe[] Build(int count)
    {
        var probes = new Probe[count];
        for (int i = 0; i < count; i++)
        {
            var obj = world.CreateObject($"p{i}");
            // Puts a component that does not update between the probes, so their order must hold
            // across such gaps.
            obj.AddComponent<Still>();
            probes[i] = obj.AddComponent<Probe>();
            probes[i].Label = $"p{i}";
            probes[i].Updates = updates;
        }
        // Gets the probes' first frame over and drops its labels, so the tests start from an empty
        // list.
        world.Tick(1 / 60f);
        updates.Clear();
        return probes;
    }

    [Fact]
    public void ComponentsSwitchedOffAndOnKeepTheirPlaceInTheOrder()
    {
        var p = Build(4);
        // One probe is switched off by itself and the other through its object, as both ways must
        // keep the place.
        p[1].Enabled = false;
        p[3].Owner.SetActive(false);
        world.Tick(1 / 60f);
        Assert.Equal(new[] { "p0", "p2" }, updates);

        // They come back in the order p3, p1, p0, so a list that simply appended them would give a
        // wrong order.
        p[3].Owner.SetActive(true);
        p[1].Enabled = true;
        p[0].Enabled = false;
        p[0].Enabled = true;
        updates.Clear();
        world.Tick(1 / 60f);
        Assert.Equal(new[] { "p0", "p1", "p2", "p3" }, updates);
    }

    /// <summary>What p1 does in its update, and what the frame's updates are then (p3 starts switched off).</summary>
    [Theory]
    [InlineData("switch on later", "p0 p1 p2 p3")]
    [InlineData("switch on earlier", "p1 p2")]
    [InlineData("switch off later", "p0 p1")]
    [InlineData("switch off earlier", "p0 p1 p2")]
    [InlineData("switch itself off and on", "p0 p1 p2")]
    [InlineData("switch itself off", "p0 p1 p2")]
    [InlineData("destroy later", "p0 p1 p2")]
    public void AChangeDuringTheUpdatesKeepsTheOrderForTheRestOfTheFrame(string change, string expected)
    {
        var p = Build(4);
        p[3].Enabled = false;
        // Only this case needs p0 off beforehand, which is why its expected frame begins with p1.
        if (change == "switch on earlier") p[0].Enabled = false;
        // While p1 updates, p0 has had its turn and p2 and p3 have not. A switch therefore counts
        // in this frame for the later ones only: p3 switched on still runs, but p0 switched on
        // must wait. Switching p1 off and on must not run it twice, and a destroyed p2 still
        // updates because destruction waits for the frame's end.
        p[1].OnUpdate = change switch
        {
            "switch on later" => () => p[3].Enabled = true,
            "switch on earlier" => () => p[0].Enabled = true,
            "switch off later" => () => p[2].Owner.SetActive(false),
            "switch off earlier" => () => p[0].Enabled = false,
            "switch itself off and on" => () => SwitchOffAndOn(p[1]),
            "switch itself off" => () => p[1].Enabled = false,
            "destroy later" => () => world.Destroy(p[2].Owner),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };

        world.Tick(1 / 60f);

        Assert.Equal(expected.Split(' '), updates);
    }

    static void SwitchOffAndOn(Component c)
    {
        c.Enabled = false;
        c.Enabled = true;
    }

    [Fact]
    public void AComponentAttachedDuringTheUpdatesStartsAndUpdatesFromTheNextFrame()
    {
        var p = Build(2);
        Probe? late = null;
        p[0].OnUpdate = () =>
        {
            // Removes the action first, so the second tick does not attach another probe.
            p[0].OnUpdate = null;
            late = world.CreateObject("late").AddComponent<Probe>();
            late.Label = "late";
            late.Updates = updates;
        };

        world.Tick(1 / 60f);
        // The new probe must not join the frame that is under way; it comes last in the next one.
        Assert.Equal(new[] { "p0", "p1" }, updates);
        updates.Clear();
        world.Tick(1 / 60f);
        Assert.Equal(new[] { "p0", "p1", "late" }, updates);
    }

    [Fact]
    public void AnUpdateThatThrowsIsReportedAndTheOthersStillRun()
    {
        var p = Build(3);
        p[1].OnUpdate = () => throw new InvalidOperationException("broken");

        world.Tick(1 / 60f);

        // The exception is caught for p1 alone: p2 still has its turn, and the log gets one error.
        Assert.Equal(new[] { "p0", "p1", "p2" }, updates);
        Assert.Equal(1, world.Log.ErrorCount);
    }
}
