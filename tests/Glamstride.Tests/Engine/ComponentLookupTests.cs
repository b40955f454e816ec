/*
 * Attaches a Box and a BeachBall to one object and looks them up by every kind of type they can
 * answer to. The single lookup must give the first attached match, and the list lookup must give
 * each match in the order of attachment.
 */
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

/// <summary>A lookup by type finds a component by its own class, any class it derives from, or an interface it has.</summary>
public sealed class ComponentLookupTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    interface IMarked;
    abstract class Shape : Component;
    sealed class Box : Shape, IMarked;
    class Ball : Shape;
    sealed class BeachBall : Ball;
    sealed class Elsewhere : Component;

    [Fact]
    public void FindsByOwnClassByEveryBaseAndByInterface()
    {
        var obj = world.CreateObject("shapes");
        var box = obj.AddComponent<Box>();
        var beach = obj.AddComponent<BeachBall>();

        Assert.Same(box, obj.GetComponent<Box>());
        // Both components are Shapes; the box is returned because it was attached first.
        Assert.Same(box, obj.GetComponent<Shape>());
        Assert.Same(box, obj.GetComponent<Component>());
        Assert.Same(box, obj.GetComponent<IMarked>());
        Assert.Same(beach, obj.GetComponent<Ball>());
        Assert.Same(beach, obj.GetComponent<BeachBall>());
        // Elsewhere derives from Component but is never attached, so the lookup must give null and
        // not some other component.
        Assert.Null(obj.GetComponent<Elsewhere>());

        var shapes = new List<Shape>();
        obj.GetComponents(shapes);
        Assert.Equal(new Shape[] { box, beach }, shapes);
        var balls = new List<Ball>();
        obj.GetComponents(balls);
        Assert.Equal(new Ball[] { beach }, balls);
    }
}
