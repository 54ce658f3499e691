using System.Numerics;

namespace Brakka.Game;

/// <summary>What one hit does: critical, blink-back, splash, pierce, the bat's bites, the kill, the stun and the thief's take.</summary>
public partial class unit_bullet
{
    /// <summary>
    /// Applies one hit to the enemy. The four chances are drawn in a fixed order (critical,
    /// blink-back, splash, pierce) whether or not each one is needed. Always false.
    /// </summary>
    public bool funcBulletDamage(unit_enemy tempEnemy)
    {
        var e = activeEngine;
        previousHitEnemy = tempEnemy;
        var damage = hitDamage;
        damage.copyFrom(attack);
        var random = World.Random;
        int a = random.Range(0, 100);
        int b = random.Range(0, 100);
        int c = random.Range(0, 100);
        int d = random.Range(0, 100);

        if (a < critical)
        {
            damage.mathKaliAngka_float(3 + 0.1f * L(Qwerty.Guardians.guardian_BigBang));
            tempEnemy.takeCriticalDamage = true;
        }
        // A boss hit head-on is never blinked back; one caught in a splash may be.
        if (b < teleport && !tempEnemy.isBoss) tempEnemy._teleportState = 1;
        if (c < aoe && e != null) splash(e, tempEnemy, damage, b < teleport);

        if (d < pierce)
        {
            // It flies on to one more enemy at most, harder with Twice.
            pierce = 0;
            int twice = L(Qwerty.Guardians.guardian_Twice);
            if (twice > 0) attack.mathKaliAngka_float(1 + 0.05f * twice);
        }
        else if (abilityDurability > 0)
        {
            abilityDurability -= 1;
            cooldownAttack = batRestFrames;
        }
        else
        {
            hitSomething = true;
            if (spriteBullet != null) spriteBullet.Sprite = zarn_class.getSprite(World, stringImageExplode);
        }

        if (abilityInstantKill) tempEnemy.setInstantDeath();
        else tempEnemy.takeDamage(damage, unitShooter);
        if (abilityStun && !tempEnemy.isDead) tempEnemy.setStun(true);

        if (abilitySteal > 0 && !tempEnemy.isBoss && e != null && e._gameChallengeActive == "")
        {
            var stolen = stolenGold;
            stolen.copyFrom(tempEnemy.drop);
            stolen.mathKaliAngka_float(abilitySteal / 100);
            // A second, piercing hit takes only a hundredth as much.
            abilitySteal /= 100;
            e.getAvailableDropItem().createDropItem(drop_item.DropType.drop_gold, stolen, this);
        }
        return false;
    }

    /// <summary>
    /// The splash around the bullet hurts every other living, vulnerable enemy in its radius (wider with AOA)
    /// with the hit's damage after the critical factor; those left standing may blink back (bosses
    /// too) and are stunned by a stunning bullet.
    /// </summary>
    void splash(engine e, unit_enemy direct, big_int_zarn damage, bool blink)
    {
        var area = splashDamage;
        float radius = 0.33f + 0.33f * 0.05f * L(Qwerty.Guardians.guardian_AOA);
        var at = Object.LocalPosition;
        if (qwerty.opt_particle && World.Resources.Instantiate("prefab/particle_AOE") is { } burst)
        {
            burst.SetParent(e.canvas_world);
            burst.LocalPosition = at;
            burst.LocalScale = Vector3.One;
            burst.Destroy(3);
        }
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || enemy == direct || enemy.IsDestroyed || enemy.isDead) continue;
            // Nothing a hero fires hurts an invulnerable enemy, a blast no more than a bullet.
            if (enemy.abilityInvulnerable > 0) continue;
            if (zarn_class.diffPosition(at, enemy.Object.LocalPosition) > radius) continue;
            enemy.takeAoeDamage = true;
            // Each enemy in the blast takes the whole splash: a hit changes its amount in place, and
            // one enemy's armour or dodge must not soften the blast for the next one.
            area.copyFrom(damage);
            enemy.takeDamage(area, unitShooter);
            if (enemy.isDead) continue;
            if (blink) enemy._teleportState = 1;
            if (abilityStun) enemy.setStun(true);
        }
    }
}
