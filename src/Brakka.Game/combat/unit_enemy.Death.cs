using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>An enemy's end: the fade, the death rattle and the stage's count of enemies left.</summary>
public partial class unit_enemy
{
    /// <summary>One frame of dying: it lets go of everything it held, and fades (a bomb swells, the rest drift away).</summary>
    void stepDeath()
    {
        // Only a still-invisible enemy is shown again: restoring the colour every frame would undo the fade.
        if (abilityWindwalk > 0) breakWindWalk();
        breakCar();
        if ((abilityCurse || abilityTemporaryCurse) && targetHero != null) targetHero.setCursed(false);
        if (thereHook) destroyHook();
        float a = (spriteEnemy?.Color.A ?? 0) - 0.1f;
        var scale = Object.LocalScale;
        if (abilityBomb)
        {
            Object.LocalScale = new Vector3(scale.X + 0.1f, scale.Y + 0.1f, scale.Z);
        }
        else
        {
            var p = Object.LocalPosition;
            Object.LocalPosition = p with { X = p.X + 0.01f };
            Object.LocalScale = scale with { X = scale.X + 0.02f };
        }
        if (spriteEnemy != null) spriteEnemy.Color = Color.White.WithAlpha(a);
        if (a <= 0) funcEnemyDead();
    }

    /// <summary>Leaves the field: its death rattle rises, and the stage counts one enemy fewer (and ends at none).</summary>
    public void funcEnemyDead()
    {
        isEnemyDead = true;
        Object.SetActive(false);
        var e = activeEngine;
        // Finishing its fade after the field was cleared, it no longer belongs to a stage: no
        // rattle rises, and the counts (of that stage or the next) stay as they are.
        if (e == null || isCleared) return;
        // The kill, and the stage's end when it was the last, are one saved change.
        using var change = PreferenceChange.Open(World.Prefs);
        countKill(e);
        if (abilityDeathrattle != EnemyType.enemy_none)
        {
            var at = Object.LocalPosition;
            for (int i = 0; i < abilityDeathrattle_count; i++)
            {
                var rattle = e.addEnemy(abilityDeathrattle);
                e.enemiesLeft += 1;
                float y = i == 0 ? at.Y : Math.Clamp(at.Y + World.Random.Range(-0.5f, 0.5f), lowestY, highestY);
                rattle.Object.LocalPosition = new Vector3(at.X, y, at.Z);
                if (rattle.isBoss) rattle.Object.LocalScale = new Vector3(2, 2, 2);
            }
        }
        e.enemiesLeft -= 1;
        if (isCountedOnScreen && !abilitySummonUnit) e.countEnemies -= 1;
        if (e.enemiesLeft <= 0) e.endOfStage();
        e.refreshEnemiesRemaining();
    }

    /// <summary>
    /// A boss that drops tokens counts as a boss killed; any other enemy counts as a kill, but not
    /// in a challenge. Counted as it falls, before a last kill ends the stage (and a challenge with it).
    /// </summary>
    void countKill(engine e)
    {
        if (isBoss && canDropToken)
        {
            e.addProgressQuest(engine.Quests.quest_kill_bosses);
            qwerty.incrementEvent(Qwerty.Events.event_achievement_bosses_killed);
        }
        else if (e._gameChallengeActive.Length == 0)
        {
            e.addProgressQuest(engine.Quests.quest_kill_enemies);
            qwerty.incrementEvent(Qwerty.Events.event_achievement_enemies_killed);
        }
    }
}
