/*
 * Moves its object along Z by speed times the frame's delta, takes X from the first touch, and at
 * the track's end jumps back to zero, fires the lap trigger and calls onLap.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench.Synthetic;

/// <summary>Walks down the synthetic track steered by the first touch, and starts a new lap at its end.</summary>
sealed class BenchRunner : Component
{
    public float speed = 10f;
    public float laneLimit = 5.5f;
    public float trackLength = 200f;
    public Action? onLap;
    public Animator? animator;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Z += speed * World.Time.DeltaTime;
        if (World.Input.TouchCount > 0)
        {
            float screenX = World.Input.GetTouch(0).Position.X / World.Screen.Width;
            // Maps the screen's width to both lane limits: a touch at 0.75 gives 0.5 * 5.5 = 2.75.
            p.X = Math.Clamp((screenX * 2f - 1f) * laneLimit, -laneLimit, laneLimit);
        }
        if (p.Z > trackLength)
        {
            p.Z = 0f;
            animator?.SetTrigger(SyntheticRig.LapTrigger);
            onLap?.Invoke();
        }
        animator?.SetFloat(SyntheticRig.SpeedFloat, MathF.Abs(p.X) / laneLimit);
        // The position was changed in a local copy, so nothing moves until this write.
        Transform.LocalPosition = p;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.X * 0.02f);
    }
}
