namespace Brakka.Game;

public partial class unit_bullet_enemy
{
    /// <summary>
    /// How one kind of shot looks and flies: its speed in world units per second, whether it spins,
    /// its sprite, the sprite shown where it lands, and whether the sprite is drawn mirrored.
    /// </summary>
    public readonly record struct ShotKind(float speed, bool spin, string sprite, string impact, bool mirrored);

    /// <summary>Every kind of shot, indexed by <see cref="EnemyBulletTypeEnum"/>.</summary>
    public static readonly ShotKind[] shotKinds =
    {
        new(1.2f, false, "misc/bulletThrower", "misc/bulletThrowerExplode", false),               // bullet_ice
        new(0.5f, true, "misc/bulletPumpisto", "misc/bulletPumpisto", false),                      // bullet_pumpkin
        new(1.2f, false, "misc/bulletWitch", "misc/bulletWitchExplode", false),                    // bullet_black_magic
        new(1.2f, false, "misc/bulletGun", "misc/bulletGunExplode", true),                         // bullet_ammo
        new(1.2f, false, "misc/bulletSpitter", "misc/bulletSpitterExplode", false),                // bullet_spitter
        new(0.6f, true, "misc/bulletShuriken", "misc/bulletShuriken", false),                      // bullet_shuriken
        new(0.6f, true, "misc/bulletThrowingAxe", "misc/bulletThrowingAxe", false),                // bullet_axe
        new(1.2f, false, "misc/bullet_laser", "misc/bullet_laser_explode", false),                 // bullet_bluelaser
        new(1.2f, false, "misc/arrow_enemy_carry", "misc/arrow_enemy_carry", false),               // bullet_arrow
        new(0.6f, true, "misc/bulletThrowingGoldenAxe", "misc/bulletThrowingGoldenAxe", false),    // bullet_goldenAxe
        new(1.2f, false, "misc/bulletStunner", "misc/bulletStunner", false),                       // bullet_stunner
        new(1f, false, "misc/bulletFire", "misc/bulletFireExplode", false),                        // bullet_mageFire
        new(1f, false, "misc/bulletIce", "misc/bulletIceExplode", false),                          // bullet_mageIce
        new(1f, false, "misc/bulletArcane", "misc/bulletArcaneExplode", false),                    // bullet_mageArcane
        new(0.2f, false, "misc/bulletMageGhost", "misc/bulletMageGhost", false),                   // bullet_mageGhost
    };

    /// <summary>A kind outside the table flies as plain ammunition at the starting speed, with nothing shown on impact.</summary>
    static readonly ShotKind unknownShot = new(1.2f, false, "misc/bulletGun", "", false);

    public static ShotKind shotKindOf(EnemyBulletTypeEnum kind) =>
        (uint)kind < (uint)shotKinds.Length ? shotKinds[(int)kind] : unknownShot;
}
