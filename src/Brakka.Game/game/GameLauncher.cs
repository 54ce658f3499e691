using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// Starts and stops one game in a world. The desktop host, the headless runner and the tests all
/// go through here, so a scripted run starts exactly as a player's launch does.
/// </summary>
public static class GameLauncher
{
    /// <summary>The world one game runs in, on the services the host hands it.</summary>
    public static World CreateWorld(GameServices services, int seed, Log log)
    {
        var world = new World(services.Prefs, seed, log, services.Audio);
        world.SetSingle(services);
        return world;
    }

    /// <summary>
    /// Loads (or creates) the player's profile. It needs no art, so a host can run it while the art
    /// is still being made; <see cref="Start"/> runs it first when the host has not.
    /// </summary>
    public static Qwerty LoadProfile(World world) => Qwerty.sharedQwerty(world);

    /// <summary>Loads the profile, registers the art, builds the scene and runs the controller's creation step.</summary>
    public static engine Start(World world, ArtPack art)
    {
        LoadProfile(world);
        art.RegisterInto(world.Resources);
        var controller = GameScene.Build(world);
        using (PreferenceChange.Open(world.Prefs)) controller.creationStep();
        return controller;
    }

    /// <summary>The game's own script commands, next to the engine's.</summary>
    public static void AddScriptCommands(ScriptDriver driver, World world)
    {
        driver.AddDump("profile", () => Qwerty.sharedQwerty(world).dumpProfile());
        driver.AddDump("units", () => UnitsDump.Write(world));
        driver.AddDump("stage", () => StageDump.Write(world));
        driver.AddDump("inventory", () => InventoryDump.Write(world));
        driver.AddDump("cards", () => CardsDump.Write(world));
        driver.AddDump("rebirth", () => RebirthDump.Write(world));
        driver.AddDump("achievements", () => AchievementsDump.Write(world));
        driver.AddDump("challenge", () => ChallengeDump.Write(world));
        driver.AddDump("quests", () => QuestsDump.Write(world));
        driver.AddDump("store", () => StoreDump.Write(world));
        driver.AddDump("ads", () => AdsDump.Write(world));
        driver.AddDump("pause", () => PauseDump.Write(world));
        driver.AddDump("settings", () => SettingsDump.Write(world));
        driver.AddDump("costumes", () => CostumeDump.Write(world));
        driver.AddDump("tutorial", () => TutorialDump.Write(world));
        driver.AddCommand("debug", args => DebugCommands.Run(world, args));
    }

    /// <summary>Called once when the game closes: nothing the player did may stay unsaved.</summary>
    public static void Stop(World world)
    {
        world.Single<Qwerty>()?.saveGame_atQuit();
        // Changes the save file refused so far get a last try; closing the store tries once more
        // and names in the log, and so on standard error, the keys it still could not write.
        world.Prefs.RetryUnsaved();
    }
}
