using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>
/// What a rebirth still owes the player. Its tokens and Valkyrie's cards are paid as drops, which
/// only credit when they reach their counter, seconds after the reset itself was saved: a crash or
/// a quit in those seconds would lose the whole reward. So the debt is saved in the same change as
/// the reset, each arriving drop credits its part and lowers the debt in one change, and the next
/// start pays whatever is still owed.
/// </summary>
public sealed partial class Qwerty
{
    /// <summary>Tokens of rebirth drops that have not arrived yet.</summary>
    public readonly big_int_zarn rebirthTokensOwed = new();
    /// <summary>Cards of Valkyrie's drops that have not arrived yet, counted by card kind (slot 0, no card, stays 0).</summary>
    public readonly int[] rebirthCardsOwed = new int[(int)Cards.cards_fly + 1];

    public void saveGame_rebirthOwed() => prefs.WriteGroup(writeRebirthOwed);

    void writeRebirthOwed(IPreferenceGroup g)
    {
        writeBigInt(g, "rebirth tokens owed", rebirthTokensOwed);
        writeIntArray(g, "rebirth cards owed", rebirthCardsOwed);
    }

    void loadRebirthOwed()
    {
        rebirthTokensOwed.copyFrom(loadBigInt("rebirth tokens owed"));
        loadList("rebirth cards owed", rebirthCardsOwed, 0, required: false);
    }

    /// <summary>A rebirth token drop is on its way: its tokens are owed until it arrives.</summary>
    public void oweRebirthTokens(int amount)
    {
        rebirthTokensOwed.storedInt += amount;
        saveGame_rebirthOwed();
    }

    /// <summary>One of Valkyrie's card drops is on its way: its card is owed until it arrives.</summary>
    public void oweRebirthCard(Cards card)
    {
        rebirthCardsOwed[(int)card]++;
        saveGame_rebirthOwed();
    }

    /// <summary>A rebirth drop arrived and was credited: what it carried is no longer owed. Runs in the change of its credit.</summary>
    public void settleRebirthDrop(drop_item.DropType type, big_int_zarn quantity)
    {
        if (type == drop_item.DropType.drop_token)
        {
            rebirthTokensOwed.storedInt = Math.Max(0, rebirthTokensOwed.storedInt - quantity.storedInt);
        }
        else if (type == drop_item.DropType.drop_card)
        {
            int card = (int)quantity.storedInt;
            if ((uint)card < (uint)rebirthCardsOwed.Length && rebirthCardsOwed[card] > 0) rebirthCardsOwed[card]--;
        }
        saveGame_rebirthOwed();
    }

    /// <summary>
    /// At start: the drops of a rebirth that never arrived (the game was closed or crashed while
    /// they flew) are credited now, and the debt is cleared, in the start-up's one change.
    /// </summary>
    public void payRebirthOwed()
    {
        bool owesCards = Array.Exists(rebirthCardsOwed, n => n > 0);
        if (rebirthTokensOwed.storedInt <= 0 && !owesCards) return;
        if (rebirthTokensOwed.storedInt > 0) addToken(rebirthTokensOwed);
        for (int card = 1; card < rebirthCardsOwed.Length; card++)
            for (; rebirthCardsOwed[card] > 0; rebirthCardsOwed[card]--)
                qwerty_addNewCard((Cards)card);
        rebirthTokensOwed.storedInt = 0;
        saveGame_rebirthOwed();
    }
}
