/*
 * Builds a JSON snapshot of the card hand from the shared profile and of the buff countdowns from
 * its active engine. The hand lives in two parallel arrays, card kind and count, read at the same
 * slot index. The profile alone is enough for the slots, while the countdowns need an active
 * engine.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump cards": the hand slot by slot, and the frames every buff has left.</summary>
public static class CardsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        w.WriteStartObject();
        w.WriteStartArray("slots");
        for (int slot = 0; slot < qwerty.userCardList.Length; slot++)
        {
            var card = qwerty.userCardList[slot];
            // An empty slot is left out without renumbering the rest: cards in slots 0 and 2 alone
            // give two entries, with slot 0 and slot 2.
            if (card == Qwerty.Cards.cards_none) continue;
            w.WriteStartObject();
            w.WriteNumber("slot", slot);
            w.WriteNumber("kind", (int)card);
            w.WriteString("card", card.ToString());
            // The name comes from the engine, so with none active it is an empty string.
            w.WriteString("name", controller?.getCardName(card) ?? "");
            w.WriteNumber("count", qwerty.userCardNumber[slot]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // With no active engine the countdowns key is absent, not filled with zeros.
        if (controller != null)
        {
            w.WriteStartObject("countdowns");
            w.WriteNumber(nameof(controller.midasTouch_countdown), controller.midasTouch_countdown);
            w.WriteNumber(nameof(controller.inspire_countdown), controller.inspire_countdown);
            w.WriteNumber(nameof(controller.eagleEye_countdown), controller.eagleEye_countdown);
            w.WriteNumber(nameof(controller.bearClaw_countdown), controller.bearClaw_countdown);
            w.WriteNumber(nameof(controller.batWing_countdown), controller.batWing_countdown);
            w.WriteNumber(nameof(controller.gorillaHand_countdown), controller.gorillaHand_countdown);
            w.WriteNumber(nameof(controller.lionFace_countdown), controller.lionFace_countdown);
            w.WriteNumber(nameof(controller.cheetahLeg_countdown), controller.cheetahLeg_countdown);
            w.WriteNumber(nameof(controller.freezingAura_countdown), controller.freezingAura_countdown);
            w.WriteNumber(nameof(controller.invulnerable_countdown), controller.invulnerable_countdown);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    });
}
