namespace Brakka.Game;

/// <summary>The hero's frame: timers, poses, then choosing a target and attacking with the weapon.</summary>
public partial class unit_hero
{
    /// <summary>Frames after the last Shinobi attack when her speed bonus is gone.</summary>
    const int shinobiDecayFrames = 260;

    protected override void Step()
    {
        var e = activeEngine;
        if (e == null || e.isHeld || !e.isGameStarted) return;

        if (speed_shinobi_boost > 0 && ++speed_shinobi_countup >= shinobiDecayFrames)
        {
            speed_shinobi_boost = 0;
            speed_shinobi_countup = 0;
            e.refreshHeroInfo_speed();
        }
        stepWeaponSprite();
        restoreHitColor();
        stepImmunity();
        if (isDead)
        {
            stepDead();
            return;
        }
        if (isRunning)
        {
            stepRunning();
            return;
        }
        if (countdownChangeWeapon >= 1)
        {
            countdownChangeWeapon -= 1;
            return;
        }
        if (cooldownAttack >= 1)
        {
            cooldownAttack -= 1;
            return;
        }
        if (stunCountdown >= 1)
        {
            if (--stunCountdown == 0) setStun(false);
            return;
        }
        // A cursed hero, the Wall without spikes and the War Fan (attack 0) never attack.
        if (isCursed || !attack.isMoreThanZero()) return;

        var target = nearestTarget(e);
        if (target == null) return;
        cooldownAttack = (int)(getSpeed() * 60);
        var w = currentWeapon;
        var step = weaponRows[(int)w].step;
        e.funcHeroAttack(this, target, step);
        if (step is AttackStep.summonSkeleton or AttackStep.summonShield)
        {
            target.targetHero = null;
        }
        else
        {
            if (abilityShuriken && --countAbilityShuriken <= 0)
            {
                // Six quick throws, then a two-second rest.
                cooldownAttack = 120;
                countAbilityShuriken = 6;
            }
            if (w == Weapons.weapon_2_Machete && !target.isBoss) target._knockbackState = 1;
            if (nama == "claire" && images == "claireShinobi")
            {
                speed_shinobi_countup = 0;
                speed_shinobi_boost = Math.Min(speed_shinobi_boost + 1, 30);
                e.refreshHeroInfo_speed();
            }
        }
        target.warnShot = 1;
        fireWeaponSprite();
    }

    /// <summary>
    /// The living, visible, hurtable enemy nearest in x and strictly inside the range; the first
    /// one in the stage's list wins a tie.
    /// </summary>
    unit_enemy? nearestTarget(engine e)
    {
        float x = Object.LocalPosition.X;
        int reach = getRange();
        unit_enemy? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || enemy.isDead) continue;
            if (enemy.abilityWindwalk > 0 || enemy.abilityInvulnerable > 0) continue;
            float distance = Math.Abs(enemy.Object.LocalPosition.X - x) * 100;
            if (distance < reach && distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }
}
