using System.Numerics;
using System.Text.Json;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using W = Brakka.Game.unit_hero.Weapons;

namespace Brakka.Tests;

[Collection(CountedAllocations.Name)]
public class SummonTests
{
    const int FirstSpare = engine.firstSummonSlot;

    /// <summary>Ted at a level with a weapon of his own, as the weapon list equips it.</summary>
    static unit_hero Ted(TestGame game, W weapon = W.weapon_1_oldPistol, int level = 1)
    {
        var ted = game.Profile.getHero("ted")!;
        ted.level = level;
        ted.editStatus(game.Profile.qwerty_addNewWeapon(weapon));
        return ted;
    }

    /// <summary>A started stage with damage numbers off, so the field holds only what a test puts there.</summary>
    static TestGame Stage()
    {
        var game = new TestGame();
        game.Profile.opt_damageNumber = false;
        game.Controller.debugStartEmptyStage();
        return game;
    }

    static string? Pose(unit_summon summon) => summon.spriteHeroes!.Sprite?.Name;

    /// <summary>
    /// HP is the kind's base times the summoner's level (the level, not the level factor), unless
    /// the summoner holds a summoning weapon: then it is the summoner's whole maximum, Cupid and
    /// all. The summon starts at its own maximum, which adds Cupid once more.
    /// </summary>
    [Theory]
    [InlineData("skeleton", W.weapon_1_oldPistol, 10, 0, 600, 600)]
    [InlineData("skeleton", W.weapon_1_oldPistol, 10, 4, 600, 720)]
    [InlineData("skeleton", W.weapon_1_oldPistol, 60, 0, 3600, 3600)]
    [InlineData("shield", W.weapon_1_oldPistol, 10, 0, 3500, 3500)]
    [InlineData("skeleton", W.weapon_2_skeletonStaff, 60, 0, 4200, 4200)]
    [InlineData("skeleton", W.weapon_2_skeletonStaff, 10, 4, 720, 864)]
    [InlineData("skeleton", W.weapon_3_warfan, 10, 0, 3500, 3500)]
    public void A_summon_takes_its_HP_from_the_summoners_level_or_with_a_summoning_weapon_from_the_summoners_life(
        string kind, W weapon, int level, int cupid, double maxHP, double currentHP)
    {
        using var game = new TestGame();
        SetGuardian(game.Profile, Qwerty.Guardians.guardian_Cupid, cupid);
        var ted = Ted(game, weapon, level);
        var summon = game.Controller.addSummon(kind, ted, 0, 0);
        Assert.Equal((maxHP, currentHP), (summon.maxHP.storedInt, summon.currentHP.storedInt));
        Assert.Equal(ted.getAttack().storedInt, summon.attack.storedInt);
        Assert.Equal(ted.getDefense().storedInt, summon.defense.storedInt);
        Assert.True(summon.isSummonUnit);
        Assert.Equal(kind, summon.Object.Name);
        Assert.Same(summon, game.Profile.userHeroes[FirstSpare]);
    }

    /// <summary>
    /// A skeleton grows in (a wide flat line, then ten steps to its shape), hits the enemy directly
    /// for its own attack (Ted's 116, 130 × 0.9 rounded down, again × 4), shows the attack pose for 15 frames and hits again
    /// 240 frames later.
    /// </summary>
    [Fact]
    public void A_skeleton_appears_then_hits_in_melee_with_the_attack_pose_for_15_frames()
    {
        using var game = Stage();
        var ted = Ted(game, level: 10);
        var skeleton = game.Controller.addSummon("skeleton", ted, 1.0f, 1.0f);
        Assert.Equal(new Vector3(1.0f, 1.0f, 1.0f), skeleton.Object.LocalPosition);
        var enemy = Enemy(game.World, game.Controller, 1.3f, 1.0f);
        enemy.maxHP.storedInt = enemy.currentHP.storedInt = 10_000;

        game.Frames(1);
        Assert.Equal(new Vector3(2, 0, 1), skeleton.Object.LocalScale);
        game.Frames(10);
        Assert.Equal(Vector3.One, skeleton.Object.LocalScale);
        Assert.Equal(10_000, enemy.currentHP.storedInt);

        game.Frames(1);
        Assert.Equal(10_000 - 464, enemy.currentHP.storedInt);
        Assert.Equal(240, skeleton.cooldownAttack);
        Assert.Equal("char_skeleton_b", Pose(skeleton));
        game.Frames(14);
        Assert.Equal("char_skeleton_b", Pose(skeleton));
        game.Frames(1);
        Assert.Equal("char_skeleton", Pose(skeleton));
        game.Frames(225);
        Assert.Equal(10_000 - 464, enemy.currentHP.storedInt);
        game.Frames(1);
        Assert.Equal(10_000 - 2 * 464, enemy.currentHP.storedInt);
    }

