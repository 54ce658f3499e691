using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// The game's own logic per frame, headless, on a busy stage: a strong squad with the best
/// weapons against a stage's waves played on by auto-advance, so enemies walk and fight,
/// bullets fly, damage numbers float and drops fly to their counters all the time.
/// </summary>
static class GameBench
{
    const int WarmupFrames = 3000, MeasuredFrames = 6000;

    public static void Play(IReadOnlyList<int> stages)
    {
        var art = ArtPack.Generate();
        Console.WriteLine($"play: headless frames of a busy stage, median µs per frame over {MeasuredFrames} frames after {WarmupFrames} to grow the pools");
        Console.WriteLine("play:  stage   median µs   mean µs   bytes/frame  alloc frames  frames making  making none,   bytes/frame  making and saving  of those     bytes/frame   enemies  bullets  drops  numbers");
        Console.WriteLine("play:                                                              nothing new    allocating    making none  nothing: frames    allocating  of those");
        var played = stages.Count > 0 ? stages : new[] { 1, 300, 1000 };
        WarmUpCompiler(art, played);
        foreach (int stage in played)
            Run(art, stage);
    }

    /// <summary>
    /// The runtime first runs the game's code barely optimised, and compiles the busy parts again
    /// in the background once they have been called for a while: within the first second or two
    /// of a player's session. Measured straight away, a frame here would time that first code (six
    /// to eight times slower). So the stages are played in throwaway games for two seconds, the
    /// compiler is given half a second to finish, and only then is a fresh game measured.
    /// </summary>
    public static void WarmUpCompiler(ArtPack art, IReadOnlyList<int> stages)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            foreach (int stage in stages)
            {
                var log = new Log();
                using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 7, log);
                StartBusyStage(world, art, stage, WarmupFrames);
            }
        }
        Thread.Sleep(500);
    }

    /// <summary>
    /// Starts a game at the stage with the enemy strength the stage flow gives it, a squad strong
    /// enough to kill its enemies with the best weapons (an ordinary enemy falls to
    /// <paramref name="shotsPerEnemy"/> shots of Ted's), auto-advance on, and plays it for a while.
    /// </summary>
    public static void StartBusyStage(World world, ArtPack art, int stage, int warmupFrames, int shotsPerEnemy = 10)
    {
        var controller = GameLauncher.Start(world, art);
        var profile = Qwerty.sharedQwerty(world);
        // Enter the stage with the enemy strength the stage flow gives it, without playing the ones before.
        for (int s = profile.userStage; s < stage - 1; s++) controller.funcModifyStage(true);
        int level = 0;
        foreach (var (name, weapon) in new[] { ("ted", unit_hero.Weapons.weapon_7_terraPistol), ("claire", unit_hero.Weapons.weapon_7_terraRifle),
                     ("leon", unit_hero.Weapons.weapon_7_terraSniper), ("wall", unit_hero.Weapons.weapon_7_terraWall) })
        {
            var hero = profile.getHero(name)!;
            hero.unlockHero();
            hero.changeWeapon(profile.qwerty_addNewWeapon(weapon));
            hero.countdownChangeWeapon = 0;
            // Ted sets the squad's level: the one at which a shot is worth its share of an enemy.
            if (level == 0)
            {
                level = 1;
                while (level < 100_000 && Attack(hero, level) < profile.userEnemyHP.getFlatNumber() / shotsPerEnemy + 1) level = level < 100 ? level + 1 : level * 5 / 4;
            }
            hero.level = level;
            hero.editHPandStatus();
            // And tough enough that the stage never falls: every hit scratches for 1.
            hero.defense.copyFrom(profile.userEnemyHP);
            hero.defense.mathKaliAngka_float(1000);
            hero.maxHP.storedInt = 1e12;
            hero.currentHP.copyFrom(hero.getMaxHP());
        }
        profile.opt_autoAdvance = true;
        // The heroes tab shows the Wall, as a player watching the fight has it: every hit on it redraws its HP.
        controller.refreshHeroInfo("HeroIcon Wall");
        controller.nextStage();
        for (int i = 0; i < warmupFrames; i++) world.Step();
    }

    static double Attack(unit_hero hero, int level)
    {
        hero.level = level;
        hero.editStatus(hero.heroWeaponIndex);
        return hero.getAttack().getFlatNumber();
    }

    static void Run(ArtPack art, int stage)
    {
        var log = new Log();
        var store = SqlitePreferenceStore.InMemory(log);
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = store }, 7, log);
        StartBusyStage(world, art, stage, WarmupFrames);
        var controller = (engine)Qwerty.sharedQwerty(world).activeEngine!;
        var profile = Qwerty.sharedQwerty(world);

        var samples = new double[MeasuredFrames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long total = System.Diagnostics.Stopwatch.GetTimestamp();
        int allocatingFrames = 0, quietFrames = 0, allocatingQuietFrames = 0;
        long quietBytes = 0, stillBytes = 0;
        int stillFrames = 0, allocatingStillFrames = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long made = world.IdsIssued;
            long saved = store.GroupsWritten;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            world.Step();
            samples[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            long bytesThisFrame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytesThisFrame != 0) allocatingFrames++;
            // A frame that made no object (no enemy, shot, drop message or effect the rules make anew).
            if (world.IdsIssued == made)
            {
                quietFrames++;
                quietBytes += bytesThisFrame;
                if (bytesThisFrame != 0) allocatingQuietFrames++;
                // And saved nothing: a credited drop or a stage change writes its value's text to the store.
                if (store.GroupsWritten == saved)
                {
                    stillFrames++;
                    stillBytes += bytesThisFrame;
                    if (bytesThisFrame != 0) allocatingStillFrames++;
                }
            }
        }
        double mean = System.Diagnostics.Stopwatch.GetElapsedTime(total).TotalMicroseconds / MeasuredFrames;
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)MeasuredFrames;
        Array.Sort(samples);
        int enemies = controller.arrayActiveEnemy.Count(e => e != null && !e.isEnemyDead);
        int bullets = controller.array_unit_bullet.Count(b => b.Object.ActiveSelf);
        int drops = controller.array_drop_item.Count(d => d.itemActive);
        int numbers = controller.array_damage_number.Count(n => n.ActiveSelf);
        Console.WriteLine($"play: {stage,6} {samples[MeasuredFrames / 2],11:F2} {mean,9:F2} {perFrame,13:F0} {allocatingFrames,12} {quietFrames,13} {allocatingQuietFrames,14} {quietBytes / (double)Math.Max(1, quietFrames),12:F1} {stillFrames,18} {allocatingStillFrames,10} {stillBytes / (double)Math.Max(1, stillFrames),14:F1} {enemies,9} {bullets,8} {drops,6} {numbers,8}   (reached stage {profile.userStage})");
    }
}
