/*
 * Checks the button that offers a rewarded video: the reward its label shows and when it can be
 * pressed. Each test runs one frame of a ScreensScene, lets Make hang an inactive button on the
 * canvas and then activates it. Availability and closing are driven by hand through the scene's
 * AdsFake, so the button is only ever reached by the events a network would cause.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Widgets;

namespace Glamstride.Tests.Screens;

public class RVButtonTests
{
    /// <summary>A rewarded-video button of its own, switched off until the test enables it.</summary>
    static (RVButton Rv, Button Button, Text Label) Make(ScreensScene s, RewardedVideoPlacement placement, string format)
    {
        var obj = s.World.CreateObject("RV", s.Refs.Canvas.Transform);
        // Inactive before the components go on, so that nothing is enabled until placement,
        // textFormat and rewardText are set.
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        var rv = obj.AddComponent<RVButton>();
        var label = obj.AddChild("Label").AddComponent<Text>();
        rv.placement = placement;
        rv.textFormat = format;
        rv.rewardText = label;
        return (rv, button, label);
    }

    [Theory]
    [InlineData(RewardedVideoPlacement.Shop, "Free {0}", "Free 300")]
    [InlineData(RewardedVideoPlacement.Chest, "+{0} keys", "+3 keys")]
    [InlineData((RewardedVideoPlacement)9, "Free {0}", "Free 0")]
    public void TheLabelShowsThePlacementsRewardWhenTheButtonIsEnabled(RewardedVideoPlacement placement, string format, string shown)
    {
        using var s = new ScreensScene();
        s.Frame();
        var (_, _, label) = Make(s, placement, format);
        // The label hangs under the button's object, so its parent is what must be activated.
        label.Owner.Transform.Parent!.Owner.SetActive(true);
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void AButtonWhosePlacementTheNetworkDoesNotKnowShowsZero()
    {
        using var s = new ScreensScene();
        s.Ads!.Rewards.Remove("SHOPITEM");
        s.Frame();
        var (_, _, label) = Make(s, RewardedVideoPlacement.ShopItem, "Watch for {0}");
        label.Owner.Transform.Parent!.Owner.SetActive(true);
        Assert.Equal("Watch for 0", label.Value);
    }

    [Fact]
    public void EnabledWithNoVideoItIsGreyedAndAnyAvailabilityChangeMakesItPressable()
    {
        using var s = new ScreensScene();
        s.Frame();
        var (rv, button, _) = Make(s, RewardedVideoPlacement.Shop, "{0}");
        rv.Owner.SetActive(true);
        Assert.False(button.Interactable);
        // The argument is false and the button still becomes pressable: the change itself counts
        // here, not its value.
        s.Ads!.FireAvailability(false);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AfterAVideoClosesEveryEnabledButtonFollowsTheNetworkAgain()
    {
        using var s = new ScreensScene();
        s.Frame();
        var first = Make(s, RewardedVideoPlacement.Shop, "{0}");
        var second = Make(s, RewardedVideoPlacement.Chest, "{0}");
        first.Rv.Owner.SetActive(true);
        second.Rv.Owner.SetActive(true);
        s.Ads!.FireAvailability(true);
        Assert.True(first.Button.Interactable && second.Button.Interactable);

        s.Ads.RewardedAvailable = false;
        s.Ads.FireRewardedClosed();
        Assert.False(first.Button.Interactable || second.Button.Interactable);

        // Switched off while grey, the first button must stay grey through the next close,
        // although a video is available again by then.
        first.Rv.Owner.SetActive(false);
        s.Ads.RewardedAvailable = true;
        s.Ads.FireRewardedClosed();
        Assert.False(first.Button.Interactable);
        Assert.True(second.Button.Interactable);
    }
}
