/*
 * Checks that one press of a level-up button with shift or ctrl held leaves the same game behind
 * as pressing the bare button repeatedly. Two of the tests build a pair of equal games with Game,
 * drive one with single taps and the other with a modifier through Run, then compare their levels
 * and State. Both games must run the same number of frames before that comparison. The remaining
 * tests check one game for the top level, the number of saved changes and the price shown. The
 * button name picks the case in the helpers: "levelup" is the guardian's, paid in tokens, and
 * otherwise Ted is levelled with gold.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using G = Brakka.Game.Qwerty.Guardians;

namespace Brakka.Tests;

/// <summary>Shift- and ctrl-presses of the level-up buttons, held through the script's modifier keys.</summary>
public class BulkBuyTests
{
    /// <summary>
    /// A game with gold and tokens and a quest that counts level-ups; for the guardian button,
    /// Plutus at level 3 in the open Guardian tab.
    /// </summary>
    static TestGame Game(string button, double balance, IPreferenceStore? store = null)
    {
        var game = new TestGame(store);
        Run(game, "debug quest 0 quest_level_up 1000 reward_diamond 4 0\n");
        var profile = game.Profile;
        profile.userGold.storedInt = balance;
        profile.saveGame_gold();
        if (button == "levelup")
        {
            profile.userToken.storedInt = balance;
            profile.saveGame_token();
            SetGuardian(profile, G.guardian_Plutus, 3);
            profile.saveGame_guardians();
            game.Controller.refreshGuardianInfo();
            game.Controller.unlockGuardianTab();
            game.Tap("Toggle Guardian");
        }
        game.Frames(1);
        return game;
    }

    static void Run(TestGame game, string script)
    {
        // A script that fails or prints an error stops the test here, so a mistyped command can't
        // pass as a press that bought nothing.
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
    }

    static string Presses(string button, int count) => string.Concat(Enumerable.Repeat($"tap {button}\n", count));

    /// <summary>Everything saved and the whole profile, for telling two games apart.</summary>
    static (string Saved, string Profile) State(TestGame game) => (Qwerty.exportProgress(game.World.Prefs), game.Profile.dumpProfile());

    /// <summary>
    /// The guardian is read from slot 0, the same one whose row ShownPrice reads; any other button
    /// name means Ted.
    /// </summary>
    static int Level(TestGame game, string button) =>
        button == "levelup" ? game.Profile.userGuardianLevel[0] : game.Profile.getHero("ted")!.level;

    static double Balance(TestGame game, string button) =>
        button == "levelup" ? game.Profile.userToken.storedInt : game.Profile.userGold.storedInt;

    static string ShownPrice(TestGame game, string button) => button == "levelup"
        ? game.Controller.scrollViewGuardian!.FindChild("Content")!.FindChild("Guardian List 0")!.FindChild("levelup_cost")!.GetComponent<UIText>()!.Text
        : game.Controller.objectInfoUnit_levelup!.FindDeep("price")!.GetComponent<UIText>()!.Text;

    [Theory]
    // button | balance | levels ten presses buy
    [InlineData("unit_button_levelup", 1e6, 10)]
    [InlineData("unit_button_levelup", 60, 5)]
    [InlineData("levelup", 1e6, 10)]
    [InlineData("levelup", 20, 4)]
    public void A_shift_press_saves_and_plays_exactly_as_ten_presses(string button, double balance, int levels)
    {
        using var pressed = Game(button, balance);
        using var shifted = Game(button, balance);
        int before = Level(pressed, button);

        // Level is read before this, so the expected gain is exact: 1e6 pays for all ten presses,
        // while 60 gold runs out after five levels and 20 tokens after four. The presses left over
        // must then change nothing.
        Run(pressed, Presses(button, 10));
        // As many frames in all as the ten presses take.
        Run(shifted, $"key shift down\ntap {button}\nkey shift up\nframes 7\n");

        Assert.Equal(before + levels, Level(pressed, button));
        Assert.Equal(Level(pressed, button), Level(shifted, button));
        Assert.Equal(State(pressed), State(shifted));
    }

    [Theory]
    [InlineData("unit_button_levelup", 1e4)]
    [InlineData("unit_button_levelup", 4)]
    [InlineData("levelup", 300)]
    public void A_ctrl_press_buys_exactly_what_the_balance_pays_for(string button, double balance)
    {
        using var pressed = Game(button, balance);
        using var ctrl = Game(button, balance);

        // Pressing until a press buys nothing more.
        int presses = 0;
        // Starting from -1 makes the body run at least once. The loop ends when a tap leaves the
        // level as it was, and that last, useless tap is counted in presses too: three bought
        // levels give four presses.
        for (int level = -1; level != Level(pressed, button); presses++)
        {
            level = Level(pressed, button);
            Run(pressed, Presses(button, 1));
        }
        // These three commands take three frames, as one tap takes one. After 12 presses the ctrl
        // game is still 9 frames behind; after a single press it is the other game that needs 2
        // more.
        Run(ctrl, $"key ctrl down\ntap {button}\nkey ctrl up\n");
        // As many frames in both games.
        if (presses > 3) ctrl.Frames(presses - 3);
        else pressed.Frames(3 - presses);

        Assert.Equal(Level(pressed, button), Level(ctrl, button));
        Assert.Equal(State(pressed), State(ctrl));
    }

    [Fact]
    public void A_ctrl_press_stops_at_the_guardians_top_level_without_telling_of_a_shortage()
    {
        using var game = Game("levelup", 1e9);
        // The key is left held, so the price read below is the bulk price, which is empty at level
        // 99 because there is nothing left to buy.
        Run(game, "key ctrl down\ntap levelup\n");
        Assert.Equal(99, game.Profile.userGuardianLevel[0]);
        Assert.Equal("", ShownPrice(game, "levelup"));
        Assert.DoesNotContain(game.Controller.canvas_popup!.Children, c => c.Name == "errorMessageObject" && !c.IsDestroyed);
    }

    [Theory]
    [InlineData("unit_button_levelup", "shift")]
    [InlineData("unit_button_levelup", "ctrl")]
    [InlineData("levelup", "shift")]
    [InlineData("levelup", "ctrl")]
    public void A_bulk_buy_is_one_saved_change(string button, string modifier)
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = Game(button, 1e5, store);
        int before = Level(game, button);
        // The key goes down in a script of its own, before the counts are taken, so that the
        // difference below comes from the tap alone.
        Run(game, $"key {modifier} down\n");
        var (changes, outside) = (store.Changes, store.WritesOutsideAChange);

        Run(game, $"tap {button}\n");

        Assert.True(Level(game, button) >= before + 10);
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
    }

    [Theory]
    [InlineData("unit_button_levelup", "shift")]
    [InlineData("unit_button_levelup", "ctrl")]
    [InlineData("levelup", "shift")]
    [InlineData("levelup", "ctrl")]
    public void The_price_shown_while_a_modifier_is_held_is_what_the_press_pays(string button, string modifier)
    {
        using var game = Game(button, 5000);
        string single = ShownPrice(game, button);

        Run(game, $"key {modifier} down\n");
        string shown = ShownPrice(game, button);
        double before = Balance(game, button);
        Run(game, $"tap {button}\n");
        // The cost is measured as the drop in balance and put through the game's own number
        // format, so the label is compared with what was really paid.
        var paid = new big_int_zarn { storedInt = before - Balance(game, button) };

        Assert.NotEqual(single, shown);
        Assert.Equal(paid.getDisplayNumber(), shown);
        // Let go, the button shows one level's price again: the next one, as a press would pay it.
        Run(game, $"key {modifier} up\n");
        before = Balance(game, button);
        string next = ShownPrice(game, button);
        Run(game, $"tap {button}\n");
        // After a ctrl press the rest may not cover one more level. Nothing is paid then, so the
        // label can only be checked to have left the bulk price.
        if (Balance(game, button) < before)
            Assert.Equal(new big_int_zarn { storedInt = before - Balance(game, button) }.getDisplayNumber(), next);
        else
            Assert.NotEqual(shown, next);
    }
}
