using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

static class ProfileBench
{
    /// <summary>getDisplayNumber over values from single digits to past the last suffix, as counters and HP bars show them.</summary>
    public static void Display()
    {
        var random = new Random(3);
        var values = Enumerable.Range(0, 1000)
            .Select(_ => new big_int_zarn { storedInt = Math.Floor(Math.Pow(10, random.NextDouble() * 200)) })
            .ToArray();
        int sink = 0;
        double median = Program.MedianMicroseconds(200, 2000, () =>
        {
            foreach (var value in values) sink += value.getDisplayNumber().Length;
        });
        Console.WriteLine($"display: getDisplayNumber median {median * 1000 / values.Length:F1} ns per value (1000 values x 2000 runs, sink {sink % 10})");
    }

    /// <summary>Group writes into a saved-progress file, as the game makes them after each change.</summary>
    public static void ProfileWrite()
    {
        var folder = Directory.CreateTempSubdirectory("brakka-bench-").FullName;
        try
        {
            var log = new Log();
            using var world = new World(SqlitePreferenceStore.Open(SqlitePreferenceStore.PathInDataDir(folder), log), 1, log);
            var p = Qwerty.sharedQwerty(world);
            for (int i = 0; i < 200; i++) p.qwerty_addNewItem(i % 14);

            Report("gold (1 key)", () => p.saveGame_gold());
            Report("inventory (2 arrays of 999)", () => p.saveGame_inventory());
            Report("cards (198 keys)", () => p.saveGame_cards());
            Report("whole profile (saveGame)", () => p.saveGame());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Report(string group, Action write)
    {
        double median = Program.MedianMicroseconds(50, 500, write);
        Console.WriteLine($"profilewrite: {group}: median {median:F1} µs per group write (500 writes, file store)");
    }
}
