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
}
