/*
 * Tests moving saved progress between stores as a JSON document. Play fills a profile,
 * PlayedExport turns its store into text, readProgressFile parses and checks that text, and
 * replaceProgress puts the result into a store. The refusal tests start from the same good export,
 * apply one named change from the edits table, and expect a ProgressFileException whose message
 * names the fault. The small helpers at the end find and change entries directly in the parsed
 * JSON tree.
 */
using System.Text.Json.Nodes;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>The saved progress written to one JSON document and read back, checked as a start checks it.</summary>
public class ProgressFileTests
{
    /// <summary>
    /// A profile with some of everything: gold, a stage, weapons on the Wall and Ted, Ted at level 12,
    /// two guardians with levels, a costume and a card.
    /// </summary>
    static void Play(Qwerty p)
    {
        p.userStage = 42;
        p.userGold.storedInt = 9000.5;
        // The order of these two calls matters: the wall takes weapon slot 0 and the pistol slot
        // 1, and the heroes' weapon indexes below refer to those slots.
        p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_wallWood);
        p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_oldPistol);
        p.getHero("wall")!.heroWeaponIndex = 0;
        var ted = p.getHero("ted")!;
        ted.heroWeaponIndex = 1;
        ted.level = 12;
        p.qwerty_addNewGuardian(Qwerty.Guardians.guardian_Bhaal);
        p.qwerty_addNewGuardian(Qwerty.Guardians.guardian_Plutus);
        // The guardians added above are in slots 0 and 1, and a level sits at the same index as
        // its guardian.
        p.userGuardianLevel[0] = 3;
        p.userGuardianLevel[1] = 7;
        p.qwerty_addNewCostume(4, "ted");
        p.userCardList[0] = Qwerty.Cards.cards_fly;
        p.userCardNumber[0] = 2;
        // Many fields above were set directly, so without this the export, which reads the store,
        // would miss them.
        p.saveGame();
    }

    static string PlayedExport()
    {
        // The text is complete before the world is disposed, so callers need no world of their own
        // to use it.
        using var game = new ProfileWorld();
        Play(game.Profile);
        return Qwerty.exportProgress(game.Store);
    }

    [Fact]
    public void An_export_imported_into_another_store_exports_the_same_file_and_loads_the_same_profile()
    {
        string first = PlayedExport();
        // The callback prepares the store before the profile loads from it, so the profile below
        // starts from the imported values.
        using var other = new ProfileWorld(store =>
        {
            // Whatever the other store held is gone after the import, not mixed in.
            store.SetInt("user stage", 7);
            store.SetString("leftover", "x");
            Qwerty.replaceProgress(store, Qwerty.readProgressFile(first));
        });

        // Comparing the text works because the export has a fixed key order; it covers every
        // exported key at once.
        Assert.Equal(first, Qwerty.exportProgress(other.Store));
        Assert.False(other.Store.HasKey("leftover"));
        var p = other.Profile;
        // The stage is 42 and not the 7 set earlier, so the import won over the old value.
        Assert.Equal((42, 9000.5, 12, 7), (p.userStage, p.userGold.storedInt, p.getHero("ted")!.level, p.userGuardianLevel[1]));
        Assert.Empty(other.ZarnLines());
    }

    [Fact]
    public void The_file_lists_every_key_in_order_with_its_type()
    {
        var keys = JsonNode.Parse(PlayedExport())!["keys"]!.AsArray();
        var names = keys.Select(k => (string)k!["key"]!).ToList();
        // Ordinal order compares character codes, so the order of the file does not depend on the
        // machine's language.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        // ToDictionary throws on a repeated key, so this also checks that each key is listed once.
        var typeOf = keys.ToDictionary(k => (string)k!["key"]!, k => (string)k!["type"]!);
        Assert.Equal(("int", "bigNumber", "text", "intList"), (typeOf["user stage"], typeOf["user gold"], typeOf["hero images 1"], typeOf["userGuardianLevel"]));
        // A big number is held as JSON text; the cast to string would throw if it were a JSON
        // number.
        Assert.Equal("9000.5", (string)keys.Single(k => (string)k!["key"]! == "user gold")!["value"]!);
    }

    [Fact]
    public void Importing_replaces_the_store_in_one_saved_change()
    {
        string file = PlayedExport();
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        store.SetInt("user stage", 3);
        // Taken after the SetInt above, so that a write made by the test itself is not blamed on
        // the import.
        int outside = store.WritesOutsideAChange;

        Qwerty.replaceProgress(store, Qwerty.readProgressFile(file));

        // The import must open exactly one change and write nothing outside it, so a store never
        // holds half of an old save and half of a new one.
        Assert.Equal((1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal(42, store.GetInt("user stage"));
        store.Dispose();
    }

    /// <summary>Edits of a good file, each of which makes it one the game would not have written.</summary>
    static readonly Dictionary<string, Action<JsonObject>> edits = new()
    {
        ["unknown key"] = f => Keys(f).Add(Entry("user lives", "int", 3)),
        ["hero past the squad"] = f => Keys(f).Add(Entry("hero level 5", "int", 3)),
        ["slot written oddly"] = f => Keys(f).Add(Entry("user cardNumber 07", "int", 3)),
        ["copy of no key"] = f => Keys(f).Add(Entry("backup user lives", "text", "3")),
        ["wrong type"] = f => Set(f, "user stage", "text", "42"),
        ["value of another type"] = f => Set(f, "user stage", "int", "42"),
        ["fraction for a whole number"] = f => Set(f, "baseEnemyHP", "int", 10.5),
        ["option outside 0 or 1"] = f => Set(f, "option bgm", "int", 2),
        ["negative gold"] = f => Set(f, "user gold", "bigNumber", "-5"),
        ["gold that is no number"] = f => Set(f, "user gold", "bigNumber", "lots"),
        ["unknown tab"] = f => Set(f, "last activeToggle", "text", "Toggle Casino"),
        ["Ted on the Wall's wall"] = f => Set(f, "hero weaponIndex 1", "int", 0),
        ["guardian past its maximum level"] = f => SetEntry(f, "userGuardianLevel", 1, 9999),
        ["list longer than its slots"] = f => ((JsonArray)Find(f, "userCostume_ted")["value"]!).Add(0),
        ["list entry of no number"] = f => ((JsonArray)Find(f, "userQuest")["value"]!)[0] = "a",
        ["key twice"] = f => Keys(f).Add(Entry("user stage", "int", 42)),
        ["entry without a type"] = f => Find(f, "user stage").Remove("type"),
        ["wrong version"] = f => f["version"] = 2,
        ["no version"] = f => f.Remove("version"),
    };

    /// <summary>
    /// The first text of a row must be a name in the edits table, or the lookup throws. The second
    /// is only part of the expected message. Some rows rest on what Play set up: Ted's index 0 is
    /// refused because slot 0 holds the Wall's weapon, and 100 costume values come from adding one
    /// to the full 99.
    /// </summary>
    [Theory]
    [InlineData("unknown key", "key \"user lives\" is not one the game saves")]
    [InlineData("hero past the squad", "key \"hero level 5\" is not one the game saves")]
    [InlineData("slot written oddly", "key \"user cardNumber 07\" is not one the game saves")]
    [InlineData("copy of no key", "key \"backup user lives\" is not one the game saves")]
    [InlineData("wrong type", "key \"user stage\" has the type text; the game saves it as int")]
    [InlineData("value of another type", "key \"user stage\" holds \"42\", which is no int")]
    [InlineData("fraction for a whole number", "key \"baseEnemyHP\" holds 10.5, which is no int")]
    [InlineData("option outside 0 or 1", "key \"option bgm\" holds 2, outside 0 or 1")]
    [InlineData("negative gold", "key \"user gold\" holds -5, outside a number ≥ 0")]
    [InlineData("gold that is no number", "key \"user gold\" does not hold a number")]
    [InlineData("unknown tab", "key \"last activeToggle\" holds \"Toggle Casino\", outside a tab of the bottom menu")]
    [InlineData("Ted on the Wall's wall", "key \"hero weaponIndex 1\" holds 0, outside -1 (never given a weapon)")]
    [InlineData("guardian past its maximum level", "key \"userGuardianLevel\" holds 9999 in slot 1, outside 0 for an empty slot")]
    [InlineData("list longer than its slots", "key \"userCostume_ted\" holds 100 values for 99 slots")]
    [InlineData("list entry of no number", "key \"userQuest\" holds [\"a\"")]
    [InlineData("key twice", "key \"user stage\" is given twice")]
    [InlineData("entry without a type", "an entry of the keys is not {\"key\", \"type\", \"value\"}")]
    [InlineData("wrong version", "its version is 2; this game reads version 1")]
    [InlineData("no version", "it has no version")]
    public void A_file_the_game_would_not_have_written_is_refused_naming_the_key(string edit, string reason)
    {
        // Parsed anew for each row, so one edit never carries over into another case.
        var file = JsonNode.Parse(PlayedExport())!.AsObject();
        edits[edit](file);

        var e = Assert.Throws<ProgressFileException>(() => Qwerty.readProgressFile(file.ToJsonString()));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The first two texts fail in the JSON parser itself. The third is valid JSON but an array,
    /// and the last is an object with a version but without its keys.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 1, \"keys\": [", "it is not a JSON document")]
    [InlineData("", "it is not a JSON document")]
    [InlineData("[]", "no JSON object")]
    [InlineData("{\"version\": 1}", "it has no list of keys")]
    public void A_file_that_is_no_progress_file_is_refused(string text, string reason)
    {
        var e = Assert.Throws<ProgressFileException>(() => Qwerty.readProgressFile(text));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Returns the live array inside the document, so adding to it changes the file under test.
    /// </summary>
    static JsonArray Keys(JsonObject file) => file["keys"]!.AsArray();

    /// <summary>
    /// Single throws when the key is missing or listed twice, so an edit aimed at a key the export
    /// no longer has fails loudly.
    /// </summary>
    static JsonObject Find(JsonObject file, string key) => Keys(file).Single(k => (string)k!["key"]! == key)!.AsObject();

    static JsonObject Entry(string key, string type, JsonNode value) => new() { ["key"] = key, ["type"] = type, ["value"] = value };

    static void Set(JsonObject file, string key, string type, JsonNode value)
    {
        // The entry is changed in place and keeps its position, so only its type and value can be
        // the cause of the refusal.
        var entry = Find(file, key);
        entry["type"] = type;
        entry["value"] = value;
    }

    /// <summary>
    /// Replaces one element and keeps the list's length, so the refusal concerns the value in that
    /// slot and not the number of slots.
    /// </summary>
    static void SetEntry(JsonObject file, string key, int index, int value) => ((JsonArray)Find(file, key)["value"]!)[index] = value;
}
