using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;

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

    /// <summary>Runs a script on a started game, with the game's own commands, as the brakka command does.</summary>
    public static (int Status, string Output, string Errors) RunScript(World world, string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new ScriptDriver(world, new HeadlessRunner(world), output, errors);
        Game.GameLauncher.AddScriptCommands(driver, world);
        return (driver.Run(new StringReader(script)), output.ToString(), errors.ToString());
    }
}
