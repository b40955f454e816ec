/*
 * Checks when two colliders count as touching and who is told. The tests place objects, tick the
 * world and read the names in their recorders. A contact is reported when an overlap begins, needs
 * a body on at least one side and a trigger among the two colliders, and can be reported again
 * only after it has ended. Moving an object takes effect at the next tick, so tests tick between
 * two moves that must both count.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    const float Frame = 1 / 60f;
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(Frame);
    }

    [Fact]
    public void AnOverlapIsReportedOnceToBothSidesAndAgainAfterLeaving()
    {
        // She ends at z -2.5 and the gate starts at -1, so they begin apart.
        var runner = Runner(world, new Vector3(0, 0, -3));
        var gate = Box(world, "gate", Vector3.Zero, new Vector3(4, 4, 2));

        Frames(1);
        Assert.Empty(runner.Recorder().Touched);

        runner.Transform.Position = Vector3.Zero;
        // Five frames of standing in the gate must still give one report.
        Frames(5);
        Assert.Equal(new[] { "gate" }, runner.Recorder().Touched);
        Assert.Equal(new[] { "runner" }, gate.Recorder().Touched);

        runner.Transform.Position = new Vector3(0, 0, -3);
        // These frames let physics see her outside; without them the return would look like one
        // unbroken overlap.
        Frames(2);
        runner.Transform.Position = Vector3.Zero;
        Frames(2);
        Assert.Equal(new[] { "gate", "gate" }, runner.Recorder().Touched);
        Assert.Equal(2, gate.Recorder().Count);
    }

    /// <summary>
    /// The boxes overlap by half a unit, so the missing body is the only reason for silence.
    /// </summary>
    [Fact]
    public void WithoutABodyOnEitherSideNothingIsReported()
    {
        var a = Box(world, "a", Vector3.Zero, Vector3.One);
        Box(world, "b", new Vector3(0.5f, 0, 0), Vector3.One);
        Frames(3);
        Assert.Equal(0, a.Recorder().Count);
    }

    [Fact]
    public void TwoSolidCollidersDoNotMakeATriggerContact()
    {
        var runner = Runner(world, Vector3.Zero);
        // Both colliders must be solid here, since one trigger would be enough for a report.
        runner.GetComponent<BoxCollider>()!.IsTrigger = false;
        var wall = Box(world, "wall", Vector3.Zero, Vector3.One);
        wall.GetComponent<BoxCollider>()!.IsTrigger = false;
        Frames(2);
        Assert.Equal(0, runner.Recorder().Count);
    }

    /// <summary>
    /// Ways for a collider to be out of play while the test still holds a reference to it.
    /// </summary>
    public enum Absence { ColliderDisabled, ObjectInactive, ColliderDestroyed, ObjectDestroyed }

    [Theory]
    [InlineData(Absence.ColliderDisabled)]
    [InlineData(Absence.ObjectInactive)]
    [InlineData(Absence.ColliderDestroyed)]
    [InlineData(Absence.ObjectDestroyed)]
    public void AColliderThatIsNotThereTakesNoPart(Absence absence)
    {
        var runner = Runner(world, new Vector3(0, 0, -5));
        var pickup = Box(world, "pickup", Vector3.Zero, Vector3.One);
        var collider = pickup.GetComponent<BoxCollider>()!;
        switch (absence)
        {
            case Absence.ColliderDisabled: collider.Enabled = false; break;
            case Absence.ObjectInactive: pickup.SetActive(false); break;
            case Absence.ColliderDestroyed: world.Destroy(collider); break;
            case Absence.ObjectDestroyed: world.Destroy(pickup); break;
        }
        // The change is made and stepped while she is far away, so what follows tests arrival at
        // an absent collider, not the end of a contact.
        Frames(1);
        runner.Transform.Position = Vector3.Zero;
        Frames(3);
        Assert.Empty(runner.Recorder().Touched);
    }

    [Fact]
    public void AColliderSwitchedBackOnWhileOverlappingGivesANewContact()
    {
        var runner = Runner(world, Vector3.Zero);
        var item = Box(world, "item", Vector3.Zero, Vector3.One);
        var collider = item.GetComponent<BoxCollider>()!;
        Frames(2);
        collider.Enabled = false;
        // The overlap has to be seen as ended before the collider returns, or the second contact
        // would not count as new.
        Frames(2);
        collider.Enabled = true;
        Frames(2);
        Assert.Equal(new[] { "item", "item" }, runner.Recorder().Touched);
    }

    /// <summary>A contact handler that switches off what it touched, as a pickup does when collected.</summary>
    sealed class Collector : Component
    {
        protected override void OnTriggerEnter(Collider other) => other.Enabled = false;
    }

    [Fact]
    public void AColliderSwitchedOffByAnEarlierContactOfTheStepIsNotReportedAfterwards()
    {
        var runner = Runner(world, Vector3.Zero);
        var gate = Box(world, "gate", Vector3.Zero, Vector3.One);
        // The gate's handler receives the runner's collider and switches it off. Her contact with
        // the item, found in the same step, must then be dropped, although the gate's own contact
        // still reaches both sides.
        gate.AddComponent<Collector>();
        Box(world, "item", Vector3.Zero, Vector3.One);
        Frames(2);
        Assert.Equal(new[] { "gate" }, runner.Recorder().Touched);
    }

    [Fact]
    public void ACollidersObjectAndItsBodysObjectBothHearOfTheContact()
    {
        // The body sits on a parent without a collider, and foot and hand are child colliders that
        // belong to it.
        var body = world.CreateObject("body");
        body.AddComponent<PhysicsBody>();
        var bodyRecorder = body.AddComponent<ContactRecorder>();
        var foot = Box(world, "foot", Vector3.Zero, Vector3.One);
        foot.Transform.SetParent(body.Transform);
        // Far from the coin, so it shows that a contact goes to the touching collider and the
        // body, not to the body's other colliders.
        var hand = Box(world, "hand", new Vector3(20, 0, 0), Vector3.One);
        hand.Transform.SetParent(body.Transform);
        var coin = Box(world, "coin", new Vector3(0.5f, 0, 0), Vector3.One);

        Frames(2);

        Assert.Equal(new[] { "coin" }, foot.Recorder().Touched);
        Assert.Equal(new[] { "coin" }, bodyRecorder.Touched);
        // The coin is told of the collider that touched it, so it records the foot and not the
        // body's object.
        Assert.Equal(new[] { "foot" }, coin.Recorder().Touched);
        Assert.Equal(0, hand.Recorder().Count);
    }

    [Fact]
    public void CollidersOfOneBodyDoNotTouchEachOtherButTwoBodiesDo()
    {
        var runner = Runner(world, Vector3.Zero);
        // Lies exactly on the runner but under her body, so their full overlap must stay
        // unreported.
        var limb = Box(world, "limb", Vector3.Zero, Vector3.One);
        limb.Transform.SetParent(runner.Transform);
        var other = Runner(world, new Vector3(0.5f, 0, 0));
        // Renamed because Runner names all its objects "runner", which would make the two bodies
        // look alike in the records.
        other.Name = "other";

        Frames(2);

        // The runner's object hears its own collider's contact and, as the body, its limb's.
        Assert.Equal(new[] { "other", "other" }, runner.Recorder().Touched);
        Assert.Equal(new[] { "other" }, limb.Recorder().Touched);
        // Both contacts fall in the same step, so the names are sorted instead of relying on their
        // order.
        Assert.Equal(new[] { "limb", "runner" }, other.Recorder().Touched.Order());
    }

    [Fact]
    public void ATriggerMovedOntoAStillBodyIsReported()
    {
        var runner = Runner(world, Vector3.Zero);
        var coin = Box(world, "coin", new Vector3(30, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Frames(2);
        // Thirty steps of one unit take the coin from x 30 to 0. It is still clear at x 1, where
        // it starts at 0.75 against her edge at 0.5, so the last step makes the contact.
        for (int i = 0; i < 30; i++)
        {
            coin.Transform.Position -= new Vector3(1, 0, 0);
            Frames(1);
        }
        Assert.Equal(new[] { "coin" }, runner.Recorder().Touched);
    }

    /// <summary>
    /// A jump of 100 units in one frame counts as being placed, not as travel. The wall midway is
    /// passed over, while the one at the landing point is met by plain overlap.
    /// </summary>
    [Fact]
    public void ABodyPutFarAwayInOneStepIsNotSweptAcrossWhatLiesBetween()
    {
        var runner = Runner(world, new Vector3(0, 0, 100));
        Box(world, "midway", new Vector3(0, 0, 50), new Vector3(4, 4, 0.1f));
        Box(world, "start", Vector3.Zero, new Vector3(4, 4, 0.1f));
        Frames(1);
        runner.Transform.Position = Vector3.Zero;
        Frames(1);
        Assert.Equal(new[] { "start" }, runner.Recorder().Touched);
    }

    [Fact]
    public void ASphereIsTestedAsASphereNotAsItsBounds()
    {
        var runner = Runner(world, Vector3.Zero);
        // The runner's nearest corner is 0.8 away on each axis, about 1.39 in all and outside the
        // radius of 1, though the sphere's bounds start at 0.3 and do overlap her.
        Sphere(world, "corner", new Vector3(1.3f, 1.3f, 1.3f), 1f);
        Sphere(world, "face", new Vector3(1.3f, 0, 0), 1f);
        Frames(2);
        Assert.Equal(new[] { "face" }, runner.Recorder().Touched);
    }

    [Fact]
    public void ALongTrackColliderIsFoundAlongItsWholeLength()
    {
        // The ground runs from z 0 to 400, and she stands 180 from its centre, so a search near
        // its centre alone would miss it.
        var runner = Runner(world, new Vector3(0, 0, 380));
        Box(world, "ground", new Vector3(0, 0, 200), new Vector3(12, 1, 400));
        Frames(2);
        Assert.Equal(new[] { "ground" }, runner.Recorder().Touched);
    }

    [Fact]
    public void AColliderWithoutAFinitePositionIsLeftOutWithOneWarning()
    {
        var runner = Runner(world, Vector3.Zero);
        var lost = Box(world, "lost", new Vector3(float.NaN, 0, 0), Vector3.One);
        Box(world, "coin", Vector3.Zero, Vector3.One);
        // Three frames must still log one warning, and the lost box must not keep the coin from
        // being reported.
        Frames(3);
        Assert.Equal(new[] { "coin" }, runner.Recorder().Touched);
        Assert.Equal(1, world.Log.WarningCount);
        Assert.True(world.Log.Contains("'lost'"));

        // Once its position is finite again, the box takes part from the next step.
        lost.Transform.Position = Vector3.Zero;
        Frames(1);
        Assert.Equal(new[] { "coin", "lost" }, runner.Recorder().Touched);
    }
}
