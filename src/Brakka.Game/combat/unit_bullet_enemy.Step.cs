using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

public partial class unit_bullet_enemy
{
    /// <summary>A piercing shot's second hit does this share of the first.</summary>
    const float pierceShare = 0.04f;
    /// <summary>Each frame of the impact the shot grows and clears by this much.</summary>
    const float impactStep = 0.05f;
    const float spinDegrees = 8;
    /// <summary>Seconds a finished shot stays in the scene before it is removed.</summary>
    const float removalDelay = 2;

    bool removalScheduled;

    protected override void Step()
    {
        var e = activeEngine;
        if (e == null || e.isHeld || !e.isGameStarted) return;

        bulletLife -= 1;
        if (bulletLife <= 0)
        {
            setAlpha(0);
            stopLoop = true;
            destroyThis();
        }
        if (stopLoop) return;

        if (hitSomething)
        {
            fadeImpact();
            return;
        }

        var hero = firstHeroInReach();
        if (hero != null)
        {
            funcBulletDamage(hero);
            return;
        }
        fly(e);
    }

    /// <summary>The first of the squad the shot is close enough to hit; the Wall only needs to be level with it.</summary>
    unit_hero? firstHeroInReach()
    {
        var at = Object.LocalPosition;
        foreach (var hero in qwerty.userHeroes)
        {
            // A locked hero's object is off the field, so it counts as missing.
            if (!hero.Exists() || !hero!.Object.ActiveSelf || hero.isDead || hero == previousHitEnemy) continue;
            if (hero.isWall && abilityIgnoreWall) continue;
            var p = hero.Object.LocalPosition;
            float distance = hero.isWall ? Math.Abs(at.X - p.X) : zarn_class.diffPosition(at, p);
            if (distance * 100 <= bulletRange) return hero;
        }
        return null;
    }

    void fly(engine e)
    {
        float t = journeyLength > 0 ? Math.Clamp((e.countSecond - startTime) * bulletSpeed / journeyLength, 0, 1) : 1;
        Object.WorldPosition = startPosition + (targetPosition - startPosition) * t;
        if (bulletRotate) Object.Rotation += spinDegrees;
        if (Vector3.Distance(Object.WorldPosition, targetPosition) * 100 <= 0.1f)
        {
            setAlpha(0);
            stopLoop = true;
            destroyThis();
        }
    }

    /// <summary>After a hit the shot swells and clears, then it is done.</summary>
    void fadeImpact()
    {
        currentScale += impactStep;
        float alpha = (spriteBullet?.Color.A ?? 0) - impactStep;
        setAlpha(alpha);
        Object.LocalScale = new Vector3(currentScale, currentScale, currentScale);
        if (alpha <= 0)
        {
            stopLoop = true;
            destroyThis();
        }
    }

    /// <summary>The amount of one hit; the hit changes it in place, so the shot keeps its own attack.</summary>
    readonly big_int_zarn hitDamage = new();

    /// <summary>
    /// One hit on a hero: a stunning shot only stuns, any other hurts through the hero's defences.
    /// A piercing shot flies on once, its second hit a small share of the first. Never stops the caller.
    /// </summary>

    public bool funcBulletDamage(unit_hero tempHero)
    {
        previousHitEnemy = tempHero;
        var damage = hitDamage;
        damage.copyFrom(attack);
        if (abilityStun) tempHero.setStun(true);
        else tempHero.takeDamage(damage, unitShooter);

        if (abilityPierce)
        {
            abilityPierce = false;
            attack.mathKaliAngka_float(pierceShare);
        }
        else
        {
            hitSomething = true;
            if (stringImageExplode != "" && spriteBullet != null) spriteBullet.Sprite = zarn_class.getSprite(World, stringImageExplode);
        }
        return false;
    }

    /// <summary>
    /// Takes the shot off the field two seconds from now, a pooled one into its pool; asking
    /// again meanwhile changes nothing.
    /// </summary>
    public void destroyThis()
    {
        if (removalScheduled) return;
        removalScheduled = true;
        if (spentInto == null)
        {
            Object.Destroy(removalDelay);
            return;
        }
        World.SwitchOff(Object, removalDelay);
        spentInto.Enqueue(this);
    }

    void setAlpha(float alpha)
    {
        if (spriteBullet != null) spriteBullet.Color = spriteBullet.Color.WithAlpha(alpha);
    }
}
