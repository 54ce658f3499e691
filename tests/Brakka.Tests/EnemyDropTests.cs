/*
 * Checks what a slain enemy leaves on the ground: gold, boss tokens, cards, crafting materials and
 * challenge coins. A test sets the stage, guardian, challenge or Midas countdown, builds a foe
 * with `Foe`, and reads the result from `Kill`, which compares the controller's active drops
 * before and after the death. Those drops stay active between kills, so the long loops call
 * `Collect` to clear them before the next foe. Rules that depend on a draw are tested either by
 * forcing the roll or by counting over many kills within a tolerance.
 */
using Brakka.Engine;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using DropType = Brakka.Game.drop_item.DropType;

namespace Brakka.Tests;

public class EnemyDropTests
{
    /// <summary>
    /// The default gold of 7 is the amount the gold tests expect back as `7d`, so changing it here
    /// means changing them too. The foe is kept off the stage list.
    /// </summary>
    static unit_enemy Foe(World world, engine controller, bool boss = false, double gold = 7)
    {
        var e = Enemy(world, controller, boss: boss, onStageList: false);
        e.drop.storedInt = gold;
        return e;
    }

    /// <summary>Kills the foe and returns the kinds and amounts of the drops it left.</summary>
    static List<(DropType Type, double Quantity)> Kill(engine controller, unit_enemy foe)
    {
        // `ToHashSet` runs the query now. Left lazy, it would be evaluated after the death and
        // would take the new drops for old ones.
        var before = controller.array_drop_item.Where(d => d.itemActive).ToHashSet();
        foe.takeDamage(Big(1e12), null);
        // Without this check, a foe that survived the blow would return an empty list and look
        // like one that dropped nothing.
        Assert.True(foe.isDead);
        return controller.array_drop_item.Where(d => d.itemActive && !before.Contains(d))
            .Select(d => (d._dropType, d._dropQuantity.getFlatNumber())).ToList();
    }

    /// <summary>
    /// Clears `itemActive`, the flag `Kill` filters on, as well as the scene objects, so that the
    /// next kill starts with no active drops.
    /// </summary>
    static void Collect(engine controller)
    {
        foreach (var d in controller.array_drop_item) d.itemActive = false;
        foreach (var d in controller.array_drop_item) d.Object.SetActive(false);
    }

