namespace Brakka.Game;

/// <summary>What a hero's attack puts on the field.</summary>
public partial class engine
{
    /// <summary>
    /// A hero attacks its target with what its weapon makes: a pooled bullet of the weapon's kind
    /// (the magic gun's with its roll), or ten hellfire arrows on random spots. The skeleton and
    /// shield staves summon allies, which join the field with their own code; until then their
    /// attack is the firing pose alone.
    /// </summary>
    public void funcHeroAttack(unit_hero shooter, unit_enemy target, unit_hero.AttackStep step)
    {
        unit_bullet.BulletTypeEnum kind;
        switch (step)
        {
            case unit_hero.AttackStep.normalBullet: kind = unit_bullet.BulletTypeEnum.bullet_normal; break;
            case unit_hero.AttackStep.pumpkinBullet: kind = unit_bullet.BulletTypeEnum.bullet_pumpkin; break;
            case unit_hero.AttackStep.batBullet: kind = unit_bullet.BulletTypeEnum.bullet_bat; break;
            case unit_hero.AttackStep.shurikenBullet: kind = unit_bullet.BulletTypeEnum.bullet_shuriken; break;
            case unit_hero.AttackStep.thiefDaggerBullet: kind = unit_bullet.BulletTypeEnum.bullet_thiefDagger; break;
            case unit_hero.AttackStep.iceBullet: kind = unit_bullet.BulletTypeEnum.bullet_mageIce; break;
            case unit_hero.AttackStep.magicGunBullet: kind = unit_bullet.BulletTypeEnum.bullet_magicGun; break;
            case unit_hero.AttackStep.hellfireArrows:
                for (int i = 0; i < 10; i++) getAvailableUnitBullet().createBulletHellfireArrow(shooter);
                return;
            default:
                // The skeleton and the shield are summons, which come with their own code.
                return;
        }
        var bullet = getAvailableUnitBullet();
        bullet.createBullet(shooter, target, kind);
        if (kind == unit_bullet.BulletTypeEnum.bullet_magicGun) bullet.createBullet_magicGun();
    }

    /// <summary>
    /// A ranged enemy's shot at its target: a new enemy bullet of the kind on the world canvas. Each
    /// shot is its own object and removes itself when it is done.
    /// </summary>
    public unit_bullet_enemy createEnemyBullet(unit_enemy shooter, unit_hero target, unit_bullet_enemy.EnemyBulletTypeEnum kind)
    {
        var bullet = World.CreateObject("Bullet Enemy", canvas_world).AddComponent<unit_bullet_enemy>();
        bullet.activeEngine = this;
        bullet.createBullet(shooter, target, kind);
        return bullet;
    }

    /// <summary>Throws a fallen rider's car (its overlay object) at the target, for the rider's share of its attack.</summary>
    public void createCarBullet(unit_enemy rider, unit_hero target, Brakka.Engine.Scene.SceneObject car)
    {
        var bullet = car.AddComponent<unit_bullet_enemy>();
        bullet.createCarBullet(rider, target);
        bullet.attack.mathKaliAngka_float(rider.abilityCar_damage);
        bullet.activeEngine = rider.activeEngine;
    }
}
