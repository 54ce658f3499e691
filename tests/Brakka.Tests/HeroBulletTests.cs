/*
 * Checks bullets from creation to their return to the pool: where they start and aim, whom they
 * hit, what a hit does and what is reset for the next shot. Most tests take a bullet from the
 * controller, let createBullet fill it from a shooter and a target, change single fields by hand,
 * then step frames and read the health lost. An enemy placed at the muzzle is struck in the first
 * frame, which keeps flight out of tests about effects. Chances are percentages, so 100 makes an
 * effect certain and 0 rules it out. Overrides must come after createBullet and before the first
 * frame.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using Kind = Brakka.Game.unit_bullet.BulletTypeEnum;

namespace Brakka.Tests;

/// <summary>
/// xUnit runs classes that share a collection name one after another, and the last test here counts
/// allocated bytes.
/// </summary>
[Collection(CountedAllocations.Name)]
public class HeroBulletTests
{
    /// <summary>
    /// Starts an empty stage where the squad holds its fire, and puts a plain shooter on the field at
    /// (0, 1.5) with attack 10 and range 150, so only the bullets a test fires are in the air.
    /// </summary>
    static unit ShooterOnField(TestGame game)
    {
        var controller = game.Controller;
        controller.debugStartEmptyStage();
        // A curse holds a hero's fire, so the squad adds no bullets or damage of its own. Slots
        // without a hero are null and are skipped.
        foreach (var hero in game.Profile.userHeroes)
            if (hero != null) hero.isCursed = true;
        var shooter = Unit(game.World, controller);
        // Bullets hang under the same parent, so local positions of shooter, bullet and muzzle can
        // be compared directly.
        shooter.Object.SetParent(controller.canvas_world);
        shooter.Object.LocalPosition = new Vector3(0, 1.5f, 0);
        // With attack 10, an ordinary hit on an enemy without defense costs 10 health, the unit in
        // which the expected losses below are written.
        shooter.attack.storedInt = 10;
        shooter.range = 150;
        return shooter;
    }

    /// <summary>Where an aimed bullet of the field's shooter appears.</summary>
    static readonly Vector3 Muzzle = new(0.17f, 1.52f, 20);

    /// <summary>
    /// Returns the bullet before any frame has run, so a test can still set its chances and
    /// abilities.
    /// </summary>
    static unit_bullet Fire(engine controller, unit shooter, unit target, Kind kind = Kind.bullet_normal)
    {
        var bullet = controller.getAvailableUnitBullet();
        bullet.createBullet(shooter, target, kind);
        return bullet;
    }

    /// <summary>
    /// The default height is the muzzle's, so shots at these enemies fly level and X alone decides
    /// whether they meet. The default health outlasts every ordinary hit a test deals.
    /// </summary>
    static unit_enemy Tough(World world, engine controller, float x, float y = 1.52f, bool boss = false, double hp = 1e9)
    {
        var e = Enemy(world, controller, x, y, boss);
        // Maximum and current health are set alike, so that the loss measured from them starts at
        // 0.
        e.maxHP.storedInt = e.currentHP.storedInt = hp;
        return e;
    }

    static double Lost(unit_enemy e) => e.maxHP.storedInt - e.currentHP.storedInt;

    /// <summary>
    /// Entries whose object is switched off stay out of the result, as do drops other than gold.
    /// </summary>
    static List<double> ActiveGoldDrops(engine controller) => controller.array_drop_item
        .Where(d => d.Object.ActiveSelf && d._dropType == drop_item.DropType.drop_gold)
        .Select(d => d._dropQuantity.storedInt).ToList();

    [Fact]
    public void An_aimed_shot_leaves_the_muzzle_for_a_point_twice_as_far_as_its_target()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        // The odd depth of 7 shows that the bullet starts at depth 20 whatever the shooter's own Z
        // is.
        shooter.Object.LocalPosition = new Vector3(0.2f, 1.0f, 7);
        var target = Tough(world, controller, 1.2f, 1.6f);
        var bullet = Fire(controller, shooter, target);

        Assert.Equal(new Vector3(0.37f, 1.02f, 20), bullet.Object.LocalPosition);
        // The doubling is measured from the shooter, not from the muzzle: the target lies (1.0,
        // 0.6) away, and twice that added to (0.2, 1.0) gives (2.2, 2.2).
        Assert.Equal(new Vector3(2.2f, 2.2f, 0), bullet.targetPosition);
        // The journey length, in contrast, runs from the muzzle to the target itself, about 1.01
        // here, not to the point beyond it.
        Assert.Equal(Vector2.Distance(new(0.37f, 1.02f), new(1.2f, 1.6f)), bullet.journeyLength, 5);
        Assert.Equal(37, bullet.bulletLife);   // range 150 ÷ 4
        Assert.Equal("Bullet", bullet.Object.Name);
        Assert.Same(controller.canvas_world, bullet.Object.Parent);
        Assert.Equal(10, bullet.attack.storedInt);
        // The bullet holds its own attack object, so a value written to one does not reach the
        // other.
        Assert.NotSame(shooter.attack, bullet.attack);
    }

    [Fact]
    public void A_shot_that_hits_nothing_flies_past_its_target_sinking_and_ends_at_its_point()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var target = Tough(world, controller, 0.8f);
        // An invulnerable target is passed through, which leaves the flight to end by itself.
        target.abilityInvulnerable = 9999;
        var bullet = Fire(controller, shooter, target);
        var point = bullet.targetPosition;
        game.Frames(1);
        float depth = bullet.Object.LocalPosition.Z;
        // The bullet sinks from depth 20 towards 0, so after one frame it must lie strictly
        // between them.
        Assert.InRange(depth, 0.01f, 19.99f);
        // That makes 31 frames, fewer than the 37 of its life, so the bullet ends because it
        // arrived and not because its life ran out.
        game.Frames(30);
        Assert.False(bullet.Object.ActiveSelf);
        Assert.True(bullet.stopLoop);
        Assert.Null(bullet.activeEngine);
        Assert.Equal(point, bullet.Object.LocalPosition);
        Assert.Equal(0, Lost(target));
    }

    [Fact]
    public void A_bullet_that_cannot_reach_its_point_ends_when_its_life_runs_out()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        shooter.range = 20;   // five frames of life
        // The point lies at X 3.2, too far to reach in the 20 ÷ 4 = 5 frames of life.
        var target = Tough(world, controller, 1.6f);
        target.abilityInvulnerable = 9999;
        var bullet = Fire(controller, shooter, target);
        game.Frames(4);
        Assert.True(bullet.Object.ActiveSelf);
        game.Frames(1);
        Assert.False(bullet.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.bullet_normal, false)]
    [InlineData(Kind.bullet_pumpkin, false)]
    [InlineData(Kind.bullet_bat, false)]
    [InlineData(Kind.bullet_shuriken, false)]
    [InlineData(Kind.bullet_thiefDagger, false)]
    [InlineData(Kind.bullet_mageIce, true)]
    [InlineData(Kind.bullet_magicGun, true)]
    public void Only_ice_and_magic_gun_bullets_are_drawn_mirrored(Kind kind, bool mirrored)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var bullet = Fire(controller, shooter, Tough(world, controller, 1));
        // Handing the bullet back lets the next request return the same object, which is what
        // makes leftovers of an earlier look possible.
        bullet.destroyThis();
        // Reused after a shot of the other look, so a kind that is not mirrored must clear it.
        var reused = controller.getAvailableUnitBullet();
        reused.createBullet(shooter, Tough(world, controller, 1), mirrored ? Kind.bullet_normal : Kind.bullet_mageIce);
        reused.destroyThis();
        reused = controller.getAvailableUnitBullet();
        reused.createBullet(shooter, Tough(world, controller, 1), kind);
        Assert.Equal(mirrored, reused.spriteBullet!.FlipX);
    }

    /// <summary>An enemy that stands where the bullet is when the frame's hit test runs.</summary>
    [Theory]
    [InlineData(Kind.bullet_normal, 100, 0, false)]
    [InlineData(Kind.bullet_bat, 100, 0, false)]
    [InlineData(Kind.bullet_hellfireArrow, 100, 0, true)]
    [InlineData(Kind.bullet_virtue, 100, 0, true)]
    [InlineData(Kind.bullet_normal, 0, 0, true)]
    [InlineData(Kind.bullet_hellfireArrow, 0, 100, false)]
    [InlineData(Kind.bullet_virtue, 0, 100, false)]
    public void Invisible_enemies_are_hit_only_by_hellfire_arrows_and_Virtue_bolts_and_invulnerable_ones_by_none(
        Kind kind, int windwalk, int invulnerable, bool hit)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var enemy = Tough(world, controller, 1);
        enemy.abilityWindwalk = windwalk;
        enemy.abilityInvulnerable = invulnerable;
        unit_bullet bullet;
        if (kind == Kind.bullet_virtue)
        {
            // A Virtue bolt is made here on a fresh object instead of coming from the pool, so its
            // engine has to be set by hand. It has no shooter either: its damage is passed in as
            // 10, equal to the shooter's attack, so one expected loss serves for all kinds.
            bullet = world.CreateObject("virtue").AddComponent<unit_bullet>();
            bullet.activeEngine = controller;
            bullet.createBulletVirtue(enemy, Big(10));
        }
        else
        {
            bullet = controller.getAvailableUnitBullet();
            if (kind == Kind.bullet_hellfireArrow) bullet.createBulletHellfireArrow(shooter);
            else bullet.createBullet(shooter, enemy, kind);
        }
        // The enemy is moved onto the bullet only now, because an arrow chooses its own place and
        // cannot be aimed at a standing enemy.
        enemy.Object.LocalPosition = bullet.Object.LocalPosition with { Z = 30 };
        game.Frames(1);
        Assert.Equal(hit ? 10 : 0, Lost(enemy));
    }

    [Fact]
    public void Hellfire_arrows_fall_straight_down_from_the_top_onto_the_field()
    {
        using var game = StartedGame();
        var controller = game.Controller;
        var shooter = ShooterOnField(game);
        // Landing point and speed vary within bounds, so one arrow would prove little. No frame
        // runs and none is given back, so each pass gets another bullet.
        for (int i = 0; i < 20; i++)
        {
            var arrow = controller.getAvailableUnitBullet();
            arrow.createBulletHellfireArrow(shooter);
            // Start and landing point share their X, which is what makes the fall vertical.
            Assert.Equal(arrow.targetPosition.X, arrow.Object.LocalPosition.X);
            Assert.Equal(3.33f, arrow.Object.LocalPosition.Y);
            Assert.InRange(arrow.targetPosition.X, -0.644f, 1.382f);
            Assert.InRange(arrow.targetPosition.Y, 0.718f, 1.744f);
            Assert.InRange(arrow.bulletSpeed, 2f, 6f);
            // The huge life means an arrow ends by landing and not by its age. Its reach of 60 is
            // three times the 20 of a normal bullet.
            Assert.Equal((60f, 99999), (arrow.bulletRange, arrow.bulletLife));
        }
    }

    [Fact]
    public void A_bat_bites_four_times_resting_fifty_frames_after_each_of_the_first_three()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var prey = Tough(world, controller, 0.5f);
        var bat = Fire(controller, shooter, prey, Kind.bullet_bat);
        var biteFrames = new List<int>();
        double lost = 0;
        // The first and fourth bites are 153 frames apart, so 600 frames leave plenty of time for
        // a wrong fifth bite to show.
        for (int f = 0; f < 600; f++)
        {
            game.Frames(1);
            if (Lost(prey) > lost) biteFrames.Add(f);
            lost = Lost(prey);
        }
        Assert.Equal(4, biteFrames.Count);
        // A bite sets a rest of 50 frames and the next bite comes in the frame after it, hence
        // gaps of 51.
        Assert.Equal(new[] { 51, 51, 51 }, biteFrames.Zip(biteFrames.Skip(1), (a, b) => b - a));
        Assert.Equal(40, lost);
        Assert.False(bat.Object.ActiveSelf);
    }

    [Fact]
    public void A_bat_with_no_prey_left_fades_back_to_the_pool()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var prey = Tough(world, controller, 0.5f);
        var bat = Fire(controller, shooter, prey, Kind.bullet_bat);
        // Steps up to the first bite. The limit of 100 turns a bat that never bites into a failed
        // assertion instead of an endless loop.
        for (int f = 0; f < 100 && Lost(prey) == 0; f++) game.Frames(1);
        Assert.Equal(2, bat.abilityDurability);
        prey.isDead = true;
        // Fifty frames of rest and one more to look for prey. Finding none sets hitSomething, and
        // the bat is gone within the next 30 frames.
        game.Frames(51);
        Assert.True(bat.hitSomething);
        game.Frames(30);
        Assert.False(bat.Object.ActiveSelf);
    }

    [Fact]
    public void A_bullet_hits_one_enemy_a_frame_and_pierces_at_most_once_harder_with_Twice()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var shooter = ShooterOnField(game);
        SetGuardian(profile, Qwerty.Guardians.guardian_Twice, 10);
        // All three stand on one spot, so only the rule of one hit a frame keeps them from being
        // hurt together.
        var crowd = new[] { Tough(world, controller, Muzzle.X), Tough(world, controller, Muzzle.X), Tough(world, controller, Muzzle.X) };
        var bullet = Fire(controller, shooter, crowd[0]);
        bullet.pierce = 100;
        game.Frames(1);
        Assert.Equal(new double[] { 10, 0, 0 }, crowd.Select(Lost));
        // The flag stays clear because the pierce succeeded, and the bullet flies on.
        Assert.False(bullet.hitSomething);
        game.Frames(1);
        // The second frame passes over the enemy already hit and strikes the next for 10 × 1.5 =
        // 15, the bonus of Twice at level 10. Though the pierce chance is still 100, this hit ends
        // the bullet, so the third enemy is spared.
        Assert.Equal(new double[] { 10, 15, 0 }, crowd.Select(Lost));
        Assert.True(bullet.hitSomething);
        game.Frames(40);
        Assert.Equal(new double[] { 10, 15, 0 }, crowd.Select(Lost));
        Assert.False(bullet.Object.ActiveSelf);
    }

    /// <summary>
    /// A chance of 0 is drawn against 0–99 with "below", so no draw ever fires it: over 3000 hits
    /// a shot without chances never crits, blinks, splashes or flies on.
    /// </summary>
    [Fact]
    public void A_shot_without_chances_never_crits_blinks_splashes_or_pierces()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var direct = Tough(world, controller, Muzzle.X);
        // Only 0.1 away, well inside the splash radius of 0.33, so a single splash in 3000 hits
        // would hurt it.
        var beside = Tough(world, controller, Muzzle.X + 0.1f);
        var bullet = Fire(controller, shooter, direct);
        Assert.Equal((0, 0, 0, 0), (bullet.critical, bullet.teleport, bullet.aoe, bullet.pierce));
        const int hits = 3000;
        int flewOn = 0;
        for (int i = 0; i < hits; i++)
        {
            // Cleared before each hit, so that finding it still clear afterwards can only mean
            // this hit pierced.
            bullet.hitSomething = false;
            // Calling the damage step directly repeats the hit without running frames, so the
            // bullet neither moves nor ages.
            bullet.funcBulletDamage(direct);
            if (!bullet.hitSomething) flewOn++;
        }
        Assert.Equal(0, flewOn);
        Assert.Equal(10d * hits, Lost(direct));
        Assert.False(direct.takeCriticalDamage);
        Assert.Equal(0, direct._teleportState);
        Assert.Equal(0d, Lost(beside));
    }

    [Fact]
    public void A_splash_spares_the_enemy_hit_head_on_and_blinks_back_a_boss_only_inside_the_area()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var direct = Tough(world, controller, Muzzle.X, boss: true);
        // The splash radius is 0.33, so 0.3 lies inside it and 0.4 outside.
        var near = Tough(world, controller, Muzzle.X + 0.3f, boss: true);
        var far = Tough(world, controller, Muzzle.X + 0.4f);
        var bullet = Fire(controller, shooter, direct);
        bullet.aoe = 100;
        bullet.teleport = 100;
        game.Frames(1);
        // The enemy struck head-on loses 10 and not 20, since the splash leaves it out.
        Assert.Equal((10d, 10d, 0d), (Lost(direct), Lost(near), Lost(far)));
        // Both bosses are hurt with a teleport chance of 100, but only the one reached by the
        // splash blinks. A direct hit does not move a boss.
        Assert.Equal((0, 1, 0), (direct._teleportState, near._teleportState, far._teleportState));
        Assert.True(near.takeAoeDamage);
        Assert.False(direct.takeAoeDamage);
    }

    [Fact]
    public void Every_enemy_in_the_blast_takes_the_whole_splash_whatever_the_armour_of_the_others()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var direct = Tough(world, controller, Muzzle.X);
        var armoured = Tough(world, controller, Muzzle.X + 0.1f);
        armoured.defense.storedInt = 8;
        // Added after the armoured one, whose defense of 8 cuts the 10 to 2. Carrying the reduced
        // damage over to the next enemy would leave this one with a loss of 2.
        var plain = Tough(world, controller, Muzzle.X + 0.2f);
        var bullet = Fire(controller, shooter, direct);
        bullet.aoe = 100;
        game.Frames(1);
        Assert.Equal((2d, 10d), (Lost(armoured), Lost(plain)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(0, 100, false)]
    public void A_splash_passes_over_an_invulnerable_enemy_as_a_direct_hit_does_but_not_over_an_invisible_one(
        int windwalk, int invulnerable, bool hurt)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var direct = Tough(world, controller, Muzzle.X);
        // Weaker than the splash: a blast that reaches it kills it.
        var near = Tough(world, controller, Muzzle.X + 0.2f, hp: 5);
        near.abilityWindwalk = windwalk;
        near.abilityInvulnerable = invulnerable;
        var bullet = Fire(controller, shooter, direct);
        bullet.aoe = 100;
        // Blink and stun are made certain so that the last assertion means something: neither may
        // touch an enemy that the splash killed or passed over.
        bullet.teleport = 100;
        bullet.abilityStun = true;
        game.Frames(1);
        Assert.Equal(10, Lost(direct));
        Assert.Equal(hurt, near.isDead);
        // Health stops at 0 instead of falling to 5 − 10 = −5.
        Assert.Equal(hurt ? 0 : 5, near.currentHP.storedInt);
        Assert.Equal(hurt, near.takeAoeDamage);
        Assert.Equal((0, 0), (near._teleportState, near.stunCountdown));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    public void AOA_widens_the_splash(int aoaLevel, double farLoss)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var shooter = ShooterOnField(game);
        SetGuardian(profile, Qwerty.Guardians.guardian_AOA, aoaLevel);
        var direct = Tough(world, controller, Muzzle.X);
        var far = Tough(world, controller, Muzzle.X + 0.45f);   // radius 0.33, or 0.495 at AOA 10
        var bullet = Fire(controller, shooter, direct);
        bullet.aoe = 100;
        game.Frames(1);
        // An enemy the wider splash reaches takes the full 10; there is no weakening towards the
        // edge.
        Assert.Equal(farLoss, Lost(far));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(10, 40)]
    public void A_critical_hit_is_three_times_the_damage_plus_a_tenth_per_Big_Bang_level(int bigBang, double loss)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var shooter = ShooterOnField(game);
        SetGuardian(profile, Qwerty.Guardians.guardian_BigBang, bigBang);
        var enemy = Tough(world, controller, Muzzle.X);
        var bullet = Fire(controller, shooter, enemy);
        bullet.critical = 100;
        game.Frames(1);
        // Level 0 gives 10 × 3 = 30, and level 10 gives 10 × (3 + 10 × 0.1) = 40.
        Assert.Equal(loss, Lost(enemy));
        Assert.True(enemy.takeCriticalDamage);
        // The multiplied damage is not written back to the bullet, so a hit after a pierce would
        // start from 10 again.
        Assert.Equal(10, bullet.attack.storedInt);
    }

    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 0)]
    public void An_ice_bolt_stuns_what_it_hits_but_a_boss(bool boss, int stun)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var enemy = Tough(world, controller, Muzzle.X, boss: boss);
        Fire(controller, shooter, enemy, Kind.bullet_mageIce);
        game.Frames(1);
        // The stun is two seconds at 60 frames and is still whole at the end of the frame that
        // hit. The boss escapes the stun but not the damage.
        Assert.Equal(stun, enemy.stunCountdown);
        Assert.Equal(10, Lost(enemy));
    }

    [Theory]
    [InlineData(false, true, 100)]
    [InlineData(true, false, 0)]
    public void An_instant_kill_fells_any_non_boss_and_does_nothing_at_all_to_a_boss(bool boss, bool dead, double loss)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var enemy = Tough(world, controller, Muzzle.X, boss: boss, hp: 100);
        var bullet = Fire(controller, shooter, enemy, Kind.bullet_magicGun);
        bullet.abilityInstantKill = true;
        game.Frames(1);
        // A kill takes all 100 health although the attack is 10. A boss does not even lose those
        // 10.
        Assert.Equal((dead, loss), (enemy.isDead, Lost(enemy)));
    }

    [Fact]
    public void Each_magic_gun_roll_gives_exactly_one_effect_and_every_effect_comes_up()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var target = Tough(world, controller, 1);
        var seen = new HashSet<string>();
        // The roll is random, so it is repeated often enough for all five effects to turn up.
        for (int i = 0; i < 300; i++)
        {
            var bullet = Fire(controller, shooter, target, Kind.bullet_magicGun);
            bullet.createBullet_magicGun();
            var effects = new List<string>();
            if (bullet.abilityInstantKill) effects.Add("kill");
            // Critical, splash and teleport are chances and count as rolled at 100; kill and stun
            // are plain flags.
            if (bullet.critical == 100) effects.Add("critical");
            if (bullet.aoe == 100) effects.Add("aoe");
            if (bullet.teleport == 100) effects.Add("teleport");
            if (bullet.abilityStun) effects.Add("stun");
            Assert.Single(effects);
            seen.Add(effects[0]);
            // Giving the bullet back makes the next pass reuse it, so an effect left over from
            // this roll would show up there as a second one.
            bullet.destroyThis();
        }
        Assert.Equal(5, seen.Count);
    }

    [Theory]
    [InlineData(false, "", new double[] { 100, 1 })]
    [InlineData(false, "sengoku", new double[0])]
    [InlineData(true, "", new double[0])]
    public void A_thief_dagger_steals_a_tenth_of_the_drop_then_a_hundredth_of_that_on_a_pierce(bool boss, string challenge, double[] drops)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        controller._gameChallengeActive = challenge;
        var first = Tough(world, controller, Muzzle.X, boss: boss);
        var second = Tough(world, controller, Muzzle.X, boss: boss);
        // The first steal takes 1000 × 0.1 = 100, and the one after the pierce takes a hundredth
        // of that, 1.
        first.drop.storedInt = second.drop.storedInt = 1000;
        var dagger = Fire(controller, shooter, first, Kind.bullet_thiefDagger);
        dagger.pierce = 100;
        // One enemy is hit per frame, so two frames cover the first hit and the pierce.
        game.Frames(2);
        Assert.Equal((10d, 10d), (Lost(first), Lost(second)));
        // Sorted, because the order in the drop array is not what is tested. Bosses and the
        // sengoku challenge yield no gold, though the damage stays the same.
        Assert.Equal(drops, ActiveGoldDrops(controller).OrderDescending());
    }

    [Fact]
    public void A_pooled_bullet_comes_back_fully_reset_whatever_its_last_shot_left()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var prey = Tough(world, controller, 0.5f);
        var bat = Fire(controller, shooter, prey, Kind.bullet_bat);
        for (int f = 0; f < 100 && Lost(prey) == 0; f++) game.Frames(1);
        // Confirms that the bat really carries a running rest and a remembered victim, or the
        // reset checked below would prove nothing.
        Assert.Equal((50, prey), (bat.cooldownAttack, bat.previousHitEnemy));
        // Given back in the middle of its rest, so only a reset can clear the 50 frames.
        bat.destroyThis();
        prey.isDead = true;

        var shuriken = controller.getAvailableUnitBullet();
        Assert.Same(bat, shuriken);
        var spinTarget = Tough(world, controller, 1.2f);
        // A thief dagger comes second because it carries a steal share, one more value the third
        // shot must clear, besides the two abilities set by hand.
        shuriken.createBullet(shooter, spinTarget, Kind.bullet_thiefDagger);
        shuriken.abilityInstantKill = true;
        shuriken.abilityStun = true;
        for (int f = 0; f < 60 && shuriken.Object.ActiveSelf; f++) game.Frames(1);
        Assert.False(shuriken.Object.ActiveSelf);
        // Instant death fells a target with 1e9 health, so the ability was in force during this
        // shot.
        Assert.True(spinTarget.isDead);

        var reused = controller.getAvailableUnitBullet();
        Assert.Same(bat, reused);
        // Three shots have been served by one object, so the pool did not grow while a finished
        // bullet was free.
        Assert.Single(controller.array_unit_bullet);
        reused.createBullet(shooter, Tough(world, controller, 1.5f), Kind.bullet_normal);
        // The end of a flight sets the engine to null, so reuse has to set it again.
        Assert.Same(controller, reused.activeEngine);
        Assert.True(reused.Object.ActiveSelf);
        // Expected and actual values are matched by position, so a field added to one tuple needs
        // its partner at the same place in the other.
        Assert.Equal(
            (false, false, 0, 0, (unit_enemy?)null, 1f, 0f, 0f, false, false, false, false, 0, 0),
            (reused.stopLoop, reused.hitSomething, reused.abilityDurability, reused.cooldownAttack, reused.previousHitEnemy,
             reused.currentScale, reused.Object.Rotation, reused.abilitySteal, reused.abilityStun, reused.abilityInstantKill,
             reused.bulletRotate, reused.abilityIgnoreWindwalk, reused._batAnimationState, reused._batAnimationCountdown));
        Assert.Equal((4f, 20f, "misc/bulletGunExplode"), (reused.bulletSpeed, reused.bulletRange, reused.stringImageExplode));
        Assert.Equal(Vector3.One, reused.Object.LocalScale);
        Assert.Equal(Color.White, reused.spriteBullet!.Color);
        Assert.Equal("bulletGun", reused.spriteBullet.Sprite!.Name);
        Assert.Equal("Default", reused.spriteBullet.SortingLayer);
    }

    [Fact]
    public void Nothing_flies_while_the_game_is_paused_or_not_started()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var bullet = Fire(controller, shooter, Tough(world, controller, 1.4f));
        game.Frames(1);
        var at = bullet.Object.LocalPosition;
        // Taken after one flown frame, so position and life are compared with a bullet already
        // under way.
        int life = bullet.bulletLife;

        controller.isPaused = true;
        game.Frames(30);
        Assert.Equal((at, life), (bullet.Object.LocalPosition, bullet.bulletLife));

        // The flight is timed on the game clock, so the pause costs it no distance either.
        controller.isPaused = false;
        game.Frames(1);
        Assert.Equal(life - 1, bullet.bulletLife);
        // The bounds allow a single frame's step. Had the flight been timed on a clock that ran
        // through the pause, the bullet would now leap ahead by the 30 paused frames as well.
        Assert.InRange(bullet.Object.LocalPosition.X - at.X, 0.01f, 0.2f);

        at = bullet.Object.LocalPosition;
        controller.isGameStarted = false;
        game.Frames(30);
        // A game that is not started freezes the flight just as a pause does, with the life one
        // below the first reading from the frame flown in between.
        Assert.Equal((at, life - 1), (bullet.Object.LocalPosition, bullet.bulletLife));
    }

    [Theory]
    [InlineData(unit_hero.Weapons.weapon_1_oldPistol, Kind.bullet_normal, 1)]
    [InlineData(unit_hero.Weapons.weapon_2_batStaff, Kind.bullet_bat, 1)]
    [InlineData(unit_hero.Weapons.weapon_2_jackOLantern, Kind.bullet_pumpkin, 1)]
    [InlineData(unit_hero.Weapons.weapon_3_thiefDagger, Kind.bullet_thiefDagger, 1)]
    [InlineData(unit_hero.Weapons.weapon_3_hellfireBow, Kind.bullet_hellfireArrow, 10)]
    [InlineData(unit_hero.Weapons.weapon_4_iceStaff, Kind.bullet_mageIce, 1)]
    [InlineData(unit_hero.Weapons.weapon_2_skeletonStaff, Kind.bullet_normal, 0)]
    public void A_hero_fires_pooled_bullets_of_its_weapons_kind(unit_hero.Weapons weapon, Kind kind, int count)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        controller.debugStartEmptyStage();
        var ted = profile.getHero("ted")!;
        ted.changeWeapon(profile.qwerty_addNewWeapon(weapon));
        ted.countdownChangeWeapon = 0;
        var target = Tough(world, controller, ted.Object.LocalPosition.X + 1);
        game.Frames(1);
        // Holds for the skeleton staff too: it attacks without firing a bullet, so its count of 0
        // does not mean that nothing happened.
        Assert.Equal(1, target.warnShot);
        // Finished bullets stay in the array with their object switched off, so only active ones
        // count as fired.
        var fired = controller.array_unit_bullet.Where(b => b.Object.ActiveSelf).ToList();
        Assert.Equal(count, fired.Count);
        // The hellfire bow looses ten arrows in one shot, each checked here. With no bullets
        // fired, Assert.All passes on the empty list.
        Assert.All(fired, b => Assert.Equal((kind, (unit?)ted), (b.bulletType, b.unitShooter)));
    }

    [Fact]
    public void A_bullet_in_flight_allocates_nothing_once_the_pool_has_grown()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var shooter = ShooterOnField(game);
        var target = Tough(world, controller, 1.4f);
        // A normal bullet flies through an invisible enemy, so the frames measured hold flight
        // alone and no hit.
        target.abilityWindwalk = 99999;
        // The first round grows the pool and runs code for the first time, both of which may
        // allocate. Only the second is held to zero.
        for (int round = 0; round < 2; round++)
        {
            var bullet = Fire(controller, shooter, target);
            game.Frames(1);
            // Read after the first frame, which leaves the shot itself and that frame out of the
            // count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(5);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.Equal(0, spent);
            // With these, 46 frames have run, more than the 37 of the bullet's life, so it is back
            // in the pool for the second round.
            game.Frames(40);
            Assert.False(bullet.Object.ActiveSelf);
        }
    }
}
