using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// What the demo advert and the banner strip show and when: the heading, the countdown, the close
/// button once the advert may be closed. The game lays the overlay out; this fills it in.
/// </summary>
sealed class AdvertScreen
{
    const int MaxCountdown = 61;

    readonly SceneObject advert;
    readonly SceneObject banner;
    readonly SceneObject closeButton;
    readonly Text heading;
    readonly Text countdown;
    readonly AdvertTexts texts;
    readonly string[] rewardIn = new string[MaxCountdown];
    readonly string[] closeIn = new string[MaxCountdown];
    int shownSeconds = -1;

    public AdvertScreen(AdvertScreenParts parts, Action onClose, Action onCardTap)
    {
        for (int i = 0; i < MaxCountdown; i++)
        {
            rewardIn[i] = string.Format(CultureInfo.InvariantCulture, parts.Texts.RewardInFormat, i);
            closeIn[i] = string.Format(CultureInfo.InvariantCulture, parts.Texts.CloseInFormat, i);
        }
        texts = parts.Texts;
        advert = parts.Advert;
        banner = parts.Banner;
        closeButton = parts.Close.Owner;
        heading = parts.Heading;
        countdown = parts.Countdown;
        parts.Card.OnClick.Add(onCardTap);
        parts.Close.OnClick.Add(onClose);
        advert.SetActive(false);
        banner.SetActive(false);
    }

    /// <summary>The close button, for whoever taps it (a person or the built-in player).</summary>
    public SceneObject CloseButton => closeButton;

    public void Show(AdvertKind kind)
    {
        heading.Value = kind == AdvertKind.Rewarded ? texts.RewardedHeading : texts.BreakHeading;
        closeButton.SetActive(kind == AdvertKind.Rewarded);
        shownSeconds = -1;
        advert.SetActive(true);
    }

    public void Hide() => advert.SetActive(false);

    public void ShowBanner() => banner.SetActive(true);

    /// <summary>Updates the countdown; the text changes only when the whole second does, so a frame allocates nothing.</summary>
    public void Countdown(AdvertKind kind, float secondsLeft, bool closable)
    {
        int seconds = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, MaxCountdown - 1);
        if (closable && !closeButton.ActiveSelf) closeButton.SetActive(true);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (kind == AdvertKind.Rewarded) countdown.Value = seconds > 0 ? rewardIn[seconds] : texts.RewardEarned;
        else countdown.Value = seconds > 0 ? closeIn[seconds] : texts.CloseNow;
    }
}
