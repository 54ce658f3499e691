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
    /// A ranged enemy's shot at its target: a new enemy bullet of the kind, or none. Enemy bullets
    /// fly with their own code; until then a shot is the shooter's attack frame alone.
    /// </summary>
    public unit_bullet_enemy? createEnemyBullet(unit_enemy shooter, unit_hero target, unit_bullet_enemy.EnemyBulletTypeEnum kind) => null;

    /// <summary>
    /// Throws a fallen rider's car (its overlay object) at the target; false when no car can be
    /// thrown, and the wreck is left to fade. Thrown cars fly with the enemy bullets.
    /// </summary>
    public bool createCarBullet(unit_enemy rider, unit_hero target, Brakka.Engine.Scene.SceneObject car) => false;
}
