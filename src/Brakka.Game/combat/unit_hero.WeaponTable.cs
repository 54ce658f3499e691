/*
 * Fixes the level-1 numbers of each weapon and the kind of attack it makes, and tells the Wall's
 * weapons from the rest. Step casts currentWeapon to int and uses it as the index into weaponRows,
 * so a row in the wrong place gives a hero another weapon's attack; the weapon field inside the
 * row plays no part in that lookup. Step then hands the row's AttackStep to funcHeroAttack and
 * branches on the two summoning values itself. isWallWeapon keeps its own list, so a new wall
 * needs both a row and an entry there.
 */
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Game;

public partial class unit_hero
{
    /// <summary>What a weapon does when its hero attacks.</summary>
    public enum AttackStep
    {
        /// <summary>
        /// Goes with rows whose attack is 0: the empty hand and the walls without spikes. Step
        /// returns on zero attack before it looks the row up.
        /// </summary>
        none,
        /// <summary>
        /// Shared by guns, blades and the spiked wall; what sets them apart is the row's range,
        /// interval and chances, such as a reach of 80 for the short knife and 270 for the rifles.
        /// The Machete uses it too, and Step adds its knockback by testing the weapon, not this
        /// value.
        /// </summary>
        normalBullet,
        /// <summary>
        /// Its one row gives aoe a slope of 0 and a base of 100, so that chance is 100 at every
        /// hero level.
        /// </summary>
        pumpkinBullet,
        /// <summary>
        /// The bat staff's row names no chances, so all four stay at their default and come out as
        /// 0.
        /// </summary>
        batBullet,
        /// <summary>
        /// The bursts of six do not hang on this value: Step counts them by the abilityShuriken
        /// flag and, after the sixth attack, replaces the usual cooldown with 120 frames.
        /// </summary>
        shurikenBullet,
        /// <summary>
        /// Comes with a pierce chance of 0.1 × level + 5, which is 10 at level 50.
        /// </summary>
        thiefDaggerBullet,
        /// <summary>
        /// Takes the ordinary branch in Step, as the other bullets do; its row carries no chances.
        /// </summary>
        iceBullet,
        /// <summary>
        /// If getSpeed returns the row's 0.75 seconds unchanged, Step waits 45 frames between these
        /// attacks.
        /// </summary>
        magicGunBullet,
        /// <summary>
        /// A slow attack: an unchanged interval of 7.5 seconds makes a cooldown of 450 frames.
        /// </summary>
        hellfireArrows,
        /// <summary>
        /// After funcHeroAttack, Step clears the enemy's targetHero and skips the burst count, the
        /// knockback and the Shinobi speed bonus. An enemy in range is still needed, and the
        /// cooldown, warnShot and firing pose still apply.
        /// </summary>
        summonSkeleton,
        /// <summary>
        /// Shares the summoning branch in Step, but its row has attack 0, and a hero with zero
        /// attack returns before a target is sought.
        /// </summary>
        summonShield,
    }

    /// <summary>A chance that grows with the hero's level: trunc(a × level + b), in double precision.</summary>
    public readonly record struct LevelChance(double a, double b)
    {
        /// <summary>
        /// The cast drops the fraction after the sum, so a chance rises in whole steps: with a =
        /// 0.05 and b = 5, level 19 gives 5.95 and so 5, while level 20 gives 6. Nothing caps the
        /// result: 0.2 × level + 80 is 100 at level 100 and 101 at level 105. A default value has a
        /// and b at 0 and gives 0 at every level.
        /// </summary>
        public int at(int heroLevel) => (int)(a * heroLevel + b);
    }

    /// <summary>
    /// One weapon's level-1 stats. Range is in hundredths of a world unit, the interval in seconds;
    /// attack, defence and HP grow with the level factor. The sprite is the weapon's own (or, for a
    /// wall, the Wall's body set); null keeps whatever the hero showed before.
    /// </summary>
    public readonly record struct WeaponStats(
        Weapons weapon, int range, float interval, double attack, double defense, double hp, string? sprite, AttackStep step,
        LevelChance critical = default, LevelChance teleport = default, LevelChance aoe = default, LevelChance pierce = default);

    /// <summary>
    /// Keeps the rows short. The growth per level comes first and the base second; both are
    /// doubles, so swapped arguments still compile. With (0.075, 7), level 13 gives 7 and level 14
    /// gives 8.
    /// </summary>
    static LevelChance levelChance(double a, double b) => new(a, b);

