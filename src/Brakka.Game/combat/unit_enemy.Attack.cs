/*
 * Carries out one enemy strike against a hero, from setting the cooldown to the damage, shot or
 * summons it ends in. attackTarget fills the reused strike amount, scales it for the target, and
 * takes the first branch that matches the enemy's ability fields. Range decides only when no
 * ability claims the strike: above 99 it goes to shoot, otherwise it is a melee hit. Some branches
 * use up their ability and shorten range, so the enemy's next strike takes another path. byRoll
 * and placeNear serve the two branches that summon a group.
 */
using System.Numerics;

namespace Brakka.Game;

/// <summary>An enemy's strike: what its kind does with an attack, and the shot of a ranged kind.</summary>
public partial class unit_enemy
{
    /// <summary>The shot each ranged kind fires; any other ranged kind fires ammunition.</summary>
    static readonly Dictionary<EnemyType, unit_bullet_enemy.EnemyBulletTypeEnum> shotOfKind = new()
    {
        [EnemyType.enemy_zombieThrower] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_ice,
        [EnemyType.enemy_zombieSpitter] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_spitter,
        [EnemyType.enemy_zombieKunoichi] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_shuriken,
        [EnemyType.enemy_ninja] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_shuriken,
        [EnemyType.enemy_dunker] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_pumpkin,
        [EnemyType.enemy_pumpisto] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_pumpkin,
        [EnemyType.enemy_gunner] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_bluelaser,
        [EnemyType.enemy_bossCarry] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_arrow,
        [EnemyType.enemy_avatarArcher] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_arrow,
        [EnemyType.enemy_zombieHuskar] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_axe,
        [EnemyType.enemy_barbarian] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_axe,
        [EnemyType.enemy_zombieBossBerserk] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_goldenAxe,
        [EnemyType.enemy_avatarStunner] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_stunner,
        [EnemyType.enemy_witch] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_black_magic,
        [EnemyType.enemy_mageTrainee] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_mageFire,
        [EnemyType.enemy_fireMage] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_mageFire,
        [EnemyType.enemy_arcaneMage] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_mageArcane,
        [EnemyType.enemy_iceMage] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_mageIce,
        [EnemyType.enemy_ghostMage] = unit_bullet_enemy.EnemyBulletTypeEnum.bullet_mageGhost,
    };

    /// <summary>The Warchief's three kinds of avatar, by a roll of 0–99 (up to 33, 66, 99).</summary>
    static readonly (int upTo, EnemyType kind)[] warchiefAvatars =
    {
        (33, EnemyType.enemy_avatarFighter), (66, EnemyType.enemy_avatarArcher), (99, EnemyType.enemy_avatarStunner),
    };

    /// <summary>The Summoner Mage's six kinds of mage, by a roll of 0–99.</summary>
    static readonly (int upTo, EnemyType kind)[] summonedMages =
    {
        (40, EnemyType.enemy_mageTrainee), (60, EnemyType.enemy_arcaneMage), (70, EnemyType.enemy_ghostMage),
        (80, EnemyType.enemy_fireMage), (90, EnemyType.enemy_iceMage), (99, EnemyType.enemy_whiteMage),
    };

    /// <summary>
    /// Returns the first row whose upTo reaches the roll, so rows must stand in rising order. In
    /// summonedMages a roll of 40 is still a trainee and 41 an arcane mage; the trainee thus owns
    /// 41 of the 100 rolls and the white mage, at 91–99, nine.
    /// </summary>
    static EnemyType byRoll((int upTo, EnemyType kind)[] table, int roll)
    {
        foreach (var (upTo, kind) in table)
            if (roll <= upTo) return kind;
        // A roll above the last upTo falls to the last row; the table must not be empty.
        return table[^1].kind;
    }

    /// <summary>The amount of this enemy's current strike; a hit changes it in place, so it is this enemy's own.</summary>
    readonly big_int_zarn strike = new();

