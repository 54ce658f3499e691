using Brakka.Game;

namespace Brakka.Tests;

/// <summary>Stages of a started game entered directly, the squad held still so only the wave acts.</summary>
static class StageFixture
{
    /// <summary>Enters stage <paramref name="stage"/> as the Go arrow does, from the stage before it.</summary>
    public static void Enter(engine controller, Qwerty profile, int stage)
    {
        profile.userStage = stage - 1;
        controller.nextStage();
    }

    /// <summary>A cursed hero never attacks: the wave is left alone whatever the heroes carry.</summary>
    public static void HoldFire(Qwerty profile)
    {
        foreach (var hero in profile.userHeroes.Take(5))
            if (hero != null && hero.isUnlocked) hero.setCursed(true);
    }

    /// <summary>The spawn list's filled slots, in order.</summary>
    public static List<unit_enemy.EnemyType> Filled(engine controller) =>
        controller.arraySpawnEnemy.TakeWhile(k => k != unit_enemy.EnemyType.enemy_none).ToList();
}
