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
            writeRebirthOwed(g);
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

    /// <summary>
    /// A new big number from the stored text (or a number stored as one); 0 when the key is absent,
    /// and for damage, unless a backup holds a sound value.
    /// </summary>
    public big_int_zarn loadBigInt(string key) =>
        // Any other key read as a big number has the domain every saved big number has.
        new() { storedInt = (double)loadValue(key, findSavedKey(key) is { Row.Kind: Stored.BigNumber } saved ? saved : (bigKey(key), 0), 0d) };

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
        g.SetInt("option speed", opt_speed);
        g.SetInt("option notation", (int)opt_notation);
        g.SetInt("option keepPlaying", opt_keepPlaying ? 1 : 0);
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
    /// Reads the saved progress into the profile, every value checked against the domain of its
    /// key (Qwerty.savedKeys.cs). A missing key reads its default. A damaged one, of the wrong kind
    /// or outside its domain, is reported, its stored text is kept under a backup key, and it takes
    /// the newest backup's sound value, or else its default. The keys are read so that a domain
    /// only depends on keys read before it: the weapons before the heroes who carry them, the
    /// guardians before their levels.
    /// </summary>
    public void loadGame()
    {
        userStage = loadInt("user stage", userStage);
        userGold.copyFrom(loadBigInt("user gold"));
        userDiamond.copyFrom(loadBigInt("user diamond"));
        userToken.copyFrom(loadBigInt("user token"));

        var weapons = Array.ConvertAll(userWeapons, w => (int)w);
        loadList("userWeapons", weapons, 0, required: true);
        for (int i = 0; i < userWeapons.Length; i++) userWeapons[i] = (unit_hero.Weapons)weapons[i];

        for (int n = 0; n < storedHeroes; n++)
        {
            var hero = userHeroes[n];
            if (hero == null) continue;
            hero.level = loadInt("hero level " + n, hero.level);
            hero.images = loadText("hero images " + n, hero.images);
            hero.isUnlocked = loadInt("hero unlocked " + n, hero.isUnlocked ? 1 : 0) == 1;
            hero.levelup_cost = loadBigInt("hero levelUpCost " + n);
            hero.heroWeaponIndex = loadInt("hero weaponIndex " + n, hero.heroWeaponIndex);
            // Loaded again while the game runs: the hero already stands on the field, so its
            // stats and weapon sprite are brought in line with what was loaded.
            if (hero.isUnlocked && activeEngine != null) hero.reloadHero();
        }

        opt_autoAdvance = loadInt("option autoAdvance", opt_autoAdvance ? 1 : 0) == 1;
        opt_bgm = loadInt("option bgm", opt_bgm ? 1 : 0) == 1;
        opt_sfx = loadInt("option sfx", opt_sfx ? 1 : 0) == 1;
        opt_particle = loadInt("option particle", opt_particle ? 1 : 0) == 1;
        opt_damageNumber = loadInt("option damageNumber", opt_damageNumber ? 1 : 0) == 1;
        opt_speed = loadInt("option speed", opt_speed);
        opt_notation = (big_int_zarn.Notation)loadInt("option notation", (int)opt_notation);
        opt_keepPlaying = loadInt("option keepPlaying", opt_keepPlaying ? 1 : 0) == 1;
        last_activeToggle = loadText("last activeToggle", last_activeToggle);

        baseEnemyHP = loadInt("baseEnemyHP", baseEnemyHP);
        userEnemyHP.copyFrom(loadBigInt("userEnemyHP"));

        var guardians = Array.ConvertAll(userGuardianList, g => (int)g);
        loadList("userGuardianList", guardians, 0, required: true);
        for (int i = 0; i < userGuardianList.Length; i++) userGuardianList[i] = (Guardians)guardians[i];
        loadList("userGuardianLevel", userGuardianLevel, 0, required: true);
        guardianSummonCost.copyFrom(loadBigInt("guardianSummonCost"));

        for (int n = 0; n < userCardList.Length; n++)
        {
            userCardList[n] = (Cards)loadInt("user cardList " + n, (int)userCardList[n]);
            userCardNumber[n] = loadInt("user cardNumber " + n, userCardNumber[n]);
        }

        loadList("userEvent", userEvent, 0, required: true);
        loadList("userInventoryList", userInventoryList, -1, required: true);
        loadList("userInventoryNumber", userInventoryNumber, 0, required: true);

        // Profiles from before costumes and quests existed lack these keys; the defaults stand.
        loadList("userCostume_ted", userCostume_ted, 0, required: false);
        loadList("userCostume_claire", userCostume_claire, 0, required: false);
        loadList("userCostume_leon", userCostume_leon, 0, required: false);
        loadList("userQuest", userQuest, 0, required: false);
        // Profiles from before the rebirth kept its debt lack these too: nothing is owed.
        loadRebirthOwed();
    }
}
