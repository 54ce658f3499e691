using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

/// <summary>One member of the squad (Ted, Claire, Smith, Leon or the Wall); lives for the whole run.</summary>
public partial class unit_hero : unit
{
    public enum Weapons
    {
        weapon_0_none = 0,
        weapon_1_oldPistol = 1,
        weapon_1_SMG = 2,
        weapon_1_pumpShotgun = 3,
        weapon_1_hunterRifle = 4,
        weapon_1_shortKnife = 5,
        weapon_1_wallWood = 6,
        weapon_2_revolver = 7,
        weapon_2_AssaultRifle = 8,
        weapon_2_autoShotgun = 9,
        weapon_2_SniperRifle = 10,
        weapon_2_IronSword = 11,
        weapon_2_IronWall = 12,
        weapon_2_batStaff = 13,
        weapon_2_jackOLantern = 14,
        weapon_2_Machete = 15,
        weapon_2_skeletonStaff = 16,
        weapon_3_taurusGun = 17,
        weapon_3_ak47 = 18,
        weapon_3_combatShotgun = 19,
        weapon_3_mondragonRifle = 20,
        weapon_3_katana = 21,
        weapon_3_platinumWall = 22,
        weapon_3_shuriken = 23,
        weapon_3_warfan = 24,
        weapon_3_hellfireBow = 25,
        weapon_3_thiefDagger = 26,
        weapon_4_desertEagle = 27,
        weapon_4_bullpup = 28,
        weapon_4_battleShotgun = 29,
        weapon_4_commandoRifle = 30,
        weapon_4_excalibur = 31,
        weapon_4_goldWall = 32,
        weapon_4_magicGun = 33,
        weapon_4_spikeWall = 34,
        weapon_4_iceStaff = 35,
        weapon_5_megaPistol = 36,
        weapon_5_megaRifle = 37,
        weapon_5_megaShotgun = 38,
        weapon_5_megaSniper = 39,
        weapon_5_megaBlade = 40,
        weapon_5_megaWall = 41,
        weapon_6_gigaPistol = 42,
        weapon_6_gigaRifle = 43,
        weapon_6_gigaShotgun = 44,
        weapon_6_gigaSniper = 45,
        weapon_6_gigaBlade = 46,
        weapon_6_gigaWall = 47,
        weapon_7_terraPistol = 48,
        weapon_7_terraRifle = 49,
        weapon_7_terraShotgun = 50,
        weapon_7_terraSniper = 51,
        weapon_7_terraBlade = 52,
        weapon_7_terraWall = 53,
    }

    /// <summary>One member of the squad as a new profile has it: names, place on the field, first weapon.</summary>
    readonly record struct RosterEntry(string nama, string fullName, string nickName, bool unlocked, Vector3 spritePosition, Weapons startingWeapon);

    // Smith and Leon share one spot: the game never fields both.
    static readonly RosterEntry[] roster =
    {
        new("ted", "Ted Callaway", "Ted", true, new(20, 104, 14), Weapons.weapon_1_oldPistol),
        new("claire", "Claire Medina", "Claire", false, new(20, 144, 13), Weapons.weapon_1_SMG),
        new("smith", "Smith William", "Smith", false, new(20, 188, 12), Weapons.weapon_1_pumpShotgun),
        new("leon", "Leon Heartful", "Leon", false, new(20, 188, 11), Weapons.weapon_1_hunterRifle),
        new("wall", "Defensive Wall", "Wall", true, new(59, 171, 15), Weapons.weapon_1_wallWood),
    };

    /// <summary>Short name shown under an equipped weapon ("Ted").</summary>
    public string nickName = "";
    /// <summary>Full name shown in the hero panel; also the object's name.</summary>
    public string fullName = "";
    /// <summary>Base gold price of the next level; a discount never enters it.</summary>
    public big_int_zarn levelup_cost = new();
    /// <summary>Slot of the profile's weapons holding the equipped weapon; −1 until the first one is given.</summary>
    public int heroWeaponIndex = -1;
    /// <summary>The name the hero panel was last opened with.</summary>
    public string iconName = "";
    public bool isUnlocked;
    /// <summary>Frames during which the hero does not attack: after a weapon change or a revive.</summary>
    public int countdownChangeWeapon;
    public SpriteRenderer? spriteHeroes;
    SpriteRenderer? spriteWeapons;
    /// <summary>Base name of the weapon sprite; "2" and "3" name its firing frames.</summary>
    public string imageWeapons = "";
    public Vector3 defaultSpritePosition;
    /// <summary>Place in the 320 × 569 design space; z orders the heroes.</summary>
    public Vector3 spritePosition;
    /// <summary>Weapon sprite: 0 idle, 2 firing, 9 fading out while dead, 11 faded out or fading back in.</summary>
    public int _imageWeaponState;
    int _imageWeaponCooldown;
    /// <summary>Body sprite: 0 alive, 1–3 dying and dead, 11–14 running.</summary>
    public int _imageHeroesState;
    int _imageHeroesCooldown;
    public bool isRunning;
    public int timeLimitRunning;
    int delayRunningFrame;
    public bool isSummonUnit;
    /// <summary>Enemies do not aim at a unit with this flag.</summary>
    public bool isInvulnerable;
    /// <summary>The equipped weapon fires in bursts of six.</summary>
    public bool abilityShuriken;
    public int countAbilityShuriken;
    public int stunCountdown;

    /// <summary>Sets the hero up as a new profile has it: level 1, first level-up for 5 gold, no weapon yet.</summary>
    public void createHero(string name)
    {
        int row = Array.FindIndex(roster, r => r.nama == name);
        if (row < 0)
        {
            World.Log.Error("Zarn: createHero has no hero called " + name);
            return;
        }
        var entry = roster[row];
        nama = entry.nama;
        fullName = entry.fullName;
        nickName = entry.nickName;
        isUnlocked = entry.unlocked;
        isWall = nama == "wall";
        level = 1;
        levelup_cost.setAngka("5");
        images = entry.nama;
        heroWeaponIndex = -1;
        spritePosition = entry.spritePosition;
        defaultSpritePosition = spritePosition;
        Object.Name = fullName;
        // A locked hero stays off the field until it joins.
        Object.SetActive(isUnlocked);
    }
}
