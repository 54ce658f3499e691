using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

/// <summary>An enemy's shot: flies at its target and hits the first of the squad it comes near.</summary>
public partial class unit_bullet_enemy : unit
{
    public enum EnemyBulletTypeEnum
    {
        bullet_ice = 0,
        bullet_pumpkin = 1,
        bullet_black_magic = 2,
        bullet_ammo = 3,
        bullet_spitter = 4,
        bullet_shuriken = 5,
        bullet_axe = 6,
        bullet_bluelaser = 7,
        bullet_arrow = 8,
        bullet_goldenAxe = 9,
        bullet_stunner = 10,
        bullet_mageFire = 11,
        bullet_mageIce = 12,
        bullet_mageArcane = 13,
        bullet_mageGhost = 14,
    }

    public float bulletSpeed = 1.2f;
    public float bulletRange = 30;
    public int bulletLife;
    public EnemyBulletTypeEnum bulletType;
    public Vector3 startPosition, targetPosition;
    public float startTime;
    public float journeyLength;
    public unit? unitShooter, unitTarget;
    public bool stopLoop;
    public bool hitSomething;
    public string stringImageExplode = "";
    public SpriteRenderer? spriteBullet;
    public float currentScale = 1;
    public bool bulletRotate;
    /// <summary>Stuns the hero instead of hurting it.</summary>
    public bool abilityStun;
    /// <summary>Passes the Wall by.</summary>
    public bool abilityIgnoreWall;
    /// <summary>May fly on after its first hit.</summary>
    public bool abilityPierce;
    public unit_hero? previousHitEnemy;
}
