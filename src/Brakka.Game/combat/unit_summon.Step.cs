using System.Numerics;

namespace Brakka.Game;

/// <summary>The summon's frame: its poses and life, the appearance, the fade-out, and hitting the nearest enemy.</summary>
public partial class unit_summon
{
    /// <summary>Frames the attack pose shows after a hit.</summary>
    const int attackPoseFrames = 15;

    protected override void Step()
    {
        var e = activeEngine;
        if (e == null)
        {
            activeEngine = qwerty.activeEngine;
            return;
        }
        if (e.isHeld || !e.isGameStarted) return;

        if (animationState == 10 && --countAnimation <= 0)
        {
            animationState = 1;
            setBodySprite("");
        }
        restoreHitColor();
        if (summonCountdown > 0) summonCountdown -= 1;
        if (summonCountdown <= 0) isDead = true;

        if (isSummonDead)
        {
            leaveField();
            return;
        }
        if (isDead)
        {
            fadeOut();
            return;
        }
        if (_summonAnimationState != 0)
        {
            stepAppearance();
            return;
        }
        if (cooldownAttack >= 1)
        {
            cooldownAttack -= 1;
            return;
        }
        // A shield never hits; a cursed summon stands still.
        if (isCursed || speed <= 0) return;

        var target = nearestTarget(e);
        if (target == null) return;
        cooldownAttack = (int)(getSpeed() * 60);
        getAttackInto(hit);
        target.takeDamage(hit, this);
        animationState = 10;
        countAnimation = attackPoseFrames;
        setBodySprite("_b");
    }

    /// <summary>
    /// The living enemy nearest in both x and y and strictly inside the reach; the first one in the
    /// stage's list wins a tie. Unlike a hero, a summon walks up to its foe, so height counts too.
    /// </summary>
    unit_enemy? nearestTarget(engine e)
    {
        var at = Object.LocalPosition;
        int reach = getRange();
        unit_enemy? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || enemy.isDead) continue;
            float distance = zarn_class.diffPosition(enemy.Object.LocalPosition, at) * 100;
            if (distance < reach && distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Grows in from a wide flat line to its full shape, a tenth at a time.</summary>
    void stepAppearance()
    {
        if (_summonAnimationState == 1)
        {
            Object.LocalScale = new Vector3(2, 0, 1);
            _summonAnimationState = 2;
            _summonAnimationCountdown = 10;
            return;
        }
        var s = Object.LocalScale;
        s.X -= 0.1f;
        s.Y += 0.1f;
        _summonAnimationCountdown -= 1;
        // The tenth steps land on 1 on the tenth frame; the count ends it there should rounding miss.
        if (Math.Abs(s.X - 1) < 0.01f || _summonAnimationCountdown <= 0)
        {
            s = Vector3.One;
            _summonAnimationState = 0;
        }
        Object.LocalScale = s;
    }

    /// <summary>A fallen summon drifts left, widens and clears, a tenth of its colour a frame.</summary>
    void fadeOut()
    {
        Object.WorldPosition += new Vector3(-0.01f, 0, 0);
        var s = Object.LocalScale;
        Object.LocalScale = s with { X = s.X + 0.02f };
        if (spriteHeroes == null)
        {
            isSummonDead = true;
            return;
        }
        float a = spriteHeroes.Color.A - 0.1f;
        spriteHeroes.Color = spriteHeroes.Color.WithAlpha(Math.Max(a, 0));
        if (a <= 0) isSummonDead = true;
    }

    /// <summary>
    /// Gone from the field: its roster slot is free for the next summon, and its object goes two
    /// seconds later. A newer summon may have taken the slot meanwhile; that one stays. Nothing is
    /// left for the summon to do, so it steps no more.
    /// </summary>
    void leaveField()
    {
        var heroes = qwerty.userHeroes;
        int slot = Array.IndexOf(heroes, this);
        if (slot >= 0) heroes[slot] = null;
        Object.Destroy(2);
        Enabled = false;
    }
}
