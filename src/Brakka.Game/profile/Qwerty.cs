using Brakka.Engine;
using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>
/// The player's profile: every piece of progress, kept in memory as the truth and mirrored into
/// the preference store group by group right after each change. One profile per running game.
/// </summary>
public sealed partial class Qwerty
{
    public const string game_version = "v0.5";
    const int cardSlots = 99;

    /// <summary>The running game controller, once it has registered; the HUD is refreshed through it.</summary>
    public engine? activeEngine;
    public int userStage;
    public big_int_zarn userGold = new();
    public big_int_zarn userDiamond = new();
    public big_int_zarn userToken = new();
    /// <summary>Slots 0–4: the Wall, Ted, Claire, Smith, Leon; the rest hold summons while they live.</summary>
    public unit_hero?[] userHeroes = new unit_hero?[90];
    public unit_hero.Weapons[] userWeapons = new unit_hero.Weapons[999];
    public bool opt_bgm = true;
    public bool opt_sfx = true;
    public bool opt_autoAdvance;
    public bool opt_particle = true;
    public bool opt_damageNumber = true;
    /// <summary>Whole world steps the window runs per shown frame: 1, 2 or 3.</summary>
    public int opt_speed = 1;
    /// <summary>How the counters, prices and damage numbers are written.</summary>
    public big_int_zarn.Notation opt_notation = big_int_zarn.Notation.suffixes;
    /// <summary>The game goes on while its window is in the background, as it always has; off, it waits and is silent.</summary>
    public bool opt_keepPlaying = false;
    public string last_activeToggle = "Toggle Guardian";
    public int baseEnemyHP;
    public big_int_zarn userEnemyHP = new();
    public Guardians[] userGuardianList = new Guardians[99];
    public int[] userGuardianLevel = new int[99];
    public big_int_zarn guardianSummonCost = new();
    public Cards[] userCardList = new Cards[cardSlots];
    public int[] userCardNumber = new int[cardSlots];
    public int[] userEvent = new int[999];
    /// <summary>Material kind per slot; −1 is an empty slot, because 0 is Iron Piece.</summary>
    public int[] userInventoryList = new int[999];
    public int[] userInventoryNumber = new int[999];
    public int[] userCostume_ted = new int[99];
    public int[] userCostume_claire = new int[99];
    public int[] userCostume_leon = new int[99];
    public int[] userQuest = new int[99];
    public int cardDropChancePlus;
    public float richieSpawnChancePlus;
    // First stages of the material tiers; the seventh is where materials stop dropping.
    public readonly int limit_stage_second_weapon = 81;
    public readonly int limit_stage_third_weapon = 151;
    public readonly int limit_stage_fourth_weapon = 221;
    public readonly int limit_stage_fifth_weapon = 301;
    public readonly int limit_stage_sixth_weapon = 391;
    public readonly int limit_stage_seventh_weapon = 521;
    /// <summary>Frame of the last inventory write made for pickups.</summary>
    long previousSave_inventory;
    /// <summary>Pickups are in memory but not yet in the store.</summary>
    bool inventoryWritePending;

    readonly World world;
    Log log => world.Log;
    IPreferenceStore prefs => world.Prefs;

    Qwerty(World world)
    {
        this.world = world;
    }

    /// <summary>The profile of this game; the first call creates it and loads the saved progress (or starts one).</summary>
    public static Qwerty sharedQwerty(World world)
    {
        var existing = world.Single<Qwerty>();
        if (existing != null) return existing;
        var profile = new Qwerty(world);
        world.SetSingle(profile);
        profile.startUp();
        return profile;
    }

