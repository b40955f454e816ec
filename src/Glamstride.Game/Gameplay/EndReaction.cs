using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>The end boy's answer to her look, seen above the end panel: a big heart that pops up over the two of them with a burst of sparks when he cheers.</summary>
public sealed class EndReaction : Component
{
    const float PopSeconds = 0.45f;
    const int BurstSparks = 60;

    public Animator? anim;
    public SceneObject? heart;
    public ParticleEffect? burst;
    public string cheerState = "";

    bool cheering;

    protected override void Update()
    {
        bool now = anim != null && anim.CurrentState == cheerState;
        if (now == cheering) return;
        cheering = now;
        if (heart != null)
        {
            heart.SetActive(now);
            if (now)
            {
                heart.Transform.LocalScale = Vector3.Zero;
                heart.Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            }
        }
        if (now && burst != null) burst.Emit(BurstSparks);
    }
}
