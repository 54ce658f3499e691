using System.Numerics;
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// A busy stage with a crowd of ordinary zombies added to its wave, too tough to fall: the heroes
/// fire at them all the time and every hit lands, so the count on the field stays put however
/// long the crowd is measured.
/// </summary>
sealed class Crowd : IDisposable
{
    public const int Stage = 1001;
    /// <summary>Far beyond anything a hero deals in an hour; a hit still scratches for 1.</summary>
    const double Unbreakable = 1e250;

    public World World { get; }
    public engine Controller { get; }
    public SqlitePreferenceStore Store { get; }
    public List<unit_enemy> Enemies { get; } = new();

    public Crowd(ArtPack art, int count, int seed = 7, int warmupFrames = 600)
    {
        var log = new Log();
        Store = SqlitePreferenceStore.InMemory(log);
        World = GameLauncher.CreateWorld(new GameServices { Prefs = Store }, seed, log);
        GameBench.StartBusyStage(World, art, Stage, warmupFrames);
        Controller = (engine)Qwerty.sharedQwerty(World).activeEngine!;
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var enemy = Controller.addEnemy(unit_enemy.EnemyType.enemy_ZombieNormal);
            MakeUnbreakable(enemy);
            // Anywhere on the right two thirds of the field, in the lanes the waves walk in.
            int y = random.Next(108, 229);
            zarn_class.ePosition(enemy.Object, random.Next(100, 340), y, 300 - y);
            Enemies.Add(enemy);
        }
        // The stage's own wave still comes and falls; the crowd keeps the stage from ending.
        Controller.enemiesLeft += count;
    }

    public static void MakeUnbreakable(unit_enemy enemy)
    {
        enemy.maxHP.storedInt = Unbreakable;
        enemy.currentHP.storedInt = Unbreakable;
    }

    /// <summary>Puts the whole crowd within <paramref name="radius"/> of <paramref name="centre"/> (world canvas units), the first one on it.</summary>
    public void Gather(Vector3 centre, float radius, Random random)
    {
        for (int i = 0; i < Enemies.Count; i++)
        {
            double angle = random.NextDouble() * Math.PI * 2, distance = i == 0 ? 0 : random.NextDouble() * radius;
            Enemies[i].Object.LocalPosition = new Vector3(centre.X + (float)(Math.Cos(angle) * distance), centre.Y + (float)(Math.Sin(angle) * distance), centre.Z);
        }
    }

    /// <summary>Living enemies of the stage on the field now.</summary>
    public static int EnemiesStanding(engine controller)
    {
        int n = 0;
        foreach (var e in controller.activeEnemies)
            if (e != null && !e.isEnemyDead) n++;
        return n;
    }

    /// <summary>Hero bullets in flight now.</summary>
    public static int BulletsFlying(engine controller)
    {
        int n = 0;
        foreach (var b in controller.array_unit_bullet)
            if (b.Object.ActiveSelf) n++;
        return n;
    }

    public void Dispose()
    {
        GameLauncher.Stop(World);
        World.Dispose();
    }
}
