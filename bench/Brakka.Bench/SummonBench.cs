using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// The busy stage of "play" with summons fighting in it: five skeletons and five shield soldiers,
/// put on the field as the two summoning cards put them, against the very same stage (same seed,
/// same warm-up) without them. The summons are made after the warm-up and measured for less
/// than their life, so all ten stand through every measured frame.
/// </summary>
static class SummonBench
{
    const int WarmupFrames = 3000, SettleFrames = 30, MeasuredFrames = 1500, Rounds = 5;

    public static void Run(IReadOnlyList<int> stages)
    {
        var art = ArtPack.Generate();
        Console.WriteLine($"summons: headless frames of a busy stage, median µs per frame over {Rounds} rounds of {MeasuredFrames} frames each way");
        Console.WriteLine("summons:  stage   without µs   with µs   ratio   bytes/frame without   with   bytes/still frame without   with   summons standing   summon hits");
        var played = stages.Count > 0 ? stages : new[] { 1000 };
        GameBench.WarmUpCompiler(art, played);
        foreach (int stage in played)
        {
            var without = new List<double>(Rounds * MeasuredFrames);
            var with = new List<double>(Rounds * MeasuredFrames);
            var plain = new Tally();
            var fought = new Tally();
            for (int round = 0; round < Rounds; round++)
            {
                Measure(art, stage, 7 + round, summons: false, without, plain);
                Measure(art, stage, 7 + round, summons: true, with, fought);
            }
            double a = Program.Median(without), b = Program.Median(with);
            Console.WriteLine($"summons: {stage,6} {a,12:F1} {b,9:F1} {b / a,7:F2} {plain.BytesPerFrame,21:F1} {fought.BytesPerFrame,6:F1} {plain.BytesPerStillFrame,27:F1} {fought.BytesPerStillFrame,6:F1} {fought.Standing,18} {fought.Hits,13}");
        }
    }

    /// <summary>
    /// What the rounds of one side add up to: bytes allocated over all measured frames and over the
    /// still ones (a frame that made no object and saved nothing: what is left is what the frame's
    /// own steps allocate), the fewest summons standing at any measured frame, and the skeletons' hits.
    /// </summary>
    sealed class Tally
    {
        public long Bytes, StillBytes;
        public int Frames, StillFrames, Hits;
        public int Standing = int.MaxValue;
        public double BytesPerFrame => Bytes / (double)Math.Max(1, Frames);
        public double BytesPerStillFrame => StillBytes / (double)Math.Max(1, StillFrames);
    }

    /// <summary>
    /// One round: the stage warmed up, then with <paramref name="summons"/> the ten summons by Ted,
    /// a few frames for them to appear, and the measured frames.
    /// </summary>
    static void Measure(ArtPack art, int stage, int seed, bool summons, List<double> samples, Tally tally)
    {
        var log = new Log();
        var store = SqlitePreferenceStore.InMemory(log);
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = store }, seed, log);
        GameBench.StartBusyStage(world, art, stage, WarmupFrames);
        var profile = Qwerty.sharedQwerty(world);
        var controller = profile.activeEngine!;
        var made = new List<unit_summon>();
        if (summons)
        {
            var ted = profile.getHero("ted")!;
            for (int i = 0; i < 5; i++) made.Add(controller.addSummon("skeleton", ted, 0, 0));
            for (int i = 0; i < 5; i++) made.Add(controller.addSummon("shield", ted, -0.51f, 1.805f - 0.25f * i));
        }
        for (int i = 0; i < SettleFrames; i++) world.Step();

        int standing = made.Count;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long ids = world.IdsIssued;
            long saved = store.GroupsWritten;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            world.Step();
            samples.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            tally.Frames++;
            tally.Bytes += bytes;
            if (world.IdsIssued == ids && store.GroupsWritten == saved)
            {
                tally.StillFrames++;
                tally.StillBytes += bytes;
            }
            if (made.Count == 0) continue;
            // Counted outside the timing, and without allocating: a cooldown just set is a hit just made.
            int alive = 0;
            foreach (var s in made)
            {
                if (!s.isDead) alive++;
                if (s.cooldownAttack == (int)(s.getSpeed() * 60) && s.speed > 0) tally.Hits++;
            }
            standing = Math.Min(standing, alive);
        }
        tally.Standing = Math.Min(tally.Standing, standing);
    }
}
