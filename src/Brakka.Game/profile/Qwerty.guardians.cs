using System.Globalization;

namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>How the token price of the next level grows with the current level L.</summary>
    enum GuardianCost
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
    sealed record GuardianRow(string Name, string SpriteKey, int MaxLevel, GuardianCost Cost, string Prefix, float Per, float Plus, string Suffix);

    /// <summary>Row n is guardian n + 1; the names keep the game's own spellings.</summary>
    static readonly GuardianRow[] guardianTable =
    {
        new("Bhaal", "guardian_bhaal", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Critical chance to all units"),
        new("Travelor", "guardian_travelor", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Blink chance to all units"),
        new("Exploda", "guardian_exploda", 10, GuardianCost.LevelPow15, "+", 1, 0, "% AoE chance to all units"),
        new("Breaker", "guardian_breaker", 10, GuardianCost.LevelPow15, "+", 1, 0, "% Pierce chance to all units"),
        new("Big Bang", "guardian_bigbang", 50, GuardianCost.Level, "+", 10, 0, "% Critical damage"),
        new("Momomaa", "guardian_mamamoo", 50, GuardianCost.Level, "+", 6, 0, "% Blink range"),
        new("AOA", "guardian_aoa", 50, GuardianCost.Level, "+", 5, 0, "% AoE hit area"),
        new("Twice", "guardian_twice", 50, GuardianCost.Level, "+", 5, 0, "% damage on piercing bullet"),
        new("Fortuna", "guardian_fortuna", 40, GuardianCost.Level, "+", 0.25f, 0, "% chance of 10x Gold"),
        new("Henmez", "guardian_henmez", 50, GuardianCost.Level, "+", 20, 0, "% chance, Richie spawn on every stage"),
        new("Plutus", "guardian_plutus", 99, GuardianCost.Level, "+", 5, 0, "% gold dropped"),
        new("Tenzin", "guardian_tenzin", 25, GuardianCost.Level, "-", 2, 0, "% unit level up cost"),
        new("Nergal", "guardian_nergal", 25, GuardianCost.Level, "-", 2, 0, "% enemies HP"),
        new("Goldia", "guardian_goldia", 99, GuardianCost.Level, "+", 10, 0, "% Challenge drop "),
        new("Oracle", "guardian_oracle", 25, GuardianCost.Level, "+", 5, 0, "% wall HP"),
        new("Celsius", "guardian_celsius", 20, GuardianCost.Level, "-", 3, 0, "% enemies movement speed"),
        new("Amaterasu", "guardian_amaterasu", 50, GuardianCost.LevelPow15, "+", 2, 0, "% all units ATK on even stage"),
        new("Tsukuyomi", "guardian_tsukuyomi", 50, GuardianCost.LevelPow15, "+", 2, 0, "% all units ATK on odd stage"),
        new("Hadez", "guardian_hadez", 20, GuardianCost.Level, "-", 4, 0, "% death timer"),
        new("Cupid", "guardian_cupid", 25, GuardianCost.Level, "+", 5, 0, "% all units HP (wall not affected)"),
        new("Ares", "guardian_ares", 25, GuardianCost.Level, "+", 1, 0, "% all units ATK"),
        new("Atlas", "guardian_atlas", 25, GuardianCost.Level, "+", 3, 0, "% wall's DEF"),
        new("Artemis", "guardian_artemis", 25, GuardianCost.Level, "+", 1, 0, "% all units Range"),
        new("Stealer", "guardian_richie", 50, GuardianCost.Level, "+", 1, 0, "% chance to drop 10x crafting materials"),
        new("Kleptomania", "guardian_kleptomania", 50, GuardianCost.Level, "Every 5 seconds, gain ", 1, 0, "% of stage's average gold"),
        new("Chrono", "guardian_chrono", 50, GuardianCost.Level, "+", 2, 0, "% all units SPD"),
        new("Commander", "guardian_commander", 30, GuardianCost.Level, " Every 15 seconds, repair wall by ", 1, 0, "% of its maximum HP"),
        new("Fortitude", "guardian_fortitude", 20, GuardianCost.Level, "+", 5, 0, "% Ted's ATK"),
        new("Justice", "guardian_justice", 20, GuardianCost.Level, "+", 5, 0, "% Claire's ATK"),
        new("Prudence", "guardian_prudence", 20, GuardianCost.Level, "+", 5, 0, "% Leon's ATK"),
        new("Virtue", "guardian_virtue", 50, GuardianCost.Level, "Every 3 seconds, randomly damage an enemy for ", 5, 10, "% of your total ATK"),
        new("Freyja", "guardian_freyja", 50, GuardianCost.LevelPow15, "+", 10, 0, " Stages after Rebirth "),
        new("Valkyrie", "guardian_valkyrie", 20, GuardianCost.LevelPow15, "Get ", 1, 0, " card(s) after Rebirth "),
        new("Temperance", "guardian_temperance", 20, GuardianCost.Level, "Every ", -1, 35, " attacks, Smith's next attack will have 100% chance of AoE"),
        new("Juggernaut", "guardian_juggernaut", 20, GuardianCost.Level, "Destroy ", 1, 0, "% of enemy's HP everytime Leon damages them \n(not working on boss)"),
    };

    static GuardianRow? guardianRow(Guardians whatGuardian)
    {
        int row = (int)whatGuardian - 1;
        return (uint)row < (uint)guardianTable.Length ? guardianTable[row] : null;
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
    public big_int_zarn getGuardianLevelupCost(int slot)
    {
        var cost = new big_int_zarn();
        if (guardianRow(guardianInSlot(slot)) is not { } row) return cost;
        int level = userGuardianLevel[slot];
        cost.storedInt = row.Cost == GuardianCost.LevelPow15 ? (int)MathF.Pow(level, 1.5f) : level;
        return cost;
    }
}
