using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>
/// The profile in the preference store. Each group writer is one transaction, so a group is in
/// the store whole or not at all. Arrays are stored as integer-array text, big numbers as the
/// exact text that reads back to the same double.
/// </summary>
public sealed partial class Qwerty
{
    const int storedHeroes = 5;

    /// <summary>Damaged values are copied here before the defaults take their place, so they can still be recovered.</summary>
    public const string backupKeyPrefix = "backup ";

    /// <summary>Writes every group with "user data" = 1 (a first run, a rebirth).</summary>
    public void saveGame()
    {
        prefs.WriteGroup(g =>
        {
            g.SetInt("user data", 1);
            writeUi(g);
            writeWeapons(g);
            writeHeroes(g);
            writeEnemyHP(g);
            writeGuardians(g);
            writeCards(g);
            writeInventory(g);
            writeCostumes(g);
            writeQuest(g);
        });
        inventoryWritePending = false;
    }

    public void saveGame_ui() => prefs.WriteGroup(writeUi);
    public void saveGame_stage() => prefs.WriteGroup(writeStage);
    public void saveGame_gold() => prefs.WriteGroup(g => writeBigInt(g, "user gold", userGold));
    public void saveGame_diamond() => prefs.WriteGroup(g => writeBigInt(g, "user diamond", userDiamond));
    public void saveGame_token() => prefs.WriteGroup(g => writeBigInt(g, "user token", userToken));
    public void saveGame_event() => prefs.WriteGroup(writeEvent);
    public void saveGame_options() => prefs.WriteGroup(writeOptions);
    public void saveGame_weapons() => prefs.WriteGroup(writeWeapons);
    public void saveGame_heroes() => prefs.WriteGroup(writeHeroes);
    public void saveGame_enemyHP() => prefs.WriteGroup(writeEnemyHP);
    public void saveGame_guardians() => prefs.WriteGroup(writeGuardians);
    public void saveGame_cards() => prefs.WriteGroup(writeCards);
    public void saveGame_costumes() => prefs.WriteGroup(writeCostumes);
    public void saveGame_quest() => prefs.WriteGroup(writeQuest);

    public void saveGame_inventory()
    {
        prefs.WriteGroup(writeInventory);
        inventoryWritePending = false;
    }

    public void saveBigInt(string key, big_int_zarn value) => prefs.SetString(key, value.toRoundTripText());

    /// <summary>A new big number from the stored text; 0 when the key is absent or its text is damaged.</summary>
    public big_int_zarn loadBigInt(string key)
    {
        var value = new big_int_zarn();
        string text = prefs.GetString(key, "0");
        if (big_int_zarn.tryParse(text, out double number)) value.storedInt = number;
        else keepDamaged(key, text, "does not hold a number, read as 0");
        return value;
    }

    void writeUi(IPreferenceGroup g)
    {
        writeStage(g);
        writeBigInt(g, "user gold", userGold);
        writeBigInt(g, "user diamond", userDiamond);
        writeBigInt(g, "user token", userToken);
        writeEvent(g);
        writeOptions(g);
    }

    void writeStage(IPreferenceGroup g) => g.SetInt("user stage", userStage);

    void writeEvent(IPreferenceGroup g) => writeIntArray(g, "userEvent", userEvent);

    void writeOptions(IPreferenceGroup g)
    {
        g.SetInt("option autoAdvance", opt_autoAdvance ? 1 : 0);
        g.SetInt("option bgm", opt_bgm ? 1 : 0);
        g.SetInt("option sfx", opt_sfx ? 1 : 0);
        g.SetInt("option particle", opt_particle ? 1 : 0);
        g.SetInt("option damageNumber", opt_damageNumber ? 1 : 0);
        g.SetString("last activeToggle", last_activeToggle);
    }

    void writeWeapons(IPreferenceGroup g) => writeIntArray(g, "userWeapons", Array.ConvertAll(userWeapons, w => (int)w));

