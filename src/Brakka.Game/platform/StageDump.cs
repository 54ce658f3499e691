/*
 * Writes the progress of the current stage, taking the stage number and enemy health from the
 * profile and the wave from the active engine. Without an engine the object ends after
 * userEnemyHP.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump stage": where the run stands: the stage, its enemy health and what is left of its wave.</summary>
public static class StageDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        w.WriteStartObject();
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteNumber("userStage", qwerty.userStage);
        w.WriteString("userEnemyHP", qwerty.userEnemyHP.toRoundTripText());
        if (controller != null)
        {
            w.WriteBoolean("isStageRunning", controller.isStageRunning);
            w.WriteBoolean("isBossStage", controller.isBossStage);
            w.WriteNumber("enemiesLeft", controller.enemiesLeft);
            int active = 0;
            // Counted afresh from the list, leaving out null, destroyed and dead entries, so the
            // result can be lower than the list's length.
            foreach (var enemy in controller.activeEnemies)
                if (enemy != null && !enemy.IsDestroyed && !enemy.isEnemyDead) active++;
            w.WriteNumber("activeEnemies", active);
            w.WriteNumber("countEnemies", controller.countEnemies);
            w.WriteStartArray("spawnListLeft");
            // Starts at the next enemy to spawn and stops at the first enemy_none, which ends the
            // wave before the array does. With the index at 3 and enemy_none at 5, entries 3 and 4
            // are written.
            for (int i = controller.currentEnemiesIndex; i < controller.arraySpawnEnemy.Length; i++)
            {
                var kind = controller.arraySpawnEnemy[i];
                if (kind == unit_enemy.EnemyType.enemy_none) break;
                w.WriteStringValue(kind.ToString());
            }
            w.WriteEndArray();
            w.WriteNumber("gameOverState", controller._gameOverState);
        }
        w.WriteEndObject();
    });
}
