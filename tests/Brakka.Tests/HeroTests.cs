/*
 * Checks how heroes are fielded, levelled, saved, felled, revived and animated, mostly by calling
 * the hero objects directly and stepping frames. StartedGame gives a game whose heroes are in
 * place but do not act until debugStartEmptyStage is called, so the animation tests call that
 * before counting frames. The restart tests instead open two games in turn on one SQLite file in a
 * temporary folder and compare what the second one loads. The expected numbers build on the
 * starting values, such as Ted's 13 attack and 5 HP and the Wall's 100 HP and 5 defence.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class HeroTests
{
    /// <summary>
    /// Leaves out the script's output so that a clean run compares with (0, "") in one assertion
    /// and a failure shows the error text.
    /// </summary>
    static (int Status, string Errors) Run(TestGame game, string script)
    {
        var (status, _, errors) = game.RunScript(script);
        return (status, errors);
    }

    [Fact]
    public void A_fresh_start_fields_Ted_and_the_Wall_at_their_places_with_their_first_weapons()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        var wall = profile.getHero("wall")!;
        // Claire's object exists before she is unlocked; it is merely inactive, so getHero finds
        // her either way.
        Assert.False(profile.getHero("claire")!.Object.ActiveSelf);

        Assert.Same(controller.canvas_world, ted.Object.Parent);
        Assert.Equal("char_ted", ted.spriteHeroes!.Sprite!.Name);
        Assert.Equal("char_wall", wall.spriteHeroes!.Sprite!.Name);
        Assert.Equal("weapon_oldgun", ted.Object.FindChild("weapon ted")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Null(wall.Object.FindChild("weapon wall"));

        // Design places (20, 104) and (59, 171), as the layout helper maps them.
        var probe = world.CreateObject("probe");
        // The expected spot goes through the same helper the layout uses, so this pins the design
        // coordinates and leaves the helper's own mapping untested.
        Assert.Equal(zarn_class.ePosition(probe, 20, 104, 14), ted.Object.WorldPosition);
        Assert.Equal(zarn_class.ePosition(probe, 59, 171, 15), wall.Object.WorldPosition);

        Assert.Equal(unit_hero.Weapons.weapon_1_oldPistol, ted.currentWeapon);
        Assert.Equal(unit_hero.Weapons.weapon_1_wallWood, wall.currentWeapon);
        Assert.Equal((13d, 5d, 5d, 170, 0.9f, 5), (ted.attack.getFlatNumber(), ted.maxHP.getFlatNumber(), ted.currentHP.getFlatNumber(), ted.range, ted.speed, ted.critical));
        Assert.Equal((0d, 5d, 100d), (wall.attack.getFlatNumber(), wall.defense.getFlatNumber(), wall.currentHP.getFlatNumber()));
        Assert.Equal(0.9f, ted.getSpeed());
    }

    [Fact]
    public void A_restart_fields_every_hero_the_profile_has_unlocked()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brakka-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = SqlitePreferenceStore.PathInDataDir(dir);
            // The inner using ends the first game before the second opens the same file, so
            // whatever the second knows has been through the store.
            using (var game = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                Assert.Equal((0, ""), Run(game, "debug hero claire unlock\ndebug hero ted level 3\n"));
            }
            using (var again = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                var profile = again.Profile;
                var claire = profile.getHero("claire")!;
                Assert.True(claire.Object.ActiveInHierarchy);
                Assert.Equal("char_claire", claire.spriteHeroes!.Sprite!.Name);
                Assert.Equal(unit_hero.Weapons.weapon_1_SMG, claire.currentWeapon);
                Assert.Equal(3, profile.getHero("ted")!.level);
                // 13 × 3: attack is worked out from the loaded level and the weapon's base.
                Assert.Equal(39d, profile.getHero("ted")!.attack.getFlatNumber());
                // Her first weapon was given once, not again at the restart.
                Assert.Single(profile.userWeapons, w => w == unit_hero.Weapons.weapon_1_SMG);
            }
        }
        finally
        {
            // Pooled connections keep the database file open after disposal, and on Windows an
            // open file would make the folder's deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("ted", "weapon_oldgun")]
    [InlineData("claire", "weapon_smg")]
    public void A_hero_with_the_short_knife_keeps_a_weapon_picture_across_a_restart(string name, string before)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brakka-knife-" + Guid.NewGuid().ToString("N"));
        // Takes the world as an argument because the two games have separate ones, and a hero
        // looked up in the first says nothing about the second.
        string Held(World world) => Qwerty.sharedQwerty(world).getHero(name)!.Object.FindChild("weapon " + name)!
            .GetComponent<SpriteRenderer>()!.Sprite!.Name;
        try
        {
            var path = SqlitePreferenceStore.PathInDataDir(dir);
            using (var game = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                // Ted is in the squad from the start, so his case also relies on unlocking a
                // fielded hero being accepted without an error.
                Assert.Equal((0, ""), Run(game, $"debug hero {name} unlock\ndebug hero {name} weapon weapon_1_shortKnife\n"));
                // The knife has no picture of its own: the hand keeps the one it held.
                Assert.Equal(before, Held(game.World));
            }
            using (var again = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                var hero = again.Profile.getHero(name)!;
                Assert.Equal(unit_hero.Weapons.weapon_1_shortKnife, hero.currentWeapon);
                // Nothing was held before it after a restart: the old pistol, as the weapon list pictures the knife.
                Assert.Equal("weapon_oldgun", Held(again.World));
                hero.fireWeaponSprite();
                // Only the start of the name is compared, which lets the firing picture carry a
                // suffix. The log check after it catches a sprite lookup that failed while the old
                // picture stayed up.
                Assert.StartsWith("weapon_oldgun", Held(again.World));
                Assert.DoesNotContain(again.World.Log.Lines, l => l.Text.StartsWith("GetSprite return null"));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Loading_the_profile_again_while_playing_brings_the_fielded_heroes_in_line()
    {
        using var game = StartedGame();
        var (world, profile) = (game.World, game.Profile);
        var ted = profile.getHero("ted")!;
        int slot = profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_revolver);
        // What is saved is the slot the new weapon took among the owned weapons, not the weapon's
        // enum value. The preferences are written behind the live hero's back, so only loadGame
        // can bring the change to him.
        world.Prefs.SetInt("hero weaponIndex 1", slot);
        world.Prefs.SetInt("hero level 1", 4);
        profile.loadGame();
        Assert.Equal(unit_hero.Weapons.weapon_2_revolver, ted.currentWeapon);
        Assert.Equal(42d * 4, ted.attack.getFlatNumber());
        Assert.Equal("weapon_revolver", ted.Object.FindChild("weapon ted")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The factor rises by 1 a level up to 50, by 2 up to 100, by 3 up to 200 and by 4 after that.
    /// Level 99 gives 50 + 49 × 2 = 148 and level 300 gives 450 + 100 × 4 = 850. The pairs on both
    /// sides of a join would expose a jump or an off-by-one there.
    /// </summary>
    [Theory]
    [InlineData(49, 49)]
    [InlineData(50, 50)]
    [InlineData(99, 148)]
    [InlineData(100, 150)]
    [InlineData(199, 447)]
    [InlineData(200, 450)]
    [InlineData(300, 850)]
    public void The_level_factor_is_continuous_at_its_joins(int level, int factor) =>
        Assert.Equal(factor, unit_hero.levelFactor(level));

    [Fact]
    public void Level_costs_grow_by_1_4_then_1_2_then_1_1_in_single_precision()
    {
        using var game = StartedGame();
        var (world, profile) = (game.World, game.Profile);
        var ted = profile.getHero("ted")!;
        var costs = new List<double>();
        while (ted.level < 41)
        {
            ted.funcLevelUP();
            // The first step lands on level 2, so the cost at level n sits at index n − 2.
            costs.Add(ted.levelup_cost.getFlatNumber());
        }
        // Each cost grows from the previous truncated one, which makes the precision matter: 15 ×
        // 1.4 is exactly 21, but 1.4 in single precision lies slightly below, so the product
        // truncates to 20. Switching to double, or rounding only at the end, would break the
        // sequence.
        Assert.Equal(new double[] { 6, 8, 11, 15, 20, 27, 37, 51, 71, 99 }, costs.Take(10));
        Assert.Equal(377, costs[13]);   // at level 15
        // The first step at the lower rate: 377 × 1.2 = 452.4, where 1.4 would have given 527.
        Assert.Equal(452, costs[14]);   // at level 16
        Assert.Equal(35814, costs[38]); // at level 40
        // 35814 × 1.1 = 39395.4, cut to 39395.
        Assert.Equal(39395, costs[39]); // at level 41
        Assert.Equal(41, world.Prefs.GetInt("hero level 1"));
        Assert.Equal("39395", world.Prefs.GetString("hero levelUpCost 1"));
    }

    [Fact]
    public void Tenjin_discounts_the_price_but_not_the_base_cost()
    {
        using var game = StartedGame();
        var profile = game.Profile;
        var ted = profile.getHero("ted")!;
        ted.levelup_cost.storedInt = 1000;
        SetGuardian(profile, Qwerty.Guardians.guardian_Tenjin, 10);
        // The guardian at 10 takes a fifth off. The discount must stay out of levelup_cost,
        // because the next level's cost grows from that field and would carry the reduction along
        // for good.
        Assert.Equal(800, ted.getLevelUpCost().getFlatNumber());
        Assert.Equal(1000, ted.levelup_cost.getFlatNumber());
    }

    [Fact]
    public void Levelling_keeps_the_HP_already_lost_and_leaves_a_fallen_hero_at_0()
    {
        using var game = StartedGame();
        var profile = game.Profile;
        var wall = profile.getHero("wall")!;
        wall.takeDamage(Big(35), null);     // 30 past the armour of 5
        wall.funcLevelUP();
        Assert.Equal(200d, wall.getMaxHP().getFlatNumber());
        // The maximum doubles from 100 to 200 and the 30 lost stay lost: 200 − 30 = 170, not a
        // full refill and not 70 scaled up to 140.
        Assert.Equal(170d, wall.currentHP.getFlatNumber());

        var ted = profile.getHero("ted")!;
        ted.takeDamage(Big(1e9), null);
        ted.funcLevelUP();
        Assert.True(ted.isDead);
        // Keeping the lost HP alone would give Ted 10 − 5 = 5 and raise him without a revival, so
        // a fallen hero needs his own case.
        Assert.Equal(0d, ted.currentHP.getFlatNumber());
    }

    /// <summary>
    /// Sixty frames make a second and part seconds are dropped, so 59 frames show 00:00 and 1020
    /// show 00:17. Minutes do not roll over into hours: 360000 frames are 6000 seconds, shown as
    /// 100:00.
    /// </summary>
    [Theory]
    [InlineData(1020, "00:17")]
    [InlineData(59, "00:00")]
    [InlineData(3599, "00:59")]
    [InlineData(3600, "01:00")]
    [InlineData(36000, "10:00")]
    [InlineData(360000, "100:00")]
    public void The_cooldown_shows_minutes_and_seconds(int frames, string text) =>
        Assert.Equal(text, unit_hero.cooldownTime(frames));

    [Fact]
    public void A_fallen_hero_falls_over_counts_down_and_stands_up_immune_and_blinking()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        controller.debugStartEmptyStage();
        var ted = profile.getHero("ted")!;
        ted.takeDamage(Big(1e9), null);
        Assert.Equal(360, ted._deathTimer);
        game.Frames(1);
        Assert.Equal("char_ted_die1", ted.spriteHeroes!.Sprite!.Name);
        game.Frames(50);
        Assert.Equal("char_ted_die2", ted.spriteHeroes.Sprite!.Name);
        game.Frames(41);
        var text = controller.canvas_menu!.FindChild("Cooldown Time ted")!.GetComponent<UIText>()!;
        // 92 frames have gone by, yet the text still shows all six seconds of the 360-frame timer.
        // As part seconds are dropped, one frame less would read 00:05, so the countdown has to
        // wait for the fall to finish.
        Assert.Equal("00:06", text.Text);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), ted.spriteHeroes.Color);

        // The bound keeps a hero who never stands up from hanging the test; the assertion below
        // then fails instead.
        for (int i = 0; i < 360 && ted.isDead; i++) game.Frames(1);
        Assert.False(ted.isDead);
        Assert.True(text.Object.IsDestroyed);
        Assert.Equal("char_ted", ted.spriteHeroes.Sprite!.Name);
        Assert.Equal(5d, ted.currentHP.getFlatNumber());
        Assert.Equal(200, ted.countdownChangeWeapon);
        Assert.Equal(300, ted._immuneCountdown);

        // 100 damage is twenty times Ted's full HP, so surviving it can only be due to the
        // immunity.
        ted.takeDamage(Big(100), null);
        Assert.False(ted.isDead);
        var alphas = new HashSet<float>();
        // Runs exactly as long as the immunity lasts. The set gathers the alphas seen, which
        // proves that he blinks between two values without pinning the rhythm, and the last frame
        // must leave him fully opaque.
        for (int i = 0; i < 300; i++)
        {
            game.Frames(1);
            alphas.Add(ted.spriteHeroes.Color.A);
        }
        Assert.Equal(new HashSet<float> { 0.5f, 1f }, alphas);
        Assert.Equal(1f, ted.spriteHeroes.Color.A);
        // The weapon faded back in, refilled the HP and let the hero fight before the 200 frames ran out.
        Assert.Equal(0, ted.countdownChangeWeapon);
        Assert.Equal(Color.White, ted.Object.FindChild("weapon ted")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_Wall_stands_up_ready_at_once()
    {
        using var game = StartedGame();
        var profile = game.Profile;
        var wall = profile.getHero("wall")!;
        wall.takeDamage(Big(1e9), null);
        // Called directly with no frames stepped, so the result does not depend on a timer. Where
        // Ted gets 200 frames of weapon change on standing up, the Wall gets none and has full HP
        // immediately.
        wall.reviveHeroSprite();
        Assert.Equal(0, wall.countdownChangeWeapon);
        Assert.Equal(100d, wall.currentHP.getFlatNumber());
    }

    [Fact]
    public void Nothing_steps_before_the_game_has_started_or_while_it_is_paused()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        ted.takeDamage(Big(1e9), null);
        game.Frames(10);
        // Ted is felled before the start on purpose: a pending fall gives the frame step something
        // to do, so a state still at 0 shows the step was held back. The pause is then tested the
        // same way, and a single frame after it is enough to move him on.
        Assert.Equal(0, ted._imageHeroesState);
        controller.debugStartEmptyStage();
        controller.isPaused = true;
        game.Frames(10);
        Assert.Equal(0, ted._imageHeroesState);
        controller.isPaused = false;
        game.Frames(1);
        Assert.Equal(1, ted._imageHeroesState);
    }

    [Fact]
    public void Running_cycles_the_legs_and_hides_the_weapon_until_the_time_is_up()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        controller.debugStartEmptyStage();
        var ted = profile.getHero("ted")!;
        var weapon = ted.Object.FindChild("weapon ted")!;
        ted.runHeroSprite(100);
        // The weapon goes away in the call itself, before any frame has run.
        Assert.False(weapon.ActiveSelf);
        var poses = new List<string>();
        for (int i = 0; i < 100; i++)
        {
            game.Frames(1);
            string pose = ted.spriteHeroes!.Sprite!.Name;
            // Only changes of pose are kept, so the test fixes their order and not how many frames
            // each is held.
            if (poses.Count == 0 || poses[^1] != pose) poses.Add(pose);
        }
        // The neutral move1 comes between the two strides, and the closing char_ted shows that the
        // standing picture is back by the hundredth frame, not one later.
        Assert.Equal(new[] { "char_ted_move1", "char_ted_move2", "char_ted_move1", "char_ted_move3", "char_ted_move1", "char_ted" }, poses);
        Assert.False(ted.isRunning);
        Assert.True(weapon.ActiveSelf);
    }
}
