using Brakka.Engine.Scene;
using static Brakka.Game.Qwerty.Cards;

namespace Brakka.Game;

/// <summary>
/// Cards on the controller: the catalogue, the frames each buff has left, and the names the rest
/// of the game uses to reach the Card tab (<see cref="cards_tab"/>), the cards' effects
/// (<see cref="card_effects"/>) and the buffs (<see cref="card_buffs"/>), which keep their own
/// state and code.
/// </summary>
public partial class engine
{
    // Frames each buff has left; 0 is off. They live only while the game runs.
    public int midasTouch_countdown;
    public int inspire_countdown;
    public int eagleEye_countdown;
    public int bearClaw_countdown;
    public int batWing_countdown;
    public int gorillaHand_countdown;
    public int lionFace_countdown;
    public int cheetahLeg_countdown;
    public int freezingAura_countdown;
    public int invulnerable_countdown;

    /// <summary>A card's name, picture and text.</summary>
    internal sealed record CardRow(Qwerty.Cards Card, string Name, string Image, string Info);

    /// <summary>Every card in the order of <see cref="Qwerty.Cards"/>: row n is card n + 1 (the cards are numbered 1 to 20).</summary>
    static readonly CardRow[] CardRows =
    {
        new(cards_inspire, "Inspire", "cards/cards_inspire", "+100% damage to all units for 30 seconds."),
        new(cards_midasTouch, "Midas Touch", "cards/cards_midastouch", "+100% gold or challenge items dropped for 30 seconds."),
        new(cards_freezingAura, "Freezing Aura", "cards/cards_freezingaura", "Slow all enemies by 65% for 30 seconds (work on boss)."),
        new(cards_invulnerable, "Invulnerable", "cards/cards_invulnerable", "Wall restored to full Life and immune to damage for 10 seconds."),
        new(cards_eagleEye, "Eagle Eye", "cards/cards_eagleeye", "+100% Range to all units for 30 seconds."),
        new(cards_bearClaw, "Bear Claw", "cards/cards_bearclaw", "100% Critical to all units for 30 seconds."),
        new(cards_batWing, "Bat Wing", "cards/cards_batwing", "100% Blink to all units for 30 seconds."),
        new(cards_gorillaHand, "Gorilla Hand", "cards/cards_gorillaHand", "100% Area to all units for 30 seconds."),
        new(cards_lionFace, "Lion Face", "cards/cards_lionFace", "100% Pierce to all units for 30 seconds."),
        new(cards_phoenixFeather, "Phoenix Feather", "cards/cards_phoenixFeather", "Revives all fallen units."),
        new(cards_teleporter, "Teleporter", "cards/cards_teleporter", "Blink all enemies away (work on boss)."),
        new(cards_cheetahLeg, "Cheetah Leg", "cards/cards_cheetahLeg", "100% Speed to all units for 30 seconds."),
        new(cards_chargeForward, "Promote", "cards/cards_chargeForward", "All units and wall level up!"),
        new(cards_lottery, "Lottery", "cards/cards_lottery", "Transform into a random card."),
        new(cards_jackpot, "Jackpot", "cards/cards_jackpot", "Won random Lottery cards."),
        new(cards_candy, "Candy", "cards/cards_candy", "Level up a random unit or wall."),
        new(cards_summonSkeleton, "Summon Skeleton", "cards/cards_summonSkeleton", "Summon 5 skeletons for 30 seconds."),
        new(cards_summonShield, "Summon Sengoku Shield", "cards/cards_summonShield", "Summon 5 shield soldiers for 30 seconds."),
        new(cards_gem, "Gem Mania", "cards/cards_gem", "Transform into a random gem."),
        new(cards_fly, "Fly", "cards/cards_fly", "After clearing this stage, +5 to your next stage."),
    };

    /// <summary>The card catalogue, read-only.</summary>
    internal static IReadOnlyList<CardRow> CardCatalogue => CardRows;

    static CardRow? cardRowOf(Qwerty.Cards whatCard)
    {
        int slot = (int)whatCard - 1;
        return (uint)slot < (uint)CardRows.Length ? CardRows[slot] : null;
    }

    /// <summary>The card's name; empty for a number that is no card.</summary>
    public string getCardName(Qwerty.Cards whatCard) => cardRowOf(whatCard)?.Name ?? "";

    /// <summary>The card's picture; a number that is no card is logged and shows the Fly card.</summary>
    public string getCardImage(Qwerty.Cards whatCard)
    {
        var row = cardRowOf(whatCard);
        if (row != null) return row.Image;
        World.Log.Error("Zarn: cannot find image for " + getCardName(whatCard));
        return "cards/cards_fly";
    }

    /// <summary>What the card does, as its list row says it; empty for a number that is no card.</summary>
    public string getCardInfo(Qwerty.Cards whatCard) => cardRowOf(whatCard)?.Info ?? "";

    /// <summary>Enemies drop the first fourteen kinds only, Inspire to Lottery, each as likely.</summary>
    public Qwerty.Cards getRandomCards() => (Qwerty.Cards)World.Random.Range(1, 15);

    cards_tab? cardsTabMade;
    card_effects? cardEffectsMade;
    card_buffs? cardBuffsMade;

    /// <summary>The Card tab with its list, made on first use.</summary>
    public cards_tab cardsTab => cardsTabMade ??= new cards_tab(this);

    /// <summary>What each card does when played, made on first use.</summary>
    public card_effects cardEffects => cardEffectsMade ??= new card_effects(this);

    /// <summary>The timed buffs with their visuals, made on first use.</summary>
    public card_buffs cardBuffs => cardBuffsMade ??= new card_buffs(this);

    public SceneObject? scrollViewCard => cardsTab.scrollViewCard;
    public SceneObject? midasTouch_sprite => cardBuffs.midasTouch_sprite;
    public SceneObject? freezingAura_sprite => cardBuffs.freezingAura_sprite;
    public SceneObject? freezingAura_particle => cardBuffs.freezingAura_particle;
    public SceneObject? invulnerable_sprite => cardBuffs.invulnerable_sprite;

    public void startCard() => cardsTab.startCard();
    public void refreshCardInfo() => cardsTab.refreshCardInfo();
    public void funcUseCard(int cardIndex) => cardsTab.funcUseCard(cardIndex);
    public void engine_addCards(Qwerty.Cards whatCard) => cardsTab.engine_addCards(whatCard);
    public void updateCardsFunction() => cardBuffs.updateCardsFunction();
    public void addParticleToHeroes(string imgSource, string nama, float xx, float yy, float zz) => cardBuffs.addParticleToHeroes(imgSource, nama, xx, yy, zz);
    public void removeParticleFromHeroes(string nama) => cardBuffs.removeParticleFromHeroes(nama);

    /// <summary>
    /// Every enemy of the stage forgets the hero it goes for and picks one again on its next
    /// step; with <paramref name="liveOnly"/> the fallen ones are left as they are.
    /// </summary>
    internal void dropEnemyTargets(bool liveOnly)
    {
        foreach (var enemy in activeEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || (liveOnly && enemy.isDead)) continue;
            enemy.targetHero = null;
        }
    }
}
