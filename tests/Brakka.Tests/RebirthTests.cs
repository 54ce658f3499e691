/*
 * Checks a rebirth from the popup that offers it to the tokens it pays. The popup works out the
 * reward and leaves it in `totalReward`. The confirm counts the rebirth and starts a flash, whose
 * `_rebirthState` goes from 1 through 3 to 4, where the reset is saved, and back to 0. The reward
 * falls as drops, and the store keeps what they still carry as owed until they arrive or the next
 * start pays it. Tests set the scene with `Reach` and step the flash with `RunFlashTo`.
 */
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Tests;

public class RebirthTests
{
    /// <summary>The stage counter set as a saved profile holds it, and every one of the five members, locked ones too, at one level.</summary>
    static void Reach(TestGame game, int stage, int level = 1)
    {
        var profile = game.Profile;
        profile.userStage = stage;
        // The levels are added up for the unit part of the reward: five at 20 make 100 and pay 10,
        // while five at 1 make 5 and pay nothing.
        foreach (var member in profile.userHeroes.Take(5)) member!.level = level;
        profile.saveGame();
    }

    static string Text(UIText? text) => text!.Text;

    /// <summary>The flash's frames until it reaches <paramref name="state"/>; the test fails when it never does.</summary>
    static void RunFlashTo(TestGame game, int state)
    {
        // The state is tested before each frame, so the loop stops on the first frame that shows
        // it. Waiting for 0 makes sense only once a rebirth has begun; before that it returns at
        // once.
        for (int frame = 0; frame < 1000 && game.Controller._rebirthState != state; frame++) game.Frames(1);
        Assert.Equal(state, game.Controller._rebirthState);
    }

    /// <summary>The rebirth's drops still on their way, in the order they were made.</summary>
    static List<drop_item> OwedDrops(engine controller) =>
        controller.array_drop_item.Where(d => d.itemActive && d.owedByRebirth).ToList();

    static string Owed(IPreferenceStore store) => store.GetString("rebirth tokens owed");

    /// <summary>
    /// Relies on the test world's audio being a `SilentAudio`, which keeps a list of the clips
    /// played; the cast fails for another kind.
    /// </summary>
    static int Played(TestGame game, string clip) => ((SilentAudio)game.World.Audio).Played.Count(p => p.Clip == clip);

    /// <summary>
    /// The total is stage part plus unit part, times the multiplier, rounded down. Stage 250 at
    /// level 20 gives 25 + 10 = 35, times 3 is 105; stage 450 gives 45 times 7.5 = 337.5, shown as
    /// 337. The multiplier steps up on the named stage itself, so 400 and 401 share x6 and both
    /// name 450 as the next.
    /// </summary>
    [Theory]
    [InlineData(99, 1, "9", "0", "x0", "0", false, 100)]
    [InlineData(100, 1, "10", "0", "x1", "10", true, 150)]
    [InlineData(250, 20, "25", "10", "x3", "105", true, 300)]
    [InlineData(400, 1, "40", "0", "x6", "240", true, 450)]
    [InlineData(401, 1, "40", "0", "x6", "240", true, 450)]
    [InlineData(450, 1, "45", "0", "x7.5", "337", true, 500)]
    public void The_popup_shows_the_reward_of_the_stage_and_the_levels(int stage, int level, string stageReward, string unitReward,
        string multiplier, string total, bool startShown, int nextStage)
    {
        using var game = new TestGame();
        Reach(game, stage, level);
        var c = game.Controller;

        game.Tap("Button Rebirth");

        Assert.True(c.thereRebirth);
        Assert.True(c.holderRebirth!.ActiveSelf);
        Assert.Equal((stageReward, unitReward, multiplier, total), (Text(c.text_rewardStage), Text(c.text_rewardUnitLevel), Text(c.text_rewardMultiplier), Text(c.text_rewardTotal)));
        Assert.Equal("Next multiplier at stage " + nextStage, Text(c.text_rewardNextStage));
        Assert.Equal((startShown, !startShown), (c.buttonStart!.ActiveSelf, c.text_unlocked!.ActiveSelf));
        Assert.Equal(int.Parse(total), c.totalReward);
    }

    /// <summary>
    /// Repeated on one game because the reward is kept in controller fields between openings:
    /// adding to the old value would show more than 105 the second time.
    /// </summary>
    [Fact]
    public void Opening_the_popup_again_shows_the_same_reward_and_a_close_changes_nothing()
    {
        using var game = new TestGame();
        Reach(game, 250, 20);
        var c = game.Controller;
        var shown = new List<(string, string)>();
        for (int i = 0; i < 3; i++)
        {
            game.Tap("Button Rebirth");
            shown.Add((Text(c.text_rewardUnitLevel), Text(c.text_rewardTotal)));
            game.Tap("button_close");
            Assert.False(c.thereRebirth);
            Assert.False(c.holderRebirth!.ActiveSelf);
        }
        Assert.Equal(Enumerable.Repeat(("10", "105"), 3), shown);
        Assert.Equal(3, Played(game, "sound/sfxBack"));
        Assert.Equal((250, 0), (game.Profile.userStage, c._rebirthState));
    }

