namespace Glamstride.Game.Core;

/// <summary>The game's rule numbers, each written once.</summary>
public static class GameRules
{
    /// <summary>Right items she must wear at the end line to win, and the outfit types a level must offer for it.</summary>
    public const int RightItemsToWin = 3;

    /// <summary>Keys that open the chest room: the heads-up's key slots, the room's batch of keys and what its rewarded video gives back.</summary>
    public const int KeysForChestRoom = 3;

    /// <summary>Half the track's width: the ground is built to it and a level file may place nothing beyond it.</summary>
    public const float TrackHalfWidth = 6f;

    /// <summary>Cash the rare-skin chest and the random rare-skin unlock pay instead, once every rare skin is owned.</summary>
    public const int NoRareSkinLeftCash = 1000;
}
