/*
 * Runs groups of enemy kinds through a scripted battle and checks that they can act, die and be
 * accounted for without an error. A row of `Families` supplies a label and a space-separated list
 * of kinds; the test turns them into debug commands, lets the fight run, kills everything twice
 * and then inspects the log and the controller's enemy count.
 */
using Brakka.Engine;

namespace Brakka.Tests;

/// <summary>Each family of abilities placed by script on a started stage, left to fight for a while, then killed.</summary>
public class EnemyFamilyRunTests
{
    /// <summary>
    /// A new kind joins a row by its name, with exactly one space between names, because the list
    /// is split on single spaces and a double one would produce a command without a name.
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { "walkers and bosses", "enemy_ZombieNormal enemy_ZombieTank enemy_zombieSnowTank enemy_ZombieTankWarrior" },
        { "throwers turning melee", "enemy_pumpisto enemy_barbarian enemy_avatarStunner enemy_zombieThrower" },
        { "cursers", "enemy_zombieNecromancer enemy_blackMage" },
        { "hooks and magnets", "enemy_hooker enemy_kingHook enemy_magneto enemy_supertank" },
        { "leapers and hoppers", "enemy_jumper enemy_bossSpeedy enemy_zombieMole" },
        { "summoners", "enemy_zombieSummoner enemy_avatarWarchief enemy_summonerMage enemy_bomberman" },
        { "healers and shields", "enemy_zombiePriest enemy_whiteMage enemy_zombieMecha enemy_monk enemy_professor enemy_mechaBoss enemy_zombieBox" },
        { "death rattles", "enemy_Zombiecreeper_2 enemy_zombieSandman enemy_zombieTankSand enemy_archangel enemy_demonangel" },
        { "cars and bombs", "enemy_zombieCar enemy_zombieTankCar enemy_Bomb" },
        { "berserkers, chargers, ninjas", "enemy_zombieHuskar enemy_zombieBossBerserk enemy_charger enemy_cavalry enemy_zombieNinja enemy_masterNinja enemy_ghost" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_family_fights_and_dies_cleanly(string family, string kinds)
    {
        // The label's length is the seed, 7 for "cursers", so rewording a label can change how its
        // battle unfolds.
        using var game = new TestGame(seed: family.Length);
        var (world, controller) = (game.World, game.Controller);
        var profile = game.Profile;
        // Order matters: the heroes are prepared first, then the stage starts, and the enemies are
        // placed on the running stage.
        var script = new System.Text.StringBuilder("debug hero claire unlock\ndebug hero ted level 30\ndebug hero wall level 30\ndebug start\n");
        foreach (var kind in kinds.Split(' ')) script.Append("debug enemy ").Append(kind).Append('\n');
        // The second round kills what rose from the first round's death rattles.
        script.Append("frames 3000\ndebug kill all\nframes 40\ndebug kill all\nframes 40\n");
        var (status, _, errors) = game.RunScript(script.ToString());
        // Comparing status and error text as a pair makes a failed command show its message in the
        // test result.
        Assert.Equal((0, ""), (status, errors));
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0, world.Log.ErrorCount);
        // Every enemy placed, summoned or risen from a rattle was counted once and is gone.
        Assert.DoesNotContain(controller.arrayActiveEnemy, e => e != null && !e.isEnemyDead);
        // Exactly zero is required: a positive rest means a death that was not counted, a negative
        // one a death counted twice or an arrival never counted.
        Assert.Equal(0, controller.enemiesLeft);
    }
}
