using System.Globalization;
using static Brakka.Game.Qwerty.Guardians;

namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>How the token price of the next level grows with the current level L.</summary>
    internal enum GuardianCost
    {
        /// <summary>L tokens.</summary>
        Level,
        /// <summary>L^1.5 in single precision, truncated: 1, 2, 5, 8, 11 … 31 at 10 … 343 at 49.</summary>
        LevelPow15,
    }

    /// <summary>
    /// One guardian: its display name, its picture in the guardian atlas, its highest level, the
    /// growth of its level-up price and its effect line, which reads prefix + number + suffix with
    /// the number Per × L + Plus for level L (single precision, written in its shortest form, so
    /// Fortuna's quarter steps read 0.25, 0.5 … and every other number is whole).
    /// </summary>
    internal sealed record GuardianRow(Guardians Guardian, string Name, string SpriteKey, int MaxLevel, GuardianCost Cost, string Prefix, float Per, float Plus, string Suffix);

    /// <summary>Every guardian in the order of <see cref="Guardians"/>: row n is guardian n + 1; the names keep the game's own spellings.</summary>
    static readonly GuardianRow[] guardianRows =
    {
        new(guardian_Bhaal, "Bhaal", "guardian_bhaal", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Critical chance to all units"),
        new(guardian_Travelor, "Travelor", "guardian_travelor", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Blink chance to all units"),
        new(guardian_Exploda, "Exploda", "guardian_exploda", 10, GuardianCost.LevelPow15, "+", 1, 0, "% AoE chance to all units"),
        new(guardian_Breaker, "Breaker", "guardian_breaker", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Pierce chance to all units"),
        new(guardian_BigBang, "Big Bang", "guardian_bigbang", 50, GuardianCost.Level, "+", 10, 0, "% Critical damage"),
        new(guardian_Mamamoo, "Momomaa", "guardian_mamamoo", 50, GuardianCost.Level, "+", 6, 0, "% Blink range"),
        new(guardian_AOA, "AOA", "guardian_aoa", 50, GuardianCost.Level, "+", 5, 0, "% AoE hit area"),
        new(guardian_Twice, "Twice", "guardian_twice", 50, GuardianCost.Level, "+", 5, 0, "% damage on piercing bullet"),
        new(guardian_Fortuna, "Fortuna", "guardian_fortuna", 40, GuardianCost.Level, "+", 0.25f, 0, "% chance of 10x Gold"),
        new(guardian_Henmez, "Henmez", "guardian_henmez", 50, GuardianCost.Level, "+", 20, 0, "% chance, Richie spawn on every stage"),
        new(guardian_Plutus, "Plutus", "guardian_plutus", 99, GuardianCost.Level, "+", 5, 0, "% gold dropped"),
        new(guardian_Tenjin, "Tenzin", "guardian_tenzin", 25, GuardianCost.Level, "-", 2, 0, "% unit level up cost"),
        new(guardian_Nergal, "Nergal", "guardian_nergal", 25, GuardianCost.Level, "-", 2, 0, "% enemies HP"),
        new(guardian_Goldia, "Goldia", "guardian_goldia", 99, GuardianCost.Level, "+", 10, 0, "% Challenge drop "),
        new(guardian_Oracle, "Oracle", "guardian_oracle", 25, GuardianCost.Level, "+", 5, 0, "% wall HP"),
        new(guardian_Celsius, "Celsius", "guardian_celsius", 20, GuardianCost.Level, "-", 3, 0, "% enemies movement speed"),
        new(guardian_Amaterasu, "Amaterasu", "guardian_amaterasu", 50, GuardianCost.LevelPow15, "+", 2, 0, "% all units ATK on even stage"),
        new(guardian_Tsukuyomi, "Tsukuyomi", "guardian_tsukuyomi", 50, GuardianCost.LevelPow15, "+", 2, 0, "% all units ATK on odd stage"),
        new(guardian_Hadez, "Hadez", "guardian_hadez", 20, GuardianCost.Level, "-", 4, 0, "% death timer"),
        new(guardian_Cupid, "Cupid", "guardian_cupid", 25, GuardianCost.Level, "+", 5, 0, "% all units HP (wall not affected)"),
        new(guardian_Ares, "Ares", "guardian_ares", 25, GuardianCost.Level, "+", 1, 0, "% all units ATK"),
        new(guardian_Atlas, "Atlas", "guardian_atlas", 25, GuardianCost.Level, "+", 3, 0, "% wall's DEF"),
        new(guardian_Artemis, "Artemis", "guardian_artemis", 25, GuardianCost.Level, "+", 1, 0, "% all units Range"),
        new(guardian_Richie, "Stealer", "guardian_richie", 50, GuardianCost.Level, "+", 1, 0, "% chance to drop 10x crafting materials"),
        new(guardian_Kleptomania, "Kleptomania", "guardian_kleptomania", 50, GuardianCost.Level, "Every 5 seconds, gain ", 1, 0, "% of stage's average gold"),
        new(guardian_Chrono, "Chrono", "guardian_chrono", 50, GuardianCost.Level, "+", 2, 0, "% all units SPD"),
        new(guardian_Commander, "Commander", "guardian_commander", 30, GuardianCost.Level, " Every 15 seconds, repair wall by ", 1, 0, "% of its maximum HP"),
        new(guardian_Fortitude, "Fortitude", "guardian_fortitude", 20, GuardianCost.Level, "+", 5, 0, "% Ted's ATK"),
        new(guardian_Justice, "Justice", "guardian_justice", 20, GuardianCost.Level, "+", 5, 0, "% Claire's ATK"),
        new(guardian_Prudence, "Prudence", "guardian_prudence", 20, GuardianCost.Level, "+", 5, 0, "% Leon's ATK"),
        new(guardian_Virtue, "Virtue", "guardian_virtue", 50, GuardianCost.Level, "Every 3 seconds, randomly damage an enemy for ", 5, 10, "% of your total ATK"),
        new(guardian_Freyja, "Freyja", "guardian_freyja", 50, GuardianCost.LevelPow15, "+", 10, 0, " Stages after Rebirth "),
        new(guardian_Valkyrie, "Valkyrie", "guardian_valkyrie", 20, GuardianCost.LevelPow15, "Get ", 1, 0, " card(s) after Rebirth "),
        new(guardian_Temperance, "Temperance", "guardian_temperance", 20, GuardianCost.Level, "Every ", -1, 35, " attacks, Smith's next attack will have 100% chance of AoE"),
        new(guardian_Juggernaut, "Juggernaut", "guardian_juggernaut", 20, GuardianCost.Level, "Destroy ", 1, 0, "% of enemy's HP everytime Leon damages them \n(not working on boss)"),
    };

    /// <summary>The guardians, read-only.</summary>
    internal static IReadOnlyList<GuardianRow> guardianTable => guardianRows;

    static GuardianRow? guardianRow(Guardians whatGuardian)
    {
        int row = (int)whatGuardian - 1;
        return (uint)row < (uint)guardianRows.Length ? guardianRows[row] : null;
    }

    /// <summary>The guardian in a slot of the list; a slot outside the list holds none.</summary>
    Guardians guardianInSlot(int slot) =>
        (uint)slot < (uint)userGuardianList.Length ? userGuardianList[slot] : Guardians.guardian_none;

    /// <summary>The display name; "Guardian none" for the empty slot, "Kosong" (empty) for a number that is no guardian.</summary>
    public string getGuardianName_2(Guardians whatGuardian) =>
        guardianRow(whatGuardian)?.Name ?? (whatGuardian == Guardians.guardian_none ? "Guardian none" : "Kosong");

    /// <summary>The picture's path; a number that is no guardian gives its fallback name instead.</summary>
    public string getGuardianSprite_2(Guardians whatGuardian) =>
        guardianRow(whatGuardian) is { } row ? "guardian/" + row.SpriteKey : getGuardianName_2(whatGuardian);

    /// <summary>The effect line at a level; empty for a number that is no guardian.</summary>
    public string getGuardianInfo_2(Guardians whatGuardian, int level)
    {
        if (guardianRow(whatGuardian) is not { } row) return "";
        float number = row.Per * level + row.Plus;
        return row.Prefix + number.ToString(CultureInfo.InvariantCulture) + row.Suffix;
    }

    public int getGuardianMaxLevel_2(Guardians whatGuardian) => guardianRow(whatGuardian)?.MaxLevel ?? 0;

    public string getGuardianName(int slot) => getGuardianName_2(guardianInSlot(slot));

    public string getGuardianSprite(int slot) => getGuardianSprite_2(guardianInSlot(slot));

    /// <summary>The slot's effect line at its current level.</summary>
    public string getGuardianInfo(int slot) =>
        getGuardianInfo_2(guardianInSlot(slot), (uint)slot < (uint)userGuardianLevel.Length ? userGuardianLevel[slot] : 0);

    public int getGuardianMaxLevel(int slot) => getGuardianMaxLevel_2(guardianInSlot(slot));

    /// <summary>Tokens to take the slot's guardian from its current level to the next; 0 for an empty slot.</summary>
    public big_int_zarn getGuardianLevelupCost(int slot) => guardianLevelupCostAt(slot, userGuardianLevel[slot]);

    /// <summary>The tokens the guardian in the slot costs to raise from <paramref name="level"/>.</summary>
    big_int_zarn guardianLevelupCostAt(int slot, int level)
    {
        var cost = new big_int_zarn();
        if (guardianRow(guardianInSlot(slot)) is not { } row) return cost;
        cost.storedInt = row.Cost == GuardianCost.LevelPow15 ? (int)MathF.Pow(level, 1.5f) : level;
        return cost;
    }

    /// <summary>
    /// The next levels of the guardian in the slot as presses of its level-up button would buy
    /// them, up to <paramref name="most"/> and never past its maximum level: how many, and their
    /// prices added up. With <paramref name="tokens"/> it stops at the first level the tokens left
    /// cannot pay; without, it prices all of them. The profile is not touched.
    /// </summary>
    public (int Levels, big_int_zarn Price) guardianLevelUpBatch(int slot, int most, big_int_zarn? tokens)
    {
        var left = new big_int_zarn();
        if (tokens != null) left.copyFrom(tokens);
        var total = new big_int_zarn();
        int level = userGuardianLevel[slot], max = getGuardianMaxLevel(slot), levels = 0;
        while (levels < most && level + levels < max)
        {
            var price = guardianLevelupCostAt(slot, level + levels);
            if (tokens != null)
            {
                if (!left.isBiggerThan(price)) break;
                left.mathKurangAngka(price);
            }
            total.mathTambahAngka(price);
            levels++;
        }
        return (levels, total);
    }
}
