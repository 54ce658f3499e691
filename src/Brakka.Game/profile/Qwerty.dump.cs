/*
 * Builds a JSON snapshot of the profile from the live fields, not from the preference store, so
 * pickups whose inventory write is still held back are already in it. dumpProfile writes the
 * fields one by one into a memory buffer, handing heroes to writeHero and integer arrays to
 * writeList, then decodes the buffer into a string. The field list is written by hand: a new
 * profile field appears only once a line for it is added, and its place in the output is the place
 * of that line.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brakka.Engine.Script;

namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>
    /// The whole profile as one JSON line, {"profile":{…}}: every value field in declaration order,
    /// big numbers as their exact text, arrays as lists, heroes as objects (null for an empty slot).
    /// </summary>
    public string dumpProfile()
    {
        // Collects the UTF-8 bytes; it is declared outside the writer's block because it is read
        // after the writer has been disposed.
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps "1.5E+20" readable instead of "1.5E\u002B20".
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartObject("profile");
            json.WriteString("game_version", game_version);
            json.WriteNumber("userStage", userStage);
            json.WriteString("userGold", userGold.toRoundTripText());
            json.WriteString("userDiamond", userDiamond.toRoundTripText());
            json.WriteString("userToken", userToken.toRoundTripText());
            json.WriteStartArray("userHeroes");
            // Writes one entry per slot, empty ones included, so the position in the list is the
            // slot number: entry 1 is Ted.
            foreach (var hero in userHeroes) writeHero(json, hero);
            json.WriteEndArray();
            // Enum arrays are converted to their numbers first because writeList takes only int[];
            // the profile's own array stays as it is.
            writeList(json, "userWeapons", Array.ConvertAll(userWeapons, w => (int)w));
            json.WriteBoolean("opt_bgm", opt_bgm);
            json.WriteBoolean("opt_sfx", opt_sfx);
            json.WriteBoolean("opt_autoAdvance", opt_autoAdvance);
            json.WriteBoolean("opt_particle", opt_particle);
            json.WriteBoolean("opt_damageNumber", opt_damageNumber);
            json.WriteNumber("opt_speed", opt_speed);
            // Written as the enum member's name, such as "suffixes", so renaming a member changes
            // the output.
            json.WriteString("opt_notation", opt_notation.ToString());
            json.WriteBoolean("opt_keepPlaying", opt_keepPlaying);
            json.WriteString("last_activeToggle", last_activeToggle);
            json.WriteNumber("baseEnemyHP", baseEnemyHP);
            json.WriteString("userEnemyHP", userEnemyHP.toRoundTripText());
            writeList(json, "userGuardianList", Array.ConvertAll(userGuardianList, g => (int)g));
            writeList(json, "userGuardianLevel", userGuardianLevel);
            json.WriteString("guardianSummonCost", guardianSummonCost.toRoundTripText());
            writeList(json, "userCardList", Array.ConvertAll(userCardList, c => (int)c));
            writeList(json, "userCardNumber", userCardNumber);
            writeList(json, "userEvent", userEvent);
            writeList(json, "userInventoryList", userInventoryList);
            writeList(json, "userInventoryNumber", userInventoryNumber);
            writeList(json, "userCostume_ted", userCostume_ted);
            writeList(json, "userCostume_claire", userCostume_claire);
            writeList(json, "userCostume_leon", userCostume_leon);
            writeList(json, "userQuest", userQuest);
            json.WriteString("rebirthTokensOwed", rebirthTokensOwed.toRoundTripText());
            writeList(json, "rebirthCardsOwed", rebirthCardsOwed);
            json.WriteNumber("cardDropChancePlus", cardDropChancePlus);
            // Utf8JsonWriter's own WriteNumber throws on a NaN or infinite float, since JSON has
            // no number for them.
            json.WriteNumberOrText("richieSpawnChancePlus", richieSpawnChancePlus);
            json.WriteNumber("limit_stage_second_weapon", limit_stage_second_weapon);
            json.WriteNumber("limit_stage_third_weapon", limit_stage_third_weapon);
            json.WriteNumber("limit_stage_fourth_weapon", limit_stage_fourth_weapon);
            json.WriteNumber("limit_stage_fifth_weapon", limit_stage_fifth_weapon);
            json.WriteNumber("limit_stage_sixth_weapon", limit_stage_sixth_weapon);
            json.WriteNumber("limit_stage_seventh_weapon", limit_stage_seventh_weapon);
            // A frame count, not progress, so two profiles with equal progress can still differ
            // here.
            json.WriteNumber("previousSave_inventory", previousSave_inventory);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // The writer must be disposed by now, as that flushes its last bytes into the buffer.
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the decode stops at Length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// A destroyed hero can still sit in its slot, so it is treated like an empty one. The null
    /// must be written, not skipped, or later heroes would move down a slot.
    /// </summary>
    static void writeHero(Utf8JsonWriter json, unit_hero? hero)
    {
        if (hero == null || hero.IsDestroyed)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteString("nama", hero.nama);
        json.WriteString("fullName", hero.fullName);
        json.WriteString("nickName", hero.nickName);
        json.WriteNumber("level", hero.level);
        json.WriteString("images", hero.images);
        json.WriteBoolean("isUnlocked", hero.isUnlocked);
        json.WriteString("levelup_cost", hero.levelup_cost.toRoundTripText());
        json.WriteNumber("heroWeaponIndex", hero.heroWeaponIndex);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes the full array without trimming empty slots, which keeps paired lists aligned: entry
    /// 5 of userInventoryNumber counts the material in entry 5 of userInventoryList, where −1 means
    /// empty.
    /// </summary>
    static void writeList(Utf8JsonWriter json, string name, int[] values)
    {
        json.WriteStartArray(name);
        foreach (var value in values) json.WriteNumberValue(value);
        json.WriteEndArray();
    }
}
