using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

public sealed class TransformTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    static void AssertSameMatrix(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
        for (int column = 0; column < 4; column++)
            Assert.Equal(expected[row, column], actual[row, column], 4);
    }

    static void AssertSameVector(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    Transform Stretched()
    {
        var parent = world.CreateObject("stretched").Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        return parent;
    }

    [Fact]
    public void LossyScaleFollowsTheAxesOfATurnedChildUnderAStretchedParent()
    {
        var child = world.CreateObject("child", Stretched()).Transform;
        child.LocalRotation = MathX.Euler(0f, 90f, 0f);

        AssertSameVector(new Vector3(1f, 1f, 2f), child.LossyScale);
    }

    [Fact]
    public void LeavingAStretchedParentKeepsTheWorldPoseOfATurnedChild()
    {
        var child = world.CreateObject("child", Stretched()).Transform;
        child.LocalPosition = new Vector3(0.5f, 0f, 1f);
        child.LocalRotation = MathX.Euler(0f, 90f, 0f);
        var before = child.LocalToWorld;

        child.SetParent(null);

        AssertSameMatrix(before, child.LocalToWorld);
        AssertSameVector(new Vector3(1f, 1f, 2f), child.LocalScale);
    }

    [Fact]
    public void JoiningAStretchedParentKeepsTheWorldPoseOfATurnedObject()
    {
        var parent = Stretched();
        var obj = world.CreateObject("obj").Transform;
        obj.LocalPosition = new Vector3(4f, 0f, -2f);
        obj.LocalRotation = MathX.Euler(0f, 90f, 0f);
        var before = obj.LocalToWorld;

        obj.SetParent(parent);

        AssertSameMatrix(before, obj.LocalToWorld);
        AssertSameVector(new Vector3(1f, 1f, 0.5f), obj.LocalScale);
    }

    [Fact]
    public void MovingBetweenTurnedAndScaledParentsKeepsPositionRotationAndScale()
    {
        var from = world.CreateObject("from").Transform;
        from.LocalPosition = new Vector3(-3f, 1f, 8f);
        from.LocalRotation = MathX.Euler(0f, 45f, 0f);
        from.LocalScale = new Vector3(3f, 3f, 3f);
        var to = world.CreateObject("to").Transform;
        to.LocalPosition = new Vector3(2f, 0f, -1f);
        to.LocalRotation = MathX.Euler(10f, -30f, 5f);
        to.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var obj = world.CreateObject("obj", from).Transform;
        obj.LocalPosition = new Vector3(1f, 2f, 3f);
        obj.LocalRotation = MathX.Euler(20f, 70f, 0f);
        var before = obj.LocalToWorld;

        obj.SetParent(to);

        AssertSameMatrix(before, obj.LocalToWorld);
        AssertSameVector(new Vector3(6f, 6f, 6f), obj.LocalScale);
    }

    [Fact]
    public void SettingTheWorldPoseUnderATurnedParentReadsBackTheSame()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(5f, 0f, 5f);
        parent.LocalRotation = MathX.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = world.CreateObject("child", parent).Transform;
        var rotation = MathX.Euler(0f, 30f, 0f);

        child.Position = new Vector3(1f, 2f, 3f);
        child.Rotation = rotation;

        AssertSameVector(new Vector3(1f, 2f, 3f), child.Position);
        Assert.True(Quaternion.Dot(rotation, child.Rotation) > 0.99999f);
        AssertSameVector(new Vector3(1f, 1f, -2f), child.LocalPosition);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var top = world.CreateObject("top");
        var below = top.AddChild("below");

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
        Assert.Same(top.Transform, below.Transform.Parent);
    }
}
