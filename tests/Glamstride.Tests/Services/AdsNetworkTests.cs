using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Tests.Screens;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Services;

public class AdsNetworkTests
{
    static AdsNetworkSettings Settings(bool fill = true) => new()
    {
        LoadDelaySeconds = 1f,
        RewardedSeconds = 4f,
        InterstitialCloseDelaySeconds = 2f,
        Fill = fill,
        Placements = [new() { Name = "ENDGAME", RewardName = "Cash", RewardAmount = 300 }],
    };

    static Button Close(ScreensScene s) => s.Network!.CloseButton.GetComponent<Button>()!;

    static void WinLevel(ScreensScene s)
    {
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallLevelDone(true);
        s.Frame();
    }

    [Fact]
    public void Videos_become_available_after_the_load_delay_and_the_rewarded_continue_lights_up()
    {
        using var s = new ScreensScene(network: Settings());
        s.Frame();
        WinLevel(s);
        Assert.False(s.Refs.RewardedContinueButton.Interactable);
        s.Seconds(1.1f);
        Assert.True(s.Network!.IsRewardedVideoAvailable());
        Assert.True(s.Refs.RewardedContinueButton.Interactable);
        Assert.Equal("Get 300", s.Refs.RewardedContinueButton.Owner.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_once_and_closing_it_brings_the_game_back()
    {
        using var s = new ScreensScene(network: Settings());
        int paid = 0;
        void Count(int multiplier) => paid++;
        BusSystem.OnRewardedEndgame += Count;
        try
        {
            s.Seconds(1.1f);
            WinLevel(s);
            Assert.True(s.Tap(s.Refs.RewardedContinueButton));
            Assert.Equal(AdvertKind.Rewarded, s.Network!.Showing);
            Assert.False(s.Tap(s.Refs.StartButton));
            s.Seconds(3.5f);
            Assert.Equal(0, paid);
            s.Seconds(0.6f);
            Assert.Equal(1, paid);
            Assert.True(s.Tap(Close(s)));
            Assert.Equal(AdvertKind.None, s.Network.Showing);
            Assert.Equal(1, paid);
            Assert.Equal(300, s.Wallet.cash);
        }
        finally { BusSystem.OnRewardedEndgame -= Count; }
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_the_next_one_loads()
    {
        using var s = new ScreensScene(network: Settings());
        int paid = 0;
        void Count(int multiplier) => paid++;
        BusSystem.OnRewardedEndgame += Count;
        try
        {
            s.Seconds(1.1f);
            WinLevel(s);
            Assert.True(s.Tap(s.Refs.RewardedContinueButton));
            s.Seconds(1f);
            Assert.True(s.Tap(Close(s)));
            s.Seconds(5f);
            Assert.Equal(0, paid);
            Assert.True(s.Network!.IsRewardedVideoAvailable());
        }
        finally { BusSystem.OnRewardedEndgame -= Count; }
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay_and_its_close_ends_the_cooldown_wait()
    {
        using var s = new ScreensScene(network: Settings());
        s.Frame();
        s.Refs.Ads.currentCooldown = 0.5f;
        s.Seconds(1.1f);
        Assert.True(s.Refs.Ads.isInterstitialReady);
        WinLevel(s);
        s.Seconds(1.1f);
        Assert.True(s.Tap(s.Refs.ContinueButton));
        Assert.Equal(AdvertKind.Interstitial, s.Network!.Showing);
        Assert.False(s.Network.CloseButton.ActiveSelf);
        s.Seconds(2.1f);
        Assert.True(s.Tap(Close(s)));
        Assert.Equal(AdvertKind.None, s.Network.Showing);
        Assert.InRange(s.Refs.Ads.currentCooldown, 29f, 30f);
    }

    [Fact]
    public void Notifications_arrive_through_the_main_thread_queue_not_inside_the_call()
    {
        using var s = new ScreensScene(network: Settings());
        s.Seconds(1.1f);
        bool opened = false;
        s.Network!.RewardedVideoOpened += () => opened = true;
        s.Network.ShowRewardedVideo("ENDGAME");
        Assert.False(opened);
        s.Frame();
        Assert.True(opened);
    }

    [Fact]
    public void A_network_that_never_fills_leaves_the_rewarded_buttons_greyed_and_the_game_playable()
    {
        using var s = new ScreensScene(network: Settings(fill: false));
        s.Seconds(2f);
        WinLevel(s);
        s.Seconds(1.1f);
        Assert.False(s.Refs.RewardedContinueButton.Interactable);
        Assert.True(s.Tap(s.Refs.ContinueButton));
        Assert.Equal(AdvertKind.None, s.Network!.Showing);
        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
        Assert.Equal(100, s.Wallet.cash);
    }

    [Fact]
    public void Placement_settings_are_read_from_the_content_folder_and_an_unknown_name_has_none()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName),
            """{ "loadDelaySeconds": 0.5, "placements": [ { "name": "SHOP", "rewardName": "Cash", "rewardAmount": 250 } ] }""");
        var settings = AdsNetworkSettings.Load(folder.Path, new Log());
        Assert.Equal(0.5f, settings.LoadDelaySeconds);
        Assert.Equal(new AdPlacement("SHOP", "Cash", 250), settings.Find("SHOP"));
        Assert.Null(settings.Find("CHEST"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "rewardedSeconds": -4 }""")]
    public void Broken_settings_are_logged_and_the_defaults_apply(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName), content);
        var log = new Log();
        var settings = AdsNetworkSettings.Load(folder.Path, log);
        Assert.Equal(new AdsNetworkSettings().RewardedSeconds, settings.RewardedSeconds);
        Assert.True(log.Contains(AdsNetworkSettings.FileName));
    }

    [Theory]
    [InlineData("""{ "placements": null }""")]
    [InlineData("""{ "placements": [ null, { "name": null, "rewardAmount": 9 }, { "name": "SHOP", "rewardName": "Cash", "rewardAmount": 250 } ] }""")]
    public void Placements_that_are_null_are_logged_and_left_out_instead_of_failing_every_lookup(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(AdsNetworkSettings.FileName), content);
        var log = new Log();
        var settings = AdsNetworkSettings.Load(folder.Path, log);
        Assert.Null(settings.Find("CHEST"));
        Assert.True(log.Contains("placements"));
        Assert.All(settings.Placements, p => Assert.Equal("SHOP", p.Name));
    }
}
