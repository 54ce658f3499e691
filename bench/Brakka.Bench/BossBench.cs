using System.Diagnostics;
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// A boss stage that never ends: the Warchief of stage 1000, made unbreakable as it enters, calls
/// five to seven avatars at each of its strikes, and a squad that fells an avatar with a shot or
/// two kills them as fast as they come, for a fixed span of game time. Whatever the stage piles up (the fallen, the drops, the log) shows as a step that
/// grows from the first game-minute to the last, or as collections that reach the older generations.
/// </summary>
static class BossBench
{
    public const int Stage = 1000, FramesPerMinute = 3600;
    /// <summary>Frames between two counts of what is on the field; counting is kept out of the timing.</summary>
    const int CountEvery = 60;

    public readonly record struct Hour(
        int Minutes, double FirstMinute, double LastMinute, int Gen0, int Gen1, int Gen2,
        double WorstCollectionFrameMs, double WorstOldCollectionFrameMs, double LongestPauseMs, double WorstFrameMs,
        double Enemies, double Bullets, int StageEnemies, bool BossStanding, double WallSeconds)
    {
        public double Ratio => LastMinute / FirstMinute;
        public double GameMinutesPerSecond => Minutes / WallSeconds;
    }

    public static void Run(IReadOnlyList<int> sizes)
    {
        int minutes = sizes.Count > 0 ? sizes[0] : 60;
        var art = ArtPack.Generate();
        GameBench.WarmUpCompiler(art, new[] { Stage });
        Print(Measure(art, minutes), "boss");
    }

    public static void Print(Hour h, string prefix)
    {
        Console.WriteLine($"{prefix}: stage {Stage}, the boss kept standing and summoning for {h.Minutes} game-minutes ({h.Minutes * FramesPerMinute} frames, {h.WallSeconds:F1} s of wall time, {h.GameMinutesPerSecond:F1} game-minutes per second)");
        Console.WriteLine($"{prefix}: step and draw list, median µs per frame: first game-minute {h.FirstMinute:F1}, last {h.LastMinute:F1}, ratio {h.Ratio:F2}");
        Console.WriteLine($"{prefix}: collections over the run: gen0 {h.Gen0}, gen1 {h.Gen1}, gen2 {h.Gen2}; the longest frame with a collection {h.WorstCollectionFrameMs:F2} ms " +
            $"(with a gen1/gen2 one {h.WorstOldCollectionFrameMs:F2} ms), longest pause {h.LongestPauseMs:F2} ms; the longest frame of all {h.WorstFrameMs:F2} ms");
        Console.WriteLine($"{prefix}: on the field on average: {h.Enemies:F1} enemies, {h.Bullets:F1} hero bullets; {h.StageEnemies} enemies made in the stage; boss {(h.BossStanding ? "still standing" : "fell")}");
    }

    public static Hour Measure(ArtPack art, int minutes)
    {
        // The span starts on a collected heap, so what is collected in it is its own garbage,
        // not what the cases measured before it left.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var log = new Log();
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 7, log);
        GameBench.StartBusyStage(world, art, Stage, warmupFrames: 0, shotsPerEnemy: 1);
        var controller = (engine)Qwerty.sharedQwerty(world).activeEngine!;
        var boss = WaitForBoss(world, controller);

        int frames = minutes * FramesPerMinute;
        var samples = new double[frames];
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        double worstCollection = 0, worstOld = 0, longestPause = 0, worst = 0;
        long enemies = 0, bullets = 0, counts = 0;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1);
            var paused = GC.GetTotalPauseDuration();
            var (step, list) = FrameCost.Frame(world);
            double us = step + list;
            samples[i] = us;
            worst = Math.Max(worst, us);
            if (GC.CollectionCount(0) != c0)
            {
                worstCollection = Math.Max(worstCollection, us);
                longestPause = Math.Max(longestPause, (GC.GetTotalPauseDuration() - paused).TotalMicroseconds);
                if (GC.CollectionCount(1) != c1) worstOld = Math.Max(worstOld, us);
            }
            if (i % CountEvery == 0)
            {
                enemies += Crowd.EnemiesStanding(controller);
                bullets += Crowd.BulletsFlying(controller);
                counts++;
            }
        }
        wall.Stop();
        return new Hour(minutes,
            Program.Median(samples.AsSpan(0, FramesPerMinute).ToArray().ToList()),
            Program.Median(samples.AsSpan(frames - FramesPerMinute).ToArray().ToList()),
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            worstCollection / 1000, worstOld / 1000, longestPause / 1000, worst / 1000,
            enemies / (double)counts, bullets / (double)counts, controller.activeEnemies.Length,
            !boss.isEnemyDead, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Plays the stage until its boss is on the field, and makes it unbreakable.</summary>
    static unit_enemy WaitForBoss(World world, engine controller)
    {
        for (int i = 0; i < 600; i++)
        {
            foreach (var e in controller.activeEnemies)
            {
                if (e is not { isBoss: true }) continue;
                Crowd.MakeUnbreakable(e);
                return e;
            }
            world.Step();
        }
        throw new InvalidOperationException($"no boss entered stage {Stage}");
    }
}
