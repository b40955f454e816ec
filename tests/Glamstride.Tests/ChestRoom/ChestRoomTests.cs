/*
 * Plays the chest room in the full game scene and checks what shows on screen, what the wallet
 * holds and what went over the bus. Each test builds its own ChestRoomScene, which stores the keys
 * before the game loads, then moves time by hand in ticks of 1/60 second, so every wait is a known
 * number of frames. The usual path is to open three chests, wait 2.1 seconds for the leave button
 * to grow in, tap it and let the tease run out. The wallet, the shop and the bus are reached
 * through static members, so a scene has to be disposed before another is built.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.ChestRoom;

public class ChestRoomTests
{
    /// <summary>
    /// The length in seconds of one tick of ChestRoomScene.Frame. Events are only seen between
    /// ticks, so the timing checks allow about this much error.
    /// </summary>
    const float Frame = 1 / 60f;

    static string State(ChestItem chest) => chest.GetComponent<Animator>()!.CurrentState;

    /// <summary>
    /// Reads X alone: 0 is a thing not yet grown in, 1 is full size.
    /// </summary>
    static float Scale(SceneObject? obj) => obj!.Transform.LocalScale.X;

    /// <summary>
    /// Counts keys by their own active flag, whether or not the panel around them is shown.
    /// </summary>
    static int Lit(ChestRoomScene s) => s.Ui.chestKeyList.Count(k => k.ActiveSelf);

    /// <summary>
    /// Five keys prove that the batch ends at the third chest and not when the wallet runs dry: two
    /// keys are left, yet the chests lock.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void ABatchIsThreeChestsThenTheChestsLockAndTheLeaveButtonGrowsInFromOneToTwoSeconds(int keys)
    {
        using var s = new ChestRoomScene(keys);
        var ui = s.Ui;
        Assert.True(s.RoomShown);
        Assert.All(s.Chests, c => Assert.Equal(Const.CHEST_START_ANIM, State(c)));
        // The row shows three keys at most, so a wallet of five lights the same three as a wallet
        // of three.
        Assert.Equal(3, Lit(s));
        Assert.False(ui.moreKeysButton!.ActiveSelf);
        Assert.False(ui.continueChestButton!.ActiveSelf);

        s.OpenChests(2);
        Assert.Equal(1, Lit(s));
        Assert.False(ui.moreKeysButton.ActiveSelf);
        Assert.False(ui.continueChestButton.ActiveSelf);

        s.OpenChests(1);
        Assert.Equal(0, Lit(s));
        Assert.Equal(keys - 3, s.Wallet.keys);
        Assert.True(ui.moreKeysButton.ActiveSelf);
        Assert.True(ui.continueChestButton.ActiveSelf);
        Assert.All(s.Chests, c => Assert.Equal(Const.CHEST_CLOSE_ANIM, State(c)));
        // Tap gives false before it runs any frame when the button is not what lies under the
        // point, so these refusals cost no time and the waits below still count from the third
        // chest.
        Assert.All(s.Closed, c => Assert.False(s.Tap(c), "a closed chest took a tap"));
        Assert.Equal(keys - 3, s.Wallet.keys);

        // The waits add up: the scale is read at about 0.9, 1.4 and 2.1 seconds after the batch,
        // which is before, during and after the growth.
        s.Seconds(0.9f);
        Assert.Equal(0f, Scale(ui.continueChestButton));
        s.Seconds(0.5f);
        Assert.InRange(Scale(ui.continueChestButton), 0.05f, 0.95f);
        s.Seconds(0.7f);
        Assert.Equal(1f, Scale(ui.continueChestButton));
    }

    [Fact]
    public void EachOpenedChestPaysItsOwnRewardOnceAndTakesOneKey()
    {
        using var s = new ChestRoomScene(keys: 5);
        // The shuffle decides which chest comes first, so its type is not known here and the
        // reward checks below branch on it.
        var first = s.Closed[0];
        int cash = s.Wallet.cash, diamonds = s.Wallet.diamonds;
        Assert.True(s.Tap(first));
        Assert.True(first.isOpened);
        Assert.False(first.chestImageObject!.ActiveSelf);
        Assert.True(first.winParticle!.ActiveSelf);
        Assert.True(first.img!.Owner.ActiveSelf);
        // The key is taken before the reward is paid, so it is the first payment on the bus and
        // the reward the second.
        Assert.Equal((CurrencyType.Key, -1f), s.Bus.Payments[0]);
        if (first.type != CurrencyType.Skin)
        {
            Assert.Equal((first.type, (float)first.amount), s.Bus.Payments[1]);
            Assert.Equal(first.amount.ToString(), first.amountText!.Value);
            // Only the balance that matches the chest's type may move; the other must equal its
            // earlier value.
            Assert.Equal(cash + (first.type == CurrencyType.SC ? first.amount : 0), s.Wallet.cash);
            Assert.Equal(diamonds + (first.type == CurrencyType.HC ? first.amount : 0), s.Wallet.diamonds);
        }
        Assert.Equal(1, s.Ui.chestsOpened);

        s.Bus.Clear();
        // Whether these taps land is left open, so their results are not checked. What counts is
        // that an opened chest takes no key, pays nothing and is not counted again: 5 - 1 leaves 4
        // keys.
        s.Tap(first);
        s.Tap(first);
        Assert.Empty(s.Bus.Payments);
        Assert.Equal(4, s.Wallet.keys);
        Assert.Equal(1, s.Ui.chestsOpened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOpenedChestGivesALightPulseOnlyWhenVibrationIsOn(bool canVibrate)
    {
        var vibrator = new RecordingVibrator();
        using var s = new ChestRoomScene(vibrator: vibrator);
        // Set after the game has loaded and before the first tap, so both cases can pass only if
        // the switch is read when a chest opens.
        s.Scene.GameManager.canVibrate = canVibrate;
        s.OpenChests(2);
        Assert.Equal(canVibrate ? 2 : 0, vibrator.TotalRequests);
        if (canVibrate) Assert.Equal(25, vibrator.Requests[^1].Milliseconds);
    }

    [Fact]
    public void LeavingAfterABatchTeasesTheSixClosedChestsAndClosesWithTheCryTwoSecondsAfterTheLast()
    {
        using var s = new ChestRoomScene();
        s.OpenChests(3);
        // The leave button takes two seconds to reach full size, so the tap waits until it is
        // surely there to be hit.
        s.Seconds(2.1f);
        // Teasing does not set isOpened, but the array is taken once so that each index keeps
        // meaning the same chest through the loop below.
        var closed = s.Closed;
        int cash = s.Wallet.cash, diamonds = s.Wallet.diamonds;
        s.Bus.Clear();

        Assert.True(s.Tap(s.Ui.continueChestButton));
        Assert.True(s.Ui.chestPanelIsClosing);
        Assert.Equal(0, s.Ui.chestsOpened);
        // Null means not seen teased yet, so only the first frame on which a chest is teased is
        // recorded.
        var teasedAt = new double?[closed.Length];
        double? shutAt = null;
        // Five gaps of 0.1 and the last wait of 2.1 seconds make 2.6, about 156 frames. The limit
        // of 400 makes a room that stays open fail the test instead of hanging it.
        for (int frame = 0; frame < 400 && shutAt == null; frame++)
        {
            for (int i = 0; i < closed.Length; i++)
                if (teasedAt[i] == null && closed[i].IsTeased) teasedAt[i] = s.World.Time.GameTime;
            if (!s.RoomShown) shutAt = s.World.Time.GameTime;
            s.Frame();
        }

        Assert.All(teasedAt, t => Assert.NotNull(t));
        // This also fixes the order: the chests are teased in their order on screen, since a later
        // one teased first would give a negative gap.
        for (int i = 1; i < teasedAt.Length; i++) Assert.InRange(teasedAt[i]!.Value - teasedAt[i - 1]!.Value, 0.1 - Frame, 0.1 + Frame);
        Assert.NotNull(shutAt);
        // The wait from the last tease to the shut room is 2.1 seconds, allowed one frame less or
        // two more, so from about 2.08 to 2.13.
        Assert.InRange(shutAt.Value - teasedAt[^1]!.Value, 2.1 - Frame, 2.1 + 2 * Frame);
        Assert.Equal([SoundEffects.Cry], s.Bus.Sounds);
        Assert.Empty(s.Bus.Payments);
        Assert.Equal((cash, diamonds), (s.Wallet.cash, s.Wallet.diamonds));
        Assert.False(s.Ui.chestPanelIsClosing);
        foreach (var chest in closed)
        {
            Assert.False(chest.isOpened);
            Assert.True(chest.chestImageObject!.ActiveSelf);
            Assert.Equal(ChestItem.TeaseAlpha, chest.chestImageObject.GetComponent<Image>()!.Alpha, 3);
            Assert.True(chest.img!.Owner.ActiveSelf);
            // For cash and diamonds the expected value is true, so the amount must show. For the
            // rare skin both sides read the same flag, so either state is accepted.
            Assert.Equal(chest.type != CurrencyType.Skin || chest.amountText!.Owner.ActiveSelf, chest.amountText!.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void ATeasedChestTakesNoTapAndASecondLeaveStartsNoSecondTease()
    {
        using var s = new ChestRoomScene(keys: 5);
        s.OpenChests(3);
        s.Seconds(2.1f);
        Assert.True(s.Tap(s.Ui.continueChestButton));
        // At a tenth of a second per chest this lands in the middle of the tease, with at least
        // one chest already teased.
        s.Seconds(0.3f);
        var teased = s.Chests.First(c => c.IsTeased);
        s.Bus.Clear();
        s.Tap(teased);
        // Called directly, without the button, so the room's own guard against leaving twice is
        // what is tried.
        s.Ui.CloseChestPanel();
        Assert.Empty(s.Bus.Payments);
        // Two of the five keys are left, so the teased chest did not refuse for want of a key.
        Assert.Equal(2, s.Wallet.keys);
        Assert.False(teased.isOpened);

        // With the 0.3 seconds above this passes the 2.6 seconds that leaving takes. A second
        // tease would show as a second cry.
        s.Seconds(2.5f);
        Assert.False(s.RoomShown);
        Assert.Equal([SoundEffects.Cry], s.Bus.Sounds);
        Assert.Equal(0, s.Ui.chestsOpened);
    }

    [Fact]
    public void TheVideoBringsThreeKeysPoppingInAThirdOfASecondApartAndReadiesTheClosedChests()
    {
        using var s = new ChestRoomScene();
        s.OpenChests(3);
        s.Seconds(2.1f);
        s.Bus.Clear();

        s.WatchVideoForKeys();
        // Single also proves that the three keys come as one payment and not as three of one key.
        Assert.Equal((CurrencyType.Key, 3f), s.Bus.Payments.Single());
        Assert.Equal(3, s.Wallet.keys);
        Assert.False(s.Ui.moreKeysButton!.ActiveSelf);
        Assert.False(s.Ui.continueChestButton!.ActiveSelf);
        Assert.All(s.Closed, c => Assert.Equal(Const.CHEST_START_ANIM, State(c)));
        Assert.All(s.Ui.activeKeys.Take(3), k => Assert.True(k.ActiveSelf));
        var keys = s.Ui.chestKeyList;
        // All three are active from the start; it is their scale of 0 that hides the ones whose
        // turn has not come.
        Assert.All(keys, k => Assert.True(k.ActiveSelf));

        // Keys begin to grow at about 0, 0.33 and 0.67 seconds. The looks at 0.15 and 0.45 seconds
        // therefore find one and then two of them, and at 1.85 all are full size.
        s.Seconds(0.15f);
        Assert.Equal([true, false, false], keys.Select(k => Scale(k) > 0f));
        s.Seconds(0.3f);
        Assert.Equal([true, true, false], keys.Select(k => Scale(k) > 0f));
        s.Seconds(1.4f);
        Assert.All(keys, k => Assert.Equal(1f, Scale(k)));

        s.OpenChests(3);
        // The count runs on over both batches of a visit, 3 + 3 = 6. Three chests are still
        // closed, so more keys are offered again.
        Assert.Equal(6, s.Ui.chestsOpened);
        Assert.True(s.Ui.moreKeysButton.ActiveSelf);
    }

    [Fact]
    public void WithAllNineOpenOnlyTheLeaveButtonShowsAndItClosesTheRoomAtOnceWithoutATease()
    {
        using var s = new ChestRoomScene();
        s.OpenChests(3);
        s.WatchVideoForKeys();
        s.OpenChests(3);
        s.WatchVideoForKeys();
        s.OpenChests(3);
        Assert.Empty(s.Closed);
        Assert.Equal(9, s.Ui.chestsOpened);
        Assert.False(s.Ui.moreKeysButton!.ActiveSelf);
        Assert.True(s.Ui.continueChestButton!.ActiveSelf);
        // The button is at full size after 1.05 seconds here, while after a batch with chests
        // still closed it has only begun to grow by then.
        s.Seconds(1.05f);
        Assert.Equal(1f, Scale(s.Ui.continueChestButton));

        s.Bus.Clear();
        Assert.True(s.Tap(s.Ui.continueChestButton));
        // Tap itself runs two frames, so the room must shut within them, with no chest left to
        // tease.
        Assert.False(s.RoomShown);
        Assert.Equal([SoundEffects.Cry], s.Bus.Sounds);
        Assert.DoesNotContain(s.Chests, c => c.IsTeased);
        Assert.Equal(0, s.Ui.chestsOpened);
    }

    [Fact]
    public void ASecondVisitStartsWithEveryChestClosedInANewOrderAndCountsFromZero()
    {
        using var s = new ChestRoomScene();
        s.OpenChests(3);
        s.Seconds(2.1f);
        Assert.True(s.Tap(s.Ui.continueChestButton));
        s.Seconds(3f);
        // Copied to an array now, because Chests reads the live list and the next visit shuffles
        // it.
        var firstOrder = s.Chests.Select(c => c.Owner.Name).ToArray();

        // The first batch used up all three keys, so the wallet is refilled through the bus before
        // the room is opened again.
        BusSystem.CallUpdateCurrency(CurrencyType.Key, 3);
        s.Ui.OpenChestPanel();
        s.Frame();
        Assert.True(s.RoomShown);
        Assert.NotEqual(firstOrder, s.Chests.Select(c => c.Owner.Name));
        Assert.Equal(0, s.Ui.chestsOpened);
        Assert.Equal(3, Lit(s));
        Assert.False(s.Ui.moreKeysButton!.ActiveSelf);
        Assert.False(s.Ui.continueChestButton!.ActiveSelf);
        // Back at 0, so the button has to grow in again and does not stand at the size the last
        // visit left it.
        Assert.Equal(0f, Scale(s.Ui.continueChestButton));
        foreach (var chest in s.Chests)
        {
            Assert.False(chest.isOpened || chest.IsTeased);
            Assert.Equal(Const.CHEST_START_ANIM, State(chest));
            Assert.True(chest.chestImageObject!.ActiveSelf);
            Assert.False(chest.winParticle!.ActiveSelf);
            // The tease had faded the closed chests to TeaseAlpha, so this fails if a new visit
            // does not restore them.
            Assert.Equal(1f, chest.chestImageObject.GetComponent<Image>()!.Alpha);
            Assert.False(chest.img!.Owner.ActiveSelf);
            Assert.False(chest.amountText!.Owner.ActiveSelf);
        }

        s.OpenChests(3);
        Assert.True(s.Ui.moreKeysButton.ActiveSelf);
    }

    [Fact]
    public void TheChestsStandInAThreeByThreeGridInTheirShuffledOrderCellsAThirdOfTheSideLessTheGaps()
    {
        using var s = new ChestRoomScene();
        var grid = s.Ui.chestPanel!.GetComponentInChildren<GridLayout>()!;
        var side = grid.GetComponent<RectTransform>()!.Size;
        // Vector2 with one number fills both sides, so cells are square. A shorter side of 1000
        // would give (1000 - 100) / 3 = 300.
        Assert.Equal(new Vector2((MathF.Min(side.X, side.Y) - 100f) / 3f), grid.CellSize);
        var list = s.Ui.chestItemsList;
        Assert.Equal(UIManager.ChestCount, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The place in the list and the place among the grid's children must agree, since the
            // grid lays out its children by the latter and the taps go by the former.
            Assert.Equal(i, list[i].GetSiblingIndex());
            Assert.Same(grid.Transform, list[i].Parent);
            var here = list[i].Owner.GetComponent<RectTransform>()!.Rect.Center;
            // Each chest is compared with its left neighbour and with the one above it. Y grows
            // upwards, so a lower row has the smaller Y.
            if (i % 3 > 0) Assert.True(here.X > list[i - 1].Owner.GetComponent<RectTransform>()!.Rect.Center.X);
            if (i >= 3) Assert.True(here.Y < list[i - 3].Owner.GetComponent<RectTransform>()!.Rect.Center.Y);
        }
    }

    [Fact]
    public void TheSameSeedShufflesTheChestsAlikeAndAnotherSeedDifferently()
    {
        string[] Order(int seed)
        {
            // Disposed before Order returns, so the scenes compared below never live at the same
            // time.
            using var s = new ChestRoomScene(seed: seed);
            return s.Chests.Select(c => c.Owner.Name).ToArray();
        }

        var first = Order(1);
        Assert.Equal(first, Order(1));
        Assert.NotEqual(first, Order(2));
    }

    [Fact]
    public void FewerThanThreeKeysAtTheStartLeaveTheRoomShut()
    {
        using var s = new ChestRoomScene(keys: 2);
        Assert.False(s.RoomShown);
    }

    [Fact]
    public void TheBuiltInPlayerOpensABatchLeavesAndPlaysOnAndTheReportCountsWhatTheChestsGave()
    {
        using var s = new ChestRoomScene(keys: 3, autoplay: true);
        int cash = s.Wallet.cash, diamonds = s.Wallet.diamonds;
        // What the player spends in the shop afterwards is put back, so that the balances count the chests alone.
        Action<CurrencyType, float> spend = (type, amount) =>
        {
            // Only spending moves the starting values. From 500 cash, chests giving 100 and a
            // purchase of 200 leave 400 in the wallet; the start drops to 300, and the difference
            // is the 100 from the chests.
            if (amount >= 0f) return;
            if (type == CurrencyType.SC) cash += (int)amount;
            if (type == CurrencyType.HC) diamonds += (int)amount;
        };
        BusSystem.OnUpdateCurrency += spend;
        // Stops on the first frame of the run, before pickups on the track can mix with the chest
        // rewards, or gives up after 20 seconds.
        for (int frame = 0; frame < 60 * 20 && !s.Scene.Runner.isPlaying; frame++) s.Frame();
        // The bus event is static and would outlive this scene; the delegate is kept in a variable
        // so that the very same one can be removed.
        BusSystem.OnUpdateCurrency -= spend;
        Assert.False(s.RoomShown);
        Assert.True(s.Scene.Runner.isPlaying);
        Assert.Equal(0, s.Wallet.keys);
        Assert.Equal(3, s.Chests.Count(c => c.isOpened));

        var report = s.Report();
        Assert.Equal(3, report.GetProperty("chests_opened").GetInt32());
        var rewards = report.GetProperty("chest_rewards");
        Assert.Equal(s.Wallet.cash - cash, rewards.GetProperty("cash").GetInt32());
        Assert.Equal(s.Wallet.diamonds - diamonds, rewards.GetProperty("diamonds").GetInt32());
        Assert.Equal(s.SkinWins, rewards.GetProperty("rare_skins").GetInt32());
        Assert.Equal(s.Wallet.cash, report.GetProperty("balances").GetProperty("cash").GetInt32());
    }

    /// <summary>
    /// Looks by type, because the shuffle moves the chest about. Single throws unless there is
    /// exactly one.
    /// </summary>
    static ChestItem RareChest(ChestRoomScene s) => s.Chests.Single(c => c.type == CurrencyType.Skin);

    [Fact]
    public void TheRareSkinChestShowsTheOfferedSkinFillingItAnnouncesItAndGivesIt()
    {
        using var s = new ChestRoomScene();
        var shop = ShopManager.Instance;
        var pictures = s.Ui.chestData.rareSpriteList;
        int offered = shop.GetAvailableRareSkinIndex();
        // -1 means that no rare skin is left to offer, and the index into the pictures below would
        // fail.
        Assert.NotEqual(-1, offered);
        Assert.Same(pictures[offered], s.Ui.bestRewardImage!.Sprite);

        var chest = RareChest(s);
        Assert.True(s.Tap(chest));
        Assert.Same(pictures[offered], chest.img!.Sprite);
        var rect = chest.img.GetComponent<RectTransform>()!;
        // Anchors from corner to corner with a centred pivot make the picture fill its parent.
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0.5f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal(1, s.SkinWins);
        Assert.True(s.Ui.chestBestPanel!.ActiveInHierarchy);
        Assert.Same(pictures[offered], s.Ui.chestBestImage!.Sprite);
        // The offer is an index from 0 while shop items are numbered from 1, so offer 0 is skin 1.
        // Winning it both unlocks and equips it.
        Assert.True(shop.FindItem(CollectibleType.Skin, offered + 1)!.isUnlocked);
        Assert.Equal(offered + 1, shop.currentEquipedItems[(int)CollectibleType.Skin]);
        // The key is the only payment: a skin moves no currency.
        Assert.Equal((CurrencyType.Key, -1f), s.Bus.Payments.Single());

        Assert.True(s.Tap(s.Ui.chestBestPanel));
        Assert.False(s.Ui.chestBestPanel.ActiveSelf);
        Assert.True(s.RoomShown);
    }

    [Fact]
    public void ATeasedRareSkinChestShowsTheSkinButAnnouncesAndGivesNothing()
    {
        using var s = new ChestRoomScene();
        var shop = ShopManager.Instance;
        int offered = shop.GetAvailableRareSkinIndex();
        var rare = RareChest(s);
        // Closed is read anew on each turn, because the chest opened before has left it; the rare
        // one is passed over so that it is still closed for the tease.
        for (int i = 0; i < 3; i++) Assert.True(s.Tap(s.Closed.First(c => c != rare)));
        s.Seconds(2.1f);
        Assert.True(s.Tap(s.Ui.continueChestButton));
        s.Seconds(3f);

        Assert.True(rare.IsTeased);
        Assert.Same(s.Ui.chestData.rareSpriteList[offered], rare.img!.Sprite);
        Assert.Equal(0, s.SkinWins);
        Assert.False(s.Ui.chestBestPanel!.ActiveSelf);
        Assert.False(shop.FindItem(CollectibleType.Skin, offered + 1)!.isUnlocked);
        // The same skin is still on offer, so showing it in a tease has not used it up.
        Assert.Equal(offered, shop.GetAvailableRareSkinIndex());
    }

    [Fact]
    public void WithEveryRareSkinOwnedTheRareChestPaysAThousandCashUnderTheCashPicture()
    {
        // The callback runs before the game loads, so the shop finds the five skins already owned
        // when it starts.
        using var s = new ChestRoomScene(before: w =>
        {
            for (int id = 1; id <= 5; id++) w.Store.SetString($"Skin|{id}", "ok");
        });
        Assert.Equal(-1, ShopManager.Instance.GetAvailableRareSkinIndex());
        Assert.Same(s.Ui.chestData.cashSprite, s.Ui.bestRewardImage!.Sprite);
        int cash = s.Wallet.cash;

        var chest = RareChest(s);
        Assert.True(s.Tap(chest));
        Assert.Same(s.Ui.chestData.cashSprite, chest.img!.Sprite);
        Assert.Equal("1000", chest.amountText!.Value);
        Assert.True(chest.amountText.Owner.ActiveSelf);
        Assert.Equal(cash + 1000, s.Wallet.cash);
        Assert.Equal(0, s.SkinWins);
        Assert.False(s.Ui.chestBestPanel!.ActiveSelf);
        Assert.Equal(1000, s.Report().GetProperty("chest_rewards").GetProperty("cash").GetInt32());
    }

    [Fact]
    public void AfterTheRareSkinIsWonTheNextVisitOffersAnotherAsItsBestPrize()
    {
        // Six keys pay for one batch of three and leave the three that the second visit needs.
        using var s = new ChestRoomScene(keys: 6);
        var shop = ShopManager.Instance;
        int first = shop.GetAvailableRareSkinIndex();
        Assert.True(s.Tap(RareChest(s)));
        // The panel of the won skin has to be dismissed first, or the next chests could not be
        // tapped.
        Assert.True(s.Tap(s.Ui.chestBestPanel));
        s.OpenChests(2);
        s.Seconds(2.1f);
        Assert.True(s.Tap(s.Ui.continueChestButton));
        s.Seconds(3f);

        s.Ui.OpenChestPanel();
        int next = shop.GetAvailableRareSkinIndex();
        Assert.NotEqual(first, next);
        Assert.Same(s.Ui.chestData.rareSpriteList[next], s.Ui.bestRewardImage!.Sprite);
        // The skin won on the first visit still counts after the room has been opened anew.
        Assert.Equal(1, s.Report().GetProperty("chest_rewards").GetProperty("rare_skins").GetInt32());
    }

    [Fact]
    public void TheConfirmKeyStartsNothingBehindTheRoomThenDismissesTheRareSkinAndLeavesOnceTheButtonIsThere()
    {
        using var s = new ChestRoomScene();
        void Confirm()
        {
            // The key is fed before the tick, so that the frame run here is the one that sees it.
            s.World.Keys.FeedConfirm();
            s.Frame();
        }

        Confirm();
        Assert.True(s.RoomShown);
        Assert.False(s.Scene.Runner.isPlaying);
        Assert.True(s.Tap(RareChest(s)));
        Confirm();
        Assert.False(s.Ui.chestBestPanel!.ActiveSelf);
        Assert.True(s.RoomShown);

        s.OpenChests(2);
        // The leave button is active but still at scale 0 right after the batch, so the key must
        // do nothing yet.
        Confirm();
        Assert.False(s.Ui.chestPanelIsClosing);
        s.Seconds(2.1f);
        Confirm();
        Assert.True(s.Ui.chestPanelIsClosing);
    }

    /// <summary>Keys are few on the track, so the built-in player goes for them: twelve levels bring the room at least once.</summary>
    [Fact]
    public void TwelveLevelsOfTheBuiltInPlayerPassThroughTheChestRoom()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true);
        var ui = run.World.FindFirst<UIManager>()!;
        int visits = 0;
        bool wasShown = false;
        // The limit is 900 seconds of game time, so a player who gets stuck fails the count below
        // and does not loop for ever.
        for (float t = 0f; t < 900f && run.Outcomes.Count < 12; t += 1 / 60f)
        {
            run.World.Tick(1 / 60f);
            bool shown = ui.chestPanel!.ActiveInHierarchy;
            // Counts only the change from hidden to shown, so a visit lasting many frames counts
            // once.
            if (shown && !wasShown) visits++;
            wasShown = shown;
        }
        Assert.Equal(12, run.Outcomes.Count);
        Assert.True(visits >= 1, "the chest room never opened");
        Assert.True(run.World.FindFirst<ChestRecord>()!.ChestsOpened >= GameRules.KeysForChestRoom);
    }

    [Theory]
    [InlineData(CurrencyType.HC, 1)]
    [InlineData(CurrencyType.SC, 0)]
    public void ADiamondChestSendsADiamondToItsCounterAndACashChestOnlyCounts(CurrencyType type, int flying)
    {
        using var s = new ChestRoomScene();
        var chest = s.Chests.First(c => c.type == type);
        // The pictures under the container are listed before and after the tap, so whatever was
        // there already does not count as flying.
        var before = new List<Image>();
        s.Ui.coinContainer!.Owner.GetComponentsInChildren(before);
        Assert.True(s.Tap(chest));
        var after = new List<Image>();
        s.Ui.coinContainer.Owner.GetComponentsInChildren(after);
        Assert.Equal(before.Count + flying, after.Count);
        if (flying > 0) Assert.Same(s.Ui.chestData.diamondSprite, after.Except(before).Single().Sprite);
    }

    [Fact]
    public void FramesOfTheRoomWithChestsWobblingAndOpenedOnesGlowingAllocateNothing()
    {
        using var s = new ChestRoomScene();
        // One chest is opened so that its glow is running while the others still wobble; the
        // second that follows lets the one-time work of opening finish before measuring.
        s.OpenChests(1);
        s.Seconds(1f);
        // The counter belongs to this thread and only ever grows, so neither tests on other
        // threads nor a collection can distort the difference over the 120 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Seconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
