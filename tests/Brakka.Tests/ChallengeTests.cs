/*
 * Drives the challenge popup and the runs it starts through a TestGame, mixing taps on named
 * buttons, stepped frames and debug scripts, then reads the results from the controller, the
 * profile and the preference store. A typical test sets a stage with UnlockedAt, hands out
 * currency with Give, opens the popup with Open and inspects its rows through Trades and Grey. Run
 * tests make the squad strong and let PlayRun carry the run to its end. Order matters: the popup
 * must have been opened before its rows are read, and frames must pass before a close or a rebuilt
 * list shows.
 */
using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Game.Qwerty.Items;

namespace Brakka.Tests;

/// <summary>The challenges: the popup's lists and trades, and runs from their start to their end.</summary>
public class ChallengeTests
{
    /// <summary>A fresh game at the stage with the challenges open, as winning stage 45 opens them.</summary>
    static TestGame UnlockedAt(int stage)
    {
        // The stage is written straight into the profile, so no stage is played. The caller owns
        // the returned game and disposes it, hence the using at the call sites.
        var game = new TestGame();
        game.Profile.userStage = stage;
        game.Controller.challengeMenu.unlockChallenges();
        return game;
    }

    static void Give(Qwerty profile, Qwerty.Items item, int count)
    {
        // Items go in one at a time through the profile's own add method, in memory; a test that
        // needs them in the store saves the inventory itself.
        for (int i = 0; i < count; i++) profile.qwerty_addNewItem((int)item);
    }

    /// <summary>Opens the popup and picks the challenge by its list entry, then lets the upkeep see the currency.</summary>
    static void Open(TestGame game, int challenge)
    {
        // The stage must already be high enough for the challenge: a tap on a locked entry leaves
        // the selection as it was, and the rows read afterwards would belong to another challenge.
        game.Tap("Button Challenge");
        game.Tap("Challenge" + challenge);
        game.Frames(10);
    }

    /// <summary>
    /// The upkeep rebuilds this list, so destroyed rows are filtered out and the result is a
    /// snapshot. Call it again after a trade instead of keeping the old one.
    /// </summary>
    static List<SceneObject> Trades(engine c) =>
        c.challengeMenu.scrollView_challenge_reward!.Children.Where(o => !o.IsDestroyed).ToList();

    /// <summary>
    /// Any tint other than pure white counts as grey, so the exact shade can change without
    /// breaking the tests.
    /// </summary>
    static bool Grey(SceneObject row) => row.FindChild("reward_trade")!.GetComponent<UIImage>()!.Color != Color.White;

    /// <summary>A squad that wins every wave: the heroes strong, automatic advance on.</summary>
    static void Strong(TestGame game)
    {
        // The script's status and errors are checked at once; otherwise a refused debug line would
        // only show later as a run that never finishes.
        var (status, _, errors) = game.RunScript("debug hero ted level 300\ndebug hero wall level 300\ndebug option autoAdvance 1\n");
        Assert.Equal((0, ""), (status, errors));
    }

    /// <summary>
    /// Plays the running challenge to its end, felling the field every 30 frames; gives back the
    /// stage label of every wave, in order.
    /// </summary>
    static List<string> PlayRun(TestGame game)
    {
        // Waves are found by sampling the label once per round of 30 frames. A wave that lasts
        // several rounds gives one entry, because only a change from the last label is added.
        var labels = new List<string>();
        var c = game.Controller;
        for (int round = 0; round < 2000 && c.isChallengeRun; round++)
        {
            // The label is read before the frames pass and the field is felled, so the first wave
            // is recorded before anything can end it.
            string label = c.txtStage!.Text;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
            game.Frames(30);
            game.RunScript("debug kill all\n");
        }
        // The loop also stops after 2000 rounds, which is 60,000 frames; this tells a finished run
        // from one that got stuck.
        Assert.False(c.isChallengeRun);
        return labels;
    }

