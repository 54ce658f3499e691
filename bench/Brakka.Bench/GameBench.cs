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
    const int WarmupFrames = 3000, MeasuredFrames = 6000, CountEvery = 60;
    public static readonly int[] DefaultStages = { 301, 1001, 5001 };

    /// <summary>One stage's figures: medians in µs per frame, bytes per frame, what stood on the field on average.</summary>
    public readonly record struct Stage(int Number, double Step, double DrawList, double Frame, double MeanFrame, double BytesPerFrame,
        double BytesPerStillFrame, int StillFrames, double Enemies, double Bullets, double GameMinutesPerSecond, int Reached);

    public static void Play(IReadOnlyList<int> stages)
    {
        var art = ArtPack.Generate();
        var played = stages.Count > 0 ? stages : DefaultStages;
        WarmUpCompiler(art, stages.Count > 0 ? played : played.Append(BossBench.Stage).ToArray());
        Console.WriteLine($"play: headless frames of a busy stage, each the step and then the draw list a window would draw; medians over {MeasuredFrames} frames after {WarmupFrames} to grow the pools");
        Console.WriteLine("play: a still frame makes no object and saves nothing; game-minutes per second count the steps alone, as a headless run pays them");
        Console.WriteLine("play:  stage   step µs  draw list µs  frame µs   mean µs   bytes/frame  bytes/still frame  (still frames)  enemies  bullets  game-min/s");
        foreach (int stage in played)
        {
            var r = Measure(art, stage);
            Console.WriteLine($"play: {r.Number,6} {r.Step,9:F2} {r.DrawList,13:F2} {r.Frame,9:F2} {r.MeanFrame,9:F2} {r.BytesPerFrame,13:F0} {r.BytesPerStillFrame,18:F1} {r.StillFrames,15} {r.Enemies,8:F1} {r.Bullets,8:F1} {r.GameMinutesPerSecond,11:F1}   (reached stage {r.Reached})");
        }
        // With no stages named, the boss stage's hour follows the ordinary stages.
        if (stages.Count == 0) BossBench.Print(BossBench.Measure(art, 60), "play");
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

    public static Stage Measure(ArtPack art, int stage)
    {
        var log = new Log();
        var store = SqlitePreferenceStore.InMemory(log);
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = store }, 7, log);
        StartBusyStage(world, art, stage, WarmupFrames);
        var controller = (engine)Qwerty.sharedQwerty(world).activeEngine!;
        var profile = Qwerty.sharedQwerty(world);

        var steps = new List<double>(MeasuredFrames);
        var lists = new List<double>(MeasuredFrames);
        var frames = new List<double>(MeasuredFrames);
        double stepTotal = 0, frameTotal = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread(), stillBytes = 0;
        int stillFrames = 0;
        long enemies = 0, bullets = 0, counts = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long made = world.IdsIssued;
            long saved = store.GroupsWritten;
            var (step, list) = FrameCost.Frame(world);
            steps.Add(step);
            lists.Add(list);
            frames.Add(step + list);
            stepTotal += step;
            frameTotal += step + list;
            // A frame that made no object (no enemy, shot, drop message or effect the rules make
            // anew) and saved nothing (a credited drop or a stage change writes its value's text):
            // what it allocates is its steps' own.
            if (world.IdsIssued == made && store.GroupsWritten == saved)
            {
                stillFrames++;
                stillBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (i % CountEvery == 0)
            {
                enemies += Crowd.EnemiesStanding(controller);
                bullets += Crowd.BulletsFlying(controller);
                counts++;
            }
        }
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)MeasuredFrames;
        return new Stage(stage, Program.Median(steps), Program.Median(lists), Program.Median(frames), frameTotal / MeasuredFrames, perFrame,
            stillBytes / (double)Math.Max(1, stillFrames), stillFrames, enemies / (double)counts, bullets / (double)counts,
            FrameCost.GameMinutesPerSecond(stepTotal / MeasuredFrames), profile.userStage);
    }
}
