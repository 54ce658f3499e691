using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The Card tab: the list of the cards held, one row per kind with its count, where a row's
/// button plays one card of its kind; and cards given with their pickup message. The controller
/// keeps one and reaches it as <see cref="engine.cardsTab"/>.
/// </summary>
public sealed class cards_tab
{
    readonly engine e;

    public cards_tab(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>The list; its child "Content" holds the rows.</summary>
    public SceneObject? scrollViewCard;

    /// <summary>Places the tab's list; the tab switch shows and hides it.</summary>
    public void startCard()
    {
        scrollViewCard = World.Find("ScrollView card");
        if (scrollViewCard == null)
        {
            World.Log.Error("Zarn: startCard -> ScrollView card not found");
            return;
        }
        zarn_class.ePosition(scrollViewCard, 160, 402, 9);
        scrollViewCard.LocalScale = zarn_class.adjustPosition(World, scrollViewCard.LocalScale);
    }

    /// <summary>The list shows with the tab; choosing the tab takes its "new" badge away.</summary>
    public void show(bool shown)
    {
        if (shown) e.removeIndicatorNew_card();
        scrollViewCard?.SetActive(shown);
    }

    /// <summary>The Card tab joins the tab bar for good: start-up shows it from now on, cards or not.</summary>
    public void unlockCardTab()
    {
        e.toggleCard?.SetActive(true);
        profile.setEvent(Qwerty.Events.event_cardLocked, 1);
    }

    /// <summary>Rebuilds the list from the hand, the kind held last at the top.</summary>
    public void refreshCardInfo()
    {
        var content = scrollViewCard?.FindChild("Content");
        if (content == null) return;
        foreach (var old in content.Children)
        {
            // A row goes at the end of the frame. Hidden at once, it takes no second tap in the
            // same frame, which would play the slot it showed after the list has closed up.
            old.SetActive(false);
            old.Destroy();
        }
        var hand = profile.userCardList;
        for (int slot = hand.Length - 1; slot >= 0; slot--)
        {
            var card = hand[slot];
            if (card == Qwerty.Cards.cards_none) continue;
            var row = World.Resources.Instantiate("prefab/prefab_card_list");
            if (row == null) return;
            row.Name = "Card List " + slot.ToString(CultureInfo.InvariantCulture);
            row.SetParent(content);
            row.LocalScale = Vector3.One;
            setRowText(row, "Info", e.getCardInfo(card));
            setRowText(row, "quantity", "x" + profile.userCardNumber[slot].ToString(CultureInfo.InvariantCulture));
            setRowText(row, "Nama", e.getCardName(card));
            var portrait = row.FindChild("portrait")?.GetComponent<UIImage>();
            if (portrait != null) portrait.Sprite = zarn_class.getSprite(World, e.getCardImage(card));
            int played = slot;
            row.FindChild("usecard")?.GetComponent<UIButton>()?.AddListener(() => funcUseCard(played));
        }
    }

    static void setRowText(SceneObject row, string child, string text)
    {
        var label = row.FindChild(child)?.GetComponent<UIText>();
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// Plays one card of the slot. Not while the challenge, costume, inventory, guardian summon
    /// or rebirth popup is open. A refused effect keeps the card; a used one is counted, and the
    /// last of its kind leaves the list closed up behind it.
    /// </summary>
    public void funcUseCard(int cardIndex)
    {
        if (e.thereChallenge || e.thereCostume || e.thereInventory || e.thereSummonGuardian || e.thereRebirth) return;
        var qwerty = profile;
        if (!e.cardEffects.play(qwerty.userCardList[cardIndex])) return;
        World.Log.Info("allowed use true");
        qwerty.userCardNumber[cardIndex] -= 1;
        countCardUsed();
        if (qwerty.userCardNumber[cardIndex] < 1) closeGap(cardIndex);
        qwerty.saveGame_cards();
        refreshCardInfo();
        e.toggleCard?.GetComponent<zarn_sprite>()?.playAudio("sound/noiuse");
    }

    /// <summary>A card used counts for the quests and the achievements.</summary>
    void countCardUsed()
    {
        e.addProgressQuest(engine.Quests.quest_use_cards);
        profile.incrementEvent(Qwerty.Events.event_achievement_cards_used_count);
    }

    /// <summary>The emptied slot is taken by the next kind, and so on down the list, so the held kinds stay together from slot 0.</summary>
    void closeGap(int emptied)
    {
        var hand = profile.userCardList;
        var counts = profile.userCardNumber;
        for (int i = emptied; i < hand.Length - 1; i++)
        {
            hand[i] = hand[i + 1];
            counts[i] = counts[i + 1];
        }
        hand[^1] = Qwerty.Cards.cards_none;
        counts[^1] = 0;
    }

    /// <summary>A card given by a quest, a challenge or the store: into the hand, with its message and the Card tab's badge.</summary>
    public void engine_addCards(Qwerty.Cards whatCard)
    {
        profile.qwerty_addNewCard(whatCard);
        refreshCardInfo();
        e.showDropMessage("You got \n\t " + e.getCardName(whatCard) + " card", e.getCardImage(whatCard));
        e.addIndicatorNew_card();
    }
}
