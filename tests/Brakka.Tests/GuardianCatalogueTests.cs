/*
 * Checks the figures and texts a profile gives for guardians: the price of the next level, the
 * effect line, the name, the picture path and the top level. The tests start a game of their own
 * and question its profile, either by guardian value through the methods ending in _2 or by slot
 * number through the others. A slot answers for a guardian only after SetGuardian has put it into
 * userGuardianList, so the slot checks look the index up afterwards. No frames are run, as the
 * answers come straight from the profile.
 */
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using G = Brakka.Game.Qwerty.Guardians;

namespace Brakka.Tests;

public class GuardianCatalogueTests
{
    /// <summary>The price of the next level for a guardian held at a level, read through its slot.</summary>
    static double CostAt(G guardian, int level)
    {
        // A new game for each call keeps one case's guardian out of the next one's slots.
        var (world, _, profile) = StartedGame();
        // A deconstructed tuple can't be declared with using, so this second variable is what
        // disposes the world when the method ends.
        using var _w = world;
        SetGuardian(profile, guardian, level);
        // The price method takes a slot and reads the level held there, so the guardian must
        // already be in the list.
        return profile.getGuardianLevelupCost(Array.IndexOf(profile.userGuardianList, guardian)).storedInt;
    }

    /// <summary>
    /// Two price rules are covered. Most of these guardians pay level^1.5 cut to a whole number: 5
    /// gives 11.18, so 11, and 49 gives exactly 343. Plutus, Virtue and Juggernaut pay the level
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(G.guardian_Bhaal, 1, 1)]
    [InlineData(G.guardian_Bhaal, 2, 2)]
    [InlineData(G.guardian_Bhaal, 3, 5)]
    [InlineData(G.guardian_Breaker, 5, 11)]
    [InlineData(G.guardian_Amaterasu, 10, 31)]
    [InlineData(G.guardian_Tsukuyomi, 49, 343)]
    [InlineData(G.guardian_Freyja, 4, 8)]
    [InlineData(G.guardian_Valkyrie, 7, 18)]
    [InlineData(G.guardian_Plutus, 3, 3)]
    [InlineData(G.guardian_Virtue, 49, 49)]
    [InlineData(G.guardian_Juggernaut, 19, 19)]
    public void The_next_level_costs_the_level_or_its_power_one_and_a_half_truncated(G guardian, int level, double tokens)
    {
        Assert.Equal(tokens, CostAt(guardian, level));
    }

    /// <summary>
    /// The texts are compared to the letter, including the odd leading or trailing space. Fortuna
    /// gains 0.25 a level and drops needless decimals, so level 4 reads 1 and level 5 reads 1.25.
    /// Virtue fits 5 × level + 10, which makes 15 at level 1 and 260 at level 50.
    /// </summary>
    [Theory]
    [InlineData(G.guardian_Fortuna, 1, "+0.25% chance of 10x Gold")]
    [InlineData(G.guardian_Fortuna, 2, "+0.5% chance of 10x Gold")]
    [InlineData(G.guardian_Fortuna, 4, "+1% chance of 10x Gold")]
    [InlineData(G.guardian_Fortuna, 5, "+1.25% chance of 10x Gold")]
    [InlineData(G.guardian_Fortuna, 40, "+10% chance of 10x Gold")]
    [InlineData(G.guardian_Bhaal, 3, "+3% Critical chance to all units")]
    [InlineData(G.guardian_BigBang, 2, "+20% Critical damage")]
    [InlineData(G.guardian_Tenjin, 3, "-6% unit level up cost")]
    [InlineData(G.guardian_Celsius, 20, "-60% enemies movement speed")]
    [InlineData(G.guardian_Goldia, 1, "+10% Challenge drop ")]
    [InlineData(G.guardian_Kleptomania, 7, "Every 5 seconds, gain 7% of stage's average gold")]
    [InlineData(G.guardian_Commander, 1, " Every 15 seconds, repair wall by 1% of its maximum HP")]
    [InlineData(G.guardian_Virtue, 1, "Every 3 seconds, randomly damage an enemy for 15% of your total ATK")]
    [InlineData(G.guardian_Virtue, 50, "Every 3 seconds, randomly damage an enemy for 260% of your total ATK")]
    [InlineData(G.guardian_Freyja, 2, "+20 Stages after Rebirth ")]
    [InlineData(G.guardian_Valkyrie, 2, "Get 2 card(s) after Rebirth ")]
    [InlineData(G.guardian_Temperance, 1, "Every 34 attacks, Smith's next attack will have 100% chance of AoE")]
    [InlineData(G.guardian_Juggernaut, 3, "Destroy 3% of enemy's HP everytime Leon damages them \n(not working on boss)")]
    public void Effect_lines_read_prefix_number_and_suffix(G guardian, int level, string text)
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        // Asked by value the guardian need not be owned: it enters a slot only on the next step,
        // so the level here comes from the argument.
        Assert.Equal(text, profile.getGuardianInfo_2(guardian, level));
        // By slot the line follows the slot's own level.
        SetGuardian(profile, guardian, level);
        Assert.Equal(text, profile.getGuardianInfo(Array.IndexOf(profile.userGuardianList, guardian)));
    }

    /// <summary>
    /// Names can't be derived from the enum: Richie is shown as Stealer yet keeps a picture path
    /// with richie, while Tenjin is spelled tenzin in both.
    /// </summary>
    [Theory]
    [InlineData(G.guardian_BigBang, "Big Bang", "guardian/guardian_bigbang", 50)]
    [InlineData(G.guardian_Mamamoo, "Momomaa", "guardian/guardian_mamamoo", 50)]
    [InlineData(G.guardian_Tenjin, "Tenzin", "guardian/guardian_tenzin", 25)]
    [InlineData(G.guardian_Richie, "Stealer", "guardian/guardian_richie", 50)]
    [InlineData(G.guardian_Fortuna, "Fortuna", "guardian/guardian_fortuna", 40)]
    [InlineData(G.guardian_Plutus, "Plutus", "guardian/guardian_plutus", 99)]
    [InlineData(G.guardian_Commander, "Commander", "guardian/guardian_commander", 30)]
    [InlineData(G.guardian_Juggernaut, "Juggernaut", "guardian/guardian_juggernaut", 20)]
    public void Names_pictures_and_top_levels_keep_the_games_spellings(G guardian, string name, string sprite, int max)
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        Assert.Equal(name, profile.getGuardianName_2(guardian));
        Assert.Equal(sprite, profile.getGuardianSprite_2(guardian));
        Assert.Equal(max, profile.getGuardianMaxLevel_2(guardian));
        SetGuardian(profile, guardian, 1);
        int slot = Array.IndexOf(profile.userGuardianList, guardian);
        Assert.Equal(name, profile.getGuardianName(slot));
        Assert.Equal(sprite, profile.getGuardianSprite(slot));
        Assert.Equal(max, profile.getGuardianMaxLevel(slot));
    }

    /// <summary>
    /// 0 is the empty value, and 36 and -1 lie just outside the guardians' 1 to 35. C# lets such
    /// numbers be cast to the enum unchecked, so the profile has to answer for them.
    /// </summary>
    [Theory]
    [InlineData(0, "Guardian none")]
    [InlineData(36, "Kosong")]
    [InlineData(-1, "Kosong")]
    public void A_number_that_is_no_guardian_has_its_fallback_name_for_picture_no_levels_and_no_text(int number, string name)
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        var g = (G)number;
        Assert.Equal(name, profile.getGuardianName_2(g));
        // The picture lookup falls back to the same text as the name, not to a path.
        Assert.Equal(name, profile.getGuardianSprite_2(g));
        Assert.Equal(0, profile.getGuardianMaxLevel_2(g));
        Assert.Equal("", profile.getGuardianInfo_2(g, 5));
    }

    [Fact]
    public void An_empty_slot_reads_as_no_guardian_and_costs_nothing()
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        // Slot 0 is empty in a newly started game, so it answers just as the value 0 does.
        Assert.Equal("Guardian none", profile.getGuardianName(0));
        Assert.Equal("Guardian none", profile.getGuardianSprite(0));
        Assert.Equal("", profile.getGuardianInfo(0));
        Assert.Equal(0, profile.getGuardianMaxLevel(0));
        Assert.Equal(0, profile.getGuardianLevelupCost(0).storedInt);
    }

    [Fact]
    public void Every_guardian_has_a_picture_in_the_atlas_and_a_text_at_every_level()
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        for (int n = 1; n <= 35; n++)
        {
            var g = (G)n;
            var sprite = zarn_class.getSprite(world, profile.getGuardianSprite_2(g));
            Assert.NotNull(sprite);
            int max = profile.getGuardianMaxLevel_2(g);
            // Both ends are in use: Bhaal stops at 10 and Plutus at 99.
            Assert.InRange(max, 10, 99);
            for (int level = 1; level <= max; level++)
                Assert.False(string.IsNullOrWhiteSpace(profile.getGuardianInfo_2(g, level)), $"{g} at {level}");
        }
    }
}