    void attackTarget(engine e, unit_hero target)
    {
        // The interval in seconds becomes sixtieths of a second with the fraction cut off: 4.5
        // gives 270. It is set ahead of the branches, so a summon, a curse or a refusal to attack
        // costs an interval too.
        cooldownAttack = (int)(getSpeed() * 60);
        // Only another name for the strike field, which is refilled here before the factors below
        // multiply it in place. Nothing should hold on to it past this strike.
        var damage = strike;
        getAttackInto(damage);
        if (target.isWall && abilityIncreaseAttackToWall) damage.mathKaliAngka_float(6);
        if (target.isSummonUnit && abilityIncreaseAttackToSummon) damage.mathKaliAngka_float(100);
        if (isFastEnhancer)
        {
            // A charger hits as hard as it has run, then crawls again.
            damage.mathKaliAngka_float(moveSpeed);
            // The reset has to follow the multiplication. A charger arriving at 0.5 deals half its
            // attack; with the reset first, every charge would deal 4% of it.
            moveSpeed = 0.04f;
        }
        if (spriteEnemy != null) spriteEnemy.FlipX = target.Object.WorldPosition.X > Object.WorldPosition.X;
        changeSpriteAttack();
        if (abilityWindwalk > 0) breakWindWalk();

        var at = Object.LocalPosition;
        // The order of this chain is a priority, and a strike runs one branch. The Summoner Mage
        // has range 205 yet summons, and the hooker has range 120 yet hooks, because their
        // abilities are tested before range > 99.
        if (abilityBomberman)
        {
            var bomb = e.addEnemy(EnemyType.enemy_Bomb);
            bomb.Object.LocalPosition = at;
            // Each summoning branch raises enemiesLeft once per enemy it adds, to keep the count
            // in step with the field.
            e.enemiesLeft += 1;
            bomb.canDropCard = false;
        }
        else if (abilitySummon != EnemyType.enemy_none)
        {
            e.addEnemy(abilitySummon).Object.LocalPosition = at;
            e.enemiesLeft += 1;
        }
        else if (abilitySummonWarchief)
        {
            // The upper bound is left out, so five to seven avatars come, each with its own roll.
            int n = World.Random.Range(5, 8);
            for (int i = 0; i < n; i++)
            {
                var kind = byRoll(warchiefAvatars, World.Random.Range(0, 100));
                e.enemiesLeft += 1;
                placeNear(e.addEnemy(kind), at);
            }
        }
        else if (abilitySummonMage)
        {
            // Three or four mages, again with the upper bound left out.
            int n = World.Random.Range(3, 5);
            for (int i = 0; i < n; i++)
            {
                var kind = byRoll(summonedMages, World.Random.Range(0, 100));
                e.enemiesLeft += 1;
                var mage = e.addEnemy(kind);
                e.countOnScreen(mage);
                placeNear(mage, at);
            }
        }
        else if (abilityCannotAttack)
        {
            World.Log.Info("Cannot attack");
        }
        else if (abilityCurse)
        {
            target.setCursed(true);
            if (!abilityTemporaryCurse)
            {
                animationState = 1;
            }
            else
            {
                // A temporary curse works once. With the flag cleared and range down to 50, the
                // black mage's next strike falls through to the melee branch, and the target
                // picked at the old range of 160 is dropped.
                abilityCurse = false;
                range = 50;
                targetHero = null;
                setFrame("_d");
            }
        }
        else if (abilityMagnet)
        {
            countMagnet = countAnimation = magnet_max_time;
        }
        else if (abilityHook || abilityTemporaryHook)
        {
            funcStartHook();
        }
        else if (abilityAssassinate)
        {
            target.takeDamage(damage, this);
            // The long-range strike is spent: the master ninja goes from range 110 to 35 and hits
            // in melee from now on.
            abilityAssassinate = false;
            range = 35;
            targetHero = null;
            setFrame("_d");
        }
        else if (range > 99)
        {
            shoot(e, target);
        }
        else
        {
            target.takeDamage(damage, this);
            if (abilityCar) _carAllowLives = false;
            if (abilityBomb)
            {
                // A bomb dies by its own hit; the flag and the HP are set together so that they
                // agree.
                isDead = true;
                currentHP.storedInt = 0;
            }
        }
        changeSpriteRun();
    }

    /// <summary>A summoned enemy lands within half a unit of its summoner, across and then up or down.</summary>
    void placeNear(unit_enemy summoned, Vector3 at)
    {
        float dx = World.Random.Range(-0.5f, 0.5f);
        float dy = World.Random.Range(-0.5f, 0.5f);
        // Each axis shifts on its own, so the area is a square whose corners lie about 0.71 units
        // away. The summoner's z is kept.
        summoned.Object.LocalPosition = new Vector3(at.X + dx, at.Y + dy, at.Z);
    }

    /// <summary>
    /// A ranged kind's shot. Stunning shots run out (and then the shooter may go for the Wall);
    /// a thrower that runs out of throws turns to melee with its own frames.
    /// </summary>
    void shoot(engine e, unit_hero target)
    {
        World.Log.Info("create bullet");
        var kind = shotOfKind.TryGetValue(_enemyType, out var k) ? k : unit_bullet_enemy.EnemyBulletTypeEnum.bullet_ammo;
        var bullet = e.createEnemyBullet(this, target, kind);
        if (isBoss) bullet.Object.LocalScale = new Vector3(2, 2, 2);
        if (abilityStun > 0)
        {
            // An ice mage starts with 3, so its first three shots stun and ignore the Wall, and
            // the third also clears targetHero.
            abilityStun -= 1;
            bullet.abilityStun = true;
            bullet.abilityIgnoreWall = true;
            if (abilityStun == 0) targetHero = null;
        }
        // Rolls run 0–99 and 50 itself counts, so 51 shots in 100 pierce.
        if (abilityPierce && World.Random.Range(0, 100) <= 50) bullet.abilityPierce = true;
        if (abilityTemporaryRange > 0)
        {
            // Holds the count before this throw. A pumpisto starts with 2: its first throw
            // switches to the "_2" frames, its second to "_3" and melee. A barbarian starts with 1
            // and goes straight to "_3".
            int throwsLeft = abilityTemporaryRange;
            abilityTemporaryRange -= 1;
            if (throwsLeft == 2)
            {
                // Built from original_images, not images, so suffixes do not pile up into "_2_3".
                images = original_images + "_2";
            }
            else if (throwsLeft == 1)
            {
                // Below the range > 99 test in attackTarget, so later strikes no longer come here.
                range = 35;
                images = original_images + "_3";
                if (abilityBarbarianThrowStats)
                {
                    // The barbarian's row has speed 0. This throw's cooldown was already set from
                    // the old speed, so the 3 seconds count from the next strike.
                    speed = 3;
                    attack.mathKaliAngka_float(2);
                }
            }
        }
    }
}
