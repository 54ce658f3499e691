/*
 * Makes enemies of the 93 catalogue kinds, and a few outside it, and checks what createEnemy gives
 * them: HP, attack, defence, gold, speed, sprites, overlay, name and starting place. Game writes
 * the base value B to the profile, Create builds one enemy, and the tests read its fields without
 * running any frames. Guardians must be set before Create, because their effect is applied while
 * the enemy is made. Random values are checked by making hundreds of enemies from a fixed seed and
 * comparing the extremes, or the set of results, with what is expected.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using EnemyType = Brakka.Game.unit_enemy.EnemyType;

namespace Brakka.Tests;

public class EnemyCatalogueTests
{
    /// <summary>
    /// The values run without a gap from 1 to 93. A kind added beyond them stays untested until
    /// this range and the frame total in the atlas test are raised.
    /// </summary>
    static readonly EnemyType[] everyKind = Enumerable.Range(1, 93).Select(v => (EnemyType)v).ToArray();

    /// <summary>A started game whose enemy base value is <paramref name="b"/>.</summary>
    static TestGame Game(double b = 1000, int seed = 1)
    {
        var game = StartedGame(seed: seed);
        game.Profile.userEnemyHP.storedInt = b;
        return game;
    }

    /// <summary>Made the way the controller makes an enemy: under the world canvas, then turned into its kind.</summary>
    static unit_enemy Create(World world, engine controller, EnemyType kind)
    {
        var e = world.CreateObject("enemy", controller.canvas_world).AddComponent<unit_enemy>();
        e.activeEngine = controller;
        e.createEnemy(kind);
        return e;
    }

    /// <summary>
    /// Takes the log length noted earlier, so errors from the start of the game or from previously
    /// made kinds are not blamed on this one.
    /// </summary>
    static List<string> ErrorsSince(World world, int from) =>
        world.Log.Lines.Skip(from).Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>Every frame the kind can show: walking, attacking, after a one-time strike, and a thrower's later stages.</summary>
    static IEnumerable<string> FramesOf(unit_enemy e)
    {
        var abc = new[] { "_a", "_b", "_c" };
        foreach (var f in abc) yield return e.images + f;
        // These abilities add a single fourth frame to the walking and attacking ones.
        if (e.abilityCurse || e.abilityTemporaryCurse || e.abilityAssassinate) yield return e.images + "_d";
        // Each ranged shot steps the base on: the last shot left turns it into "_3", one before that into "_2".
        for (int shotsLeft = e.abilityTemporaryRange; shotsLeft >= 1; shotsLeft--)
            foreach (var f in abc) yield return e.original_images + (shotsLeft == 1 ? "_3" : "_2") + f;
        if (e.abilityBox) yield return "box";
        if (e.abilityCar) { yield return "car_a"; yield return "car_b"; }
        // The overlays have fixed frame names, independent of the kind's own sprite base.
        if (e.abilityForceField > 0) yield return "forceField";
    }

    /// <summary>
    /// Guards against a kind that names a sprite missing from the atlas, including frames that only
    /// appear later in a fight.
    /// </summary>
    [Fact]
    public void Every_kind_is_made_without_an_error_and_every_frame_it_can_show_is_in_the_enemy_atlas()
    {
        using var game = Game();
        var (world, controller) = (game.World, game.Controller);
        var atlas = controller.spriteList_EnemyZombie.Select(s => s.Name).ToHashSet();
        // Counted so that a lost ability flag, which would silently shorten FramesOf, also fails
        // the test. The expected total is 279 + 3 + 12 + 2 + 8 + 2 = 306: the basic frames, three
        // "_d" frames, four throwing stages of three frames, two boxes, four cars with two frames
        // each, and two force fields.
        int checkedFrames = 0;
        foreach (var kind in everyKind)
        {
            int from = world.Log.Lines.Count;
            var e = Create(world, controller, kind);
            Assert.Empty(ErrorsSince(world, from));
            // "Empty" is the name left on a kind for which the catalogue has no entry.
            Assert.NotEqual("Empty", e.nama);
            Assert.Equal(e.images + "_a", e.spriteEnemy!.Sprite!.Name);
            foreach (var frame in FramesOf(e))
            {
                Assert.True(atlas.Contains(frame), $"{kind}: the enemy atlas has no \"{frame}\"");
                checkedFrames++;
            }
        }
        // 93 × 3 plus the extras of the cursers, the assassin, the throwers and the overlays.
        Assert.Equal(93 * 3 + 3 + 3 * 4 + 2 + 2 * 4 + 2, checkedFrames);
    }

    /// <summary>
    /// A boss starts at full HP whatever its factor, as its maximum follows its HP. Another kind's
    /// factor changes only the current HP, which can then lie above or below B.
    /// </summary>
    [Fact]
    public void Every_boss_grows_its_maximum_with_its_HP_and_every_other_kind_keeps_B_as_its_maximum()
    {
        using var game = Game(b: 1_000_000);
        var (world, controller) = (game.World, game.Controller);
        foreach (var kind in everyKind)
        {
            var e = Create(world, controller, kind);
            Assert.True(e.isEnemy);
            Assert.Equal(kind, e._enemyType);
            Assert.Equal(e.isBoss ? e.currentHP.getFlatNumber() : 1_000_000, e.maxHP.getFlatNumber());
        }
    }

    /// <summary>
    /// The gold column fits HP × 0.09 + 1: 14000 gives 1261 and 200 gives 19. The Rich zombie then
    /// takes a hundredfold, 91 × 100 = 9100. Repeating a kind with B at a million tells scaled
    /// defence from fixed: the Tank Warrior goes from 300 to 300000, while the Cops stay at 100.
    /// </summary>
    [Theory]
    // hp, max, attack, defence, gold; worked out by hand from B and the kind's factors
    [InlineData(EnemyType.enemy_ZombieNormal, 1000, 1000, 1000, 100, 0, 91)]
    [InlineData(EnemyType.enemy_ZombieTank, 1000, 14000, 14000, 1000, 0, 1261)]
    [InlineData(EnemyType.enemy_ZombieRich, 1000, 1000, 1000, 150, 0, 9100)]
    // a non-boss above 1 starts above its maximum
    [InlineData(EnemyType.enemy_zombieShield, 1000, 3000, 1000, 0, 50, 271)]
    // 0.08 as a float is a hair under 0.08, so the rounded-down attack is 79
    [InlineData(EnemyType.enemy_Zombiecreeper, 1000, 200, 1000, 79, 0, 19)]
    // the three forms of defence: B times a factor, and fixed numbers whatever B is
    [InlineData(EnemyType.enemy_ZombieTankWarrior, 1000, 14000, 14000, 1000, 300, 1261)]
    [InlineData(EnemyType.enemy_ZombieTankWarrior, 1e6, 14e6, 14e6, 1e6, 300000, 1260001)]
    [InlineData(EnemyType.enemy_zombieCops, 1000, 1000, 1000, 100, 100, 91)]
    [InlineData(EnemyType.enemy_zombieCops, 1e6, 1e6, 1e6, 100000, 100, 90001)]
    [InlineData(EnemyType.enemy_zombieSnowTank, 1000, 15000, 15000, 200, 50, 1351)]
    [InlineData(EnemyType.enemy_zombieSnowTank, 1e6, 15e6, 15e6, 200000, 50, 1350001)]
    public void The_kind_sets_HP_attack_defence_and_gold_from_B(EnemyType kind, double b, double hp, double max, double attack, double defence, double gold)
    {
        using var game = Game(b);
        var (world, controller) = (game.World, game.Controller);
        var e = Create(world, controller, kind);
        // Comparing tuples puts all five values into one failure message.
        Assert.Equal((hp, max, attack, defence, gold),
            (e.currentHP.getFlatNumber(), e.maxHP.getFlatNumber(), e.attack.getFlatNumber(), e.defense.getFlatNumber(), e.drop.getFlatNumber()));
    }

    /// <summary>
    /// The Tank ends with 14000 HP, yet the line reads 1.00K, so it must be written before the
    /// factor of 14 is applied.
    /// </summary>
    [Fact]
    public void The_HP_line_in_the_log_shows_B_before_the_kind_multiplies_it()
    {
        using var game = Game(b: 1000);
        var (world, controller) = (game.World, game.Controller);
        int from = world.Log.Lines.Count;
        Create(world, controller, EnemyType.enemy_ZombieTank);
        Assert.Contains("unit_enemy HP = 1.00K", world.Log.Lines.Skip(from).Select(l => l.Text));
    }

    /// <summary>
    /// With B at a million, the ranges are 4 to 5.5 times B for HP and 0.7 to 1.5 times B for
    /// attack, while speed does not depend on B.
    /// </summary>
    [Fact]
    public void The_Mini_Tank_draws_its_speed_HP_and_attack_once_each_over_their_whole_closed_ranges()
    {
        using var game = Game(b: 1_000_000, seed: 7);
        var (world, controller) = (game.World, game.Controller);
        var speeds = new List<float>();
        var hps = new List<double>();
        var attacks = new List<double>();
        for (int i = 0; i < 400; i++)
        {
            var e = Create(world, controller, EnemyType.enemy_zombieTankMini);
            // One draw serves both HP values.
            Assert.Equal(e.currentHP.getFlatNumber(), e.maxHP.getFlatNumber());
            speeds.Add(e.moveSpeed);
            hps.Add(e.currentHP.getFlatNumber());
            attacks.Add(e.attack.getFlatNumber());
        }
        // The float bounds are widened to double just like the speeds. A literal 0.3 would be
        // slightly smaller than 0.3f and could reject a draw at the top of the range.
        AssertSpans(speeds.Select(s => (double)s).ToList(), 0.1f, 0.3f);
        AssertSpans(hps, 4_000_000, 5_500_000);
        AssertSpans(attacks, 700_000, 1_500_000);
        // Three separate draws, not one shared between the columns.
        Assert.InRange(Math.Abs(Correlation(hps, attacks)), 0, 0.3);
    }

    /// <summary>
    /// Shares the span check with the Mini Tank; 300 draws have to reach both ends of 0.2 to 0.4.
    /// </summary>
    [Fact]
    public void The_Sandman_Rattle_walks_at_a_speed_drawn_from_its_range()
    {
        using var game = Game(seed: 3);
        var (world, controller) = (game.World, game.Controller);
        var speeds = Enumerable.Range(0, 300)
            .Select(_ => (double)Create(world, controller, EnemyType.enemy_zombieSandman_deathrattle).moveSpeed).ToList();
        AssertSpans(speeds, 0.2f, 0.4f);
    }

    /// <summary>
    /// Both ranges hold 180 whole numbers, and 1500 draws are enough to expect each end to turn up.
    /// The bounds are inclusive, so a change of one frame at either end fails.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.enemy_jumper, 120, 299)]
    [InlineData(EnemyType.enemy_bossSpeedy, 420, 599)]
    public void A_leaper_waits_a_drawn_number_of_frames_before_its_first_leap(EnemyType kind, int first, int last)
    {
        using var game = Game(seed: 5);
        var (world, controller) = (game.World, game.Controller);
        // The fixed seed makes the outcome repeatable; another seed could, though rarely, miss an
        // extreme value.
        var waits = Enumerable.Range(0, 1500).Select(_ => Create(world, controller, kind)).Select(e => e._cooldownJump).ToList();
        Assert.Equal((first, last), (waits.Min(), waits.Max()));
    }

    /// <summary>Never outside [lo, hi], and reaching into both tenths at the ends.</summary>
    static void AssertSpans(List<double> values, double lo, double hi)
    {
        Assert.All(values, v => Assert.InRange(v, lo, hi));
        double tenth = (hi - lo) / 10;
        Assert.InRange(values.Min(), lo, lo + tenth);
        Assert.InRange(values.Max(), hi - tenth, hi);
    }

    /// <summary>
    /// Pearson's coefficient: the covariance divided by the root of both sums of squares. One draw
    /// shared by two columns would give 1, while 400 independent pairs scatter around 0 by about
    /// 0.05, well inside the 0.3 allowed. Neither list may be constant, since that would divide by
    /// zero.
    /// </summary>
    static double Correlation(List<double> a, List<double> b)
    {
        double ma = a.Average(), mb = b.Average();
        double cov = a.Zip(b).Sum(p => (p.First - ma) * (p.Second - mb));
        return cov / Math.Sqrt(a.Sum(x => (x - ma) * (x - ma)) * b.Sum(y => (y - mb) * (y - mb)));
    }

    /// <summary>
    /// The slowed column is the walking speed times 0.4, for instance 0.45 × 0.4 = 0.18.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.enemy_ZombieNormal, 0.25f, 0.1f)]
    [InlineData(EnemyType.enemy_Bomb, 0.45f, 0.18f)]
    [InlineData(EnemyType.enemy_masterNinja, 0.5f, 0.2f)]
    public void Celsius_at_level_20_leaves_40_percent_of_the_walking_speed(EnemyType kind, float walk, float slowed)
    {
        using var game = Game();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Measured before the guardian is set. A new enemy is needed for the second value, since
        // the slowdown is checked as something applied at creation.
        Assert.Equal(walk, Create(world, controller, kind).moveSpeed);
        SetGuardian(profile, Qwerty.Guardians.guardian_Celsius, 20);
        // The tolerance absorbs float rounding in the multiplication.
        Assert.Equal(slowed, Create(world, controller, kind).moveSpeed, 1e-6f);
    }

    /// <summary>
    /// The Tank's 14000 becomes 7000, but its gold stays at 1261. Gold worked out from the halved
    /// HP would be 7000 × 0.09 + 1 = 631, so it has to be fixed before Nergal's weakening.
    /// </summary>
    [Theory]
    // hp, max, gold at B = 1000 with Nergal 25: the gold is the unweakened kind's
    [InlineData(EnemyType.enemy_ZombieTank, 7000, 7000, 1261)]
    [InlineData(EnemyType.enemy_zombieShield, 1500, 500, 271)]
    [InlineData(EnemyType.enemy_ZombieRich, 500, 500, 9100)]
    public void Nergal_at_level_25_halves_both_HP_values_but_not_the_gold(EnemyType kind, double hp, double max, double gold)
    {
        using var game = Game();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        SetGuardian(profile, Qwerty.Guardians.guardian_Nergal, 25);
        var e = Create(world, controller, kind);
        Assert.Equal((hp, max, gold), (e.currentHP.getFlatNumber(), e.maxHP.getFlatNumber(), e.drop.getFlatNumber()));
    }

    /// <summary>
    /// The order shows in the Rich zombie: rounding 136.5 down first and then multiplying gives
    /// 13600, while the other order would give 13650.
    /// </summary>
    [Theory]
    // Plutus 10 is ×1.5 on the gold: 91 × 1.5 = 136.5, rounded down; the Rich zombie's ×100 comes after it
    [InlineData(EnemyType.enemy_ZombieNormal, 136)]
    [InlineData(EnemyType.enemy_ZombieRich, 13600)]
    [InlineData(EnemyType.enemy_ZombieTank, 1891)]
    public void Plutus_raises_the_gold_before_the_Rich_zombie_multiplies_it(EnemyType kind, double gold)
    {
        using var game = Game();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        SetGuardian(profile, Qwerty.Guardians.guardian_Plutus, 10);
        // Nergal is added to show that the two guardians do not mix: the gold is still raised from
        // the full 91 and not from a halved HP.
        SetGuardian(profile, Qwerty.Guardians.guardian_Nergal, 25);
        Assert.Equal(gold, Create(world, controller, kind).drop.getFlatNumber());
    }

    /// <summary>
    /// The final comparison is between sets, so a missing number fails just as an unknown one does.
    /// With 300 draws for fifteen sets, leaving one out by chance is very unlikely.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.enemy_ZombieNormal)]
    [InlineData(EnemyType.enemy_zombieBox)]
    [InlineData(EnemyType.enemy_zombieCar)]
    public void The_plain_zombies_draw_one_of_the_fifteen_zombie_sprite_sets(EnemyType kind)
    {
        using var game = Game(seed: 11);
        var (world, controller) = (game.World, game.Controller);
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            var e = Create(world, controller, kind);
            Assert.Equal(e.images, e.original_images);
            Assert.Equal(e.images + "_a", e.spriteEnemy!.Sprite!.Name);
            seen.Add(e.images);
        }
        Assert.Equal(Enumerable.Range(1, 15).Select(n => "zombie" + n).ToHashSet(), seen);
    }

    /// <summary>
    /// Boxes, cars and force fields share the one field spriteEnemyAdditional, and depth −1 sets
    /// the overlay apart from the enemy's own sprite. The child's name and its sprite can differ:
    /// the car object is "car", its first frame "car_a".
    /// </summary>
    [Theory]
    [InlineData(EnemyType.enemy_zombieBox, "box", "box", 0, 0.08f)]
    [InlineData(EnemyType.enemy_zombieTankBox, "box", "box", 0, 0.08f)]
    [InlineData(EnemyType.enemy_zombieCar, "car", "car_a", 0, -0.03f)]
    [InlineData(EnemyType.enemy_zombieSneakerCar, "car", "car_a", 0, -0.03f)]
    [InlineData(EnemyType.enemy_zombieSmasherCar, "car", "car_a", 0, -0.03f)]
    [InlineData(EnemyType.enemy_zombieTankCar, "car", "car_a", 0, -0.03f)]
    [InlineData(EnemyType.enemy_professor, "forceField", "forceField", 0, 0)]
    [InlineData(EnemyType.enemy_mechaBoss, "forceField", "forceField", 0, 0)]
    public void A_box_a_car_or_a_force_field_is_one_overlay_child_of_the_enemy(EnemyType kind, string child, string sprite, float x, float y)
    {
        using var game = Game();
        var (world, controller) = (game.World, game.Controller);
        var e = Create(world, controller, kind);
        var overlay = e.spriteEnemyAdditional!;
        Assert.Same(e.Object, overlay.Object.Parent);
        Assert.Single(e.Object.Children);
        Assert.Equal(child, overlay.Object.Name);
        Assert.Equal(sprite, overlay.Sprite!.Name);
        Assert.Equal(new Vector3(x, y, -1), overlay.Object.LocalPosition);
        Assert.Equal(Vector3.One, overlay.Object.LocalScale);
        Assert.Equal("Default_2", overlay.SortingLayer);
    }

    /// <summary>
    /// The counterpart to the overlay test: neither the field nor a stray child object may be left
    /// on a plain kind.
    /// </summary>
    [Fact]
    public void Kinds_without_a_box_car_or_force_field_get_no_overlay()
    {
        using var game = Game();
        var (world, controller) = (game.World, game.Controller);
        foreach (var kind in everyKind)
        {
            var e = Create(world, controller, kind);
            if (e.abilityBox || e.abilityCar || e.abilityForceField > 0) continue;
            Assert.Null(e.spriteEnemyAdditional);
            Assert.Empty(e.Object.Children);
        }
    }

    /// <summary>
    /// Covers what is common to the whole catalogue after creation: object name, sorting layer and
    /// colour, with an opacity of 0.6 for four kinds and plain white for the rest.
    /// </summary>
    [Fact]
    public void The_enemy_object_carries_its_name_and_windwalkers_are_half_seen()
    {
        using var game = Game();
        var (world, controller) = (game.World, game.Controller);
        var windwalkers = new[] { EnemyType.enemy_zombieNinja, EnemyType.enemy_zombieKunoichi, EnemyType.enemy_zombieNinjaBoss, EnemyType.enemy_ghostMage };
        foreach (var kind in everyKind)
        {
            var e = Create(world, controller, kind);
            Assert.Equal(e.nama, e.Object.Name);
            Assert.Equal("Default_2", e.spriteEnemy!.SortingLayer);
            // The two names start out equal and part only once a thrower's shots step its sprite
            // base on.
            Assert.Equal(e.images, e.original_images);
            Assert.Equal(windwalkers.Contains(kind) ? new Color(1, 1, 1, 0.6f) : Color.White, e.spriteEnemy.Color);
        }
        Assert.Equal("Zombie Ninja Boss", Create(world, controller, EnemyType.enemy_zombieNinjaBoss).Object.Name);
    }

    /// <summary>
    /// An unknown kind gets no factors, so attack and defence stay at B, but the closing steps
    /// still run: Nergal halves the HP to 500, gold comes to 1000 × 0.09 + 1 = 91, and level, name
    /// and position are set. The missing sprite is reported as one error and does not stop the
    /// creation.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.enemy_none)]
    [InlineData((EnemyType)94)]
    [InlineData((EnemyType)(-3))]
    public void A_kind_outside_the_catalogue_keeps_B_everywhere_and_is_still_finished(EnemyType kind)
    {
        using var game = Game(b: 1000);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = 42;
        SetGuardian(profile, Qwerty.Guardians.guardian_Nergal, 25);
        int from = world.Log.Lines.Count;
        var e = Create(world, controller, kind);
        Assert.Equal((500d, 500d, 1000d, 1000d, 91d), (e.currentHP.getFlatNumber(), e.maxHP.getFlatNumber(),
            e.attack.getFlatNumber(), e.defense.getFlatNumber(), e.drop.getFlatNumber()));
        Assert.Equal((0, 0f, 0f, "Empty", "Empty", 42, kind), (e.range, e.speed, e.moveSpeed, e.nama, e.images, e.level, e._enemyType));
        Assert.True(e.isEnemy);
        Assert.False(e.isBoss);
        Assert.Equal("Empty", e.Object.Name);
        Assert.Null(e.spriteEnemy!.Sprite);
        Assert.Equal(new[] { "Zarn: GetSpriteEnemies return null -> Empty_a" }, ErrorsSince(world, from));
        Assert.Equal(350f, DesignX(e), 0.01f);
    }

    /// <summary>
    /// Turns a world position back into design units by placing a probe at design x 0 and 100 and
    /// scaling linearly between them. Values beyond 100 are extrapolated, so an enemy at the entry
    /// edge comes out as about 350.
    /// </summary>
    static float DesignX(unit_enemy e)
    {
        var probe = e.World.CreateObject("probe");
        float at0 = zarn_class.ePosition(probe, 0, 0, 0).X, at100 = zarn_class.ePosition(probe, 100, 0, 0).X;
        return (e.Object.WorldPosition.X - at0) / (at100 - at0) * 100;
    }

    /// <summary>
    /// The second column is an exclusive upper bound: one hero gives y from 108 to 121. An empty
    /// squad has the same lanes as a full one, 108 to 228, and the Wall, though unlocked, does not
    /// count as a squad hero.
    /// </summary>
    [Theory]
    [InlineData(0, 229)]
    [InlineData(1, 122)]
    [InlineData(2, 166)]
    [InlineData(3, 200)]
    [InlineData(4, 229)]
    public void Enemies_enter_at_x_350_on_the_lanes_the_squad_holds(int heroes, int below)
    {
        using var game = Game(seed: heroes + 20);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        string[] squad = { "ted", "claire", "smith", "leon" };
        // Sets the lock both ways, so heroes already unlocked in the started game do not alter the
        // count.
        for (int i = 0; i < squad.Length; i++) profile.getHero(squad[i])!.isUnlocked = i < heroes;
        Assert.True(profile.getHero("wall")!.isUnlocked);

        // Every design spot an enemy may take, with its depth of 300 − y.
        var probe = world.CreateObject("probe");
        // Keyed by the exact world position, which works because both sides come from the same
        // conversion. A hit in this table therefore confirms x 350 and the depth as well as giving
        // y back. The depth differs for each y, which keeps the keys distinct.
        var spots = Enumerable.Range(0, 569).ToDictionary(y => zarn_class.ePosition(probe, 350, y, 300 - y), y => y);
        var ys = new List<int>();
        for (int i = 0; i < 1500; i++)
        {
            var e = Create(world, controller, EnemyType.enemy_ZombieNormal);
            Assert.True(spots.TryGetValue(e.Object.WorldPosition, out int y), $"{e.Object.WorldPosition} is no design spot at x 350");
            ys.Add(y);
        }
        Assert.Equal((108, below - 1), (ys.Min(), ys.Max()));
    }
}
