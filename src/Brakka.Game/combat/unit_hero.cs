using Brakka.Engine.Scene;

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

    /// <summary>The squad as it stands on a new profile.</summary>
    readonly record struct RosterEntry(string nama, string fullName, string nickName, bool unlocked);

    static readonly RosterEntry[] roster =
    {
        new("ted", "Ted Callaway", "Ted", true),
        new("claire", "Claire Medina", "Claire", false),
        new("smith", "Smith William", "Smith", false),
        new("leon", "Leon Heartful", "Leon", false),
        new("wall", "Defensive Wall", "Wall", true),
    };

    public string nickName = "";
    public string fullName = "";
    public big_int_zarn levelup_cost = new();
    /// <summary>Slot of the profile's weapons holding the equipped weapon; −1 until the first one is given.</summary>
    public int heroWeaponIndex = -1;
    public bool isUnlocked;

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
        level = 1;
        levelup_cost.setAngka("5");
        images = entry.nama;
        heroWeaponIndex = -1;
        Object.Name = fullName;
        // A locked hero stays off the field until it joins.
        Object.SetActive(isUnlocked);
    }
}
