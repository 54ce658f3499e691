/*
 * Names the emblems that SymbolPainter.Paint can draw; each value has a case in its switch, and a
 * new value without one would come out as an empty picture.
 */
namespace Brakka.Art.Painters;

/// <summary>The emblems on cards, guardians, achievements and buttons.</summary>
public enum Symbol
{
    Flame, Coins, Snowflake, ShieldStar, Eye, Claws, BatWing, Fist, Lion, Feather, Portal, Paw, Chevrons, Ticket,
    Sevens, Candy, Skull, CrestShield, Gem, WingedBoot, HornedSkull, Footsteps, Explosion, PierceArrow, Starburst,
    Spiral, Rings, TwinArrows, Clover, MoneyBag, CoinPile, Scroll, CrackedSkull, Crown, CrystalBall, Thermometer,
    Sun, Moon, Hourglass, Heart, SwordShield, Globe, Bow, Sack, GrabHand, Clock, Wrench, Scales, Owl, Lightning,
    Wings, WingedHelm, Vase, Hammer, Trophy, Flag, UpArrow, CardFan, Cycle, CrossedSwords, Bag,
}
