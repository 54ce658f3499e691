/*
 * Checks how single kinds of enemy fight, heal, move, die and summon, on a started stage that
 * holds nothing but what the test puts there. Stage prepares the game with a known base health,
 * Sturdy makes chosen heroes last, and the test then places an enemy, steps frames and compares
 * exact counters, positions and health. Many tests write an enemy's fields directly, such as its
 * target, cooldown or knock-back state, to reach a moment that would otherwise take long to come
 * about. Waiting loops carry a frame limit where the event might fail to happen, and the assertion
 * after them reports it.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using Kind = Brakka.Game.unit_enemy.EnemyType;

namespace Brakka.Tests;

/// <summary>Enemies made as a wave makes them, on a started stage with B = 1000.</summary>
public class EnemyBehaviourTests
{
    const double B = 1000;

    /// <summary>
    /// The base health is stored before the stage starts and before any enemy is made, because
    /// enemies take their health from it. A fixed seed keeps random choices the same from run to
    /// run.
    /// </summary>
    static TestGame Stage(bool damageNumbers = false, int seed = 1)
    {
        var game = StartedGame(damageNumbers, seed);
        game.Profile.userEnemyHP.storedInt = B;
        game.Controller.debugStartEmptyStage();
        return game;
    }

    /// <summary>
    /// The hero must exist in the profile. A billion HP outlasts the fights here, and doubles hold
    /// it exactly, so the damage taken can be read off by plain subtraction.
    /// </summary>
    static unit_hero Sturdy(Qwerty profile, string name)
    {
        var hero = profile.getHero(name)!;
        hero.maxHP.storedInt = hero.currentHP.storedInt = 1e9;
        return hero;
    }

    [Fact]
    public void A_priest_restores_a_weakened_creeper_to_full_in_one_heal()
    {
        using var game = Stage(damageNumbers: true);
        var (controller, profile) = (game.Controller, game.Profile);
        Sturdy(profile, "wall");
        var priest = Place(controller, Kind.enemy_zombiePriest, 300, 150);
        var creeper = Place(controller, Kind.enemy_Zombiecreeper, 300, 200);
        // A tenth of B leaves 900 HP missing, far less than one heal restores.
        creeper.currentHP.storedInt = 0.1 * B;
        // Stops in the very frame of the heal, so the cooldowns checked below have not begun to
        // count down.
        int frames = 0;
        while (creeper.currentHP.getFlatNumber() < B && frames++ < 120) game.Frames(1);
        Assert.Equal(B, creeper.currentHP.getFlatNumber());
        Assert.Equal(B, creeper.maxHP.getFlatNumber());
        var shown = controller.array_damage_number.Select(n => n.FindChild("DamageNumber")!.GetComponent<UIText>()!.Text);
        // The number shows the whole heal of 50 × B = 50000, although 900 was enough to fill the
        // creeper; its health stops at the maximum.
        Assert.Contains("+" + Big(50 * B).getDisplayNumber(), shown);
        Assert.Equal(180, priest._cooldownHealAlly);
        Assert.Equal(50, priest.cooldownAttack);
    }

    /// <summary>Both keep the maximum of B = 1000 (their HP factors are not applied to it): a fifth and a quarter of it.</summary>
    [Theory]
    [InlineData(Kind.enemy_zombieMecha, 200)]
    [InlineData(Kind.enemy_monk, 250)]
    public void A_self_healer_mends_a_share_of_its_maximum_once_a_second(Kind kind, double heal)
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        foreach (var hero in profile.userHeroes.Take(5)) hero?.setCursed(true);
        var healer = Place(controller, kind, 300, 150);
        // Starting from 1 leaves room for the full share (1 + 250 is well below 1000), so the
        // maximum cannot hide part of the heal.
        healer.currentHP.storedInt = 1;
        while (healer.countLoop % 60 != 59) game.Frames(1);
        // Stopping at 59 puts the next frame on a multiple of 60. The health is still 1 here,
        // which shows that nothing is mended in between.
        Assert.Equal(1, healer.currentHP.getFlatNumber());
        game.Frames(1);
        Assert.Equal(1 + heal, healer.currentHP.getFlatNumber());
    }

    [Fact]
    public void A_healer_at_the_Wall_only_stands_there_ready_to_heal()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = Sturdy(profile, "wall");
        var priest = controller.addEnemy(Kind.enemy_zombiePriest);
        var p = wall.Object.LocalPosition;
        // Set down 0.2 to the right of the Wall, so the priest has it in reach at once and need
        // not walk.
        priest.Object.LocalPosition = new System.Numerics.Vector3(p.X + 0.2f, p.Y, 300);
        game.Frames(30);
        Assert.Same(wall, priest.targetHero);
        // The cooldown stays at 0 because nothing was struck or healed, so the priest could heal
        // as soon as an ally needs it.
        Assert.Equal(0, priest.cooldownAttack);
        Assert.Equal(1e9, wall.currentHP.getFlatNumber());
        Assert.DoesNotContain(world.Log.Lines, l => l.Text == "Cannot attack");
    }

    [Fact]
    public void Magneto_pulls_the_Wall_and_with_the_Wall_down_goes_for_the_heroes()
    {
        using var game = Stage();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = Sturdy(profile, "wall");
        Sturdy(profile, "ted");
        float wallX = wall.Object.LocalPosition.X;
        var magneto = Place(controller, Kind.enemy_magneto, 120, 171);
        game.Frames(900);
        Assert.Same(wall, magneto.targetHero);
        // The Wall was pulled to the right, but x 0.35 is as far as it may go.
        Assert.True(wall.Object.LocalPosition.X > wallX);
        Assert.True(wall.Object.LocalPosition.X <= 0.35f);

        // 1e12 is a thousand times the Wall's health, so this one blow brings it down.
        wall.takeDamage(Big(1e12), null);
        // Target, pull and cooldown are cleared by hand, so the next frame has to choose afresh,
        // without waiting out the interval of the last strike.
        magneto.targetHero = null;
        magneto.countMagnet = 0;
        magneto.cooldownAttack = 0;
        game.Frames(1);
        // With no Wall left to pull, the ability is dropped and Magneto picks a target as other
        // enemies would.
        Assert.False(magneto.abilityMagnet);
        Assert.Equal("ted", magneto.targetHero?.nama);
        Assert.Contains(world.Log.Lines, l => l.Text == "wall is destroyed");
    }

    [Fact]
    public void A_Magneto_that_loses_the_Wall_mid_pull_takes_it_again_finishes_the_pull_and_strikes_again()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        var wall = Sturdy(profile, "wall");
        Sturdy(profile, "ted");
        var magneto = Place(controller, Kind.enemy_magneto, 120, 171);
        // A strike sets countMagnet to its maximum and each frame takes one off, so the loop ends
        // as the pull begins, with nearly all of it still to come.
        int frames = 0;
        while (magneto.countMagnet < magneto.magnet_max_time - 10 && frames++ < 600) game.Frames(1);
        Assert.True(magneto.countMagnet > 0);
        // A hero's summon makes the enemy it struck forget its target.
        magneto.targetHero = null;
        float wallX = wall.Object.LocalPosition.X;
        // One frame is run for each count left, which must bring the pull exactly to its end.
        int left = magneto.countMagnet;
        game.Frames(left);
        Assert.Same(wall, magneto.targetHero);
        Assert.Equal(0, magneto.countMagnet);
        // The pull moves the Wall 0.004 a frame, up to 0.35: 50 frames would be worth 0.2. Losing
        // the target for a moment must not cost any of these frames.
        Assert.Equal(Math.Min(wallX + left * 0.004f, 0.35f), wall.Object.LocalPosition.X, 0.0001f);

        // Then it waits out its attack interval and strikes (and pulls) again.
        frames = 0;
        while (magneto.countMagnet == 0 && frames++ < 300) game.Frames(1);
        // A counter back at its maximum means a new strike has just begun a new pull.
        Assert.Equal(magneto.magnet_max_time, magneto.countMagnet);
    }

    [Fact]
    public void A_Magneto_whose_Wall_falls_while_it_has_lost_it_mid_pull_pulls_no_one_and_goes_for_the_heroes()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        var wall = Sturdy(profile, "wall");
        var ted = Sturdy(profile, "ted");
        var magneto = Place(controller, Kind.enemy_magneto, 120, 171);
        int frames = 0;
        while (magneto.countMagnet < magneto.magnet_max_time - 10 && frames++ < 600) game.Frames(1);
        // The order matters: the target is forgotten while the Wall still stands, and the Wall
        // falls afterwards, so Magneto finds it gone when it looks for it again.
        magneto.targetHero = null;
        wall.takeDamage(Big(1e12), null);
        float tedX = ted.Object.LocalPosition.X;
        game.Frames(1);
        Assert.False(magneto.abilityMagnet);
        Assert.Equal(0, magneto.countMagnet);
        // Ted must not be dragged in the Wall's place by what was left of the pull.
        Assert.Equal(tedX, ted.Object.LocalPosition.X);
        // It waits out the interval of its last strike, then goes for Ted.
        frames = 0;
        while (magneto.targetHero == null && frames++ < 300) game.Frames(1);
        Assert.Same(ted, magneto.targetHero);
    }

    [Fact]
    public void A_Super_Tank_stage_ends_though_the_tank_drags_a_Wall_that_cannot_fall_to_the_middle()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // Leon's hunter rifle has the longest reach of the starting weapons.
        var (status, _, errors) = game.RunScript("debug gold 1zz\ndebug hero leon unlock\ndebug hero leon level 300\n");
        Assert.Equal((0, ""), (status, errors));
        // The Wall's huge health keeps it standing, so the stage can end in one way: the tank has
        // to die while the Wall is being dragged.
        var wall = Sturdy(profile, "wall");
        float home = wall.Object.LocalPosition.X;
        StageFixture.Enter(controller, profile, 370);
        float farthest = home;
        unit_enemy? tank = null;
        // At most 7200 frames. A stage that never ends leaves the loop and fails the last
        // assertion.
        for (int frames = 0; frames < 60 * 120 && controller.isStageRunning; frames++)
        {
            game.Frames(1);
            farthest = Math.Max(farthest, wall.Object.LocalPosition.X);
            // The first enemy seen is kept, because its slot in the array may be empty by the time
            // the stage is over.
            tank ??= controller.arrayActiveEnemy.FirstOrDefault(e => e != null);
        }
        Assert.Equal(Kind.enemy_supertank, tank?._enemyType);
        // The pull as the tank has it: the Wall dragged to the middle of the field, and no further.
        Assert.Equal(0.35f, farthest, 0.0001f);
        Assert.True(tank!.isEnemyDead);
        Assert.False(wall.isDead);
        Assert.False(controller.isStageRunning);
    }

    [Fact]
    public void The_Black_Mage_curses_once_and_then_fights_up_close()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = Sturdy(profile, "ted");
        Sturdy(profile, "wall");
        var mage = Place(controller, Kind.enemy_blackMage, 80, 104);
        int frames = 0;
        while (!ted.isCursed && frames++ < 2000) game.Frames(1);
        Assert.True(ted.isCursed);
        Assert.False(mage.abilityCurse);
        // With its curse spent, the mage switches to a short range and to the sprite ending in
        // "_d".
        Assert.Equal(50, mage.range);
        Assert.EndsWith("_d", mage.spriteEnemy!.Sprite!.Name);
        game.Frames(600);
        Assert.True(ted.isCursed); // the curse stays until the hero falls or the stage ends
    }

    [Fact]
    public void The_Demon_Angel_rattle_expires_after_360_unstunned_frames_without_a_drop()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        Sturdy(profile, "wall");
        Sturdy(profile, "ted");
        var rattle = Place(controller, Kind.enemy_demonangel_rattle, 300, 150);
        rattle.setStun(true); // a boss shrugs a stun off
        Assert.Equal(0, rattle.stunCountdown);
        game.Frames(359);
        Assert.False(rattle.isDead);
        // Two are taken off each frame: 99999 - 718 = 99281 after 359 frames.
        Assert.Equal(99999 - 2 * 359, rattle.abilityInvulnerable);
        // Frame 360 is the first in which the rattle is dead.
        game.Frames(1);
        Assert.True(rattle.isDead);
        // isDead is set at once, while isEnemyDead follows some frames later, when the fall is
        // over and the unit has left the stage's count.
        game.Frames(11);
        Assert.True(rattle.isEnemyDead);
        Assert.Equal(0, controller.enemiesLeft);
        Assert.DoesNotContain(controller.array_drop_item, d => d.itemActive);
    }

    [Fact]
    public void A_charger_speeds_up_21_times_and_hits_as_hard_as_it_runs()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        var wall = Sturdy(profile, "wall");
        controller.freezingAura_countdown = 100_000; // slow enough never to arrive while it speeds up
        var charger = Place(controller, Kind.enemy_charger, 350, 171);
        // It speeds up on every tenth frame of its own: 21 times by frame 210, then no more.
        game.Frames(215);
        float fastest = charger.moveSpeed;
        // Twenty more frames cover two further tenth frames, at which the speed must stay the
        // same.
        game.Frames(20);
        Assert.Equal(fastest, charger.moveSpeed);
        Assert.Equal(4.94f, charger.moveSpeed, 2);
        Assert.True(charger.moveSpeed > 4.5f && charger.moveSpeed < 5);
        // Passes null while the Wall stands, so the assertion fails just when it is dead.
        Assert.Null(wall.isDead ? wall : null);
        Assert.Equal(1e9, wall.currentHP.getFlatNumber());

        float speed = charger.moveSpeed;
        var p = wall.Object.LocalPosition;
        // The charger is put beside the Wall and its target cleared, so it strikes at its full
        // speed without the long run.
        charger.Object.LocalPosition = new System.Numerics.Vector3(p.X + 0.2f, p.Y, 300);
        charger.targetHero = null;
        int frames = 0;
        while (wall.currentHP.getFlatNumber() == 1e9 && frames++ < 20) game.Frames(1);
        // The hit is a fifth of B times the speed, rounded down, less 5. At a speed of about 4.94
        // that is 200 × 4.94 = 988, and so 983.
        double hit = Math.Floor(Math.Floor(B * 0.2) * (double)speed) - 5;
        Assert.Equal(1e9 - hit, wall.currentHP.getFlatNumber());
        // After the hit the charger is back at its slow starting pace.
        Assert.Equal(0.04f, charger.moveSpeed);
    }

    [Fact]
    public void A_shield_zombie_starting_at_3B_is_clamped_to_its_maximum_by_its_first_hit()
    {
        using var game = Stage();
        var controller = game.Controller;
        var shield = controller.addEnemy(Kind.enemy_zombieShield);
        Assert.Equal(3 * B, shield.currentHP.getFlatNumber());
        // The hit of 10 leaves 2990, which is cut to the maximum of 1000. A result of 990 would
        // mean that the clamp came before the damage.
        shield.takeDamage(Big(10), null);
        Assert.Equal(B, shield.currentHP.getFlatNumber());
    }

    [Fact]
    public void A_stunned_invisible_enemy_stays_invisible_until_the_stun_ends()
    {
        using var game = Stage();
        var controller = game.Controller;
        var ninja = Place(controller, Kind.enemy_zombieNinja, 350, 150);
        Assert.Equal(0.6f, ninja.spriteEnemy!.Color.A, 3);
        ninja.setStun(true);
        game.Frames(120);
        // After 120 stunned frames the counter still stands at 120: it does not run during a stun.
        // The next 130 frames are enough for it to reach 0 and for the ninja to turn opaque.
        Assert.Equal(120, ninja.abilityWindwalk);
        game.Frames(130);
        Assert.Equal(0, ninja.abilityWindwalk);
        Assert.Equal(1f, ninja.spriteEnemy.Color.A);
    }

    [Fact]
    public void Bosses_ignore_stun_and_instant_death_and_others_die_with_a_DEATH_label()
    {
        using var game = Stage();
        var (world, controller) = (game.World, game.Controller);
        var tank = controller.addEnemy(Kind.enemy_ZombieTank);
        tank.setStun(true);
        tank.setInstantDeath();
        // The boss takes both calls without effect, and no frame is needed to see it.
        Assert.Equal((0, false), (tank.stunCountdown, tank.isDead));
        var zombie = controller.addEnemy(Kind.enemy_ZombieNormal);
        zombie.setInstantDeath();
        Assert.True(zombie.isDead);
        // The whole world is searched for the label, and Single requires that the death has made
        // exactly one.
        var label = world.AllObjects().Select(o => o.FindChild("DamageNumber")?.GetComponent<UIText>()).Single(t => t?.Text == "DEATH")!;
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), label.Color);
        // An instant death still gives loot like any other.
        Assert.Contains(controller.array_drop_item, d => d.itemActive && d._dropType == drop_item.DropType.drop_gold);
    }

    [Fact]
    public void A_blink_sends_an_enemy_right_unless_it_is_past_1_25_or_immune()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        // The blink's length depends on this guardian's level: at level 10 it is 10 × 6 % ÷ 2 =
        // 0.3 on top of the fixed 0.5.
        SetGuardian(profile, Qwerty.Guardians.guardian_Mamamoo, 10);
        var zombie = controller.addEnemy(Kind.enemy_ZombieNormal);
        zombie.Object.LocalPosition = new System.Numerics.Vector3(0.5f, 1.2f, 30);
        zombie._teleportState = 1;
        game.Frames(10);
        // From x 0.5, 0.8 further right: 0.5 and a half of Momomaa's 6 % per level.
        Assert.Equal(1.3f, zombie.Object.LocalPosition.X, 4);
        Assert.Equal(1.2f, zombie.Object.LocalPosition.Y, 4);
        // The blink must leave the enemy at its full size again.
        Assert.Equal(System.Numerics.Vector3.One, zombie.Object.LocalScale);

        // At 1.3 the enemy is already past 1.25, so the blink is cancelled within one frame.
        zombie.Object.LocalPosition = new System.Numerics.Vector3(1.3f, 1.2f, 30);
        zombie._teleportState = 1;
        game.Frames(1);
        Assert.Equal(0, zombie._teleportState);
        var shaker = controller.addEnemy(Kind.enemy_zombieEarthshaker);
        shaker.Object.LocalPosition = new System.Numerics.Vector3(0.5f, 1.2f, 30);
        // Blink and knock-back are both asked of the earthshaker, which is immune to them.
        shaker._teleportState = 1;
        shaker._knockbackState = 1;
        game.Frames(10);
        // One decimal is enough to rule out a jump of 0.8 or a slide of 0.18, while leaving room
        // for ordinary walking.
        Assert.Equal(0.5f, shaker.Object.LocalPosition.X, 1);
    }

    [Fact]
    public void A_knock_back_slides_the_enemy_right_over_nine_frames()
    {
        using var game = Stage();
        var controller = game.Controller;
        var zombie = controller.addEnemy(Kind.enemy_ZombieNormal);
        zombie.Object.LocalPosition = new System.Numerics.Vector3(0.5f, 1.2f, 30);
        zombie._knockbackState = 1;
        game.Frames(10);
        // 2 × 0.02 × (9 + 8 + … + 1) ÷ 10
        Assert.Equal(0.5f + 0.18f, zombie.Object.LocalPosition.X, 4);
        Assert.Equal(0, zombie._knockbackState);
    }

    [Fact]
    public void A_berserker_grows_with_each_hit_up_to_its_steps()
    {
        using var game = Stage();
        var controller = game.Controller;
        var huskar = controller.addEnemy(Kind.enemy_zombieHuskar);
        float speed = huskar.moveSpeed, interval = huskar.speed;
        double attack = huskar.attack.getFlatNumber();
        // Eight hits are more than the five steps allowed, so the last three must change nothing.
        for (int i = 0; i < 8; i++) huskar.takeDamage(Big(1), null);
        Assert.Equal(5, huskar._berserkCount);
        // Over five steps this is 0.07 of speed gained and 0.09 of attack interval lost for each.
        Assert.Equal(speed + 0.35f, huskar.moveSpeed, 4);
        Assert.Equal(interval - 0.45f, huskar.speed, 4);
        Assert.True(huskar.attack.getFlatNumber() > attack * 13);
        Assert.Equal(2f, huskar.Object.LocalScale.X, 4);
    }

    [Fact]
    public void Death_rattles_rise_where_the_enemy_fell_and_the_stage_counts_them()
    {
        using var game = Stage(seed: 4);
        var controller = game.Controller;
        var sandman = Place(controller, Kind.enemy_zombieSandman, 250, 150);
        // Noted before the death, since the rattles are measured against the spot where the
        // sandman fell.
        var at = sandman.Object.LocalPosition;
        sandman.die();
        // Twelve frames let the death finish and the rattles rise.
        game.Frames(12);
        var rattles = controller.arrayActiveEnemy.Where(e => e?._enemyType == Kind.enemy_zombieSandman_deathrattle).ToList();
        Assert.Equal(2, rattles.Count);
        // The first rattle appears 0.1 to the right of that spot; the rounding to two decimals
        // allows for its first steps.
        Assert.Equal(at.X + 0.01f * 10, rattles[0]!.Object.LocalPosition.X, 2);
        // The rattles must stay within the field's height wherever the sandman fell.
        Assert.All(rattles, r => Assert.InRange(r!.Object.LocalPosition.Y, 0.635f, 1.845f));
        // The sandman itself is no longer counted, so the two are its rattles.
        Assert.Equal(2, controller.enemiesLeft);
        // Rattles are summoned units: their deaths lower the stage's count but not the on-screen count.
        int onScreen = controller.countEnemies;
        foreach (var r in rattles) r!.die();
        game.Frames(12);
        Assert.Equal(0, controller.enemiesLeft);
        Assert.Equal(onScreen, controller.countEnemies);
    }

    [Theory]
    [InlineData(Kind.enemy_bomberman)]
    [InlineData(Kind.enemy_avatarWarchief)]
    [InlineData(Kind.enemy_summonerMage)]
    public void Enemies_an_attack_brings_leave_the_on_screen_count_as_they_found_it_when_they_fall(Kind summoner)
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        // The heroes are made to last and are cursed, so the fight does not remove the summoner or
        // its units during the count.
        foreach (var name in new[] { "wall", "ted" }) Sturdy(profile, name).setCursed(true);
        var boss = Place(controller, summoner, 110, 104);
        int frames = 0;
        while (controller.activeEnemies.Length == 1 && frames++ < 1200) game.Frames(1);
        // One attack's worth is enough: the summoner does nothing more meanwhile.
        boss.cooldownAttack = 99999;
        // Copied before anyone dies, because the active list changes as units fall and the checks
        // below still need them all.
        var brought = controller.activeEnemies.ToArray().Where(e => e != boss).ToList();
        Assert.NotEmpty(brought);
        // The Summoner Mage's mages count on screen; the Bomberman's bombs and the Warchief's avatars do not.
        int onScreen = controller.countEnemies;
        // The boss is one; units brought by the Summoner Mage are added to it, those of the other
        // two are not.
        Assert.Equal(summoner == Kind.enemy_summonerMage ? 1 + brought.Count : 1, onScreen);

        foreach (var e in brought) e!.die();
        game.Frames(12);
        Assert.All(brought, e => Assert.True(e!.isEnemyDead));
        // Whichever way the units were counted on arrival, the boss alone must remain in both
        // counts. Lowering the on-screen count for a unit that never raised it would give less
        // than 1 here.
        Assert.Equal(1, controller.countEnemies);
        Assert.Equal(1, controller.enemiesLeft);
        boss.die();
        game.Frames(12);
        Assert.Equal(0, controller.countEnemies);
    }

    [Fact]
    public void A_hooker_throws_its_hook_once_drags_its_hero_over_and_keeps_the_chain_until_it_dies()
    {
        using var game = Stage();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = Sturdy(profile, "ted");
        Sturdy(profile, "wall");
        var hooker = Place(controller, Kind.enemy_hooker, 110, 104);
        int frames = 0;
        while (!hooker.thereHook && frames++ < 600) game.Frames(1);
        Assert.True(hooker.thereHook);
        Assert.Same(ted, hooker.targetHero);
        // The hook is kept in a variable so that its destruction can be checked after the hooker
        // has let go of it.
        var hook = hooker.holderHook!;
        // 48 steps of a 48th reach out the whole chain (single precision may need one more).
        frames = 0;
        while (hooker._hookState == 1 && frames++ < 60) game.Frames(1);
        Assert.InRange(frames, 48, 49);
        Assert.Equal(2, hooker._hookState);
        Assert.Equal(System.Numerics.Vector3.One, hook.LocalScale);
        // Winding in takes up to 45 frames and ends in state 99, where the hook has done its work.
        game.Frames(45);
        Assert.Equal(99, hooker._hookState);
        game.Frames(5); // the drag takes 48 frames, a little longer than winding in
        var h = hooker.Object.LocalPosition;
        // The drag ends with Ted 0.2 to the left of the hooker and at the same height.
        Assert.Equal(h.X - 0.2f, ted.Object.LocalPosition.X, 3);
        Assert.Equal(h.Y, ted.Object.LocalPosition.Y, 3);
        // The chain outlives the drag and goes when the hooker dies.
        Assert.False(hook.IsDestroyed);
        game.Frames(600);
        Assert.Equal(99, hooker._hookState); // once: its attack interval is 99999 seconds
        hooker.die();
        game.Frames(2);
        Assert.True(hook.IsDestroyed);
        Assert.False(hooker.thereHook);
    }
}
