using Brakka.Game;

namespace Brakka.Sim;

/// <summary>
/// What an attentive player sees when a stage will not end: an enemy standing still beyond the
/// reach of every hero who can fire (a boss that throws bombs from afar). It is watched look by
/// look; once one has stood out of reach for a few seconds, the reach it takes is known.
/// </summary>
public sealed class StandOff
{
    /// <summary>Looks an enemy must stand still out of reach before the player acts on it.</summary>
    const int PatienceLooks = 10;

    readonly Dictionary<unit_enemy, (float X, int Looks)> watched = new();

    /// <summary>The reach (in the weapon table's hundredths) that an enemy standing out of reach asks for, or 0 when none does.</summary>
    public int NeededReach { get; private set; }

    public void Look(engine game)
    {
        NeededReach = 0;
        if (!game.isStageRunning)
        {
            watched.Clear();
            return;
        }
        var profile = game.profile;
        float heroX = float.NaN;
        int reach = 0;
        for (int i = 1; i < 5; i++)
        {
            if (profile.userHeroes[i] is not { isUnlocked: true, isDead: false, isCursed: false } h) continue;
            heroX = h.Object.LocalPosition.X;
            reach = Math.Max(reach, h.getRange());
        }
        if (float.IsNaN(heroX)) return;
        foreach (var enemy in game.activeEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || enemy.isDead || enemy.isEnemyDead) continue;
            float x = enemy.Object.LocalPosition.X;
            int needed = (int)MathF.Ceiling((x - heroX) * 100) + 1;
            if (needed <= reach)
            {
                watched.Remove(enemy);
                continue;
            }
            int looks = watched.TryGetValue(enemy, out var seen) && Math.Abs(seen.X - x) < 0.001f ? seen.Looks + 1 : 0;
            watched[enemy] = (x, looks);
            if (looks >= PatienceLooks) NeededReach = Math.Max(NeededReach, needed);
        }
    }
}
