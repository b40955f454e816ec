/*
 * Builds one reusable pill and fills two tables on its NoticeToast, the wording and the resting
 * place, both indexed by the GameNotice value. A new notice therefore needs no new objects, only
 * its entries here.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The notice pill: above the middle of the screen, over every panel, letting taps through to them.</summary>
static class NoticeToastLayout
{
    static readonly Color4 Backing = Color4.FromBytes(40, 20, 60, 225);
    /// <summary>Between the shop's model and its card, where most notices answer.</summary>
    static readonly Vector2 AboveTheMiddle = new(0f, 330f);
    /// <summary>Below the pause menu's card, clear of its buttons.</summary>
    static readonly Vector2 BelowThePauseMenu = new(0f, -620f);

    public static NoticeToast Build(SceneObject canvas)
    {
        var holder = OverlayBuilder.Fill(canvas, "Notices");
        // The toast component lives on the holder and not on the pill, so it stays apart from the
        // object it fades and moves.
        var toast = holder.AddComponent<NoticeToast>();
        var pill = OverlayBuilder.Box(holder, "Notice", UiKit.Middle, AboveTheMiddle, new Vector2(980f, 120f));
        OverlayBuilder.Picture(pill, Sprite.RoundedPanel, Backing);
        toast.label = OverlayBuilder.Label(OverlayBuilder.Fill(pill, "Text"), GameText.NoticeVideoLoading, 48f, Color4.White);
        toast.fade = pill.AddComponent<OverlayGroup>();
        toast.pill = pill;
        // Sized by the number of notices and indexed by their numeric value, which works while the
        // enum runs from 0 without gaps. A notice added without a line below keeps a null text.
        var texts = new string[Enum.GetValues<GameNotice>().Length];
        texts[(int)GameNotice.VideoLoading] = GameText.NoticeVideoLoading;
        texts[(int)GameNotice.WatchToTheEnd] = GameText.NoticeWatchToTheEnd;
        texts[(int)GameNotice.BuyTheHairstyleFirst] = GameText.NoticeBuyTheHairstyleFirst;
        texts[(int)GameNotice.RestartOnlyInALevel] = GameText.NoticeRestartOnlyInALevel;
        texts[(int)GameNotice.NotEnoughCash] = GameText.NoticeNotEnoughCash;
        toast.texts = texts;
        var places = new Vector2[texts.Length];
        // Every notice first gets the common place, so only the exceptions are named after this
        // and a new notice has a valid position without further work.
        Array.Fill(places, AboveTheMiddle);
        places[(int)GameNotice.RestartOnlyInALevel] = BelowThePauseMenu;
        toast.places = places;
        return toast;
    }
}
