using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// The demo advert's full-screen overlay and the banner strip, drawn above the game. The advert is
/// plainly marked as a demo; its backdrop catches every tap so nothing reaches the game beneath.
/// </summary>
sealed class AdvertScreen
{
    public const int AdvertSortOrder = 1000;
    public const int BannerSortOrder = 900;
    public const float BannerHeight = 150f;
    const int MaxCountdown = 61;

    static readonly Color4 Backdrop = Color4.FromBytes(34, 18, 58, 250);
    static readonly Color4 Card = Color4.FromBytes(255, 246, 252);
    static readonly Color4 Accent = Color4.FromBytes(255, 84, 160);
    static readonly Color4 Ink = Color4.FromBytes(60, 34, 80);
    static readonly Color4 Soft = Color4.FromBytes(255, 255, 255, 200);

    readonly SceneObject advert;
    readonly SceneObject banner;
    readonly SceneObject closeButton;
    readonly Text heading;
    readonly Text countdown;
    readonly string[] rewardIn = new string[MaxCountdown];
    readonly string[] closeIn = new string[MaxCountdown];
    int shownSeconds = -1;

    public AdvertScreen(SceneObject root, Action onClose, Action onCardTap)
    {
        for (int i = 0; i < MaxCountdown; i++)
        {
            rewardIn[i] = $"Reward in {i} s";
            closeIn[i] = $"You can close this in {i} s";
        }

        advert = root.AddChild("Demo Advert");
        advert.AddComponent<Canvas>().SortOrder = AdvertSortOrder;
        OverlayBuilder.Picture(OverlayBuilder.Fill(advert, "Backdrop"), OverlaySprite.Rectangle, Backdrop, catchesTaps: true);

        var badge = OverlayBuilder.Box(advert, "Badge", new(0.5f, 1f), new(0f, -170f), new(520f, 110f));
        OverlayBuilder.Picture(badge, OverlaySprite.RoundedPanel, Accent, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(badge, "Label"), "DEMO ADVERT", 64f, Color4.White, bold: true);

        var card = OverlayBuilder.Box(advert, "Card", new(0.5f, 0.5f), new(0f, 60f), new(860f, 980f));
        OverlayBuilder.Picture(card, OverlaySprite.RoundedPanel, Card, catchesTaps: true);
        card.AddComponent<Button>().OnClick.Add(onCardTap);
        var star = OverlayBuilder.Box(card, "Star", new(0.5f, 1f), new(0f, -260f), new(330f, 330f));
        OverlayBuilder.Picture(star, OverlaySprite.Star, Color4.White, catchesTaps: true);
        var title = OverlayBuilder.Box(card, "Title", new(0.5f, 0.5f), new(0f, -40f), new(780f, 130f));
        heading = OverlayBuilder.Label(OverlayBuilder.Fill(title, "Text"), "", 76f, Accent, bold: true);
        var body = OverlayBuilder.Box(card, "Body", new(0.5f, 0.5f), new(0f, -230f), new(760f, 220f));
        OverlayBuilder.Label(OverlayBuilder.Fill(body, "Text"), "A stand-in advert of the demo ads network. No real advert is shown and nothing is tracked.", 46f, Ink, bold: false);
        var notice = OverlayBuilder.Box(card, "Notice", new(0.5f, 0f), new(0f, 90f), new(760f, 80f));
        OverlayBuilder.Label(OverlayBuilder.Fill(notice, "Text"), "Demo network", 40f, Color4.FromBytes(150, 120, 170), bold: false);

        var timer = OverlayBuilder.Box(advert, "Countdown", new(0.5f, 0f), new(0f, 330f), new(900f, 100f));
        countdown = OverlayBuilder.Label(OverlayBuilder.Fill(timer, "Text"), "", 58f, Soft, bold: true);

        closeButton = OverlayBuilder.Box(advert, "Close", new(1f, 1f), new(-110f, -170f), new(130f, 130f));
        OverlayBuilder.Picture(closeButton, OverlaySprite.Circle, Color4.FromBytes(255, 255, 255, 235), catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(closeButton, "X"), "X", 70f, Ink, bold: true);
        closeButton.AddComponent<Button>().OnClick.Add(onClose);

        banner = root.AddChild("Demo Banner");
        banner.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        var strip = banner.AddChild("Strip");
        var stripRect = strip.AddComponent<RectTransform>();
        stripRect.AnchorMin = Vector2.Zero;
        stripRect.AnchorMax = new Vector2(1f, 0f);
        stripRect.Pivot = new Vector2(0.5f, 0f);
        stripRect.SizeDelta = new Vector2(0f, BannerHeight);
        OverlayBuilder.Picture(strip, OverlaySprite.Rectangle, Color4.FromBytes(250, 250, 250), catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(strip, "Text"), "Demo banner  -  ads would be shown here", 44f, Color4.FromBytes(120, 110, 130), bold: false);

        advert.SetActive(false);
        banner.SetActive(false);
    }

    public bool IsShowing => advert.ActiveSelf;

    /// <summary>The close button, for whoever taps it (a person or the built-in player).</summary>
    public SceneObject CloseButton => closeButton;

    public void Show(AdvertKind kind)
    {
        heading.Value = kind == AdvertKind.Rewarded ? "Watch to earn your reward" : "Sponsored break";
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
        if (kind == AdvertKind.Rewarded) countdown.Value = seconds > 0 ? rewardIn[seconds] : "Reward earned! Tap X to go back";
        else countdown.Value = seconds > 0 ? closeIn[seconds] : "Tap X to go back to the game";
    }
}
