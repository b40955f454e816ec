using System.Numerics;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

// The end of a level (the walk up to the end scene's boy and the end animations) and the followers bought before a run.
public sealed partial class CharacterMovement
{
    /// <summary>Where she stops in front of the end boy: just short of him along the track.</summary>
    public static readonly Vector3 EndBoyOffset = new(-0.26141462f, 0.1634189f, 1.9903f);
    const float EndWalkDuration = 1f;

    readonly List<EndFemale> endGirls = new();
    /// <summary>What the end walk's completion plays, kept here so that the walk needs no closure.</summary>
    EndMale? endBoy;
    bool endIsWin;
    Action? playEndAnimations;

    public void HandleLevelDone(bool isWin)
    {
        isPlaying = false;
        HandleEndLevelAnim(isWin);
        SetKinematic(true);
        joystick.Owner.SetActive(false);
        joystick.ResetInput();
        for (int i = 0; i < guyCollectList.Count; i++) World.Destroy(guyCollectList[i].Owner);
    }

    public void HandleEndLevelAnim(bool isWin)
    {
        // In the frame she crosses the line, the end boy is not looked for through the whole scene.
        var boy = EndMale.SwitchedOnIn(World);
        if (boy == null)
        {
            World.Log.Error("the level's end scene has no end boy; the runner stays where she is");
            return;
        }
        ResetModelRotation();
        endBoy = boy;
        endIsWin = isWin;
        thisT.TweenPosition(boy.Transform.Position - EndBoyOffset, EndWalkDuration)
            .OnComplete(playEndAnimations ??= PlayEndAnimations);
    }

    void PlayEndAnimations()
    {
        var boy = endBoy!;
        bool isWin = endIsWin;
        anim?.SetTrigger(isWin ? Const.WIN_TRIG : Const.LOSE_TRIG);
        boy.HandleEndAnim(isWin);
        if (isWin) BusSystem.CallSoundPlay(SoundEffects.Kiss);
        endGirls.Clear();
        World.FindAll(endGirls);
        for (int i = 0; i < endGirls.Count; i++) endGirls[i].PlayAnim(isWin ? AnimationNames.Win : AnimationNames.Lose);
        endGirls.Clear();
    }

    /// <summary>A follower bought on the menu: he stands behind her and runs along once the run starts.</summary>
    public void HandleNewGuy()
    {
        var guy = World.Instantiate(guyToSpawn);
        guy.Transform.LocalRotation = Quaternion.Identity;
        guy.Transform.SetParent(guyContainer, keepWorldPose: true);
        guy.Transform.LocalPosition = RandomPlaceBehind();
        var follower = guy.GetComponent<GuyCollect>();
        if (follower == null)
        {
            World.Log.Error($"the bought follower '{guyToSpawn.Name}' carries no {nameof(GuyCollect)}");
            World.Destroy(guy);
            return;
        }
        guyCollectList.Add(follower);
        follower.SpawnGuy();
        World.Destroy(FirstCollider(guy));
    }
}