    void startUp()
    {
        // A first run's full write, or the repairs of a damaged profile, land as one change.
        using var change = PreferenceChange.Open(prefs);
        string[] squad = { "wall", "ted", "claire", "smith", "leon" };
        for (int slot = 0; slot < squad.Length; slot++)
        {
            var hero = world.CreateObject(squad[slot]).AddComponent<unit_hero>();
            hero.createHero(squad[slot]);
            userHeroes[slot] = hero;
        }
        userCostume_ted[0] = userCostume_claire[0] = userCostume_leon[0] = 1;
        Array.Fill(userInventoryList, -1);

        // Sends pickups that the write throttle held back.
        world.CreateObject("Qwerty").AddComponent<qwerty_saver>().profile = this;

        object? flag = prefs.GetRaw("user data");
        if (flag is 1)
        {
            loadGame();
            return;
        }
        if (holdsSavedProfile())
        {
            // A lost or garbled flag must not turn saved progress into a first run, whose full
            // write would put the defaults over the player's gold and stage.
            if (flag == null) log.Error("Zarn: loadGame-> user data is missing, but the store holds a profile; loaded it");
            else keepDamaged("user data", rawText(flag), "is not 1, but the store holds a profile; loaded it");
            loadGame();
            prefs.SetInt("user data", 1);
            return;
        }
        userStage = 0;
        baseEnemyHP = 10;
        userEnemyHP.setAngka("10");
        guardianSummonCost.setAngka("1");
        last_activeToggle = "Toggle Unit";
        opt_autoAdvance = false;
        saveGame();
    }

    /// <summary>Keys only a saved profile has: any of them means the player has progress in the store.</summary>
    static readonly string[] profileKeys =
    {
        "user stage", "user gold", "user diamond", "user token", "userEvent", "userWeapons", "hero level 0",
        "baseEnemyHP", "userEnemyHP", "userGuardianList", "guardianSummonCost", "userInventoryList", "userQuest",
    };

    bool holdsSavedProfile() => profileKeys.Any(prefs.HasKey);

    public void setActiveEngine(engine controller)
    {
        activeEngine = controller;
        foreach (var hero in userHeroes)
        {
            if (hero != null) hero.activeEngine = controller;
        }
    }

    public unit_hero? getHero(string name)
    {
        foreach (var hero in userHeroes)
        {
            if (hero != null && !hero.IsDestroyed && hero.nama == name) return hero;
        }
        log.Error("Zarn: qwerty.getHero return null");
        return null;
    }

    public void unlockHero(string name) => getHero(name)?.unlockHero();

    public int getGuardianLevel(Guardians whatGuardian)
    {
        int slot = Array.IndexOf(userGuardianList, whatGuardian);
        return slot < 0 ? 0 : userGuardianLevel[slot];
    }

    public void addGold(big_int_zarn amount)
    {
        userGold.mathTambahAngka(amount);
        if (activeEngine != null)
        {
            activeEngine.refreshUI();
            activeEngine.txtGold_animationState = 1;
        }
        saveGame_gold();
    }

    public void addDiamond(big_int_zarn amount)
    {
        userDiamond.mathTambahAngka(amount);
        activeEngine?.refreshUI();
        saveGame_diamond();
    }

    public void addToken(big_int_zarn amount)
    {
        userToken.mathTambahAngka(amount);
        activeEngine?.refreshUI();
        saveGame_token();
    }

    /// <summary>Puts the weapon in the first free slot (duplicates allowed) and returns it, or −1 when full.</summary>
    public int qwerty_addNewWeapon(unit_hero.Weapons whatWeapon)
    {
        int slot = Array.IndexOf(userWeapons, unit_hero.Weapons.weapon_0_none);
        if (slot < 0)
        {
            log.Error("Zarn: qwerty_addNewWeapon-> there is no empty slot for userWeapons ");
            return -1;
        }
        userWeapons[slot] = whatWeapon;
        saveGame_weapons();
        return slot;
    }

    /// <summary>Adds the guardian at level 1 and makes the next summon dearer: ×2 below 10 tokens, ×1.5 from 10 on.</summary>
    public int qwerty_addNewGuardian(Guardians whatGuardian)
    {
        int slot = Array.IndexOf(userGuardianList, Guardians.guardian_none);
        if (slot < 0)
        {
            saveGame_guardians();
            log.Error("Zarn: qwerty_addNewGuardian-> there is no empty slot for guardians ");
            return -1;
        }
        userGuardianList[slot] = whatGuardian;
        userGuardianLevel[slot] = 1;
        guardianSummonCost.mathKaliAngka_float(guardianSummonCost.getFlatNumber() >= 10 ? 1.5f : 2f);
        saveGame_guardians();
        return slot;
    }

