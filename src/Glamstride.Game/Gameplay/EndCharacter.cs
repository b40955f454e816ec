using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>A character of a level's end scene, who reacts to the win or the loss.</summary>
public class EndCharacter : Component
{
    public Animator? anim;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        if (anim == null)
        {
            World.Log.Error($"end-scene character '{Owner.Name}' has no animator");
            return;
        }
        anim.Enabled = true;
    }

    public void HandleEndAnim(bool isWin) => anim?.SetTrigger(isWin ? Const.WIN_TRIG : Const.LOSE_TRIG);

    public void PlayAnim(string animName) => anim?.Play(animName);
}