    void writeHeroes(IPreferenceGroup g)
    {
        for (int n = 0; n < storedHeroes; n++)
        {
            var hero = userHeroes[n];
            if (hero == null) continue;
            g.SetInt("hero level " + n, hero.level);
            g.SetString("hero images " + n, hero.images);
            g.SetInt("hero unlocked " + n, hero.isUnlocked ? 1 : 0);
            writeBigInt(g, "hero levelUpCost " + n, hero.levelup_cost);
            g.SetInt("hero weaponIndex " + n, hero.heroWeaponIndex);
        }
    }

    void writeEnemyHP(IPreferenceGroup g)
    {
        g.SetInt("baseEnemyHP", baseEnemyHP);
        writeBigInt(g, "userEnemyHP", userEnemyHP);
    }

    void writeGuardians(IPreferenceGroup g)
    {
        writeIntArray(g, "userGuardianList", Array.ConvertAll(userGuardianList, x => (int)x));
        writeIntArray(g, "userGuardianLevel", userGuardianLevel);
        writeBigInt(g, "guardianSummonCost", guardianSummonCost);
    }

    void writeCards(IPreferenceGroup g)
    {
        for (int n = 0; n < userCardList.Length; n++)
        {
            g.SetInt("user cardList " + n, (int)userCardList[n]);
            g.SetInt("user cardNumber " + n, userCardNumber[n]);
        }
    }

    void writeInventory(IPreferenceGroup g)
    {
        writeIntArray(g, "userInventoryList", userInventoryList);
        writeIntArray(g, "userInventoryNumber", userInventoryNumber);
    }

    void writeCostumes(IPreferenceGroup g)
    {
        writeIntArray(g, "userCostume_ted", userCostume_ted);
        writeIntArray(g, "userCostume_claire", userCostume_claire);
        writeIntArray(g, "userCostume_leon", userCostume_leon);
    }

    void writeQuest(IPreferenceGroup g) => writeIntArray(g, "userQuest", userQuest);

    static void writeBigInt(IPreferenceGroup g, string key, big_int_zarn value) => g.SetString(key, value.toRoundTripText());

    // The profile's arrays all have slots, so there is always a text.
    static void writeIntArray(IPreferenceGroup g, string key, int[] values) => g.SetString(key, zarn_class.intArrayToString(values)!);

    /// <summary>
    /// Reads the saved progress into the profile. A key that is missing or damaged keeps the value
    /// the profile already has, is reported, and its damaged text is kept under a backup key.
    /// </summary>
    public void loadGame()
    {
        userStage = loadInt("user stage", 0);
        userGold.copyFrom(loadBigInt("user gold"));
        userDiamond.copyFrom(loadBigInt("user diamond"));
        userToken.copyFrom(loadBigInt("user token"));

        if (loadIntArray("userWeapons", userWeapons.Length, required: true) is int[] weapons)
        {
            for (int i = 0; i < userWeapons.Length; i++)
                userWeapons[i] = i < weapons.Length ? (unit_hero.Weapons)weapons[i] : unit_hero.Weapons.weapon_0_none;
        }

        for (int n = 0; n < storedHeroes; n++)
        {
            var hero = userHeroes[n];
            if (hero == null) continue;
            hero.level = loadInt("hero level " + n, 1);
            hero.images = prefs.GetString("hero images " + n, "");
            hero.isUnlocked = loadInt("hero unlocked " + n, 0) == 1;
            hero.levelup_cost = loadBigInt("hero levelUpCost " + n);
            hero.heroWeaponIndex = loadInt("hero weaponIndex " + n, 0);
            // Loaded again while the game runs: the hero already stands on the field, so its
            // stats and weapon sprite are brought in line with what was loaded.
            if (hero.isUnlocked && activeEngine != null) hero.reloadHero();
        }

        opt_autoAdvance = loadInt("option autoAdvance", 0) == 1;
        opt_bgm = loadInt("option bgm", 0) == 1;
        opt_sfx = loadInt("option sfx", 0) == 1;
        opt_particle = loadInt("option particle", 0) == 1;
        opt_damageNumber = loadInt("option damageNumber", 0) == 1;
        last_activeToggle = prefs.GetString("last activeToggle", "Toggle Unit");

        baseEnemyHP = loadInt("baseEnemyHP", 10);
        userEnemyHP.copyFrom(loadBigInt("userEnemyHP"));

        if (loadIntArray("userGuardianList", userGuardianList.Length, required: true) is int[] guardians)
        {
            for (int i = 0; i < userGuardianList.Length; i++)
                userGuardianList[i] = i < guardians.Length ? (Guardians)guardians[i] : Guardians.guardian_none;
        }
        loadIntArrayInto("userGuardianLevel", userGuardianLevel, 0, required: true);
        guardianSummonCost.copyFrom(loadBigInt("guardianSummonCost"));

        for (int n = 0; n < userCardList.Length; n++)
        {
            userCardList[n] = (Cards)loadInt("user cardList " + n, 0);
            userCardNumber[n] = loadInt("user cardNumber " + n, 0);
        }

        loadIntArrayInto("userEvent", userEvent, 0, required: true);
        loadIntArrayInto("userInventoryList", userInventoryList, -1, required: true);
        loadIntArrayInto("userInventoryNumber", userInventoryNumber, 0, required: true);

        // Profiles from before costumes and quests existed lack these keys; the defaults stand.
        loadIntArrayInto("userCostume_ted", userCostume_ted, 0, required: false);
        loadIntArrayInto("userCostume_claire", userCostume_claire, 0, required: false);
        loadIntArrayInto("userCostume_leon", userCostume_leon, 0, required: false);
        loadIntArrayInto("userQuest", userQuest, 0, required: false);
    }

