using Glamstride.Engine.Animation;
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
    /// <summary>Hair to eyes: the types she can wear at once.</summary>
    const int WornTypes = (int)CollectibleType.Skin;

    public Animator? anim;
    public List<CollectibleData> collectibleList = new(WornTypes);
    public float currentTransitionVal;
    public Equipable[] equipableItemsList = [];
    public bool isReseting;
    public float targetTransitionVal;
    public Routine? transitionCor;
    public float transitionDuration = 0.5f;
    public CharacterMovement? character;

    readonly List<Equipable> scratchPieces = new();
    /// <summary>Entries of lists dropped by a reset, reused as the copies of later items.</summary>
    readonly Stack<CollectibleData> spareEntries = new(WornTypes);
    /// <summary>The shop's piece of one type, handed in while a whole-body look stands in for every piece.</summary>
    readonly CollectibleData shopPiece = new(default, CollectibleData.ShopPieceId, false);
    InventoryBlend? blend;

    /// <summary>One spare entry per type she can wear, made with her: putting on an item in the middle of a level then allocates nothing.</summary>
    public CharacterInventory()
    {
        for (int i = 0; i < WornTypes; i++) spareEntries.Push(new CollectibleData(default, 0, false));
    }

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnNewLevelLoad, ResetInventory)
            .On(BusSystem.OnItemCollect, HandleNewItem)
            .On(BusSystem.OnShopClose, ResetInventory);
        character = GetComponent<CharacterMovement>();
        if (character == null) World.Log.Error($"inventory on '{Owner.Name}' has no runner beside it");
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

        collectibleList.Add(CopyOf(newItem));

        ShowPieces(newItem);

        if (transitionCor != null)
        {
            StopRoutine(transitionCor);
            currentTransitionVal = targetTransitionVal;
        }
        blend ??= new InventoryBlend(this);
        transitionCor = StartRoutine(blend.Restart());
    }

    /// <summary>
    /// Dresses the runner back in the shown model's wrong default pieces, silently. A whole-body look
    /// (a rare skin) has no pieces, yet she still counts as wearing the shop's wrong piece of every
    /// type: a first right pickup is one right item of many, not her whole look. A rival does this
    /// in the middle of a run, so the worn list is emptied in place (nothing keeps the old one) and
    /// the pieces' array is made again only when the shown model's pieces changed.
    /// </summary>
    public void ResetInventory()
    {
        for (int i = 0; i < collectibleList.Count; i++) spareEntries.Push(collectibleList[i]);
        collectibleList.Clear();
        scratchPieces.Clear();
        character?.currentCharacter?.GetComponentsInChildren(scratchPieces, includeInactive: true);
        if (!SamePieces(equipableItemsList, scratchPieces)) equipableItemsList = scratchPieces.ToArray();
        scratchPieces.Clear();

        foreach (var piece in equipableItemsList)
        {
            piece.Init();
            piece.Owner.SetActive(!piece.data.IsGood);
        }

        isReseting = true;
        foreach (var piece in equipableItemsList)
            if (!piece.data.IsGood) HandleNewItem(piece.data);
        if (equipableItemsList.Length == 0) WearShopPieces();
        isReseting = false;
    }

    void WearShopPieces()
    {
        for (int type = 0; type < WornTypes; type++)
        {
            shopPiece.Type = (CollectibleType)type;
            HandleNewItem(shopPiece);
        }
    }

    static bool SamePieces(Equipable[] kept, List<Equipable> found)
    {
        if (kept.Length != found.Count) return false;
        for (int i = 0; i < kept.Length; i++)
            if (!ReferenceEquals(kept[i], found[i])) return false;
        return true;
    }

    /// <summary>
    /// Takes the worn entry of the item's type out of the list and turns it into the copy of the new
    /// item; without one, a spare entry or a new one. The copy never shares the pickup's own data.
    /// </summary>
    CollectibleData CopyOf(CollectibleData newItem)
    {
        int sameType = IndexOfType(newItem.Type);
        CollectibleData entry;
        if (sameType >= 0)
        {
            entry = collectibleList[sameType];
            collectibleList.RemoveAt(sameType);
        }
        else if (!spareEntries.TryPop(out entry!))
        {
            return new CollectibleData(newItem);
        }
        entry.Type = newItem.Type;
        entry.ID = newItem.ID;
        entry.IsGood = newItem.IsGood;
        return entry;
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
}
