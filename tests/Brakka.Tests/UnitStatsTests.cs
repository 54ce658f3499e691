/*
 * Checks the getters that combine a unit's stored stats with guardian levels, costumes, card
 * countdowns, purchases and the stage number. The getters work their result out when called, so a
 * test changes one input and simply asks again. Steps within a test build on each other: a
 * guardian or card set early still counts in the later numbers, so moving a line changes the
 * expected values below it. Costumes are chosen through the images field, and isWall or isEnemy
 * switches whole groups of bonuses off.
 */
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class UnitStatsTests
{
    [Fact]
    public void Attack_scales_with_the_raw_interval_then_every_bonus_in_order()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        // A fresh Ted: 13 × 0.9 = 11.7, rounded down.
        Assert.Equal(11, ted.getAttack().getFlatNumber());

        ted.attack.storedInt = 1000;
        // An interval of 1 makes the raw interval factor neutral, so what remains is the sum of
        // the bonuses.
        ted.speed = 1;
        // SetGuardian needs a free slot for each new guardian; with none left its index is -1 and
        // it throws.
        SetGuardian(profile, Qwerty.Guardians.guardian_Ares, 10);       // +0.10
        SetGuardian(profile, Qwerty.Guardians.guardian_Amaterasu, 5);   // +0.10 on even stages
        SetGuardian(profile, Qwerty.Guardians.guardian_Tsukuyomi, 1);   // +0.02 on odd stages
        SetGuardian(profile, Qwerty.Guardians.guardian_Fortitude, 2);   // +0.10 for Ted
        profile.userStage = 4;
        // The bonuses are added before multiplying: 1 + 0.1 + 0.1 + 0.1 = 1.3. Multiplied together
        // they would give 1.331.
        Assert.Equal(1300, ted.getAttack().getFlatNumber());
        profile.userStage = 5;
        // On an odd stage Tsukuyomi's 0.02 replaces Amaterasu's 0.10: 1 + 0.1 + 0.02 + 0.1 = 1.22.
        Assert.Equal(1220, ted.getAttack().getFlatNumber());
        controller.inspire_countdown = 1;
        ted.images = "tedPirate";
        // The purchase joins the sum for a hero. As a doubling of the rest it would turn 1.82 into
        // 3.64.
        profile.userEvent[(int)Qwerty.Events.event_premium_item_double_attack] = 1;
        // 1 + 0.1 + 0.02 + 0.1 + 1 − 0.4 + 1 = 2.82
        Assert.Equal(2820, ted.getAttack().getFlatNumber());
        // The interval bonuses do not lower the damage of a shot.
        SetGuardian(profile, Qwerty.Guardians.guardian_Chrono, 10);
        Assert.Equal(2820, ted.getAttack().getFlatNumber());
    }

    [Fact]
    public void An_enemy_is_only_doubled_by_the_double_damage_purchase()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var foe = Unit(world, controller);
        foe.isEnemy = true;
        foe.attack.storedInt = 50;
        // An interval of 3 would triple a hero's attack to 150; an enemy's stays at 50.
        foe.speed = 3;
        SetGuardian(profile, Qwerty.Guardians.guardian_Ares, 10);
        controller.inspire_countdown = 1;
        Assert.Equal(50, foe.getAttack().getFlatNumber());
        profile.userEvent[(int)Qwerty.Events.event_premium_item_double_attack] = 1;
        Assert.Equal(100, foe.getAttack().getFlatNumber());
    }

    [Fact]
    public void Range_adds_Artemis_in_whole_hundredths_before_the_card_doubles_it()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var u = Unit(world, controller);
        u.range = 300;
        SetGuardian(profile, Qwerty.Guardians.guardian_Artemis, 10);
        Assert.Equal(330, u.getRange());
        controller.eagleEye_countdown = 1;
        // The card doubles the range that already holds the guardian's share: 300 × 1.1 = 330,
        // then × 2.
        Assert.Equal(660, u.getRange());
        u.nama = "ted";
        u.images = "tedSpirit";
        Assert.Equal(692, u.getRange()); // 330 × 2.1 in single precision is 692.99997
        u.isWall = true;                  // the Wall takes neither the guardian nor the card
        // This 330 is not the guardian's: the costume alone still adds its tenth, 300 × 1.1.
        Assert.Equal(330, u.getRange());
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 goes to the even 12 and
    /// 37.5 to the even 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(0.33f, 0.33f)]
    public void Interval_rounds_to_hundredths_with_halves_to_even(float interval, float expected)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var u = Unit(world, controller);
        u.speed = interval;
        Assert.Equal(expected, u.getSpeed());
    }

    [Fact]
    public void Interval_bonuses_divide_then_the_card_halves()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var u = Unit(world, controller);
        u.speed = 2.4f;
        SetGuardian(profile, Qwerty.Guardians.guardian_Chrono, 10); // ÷1.2
        Assert.Equal(2f, u.getSpeed());
        u.speed_shinobi_boost = 25;                                  // ÷1.25
        // The divisions follow one another: 2.4 ÷ 1.2 = 2, then 2 ÷ 1.25 = 1.6, which the card
        // then halves.
        Assert.Equal(1.6f, u.getSpeed());
        controller.cheetahLeg_countdown = 1;
        Assert.Equal(0.8f, u.getSpeed());
    }

    [Fact]
    public void Chances_add_guardians_and_costumes_are_forced_by_cards_and_never_pass_100()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var u = Unit(world, controller, nama: "ted");
        u.images = "tedPirate";
        u.critical = 30; u.teleport = 30; u.aoe = 30; u.pierce = 30;
        SetGuardian(profile, Qwerty.Guardians.guardian_Bhaal, 20);
        SetGuardian(profile, Qwerty.Guardians.guardian_Exploda, 50);
        // Bhaal adds a point per level to critical, 30 + 20, and leaves teleport alone.
        Assert.Equal(50, u.getCritical());
        Assert.Equal(30, u.getTeleport());
        Assert.Equal(100, u.getAoe());   // 30 + 50 + 40, capped
        Assert.Equal(70, u.getPierce()); // 30 + 40
        controller.batWing_countdown = 1;
        Assert.Equal(100, u.getTeleport());
        u.isWall = true;                 // no guardian, no card for the Wall; the costume points stay
        Assert.Equal(30, u.getCritical());
        Assert.Equal(30, u.getTeleport());
        // 30 + 40 from the costume; Exploda's 50 is gone, so the cap is no longer reached.
        Assert.Equal(70, u.getAoe());
    }

    [Fact]
    public void Defence_and_max_HP_take_their_own_guardians_and_costumes()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = profile.getHero("wall")!;
        SetGuardian(profile, Qwerty.Guardians.guardian_Atlas, 10);
        SetGuardian(profile, Qwerty.Guardians.guardian_Oracle, 2);
        SetGuardian(profile, Qwerty.Guardians.guardian_Cupid, 4);
        Assert.Equal(6, wall.getDefense().getFlatNumber()); // 5 × 1.3 = 6.5
        // Oracle alone gives the Wall its 10 %; Cupid's 20 % would have made it 120 or more.
        Assert.Equal(110, wall.getMaxHP().getFlatNumber());
        var leon = Unit(world, controller, hp: 100, defense: 10, nama: "leon");
        // Atlas raises the Wall's defence but not Leon's, which stays at 10.
        Assert.Equal(10, leon.getDefense().getFlatNumber());
        Assert.Equal(120, leon.getMaxHP().getFlatNumber());
        leon.images = "leonKnight";
        Assert.Equal(1119, leon.getMaxHP().getFlatNumber()); // 100 × (1 + 0.2 + 10) in single precision, rounded down
    }
}