    /// <summary>
    /// Confirmed at stage 100 while the game is paused: the flash runs all the same, and behind it
    /// stage, gold, levels and enemy HP are reset and saved. Ted at level 40 and the other four at
    /// 1 make 44 levels, so 10 + 4 tokens fall in one drop, owed until it arrives; what a rebirth
    /// keeps is kept.
    /// </summary>
    [Fact]
    public void A_rebirth_resets_behind_the_flash_even_while_paused_and_pays_its_tokens_as_drops()
    {
        using var game = new TestGame();
        var (c, profile, store) = (game.Controller, game.Profile, game.World.Prefs);
        Reach(game, 100);
        // Set after `Reach` has saved, hence the second `saveGame` below. Gold, enemy health and
        // Ted's values differ from what a reset leaves, so the reset can be seen; diamonds and
        // tokens are there to be kept.
        profile.userGold.storedInt = 5000;
        profile.userDiamond.storedInt = 70;
        profile.userToken.storedInt = 3;
        var ted = profile.getHero("ted")!;
        ted.level = 40;
        ted.levelup_cost.storedInt = 999;
        profile.userEnemyHP.storedInt = 12345;
        profile.saveGame();
        game.Tap("Button Rebirth");
        c.isPaused = true;

        game.Tap("button_start");

        Assert.False(c.thereRebirth);
        Assert.False(c.holderRebirth!.ActiveSelf);
        Assert.Equal(1, c._rebirthState);
        Assert.Equal(1, profile.getEvent(Qwerty.Events.event_achievement_rebirth_count));
        Assert.Equal(1, Played(game, "sound/sfxPromote"));
        RunFlashTo(game, 3);
        var overlay = c._rebirthBlackObject!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Popup", 1f, 0.85f, 0f), (overlay.SortingLayer, overlay.Color.R, overlay.Color.G, overlay.Color.B));
        // At state 3 the overlay has its full colour but the stage is untouched: the reset has to
        // wait for state 4.
        Assert.Equal(100, profile.userStage);

        RunFlashTo(game, 4);
        Assert.Equal((0, 0d, 10d), (profile.userStage, profile.userGold.storedInt, profile.userEnemyHP.storedInt));
        Assert.Equal((1, 5d), (ted.level, ted.levelup_cost.storedInt));
        // Read from the store as well, to show that the reset was saved and not only made in
        // memory. The 1 that ends the hero keys below is the hero's number, not a level.
        Assert.Equal((0, "0", "10"), (store.GetInt("user stage"), store.GetString("user gold"), store.GetString("userEnemyHP")));
        Assert.Equal((1, "5"), (store.GetInt("hero level 1"), store.GetString("hero levelUpCost 1")));
        var drop = Assert.Single(OwedDrops(c));
        Assert.Equal((drop_item.DropType.drop_token, 14d), (drop._dropType, drop._dropQuantity.storedInt));
        // The reward now exists as the drop and as the debt, and `totalReward` is emptied. The
        // profile still has its 3 tokens, since a drop credits only on arrival.
        Assert.Equal(("14", 0), (Owed(store), c.totalReward));
        Assert.Equal((70d, 3d), (profile.userDiamond.storedInt, profile.userToken.storedInt));

        RunFlashTo(game, 0);
        game.Frames(120);
        Assert.True(c._rebirthBlackObject!.IsDestroyed);
        Assert.True(drop.itemActive, "a paused game holds the drops where they are");
        c.isPaused = false;
        // Once unpaused, the 14 arrive on top of the 3 kept and make 17.
        for (int frame = 0; frame < 600 && drop.itemActive; frame++) game.Frames(1);
        Assert.Equal((17d, "17", "0"), (profile.userToken.storedInt, store.GetString("user token"), Owed(store)));
    }

    /// <summary>The rebirth pays the reward of the popup's last filling, not one of the stage it is started at.</summary>
    [Fact]
    public void A_rebirth_started_later_pays_the_reward_the_popup_showed()
    {
        using var game = new TestGame();
        var c = game.Controller;
        Reach(game, 100);
        game.Tap("Button Rebirth");
        game.Tap("button_close");
        Reach(game, 450);

        // Called directly, past the confirm, which is why no rebirth is counted below. The popup
        // last showed 10; filled again at stage 450 it would have shown 337.
        c.funcStartRebirth();
        RunFlashTo(game, 4);

        Assert.Equal(new[] { 10 }, OwedDrops(c).Select(d => (int)d._dropQuantity.storedInt));
        Assert.Equal(0, game.Profile.getEvent(Qwerty.Events.event_achievement_rebirth_count));
    }

