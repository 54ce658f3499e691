using System.Globalization;
using Brakka.Engine.Prefs;
using Brakka.Game;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

/// <summary>
/// Stored values of the right kind but outside what the game can ever write there: each is
/// damage, reported and kept under its backup key, and replaced by a sound value.
/// </summary>
public class ProfileDomainTests
{
    /// <summary>
    /// Puts an SQLite literal under a key as a damaged or hand-edited file can hold it: a quoted
    /// text in the text column, anything else (a whole number, a real, a blob) in the number column.
    /// </summary>
    internal static void PutSql(IPreferenceStore store, string key, string sqlValue)
    {
        string column = sqlValue.StartsWith('\'') ? "text_value" : "int_value";
        using var command = ((SqlitePreferenceStore)store).Connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO prefs (key, {column}) VALUES ($key, {sqlValue})";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A profile with some of everything: the Wall on the wood wall (slot 0), Ted on the old pistol
    /// (slot 1) at level 12, a spare revolver (slot 2), Bhaal at level 3 and Plutus at level 7.
    /// </summary>
    static void Play(Qwerty p)
    {
        p.userStage = 42;
        p.userGold.storedInt = 9000;
        p.userToken.storedInt = 500;
        p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_wallWood);
        p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_oldPistol);
        p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_revolver);
        p.getHero("wall")!.heroWeaponIndex = 0;
        var ted = p.getHero("ted")!;
        ted.heroWeaponIndex = 1;
        ted.level = 12;
        ted.levelup_cost.storedInt = 71;
        p.qwerty_addNewGuardian(Guardians.guardian_Bhaal);
        p.qwerty_addNewGuardian(Guardians.guardian_Plutus);
        p.userGuardianLevel[0] = 3;
        p.userGuardianLevel[1] = 7;
        p.qwerty_addNewCostume(4, "ted");
        p.saveGame();
    }

    /// <summary>The <see cref="Play"/> profile with one value put under a key, loaded.</summary>
    static ProfileWorld Load(string key, string sqlValue)
    {
        var game = new ProfileWorld(ProfileLoadTests.SavedThen(store => PutSql(store, key, sqlValue), play: Play));
        _ = game.Profile;
        return game;
    }

    /// <summary>Writes everything <paramref name="from"/> holds now into a new store, as a restart finds it.</summary>
    internal static Action<IPreferenceStore> CopyOf(IPreferenceStore from)
    {
        var saved = from.All().ToList();
        return store =>
        {
            foreach (var (key, value) in saved)
            {
                if (value is int i) store.SetInt(key, i);
                else store.SetString(key, (string)value);
            }
        };
    }

    /// <summary>The stored form of what the profile now holds for the key (for a list, all of it).</summary>
    static string Holds(Qwerty p, IPreferenceStore store, string key)
    {
        p.saveGame();
        return store.GetRaw(key) switch
        {
            int i => i.ToString(CultureInfo.InvariantCulture),
            object text => (string)text,
            null => "absent",
        };
    }

    /// <summary>
    /// The value is reported once, with its backup key; its raw text is kept there; the profile
    /// holds <paramref name="loads"/> (a list's leading entries); and the store was mended, so the
    /// next start loads it without a word.
    /// </summary>
    static void AssertDamageMended(ProfileWorld game, string key, string kept, string loads)
    {
        var lines = game.ZarnLines().Where(l => l.StartsWith("Zarn: loadGame-> " + key + " ", StringComparison.Ordinal)).ToArray();
        Assert.Single(lines);
        Assert.EndsWith("the stored text is under \"" + backupKeyPrefix + key + "\"", lines[0]);
        Assert.Equal(kept, game.Store.GetString(backupKeyPrefix + key));

        using (var restarted = new ProfileWorld(CopyOf(game.Store)))
        {
            _ = restarted.Profile;
            Assert.Empty(restarted.ZarnLines());
        }

        AssertHolds(game.Profile, game.Store, key, loads);
    }

    static void AssertSound(ProfileWorld game, string key, string loads)
    {
        Assert.Empty(game.ZarnLines());
        Assert.False(game.Store.HasKey(backupKeyPrefix + key));
        AssertHolds(game.Profile, game.Store, key, loads);
    }

    /// <summary>The profile holds <paramref name="loads"/> under the key: the whole value, or a list's leading entries.</summary>
    internal static void AssertHolds(Qwerty p, IPreferenceStore store, string key, string loads)
    {
        string holds = Holds(p, store, key);
        Assert.True(holds == loads || holds.StartsWith(loads + ",", StringComparison.Ordinal), $"{key} holds {holds}, expected {loads}");
    }

    // ---- big numbers: a number ≥ 0, never NaN or infinite; all of them read "0" when damaged ----

    [Theory]
    [InlineData("user gold", "'-5'", "-5")]
    [InlineData("user gold", "'NaN'", "NaN")]
    [InlineData("user gold", "'Infinity'", "Infinity")]
    [InlineData("user diamond", "'-1E+300'", "-1E+300")]
    [InlineData("user token", "'1e999'", "1e999")]
    [InlineData("user token", "-7", "-7")]
    [InlineData("hero levelUpCost 1", "'-Infinity'", "-Infinity")]
    [InlineData("hero levelUpCost 0", "-0.5", "-0.5")]
    [InlineData("userEnemyHP", "'-10'", "-10")]
    [InlineData("guardianSummonCost", "'NaN'", "NaN")]
    [InlineData("guardianSummonCost", "'-2K'", "-2K")]
    public void a_big_number_that_is_negative_nan_or_infinite_is_damage(string key, string sqlValue, string kept)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, kept, "0");
    }

    [Theory]
    [InlineData("user gold", "500", "500")]
    [InlineData("guardianSummonCost", "24", "24")]
    [InlineData("hero levelUpCost 1", "2.5", "2.5")]
    [InlineData("user token", "'0'", "0")]
    [InlineData("userEnemyHP", "'1.7976931348623157E+308'", "1.7976931348623157E+308")]
    [InlineData("user diamond", "'1.5K'", "1500")]
    public void a_big_number_stored_as_a_number_or_a_text_reads_as_its_number(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);

        AssertSound(game, key, loads);
    }

    // ---- whole numbers ----

    [Theory]
    [InlineData("user stage", "-1", "0")]
    [InlineData("user stage", "2147483647", "0")]
    [InlineData("baseEnemyHP", "-10", "10")]
    [InlineData("option bgm", "2", "0")]
    [InlineData("option particle", "-1", "0")]
    [InlineData("option speed", "0", "1")]
    [InlineData("option speed", "4", "1")]
    [InlineData("option notation", "2", "0")]
    [InlineData("option keepPlaying", "-1", "0")]
    [InlineData("hero unlocked 2", "7", "0")]
    [InlineData("hero unlocked 1", "0", "1")]
    [InlineData("hero unlocked 0", "0", "1")]
    [InlineData("user cardList 3", "21", "0")]
    [InlineData("user cardList 3", "-1", "0")]
    [InlineData("user cardNumber 3", "-3", "0")]
    public void a_whole_number_outside_its_range_is_damage(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, sqlValue, loads);
    }

    [Theory]
    [InlineData("user stage", "2147483646")]
    [InlineData("baseEnemyHP", "0")]
    [InlineData("hero unlocked 4", "1")]
    [InlineData("user cardList 3", "20")]
    [InlineData("user cardNumber 3", "2147483647")]
    [InlineData("hero level 1", "7377")]
    [InlineData("hero level 0", "1")]
    [InlineData("hero weaponIndex 1", "2")]
    [InlineData("hero weaponIndex 2", "-1")]
    [InlineData("option speed", "3")]
    [InlineData("option notation", "1")]
    [InlineData("option keepPlaying", "1")]
    public void a_whole_number_inside_its_range_loads_as_it_is(string key, string sqlValue)
    {
        using var game = Load(key, sqlValue);

        AssertSound(game, key, sqlValue);
    }

    // ---- hero levels: 1 up to the last level whose next level-up still has a price ----

    [Theory]
    [InlineData("hero level 1", "-5")]
    [InlineData("hero level 1", "0")]
    [InlineData("hero level 1", "2147483647")]
    [InlineData("hero level 0", "7378")]
    public void a_hero_level_the_level_up_cannot_reach_is_damage(string key, string sqlValue)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, sqlValue, "1");
    }

    [Fact]
    public void the_top_hero_level_is_the_last_whose_next_level_up_has_a_price_no_gold_overflows()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        p.opt_particle = false;
        var ted = p.getHero("ted")!;
        ted.editStatus(p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_oldPistol));

        while (ted.level < heroLevelMax) ted.funcLevelUP();
        double topPrice = ted.getLevelUpCost().getFlatNumber();
        ted.funcLevelUP();

        Assert.True(double.IsFinite(topPrice) && topPrice > 1e308, $"price at the top level {topPrice}");
        Assert.Equal(double.PositiveInfinity, ted.levelup_cost.getFlatNumber());
    }

    // ---- the equipped weapon: −1 (never given one) or an owned slot the hero may carry ----

    [Theory]
    [InlineData("hero weaponIndex 1", "-2", "-1")]
    [InlineData("hero weaponIndex 1", "999", "-1")]
    [InlineData("hero weaponIndex 1", "500", "-1")]
    [InlineData("hero weaponIndex 1", "0", "-1")]
    [InlineData("hero weaponIndex 0", "1", "0")]
    [InlineData("hero weaponIndex 0", "-5", "0")]
    public void a_weapon_index_that_is_no_owned_weapon_of_the_hero_is_damage(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, sqlValue, loads);
    }

    // ---- guardians: ids of the catalogue, each once; levels 1 … maximum, 0 for an empty slot ----

    /// <summary>The first three guardians and their levels, as "list / levels".</summary>
    static string Guardians3(Qwerty p) =>
        string.Join(",", p.userGuardianList[..3].Select(g => (int)g)) + " / " + string.Join(",", p.userGuardianLevel[..3]);

    [Theory]
    [InlineData("userGuardianList", "'1,36'", "1,0,0 / 3,0,0")]
    [InlineData("userGuardianList", "'11,11'", "11,0,0 / 3,0,0")]
    [InlineData("userGuardianList", "'-1,11'", "0,11,0 / 0,7,0")]
    [InlineData("userGuardianLevel", "'11,7'", "1,11,0 / 10,7,0")]
    [InlineData("userGuardianLevel", "'-3,7'", "1,11,0 / 1,7,0")]
    [InlineData("userGuardianLevel", "'0,7'", "1,11,0 / 1,7,0")]
    [InlineData("userGuardianLevel", "'3,7,2'", "1,11,0 / 3,7,0")]
    public void a_guardian_outside_the_catalogue_or_a_level_outside_its_range_is_damage(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);
        var p = game.Profile;

        Assert.Equal(loads, Guardians3(p));
        AssertDamageMended(game, key, sqlValue.Trim('\''), loads.Split(" / ")[key == "userGuardianList" ? 0 : 1]);
        // No level costs less than nothing: a level-up always takes tokens.
        for (int slot = 0; slot < 3; slot++) Assert.False(p.getGuardianLevelupCost(slot).isNegativePoint());
    }

    [Theory]
    [InlineData("userGuardianLevel", "'10,99'", "1,11,0 / 10,99,0")]
    [InlineData("userGuardianList", "'35,34'", "35,34,0 / 3,7,0")]
    public void a_guardian_inside_the_catalogue_at_a_level_it_can_have_loads_as_it_is(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);

        Assert.Equal(loads, Guardians3(game.Profile));
        Assert.Empty(game.ZarnLines());
    }

    // ---- texts: a hero's own looks, a tab of the bottom menu ----

    [Theory]
    [InlineData("hero images 1", "''", "", "ted")]
    [InlineData("hero images 1", "'claireWitch'", "claireWitch", "ted")]
    [InlineData("hero images 1", "5", "5", "ted")]
    [InlineData("hero images 3", "'smithPirate'", "smithPirate", "smith")]
    [InlineData("last activeToggle", "'Toggle Nothing'", "Toggle Nothing", "Toggle Unit")]
    [InlineData("last activeToggle", "3", "3", "Toggle Unit")]
    public void a_text_that_names_nothing_of_the_game_is_damage(string key, string sqlValue, string kept, string loads)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, kept, loads);
    }

    [Theory]
    [InlineData("hero images 1", "'tedPirate'")]
    [InlineData("hero images 4", "'leon_dracula'")]
    [InlineData("hero images 0", "'goldWall'")]
    [InlineData("last activeToggle", "'Toggle Store'")]
    public void a_text_that_names_a_look_or_a_tab_loads_as_it_is(string key, string sqlValue)
    {
        using var game = Load(key, sqlValue);

        AssertSound(game, key, sqlValue.Trim('\''));
    }

    // ---- the other lists: each entry in its own range; entries outside it take the nearest sound value ----

    [Theory]
    [InlineData("userWeapons", "'6,1,54'", "6,1,0")]
    [InlineData("userWeapons", "'6,1,-1'", "6,1,0")]
    [InlineData("userEvent", "'-1,1'", "0,1")]
    [InlineData("userInventoryList", "'0,14,-2'", "0,-1,-1")]
    [InlineData("userInventoryNumber", "'-4,2'", "0,2")]
    [InlineData("userCostume_ted", "'0,1'", "1,1")]
    [InlineData("userCostume_claire", "'1,2,-1'", "1,1,0")]
    [InlineData("userQuest", "'11,5,1,40,0'", "0,5,1,40,0")]
    [InlineData("userQuest", "'4,20,5,40,-1'", "4,20,0,40,0")]
    public void a_list_entry_outside_its_range_is_damage(string key, string sqlValue, string loads)
    {
        using var game = Load(key, sqlValue);

        AssertDamageMended(game, key, sqlValue.Trim('\''), loads);
    }

    [Theory]
    [InlineData("userEvent", "'0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,-600'")]
    [InlineData("userQuest", "'4,20,1,40,3,-9'")]
    [InlineData("userInventoryList", "'13,0,-1'")]
    [InlineData("userWeapons", "'6,1,53'")]
    public void a_list_whose_entries_are_all_in_range_loads_as_it_is(string key, string sqlValue)
    {
        using var game = Load(key, sqlValue);

        AssertSound(game, key, sqlValue.Trim('\''));
    }

    [Fact]
    public void an_emptied_weapon_slot_takes_the_hero_holding_it_back_to_no_weapon()
    {
        using var game = Load("userWeapons", "'6,99,7'");
        var p = game.Profile;

        Assert.Equal(unit_hero.Weapons.weapon_0_none, p.userWeapons[1]);
        Assert.Equal(-1, p.getHero("ted")!.heroWeaponIndex);
        Assert.Equal(0, p.getHero("wall")!.heroWeaponIndex);
        Assert.Equal(2, game.ZarnLines().Length);
    }
}
