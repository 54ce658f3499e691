using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using static Brakka.Game.unit_bullet.BulletTypeEnum;

namespace Brakka.Game;

/// <summary>
/// A hero's shot. It flies from the shooter toward a point twice as far as its target, hits the
/// first hittable enemy it comes near and applies the shot's effects. Bullets are pooled by the
/// controller (<see cref="engine.getAvailableUnitBullet"/>): every creation resets what the last
/// shot left behind, and a finished bullet switches itself off to go back to the pool.
/// </summary>
public partial class unit_bullet : unit
{
    public enum BulletTypeEnum
    {
        bullet_normal = 0,
        bullet_pumpkin = 1,
        bullet_bat = 2,
        bullet_shuriken = 3,
        bullet_hellfireArrow = 4,
        bullet_thiefDagger = 5,
        bullet_mageIce = 6,
        bullet_magicGun = 7,
        bullet_virtue = 8,
    }

    public float bulletSpeed = 4;
    /// <summary>Hit radius in hundredths of a world unit.</summary>
    public float bulletRange = 20;
    /// <summary>Frames left before the bullet ends by itself.</summary>
    public int bulletLife;
    public BulletTypeEnum bulletType;
    /// <summary>Flight start and end, local to the world canvas.</summary>
    public Vector3 startPosition, targetPosition;
    /// <summary>Game clock (seconds) when the current flight started.</summary>
    public float startTime;
    public float journeyLength;
    public unit? unitShooter;
    public unit? unitTarget;
    public bool stopLoop;
    /// <summary>The bullet has hit and is fading out.</summary>
    public bool hitSomething;
    public string stringImageExplode = "";
    /// <summary>Added on the first shot and kept while the bullet goes round the pool.</summary>
    public SpriteRenderer? spriteBullet;
    /// <summary>The free places of the pool this bullet goes back to, and its own place there.</summary>
    pool_free_slots? poolSlots;
    int poolSlot;
    public float currentScale = 1;
    /// <summary>Hits left before the last one (the bat).</summary>
    public int abilityDurability;
    public bool bulletRotate;
    /// <summary>Hits invisible enemies too.</summary>
    public bool abilityIgnoreWindwalk;
    /// <summary>Percent of the enemy's gold drop stolen on a hit.</summary>
    public float abilitySteal;
    public bool abilityStun;
    /// <summary>Kills a non-boss outright.</summary>
    public bool abilityInstantKill;
    /// <summary>The enemy hit last: a bullet never hits the same enemy twice in a row.</summary>
    public unit_enemy? previousHitEnemy;
    public int _batAnimationState, _batAnimationCountdown;

    /// <summary>Marks a kind whose life is a quarter of its shooter's range, in frames.</summary>
    const int lifeFromRange = 0;

    /// <summary>How one kind of bullet flies, looks and what it does besides damage.</summary>
    internal readonly record struct BulletKind(
        BulletTypeEnum type, float speed, float range, int life, bool spin, string sprite, string impact, bool mirrored,
        int durability = 0, bool ignoreWindwalk = false, float steal = 0, bool stun = false);

    /// <summary>Every kind in the order of <see cref="BulletTypeEnum"/>: row n is the kind of value n.</summary>
    static readonly BulletKind[] kindRows =
    {
        new(bullet_normal, 4, 20, lifeFromRange, false, "misc/bulletGun", "misc/bulletGunExplode", false),
        new(bullet_pumpkin, 1, 20, lifeFromRange, true, "misc/bulletPumpisto", "misc/bulletPumpisto", false),
        // The bat flies until it has bitten four times or run out of enemies.
        new(bullet_bat, 2, 30, 999999, false, "misc/bat_1", "misc/bat_1", false, durability: 3),
        new(bullet_shuriken, 1.2f, 20, lifeFromRange, true, "misc/bulletShuriken", "misc/bulletShuriken", false),
        // Each arrow's speed is drawn between 2 and 6 as it is loosed.
        new(bullet_hellfireArrow, 2, 60, 99999, false, "misc/arrow_hellfire", "misc/arrow_hellfire_explode", false, ignoreWindwalk: true),
        new(bullet_thiefDagger, 1.2f, 20, lifeFromRange, true, "misc/bulletThiefDagger", "misc/bulletThiefDagger", false, steal: 10),
        new(bullet_mageIce, 1.1f, 20, lifeFromRange, false, "misc/bulletIce", "misc/bulletIceExplode", true, stun: true),
        new(bullet_magicGun, 1.2f, 20, lifeFromRange, false, "misc/bulletArcane", "misc/bulletArcaneExplode", true),
        new(bullet_virtue, 5, 25, 99999, false, "misc/bullet_virtue", "misc/bullet_virtue", false, ignoreWindwalk: true),
    };

    /// <summary>The bullet kinds, read-only.</summary>
    internal static IReadOnlyList<BulletKind> bulletKinds => kindRows;

    /// <summary>Scratch numbers for a hit, reused so a hit allocates nothing of its own.</summary>
    readonly big_int_zarn hitDamage = new(), splashDamage = new(), stolenGold = new();

    /// <summary>Clears what the last shot left on a pooled bullet.</summary>
    void resetBullet()
    {
        bulletLife = 0;
        stopLoop = false;
        hitSomething = false;
        bulletSpeed = 4;
        bulletRange = 20;
        currentScale = 1;
        abilityDurability = 0;
        bulletRotate = false;
        abilityIgnoreWindwalk = false;
        abilityStun = false;
        abilityInstantKill = false;
        abilitySteal = 0;
        stringImageExplode = "";
        previousHitEnemy = null;
        _batAnimationState = 0;
        _batAnimationCountdown = 0;
        // A bat put away mid-rest, or a spun shuriken, must not hand its pose to the next shot.
        cooldownAttack = 0;
        Object.Rotation = 0;
    }

