/*
 * Plays cards in a whole running game and checks the hand, the saved values, the messages on
 * screen and the effects on heroes and enemies. A test usually fills the hand with Hand, plays a
 * slot through funcUseCard or a tap on its row, and reads the outcome with Held, Rows, Messages
 * and Used. Slots close up when one runs empty, so playing slot 0 again and again works through
 * the hand in order. Buffs are followed by their countdowns, which drop by one on each unpaused
 * frame. ChangeCountingStore wraps the real store to show that one action is saved as one change.
 */
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using C = Brakka.Game.Qwerty.Cards;

namespace Brakka.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. The class joins this one because its
/// last test measures allocated bytes.
/// </summary>
[Collection(CountedAllocations.Name)]
public class CardTests
{
    /// <summary>Puts the cards in the hand from slot 0, as the game keeps them, and saves them.</summary>
    static void Hand(TestGame game, params (C Card, int Count)[] slots)
    {
        // Both arrays are emptied first, so slots past the given ones read as cards_none with a
        // count of 0 and nothing from an earlier hand remains.
        var profile = game.Profile;
        Array.Clear(profile.userCardList);
        Array.Clear(profile.userCardNumber);
        for (int i = 0; i < slots.Length; i++) (profile.userCardList[i], profile.userCardNumber[i]) = slots[i];
        profile.saveGame_cards();
        game.Controller.refreshCardInfo();
    }

    /// <summary>
    /// Pairs come in slot order with empty slots left out. A hole in the middle of the hand is
    /// therefore invisible here, and tests that care about it look at the slots themselves.
    /// </summary>
    static (C, int)[] Held(Qwerty profile) =>
        profile.userCardList.Select((c, i) => (c, profile.userCardNumber[i])).Where(s => s.c != C.cards_none).ToArray();

