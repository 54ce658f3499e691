using System.Numerics;

namespace Brakka.Game;

/// <summary>A bullet's frame: the bat's wings and hunt, the rest after a bite, the impact fade, the hit test and the flight.</summary>
public partial class unit_bullet
{
    /// <summary>The bat's wing frames, shown in this order and round again, one every five frames.</summary>
    static readonly string[] batFrames = { "misc/bat_2", "misc/bat_3", "misc/bat_2", "misc/bat_1" };

    /// <summary>Frames a bat rests after each of its first bites before it hunts again.</summary>
    const int batRestFrames = 50;

    protected override void Step()
    {
        var e = activeEngine;
        if (e == null || e.isHeld || !e.isGameStarted) return;
        if (bulletType == BulletTypeEnum.bullet_bat) funcUpdateBat();
        if (stopLoop) return;
        if (cooldownAttack > 0)
        {
            // The bat rests, then forgets its prey so it picks the nearest one afresh.
            cooldownAttack -= 1;
            if (cooldownAttack == 0) unitTarget = null;
            return;
        }
        if (hitSomething)
        {
            fadeImpact();
            return;
        }
        findNewTarget();
        // One hit a frame at most; the bullet holds still in the frame it hits.
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || enemy == previousHitEnemy || !checkWindwalk(enemy)) continue;
            if (zarn_class.diffPosition(Object.LocalPosition, enemy.Object.LocalPosition) * 100 > bulletRange) continue;
            funcBulletDamage(enemy);
            return;
        }
        fly(e);
    }

    /// <summary>Whether this bullet can hit the enemy: alive, not invulnerable, and visible unless the bullet sees the invisible.</summary>
    public bool checkWindwalk(unit_enemy enemy) =>
        !enemy.IsDestroyed && !enemy.isDead && enemy.abilityInvulnerable <= 0
        && (abilityIgnoreWindwalk || enemy.abilityWindwalk <= 0);

    /// <summary>After a hit the impact sprite swells and fades; the bullet is done when it is gone.</summary>
    void fadeImpact()
    {
        currentScale += 0.05f;
        Object.LocalScale = new Vector3(currentScale, currentScale, currentScale);
        if (spriteBullet == null) return;
        var c = spriteBullet.Color;
        spriteBullet.Color = c with { A = c.A - 0.05f };
        if (c.A - 0.05f > 0) return;
        stopLoop = true;
        destroyThis();
    }

    /// <summary>
    /// On the game clock from the start to the target point, sinking from depth 20 toward 0. The
    /// bullet ends at the point or when its life runs out, a bat never before its last bite.
    /// </summary>
    void fly(engine e)
    {
        float t = journeyLength > 0 ? (e.countSecond - startTime) * bulletSpeed / journeyLength : 1;
        t = Math.Clamp(t, 0, 1);
        Object.LocalPosition = startPosition + (targetPosition - startPosition) * t;
        if (bulletRotate) Object.Rotation -= 7;
        bulletLife -= 1;
        if (abilityDurability > 0) return;
        if (zarn_class.diffPosition(Object.LocalPosition, targetPosition) * 100 > 0.01f && bulletLife > 0) return;
        if (spriteBullet != null) spriteBullet.Color = spriteBullet.Color with { A = 0 };
        stopLoop = true;
        destroyThis();
    }

    /// <summary>
    /// A bat keeps a living prey; otherwise it flies from where it is straight at the nearest
    /// hittable enemy, which may be the one it bit last. With none left it fades away.
    /// </summary>
    public void findNewTarget()
    {
        if (bulletType != BulletTypeEnum.bullet_bat) return;
        if (unitTarget != null && !unitTarget.IsDestroyed && !unitTarget.isDead) return;
        unitTarget = null;
        previousHitEnemy = null;
        var e = activeEngine;
        if (e == null) return;
        var at = Object.LocalPosition;
        unit_enemy? best = null;
        float bestDistance = 9999;
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || !checkWindwalk(enemy)) continue;
            float distance = zarn_class.diffPosition(at, enemy.Object.LocalPosition);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        if (best == null)
        {
            hitSomething = true;
            return;
        }
        unitTarget = best;
        startFlight(at, best.Object.LocalPosition, bestDistance);
    }

    /// <summary>The bat's wings beat every fifth frame; it is drawn over the field's units.</summary>
    public void funcUpdateBat()
    {
        if (spriteBullet == null) return;
        spriteBullet.SortingLayer = "Default_2";
        _batAnimationCountdown += 1;
        if (_batAnimationCountdown < 5) return;
        _batAnimationCountdown = 0;
        spriteBullet.Sprite = zarn_class.getSprite(World, batFrames[_batAnimationState]);
        _batAnimationState = (_batAnimationState + 1) % batFrames.Length;
    }

    /// <summary>Back to the pool: switched off and without an engine until a hero fires it again.</summary>
    public void destroyThis()
    {
        Object.SetActive(false);
        poolSlots?.release(poolSlot);
        activeEngine = null;
    }

    /// <summary>Made for a pool at this place: switching off frees the place.</summary>
    internal void pooledIn(pool_free_slots slots, int slot)
    {
        poolSlots = slots;
        poolSlot = slot;
    }
}
