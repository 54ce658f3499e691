/*
 * Runs an enemy through one frame and holds the targeting, walking and sprite helpers that frame
 * needs. Step first runs the timers and periodic abilities, then tests the states that take over
 * the frame (death, hook, magnet, jump, blink, knock-back, stun, attack cooldown); the first that
 * applies ends it. Only an enemy free of them reaches findNewTarget and then stands, walks or
 * attacks. A walk is a snapshot of start, goal, length and start time taken by findNewTarget, so
 * clearing targetHero is how other steps force a fresh one.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Resources;

namespace Brakka.Game;

/// <summary>An enemy's frame: its timers and abilities, then choosing a hero, walking to it and striking.</summary>
public partial class unit_enemy
{
    /// <summary>The frames of the current sprite base, shared with every enemy of that base.</summary>
    string framesOf = "";
    engine.EnemyFrames? frames;

    /// <summary>
    /// Returns null without an engine. The cached set is fetched again once images differs from the
    /// base it was loaded for, so changing images is enough to switch sprites.
    /// </summary>
    Sprite? frame(string suffix)
    {
        var e = activeEngine;
        if (e == null) return null;
        if (frames == null || framesOf != images)
        {
            framesOf = images;
            frames = e.getEnemyFrames(images);
        }
        return suffix switch
        {
            "_a" => frames.a,
            "_b" => frames.b,
            "_c" => frames.c,
            _ => e.getEnemyFrameD(images, frames),
        };
    }

    void setFrame(string suffix)
    {
        if (spriteEnemy != null) spriteEnemy.Sprite = frame(suffix);
    }

    protected override void Step()
    {
        var e = activeEngine;
        if (e == null || e.isHeld || !e.isGameStarted) return;
        countLoop += 1;
        // Runs ahead of the states below, so the attack frame also times out during a stun or
        // cooldown.
        if (animationState == 10 && --countAnimation <= 0)
        {
            animationState = 1;
            setFrame("_a");
        }
        restoreHitColor();
        if (abilityCar) updateAbilityCar();
        // Healing is damage with its sign turned: the share of maximum HP is worked out in the
        // reused healing number, negated, and passed to takeDamage.
        if (countLoop % 60 == 0 && abilityHeal > 0 && !isDead && isHurt())
        {
            var heal = healing;
            getMaxHPInto(heal);
            heal.mathKaliAngka_float(abilityHeal);
            heal.storedInt = -heal.storedInt;
            takeDamage(heal, this);
        }
        funcBoxDamaged();
        // Read once, so the whole frame agrees on it; the countdown itself drops only further
        // down, and stands still while a hook, jump, blink or knock-back returns first.
        bool stunned = stunCountdown >= 1;
        if (abilityWindwalk > 0 && !stunned)
        {
            abilityWindwalk -= 1;
            if (abilityWindwalk <= 1) breakWindWalk();
        }
        else if (abilityPermanentMagnet && countMagnet > 0 && !stunned)
        {
            // No return here, unlike the abilityMagnet case below: a permanent magnet pulls and
            // still goes on to walk or strike.
            updateMagnet();
        }
        if (abilityRandomJump && --_cooldownJump <= 0)
        {
            // Only marks the jump and picks its goal; funcRandomJump moves the enemy once the
            // earlier states let the frame through.
            _randomJumpState = 1;
            randomXtarget = World.Random.Range(-0.42f, 1.39f);
            randomYtarget = World.Random.Range(0.83f, 1.74f);
            World.Log.Info("random jump =" + num(randomXtarget) + "," + num(randomYtarget));
            _cooldownJump = World.Random.Range(60, 150);
        }
        // Invulnerability runs down two frames a frame, on either side of the self-destruct.
        if (abilityInvulnerable > 0 && !stunned) abilityInvulnerable -= 1;
        // Reaching zero sets isDead, so the fade starts in this same frame.
        if (abilitySelfDestruct > 0 && !stunned && --abilitySelfDestruct <= 0)
        {
            // It simply expires: no drop.
            isDead = true;
            currentHP.storedInt = 0;
        }
        // The repeated test keeps the count from passing zero: 60 lasts 30 frames, and 1 is used
        // up by the first decrement.
        if (abilityInvulnerable > 0 && !stunned) abilityInvulnerable -= 1;
        if (isFastEnhancer && countLoop % 10 == 0 && moveSpeed <= 4.5f && !stunned && cooldownAttack < 1)
        {
            World.Log.Info("enhancer called");
            // walk multiplies speed by all the time since the walk began, so a new speed needs a
            // new walk or the enemy would leap ahead. The last boost can start at 4.5 and end at
            // 5.85.
            targetHero = null;
            moveSpeed *= 1.3f;
        }

        if (isEnemyDead) return;
        if (isDead)
        {
            stepDeath();
            return;
        }
        if (thereHook && _hookState < 99)
        {
            updateHook();
            return;
        }
        if (abilityMagnet && countMagnet > 0 && !stunned)
        {
            updateMagnet();
            return;
        }
        if (_randomJumpState > 0 && abilityRandomJump)
        {
            funcRandomJump();
            return;
        }
        if (_teleportState >= 1 && !abilityImmuneBlink)
        {
            // Past X 1.25 a blink still in state 1 is called off, though the frame is spent either
            // way.
            if (Object.LocalPosition.X > 1.25f && _teleportState == 1) _teleportState = 0;
            else funcTeleported();
            return;
        }
        if (_knockbackState > 0 && !abilityImmuneBlink)
        {
            funcKnockback();
            return;
        }
        if (stunned)
        {
            // Time ran on while it stood still; dropping the target restarts the walk from here
            // instead of jumping to where it would have been. The attack cooldown below does the
            // same.
            if (--stunCountdown == 0) targetHero = null;
            return;
        }
        if (cooldownAttack >= 1)
        {
            if (--cooldownAttack == 0) targetHero = null;
            return;
        }

        funcHealAlly();
        findNewTarget();
        var target = targetHero;
        // The cooldown was below 1 just above and findNewTarget leaves it alone, so a positive
        // value here comes from funcHealAlly.
        if (target == null || cooldownAttack > 0) return;
        // Range is in hundredths of a world unit: a range of 50 reaches 0.5.
        float d = distanceTo(target) * 100;
        if (d <= range && !target.isDead && abilityCannotAttack)
        {
            // It has reached the Wall and only stands there.
            countAnimation = 90;
            // Refilling the counter each frame keeps changeSpriteRun from swapping to "_b".
            setFrame("_a");
            changeSpriteRun();
            return;
        }
        if (d > range || target.isDead)
        {
            if (!funcTryToJump()) walk(e);
            changeSpriteRun();
            return;
        }
        attackTarget(e, target);
    }

    internal bool isHurt()
    {
        getMaxHPInto(scratchMax);
        return currentHP.isSmallerThan(scratchMax);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, so the comma between two logged coordinates
    /// stays unambiguous.
    /// </summary>
    static string num(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>World distance to a hero; to the Wall only the distance across counts.</summary>
    float distanceTo(unit_hero hero)
    {
        var a = Object.WorldPosition;
        var b = hero.Object.WorldPosition;
        return hero.isWall ? Math.Abs(a.X - b.X) : zarn_class.diffPosition(a, b);
    }

    /// <summary>
    /// Keeps a target that can still be fought, or picks the nearest hero this kind may go for,
    /// and starts a walk to it (straight across to the Wall).
    /// </summary>
    public void findNewTarget()
    {
        if (targetHero != null)
        {
            // A living target is kept even when another hero comes nearer.
            if (!targetHero.isDead && !targetHero.isInvulnerable) return;
            targetHero = null;
        }
        float best = 9999;
        unit_hero? chosen = null;
        foreach (var hero in qwerty.userHeroes)
        {
            if (hero == null || hero.IsDestroyed) continue;
            if (hero.isSummonUnit && isBoss) continue;
            if (hero.isWall && (abilityAssassinate || abilityStun > 0)) continue;
            if (hero.isInvulnerable) continue;
            if (abilityCannotAttack && !hero.isWall) continue;
            if (abilityMagnet || abilityPermanentMagnet)
            {
                if (hero.isWall && hero.isDead)
                {
                    // With the Wall down there is nothing to pull: it fights like any other.
                    abilityMagnet = abilityPermanentMagnet = false;
                    countMagnet = 0;
                    targetHero = null;
                    World.Log.Info("wall is destroyed");
                }
                else if (!hero.isWall) continue;
            }
            if (hero.isSummonUnit && abilityIgnoreSummon) continue;
            if (hero.isWall && abilityIgnoreWall) continue;
            if (abilityCurse && (hero.isSummonUnit || hero.isWall)) continue;
            if (!hero.currentHP.isMoreThanZero()) continue;
            float distance = zarn_class.diffPosition(Object.WorldPosition, hero.Object.WorldPosition);
            // On equal distances the hero earlier in the list wins.
            if (distance < best)
            {
                best = distance;
                chosen = hero;
            }
        }
        if (chosen == null) return;
        targetHero = chosen;
        startPosition = Object.WorldPosition;
        startTime = activeEngine?.countSecond ?? 0;
        journeyLength = best;
        var to = chosen.Object.WorldPosition;
        // The goal is fixed here and does not follow a hero that moves afterwards.
        targetPosition = chosen.isWall ? new Vector3(to.X, startPosition.Y, to.Z) : to;
    }

    /// <summary>One step along the current walk, on the game clock; the freezing aura slows it to 35 %.</summary>
    void walk(engine e)
    {
        float f = e.freezingAura_countdown >= 1 ? moveSpeed * 0.35f : moveSpeed;
        // Share of the walk covered: speed 0.3 for 4 seconds over a length of 2.4 gives 0.5,
        // halfway. A zero length counts as arrived, which avoids dividing by zero.
        float t = journeyLength > 0 ? Math.Clamp(f * (e.countSecond - startTime) / journeyLength, 0, 1) : 1;
        var p = startPosition + (targetPosition - startPosition) * t;
        // Depth follows height, replacing the interpolated Z: Y 0.5 gives Z 50.
        p.Z = p.Y * 100;
        Object.WorldPosition = p;
    }

    /// <summary>The walking frames alternate, faster for a faster walker; a car rider shows its car instead.</summary>
    public void changeSpriteRun()
    {
        if (abilityCar) return;
        // A count of 10 holds the frame for ten calls and swaps on the eleventh.
        if (--countAnimation >= 0) return;
        if (animationState == 1)
        {
            animationState = 2;
            setFrame("_b");
        }
        else
        {
            animationState = 1;
            setFrame("_a");
        }
        countAnimation = moveSpeed >= 0.4f ? 10 : moveSpeed >= 0.3f ? 14 : moveSpeed >= 0.2f ? 18 : 20;
    }

    public void changeSpriteAttack()
    {
        // State 10 is what Step looks for to count the 15 frames down and return to "_a".
        animationState = 10;
        setFrame("_c");
        countAnimation = 15;
    }

    public void resetSpriteAttack()
    {
        animationState = 1;
        setFrame("_a");
    }
}
