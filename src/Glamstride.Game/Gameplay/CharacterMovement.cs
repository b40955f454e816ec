using System.Collections;
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Input;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// The runner: walks forward by herself, follows the first touch sideways within the lane, shows the
/// model of the equipped skin, is put back to the start at every level load and starts the run a
/// moment after the start button. Her track contacts and the level's end live in the other parts of this class.
/// </summary>
public sealed partial class CharacterMovement : Component
{
    const float StartDelay = 1.5f;
    static readonly Vector3 StartPosition = new(0f, 0.5f, 0f);

    public Joystick joystick = null!;
    public CharacterDataSO dataSO = new();
    public Transform guyContainer = null!;
    public Prefab guyToSpawn = null!;
    public SceneObject bestParticle = null!;
    public List<SceneObject> characterList = new();
    public SceneObject? currentCharacter;
    public Camera dummmyCam = null!;
    public SceneObject smellEffect = null!;
    public SceneObject waterEffect = null!;
    public Animator? anim;
    public bool isPlaying;
    public Transform thisT = null!;
    public CharacterInventory? inventory;
    /// <summary>More followers than a player gathers in one run (a level's boys and those bought before it): room made up front, so that a boy joining allocates nothing.</summary>
    public const int FollowerRoom = 32;

    public List<GuyCollect> guyCollectList = new(FollowerRoom);
    public float currentSpeed;
    public float startPos;
    public float direction;

    static float WalkSpeed => RemoteConfig.Instance.GetRemoteValue(RemoteParameter.WalkSpeed);

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnNewLevelStart, Init)
            .On(BusSystem.OnNewLevelLoad, HandleNewLevelLoad)
            .On(BusSystem.OnLevelDone, HandleLevelDone)
            .On(BusSystem.OnGuySpawn, HandleNewGuy)
            .On(BusSystem.OnShopEquip, HandleUpdateCharacter);
        thisT = Transform;
        currentSpeed = WalkSpeed;
        inventory = GetComponent<CharacterInventory>();
        if (inventory == null) World.Log.Error($"runner '{Owner.Name}' has no inventory beside her");
    }

    protected override void Start()
    {
        var equipped = ShopManager.Instance.currentEquipedItems;
        int skin = (int)CollectibleType.Skin;
        if (equipped.Count <= skin)
        {
            World.Log.Error($"the equipped-items record has no skin entry ({equipped.Count} entries); the runner keeps the base model");
            HandleUpdateCharacter(CollectibleType.Skin, 0);
            return;
        }
        HandleUpdateCharacter(CollectibleType.Skin, equipped[skin]);
    }

    /// <summary>Shows the base model when an outfit item is equipped, the skin's own model when a skin is.</summary>
    public void HandleUpdateCharacter(CollectibleType type, int id)
    {
        switch (type)
        {
            case CollectibleType.Hair:
            case CollectibleType.Dress:
            case CollectibleType.Shoes:
            case CollectibleType.Legs:
            case CollectibleType.Accessory:
                ShowModel(0);
                break;
            case CollectibleType.Skin:
                ShowModel(id);
                break;
        }
    }

    void ShowModel(int index)
    {
        if ((uint)index >= (uint)characterList.Count || characterList[index] is not { IsAlive: true } model)
        {
            World.Log.Error($"runner has no character model for skin {index} ({characterList.Count} models); the shown model stays");
            return;
        }
        characterList.ActivateAtIndex(index);
        anim = model.GetComponentInChildren<Animator>(includeInactive: true);
        currentCharacter = model;
    }

    public void Init() => StartRoutine(DelayInit());

    public IEnumerator DelayInit()
    {
        yield return new WaitSeconds(StartDelay);
        anim?.SetTrigger(Const.START_TRIG);
        joystick.Owner.SetActive(true);
        joystick.Enabled = true;
        isPlaying = true;
        for (int i = 0; i < guyCollectList.Count; i++) guyCollectList[i].Collect(true);
        BusSystem.CallSoundStop();
        SetKinematic(false);
        GameManager.Instance.levelMan?.gameCamera?.SetActive(false);
        World.Cameras.Main?.Transform.SetParent(thisT, keepWorldPose: true);
    }

    public void HandleNewLevelLoad()
    {
        isPlaying = false;
        // A continue tapped during the walk to the end boy must not let that walk carry her off the new start.
        World.Tweens.KillTweensOf(thisT);
        // With the walk gone, nothing plays at the old end boy: he is let go, and the level he stood in with him.
        endBoy = null;
        if (anim != null)
        {
            anim.ResetTrigger(Const.WIN_TRIG);
            anim.ResetTrigger(Const.LOSE_TRIG);
            anim.ResetTrigger(Const.SAD_TRIG);
            anim.SetFloat(AnimationNames.Blend, 0f);
            anim.Play(AnimationNames.Cry);
        }
        thisT.LocalPosition = StartPosition;
        thisT.LocalRotation = Quaternion.Identity;
        ResetModelRotation();
        // Emptied rather than replaced, so the first follower of the next run finds room.
        guyCollectList.Clear();
        guyContainer.RemoveAllChildren();
        BusSystem.CallSoundPlay(SoundEffects.Cry);
        bestParticle.SetActive(false);
        currentSpeed = WalkSpeed;
        smellEffect.SetActive(true);
    }

    void ResetModelRotation()
    {
        if (currentCharacter != null) currentCharacter.Transform.LocalRotation = Quaternion.Identity;
    }

    void SetKinematic(bool kinematic)
    {
        var body = GetComponent<PhysicsBody>();
        if (body != null) body.IsKinematic = kinematic;
    }
}
