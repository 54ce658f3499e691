/*
 * Checks the tutorial hints of a started game: what starts each one, what moves it on or closes
 * it, and what it opens. A test builds a TestGame, brings a hint up by starting the game, calling
 * startTutorial, winning or losing a stage, or gaining something, and then advances it with floor
 * taps or button names. Progress is read as the pair (tutorialActive, tutorialCount), the hint's
 * number and the step that comes next. A fresh hint stands at 2, because its first text is already
 * up, and 99 is the closing step, after which one more tap ends it. Flags saved in the profile
 * keep a hint from starting twice, so several tests share one store between two games or repeat
 * the same trigger.
 */
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// The profile's flags whose names end in Locked read the other way round here: 0 while the feature
/// is still closed, 1 once it is open.
/// </summary>
public class TutorialTests
{
    /// <summary>
    /// Compared character for character, including the line break and the space after it, so a
    /// change to the game's wording must be repeated here and in the dump tests.
    /// </summary>
    const string Welcome = "Hello and welcome to Brakka.\n Let me help you with the basic.";
    const string TapGo = "Tap Go to start the game.";

    /// <summary>
    /// Reads the text from the label itself, so a test sees what the player would and not only the
    /// step counter.
    /// </summary>
    static string Shown(engine controller) => controller.tutorialHints.textTutorial!.Text;

    /// <summary>A tap on the empty floor, where no button is: it reaches the tutorial only through the frame step.</summary>
    static void TapFloor(TestGame game) => game.Click(160, 300);

    /// <summary>
    /// The in-memory store starts empty, so no hint counts as seen and starting the game brings up
    /// hint 1 without any call from the test.
    /// </summary>
    [Fact]
    public void A_new_profile_meets_the_welcome_hint_and_its_first_tap_points_at_Go()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        Assert.True(controller.thereTutorial);
        // The welcome is step 1 and has already run, which is why the count stands at 2 before any
        // tap.
        Assert.Equal((1, 2), (controller.tutorialActive, controller.tutorialCount));
        Assert.Equal(Welcome, Shown(controller));
        Assert.True(controller.tutorialHints.holderTutorial!.ActiveInHierarchy);
        Assert.False(controller.tutorialHints.pointerTutorial!.ActiveSelf);
        // The flag is saved as the hint starts: slot 4 of the saved events.
        Assert.Equal("1", game.World.Prefs.GetString("userEvent").Split(',')[(int)Qwerty.Events.event_tutorial_firstGame]);

        TapFloor(game);
        Assert.Equal((1, 3), (controller.tutorialActive, controller.tutorialCount));
        Assert.Equal(TapGo, Shown(controller));
        var pointer = controller.tutorialHints.pointerTutorial;
        Assert.True(pointer.ActiveInHierarchy);
        Assert.Equal("Pointer Tutorial", pointer.Name);
        Assert.Equal("Popup", pointer.GetComponent<SpriteRenderer>()!.SortingLayer);
        // The dump test further down expects the same x, y and angle in its JSON, so moving the
        // pointer means changing both places.
        Assert.Equal((0.433f, 1.635f, -6f), (pointer.LocalPosition.X, pointer.LocalPosition.Y, pointer.LocalPosition.Z));
        Assert.Equal(330f, pointer.Rotation);

