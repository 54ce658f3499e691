using System.Numerics;
using Brakka.Engine;
using static Brakka.Game.Qwerty.Cards;

namespace Brakka.Game;

/// <summary>
/// What each card does when it is played: a timed buff (<see cref="card_buffs"/>) or something
/// that happens at once. An effect that refuses the play keeps the card. The controller keeps one
/// and reaches it as <see cref="engine.cardEffects"/>.
/// </summary>
public sealed class card_effects
{
    readonly engine e;

    public card_effects(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>A card's effect: true when the card is used, false when the play is refused.</summary>
    internal sealed record EffectRow(Qwerty.Cards card, Func<card_effects, bool> play);

    /// <summary>Every card in the order of <see cref="Qwerty.Cards"/>: row n is card n + 1.</summary>
    static readonly EffectRow[] EffectRows =
    {
        new(cards_inspire, c => c.e.cardBuffs.startBuff(cards_inspire)),
        new(cards_midasTouch, c => c.e.cardBuffs.startBuff(cards_midasTouch)),
        new(cards_freezingAura, c => c.e.cardBuffs.startBuff(cards_freezingAura)),
        new(cards_invulnerable, c => c.e.cardBuffs.startBuff(cards_invulnerable)),
        new(cards_eagleEye, c => c.e.cardBuffs.startBuff(cards_eagleEye)),
        new(cards_bearClaw, c => c.e.cardBuffs.startBuff(cards_bearClaw)),
        new(cards_batWing, c => c.e.cardBuffs.startBuff(cards_batWing)),
        new(cards_gorillaHand, c => c.e.cardBuffs.startBuff(cards_gorillaHand)),
        new(cards_lionFace, c => c.e.cardBuffs.startBuff(cards_lionFace)),
        new(cards_phoenixFeather, c => c.phoenixFeather()),
        new(cards_teleporter, c => c.teleporter()),
        new(cards_cheetahLeg, c => c.e.cardBuffs.startBuff(cards_cheetahLeg)),
        new(cards_chargeForward, c => c.promote()),
        new(cards_lottery, c => c.lottery()),
        new(cards_jackpot, c => c.jackpot()),
        new(cards_candy, c => c.candy()),
        new(cards_summonSkeleton, c => c.summonSkeleton()),
        new(cards_summonShield, c => c.summonShield()),
        // Gem Mania's gem has no place in the game: the card does nothing and is kept.
        new(cards_gem, _ => false),
        // Fly's extra stages are not in the game: the card is used and nothing happens.
        new(cards_fly, _ => true),
    };

    /// <summary>The effects, read-only.</summary>
    internal static IReadOnlyList<EffectRow> Effects => EffectRows;

    /// <summary>Plays the card's effect; true when the card is used. A number that is no card plays nothing.</summary>
    public bool play(Qwerty.Cards card)
    {
        int row = (int)card - 1;
        return (uint)row < (uint)EffectRows.Length && EffectRows[row].play(this);
    }

    void refreshSelectedHero()
    {
        if (e.selectedHero is { } hero) e.refreshHeroInfo(hero.iconName);
    }

    /// <summary>
    /// Every fallen hero of the squad stands up again (the Wall has its own card); with the
    /// particle option on, a burst of feathers rises from each hero for four seconds. Refused
    /// when nobody has fallen.
    /// </summary>
    bool phoenixFeather()
    {
        var heroes = profile.userHeroes;
        int revived = 0;
        for (int i = 0; i < 5; i++)
        {
            var hero = heroes[i];
            if (hero == null || !hero.isUnlocked || hero.isWall || !hero.isDead) continue;
            hero.reviveHeroSprite();
            revived++;
        }
        if (revived == 0)
        {
            e.showErrorMessage("There are no fallen units");
            return false;
        }
        if (profile.opt_particle)
        {
            for (int i = 0; i < 5; i++)
            {
                var hero = heroes[i];
                if (hero == null || !hero.isUnlocked || hero.isWall) continue;
                var burst = World.Resources.Instantiate("prefab/particle_phoenixFeather");
                if (burst == null) continue;
                burst.SetParent(hero.Object);
                burst.LocalScale = Vector3.One;
                burst.LocalPosition = new Vector3(0, -0.173f, -1);
                burst.Name = "Particle Phoenix Feather";
                burst.Destroy(4);
            }
        }
        return true;
    }

    /// <summary>Every enemy still standing blinks back towards where enemies come from (its own step carries it out).</summary>
    bool teleporter()
    {
        foreach (var enemy in e.activeEnemies)
            if (enemy != null && !enemy.IsDestroyed && !enemy.isDead) enemy._teleportState = 1;
        return true;
    }

    /// <summary>Each hero of the squad that has joined, and the Wall, goes up a level for nothing.</summary>
    bool promote()
    {
        var heroes = profile.userHeroes;
        for (int i = 0; i < 5; i++)
        {
            var hero = heroes[i];
            if (hero == null || !hero.isUnlocked) continue;
            hero.funcLevelUP();
            refreshSelectedHero();
        }
        return true;
    }

    /// <summary>Turns into one of the fourteen cards enemies drop, each as likely, with a message naming it.</summary>
    bool lottery()
    {
        var card = (Qwerty.Cards)World.Random.Range(1, 15);
        profile.qwerty_addNewCard(card);
        e.showDropMessage("Lottery card transfom into \n\t " + e.getCardName(card), e.getCardImage(card));
        return true;
    }

    /// <summary>How many Lottery cards a Jackpot gives for a roll in [0, 102): the first row the roll is under, else 10.</summary>
    static readonly (int below, int lotteries)[] JackpotTable = { (51, 2), (76, 3), (89, 4), (95, 6), (99, 7) };

    internal static int jackpotLotteries(int roll)
    {
        foreach (var (below, lotteries) in JackpotTable)
            if (roll < below) return lotteries;
        return 10;
    }

    /// <summary>Two to ten Lottery cards, fewer far likelier; the message counts them (in the plural, whatever the number).</summary>
    bool jackpot()
    {
        int n = jackpotLotteries(World.Random.Range(0, 102));
        for (int i = 0; i < n; i++) profile.qwerty_addNewCard(cards_lottery);
        e.showDropMessage("Congratulation you won \n\t " + n + " " + "Lottery" + " card" + "s", e.getCardImage(cards_lottery));
        return true;
    }

    /// <summary>
    /// The hero a Candy roll in [0, 100) levels: Leon for 0–24 once he has joined; else for up
    /// to 49 Claire once she has joined, otherwise Ted; Ted for 50–74; the Wall from 75.
    /// </summary>
    internal static string candyHero(int roll, Qwerty qwerty)
    {
        if (roll <= 24 && qwerty.getHero("leon")?.isUnlocked == true) return "leon";
        if (roll <= 49) return qwerty.getHero("claire")?.isUnlocked == true ? "claire" : "ted";
        return roll <= 74 ? "ted" : "wall";
    }

    /// <summary>One hero, drawn by <see cref="candyHero"/>, goes up a level for nothing.</summary>
    bool candy()
    {
        int roll = World.Random.Range(0, 100);
        World.Log.Info("use candy " + roll);
        profile.getHero(candyHero(roll, profile))?.funcLevelUP();
        refreshSelectedHero();
        return true;
    }

    /// <summary>Five skeletons join the fight for Ted, each at a random spot; the enemies pick their targets again.</summary>
    bool summonSkeleton()
    {
        var ted = profile.getHero("ted");
        if (ted == null) return false;
        for (int i = 0; i < 5; i++) e.addSummon("skeleton", ted, 0, 0);
        e.dropEnemyTargets(liveOnly: true);
        return true;
    }

    /// <summary>Five shield soldiers line up for Ted in front of the Wall, one above the other; the enemies pick their targets again.</summary>
    bool summonShield()
    {
        var ted = profile.getHero("ted");
        if (ted == null) return false;
        for (int i = 0; i < 5; i++) e.addSummon("shield", ted, -0.51f, 1.805f - 0.25f * i);
        e.dropEnemyTargets(liveOnly: true);
        return true;
    }
}
