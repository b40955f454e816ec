using System.Collections;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// What the runner wears during a level, one item per outfit type: dresses the shown model, answers
/// how many worn items are right, and blends the walk towards the share of right items.
/// </summary>
public sealed class CharacterInventory : Component
{
    public const string BlendParameter = "Blend";

    public Animator? anim;
    public List<CollectibleData> collectibleList = new();
    public float currentTransitionVal;
    public Equipable[] equipableItemsList = [];
    public bool isReseting;
    public float targetTransitionVal;
    public Routine? transitionCor;
    public float transitionDuration = 0.5f;
    public CharacterMovement? character;

    readonly List<Equipable> scratchPieces = new();

    protected override void Awake()
    {
        character = GetComponent<CharacterMovement>();
        if (character == null) World.Log.Error($"inventory on '{Owner.Name}' has no runner beside it");
    }

    protected override void OnEnable()
    {
        BusSystem.OnNewLevelLoad += ResetInventory;
        BusSystem.OnItemCollect += HandleNewItem;
        BusSystem.OnShopClose += ResetInventory;
    }

    protected override void OnDisable()
    {
        BusSystem.OnNewLevelLoad -= ResetInventory;
        BusSystem.OnItemCollect -= HandleNewItem;
        BusSystem.OnShopClose -= ResetInventory;
    }

    public int CorrectCollected()
    {
        int count = 0;
        for (int i = 0; i < collectibleList.Count; i++)
            if (collectibleList[i].IsGood) count++;
        return count;
    }

    /// <summary>The share of worn items that are right; 0 while nothing is worn.</summary>
    public float CorrectRatio() => collectibleList.Count == 0 ? 0f : CorrectCollected() / (float)collectibleList.Count;

    /// <summary>Whether she wears this very item (type and id), right or wrong.</summary>
    public bool CheckItemAvailable(CollectibleData data)
    {
        for (int i = 0; i < collectibleList.Count; i++)
        {
            var worn = collectibleList[i];
            if (worn.ID == data.ID && worn.Type == data.Type) return true;
        }
        return false;
    }

    public void HandleNewItem(CollectibleData newItem)
    {
        if (!isReseting) GiveFeedback(newItem.IsGood);

        int sameType = IndexOfType(newItem.Type);
        if (sameType >= 0) collectibleList.RemoveAt(sameType);
        collectibleList.Add(new CollectibleData(newItem));

        ShowPieces(newItem);

        if (transitionCor != null)
        {
            StopRoutine(transitionCor);
            currentTransitionVal = targetTransitionVal;
        }
        transitionCor = StartRoutine(BlendTowardsRatio());
    }

    /// <summary>Dresses the runner back in the shown model's wrong default pieces, silently.</summary>
    public void ResetInventory()
    {
        collectibleList = new List<CollectibleData>();
        scratchPieces.Clear();
        character?.currentCharacter?.GetComponentsInChildren(scratchPieces, includeInactive: true);
        equipableItemsList = scratchPieces.ToArray();
        scratchPieces.Clear();

        foreach (var piece in equipableItemsList)
        {
            piece.Init();
            piece.Owner.SetActive(!piece.data.IsGood);
        }

        isReseting = true;
        foreach (var piece in equipableItemsList)
            if (!piece.data.IsGood) HandleNewItem(piece.data);
        isReseting = false;
    }

    int IndexOfType(CollectibleType type)
    {
        for (int i = 0; i < collectibleList.Count; i++)
            if (collectibleList[i].Type == type) return i;
        return -1;
    }

    static void GiveFeedback(bool isGood)
    {
        bool canVibrate = GameManager.Instance.canVibrate;
        if (isGood)
        {
            if (canVibrate) Vibration.VibratePeek();
            BusSystem.CallSoundPlay(SoundEffects.Wow);
        }
        else
        {
            if (canVibrate) Vibration.VibrateNope();
            BusSystem.CallSoundPlay(SoundEffects.Wrong);
        }
    }

    void ShowPieces(CollectibleData newItem)
    {
        foreach (var piece in equipableItemsList)
        {
            if (piece.data.Type != newItem.Type) continue;
            bool isThisItem = piece.data.ID == newItem.ID;
            piece.Owner.SetActive(isThisItem);
            if (!isThisItem || isReseting) continue;
            var sparkle = piece.Owner.GetComponentInChildren<ParticleEffect>(includeInactive: true);
            sparkle?.Owner.SetActive(true);
        }
    }

    /// <summary>Moves "Blend" from the last target to the current share of right items over the transition time.</summary>
    IEnumerator BlendTowardsRatio()
    {
        float elapsed = 0f;
        float startValue = currentTransitionVal;
        anim = character?.anim;
        targetTransitionVal = CorrectRatio();
        while (elapsed < transitionDuration)
        {
            elapsed += World.Time.DeltaTime;
            anim?.SetFloat(BlendParameter, MathX.Lerp(startValue, targetTransitionVal, elapsed / transitionDuration));
            yield return null;
        }
        anim?.SetFloat(BlendParameter, targetTransitionVal);
        currentTransitionVal = targetTransitionVal;
    }
}
