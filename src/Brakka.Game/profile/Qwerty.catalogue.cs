/*
 * Holds the display names and icon paths of materials and weapons in two tables indexed directly
 * by enum value, and answers lookups from them. Nothing searches by the item or weapon stored in a
 * row, so a row out of enum order would give another entry's name and icon; a new enum value needs
 * its row at the same position. Both lookups check the range first. A material without a name or
 * icon is logged and replaced by a placeholder, while an unknown weapon quietly takes row 0.
 */
using static Brakka.Game.Qwerty.Items;
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>A material's display name and icon; null where the game has none.</summary>
    internal readonly record struct ItemRow(Items item, string? name, string? icon);

    /// <summary>Every material in the order of <see cref="Items"/>: row n is the material of value n.</summary>
    static readonly ItemRow[] itemRows =
    {
        new(items_ironPiece, "Iron Piece", "items/icon_ironPiece"),
        new(items_screw, "Screw", "items/icon_screw"),
        new(items_pumpkin, "Pumpkin", null),
        new(items_silverOre, "Silver Ore", "items/icon_silverOre"),
        new(items_sengokuCoin, "Sengoku Coin", null),
        new(items_goldScrew, "Gold Screw", "items/icon_goldScrew"),
        new(items_goldDust, "Gold Dust", "items/icon_goldDust"),
        new(items_magicOrb, null, null),
        new(items_dragonScale, "Dragon Scale", "items/icon_dragonScale"),
        new(items_warriorSoul, "Soul of Warrior", "items/icon_warriorSoul"),
        new(items_dogBone, "Dog Bone", "items/icon_dogBone"),
        new(items_woodenBoard, "Wooden Board", "items/icon_woodenBoard"),
        new(items_terraScrew, "Terra Screw", "items/icon_terraScrew"),
        new(items_terraStar, "Terra Star", "items/icon_terraStar"),
    };

    /// <summary>A weapon's display name and icon.</summary>
    internal readonly record struct WeaponRow(unit_hero.Weapons weapon, string name, string icon);

    /// <summary>Every weapon in the order of <see cref="unit_hero.Weapons"/>: row n is the weapon of value n.</summary>
    static readonly WeaponRow[] weaponRows =
    {
        new(weapon_0_none, "NULL", "weapon/icon_oldgun"),
        new(weapon_1_oldPistol, "Old Pistol", "weapon/icon_oldgun"),
        new(weapon_1_SMG, "Sub Machinegun", "weapon/icon_smg"),
        new(weapon_1_pumpShotgun, "Pump Shotgun", "weapon/icon_pump"),
        new(weapon_1_hunterRifle, "Hunter Rifle", "weapon/icon_hunter"),
        new(weapon_1_shortKnife, "NULL", "weapon/icon_oldgun"),
        new(weapon_1_wallWood, "NULL", "weapon/icon_woodwall"),
        new(weapon_2_revolver, "Revolver", "weapon/icon_revolver"),
        new(weapon_2_AssaultRifle, "Assault Rifle", "weapon/icon_assault"),
        new(weapon_2_autoShotgun, "Auto Shotgun", "weapon/icon_auto"),
        new(weapon_2_SniperRifle, "Sniper Rifle", "weapon/icon_sniper"),
        new(weapon_2_IronSword, "Iron Sword", "weapon/icon_sword"),
        new(weapon_2_IronWall, "Iron Wall", "weapon/icon_ironWall"),
        new(weapon_2_batStaff, "Bat Staff", "weapon/icon_batStaff"),
        new(weapon_2_jackOLantern, "Explosive Jack O'Lantern", "weapon/icon_jackolantern"),
        new(weapon_2_Machete, "Machete", "weapon/icon_machete"),
        new(weapon_2_skeletonStaff, "Skeleton Staff", "weapon/icon_skeletonStaff"),
        new(weapon_3_taurusGun, "Taurus Gun", "weapon/icon_taurus"),
        new(weapon_3_ak47, "AK 47", "weapon/icon_ak"),
        new(weapon_3_combatShotgun, "Combat Shotgun", "weapon/icon_combat"),
        new(weapon_3_mondragonRifle, "Mondragon Rifle", "weapon/icon_mondragon"),
        new(weapon_3_katana, "Katana", "weapon/icon_katana"),
        new(weapon_3_platinumWall, "Silver Wall", "weapon/icon_platinumWall"),
        new(weapon_3_shuriken, "Shuriken", "weapon/icon_shuriken"),
        new(weapon_3_warfan, "Warfan", "weapon/icon_warfan"),
        new(weapon_3_hellfireBow, "Hellfire Bow", "weapon/icon_hellfireBow"),
        new(weapon_3_thiefDagger, "Thief Dagger", "weapon/icon_thiefDagger"),
        new(weapon_4_desertEagle, "Desert Eagle", "weapon/icon_desert"),
        new(weapon_4_bullpup, "Bullpup", "weapon/icon_bullpup"),
        new(weapon_4_battleShotgun, "Battle Shotgun", "weapon/icon_pump"),
        new(weapon_4_commandoRifle, "Commando Rifle", "weapon/icon_commando"),
        new(weapon_4_excalibur, "Golden Sword", "weapon/icon_excalibur"),
        new(weapon_4_goldWall, "Golden Wall", "weapon/icon_goldWall"),
        new(weapon_4_magicGun, "Magic Gun", "weapon/icon_magicGun"),
        new(weapon_4_spikeWall, "Spike Wall", "weapon/icon_spikeWall"),
        new(weapon_4_iceStaff, "Ice Staff", "weapon/icon_wand"),
        new(weapon_5_megaPistol, "Mega Pistol", "weapon/icon_megaPistol"),
        new(weapon_5_megaRifle, "Mega Uzi", "weapon/icon_megaUzi"),
        new(weapon_5_megaShotgun, "Mega Shotgun", "weapon/icon_megaShotgun"),
        new(weapon_5_megaSniper, "Mega Sniper", "weapon/icon_megaSniper"),
        new(weapon_5_megaBlade, "Mega Blade", "weapon/icon_megaBlade"),
        new(weapon_5_megaWall, "Mega Wall", "weapon/icon_megaWall"),
        new(weapon_6_gigaPistol, "Giga Pistol", "weapon/icon_gigaPistol"),
        new(weapon_6_gigaRifle, "Giga Rifle", "weapon/icon_gigaRifle"),
        new(weapon_6_gigaShotgun, "Giga Shotgun", "weapon/icon_gigaShotgun"),
        new(weapon_6_gigaSniper, "Giga Sniper", "weapon/icon_gigaSniper"),
        new(weapon_6_gigaBlade, "Giga Blade", "weapon/icon_gigaBlade"),
        new(weapon_6_gigaWall, "Giga Wall", "weapon/icon_gigaWall"),
        new(weapon_7_terraPistol, "Terra Pistol", "weapon/icon_terraPistol"),
        new(weapon_7_terraRifle, "Terra Rifle", "weapon/icon_terraRifle"),
        new(weapon_7_terraShotgun, "Terra Shotgun", "weapon/icon_terraShotgun"),
        new(weapon_7_terraSniper, "Terra Sniper", "weapon/icon_terraSniper"),
        new(weapon_7_terraBlade, "Terra Blade", "weapon/icon_terraBlade"),
        new(weapon_7_terraWall, "Terra Wall", "weapon/icon_terraWall"),
    };

    /// <summary>The materials' names and icons, read-only.</summary>
    internal static IReadOnlyList<ItemRow> itemTable => itemRows;

    /// <summary>The weapons' names and icons, read-only.</summary>
    internal static IReadOnlyList<WeaponRow> weaponTable => weaponRows;

    /// <summary>
    /// Returns the icon path of a material and never null. itemRowOf casts to uint, so one
    /// comparison rejects negative values as well as those past the end: -1 becomes 4294967295, far
    /// above the 14 rows. Such a value gives a row with a null icon and takes the same fallback as
    /// a known material without one.
    /// </summary>
    public string getItemsImage(Items whatItem)
    {
        // The type pattern fails on null, so only a row that has an icon returns here.
        // items_screw, value 1, gives "items/icon_screw"; items_pumpkin, value 2, has a null icon
        // and falls through to the error.
        if (itemRowOf(whatItem).icon is string icon) return icon;
        log.Error("Zarn: getItemsImage get NULL");
        // The iron piece's path gives callers a path even for a missing icon, so on screen the two
        // look alike and only the log tells them apart.
        return "items/icon_ironPiece";
    }

    /// <summary>
    /// Works as getItemsImage does, but on the name, and the two can differ for one material:
    /// items_pumpkin has a name and no icon, items_magicOrb has neither.
    /// </summary>
    public string getItemsName(Items whatItem)
    {
        if (itemRowOf(whatItem).name is string name) return name;
        log.Error("Zarn: getItemsName get NULL");
        // This is the four-letter text "NULL", not a null reference, so a caller testing for null
        // will not notice the missing name.
        return "NULL";
    }

    /// <summary>An unknown material reads as a row with neither name nor icon.</summary>
    static ItemRow itemRowOf(Items whatItem) =>
        (uint)whatItem < (uint)itemRows.Length ? itemRows[(int)whatItem] : new ItemRow(whatItem, null, null);

    /// <summary>
    /// Static, unlike the material lookups, so it needs no profile, and it logs nothing. The 54
    /// rows cover values 0 to 53; a value such as 54 or -1 falls back to row 0 and gives
    /// "weapon/icon_oldgun", the same path as the real weapon_1_oldPistol. The icon alone therefore
    /// cannot show that a weapon was unknown.
    /// </summary>
    public static string getImage_weaponIcon(unit_hero.Weapons whatWeapon) => weaponRowOf(whatWeapon).icon;

    /// <summary>
    /// Gives the text "NULL" for weapon_0_none and for unknown values, which read as row 0, but
    /// also for weapon_1_shortKnife and weapon_1_wallWood, whose own rows carry it. That text
    /// therefore does not prove the value was out of range.
    /// </summary>
    public static string getImage_weaponName(unit_hero.Weapons whatWeapon) => weaponRowOf(whatWeapon).name;

    /// <summary>Unknown weapons read as row 0: no name, the old pistol's icon.</summary>
    static WeaponRow weaponRowOf(unit_hero.Weapons whatWeapon) =>
        weaponRows[(uint)whatWeapon < (uint)weaponRows.Length ? (int)whatWeapon : 0];
}
