/*
 * Checks two static tables of the controller: the precedence of popups and the steps of a frame.
 * The popup tests open popups by setting their flags through a dictionary of setters, then ask the
 * controller which one has the tap, or send it button names and see whether they take effect. The
 * frame test compares names, order and pause marks with a list kept here, then runs the same game
 * paused and unpaused and reads its counters. A popup or a frame step added to the controller
 * therefore needs an entry here too.
 */
using System.Reflection;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

/// <summary>The tables the controller runs its features in: which popup has a tap, and what a frame runs while paused.</summary>
public class OrderTablesTests
{
    /// <summary>Every popup of the order of taps, the way its menu opens and closes it.</summary>
    static readonly Dictionary<string, Action<engine, bool>> openPopup = new()
    {
        ["inventory"] = (c, open) => c.thereInventory = open,
        ["pause"] = (c, open) => c.therePause = open,
        ["settings"] = (c, open) => c.thereSettings = open,
        ["costume"] = (c, open) => c.thereCostume = open,
        ["challenge"] = (c, open) => c.thereChallenge = open,
        ["rebirth"] = (c, open) => c.thereRebirth = open,
        ["gift"] = (c, open) => c.thereGift = open,
        ["achievement"] = (c, open) => c.thereAchievement = open,
        ["guardian summon"] = (c, open) => c.thereSummonGuardian = open,
    };

    /// <summary>The menu shell's order of the popups asked for a tap (our settings popup next to the pause popup); the ones in the game must keep it.</summary>
    static readonly string[] precedence = { "inventory", "pause", "settings", "costume", "challenge", "rebirth", "gift", "achievement", "guardian summon" };

    /// <summary>
    /// The pairs are opened later one first, so the answer has to come from the table and not from
    /// which popup opened last. Nine popups give 36 pairs.
    /// </summary>
    [Fact]
    public void Of_any_two_open_popups_the_first_in_the_order_has_the_tap()
    {
        using var game = StartedGame();
        var controller = game.Controller;
        var rows = engine.popupsInPrecedence;
        // Precedence names without a row are filtered out before comparing, so this line checks
        // only the relative order of the rows; the next one checks that the set of names is
        // complete.
        Assert.Equal(precedence.Where(name => rows.Any(r => r.name == name)), rows.Select(r => r.name));
        Assert.Equal(openPopup.Keys.Order(), rows.Select(r => r.name).Order());
        // With nothing open the answer is null, and each pair below closes both its popups again
        // so that the next pair starts from this state.
        Assert.Null(controller.openPopup());
        for (int first = 0; first < rows.Length; first++)
        {
            for (int second = first + 1; second < rows.Length; second++)
            {
                openPopup[rows[second].name](controller, true);
                Assert.Same(rows[second], controller.openPopup());
                // The earlier popup opens while the later one is still open and must take the tap
                // over from it.
                openPopup[rows[first].name](controller, true);
                Assert.Same(rows[first], controller.openPopup());
                openPopup[rows[first].name](controller, false);
                openPopup[rows[second].name](controller, false);
            }
        }
    }

