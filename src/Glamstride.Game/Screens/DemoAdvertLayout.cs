/*
 * Builds two object trees under the given root, the advert and the banner, with a Canvas and sort
 * order of their own. Build attaches no press handlers and hides nothing. The heading and
 * countdown captions start empty, and they go back in AdvertScreenParts with the two buttons, both
 * roots and the wordings, so the taker of the parts can fill, show and answer them. The badge,
 * body and notice texts are settled here.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Screens;

/// <summary>
/// The demo ads network's full-screen advert and banner strip, drawn above the game. The advert is
/// plainly marked as a demo; its backdrop catches every tap so nothing reaches the game beneath.
/// </summary>
public static class DemoAdvertLayout
{
    /// <summary>
    /// The advert sorts above the banner (1000 against 900), so a full-screen advert also covers
    /// the strip when both are up.
    /// </summary>
    public const int AdvertSortOrder = 1000;
    public const int BannerSortOrder = 900;

    /// <summary>Height of the banner strip at the bottom of the screen; the game keeps its buttons above it.</summary>
    public const float BannerHeight = 150f;

    static readonly Color4 Backdrop = Color4.FromBytes(34, 18, 58, 250);
    static readonly Color4 Card = Color4.FromBytes(255, 246, 252);
    static readonly Color4 Soft = Color4.FromBytes(255, 255, 255, 200);

    public static AdvertScreenParts Build(SceneObject root)
    {
        var advert = root.AddChild("Demo Advert");
        advert.AddComponent<Canvas>().SortOrder = AdvertSortOrder;
        OverlayBuilder.Picture(OverlayBuilder.Fill(advert, "Backdrop"), Sprite.Rectangle, Backdrop, catchesTaps: true);

        var badge = OverlayBuilder.Box(advert, "Badge", UiKit.Top, new(0f, -170f), new(520f, 110f));
        OverlayBuilder.Picture(badge, Sprite.RoundedPanel, UiKit.Pink, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(badge, "Label"), GameText.AdvertBadge, 64f, Color4.White, bold: true);

        var card = OverlayBuilder.Box(advert, "Card", UiKit.Middle, new(0f, 60f), new(860f, 980f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, Card, catchesTaps: true);
        // The whole card is one button, separate from the close button, so a tap on the advert
        // itself can be told from a tap that dismisses it.
        var cardButton = card.AddComponent<Button>();
        UiKit.Icon(card, "Star", GameSprites.GoldStar, UiKit.Top, new(0f, -260f), 330f).RaycastTarget = true;
        var heading = UiKit.Caption(card, "Title", "", UiKit.Middle, new(0f, -40f), new(780f, 130f), 76f, UiKit.Pink);
        UiKit.Caption(card, "Body", GameText.AdvertBody,
            UiKit.Middle, new(0f, -230f), new(760f, 220f), 46f, Color4.FromBytes(60, 34, 80), bold: false);
        UiKit.Caption(card, "Notice", GameText.AdvertNotice, UiKit.Bottom, new(0f, 90f), new(760f, 80f), 40f, Color4.FromBytes(150, 120, 170), bold: false);

        var countdown = UiKit.Caption(advert, "Countdown", "", UiKit.Bottom, new(0f, 330f), new(900f, 100f), 58f, Soft);

        var close = OverlayBuilder.Box(advert, "Close", UiKit.TopRight, new(-110f, -170f), new(130f, 130f));
        OverlayBuilder.Picture(close, GameSprites.Disc, Color4.FromBytes(255, 255, 255, 235), catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(close, "X"), "X", 70f, Color4.FromBytes(60, 34, 80), bold: true);
        var closeButton = close.AddComponent<Button>();

        var banner = root.AddChild("Demo Banner");
        banner.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        var strip = banner.AddChild("Strip");
        var stripRect = strip.AddComponent<RectTransform>();
        // Both anchors lie on the bottom edge, from the left corner to the right one, so the strip
        // follows the screen's width. SizeDelta adds to that span: 0 keeps the exact width, while
        // the height is BannerHeight alone. The pivot at the bottom centre makes the strip grow
        // upwards from the edge instead of hanging half below it.
        stripRect.AnchorMin = Vector2.Zero;
        stripRect.AnchorMax = new Vector2(1f, 0f);
        stripRect.Pivot = new Vector2(0.5f, 0f);
        stripRect.SizeDelta = new Vector2(0f, BannerHeight);
        OverlayBuilder.Picture(strip, Sprite.Rectangle, Color4.FromBytes(250, 250, 250), catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(strip, "Text"), GameText.AdvertBanner, 44f, Color4.FromBytes(120, 110, 130), bold: false);

        // These are passed by position, so two swapped wordings would still compile and only show
        // up on screen. Keep the order in step with AdvertTexts.
        var texts = new AdvertTexts(GameText.AdvertRewardedHeading, GameText.AdvertBreakHeading, GameText.AdvertRewardIn,
            GameText.AdvertCloseIn, GameText.AdvertRewardEarned, GameText.AdvertCloseNow);
        return new AdvertScreenParts(advert, cardButton, closeButton, heading, countdown, banner, texts);
    }
}
