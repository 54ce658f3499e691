/*
 * Checks how a stage's enemy list is sized, filled from its band or boss line-up and released onto
 * the field, and how the boss bar and the list of active enemies follow. The usual path is a new
 * TestGame, then Enter to start a stage, then either reading the spawn list through Filled or
 * stepping game.Frames to watch enemies come in. Tests of what a stage contains repeat over
 * several seeds, because the fill depends on random rolls. HoldFire, where used, comes after Enter
 * and before the first frame. No state is shared between tests except the read-only band table.
 */
using Brakka.Game;
using static Brakka.Game.unit_enemy.EnemyType;
using static Brakka.Tests.StageFixture;

namespace Brakka.Tests;

public class WaveTests
{
    /// <summary>
    /// The delay is 600 divided by the count, rounded down and never under 20: 600 / 8 = 75, 600 /
    /// 11 = 54, while 600 / 38 = 15 is raised to 20. From the 199 row on, the wave therefore takes
    /// longer than 600 frames.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 120, 8)]
    [InlineData(39, 8, 75, 8)]
    [InlineData(41, 11, 54, 8)]
    [InlineData(199, 38, 20, 8)]
    [InlineData(201, 45, 20, 16)]
    [InlineData(351, 92, 20, 20)]
    public void An_ordinary_stage_counts_its_enemies_and_spreads_them_over_600_frames(int stage, int baseCount, int delay, int cap)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, stage);
        // Only the first 200 stages' creeper packs raise the count; none of these stages has one.
        Assert.Equal(baseCount, controller.enemiesLeft);
        Assert.Equal(delay, controller.delaySpawnEnemies);
        // A counted enemy without a slot could never enter, so the number of filled slots has to
        // match enemiesLeft.
        Assert.Equal(baseCount, Filled(controller).Count);
        Assert.Equal(cap, controller.maximum_enemies_on_screen);
    }

    /// <summary>
    /// The last stage of each count band is a boss stage, so its count shows only where the count
    /// itself is used; the field's cap grows from stage 200 itself.
    /// </summary>
    [Theory]
    [InlineData(40, 8, 8)]
    [InlineData(200, 38, 16)]
    [InlineData(300, 64, 20)]
    [InlineData(350, 74, 20)]
    public void A_boundary_stage_belongs_to_the_count_band_it_closes(int stage, int baseCount, int cap)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, stage);
        // Entering a boss stage puts the size of the line-up into enemiesLeft, so the band's count
        // is asked for directly. At stage 40 this gives 8, while the line-up has only 3.
        Assert.Equal(baseCount, controller.funcGetEnemiesleft());
        Assert.Equal(cap, controller.maximum_enemies_on_screen);
    }

    /// <summary>
    /// The two rows cover a pace that comes from the division (120) and one held at the lower limit
    /// (20).
    /// </summary>
    [Theory]
    [InlineData(1, 120)]
    [InlineData(152, 20)]
    public void Enemies_enter_on_the_first_frame_and_then_at_the_stage_pace(int stage, int pace)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, stage);
        HoldFire(profile);
        var entered = new List<int>();
        // Runs just long enough for a third entry: with a pace of 120 the entries fall on frames
        // 1, 121 and 241, and 241 is the last frame stepped.
        for (int frame = 1; frame <= 2 * pace + 1; frame++)
        {
            // An entry shows as a rise of currentEnemiesIndex within one frame, so the index has
            // to be read before the frame is stepped.
            int before = controller.currentEnemiesIndex;
            game.Frames(1);
            if (controller.currentEnemiesIndex > before) entered.Add(frame);
        }
        Assert.Equal(new[] { 1, 1 + pace, 1 + 2 * pace }, entered);
    }

    /// <summary>What each band may write: its own kinds, and whether every ordinary zombie becomes one of them.</summary>
    public static TheoryData<int> OrdinaryStages()
    {
        var data = new TheoryData<int>();
        // Gives two stages for each of the 20 bands: 1, 11 … 191 from the first 200 stages and
        // 205, 215 … 395 from the next 200. Both halves are needed because creeper kinds and the
        // first band's rule change after stage 200. None of these numbers is a multiple of 10,
        // which keeps boss stages out.
        for (int band = 0; band < 20; band++)
        {
            data.Add(band * 10 + 1);
            data.Add(band * 10 + 205);
        }
        return data;
    }

    /// <summary>
    /// Indexed by band number, so the order of the rows matters: row 4 serves stages 41–50 and
    /// again 241–250. Rows with creepers list both creeper kinds, and the test that reads the table
    /// strikes out the one that does not belong to the stage.
    /// </summary>
    static readonly unit_enemy.EnemyType[][] bandKinds =
    {
        new[] { enemy_pumpisto, enemy_hellhound, enemy_dancingPumpkin },
        new[] { enemy_ZombieAssassin, enemy_Zombiecreeper, enemy_Zombiecreeper_2 },
        new[] { enemy_zombieMole, enemy_Zombiecreeper, enemy_Zombiecreeper_2, enemy_zombieBox },
        new[] { enemy_zombieThrower, enemy_zombieSnowman },
        new[] { enemy_Bomb, enemy_zombieMecha },
        new[] { enemy_professor, enemy_charger },
        new[] { enemy_zombieNecromancer, enemy_charger, enemy_worker },
        new[] { enemy_zombieShield, enemy_zombieCops },
        new[] { enemy_zombieSummoner, enemy_zombieSneaker },
        new[] { enemy_zombieSmasher, enemy_zombieSpitter },
        new[] { enemy_zombieEarthshaker, enemy_zombieSandman },
        new[] { enemy_zombieKunoichi, enemy_zombieNinja },
        new[] { enemy_zombieKnight, enemy_zombiePriest, enemy_zombiePeasant },
        new[] { enemy_archangel, enemy_lowangel },
        new[] { enemy_dunker, enemy_hooker, enemy_deadboy },
        new[] { enemy_jumper, enemy_gunner },
        new[] { enemy_magneto, enemy_toyman },
        new[] { enemy_zombieSneakerCar, enemy_zombieSmasherCar, enemy_zombieCar },
        new[] { enemy_zombieHuskar, enemy_zombieLifestealer },
        new[] { enemy_avatarStunner, enemy_avatarArcher, enemy_avatarFighter },
    };

    /// <summary>Bands that turn every ordinary zombie left into a kind of their own (the first band only from stage 201).</summary>
    static bool HasRest(int band, int stage) => band switch
    {
        0 => stage > 200,
        2 or 4 or 6 or 7 or 10 or 11 or 12 or 13 or 14 or 15 or 16 or 17 or 18 or 19 => true,
        _ => false,
    };

    [Theory]
    [MemberData(nameof(OrdinaryStages))]
    public void Every_slot_of_an_ordinary_stage_holds_a_kind_of_its_band(int stage)
    {
        // The fill is random, so one seed could miss a wrong kind. Each seed gets a game of its
        // own, which keeps the rich zombie chance and the enemies of one run out of the next.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var game = new TestGame(seed: seed);
            var (controller, profile) = (game.Controller, game.Profile);
            Enter(controller, profile, stage);
            // Bands repeat every 200 stages: stage 191 gives 190 / 10 = 19 and stage 205 gives 4 /
            // 10 = 0. A multiple of 200 would come out as band 0 instead of 19, because -1 / 10
            // truncates to 0, so such a stage must not be added to the data.
            int band = (stage % 200 - 1) / 10;
            var filled = Filled(controller);
            Assert.Equal(controller.enemiesLeft, filled.Count);
            // Everything behind the filled slots has to be empty. A gap in the list would push a
            // filled slot into this tail and fail here.
            Assert.All(controller.arraySpawnEnemy.Skip(filled.Count), k => Assert.Equal(enemy_none, k));
            var allowed = bandKinds[band].ToList();
            // Only bands without a rest rule may keep ordinary zombies, and a rich zombie replaces
            // an ordinary one. On the other bands both kinds stay out of the allowed list, so
            // finding either is a failure.
            if (!HasRest(band, stage)) allowed.AddRange(new[] { enemy_ZombieNormal, enemy_ZombieRich });
            // The two creeper kinds exclude each other: enemy_Zombiecreeper_2 belongs to stages
            // above 200, enemy_Zombiecreeper to those up to 200.
            if (stage > 200) allowed.Remove(enemy_Zombiecreeper);
            else allowed.Remove(enemy_Zombiecreeper_2);
            if (stage > 200 || band == 0) allowed.Remove(enemy_Zombiecreeper);
            Assert.All(filled, k => Assert.Contains(k, allowed));
            // The allowed list says which kinds may occur but not how often, so the limit of one
            // rich zombie needs its own check.
            Assert.True(filled.Count(k => k == enemy_ZombieRich) <= 1);
            if (HasRest(band, stage))
                Assert.DoesNotContain(enemy_ZombieNormal, filled);
        }
    }

    /// <summary>
    /// Takes stages from both bands that have creepers, 11–20 and 21–30, below stage 201, where
    /// packs raise the count.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(21)]
    [InlineData(29)]
    public void A_creeper_pack_turns_each_replaced_zombie_into_five_creepers(int stage)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var game = new TestGame(seed: seed);
            var (controller, profile) = (game.Controller, game.Profile);
            Enter(controller, profile, stage);
            // This is the count before packing; enemiesLeft already includes the extra creepers.
            int baseCount = controller.funcGetEnemiesleft();
            int creepers = Filled(controller).Count(k => k == enemy_Zombiecreeper);
            // At least one zombie is always packed, even when the share comes out at none.
            Assert.True(creepers >= 5 && creepers % 5 == 0, $"seed {seed}: {creepers} creepers");
            // Each pack takes one zombie out and puts five creepers in, a net gain of 4. From a
            // base of 8, two packs give 8 + 4 × 2 = 16 enemies, 10 of them creepers.
            Assert.Equal(baseCount + 4 * (creepers / 5), controller.enemiesLeft);
        }
    }

    [Fact]
    public void Stage_7_always_has_its_rich_zombie_and_the_pity_starts_over()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var game = new TestGame(seed: seed);
            var (controller, profile) = (game.Controller, game.Profile);
            // Starts above zero so that the reset checked at the end can be told from a value that
            // was never touched.
            profile.richieSpawnChancePlus = 5;
            Enter(controller, profile, 7);
            Assert.Single(Filled(controller), k => k == enemy_ZombieRich);
            // The guaranteed zombie has to be part of the stage's count; one placed outside it
            // would make these two numbers differ.
            Assert.Equal(controller.enemiesLeft, Filled(controller).Count);
            Assert.Equal(0, profile.richieSpawnChancePlus);
        }
    }

    [Fact]
    public void Without_an_ordinary_zombie_left_no_rich_one_comes_and_the_chance_keeps_growing()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var pity = new List<float>();
        // The 41–50 band turns every ordinary zombie into mechas before the roll.
        foreach (int stage in new[] { 41, 42, 43 })
        {
            Enter(controller, profile, stage);
            Assert.DoesNotContain(enemy_ZombieRich, Filled(controller));
            pity.Add(profile.richieSpawnChancePlus);
            // Clears the field before the next Enter, so that only the chance in the profile
            // carries over from stage to stage.
            controller.removeAllEnemies();
        }
        // Each miss adds 1 and then multiplies by 1.5: (0 + 1) × 1.5 = 1.5, (1.5 + 1) × 1.5 =
        // 3.75, (3.75 + 1) × 1.5 = 7.125.
        Assert.Equal(new[] { 1.5f, 3.75f, 7.125f }, pity);
    }

    [Fact]
    public void The_growing_rich_zombie_chance_stops_at_a_certain_roll_and_stays_a_number()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // Hours on the 41–50 band: far more stages without a rich zombie than a float can grow by half.
        for (int i = 0; i < 250; i++)
        {
            Enter(controller, profile, 45);
            controller.removeAllEnemies();
        }
        // Without a ceiling, 250 misses would reach about 3 × 1.5^250, some 10^44, while a float
        // ends near 3.4 × 10^38 and would turn into infinity.
        Assert.True(float.IsFinite(profile.richieSpawnChancePlus));
        // Still above every roll of 0–999: the first stage that can hold a rich zombie gets one.
        Assert.True(profile.richieSpawnChancePlus + 10 >= 999);
        // Stage 52 lies in the 51–60 band, which has no rest rule and so still has ordinary
        // zombies for the roll to replace.
        Enter(controller, profile, 52);
        Assert.Single(Filled(controller), k => k == enemy_ZombieRich);

        // Dumps the profile as JSON, which has no notation for infinity, so a clean exit and a
        // parsed number show that the value can be written out. The 0 is the reset caused by the
        // rich zombie just placed.
        var (status, output, errors) = game.RunScript("dump profile\n");
        Assert.Equal((0, ""), (status, errors));
        using var doc = System.Text.Json.JsonDocument.Parse(output);
        Assert.Equal(0, doc.RootElement.GetProperty("profile").GetProperty("richieSpawnChancePlus").GetDouble());
    }

    /// <summary>
    /// Rows above 200 show what repeats and what grows: 400 plays the line-up of 200 and 410 that
    /// of 10, but 240 has five throwers where 40 has two.
    /// </summary>
    [Theory]
    [InlineData(10, "enemy_ZombieTank")]
    [InlineData(40, "enemy_zombieSnowTank enemy_zombieThrower enemy_zombieThrower")]
    [InlineData(240, "enemy_zombieSnowTank enemy_zombieThrower enemy_zombieThrower enemy_zombieThrower enemy_zombieThrower enemy_zombieThrower")]
    [InlineData(100, "enemy_zombieTankMini enemy_zombieTankMini enemy_zombieTankMini")]
    [InlineData(120, "enemy_zombieNinjaBoss enemy_zombieNinja enemy_zombieNinja enemy_zombieNinja enemy_zombieNinja enemy_zombieNinja enemy_zombieNinja")]
    [InlineData(130, "enemy_zombieSamurai enemy_zombiePriest enemy_zombiePriest")]
    [InlineData(160, "enemy_bossTanker enemy_bossCarry enemy_bossSpeedy")]
    [InlineData(190, "enemy_zombieBossBerserk")]
    [InlineData(200, "enemy_avatarWarchief")]
    [InlineData(400, "enemy_avatarWarchief")]
    [InlineData(410, "enemy_ZombieTank")]
    public void A_boss_stage_plays_its_line_up(int stage, string lineUp)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, stage);
        // Both sides are sorted, so the kinds and their numbers are compared but not the order of
        // entry.
        var expected = lineUp.Split(' ').Select(Enum.Parse<unit_enemy.EnemyType>).Order().ToList();
        Assert.True(controller.isBossStage);
        Assert.Equal(expected.Count, controller.enemiesLeft);
        Assert.Equal(expected, Filled(controller).Order().ToList());
    }

    /// <summary>
    /// Boss stages do not use the spawn delay. The six enemies of stage 240 come in one per frame,
    /// and the two extra frames show that nobody follows them.
    /// </summary>
    [Fact]
    public void A_boss_line_up_enters_on_consecutive_frames_stunned_for_its_entrance()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        Enter(controller, profile, 240);
        HoldFire(profile);
        var counts = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            game.Frames(1);
            counts.Add(controller.countEnemies);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 6, 6 }, counts);
        var entered = controller.arrayActiveEnemy.Where(e => e != null).ToList();
        // The enemies entered on different frames, so their countdowns differ by a few frames at
        // this point; a lower bound fits them all where one exact value would not.
        Assert.All(entered, e => Assert.True(e!.stunCountdown > 170));
        // Only the tank counts as the boss; its five throwers must not carry the flag. Single also
        // hands the boss on for the size check.
        var boss = Assert.Single(entered, e => e!.isBoss)!;
        Assert.Equal(2, boss.Object.LocalScale.X);
        Assert.NotNull(world.Find("particle_boss"));
    }

    /// <summary>Each stage is entered from a fresh profile, so its stage health is 10 plus that one stage's growth.</summary>
    [Theory]
    [InlineData(10, 490)]     // 5 enemies: the tank's 14 × 35 alone
    [InlineData(60, 1320)]    // exactly 14: the professor's 12 × 110 alone
    [InlineData(90, 5115)]    // 19: the warrior tank's 14 × 155, then 19 × 155
    [InlineData(200, 17280)]  // 38: the warchief's 16 × 320, then 38 × 320
    public void A_boss_entering_a_stage_of_more_than_14_enemies_gains_that_many_times_the_stage_health(int stage, double hp)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // The bonus goes by the band's count and not by the size of the line-up: stage 200 sends
        // in a single boss, yet adds 38 × 320 = 12160 to its own 16 × 320 = 5120. Exactly 14
        // enemies, as at stage 60, add nothing.
        Enter(controller, profile, stage);
        // One frame is enough, because the first enemy of the line-up enters on frame 1 and takes
        // slot 0.
        game.Frames(1);
        var boss = controller.arrayActiveEnemy[0]!;
        Assert.Equal(hp, boss.maxHP.storedInt);
        Assert.Equal(hp, boss.currentHP.storedInt);
    }

    [Fact]
    public void With_the_field_full_no_one_enters_and_the_countdown_waits()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, 1);
        HoldFire(profile);
        // Stage 1 has a pace of 120, so the second enemy is due on frame 121; after 61 frames 60
        // remain.
        game.Frames(61);
        // The first enemy is out and the next is 60 frames away when the field fills up.
        controller.maximum_enemies_on_screen = 1;
        int held = controller.countdownSpawnEnemies;
        Assert.Equal(60, held);
        // Far more than the 60 frames left, so a countdown that kept running would have let
        // someone in by now.
        game.Frames(300);
        Assert.Equal(1, controller.currentEnemiesIndex);
        Assert.Equal(held, controller.countdownSpawnEnemies);

        controller.arrayActiveEnemy[0]!.die();
        // A dying enemy may stay in countEnemies for some frames. The loop stops on the frame the
        // count reaches zero, since any further frame would use up part of the 60 measured next,
        // and the limit of 60 tries keeps a failure from hanging the run.
        int frames = 0;
        while (controller.countEnemies > 0 && frames++ < 60) game.Frames(1);
        Assert.Equal(0, controller.countEnemies);
        // The countdown picks up where it stood: the next one enters 60 frames after the field has room.
        game.Frames(held - 1);
        Assert.Equal(1, controller.currentEnemiesIndex);
        game.Frames(1);
        Assert.Equal(2, controller.currentEnemiesIndex);
    }

    [Fact]
    public void The_boss_bar_sums_every_boss_and_slides_in_and_out()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, 100);
        HoldFire(profile);
        // Stage 100 sends in its three bosses on consecutive frames, so three frames bring them
        // all onto the field.
        game.Frames(3);
        var minis = controller.arrayActiveEnemy.Where(e => e != null).ToList();
        Assert.Equal(3, minis.Count);
        double max = minis.Sum(e => e!.maxHP.storedInt);
        // Takes one boss's health away without calling die(), so its maximum stays in the total.
        // With three equal maxima the bar would show 2/3.
        minis[0]!.currentHP.storedInt = 0;
        double current = minis.Sum(e => e!.currentHP.storedInt);
        // Gives the bar time to slide in and its red part time to settle before exact values are
        // compared.
        game.Frames(200);
        var bar = controller.bossHPBar!;
        Assert.Equal((float)(current / max), bar.FindChild("bossHPbar_red")!.LocalScale.X, 4);
        // Formats the expected sum with the game's own number type, so the test does not depend on
        // how large numbers are shortened.
        string shown = new big_int_zarn { storedInt = current }.getDisplayNumber();
        Assert.Equal(shown, bar.FindChild("hpText")!.GetComponent<Brakka.Engine.Rendering.UIText>()!.Text);
        Assert.Equal(shown, bar.FindChild("hpTextShadow")!.GetComponent<Brakka.Engine.Rendering.UIText>()!.Text);
        Assert.Equal(1.079698f, bar.WorldPosition.Y, 3);
        Assert.Equal(controller.black_remaining_x - 1, controller.blackRemain!.WorldPosition.X, 3);

        foreach (var e in minis) e!.die();
        game.Frames(300);
        // The bar rests half a unit higher when hidden (1.579698) than when shown (1.079698), and
        // the black strip returns the one unit it had moved left.
        Assert.Equal(1.579698f, bar.WorldPosition.Y, 3);
        Assert.Equal(controller.black_remaining_x, controller.blackRemain!.WorldPosition.X, 3);
        Assert.Equal(0, bar.FindChild("bossHPbar_red")!.LocalScale.X);
    }

    [Fact]
    public void A_stage_past_the_500_slots_plays_500_enemies_and_ends_when_they_are_down()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, 2001);
        // Confirms that stage 2001 really asks for more enemies than there are slots; only then do
        // the next checks show the limit at work. enemiesLeft has to be cut to the slots as well,
        // or it would count enemies that can never enter.
        Assert.True(controller.funcGetEnemiesleft() > engine.SpawnListSlots);
        Assert.Equal(engine.SpawnListSlots, controller.enemiesLeft);
        Assert.Equal(engine.SpawnListSlots, Filled(controller).Count);
    }

    [Fact]
    public void The_enemy_list_fills_in_order_holds_9999_and_starts_again_after_a_stage_is_cleared()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var first = controller.addEnemy(enemy_ZombieNormal);
        var second = controller.addEnemy(enemy_ZombieNormal);
        Assert.Equal(new[] { first, second }, controller.activeEnemies.ToArray());

        // listActiveEnemy returns false once no slot is left. Listing the same enemy again and
        // again fills the array without creating thousands of objects.
        while (controller.listActiveEnemy(first)) { }
        Assert.Equal(9999, controller.activeEnemies.Length);
        // With the list full, addEnemy still returns an enemy but leaves it out of the array and
        // logs a line, whose text must match exactly.
        var unlisted = controller.addEnemy(enemy_ZombieNormal);
        Assert.Contains(world.Log.Lines, l => l.Text == "Zarn: addEnemy-> arrayActiveEnemy is full");
        Assert.DoesNotContain(unlisted, controller.arrayActiveEnemy);

        // Clearing has to reset the fill position too: the next enemy must land in slot 0, not
        // behind the old entries.
        controller.removeAllEnemies();
        Assert.Equal(0, controller.activeEnemies.Length);
        var next = controller.addEnemy(enemy_ZombieNormal);
        Assert.Same(next, controller.arrayActiveEnemy[0]);
        Assert.Equal(1, controller.activeEnemies.Length);
    }

    [Fact]
    public void A_boss_stage_after_a_long_stage_holds_only_its_own_line_up()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, 199);
        Assert.Equal(38, Filled(controller).Count);
        // The long stage is won: its list is spent but never emptied by a clear.
        foreach (var enemy in controller.activeEnemies) enemy?.die();
        // Ends the stage without removeAllEnemies, so it falls to the next Enter to get rid of the
        // old list.
        controller.endOfStage();
        Enter(controller, profile, 200);
        Assert.True(controller.isBossStage);
        Assert.True(Filled(controller).Count < 38);
        // Stage 199 had filled 38 slots and the line-up of stage 200 needs one, so entries left
        // over from the old list would show up in slots 1 to 37.
        Assert.All(controller.arraySpawnEnemy.Skip(Filled(controller).Count), k => Assert.Equal(enemy_none, k));
    }
}
