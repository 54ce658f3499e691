using Brakka.Game;

namespace Brakka.Sim;

/// <summary>
/// Which level-up buys the most: for a hero, the damage per second its next level adds per gold;
/// for the Wall, which does no damage, the same share of the squad's damage per second, weighted
/// by how much holding the line matters just now.
/// </summary>
public static class HeroChoice
{
    /// <summary>The hero to level next, or null when none can go up.</summary>
    public static unit_hero? Best(Qwerty profile, float wallWeight)
    {
        double squad = SquadDps(profile);
        unit_hero? best = null;
        double bestValue = 0;
        for (int slot = 0; slot < 5; slot++)
        {
            var hero = profile.userHeroes[slot];
            if (hero == null || !hero.isUnlocked || hero.level >= Qwerty.heroLevelMax) continue;
            double cost = hero.getLevelUpCost().getFlatNumber();
            if (!(cost > 0) || double.IsInfinity(cost)) continue;
            double share = Growth(hero.level);
            double gain = hero.isWall ? squad * share * wallWeight : Dps(hero) * share;
            // A squad with no damage yet still needs its first levels: the cheapest one goes first.
            double value = gain > 0 ? gain / cost : 1e-300 / cost;
            if (value > bestValue)
            {
                bestValue = value;
                best = hero;
            }
        }
        return best;
    }

    /// <summary>The share a hero's stats grow by with its next level (the level factor's step).</summary>
    public static double Growth(int level)
    {
        int now = unit_hero.levelFactor(level), next = unit_hero.levelFactor(level + 1);
        return now <= 0 ? 1 : (double)(next - now) / now;
    }

    /// <summary>Damage per second of one hero as its panel shows it: attack over the attack interval.</summary>
    public static double Dps(unit_hero hero)
    {
        float interval = hero.getSpeed();
        return interval > 0 ? hero.getAttack().getFlatNumber() / interval : 0;
    }

    /// <summary>The squad's damage per second: every hero on the field and standing, the Wall aside.</summary>
    public static double SquadDps(Qwerty profile)
    {
        double sum = 0;
        for (int slot = 1; slot < 5; slot++)
            if (profile.userHeroes[slot] is { isUnlocked: true, isDead: false } hero) sum += Dps(hero);
        return sum;
    }
}
