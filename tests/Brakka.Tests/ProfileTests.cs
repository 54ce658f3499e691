/*
 * Tests the player's profile: its first-run defaults, its reload from disk, the rules for adding
 * things, the names and icons of the catalogue, and singletons kept per world. Nearly all state
 * comes from a ProfileWorld that a test opens and disposes itself, so tests share nothing. A
 * typical test reads Profile, calls one of its methods, then compares the fields in memory with
 * the keys in Store and with the log lines from ZarnLines. Store.Groups records the keys of each
 * write transaction, which lets tests count writes as well as check values. The restart test
 * instead opens two worlds in turn on one folder.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

public class ProfileFirstRunTests
{
    /// <summary>Every key of a complete profile.</summary>
    static IEnumerable<string> CompleteKeySet()
    {
        // Keys that exist once per profile. The list is kept by hand, so a newly saved key must be
        // added here too. The full set is 29 single keys, 25 hero keys and 198 card keys, 252 in
        // all.
        string[] single =
        {
            "user data", "user stage", "user gold", "user diamond", "user token", "userEvent",
            "option autoAdvance", "option bgm", "option sfx", "option particle", "option damageNumber",
            "option speed", "option notation", "option keepPlaying", "last activeToggle",
            "userWeapons", "baseEnemyHP", "userEnemyHP", "userGuardianList", "userGuardianLevel", "guardianSummonCost",
            "userInventoryList", "userInventoryNumber", "userCostume_ted", "userCostume_claire", "userCostume_leon", "userQuest",
            "rebirth tokens owed", "rebirth cards owed",
        };
        // Only the five squad slots, 0 to 4, have keys, although the hero array is longer.
        var heroes = Enumerable.Range(0, 5).SelectMany(n => new[]
            { "hero level " + n, "hero images " + n, "hero unlocked " + n, "hero levelUpCost " + n, "hero weaponIndex " + n });
        // Each of the 99 card slots has two keys, one for the kind and one for the count.
        var cards = Enumerable.Range(0, 99).SelectMany(n => new[] { "user cardList " + n, "user cardNumber " + n });
        return single.Concat(heroes).Concat(cards);
    }

    [Fact]
    public void a_fresh_install_starts_the_profile_and_writes_the_whole_key_set_at_once()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;

        Assert.Equal(0, p.userStage);
        Assert.Equal("0", p.userGold.toRoundTripText());
        Assert.Equal("0", p.userDiamond.toRoundTripText());
        Assert.Equal("0", p.userToken.toRoundTripText());
        Assert.Equal(10, p.baseEnemyHP);
        Assert.Equal(10d, p.userEnemyHP.getFlatNumber());
        Assert.Equal(1d, p.guardianSummonCost.getFlatNumber());
        Assert.Equal("Toggle Unit", p.last_activeToggle);
        Assert.Equal(new[] { true, true, false, true, true }, new[] { p.opt_bgm, p.opt_sfx, p.opt_autoAdvance, p.opt_particle, p.opt_damageNumber });
        // An empty slot is -1 rather than 0, because 0 is the number of a real material.
        Assert.All(p.userInventoryList, slot => Assert.Equal(-1, slot));
        // Look 0 is owned from the start; with the 98 zeros after it each array has 99 entries.
        Assert.All(new[] { p.userCostume_ted, p.userCostume_claire, p.userCostume_leon }, owned =>
            Assert.Equal(new[] { 1 }.Concat(Enumerable.Repeat(0, 98)), owned));
        Assert.Equal(new[] { 81, 151, 221, 301, 391, 521 }, new[] { p.limit_stage_second_weapon, p.limit_stage_third_weapon,
            p.limit_stage_fourth_weapon, p.limit_stage_fifth_weapon, p.limit_stage_sixth_weapon, p.limit_stage_seventh_weapon });

        // Single fails on a second group, so the whole first write must happen in one transaction.
        var group = Assert.Single(game.Store.Groups);
        // Distinct lets the group name a key twice; sorting both sides means only the set of keys
        // counts, not the order of writing.
        Assert.Equal(CompleteKeySet().Order(), group.Distinct().Order());
        // The store's own listing is compared without Distinct, so a missing, extra or doubled key
        // fails here.
        Assert.Equal(CompleteKeySet().Order(), game.Store.All().Select(e => e.Key).Order());
        Assert.Equal(1, game.Store.GetInt("user data"));
        Assert.Empty(game.ZarnLines());
    }

    [Fact]
    public void the_squad_is_created_in_its_slots_as_a_new_profile_has_it()
    {
        using var game = new ProfileWorld();
        var heroes = game.Profile.userHeroes;

        // The position in this array is the hero's slot. That number is part of the saved key
        // names, such as "hero level 1" for Ted, so reordering the squad would give heroes each
        // other's saved values.
        var expected = new[]
        {
            ("wall", "Defensive Wall", "Wall", true), ("ted", "Ted Callaway", "Ted", true),
            ("claire", "Claire Medina", "Claire", false), ("smith", "Smith William", "Smith", false),
            ("leon", "Leon Heartful", "Leon", false),
        };
        for (int slot = 0; slot < expected.Length; slot++)
        {
            var hero = heroes[slot]!;
            var (nama, fullName, nickName, unlocked) = expected[slot];
            Assert.Equal((nama, fullName, nickName, unlocked), (hero.nama, hero.fullName, hero.nickName, hero.isUnlocked));
            // A new hero's images value equals its nama, and weapon index -1 means it holds no
            // slot of userWeapons.
            Assert.Equal((1, "5", nama, -1), (hero.level, hero.levelup_cost.toRoundTripText(), hero.images, hero.heroWeaponIndex));
            Assert.Equal(fullName, hero.Object.Name);
            // A locked hero still has its object in the world, but the object is inactive.
            Assert.Equal(unlocked, hero.Object.ActiveSelf);
            // The unlocked flag is stored as the integer 1 or 0.
            Assert.Equal((unlocked ? 1 : 0, nama, -1),
                (game.Store.GetInt("hero unlocked " + slot), game.Store.GetString("hero images " + slot), game.Store.GetInt("hero weaponIndex " + slot)));
        }
        // Slots past the squad stay null, so code that walks userHeroes has to expect nulls.
        Assert.All(heroes.Skip(5), Assert.Null);
    }

    [Fact]
    public void each_world_has_its_own_profile()
    {
        using var first = new ProfileWorld();
        using var second = new ProfileWorld();
        // Reading Profile twice gives one object; the next line shows that another world gets a
        // different one.
        Assert.Same(first.Profile, first.Profile);
        Assert.NotSame(first.Profile, second.Profile);

        // Changing one world's stage would show up in the other if the profile were kept in plain
        // static state.
        first.Profile.userStage = 12;
        Assert.Equal(0, second.Profile.userStage);
    }
}

public class ProfileRestartTests
{
    [Fact]
    public void a_new_world_on_the_same_store_file_loads_every_value_back()
    {
        // Declared before the worlds, so the folder is disposed last and the store file outlives
        // both of them. The one log collects the lines of both runs.
        using var folder = new ProfileTempFolder();
        var log = new Log();
        string before;
        // The first world is disposed at the end of this block, before the second opens, so the
        // second has only the store file to load from.
        using (var world = folder.OpenWorld(log))
        {
            var p = Qwerty.sharedQwerty(world);
            string fresh = p.dumpProfile();

            // Seventeen significant digits: a shorter number format would lose the last ones and
            // the two dumps would differ.
            p.addGold(new big_int_zarn { storedInt = 1.2345678901234567E+20 });
            p.addDiamond(new big_int_zarn { storedInt = 77 });
            // In doubles this sum is 0.30000000000000004, so rounding it to 0.3 on the way to the
            // store would be noticed.
            p.addToken(new big_int_zarn { storedInt = 0.1 + 0.2 });
            // A field set directly needs its group's saveGame call afterwards. The add methods and
            // setEvent write their own keys, so they stand alone here.
            p.userStage = 4321;
            p.saveGame_stage();
            p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_7_terraBlade);
            p.qwerty_addNewGuardian(Guardians.guardian_Kleptomania);
            p.qwerty_addNewCard(Cards.cards_jackpot);
            p.qwerty_addNewCostume(3, "claire");
            p.setEvent(Events.event_watch_ads_cooldown, -6);
            p.opt_bgm = false;
            p.opt_autoAdvance = true;
            p.opt_damageNumber = false;
            p.last_activeToggle = "Toggle Quest";
            p.saveGame_options();
            var leon = p.getHero("leon")!;
            // Leon starts locked at level 1 with no weapon, so each value set here differs from
            // what a new profile would give him.
            leon.level = 250;
            leon.isUnlocked = true;
            leon.images = "leonKnight";
            leon.heroWeaponIndex = 0;
            // The largest finite double; text that rounded it up would not read back as a finite
            // number.
            leon.levelup_cost.storedInt = double.MaxValue;
            p.saveGame_heroes();
            p.baseEnemyHP = 93;
            p.userEnemyHP.storedInt = 9.87654321e250;
            p.saveGame_enemyHP();
            p.userQuest[7] = 55;
            p.saveGame_quest();
            // Iron piece is stored as 0, so this also checks that a saved 0 does not come back as
            // an empty slot.
            p.userInventoryList[0] = (int)Items.items_ironPiece;
            p.userInventoryNumber[0] = 9;
            p.saveGame_inventory();

            before = p.dumpProfile();
            // Without this, a dump that left the changes out would make the comparison after the
            // restart pass for nothing.
            Assert.NotEqual(fresh, before);
        }

        using (var world = folder.OpenWorld(log))
        {
            // Whole dumps are compared, so the test covers exactly those fields that dumpProfile
            // writes.
            Assert.Equal(before, Qwerty.sharedQwerty(world).dumpProfile());
        }
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith("Zarn: ", StringComparison.Ordinal));
    }

    [Fact]
    public void the_dump_is_one_json_line_with_big_numbers_as_exact_text()
    {
        using var game = new ProfileWorld();
        game.Profile.userGold.storedInt = 1.2345678901234567E+20;

        string line = game.Profile.dumpProfile();
        Assert.DoesNotContain('\n', line);
        // Parse throws on invalid JSON, which fails the test before any value is looked at.
        using var doc = System.Text.Json.JsonDocument.Parse(line);
        var profile = doc.RootElement.GetProperty("profile");
        // GetString throws on a JSON number, so this checks that the value is written as text as
        // well as its digits.
        Assert.Equal("1.2345678901234567E+20", profile.GetProperty("userGold").GetString());
        Assert.Equal(999, profile.GetProperty("userWeapons").GetArrayLength());
        Assert.Equal("Ted Callaway", profile.GetProperty("userHeroes")[1].GetProperty("fullName").GetString());
        // An empty hero slot is written as null rather than left out, which keeps array positions
        // equal to slots.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, profile.GetProperty("userHeroes")[5].ValueKind);
    }
}

public class ProfileAddRulesTests
{
    [Fact]
    public void the_summon_cost_doubles_below_ten_then_grows_by_half()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        var costs = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            // The cost is read before each purchase, so costs[i] is the price of the guardian that
            // lands in slot i.
            costs.Add(p.guardianSummonCost.getFlatNumber());
            Assert.Equal(i, p.qwerty_addNewGuardian(Guardians.guardian_Bhaal + i));
        }
        // Below ten the cost doubles, 8 to 16. After that it grows by half and drops the fraction:
        // 16 to 24, 54 to 81, then 81 to 121.5, kept as 121.
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 24, 36, 54, 81, 121 }, costs);
        // A newly added guardian has level 1, and one that is not owned reads as level 0 instead
        // of failing.
        Assert.Equal(1, p.getGuardianLevel(Guardians.guardian_Exploda));
        Assert.Equal(0, p.getGuardianLevel(Guardians.guardian_Juggernaut));
        // The tenth purchase raised the cost once more: 121 times 1.5 is 181.5, stored as 181.
        Assert.Equal("181", game.Store.GetString("guardianSummonCost"));
    }

    [Theory]
    // From exactly ten it grows by half, rounded down; below ten it doubles.
    [InlineData("10", 15d)]
    [InlineData("9", 18d)]
    [InlineData("11", 16d)]
    [InlineData("9.5", 19d)]
    [InlineData("81", 121d)]
    [InlineData("1", 2d)]
    public void the_summon_cost_changes_its_rule_at_exactly_ten(string cost, double next)
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // The cost is set from text, so the fractional case arrives as 9.5. It doubles to 19;
        // rounding it down first would have given 18.
        p.guardianSummonCost.setAngka(cost);
        p.qwerty_addNewGuardian(Guardians.guardian_Bhaal);
        Assert.Equal(next, p.guardianSummonCost.getFlatNumber());
        // Parsed with the invariant culture, so the machine's regional number format cannot change
        // the result.
        Assert.Equal(next, double.Parse(game.Store.GetString("guardianSummonCost"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void cards_stack_on_their_kind()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;

        // The returned number is the slot used. The second lottery card returns 0 again because it
        // raises the count there, while the gem opens slot 1.
        Assert.Equal(0, p.qwerty_addNewCard(Cards.cards_lottery));
        Assert.Equal(0, p.qwerty_addNewCard(Cards.cards_lottery));
        Assert.Equal(1, p.qwerty_addNewCard(Cards.cards_gem));

        Assert.Equal((Cards.cards_lottery, 2), (p.userCardList[0], p.userCardNumber[0]));
        Assert.Equal((Cards.cards_gem, 1), (p.userCardList[1], p.userCardNumber[1]));
        // The number at the end of a card key is the slot, not the kind of card.
        Assert.Equal(2, game.Store.GetInt("user cardNumber 0"));
        Assert.Equal((int)Cards.cards_gem, game.Store.GetInt("user cardList 1"));
    }

    [Fact]
    public void iron_piece_is_a_real_material_because_empty_slots_are_minus_one()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;

        Assert.Equal(0, p.qwerty_addNewItem((int)Items.items_ironPiece));
        Assert.Equal(0, p.qwerty_addNewItem((int)Items.items_ironPiece));
        Assert.Equal(1, p.qwerty_addNewItem((int)Items.items_screw));

        // Slot 0 holds material 0 and slot 1 holds material 1; only the -1 marks slot 2 as free.
        Assert.Equal(new[] { 0, 1, -1 }, p.userInventoryList[..3]);
        Assert.Equal(new[] { 2, 1, 0 }, p.userInventoryNumber[..3]);
        Assert.Equal(2, p.getItemQuantity(Items.items_ironPiece));
        Assert.Equal(0, p.getItemQuantity(Items.items_terraStar));

        // Since -1 is the mark of an empty slot it cannot be added as a material: the call returns
        // -1 and the next free slot stays free.
        Assert.Equal(-1, p.qwerty_addNewItem(-1));
        Assert.Equal(-1, p.userInventoryList[2]);
    }

    [Fact]
    public void the_same_weapon_twice_takes_two_slots()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // Weapons do not stack as cards and materials do; each copy gets its own slot number,
        // which is what a hero's weapon index refers to.
        Assert.Equal(0, p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_oldPistol));
        Assert.Equal(1, p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_1_oldPistol));
        // The list is stored as numbers joined by commas, one per slot, with 0 for a slot without
        // a weapon.
        Assert.StartsWith("1,1,0,", game.Store.GetString("userWeapons"));
    }

    [Theory]
    [InlineData("ted")]
    [InlineData("claire")]
    [InlineData("leon")]
    public void a_costume_is_owned_by_its_hero_only(string heroName)
    {
        using var game = new ProfileWorld();
        var p = game.Profile;

        p.qwerty_addNewCostume(2, heroName);

        var arrays = new Dictionary<string, int[]> { ["ted"] = p.userCostume_ted, ["claire"] = p.userCostume_claire, ["leon"] = p.userCostume_leon };
        foreach (var (name, owned) in arrays)
            Assert.Equal(name == heroName ? 1 : 0, owned[2]);
        // Entry 0 is the look owned from the start, entry 1 is not owned, and entry 2 is the one
        // just added.
        Assert.StartsWith("1,0,1,", game.Store.GetString("userCostume_" + heroName));
    }

    /// <summary>
    /// Smith has no costume array, 99 is one past the last valid index of 98, and -1 lies below the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(1, "smith")]
    [InlineData(99, "ted")]
    [InlineData(-1, "leon")]
    public void a_costume_nobody_can_wear_changes_nothing(int costume, string heroName)
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // Counted after Profile has been read, so the first-run write is already included and any
        // later group comes from the call under test.
        int writes = game.Store.Groups.Count;

        p.qwerty_addNewCostume(costume, heroName);

        Assert.Equal(writes, game.Store.Groups.Count);
        var onlyTheDefaultLook = new[] { 1 }.Concat(Enumerable.Repeat(0, 98));
        Assert.All(new[] { p.userCostume_ted, p.userCostume_claire, p.userCostume_leon }, owned => Assert.Equal(onlyTheDefaultLook, owned));
        // The refusal is reported by exactly one log line.
        Assert.Single(game.ZarnLines());
    }

    [Fact]
    public void a_full_array_refuses_with_its_own_line_and_changes_nothing()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // Every slot gets a kind other than the one added below. Otherwise the card and the
        // material could stack on a matching slot and succeed despite the full array.
        Array.Fill(p.userWeapons, unit_hero.Weapons.weapon_1_SMG);
        Array.Fill(p.userGuardianList, Guardians.guardian_Ares);
        Array.Fill(p.userCardList, Cards.cards_fly);
        Array.Fill(p.userInventoryList, (int)Items.items_screw);

        Assert.Equal(-1, p.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_revolver));
        Assert.Equal(-1, p.qwerty_addNewGuardian(Guardians.guardian_Atlas));
        Assert.Equal(-1, p.qwerty_addNewCard(Cards.cards_gem));
        Assert.Equal(-1, p.qwerty_addNewItem((int)Items.items_dogBone));

        // The lines appear in the order of the calls, and the space at the end of each one is part
        // of the text compared.
        Assert.Equal(new[]
        {
            "Zarn: qwerty_addNewWeapon-> there is no empty slot for userWeapons ",
            "Zarn: qwerty_addNewGuardian-> there is no empty slot for guardians ",
            "Zarn: qwerty_addNewCards-> there is no empty slot for cards ",
            "Zarn: qwerty_addNewItems-> there is no empty slot for new item ",
        }, game.ZarnLines());
        // A refused guardian must not raise the price of the next one.
        Assert.Equal(1d, p.guardianSummonCost.getFlatNumber());
        Assert.All(p.userInventoryNumber, n => Assert.Equal(0, n));
    }

    [Fact]
    public void currency_gains_refresh_the_hud_pulse_the_gold_and_reach_the_store()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // The engine gets only the two labels this test reads, and it is handed to the profile
        // before any gain so that the gains can update them.
        var controller = game.World.CreateObject("engine").AddComponent<engine>();
        controller.txtGold = game.World.CreateObject("gold").AddComponent<UIText>();
        controller.txtDiamond = game.World.CreateObject("diamond").AddComponent<UIText>();
        p.setActiveEngine(controller);

        p.addGold(new big_int_zarn { storedInt = 1500 });
        Assert.Equal(1, controller.txtGold_animationState);
        // The label shows the shortened form, while the store further down still holds the full
        // "1500".
        Assert.Equal("1.50K", controller.txtGold.Text);

        // Reset by hand so that a pulse caused by the diamond or token gain would be visible; only
        // gold may set it.
        controller.txtGold_animationState = 0;
        p.addDiamond(new big_int_zarn { storedInt = 3 });
        p.addToken(new big_int_zarn { storedInt = 4 });
        Assert.Equal(0, controller.txtGold_animationState);
        Assert.Equal("3", controller.txtDiamond.Text);

        Assert.Equal(("1500", "3", "4"), (game.Store.GetString("user gold"), game.Store.GetString("user diamond"), game.Store.GetString("user token")));
        // setActiveEngine also hands the engine to each hero of the squad; Take(5) leaves out the
        // empty slots, which are null.
        Assert.All(p.userHeroes.Take(5), hero => Assert.Same(controller, hero!.activeEngine));
    }

    [Fact]
    public void events_are_written_as_they_change()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        p.setEvent(Events.event_cardLocked, 1);
        p.incrementEvent(Events.event_achievement_progress_quest_finished_count);
        p.incrementEvent(Events.event_achievement_progress_quest_finished_count);

        Assert.Equal(2, p.getEvent(Events.event_achievement_progress_quest_finished_count));
        // No save method was called, so these values can only have been written by setEvent and
        // incrementEvent themselves.
        var stored = zarn_class.stringToIntArray(game.Store.GetString("userEvent"))!;
        Assert.Equal(999, stored.Length);
        // An event's number is its index in the stored list: the locked card is entry 0, and the
        // quest counter is entry 32, raised twice from 0.
        Assert.Equal((1, 2), (stored[0], stored[32]));
    }

    [Fact]
    public void heroes_are_found_by_name()
    {
        using var game = new ProfileWorld();
        Assert.Same(game.Profile.userHeroes[4], game.Profile.getHero("leon"));
        // The lookup is by nama and is case-sensitive, so the nickname "Leon" finds nothing; the
        // miss returns null and logs one line.
        Assert.Null(game.Profile.getHero("Leon"));
        Assert.Equal(new[] { "Zarn: qwerty.getHero return null" }, game.ZarnLines());
    }

    /// <summary>
    /// Each row pairs a save method with exactly the keys it may write. The ui group is the stage,
    /// the three currencies, the events and all the options, 14 keys together.
    /// </summary>
    public static IEnumerable<object[]> GroupWriters() => new[]
    {
        new object[] { (Action<Qwerty>)(p => p.saveGame_stage()), new[] { "user stage" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_gold()), new[] { "user gold" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_options()), new[] { "option autoAdvance", "option bgm", "option sfx", "option particle", "option damageNumber", "option speed", "option notation", "option keepPlaying", "last activeToggle" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_enemyHP()), new[] { "baseEnemyHP", "userEnemyHP" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_guardians()), new[] { "userGuardianList", "userGuardianLevel", "guardianSummonCost" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_inventory()), new[] { "userInventoryList", "userInventoryNumber" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_costumes()), new[] { "userCostume_ted", "userCostume_claire", "userCostume_leon" } },
        new object[] { (Action<Qwerty>)(p => p.saveGame_ui()), new[] { "user stage", "user gold", "user diamond", "user token", "userEvent", "option autoAdvance", "option bgm", "option sfx", "option particle", "option damageNumber", "option speed", "option notation", "option keepPlaying", "last activeToggle" } },
    };

    [Theory]
    [MemberData(nameof(GroupWriters))]
    public void each_group_writer_is_one_transaction_over_its_own_keys(Action<Qwerty> writer, string[] keys)
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        int before = game.Store.Groups.Count;
        writer(p);
        Assert.Equal(before + 1, game.Store.Groups.Count);
        // There is no Distinct here, so a writer that names a key twice in its group fails, as
        // does one that touches another group's key.
        Assert.Equal(keys.Order(), game.Store.Groups[^1].Order());
    }
}

public class ProfileCatalogueTests
{
    /// <summary>
    /// Name and icon fall back separately: the wooden wall has an icon but the name "NULL". Names
    /// do not follow the member names, as platinumWall gives "Silver Wall". The values 54, one past
    /// the last weapon, and -3 check that undefined numbers get both fallbacks instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(unit_hero.Weapons.weapon_1_oldPistol, "Old Pistol", "weapon/icon_oldgun")]
    [InlineData(unit_hero.Weapons.weapon_1_shortKnife, "NULL", "weapon/icon_oldgun")]
    [InlineData(unit_hero.Weapons.weapon_0_none, "NULL", "weapon/icon_oldgun")]
    [InlineData(unit_hero.Weapons.weapon_1_wallWood, "NULL", "weapon/icon_woodwall")]
    [InlineData(unit_hero.Weapons.weapon_1_pumpShotgun, "Pump Shotgun", "weapon/icon_pump")]
    [InlineData(unit_hero.Weapons.weapon_4_battleShotgun, "Battle Shotgun", "weapon/icon_pump")]
    [InlineData(unit_hero.Weapons.weapon_2_jackOLantern, "Explosive Jack O'Lantern", "weapon/icon_jackolantern")]
    [InlineData(unit_hero.Weapons.weapon_3_platinumWall, "Silver Wall", "weapon/icon_platinumWall")]
    [InlineData(unit_hero.Weapons.weapon_4_iceStaff, "Ice Staff", "weapon/icon_wand")]
    [InlineData(unit_hero.Weapons.weapon_5_megaRifle, "Mega Uzi", "weapon/icon_megaUzi")]
    [InlineData(unit_hero.Weapons.weapon_7_terraWall, "Terra Wall", "weapon/icon_terraWall")]
    [InlineData((unit_hero.Weapons)54, "NULL", "weapon/icon_oldgun")]
    [InlineData((unit_hero.Weapons)(-3), "NULL", "weapon/icon_oldgun")]
    public void weapons_have_a_name_and_an_icon(unit_hero.Weapons weapon, string name, string icon)
    {
        Assert.Equal(name, getImage_weaponName(weapon));
        Assert.Equal(icon, getImage_weaponIcon(weapon));
    }

    const string NoIcon = "Zarn: getItemsImage get NULL";
    const string NoName = "Zarn: getItemsName get NULL";

    /// <summary>
    /// Rows without trailing texts expect an empty log. That matters for iron piece, whose own icon
    /// is also the fallback, so only the missing log line shows that it was really found.
    /// </summary>
    [Theory]
    [InlineData(Items.items_ironPiece, "Iron Piece", "items/icon_ironPiece")]
    [InlineData(Items.items_warriorSoul, "Soul of Warrior", "items/icon_warriorSoul")]
    [InlineData(Items.items_terraStar, "Terra Star", "items/icon_terraStar")]
    [InlineData(Items.items_pumpkin, "Pumpkin", "items/icon_ironPiece", NoIcon)]
    [InlineData(Items.items_sengokuCoin, "Sengoku Coin", "items/icon_ironPiece", NoIcon)]
    [InlineData(Items.items_magicOrb, "NULL", "items/icon_ironPiece", NoName, NoIcon)]
    [InlineData((Items)14, "NULL", "items/icon_ironPiece", NoName, NoIcon)]
    public void materials_without_a_name_or_icon_fall_back_and_log(Items item, string name, string icon, params string[] lines)
    {
        using var game = new ProfileWorld();
        // The name is asked for before the icon, which fixes the order of the two log lines in the
        // rows that lack both.
        Assert.Equal(name, game.Profile.getItemsName(item));
        Assert.Equal(icon, game.Profile.getItemsImage(item));
        Assert.Equal(lines, game.ZarnLines());
    }

    [Fact]
    public void stored_enumeration_values_stay_put()
    {
        // Saves hold these values as plain numbers, so inserting or reordering members would
        // change what existing saves mean. The count and last value catch an insertion, and the
        // values checked from the middle catch some reorderings.
        Assert.Equal((36, 35), (Enum.GetValues<Guardians>().Length, (int)Guardians.guardian_Juggernaut));
        Assert.Equal(24, (int)Guardians.guardian_Richie);
        Assert.Equal((21, 20), (Enum.GetValues<Cards>().Length, (int)Cards.cards_fly));
        Assert.Equal(14, (int)Cards.cards_lottery);
        Assert.Equal((33, 32), (Enum.GetValues<Events>().Length, (int)Events.event_achievement_progress_quest_finished_count));
        Assert.Equal(15, (int)Events.event_watch_ads_cooldown);
        Assert.Equal((14, 13), (Enum.GetValues<Items>().Length, (int)Items.items_terraStar));
        Assert.Equal((54, 53), (Enum.GetValues<unit_hero.Weapons>().Length, (int)unit_hero.Weapons.weapon_7_terraWall));
        Assert.Equal(29, (int)unit_hero.Weapons.weapon_4_battleShotgun);
    }
}

public class ProfileSingletonTests
{
    /// <summary>
    /// An empty type of its own gives the test a registration that no other singleton shares.
    /// </summary>
    sealed class analytics_probe : Singleton<analytics_probe>;

    [Fact]
    public void a_second_copy_removes_itself_and_the_first_one_unregisters_when_destroyed()
    {
        using var game = new ProfileWorld();
        using var other = new ProfileWorld();
        var first = game.World.CreateObject("first").AddComponent<analytics_probe>();
        var second = game.World.CreateObject("second").AddComponent<analytics_probe>();
        var elsewhere = other.World.CreateObject("elsewhere").AddComponent<analytics_probe>();
        // One frame has to run before the checks, here and again after the Destroy below.
        game.Frames(1);

        Assert.Same(first, analytics_probe.Instance(game.World));
        Assert.True(second.Object.IsDestroyed);
        // Registration is per world, so the copy in the other world is no duplicate and survives.
        Assert.Same(elsewhere, analytics_probe.Instance(other.World));

        first.Object.Destroy();
        game.Frames(1);
        // The second copy is already gone, so nothing takes the first one's place and the lookup
        // gives null.
        Assert.Null(analytics_probe.Instance(game.World));
    }
}