    /// <summary>Every weapon in the order of <see cref="Weapons"/>: row n is the weapon of value n.</summary>
    static readonly WeaponStats[] weaponRows =
    {
        new(weapon_0_none, 0, 0, 0, 0, 0, null, AttackStep.none),
        new(weapon_1_oldPistol, 170, 0.9f, 13, 0, 5, "weapon_oldgun", AttackStep.normalBullet, critical: levelChance(0.05, 5)),
        new(weapon_1_SMG, 185, 0.33f, 9, 0, 5, "weapon_smg", AttackStep.normalBullet, critical: levelChance(0.03, 3), teleport: levelChance(0.02, 2)),
        new(weapon_1_pumpShotgun, 160, 2.6f, 17, 0, 5, "weapon_pump", AttackStep.normalBullet, aoe: levelChance(0.05, 6)),
        new(weapon_1_hunterRifle, 270, 2.4f, 11, 0, 5, "weapon_hunter", AttackStep.normalBullet, pierce: levelChance(0.06, 6)),
        new(weapon_1_shortKnife, 80, 0.4f, 16, 0, 15, null, AttackStep.normalBullet, teleport: levelChance(0.04, 4), aoe: levelChance(0.04, 4), pierce: levelChance(0, 6)),
        new(weapon_1_wallWood, 0, 0, 0, 5, 100, "wall", AttackStep.none),
        new(weapon_2_revolver, 170, 0.9f, 42, 0, 30, "weapon_revolver", AttackStep.normalBullet, critical: levelChance(0.08, 8)),
        new(weapon_2_AssaultRifle, 185, 0.33f, 34, 0, 30, "weapon_assault", AttackStep.normalBullet, critical: levelChance(0.04, 4), teleport: levelChance(0.04, 4)),
        new(weapon_2_autoShotgun, 160, 2.6f, 55, 0, 30, "weapon_auto", AttackStep.normalBullet, aoe: levelChance(0.08, 8)),
        new(weapon_2_SniperRifle, 270, 2.4f, 35, 0, 30, "weapon_sniper", AttackStep.normalBullet, pierce: levelChance(0.08, 8)),
        new(weapon_2_IronSword, 90, 0.4f, 90, 0, 100, "weapon_sword", AttackStep.normalBullet, teleport: levelChance(0.06, 6), aoe: levelChance(0.06, 6)),
        new(weapon_2_IronWall, 0, 0, 0, 10, 400, "wallIron", AttackStep.none),
        new(weapon_2_batStaff, 170, 4.0f, 21, 0, 30, "weapon_batStaff", AttackStep.batBullet),
        new(weapon_2_jackOLantern, 180, 2.4f, 24, 0, 30, "weapon_jackolantern", AttackStep.pumpkinBullet, aoe: levelChance(0, 100)),
        new(weapon_2_Machete, 90, 1.0f, 78, 0, 110, "weapon_machete", AttackStep.normalBullet, aoe: levelChance(0.06, 8)),
        new(weapon_2_skeletonStaff, 190, 3.0f, 14, 0, 60, "weapon_skeletonStaff", AttackStep.summonSkeleton),
        new(weapon_3_taurusGun, 170, 0.9f, 101, 0, 90, "weapon_taurus", AttackStep.normalBullet, critical: levelChance(0.12, 12)),
        new(weapon_3_ak47, 185, 0.33f, 86, 0, 90, "weapon_ak", AttackStep.normalBullet, critical: levelChance(0.06, 6), teleport: levelChance(0.06, 6)),
        new(weapon_3_combatShotgun, 160, 2.6f, 132, 0, 90, "weapon_combat", AttackStep.normalBullet, aoe: levelChance(0.12, 12)),
        new(weapon_3_mondragonRifle, 270, 2.4f, 87, 0, 90, "weapon_mondragon", AttackStep.normalBullet, pierce: levelChance(0.12, 12)),
        new(weapon_3_katana, 90, 0.4f, 216, 0, 300, "weapon_katana", AttackStep.normalBullet, teleport: levelChance(0.08, 8), aoe: levelChance(0.08, 8)),
        new(weapon_3_platinumWall, 0, 0, 0, 20, 1200, "wallPlatinum", AttackStep.none),
        new(weapon_3_shuriken, 160, 0.2f, 155, 0, 90, "weapon_shuriken", AttackStep.shurikenBullet, critical: levelChance(0.2, 80)),
        new(weapon_3_warfan, 190, 8.5f, 0, 10, 350, "weapon_warfan", AttackStep.summonShield),
        new(weapon_3_hellfireBow, 200, 7.5f, 24, 0, 90, "weapon_hellfireBow", AttackStep.hellfireArrows, pierce: levelChance(0.1, 10)),
        new(weapon_3_thiefDagger, 185, 1.1f, 140, 0, 90, "weapon_thiefDagger", AttackStep.thiefDaggerBullet, pierce: levelChance(0.1, 5)),
        new(weapon_4_desertEagle, 170, 0.9f, 222, 0, 150, "weapon_desert", AttackStep.normalBullet, critical: levelChance(0.15, 15)),
        new(weapon_4_bullpup, 185, 0.33f, 189, 0, 150, "weapon_bullpup", AttackStep.normalBullet, critical: levelChance(0.075, 7), teleport: levelChance(0.075, 7)),
        new(weapon_4_battleShotgun, 160, 2.6f, 290, 0, 150, "weapon_pump", AttackStep.normalBullet, aoe: levelChance(0.15, 15)),
        new(weapon_4_commandoRifle, 270, 2.4f, 191, 0, 150, "weapon_commando", AttackStep.normalBullet, pierce: levelChance(0.15, 15)),
        new(weapon_4_excalibur, 90, 0.4f, 333, 0, 500, "weapon_excalibur", AttackStep.normalBullet, teleport: levelChance(0.1, 10), aoe: levelChance(0.1, 10)),
        new(weapon_4_goldWall, 0, 0, 0, 30, 5000, "goldWall", AttackStep.none),
        new(weapon_4_magicGun, 225, 0.75f, 375, 0, 150, "weapon_magicGun", AttackStep.magicGunBullet),
        new(weapon_4_spikeWall, 55, 0.7f, 250, 0, 4000, "spikeWall", AttackStep.normalBullet),
        new(weapon_4_iceStaff, 260, 1.8f, 300, 0, 120, "weapon_wand", AttackStep.iceBullet),
        new(weapon_5_megaPistol, 170, 0.9f, 555, 0, 210, "weapon_megaPistol", AttackStep.normalBullet, critical: levelChance(0.25, 15)),
        new(weapon_5_megaRifle, 185, 0.33f, 471, 0, 210, "weapon_megaUzi", AttackStep.normalBullet, critical: levelChance(0.125, 7), teleport: levelChance(0.125, 7)),
        new(weapon_5_megaShotgun, 160, 2.6f, 721, 0, 210, "weapon_megaShotgun", AttackStep.normalBullet, aoe: levelChance(0.25, 15)),
        new(weapon_5_megaSniper, 270, 2.4f, 482, 0, 210, "weapon_megaSniper", AttackStep.normalBullet, pierce: levelChance(0.25, 15)),
        new(weapon_5_megaBlade, 90, 0.4f, 832, 0, 800, "weapon_megaBlade", AttackStep.normalBullet, teleport: levelChance(0.15, 10), aoe: levelChance(0.25, 10)),
        new(weapon_5_megaWall, 0, 0, 0, 70, 12500, "megaWall", AttackStep.none),
        new(weapon_6_gigaPistol, 170, 0.9f, 1375, 0, 420, "weapon_gigaPistol", AttackStep.normalBullet, critical: levelChance(0.3, 15)),
        new(weapon_6_gigaRifle, 185, 0.33f, 1100, 0, 420, "weapon_gigaRifle", AttackStep.normalBullet, critical: levelChance(0.15, 7), teleport: levelChance(0.15, 7)),
        new(weapon_6_gigaShotgun, 160, 2.6f, 1787, 0, 420, "weapon_gigaShotgun", AttackStep.normalBullet, aoe: levelChance(0.3, 15)),
        new(weapon_6_gigaSniper, 270, 2.4f, 1200, 0, 420, "weapon_gigaSniper", AttackStep.normalBullet, pierce: levelChance(0.3, 15)),
        new(weapon_6_gigaBlade, 90, 0.4f, 2062, 0, 1600, "weapon_gigaBlade", AttackStep.normalBullet, teleport: levelChance(0.18, 10), aoe: levelChance(0.3, 10)),
        new(weapon_6_gigaWall, 0, 0, 0, 100, 27500, "gigaWall", AttackStep.none),
        new(weapon_7_terraPistol, 170, 0.9f, 3400, 0, 950, "weapon_terraPistol", AttackStep.normalBullet, critical: levelChance(0.35, 15)),
        new(weapon_7_terraRifle, 185, 0.33f, 2890, 0, 950, "weapon_terraRifle", AttackStep.normalBullet, critical: levelChance(0.175, 7), teleport: levelChance(0.175, 7)),
        new(weapon_7_terraShotgun, 160, 2.6f, 4420, 0, 950, "weapon_terraShotgun", AttackStep.normalBullet, aoe: levelChance(0.35, 15)),
        new(weapon_7_terraSniper, 270, 2.4f, 2958, 0, 950, "weapon_terraSniper", AttackStep.normalBullet, pierce: levelChance(0.35, 15)),
        new(weapon_7_terraBlade, 90, 0.4f, 5100, 0, 3500, "weapon_terraBlade", AttackStep.normalBullet, teleport: levelChance(0.2, 10), aoe: levelChance(0.33, 10)),
        new(weapon_7_terraWall, 0, 0, 0, 110, 68750, "terraWall", AttackStep.none),
    };

    /// <summary>The weapon table, read-only.</summary>
    public static IReadOnlyList<WeaponStats> weaponStats => weaponRows;

    /// <summary>The weapons only the Wall carries; the Wall carries nothing else.</summary>
    public static bool isWallWeapon(Weapons w) => w is weapon_1_wallWood or weapon_2_IronWall
        or weapon_3_platinumWall or weapon_4_goldWall or weapon_4_spikeWall
        or weapon_5_megaWall or weapon_6_gigaWall or weapon_7_terraWall;
}
