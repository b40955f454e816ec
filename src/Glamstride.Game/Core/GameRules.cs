namespace Glamstride.Game.Core;

/// <summary>The game's rule numbers, each written once.</summary>
public static class GameRules
{
    /// <summary>Right items she must wear at the end line to win, and the outfit types a level must offer for it.</summary>
    public const int RightItemsToWin = 3;

    /// <summary>Keys that open the chest room: the heads-up's key slots, the room's batch of keys and what its rewarded video gives back.</summary>
    public const int KeysForChestRoom = 3;

    /// <summary>Right items for two stars; every outfit type right gives three.</summary>
    public const int RightItemsForTwoStars = 5;
    public const int OutfitTypes = 7;

    /// <summary>Stars for a won level: one at the three right items that win, two from five, three with all seven types right.</summary>
    public static int StarsFor(int rightItems) =>
        rightItems >= OutfitTypes ? 3 : rightItems >= RightItemsForTwoStars ? 2 : rightItems >= RightItemsToWin ? 1 : 0;

    /// <summary>Half the track's width: the ground is built to it and a level file may place nothing beyond it.</summary>
    public const float TrackHalfWidth = 6f;

    /// <summary>Cash the rare-skin chest and the random rare-skin unlock pay instead, once every rare skin is owned.</summary>
    public const int NoRareSkinLeftCash = 1000;
}
