/*
 * Checks tweens of a Transform's position, rotation and scale, plus the generic Tweens.To, by
 * setting a start, advancing the World by hand and comparing the pose part way or at the end. Time
 * moves only through Run and World.Tick, so a test can change an object between two steps and see
 * how a running tween takes it. Two tests destroy the target midway and expect the tween to end
 * without an error or a further change.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class TransformTweenTests : TweenFixture
{
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value; the limit
    /// allows an angle of about half a degree.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionTweenReachesTheWorldPointUnderAMovedParent()
    {
        var parent = NewObject("parent");
        parent.Position = new Vector3(5, 0, 0);
        var child = World.CreateObject("child", parent).Transform;
        child.TweenPosition(new Vector3(0, 0, 10), 1f);
        Run(1f);
        AssertClose(new Vector3(0, 0, 10), child.Position);
        // The parent stands at x = 5, so world x = 0 is local x = -5.
        AssertClose(new Vector3(-5, 0, 10), child.LocalPosition);
    }

    [Fact]
    public void LocalXLeavesTheOtherAxesToWhoeverMovesThem()
    {
        var item = NewObject();
        item.LocalPosition = new Vector3(0, 1, 2);
        item.TweenLocalX(4f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Stands for another mover at half time. The tween writes X alone, so Z keeps 2 + 3 = 5
        // and Y stays 1.
        item.LocalPosition += new Vector3(0, 0, 3);
        Run(0.5f);
        Assert.Equal(new Vector3(4, 1, 5), item.LocalPosition);
    }

    [Fact]
    public void StartValueIsTakenAfterTheDelayNotWhenTheTweenIsMade()
    {
        var item = NewObject();
        item.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetDelay(1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Moved at 0.5 s, while the delay still runs. The tween starts at 1 s from 6, and at 1.5 s
        // is halfway to 10, at 8; a start taken at creation would give 5.
        item.LocalPosition = new Vector3(6, 0, 0);
        Run(1f);
        AssertClose(new Vector3(8, 0, 0), item.LocalPosition);
    }

    [Fact]
    public void LocalRotationTurnsTheShortWayRound()
    {
        var item = NewObject();
        item.LocalEulerAngles = new Vector3(0, 350, 0);
        item.TweenLocalRotation(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // From 350 to 10 the short way is 20 degrees, so halfway is 0; the long way would pass
        // 180. DeltaAngle makes 359.999 count as close to 0.
        Assert.Equal(0f, MathX.DeltaAngle(0f, item.LocalEulerAngles.Y), 2);
        Run(0.5f);
        AssertSameRotation(MathX.Euler(0, 10, 0), item.LocalRotation);
    }

    [Fact]
    public void WorldRotationTweenEndsOnTheWorldRotationUnderATurnedParent()
    {
        var parent = NewObject("parent");
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = World.CreateObject("child", parent).Transform;
        child.TweenRotation(new Vector3(0, -90, 0), 1f);
        Run(1f);
        AssertSameRotation(MathX.Euler(0, -90, 0), child.Rotation);
    }

    [Fact]
    public void LookAtTurnsTheForwardAxisOntoThePointInAnyDirection()
    {
        var rival = NewObject();
        // The direction to the point is (-4, 3, 4), so the turn needs pitch as well as heading.
        rival.Position = new Vector3(2, 0, 0);
        var point = new Vector3(-2, 3, 4);
        rival.TweenLookAt(point, 0.25f);
        Run(0.125f);
        var halfway = rival.Forward;
        Run(0.125f);
        AssertClose(Vector3.Normalize(point - rival.Position), rival.Forward);
        // Shows that the turn was still under way at half time and had not jumped to its end.
        Assert.NotEqual(halfway, rival.Forward);
    }

    /// <summary>
    /// Pairs of vibrato and elasticity, including the two cases that must not swing past the start:
    /// a single vibration, and zero elasticity.
    /// </summary>
    public static TheoryData<int, float> PunchShapes => new() { { 1, 1f }, { 10, 1f }, { 3, 0.5f }, { 2, 0f } };

    [Theory]
    [MemberData(nameof(PunchShapes))]
    public void PunchScaleSwingsOutToThePunchAndSettlesExactlyOnTheStart(int vibrato, float elasticity)
    {
        var icon = NewObject();
        icon.LocalScale = new Vector3(1, 1, 1);
        icon.PunchScale(new Vector3(1.2f, 1.2f, 1.2f), 0.5f, vibrato, elasticity);
        // Both begin outside the range the scale can take here, so the first tick replaces them.
        float highest = 0f, lowest = 10f;
        for (int i = 0; i < 400; i++)
        {
            // Steps of 1/400 of the punch are fine enough to catch its peak, which a normal frame
            // could step over.
            World.Tick(0.5f / 400f);
            highest = MathF.Max(highest, icon.LocalScale.X);
            lowest = MathF.Min(lowest, icon.LocalScale.X);
        }
        // One spare frame, as 400 rounded float steps may add up to slightly less than 0.5 s.
        World.Tick(Frame);
        Assert.Equal(new Vector3(1, 1, 1), icon.LocalScale);
        // The punch is added to the start: 1 + 1.2 = 2.2.
        Assert.Equal(2.2f, highest, 2);
        // One vibration swings out and back; only a second one reaches the far side of the start.
        if (elasticity == 0f || vibrato == 1) Assert.Equal(1f, lowest, 3);
        else Assert.True(lowest < 1f, $"never swung back past the start (lowest {lowest})");
    }

    [Fact]
    public void PunchPositionAndRotationSettleOnTheirStart()
    {
        var chest = NewObject();
        chest.LocalPosition = new Vector3(1, 2, 3);
        chest.LocalEulerAngles = new Vector3(0, 30, 0);
        var rotation = chest.LocalRotation;
        chest.PunchPosition(new Vector3(0, 1, 0), 0.25f, vibrato: 3);
        chest.PunchRotation(new Vector3(0, 0, 20), 0.25f, vibrato: 4);
        // A quarter of the 0.25 s; both punches run at once on the same object, and the 0.1875 s
        // below complete them.
        Run(0.0625f);
        Assert.NotEqual(new Vector3(1, 2, 3), chest.LocalPosition);
        Run(0.1875f);
        Assert.Equal(new Vector3(1, 2, 3), chest.LocalPosition);
        AssertSameRotation(rotation, chest.LocalRotation);
    }

    [Fact]
    public void TweensOfADestroyedObjectStopSilently()
    {
        var pickup = NewObject("pickup");
        bool completed = false;
        var tween = pickup.TweenScale(Vector3.Zero, 1f).OnComplete(() => completed = true);
        Run(0.25f);
        World.Destroy(pickup.Owner);
        Run(1f);
        Assert.False(tween.IsActive);
        // Destruction is not completion: OnComplete must stay uncalled.
        Assert.False(completed);
        Assert.Equal(0, World.Log.ErrorCount);
    }

    /// <summary>
    /// The tween reaches Alpha only through delegates, so the component passed to To is what ties
    /// it to an object's life.
    /// </summary>
    sealed class Fader : Component
    {
        public float Alpha = 1f;
    }

    [Fact]
    public void AGenericTweenOfADestroyedComponentStopsSilently()
    {
        var fader = NewObject().Owner.AddComponent<Fader>();
        var tween = World.Tweens.To(fader, () => fader.Alpha, a => fader.Alpha = a, 0f, 1f);
        Run(0.25f);
        World.Destroy(fader);
        World.Tick(Frame);
        // Taken one tick after the destruction, so the value must hold still from here on.
        float atDestruction = fader.Alpha;
        Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(atDestruction, fader.Alpha);
    }

    [Fact]
    public void GenericVectorAndQuaternionTweensReachTheirEnds()
    {
        var owner = NewObject();
        // The tweens read and write these locals through the captured delegates; owner is passed
        // as the target, but its own pose is not what changes.
        var anchored = Vector2.Zero;
        var tint = Vector3.Zero;
        var turn = Quaternion.Identity;
        World.Tweens.To(owner, () => anchored, v => anchored = v, new Vector2(3, -4), 0.5f);
        World.Tweens.To(owner, () => tint, v => tint = v, new Vector3(1, 2, 3), 0.5f);
        World.Tweens.To(owner, () => turn, q => turn = q, MathX.Euler(0, 90, 0), 0.5f);
        Run(0.5f);
        Assert.Equal(new Vector2(3, -4), anchored);
        Assert.Equal(new Vector3(1, 2, 3), tint);
        AssertSameRotation(MathX.Euler(0, 90, 0), turn);
    }
}
