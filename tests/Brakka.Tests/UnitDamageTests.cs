/*
 * Checks how takeDamage turns a hit into lost HP on units and heroes. Each test builds its own
 * StartedGame, sets the one or two fields that matter, hits the unit and reads its HP straight
 * away, mostly without running a frame. takeDamage also writes the reduced amount back into the
 * number it is given, so a test can read the final loss from that object as well as from
 * currentHP. Tests that take a hero from the profile rely on its starting stats, such as Ted's 5
 * HP.
 */
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class UnitDamageTests
{
    /// <summary>
    /// The last row fixes the order: 55 % parry leaves 44 of 100 and armour 4 leaves 40. Armour
    /// first would give 96 × 0.45, which is 43.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 0, 7)]   // a hit above the armour loses the armour
    [InlineData(2, 3, 0, 1)]    // a hit below it still scratches
    [InlineData(3, 3, 0, 0)]    // a hit equal to it costs nothing
    [InlineData(0, 3, 0, 0)]    // no hit at all is not a hit
    [InlineData(100, 0, 50, 50)]
    [InlineData(100, 0, 55, 44)] // 1 - 0.55f is 0.44999998: the parry rounds the hit down to 44
    [InlineData(100, 4, 55, 40)] // parry first, then armour
    public void Armour_and_parry_take_their_share_in_order(double hit, double armour, int parry, double lost)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        // 1000 HP is more than any row takes, so the loss is never cut off at 0 HP.
        var u = Unit(world, controller, hp: 1000, defense: armour);
        u.abilityParry = parry;
        var d = Big(hit);
        u.takeDamage(d, null);
        Assert.Equal(1000 - lost, u.currentHP.getFlatNumber());
        Assert.Equal(lost, d.getFlatNumber());
    }

    [Fact]
    public void The_Wall_under_the_invulnerable_card_loses_only_the_scratch_of_its_armour()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var wall = profile.getHero("wall")!;
        double before = wall.currentHP.getFlatNumber();
        // No frame runs before the hits, so a countdown of 1 is still active for both of them.
        controller.invulnerable_countdown = 1;
        wall.takeDamage(Big(1_000_000), null);
        Assert.Equal(before - 1, wall.currentHP.getFlatNumber());
        Assert.False(wall.isDead);

        // A hero is not covered by the card.
        var ted = profile.getHero("ted")!;
        ted.takeDamage(Big(3), null);
        // Ted starts with 5 HP and no armour, so all 3 points land.
        Assert.Equal(2, ted.currentHP.getFlatNumber());
    }

    [Fact]
    public void Immunity_and_the_force_field_zero_a_hit()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        // Armour 0 leaves nothing to scratch through, so the zeroed hit costs no HP.
        var immune = Unit(world, controller, defense: 0);
        immune._immuneCountdown = 1;
        immune.takeDamage(Big(50), null);
        Assert.Equal(100, immune.currentHP.getFlatNumber());
        // A zeroed hit still scratches for 1 through armour above 0.
        var armoured = Unit(world, controller, defense: 3);
        armoured._immuneCountdown = 1;
        armoured.takeDamage(Big(50), null);
        Assert.Equal(99, armoured.currentHP.getFlatNumber());

        var shielded = Unit(world, controller, defense: 2);
        // Two charges, so that losing one can be told from losing the whole field.
        shielded.abilityForceField = 2;
        shielded.takeDamage(Big(50), null);
        Assert.Equal(99, shielded.currentHP.getFlatNumber());
        // With damage numbers off the field still loses a charge per hit.
        Assert.Equal(1, shielded.abilityForceField);
    }

    /// <summary>Over 10,000 hits: a draw of 0 must not dodge for a dodge value of 0, though it is "at most" the value.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 10_000)]
    [InlineData(150, 10_000)]
    public void Dodge_bounds(int dodge, int expectedDodged)
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        // 10,000 hits of 10 take at most 100,000 HP, so the unit outlives the loop.
        var u = Unit(world, controller, hp: 1e9);
        u.abilityDodge = dodge;
        int dodged = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // Each hit needs its own number: takeDamage writes the result into it, and a reused
            // one would stay 0 after the first dodge.
            var d = Big(10);
            u.takeDamage(d, null);
            if (d.getFlatNumber() == 0) dodged++;
        }
        Assert.Equal(expectedDodged, dodged);
    }

    [Fact]
    public void A_dodge_of_20_avoids_about_21_hits_in_100()
    {
        using var game = StartedGame(seed: 7);
        var (world, controller) = (game.World, game.Controller);
        var u = Unit(world, controller, hp: 1e9);
        u.abilityDodge = 20;
        int dodged = 0;
        for (int i = 0; i < 10_000; i++)
        {
            var d = Big(10);
            u.takeDamage(d, null);
            if (d.getFlatNumber() == 0) dodged++;
        }
        // A draw from 0 to 99 that is at most 20 has 21 chances in 100, so about 2100 dodges are
        // expected.
        Assert.InRange(dodged, 1950, 2250);
    }

    [Fact]
    public void Healing_stops_at_the_effective_maximum()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var u = Unit(world, controller, hp: 100);
        SetGuardian(profile, Qwerty.Guardians.guardian_Cupid, 2); // +10 % max HP on the hero side
        // 40 + 500 would be 540; the cap is 100 × 1.1 = 110, above the stored maximum of 100.
        u.currentHP.storedInt = 40;
        u.takeDamage(Big(-500), null);
        Assert.Equal(110, u.currentHP.getFlatNumber());
        Assert.False(u.isDead);
    }

    /// <summary>
    /// Each Hadez level takes 4 % off the wait: 1020 × 0.8 = 816 at level 5, and nothing is left at
    /// level 25.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1020)]
    [InlineData(10, 5, 816)]
    [InlineData(10, 25, 0)]
    [InlineData(1, 0, 360)]
    public void A_fallen_hero_waits_by_level_less_Hadez(int level, int hadez, int frames)
    {
        using var game = StartedGame();
        var profile = game.Profile;
        SetGuardian(profile, Qwerty.Guardians.guardian_Hadez, hadez);
        var ted = profile.getHero("ted")!;
        ted.level = level;
        ted.takeDamage(Big(1e12), null);
        Assert.True(ted.isDead);
        Assert.Equal(0, ted.currentHP.getFlatNumber());
        Assert.Equal(frames, ted._deathTimer);
    }

    [Fact]
    public void A_hit_tints_the_unit_red_for_8_frames()
    {
        using var game = StartedGame();
        var profile = game.Profile;
        var ted = profile.getHero("ted")!;
        ted.maxHP.storedInt = ted.currentHP.storedInt = 1000;
        ted.takeDamage(Big(3), null);
        var sprite = ted.spriteHeroes!;
        Assert.Equal(new Brakka.Engine.Color(1, 0.45f, 0.45f, 1), sprite.Color);
        // Each call counts one frame of the tint down: seven leave it on, the eighth restores
        // white.
        for (int i = 0; i < 7; i++) ted.restoreHitColor();
        Assert.NotEqual(Brakka.Engine.Color.White, sprite.Color);
        ted.restoreHitColor();
        Assert.Equal(Brakka.Engine.Color.White, sprite.Color);
    }
}
