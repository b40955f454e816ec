/*
 * Checks the parent and child links of transforms and the arithmetic between local and world
 * space. Stretched and Parent create parents with different positions, turns and scales; the tests
 * put a child under them, move it or set its world pose, and compare the result with values worked
 * out by hand. Vectors and matrices are compared to four decimals, as the turns leave small
 * rounding errors.
 */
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

    /// <summary>
    /// Only x is scaled, so a child's result depends on which of its axes lies along x.
    /// </summary>
    Transform Stretched()
    {
        var parent = world.CreateObject("stretched").Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        return parent;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnObjectCreatedUnderAParentIsItsLastChildNotARootAndSitsInItsSpace(bool parentShown)
    {
        var parent = Stretched();
        parent.Owner.SetActive(parentShown);
        // An earlier child is needed so that being the last one means something.
        world.CreateObject("first", parent);
        // Counted when the parent already exists, so that creating the child must leave the number
        // unchanged.
        int roots = world.RootCount;

        var child = world.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        Assert.Equal(roots, world.RootCount);
        Assert.Same(parent, child.Transform.Parent);
        Assert.Same(child.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.Equal(parentShown, child.ActiveInHierarchy);
        // The parent's x scale doubles the offset before its position is added: x is 1 + 2 * 1 =
        // 3, while y and z are the parent's own.
        AssertSameVector(new Vector3(3f, 2f, 3f), child.Transform.Position);
    }

    [Fact]
    public void LossyScaleFollowsTheAxesOfATurnedChildUnderAStretchedParent()
    {
        var child = world.CreateObject("child", Stretched()).Transform;
        child.LocalRotation = MathX.Euler(0f, 90f, 0f);

        // After a quarter turn about y the child's z axis lies along the parent's stretched x, so
        // the factor 2 shows up in z.
        AssertSameVector(new Vector3(1f, 1f, 2f), child.LossyScale);
    }

    /// <summary>A parent of a kind: none (a root), stretched along x, turned and grown, or tilted and shrunk.</summary>
    Transform? Parent(string kind)
    {
        if (kind == "none") return null;
        if (kind == "stretched") return Stretched();
        var parent = world.CreateObject(kind).Transform;
        bool big = kind == "turned big";
        parent.LocalPosition = big ? new Vector3(-3f, 1f, 8f) : new Vector3(2f, 0f, -1f);
        parent.LocalRotation = big ? MathX.Euler(0f, 45f, 0f) : MathX.Euler(10f, -30f, 5f);
        parent.LocalScale = new Vector3(big ? 3f : 0.5f);
        return parent;
    }

    /// <summary>
    /// Each row names the old parent, the new parent and the local scale expected after the move.
    /// Leaving the stretched parent keeps its 2 in z, going under it needs 1 / 2, and going from
    /// scale 3 to scale 0.5 needs 3 / 0.5 = 6.
    /// </summary>
    public static TheoryData<string, string, Vector3> Moves => new()
    {
        { "stretched", "none", new Vector3(1f, 1f, 2f) },
        { "none", "stretched", new Vector3(1f, 1f, 0.5f) },
        { "turned big", "tilted small", new Vector3(6f, 6f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void SetParentKeepsTheWorldPoseOfATurnedObject(string from, string to, Vector3 localScaleAfter)
    {
        var obj = world.CreateObject("obj", Parent(from)).Transform;
        obj.LocalPosition = new Vector3(1f, 2f, 3f);
        obj.LocalRotation = MathX.Euler(0f, 90f, 0f);
        // The matrix is a value, so this copy still holds the pose from before the move.
        var before = obj.LocalToWorld;

        obj.SetParent(Parent(to));

        AssertSameMatrix(before, obj.LocalToWorld);
        AssertSameVector(localScaleAfter, obj.LocalScale);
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
        // The offset from the parent is (-4, 2, -2). Undoing the quarter turn gives (2, 2, -4),
        // and halving it for the parent's scale gives (1, 1, -2).
        AssertSameVector(new Vector3(1f, 1f, -2f), child.LocalPosition);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var top = world.CreateObject("top");
        var below = top.AddChild("below");

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
        // The refused move must leave the tree as it was, with below still under top.
        Assert.Same(top.Transform, below.Transform.Parent);
    }
}
