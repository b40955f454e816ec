/*
 * Checks that a collider at rest is noticed again when something about it changes. The tests let
 * the world settle for a few frames, make one change, tick again and read the recorders. Changes
 * come through the collider itself, its transform, a parent's transform or a body, because each of
 * these can alter what overlaps without touching the others.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

/// <summary>
/// Colliders that stay where they are are not read again each step; whatever moves or reshapes one
/// after it has settled, or gives or takes away its body, must still count at the next step.
/// </summary>
public sealed class SettledColliderTests : IDisposable
{
    const float Frame = 1 / 60f;
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(Frame);
    }

    /// <summary>
    /// Ways to bring the settled trigger, or the space it fills, to a new place.
    /// </summary>
    public enum Change { OwnMove, ParentMove, ParentScale, ParentTurn, BoxGrown, BoxCentre, SphereGrown, Reparented }

    [Theory]
    [InlineData(Change.OwnMove)]
    [InlineData(Change.ParentMove)]
    [InlineData(Change.ParentScale)]
    [InlineData(Change.ParentTurn)]
    [InlineData(Change.BoxGrown)]
    [InlineData(Change.BoxCentre)]
    [InlineData(Change.SphereGrown)]
    [InlineData(Change.Reparented)]
    public void AStillTriggerChangedAfterSettlingIsMetWhereItNowIs(Change change)
    {
        var runner = Runner(world, Vector3.Zero);
        var holder = world.CreateObject("holder");
        var otherHolder = world.CreateObject("other holder");
        otherHolder.Transform.Position = new Vector3(-6, 0, 0);
        // Starts at x 5.5 to 6.5, clear of the runner, who ends at 0.5. Only a sphere has a radius
        // to grow, so that case needs its own shape.
        var trigger = change == Change.SphereGrown
            ? Sphere(world, "trigger", new Vector3(6, 0, 0), 0.5f)
            : Box(world, "trigger", new Vector3(6, 0, 0), Vector3.One);
        trigger.Transform.SetParent(holder.Transform);
        // Gives the trigger time to settle; without these frames the change would fall before the
        // first step and prove nothing.
        Frames(5);
        Assert.Empty(runner.Recorder().Touched);

        // All changes but the turn make the trigger overlap the runner at the origin. Scaling the
        // parent brings its centre to 6 * 0.05 = 0.3, the grown box and sphere reach from 6 back
        // to 0, and under the other holder its local 6 and the holder's -6 cancel out.
        switch (change)
        {
            case Change.OwnMove: trigger.Transform.Position = new Vector3(0.5f, 0, 0); break;
            case Change.ParentMove: holder.Transform.Position = new Vector3(-5.5f, 0, 0); break;
            case Change.ParentScale: holder.Transform.LocalScale = new Vector3(0.05f, 1, 1); break;
            case Change.ParentTurn: holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case Change.BoxGrown: trigger.GetComponent<BoxCollider>()!.Size = new Vector3(12, 1, 1); break;
            case Change.BoxCentre: trigger.GetComponent<BoxCollider>()!.Center = new Vector3(-5.5f, 0, 0); break;
            case Change.SphereGrown: trigger.GetComponent<SphereCollider>()!.Radius = 6f; break;
            case Change.Reparented: trigger.Transform.SetParent(otherHolder.Transform, keepWorldPose: false); break;
        }
        Frames(2);

        if (change == Change.ParentTurn)
        {
            // Turned a quarter about the holder's origin, the trigger now lies on the z axis, away from her.
            Assert.Empty(runner.Recorder().Touched);
            // Moving her there shows that the trigger was moved to its turned place, not merely
            // lost from its old one.
            runner.Transform.Position = trigger.Transform.Position;
            Frames(2);
        }
        Assert.Equal(new[] { "trigger" }, runner.Recorder().Touched);
    }

    [Fact]
    public void ABodyAddedOrSwitchedOnLaterMakesItsCollidersMeetWhatTheyOverlap()
    {
        // The boxes overlap from the start, but neither has a body, so nothing is reported until
        // one is added.
        var a = Box(world, "a", Vector3.Zero, Vector3.One);
        var b = Box(world, "b", new Vector3(0.5f, 0, 0), Vector3.One);
        Frames(3);
        Assert.Equal(0, a.Recorder().Count);

        var body = a.AddComponent<PhysicsBody>();
        Frames(2);
        Assert.Equal(new[] { "b" }, a.Recorder().Touched);

        // Switching the body off ends the contact, so switching it on again reports the same
        // overlap a second time, to both sides.
        body.Enabled = false;
        Frames(2);
        body.Enabled = true;
        Frames(2);
        Assert.Equal(new[] { "b", "b" }, a.Recorder().Touched);
        Assert.Equal(2, b.Recorder().Count);
    }

    [Fact]
    public void ACollidersBodySwitchedOffLeavesItStillAndUnmet()
    {
        var runner = Runner(world, Vector3.Zero);
        Box(world, "gate", new Vector3(4, 0, 0), Vector3.One);
        Frames(2);
        // With her body off, neither side has an active one, so moving her onto the gate reports
        // nothing.
        runner.GetComponent<PhysicsBody>()!.Enabled = false;
        Frames(2);
        runner.Transform.Position = new Vector3(4, 0, 0);
        Frames(2);
        Assert.Empty(runner.Recorder().Touched);
    }
}
