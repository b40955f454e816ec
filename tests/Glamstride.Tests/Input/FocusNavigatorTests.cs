using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Input;

/// <summary>The keyboard focus on the shipped screens: reading order, arrows, the confirm key on the focused button, and a scrolled list brought to the focused item.</summary>
public sealed class FocusNavigatorTests
{
    [Fact]
    public void TabWalksTheMenuInReadingOrderAndShiftTabWalksBack()
    {
        using var game = new HostDriver();
        var s = game.Screens;
        var seen = new List<Button?>();
        for (int i = 0; i < 4; i++)
        {
            game.Key(FocusMove.Next);
            seen.Add(s.Navigator.Focused);
        }
        Assert.Equal(new Button?[] { s.ShopButton, s.StartButton, s.SettingsButton, s.ShopButton }, seen);

        game.Key(FocusMove.Previous);
        Assert.Equal(s.SettingsButton, s.Navigator.Focused);
        game.Key(FocusMove.Left);
        Assert.Equal(s.StartButton, s.Navigator.Focused);
    }

    [Fact]
    public void ConfirmPressesTheFocusedButtonAndAClickPutsTheRingAway()
    {
        using var game = new HostDriver();
        var s = game.Screens;
        game.Key(FocusMove.Right);
        game.Key(FocusMove.Right);
        Assert.Equal(s.SettingsButton, s.Navigator.Focused);
        game.Confirm();
        Assert.Equal(GameScreen.Settings, game.Screen);

        game.Key(FocusMove.Next);
        Assert.NotNull(s.Navigator.Focused);
        game.InstantClick(HostDriver.TopLeftOf(s.SettingsClose));
        Assert.Null(s.Navigator.Focused);
        Assert.Equal(GameScreen.Menu, game.Screen);
    }

    [Fact]
    public void TheShopListScrollsToTheFocusedItem()
    {
        using var game = new HostDriver();
        var s = game.Screens;
        game.InstantClick(HostDriver.TopLeftOf(s.ShopButton));
        game.Seconds(1f);
        var scroll = game.Run.Scene.Shop.Scroll;
        var view = scroll.GetComponent<RectTransform>()!;
        float start = scroll.VerticalNormalizedPosition;

        // Down into the list and along it; below its last row the greyed video button takes the focus too (it says why it waits), so step back up from it.
        bool inList = false;
        for (int i = 0; i < 12; i++)
        {
            game.Key(FocusMove.Down);
            bool inside = s.Navigator.Focused?.Owner.GetComponentInParent<ScrollContainer>() == scroll;
            if (!inside && inList)
            {
                game.Key(FocusMove.Up);
                break;
            }
            inList |= inside;
        }

        var focused = s.Navigator.Focused!;
        Assert.Same(scroll, focused.Owner.GetComponentInParent<ScrollContainer>());
        Assert.True(scroll.VerticalNormalizedPosition < start, "the list scrolled down");
        var rect = focused.GetComponent<RectTransform>()!.Rect;
        Assert.True(rect.Y >= view.Rect.Y && rect.YMax <= view.Rect.YMax, "the focused item is wholly in view");
    }
}
