/*
 * Turns a trigger contact into its effect on the run: OnTriggerEnter picks a handler by the
 * touched object's tag, and the handler changes the followers, the inventory, the speed or the
 * effects and tells the rest of the game through BusSystem. The follower list is shared with the
 * run's start and the level's end and works as a queue: a pleased boy joins at the back, a rival
 * or a shelter takes the one in front. Boys, rivals and shelters lose their collider in the
 * contact, while items and currency pickups remove themselves.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

// What each kind of track object does to the runner when she touches it: the game's rules.
public sealed partial class CharacterMovement
{
    const float BestSpeedBonus = 2f;
    /// <summary>
    /// Compared with the count of right items after each pickup: at 2 the smell is on, at 3 it goes
    /// off.
    /// </summary>
    const int SmellBelow = 3;
    const float GuyPayment = 50f;
    const float GuyJoinDuration = 1f;
    const float RivalLeadDistance = 2.3f;
    const float RivalTakeDuration = 1f;
    const float BucketTurnDuration = 0.2f;
    /// <summary>
    /// Degrees in the rival root's own space, so the taken follower ends up turned half round
    /// against the rival's group.
    /// </summary>
    static readonly Vector3 TakenRotation = new(0f, -180f, 0f);
    static readonly Vector3 ShelterRotation = new(0f, -90f, 0f);
    /// <summary>
    /// Both shelter places are local to the group root, which is why the follower is parented to it
    /// before he is sent there.
    /// </summary>
    static readonly Vector3 MudShelterPosition = new(1f, 0f, 1f);
    static readonly Vector3 RainShelterPosition = new(1f, 0f, -0.45f);
    const float MudShelterDuration = 0.4f;
    const float RainShelterDuration = 0.6f;

    /// <summary>Where in her own space touched pickups fly to: her middle.</summary>
    static readonly Vector3 BodyPoint = new(0f, -0.3f, 0.2f);

    /// <summary>Room for the items of the biggest mud or rain group (the level check allows ten), so that walking into one allocates nothing.</summary>
    readonly List<Collectible> groupItems = new(16);

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Owner;
        string tag = touched.Tag;
        if (tag == Const.END_TAG) HandleEndLine();
        else if (tag == Const.COLLECTIBLE_TAG) HandleItemContact(touched);
        else if (tag == Const.GUY_TAG) HandleGuyContact(touched);
        else if (tag == Const.ENEMY_TAG) HandleRivalContact(touched);
        else if (tag == Const.MUD_TAG) HandleShelterContact(touched, MudShelterPosition, MudShelterDuration, Const.MUD_ANIM);
        else if (tag == Const.RAIN_TAG) HandleShelterContact(touched, RainShelterPosition, RainShelterDuration, Const.RAIN_ANIM);
        else if (tag == Const.CURRENCY_TAG) HandleCurrencyContact(touched);
    }

    void HandleEndLine()
    {
        // HandleLevelDone clears isPlaying when the call below reaches it, so touching the line
        // again does not end the level a second time.
        if (!isPlaying || inventory == null) return;
        bool isWin = inventory.CorrectCollected() >= GameRules.RightItemsToWin;
        BusSystem.CallLevelDone(isWin);
        bool canVibrate = GameManager.Instance.canVibrate;
        if (isWin)
        {
            if (canVibrate) Vibration.VibratePeek();
            BusSystem.CallSoundPlay(SoundEffects.Win);
        }
        else
        {
            if (canVibrate) Vibration.VibrateNope();
            BusSystem.CallSoundPlay(SoundEffects.Lose);
            BusSystem.CallSoundPlay(SoundEffects.Cry);
        }
    }

    void HandleItemContact(SceneObject touched)
    {
        var item = touched.GetComponent<Collectible>();
        if (item == null || inventory == null)
        {
            World.Log.Error($"'{touched.Name}' is tagged {Const.COLLECTIBLE_TAG} but carries no {nameof(Collectible)}");
            return;
        }
        BusSystem.CallItemCollect(item.data);
        PickupPop.FlyInto(touched, thisT, BodyPoint);
        item.PopDestroy();

        // Read after the collect call, so that the item just announced can count. Only a ratio of
        // exactly 1 is the best state; 0.75 ends it.
        bool isBest = inventory.CorrectRatio() == 1f;
        bestParticle.SetActive(isBest);
        if (isBest)
        {
            BusSystem.CallSoundPlay(SoundEffects.Best);
            BusSystem.CallMagnetActivate();
            // Set from the walking speed, not added to the current one, so several right items in
            // a row give the bonus of 2 only once.
            currentSpeed = WalkSpeed + BestSpeedBonus;
        }
        else
        {
            BusSystem.CallMagnetDeactivate();
            currentSpeed = WalkSpeed;
        }
        smellEffect.SetActive(inventory.CorrectCollected() < SmellBelow);
    }

    void HandleGuyContact(SceneObject touched)
    {
        var guy = touched.GetComponentInParent<GuyCollect>();
        if (guy == null || inventory == null)
        {
            World.Log.Error($"'{touched.Name}' is tagged {Const.GUY_TAG} but no {nameof(GuyCollect)} sits on it or above it");
            return;
        }
        bool pleased = inventory.CheckItemAvailable(guy.data);
        // Paid whatever the answer was: a boy who is not pleased still pays 50, he just does not
        // join.
        BusSystem.CallUpdateCurrency(CurrencyType.SC, GuyPayment);
        if (pleased)
        {
            var joining = guy.Transform;
            joining.LocalRotation = Quaternion.Identity;
            // Parented before the move, because RandomPlaceBehind gives a place in the container's
            // own space. Tweens he still has are ended so that they do not pull against the new
            // one.
            joining.SetParent(guyContainer, keepWorldPose: true);
            World.Tweens.KillTweensOf(joining);
            joining.TweenLocalPosition(RandomPlaceBehind(), GuyJoinDuration);
            guyCollectList.Add(guy);
            BusSystem.CallSoundPlay(SoundEffects.Whistle);
        }
        guy.Collect(pleased);
        DestroyTouchedCollider(touched);
    }

    void HandleRivalContact(SceneObject touched)
    {
        // Done before the root is looked up, so the contact is used up even when GroupRoot finds
        // nothing and the rest is skipped.
        DestroyTouchedCollider(touched);
        var root = GroupRoot(touched);
        if (root == null) return;

        if (guyCollectList.Count > 0)
        {
            var follower = guyCollectList[0];
            var taken = follower.Transform;
            taken.SetParent(root, keepWorldPose: true);
            taken.TweenPosition(root.Position + root.Forward * RivalLeadDistance, RivalTakeDuration);
            taken.TweenLocalRotation(TakenRotation, RivalTakeDuration);
            follower.EndFollow();
            // Off the list he is no longer among those HandleLevelDone destroys, and the next
            // rival or shelter takes the one who joined after him.
            guyCollectList.RemoveAt(0);
            return;
        }

        BusSystem.CallSoundPlay(SoundEffects.MeanLaugh);
        root.Owner.GetComponentInChildren<Animator>()?.Play(AnimationNames.BucketThrow);
        var runnerPosition = thisT.Position;
        // The rival turns to a point ahead of the runner along z. With her at z 10 that is z 17 if
        // the rival's x is greater than hers, and z 15 otherwise, equal x included.
        float lead = root.Position.X > runnerPosition.X ? 7f : 5f;
        root.TweenLookAt(runnerPosition + new Vector3(0f, 0f, lead), BucketTurnDuration);
        inventory?.ResetInventory();
        waterEffect.SetActive(true);
    }

    /// <summary>Mud or rain: the oldest follower stays behind to shelter her; without one, the group's items become collectable.</summary>
    void HandleShelterContact(SceneObject touched, Vector3 shelterPosition, float duration, string shelterAnim)
    {
        DestroyTouchedCollider(touched);
        if (shelterAnim == Const.MUD_ANIM) BusSystem.CallSoundPlay(SoundEffects.Splash);
        var root = GroupRoot(touched);
        if (root == null) return;

        if (guyCollectList.Count == 0)
        {
            EnableGroupItems(root);
            return;
        }

        var follower = guyCollectList[0];
        var sheltering = follower.Transform;
        sheltering.SetParent(root, keepWorldPose: true);
        // His one-second joining move may still be running when she reaches the group; left alive,
        // it would set the same local position as the move to the shelter.
        World.Tweens.KillTweensOf(sheltering);
        sheltering.TweenLocalPosition(shelterPosition, duration);
        sheltering.EulerAngles = ShelterRotation;
        follower.PlayAnimatin(shelterAnim);
        guyCollectList.RemoveAt(0);
    }

    void EnableGroupItems(Transform root)
    {
        groupItems.Clear();
        root.Owner.GetComponentsInChildren(groupItems);
        for (int i = 0; i < groupItems.Count; i++)
        {
            var collider = groupItems[i].Owner.GetComponent<Collider>();
            // With its collider on, an item can reach OnTriggerEnter and be collected like one
            // lying free; an item without a collider is passed over.
            if (collider != null) collider.Enabled = true;
        }
        // The list outlives the level, so it must not go on holding the level's items.
        groupItems.Clear();
    }

    void HandleCurrencyContact(SceneObject touched)
    {
        var pickup = touched.GetComponent<Currency>();
        if (pickup == null)
        {
            World.Log.Error($"'{touched.Name}' is tagged {Const.CURRENCY_TAG} but carries no {nameof(Currency)}");
            return;
        }
        PickupPop.FlyInto(touched, thisT, BodyPoint);
        pickup.Collect();
    }

    /// <summary>A place behind the runner inside her follower container; x is drawn first.</summary>
    Vector3 RandomPlaceBehind()
    {
        float x = World.Random.Range(-1f, 1f);
        // She walks towards positive z, so this puts him two to three units behind her.
        float z = World.Random.Range(-3f, -2f);
        return new Vector3(x, 0f, z);
    }

    /// <summary>
    /// Logs and returns null when the touched object has no parent; callers must stop there, as all
    /// their positions are relative to the root.
    /// </summary>
    Transform? GroupRoot(SceneObject touched)
    {
        var root = touched.Transform.Parent;
        if (root == null) World.Log.Error($"'{touched.Name}' ({touched.Tag}) has no group root above it");
        return root;
    }

    /// <summary>Destroys the collider that was touched, so that the object gives no second contact.</summary>
    void DestroyTouchedCollider(SceneObject touched) => World.Destroy(FirstCollider(touched));

    /// <summary>
    /// Looks on the object itself first and searches its children, switched-off ones too, only when
    /// it has none there. Null when neither has one.
    /// </summary>
    static Collider? FirstCollider(SceneObject obj) =>
        obj.GetComponent<Collider>() ?? obj.GetComponentInChildren<Collider>(includeInactive: true);
}
