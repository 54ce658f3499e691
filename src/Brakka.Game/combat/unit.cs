using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// What every fighter and projectile shares: the base stats written by whoever creates the unit,
/// the one place hit points change (<see cref="takeDamage"/>), the floating damage numbers, the
/// stat getters that apply every guardian, card, costume and purchase, and an enemy's drops.
/// Readers that need an effective value go through the getters, never the fields.
/// </summary>
public partial class unit : Component
{
    public string nama = "Empty";
    /// <summary>Sprite-set name; for a hero its current look (a costume such as "tedSpirit").</summary>
    public string images = "Empty";
    public int level;
    public big_int_zarn attack = new();
    public big_int_zarn defense = new();
    public big_int_zarn currentHP = new();
    public big_int_zarn maxHP = new();
    /// <summary>Attack range in hundredths of a world unit.</summary>
    public int range;
    /// <summary>Seconds between attacks.</summary>
    public float speed;
    public int critical;
    public int teleport;
    public int aoe;
    public int pierce;
    public int cooldownAttack;
    public int _colorHit_countdown;
    public bool isWall;
    public int _deathTimer;
    public bool isCursed;
    public float ability_store_death_magicGun;
    public float speed_shinobi_boost;
    public int speed_shinobi_countup;
    public int _immuneCountdown;
    public const int _immuneMaxCountdown = 300;
    public int _immuneBlink;
    public int _immuneBlinkState;
    public bool isEnemy;
    public bool isBoss;
    public unit_enemy.EnemyType _enemyType;
    public bool canDropCard = true;
    public bool canDropToken = true;
    public big_int_zarn drop = new();
    public int abilityForceField;
    /// <summary>The extra sprite drawn on the unit: the force-field shield.</summary>
    public SpriteRenderer? spriteEnemyAdditional;
    public int abilityDodge;
    public int abilityParry;
    public bool isFastEnhancer;
    public engine? activeEngine;
    public int countLoop;
    public bool isDead;
    public bool takeCriticalDamage;
    public bool takeAoeDamage;

    /// <summary>Heroes and summons: neither an enemy nor the Wall.</summary>
    public bool isHeroSide => !isEnemy && !isWall;

    /// <summary>Hook for enemies that grow angry when hit; plain units do nothing.</summary>
    public virtual void funcAbilityBerserk() { }
}