    /// <summary>
    /// The guardian is set before the rebirth because its level decides where the reset lands. Go
    /// raises the counter before it plays, hence 31 after 30.
    /// </summary>
    [Fact]
    public void With_Freyja_at_level_3_the_campaign_starts_again_at_stage_30_and_Go_plays_31()
    {
        using var game = new TestGame();
        Reach(game, 100);
        Assert.Equal(0, game.RunScript("debug guardian guardian_Freyja 3\ndebug rebirth\n").Status);
        RunFlashTo(game, 0);
        Assert.Equal((30, 30), (game.Profile.userStage, game.World.Prefs.GetInt("user stage")));

        game.Tap("Button Go");

        Assert.Equal(31, game.Profile.userStage);
    }

    /// <summary>
    /// A rebirth confirmed during a challenge run gives the run up: the campaign starts again from
    /// stage 1 in the field's own scenery, and Go plays its first stage with enemies to fight.
    /// </summary>
    [Fact]
    public void A_rebirth_during_a_challenge_run_gives_the_run_up_and_Go_plays_stage_1()
    {
        using var game = new TestGame();
        var c = game.Controller;
        Reach(game, 120);
        Assert.Equal(0, game.RunScript("debug tutorial off\ndebug challenge halloween\nframes 30\n").Status);
        // Without this check the later `Assert.False` could pass with no challenge ever started.
        Assert.True(c.isChallengeRun);

        Assert.Equal(0, game.RunScript("debug rebirth\n").Status);
        RunFlashTo(game, 0);
        Assert.False(c.isChallengeRun);
        Assert.Equal(0, game.Profile.userStage);

        game.Tap("Button Go");
        game.Frames(120);
        Assert.Equal(1, game.Profile.userStage);
        Assert.True(c.isStageRunning && c.enemiesLeft > 0, $"stage 1 runs with {c.enemiesLeft} enemies to come");
    }

    /// <summary>A reward falls in drops of 15 while more than 14 is left, at most nine, then one drop of all the rest; each credits on arrival.</summary>
    [Theory]
    [InlineData(10, new[] { 10 })]
    [InlineData(15, new[] { 15 })]
    [InlineData(16, new[] { 15, 1 })]
    [InlineData(150, new[] { 15, 15, 15, 15, 15, 15, 15, 15, 15, 15 })]
    [InlineData(200, new[] { 15, 15, 15, 15, 15, 15, 15, 15, 15, 65 })]
    public void A_reward_is_paid_as_the_drops_it_splits_into(int reward, int[] drops)
    {
        using var game = new TestGame();
        var c = game.Controller;
        // Set by hand, so no popup or flash is needed. For 150, nine drops of 15 carry 135 and the
        // tenth takes the remaining 15; for 200 it takes 65. For 15 nothing is left after the
        // first drop, and no empty one follows.
        c.totalReward = reward;

        c.funcRebirthDropToken();

        var made = OwedDrops(c);
        Assert.Equal(drops, made.Select(d => (int)d._dropQuantity.storedInt));
        Assert.All(made, d => Assert.Equal(drop_item.DropType.drop_token, d._dropType));
        Assert.Equal((0, reward.ToString()), (c.totalReward, Owed(game.World.Prefs)));
        game.Frames(600);
        Assert.Empty(OwedDrops(c));
        Assert.Equal((reward, "0"), ((int)game.Profile.userToken.storedInt, Owed(game.World.Prefs)));
    }