    /// <summary>Copies the stored list over the array's slots; slots past its end take <paramref name="empty"/>.</summary>
    void loadIntArrayInto(string key, int[] into, int empty, bool required)
    {
        if (loadIntArray(key, into.Length, required) is not int[] values) return;
        int count = Math.Min(values.Length, into.Length);
        Array.Copy(values, into, count);
        Array.Fill(into, empty, count, into.Length - count);
    }

    /// <summary>
    /// The stored list, or null when it is absent or damaged. A list longer than the array is
    /// still used for the slots it fills, and the whole text is kept under the backup key.
    /// </summary>
    int[]? loadIntArray(string key, int slots, bool required)
    {
        string text = prefs.GetString(key, "");
        if (text.Length == 0)
        {
            if (required) log.Error("Zarn: loadGame-> " + key + " is missing, kept the defaults");
            return null;
        }
        var values = zarn_class.stringToIntArray(text);
        if (values == null)
        {
            keepDamaged(key, text, "does not parse, kept the defaults");
            return null;
        }
        if (values.Length > slots) keepDamaged(key, text, "holds " + values.Length + " values for " + slots + " slots, read the first " + slots);
        return values;
    }

    /// <summary>
    /// A stored whole number; the default when the key is absent. Anything else under an integer
    /// key (a text, a fraction, a blob, a value beyond 32 bits) is damage: reported, kept under
    /// the backup key, and the default used.
    /// </summary>
    int loadInt(string key, int defaultValue)
    {
        object? stored = prefs.GetRaw(key);
        if (stored == null) return defaultValue;
        if (stored is int value) return value;
        keepDamaged(key, rawText(stored), "is not a whole number, read as " + defaultValue);
        return defaultValue;
    }

    /// <summary>A stored value of any kind as text, so it can be kept under a backup key.</summary>
    static string rawText(object stored) => stored switch
    {
        byte[] bytes => "X'" + Convert.ToHexString(bytes) + "'",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => stored.ToString() ?? "",
    };

    void keepDamaged(string key, string text, string problem)
    {
        prefs.SetString(backupKeyPrefix + key, text);
        log.Error("Zarn: loadGame-> " + key + " " + problem + "; the stored text is under \"" + backupKeyPrefix + key + "\"");
    }
}
