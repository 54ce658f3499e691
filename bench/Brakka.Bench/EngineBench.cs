using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;

namespace Brakka.Bench;

static class EngineBench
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

    public static void Step()
    {
        var log = new Log();
        using var world = new World(SqlitePreferenceStore.InMemory(log), 1, log);
        // Half the objects hang under parents, as list rows and unit parts do in the game.
        SceneObject? parent = null;
        for (int i = 0; i < 5000; i++)
        {
            var o = world.CreateObject("unit " + i, i % 2 == 1 ? parent : null);
            o.LocalPosition = new Vector3(i % 40 * 0.1f - 2, i / 40 * 0.05f - 3, 0);
            o.AddComponent<Drifter>();
            if (i % 2 == 0) parent = o;
        }
        double median = Program.MedianMicroseconds(120, 1200, () => world.Step());
        Console.WriteLine($"step: 5000 objects, 1 component each: median {median:F1} µs per frame (1200 frames)");
    }
}
