using System.Diagnostics;
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// A long headless game with random taps all over the screen (tabs, buttons, drops, popups), on a
/// saved-progress file as a player has it: resident memory at the start, the middle and the end
/// must stay flat. Prints the figures every tenth of the run.
/// </summary>
static class SoakBench
{
    const int TapEvery = 20;

    public static void Run(IReadOnlyList<int> sizes)
    {
        int frames = sizes.Count > 0 ? sizes[0] : 2_000_000;
        var folder = Directory.CreateTempSubdirectory("brakka-soak-").FullName;
        try
        {
            var log = new Log();
            using var store = SqlitePreferenceStore.Open(SqlitePreferenceStore.PathInDataDir(folder), log);
            using var world = GameLauncher.CreateWorld(new GameServices { Prefs = store }, 11, log);
            GameBench.StartBusyStage(world, ArtPack.Generate(), 1, 600);
            var random = new Random(11);
            var process = Process.GetCurrentProcess();
            var clock = Stopwatch.StartNew();
            Console.WriteLine($"soak: {frames} headless frames, a random tap every {TapEvery} frames");
            Console.WriteLine("soak:     frame   resident MB   managed MB   gen0   gen1   gen2   stage   log lines   wall s");
            for (int i = 0; i <= frames; i++)
            {
                if (i % (frames / 10) == 0)
                {
                    process.Refresh();
                    Console.WriteLine($"soak: {i,9} {process.WorkingSet64 / 1048576.0,13:F1} {GC.GetTotalMemory(false) / 1048576.0,12:F1} " +
                        $"{GC.CollectionCount(0),6} {GC.CollectionCount(1),6} {GC.CollectionCount(2),6} {Qwerty.sharedQwerty(world).userStage,7} " +
                        $"{log.Lines.Count,11} {clock.Elapsed.TotalSeconds,8:F1}");
                }
                if (i % TapEvery == 0)
                {
                    var design = world.Design;
                    var (x, y) = design.ToScreen(world.Screen, random.Next(0, (int)design.Width + 1), random.Next(0, (int)design.Height + 1));
                    world.Input.QueuePress(x, y);
                    world.Input.QueueRelease(x, y);
                }
                world.Step();
            }
            GameLauncher.Stop(world);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
