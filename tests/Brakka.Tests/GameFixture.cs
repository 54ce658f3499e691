using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;

namespace Brakka.Tests;

/// <summary>Starts games the way the launcher does. The art is generated once for the whole test run.</summary>
static class GameFixture
{
    static readonly Lazy<ArtPack> art = new(ArtPack.Generate);

    public static ArtPack Art => art.Value;

    /// <summary>A world on an in-memory store (or the given one), with the game started in it.</summary>
    public static (World World, Game.engine Controller) Start(IPreferenceStore? store = null, int seed = 1)
    {
        var log = new Log();
        var world = new World(store ?? SqlitePreferenceStore.InMemory(log), seed, log);
        var controller = Game.GameLauncher.Start(world, Art);
        return (world, controller);
    }
}
