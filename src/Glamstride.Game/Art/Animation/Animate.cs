using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Animation;

/// <summary>Gives a model its animator: a shared state machine and a pose of its own.</summary>
public static class Animate
{
    public static Animator Attach(SceneObject model, AnimatorController controller, IAnimatorPose pose)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Pose = pose;
        return animator;
    }
}
