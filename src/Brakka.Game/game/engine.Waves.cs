namespace Brakka.Game;

/// <summary>The stage's enemies: every one on the field, spawned or made by another's ability.</summary>
public partial class engine
{
    /// <summary>Every enemy object of the stage; empty slots are reused.</summary>
    public unit_enemy?[] arrayActiveEnemy = new unit_enemy?[9999];

    /// <summary>
    /// Redraws the boss bar from the bosses' summed health. Boss stages arrive with the waves; until
    /// then no stage has a boss and the bar stays hidden above the screen.
    /// </summary>
    public void updateHPBoss()
    {
    }

    /// <summary>
    /// A running stage with no wave at all, for scripts: the game counts as started, so heroes and
    /// enemies act, and the stage's enemy list starts empty.
    /// </summary>
    public void debugStartEmptyStage()
    {
        isGameStarted = true;
        arrayActiveEnemy = new unit_enemy?[9999];
        enemiesLeft = 0;
        refreshEnemiesRemaining();
    }
}
