using Brakka.Game;

namespace Brakka.Sim;

/// <summary>What a challenge's currency is best spent on: a weapon the squad would carry, else a card.</summary>
public static class ChallengeTrade
{
    /// <summary>The trade to make now, or null when the currency held buys nothing worth having.</summary>
    public static challenge_tables.Trade? Best(Qwerty profile, challenge_tables.Challenge challenge)
    {
        int held = profile.getItemQuantity(challenge.currency);
        challenge_tables.Trade? best = null;
        foreach (var trade in challenge.trades)
        {
            if (trade.price > held) continue;
            if (trade.kind == "weapon")
            {
                var weapon = (unit_hero.Weapons)trade.id;
                if (Array.IndexOf(profile.userWeapons, weapon) >= 0) continue;
                if (!WeaponChoice.Beats(profile, weapon)) continue;
                if (best == null || best.kind != "weapon" || trade.price > best.price) best = trade;
            }
            else if (trade.kind == "card" && (best == null || (best.kind == "card" && trade.price > best.price)))
            {
                best = trade;
            }
        }
        return best;
    }
}