    /// <summary>
    /// Hidden and destroyed rows can still be among the children, so both are filtered out. The
    /// order is that of the children, which is the order on screen.
    /// </summary>
    static List<SceneObject> Rows(engine controller) =>
        controller.scrollViewCard!.FindChild("Content")!.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).ToList();

    static string Text(SceneObject row, string child) => row.FindChild(child)!.GetComponent<UIText>()!.Text;

    /// <summary>The texts of the toasts and drop messages on screen, oldest first.</summary>
    static List<string> Messages(engine controller) =>
        controller.canvas_popup!.Children.Where(c => c.Name == "errorMessageObject" && !c.IsDestroyed)
            .Select(c => c.GetComponent<UIText>()!.Text).ToList();

    /// <summary>
    /// A refused card must leave this count alone, so tests use it to tell a played card from a
    /// kept one.
    /// </summary>
    static int Used(Qwerty profile) => profile.getEvent(Qwerty.Events.event_achievement_cards_used_count);

    /// <summary>The squad's heroes on the field, the Wall aside: the ones a hero buff's effect goes on.</summary>
    static IEnumerable<unit_hero> Squad(Qwerty profile) => profile.userHeroes.Take(5).Where(h => h != null && h.isUnlocked && !h.isWall)!;

    /// <summary>
    /// A store that counts the changes that wrote something and the writes made with no change
    /// open: one player action must be exactly one change.
    /// </summary>
    internal sealed class ChangeCountingStore(IPreferenceStore inner) : IPreferenceStore
    {
        /// <summary>
        /// Changes may nest. Only the return to depth 0 closes one, and wrote remembers whether
        /// anything was written since the outermost one began.
        /// </summary>
        int depth;
        bool wrote;
        public int Changes { get; private set; }
        public int WritesOutsideAChange { get; private set; }

        void Write()
        {
            // A write with no change open is counted at once and leaves wrote false, so it can't
            // make a later, empty change look like a real one.
            if (depth == 0) WritesOutsideAChange++;
            else wrote = true;
        }

        public void BeginChange()
        {
            depth++;
            inner.BeginChange();
        }

        public void EndChange()
        {
            inner.EndChange();
            // Begin, Begin, SetInt, End, End adds one to Changes, at the second End. Begin and End
            // with no write between them add nothing. The wrapped store ends its change first, so
            // a change that throws there is not counted.
            if (--depth == 0 && wrote)
            {
                Changes++;
                wrote = false;
            }
        }

        public void SetInt(string key, int value) { Write(); inner.SetInt(key, value); }
        public void SetString(string key, string value) { Write(); inner.SetString(key, value); }
        public void DeleteKey(string key) { Write(); inner.DeleteKey(key); }
        /// <summary>
        /// A group counts as one write, however many keys it sets, and like the others it needs an
        /// open change to stay out of WritesOutsideAChange.
        /// </summary>
        public void WriteGroup(Action<IPreferenceGroup> writes) { Write(); inner.WriteGroup(writes); }
        public void DeleteAll() { Write(); inner.DeleteAll(); }
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public object? GetRaw(string key) => inner.GetRaw(key);
        public IReadOnlyList<KeyValuePair<string, object>> All() => inner.All();
        public object? GetFromBackups(string key, Func<object, bool> isSound) => inner.GetFromBackups(key, isSound);
        public string? WriteProblem => inner.WriteProblem;
        public string? TakeFileNotice() => inner.TakeFileNotice();
        public bool RetryUnsaved() => inner.RetryUnsaved();
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void Playing_the_last_card_of_a_middle_slot_closes_the_gap_in_one_saved_change()
    {
        // The test keeps its own reference to the store, because it reads both the counters and
        // the saved keys from it.
        var store = new ChangeCountingStore(SqlitePreferenceStore.InMemory(new Brakka.Engine.Log()));
        using var game = new TestGame(store);
        Hand(game, (C.cards_teleporter, 2), (C.cards_fly, 1), (C.cards_eagleEye, 3), (C.cards_bearClaw, 4));
        game.Controller.changeToggleMenu("Toggle Card");
        game.Frames(1);
        // The kind held last is at the top.
        Assert.Equal(new[] { "Card List 3", "Card List 2", "Card List 1", "Card List 0" }, Rows(game.Controller).Select(r => r.Name));
        var fly = Rows(game.Controller).Single(r => r.Name == "Card List 1");
        Assert.Equal(("Fly", "x1", "After clearing this stage, +5 to your next stage."), (Text(fly, "Nama"), Text(fly, "quantity"), Text(fly, "Info")));
        // Setting up the game and the hand has written to the store already, so only the
        // difference from here on belongs to the tap.
        int changesBefore = store.Changes, outsideBefore = store.WritesOutsideAChange;

        game.Tap(fly.FindChild("usecard")!);

        Assert.Equal(new[] { (C.cards_teleporter, 2), (C.cards_eagleEye, 3), (C.cards_bearClaw, 4) }, Held(game.Profile));
        Assert.Equal((changesBefore + 1, outsideBefore), (store.Changes, store.WritesOutsideAChange));
        // The saved slots are read directly, since Held would hide a gap. Eagle Eye has moved from
        // slot 2 to 1 and Bear Claw from 3 to 2.
        Assert.Equal(((int)C.cards_eagleEye, 3), (store.GetInt("user cardList 1"), store.GetInt("user cardNumber 1")));
        Assert.Equal(((int)C.cards_bearClaw, 4), (store.GetInt("user cardList 2"), store.GetInt("user cardNumber 2")));
        // The slot the last card moved out of must be saved as empty, or the next load would show
        // Bear Claw twice.
        Assert.Equal((0, 0), (store.GetInt("user cardList 3"), store.GetInt("user cardNumber 3")));
        Assert.Equal(1, Used(game.Profile));
        Assert.True(game.World.Log.Contains("allowed use true"));
        var rows = Rows(game.Controller);
        Assert.Equal(new[] { "Card List 2", "Card List 1", "Card List 0" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { "Bear Claw x4", "Eagle Eye x3", "Teleporter x2" }, rows.Select(r => Text(r, "Nama") + " " + Text(r, "quantity")));
    }

    [Fact]
    public void A_second_tap_in_the_same_frame_never_plays_the_kind_that_moved_under_the_row()
    {
        using var game = new TestGame();
        Hand(game, (C.cards_teleporter, 1), (C.cards_fly, 1), (C.cards_eagleEye, 1));
        game.Controller.changeToggleMenu("Toggle Card");
        game.Frames(1);
        var use = Rows(game.Controller).Single(r => r.Name == "Card List 1").FindChild("usecard")!;
        // The position is taken before either tap, because the first one removes the row's card
        // and the rows are redrawn. Both presses then land on the same spot.
        var at = use.WorldPosition;
        var (x, y) = game.World.Screen.WorldToScreen(at.X, at.Y);
        for (int tap = 0; tap < 2; tap++)
        {
            game.World.Input.QueuePress(x, y);
            game.World.Input.QueueRelease(x, y);
        }
        game.Frames(1);
        // Playing Fly moves Eagle Eye into slot 1, the slot the second tap was aimed at. That tap
        // must be dropped: Eagle Eye stays in the hand and its countdown stays 0.
        Assert.Equal(new[] { (C.cards_teleporter, 1), (C.cards_eagleEye, 1) }, Held(game.Profile));
        Assert.Equal(0, game.Controller.eagleEye_countdown);
    }

    [Fact]
    public void A_second_Inspire_while_the_first_runs_is_refused_with_its_message_and_kept()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        Hand(game, (C.cards_inspire, 2));
        var ted = game.Profile.getHero("ted")!;
        double attack = ted.getAttack().storedInt;

        controller.funcUseCard(0);
        Assert.Equal(1800, controller.inspire_countdown);
        // Attack was read before the card was played, so this shows that the buff doubles it while
        // it runs.
        Assert.Equal(2 * attack, ted.getAttack().storedInt);
        Assert.NotNull(ted.Object.FindChild("Particle Inspire"));
        game.Frames(10);

        // Ten frames have taken the countdown from 1800 to 1790. The refused card must neither
        // restart it nor add a second particle effect, and the one toast shows that the first play
        // gave no message.
        controller.funcUseCard(0);
        Assert.Equal(1790, controller.inspire_countdown);
        Assert.Equal(new[] { (C.cards_inspire, 1) }, Held(game.Profile));
        Assert.Equal(1, Used(game.Profile));
        Assert.Equal(new[] { "Inspire is on effect" }, Messages(controller));
        Assert.Single(ted.Object.Children, c => c.Name == "Particle Inspire");
    }

    /// <summary>
    /// The rows stand on both sides of each step: up to 50 gives 2 cards, 51 to 75 gives 3, 76 to
    /// 88 gives 4, 89 to 94 gives 6, 95 to 98 gives 7, and 99 upwards gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(75, 3)]
    [InlineData(76, 4)]
    [InlineData(88, 4)]
    [InlineData(89, 6)]
    [InlineData(94, 6)]
    [InlineData(95, 7)]
    [InlineData(98, 7)]
    [InlineData(99, 10)]
    [InlineData(101, 10)]
    public void A_Jackpot_roll_gives_Lottery_cards_by_the_table(int roll, int lotteries) =>
        Assert.Equal(lotteries, card_effects.jackpotLotteries(roll));

    [Fact]
    public void A_Jackpot_adds_its_Lottery_cards_and_always_says_cards()
    {
        using var game = new TestGame();
        Hand(game, (C.cards_jackpot, 1));
        game.Controller.funcUseCard(0);
        var (card, n) = Assert.Single(Held(game.Profile));
        Assert.Equal(C.cards_lottery, card);
        // The roll is random here, so the count is checked against the values the table can give,
        // and the message is built from the count that came out.
        Assert.Contains(n, new[] { 2, 3, 4, 6, 7, 10 });
        Assert.Equal(new[] { "\t  Congratulation you won \n\t " + n + " Lottery cards" }, Messages(game.Controller));
    }

    [Fact]
    public void A_Lottery_turns_into_one_of_the_fourteen_dropped_cards_and_names_it()
    {
        using var game = new TestGame();
        Hand(game, (C.cards_lottery, 1));
        game.Controller.funcUseCard(0);
        var (card, n) = Assert.Single(Held(game.Profile));
        // The range takes in 14, which is the Lottery itself, so a Lottery may turn into another
        // one. The count of 1 shows that the played card was used up in either case.
        Assert.InRange((int)card, 1, 14);
        Assert.Equal(1, n);
        Assert.Equal(new[] { "\t  Lottery card transfom into \n\t " + game.Controller.getCardName(card) }, Messages(game.Controller));
    }

    /// <summary>
    /// Rolls fall in quarters: Leon below 25, Claire below 50, Ted below 75, then the Wall. A hero
    /// not yet unlocked passes the roll on to the next: 10 goes to Claire without Leon, and to Ted
    /// when both are missing.
    /// </summary>
    [Theory]
    [InlineData(10, false, true, "claire")]
    [InlineData(10, false, false, "ted")]
    [InlineData(10, true, false, "leon")]
    [InlineData(24, true, true, "leon")]
    [InlineData(25, true, true, "claire")]
    [InlineData(49, true, false, "ted")]
    [InlineData(50, true, true, "ted")]
    [InlineData(74, true, true, "ted")]
    [InlineData(75, true, true, "wall")]
    [InlineData(99, false, false, "wall")]
    public void A_Candy_roll_picks_the_hero_it_levels(int roll, bool leon, bool claire, string hero)
    {
        using var game = new TestGame();
        if (leon) game.Profile.unlockHero("leon");
        if (claire) game.Profile.unlockHero("claire");
        Assert.Equal(hero, card_effects.candyHero(roll, game.Profile));
    }

    [Fact]
    public void A_Candy_levels_the_hero_of_its_logged_roll_once_and_redraws_the_panel()
    {
        using var game = new TestGame();
        Hand(game, (C.cards_candy, 1));
        // The panel is opened on the Wall, so a Candy that levels the Wall has to redraw a panel
        // that is already showing. When another hero is picked, the text must simply still match.
        game.Controller.refreshHeroInfo("HeroIcon Wall");
        var levels = game.Profile.userHeroes.Take(5).ToDictionary(h => h!.nama, h => h!.level);
        game.Controller.funcUseCard(0);
        // The roll is random, but the game logs it. Reading it back and passing it to candyHero
        // gives the hero that should have gained a level; Single also fails if the card rolled
        // twice.
        string line = game.World.Log.Lines.Select(l => l.Text).Single(t => t.StartsWith("use candy ", StringComparison.Ordinal));
        string chosen = card_effects.candyHero(int.Parse(line["use candy ".Length..]), game.Profile);
        foreach (var h in game.Profile.userHeroes.Take(5))
            Assert.Equal(levels[h!.nama] + (h.nama == chosen ? 1 : 0), h.level);
        var wall = game.Profile.getHero("wall")!;
        Assert.Equal(wall.level.ToString(), game.Controller.objectInfoUnit!.FindDeep("Level")!.GetComponent<UIText>()!.Text);
    }

    /// <summary>Each buff card, how long its buff runs and where its frames left are kept.</summary>
    public static TheoryData<C, int> Buffs => new()
    {
        { C.cards_midasTouch, 1800 }, { C.cards_inspire, 1800 }, { C.cards_eagleEye, 1800 }, { C.cards_bearClaw, 1800 },
        { C.cards_batWing, 1800 }, { C.cards_gorillaHand, 1800 }, { C.cards_lionFace, 1800 }, { C.cards_cheetahLeg, 1800 },
        { C.cards_freezingAura, 1800 }, { C.cards_invulnerable, 600 },
    };

    /// <summary>
    /// A card that is not a buff throws, so a new row in Buffs without an arm here fails loudly
    /// instead of reading as 0.
    /// </summary>
    static int FramesLeft(engine e, C card) => card switch
    {
        C.cards_midasTouch => e.midasTouch_countdown,
        C.cards_inspire => e.inspire_countdown,
        C.cards_eagleEye => e.eagleEye_countdown,
        C.cards_bearClaw => e.bearClaw_countdown,
        C.cards_batWing => e.batWing_countdown,
        C.cards_gorillaHand => e.gorillaHand_countdown,
        C.cards_lionFace => e.lionFace_countdown,
        C.cards_cheetahLeg => e.cheetahLeg_countdown,
        C.cards_freezingAura => e.freezingAura_countdown,
        C.cards_invulnerable => e.invulnerable_countdown,
        _ => throw new ArgumentOutOfRangeException(nameof(card)),
    };

    /// <summary>What the buff shows while it runs: the overlay, or the effect on each hero.</summary>
    static List<SceneObject> Visuals(TestGame game, C card)
    {
        // For the hero buffs, Single demands exactly one particle effect on each squad hero, so a
        // missing or doubled effect throws here. The snow may be null when particles are off and
        // is then left out.
        var e = game.Controller;
        return card switch
        {
            C.cards_midasTouch => new() { e.midasTouch_sprite! },
            C.cards_freezingAura => new[] { e.freezingAura_sprite, e.freezingAura_particle }.Where(o => o != null).ToList()!,
            C.cards_invulnerable => new() { e.invulnerable_sprite! },
            _ => Squad(game.Profile).Select(h => h.Object.Children.Single(c => c.Name.StartsWith("Particle ", StringComparison.Ordinal))).ToList(),
        };
    }

    /// <summary>
    /// Being on the way out looks different for the two kinds: a particle system has stopped
    /// emitting, while a sprite is fading to opacity 0 and is set to be destroyed when done.
    /// </summary>
    static bool Going(SceneObject o) =>
        o.GetComponent<ParticleSystem>() is { } particles ? !particles.Emitting : o.GetComponent<zarn_sprite>() is { fadeGoing: true, fadeOpacity: 0, destroyThis: true };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void A_buff_runs_its_frames_on_unpaused_frames_and_its_visuals_start_going_on_the_frame_it_ends(C card, int frames)
    {
        using var game = new TestGame();
        var e = game.Controller;
        // With Claire unlocked there are two heroes besides the Wall, so a hero buff has to show
        // on both.
        game.Profile.unlockHero("claire");
        Hand(game, (card, 1));
        e.funcUseCard(0);
        Assert.Equal(frames, FramesLeft(e, card));
        // References are taken while the buff runs, so that the same objects can still be checked
        // after they are destroyed.
        var visuals = Visuals(game, card);
        Assert.NotEmpty(visuals);

        // The unpaused frames add up to one less than the whole: 900 + 899 = 1799 of 1800, or 300
        // + 299 = 599 of 600. The 100 paused frames between them must not count, which leaves
        // exactly 1.
        game.Frames(frames / 2);
        e.isPaused = true;
        game.Frames(100);
        e.isPaused = false;
        game.Frames(frames - frames / 2 - 1);
        Assert.Equal(1, FramesLeft(e, card));
        Assert.DoesNotContain(visuals, Going);

        game.Frames(1);
        Assert.Equal(0, FramesLeft(e, card));
        Assert.All(visuals, v => Assert.True(Going(v), v.Name + " is not going"));
        // Visuals outlive the buff, as particles already in the air and fading overlays need time.
        // After five seconds at 60 frames each, plus one frame, they must be gone.
        game.Frames(5 * 60 + 1);
        Assert.All(visuals, v => Assert.True(v.IsDestroyed, v.Name + " stayed"));
    }

    [Fact]
    public void With_particles_off_every_buff_runs_and_ends_cleanly_and_the_Freezing_Aura_has_no_snow()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.Profile.opt_particle = false;
        Hand(game, Buffs.Select(b => ((C)b[0], 1)).ToArray());
        // Each play empties slot 0 and the next card moves down into it, so the same index plays
        // all ten.
        for (int i = 0; i < 10; i++) e.funcUseCard(0);
        Assert.Empty(Held(game.Profile));
        Assert.Equal(10, Used(game.Profile));
        Assert.Null(e.freezingAura_particle);
        Assert.Null(game.World.Find("Particle Snow"));
        Assert.All(Squad(game.Profile), h => Assert.DoesNotContain(h.Object.Children, c => c.Name.StartsWith("Particle ", StringComparison.Ordinal)));
        var overlays = new[] { e.midasTouch_sprite!, e.freezingAura_sprite!, e.invulnerable_sprite! };

        // This runs out the longest buffs and leaves 61 frames for the last overlay to fade. That
        // is shorter than the wait for particles, as there are none here.
        game.Frames(1800 + 61);
        Assert.All(Buffs, b => Assert.Equal(0, FramesLeft(e, (C)b[0])));
        Assert.All(overlays, o => Assert.True(o.IsDestroyed));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void Freezing_Aura_and_Invulnerable_make_every_enemy_pick_its_target_again_and_the_Wall_stands_full_and_unblinking()
    {
        using var game = new TestGame();
        var e = game.Controller;
        var wall = game.Profile.getHero("wall")!;
        var foes = Enumerable.Range(0, 3).Select(_ => UnitFixture.Enemy(game.World, e)).ToList();
        // Puts every enemy back on the Wall, so that a null target afterwards can only come from
        // the step just taken.
        void Aim() => foes.ForEach(f => f.targetHero = wall);
        Hand(game, (C.cards_freezingAura, 1), (C.cards_invulnerable, 1));

        Aim();
        e.funcUseCard(0);
        Assert.All(foes, f => Assert.Null(f.targetHero));

        // The Wall is felled first, so Invulnerable has to stand it up again with full health as
        // well as clear the targets. Its immune countdown of 0 shows that it did not come back
        // blinking.
        wall.takeDamage(UnitFixture.Big(1e9), null);
        Assert.True(wall.isDead);
        Aim();
        e.funcUseCard(0);
        Assert.All(foes, f => Assert.Null(f.targetHero));
        Assert.False(wall.isDead);
        Assert.Equal(wall.getMaxHP().storedInt, wall.currentHP.storedInt);
        Assert.Equal(0, wall._immuneCountdown);

        Aim();
        // Both buffs started on the same frame. After 600 frames Invulnerable runs out and the
        // targets stay; 1200 frames later Freezing Aura reaches its 1800 and clears them.
        game.Frames(600);
        Assert.All(foes, f => Assert.Same(wall, f.targetHero));
        Aim();
        game.Frames(1200);
        Assert.All(foes, f => Assert.Null(f.targetHero));
    }

    [Fact]
    public void Phoenix_Feather_stands_the_fallen_up_with_a_burst_on_each_hero_and_is_kept_when_nobody_fell()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.Profile.unlockHero("claire");
        Hand(game, (C.cards_phoenixFeather, 2));
        // Nobody has fallen yet, so this play is refused: the message appears and both cards stay.
        e.funcUseCard(0);
        Assert.Equal(new[] { "There are no fallen units" }, Messages(e));
        Assert.Equal(new[] { (C.cards_phoenixFeather, 2) }, Held(game.Profile));

        var ted = game.Profile.getHero("ted")!;
        ted.takeDamage(UnitFixture.Big(1e9), null);
        Assert.True(ted.isDead);
        e.funcUseCard(0);
        Assert.False(ted.isDead);
        Assert.Equal(new[] { (C.cards_phoenixFeather, 1) }, Held(game.Profile));
        // The burst shows on every squad hero, Claire included, although only Ted had fallen. A
        // hero without one gives a null here and fails the check further down.
        var bursts = Squad(game.Profile).Select(h => h.Object.FindChild("Particle Phoenix Feather")).ToList();
        Assert.Equal(2, bursts.Count);
        game.Frames(4 * 60 + 1);
        Assert.All(bursts, b => Assert.True(b!.IsDestroyed));
    }

    [Fact]
    public void Teleporter_blinks_the_standing_enemies_and_Promote_levels_every_joined_hero_and_the_Wall()
    {
        using var game = new TestGame();
        var e = game.Controller;
        var standing = UnitFixture.Enemy(game.World, e);
        var fallen = UnitFixture.Enemy(game.World, e);
        // Marked dead by hand, so it stays among the enemies and shows that the card passes the
        // fallen by.
        fallen.isDead = true;
        Hand(game, (C.cards_teleporter, 1), (C.cards_chargeForward, 1));
        e.funcUseCard(0);
        Assert.Equal((1, 0), (standing._teleportState, fallen._teleportState));

        var levels = game.Profile.userHeroes.Take(5).Select(h => h!.level).ToArray();
        // Teleporter has left the hand, so slot 0 now holds cards_chargeForward.
        e.funcUseCard(0);
        var joined = game.Profile.userHeroes.Take(5).Select(h => h!.isUnlocked ? 1 : 0).ToArray();
        Assert.Equal(levels.Zip(joined, (l, j) => l + j), game.Profile.userHeroes.Take(5).Select(h => h!.level));
        // Only Ted and the Wall have joined in a new game. The sum makes sure that the comparison
        // above covered both joined and locked heroes, the latter gaining nothing.
        Assert.Equal(2, joined.Sum());
        Assert.Empty(Held(game.Profile));
    }

    [Fact]
    public void The_summon_cards_field_five_of_Teds_allies_and_every_standing_enemy_picks_its_target_again()
    {
        using var game = new TestGame();
        var e = game.Controller;
        var wall = game.Profile.getHero("wall")!;
        var foe = UnitFixture.Enemy(game.World, e);
        Hand(game, (C.cards_summonSkeleton, 1), (C.cards_summonShield, 1));
        foe.targetHero = wall;
        e.funcUseCard(0);
        Assert.Null(foe.targetHero);
        // The first five places in userHeroes belong to the heroes themselves. Skeletons take
        // places 5 to 9 and shields 10 to 14, so the two summons don't replace each other.
        var skeletons = game.Profile.userHeroes.Skip(5).Take(5).ToList();
        Assert.All(skeletons, s => Assert.Equal("skeleton", Assert.IsType<unit_summon>(s).nama));

        foe.targetHero = wall;
        e.funcUseCard(0);
        Assert.Null(foe.targetHero);
        var shields = game.Profile.userHeroes.Skip(10).Take(5).ToList();
        Assert.All(shields, s => Assert.Equal("shield", Assert.IsType<unit_summon>(s).nama));
        // The shields stand in a column, 0.25 apart from 1.805 down to 0.805. Rounding takes away
        // float error, which would break an exact comparison.
        Assert.Equal(new[] { 1.805f, 1.555f, 1.305f, 1.055f, 0.805f }, shields.Select(s => MathF.Round(s!.Object.LocalPosition.Y, 3)));
        Assert.Empty(Held(game.Profile));
    }

    [Theory]
    [InlineData("challenge")]
    [InlineData("costume")]
    [InlineData("inventory")]
    [InlineData("summon guardian")]
    [InlineData("rebirth")]
    public void No_card_is_played_while_one_of_the_five_popups_is_open(string popup)
    {
        using var game = new TestGame();
        var e = game.Controller;
        Hand(game, (C.cards_inspire, 1));
        // Each popup is stood in for by its flag on the controller alone. The last arm serves
        // "rebirth", and would also catch a misspelt name.
        Action<bool> open = popup switch
        {
            "challenge" => on => e.thereChallenge = on,
            "costume" => on => e.thereCostume = on,
            "inventory" => on => e.thereInventory = on,
            "summon guardian" => on => e.thereSummonGuardian = on,
            _ => on => e.thereRebirth = on,
        };
        open(true);
        e.funcUseCard(0);
        Assert.Equal((0, 1, 0), (e.inspire_countdown, game.Profile.userCardNumber[0], Used(game.Profile)));
        Assert.False(game.World.Log.Contains("allowed use true"));

        open(false);
        // With the popup closed the same card plays even while the game is paused, so it is the
        // popup and not the pause that holds cards back.
        e.isPaused = true;
        e.funcUseCard(0);
        Assert.Equal((1800, 0, 1), (e.inspire_countdown, game.Profile.userCardNumber[0], Used(game.Profile)));
    }

    [Fact]
    public void Twenty_kinds_never_fill_the_hand_however_many_cards_come_and_go()
    {
        using var game = new TestGame();
        var profile = game.Profile;
        for (int round = 0; round < 30; round++)
        {
            // 7 and 20 share no factor, so each round gives every kind once, in an order that
            // shifts with the round: round 0 starts with kinds 8, 15 and 2, round 1 with 9. The
            // slot returned must lie within 0 to 19.
            for (int c = 1; c <= 20; c++) Assert.InRange(profile.qwerty_addNewCard((C)((c * 7 + round) % 20 + 1)), 0, 19);
            // Fly has no effect and is always used: its slot empties now and then and the gap closes.
            int fly = Array.IndexOf(profile.userCardList, C.cards_fly);
            // The count is read once, before the first play. The index stays right for as long as
            // a Fly is left, since the slots close up only when the last one goes.
            for (int n = profile.userCardNumber[fly]; n > 0; n--) game.Controller.funcUseCard(fly);
            Assert.DoesNotContain(C.cards_fly, profile.userCardList);
        }
        // All twenty kinds but Fly remain, so slots 0 to 18 must be filled without a hole and the
        // rest empty.
        Assert.Equal(19, Held(profile).Length);
        Assert.All(profile.userCardList.Take(19), c => Assert.NotEqual(C.cards_none, c));
        Assert.All(profile.userCardList.Skip(19), c => Assert.Equal(C.cards_none, c));
        Assert.False(game.World.Log.Contains("no empty slot for cards"));
    }

    [Fact]
    public void The_first_card_an_enemy_drops_opens_the_Card_tab_for_good()
    {
        using var game = new TestGame();
        var e = game.Controller;
        Assert.False(e.toggleCard!.ActiveSelf);
        game.Profile.userStage = 11;
        // The huge bonus to the drop chance is there so that the one kill below brings a card
        // without depending on luck.
        game.Profile.cardDropChancePlus = 100_000;
        var foe = UnitFixture.Enemy(game.World, e, onStageList: false);
        foe.takeDamage(UnitFixture.Big(1e12), null);
        Assert.Contains(e.array_drop_item, d => d.itemActive && d._dropType == drop_item.DropType.drop_card);
        Assert.True(e.toggleCard.ActiveSelf);
        // event_cardLocked is the first of the saved events.
        Assert.StartsWith("1,", game.World.Prefs.GetString("userEvent"));
    }

    [Fact]
    public void A_card_given_by_a_reward_comes_with_its_message_and_the_Card_tab_badge()
    {
        using var game = new TestGame();
        game.Controller.engine_addCards(C.cards_gem);
        // The card is the first in an empty hand, so it must land in slot 0, and its row must be
        // drawn without any refresh by the test.
        Assert.Equal(new[] { (C.cards_gem, 1) }, Held(game.Profile));
        Assert.Equal(new[] { "\t  You got \n\t Gem Mania card" }, Messages(game.Controller));
        Assert.NotNull(game.Controller.toggleCard!.FindChild("ui_new"));
        Assert.Equal("Card List 0", Assert.Single(Rows(game.Controller)).Name);
        // Gem Mania does nothing and is kept.
        game.Controller.funcUseCard(0);
        Assert.Equal(new[] { (C.cards_gem, 1) }, Held(game.Profile));
    }

    [Fact]
    public void Debug_card_adds_cards_as_the_game_does_and_dump_cards_shows_the_hand_and_the_buffs()
    {
        using var game = new TestGame();
        Assert.False(game.Controller.toggleCard!.ActiveSelf);
        // A card can be given by its enum name or its number, 14 being the Lottery. The third
        // command adds to the slot Eagle Eye already has, 3 + 1 = 4, instead of taking a new one.
        var (status, output, errors) = game.RunScript("debug card cards_eagleEye 3\ndebug card 14 1\ndebug card cards_eagleEye 1\ndump cards\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(new[] { (C.cards_eagleEye, 4), (C.cards_lottery, 1) }, Held(game.Profile));
        Assert.Equal(((int)C.cards_eagleEye, 4), (game.World.Prefs.GetInt("user cardList 0"), game.World.Prefs.GetInt("user cardNumber 0")));
        Assert.Equal(2, Rows(game.Controller).Count);
        Assert.True(game.Controller.toggleCard.ActiveSelf);

        using var dump = System.Text.Json.JsonDocument.Parse(output.Trim());
        var slots = dump.RootElement.GetProperty("slots");
        Assert.Equal(2, slots.GetArrayLength());
        var first = slots[0];
        Assert.Equal((0, 5, "cards_eagleEye", "Eagle Eye", 4),
            (first.GetProperty("slot").GetInt32(), first.GetProperty("kind").GetInt32(), first.GetProperty("card").GetString(), first.GetProperty("name").GetString(), first.GetProperty("count").GetInt32()));
        var countdowns = dump.RootElement.GetProperty("countdowns");
        Assert.Equal(10, countdowns.EnumerateObject().Count());
        Assert.All(countdowns.EnumerateObject(), c => Assert.Equal(0, c.Value.GetInt32()));

        // Playing the card and dumping again shows the buff at its full 1800, so the dump command
        // itself must not let a frame pass.
        game.Controller.funcUseCard(0);
        (_, output, _) = game.RunScript("dump cards\n");
        using var after = System.Text.Json.JsonDocument.Parse(output.Trim());
        Assert.Equal(1800, after.RootElement.GetProperty("countdowns").GetProperty("eagleEye_countdown").GetInt32());
    }

    /// <summary>
    /// The bad values sit just outside what is allowed: 0 and 1000 around the count of 1 to 999,
    /// and 21 after the last kind, 20. "Inspire" is the name shown to players, not the enum name,
    /// and is refused too.
    /// </summary>
    [Theory]
    [InlineData("debug card cards_inspire", "give a card and a count")]
    [InlineData("debug card cards_none 1", "is not a card")]
    [InlineData("debug card 21 1", "is not a card")]
    [InlineData("debug card Inspire 1", "is not a card")]
    [InlineData("debug card cards_inspire 0", "the count must be 1 to 999")]
    [InlineData("debug card cards_inspire 1000", "the count must be 1 to 999")]
    [InlineData("debug card cards_inspire two", "is not a whole number")]
    [InlineData("dump cards now", "unknown")]
    public void Card_commands_refuse_bad_arguments_with_status_2(string line, string error)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(error, errors);
        Assert.Empty(Held(game.Profile));
    }

    [Fact]
    public void Counting_the_buffs_down_allocates_nothing()
    {
        using var game = new TestGame();
        var e = game.Controller;
        // The countdowns start far above the 1001 calls made below, so no buff ends during the
        // measurement and only the plain counting down is measured.
        e.midasTouch_countdown = e.inspire_countdown = e.eagleEye_countdown = e.bearClaw_countdown = e.batWing_countdown = 100_000;
        e.gorillaHand_countdown = e.lionFace_countdown = e.cheetahLeg_countdown = e.freezingAura_countdown = e.invulnerable_countdown = 100_000;
        // One call goes ahead of the measurement, so that whatever is allocated only the first
        // time is not counted.
        e.updateCardsFunction();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) e.updateCardsFunction();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up call and the 1000 measured ones leave 98,999, which proves that the calls
        // really counted down and did not return early.
        Assert.Equal(100_000 - 1001, e.cheetahLeg_countdown);
    }
}