    [Fact]
    public void Locked_challenges_show_the_stage_they_open_at_and_the_button_waits_for_stage_45()
    {
        using var game = new TestGame();
        // One stage short of the limit, the nearest value that must still be refused.
        game.Profile.userStage = 44;
        game.Tap("Button Challenge");
        Assert.False(game.Controller.thereChallenge);
        Assert.Contains(game.Controller.canvas_popup!.Children, o => o.Name == "errorMessageObject" && o.GetComponent<UIText>()!.Text == "Unlocked at stage 45");
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), game.Controller.buttonChallenge!.GetComponent<SpriteRenderer>()!.Color);

        // Winning stage 45 opens them.
        StageFixture.Enter(game.Controller, game.Profile, 45);
        game.Controller.enemiesLeft = 1;
        // The win is made by calling the end of the stage directly, with no fight played.
        game.Controller.endOfStage();
        // Read the value with care: 1 is what the event holds once the challenges are open,
        // despite its name.
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_challengeLocked));
        Assert.Equal(Color.White, game.Controller.buttonChallenge.GetComponent<SpriteRenderer>()!.Color);

        game.Tap("Button Challenge");
        var list = game.Controller.challengeMenu.scrollView_challenge_choice!;
        Assert.Null(list.FindChild("Challenge1")!.FindChild("text locked"));
        var mark = list.FindChild("Challenge2")!.FindChild("text locked")!.GetComponent<UIText>()!;
        Assert.Equal(("Locked \nStage 105", "font/C&C Red Alert [INET]", 17f), (mark.Text, mark.FontPath, mark.FontSize));
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 1), list.FindChild("Challenge3")!.GetComponent<UIImage>()!.Color);
        // A locked challenge cannot be picked.
        game.Tap("Challenge2");
        // The selection stays on challenge 1, the one entry of the three that stage 45 opens.
        Assert.Equal(1, game.Controller.challengeMenu._selectedChallengeInt);
    }

    [Fact]
    public void A_picked_challenge_locked_again_gives_way_to_challenge_1_at_the_next_opening()
    {
        // Stage 150 is past the 105 that challenge 2 asks for, so it can be picked here.
        using var game = UnlockedAt(150);
        Open(game, 2);
        Assert.Equal(2, game.Controller.challengeMenu._selectedChallengeInt);
        game.Tap("button_close");
        // Closing takes some frames, so the popup must be let go before the button is tapped
        // again.
        game.Frames(10);
        // Stage 20 lies below the limit of challenge 2. The selection is still 2 at this point and
        // is only corrected when the popup opens.
        game.Profile.userStage = 20;
        game.Tap("Button Challenge");
        Assert.Equal(1, game.Controller.challengeMenu._selectedChallengeInt);
        Assert.Equal("Halloween Night", game.Controller.challengeMenu.text_challenge_title!.GetComponent<UIText>()!.Text);
        Assert.NotNull(game.Controller.challengeMenu.scrollView_challenge_choice!.FindChild("Challenge2")!.FindChild("text locked"));
    }

    [Fact]
    public void The_close_delay_runs_while_paused_and_the_start_button_hides_during_a_run()
    {
        using var game = UnlockedAt(50);
        Open(game, 1);
        // This reference is kept across a close and a reopening, so the checks below rely on the
        // popup keeping the same button object.
        var start = game.Controller.holderChallenge!.FindChild("challenge_start")!;
        game.Controller.isPaused = true;
        game.Tap("button_close");
        // The two counts bracket the delay: still open after 8 frames, closed after 10, although
        // the game is paused throughout.
        game.Frames(8);
        Assert.True(game.Controller.thereChallenge);
        game.Frames(2);
        Assert.False(game.Controller.thereChallenge);
        game.Controller.isPaused = false;

        Open(game, 1);
        game.Tap("challenge_start");
        game.Tap("Button Challenge");
        game.Frames(10);
        Assert.False(start.ActiveSelf);
        // The run is ended while the popup stays open, so the button has to come back through the
        // upkeep, without a reopening.
        game.Controller.endChallenge();
        game.Frames(10);
        Assert.True(start.ActiveSelf);
    }

    [Fact]
    public void With_the_slot_2_costumes_owned_the_Sengoku_list_has_six_entries()
    {
        using var game = UnlockedAt(120);
        var q = game.Profile;
        // Owned costumes are left out of the trades, so marking index 2 for these three heroes
        // leaves the six rows below, compared in order.
        q.userCostume_ted[2] = q.userCostume_claire[2] = q.userCostume_leon[2] = 1;
        Open(game, 2);
        Assert.Equal(
            new[] { "Reward Lottery Card", "Reward Summon Shield Card", "Reward Shuriken", "Reward Thief Dagger", "Reward War Fan", "Reward Hellfire Bow" },
            Trades(game.Controller).Select(o => o.Name));
        Assert.Equal("Your Sengoku Coins: ", game.Controller.challengeMenu.ui_currency_info!.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// Each flag is one row in list order, true for grey. Together the cases bracket the prices:
    /// all are above 74, the first is at most 300, the next three lie from 301 to 400, and the last
    /// three are above 400.
    /// </summary>
    [Theory]
    [InlineData(74, new bool[] { true, true, true, true, true, true, true })]
    [InlineData(300, new bool[] { false, true, true, true, true, true, true })]
    [InlineData(400, new bool[] { false, false, false, false, true, true, true })]
    public void Trade_buttons_are_grey_while_the_orbs_held_fall_short_of_the_price(int orbs, bool[] grey)
    {
        using var game = UnlockedAt(210);
        Give(game.Profile, items_magicOrb, orbs);
        Open(game, 3);
        var rows = Trades(game.Controller);
        Assert.Equal("Reward Invulnerable Card", rows[0].Name);
        // Comparing whole sequences also fixes the number of rows at seven.
        Assert.Equal(grey, rows.Select(Grey));
        Assert.Equal(orbs.ToString(CultureInfo.InvariantCulture), game.Controller.challengeMenu.ui_currency_text!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void Two_presses_in_one_frame_with_currency_for_one_trade_make_one_trade()
    {
        using var game = UnlockedAt(50);
        // Exactly the price of one Candy Card, so the second press must find nothing left to pay
        // with.
        Give(game.Profile, items_pumpkin, 50);
        Open(game, 1);
        var trade = Trades(game.Controller)[0].FindChild("reward_trade")!;
        var at = trade.WorldPosition;
        // The input queue takes screen coordinates, while the row knows its place in the world.
        var (x, y) = game.World.Screen.WorldToScreen(at.X, at.Y);
        for (int i = 0; i < 2; i++)
        {
            // Both press and release pairs are queued before the single frame below runs, so they
            // are handled in that same frame.
            game.World.Input.QueuePress(x, y);
            game.World.Input.QueueRelease(x, y);
        }
        game.Frames(1);
        var q = game.Profile;
        Assert.Equal(0, q.getItemQuantity(items_pumpkin));
        // The card's slot is looked up first, as counts sit at the same index as their card. A
        // missing card gives index -1 and fails the test too.
        Assert.Equal(1, q.userCardNumber[Array.IndexOf(q.userCardList, Qwerty.Cards.cards_candy)]);
    }

    [Fact]
    public void A_trade_is_one_saved_change_with_its_payment()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        game.Profile.userStage = 50;
        game.Controller.challengeMenu.unlockChallenges();
        Give(game.Profile, items_pumpkin, 80);
        // Saving first puts the 80 pumpkins in the store, so the later check on the stored
        // inventory sees a change from 80 to 5.
        game.Profile.saveGame_inventory();
        Open(game, 1);
        // The counters are read after the popup is open, so that only the trade's own writes are
        // measured.
        int changes = store.Changes, outside = store.WritesOutsideAChange;
        game.Tap(Trades(game.Controller)[1].FindChild("reward_trade")!);
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal(((int)Qwerty.Cards.cards_summonSkeleton, 1), (store.GetInt("user cardList 0"), store.GetInt("user cardNumber 0")));
        Assert.Equal(5, game.Profile.getItemQuantity(items_pumpkin));
        // The card cost 75, leaving 80 - 75 = 5, and the pumpkin count comes first in the stored
        // comma-separated list.
        Assert.StartsWith("5,", store.GetString("userInventoryNumber"));
    }

    [Theory]
    [InlineData("weapon", 5, 250)]
    [InlineData("costume", 2, 200)]
    public void A_trade_delivers_the_item_and_takes_its_price(string kind, int row, int price)
    {
        using var game = UnlockedAt(50);
        Give(game.Profile, items_pumpkin, 260);
        Open(game, 1);
        // The player scrolls the row to the top of the list (rows are 0.5 high, 0.04 apart).
        var list = game.Controller.holderChallenge!.FindChild("ScrollView Challenge Reward")!.GetComponent<ScrollView>()!;
        // One row takes 0.5 + 0.04 = 0.54, so row 5 scrolls to 2.7 and row 2 to 1.08.
        list.ScrollTo(row * 0.54f);
        game.Frames(1);
        game.Tap(Trades(game.Controller)[row].FindChild("reward_trade")!);
        var q = game.Profile;
        Assert.Equal(260 - price, q.getItemQuantity(items_pumpkin));
        if (kind == "weapon")
        {
            Assert.Contains(unit_hero.Weapons.weapon_2_batStaff, q.userWeapons);
            Assert.True(game.Controller.thereChallenge);
        }
        else
        {
            Assert.Equal(1, q.userCostume_ted[1]);
            // Before the costume hint has been seen the popup closes for it.
            Assert.False(game.Controller.holderChallenge!.ActiveSelf);
            game.Frames(10);
            Assert.False(game.Controller.thereChallenge);
            game.Tap("Button Challenge");
        }
        // The upkeep rebuilds the list, without the costume just bought.
        game.Frames(10);
        // Both cases start from the same list: a bought weapon stays on offer, while a bought
        // costume drops out, hence 9 against 8.
        Assert.Equal(kind == "weapon" ? 9 : 8, Trades(game.Controller).Count);
    }

    [Fact]
    public void Starting_Sengoku_in_the_middle_of_stage_150_plays_150_again_after_the_run()
    {
        using var game = UnlockedAt(149);
        var q = game.Profile;
        // Taken before stage 150 begins, as this is the value the start of the run has to bring
        // back.
        double healthAt149 = q.userEnemyHP.storedInt;
        game.Controller.nextStage();
        Assert.Equal(150, q.userStage);
        Assert.True(game.Controller.enemiesLeft > 0);

        Open(game, 2);
        game.Tap("challenge_start");
        // Starting a run in mid-stage steps the profile back to the last finished stage with its
        // enemy health, so that the next advance lands on 150 again.
        Assert.Equal((149, healthAt149), (q.userStage, q.userEnemyHP.storedInt));
        // The step back is also in the saved preferences, not just in memory.
        Assert.Equal(149, game.World.Prefs.GetInt("user stage"));
        Assert.Equal(("sengoku", 1, 12), (game.Controller._gameChallengeActive, game.Controller._gameChallengeStage, game.Controller._gameChallengeMaxStage));
        // Wave 1 alone is on the field: ten footmen.
        Assert.Equal(10, game.Controller.enemiesLeft);
        Assert.All(StageFixture.Filled(game.Controller).Skip(1), k => Assert.Equal(unit_enemy.EnemyType.enemy_footman, k));

        // Strengthening comes after the wave checks, so the field is examined before the squad can
        // clear it.
        Strong(game);
        PlayRun(game);
        Assert.Equal(149, q.userStage);
        game.Tap("Button Go");
        Assert.Equal(150, q.userStage);
    }

    [Fact]
    public void A_Halloween_run_plays_ten_waves_with_their_labels_pays_pumpkins_and_leaves_the_stage_as_it_was()
    {
        using var game = UnlockedAt(60);
        Strong(game);
        var q = game.Profile;
        // Kept for the end, to show that the run's drops added no gold.
        double gold = q.userGold.storedInt;
        Open(game, 1);
        game.Tap("challenge_start");
        var c = game.Controller;
        Assert.Equal("Wall Challenge", c._gameChallenge_bg!.Name);
        // The challenge wall is fully transparent at the moment the run starts.
        Assert.Equal(0, c._gameChallenge_bg.GetComponent<SpriteRenderer>()!.Color.A);
        var labels = PlayRun(game);
        // An exact match: a skipped, repeated or misordered wave fails, and so does any other
        // label seen during the run.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "HALLOWEEN " + i), labels);
        Assert.Equal(60, q.userStage);
        Assert.Equal(60, game.World.Prefs.GetInt("user stage"));
        Assert.True(c.buttonGo!.ActiveSelf);
        Assert.Equal(1, q.getEvent(Qwerty.Events.event_achievement_challenge_finished_count));
        // Every drop reaches its counter: pumpkins, and no gold.
        game.Frames(400);
        Assert.True(q.getItemQuantity(items_pumpkin) > 100, $"{q.getItemQuantity(items_pumpkin)} pumpkins");
        Assert.Equal(gold, q.userGold.storedInt);
        Assert.Equal("STAGE 60", c.txtStage!.Text.ToUpperInvariant());
        Assert.Null(game.World.Find("Wall Challenge"));
    }

    [Fact]
    public void A_game_over_in_a_run_ends_it_without_stepping_the_stage_back()
    {
        using var game = UnlockedAt(80);
        var q = game.Profile;
        double health = q.userEnemyHP.storedInt;
        // The run is given 5 frames to get going before the damage brings the hero down.
        var (status, _, errors) = game.RunScript("debug challenge halloween\nframes 5\ndebug hero ted damage 1M\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.True(game.Controller.isChallengeRun);
        // Long enough for the game over to play out and its state to return to 0.
        game.Frames(400);
        Assert.Equal(0, game.Controller._gameOverState);
        Assert.False(game.Controller.isChallengeRun);
        Assert.Equal((80, health), (q.userStage, q.userEnemyHP.storedInt));
        // A lost run does not count as a finished one.
        Assert.Equal(0, q.getEvent(Qwerty.Events.event_achievement_challenge_finished_count));
    }

    /// <summary>
    /// At stage 100 Halloween is open and magic is not. The last case needs its first line to
    /// succeed, so that the second meets a run already on.
    /// </summary>
    [Theory]
    [InlineData("debug challenge zombies\n", "is not a challenge")]
    [InlineData("debug challenge magic\n", "opens at stage 205")]
    [InlineData("debug challenge halloween\ndebug challenge halloween\n", "run is still on")]
    public void Bad_debug_challenge_arguments_are_errors(string script, string message)
    {
        using var game = UnlockedAt(100);
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }

    /// <summary>
    /// Groups are written as kind:count, separated by spaces. The empty text for magic wave 13
    /// expects an empty spawn list and no enemies left.
    /// </summary>
    [Theory]
    [InlineData("halloween", 1, "enemy_dancingPumpkin:10")]
    [InlineData("halloween", 10, "enemy_hellhound:6 enemy_pumpisto:6 enemy_ghost:4 enemy_witch:1")]
    [InlineData("sengoku", 12, "enemy_cavalry:8 enemy_monk:8 enemy_musketeer:8 enemy_masterNinja:1")]
    [InlineData("magic", 4, "enemy_mageTrainee:4 enemy_arcaneMage:6 enemy_ghostMage:5 enemy_fireMage:3")]
    [InlineData("magic", 11, "enemy_fireMage:9 enemy_iceMage:9 enemy_whiteMage:5 enemy_summonerMage:1")]
    [InlineData("magic", 13, "")]
    public void A_wave_of_a_run_is_its_table_row_and_never_a_boss_stage(string run, int wave, string groups)
    {
        using var game = UnlockedAt(40);
        var c = game.Controller;
        c._gameChallengeActive = run;
        // nextStage moves on by one before it fills the field, so wave 10 is reached by setting 9
        // here.
        c._gameChallengeStage = wave - 1;
        c.nextStage();
        // Dropping empty entries turns the empty text into an empty dictionary; without it, the
        // missing count after the colon would throw.
        var expected = groups.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => g.Split(':')).ToDictionary(g => g[0], g => int.Parse(g[1], CultureInfo.InvariantCulture));
        // Nothing is released before the first frame: the spawn list holds the whole wave.
        var written = StageFixture.Filled(c).GroupBy(k => k.ToString()).ToDictionary(g => g.Key, g => g.Count());
        // Both sides are sorted by kind, since the order of groups within a wave is not what is
        // tested.
        Assert.Equal(expected.OrderBy(p => p.Key), written.OrderBy(p => p.Key));
        Assert.Equal(expected.Values.Sum(), c.enemiesLeft);
        Assert.False(c.isBossStage);
        Assert.Equal(40, game.Profile.userStage);
    }

    [Fact]
    public void Every_picture_the_challenges_name_is_drawn()
    {
        using var game = new TestGame();
        // The paths come from the challenge tables, so a new trade, wall, floor or currency icon
        // is covered without touching this test; the menu pictures are listed by hand.
        var paths = challenge_tables.challenges.SelectMany(c => c.trades.Select(t => t.picture).Append(c.currencyIcon).Append(c.wall).Append(c.floor))
            .Concat(new[] { "menu/ui_challenge", "menu/challengeIcon_1", "menu/challengeIcon_2", "menu/challengeIcon_3", "menu/challengeIcon_selected" });
        // The path doubles as the failure message, so a missing picture is named.
        Assert.All(paths, p => Assert.True(zarn_class.getSprite(game.World, p) != null, p));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
