using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench.Synthetic;

/// <summary>The runner's animator and the camera rig of the synthetic track: a main camera, a menu camera and one that follows her.</summary>
static class SyntheticRig
{
    public static readonly string SpeedFloat = "Speed";
    public static readonly string LapTrigger = "Lap";

    public static Animator AddAnimator(SceneObject runner)
    {
        var controller = new AnimatorController("SyntheticRunner")
            .AddState("Walk")
            .AddState("Cheer", length: 0.5f, loop: false, exitTo: "Walk")
            .AddFloat(SpeedFloat)
            .AddTrigger(LapTrigger)
            .AddAnyStateTransition(LapTrigger, "Cheer");
        var animator = runner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Builds the rig and returns the menu camera, which laps switch on and off.</summary>
    public static SceneObject AddCameras(World world, Transform runner)
    {
        var main = world.CreateObject("MainCamera").AddComponent<Camera>();
        main.IsMain = true;

        var follow = world.CreateObject("FollowCamera").AddComponent<VirtualCamera>();
        follow.Follow = runner;
        follow.LookAt = runner;
        follow.FollowOffset = new Vector3(0f, 6f, -8f);

        var menu = world.CreateObject("MenuCamera");
        menu.Transform.LocalPosition = new Vector3(0f, 3f, -4f);
        menu.AddComponent<VirtualCamera>().LookAt = runner;
        menu.SetActive(false);
        return menu;
    }
}
