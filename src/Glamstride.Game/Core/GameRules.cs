namespace Glamstride.Game.Core;

/// <summary>The game's rule numbers, each written once.</summary>
public static class GameRules
{
    /// <summary>Right items she must wear at the end line to win, and the outfit types a level must offer for it.</summary>
    public const int RightItemsToWin = 3;

    /// <summary>Keys that open the chest room: the heads-up's key slots, the room's batch of keys and what its rewarded video gives back.</summary>
    public const int KeysForChestRoom = 3;
}