    /// <summary>
    /// Each case first proves that the clicks are swallowed, then repeats one with the earlier
    /// popup closed. Without the second half, buttons that never worked at all would pass as well.
    /// </summary>
    [Theory]
    [InlineData("inventory")]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("costume")]
    [InlineData("challenge")]
    [InlineData("rebirth")]
    [InlineData("achievement")]
    public void A_popup_before_the_summon_keeps_the_tap_from_it_and_from_the_main_screen(string earlier)
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        profile.userToken.storedInt = 1;
        controller.funcSummonGuardian();
        // Zero is the value before any choice, so a later 0 means that the summon button was
        // ignored.
        Assert.Equal(0, controller.previewSelectedGuardian);

        openPopup[earlier](controller, true);
        controller.zarnButtonClicked("Button Summon 2");
        controller.zarnButtonClicked("Toggle Store");
        controller.zarnButtonClicked("Button Go");
        // The three clicks aim at the summon popup, the bottom menu and the stage start; each has
        // its own witness here: the preview, the last toggle and the running flag.
        Assert.Equal(0, controller.previewSelectedGuardian);
        Assert.Equal("Toggle Unit", profile.last_activeToggle);
        Assert.False(controller.isStageRunning);

        openPopup[earlier](controller, false);
        controller.zarnButtonClicked("Button Summon 2");
        // The summon popup stayed open underneath, so the click that was ignored before now sets
        // the preview to 2.
        Assert.Equal(2, controller.previewSelectedGuardian);
        controller.zarnButtonClicked("button choose");
        Assert.False(controller.thereSummonGuardian);
        // Only once the summon popup has closed as well does the main screen get the click and
        // start the stage.
        controller.zarnButtonClicked("Button Go");
        Assert.True(controller.isStageRunning);
    }

    /// <summary>The frame step in its order, each step with whether it runs while paused, including those still to come.</summary>
    static readonly (string step, bool alsoWhilePaused)[] frameOrder =
    {
        ("dropFallenEnemies", true),
        ("quitOnBackKey", true),
        ("updateChallenge", true),
        ("updateCrafting", true),
        ("updateGameOver", true),
        ("updateRebirth", true),
        ("updateKleptomania", false),
        ("updateTextGoldAnimation", true),
        ("updateLevelUpPrices", true),
        ("advanceClock", false),
        ("updateWatchVideo", false),
        ("nextTutorial", false),
        ("countDownMessages", false),
        ("updateSpawnEnemies", false),
        ("updateButtonGoMovement", false),
        ("updateCardsFunction", false),
        ("updateGuardianCommander", false),
        ("updateGuardianVirtue", false),
        ("updateHPBoss", false),
        ("updateChat", false),
    };

    [Fact]
    public void The_frame_runs_its_steps_in_order_and_only_the_marked_ones_while_paused()
    {
        // The static table is reduced to name and mark so that it compares by value with the
        // tuples above.
        var table = engine.frameSteps.Select(s => (s.name, s.alsoWhilePaused)).ToList();
        // Every step the controller has is in the table, in its place and with its mark.
        var present = frameOrder.Where(s => typeof(engine).GetMethod(s.step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) != null).ToList();
        // A step listed above is dropped when the controller has no method of that name; a step in
        // the controller's table but not in the list, or in another place, fails. GetMethod throws
        // if a step's name is overloaded.
        Assert.Equal(present, table);

        using var game = StartedGame();
        var controller = game.Controller;
        // Each value set below gives one step something to change, so that a step that ran can be
        // told from one that was held.
        controller.isPaused = true;
        controller._gameOverState = 1;
        controller._gameOverDelay = 100;
        controller.txtGold_animationState = 1;
        controller.countdownError = 50;
        controller.addChat("Hello", "Ted", "char/char_ted_move1");
        controller.startChat();
        game.Frames(10);
        // Ten paused frames take the delay from 100 to 90, so the game over step runs during a
        // pause.
        Assert.Equal(90f, controller._gameOverDelay);
        Assert.Equal(2, controller.txtGold_animationState);
        // The clock, the message countdown and the chat belong to steps without the mark, so they
        // still have their starting values.
        Assert.Equal((0, 0f, 50, 0), (controller.countLoop, controller.countSecond, controller.countdownError, controller.currentChat));

        controller.isPaused = false;
        game.Frames(10);
        // The delay goes on from 90 to 80 at the same pace, while the held counters below only now
        // move: countLoop from 0 to 10 and countdownError from 50 to 40.
        Assert.Equal(80f, controller._gameOverDelay);
        Assert.Equal((10, 40, 1), (controller.countLoop, controller.countdownError, controller.currentChat));
        Assert.True(controller.countSecond > 0);
    }
}
