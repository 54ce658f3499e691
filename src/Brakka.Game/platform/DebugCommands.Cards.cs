using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug card …": puts cards in the hand without an enemy dropping them.</summary>
public static partial class DebugCommands
{
    /// <summary>The most cards one command gives: enough for any test, few enough that each one's save stays quick.</summary>
    const int mostCardsAtOnce = 999;

    /// <summary>
    /// "debug card KIND COUNT": COUNT cards of the kind (cards_inspire or its number 1–20), each
    /// added as the game adds a card it gives, with no message or badge. The list is redrawn, and
    /// the Card tab shows as start-up shows it once the hand holds a card.
    /// </summary>
    static void giveCards(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug card: give a card and a count, such as cards_inspire 3");
        if (!TryParseEnum(parts[0], out Qwerty.Cards card) || card == Qwerty.Cards.cards_none)
            throw new ScriptException($"debug card: {ScriptDriver.Quote(parts[0])} is not a card (a name such as cards_inspire, or its number 1–20)");
        int count = ScriptDriver.ParseInt(parts[1], "debug card count");
        if (count < 1 || count > mostCardsAtOnce)
            throw new ScriptException($"debug card {card}: the count must be 1 to {mostCardsAtOnce}, not {count}");
        var controller = controllerOf(world, "card");
        var qwerty = Qwerty.sharedQwerty(world);
        for (int i = 0; i < count; i++)
        {
            if (qwerty.qwerty_addNewCard(card) < 0) throw new ScriptException("debug card: every card slot is full");
        }
        controller.refreshCardInfo();
        if (qwerty.userCardList[0] != Qwerty.Cards.cards_none) controller.toggleCard?.SetActive(true);
    }
}
