namespace Glamstride.Game.Core;

/// <summary>The short messages the screens show the player for a moment, each answering something she did.</summary>
public enum GameNotice
{
    /// <summary>A video button was pressed before a video could be shown.</summary>
    VideoLoading,
    /// <summary>A rewarded video that pays at its end was closed before it.</summary>
    WatchToTheEnd,
    /// <summary>The shop's close button was pressed while the shop tutorial waits for its hairstyle to be bought.</summary>
    BuyTheHairstyleFirst,
    /// <summary>The pause menu's Restart level was pressed with no level under way.</summary>
    RestartOnlyInALevel,
    /// <summary>Something was to be bought with more cash than she holds.</summary>
    NotEnoughCash,
}
