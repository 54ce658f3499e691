using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;

namespace Brakka.Bench;

/// <summary>The engine's frame with 5,000 objects, one component each; half of them hang under parents, as list rows and unit parts do in the game.</summary>
[MemoryDiagnoser]
public class EngineBench
{
    /// <summary>A unit-sized piece of per-frame work: drift a little and wrap around.</summary>
    sealed class Drifter : Component
    {
        protected override void Step()
        {
            var p = Object.LocalPosition;
            p.X += 0.01f;
            if (p.X > 2) p.X = -2;
            Object.LocalPosition = p;
        }
    }

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log();
        world = new World(SqlitePreferenceStore.InMemory(log), 1, log);
        SceneObject? parent = null;
        for (int i = 0; i < 5000; i++)
        {
            var o = world.CreateObject("unit " + i, i % 2 == 1 ? parent : null);
            o.LocalPosition = new Vector3(i % 40 * 0.1f - 2, i / 40 * 0.05f - 3, 0);
            o.AddComponent<Drifter>();
            if (i % 2 == 0) parent = o;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Description = "engine step, 5000 objects")]
    public void Step() => world.Step();
}
