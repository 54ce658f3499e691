namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>Display name and icon per material, indexed by <see cref="Items"/>; null where the game has none.</summary>
    static readonly (string? name, string? icon)[] itemTable =
    {
        ("Iron Piece", "items/icon_ironPiece"),
        ("Screw", "items/icon_screw"),
        ("Pumpkin", null),
        ("Silver Ore", "items/icon_silverOre"),
        ("Sengoku Coin", null),
        ("Gold Screw", "items/icon_goldScrew"),
        ("Gold Dust", "items/icon_goldDust"),
        (null, null),
        ("Dragon Scale", "items/icon_dragonScale"),
        ("Soul of Warrior", "items/icon_warriorSoul"),
        ("Dog Bone", "items/icon_dogBone"),
        ("Wooden Board", "items/icon_woodenBoard"),
        ("Terra Screw", "items/icon_terraScrew"),
        ("Terra Star", "items/icon_terraStar"),
    };

    /// <summary>Display name and icon per weapon, indexed by <see cref="unit_hero.Weapons"/>.</summary>
    static readonly (string name, string icon)[] weaponTable =
    {
        ("NULL", "weapon/icon_oldgun"),
        ("Old Pistol", "weapon/icon_oldgun"),
        ("Sub Machinegun", "weapon/icon_smg"),
        ("Pump Shotgun", "weapon/icon_pump"),
        ("Hunter Rifle", "weapon/icon_hunter"),
        ("NULL", "weapon/icon_oldgun"),
        ("NULL", "weapon/icon_woodwall"),
        ("Revolver", "weapon/icon_revolver"),
        ("Assault Rifle", "weapon/icon_assault"),
        ("Auto Shotgun", "weapon/icon_auto"),
        ("Sniper Rifle", "weapon/icon_sniper"),
        ("Iron Sword", "weapon/icon_sword"),
        ("Iron Wall", "weapon/icon_ironWall"),
        ("Bat Staff", "weapon/icon_batStaff"),
        ("Explosive Jack O'Lantern", "weapon/icon_jackolantern"),
        ("Machete", "weapon/icon_machete"),
        ("Skeleton Staff", "weapon/icon_skeletonStaff"),
        ("Taurus Gun", "weapon/icon_taurus"),
        ("AK 47", "weapon/icon_ak"),
        ("Combat Shotgun", "weapon/icon_combat"),
        ("Mondragon Rifle", "weapon/icon_mondragon"),
        ("Katana", "weapon/icon_katana"),
        ("Silver Wall", "weapon/icon_platinumWall"),
        ("Shuriken", "weapon/icon_shuriken"),
        ("Warfan", "weapon/icon_warfan"),
        ("Hellfire Bow", "weapon/icon_hellfireBow"),
        ("Thief Dagger", "weapon/icon_thiefDagger"),
        ("Desert Eagle", "weapon/icon_desert"),
        ("Bullpup", "weapon/icon_bullpup"),
        ("Battle Shotgun", "weapon/icon_pump"),
        ("Commando Rifle", "weapon/icon_commando"),
        ("Golden Sword", "weapon/icon_excalibur"),
        ("Golden Wall", "weapon/icon_goldWall"),
        ("Magic Gun", "weapon/icon_magicGun"),
        ("Spike Wall", "weapon/icon_spikeWall"),
        ("Ice Staff", "weapon/icon_wand"),
        ("Mega Pistol", "weapon/icon_megaPistol"),
        ("Mega Uzi", "weapon/icon_megaUzi"),
        ("Mega Shotgun", "weapon/icon_megaShotgun"),
        ("Mega Sniper", "weapon/icon_megaSniper"),
        ("Mega Blade", "weapon/icon_megaBlade"),
        ("Mega Wall", "weapon/icon_megaWall"),
        ("Giga Pistol", "weapon/icon_gigaPistol"),
        ("Giga Rifle", "weapon/icon_gigaRifle"),
        ("Giga Shotgun", "weapon/icon_gigaShotgun"),
        ("Giga Sniper", "weapon/icon_gigaSniper"),
        ("Giga Blade", "weapon/icon_gigaBlade"),
        ("Giga Wall", "weapon/icon_gigaWall"),
        ("Terra Pistol", "weapon/icon_terraPistol"),
        ("Terra Rifle", "weapon/icon_terraRifle"),
        ("Terra Shotgun", "weapon/icon_terraShotgun"),
        ("Terra Sniper", "weapon/icon_terraSniper"),
        ("Terra Blade", "weapon/icon_terraBlade"),
        ("Terra Wall", "weapon/icon_terraWall"),
    };

    public string getItemsImage(Items whatItem)
    {
        if (ItemRow(whatItem).icon is string icon) return icon;
        log.Error("Zarn: getItemsImage get NULL");
        return "items/icon_ironPiece";
    }

    public string getItemsName(Items whatItem)
    {
        if (ItemRow(whatItem).name is string name) return name;
        log.Error("Zarn: getItemsName get NULL");
        return "NULL";
    }

    static (string? name, string? icon) ItemRow(Items whatItem) =>
        (uint)whatItem < (uint)itemTable.Length ? itemTable[(int)whatItem] : (null, null);

    public static string getImage_weaponIcon(unit_hero.Weapons whatWeapon) => WeaponRow(whatWeapon).icon;

    public static string getImage_weaponName(unit_hero.Weapons whatWeapon) => WeaponRow(whatWeapon).name;

    /// <summary>Unknown weapons read as row 0: no name, the old pistol's icon.</summary>
    static (string name, string icon) WeaponRow(unit_hero.Weapons whatWeapon) =>
        weaponTable[(uint)whatWeapon < (uint)weaponTable.Length ? (int)whatWeapon : 0];
}
