namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// The words the demo advert shows, in the game's language: the headings of the two kinds, the
/// countdowns (formats of the whole seconds left) and what to do once it may be closed.
/// </summary>
public sealed record AdvertTexts(
    string RewardedHeading,
    string BreakHeading,
    string RewardInFormat,
    string CloseInFormat,
    string RewardEarned,
    string CloseNow);
