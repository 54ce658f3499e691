/*
 * Runs enemy shots frame by frame on a started game and checks their flight, hit, damage, impact
 * and removal. Each test opens an empty stage, gives heroes huge HP and no defence, sets an enemy
 * at a chosen distance and steps frames until a condition holds. Some shots are made directly
 * through the controller for a stunned shooter; others come from enemies left to fire by
 * themselves. The Wall is a hero too and can stop shots, so tests about other heroes bring it down
 * first unless its part is what they check. Damage is read as the fall from 1e9 HP.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using Kind = Brakka.Game.unit_enemy.EnemyType;
using Shot = Brakka.Game.unit_bullet_enemy.EnemyBulletTypeEnum;

namespace Brakka.Tests;

/// <summary>Enemy shots and thrown cars on a started stage with B = 1000.</summary>
public class EnemyBulletTests
{
    const double B = 1000;
    /// <summary>
    /// Differs from B, so a loss of 500 points to the attack set in Shooter and not to the enemy
    /// base value.
    /// </summary>
    const double ShooterAttack = 500;

    static TestGame Stage()
    {
        var game = StartedGame();
        game.Profile.userEnemyHP.storedInt = B;
        game.Controller.debugStartEmptyStage();
        return game;
    }

    /// <summary>A hero that survives anything and has no armour, so a hit costs exactly its damage.</summary>
    static unit_hero Bare(Qwerty profile, string name)
    {
        var hero = profile.getHero(name)!;
        if (!hero.isUnlocked) hero.unlockHero();
        hero.maxHP.storedInt = hero.currentHP.storedInt = 1e9;
        hero.defense.storedInt = 0;
        return hero;
    }

    /// <summary>
    /// Clears the way for shots at the heroes behind the Wall. The damage of 1e12 is a thousand
    /// times the HP that Bare gives, so it would fell even a prepared Wall.
    /// </summary>
    static void WallDown(Qwerty profile) => profile.getHero("wall")!.takeDamage(Big(1e12), null);

    /// <summary>A plain shooter standing still (stunned for good) at a local place on the world canvas.</summary>
    static unit_enemy Shooter(World world, engine controller, float x, float y)
    {
        var shooter = Enemy(world, controller, x, y);
        shooter.attack.storedInt = ShooterAttack;
        shooter.stunCountdown = int.MaxValue;
        return shooter;
    }

    static Vector3 Local(unit u) => u.Object.LocalPosition;

    static double Hp(unit u) => u.currentHP.getFlatNumber();

    /// <summary>The shots on the field; finished ones wait switched off for their next flight.</summary>
    static List<unit_bullet_enemy> Bullets(World world) =>
        world.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<unit_bullet_enemy>()).OfType<unit_bullet_enemy>().ToList();

    /// <summary>
    /// Steps one frame at a time, so the caller sees the state of the very frame in which the
    /// condition first holds. The condition is tested before the first frame, so 0 is a possible
    /// result, and once more in the assertion, so it must have no side effects. Running out of
    /// frames fails the test.
    /// </summary>
    static int RunUntil(TestGame game, Func<bool> done, int limit)
    {
        int frames = 0;
        while (!done() && frames < limit)
        {
            game.Frames(1);
            frames++;
        }
        Assert.True(done(), $"not reached within {limit} frames");
        return frames;
    }

    /// <summary>
    /// Follows one shot through its whole life: flight, a single hit, an impact of twenty frames, a
    /// wait, and the object being switched off.
    /// </summary>
    [Fact]
    public void A_shot_flies_to_its_hero_hits_it_once_through_takeDamage_then_swells_fades_and_is_removed()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var shooter = Shooter(world, controller, Local(ted).X + 0.9f, Local(ted).Y);
        var bullet = controller.createEnemyBullet(shooter, ted, Shot.bullet_ice)!;

        Assert.Equal("Bullet Enemy", bullet.Object.Name);
        Assert.Same(controller.canvas_world, bullet.Object.Parent);
        // The shot starts slightly right of and above its shooter, on its own depth of 20, and not
        // at the shooter's exact position.
        Assert.Equal(new Vector3(Local(shooter).X + 0.17f, Local(shooter).Y + 0.02f, 20), Local(bullet));
        Assert.Equal("bulletThrower", bullet.spriteBullet!.Sprite!.Name);
        Assert.Equal("Default_2", bullet.spriteBullet.SortingLayer);
        Assert.True(bullet.isEnemy);

        float startX = Local(bullet).X;
        game.Frames(10);
        Assert.True(Local(bullet).X < startX, "the shot flies toward the hero");
        Assert.Equal(1e9, Hp(ted));

        // With the 10 frames already run, 110 more make 120, the frame at which a shot that has
        // hit nothing gives up.
        RunUntil(game, () => bullet.hitSomething, 110);
        Assert.Equal(1e9 - ShooterAttack, Hp(ted));
        Assert.Same(ted, bullet.previousHitEnemy);
        // The distance is scaled by 100, so a hit counts from 0.3 local units away; the shot need
        // not reach the hero's exact position.
        Assert.True(zarn_class.diffPosition(Local(bullet), Local(ted)) * 100 <= 30);
        Assert.Equal("bulletThrowerExplode", bullet.spriteBullet.Sprite!.Name);

        // The impact swells and clears in twenty frames; the shot does not hit again meanwhile.
        game.Frames(10);
        // Halfway through the twenty frames the scale has gone from 1 to 1.5 and the opacity from
        // 1 to 0.5.
        Assert.Equal(1.5f, bullet.Object.LocalScale.X, 3);
        Assert.Equal(0.5f, bullet.spriteBullet.Color.A, 3);
        RunUntil(game, () => bullet.stopLoop, 12);
        Assert.Equal(1e9 - ShooterAttack, Hp(ted));
        // The end of the impact only stops the shot's loop. The object stays active for a while
        // longer, which is why the removal is awaited separately below.
        Assert.True(bullet.Object.ActiveInHierarchy);

        RunUntil(game, () => !bullet.Object.ActiveInHierarchy, 125);
        Assert.Empty(Bullets(world));
        Assert.DoesNotContain(world.AllObjects(), o => o.ActiveInHierarchy && o.Name == "Bullet Enemy");
    }

    /// <summary>
    /// Both cases use the same line of flight, past the Wall toward Ted, and the two HP checks
    /// mirror each other: exactly one of the two heroes pays 500.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Wall_stops_a_shot_at_a_hero_behind_it_unless_the_shot_passes_the_Wall_by(bool ignoreWall)
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = Bare(profile, "wall");
        var ted = Bare(profile, "ted");
        var shooter = Shooter(world, controller, Local(wall).X + 0.9f, Local(ted).Y);
        var bullet = controller.createEnemyBullet(shooter, ted, Shot.bullet_ammo)!;
        // Set after creation but before the first frame, so it applies to the whole flight.
        bullet.abilityIgnoreWall = ignoreWall;

        RunUntil(game, () => bullet.hitSomething, 119);
        Assert.Equal(ignoreWall ? 1e9 : 1e9 - ShooterAttack, Hp(wall));
        Assert.Equal(ignoreWall ? 1e9 - ShooterAttack : 1e9, Hp(ted));
        Assert.True(bullet.spriteBullet!.FlipX, "ammunition is drawn mirrored");
    }

    /// <summary>
    /// The shooter stands 0.6 above the Wall. That is further than the 0.3 reach of a hit on an
    /// ordinary hero, so the shot can only land if height is left out of the distance.
    /// </summary>
    [Fact]
    public void A_shot_at_the_Wall_flies_level_and_reaches_it_however_far_above_or_below_the_Wall_it_flies()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = Bare(profile, "wall");
        var shooter = Shooter(world, controller, Local(wall).X + 0.9f, Local(wall).Y + 0.6f);
        var bullet = controller.createEnemyBullet(shooter, wall, Shot.bullet_spitter)!;
        float y = bullet.Object.WorldPosition.Y;
        // The target takes the shot's own height, not the Wall's, which is what keeps the flight
        // level.
        Assert.Equal(y, bullet.targetPosition.Y);

        RunUntil(game, () => bullet.hitSomething, 119);
        Assert.Equal(y, bullet.Object.WorldPosition.Y, 5);
        Assert.True(Math.Abs(Local(bullet).Y - Local(wall).Y) > 0.3f, "only the distance across counts for the Wall");
        Assert.Equal(1e9 - ShooterAttack, Hp(wall));
    }

    /// <summary>
    /// The stunner fires by itself here, with the Wall standing between it and Ted, so the flags on
    /// the shot are those the game gave it.
    /// </summary>
    [Fact]
    public void A_stunning_shot_passes_the_Wall_and_only_stuns_the_hero_it_reaches()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = Bare(profile, "wall");
        var ted = Bare(profile, "ted");
        var stunner = Place(controller, Kind.enemy_avatarStunner, 80, 104);
        // Place takes design coordinates; the local position is then overwritten to line the
        // stunner up with Ted, keeping its own depth.
        stunner.Object.LocalPosition = new Vector3(Local(wall).X + 0.7f, Local(ted).Y, Local(stunner).Z);

        RunUntil(game, () => ted.stunCountdown > 0, 600);
        // The shot is still active at this point because its impact is playing, so it can be found
        // on the field.
        var bullet = Assert.Single(Bullets(world));
        Assert.Equal(Shot.bullet_stunner, bullet.bulletType);
        Assert.True(bullet.abilityStun);
        Assert.Same(ted, bullet.previousHitEnemy);
        // The full 120 frames are still there because RunUntil stops in the same frame in which
        // the stun is set.
        Assert.Equal(120, ted.stunCountdown);
        Assert.Equal(1e9, Hp(ted));
        Assert.Equal(1e9, Hp(wall));
    }

    /// <summary>
    /// Ted, Claire and Smith stand in one line, half a unit apart. The piercing bolt pays for one
    /// extra hit only, so Smith keeps his HP in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piercing_bolt_flies_on_once_and_hits_the_next_hero_for_4_percent(bool pierce)
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var claire = Bare(profile, "claire");
        var smith = Bare(profile, "smith");
        // Claire and then Smith stand on the line of the shot, beyond Ted.
        var t = Local(ted);
        claire.Object.LocalPosition = new Vector3(t.X - 0.5f, t.Y, t.Z);
        smith.Object.LocalPosition = new Vector3(t.X - 1.0f, t.Y, t.Z);
        var shooter = Shooter(world, controller, t.X + 1.0f, t.Y);
        var bullet = controller.createEnemyBullet(shooter, ted, Shot.bullet_mageFire)!;
        bullet.abilityPierce = pierce;

        RunUntil(game, () => bullet.hitSomething || bullet.stopLoop, 119);
        // The extra frames give the bolt time to cover the half unit to Claire, and would also
        // expose a further hit on her or on Smith.
        game.Frames(30);
        Assert.Equal(1e9 - ShooterAttack, Hp(ted));
        // 4 % of the shooter's 500, rounded down: the single-precision 0.04 is 0.0399999991, so 19.
        Assert.Equal(pierce ? 1e9 - 19 : 1e9, Hp(claire));
        Assert.Equal(1e9, Hp(smith));
        Assert.Same(pierce ? claire : ted, bullet.previousHitEnemy);
        // In the piercing case the flag was true at the start, so this shows that passing through
        // Ted used it up.
        Assert.False(bullet.abilityPierce);
    }

    /// <summary>
    /// At speed 0.2 the bolt does not cover the 1.5 units to Ted within its life of 120 frames, so
    /// this is the path of a miss: no impact, no fade, and no damage.
    /// </summary>
    [Fact]
    public void A_slow_ghost_bolt_that_hits_nothing_vanishes_where_it_is_at_frame_120_and_is_gone_2_seconds_later()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var shooter = Shooter(world, controller, Local(ted).X + 1.5f, Local(ted).Y);
        var bullet = controller.createEnemyBullet(shooter, ted, Shot.bullet_mageGhost)!;
        Assert.Equal(0.2f, bullet.bulletSpeed);

        // Stops one frame short, so that the next single frame pins the end of life to exactly
        // frame 120.
        game.Frames(119);
        Assert.False(bullet.stopLoop);
        Assert.Equal(1, bullet.spriteBullet!.Color.A);
        game.Frames(1);
        Assert.True(bullet.stopLoop);
        Assert.False(bullet.hitSomething);
        // The opacity drops from 1 to 0 in one frame, unlike the gradual fade after a hit.
        Assert.Equal(0, bullet.spriteBullet.Color.A);
        var where = Local(bullet);
        game.Frames(60);
        Assert.Equal(where, Local(bullet));
        Assert.True(bullet.Object.ActiveInHierarchy);

        game.Frames(61);
        Assert.False(bullet.Object.ActiveInHierarchy);
        Assert.Empty(Bullets(world));
        Assert.Equal(1e9, Hp(ted));
        // The next shot flies on the finished one's object.
        Assert.Same(bullet, controller.createEnemyBullet(shooter, ted, Shot.bullet_ice));
    }

    /// <summary>
    /// The thrown car is the rider's own overlay object, which gets a bullet component and moves to
    /// the world canvas when the rider dies.
    /// </summary>
    [Fact]
    public void A_fallen_riders_car_is_thrown_and_hits_for_half_the_riders_attack()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var rider = Place(controller, Kind.enemy_zombieCar, 90, 104);
        // One more enemy far off, held still, so the rider's death does not end the stage (which would heal Ted).
        Place(controller, Kind.enemy_ZombieNormal, 350, 228).setStun(true);
        // Taken while the rider still lives, since the object is moved out from under the rider
        // afterwards.
        var car = rider.spriteEnemyAdditional!.Object;
        var half = rider.getAttack();
        half.mathKaliAngka_float(0.5f);
        // If the half were rounded down to zero, the HP check at the end would pass without any
        // damage being dealt.
        Assert.True(half.isMoreThanZero());

        rider.takeDamage(Big(1e12), null);
        game.Frames(2);
        var bullet = car.GetComponent<unit_bullet_enemy>();
        Assert.NotNull(bullet);
        Assert.False(rider.abilityCar);
        Assert.Same(controller.canvas_world, car.Parent);
        Assert.Equal(Vector3.One, car.LocalScale);
        Assert.Equal(0.4f, bullet!.bulletSpeed);
        Assert.Same(controller, bullet.activeEngine);
        Assert.Same(car.GetComponent<SpriteRenderer>(), bullet.spriteBullet);
        Assert.Equal(half.getFlatNumber(), bullet.attack.getFlatNumber());

        // Two frames have gone by since the rider's death, so 118 more complete the 120.
        RunUntil(game, () => bullet.hitSomething, 118);
        Assert.Equal(1e9 - half.getFlatNumber(), Hp(ted));
        // The car keeps a car sprite on impact, where the ice shot changes to an explosion.
        Assert.StartsWith("car_", bullet.spriteBullet!.Sprite!.Name);
    }

    /// <summary>
    /// Both kinds fire the same arrow, so the difference in size comes from the shooter.
    /// </summary>
    [Theory]
    [InlineData(Kind.enemy_bossCarry, Shot.bullet_arrow, 2f)]
    [InlineData(Kind.enemy_avatarArcher, Shot.bullet_arrow, 1f)]
    public void A_bosss_shot_is_twice_the_size_of_anyone_elses(Kind kind, Shot shot, float scale)
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var shooter = Place(controller, kind, 80, 104);
        shooter.Object.LocalPosition = new Vector3(Local(ted).X + 1.0f, Local(ted).Y, Local(shooter).Z);

        // The scale is read in the frame in which the shot appears, before an impact could swell
        // it.
        RunUntil(game, () => Bullets(world).Count > 0, 900);
        var bullet = Bullets(world)[0];
        Assert.Equal(shot, bullet.bulletType);
        Assert.Equal(new Vector3(scale, scale, scale), bullet.Object.LocalScale);
    }

    /// <summary>
    /// The pause of 300 frames is longer than a shot's whole life of 120, so a countdown that
    /// ignored the pause would have ended the shot.
    /// </summary>
    [Fact]
    public void Nothing_moves_runs_down_or_hits_while_the_game_is_paused()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var shooter = Shooter(world, controller, Local(ted).X + 0.9f, Local(ted).Y);
        var bullet = controller.createEnemyBullet(shooter, ted, Shot.bullet_pumpkin)!;
        game.Frames(10);
        var where = Local(bullet);
        float turn = bullet.Object.Rotation;
        int life = bullet.bulletLife;

        controller.isPaused = true;
        game.Frames(300);
        Assert.Equal(where, Local(bullet));
        Assert.Equal(turn, bullet.Object.Rotation);
        Assert.Equal(life, bullet.bulletLife);
        Assert.False(bullet.Object.IsDestroyed);
        Assert.Equal(1e9, Hp(ted));

        controller.isPaused = false;
        game.Frames(1);
        // One frame after resuming, life is down by exactly 1 and the pumpkin has turned by 8, so
        // no paused frames are made up for.
        Assert.Equal(life - 1, bullet.bulletLife);
        Assert.Equal(turn + 8, bullet.Object.Rotation, 3);
        Assert.NotEqual(where, Local(bullet));
    }

    /// <summary>
    /// Each kind aims, fires and hits by itself, which covers the choice of shot as well as the
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(Kind.enemy_zombieThrower, Shot.bullet_ice)]
    [InlineData(Kind.enemy_gunner, Shot.bullet_bluelaser)]
    [InlineData(Kind.enemy_witch, Shot.bullet_black_magic)]
    [InlineData(Kind.enemy_fireMage, Shot.bullet_mageFire)]
    [InlineData(Kind.enemy_zombieKunoichi, Shot.bullet_shuriken)]
    public void A_ranged_enemy_in_range_of_Ted_shoots_him_and_its_shot_costs_him_its_attack(Kind kind, Shot shot)
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        WallDown(profile);
        var ted = Bare(profile, "ted");
        var shooter = Place(controller, kind, 80, 104);
        shooter.Object.LocalPosition = new Vector3(Local(ted).X + 0.6f, Local(ted).Y, Local(shooter).Z);
        // Read before the fight, to be compared with the HP lost. The wait ends in the frame of
        // the first loss, so just one hit has been counted.
        var attack = shooter.getAttack().getFlatNumber();

        RunUntil(game, () => Hp(ted) < 1e9, 900);
        var bullet = Assert.Single(Bullets(world));
        Assert.Equal(shot, bullet.bulletType);
        Assert.Same(shooter, bullet.unitShooter);
        Assert.Equal(1e9 - attack, Hp(ted));
        Assert.Contains(world.Log.Lines, l => l.Text == "create bullet");
    }
}
