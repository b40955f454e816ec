using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// How a chest of the chest room looks in its states. Ready: a shut chest gives a little springy
/// wiggle every cycle, inviting a tap (each chest a bit after the one before, so they never move as
/// one). Closed: a shut chest stands still and its button is switched off, so it is drawn greyed and
/// takes no tap until more keys make it ready again. An open chest stands still in both.
/// </summary>
public sealed class ChestPose(ChestItem chest, Button button, Transform closedChest, float phaseSeconds) : IAnimatorPose
{
    public const float WobbleCycle = 1.6f;
    const float WobbleSeconds = 0.6f;
    const float WobbleSquash = 0.07f;
    const int WobbleSwings = 2;

    public void Apply(Animator animator, float deltaTime)
    {
        bool closed = animator.IsInState(Const.CHEST_CLOSE_ANIM);
        button.Interactable = !closed || chest.isOpened;
        float squash = 0f;
        if (!closed && !chest.isOpened)
        {
            float t = (animator.StateTime + phaseSeconds) % WobbleCycle;
            if (t < WobbleSeconds)
            {
                float u = t / WobbleSeconds;
                squash = WobbleSquash * MathF.Sin(u * MathF.Tau * WobbleSwings) * (1f - u);
            }
        }
        closedChest.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
    }
}
