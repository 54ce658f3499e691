/*
 * Checks the `debug` script commands from the outside: a test runs lines of script on its own
 * TestGame and looks at the status, the error text and what the game then holds. A good script
 * must end with status 0 and no error text, a refused one with status 2 and a telling message.
 * Effects are read from the JSON that `dump units` prints, from the saved preferences, or from the
 * live hero objects and UI. The game keeps its state between RunScript calls, so one test can run
 * a second script on top of the first.
 */
using System.Text.Json;
using Brakka.Game;

namespace Brakka.Tests;

public class HeroCommandTests
{
    /// <summary>
    /// Parses one whole dump, so output holding several dumps has to be split first. Single throws
    /// when the name is missing or appears twice, which fails the test just as an assertion would.
    /// </summary>
    static JsonElement Unit(string dump, string nama) =>
        JsonDocument.Parse(dump).RootElement.GetProperty("units").EnumerateArray().Single(u => u.GetProperty("nama").GetString() == nama);

    [Fact]
    public void The_heroes_tab_shows_what_the_hero_commands_change()
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript("debug hero ted level 16\ndebug hero claire unlock\n");
        Assert.Equal((0, ""), (status, errors));
        var controller = (engine)game.Profile.activeEngine!;
        // The panel is read only after a frame has run, so the test does not demand that the
        // command redraws the tab by itself.
        game.Frames(1);
        var panel = controller.objectInfoUnit!;
        Assert.Equal("16", panel.FindDeep("Level")!.GetComponent<Brakka.Engine.Rendering.UIText>()!.Text);
        // Ted's list now holds Claire's first weapon too, greyed under her name.
        var labels = controller.scrollViewWeapon!.FindChild("Content")!.Children.Where(c => !c.IsDestroyed)
            .Select(c => c.FindChild("Equipped Text")?.GetComponent<Brakka.Engine.Rendering.UIText>()?.Text).ToList();
        // The order counts. A live row without an "Equipped Text" label would come through as null
        // and fail here, while destroyed rows still listed under Content are skipped.
        Assert.Equal(new[] { "Claire", "Ted" }, labels);
    }

    [Fact]
    public void Units_are_dumped_in_creation_order_with_effective_stats()
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript("debug hero claire unlock\ndebug hero ted level 16\ndebug hero ted weapon weapon_2_revolver\nframes 1\ndump units\n");
        Assert.Equal((0, ""), (status, errors));
        var root = JsonDocument.Parse(output).RootElement;
        Assert.Equal(1, root.GetProperty("frame").GetInt32());
        // Claire is unlocked in the script's first line and still comes last: the dump follows
        // creation order, not the order in which commands touch the heroes.
        Assert.Equal(new[] { "wall", "ted", "claire" }, root.GetProperty("units").EnumerateArray().Select(u => u.GetProperty("nama").GetString()));
        var ted = Unit(output, "ted");
        Assert.Equal("Ted Callaway", ted.GetProperty("name").GetString());
        Assert.Equal(16, ted.GetProperty("level").GetInt32());
        Assert.Equal("weapon_2_revolver", ted.GetProperty("weapon").GetString());
        // A weapon change keeps the HP the hero had (80 of the pistol's 480 → 80).
        Assert.Equal("80", ted.GetProperty("currentHP").GetString());
        // 30 for each of 16 levels with the revolver. The 80 current HP is the pistol's 5 × 16, so
        // the two figures come from different weapons.
        Assert.Equal("480", ted.GetProperty("getMaxHP").GetString());
        // The product is 604.8; the fraction is dropped, not rounded up.
        Assert.Equal("604", ted.GetProperty("getAttack").GetString()); // 42 × 16 × 0.9
        Assert.Equal(9, ted.GetProperty("getCritical").GetInt32());
        Assert.Equal(0.9, ted.GetProperty("getSpeed").GetDouble(), 6);
        Assert.Equal(3, ted.GetProperty("position").GetArrayLength());
    }

    [Fact]
    public void Damage_hurts_and_a_negative_amount_heals()
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript("debug hero wall damage 35\ndump units\ndebug hero wall damage -1K\ndump units\n");
        Assert.Equal((0, ""), (status, errors));
        // A dump takes one line, so the lines are the two snapshots in script order.
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The Wall's 5 defence comes off first: 35 − 5 = 30 lost out of 100.
        Assert.Equal("70", Unit(dumps[0], "wall").GetProperty("currentHP").GetString());
        // Healing stops at the maximum: 70 + 1000 would be far past 100.
        Assert.Equal("100", Unit(dumps[1], "wall").GetProperty("currentHP").GetString());
    }

    [Fact]
    public void Levels_go_up_one_by_one_at_no_charge_and_are_saved()
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript("debug gold 1M\ndebug hero ted level 41\n");
        Assert.Equal((0, ""), (status, errors));
        // The trailing 1 in these keys is Ted's number, not a level. 39395 comes only from growing
        // the cost through all forty steps with rounding at each, so a jump straight to 41 would
        // show up here.
        Assert.Equal("39395", game.World.Prefs.GetString("hero levelUpCost 1"));
        Assert.Equal(41, game.World.Prefs.GetInt("hero level 1"));
        // A developer's setting-up costs nothing: the gold stays as the script set it.
        Assert.Equal(1e6, game.Profile.userGold.storedInt);
    }

    /// <summary>
    /// Covers unknown heroes, missing or unknown actions, bad numbers, weapons the hero may not
    /// carry, heroes not yet unlocked and stray trailing words. 7378 sits one past the top level,
    /// and 0 fails because a fresh Ted is already at level 1. Only a fragment of the message is
    /// compared, so the wording around it can change freely.
    /// </summary>
    [Theory]
    [InlineData("debug hero bob level 3", "no hero \"bob\"")]
    [InlineData("debug hero ted", "give a hero and what to do")]
    [InlineData("debug hero ted dance", "is not one of")]
    [InlineData("debug hero ted level two", "not a whole number")]
    [InlineData("debug hero ted level 0", "levels only go up")]
    [InlineData("debug hero ted level 7378", "at most 7377, the top level")]
    [InlineData("debug hero ted weapon weapon_2_IronWall", "only the Wall carries")]
    [InlineData("debug hero wall weapon 7", "the Wall carries only walls")]
    [InlineData("debug hero ted weapon weapon_0_none", "is not a weapon")]
    [InlineData("debug hero ted weapon 54", "is not a weapon")]
    [InlineData("debug hero ted weapon revolver", "is not a weapon")]
    [InlineData("debug hero claire weapon 7", "has not joined the squad")]
    [InlineData("debug hero claire damage 5", "has not joined the squad")]
    [InlineData("debug hero ted damage lots", "is not an amount")]
    [InlineData("debug hero ted unlock now", "is not one of")]
    [InlineData("debug start now", "takes nothing after it")]
    public void A_bad_hero_line_stops_the_script(string line, string message)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_fallen_hero_takes_no_more_hits_from_a_script()
    {
        using var game = new TestGame();
        // Ted starts with 5 HP, so the first line fells him, and "down already" can only come from
        // the second.
        var (status, _, errors) = game.RunScript("debug hero ted damage 1M\ndebug hero ted damage 5\n");
        Assert.Equal(2, status);
        Assert.Contains("down already", errors);
    }

    [Fact]
    public void Debug_start_lets_the_squad_act()
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript("debug hero ted damage 1M\nframes 3\n");
        var ted = game.Profile.getHero("ted")!;
        Assert.Equal(0, ted._imageHeroesState);
        // The same three frames that left the fallen Ted at state 0 now move him on, so the start
        // command is the only difference between the two runs.
        Assert.Equal(0, game.RunScript("debug start\nframes 3\n").Status);
        Assert.Equal(1, ted._imageHeroesState);
    }
}
