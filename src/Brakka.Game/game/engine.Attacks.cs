using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>What a hero's attack puts on the field.</summary>
public partial class engine
{
    /// <summary>The bullet each shooting step fires; hellfire and the summons fire none of these.</summary>
    static readonly Dictionary<unit_hero.AttackStep, unit_bullet.BulletTypeEnum> bulletOfStep = new()
    {
        [unit_hero.AttackStep.normalBullet] = unit_bullet.BulletTypeEnum.bullet_normal,
        [unit_hero.AttackStep.pumpkinBullet] = unit_bullet.BulletTypeEnum.bullet_pumpkin,
        [unit_hero.AttackStep.batBullet] = unit_bullet.BulletTypeEnum.bullet_bat,
        [unit_hero.AttackStep.shurikenBullet] = unit_bullet.BulletTypeEnum.bullet_shuriken,
        [unit_hero.AttackStep.thiefDaggerBullet] = unit_bullet.BulletTypeEnum.bullet_thiefDagger,
        [unit_hero.AttackStep.iceBullet] = unit_bullet.BulletTypeEnum.bullet_mageIce,
        [unit_hero.AttackStep.magicGunBullet] = unit_bullet.BulletTypeEnum.bullet_magicGun,
    };

    /// <summary>
    /// A hero attacks its target with what its weapon makes: a pooled bullet of the weapon's kind
    /// (the magic gun's with its roll), ten hellfire arrows on random spots, or a summon: the
    /// Skeleton Staff's skeleton just short of the target, the War Fan's shield in front of the
    /// Wall at the target's height.
    /// </summary>
    public void funcHeroAttack(unit_hero shooter, unit_enemy target, unit_hero.AttackStep step)
    {
        switch (step)
        {
            case unit_hero.AttackStep.hellfireArrows:
                for (int i = 0; i < 10; i++) getAvailableUnitBullet().createBulletHellfireArrow(shooter);
                return;
            case unit_hero.AttackStep.summonSkeleton:
                var at = target.Object.LocalPosition;
                addSummon("skeleton", shooter, at.X - 0.3f, at.Y);
                return;
            case unit_hero.AttackStep.summonShield:
                addSummon("shield", shooter, -0.51f, target.Object.LocalPosition.Y);
                return;
        }
        if (!bulletOfStep.TryGetValue(step, out var kind)) return;
        var bullet = getAvailableUnitBullet();
        bullet.createBullet(shooter, target, kind);
        if (kind == unit_bullet.BulletTypeEnum.bullet_magicGun) bullet.createBullet_magicGun();
    }

    /// <summary>
    /// A ranged enemy's shot at its target: an enemy bullet of the kind on the world canvas, taken
    /// from the finished ones when one is free, else made.
    /// </summary>
    public unit_bullet_enemy createEnemyBullet(unit_enemy shooter, unit_hero target, unit_bullet_enemy.EnemyBulletTypeEnum kind)
    {
        var bullet = takeEnemyShot();
        bullet.activeEngine = this;
        bullet.createBullet(shooter, target, kind);
        return bullet;
    }

    /// <summary>Throws a fallen rider's car (its overlay object) at the target, for the rider's share of its attack.</summary>
    public void createCarBullet(unit_enemy rider, unit_hero target, SceneObject car)
    {
        var bullet = car.AddComponent<unit_bullet_enemy>();
        bullet.activeEngine = this;
        bullet.createCarBullet(rider, target);
        bullet.attack.mathKaliAngka_float(rider.abilityCar_damage);
    }

    /// <summary>Finished enemy shots in the order they finished; each switches off two seconds after.</summary>
    readonly Queue<unit_bullet_enemy> spentEnemyShots = new();

    /// <summary>
    /// A shot ready to launch: the longest finished one once it has switched off, renewed by the
    /// engine and reset so that it is, for every rule, a new one; else a new one.
    /// </summary>
    internal unit_bullet_enemy takeEnemyShot()
    {
        while (spentEnemyShots.TryPeek(out var spent))
        {
            if (!spent.Exists())
            {
                spentEnemyShots.Dequeue();
                continue;
            }
            // Those behind it finished later, so they are still on screen too.
            if (spent.Object.ActiveSelf) break;
            spentEnemyShots.Dequeue();
            World.Renew(spent.Object);
            if (spent.Object.Parent != canvas_world) spent.Object.SetParent(canvas_world);
            spent.resetForReuse();
            spent.Object.SetActive(true);
            return spent;
        }
        var made = World.CreateObject("Bullet Enemy", canvas_world).AddComponent<unit_bullet_enemy>();
        made.spentInto = spentEnemyShots;
        return made;
    }
}
