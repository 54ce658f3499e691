/*
 * Opens the settings window by tapping, as a player does, and checks that it pauses the game, that
 * each box stores its choice, and that a new notation reaches numbers already on screen. Box reads
 * the state of a choice from the sprite its box shows. The tutorial is switched off by script
 * before the first tap, and a tap runs a frame of its own, which the frame counts include.
 */
using System.Text.Json.Nodes;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;

namespace Brakka.Tests;

public class SettingsTests
{
    /// <summary>
    /// A box shows its state by its sprite alone: pause_box_true when chosen, pause_box_false when
    /// not. A missing object or sprite throws here.
    /// </summary>
    static string Box(TestGame game, string name) =>
        game.World.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Fact]
    public void The_gear_opens_the_settings_which_hold_the_game_until_closed()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.RunScript("debug tutorial off\n");
        game.Tap("Button Go");
        game.Tap("Button Settings");
        Assert.True(e.thereSettings && e.isPaused);
        Assert.Equal("settings", e.openPopup()!.name);
        // countLoop stands still while the game is paused, so an equal count ten frames later
        // proves that the settings hold the game.
        int loop = e.countLoop;
        game.Frames(10);
        Assert.Equal(loop, e.countLoop);
        // A new profile writes suffixes and waits while its window is in the background.
        Assert.Equal(new[] { "pause_box_true", "pause_box_false", "pause_box_false", "pause_box_true" },
            new[] { Box(game, "notation_suffixes"), Box(game, "notation_scientific"), Box(game, "keepPlaying_on"), Box(game, "keepPlaying_off") });
        game.Tap("settings_close");
        Assert.False(e.thereSettings || e.isPaused);
        // The closing tap's own frame already runs.
        game.Frames(10);
        Assert.Equal(loop + 11, e.countLoop);
    }

    /// <summary>
    /// Each row gives the box to tap, the preference it writes and the number stored. For the
    /// notation 1 is scientific and 0 is suffixes; for keepPlaying 1 is on.
    /// </summary>
    [Theory]
    [InlineData("notation_scientific", "option notation", 1)]
    [InlineData("notation_suffixes", "option notation", 0)]
    [InlineData("keepPlaying_off", "option keepPlaying", 0)]
    [InlineData("keepPlaying_on", "option keepPlaying", 1)]
    public void Each_box_sets_its_choice_in_one_saved_change(string box, string key, int stored)
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        // Start from the other choice, so every box has something to change.
        game.RunScript($"debug tutorial off\ndebug option {(key == "option notation" ? "notation" : "keepPlaying")} {1 - stored}\n");
        game.Tap("Button Settings");
        // Counted after the settings are open, so that the script and the opening tap don't add to
        // the one change expected from the box.
        int changes = store.Changes;
        game.Tap(box);
        // The fallback of -1 is neither choice, so a key that was never written fails the check.
        Assert.Equal(stored, store.GetInt(key, -1));
        Assert.Equal(changes + 1, store.Changes);
        Assert.Equal(0, store.WritesOutsideAChange);
        Assert.Equal("pause_box_true", Box(game, box));
        var (_, output, _) = game.RunScript("dump settings\n");
        var settings = JsonNode.Parse(output)!;
        if (key == "option notation") Assert.Equal(stored == 1 ? "scientific" : "suffixes", settings["notation"]!.GetValue<string>());
        else Assert.Equal(stored == 1, settings["keepPlaying"]!.GetValue<bool>());
    }

    [Fact]
    public void Switching_the_notation_writes_the_numbers_on_screen_again()
    {
        using var game = new TestGame();
        var e = game.Controller;
        // The amounts are picked to show a suffix in one notation and an exponent in the other:
        // 1.5aa becomes 1.50e42 and 2.5K becomes 2.50e3.
        game.RunScript("debug tutorial off\ndebug gold 1.5aa\ndebug token 2.5K\ndebug hero ted level 300\n");
        var price = e.objectInfoUnit_levelup!.FindDeep("price")!.GetComponent<UIText>()!;
        var cost = game.Profile.getHero("ted")!.levelup_cost;
        Assert.Equal("1.50aa", e.txtGold!.Text);
        // Without an argument getDisplayNumber gives the suffix form whatever the player chose,
        // which the unequal check under scientific notation below relies on.
        Assert.Equal(cost.getDisplayNumber(), price.Text);
        // A damage number already made once is kept for the next hit of the same size.
        Assert.Equal(("2.00aa", "+2.00aa"), (e.damageNumberText(2e42, false), e.damageNumberText(2e42, true)));

        game.Tap("Button Settings");
        game.Tap("notation_scientific");
        Assert.Equal("1.50e42", e.txtGold.Text);
        Assert.Equal("2.50e3", e.tokenText!.Text);
        Assert.Equal(cost.getDisplayNumber(big_int_zarn.Notation.scientific), price.Text);
        Assert.NotEqual(cost.getDisplayNumber(), price.Text);
        // The same 2e42 was turned into text before the switch, so a text kept from then would
        // still read 2.00aa here.
        Assert.Equal(("2.00e42", "+2.00e42"), (e.damageNumberText(2e42, false), e.damageNumberText(2e42, true)));

        game.Tap("notation_suffixes");
        Assert.Equal("1.50aa", e.txtGold.Text);
        Assert.Equal(cost.getDisplayNumber(), price.Text);
    }
}
