using System.Numerics;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

/// <summary>
/// The standing enemies the frame's scans walk instead of the stage's whole list, fallen and all:
/// the same enemies a scan of the whole list would accept, in the same order.
/// </summary>
public class StandingEnemyTests
{
    static List<unit_enemy> StandingInList(engine controller)
    {
        var standing = new List<unit_enemy>();
        foreach (var enemy in controller.activeEnemies)
            if (enemy != null && !enemy.IsDestroyed && !enemy.isDead) standing.Add(enemy);
        return standing;
    }

    static bool IsInOrderWithin(IReadOnlyList<unit_enemy> part, IReadOnlyList<unit_enemy?> whole)
    {
        int at = 0;
        foreach (var enemy in whole)
            if (at < part.Count && enemy == part[at]) at++;
        return at == part.Count;
    }

    /// <summary>A stage where the squad holds its fire and one enemy far away never falls, so the stage goes on.</summary>
    static TestGame QuietStage()
    {
        var game = StartedGame();
        game.Controller.debugStartEmptyStage();
        foreach (var hero in game.Profile.userHeroes)
            if (hero != null) hero.isCursed = true;
        Enemy(game.World, game.Controller, 3, 3).currentHP.storedInt = 1e12;
        return game;
    }

    [Fact]
    public void Enemies_come_falling_and_going_and_the_standing_ones_stay_those_of_the_list_in_its_order()
    {
        using var game = QuietStage();
        var (world, controller) = (game.World, game.Controller);
        var random = new Random(3);
        for (int frame = 0; frame < 80; frame++)
        {
            for (int i = random.Next(0, 40); i > 0; i--) Enemy(world, controller, random.Next(0, 100) / 50f, 1.5f);
            foreach (var enemy in StandingInList(controller).Skip(1))
            {
                int roll = random.Next(20);
                if (roll < 3) enemy.die();
                else if (roll == 3) enemy.Object.Destroy();
            }
            // Who fell this frame may still be walked past, never skipped over or shifted.
            var walked = controller.standingEnemies.ToArray().Select(e => e!).ToList();
            Assert.True(IsInOrderWithin(StandingInList(controller), walked));
            Assert.True(IsInOrderWithin(walked, controller.activeEnemies.ToArray()));

            // The controller's step drops who had fallen or gone by the frame's start; a removal
            // takes effect at the frame's end, so it leaves with the next one.
            var goneBefore = controller.activeEnemies.ToArray().Where(e => e!.IsDestroyed || e.isDead).ToList();
            game.Frames(1);
            walked = controller.standingEnemies.ToArray().Select(e => e!).ToList();
            Assert.Empty(walked.Intersect(goneBefore));
            Assert.True(IsInOrderWithin(StandingInList(controller), walked));
            Assert.True(IsInOrderWithin(walked, controller.activeEnemies.ToArray()));
        }
        Assert.True(controller.activeEnemies.Length > 3 * controller.standingEnemies.Length, "most of the list has fallen");
    }

    [Fact]
    public void A_bat_picks_the_same_prey_among_the_standing_as_among_the_whole_list_ties_going_to_the_first()
    {
        using var game = QuietStage();
        var (world, controller) = (game.World, game.Controller);
        var random = new Random(8);
        // A coarse grid, so many enemies stand at the same distance from a bat.
        for (int i = 0; i < 600; i++) Enemy(world, controller, random.Next(0, 6) * 0.2f, 1 + random.Next(0, 4) * 0.2f);
        foreach (var enemy in StandingInList(controller).Skip(1))
        {
            int roll = random.Next(10);
            if (roll < 7) enemy.die();
            else if (roll == 7) enemy.abilityWindwalk = 5;
        }
        game.Frames(1);
        Assert.True(controller.standingEnemies.Length < 250);

        var shooter = Unit(world, controller);
        for (int shot = 0; shot < 50; shot++)
        {
            var bat = controller.getAvailableUnitBullet();
            bat.bulletType = unit_bullet.BulletTypeEnum.bullet_bat;
            bat.unitShooter = shooter;
            bat.unitTarget = null;
            bat.abilityIgnoreWindwalk = shot % 2 == 0;
            bat.Object.LocalPosition = new Vector3(random.Next(0, 6) * 0.2f, 1 + random.Next(0, 4) * 0.2f, 0);

            unit_enemy? expected = null;
            float nearest = 9999;
            foreach (var enemy in controller.activeEnemies)
            {
                if (enemy == null || !bat.checkWindwalk(enemy)) continue;
                float distance = zarn_class.diffPosition(bat.Object.LocalPosition, enemy.Object.LocalPosition);
                if (distance < nearest) (expected, nearest) = (enemy, distance);
            }
            bat.findNewTarget();
            Assert.Same(expected, bat.unitTarget);
            bat.destroyThis();
        }
    }

    [Fact]
    public void The_boss_bar_still_counts_a_fallen_boss_in_its_whole()
    {
        using var game = QuietStage();
        var (world, controller) = (game.World, game.Controller);
        controller.isBossStage = true;
        var fallen = Enemy(world, controller, 1, 1.5f, boss: true);
        var standing = Enemy(world, controller, 1.2f, 1.5f, boss: true);
        standing.currentHP.storedInt = 50;
        fallen.die();
        game.Frames(2);
        Assert.DoesNotContain(fallen, controller.standingEnemies.ToArray());
        var red = controller.bossHPBar!.FindChild("bossHPbar_red")!;
        Assert.Equal(0.25f, red.LocalScale.X);
    }
}
