/*
 * Checks how a hero picks its target, how long it waits between shots and what holds its fire, by
 * running a started game frame by frame. A test empties the stage, puts enemies at known distances
 * from the hero, steps some frames and reads two counters: warnShot on the enemy that was aimed
 * at, and cooldownAttack on the hero, which jumps up on a shot and then counts down. Positions are
 * in world units and range in hundredths of them, so 1.70 apart is distance 170. After a weapon
 * change, countdownChangeWeapon must be cleared before stepping, because the hero holds fire while
 * it runs.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class HeroAttackTests
{
    /// <summary>Starts an empty stage and gives back Ted, ready to fire.</summary>
    static unit_hero ReadyTed(TestGame game)
    {
        game.Controller.debugStartEmptyStage();
        return game.Profile.getHero("ted")!;
    }

    [Fact]
    public void The_nearest_visible_living_enemy_strictly_inside_the_range_is_shot()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        float x = ted.Object.LocalPosition.X;
        var atTheEdge = Enemy(world, controller, x + 1.70f);   // distance 170: not below the range
        var hidden = Enemy(world, controller, x + 0.5f);
        // Hidden, guarded and fallen stand at 0.5, 0.6 and 0.7, closer than the expected target at
        // 1.0, so dropping any one of these filters would move the shot to the wrong enemy.
        hidden.abilityWindwalk = 10;
        var guarded = Enemy(world, controller, x + 0.6f);
        guarded.abilityInvulnerable = 10;
        var fallen = Enemy(world, controller, x + 0.7f);
        fallen.isDead = true;
        var far = Enemy(world, controller, x + 1.2f);
        // Added after the one at 1.2, so taking the first enemy in range instead of the nearest
        // would fail.
        var near = Enemy(world, controller, x + 1.0f);
        game.Frames(1);
        Assert.Equal(1, near.warnShot);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, new[] { atTheEdge, hidden, guarded, fallen, far }.Select(e => e.warnShot));
        // The pistol's 0.9 seconds × 60 frames = 54, still whole at the end of the frame that
        // fired.
        Assert.Equal(54, ted.cooldownAttack);
        Assert.StartsWith("weapon_oldgun", ted.Object.FindChild("weapon ted")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Together with the line above, this shows that the sprite has left its resting picture
        // for another of the same weapon in the frame of the shot.
        Assert.NotEqual("weapon_oldgun", ted.Object.FindChild("weapon ted")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void An_enemy_at_exactly_the_range_is_out_of_reach()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        // With the hero at 0 the distance is exactly 1.7, free of the rounding that adding to
        // another X could bring.
        ted.Object.LocalPosition = ted.Object.LocalPosition with { X = 0 };
        var e = Enemy(world, controller, 1.7f);
        game.Frames(1);
        Assert.Equal(0, e.warnShot);
        // Finding no target costs no cooldown, so the shot can come in the very next frame once
        // the enemy stands at 169.
        Assert.Equal(0, ted.cooldownAttack);
        e.Object.LocalPosition = e.Object.LocalPosition with { X = 1.69f };
        game.Frames(1);
        Assert.Equal(1, e.warnShot);
    }

    /// <summary>
    /// The Old Pistol's 0.9 seconds, shortened by Chrono (÷ 1.2 at level 10) and the Cheetah Leg
    /// card (× 0.5): 0.9, 0.75, 0.45 and 0.38 seconds between shots, counted down in whole frames.
    /// </summary>
    [Theory]
    [InlineData(0, false, 54)]
    [InlineData(10, false, 45)]
    [InlineData(0, true, 27)]
    [InlineData(10, true, 22)]
    public void Shots_come_every_trunc_interval_times_60_frames_with_every_speed_bonus(int chrono, bool cheetahLeg, int cooldown)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        SetGuardian(game.Profile, Qwerty.Guardians.guardian_Chrono, chrono);
        if (cheetahLeg) controller.cheetahLeg_countdown = 100_000;
        var e = Enemy(world, controller, ted.Object.LocalPosition.X + 1);
        // Enough health to survive 200 frames of fire, so the target never changes.
        e.maxHP.storedInt = e.currentHP.storedInt = 1e9;
        var shots = new List<(int Frame, int Cooldown)>();
        for (int f = 0; f < 200; f++)
        {
            int before = ted.cooldownAttack;
            game.Frames(1);
            // The cooldown only rises when a shot sets it anew, so a rise marks the frame of a
            // shot.
            if (ted.cooldownAttack > before) shots.Add((f, ted.cooldownAttack));
        }
        // The period is one frame longer than the cooldown: set to 54 in frame 0, it reaches 0 in
        // frame 54, and the next shot falls in frame 55, then 110 and 165. With both bonuses 0.9 ÷
        // 1.2 × 0.5 × 60 = 22.5 is cut to 22.
        var expected = Enumerable.Range(0, 4).Select(i => (i * (cooldown + 1), cooldown));
        Assert.Equal(expected, shots.Take(4));
    }

    [Fact]
    public void A_summoning_staff_makes_its_target_look_for_a_new_hero()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        ted.changeWeapon(game.Profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_skeletonStaff));
        ted.countdownChangeWeapon = 0;
        var target = Enemy(world, controller, ted.Object.LocalPosition.X + 1);
        // Mid-swing, so its own step keeps whatever target it is given.
        target.cooldownAttack = 100;
        // Set beforehand, so that finding null afterwards proves the staff's attack cleared it.
        target.targetHero = ted;
        game.Frames(1);
        Assert.True(ted.cooldownAttack > 0);
        Assert.Null(target.targetHero);
        Assert.Equal(1, target.warnShot);
    }

    [Fact]
    public void The_shuriken_throws_six_then_rests_two_seconds()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        ted.changeWeapon(game.Profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_3_shuriken));
        ted.countdownChangeWeapon = 0;
        // Tough enough to outlast the stars, so the rhythm is all that is watched.
        var target = Enemy(world, controller, ted.Object.LocalPosition.X + 1);
        target.maxHP.storedInt = target.currentHP.storedInt = 1e12;
        var cooldowns = new List<int>();
        for (int f = 0; f < 300; f++)
        {
            int before = ted.cooldownAttack;
            game.Frames(1);
            if (ted.cooldownAttack > before) cooldowns.Add(ted.cooldownAttack);
        }
        // The sixth star sets 120 frames instead of 12. Shots fall in frames 0, 13, 26, 39, 52 and
        // 65, then 186 and 199, so eight fit well inside the 300 frames run.
        Assert.Equal(new[] { 12, 12, 12, 12, 12, 120, 12, 12 }, cooldowns.Take(8));
    }

    [Fact]
    public void The_machete_knocks_back_all_but_bosses()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        ted.changeWeapon(game.Profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_Machete));
        ted.countdownChangeWeapon = 0;
        var boss = Enemy(world, controller, ted.Object.LocalPosition.X + 0.5f, boss: true);
        game.Frames(1);
        Assert.Equal((1, 0), (boss.warnShot, boss._knockbackState));
        // The zombie takes the same spot, so the boss must stop being a valid target first.
        boss.isDead = true;
        var zombie = Enemy(world, controller, ted.Object.LocalPosition.X + 0.5f);
        // Skips the rest of the first swing's cooldown, so the second swing falls in the next
        // frame.
        ted.cooldownAttack = 0;
        game.Frames(1);
        Assert.Equal(1, zombie._knockbackState);
    }

    [Fact]
    public void A_weapon_without_attack_never_fires()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        ted.changeWeapon(game.Profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_3_warfan));
        ted.countdownChangeWeapon = 0;
        var e = Enemy(world, controller, ted.Object.LocalPosition.X + 0.5f);
        game.Frames(10);
        Assert.Equal(0, e.warnShot);
    }

    [Fact]
    public void Stun_curse_and_weapon_change_hold_fire()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var ted = ReadyTed(game);
        var e = Enemy(world, controller, ted.Object.LocalPosition.X + 0.5f);
        ted.setStun(true);
        Assert.Equal(new Color(0.11f, 0.69f, 0.88f, 1), ted.spriteHeroes!.Color);
        // A stun lasts 120 frames. The last of them gives the colour back but fires nothing yet,
        // as the zero count after the curse confirms.
        game.Frames(119);
        Assert.Equal(0, e.warnShot);
        game.Frames(1);
        Assert.Equal(Color.White, ted.spriteHeroes.Color);
        ted.setCursed(true);
        game.Frames(5);
        Assert.Equal(0, e.warnShot);
        ted.setCursed(false);
        // A count of 3 blocks three frames, and the shot comes in the fourth.
        ted.countdownChangeWeapon = 3;
        game.Frames(3);
        Assert.Equal(0, e.warnShot);
        game.Frames(1);
        Assert.Equal(1, e.warnShot);
    }

    [Fact]
    public void Shinobi_Claire_speeds_up_with_each_shot_and_cools_off_after_260_frames()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        controller.debugStartEmptyStage();
        var claire = profile.getHero("claire")!;
        claire.unlockHero();
        claire.images = "claireShinobi";
        Enemy(world, controller, claire.Object.LocalPosition.X + 0.5f);
        game.Frames(100);
        Assert.InRange(claire.speed_shinobi_boost, 2, 30);
        // With no living enemy left she stops shooting, so the boost can only run down.
        controller.arrayActiveEnemy[0]!.isDead = true;
        game.Frames(260);
        Assert.Equal(0, claire.speed_shinobi_boost);
    }
}
