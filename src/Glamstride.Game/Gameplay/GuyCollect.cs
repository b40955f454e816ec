using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>A boy who asks for one outfit item and follows the runner when she wears it.</summary>
public sealed class GuyCollect : Component
{
    public CollectibleData data = null!;
    public int id;
    public CollectibleType type;
    public List<Collectible> requestList = new();
    public SceneObject? requestBubble;
    public SceneObject? goodParticle;
    public Animator? mainAnim;
    public SceneObject? animationObject0;
    public SceneObject? animationObject1;
    public bool isCollected;

    protected override void Awake()
    {
        mainAnim = Owner.GetComponentInChildren<Animator>();
        data = new CollectibleData(type, id, true);
    }

    protected override void OnEnable()
    {
        var startCamera = GameManager.Instance.levelMan?.startCamera;
        if (requestBubble != null && startCamera != null) requestBubble.Transform.LookAt(startCamera.Transform.Position);
    }

    protected override void Start()
    {
        // Icons on hidden objects are not created yet, so compare the fields their records are built from.
        foreach (var icon in requestList)
            icon.Owner.SetActive(icon.id == data.ID && icon.type == data.Type);
    }

    /// <summary>A follower bought before the run: already in following look, no bubble.</summary>
    public void SpawnGuy()
    {
        goodParticle?.SetActive(true);
        requestBubble?.SetActive(false);
    }

    public void Collect(bool isCorrect)
    {
        if (isCollected) return;
        requestBubble?.SetActive(false);
        goodParticle?.SetActive(isCorrect);
        isCollected = true;
        mainAnim?.Play(isCorrect ? AnimationNames.BoyRunning : AnimationNames.BoyDisappointed);
    }

    /// <summary>A rival takes him away from the runner.</summary>
    public void EndFollow()
    {
        mainAnim?.Play(AnimationNames.BoyBlowKiss);
        goodParticle?.SetActive(false);
    }

    /// <summary>He stays behind to shelter the runner: the umbrella in the rain, the jacket over the mud.</summary>
    public void PlayAnimatin(string animName)
    {
        goodParticle?.SetActive(false);
        var shelter = animName == Const.RAIN_ANIM ? animationObject0 : animationObject1;
        if (shelter != null)
        {
            shelter.SetActive(true);
            shelter.GetComponent<Animator>()?.Play(animName);
        }
        HideNormalModel();
    }

    void HideNormalModel()
    {
        if (mainAnim == null) return;
        var model = mainAnim.Transform.Parent;
        // The normal model is the animator's parent inside the boy; hiding the boy himself would hide his shelter too.
        if (model == null || model == Transform || !model.IsChildOf(Transform))
        {
            World.Log.Error($"boy '{Owner.Name}': the animator of his normal model must sit below a model object inside him");
            return;
        }
        model.Owner.SetActive(false);
    }
}
