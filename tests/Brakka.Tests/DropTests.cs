/*
 * Follows drops from the controller's pool to the counter or button where they are credited, and
 * checks the neighbouring pools of bullets and damage numbers, the card catalogue and the "debug
 * drop" command. Most tests take a drop through the Drop helper, step frames with StepUntil until
 * its state changes, and then compare its position, the balances and the sounds played. A balance
 * may change when the drop arrives and not before. Pool tests rely on the order in which objects
 * were created, since the first idle one is handed out again.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Game;
using DropType = Brakka.Game.drop_item.DropType;

namespace Brakka.Tests;

/// <summary>
/// The tests read _dropState by number: 0 popping out, 1 falling, 2 lying, 3 flying to the counter,
/// 4 arrived. Left alone, a drop passes through them in that order; a tap in state 0, 1 or 2 jumps
/// straight to 3.
/// </summary>
public class DropTests
{
    /// <summary>
    /// Two steps are needed: the pool hands out an idle or new drop, then createDropItem gives it
    /// its kind, quantity and starting place. Without an enemy the drop starts at a fixed spot.
    /// </summary>
    static drop_item Drop(engine controller, DropType kind, double quantity, unit? enemy = null)
    {
        var drop = controller.getAvailableDropItem();
        drop.createDropItem(kind, new big_int_zarn { storedInt = quantity }, enemy);
        return drop;
    }

    /// <summary>Steps until the condition holds; returns the frames it took (fails past the limit).</summary>
    static int StepUntil(TestGame game, Func<bool> done, int limit = 1000)
    {
        // The frame is stepped before the condition is looked at, so a condition that already
        // holds still costs one frame and returns 1.
        for (int frames = 1; frames <= limit; frames++)
        {
            game.Frames(1);
            if (done()) return frames;
        }
        // Throwing turns a drop that gets stuck into a failed test instead of an endless loop.
        throw new Xunit.Sdk.XunitException($"not done after {limit} frames");
    }

    /// <summary>
    /// Meant for the three currencies: any kind other than gold or token reads the diamond balance,
    /// so cards and materials must be checked in other ways.
    /// </summary>
    static big_int_zarn Balance(Qwerty q, DropType kind) => kind switch
    {
        DropType.drop_gold => q.userGold,
        DropType.drop_token => q.userToken,
        _ => q.userDiamond,
    };

    /// <summary>
    /// Counts the clops since the game was made, so a test that expects one more has to note the
    /// number beforehand.
    /// </summary>
    static int Clops(World world) => ((SilentAudio)world.Audio).Played.Count(p => p.Clip == "sound/sfxClop");

    /// <summary>
    /// The last two values are the counter's x and y for each currency, which is where the drop
    /// must come to rest.
    /// </summary>
    [Theory]
    [InlineData(DropType.drop_gold, 1.448f, 0.158f)]
    [InlineData(DropType.drop_token, 1.382f, -0.087f)]
    [InlineData(DropType.drop_diamond, 0.56f, 0.158f)]
    public void An_untapped_drop_pops_falls_lies_180_frames_then_flies_to_its_counter_and_credits_on_arrival(DropType kind, float counterX, float counterY)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var q = game.Profile;
        var drop = Drop(controller, kind, 50);
        Assert.Same(controller.canvas_world, drop.Object.Parent);
        // With no enemy given, the drop starts at the fixed spot and at depth 500.
        Assert.Equal(new Vector3(-0.13f, 1.18f, 500), drop.Object.LocalPosition);
        Assert.Equal("Default_2", drop._dropSprite!.SortingLayer);
        // The sideways drift differs from drop to drop within ±0.3, so it is read here and the
        // later positions are worked out from it.
        float drift = drop._dropTargetMove_X;
        Assert.InRange(drift, -0.3f, 0.3f);

        StepUntil(game, () => drop._dropState != 0);
        Assert.Equal(1, drop._dropState);
        var top = drop.Object.LocalPosition;
        // Popping out covers the whole drift sideways and 0.1 upwards. With a drift of 0.2 the top
        // is at x 0.07 and y 1.28; the tolerance allows for the last step's length.
        Assert.Equal(-0.13f + drift, top.X, 0.011f);
        Assert.Equal(1.28f, top.Y, 0.011f);

        StepUntil(game, () => drop._dropState != 1);
        Assert.Equal(2, drop._dropState);
        var landed = drop.Object.LocalPosition;
        // The fall covers the drift once more and goes down 0.2, so the same drop lands near x
        // 0.27 and y 1.08.
        Assert.Equal(top.X + drift, landed.X, 0.011f);
        Assert.Equal(top.Y - 0.2f, landed.Y, 0.011f);

        int lying = StepUntil(game, () => drop._dropState != 2);
        // Counting begins after the frame in which the drop landed, so this is the exact length of
        // the lying state.
        Assert.Equal(180, lying);
        Assert.Equal(3, drop._dropState);
        // The frame that switches the drop to flying does not move it yet.
        Assert.Equal(landed, drop.Object.LocalPosition);

        // Nothing is credited until the drop reaches its counter.
        while (drop.itemActive)
        {
            Assert.Equal(0, Balance(q, kind).getFlatNumber());
            game.Frames(1);
        }
        Assert.Equal(4, drop._dropState);
        Assert.False(drop.Object.ActiveSelf);
        Assert.Equal(0, drop._dropSprite.Color.A);
        // A switched-off drop keeps its last position, so the arrival point can still be read
        // here.
        Assert.Equal(counterX, drop.Object.LocalPosition.X, 0.011f);
        Assert.Equal(counterY, drop.Object.LocalPosition.Y, 0.011f);
        Assert.Equal(50, Balance(q, kind).getFlatNumber());

        // A long wait after arrival shows that the idle drop does not credit a second time.
        game.Frames(300);
        Assert.Equal(50, Balance(q, kind).getFlatNumber());
        if (kind == DropType.drop_gold) Assert.Equal("50", controller.txtGold!.Text);
    }

    [Fact]
    public void A_drop_tapped_while_popping_out_flies_straight_to_its_counter_and_a_flying_drop_ignores_taps()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var q = game.Profile;
        var drop = Drop(controller, DropType.drop_gold, 30);
        // One frame is too short for the pop-out to finish, so the tap meets the drop in state 0.
        game.Frames(1);
        Assert.Equal(0, drop._dropState);
        int before = Clops(world);

        game.Tap(drop.Object);
        Assert.Equal(3, drop._dropState);
        Assert.Equal(before + 1, Clops(world));
        // The second tap reaches a drop already in flight: it neither restarts the flight nor
        // plays another clop.
        game.Tap(drop.Object);
        Assert.Equal(3, drop._dropState);
        Assert.Equal(before + 1, Clops(world));

        while (drop.itemActive)
        {
            Assert.Equal(3, drop._dropState);
            Assert.Equal(0, q.userGold.getFlatNumber());
            game.Frames(1);
        }
        Assert.Equal(30, q.userGold.getFlatNumber());
        // Arrival also writes the new balance to the preferences, without a separate save.
        Assert.Equal("30", world.Prefs.GetString("user gold"));
    }

    /// <summary>
    /// Popping out, falling and lying: a tap sends the drop off with a clop. Flying or arrived: the
    /// tap is ignored. An arrived drop is switched off, so the engine cannot deliver a tap to it;
    /// its press handler is called directly. Each way the drop credits exactly once.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_drop_is_sent_by_a_tap_until_it_sets_off_and_credits_once(int state, bool sent)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var q = game.Profile;
        var drop = Drop(controller, DropType.drop_gold, 30);
        // States 3 and 4 are reached by calling the drop's own send-off method, which skips the
        // 180 frames of lying. The wait that follows then steps at least one frame, short enough
        // to leave a drop in state 3 still flying.
        if (state >= 3) drop.funcDropMouseDown();
        if (state == 4) StepUntil(game, () => !drop.itemActive);
        else StepUntil(game, () => drop._dropState == state, limit: 300);
        Assert.Equal(state, drop._dropState);
        // Noted after the set-up, so a clop from sending the drop off above is not mistaken for
        // one from the tap under test.
        int clops = Clops(world);

        if (state == 4) drop.OnPointerDown();
        else game.Tap(drop.Object);

        Assert.Equal(sent ? 3 : state, drop._dropState);
        Assert.Equal(clops + (sent ? 1 : 0), Clops(world));
        // In state 4 the drop has already arrived and there is nothing to wait for.
        if (drop.itemActive) StepUntil(game, () => !drop.itemActive);
        // Extra frames give a wrongly repeated credit time to show: the balance must stay 30 and
        // not become 60.
        game.Frames(300);
        Assert.Equal(30, q.userGold.getFlatNumber());
    }

    [Fact]
    public void A_tap_makes_no_clop_with_sound_effects_off_but_still_sends_the_drop()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // The option is switched off before the tap, and no clop was played earlier, so the count
        // can be compared with zero.
        game.Profile.opt_sfx = false;
        var drop = Drop(controller, DropType.drop_diamond, 1);
        game.Frames(1);
        game.Tap(drop.Object);
        Assert.Equal(3, drop._dropState);
        Assert.Equal(0, Clops(world));
    }

    [Fact]
    public void The_pause_holds_falling_and_lying_drops_where_they_are()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var q = game.Profile;
        var lying = Drop(controller, DropType.drop_gold, 5);
        StepUntil(game, () => lying._dropState == 2);
        // After 100 of its 180 frames the first drop still has enough left to be lying while the
        // second one pops out and begins to fall.
        game.Frames(100);
        var falling = Drop(controller, DropType.drop_gold, 7);
        StepUntil(game, () => falling._dropState == 1);
        game.Frames(1);

        controller.isPaused = true;
        var fallingAt = falling.Object.LocalPosition;
        var lyingAt = lying.Object.LocalPosition;
        // The countdown is compared as well as the position: a pause that froze the picture but
        // let the time run out would send the drop off at once on resuming.
        int countdown = lying._dropCountdown;
        // Far longer than what is left of the countdown or the fall, so a drop the pause failed to
        // hold would have moved on.
        game.Frames(600);
        Assert.Equal((1, fallingAt), (falling._dropState, falling.Object.LocalPosition));
        Assert.Equal((2, countdown, lyingAt), (lying._dropState, lying._dropCountdown, lying.Object.LocalPosition));
        Assert.Equal(0, q.userGold.getFlatNumber());

        controller.isPaused = false;
        StepUntil(game, () => !lying.itemActive && !falling.itemActive);
        // Both drops finish their way after the pause and credit once each: 5 + 7.
        Assert.Equal(12, q.userGold.getFlatNumber());
    }

    /// <summary>
    /// For a card drop the quantity is the card's number, with any fraction cut off: 5.9 still
    /// gives card 5. The badge is left out when the card tab is the one already open.
    /// </summary>
    [Theory]
    [InlineData("Toggle Unit", 5.0, true)]
    [InlineData("Toggle Quest", 5.9, true)]
    [InlineData("Toggle Card", 5.0, false)]
    public void A_card_drop_gives_the_card_its_number_names_with_its_picture_and_marks_the_card_tab(string lastTab, double quantity, bool badge)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var q = game.Profile;
        // The tab must be chosen before the card arrives, because that choice decides whether the
        // badge appears.
        controller.zarnButtonClicked(lastTab);
        var drop = Drop(controller, DropType.drop_card, quantity);
        Assert.Equal("Card Drop", drop.Object.Name);
        drop.funcDropMouseDown();
        StepUntil(game, () => !drop.itemActive);
        game.Frames(1);

        // A fresh profile holds no cards, so the first one takes slot 0 with a count of 1.
        Assert.Equal(Qwerty.Cards.cards_eagleEye, q.userCardList[0]);
        Assert.Equal(1, q.userCardNumber[0]);
        // Single also fails if the same card puts up two messages.
        var message = Assert.Single(controller.canvas_popup!.Children, c => c.Name == "errorMessageObject");
        Assert.Equal("\t  You got \n\t Eagle Eye card", message.GetComponent<UIText>()!.Text);
        var picture = message.FindChild("image drop")!;
        Assert.Equal("cards_eagleeye", picture.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(new Vector3(-230, 0, 0), picture.LocalPosition);
        // The badge is a child named "ui_new" on the card toggle, so its presence is tested by
        // looking it up.
        Assert.Equal(badge, controller.toggleCard!.FindChild("ui_new") != null);
    }

    /// <summary>
    /// Each material must map to its own item and fly to one of two button positions: x -0.96 for
    /// the pumpkin, the sengoku coin and the magic orb, and -1.35 for the rest.
    /// </summary>
    [Theory]
    [InlineData(DropType.drop_screw, Qwerty.Items.items_screw, -1.35f)]
    [InlineData(DropType.drop_ironPiece, Qwerty.Items.items_ironPiece, -1.35f)]
    [InlineData(DropType.drop_pumpkin, Qwerty.Items.items_pumpkin, -0.96f)]
    [InlineData(DropType.drop_silverOre, Qwerty.Items.items_silverOre, -1.35f)]
    [InlineData(DropType.drop_sengoku_coin, Qwerty.Items.items_sengokuCoin, -0.96f)]
    [InlineData(DropType.drop_goldScrew, Qwerty.Items.items_goldScrew, -1.35f)]
    [InlineData(DropType.drop_goldDust, Qwerty.Items.items_goldDust, -1.35f)]
    [InlineData(DropType.drop_magicOrb, Qwerty.Items.items_magicOrb, -0.96f)]
    [InlineData(DropType.drop_warriorSoul, Qwerty.Items.items_warriorSoul, -1.35f)]
    [InlineData(DropType.drop_dragonScale, Qwerty.Items.items_dragonScale, -1.35f)]
    [InlineData(DropType.drop_dogBone, Qwerty.Items.items_dogBone, -1.35f)]
    [InlineData(DropType.drop_woodenBoard, Qwerty.Items.items_woodenBoard, -1.35f)]
    [InlineData(DropType.drop_terraScrew, Qwerty.Items.items_terraScrew, -1.35f)]
    [InlineData(DropType.drop_terraStar, Qwerty.Items.items_terraStar, -1.35f)]
    public void A_material_drop_flies_to_its_button_and_gives_one_piece_whatever_its_quantity(DropType kind, Qwerty.Items item, float buttonX)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var q = game.Profile;
        // The quantity of 7 is there to be ignored; one piece must arrive.
        var drop = Drop(controller, kind, 7);
        drop.funcDropMouseDown();
        StepUntil(game, () => !drop.itemActive);
        Assert.Equal(buttonX, drop.Object.LocalPosition.X, 0.011f);
        Assert.Equal(0.495f, drop.Object.LocalPosition.Y, 0.011f);
        Assert.Equal(1, q.getItemQuantity(item));
        // A sum of 1 over the whole inventory shows that no other item was given along with the
        // expected one.
        Assert.Equal(1, q.userInventoryNumber.Sum());
        Assert.Equal(0, q.userGold.getFlatNumber());
    }

    [Fact]
    public void Every_kind_of_drop_shows_a_picture_of_the_atlases()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // Walks the enum itself, so a kind added later without a picture or a name fails here.
        foreach (var kind in Enum.GetValues<DropType>())
        {
            var drop = Drop(controller, kind, 1);
            Assert.NotNull(drop._dropSprite!.Sprite);
            Assert.EndsWith(" Drop", drop.Object.Name);
        }
        // The log is searched as well, so a lookup that complains there but still leaves some
        // picture on the drop is caught.
        Assert.DoesNotContain(world.Log.Lines, l => l.Text.Contains("return null") || l.Text.Contains("cannot be found"));
    }

    [Theory]
    [InlineData(unit_enemy.EnemyType.enemy_ZombieRich, 1.5f)]
    [InlineData(unit_enemy.EnemyType.enemy_ZombieNormal, 0.8f)]
    public void A_drop_starts_where_its_enemy_stands_and_a_rich_zombie_drops_large(unit_enemy.EnemyType type, float scale)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var body = world.CreateObject("zombie", controller.canvas_world);
        // The depth of 40 differs from 500 on purpose: x and y come from the enemy, while the drop
        // keeps its own depth.
        body.LocalPosition = new Vector3(0.7f, 0.4f, 40);
        var enemy = body.AddComponent<unit_enemy>();
        // The type is set by hand on a bare component, which is enough here because position and
        // type are what the drop's place and size are checked against.
        enemy._enemyType = type;
        var drop = Drop(controller, DropType.drop_gold, 3, enemy);
        Assert.Equal(new Vector3(0.7f, 0.4f, 500), drop.Object.LocalPosition);
        Assert.Equal(new Vector3(scale, scale, 1), drop.Object.LocalScale);
    }

    [Fact]
    public void The_drop_pool_reuses_its_first_arrived_drop_and_only_grows()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var body = world.CreateObject("zombie", controller.canvas_world);
        var rich = body.AddComponent<unit_enemy>();
        // The first drop comes from a rich zombie and is therefore large (1.5), so its later
        // return to 0.8 proves that reuse resets the scale.
        rich._enemyType = unit_enemy.EnemyType.enemy_ZombieRich;
        var first = Drop(controller, DropType.drop_gold, 1, rich);
        var second = Drop(controller, DropType.drop_token, 1);
        Assert.NotSame(first, second);
        // Both are sent off by hand to be back in the pool without the lying time.
        foreach (var d in new[] { first, second }) d.funcDropMouseDown();
        StepUntil(game, () => !first.itemActive && !second.itemActive);

        // Both are back in the pool: the first one wins and comes back reset.
        var again = Drop(controller, DropType.drop_diamond, 4);
        Assert.Same(first, again);
        Assert.True(again.Object.ActiveSelf);
        Assert.Equal((0, true, "Diamond Drop"), (again._dropState, again.itemActive, again.Object.Name));
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), again.Object.LocalScale);
        Assert.Equal(Color.White, again._dropSprite!.Color);
        // Reuse must take over the renderer and the collider already on the object; adding them
        // again each time would pile up components.
        Assert.Single(again.Object.Components.OfType<SpriteRenderer>());
        Assert.Single(again.Object.Components.OfType<Brakka.Engine.Input.BoxCollider2D>());

        // The first drop is in use again, so the second is next. Taking a drop reserves it even
        // before createDropItem is called, which is why the following call has to make a third.
        Assert.Same(second, controller.getAvailableDropItem());
        var third = controller.getAvailableDropItem();
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        // The list keeps the order of creation and gains an entry when no drop is idle.
        Assert.Equal(new[] { first, second, third }, controller.array_drop_item);
    }

    [Fact]
    public void The_bullet_pool_hands_out_its_first_idle_bullet_bound_to_the_controller()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var a = controller.getAvailableUnitBullet();
        var b = controller.getAvailableUnitBullet();
        Assert.NotSame(a, b);
        Assert.Same(controller, a.activeEngine);
        // destroyThis returns the bullet to the pool and cuts its tie to the controller; handing
        // it out again must restore both the tie and the active object.
        b.destroyThis();
        Assert.Null(b.activeEngine);
        Assert.Same(b, controller.getAvailableUnitBullet());
        Assert.True(b.Object.ActiveSelf);
        Assert.Same(controller, b.activeEngine);
        // Released in the opposite order to creation: the next request still gets a, so the place
        // in the list decides and not the time of release.
        b.destroyThis();
        a.destroyThis();
        Assert.Same(a, controller.getAvailableUnitBullet());
        Assert.Equal(2, controller.array_unit_bullet.Count);
    }

    [Fact]
    public void The_damage_number_pool_resets_a_used_number_to_white_at_its_resting_scale()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var number = controller.getAvailableDamageNumber();
        Assert.Same(controller.canvas_menu, number.Parent);
        Assert.Equal(new Vector3(0.8f, 0.4f, 1), number.LocalScale);
        var label = number.FindChild("DamageNumber")!;
        var text = label.GetComponent<UIText>()!;
        Assert.NotNull(text.Outline);
        Assert.Equal(new Vector3(0.011f, 0.02f, 1), label.LocalScale);
        // The first number is still in use, so this call makes the second one, counted at the end.
        Assert.NotSame(number, controller.getAvailableDamageNumber());

        // As a faded-out critical hit leaves it.
        var sprite = number.GetComponent<SpriteRenderer>()!;
        // Colour, scale and active flag are all put out of order, on the number and on its label,
        // so that each needs its own reset.
        sprite.Color = new Color(1, 1, 0, 0);
        text.Color = new Color(1, 1, 0, 0);
        number.LocalScale = new Vector3(1.2f, 0.6f, 1);
        label.LocalScale = Vector3.One;
        label.SetActive(false);
        number.SetActive(false);
        // The fade is imitated by hand here, so the controller has to be told by hand as well that
        // the number is free.
        controller.damageNumberSwitchedOff(number);

        Assert.Same(number, controller.getAvailableDamageNumber());
        Assert.True(number.ActiveSelf && label.ActiveSelf);
        Assert.Equal((Color.White, Color.White), (sprite.Color, text.Color));
        Assert.Equal(new Vector3(0.8f, 0.4f, 1), number.LocalScale);
        Assert.Equal(new Vector3(0.011f, 0.02f, 1), label.LocalScale);
        Assert.Equal(2, controller.array_damage_number.Count);
    }

    // ---- the card catalogue ------------------------------------------------------------------

    [Fact]
    public void Every_card_has_a_name_a_text_and_a_picture_of_the_card_atlas()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        for (int card = 1; card <= 20; card++)
        {
            var c = (Qwerty.Cards)card;
            Assert.NotEqual("", controller.getCardName(c));
            Assert.NotEqual("", controller.getCardInfo(c));
            Assert.NotNull(zarn_class.getSprite(world, controller.getCardImage(c)));
        }
        // Twenty distinct names rule out two cards sharing one by mistake.
        Assert.Equal(20, Enumerable.Range(1, 20).Select(c => controller.getCardName((Qwerty.Cards)c)).Distinct().Count());
        Assert.DoesNotContain(world.Log.Lines, l => l.Text.Contains("return null") || l.Text.Contains("cannot find"));
    }

    /// <summary>
    /// The cases lie just below and just above the valid range of 1 to 20, and at a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_number_that_is_no_card_has_no_name_and_shows_the_fly_card(int card)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var c = (Qwerty.Cards)card;
        Assert.Equal(("", ""), (controller.getCardName(c), controller.getCardInfo(c)));
        Assert.Equal("cards/cards_fly", controller.getCardImage(c));
        // The message must be the last one in the log, so the picture lookup has to stay the
        // latest call before this check. The text ends after "for " because such a number has no
        // name to print.
        Assert.Equal("Zarn: cannot find image for ", world.Log.Lines[^1].Text);
    }

    [Fact]
    public void Enemies_drop_only_the_first_fourteen_cards_each_of_them()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        // With chances at all alike, 2000 draws make it practically impossible to miss one of the
        // fourteen.
        var drawn = Enumerable.Range(0, 2000).Select(_ => (int)controller.getRandomCards()).ToList();
        // Comparing the sorted distinct numbers with 1 to 14 checks both sides at once: none of
        // the fourteen is missing and no card from 15 to 20 turns up.
        Assert.Equal(Enumerable.Range(1, 14), drawn.Distinct().Order());
    }

    // ---- the script command ------------------------------------------------------------------

    [Theory]
    [InlineData("debug drop drop_gold 2K\ntap \"Gold Drop\"\nframes 100\n", "gold", 2000)]
    [InlineData("debug drop 1 12\nframes 400\n", "token", 12)]
    [InlineData("debug drop drop_screw 9\nframes 400\n", "screw", 1)]
    [InlineData("debug drop drop_card 5\nframes 400\n", "eagle eye", 1)]
    public void A_scripted_drop_credits_when_it_reaches_its_counter(string script, string what, double expected)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
        var q = game.Profile;
        double got = what switch
        {
            "gold" => q.userGold.getFlatNumber(),
            "token" => q.userToken.getFlatNumber(),
            "screw" => q.getItemQuantity(Qwerty.Items.items_screw),
            _ => q.userCardNumber[Array.IndexOf(q.userCardList, Qwerty.Cards.cards_eagleEye)],
        };
        Assert.Equal(expected, got);
        // The script made exactly one drop, and it is back in the pool.
        Assert.False(Assert.Single(controller.array_drop_item).itemActive);
    }

    /// <summary>
    /// Names must match in case. Numbers outside the enum and comma-separated lists are worth their
    /// own cases because .NET's enum parsing accepts both by default, so the command has to refuse
    /// them itself. A card's quantity has to be a card number from 1 to 20.
    /// </summary>
    [Theory]
    [InlineData("debug drop", "give a value")]
    [InlineData("debug drop drop_gold", "give a kind and a quantity")]
    [InlineData("debug drop drop_gold 5 6", "give a kind and a quantity")]
    [InlineData("debug drop drop_fish 5", "unknown kind \"drop_fish\"")]
    [InlineData("debug drop Drop_Gold 5", "unknown kind")]
    [InlineData("debug drop 18 5", "unknown kind \"18\"")]
    [InlineData("debug drop -1 5", "unknown kind")]
    [InlineData("debug drop drop_gold,drop_token 5", "unknown kind")]
    [InlineData("debug drop drop_gold lots", "not an amount")]
    [InlineData("debug drop drop_gold 1.5", "not an amount")]
    [InlineData("debug drop drop_card 21", "1 to 20")]
    [InlineData("debug drop drop_card 0", "1 to 20")]
    public void A_bad_scripted_drop_stops_the_script_and_makes_no_drop(string line, string message)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        // The pool is still empty, so the whole line is checked before a drop is taken from it.
        Assert.Empty(controller.array_drop_item);
    }
}
