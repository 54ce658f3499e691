/*
 * Checks a profile's three open quests from draw to payment: which kinds and targets a stage
 * allows, what the rows show, what play counts, and how a finished quest is collected and
 * replaced. Many tests place known quests with `debug quest` lines, play by script, tap or direct
 * controller call, and read the result back through `Slot`. The state they share with the game is
 * the flat array `userQuest`, also saved as comma-separated text in the preference store. Slots
 * stay empty until a refresh or an accepted `debug quest` line fills them.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;
using Q = Brakka.Game.engine.Quests;
using R = Brakka.Game.engine.Quests_Reward;

namespace Brakka.Tests;

public class QuestTests
{
    /// <summary>
    /// A slot takes ten cells of `userQuest`, of which the first five are read here: kind, target,
    /// reward, amount, progress. Slot 1 starts at cell 10, so its progress is cell 14. `debug
    /// quest` takes its arguments in the same order after the slot number.
    /// </summary>
    static (Q Kind, int Target, R Reward, int Amount, int Progress) Slot(TestGame game, int slot)
    {
        var q = game.Profile.userQuest;
        int at = slot * 10;
        return ((Q)q[at], q[at + 1], (R)q[at + 2], q[at + 3], q[at + 4]);
    }

    /// <summary>
    /// For script lines that must succeed: a mistyped setup line fails here and not later at an
    /// unrelated check.
    /// </summary>
    static void Run(TestGame game, string script)
    {
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
    }

    /// <summary>The three kinds of the open quests, none of them empty.</summary>
    static Q[] Kinds(TestGame game) => new[] { Slot(game, 0).Kind, Slot(game, 1).Kind, Slot(game, 2).Kind };

    static UIText Completion(TestGame game, int row) => game.Controller.questsTab.quest_text_completition[row]!;
    static UIText Objective(TestGame game, int row) => game.Controller.questsTab.quest_text_objective[row]!;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(200, 2)]
    public void Up_to_stage_200_no_challenge_or_rebirth_quest_is_drawn_and_kills_ask_for_at_most_1600(int stage, int seed)
    {
        using var game = new TestGame(seed: seed);
        game.Profile.userStage = stage;
        var drawn = new HashSet<Q>();
        int mostKills = 0;
        // Fills all three slots first. With two still empty, both would read `quest_none`, and the
        // first count of distinct kinds would be 2 instead of 3.
        game.Controller.refreshQuest();
        for (int i = 0; i < 3000; i++)
        {
            // The argument is the slot's first cell, not its number: `i % 3 * 10` runs 0, 10, 20
            // and starts again, so each slot is redrawn 1000 times while the other two stay open.
            game.Controller.getNewQuest(i % 3 * 10);
            var kinds = Kinds(game);
            Assert.Equal(3, kinds.Distinct().Count());
            var (kind, target, reward, _, _) = Slot(game, i % 3);
            drawn.Add(kind);
            if (kind == Q.quest_kill_enemies) mostKills = Math.Max(mostKills, target);
            // The rows of b below 200 pay diamonds in every kind that has them at the top.
            if (kind == Q.quest_level_up) Assert.True(target <= 30 && reward == R.reward_gold);
        }
        Assert.DoesNotContain(Q.quest_finish_challenge, drawn);
        Assert.DoesNotContain(Q.quest_rebirth, drawn);
        // Equality checks both sides: a lost kind fails as well as an extra one, and the target of
        // 1600 must come up at least once while nothing dearer does.
        Assert.Equal(8, drawn.Count);
        Assert.Equal(1600, mostKills);
    }

    /// <summary>
    /// One stage past the 200 of the test above lifts both limits: the challenge and rebirth kinds
    /// join the other eight, and the kill target rises to 6400.
    /// </summary>
    [Fact]
    public void Above_stage_200_every_kind_and_the_dearest_targets_are_drawn_and_open_kinds_stay_distinct()
    {
        using var game = new TestGame();
        game.Profile.userStage = 201;
        var drawn = new HashSet<Q>();
        int mostKills = 0;
        game.Controller.refreshQuest();
        for (int i = 0; i < 5000; i++)
        {
            game.Controller.getNewQuest(i % 3 * 10);
            Assert.Equal(3, Kinds(game).Distinct().Count());
            var (kind, target, _, _, _) = Slot(game, i % 3);
            drawn.Add(kind);
            if (kind == Q.quest_kill_enemies) mostKills = Math.Max(mostKills, target);
        }
        Assert.Equal(10, drawn.Count);
        Assert.Equal(6400, mostKills);
    }

    /// <summary>
    /// Two numbers choose a quest: `a` picks the kind and `b` the step within it. An `a` of 101 or
    /// 150 gives a rebirth quest, while 151 already gives collect cards. A low `b` brings the
    /// dearer step: for kill enemies, 10 asks for 6400 and pays 4 diamonds, while 999 asks for 50.
    /// A change to the table's limits has to be carried over to these pairs.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Q.quest_finish_challenge, 5, R.reward_diamond, 4)]
    [InlineData(100, 999, Q.quest_finish_challenge, 1, R.reward_gold, 40)]
    [InlineData(101, 21, Q.quest_rebirth, 4, R.reward_diamond, 20)]
    [InlineData(150, 300, Q.quest_rebirth, 3, R.reward_diamond, 15)]
    [InlineData(151, 101, Q.quest_collect_cards, 5, R.reward_lottery_card, 1)]
    [InlineData(250, 551, Q.quest_collect_cards, 2, R.reward_gold, 30)]
    [InlineData(251, 170, Q.quest_level_up, 40, R.reward_diamond, 2)]
    [InlineData(351, 400, Q.quest_kill_bosses, 3, R.reward_gold, 60)]
    [InlineData(550, 791, Q.quest_use_cards, 1, R.reward_gold, 20)]
    [InlineData(551, 360, Q.quest_advance_stages, 25, R.reward_lottery_card, 1)]
    [InlineData(650, 841, Q.quest_advance_stages, 5, R.reward_gold, 20)]
    [InlineData(700, 61, Q.quest_collect_material, 80, R.reward_gold, 80)]
    [InlineData(751, 0, Q.quest_finish_quests, 8, R.reward_diamond, 6)]
    [InlineData(800, 701, Q.quest_finish_quests, 1, R.reward_gold, 20)]
    [InlineData(801, 10, Q.quest_kill_enemies, 6400, R.reward_diamond, 4)]
    [InlineData(999, 300, Q.quest_kill_enemies, 1600, R.reward_gold, 150)]
    [InlineData(999, 999, Q.quest_kill_enemies, 50, R.reward_gold, 10)]
    public void The_quest_table_gives_kind_target_and_reward_at_the_edges_of_its_rows(int a, int b, Q kind, int target, R reward, int amount)
    {
        var (drawnKind, step) = quest_table.lookUp(a, b);
        Assert.Equal((kind, target, reward, amount), (drawnKind, step.target, step.reward, step.amount));
    }

    /// <summary>
    /// The trailing space is part of the quest texts. The singular is tied to the count 1 alone, so
    /// 0 takes the plural, and a kind number past the last quest gives an empty text instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(Q.quest_kill_enemies, 1, "Kill 1 enemies ")]
    [InlineData(Q.quest_collect_cards, 1, "Collect 1 card ")]
    [InlineData(Q.quest_collect_cards, 2, "Collect 2 cards ")]
    [InlineData(Q.quest_finish_challenge, 1, "Finish 1 Challenge ")]
    [InlineData(Q.quest_finish_challenge, 3, "Finish 3 Challenges ")]
    [InlineData(Q.quest_level_up, 10, "Level up any unit 10x ")]
    [InlineData(Q.quest_kill_bosses, 1, "Kill 1 Boss ")]
    [InlineData(Q.quest_kill_bosses, 2, "Kill 2 Bosses ")]
    [InlineData(Q.quest_rebirth, 1, "Rebirth 1x ")]
    [InlineData(Q.quest_use_cards, 1, "Use 1 card ")]
    [InlineData(Q.quest_use_cards, 0, "Use 0 cards ")]
    [InlineData(Q.quest_advance_stages, 5, "Advance 5 stages ")]
    [InlineData(Q.quest_collect_material, 30, "Collect 30 crafting materials ")]
    [InlineData(Q.quest_finish_quests, 1, "Finish another quest 1x ")]
    [InlineData((Q)11, 1, "")]
    public void The_objective_says_what_the_quest_asks_singular_for_exactly_one(Q kind, int count, string text)
    {
        using var game = new TestGame();
        // Cells 20 and 21 are the kind and target of slot 2. `getTextObjective` is given the cell
        // numbers and reads the values from the array itself.
        game.Profile.userQuest[20] = (int)kind;
        game.Profile.userQuest[21] = count;
        Assert.Equal(text, game.Controller.getTextObjective(20, 21));
    }

    [Fact]
    public void Progress_past_the_target_stays_completed_until_collected_and_an_unfinished_row_takes_no_tap()
    {
        using var game = new TestGame();
        Run(game, "debug quest 0 quest_kill_bosses 2 reward_diamond 4 1\ndebug quest 1 quest_use_cards 5 reward_diamond 2 3\n"
            + "debug quest 2 quest_level_up 10 reward_gold 30 0\ntap \"Toggle Quest\"\n");
        Assert.Equal(("Kill 2 Bosses ", "1 / 2"), (Objective(game, 0).Text, Completion(game, 0).Text));
        Assert.Equal(new Color(0.61f, 0.61f, 0.61f, 1), Completion(game, 0).Color);

        // Progress goes from 1 to 3 against a target of 2. The count is not capped, so completion
        // has to hold for progress above the target and not only for an exact match.
        game.Controller.addProgressQuest(Q.quest_kill_bosses);
        game.Controller.addProgressQuest(Q.quest_kill_bosses);
        Assert.Equal(3, Slot(game, 0).Progress);
        // Element 4 of the saved text is slot 0's progress: the count has reached the store
        // without the test calling for a save.
        Assert.Equal(3, game.World.Prefs.GetString("userQuest").Split(',').Select(int.Parse).ElementAt(4));
        Assert.Equal("Completed", Completion(game, 0).Text);
        var yellow = new Color(0.96f, 0.89f, 0.08f, 1);
        Assert.Equal((yellow, yellow), (Objective(game, 0).Color, Completion(game, 0).Color));
        Assert.Equal(("3 / 5", new Color(0.9f, 0.9f, 0.9f, 1)), (Completion(game, 1).Text, Objective(game, 1).Color));

        // The unfinished row does not pay.
        game.Tap("quest bg 1");
        Assert.Equal((Q.quest_use_cards, 3), (Slot(game, 1).Kind, Slot(game, 1).Progress));
        Assert.Equal(0, game.Profile.userDiamond.getFlatNumber());

        game.Tap("quest bg 0");
        Assert.Equal(4, game.Profile.userDiamond.getFlatNumber());
        Assert.NotEqual(Q.quest_kill_bosses, Slot(game, 0).Kind);
        Assert.Equal(0, Slot(game, 0).Progress);
        Assert.Equal(3, Kinds(game).Distinct().Count());
        // Two rows were tapped but one was collected, so the refused tap must not count as a
        // finished quest.
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_achievement_quest_finished_count));
    }

    [Fact]
    public void A_collected_quest_counts_for_an_open_finish_quests_quest_but_not_for_its_own_replacement_in_one_saved_change()
    {
        // The wrapper counts saved changes and writes made outside one. Both totals include the
        // setup, so they are read again just before the tap.
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Brakka.Engine.Log()));
        using var game = new TestGame(store);
        Run(game, "debug quest 0 quest_kill_enemies 50 reward_diamond 2 50\ndebug quest 1 quest_finish_quests 1 reward_diamond 6 0\n"
            + "debug quest 2 quest_level_up 10 reward_gold 30 0\ntap \"Toggle Quest\"\n");
        int changesBefore = store.Changes, outsideBefore = store.WritesOutsideAChange;

        game.Tap("quest bg 0");
        // Paying, counting for slot 1 and replacing slot 0 all happen in this tap. Saving them
        // apart would add a second change or a loose write and fail here.
        Assert.Equal((changesBefore + 1, outsideBefore), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal((Q.quest_finish_quests, 1), (Slot(game, 1).Kind, Slot(game, 1).Progress));
        Assert.Equal("Completed", Completion(game, 1).Text);

        // Collected with every other kind open, its replacement may be another finish-quests quest: it starts at nothing.
        for (int i = 0; i < 20; i++)
        {
            // The collected quest is itself a finish-quests quest. If its collection were counted
            // after the redraw, a replacement of the same kind would start at 1. Only such a
            // replacement can show this, so the loop puts the completed quest back until one comes
            // up.
            game.Tap("quest bg 1");
            Assert.Equal(0, Slot(game, 1).Progress);
            if (Slot(game, 1).Kind == Q.quest_finish_quests) return;
            // Accepted in each round because slots 0 and 2 hold other kinds; `debug quest` refuses
            // a kind that another slot has open.
            Run(game, "debug quest 1 quest_finish_quests 1 reward_diamond 6 1\n");
        }
        Assert.Fail("no finish-quests quest replaced one in 20 collections");
    }

    /// <summary>
    /// The third row shows where the rounding falls: 12345 times 0.09 is 1111.05, cut to 1111, and
    /// times 150 that is 166650. Rounding once at the end would give 166657. The shown text is cut
    /// too, to 166K and not 167K.
    /// </summary>
    [Theory]
    [InlineData("1000", 10, "900", 900)]
    [InlineData("123456", 10, "111K", 111110)]
    [InlineData("12345", 150, "166K", 166650)]
    public void A_gold_reward_is_an_enemys_health_times_0_09_times_the_amount_each_rounded_down_at_collection(string enemyHP, int amount, string shown, double paid)
    {
        using var game = new TestGame();
        Run(game, $"debug quest 0 quest_kill_enemies 1 reward_gold {amount} 1\ntap \"Toggle Quest\"\n");
        Assert.Equal("menu/ui_gold", "menu/" + game.Controller.questsTab.quest_image_reward[0]!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The stage reached after the quest was drawn sets what it pays.
        game.Profile.userEnemyHP.setAngka(enemyHP);
        // Runs after the health is set, so that the row's text comes from the new value and can be
        // compared with what the tap pays.
        game.Controller.refreshQuest();
        Assert.Equal(shown, game.Controller.questsTab.quest_text_reward[0]!.Text);
        double before = game.Profile.userGold.getFlatNumber();
        game.Tap("quest bg 0");
        Assert.Equal(paid, game.Profile.userGold.getFlatNumber() - before);
    }

    /// <summary>
    /// The quest is set at 5 of 5 so that the tap collects it. A card reward shows no amount and
    /// has its picture at 0.8 scale. The card's kind and number stand at the same index of two
    /// parallel arrays.
    /// </summary>
    [Theory]
    [InlineData(R.reward_lottery_card, Qwerty.Cards.cards_lottery)]
    [InlineData(R.reward_gem_card, Qwerty.Cards.cards_gem)]
    public void A_card_reward_shows_its_card_and_gives_one(R reward, Qwerty.Cards card)
    {
        using var game = new TestGame();
        Run(game, $"debug quest 2 quest_advance_stages 5 {reward} 1 5\ntap \"Toggle Quest\"\n");
        var tab = game.Controller.questsTab;
        Assert.Equal(("", 0.8f), (tab.quest_text_reward[2]!.Text, tab.quest_image_reward[2]!.LocalScale.X));
        game.Tap("quest bg 2");
        Assert.Equal((card, 1), (game.Profile.userCardList[0], game.Profile.userCardNumber[0]));
    }

    /// <summary>
    /// The target of 9999 keeps the quest from completing, so the raw count can be read.
    /// `enemy_ZombieTank` counts as a boss and not as an ordinary enemy, so three kills in the
    /// first row give 2. Of the five drops in the materials row only two count. The rebirth row
    /// sets stage 100 first, because a rebirth opens there.
    /// </summary>
    [Theory]
    [InlineData(Q.quest_kill_enemies, "debug start\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieTank\ndebug kill all\nframes 15\n", 2)]
    [InlineData(Q.quest_kill_bosses, "debug start\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieTank\ndebug kill all\nframes 15\n", 1)]
    [InlineData(Q.quest_advance_stages, "debug start\ndebug enemy enemy_ZombieNormal\ndebug kill all\nframes 15\n", 1)]
    [InlineData(Q.quest_collect_cards, "debug drop drop_card 5\nframes 400\ndebug card cards_fly 2\n", 3)]
    [InlineData(Q.quest_collect_material, "debug drop drop_screw 1\ndebug drop drop_terraStar 1\ndebug drop drop_pumpkin 1\ndebug drop drop_sengoku_coin 1\ndebug drop drop_magicOrb 1\nframes 400\n", 2)]
    [InlineData(Q.quest_level_up, "debug gold 1M\ntap unit_button_levelup\ntap unit_button_levelup\n", 2)]
    [InlineData(Q.quest_rebirth, "debug stage 100\ndebug rebirth\n", 1)]
    public void Play_counts_each_event_for_its_kind(Q kind, string play, int counted)
    {
        using var game = new TestGame();
        Run(game, $"debug quest 0 {kind} 9999 reward_gold 10 0\n" + play);
        Assert.Equal((kind, counted), (Slot(game, 0).Kind, Slot(game, 0).Progress));
    }

    [Fact]
    public void A_card_played_counts_for_the_use_cards_quest()
    {
        using var game = new TestGame();
        Run(game, "debug quest 0 quest_use_cards 5 reward_gold 10 0\ndebug card cards_eagleEye 2\n");
        game.Controller.funcUseCard(0);
        Assert.Equal(1, Slot(game, 0).Progress);
    }

    [Fact]
    public void The_last_wave_of_a_challenge_run_counts_for_the_finish_challenge_quest()
    {
        using var game = new TestGame();
        Run(game, "debug quest 0 quest_finish_challenge 5 reward_gold 10 0\n");
        // The fields are set directly to put the run at stage 4 of 5 without playing the stages
        // before it.
        game.Controller._gameChallengeActive = "halloween";
        game.Controller._gameChallengeStage = 4;
        game.Controller._gameChallengeMaxStage = 5;
        Run(game, "debug start\ndebug enemy enemy_ZombieNormal\ndebug kill all\nframes 15\n");
        Assert.Equal(0, Slot(game, 0).Progress);
        // Set by hand again, so that the second win falls on stage 5 of 5 whatever the first did
        // to the counter. Only this win finishes the challenge.
        game.Controller._gameChallengeStage = 5;
        Run(game, "debug start\ndebug enemy enemy_ZombieNormal\ndebug kill all\nframes 15\n");
        Assert.Equal(1, Slot(game, 0).Progress);
    }

    /// <summary>
    /// An ordinary zombie and a tank both die, yet only the boss quest moves. The lifetime kill
    /// counters follow the same rule, so a change to one has to be made to the other.
    /// </summary>
    [Fact]
    public void In_a_challenge_a_kill_does_not_count_but_a_token_boss_does_and_so_does_no_won_stage()
    {
        using var game = new TestGame();
        Run(game, "debug quest 0 quest_kill_enemies 100 reward_gold 10 0\ndebug quest 1 quest_kill_bosses 100 reward_gold 10 0\n"
            + "debug quest 2 quest_advance_stages 100 reward_gold 10 0\n");
        game.Controller._gameChallengeActive = "halloween";
        game.Controller._gameChallengeStage = 1;
        game.Controller._gameChallengeMaxStage = 5;
        Run(game, "debug start\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieTank\ndebug kill all\nframes 15\n");
        Assert.Equal((0, 1, 0), (Slot(game, 0).Progress, Slot(game, 1).Progress, Slot(game, 2).Progress));
        Assert.Equal((0, 1), (game.Profile.getEvent(Qwerty.Events.event_achievement_enemies_killed), game.Profile.getEvent(Qwerty.Events.event_achievement_bosses_killed)));
    }

    [Fact]
    public void Each_kill_is_counted_in_one_saved_change_with_the_stage_it_ends()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Brakka.Engine.Log()));
        using var game = new TestGame(store);
        Run(game, "debug quest 0 quest_kill_enemies 100 reward_gold 10 0\ndebug start\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieNormal\n");
        int changesBefore = store.Changes, outsideBefore = store.WritesOutsideAChange;
        game.Controller.arrayActiveEnemy[0]!.funcEnemyDead();
        game.Controller.arrayActiveEnemy[1]!.funcEnemyDead();
        // The second death also ends the stage. A separate save for that end would make three
        // changes, so its result has to be written inside the change of the kill.
        Assert.Equal((changesBefore + 2, outsideBefore), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal(2, Slot(game, 0).Progress);
        Assert.Equal(2, game.Profile.getEvent(Qwerty.Events.event_achievement_enemies_killed));
        Assert.False(game.Controller.isStageRunning);
    }

    [Fact]
    public void A_completed_quest_puts_the_new_marker_on_the_quest_tab_until_the_tab_is_chosen()
    {
        using var game = new TestGame();
        Run(game, "debug quest 0 quest_level_up 1 reward_gold 10 0\n");
        // Passes both when the marker has not been made yet and when it exists but is hidden.
        // After the progress below it must exist and be active.
        Assert.True(game.Controller.toggleQuest!.FindChild("ui_new")?.ActiveSelf != true);
        game.Controller.addProgressQuest(Q.quest_level_up);
        Assert.True(game.Controller.toggleQuest.FindChild("ui_new")!.ActiveSelf);
        Run(game, "tap \"Toggle Quest\"\n");
        // Opening the tab clears the marker although the quest is still complete and uncollected.
        Assert.False(game.Controller.toggleQuest.FindChild("ui_new")!.ActiveSelf);
        Assert.True(game.Controller.holderTabQuest!.ActiveSelf);
        Run(game, "tap \"Toggle Unit\"\n");
        Assert.False(game.Controller.holderTabQuest.ActiveSelf);
    }

    /// <summary>
    /// A kind may be given by number as well as by name: 5 is `quest_kill_bosses`. The saved text
    /// holds numbers throughout, with 3 for the diamond reward, and the dump turns them back into
    /// names. A progress of 7 against a target of 2 is accepted and gives a completed quest.
    /// </summary>
    [Fact]
    public void Debug_quest_sets_a_slot_and_dump_quests_decodes_the_three_with_their_texts()
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript("debug quest 1 5 2 reward_diamond 4 7\ndump quests\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal((Q.quest_kill_bosses, 2, R.reward_diamond, 4, 7), Slot(game, 1));
        Assert.Equal("5,2,3,4,7", string.Join(',', game.World.Prefs.GetString("userQuest").Split(',').Skip(10).Take(5)));
        // The whole output is parsed as one JSON document, so `debug quest` must print nothing of
        // its own.
        using var dump = System.Text.Json.JsonDocument.Parse(output.Trim());
        var quests = dump.RootElement.GetProperty("quests");
        Assert.Equal(3, quests.GetArrayLength());
        var second = quests[1];
        Assert.Equal((1, "quest_kill_bosses", "reward_diamond", "Kill 2 Bosses ", "Completed", "4", true),
            (second.GetProperty("slot").GetInt32(), second.GetProperty("quest").GetString(), second.GetProperty("rewardKind").GetString(),
             second.GetProperty("objective").GetString(), second.GetProperty("completion").GetString(), second.GetProperty("rewardText").GetString(),
             second.GetProperty("buttonEnabled").GetBoolean()));
        // The other two were drawn by the refresh, each of its own kind.
        Assert.Equal(3, Kinds(game).Where(k => k != Q.quest_none).Distinct().Count());
    }

    /// <summary>
    /// Numbers are accepted for kind and reward only where they name a real one, so kind 11 and
    /// reward 5 are refused. In the two-line row, kind 1 is `quest_kill_enemies`, which slot 0
    /// already holds, and open kinds must differ.
    /// </summary>
    [Theory]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_gold 10", "give a slot, a kind")]
    [InlineData("debug quest 3 quest_kill_enemies 50 reward_gold 10 0", "the slot must be 0, 1 or 2")]
    [InlineData("debug quest 0 quest_none 50 reward_gold 10 0", "is not a quest")]
    [InlineData("debug quest 0 11 50 reward_gold 10 0", "is not a quest")]
    [InlineData("debug quest 0 quest_kill_enemies 0 reward_gold 10 0", "the target must be at least 1")]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_none 10 0", "is not a reward")]
    [InlineData("debug quest 0 quest_kill_enemies 50 5 10 0", "is not a reward")]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_gold 0 0", "the amount must be at least 1")]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_gold 10 -1", "the progress cannot be negative")]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_gold ten 0", "is not a whole number")]
    [InlineData("debug quest 0 quest_kill_enemies 50 reward_gold 10 0\ndebug quest 2 1 50 reward_gold 10 0", "slot 0 already holds quest_kill_enemies")]
    [InlineData("dump quests now", "unknown")]
    public void Quest_commands_refuse_bad_arguments_with_status_2(string lines, string error)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(lines + "\n");
        Assert.Equal(2, status);
        Assert.Contains(error, errors);
        // Only a line before the bad one set its slot.
        Assert.Equal(lines.Contains('\n') ? Q.quest_kill_enemies : Q.quest_none, Slot(game, 0).Kind);
        // Not compared with `quest_none`, because the accepted first line of the two-line row also
        // has the empty slots drawn. It is enough that the refused quest is not here.
        Assert.NotEqual(Q.quest_kill_enemies, Slot(game, 2).Kind);
    }
}
