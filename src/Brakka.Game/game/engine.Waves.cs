namespace Brakka.Game;

/// <summary>The stage's enemies: every one on the field, spawned or made by another's ability.</summary>
public partial class engine
{
    /// <summary>Every enemy object of the stage; empty slots are reused.</summary>
    public unit_enemy?[] arrayActiveEnemy = new unit_enemy?[9999];
    /// <summary>The running stage is a boss stage.</summary>
    public bool isBossStage;
    /// <summary>Enemies of the spawn list alive on the field now; capped by the release pace.</summary>
    public int countEnemies;
    /// <summary>Bosses made in this stage: only the first may drop tokens.</summary>
    public int countEnemyBoss;

    /// <summary>
    /// One enemy of a kind on the field, under the world canvas, registered in the stage's list.
    /// Only the first boss of a stage may drop tokens.
    /// </summary>
    public unit_enemy addEnemy(unit_enemy.EnemyType whatEnemy)
    {
        var o = World.CreateObject("enemy", canvas_world);
        o.LocalScale = System.Numerics.Vector3.One;
        var enemy = o.AddComponent<unit_enemy>();
        enemy.activeEngine = this;
        enemy.createEnemy(whatEnemy);
        if (enemy.isBoss)
        {
            countEnemyBoss += 1;
            if (countEnemyBoss > 1) enemy.canDropToken = false;
        }
        int slot = Array.IndexOf(arrayActiveEnemy, null);
        if (slot < 0)
        {
            // A stage never holds this many; past the end the enemy still fights, unlisted.
            World.Log.Error("Zarn: addEnemy-> arrayActiveEnemy is full");
            return enemy;
        }
        arrayActiveEnemy[slot] = enemy;
        return enemy;
    }

    /// <summary>
    /// How many ordinary enemies a stage has, growing faster at stages 41, 201 and 351:
    /// 1 → 5, 40 → 8, 41 → 11, 200 → 38, 201 → 45, 350 → 74, 351 → 92.
    /// </summary>
    public int funcGetEnemiesleft()
    {
        int s = Qwerty.sharedQwerty(World).userStage;
        if (s <= 40) return (s - 1) / 10 + 5;
        if (s <= 200) return (s - 1) / 6 + 5;
        if (s <= 350) return (s - 1) / 5 + 5;
        return (s - 1) / 4 + 5;
    }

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
        countEnemies = 0;
        countEnemyBoss = 0;
        arrayActiveEnemy = new unit_enemy?[9999];
        enemiesLeft = 0;
        refreshEnemiesRemaining();
    }
}
