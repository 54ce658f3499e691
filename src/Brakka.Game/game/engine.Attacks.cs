namespace Brakka.Game;

/// <summary>What a hero's attack puts on the field.</summary>
public partial class engine
{
    /// <summary>
    /// A hero attacks its target with what its weapon makes: a pooled bullet of the weapon's kind,
    /// ten hellfire arrows, or a summoned skeleton or shield. Projectiles and summons join the
    /// field with their own code; until then an attack is the firing pose alone.
    /// </summary>
    public void funcHeroAttack(unit_hero shooter, unit_enemy target, unit_hero.AttackStep step)
    {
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