        // Step 3 waits for Go: more taps elsewhere change nothing.
        TapFloor(game);
        Assert.Equal((1, 3, TapGo), (controller.tutorialActive, controller.tutorialCount, Shown(controller)));
    }

    /// <summary>
    /// The taps put the hint at different steps before Go: none leaves the count at 2, one takes it
    /// to 3, and three still leave it at 3, since that step ignores floor taps. Go has to close the
    /// hint from each.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Go_at_any_step_closes_the_welcome_hint_and_starts_stage_1(int tapsBefore)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        for (int i = 0; i < tapsBefore; i++) TapFloor(game);
        game.Tap("Button Go");
        Assert.False(controller.thereTutorial);
        Assert.Equal(0, controller.tutorialActive);
        Assert.True(controller.isStageRunning);
        Assert.Equal(1, game.Profile.userStage);
        // The hint counts as closed at once, but its box and pointer are checked only after 30
        // frames, which gives them time to go away.
        game.Frames(30);
        Assert.False(controller.tutorialHints.holderTutorial!.ActiveSelf);
        Assert.False(controller.tutorialHints.pointerTutorial!.ActiveSelf);
    }

    /// <summary>
    /// One press counts twice here: once as the tab's own button, which the hint listens for, and
    /// once as a tap seen by the frame step. So the count goes from 2 to 99 within the single frame
    /// that Tap runs, where a floor tap would move it one step.
    /// </summary>
    [Fact]
    public void The_Card_tab_press_during_the_cards_hint_advances_it_twice_in_one_frame()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        // A new hint replaces the welcome hint.
        Assert.True(controller.startTutorial(Qwerty.Events.event_tutorial_cards));
        Assert.Equal((5, 2), (controller.tutorialActive, controller.tutorialCount));
        // Starting the hint is enough to show the Card tab, and it has to be there before the tap
        // below can land on it.
        Assert.True(controller.toggleCard!.ActiveSelf);

        game.Tap("Toggle Card");
        Assert.Equal("I know, the tutorial is bad... But I believe in you, because you are the best :D", Shown(controller));
        Assert.Equal(99, controller.tutorialCount);
        TapFloor(game);
        Assert.False(controller.thereTutorial);
    }

    /// <summary>
    /// The two routes into a hint differ under pause: floor taps arrive through the frame step,
    /// which ignores them while paused, whereas a button's handler reaches the hint directly.
    /// </summary>
    [Fact]
    public void Taps_while_paused_do_not_advance_a_hint_but_its_button_does()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.isPaused = true;
        TapFloor(game);
        Assert.Equal((1, 2), (controller.tutorialActive, controller.tutorialCount));
        // Calls the handler by name instead of tapping, so only the button's route is tried and no
        // frame runs.
        controller.zarnButtonClicked("Button Go");
        Assert.False(controller.thereTutorial);
    }

    /// <summary>
    /// Walks the guardian hint through its three waiting steps, 2, 4 and 6, trying at each
    /// something that must not pass before the thing that does.
    /// </summary>
    [Fact]
    public void The_guardian_hint_waits_for_its_buttons_and_the_summon_only_with_tokens()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        controller.startTutorial(Qwerty.Events.event_tutorial_guardian);
        Assert.Equal(1, profile.getEvent(Qwerty.Events.event_guardianLocked));
        // The wrong button for step 2, which waits for the Guardian tab, so the count stays.
        controller.clickTutorial("summon guardian");
        Assert.Equal(2, controller.tutorialCount);
        controller.clickTutorial("Toggle Guardian");
        Assert.Equal((4, "Basically Guardian will gives you a permanent passive buffs."), (controller.tutorialCount, Shown(controller)));
        // With 0 tokens there is nothing to pay for the summon, so the right button is refused and
        // step 4 stays; a single token is enough to let it through.
        profile.userToken.storedInt = 0;
        controller.clickTutorial("summon guardian");
        Assert.Equal(4, controller.tutorialCount);
        profile.userToken.storedInt = 1;
        controller.clickTutorial("summon guardian");
        Assert.Equal((6, "Choose one of the following Guardians and tap Choose to summon it."), (controller.tutorialCount, Shown(controller)));
        // A plain advance, such as a floor tap makes, does not get past a step that waits for a
        // button.
        controller.nextTutorial();
        Assert.Equal(6, controller.tutorialCount);
        controller.clickTutorial("button choose");
        Assert.False(controller.thereTutorial);
    }

    /// <summary>Every hero on the field but the Wall falls; the Wall's own fall ends the game.</summary>
    static void LoseStage(TestGame game, int stage)
    {
        // Enters the stage anew on each call, so a test can lose several times in a row with the
        // same game.
        StageFixture.Enter(game.Controller, game.Profile, stage);
        StageFixture.HoldFire(game.Profile);
        game.Frames(5);
        // Slot 0 is the Wall, so this covers slots 1 to 4; empty, locked and already fallen heroes
        // are passed over.
        foreach (var hero in game.Profile.userHeroes.Skip(1).Take(4))
            if (hero != null && hero.isUnlocked && !hero.isDead)
            {
                // A revived hero blinks immune for a while; the test does not wait for it.
                hero._immuneCountdown = 0;
                // 1e30 is meant to exceed whatever HP a hero has, so one hit fells him; null means
                // that no unit dealt it.
                hero.takeDamage(new big_int_zarn { storedInt = 1e30 }, null);
            }
        // The game over begins with the last hero's fall itself, before another frame runs.
        Assert.Equal(1, game.Controller._gameOverState);
        // The limit of 1000 frames turns a game over that never finishes into a failed assertion
        // below instead of an endless loop.
        int frames = 0;
        while (game.Controller._gameOverState != 0 && frames++ < 1000) game.Frames(1);
        Assert.Equal(0, game.Controller._gameOverState);
    }

    /// <summary>
    /// Each loss uses up one hint: the first shows hint 8, the second hint 9, and the third finds
    /// both seen and shows nothing.
    /// </summary>
    [Fact]
    public void The_first_game_over_ends_with_the_Wall_hint_and_the_second_with_the_cards_hint()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        LoseStage(game, 5);
        Assert.Equal((8, 2), (controller.tutorialActive, controller.tutorialCount));
        Assert.Equal("If you think the stage is hard.\nTry level this Wall up, so it can absorb more damage.", Shown(controller));
        LoseStage(game, 5);
        Assert.Equal((9, 2), (controller.tutorialActive, controller.tutorialCount));
        Assert.Equal("Still losing? \nDon't hesitate to use your cards.", Shown(controller));
        // Hint 9 runs to its end on any taps: its second text, then the closing step, then closed.
        TapFloor(game);
        Assert.Equal((3, "To defeat a Boss, you probably need like 2-3 cards. \nEx: damage, range or critical boost."), (controller.tutorialCount, Shown(controller)));
        TapFloor(game);
        Assert.Equal(99, controller.tutorialCount);
        TapFloor(game);
        Assert.False(controller.thereTutorial);
        LoseStage(game, 5);
        Assert.False(controller.thereTutorial);
    }

    /// <summary>
    /// Two games on one store stand in for a restart. The first is left undisposed on purpose,
    /// since disposing it would close the store that the second still reads.
    /// </summary>
    [Fact]
    public void A_hint_never_shows_again_after_a_restart()
    {
        var store = SqlitePreferenceStore.InMemory(new Log());
        var first = new TestGame(store);
        Assert.True(first.Controller.thereTutorial);
        var second = new TestGame(store);
        Assert.False(second.Controller.thereTutorial);
        // Asking for the hint directly is refused as well, so the saved flag guards startTutorial
        // itself and not only the start of the game.
        Assert.False(second.Controller.startTutorial(Qwerty.Events.event_tutorial_firstGame));
        Assert.False(second.Controller.thereTutorial);
        second.Dispose();
    }

    /// <summary>Wins the stage as its last enemy's fall does.</summary>
    static void Win(TestGame game, int stage)
    {
        StageFixture.Enter(game.Controller, game.Profile, stage);
        StageFixture.HoldFire(game.Profile);
        // With one enemy left, the call to endOfStage counts as the fall of the last one. No frame
        // runs, so callers see the hint and flags as soon as it returns.
        game.Controller.enemiesLeft = 1;
        game.Controller.endOfStage();
    }

    /// <summary>
    /// Each row wins the stage before first, to show that the hint does not come early. For (10, 3)
    /// the win at 9 must leave the guardian flag at 0, and the win at 10 must give (3, 2) and set
    /// it to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, null)]
    [InlineData(10, 3, Qwerty.Events.event_guardianLocked)]
    [InlineData(11, 4, Qwerty.Events.event_craftingLocked)]
    [InlineData(45, 6, Qwerty.Events.event_challengeLocked)]
    public void Winning_a_hint_s_stage_shows_the_hint_and_opens_its_feature(int stage, int hint, Qwerty.Events? opens)
    {
        using var game = new TestGame();
        if (opens is { } flag) Assert.Equal(0, game.Profile.getEvent(flag));
        Win(game, stage - 1);
        // Compares with this row's hint rather than expecting none, since another may be up: in
        // the row for stage 11, the win at stage 10 brings up hint 3.
        Assert.NotEqual(hint, game.Controller.tutorialActive);
        // A variable declared in an if condition stays in scope for the rest of the method, so the
        // three checks need three different names.
        if (opens is { } closed) Assert.Equal(0, game.Profile.getEvent(closed));
        Win(game, stage);
        Assert.Equal((hint, 2), (game.Controller.tutorialActive, game.Controller.tutorialCount));
        if (opens is { } open) Assert.Equal(1, game.Profile.getEvent(open));
    }

    /// <summary>
    /// Looks at the buttons rather than the flags, using the stages that the test above pairs with
    /// the guardian, crafting and challenge features. The wins follow one another in one game.
    /// </summary>
    [Fact]
    public void The_opened_features_show_as_open()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        Win(game, 10);
        Assert.True(controller.toggleGuardian!.ActiveSelf);
        Win(game, 11);
        Assert.Equal(Color.White, controller.buttonInventory!.GetComponent<SpriteRenderer>()!.Color);
        Win(game, 45);
        Assert.Equal(Color.White, controller.challengeMenu.buttonChallenge!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_first_card_drop_shows_the_cards_hint_and_opens_the_Card_tab()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.Profile.userStage = 11;
        // Raises the drop chance so far that the card does not depend on a lucky roll.
        game.Profile.cardDropChancePlus = 100_000;
        var foe = UnitFixture.Enemy(game.World, e, onStageList: false);
        // Far more than the 100 HP a fixture enemy has, so the one hit kills it and the drop
        // happens inside this call.
        foe.takeDamage(UnitFixture.Big(1e12), null);
        Assert.Equal(5, e.tutorialActive);
        Assert.True(e.toggleCard!.ActiveSelf);
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_cardLocked));
    }

    [Fact]
    public void The_first_costume_shows_the_costume_hint_and_opens_the_costumes()
    {
        using var game = new TestGame();
        game.Profile.qwerty_addNewCostume(1, "ted");
        Assert.Equal((7, 2), (game.Controller.tutorialActive, game.Controller.tutorialCount));
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        // This hint has a single waiting step, so its button closes it straight from 2 without
        // passing through 99.
        game.Controller.clickTutorial("Button Costume");
        Assert.False(game.Controller.thereTutorial);
    }

    /// <summary>
    /// The hint takes two taps, one to the closing step and one to close. Clearing a quest again
    /// afterwards must not bring it back.
    /// </summary>
    [Fact]
    public void A_finished_quest_s_badge_shows_the_quest_hint_once()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.addIndicatorQuest_Cleared();
        Assert.Equal((10, 2), (controller.tutorialActive, controller.tutorialCount));
        TapFloor(game);
        Assert.Equal(99, controller.tutorialCount);
        TapFloor(game);
        Assert.False(controller.thereTutorial);
        controller.addIndicatorQuest_Cleared();
        Assert.False(controller.thereTutorial);
    }

    [Fact]
    public void A_profile_owning_a_costume_starts_with_the_costumes_open()
    {
        var store = SqlitePreferenceStore.InMemory(new Log());
        var first = new TestGame(store);
        first.Profile.qwerty_addNewCostume(2, "leon");
        // Gaining the costume has just set this flag to 1, so it is put back to 0. Otherwise the
        // second game would merely read the saved 1, and the test would not show that owning a
        // costume opens the feature at start.
        first.Profile.setEvent(Qwerty.Events.event_costumeLocked, 0);
        var second = new TestGame(store);
        Assert.Equal(1, second.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        second.Dispose();
    }

    [Fact]
    public void Debug_tutorial_off_marks_every_hint_seen_and_opens_every_feature()
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript("debug tutorial off\nframes 30\ndump tutorial\n");
        Assert.Equal((0, ""), (status, errors));
        // The count is still 2 because the command closes the welcome hint where it stood; a hint
        // that is played to its end leaves 99, as the playthrough below shows.
        Assert.Equal("{\"tutorialActive\":0,\"tutorialCount\":2,\"boxShown\":false,\"text\":\"\",\"pointer\":null}", output.Trim());
        foreach (var hint in tutorial_table.hints)
        {
            // Both halves matter: the flag is what gets saved, and the refusal shows that it is
            // obeyed.
            Assert.Equal(1, game.Profile.getEvent(hint.whatEvent));
            Assert.False(game.Controller.startTutorial(hint.whatEvent));
        }
        foreach (var flag in new[] { Qwerty.Events.event_cardLocked, Qwerty.Events.event_guardianLocked, Qwerty.Events.event_craftingLocked, Qwerty.Events.event_challengeLocked, Qwerty.Events.event_costumeLocked })
            Assert.Equal(1, game.Profile.getEvent(flag));
        Assert.True(game.Controller.toggleCard!.ActiveSelf);
        Assert.True(game.Controller.toggleGuardian!.ActiveSelf);
    }

    [Fact]
    public void Dump_tutorial_shows_the_hint_its_text_and_the_pointer()
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript("dump tutorial\nclick 160 300\ndump tutorial\n");
        Assert.Equal((0, ""), (status, errors));
        // The line break inside a hint's text is written as an escape in the JSON, so splitting at
        // real line breaks gives one piece per dump.
        var lines = output.Trim().Split('\n');
        Assert.Equal("{\"tutorialActive\":1,\"tutorialCount\":2,\"boxShown\":true,\"text\":\"Hello and welcome to Brakka.\\n Let me help you with the basic.\",\"pointer\":null}", lines[0]);
        Assert.Equal("{\"tutorialActive\":1,\"tutorialCount\":3,\"boxShown\":true,\"text\":\"Tap Go to start the game.\",\"pointer\":{\"x\":0.433,\"y\":1.635,\"angle\":330}}", lines[1]);
    }

    [Theory]
    [InlineData("debug tutorial on", "only off is known")]
    [InlineData("debug tutorial", "give a value")]
    public void Debug_tutorial_with_a_bad_argument_stops_the_script(string script, string message)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(script + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        // The level-up flag tells whether anything was marked as seen; the first-game flag could
        // not, since starting the game already sets it to 1.
        Assert.Equal(0, game.Profile.getEvent(Qwerty.Events.event_tutorial_levelup));
    }

    /// <summary>
    /// Plays a script kept beside the test assembly and judges it by its dumps, so a change to the
    /// hints' steps or buttons may need the script changed too.
    /// </summary>
    [Fact]
    public void A_new_player_reaches_stage_12_with_only_the_taps_the_hints_ask_for()
    {
        using var game = new TestGame();
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TutorialPlaythrough.brakka"));
        var (status, output, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
        // Each output line is a JSON object of its own, and the lines are sorted below by the
        // property they carry: tutorialActive for hint dumps, userStage for stage dumps.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var hints = lines.Where(l => l.TryGetProperty("tutorialActive", out _))
            .Select(l => (l.GetProperty("tutorialActive").GetInt32(), l.GetProperty("tutorialCount").GetInt32())).ToList();
        // Welcome, Go, closed; level-up, closed; guardian through its three waits, closed; crafting, closed.
        Assert.Equal(new[] { (1, 2), (1, 3), (0, 99), (2, 2), (0, 99), (3, 2), (3, 4), (3, 6), (0, 99), (4, 2), (0, 99) }, hints);
        var stages = lines.Where(l => l.TryGetProperty("userStage", out _)).ToList();
        // The script dumps the stage at two points: waiting at stage 10, and later with stage 12
        // running.
        Assert.Equal((10, false), (stages[0].GetProperty("userStage").GetInt32(), stages[0].GetProperty("isStageRunning").GetBoolean()));
        Assert.Equal((12, true), (stages[1].GetProperty("userStage").GetInt32(), stages[1].GetProperty("isStageRunning").GetBoolean()));

        var profile = game.Profile;
        Assert.Equal((1, 1), (profile.getEvent(Qwerty.Events.event_guardianLocked), profile.getEvent(Qwerty.Events.event_craftingLocked)));
        // The hint is closed by choosing a guardian, so the first slot must now hold one.
        Assert.NotEqual(Qwerty.Guardians.guardian_none, profile.userGuardianList[0]);
        Assert.True(profile.getHero("ted")!.level > 1);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
