using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

/// <summary>Animators with just the states and triggers the gameplay names.</summary>
static class TestAnimators
{
    /// <summary>The runner's: she cries until the start, runs, and wins or loses on a trigger.</summary>
    public static Animator AddRunner(SceneObject model)
    {
        var controller = new AnimatorController("Runner")
            .AddState("Cry")
            .AddState("Run")
            .AddState("Win")
            .AddState("Lose")
            .AddFloat("Blend")
            .AddAnyStateTransition(Const.START_TRIG, "Run")
            .AddAnyStateTransition(Const.WIN_TRIG, "Win")
            .AddAnyStateTransition(Const.LOSE_TRIG, "Lose")
            .AddTrigger(Const.SAD_TRIG);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An animator whose first state is the default; "Win" and "Lose" states also answer their triggers.</summary>
    public static Animator Add(SceneObject obj, params string[] states)
    {
        var controller = new AnimatorController(obj.Name);
        foreach (var state in states)
        {
            controller.AddState(state);
            if (state == Const.WIN_TRIG || state == Const.LOSE_TRIG) controller.AddAnyStateTransition(state, state);
        }
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
