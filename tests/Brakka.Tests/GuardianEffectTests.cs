/*
 * Checks what Kleptomania, Commander and Virtue do during play: how much they pay, repair or
 * strike for, and on which frames. The amount tests set the controller's countLoop to a frame on
 * which the effect acts and call its update method directly. The timing tests step the world
 * instead and let ActingFrames note the frames. Virtue's tests begin with Squad, which leaves one
 * hero of known strength, and set countEnemies by hand, because the strike depends on that count
 * as well as on the enemies placed.
 */
using Brakka.Engine;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using G = Brakka.Game.Qwerty.Guardians;

namespace Brakka.Tests;

public class GuardianEffectTests
{
    /// <summary>
    /// Finished bolts stay in the world to be used again, so only active ones count as strikes in
    /// flight.
    /// </summary>
    static List<unit_bullet> Bolts(World world) =>
        world.AllObjects().Where(o => o.Name == "Bullet Virtue" && o.ActiveSelf).Select(o => o.GetComponent<unit_bullet>()!).ToList();

    /// <summary>
    /// Runs frames and records the frame counter the effect saw each time <paramref name="acted"/>
    /// says it acted: Kleptomania runs before the frame's count goes up, the others after.
    /// </summary>
    static List<int> ActingFrames(World world, engine controller, int frames, Func<bool> acted, bool beforeTheCount = false)
    {
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            // Read ahead of the step because the step itself raises the counter. A Kleptomania
            // payment in the step from 600 to 601 is noted as 600, while a Commander repair in the
            // step from 949 to 950 is noted as 950.
            int before = controller.countLoop;
            world.Step();
            // The check is called after each step, even a quiet one, since the callers' checks
            // compare with the value they saw last time.
            if (acted()) seen.Add(beforeTheCount ? before : controller.countLoop);
        }
        return seen;
    }

    // 0.083 in single precision is a hair under it: 1000 × 0.083f is 82.99999…, so 82.
    [Theory]
    [InlineData(1000, 1, 82)]
    [InlineData(1000, 3, 246)]
    [InlineData(10000, 2, 1658)]
    [InlineData(10, 50, 0)]
    public void Kleptomania_pays_the_enemy_health_base_times_0_083_then_the_level_each_rounded_down(double enemyHP, int level, double gold)
    {
        // Rounding comes before the level is applied: 10000 gives 829, and level 2 doubles that to
        // 1658 where rounding last would give 1659. A base of 10 gives 0.83, so 0, and even level
        // 50 pays nothing.
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userEnemyHP.storedInt = enemyHP;
        SetGuardian(profile, G.guardian_Kleptomania, level);
        // The direct call pays only on a multiple of 300, so the counter is put on one.
        controller.countLoop = 600;
        controller.updateKleptomania();
        Assert.Equal(gold, profile.userGold.storedInt);
        // The payment reaches the store at once, written as plain digits.
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Prefs.GetString("user gold"));
    }

    [Fact]
    public void Kleptomania_pays_every_300_frames_and_never_while_paused()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userEnemyHP.storedInt = 1000;
        controller.countLoop = 1;
        double last = 0;
        // Moves its mark on each call, so one payment is reported for a single frame and not for
        // all that follow.
        bool Paid()
        {
            bool more = profile.userGold.storedInt > last;
            last = profile.userGold.storedInt;
            return more;
        }
        // These 400 steps take the counter from 1 to 401, past 300, so a payment without the
        // guardian would show up here. The next 600 end at 1001 and take in just 600 and 900.
        Assert.Empty(ActingFrames(world, controller, 400, Paid, beforeTheCount: true));
        SetGuardian(profile, G.guardian_Kleptomania, 1);
        Assert.Equal(new[] { 600, 900 }, ActingFrames(world, controller, 600, Paid, beforeTheCount: true));

        // The counter is parked on a paying frame. It stands still during the pause, so without a
        // check for the pause the gold would be paid on each of the 30 steps. The first step after
        // release pays at 1200.
        controller.countLoop = 1200;
        controller.isPaused = true;
        Assert.Empty(ActingFrames(world, controller, 30, Paid, beforeTheCount: true));
        Assert.Equal(1200, controller.countLoop);
        controller.isPaused = false;
        Assert.Equal(new[] { 1200 }, ActingFrames(world, controller, 30, Paid, beforeTheCount: true));
    }

    // The percent is single precision too: 0.01f × 5 is 0.049999997, so 1000 gives back 49.
    [Theory]
    [InlineData(1000, 400, 5, 449)]
    [InlineData(1000, 400, 25, 650)]
    [InlineData(1000, 995, 5, 1000)]
    [InlineData(10, 5, 1, 6)]
    [InlineData(99, 50, 3, 52)]
    public void Commander_repairs_a_damaged_wall_by_a_percent_of_its_maximum_per_level_at_least_1_up_to_the_maximum(double max, double hp, int level, double after)
    {
        // The cases cover each limit. 25% of 1000 adds 250; 995 plus 49 is held at 1000; 1% of 10
        // is 0.1, which is raised to the least repair of 1; 3% of 99 is 2.97, cut to 2.
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        var wall = profile.getHero("wall")!;
        wall.maxHP.storedInt = max;
        wall.currentHP.storedInt = hp;
        // Makes sure nothing else adds to the maximum, since the expected repairs are worked out
        // from the bare figure.
        Assert.Equal(max, wall.getMaxHP().storedInt);
        SetGuardian(profile, G.guardian_Commander, level);
        // 1900 is twice the 950 frame interval, so the call acts.
        controller.countLoop = 1900;
        controller.updateGuardianCommander();
        Assert.Equal(after, wall.currentHP.storedInt);
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 1000)]
    public void Commander_leaves_a_fallen_or_whole_wall_alone(bool dead, double hp)
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        var wall = profile.getHero("wall")!;
        wall.maxHP.storedInt = 1000;
        wall.currentHP.storedInt = hp;
        wall.isDead = dead;
        // At level 10 a repair would add about 100, so a fallen wall wrongly treated would be
        // plain to see at 500.
        SetGuardian(profile, G.guardian_Commander, 10);
        controller.countLoop = 950;
        controller.updateGuardianCommander();
        Assert.Equal(hp, wall.currentHP.storedInt);
    }

    [Fact]
    public void Commander_acts_every_950_frames()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        var wall = profile.getHero("wall")!;
        wall.maxHP.storedInt = 100000;
        // Starting this far below the maximum keeps both repairs clear of the upper limit.
        wall.currentHP.storedInt = 1;
        SetGuardian(profile, G.guardian_Commander, 1);
        // 1900 steps from 10 end at 1910, which takes in 950 and 1900 and no other multiple.
        controller.countLoop = 10;
        double last = 1;
        var acted = ActingFrames(world, controller, 1900, () =>
        {
            bool healed = wall.currentHP.storedInt > last;
            last = wall.currentHP.storedInt;
            return healed;
        });
        Assert.Equal(new[] { 950, 1900 }, acted);
        // 0.01f is a hair under a hundredth: 100000 gives back 999 each time.
        Assert.Equal(1999, wall.currentHP.storedInt);
    }

    /// <summary>Ted alone on the field with a known attack per second: 200 per shot every 2 seconds.</summary>
    static (World, engine, Qwerty, unit_hero) Squad()
    {
        // The world is handed over undisposed, so the caller has to dispose it.
        var (world, controller, profile) = StartedGame();
        var ted = profile.getHero("ted")!;
        // Locked heroes are left out of Virtue's sum. The list can hold empty places, hence the
        // null check.
        foreach (var member in profile.userHeroes)
            if (member != null && member != ted) member.isUnlocked = false;
        ted.attack.storedInt = 100;
        ted.speed = 2;
        // If anything else raised Ted's attack, the damages expected by the tests would no longer
        // follow from 100 per second.
        Assert.Equal(200, ted.getAttack().storedInt);
        return (world, controller, profile, ted);
    }

    // The factor is single precision: 0.05f × 50 + 0.1f is 2.5999999, so 100 per second makes 259.
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 20)]
    [InlineData(50, 259)]
    public void Virtue_strikes_for_the_squads_attack_per_second_times_a_twentieth_per_level_plus_a_tenth(int level, double damage)
    {
        // With 100 per second, level 1 makes 100 × (0.05 + 0.1) = 15 and level 2 makes 20.
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, level);
        var enemy = Enemy(world, controller, x: 0.5f);
        controller.countEnemies = 1;
        controller.countLoop = 360;
        controller.updateGuardianVirtue();
        var bolt = Assert.Single(Bolts(world));
        Assert.Equal(damage, bolt.attack.storedInt);
        Assert.Equal(enemy.Object.LocalPosition.X, bolt.targetPosition.X);
    }

    [Fact]
    public void Each_Virtue_strike_counts_the_squad_afresh()
    {
        // The sum has to begin at zero for each strike. If it were carried over, the three bolts
        // would read 20, 40 and 60.
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, 2);
        Enemy(world, controller, x: 0.5f);
        controller.countEnemies = 1;
        var struck = new List<double>();
        foreach (int loop in new[] { 180, 360, 540 })
        {
            controller.countLoop = loop;
            controller.updateGuardianVirtue();
            // No frame runs between the strikes, so earlier bolts are not flown to their end; the
            // last one listed is taken as the newest.
            struck.Add(Bolts(world).Last().attack.storedInt);
        }
        Assert.Equal(new[] { 20d, 20d, 20d }, struck);
    }

    [Fact]
    public void Virtue_adds_each_members_attack_per_second_rounded_down()
    {
        // Rounding each member first gives 100 + 0 + 0 = 100. Rounding only the total would give
        // 101.33, so 101, and the test would fail.
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        // Claire and Smith hit for 1 every 1.5 seconds: two thirds a second each, kept as 0.
        foreach (var name in new[] { "claire", "smith" })
        {
            var member = profile.getHero(name)!;
            member.isUnlocked = true;
            member.attack.storedInt = 1;
            member.speed = 1.5f;
            Assert.Equal(1, member.getAttack().storedInt);
        }
        // At level 18 the factor is exactly 1, so the bolt carries the sum itself.
        SetGuardian(profile, G.guardian_Virtue, 18);
        Enemy(world, controller, x: 0.5f);
        controller.countEnemies = 1;
        controller.countLoop = 180;
        controller.updateGuardianVirtue();
        Assert.Equal(100, Assert.Single(Bolts(world)).attack.storedInt);
    }

    [Theory]
    [InlineData("far")]
    [InlineData("invisible")]
    [InlineData("invulnerable")]
    [InlineData("dead")]
    public void Virtue_passes_over_enemies_out_of_reach_invisible_invulnerable_or_dead(string why)
    {
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, 1);
        // The reach ends between 0.91 and 0.92. Only the far case relies on distance; the others
        // stand well within reach and are passed over for their state.
        var skipped = Enemy(world, controller, x: why == "far" ? 0.92f : 0.2f);
        if (why == "invisible") skipped.abilityWindwalk = 5;
        if (why == "invulnerable") skipped.abilityInvulnerable = 5;
        if (why == "dead") skipped.isDead = true;
        // With a count of 0 Virtue would stop before looking at the enemies, and the empty result
        // would prove nothing.
        controller.countEnemies = 1;
        controller.countLoop = 180;
        controller.updateGuardianVirtue();
        Assert.Empty(Bolts(world));

        // The counter still stands on 180, so a second call strikes again. The new enemy has a
        // height of its own, which shows that the bolt went to it and not to the one passed over.
        var target = Enemy(world, controller, x: 0.91f, y: 1.2f);
        controller.updateGuardianVirtue();
        var bolt = Assert.Single(Bolts(world));
        Assert.Equal(target.Object.LocalPosition.Y, bolt.targetPosition.Y);
    }

    [Fact]
    public void Virtue_does_nothing_without_enemies_out()
    {
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, 3);
        Enemy(world, controller, x: 0.5f);
        // An enemy stands in reach, so it is the count of 0 alone that holds the strike back.
        controller.countEnemies = 0;
        controller.countLoop = 180;
        controller.updateGuardianVirtue();
        Assert.Empty(Bolts(world));
    }

    [Fact]
    public void Virtue_picks_among_the_enemies_in_reach_at_random()
    {
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, 3);
        // Each enemy has its own x, so a bolt's target tells which one was picked.
        var enemies = Enumerable.Range(0, 3).Select(i => Enemy(world, controller, x: 0.1f * i, y: 1 + 0.1f * i)).ToList();
        controller.countEnemies = 3;
        var struck = new HashSet<float>();
        // If the three are equally likely, the chance that 40 strikes miss one of them altogether
        // is about 3 in ten million.
        for (int i = 1; i <= 40; i++)
        {
            controller.countLoop = 180 * i;
            controller.updateGuardianVirtue();
            foreach (var bolt in Bolts(world))
            {
                struck.Add(bolt.targetPosition.X);
                // Ending the bolt keeps it out of the next round's list. Bolts returns a copy, so
                // this doesn't disturb the loop.
                bolt.destroyThis();
            }
        }
        Assert.Equal(enemies.Select(e => e.Object.LocalPosition.X).ToHashSet(), struck);
    }

    [Fact]
    public void Virtue_strikes_every_180_frames_and_reuses_its_finished_bolts()
    {
        var (world, controller, profile, _) = Squad();
        using var _w = world;
        SetGuardian(profile, G.guardian_Virtue, 1);
        var enemy = Enemy(world, controller, x: 0.5f);
        // Enough health to outlive the first bolt, so there is still a target at frame 360.
        enemy.maxHP.storedInt = enemy.currentHP.storedInt = 1e9;
        controller.countEnemies = 1;
        controller.countLoop = 100;
        controller.isGameStarted = true;
        StageFixture.HoldFire(profile);
        int active = 0;
        var starts = ActingFrames(world, controller, 400, () =>
        {
            int now = Bolts(world).Count;
            // A strike shows as a rise in the number of active bolts; a fall only means that one
            // has finished.
            bool struck = now > active;
            active = now;
            return struck;
        });
        Assert.Equal(new[] { 180, 360 }, starts);
        // Looks at inactive objects too: two strikes but a single object means the second used the
        // first one's bolt.
        Assert.Single(world.AllObjects(), o => o.Name == "Bullet Virtue");
        Assert.True(enemy.currentHP.storedInt < 1e9);
    }
}
