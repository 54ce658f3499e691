/*
 * Runs a seeded world in which Ted, holding either a sword or a pistol, faces a zombie thrower,
 * and asks whether StandOff notices that he cannot hit it. The world steps in batches of frames
 * with a look after each, and the first non-zero NeededReach ends the loop. That reach then goes
 * to WeaponChoice, which must name a hero and a weapon slot.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;
using Brakka.Game;

namespace Brakka.Sim.Tests;

/// <summary>A thrower stops short of the Wall: a blade cannot reach it, a pistol can.</summary>
public class StandOffTests
{
    [Theory]
    [InlineData("weapon_2_IronSword", true)]
    [InlineData("weapon_1_oldPistol", false)]
    public void a_thrower_out_of_reach_is_seen_and_a_reaching_weapon_found(string weapon, bool outOfReach)
    {
        var log = new Log();
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log), Ads = new NoAdNetwork() }, 5, log);
        var game = GameLauncher.Start(world, SimulationRuns.Art);
        var driver = new ScriptDriver(world, new HeadlessRunner(world), TextWriter.Null, TextWriter.Null);
        GameLauncher.AddScriptCommands(driver, world);
        string setup = $"""
            debug tutorial off
            debug hero wall level 200
            debug weapon weapon_1_oldPistol
            debug hero ted weapon {weapon}
            debug start
            debug enemy enemy_zombieThrower
            """;
        Assert.Equal(0, driver.Run(new StringReader(setup)));

        var standOff = new StandOff();
        int needed = 0;
        for (int look = 0; look < 120 && needed == 0; look++)
        {
            for (int f = 0; f < Simulation.LookFrames; f++) world.Step();
            standOff.Look(game);
            needed = standOff.NeededReach;
        }

        var ted = game.profile.getHero("ted")!;
        if (!outOfReach)
        {
            // Zero after all 120 looks means that no enemy out of reach was reported.
            Assert.Equal(0, needed);
            return;
        }
        // The need starts one past Ted's own range, so the sword he holds cannot meet it.
        Assert.InRange(needed, ted.getRange() + 1, 200);
        var swap = WeaponChoice.ReachingSwap(game.profile, needed);
        Assert.NotNull(swap);
        Assert.Same(ted, swap.Value.Hero);
        Assert.Equal(unit_hero.Weapons.weapon_1_oldPistol, game.profile.userWeapons[swap.Value.Slot]);
    }
}
