/*
 * Checks the shop as a whole: what is worn, how that is stored and announced, the badges, the
 * tutorial lock and the opening state. The worn set is a record of ten ids, with the five garments
 * in slots 0 to 4, skin colour and eyes in 5 and 6, the rare skin in 7 and the boy's look in 8. A
 * rare skin and the garments exclude each other, so equipping one resets the other. The tests seed
 * that record before the run starts, act through taps, and compare the record, its stored text and
 * the announcements.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

public sealed class ShopManagerTests
{
    /// <summary>
    /// The order matters, because the tests compare it with the announcements one by one. The rare
    /// skin is left out, since wearing the plain one is not announced.
    /// </summary>
    static readonly CollectibleType[] DressedAtStart =
    [
        CollectibleType.Hair, CollectibleType.Dress, CollectibleType.Shoes, CollectibleType.Legs, CollectibleType.Accessory,
        CollectibleType.SkinColor, CollectibleType.Eyes, CollectibleType.Guy,
    ];

    [Fact]
    public void AFirstRunAnnouncesEveryDefaultButThePlainSkinAndStoresNothing()
    {
        using var run = new ShopRun();
        Assert.Equal(DressedAtStart.Select(t => (t, 0)), run.Equips);
        Assert.Equal(Enumerable.Repeat(0, 10), run.Record);
        // The defaults live in memory only; the key must not appear just because the game was
        // started.
        Assert.False(run.Store.HasKey(Const.SHOPEQUIPED_PREF));
        Assert.True(ShopRun.Shown(run.Shop.shopNewNotification));
    }

    [Fact]
    public void AGarmentTakesOffTheRareSkinAndEverythingIsAnnouncedAgain()
    {
        using var run = new ShopRun(prepare: s =>
        {
            s.SetString(Const.SHOPEQUIPED_PREF, "0|0|0|0|0|0|0|2|0|0");
            s.SetString("Skin|2", "ok");
            s.SetString("Hair|3", "ok");
        });
        run.Open();
        var character = run.Shop.shopCharacter!;
        run.Equips.Clear();

        Assert.True(run.TapItem(CollectibleType.Hair, 3));

        Assert.Equal(3, run.Record[0]);
        Assert.Equal(0, run.Record[7]);
        Assert.True(run.Shop.shopCharactersSkins[0].ActiveSelf);
        Assert.False(run.Shop.shopCharactersSkins[2].ActiveSelf);
        // Slot 0 takes the hairstyle and slot 7 falls back from 2 to 0, which is what takes the
        // rare skin off.
        Assert.StartsWith("3|0|0|0|0|0|0|0|", run.Store.GetString(Const.SHOPEQUIPED_PREF));
        // The new hairstyle is announced first and then the full outfit follows in order, so Hair
        // with id 3 appears twice.
        Assert.Equal((CollectibleType.Hair, 3), run.Equips[0]);
        Assert.Equal(DressedAtStart.Select(t => (t, t == CollectibleType.Hair ? 3 : 0)), run.Equips.Skip(1));
        // The character glides to the view for hair: she is not there right after the tap, but
        // must stand there exactly once the transition time has passed.
        Assert.NotEqual(run.Shop.shopCharacterHairPosition, character.Transform.Position);
        run.Seconds(run.Shop.shopCharactrerTransitionDuration);
        Assert.Equal(run.Shop.shopCharacterHairPosition, character.Transform.Position);
    }

    [Fact]
    public void ARareSkinResetsTheFiveGarmentsAndKeepsSkinColourAndEyes()
    {
        using var run = new ShopRun(diamonds: 100, prepare: s =>
        {
            // She starts with hair 3, dress 1, skin colour 2 and eyes 1, so a reset of the
            // garments can be told apart from a reset of everything.
            s.SetString(Const.SHOPEQUIPED_PREF, "3|1|0|0|0|2|1|0|0|0");
            foreach (var key in new[] { "Hair|3", "Dress|1", "SkinColor|2", "Eyes|1" }) s.SetString(key, "ok");
        });
        run.Open(tab: 1);
        // Moved away from the default position, so that her return to it can be seen.
        run.Shop.shopCharacter!.Transform.Position = run.Shop.shopCharacterHairPosition;

        Assert.True(run.DrawRandom());

        int skin = run.Record[7];
        Assert.InRange(skin, 1, 5);
        // The draw is random, so the expected record is built from its result. If skin 4 comes up,
        // the stored text is 0|0|0|0|0|2|1|4|0|0.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 1, skin, 0, 0 }, run.Record);
        Assert.True(run.Shop.shopCharactersSkins[skin].ActiveSelf);
        run.Seconds(run.Shop.shopCharactrerTransitionDuration);
        Assert.Equal(run.Shop.shopCharacterDefaultPosition, run.Shop.shopCharacter.Transform.Position);
        Assert.Equal($"0|0|0|0|0|2|1|{skin}|0|0", run.Store.GetString(Const.SHOPEQUIPED_PREF));
    }

    [Fact]
    public void ABoysLookIsStoredWithoutMovingTheShopCharacter()
    {
        using var run = new ShopRun(cash: 300);
        run.Open(tab: 2);
        var character = run.Shop.shopCharacter!.Transform;
        // A spot that opening the tab would not choose by chance, so any move made for a boy's
        // look would show.
        character.Position = run.Shop.shopCharacterLegsPosition;

        Assert.True(run.DrawRandom());
        run.Seconds(1f);

        Assert.InRange(run.Record[8], 1, 4);
        Assert.Equal(run.Shop.shopCharacterLegsPosition, character.Position);
        // The boy's look is the last slot but one, which is why the text must end in its id and a
        // 0.
        Assert.EndsWith($"|{run.Record[8]}|0", run.Store.GetString(Const.SHOPEQUIPED_PREF));
    }

    [Fact]
    public void OpeningTheShopClearsTheNewBadgeAndFromThenOnTheBadgeFollowsWhatCanBeAfforded()
    {
        using var run = new ShopRun(cash: 100);
        var badge = run.Shop.shopNotification;
        Assert.True(ShopRun.Shown(run.Shop.shopNewNotification));

        run.Open();
        Assert.Equal("ok", run.Store.GetString(Const.HASOPENEDSHOP_PREF));
        Assert.False(run.Shop.shopNewNotification!.ActiveSelf);
        Assert.Contains("ShopOpen", run.Events.Sent);
        Assert.True(run.Tap(run.Scene.Shop.Close));

        // With videos off, only cash can light the badge. It must stay dark at 149 and light up at
        // 150, the price of Hair 1.
        run.Ads.RewardedAvailable = false;
        run.SetCash(149);
        Assert.False(badge!.ActiveSelf);
        run.SetCash(150);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void DuringTheTutorialTheShopStaysOnItsFirstTabAndCannotBeClosedUntilTheHairstyleIsBought()
    {
        using var run = new ShopRun(cash: 150);
        run.Ads.RewardedAvailable = false;
        var game = GameManager.Instance;
        // The flag has to be set before the shop opens, because the lock on scrolling is checked
        // straight after opening.
        game.isTutorial = true;
        game.shopTutorial!.SetActive(true);

        run.Open();
        var scroll = run.Scene.Shop.Scroll;
        Assert.False(scroll.Enabled);
        Assert.Equal(AnimationNames.TutorialTap, game.shopTutorial.GetComponent<Glamstride.Engine.Animation.Animator>()!.CurrentState);
        // The pointer, the second child of the tutorial object, must sit on the very item that the
        // player has to buy.
        Assert.Equal(run.Item(CollectibleType.Hair, 1).Transform.Position, game.shopTutorial.Transform.GetChild(1).Position);

        var notice = run.World.FindFirst<NoticeToast>()!;
        // The tab accepts the tap but the first page stays, and the notice explains why.
        Assert.True(run.Tap(run.Scene.Shop.Tabs[1]));
        Assert.True(run.Shop.shopPages[0].ActiveSelf);
        Assert.Equal(GameNotice.BuyTheHairstyleFirst, notice.Showing);
        // The first notice has to run out here; otherwise the check after the close tap could pass
        // on the old one.
        run.Seconds(NoticeToast.ShownSeconds + 0.1f);
        Assert.Null(notice.Showing);
        Assert.True(run.Tap(run.Scene.Shop.Close));
        Assert.True(run.Shop.IsOpen);
        // The close button that waits says what to do instead.
        Assert.Equal(GameNotice.BuyTheHairstyleFirst, notice.Showing);
        Assert.Equal("First click the hairstyle to buy it", notice.label!.Value);
        Assert.True(run.Tap(run.Scene.Shop.Tabs[0]));

        // The 150 cash pays for Hair 1 exactly. Buying it ends the tutorial, which hides the
        // pointer and frees both the scrolling and the close button.
        Assert.True(run.TapItem(CollectibleType.Hair, 1));
        Assert.False(game.isTutorial);
        Assert.False(game.shopTutorial.ActiveSelf);
        Assert.True(scroll.Enabled);
        Assert.True(run.Tap(run.Scene.Shop.Close));
        Assert.False(run.Shop.IsOpen);
    }

    [Fact]
    public void ATutorialWhoseHairstyleCannotBePaidForEndsWhenTheShopIsClosed()
    {
        // With 20 cash and no videos no hairstyle can be had, so insisting on the purchase would
        // trap the player. Closing must therefore work and end the tutorial.
        using var run = new ShopRun(cash: 20);
        run.Ads.RewardedAvailable = false;
        var game = GameManager.Instance;
        game.isTutorial = true;

        run.Open();
        Assert.True(run.Tap(run.Scene.Shop.Close));

        Assert.False(run.Shop.IsOpen);
        Assert.False(game.isTutorial);
        Assert.True(run.Scene.Shop.Scroll.Enabled);
    }

    [Fact]
    public void TheShopOpensOnTheTopOfItsFirstPageWhereverItWasLeft()
    {
        using var run = new ShopRun();
        run.Open();
        var scroll = run.Scene.Shop.Scroll;
        // Position 0 is the bottom of the page and 1 the top. The shop is left scrolled down and
        // on another tab, so reopening has to reset both.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.True(run.Tap(run.Scene.Shop.Tabs[1]));
        Assert.True(run.Tap(run.Scene.Shop.Close));

        run.Open();
        Assert.Same(run.Shop.shopPages[0].GetComponent<RectTransform>(), scroll.Content);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }
}
