using static Brakka.Game.unit_bullet_enemy.EnemyBulletTypeEnum;

namespace Brakka.Game;

public partial class unit_bullet_enemy
{
    /// <summary>
    /// How one kind of shot looks and flies: its speed in world units per second, whether it spins,
    /// its sprite, the sprite shown where it lands, and whether the sprite is drawn mirrored.
    /// </summary>
    public readonly record struct ShotKind(EnemyBulletTypeEnum type, float speed, bool spin, string sprite, string impact, bool mirrored);

    /// <summary>Every kind of shot in the order of <see cref="EnemyBulletTypeEnum"/>: row n is the kind of value n.</summary>
    static readonly ShotKind[] shotRows =
    {
        new(bullet_ice, 1.2f, false, "misc/bulletThrower", "misc/bulletThrowerExplode", false),
        new(bullet_pumpkin, 0.5f, true, "misc/bulletPumpisto", "misc/bulletPumpisto", false),
        new(bullet_black_magic, 1.2f, false, "misc/bulletWitch", "misc/bulletWitchExplode", false),
        new(bullet_ammo, 1.2f, false, "misc/bulletGun", "misc/bulletGunExplode", true),
        new(bullet_spitter, 1.2f, false, "misc/bulletSpitter", "misc/bulletSpitterExplode", false),
        new(bullet_shuriken, 0.6f, true, "misc/bulletShuriken", "misc/bulletShuriken", false),
        new(bullet_axe, 0.6f, true, "misc/bulletThrowingAxe", "misc/bulletThrowingAxe", false),
        new(bullet_bluelaser, 1.2f, false, "misc/bullet_laser", "misc/bullet_laser_explode", false),
        new(bullet_arrow, 1.2f, false, "misc/arrow_enemy_carry", "misc/arrow_enemy_carry", false),
        new(bullet_goldenAxe, 0.6f, true, "misc/bulletThrowingGoldenAxe", "misc/bulletThrowingGoldenAxe", false),
        new(bullet_stunner, 1.2f, false, "misc/bulletStunner", "misc/bulletStunner", false),
        new(bullet_mageFire, 1f, false, "misc/bulletFire", "misc/bulletFireExplode", false),
        new(bullet_mageIce, 1f, false, "misc/bulletIce", "misc/bulletIceExplode", false),
        new(bullet_mageArcane, 1f, false, "misc/bulletArcane", "misc/bulletArcaneExplode", false),
        new(bullet_mageGhost, 0.2f, false, "misc/bulletMageGhost", "misc/bulletMageGhost", false),
    };

    /// <summary>The kinds of shot, read-only.</summary>
    public static IReadOnlyList<ShotKind> shotKinds => shotRows;

    /// <summary>A kind outside the table flies as plain ammunition at the starting speed, with nothing shown on impact.</summary>
    static readonly ShotKind unknownShot = new(bullet_ammo, 1.2f, false, "misc/bulletGun", "", false);

    public static ShotKind shotKindOf(EnemyBulletTypeEnum kind) =>
        (uint)kind < (uint)shotRows.Length ? shotRows[(int)kind] : unknownShot;
}
