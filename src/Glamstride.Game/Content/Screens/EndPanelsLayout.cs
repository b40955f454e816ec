/*
 * Lays out the two panels that can end a level and wires their buttons to the UIManager. Build
 * makes the win panel and then the lose panel under the canvas, both on the shared Card, and
 * leaves both switched off. It stores the panels and the plain continue button in the manager's
 * fields, through which they can be shown later, and returns the three Button components to the
 * caller.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;
using Glamstride.Game.Content.Sprites;

namespace Glamstride.Game.Content.Screens;

/// <summary>
/// The win panel (stars, the rewarded continue with the tripled reward, and the plain continue that
/// shows a second later) and the lose panel, whose continue is the way on to the next try.
/// </summary>
static class EndPanelsLayout
{
    /// <summary>
    /// Continue is the plain button of the win panel; the lose panel's button is separate, although
    /// both call the same handler.
    /// </summary>
    public sealed record Parts(Button Continue, Button RewardedContinue, Button LoseContinue);

    public static Parts Build(SceneObject canvas, UIManager screens)
    {
        var win = OverlayBuilder.Fill(canvas, "Win Panel");
        UiKit.Backdrop(win);
        var card = Card(win, "Level Complete!", UiKit.Pink);
        // With i from -1 to 1 the stars are named 1 to 3 and stand at X -190, 0 and 190; the
        // middle one is larger (220 against 170) and 40 lower.
        for (int i = -1; i <= 1; i++)
            UiKit.Icon(card, $"Star {i + 2}", GameSprites.GoldStar, UiKit.Top, new Vector2(i * 190f, -260f - (i == 0 ? 40f : 0f)), i == 0 ? 220f : 170f);
        UiKit.Caption(card, "Message", "She nailed the look!", UiKit.Middle, new Vector2(0f, 40f), new Vector2(700f, 80f), 56f, UiKit.Ink, bold: false);

        var rewarded = OverlayBuilder.Box(card, "Rewarded Continue", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(620f, 170f));
        OverlayBuilder.Picture(rewarded, Sprite.RoundedPanel, UiKit.Green, catchesTaps: true);
        UiKit.Icon(rewarded, "Video", GameSprites.Video, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 100f);
        UiKit.Icon(rewarded, "Cash", GameSprites.Cash, new Vector2(0f, 0.5f), new Vector2(200f, 0f), 90f);
        // The amount has its own box, from 240 to 600 across the 620 wide button, which keeps the
        // text clear of the two icons on the left.
        var amount = OverlayBuilder.Box(rewarded, "Amount", new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(360f, 170f));
        var rvLabel = OverlayBuilder.Label(amount, "Get 300", 72f, Color4.White);
        var rvButton = rewarded.AddComponent<Button>();
        rvButton.OnClick.Add(screens.LevelEndContinueAds);
        // RVButton sits on the same object as the Button and is given the label and its format, so
        // the format must keep its {0} for the amount.
        var rv = rewarded.AddComponent<RVButton>();
        rv.placement = RewardedVideoPlacement.Endgame;
        rv.textFormat = "Get {0}";
        rv.rewardText = rvLabel;

        var plain = OverlayBuilder.Box(card, "Continue Button", UiKit.Bottom, new Vector2(0f, 110f), new Vector2(440f, 110f));
        OverlayBuilder.Picture(plain, Sprite.RoundedPanel, UiKit.Violet, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(plain, "Label"), "Collect 100", 56f, Color4.White);
        var plainButton = plain.AddComponent<Button>();
        plainButton.OnClick.Add(screens.LevelEndContinue);
        // The manager gets the whole object and not the Button component, so that switching it on
        // or off takes the picture and label along.
        screens.continueButton = plain;
        // Switched off only once it is complete; the manager's reference is then the way to bring
        // it back.
        win.SetActive(false);
        screens.endScreenWin = win;

        var lose = OverlayBuilder.Fill(canvas, "Lose Panel");
        UiKit.Backdrop(lose);
        var loseCard = Card(lose, "Out of Style!", UiKit.Violet);
        // Despite its name, this object shows the dress sprite, tinted a pale grey.
        UiKit.Icon(loseCard, "Heart", GameSprites.Dress, UiKit.Top, new Vector2(0f, -300f), 260f, Color4.FromBytes(200, 190, 210));
        UiKit.Caption(loseCard, "Message", "Pick the right items next time", UiKit.Middle, new Vector2(0f, 20f), new Vector2(720f, 80f), 52f, UiKit.Ink, bold: false);
        // This calls the same LevelEndContinue as the plain win button, so a change to that
        // handler affects both outcomes.
        var loseContinue = UiKit.Button(loseCard, "Try Again Button", UiKit.Bottom, new Vector2(0f, 180f), new Vector2(560f, 160f), UiKit.Pink, "Try Again", 76f, screens.LevelEndContinue);
        lose.SetActive(false);
        screens.endScreenLose = lose;

        return new Parts(plainButton, rvButton, loseContinue);
    }

    /// <summary>
    /// Gives both panels the same card, differing only in title and ribbon colour. The card is
    /// returned so that the caller can anchor its contents to the card's edges and not the
    /// screen's.
    /// </summary>
    static SceneObject Card(SceneObject panel, string title, Color4 ribbon)
    {
        var card = OverlayBuilder.Box(panel, "Card", UiKit.Middle, new Vector2(0f, 40f), new Vector2(860f, 1060f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        // The ribbon is 100 narrower than the card, which leaves 50 free on either side.
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, new Vector2(0f, 0f), new Vector2(760f, 150f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, ribbon);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), title, 84f, Color4.White);
        return card;
    }
}