    /// <summary>Counts the card for the quests, then stacks it on its kind's slot, or opens the first free slot; −1 when full.</summary>
    public int qwerty_addNewCard(Cards whatCard)
    {
        activeEngine?.addProgressQuest(engine.Quests.quest_collect_cards);
        int slot = Array.IndexOf(userCardList, whatCard);
        if (slot >= 0)
        {
            userCardNumber[slot]++;
        }
        else
        {
            slot = Array.IndexOf(userCardList, Cards.cards_none);
            if (slot < 0)
            {
                log.Error("Zarn: qwerty_addNewCards-> there is no empty slot for cards ");
                return -1;
            }
            userCardList[slot] = whatCard;
            userCardNumber[slot] = 1;
        }
        saveGame_cards();
        return slot;
    }

    /// <summary>
    /// Stacks a picked-up material on its slot, or opens the first free one; −1 when full.
    /// A boss drops a burst of materials at once, so the store gets at most one inventory write per
    /// 15 frames; whatever was held back goes out at most 15 frames later (<see cref="qwerty_saver"/>)
    /// or at quit (<see cref="saveGame_atQuit"/>).
    /// </summary>
    public int qwerty_addNewItem(int whatItem)
    {
        // −1 marks an empty slot, so it can never be a material of its own.
        if (whatItem < 0)
        {
            log.Error("Zarn: qwerty_addNewItems-> there is no material " + whatItem);
            return -1;
        }
        int slot = Array.IndexOf(userInventoryList, whatItem);
        if (slot >= 0)
        {
            userInventoryNumber[slot]++;
        }
        else
        {
            slot = Array.IndexOf(userInventoryList, -1);
            if (slot < 0)
            {
                log.Error("Zarn: qwerty_addNewItems-> there is no empty slot for new item ");
                return -1;
            }
            userInventoryList[slot] = whatItem;
            userInventoryNumber[slot] = 1;
        }
        inventoryWritePending = true;
        saveGame_inventoryWhenDue();
        return slot;
    }

    /// <summary>Writes held-back pickups once 15 frames have passed since the last pickup write.</summary>
    public void saveGame_inventoryWhenDue()
    {
        long now = world.Time.FrameCount;
        if (!inventoryWritePending || now - previousSave_inventory <= 14) return;
        previousSave_inventory = now;
        saveGame_inventory();
    }

    /// <summary>Run when the game closes: writes anything still held back.</summary>
    public void saveGame_atQuit()
    {
        if (inventoryWritePending) saveGame_inventory();
    }

    /// <summary>The ownership slots of "ted", "claire" or "leon"; null for a hero without costumes.</summary>
    public int[]? costumesOf(string heroName) => heroName switch
    {
        "ted" => userCostume_ted,
        "claire" => userCostume_claire,
        "leon" => userCostume_leon,
        _ => null,
    };

    /// <summary>Marks costume <paramref name="costume"/> owned by "ted", "claire" or "leon".</summary>
    public void qwerty_addNewCostume(int costume, string heroName)
    {
        var owned = costumesOf(heroName);
        if (owned == null || (uint)costume >= (uint)owned.Length)
        {
            log.Error("Zarn: qwerty_addNewCostume-> there is no costume " + costume + " for " + heroName);
            return;
        }
        owned[costume] = 1;
        activeEngine?.startTutorial(Events.event_tutorial_costume);
        saveGame_costumes();
    }

    public int getItemQuantity(Items whatItem)
    {
        int slot = Array.IndexOf(userInventoryList, (int)whatItem);
        return slot < 0 ? 0 : userInventoryNumber[slot];
    }

    public int getEvent(Events whatEvent) => userEvent[(int)whatEvent];

    public void setEvent(Events whatEvent, int value)
    {
        userEvent[(int)whatEvent] = value;
        saveGame_event();
    }

    public void incrementEvent(Events whatEvent)
    {
        userEvent[(int)whatEvent]++;
        saveGame_event();
    }
}
