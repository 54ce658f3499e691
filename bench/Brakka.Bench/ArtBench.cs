/*
 * Times art generation alone, then starts a game over and over with one pack made beforehand, so
 * the second figure leaves generation out. Both medians arrive in microseconds and are divided by
 * 1000 for printing.
 */
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

static class ArtBench
{
    /// <summary>What a player waits for at launch: the art pack, then the main screen built with it.</summary>
    public static void Generate()
    {
        double generate = Program.MedianMicroseconds(2, 9, () => ArtPack.Generate()) / 1000.0;
        var art = ArtPack.Generate();
        double start = Program.MedianMicroseconds(3, 21, () =>
        {
            // A new in-memory store for each run keeps every start on an empty profile.
            var log = new Log();
            using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 1, log);
            GameLauncher.Start(world, art);
        }) / 1000.0;
        Console.WriteLine($"art: generating every picture and sound: median {generate:F0} ms (9 runs)");
        Console.WriteLine($"art: starting a game on a fresh profile with that art: median {start:F1} ms (21 runs)");
    }
}
