/*
 * Writes the rebirth state from two owners: the active engine holds the popup's reward figures and
 * the flash's state, the profile holds the stage and the drops still owed. The engine's keys are
 * left out altogether when none is active, while the profile's are written either way. Most keys
 * come from nameof, so renaming such a member also renames its key for whatever reads the dump.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump rebirth": the reward as the popup was last filled (what the next rebirth pays), the
/// flash's state, and what the drops of a rebirth still owe.
/// </summary>
public static class RebirthDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        w.WriteStartObject();
        w.WriteNumber("userStage", qwerty.userStage);
        if (controller != null)
        {
            w.WriteNumber(nameof(controller.stageReward), controller.stageReward);
            w.WriteNumber(nameof(controller.unitReward), controller.unitReward);
            w.WriteNumber(nameof(controller.multipliers_token), controller.multipliers_token);
            w.WriteNumber(nameof(controller.totalReward), controller.totalReward);
            w.WriteBoolean(nameof(controller.thereRebirth), controller.thereRebirth);
            w.WriteBoolean("startShown", controller.buttonStart?.ActiveSelf ?? false);
            w.WriteNumber(nameof(controller._rebirthState), controller._rebirthState);
            w.WriteNumber(nameof(controller._rebirthAlpha), controller._rebirthAlpha);
            w.WriteNumber(nameof(controller._rebirthDelay), controller._rebirthDelay);
        }
        // Written as a JSON string, not a number, through toRoundTripText.
        w.WriteString(nameof(qwerty.rebirthTokensOwed), qwerty.rebirthTokensOwed.toRoundTripText());
        w.WriteStartArray(nameof(qwerty.rebirthCardsOwed));
        // Zero counts are written too, so a number's place in the JSON array matches its index in
        // rebirthCardsOwed.
        foreach (int count in qwerty.rebirthCardsOwed) w.WriteNumberValue(count);
        w.WriteEndArray();
        w.WriteEndObject();
    });
}
