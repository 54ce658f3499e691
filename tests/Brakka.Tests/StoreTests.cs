/*
 * Plays the in-game store through a test game and checks what a purchase does to the profile, the
 * saved preferences, the store list and the screen. A test sets the balance and any stage or
 * counter, opens the store so that the rows are built from that state, then buys by tapping the
 * row's button or by calling the controller's click handler with the row's index. The effects are
 * read after the frames have run. Store rows are string arrays, and the drawn row objects are
 * matched to them by index, so a list rebuilt between lookup and press would make an index stale.
 * Tests that check saving take the store's change counts just before the action and compare them
 * afterwards.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// Columns of a row used here: 0 is the type, 4 the name, 5 the info text, 6 the price in diamonds,
/// 7 the picture, 8 the kind of goods. For a costume, 9 is its index and 10 the hero. A changed
/// column order breaks nearly every expectation below.
/// </summary>
public class StoreTests
{
    /// <summary>The rows of the list as "type name", in list order.</summary>
    static List<string> Listed(engine controller) => controller.arrayStoreList.Select(r => r[0] + " " + r[4]).ToList();

    /// <summary>
    /// Inactive and destroyed children are left out, so that position i here is the row at index i
    /// of arrayStoreList. Tests rely on that match when they tap a row by number.
    /// </summary>
    static List<SceneObject> RowObjects(engine controller) =>
        controller.scrollViewStore!.FindChild("Content")!.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).ToList();

    /// <summary>
    /// Returns -1 when no row has both the type and the name, which tests use to assert absence. A
    /// bought item keeps its name but changes its type to "purchased", so a lookup under
    /// "premium_item" no longer finds it.
    /// </summary>
    static int IndexOf(engine controller, string type, string name) =>
        controller.arrayStoreList.FindIndex(r => r[0] == type && r[4] == name);

    /// <summary>The toasts and drop messages on screen, oldest first.</summary>
    static List<string> Messages(engine controller) =>
        controller.canvas_popup!.Children.Where(c => c.Name == "errorMessageObject" && !c.IsDestroyed)
            .Select(c => c.GetComponent<UIText>()!.Text).ToList();

    /// <summary>Presses a row's buy button as its listener does, inside one change as a tap is.</summary>
    static void Press(TestGame game, string name)
    {
        // The index is looked up at the moment of the press, since a purchase or a stage change
        // can shift the rows.
        int row = IndexOf(game.Controller, "premium_item", name);
        Assert.True(row >= 0, name + " is not for sale");
        // Called directly, the handler needs its change opened here, or its preference writes
        // would fall outside any change. The change closes before the frame runs.
        using (PreferenceChange.Open(game.World.Prefs)) game.Controller.clickStoreItems(row);
        game.Frames(1);
    }

    /// <summary>
    /// Sets the balance in memory and saves it as well, so that both start out equal. The refused
    /// purchase below depends on this: it expects the saved "user diamond" to still be the starting
    /// amount.
    /// </summary>
    static void SetDiamonds(TestGame game, double diamonds)
    {
        game.Profile.userDiamond.storedInt = diamonds;
        game.Profile.saveGame_diamond();
    }

    /// <summary>
    /// The counters are saved as one comma-separated string, with each counter at the position of
    /// its enum number. The result is the saved text, not a number, so it is compared with "1" or
    /// "600".
    /// </summary>
    static string SavedEvent(IPreferenceStore store, Qwerty.Events counter) => store.GetString("userEvent").Split(',')[(int)counter];

    /// <summary>
    /// The two cases sit on either side of the price of 500: 500 diamonds buy the item and leave 0,
    /// while 499 buy nothing and stay 499.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void Double_damage_is_paid_with_exactly_its_price_in_one_change_and_moves_to_the_purchased_rows(double diamonds, bool bought)
    {
        // The counting wrapper around an in-memory database tells how many changes were made and
        // how many writes fell outside one, which reading back the saved values could not show.
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        var c = game.Controller;
        SetDiamonds(game, diamonds);
        game.Tap("Toggle Store");
        Assert.Equal(new[] { "watch_video Free Diamond", "premium_item Double Damage", "premium_item Raining Coins", "premium_item Jackpot Cards",
            "premium_item Pirate Costume", "premium_item Shinobi Costume", "premium_item Knight Costume" }, Listed(c));
        // Taken after the set-up and the opening of the store, whose own writes must not be
        // counted as part of the purchase.
        int changes = store.Changes, outside = store.WritesOutsideAChange;

        // Row 0 is the video row, so row 1 is Double Damage. The tap goes through the real button,
        // so the change around the purchase is the game's own and not one opened by the test.
        game.Tap(RowObjects(c)[1].FindChild("buy")!);

        Assert.Equal((bought ? 0 : diamonds, bought ? 1 : 0), (game.Profile.userDiamond.storedInt, game.Profile.getEvent(Qwerty.Events.event_premium_item_double_attack)));
        Assert.Equal(bought ? "1" : "0", SavedEvent(store, Qwerty.Events.event_premium_item_double_attack));
        Assert.Equal(bought ? "0" : diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("user diamond"));
        // A purchase adds exactly one change, covering both the diamonds and the counter. A
        // refusal adds none. In both cases the number of writes outside a change stays as it was.
        Assert.Equal((changes + (bought ? 1 : 0), outside), (store.Changes, store.WritesOutsideAChange));
        if (bought)
        {
            Assert.Equal(new[] { "\t  You got \n\t Double Damage Power-up" }, Messages(c));
            Assert.Null(c.canvas_popup!.Children.Single(o => o.Name == "errorMessageObject").FindChild("image drop"));
            Assert.Equal(-1, IndexOf(c, "premium_item", "Double Damage"));
            // The purchased row goes to the end of the list. It keeps the price, and its info text
            // gains a last line saying "purchased".
            Assert.Equal(new[] { "purchased", "", "", "", "Double Damage", "Permanently doubles all of your units and wall ATK! \npurchased", "500", "", "double_damage", "", "" },
                c.arrayStoreList[^1]);
        }
        else
        {
            Assert.Equal(new[] { "not enough diamond" }, Messages(c));
            Assert.Equal(1, IndexOf(c, "premium_item", "Double Damage"));
        }
    }

    [Theory]
    [InlineData("Pirate Costume", "ted", "Costume for Ted\npurchased", "costume_icon/costume_ted_pirate")]
    [InlineData("Shinobi Costume", "claire", "Costume for Claire \npurchased", "costume_icon/costume_claire_shinobi")]
    [InlineData("Knight Costume", "leon", "Costume for Leon \npurchased", "costume_icon/costume_leon_knight")]
    public void A_costume_row_gives_the_heros_store_costume_and_then_lists_it_as_purchased(string name, string hero, string purchasedText, string image)
    {
        using var game = new TestGame();
        var c = game.Controller;
        // One diamond more than the price of 350, so the 1 left over proves that the price was
        // subtracted and the balance not simply cleared.
        SetDiamonds(game, 351);
        c.changeToggleMenu("Toggle Store");

        Press(game, name);

        var owned = hero switch { "ted" => game.Profile.userCostume_ted, "claire" => game.Profile.userCostume_claire, _ => game.Profile.userCostume_leon };
        // Entry 4 is the costume just bought. The count less one must be 1, so exactly two entries
        // are above zero: this one and one other.
        Assert.Equal((1, 1), (owned[4], owned.Count(o => o > 0) - 1));
        Assert.Equal(1, game.Profile.userDiamond.storedInt);
        Assert.Equal(new[] { "\t  You got \n\t " + name }, Messages(c));
        Assert.Equal(-1, IndexOf(c, "premium_item", name));
        // Columns 9 and 10 hold "4" and the hero's key, the same index and hero under which the
        // costume was found in the profile above.
        Assert.Equal(new[] { "purchased", "", "", "", name, purchasedText, "350", image, "costume", "4", hero }, c.arrayStoreList[^1]);
        // The other two are still for sale, and owned they would stay so after a restart of the list.
        Assert.Equal(2, c.arrayStoreList.Count(r => r[0] == "premium_item" && r[8] == "costume"));
    }

    /// <summary>
    /// The expected gold fits 500 equal shares, each 0.09 of the enemy strength rounded down.
    /// Strength 1000 gives 90 a share, so 45000; 123456 gives 11111.04, cut to 11111, so 5555500;
    /// 10 gives 0.9, cut to 0, so the row pays nothing yet still costs its 20 diamonds.
    /// </summary>
    [Theory]
    [InlineData(10, "0", 0)]
    [InlineData(1000, "45.0K", 45000)]
    [InlineData(123456, "5.55M", 5555500)]
    public void Raining_coins_shows_and_pays_the_gold_of_the_current_enemy_strength(double enemyHP, string shown, double paid)
    {
        using var game = new TestGame();
        var c = game.Controller;
        SetDiamonds(game, 20);
        // Starting from 7 gold shows that the payment is added to what is there and does not
        // replace it.
        game.Profile.userGold.storedInt = 7;
        game.Profile.userEnemyHP.storedInt = enemyHP;
        c.changeToggleMenu("Toggle Store");
        var row = c.arrayStoreList[IndexOf(c, "premium_item", "Raining Coins")];
        Assert.Equal(("Gains " + shown + " golds", "20", "gold", "500"), (row[5], row[6], row[8], row[9]));

        Press(game, "Raining Coins");

        Assert.Equal((7 + paid, 0d), (game.Profile.userGold.storedInt, game.Profile.userDiamond.storedInt));
    }

    [Fact]
    public void Fake_rebirth_is_listed_above_stage_100_and_pays_the_reward_as_token_drops_without_a_reset()
    {
        using var game = new TestGame();
        var c = game.Controller;
        var profile = game.Profile;
        foreach (var member in profile.userHeroes.Take(5)) member!.level = 20;
        // Stage 100 is the last one without the row and 101 the first with it, so the condition is
        // strictly above 100.
        profile.userStage = 100;
        c.changeToggleMenu("Toggle Store");
        Assert.Equal(-1, IndexOf(c, "premium_item", "Fake Rebirth"));

        profile.userStage = 101;
        // Changing the stage does not touch a list already built; the row appears once the list is
        // rebuilt.
        c.refreshStoreList();
        var row = c.arrayStoreList[IndexOf(c, "premium_item", "Fake Rebirth")];
        Assert.Equal(("Gains 20 Guardian Tokens", "200", "token"), (row[5], row[6], row[8]));
        // Index 3 is where Jackpot Cards stands when this row is absent, so the rows from there on
        // move down by one.
        Assert.Equal(3, IndexOf(c, "premium_item", "Fake Rebirth"));

        SetDiamonds(game, 200);
        profile.userGold.storedInt = 1234;
        profile.userEnemyHP.storedInt = 5678;
        Press(game, "Fake Rebirth");

        Assert.Equal(0d, profile.userDiamond.storedInt);
        // The token drops are told apart from others by being active and marked as owed by a
        // rebirth.
        var drops = c.array_drop_item.Where(d => d.itemActive && d.owedByRebirth).ToList();
        // The reward of 20 is split into a drop of 15 and one of 5, in that order, and the owed
        // total below equals their sum.
        Assert.Equal(new[] { 15d, 5d }, drops.Select(d => d._dropQuantity.storedInt));
        Assert.All(drops, d => Assert.Equal(drop_item.DropType.drop_token, d._dropType));
        Assert.Equal(20d, profile.rebirthTokensOwed.storedInt);
        // Unlike a reset, the purchase leaves the stage, gold, enemy strength and hero levels at
        // the values set above.
        Assert.Equal((101, 1234d, 5678d), (profile.userStage, profile.userGold.storedInt, profile.userEnemyHP.storedInt));
        Assert.All(profile.userHeroes.Take(5), h => Assert.Equal(20, h!.level));
        // The row stays for sale: it can be bought again.
        Assert.Equal(3, IndexOf(c, "premium_item", "Fake Rebirth"));
    }

    [Fact]
    public void Fake_rebirth_pays_the_reward_its_row_shows_though_the_squad_levelled_since()
    {
        using var game = new TestGame();
        var c = game.Controller;
        var profile = game.Profile;
        foreach (var member in profile.userHeroes.Take(5)) member!.level = 20;
        profile.userStage = 101;
        c.changeToggleMenu("Toggle Store");
        Assert.Equal("Gains 20 Guardian Tokens", c.arrayStoreList[IndexOf(c, "premium_item", "Fake Rebirth")][5]);

        // The levels rise from 20 to 60 with no refresh of the list, so the row still promises 20
        // tokens, and 20 is what must be paid. Working the reward out again at the press would
        // break that promise.
        foreach (var member in profile.userHeroes.Take(5)) member!.level = 60;
        SetDiamonds(game, 200);
        Press(game, "Fake Rebirth");
        Assert.Equal(20d, profile.rebirthTokensOwed.storedInt);
    }

    [Fact]
    public void Fake_rebirth_pressed_after_the_stage_fell_to_100_is_refused_uncharged_and_leaves_the_list()
    {
        using var game = new TestGame();
        var c = game.Controller;
        game.Profile.userStage = 101;
        SetDiamonds(game, 300);
        c.changeToggleMenu("Toggle Store");
        // The index is taken while the row is still listed. Lowering the stage afterwards without
        // a refresh leaves a stale row, so the click handler has to check the stage itself.
        int row = IndexOf(c, "premium_item", "Fake Rebirth");
        game.Profile.userStage = 100;

        using (PreferenceChange.Open(game.World.Prefs)) c.clickStoreItems(row);

        Assert.Equal(300d, game.Profile.userDiamond.storedInt);
        Assert.Equal(new[] { "You are not allowed" }, Messages(c));
        // The refusal also rebuilds the list, which removes the stale row.
        Assert.Equal(-1, IndexOf(c, "premium_item", "Fake Rebirth"));
        Assert.DoesNotContain(c.array_drop_item, d => d.itemActive);
    }

    [Fact]
    public void The_jackpot_card_goes_into_the_hand_with_its_message_but_no_new_badge()
    {
        using var game = new TestGame();
        var c = game.Controller;
        SetDiamonds(game, 5);
        c.changeToggleMenu("Toggle Store");

        Press(game, "Jackpot Cards");

        Assert.Equal((Qwerty.Cards.cards_jackpot, 1), (game.Profile.userCardList[0], game.Profile.userCardNumber[0]));
        Assert.Equal(new[] { "\t  You got \n\t Jackpot card" }, Messages(c));
        // The card tab gets no "ui_new" child, although a card was added to the hand.
        Assert.Null(c.toggleCard!.FindChild("ui_new"));
        Assert.Equal(0d, game.Profile.userDiamond.storedInt);
    }

    [Fact]
    public void The_video_reward_posted_by_the_ad_network_pays_10_diamonds_opens_the_gift_and_saves_the_cooldown_in_one_change()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        var c = game.Controller;
        SetDiamonds(game, 3);
        c.changeToggleMenu("Toggle Store");
        game.Frames(1);
        int changes = store.Changes, outside = store.WritesOutsideAChange;

        // The reward arrives as posted work, which the next frame carries out; nothing may be
        // asserted before that frame. The 10 in the reward is added to the 3 diamonds already
        // held.
        game.World.Post(() => c.HandleRewardBasedVideoRewarded(null, new engine.RewardEarned(10, "diamond")));
        game.Frames(1);

        Assert.Equal((13d, "13"), (game.Profile.userDiamond.storedInt, store.GetString("user diamond")));
        Assert.Equal((600, "600"), (game.Profile.getEvent(Qwerty.Events.event_watch_ads_cooldown), SavedEvent(store, Qwerty.Events.event_watch_ads_cooldown)));
        // One change must hold both the new balance and the cooldown, so that neither can be saved
        // without the other.
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.True(game.World.Log.Contains("User rewarded with: 10 diamond"));
        Assert.True(c.thereGift);
        var gift = c.holderGift!;
        Assert.Equal(("Thanks for the support, \nhere's your gift", "10"),
            (gift.FindChild("text_thanks")!.GetComponent<UIText>()!.Text, gift.FindChild("text_gift")!.GetComponent<UIText>()!.Text));
        // The video row is built available whatever the cooldown.
        Assert.Equal(new[] { "watch_video", "", "", "", "Free Diamond", "Watch a video to get 10 diamonds ", "", "", "available", "", "" }, c.arrayStoreList[0]);

        game.Tap("gift_thankyou");
        Assert.False(c.thereGift);
        // The popup is hidden and not destroyed, so the object held in the variable can still be
        // asked for its state.
        Assert.False(gift.ActiveSelf);
        // The counter does not run down: no cooling row is ever shown.
        game.Frames(120);
        Assert.Equal(600, game.Profile.getEvent(Qwerty.Events.event_watch_ads_cooldown));
    }

    [Theory]
    [InlineData(false, 13)]
    [InlineData(true, 3)]
    public void The_video_row_shows_the_rewarded_video_and_a_video_watched_to_the_end_pays_in_one_change(bool closeEarly, double diamonds)
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store, ads: new LocalAdNetwork());
        var c = game.Controller;
        SetDiamonds(game, 3);
        // The local network needs loadFrames to have a video ready; the extra frame puts the tap
        // after the loading has finished.
        game.Frames(LocalAdNetwork.loadFrames + 1);
        game.Tap("Toggle Store");

        game.Tap(RowObjects(c)[0].FindChild("buy")!);
        Assert.Equal("video", game.World.FindComponent<ad_screen>()!.showing);
        Assert.Equal(3d, game.Profile.userDiamond.storedInt);
        // Taken once the video is already showing, so that the counts cover just its ending: one
        // change if it was watched through, none if it was closed early.
        int changes = store.Changes, outside = store.WritesOutsideAChange;
        if (closeEarly) game.Tap("ad_close");
        else game.Frames(ad_screen.videoFrames + 1);

        Assert.Equal((diamonds, !closeEarly), (game.Profile.userDiamond.storedInt, c.thereGift));
        Assert.Equal((changes + (closeEarly ? 0 : 1), outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal(closeEarly ? 0 : 600, game.Profile.getEvent(Qwerty.Events.event_watch_ads_cooldown));
    }

    [Fact]
    public void The_gift_popup_opened_twice_shows_the_latest_text_and_one_thank_you_closes_it()
    {
        using var game = new TestGame();
        var c = game.Controller;
        c.showGift("First", 3);
        c.showGift("Second", 10);
        game.Frames(1);
        var gift = c.holderGift!;
        // The second call reuses or replaces the first popup but must not stack another one, or a
        // single thank-you would leave one open.
        Assert.Single(c.canvas_popup!.Children, o => o.Name == gift.Name && !o.IsDestroyed);
        Assert.Equal(("Second", "10"), (gift.FindChild("text_thanks")!.GetComponent<UIText>()!.Text, gift.FindChild("text_gift")!.GetComponent<UIText>()!.Text));
        Assert.False(c.isPaused);
        // A press under another name leaves the gift open; the thank-you button below is what
        // closes it.
        c.zarnButtonClicked("text_gift");
        Assert.True(c.thereGift);

        game.Tap("gift_thankyou");
        Assert.Equal((false, false), (c.thereGift, gift.ActiveSelf));
    }

    /// <summary>
    /// The answer is no in each case, even with no cooldown left. What differs is the log: a
    /// cooldown above zero is reported with its number, while 0 and -2 give the same message that
    /// no ads are available.
    /// </summary>
    [Theory]
    [InlineData(0, "There's no reward ads Available")]
    [InlineData(-2, "There's no reward ads Available")]
    [InlineData(600, "Cooldown Reward ADS !! 600")]
    public void Asking_whether_a_video_is_available_reports_the_cooldown_and_says_no(int cooldown, string logged)
    {
        using var game = new TestGame();
        game.Profile.setEvent(Qwerty.Events.event_watch_ads_cooldown, cooldown);
        Assert.False(game.Controller.isRewardAdsAvailable());
        Assert.True(game.World.Log.Contains(logged));
    }

    [Fact]
    public void Under_the_gift_popup_the_store_takes_no_press()
    {
        using var game = new TestGame();
        var c = game.Controller;
        SetDiamonds(game, 500);
        game.Tap("Toggle Store");
        var buy = RowObjects(c)[1].FindChild("buy")!;
        c.showGift("Thanks", 10);
        game.Frames(1);

        // The popup's shade takes the tap, and the button's own press is ignored too.
        Assert.Equal("bg black", game.PressAt(buy)?.Name);
        // Calling the handlers directly goes past the shade, so these two lines prove that the
        // handlers themselves refuse while the gift is open. The balance, the counter and the
        // active tab must all stay unchanged.
        using (PreferenceChange.Open(game.World.Prefs)) c.clickStoreItems(1);
        c.zarnButtonClicked("Toggle Unit");
        Assert.Equal((500d, 0), (game.Profile.userDiamond.storedInt, game.Profile.getEvent(Qwerty.Events.event_premium_item_double_attack)));
        Assert.Equal("Toggle Store", game.Profile.last_activeToggle);

        game.Tap("gift_thankyou");
        // The same button now buys, which shows that the popup was what blocked it, and not a lack
        // of diamonds or a dead row.
        game.Tap(buy);
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_premium_item_double_attack));
    }

    [Fact]
    public void Rows_with_a_picture_a_video_row_and_purchased_rows_are_drawn_as_their_type_says()
    {
        using var game = new TestGame();
        var c = game.Controller;
        // Set before the store opens, because the list is built from the counters; Double Damage
        // then starts out as a purchased row at the end.
        game.Profile.setEvent(Qwerty.Events.event_premium_item_double_attack, 1);
        game.Tap("Toggle Store");
        var rows = RowObjects(c);
        Assert.Equal(c.arrayStoreList.Count, rows.Count);
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => "Store List " + i), rows.Select(r => r.Name));

        var video = rows[0];
        Assert.Equal("shop_watch_video", video.FindChild("buy")!.GetComponent<UIImage>()!.Sprite!.Name);
        Assert.False(video.FindChild("price")!.ActiveSelf);
        Assert.False(video.FindChild("portrait")!.ActiveSelf);
        // The video row is built as available, so no cooldown text is created for it.
        Assert.Null(c.text_cooldown_watch_video);

        var jackpot = rows[IndexOf(c, "premium_item", "Jackpot Cards")];
        var info = jackpot.FindChild("Info")!;
        Assert.Equal(("cards_jackpot", "shop_list_2"), (jackpot.FindChild("portrait")!.GetComponent<UIImage>()!.Sprite!.Name, jackpot.GetComponent<UIImage>()!.Sprite!.Name));
        // A row with a picture has its info text given its own size and position, so both are
        // pinned here.
        Assert.Equal((new Vector2(167.8f, 40), new Vector3(0.246f, -0.119f, -1)), (info.GetComponent<UIText>()!.RectSize, info.LocalPosition));
        Assert.Equal(("5", "Get 1 Jackpot cards"), (jackpot.FindChild("price")!.GetComponent<UIText>()!.Text, info.GetComponent<UIText>()!.Text));

        var purchased = rows[^1];
        Assert.Equal("Double Damage", purchased.FindChild("Nama")!.GetComponent<UIText>()!.Text);
        Assert.False(purchased.FindChild("buy")!.ActiveSelf);
        Assert.False(purchased.FindChild("price")!.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 0.39f), purchased.FindChild("Info")!.GetComponent<UIText>()!.Outline!.Value.Color);
        // With Double Damage moved to the end, row 1 is a row still for sale. It must have no
        // outline, since the red one marks purchased rows.
        Assert.Null(rows[1].FindChild("Info")!.GetComponent<UIText>()!.Outline);
    }

    [Fact]
    public void Debug_event_sets_any_counter_as_the_profile_saves_it_and_dump_store_lists_the_rows()
    {
        using var game = new TestGame();
        // A counter can be given by name or by number: 15 is event_watch_ads_cooldown. That
        // counter accepts -3, whereas the Double Damage counter refuses a negative value in the
        // test below.
        var (status, output, errors) = game.RunScript("debug event event_premium_item_double_attack 1\ndebug event 15 -3\ndump store\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal((1, -3), (game.Profile.getEvent(Qwerty.Events.event_premium_item_double_attack), game.Profile.getEvent(Qwerty.Events.event_watch_ads_cooldown)));
        var saved = game.World.Prefs.GetString("userEvent").Split(',');
        // Positions 14 and 15 of the saved string are the enum numbers of the two counters, which
        // is why their order must stay as it is for existing saves to be read correctly.
        Assert.Equal(("1", "-3"), (saved[14], saved[15]));
        Assert.Contains("{\"type\":\"purchased\",\"name\":\"Double Damage\"", output);
        Assert.Contains("\"thereGift\":false", output);
    }

    [Theory]
    [InlineData("debug event event_nothing 1", "unknown counter")]
    [InlineData("debug event event_premium_item_double_attack -1", "cannot be negative")]
    [InlineData("debug event event_premium_item_double_attack one", "not a whole number")]
    [InlineData("debug event event_premium_item_double_attack", "give a counter and a value")]
    [InlineData("debug event 99 1", "unknown counter")]
    public void Debug_event_refuses_bad_arguments_with_status_2(string line, string error)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(error, errors);
        // A refused command must leave the counter at 0 as well as report status 2, so the
        // arguments are checked before anything is set.
        Assert.Equal(0, game.Profile.getEvent(Qwerty.Events.event_premium_item_double_attack));
    }
}