    /// <summary>
    /// An aimed shot of any kind but the hellfire arrow and the Virtue bolt. It aims at a point
    /// twice as far as the target, so it flies on past a target that walks away.
    /// </summary>
    public void createBullet(unit fromWhatUnit, unit toWhatUnit, BulletTypeEnum whatType)
    {
        resetBullet();
        copyShooter(fromWhatUnit);
        Object.Name = "Bullet";
        bulletType = whatType;
        unitTarget = toWhatUnit;
        // Worked out at the reset speed of 4, before the kind sets its own.
        bulletLife = (int)(fromWhatUnit.getRange() / bulletSpeed);

        var from = fromWhatUnit.Object.LocalPosition;
        var to = toWhatUnit.Object.LocalPosition;
        var at = new Vector3(from.X + 0.17f, from.Y + 0.02f, 20);
        placeOnField(at);
        // The flight's scale is the distance to the target itself, so the target is reached halfway.
        var beyond = new Vector3(from.X + 2 * (to.X - from.X), from.Y + 2 * (to.Y - from.Y), 0);
        startFlight(at, beyond, zarn_class.diffPosition(at, to));
        applyKind(whatType);
    }

    /// <summary>An arrow of the hellfire bow, falling straight down on a random spot of the field.</summary>
    public void createBulletHellfireArrow(unit fromWhatUnit)
    {
        resetBullet();
        copyShooter(fromWhatUnit);
        Object.Name = "Bullet Hellfire";
        bulletType = BulletTypeEnum.bullet_hellfireArrow;
        unitTarget = null;
        applyKind(bulletType);
        var random = World.Random;
        bulletSpeed = random.Range(2f, 6f);
        float x = random.Range(-0.644f, 1.382f);
        float y = random.Range(0.718f, 1.744f);
        var at = new Vector3(x, 3.33f, 20);
        placeOnField(at);
        var spot = new Vector3(x, y, 0);
        startFlight(at, spot, zarn_class.diffPosition(at, spot));
    }

    /// <summary>The guardian Virtue's bolt: falls on one enemy with a fixed damage. Its engine is set before this is called.</summary>
    public void createBulletVirtue(unit_enemy whatEnemy, big_int_zarn dmg)
    {
        resetBullet();
        attack.copyFrom(dmg);
        unitShooter = null;
        unitTarget = null;
        Object.Name = "Bullet Virtue";
        bulletType = BulletTypeEnum.bullet_virtue;
        applyKind(bulletType);
        var enemyAt = whatEnemy.Object.LocalPosition;
        var at = new Vector3(enemyAt.X, 3.33f, 20);
        placeOnField(at);
        var onEnemy = new Vector3(enemyAt.X, enemyAt.Y, 0);
        startFlight(at, onEnemy, zarn_class.diffPosition(at, onEnemy));
    }

    /// <summary>The magic gun's roll, made once per shot right after <see cref="createBullet"/>: one effect in 90 draws' worth of chances.</summary>
    public void createBullet_magicGun()
    {
        int r = World.Random.Range(0, 90);
        if (r <= 5) abilityInstantKill = true;
        else if (r <= 30) critical = 100;
        else if (r <= 55) aoe = 100;
        else if (r <= 80) teleport = 100;
        else abilityStun = true;
    }

    /// <summary>The damage of one hit and the four chances, as the shooter has them right now.</summary>
    void copyShooter(unit fromWhatUnit)
    {
        fromWhatUnit.getAttackInto(attack);
        isEnemy = fromWhatUnit.isEnemy;
        critical = fromWhatUnit.getCritical();
        teleport = fromWhatUnit.getTeleport();
        aoe = fromWhatUnit.getAoe();
        pierce = fromWhatUnit.getPierce();
        unitShooter = fromWhatUnit;
    }

    void placeOnField(Vector3 at)
    {
        var canvas = activeEngine?.canvas_world;
        if (Object.Parent != canvas) Object.SetParent(canvas);
        Object.LocalScale = Vector3.One;
        Object.LocalPosition = at;
    }

    /// <summary>A flight from where the bullet stands now to the point, timed on the game clock.</summary>
    void startFlight(Vector3 from, Vector3 to, float length)
    {
        startPosition = from;
        targetPosition = to;
        startTime = activeEngine?.countSecond ?? 0;
        journeyLength = length;
    }

    /// <summary>The kind's row: flight, hit radius, life, spin, sprites and abilities; the sprite is shown opaque.</summary>
    void applyKind(BulletTypeEnum whatType)
    {
        var kind = kindRows[(int)whatType];
        bulletSpeed = kind.speed;
        bulletRange = kind.range;
        if (kind.life != lifeFromRange) bulletLife = kind.life;
        bulletRotate = kind.spin;
        stringImageExplode = kind.impact;
        abilityDurability = kind.durability;
        abilityIgnoreWindwalk = kind.ignoreWindwalk;
        abilitySteal = kind.steal;
        abilityStun = kind.stun;
        spriteBullet ??= Object.GetOrAddComponent<SpriteRenderer>();
        spriteBullet.Sprite = zarn_class.getSprite(World, kind.sprite);
        spriteBullet.FlipX = kind.mirrored;
        spriteBullet.Color = Color.White;
        // Shots fly under the field's units; only the bat is lifted over them, by its own frame step.
        spriteBullet.SortingLayer = "Default";
    }
}