    [Fact]
    public void Summons_standing_and_hitting_allocate_nothing_per_frame()
    {
        using var game = Stage();
        var ted = Ted(game);
        var skeleton = game.Controller.addSummon("skeleton", ted, 1.0f, 1.0f);
        game.Controller.addSummon("shield", ted, 1.0f, 1.2f);
        var enemy = Enemy(game.World, game.Controller, 1.3f, 1.0f);
        enemy.maxHP.storedInt = enemy.currentHP.storedInt = 1e12;
        game.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1e12 - 3 * 44, enemy.currentHP.storedInt);
        Assert.False(skeleton.isDead);
    }

    /// <summary>
    /// A skeleton measures its reach in both x and y: the enemy level with it in x but far below
    /// is out of reach, and of two in reach the nearer on the field wins, not the nearer in x.
    /// </summary>
    [Fact]
    public void A_skeleton_goes_for_the_enemy_nearest_in_both_x_and_y_inside_its_reach()
    {
        using var game = Stage();
        var skeleton = game.Controller.addSummon("skeleton", Ted(game), 1.0f, 1.0f);
        var below = Enemy(game.World, game.Controller, 1.0f, 1.6f);    // 60 away, straight down
        var nearInX = Enemy(game.World, game.Controller, 1.05f, 1.45f); // 45.3 away
        var nearest = Enemy(game.World, game.Controller, 1.3f, 1.2f);   // 36.1 away
        game.Frames(12);
        Assert.Equal(240, skeleton.cooldownAttack);
        Assert.Equal(new double[] { 100, 100 }, new[] { below, nearInX }.Select(e => e.currentHP.storedInt));
        Assert.True(nearest.currentHP.storedInt < 100);
    }

    /// <summary>A summon does nothing while paused, before a stage has started, or (for its attack) while cursed; then it carries on.</summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_summon_idles_while_paused_before_a_stage_or_while_cursed(bool paused, bool started, bool cursed)
    {
        using var game = new TestGame();
        game.Profile.opt_damageNumber = false;
        if (started) game.Controller.debugStartEmptyStage();
        game.Controller.isPaused = paused;
        var skeleton = game.Controller.addSummon("skeleton", Ted(game), 1.0f, 1.0f);
        if (cursed) skeleton.setCursed(true);
        var enemy = Enemy(game.World, game.Controller, 1.2f, 1.0f);

        game.Frames(100);
        Assert.Equal(100, enemy.currentHP.storedInt);
        Assert.Equal(cursed ? unit_summon.lifeFrames - 100 : unit_summon.lifeFrames, skeleton.lifeFramesLeft);

        game.Controller.isPaused = false;
        game.Controller.isGameStarted = true;
        skeleton.setCursed(false);
        game.Frames(12);
        Assert.True(enemy.currentHP.storedInt < 100);
    }

    [Fact]
    public void A_shield_never_attacks_but_falls_to_hits_and_fades_out_of_its_slot()
    {
        using var game = Stage();
        var shield = game.Controller.addSummon("shield", Ted(game, level: 10), 1.0f, 1.0f);
        var enemy = Enemy(game.World, game.Controller, 1.05f, 1.0f);
        for (int f = 0; f < 300; f++)
        {
            game.Frames(1);
            Assert.Equal("char_shield", Pose(shield));
        }
        Assert.Equal((100d, 0), (enemy.currentHP.storedInt, shield.cooldownAttack));

        shield.takeDamage(Big(2000), enemy);
        Assert.Equal((1500d, false), (shield.currentHP.storedInt, shield.isDead));
        shield.takeDamage(Big(2000), enemy);
        Assert.True(shield.isDead);
        Assert.Same(shield, game.Profile.userHeroes[FirstSpare]);
        float x = shield.Object.WorldPosition.X;
        // The red of the first hit wears off during the fade and brings the colour back once.
        game.Frames(20);
        Assert.Null(game.Profile.userHeroes[FirstSpare]);
        Assert.True(shield.Object.WorldPosition.X < x - 0.09f);
        Assert.Equal(0, shield.spriteHeroes!.Color.A);
        game.Frames(120);
        Assert.True(shield.Object.IsDestroyed);
    }

    /// <summary>
    /// After its 1800 frames a summon fades and frees its slot for the next one; the old one's
    /// object goes two seconds later without taking the slot from the newcomer. A slot whose
    /// summon was removed some other way is free as well.
    /// </summary>
    [Fact]
    public void After_1800_frames_a_summon_fades_and_its_slot_goes_to_the_next_summon_which_keeps_it()
    {
        using var game = Stage();
        var ted = Ted(game);
        var old = game.Controller.addSummon("skeleton", ted, 0, 0);
        game.Frames(unit_summon.lifeFrames - 1);
        Assert.False(old.isDead);
        game.Frames(1);
        Assert.True(old.isDead);
        Assert.Same(old, game.Profile.userHeroes[FirstSpare]);
        game.Frames(12);
        Assert.Null(game.Profile.userHeroes[FirstSpare]);

        var newer = game.Controller.addSummon("shield", ted, 0, 0);
        Assert.Same(newer, game.Profile.userHeroes[FirstSpare]);
        game.Frames(121);
        Assert.True(old.Object.IsDestroyed);
        Assert.Same(newer, game.Profile.userHeroes[FirstSpare]);

        newer.Object.Destroy();
        game.Frames(1);
        Assert.Same(game.Controller.addSummon("skeleton", ted, 0, 0), game.Profile.userHeroes[FirstSpare]);
    }

    [Fact]
    public void With_the_85_spare_slots_full_a_new_summon_fights_unregistered()
    {
        using var game = Stage();
        var ted = Ted(game);
        var heroes = game.Profile.userHeroes;
        for (int i = FirstSpare; i < heroes.Length; i++) Assert.Same(game.Controller.addSummon("shield", ted, 0, 0), heroes[i]);
        Assert.Equal(85, heroes.Length - FirstSpare);

        var extra = game.Controller.addSummon("skeleton", ted, 1.3f, 1.0f);
        Assert.DoesNotContain(extra, heroes);
        var enemy = Enemy(game.World, game.Controller, 1.5f, 1.0f);
        game.Frames(12);
        Assert.True(enemy.currentHP.storedInt < 100);

        using var dump = JsonDocument.Parse(UnitsDump.Write(game.World));
        var summons = dump.RootElement.GetProperty("units").EnumerateArray().Where(u => u.TryGetProperty("summon", out _)).ToList();
        Assert.Equal(86, summons.Count);
        var unregistered = summons.Single(u => u.GetProperty("rosterSlot").ValueKind == JsonValueKind.Null);
        Assert.Equal("skeleton", unregistered.GetProperty("summon").GetString());
        Assert.Equal(unit_summon.lifeFrames - 12, unregistered.GetProperty("lifeFramesLeft").GetInt32());
        Assert.Equal(Enumerable.Range(FirstSpare, 85), summons.Except(new[] { unregistered }).Select(u => u.GetProperty("rosterSlot").GetInt32()));
    }

    /// <summary>The Skeleton Staff summons a skeleton just short of its target; the War Fan's attack of 0 stops it before its shield.</summary>
    [Theory]
    [InlineData(W.weapon_2_skeletonStaff, true)]
    [InlineData(W.weapon_3_warfan, false)]
    public void The_Skeleton_Staff_summons_a_skeleton_beside_its_target_and_the_War_Fan_summons_nothing(W weapon, bool summons)
    {
        using var game = Stage();
        var ted = Ted(game, weapon, 10);
        var target = Enemy(game.World, game.Controller, ted.Object.LocalPosition.X + 1.5f, 1.2f);
        target.targetHero = ted;
        game.Frames(1);
        var summon = game.Profile.userHeroes[FirstSpare] as unit_summon;
        Assert.Equal(summons, summon != null);
        Assert.Equal(summons ? 1 : 0, target.warnShot);
        if (summon == null) return;
        Assert.Equal("skeleton", summon.nama);
        var at = target.Object.LocalPosition;
        Assert.Equal(new Vector3(at.X - 0.3f, at.Y, at.Y), summon.Object.LocalPosition);
        // The target forgot Ted, and turns on the skeleton at its side.
        Assert.Same(summon, target.targetHero);
        Assert.Equal(ted.getMaxHP().storedInt, summon.maxHP.storedInt);
    }

    /// <summary>As the cards summon them: skeletons at random spots in front of the squad, shields in a column before the Wall from Ted's row down.</summary>
    [Fact]
    public void Debug_summon_makes_them_as_the_cards_do()
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript("debug summon skeleton 5\ndebug summon shield 3\n");
        Assert.Equal((0, ""), (status, errors));
        var summons = game.Profile.userHeroes[FirstSpare..(FirstSpare + 8)].Cast<unit_summon>().ToList();
        Assert.Null(game.Profile.userHeroes[FirstSpare + 8]);
        foreach (var skeleton in summons.Take(5))
        {
            var spot = skeleton.spritePosition;
            Assert.Equal("skeleton", skeleton.nama);
            Assert.InRange(spot.X, 83, 197);
            Assert.InRange(spot.Y, 114, 209);
            Assert.Equal(300 - spot.Y, spot.Z);
            Assert.Equal(zarn_class.ePosition(game.World.CreateObject("probe"), spot.X, spot.Y, spot.Z), skeleton.Object.WorldPosition);
        }
        Assert.Equal(5, summons.Take(5).Select(s => s.spritePosition).Distinct().Count());
        Assert.Equal(
            new[] { new Vector3(-0.51f, 1.805f, 1.805f), new Vector3(-0.51f, 1.555f, 1.555f), new Vector3(-0.51f, 1.305f, 1.305f) },
            summons.Skip(5).Select(s => s.Object.LocalPosition));
    }

    [Theory]
    [InlineData("debug summon bat", "no summon \"bat\" (known: skeleton, shield)")]
    [InlineData("debug summon skeleton 0", "the count must be 1–100, not 0")]
    [InlineData("debug summon shield 101", "the count must be 1–100, not 101")]
    [InlineData("debug summon skeleton five", "\"five\" is not a whole number")]
    [InlineData("debug summon skeleton 2 3", "give a kind and optionally a count")]
    public void Debug_summon_refuses_what_it_cannot_make(string line, string error)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(error, errors);
        Assert.Null(game.Profile.userHeroes[FirstSpare]);
    }
}