    /// <summary>
    /// The game closed while the drops fly: the reset was saved with what the drops still carry, a
    /// drop that arrived credited and lowered the debt in one change, and the next start pays the
    /// rest, Valkyrie's cards too, and owes nothing afterwards.
    /// </summary>
    [Fact]
    public void A_game_closed_while_the_drops_fly_pays_what_is_still_owed_at_the_next_start()
    {
        // Declared first and so disposed last: the folder has to outlive both games that open the
        // store file in it.
        using var folder = new ProfileTempFolder();
        using (var game = new TestGame(SqlitePreferenceStore.Open(folder.StoreFile, new Log())))
        {
            Reach(game, 400);
            Assert.Equal(0, game.RunScript("debug guardian guardian_Valkyrie 2\ndebug rebirth\n").Status);
            RunFlashTo(game, 4);
            var store = game.World.Prefs;
            var drops = OwedDrops(game.Controller);
            // Stage 400 pays 240 tokens: nine drops of 15 make 135 and the tenth carries 105. With
            // the two cards, twelve drops are owed.
            Assert.Equal(10, drops.Count(d => d._dropType == drop_item.DropType.drop_token));
            Assert.Equal(2, drops.Count(d => d._dropType == drop_item.DropType.drop_card));
            Assert.Equal(("240", 2), (Owed(store), zarn_class.stringToIntArray(store.GetString("rebirth cards owed"))!.Sum()));

            drops[0].funcDropMouseDown();
            // Stops on the frame the drop is gone, while the other eleven are still owed. It
            // carried 15, which leaves 225 of the 240.
            for (int frame = 0; frame < 200 && drops[0].itemActive; frame++) game.Frames(1);
            Assert.False(drops[0].itemActive);
            Assert.Equal(11, OwedDrops(game.Controller).Count);
            Assert.Equal(("15", "225"), (store.GetString("user token"), Owed(store)));
        }

        using var again = new TestGame(SqlitePreferenceStore.Open(folder.StoreFile, new Log()));
        var profile = again.Profile;
        // The 15 credited before the close and the 225 owed make 240. The test runs no frames
        // here, so the start itself has to pay and no drop needs to land.
        Assert.Equal((0, 0d, 240d), (profile.userStage, profile.userGold.storedInt, profile.userToken.storedInt));
        Assert.Equal(2, profile.userCardNumber.Sum());
        Assert.Equal(("0", 0), (Owed(again.World.Prefs), zarn_class.stringToIntArray(again.World.Prefs.GetString("rebirth cards owed"))!.Sum()));
    }

    /// <summary>A confirm is one saved change, and so is the reset behind the flash: nothing is written outside a change.</summary>
    [Fact]
    public void The_confirm_and_the_reset_are_one_saved_change_each_and_a_running_stage_is_cleared()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        var c = game.Controller;
        Reach(game, 100);
        StageFixture.Enter(c, game.Profile, 101);
        StageFixture.HoldFire(game.Profile);
        // Enemies must be left at this point, or the later check that the reset clears them would
        // prove nothing.
        Assert.True(c.enemiesLeft > 0);
        game.Tap("Button Rebirth");
        int changes = store.Changes, outside = store.WritesOutsideAChange;

        game.Tap("button_start");
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        RunFlashTo(game, 3);
        // The count starts afresh just before the reset. `outside` keeps its old value, so a loose
        // write anywhere in the flash also fails the check below.
        changes = store.Changes;
        RunFlashTo(game, 4);

        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal((0, false), (c.enemiesLeft, c.isStageRunning));
        Assert.True(c.buttonGo!.ActiveSelf);
    }

    /// <summary>
    /// In the last row the first line is accepted and starts the flash; the second comes while it
    /// runs and is refused, so one rebirth is counted. The extra word in the first row is refused
    /// before anything starts, although stage 100 would allow a rebirth.
    /// </summary>
    [Theory]
    [InlineData(100, "debug rebirth now", "takes nothing after it")]
    [InlineData(99, "debug rebirth", "a rebirth opens at stage 100")]
    [InlineData(100, "debug rebirth\ndebug rebirth", "a rebirth is under way")]
    public void A_rebirth_the_game_would_not_confirm_stops_the_script(int stage, string script, string message)
    {
        using var game = new TestGame();
        Reach(game, stage);
        var (status, _, errors) = game.RunScript(script + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        Assert.Equal(script.Contains('\n') ? 1 : 0, game.Profile.getEvent(Qwerty.Events.event_achievement_rebirth_count));
    }

    [Fact]
    public void Dump_rebirth_shows_the_reward_the_next_rebirth_pays_and_the_flash()
    {
        using var game = new TestGame();
        Reach(game, 250, 20);
        // Forty frames after the confirm have to fall within state 3, so a change to the flash's
        // timing can fail this test even when the dump is right.
        var (status, output, errors) = game.RunScript("tap \"Button Rebirth\"\ndump rebirth\ntap button_start\nframes 40\ndump rebirth\n");
        Assert.Equal((0, ""), (status, errors));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Matched as one run of text, so the order and spelling of the dump's fields are checked
        // along with their values.
        Assert.Contains("\"stageReward\":25,\"unitReward\":10,\"multipliers_token\":3,\"totalReward\":105,\"thereRebirth\":true,\"startShown\":true,\"_rebirthState\":0", lines[0]);
        Assert.Contains("\"thereRebirth\":false", lines[1]);
        Assert.Contains("\"_rebirthState\":3", lines[1]);
    }
}
