/*
 * Checks what a profile holds after loading from a complete, partial or damaged store. SavedThen
 * plays a profile in one world, copies its stored rows and returns a preparation that replays them
 * into a second store and then tampers with it. ProfileWorld runs that preparation before its
 * World exists, and Profile then gives the loaded result. The tests check the values, the log
 * lines that start with "Zarn: " and, for damaged text, the copy kept under backupKeyPrefix.
 */
using Brakka.Engine.Prefs;
using Brakka.Game;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

public class ProfileLoadTests
{
    /// <summary>The store of a profile saved by the game (after <paramref name="play"/>), then tampered with.</summary>
    internal static Action<IPreferenceStore> SavedThen(Action<IPreferenceStore> tamper, Action<Qwerty>? play = null)
    {
        // The earlier world runs as soon as SavedThen is called, and the returned action only
        // replays the copied rows. A change made by play must therefore reach the store before
        // play returns, or it is lost.
        List<KeyValuePair<string, object>> saved;
        using (var earlier = new ProfileWorld())
        {
            var profile = earlier.Profile;
            play?.Invoke(profile);
            // Copied with ToList while the earlier world is still open, because the rows are used
            // after its disposal.
            saved = earlier.Store.All().ToList();
        }
        return store =>
        {
            foreach (var (key, value) in saved)
            {
                // An int keeps its type; anything else is cast to string, so a value of a third
                // type would throw.
                if (value is int i) store.SetInt(key, i);
                else store.SetString(key, (string)value);
            }
            tamper(store);
        };
    }

    [Fact]
    public void a_profile_flag_without_any_other_key_loads_the_table_defaults_and_names_each_missing_array()
    {
        using var game = new ProfileWorld(store => store.SetInt("user data", 1));
        var p = game.Profile;

        Assert.Equal((0, 0d, 0d, 0d), (p.userStage, p.userGold.getFlatNumber(), p.userDiamond.getFlatNumber(), p.userToken.getFlatNumber()));
        Assert.Equal(new[] { false, false, false, false, false }, new[] { p.opt_bgm, p.opt_sfx, p.opt_autoAdvance, p.opt_particle, p.opt_damageNumber });
        Assert.Equal("Toggle Unit", p.last_activeToggle);
        Assert.Equal((10, 0d, 0d), (p.baseEnemyHP, p.userEnemyHP.getFlatNumber(), p.guardianSummonCost.getFlatNumber()));
        // A default no hero can use (no look, weapon slot 0 empty, Ted out of the squad) gives way to what the hero was made with.
        var ted = p.getHero("ted")!;
        Assert.Equal((1, "ted", true, 0d, -1), (ted.level, ted.images, ted.isUnlocked, ted.levelup_cost.getFlatNumber(), ted.heroWeaponIndex));
        var claire = p.getHero("claire")!;
        Assert.Equal((1, "claire", false, 0d, -1), (claire.level, claire.images, claire.isUnlocked, claire.levelup_cost.getFlatNumber(), claire.heroWeaponIndex));
        Assert.All(p.userInventoryList, slot => Assert.Equal(-1, slot));
        Assert.Equal(1, p.userCostume_leon[0]);

        // Compares the whole array, so the order matters, and the absent numbers, options,
        // costumes and quests must add no line of their own.
        Assert.Equal(new[]
        {
            "Zarn: loadGame-> userWeapons is missing, kept the defaults",
            "Zarn: loadGame-> userGuardianList is missing, kept the defaults",
            "Zarn: loadGame-> userGuardianLevel is missing, kept the defaults",
            "Zarn: loadGame-> userEvent is missing, kept the defaults",
            "Zarn: loadGame-> userInventoryList is missing, kept the defaults",
            "Zarn: loadGame-> userInventoryNumber is missing, kept the defaults",
        }, game.ZarnLines());
    }

    [Fact]
    public void a_short_guardian_list_fills_the_remaining_slots_with_nothing()
    {
        using var game = new ProfileWorld(SavedThen(store =>
        {
            // Both lists hold two entries for 99 slots. A level belongs to the guardian at the
            // same position, so BigBang, second in the list, gets level 4.
            store.SetString("userGuardianList", "3,5");
            store.SetString("userGuardianLevel", "2,4");
        }));
        var p = game.Profile;

        Assert.Equal(new[] { Guardians.guardian_Exploda, Guardians.guardian_BigBang, Guardians.guardian_none }, p.userGuardianList[..3]);
        Assert.Equal(99, p.userGuardianList.Length);
        Assert.Equal(new[] { 2, 4, 0 }, p.userGuardianLevel[..3]);
        Assert.Equal(99, p.userGuardianLevel.Length);
        Assert.Equal(4, p.getGuardianLevel(Guardians.guardian_BigBang));
        Assert.Empty(game.ZarnLines());
    }

    [Fact]
    public void a_profile_from_before_costumes_and_quests_keeps_their_defaults_quietly()
    {
        using var game = new ProfileWorld(SavedThen(store =>
        {
            foreach (var key in new[] { "userCostume_ted", "userCostume_claire", "userCostume_leon", "userQuest" })
                store.DeleteKey(key);
        }));
        var p = game.Profile;

        // Makes 99 slots: 1 in slot 0 and 0 in the other 98.
        var onlyTheDefaultLook = new[] { 1 }.Concat(Enumerable.Repeat(0, 98));
        Assert.All(new[] { p.userCostume_ted, p.userCostume_claire, p.userCostume_leon }, owned => Assert.Equal(onlyTheDefaultLook, owned));
        Assert.All(p.userQuest, slot => Assert.Equal(0, slot));
        Assert.Empty(game.ZarnLines());
    }

