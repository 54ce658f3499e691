/*
 * Each test feeds debug and dump lines to a fresh TestGame through RunScript, then compares the
 * returned status and error text with the profile's arrays. The success path also reads the saved
 * preferences and the JSON printed by the dump. A script that runs through gives status 0 and no
 * error text; a refused line gives status 2 and a message, and the tests then check that the
 * refused amount or weapon was not stored.
 */
using System.Text.Json;
using Brakka.Game;
using static Brakka.Game.Qwerty.Items;
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Tests;

/// <summary>"debug item", "debug weapon" and "dump inventory".</summary>
public class InventoryCommandTests
{
    [Fact]
    public void Materials_and_weapons_are_added_as_play_adds_them_and_the_dump_shows_the_open_recipe()
    {
        using var game = new TestGame();
        var profile = game.Profile;
        // Counted before the script runs, so the later check asks for exactly one more katana
        // whatever the starting profile holds.
        int katanas = profile.userWeapons.Count(w => w == weapon_3_katana);
        game.Controller.inventoryMenu.unlockCrafting();

        // The same material is named once by its identifier and once by its number, 1, so the two
        // lines must stack in one slot: 20 + 5 = 25.
        var (status, output, errors) = game.RunScript(
            "debug item items_screw 20\ndebug item 1 5\ndebug item items_ironPiece 7\ndebug weapon weapon_3_katana\n" +
            "tap \"Button Inventory\"\nframes 2\ndump inventory\n");
        Assert.Equal((0, ""), (status, errors));
        // A material's slot is its index in userInventoryList. The first one added takes slot 0.
        Assert.Equal((0, 25), (Array.IndexOf(profile.userInventoryList, (int)items_screw), profile.getItemQuantity(items_screw)));
        // The counts are saved as a comma-separated list in slot order: screws 25, iron pieces 7,
        // then 0 for the slot that was not filled.
        Assert.Equal("25,7,0", string.Join(',', game.World.Prefs.GetString("userInventoryNumber").Split(',').Take(3)));
        Assert.Equal(katanas + 1, profile.userWeapons.Count(w => w == weapon_3_katana));
        Assert.Contains((int)weapon_3_katana, zarn_class.stringToIntArray(game.World.Prefs.GetString("userWeapons"))!);

        var dump = JsonDocument.Parse(output.Trim()).RootElement;
        Assert.False(dump.GetProperty("craftingLocked").GetBoolean());
        Assert.True(dump.GetProperty("thereInventory").GetBoolean());
        // Only the filled slots are listed, in slot order, each with its own count.
        Assert.Equal("items_screw:25 items_ironPiece:7", string.Join(' ', dump.GetProperty("materials").EnumerateArray()
            .Select(m => m.GetProperty("material").GetString() + ":" + m.GetProperty("count").GetInt32())));
        Assert.Equal((2, 81), (dump.GetProperty("currentCraftingLevel").GetInt32(), dump.GetProperty("nextUnlockedLevel").GetInt32()));
        Assert.Equal(6, dump.GetProperty("availableCraft").GetArrayLength());
        Assert.Equal("weapon_2_revolver", dump.GetProperty("selected").GetString());
        // Each entry reads need/have. The 25 screws cover the 20 needed, but the 7 iron pieces are
        // 13 short.
        Assert.Equal("items_screw 20/25 items_ironPiece 20/7", string.Join(' ', dump.GetProperty("recipe").EnumerateArray()
            .Select(m => m.GetProperty("material").GetString() + " " + m.GetProperty("need").GetInt32() + "/" + m.GetProperty("have").GetInt32())));
        // One short material is enough to keep the create button off, even though the screws
        // suffice.
        Assert.False(dump.GetProperty("createEnabled").GetBoolean());
    }

    /// <summary>
    /// The count rows 0 and 1000001 lie just outside the accepted range on either side. The
    /// expected message is only a fragment of the error text.
    /// </summary>
    [Theory]
    [InlineData("debug item", "give a value")]
    [InlineData("debug item items_screw", "give a material and a count")]
    [InlineData("debug item items_gem 3", "is not a material")]
    [InlineData("debug item 14 3", "is not a material")]
    [InlineData("debug item items_screw ten", "not a whole number")]
    [InlineData("debug item items_screw 0", "the count must be 1 to 1000000")]
    [InlineData("debug item items_screw 1000001", "the count must be 1 to 1000000")]
    [InlineData("debug weapon weapon_0_none", "is not a weapon")]
    [InlineData("debug weapon 54", "is not a weapon")]
    [InlineData("debug weapon revolver", "is not a weapon")]
    [InlineData("debug weapon weapon_2_revolver 2", "is not a weapon")]
    public void A_bad_item_or_weapon_line_stops_the_script_and_adds_nothing(string line, string message)
    {
        using var game = new TestGame();
        // Copied because the profile's array could be changed in place; comparing the array with
        // itself would prove nothing.
        var weapons = game.Profile.userWeapons.ToArray();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        // -1 marks an empty slot, so a refused line must leave the whole list at -1.
        Assert.All(game.Profile.userInventoryList, slot => Assert.Equal(-1, slot));
        Assert.Equal(weapons, game.Profile.userWeapons);
    }

    [Fact]
    public void A_full_weapon_list_or_a_count_past_a_slots_reach_is_refused()
    {
        using var game = new TestGame();
        var profile = game.Profile;
        // With a weapon in every slot there is no free place for the katana below.
        Array.Fill(profile.userWeapons, weapon_2_revolver);
        // On a fresh profile this puts the screws in slot 0, which lets the next line set their
        // count directly.
        profile.qwerty_addNewItem((int)items_screw);
        profile.userInventoryNumber[0] = int.MaxValue - 5;

        var (status, _, errors) = game.RunScript("debug weapon weapon_3_katana\n");
        Assert.Equal(2, status);
        // The weapon name is valid here, so the refusal comes from the full list and not from the
        // name check.
        Assert.Contains("every weapon slot is full", errors);
        (status, _, errors) = game.RunScript("debug item items_screw 6\n");
        Assert.Equal(2, status);
        // The slot holds 2147483642, and 6 more would make 2147483648, one past the int limit. A
        // count of 6 is within 1 to 1000000, so only the slot's limit can refuse it.
        Assert.Contains("is past the 2147483647 a slot holds", errors);
        Assert.Equal(int.MaxValue - 5, profile.getItemQuantity(items_screw));
    }
}
