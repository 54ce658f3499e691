using BenchmarkDotNet.Attributes;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>getDisplayNumber over values from single digits to past the last suffix, as counters and HP bars show them.</summary>
[MemoryDiagnoser]
public class DisplayBench
{
    const int Values = 1000;
    big_int_zarn[] values = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        values = Enumerable.Range(0, Values)
            .Select(_ => new big_int_zarn { storedInt = Math.Floor(Math.Pow(10, random.NextDouble() * 200)) })
            .ToArray();
    }

    /// <summary>One value's display text; the lengths are summed so that none is left unused.</summary>
    [Benchmark(OperationsPerInvoke = Values, Description = "getDisplayNumber, per value")]
    public int Display()
    {
        int sum = 0;
        foreach (var value in values) sum += value.getDisplayNumber().Length;
        return sum;
    }
}

/// <summary>Group writes into a saved-progress file, as the game makes them after each change.</summary>
[MemoryDiagnoser]
public class ProfileWriteBench
{
    string folder = null!;
    World world = null!;
    Qwerty profile = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("brakka-bench-").FullName;
        var log = new Log();
        world = new World(SqlitePreferenceStore.Open(SqlitePreferenceStore.PathInDataDir(folder), log), 1, log);
        profile = Qwerty.sharedQwerty(world);
        for (int i = 0; i < 200; i++) profile.qwerty_addNewItem(i % 14);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "gold (1 key)")]
    public void Gold() => profile.saveGame_gold();

    [Benchmark(Description = "inventory (2 arrays of 999)")]
    public void Inventory() => profile.saveGame_inventory();

    [Benchmark(Description = "cards (198 keys)")]
    public void Cards() => profile.saveGame_cards();

    [Benchmark(Description = "whole profile (saveGame)")]
    public void WholeProfile() => profile.saveGame();
}