    /// <summary>
    /// Up to 500 the rows fit stage / 20 + 1 in whole numbers: 499 gives 24 + 1 = 25 and 500 gives
    /// 25 + 1 = 26. The row for 600 pins a steeper climb after that, 36 where the same sum would
    /// give 31.
    /// </summary>
    [Theory]
    [InlineData(100, 6)]
    [InlineData(499, 25)]
    [InlineData(500, 26)]
    [InlineData(600, 36)]
    public void A_boss_drops_tokens_by_stage(int stage, int tokens)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = stage;
        var drops = Kill(controller, Foe(world, controller, boss: true));
        Assert.Equal(tokens, drops.Single(d => d.Type == DropType.drop_token).Quantity);
        // Same stage and same kind of boss, so only the cleared flag can account for the missing
        // tokens.
        var later = Foe(world, controller, boss: true);
        later.canDropToken = false;
        Assert.DoesNotContain(Kill(controller, later), d => d.Type == DropType.drop_token);
    }

    /// <summary>
    /// A wave's later bosses drop no tokens; the next boss stage's first boss does again. Stage 100
    /// sends three mini tanks (6 tokens for the first), stage 120 one ninja boss among six ninjas (7).
    /// </summary>
    [Fact]
    public void Only_the_first_boss_of_each_boss_stage_drops_tokens()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var tokensPerStage = new List<double[]>();
        foreach (int stage in new[] { 100, 120 })
        {
            StageFixture.Enter(controller, profile, stage);
            // Fire is held before any frame runs, so that the bosses are still alive to be counted
            // and killed below.
            StageFixture.HoldFire(profile);
            game.Frames(8);
            // The copy made by `ToArray` keeps the loop independent of the live list, whose
            // members are killed while it runs.
            var bosses = controller.activeEnemies.ToArray().Where(e => e != null && e.isBoss).ToList();
            Assert.Equal(stage == 100 ? 3 : 1, bosses.Count);
            var tokens = new List<double>();
            // Tokens from the whole wave go into one list, so a second paying boss would add an
            // entry and break the comparison with a single 6 or 7.
            foreach (var boss in bosses)
                tokens.AddRange(Kill(controller, boss!).Where(d => d.Type == DropType.drop_token).Select(d => d.Quantity));
            tokensPerStage.Add(tokens.ToArray());
            Collect(controller);
            // Removes the enemies still standing, such as the ninjas of stage 120, before another
            // stage is entered.
            controller.removeAllEnemies();
        }
        Assert.Equal(new[] { 6d }, tokensPerStage[0]);
        Assert.Equal(new[] { 7d }, tokensPerStage[1]);
    }

    [Fact]
    public void A_boss_drops_the_Jackpot_card_on_a_draw_of_50_or_less()
    {
        using var game = StartedGame(seed: 3);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = 10; // below 11: no other card can drop
        int jackpots = 0;
        for (int i = 0; i < 2000; i++)
        {
            var drops = Kill(controller, Foe(world, controller, boss: true));
            // For a card drop the quantity holds the card's number, not an amount, so it is
            // compared with the enum value.
            jackpots += drops.Count(d => d.Type == DropType.drop_card && d.Quantity == (int)Qwerty.Cards.cards_jackpot);
            Collect(controller);
        }
        // A draw of 0 to 50 out of 100 values is 51 chances, so 1020 cards are expected and 930 to
        // 1110 accepted. The standard deviation is about 22, which makes the margin of 90 roughly
        // four of them.
        Assert.InRange(jackpots, 2000 * 51 / 100 - 90, 2000 * 51 / 100 + 90);
    }

    [Fact]
    public void Each_miss_makes_the_next_card_likelier_and_a_card_resets_the_count()
    {
        using var game = StartedGame(seed: 5);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Stage 11 is the first where these cards drop; the test below pins stage 10 as too early.
        profile.userStage = 11;
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            Kill(controller, Foe(world, controller));
            seen.Add(profile.cardDropChancePlus);
        }
        // The ten kills must all miss, since a card would put a 0 in the list. The step grows with
        // the misses, from 1 at the start to 4 between 16 and 20.
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 8, 10, 13, 16, 20 }, seen);
        // Once the count passes every roll, the next kill drops a card and starts over.
        profile.cardDropChancePlus = 10_000;
        var drops = Kill(controller, Foe(world, controller));
        var card = drops.Single(d => d.Type == DropType.drop_card);
        // The range is that of card numbers, 1 to 14, not of how many cards fell.
        Assert.InRange(card.Quantity, 1, 14);
        Assert.Equal(0, profile.cardDropChancePlus);
    }

    [Fact]
    public void Before_stage_11_or_without_the_flag_no_card_or_material_drops()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = 10;
        // A count this high forces a card at stage 11, so its absence here can only come from the
        // stage.
        profile.cardDropChancePlus = 10_000;
        Assert.Equal(new[] { (DropType.drop_gold, 7d) }, Kill(controller, Foe(world, controller)));
        profile.userStage = 50;
        var foe = Foe(world, controller);
        foe.canDropCard = false;
        Assert.Equal(new[] { (DropType.drop_gold, 7d) }, Kill(controller, foe));
        // Neither kill touched the count: a barred kill is not a miss that raises it, nor a card
        // that resets it.
        Assert.Equal(10_000, profile.cardDropChancePlus);
    }

    /// <summary>
    /// The rows probe the tier edges: 11 is the first stage with materials, 520 still has a tier
    /// and 521 has none, so its expected set is empty.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { DropType.drop_screw, DropType.drop_ironPiece })]
    [InlineData(81, new[] { DropType.drop_screw, DropType.drop_ironPiece, DropType.drop_silverOre })]
    [InlineData(300, new[] { DropType.drop_goldScrew, DropType.drop_goldDust, DropType.drop_dragonScale, DropType.drop_warriorSoul })]
    [InlineData(520, new[] { DropType.drop_dogBone, DropType.drop_woodenBoard, DropType.drop_terraScrew, DropType.drop_terraStar })]
    [InlineData(521, new DropType[0])]
    public void Materials_come_from_the_stage_tier_one_unit_each(int stage, DropType[] tier)
    {
        using var game = StartedGame(seed: 9);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = stage;
        SetGuardian(profile, Qwerty.Guardians.guardian_Richie, 100); // every boss gets the lucky rolls
        var seen = new HashSet<DropType>();
        for (int i = 0; i < 60; i++)
        {
            // Bosses also leave gold, tokens and cards, which are filtered out so that only
            // materials are compared with the tier.
            var materials = Kill(controller, Foe(world, controller, boss: true))
                .Where(d => d.Type is not (DropType.drop_gold or DropType.drop_token or DropType.drop_card)).ToList();
            Assert.All(materials, m => Assert.Equal(1d, m.Quantity));
            // 23 is the largest number of lucky rolls a boss gets under this guardian, and a roll
            // leaves at most one material.
            Assert.InRange(materials.Count, 0, 23);
            seen.UnionWith(materials.Select(m => m.Type));
            Collect(controller);
        }
        // Set equality works both ways: a kind from another tier fails, and so does a kind of this
        // tier that never fell in the 60 kills.
        Assert.Equal(tier.ToHashSet(), seen);
    }

    [Fact]
    public void A_Richie_boss_rolls_13_to_23_times_on_0_to_799()
    {
        using var game = StartedGame(seed: 11);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = 150; // the second tier covers 0–800, so every lucky roll drops and shows
        SetGuardian(profile, Qwerty.Guardians.guardian_Richie, 100);
        var counts = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            counts.Add(Kill(controller, Foe(world, controller, boss: true)).Count(d => d.Type is DropType.drop_screw or DropType.drop_ironPiece or DropType.drop_silverOre));
            Collect(controller);
        }
        // `Range(13, 11)` is 13 to 23 inclusive. All eleven counts must turn up and no other may,
        // which is why as many as 300 bosses are killed.
        Assert.Equal(Enumerable.Range(13, 11).ToHashSet(), counts);
    }

    [Fact]
    public void Midas_doubles_the_gold_and_Fortuna_may_add_ten_drops()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = 5;
        controller.midasTouch_countdown = 1;
        Assert.Equal(2, Kill(controller, Foe(world, controller)).Count(d => d.Type == DropType.drop_gold));
        // Midas is switched off first, so that the 11 drops below are the usual one plus Fortuna's
        // ten, with no doubling mixed in.
        controller.midasTouch_countdown = 0;
        SetGuardian(profile, Qwerty.Guardians.guardian_Fortuna, 400); // 25 × 400: every roll of 0–9999
        Assert.Equal(11, Kill(controller, Foe(world, controller)).Count(d => d.Type == DropType.drop_gold && d.Quantity == 7));
        // Never for a boss.
        Assert.Equal(1, Kill(controller, Foe(world, controller, boss: true)).Count(d => d.Type == DropType.drop_gold));
    }

    [Fact]
    public void In_a_sengoku_challenge_only_coins_drop_21_times_in_100_at_its_first_stage()
    {
        using var game = StartedGame(seed: 13);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Outside a challenge, stage 300 yields gold and materials, so a drop leaking past the
        // challenge rule would show.
        profile.userStage = 300;
        controller._gameChallengeActive = "sengoku";
        controller._gameChallengeStage = 0;
        int coins = 0;
        for (int i = 0; i < 100_000; i++)
        {
            // Bosses and ordinary foes alternate, so both must leave nothing but single coins.
            var drops = Kill(controller, Foe(world, controller, boss: i % 2 == 0));
            Assert.All(drops, d => Assert.Equal((DropType.drop_sengoku_coin, 1d), d));
            coins += drops.Count;
            Collect(controller);
        }
        // 21 in 100, not 20: the draw may equal the share.
        Assert.InRange(coins, 21_000 - 400, 21_000 + 400);
        controller.midasTouch_countdown = 1;
        var withMidas = Kill(controller, Foe(world, controller));
        // With Midas running the kill must leave at least one drop, where 79 kills in 100 left
        // none before.
        Assert.InRange(withMidas.Count, 1, 2);
    }
}
