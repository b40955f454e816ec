using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Screens;

/// <summary>
/// The win panel (stars for the look, the rewarded continue with the tripled reward, and the plain
/// continue that shows a second later) and the lose panel (how many items were right, the icons of
/// what she wore, and the way on to the next try). Both cards rest in the lower part of the screen
/// and slide in, so the end scene stays in view above them.
/// </summary>
static class EndPanelsLayout
{
    public sealed record Parts(Button Continue, Button RewardedContinue, Button LoseContinue);

    /// <summary>Where the cards rest: in the lower part of the screen, above the banner, so the end scene plays above them.</summary>
    static readonly Vector2 CardPlace = new(0f, 520f);
    static readonly Vector2 CardSize = new(900f, 780f);
    static readonly Color4 Unlit = Color4.FromBytes(255, 255, 255, 60);

    public static Parts Build(SceneObject canvas, UIManager screens, SceneObject character)
    {
        var report = canvas.AddComponent<EndReport>();
        report.inventory = character.GetComponent<CharacterInventory>();

        var win = OverlayBuilder.Fill(canvas, "Win Panel");
        UiKit.Backdrop(win, Color4.FromBytes(0, 0, 0, 0));
        var card = Card(win, GameText.WinTitle, UiKit.Pink);
        for (int i = -1; i <= 1; i++)
        {
            var at = new Vector2(i * 180f, -200f - (i == 0 ? 30f : 0f));
            float size = i == 0 ? 190f : 150f;
            UiKit.Icon(card, $"Star Slot {i + 2}", GameSprites.GoldStar, UiKit.Top, at, size, Unlit);
            report.stars.Add(UiKit.Icon(card, $"Star {i + 2}", GameSprites.GoldStar, UiKit.Top, at, size).Owner);
        }
        report.result = UiKit.Caption(card, "Message", GameText.WinMessage, UiKit.Top, new Vector2(0f, -360f), new Vector2(760f, 70f), 52f, UiKit.Ink, bold: false);

        var rewarded = OverlayBuilder.Box(card, "Rewarded Continue", UiKit.Bottom, new Vector2(0f, 250f), new Vector2(620f, 150f));
        OverlayBuilder.Picture(rewarded, Sprite.RoundedPanel, UiKit.Green, catchesTaps: true);
        UiKit.Icon(rewarded, "Video", GameSprites.Video, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 100f);
        UiKit.Icon(rewarded, "Cash", GameSprites.Cash, new Vector2(0f, 0.5f), new Vector2(200f, 0f), 90f);
        // Clear of the coin: a longer amount ("300 holen") shrinks to fill its box, edge to edge.
        var amount = OverlayBuilder.Box(rewarded, "Amount", new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(320f, 150f));
        var rvLabel = OverlayBuilder.Label(amount, string.Format(CultureInfo.InvariantCulture, GameText.RewardedFormat, 300), 72f, Color4.White);
        var rvButton = rewarded.AddComponent<Button>();
        rvButton.OnClick.Add(screens.LevelEndContinueAds);
        var rv = rewarded.AddComponent<RVButton>();
        rv.placement = RewardedVideoPlacement.Endgame;
        rv.textFormat = GameText.RewardedFormat;
        rv.rewardText = rvLabel;

        var plain = OverlayBuilder.Box(card, "Continue Button", UiKit.Bottom, new Vector2(0f, 95f), new Vector2(440f, 110f));
        OverlayBuilder.Picture(plain, Sprite.RoundedPanel, UiKit.Violet, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(plain, "Label"), string.Format(CultureInfo.InvariantCulture, GameText.CollectFormat, 100), 56f, Color4.White);
        var plainButton = plain.AddComponent<Button>();
        plainButton.OnClick.Add(screens.LevelEndContinue);
        screens.continueButton = plain;
        win.SetActive(false);
        screens.endScreenWin = win;

        var lose = OverlayBuilder.Fill(canvas, "Lose Panel");
        UiKit.Backdrop(lose, Color4.FromBytes(0, 0, 0, 0));
        var loseCard = Card(lose, GameText.LoseTitle, UiKit.Violet);
        report.rightCount = UiKit.Caption(loseCard, "Right Count", string.Format(CultureInfo.InvariantCulture, GameText.RightCountFormat, 0,
            GameRules.RightItemsToWin), UiKit.Top, new Vector2(0f, -170f), new Vector2(760f, 110f), 96f, UiKit.Red);
        for (int i = 0; i < GameRules.OutfitTypes; i++)
        {
            var at = new Vector2((i - 3) * 118f, -310f);
            var icon = UiKit.Icon(loseCard, $"Worn {i + 1}", GameSprites.Dress, UiKit.Top, at, 100f);
            report.wornIcons.Add(icon);
            report.wornMarks.Add(UiKit.Icon(icon.Owner, "Mark", GameSprites.Cross, UiKit.Middle, new Vector2(38f, -38f), 50f));
            icon.Owner.SetActive(false);
        }
        UiKit.Caption(loseCard, "Message", GameText.LoseMessage, UiKit.Top, new Vector2(0f, -430f), new Vector2(800f, 70f), 46f, UiKit.Ink, bold: false);
        var loseContinue = UiKit.Button(loseCard, "Try Again Button", UiKit.Bottom, new Vector2(0f, 140f), new Vector2(560f, 150f), UiKit.Pink, GameText.TryAgain, 76f, screens.LevelEndContinue);
        lose.SetActive(false);
        screens.endScreenLose = lose;

        return new Parts(plainButton, rvButton, loseContinue);
    }

    static SceneObject Card(SceneObject panel, string title, Color4 ribbon)
    {
        var card = OverlayBuilder.Box(panel, "Card", UiKit.Bottom, CardPlace, CardSize);
        card.AddComponent<PanelSlide>();
        // The card comes in once her end pose has landed, so the walk and the pose are seen whole.
        var cue = panel.AddComponent<PanelCue>();
        cue.card = card;
        cue.cue = EndShow.PanelMayShow;
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, new Vector2(0f, 0f), new Vector2(760f, 150f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, ribbon);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), title, 84f, Color4.White);
        return card;
    }
}
