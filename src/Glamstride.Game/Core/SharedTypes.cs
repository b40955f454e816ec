using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;

namespace Glamstride.Game.Core;

/// <summary>Outfit categories of the track and the shop (0 to 6), rare whole-body skins and the boys' look.</summary>
public enum CollectibleType { Hair = 0, Dress = 1, Shoes = 2, Legs = 3, Accessory = 4, SkinColor = 5, Eyes = 6, Skin = 7, Guy = 8 }

/// <summary>Kinds of currency. Only HC (diamonds), Key and SC (cash) have balances.</summary>
public enum CurrencyType { HC = 0, Key = 1, SC = 2, RV = 3, Skin = 5 }

public enum SoundEffects { Win = 0, Lose = 1, MeanLaugh = 2, Cry = 3, Whistle = 4, Wow = 5, Kiss = 6, Wrong = 7, Button = 8, Splash = 9, Best = 10, Diamond = 11, Key = 12 }

public enum RemoteParameter { CashRewardRV = 0, CashReward = 1, InitialDiamonds = 2, InitialCash = 3, SteerSpeed = 4, WalkSpeed = 5, InterstitialTimer = 6, FirstInterstitialTimer = 7 }

public enum RewardedVideoPlacement { Endgame = 0, Shop = 1, Chest = 2, ShopItem = 3 }

/// <summary>A level's environment; it picks the sky.</summary>
public enum Env { City = 0, Disco = 1, School = 2, Beach = 3 }

/// <summary>The identity of an outfit item or of a boy's wish.</summary>
public sealed class CollectibleData
{
    /// <summary>The id of the shop's own piece of each category; no item of the track has it.</summary>
    public const int ShopPieceId = -1;

    public CollectibleData(CollectibleType type, int id, bool isGood)
    {
        Type = type;
        ID = id;
        IsGood = isGood;
    }

    public CollectibleData(CollectibleData other) : this(other.Type, other.ID, other.IsGood) { }

    public int ID { get; set; }
    public bool IsGood { get; set; }
    public CollectibleType Type { get; set; }

    public override string ToString() => $"{Type} {ID} ({(IsGood ? "right" : "wrong")})";
}

/// <summary>The runner's tuning record; only the lane limit is read in play.</summary>
public sealed class CharacterDataSO
{
    public float laneLimit = 5.5f;
    public float moveSpeed = 6f;
    public float bestSpeed = 8f;
    public float steerSpeed = 10f;
    public float magnetRadius = 3f;
}

/// <summary>The chest room's pictures: rare skin n is pictured by rareSpriteList[n - 1]; a picture not set is left as it was.</summary>
public sealed class ChestDataSO
{
    public List<Sprite> rareSpriteList = new();
    public Sprite? cashSprite;
    public Sprite? diamondSprite;
    public Sprite? keySprite;

    /// <summary>The picture of the rare skin at <paramref name="index"/>; an index the list does not cover is logged and shows nothing new.</summary>
    public Sprite? RareSprite(int index, Log log)
    {
        if (index >= 0 && index < rareSpriteList.Count) return rareSpriteList[index];
        log.Error($"chest data has no rare skin picture at index {index} (it holds {rareSpriteList.Count})");
        return null;
    }
}