    /// <summary>
    /// The texts fail in different ways: "1 2 3" has no commas between its numbers, "0,1," ends in
    /// an empty piece, and 9999999999 is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("userEvent", "1,,2")]
    [InlineData("userWeapons", "pistol")]
    [InlineData("userInventoryList", "0,1,")]
    [InlineData("userInventoryNumber", "")]
    [InlineData("userGuardianLevel", "1 2 3")]
    [InlineData("userCostume_ted", "1;1")]
    [InlineData("userQuest", "9999999999")]
    [InlineData("user gold", "lots")]
    [InlineData("guardianSummonCost", "K")]
    public void a_damaged_key_keeps_its_default_is_reported_and_backed_up_while_the_rest_loads(string key, string damaged)
    {
        // The play step leaves known values beside the damaged key, so a load that gave up at the
        // damage would fail the checks on stage, diamonds, weapon and costume.
        using var game = new ProfileWorld(SavedThen(store => store.SetString(key, damaged), play: p =>
        {
            p.userStage = 77;
            p.saveGame_stage();
            p.addDiamond(new big_int_zarn { storedInt = 5 });
            p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_revolver);
            p.qwerty_addNewCostume(4, "ted");
        }));
        var p = game.Profile;

        var line = Assert.Single(game.ZarnLines());
        Assert.Contains(key, line);
        // An empty text reads as a missing key: there is nothing to back up.
        Assert.Equal(damaged.Length > 0 ? damaged : null, game.Store.HasKey(backupKeyPrefix + key) ? game.Store.GetString(backupKeyPrefix + key) : null);

        Assert.Equal(77, p.userStage);
        Assert.Equal(5d, p.userDiamond.getFlatNumber());
        // When the weapon list or Ted's costumes are themselves the damaged key, the played value
        // is overwritten, so that check is skipped.
        if (key != "userWeapons") Assert.Equal(unit_hero.Weapons.weapon_2_revolver, p.userWeapons[0]);
        if (key != "userCostume_ted") Assert.Equal(1, p.userCostume_ted[4]);
    }

    [Fact]
    public void a_list_longer_than_its_array_fills_every_slot_and_keeps_the_whole_text()
    {
        // Gives 1000 numbers for 999 slots: slot 998 gets 999, and the number 1000 survives only
        // in the backup text.
        string tooLong = string.Join(",", Enumerable.Range(1, 1000));
        using var game = new ProfileWorld(SavedThen(store => store.SetString("userEvent", tooLong)));
        var p = game.Profile;

        Assert.Equal(999, p.userEvent.Length);
        Assert.Equal((1, 999), (p.userEvent[0], p.userEvent[998]));
        Assert.Equal(tooLong, game.Store.GetString(backupKeyPrefix + "userEvent"));
        Assert.Single(game.ZarnLines());
    }

    [Fact]
    public void every_big_number_of_the_profile_loads_back_as_the_identical_double()
    {
        // Values that a shortened text would change or that sit at the limits of a double: 0.1 +
        // 0.2 is 0.30000000000000004, double.Epsilon is the smallest positive double, and
        // 9007199254740993 is 2^53 + 1, which already becomes 9007199254740992 in this array.
        double[] awkward = { 1.2345678901234567E+20, 0.1 + 0.2, double.MaxValue, 9007199254740993, 123456789, double.Epsilon };
        using var game = new ProfileWorld(SavedThen(_ => { }, play: p =>
        {
            p.userGold.storedInt = awkward[0];
            p.userDiamond.storedInt = awkward[1];
            p.userToken.storedInt = awkward[2];
            p.userEnemyHP.storedInt = awkward[3];
            p.guardianSummonCost.storedInt = awkward[4];
            p.getHero("smith")!.levelup_cost.storedInt = awkward[5];
            // The fields above were set directly, so this full save is what puts them in the store
            // for SavedThen to copy.
            p.saveGame();
        }));
        var p = game.Profile;

        // Compares without a tolerance, so a difference in the last digit of any number fails.
        Assert.Equal(awkward, new[] { p.userGold, p.userDiamond, p.userToken, p.userEnemyHP, p.guardianSummonCost, p.getHero("smith")!.levelup_cost }
            .Select(b => b.getFlatNumber()));
        Assert.Empty(game.ZarnLines());
    }

    [Fact]
    public void save_and_load_big_int_keep_the_exact_double_and_read_a_missing_key_as_zero()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        p.saveBigInt("probe", new big_int_zarn { storedInt = 1.2345678901234567E+20 });

        Assert.Equal("1.2345678901234567E+20", game.Store.GetString("probe"));
        Assert.Equal(1.2345678901234567E+20, p.loadBigInt("probe").getFlatNumber());
        // A missing number reads as zero without a log line, unlike a missing weapon or inventory
        // list.
        Assert.Equal(0d, p.loadBigInt("never written").getFlatNumber());
        Assert.Empty(game.ZarnLines());
    }
}
