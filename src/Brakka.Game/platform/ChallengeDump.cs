/*
 * Writes a JSON snapshot of the challenge feature in two steps that share one writer. Write opens
 * the root object and adds what the profile and the challenge tables can tell; writeMenu then adds
 * the menu, trades and run to that same object when an engine is active. Write closes the root, so
 * writeMenu closes just what it opened itself.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump challenge": whether the challenges are open, each challenge's unlock stage, the picked
/// one and its trade list as the popup shows it, the currencies held, and the run, if one is on.
/// </summary>
public static class ChallengeDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        w.WriteStartObject();
        w.WriteNumber("frame", world.Time.FrameCount);
        // The counter serves as a flag: 0 reads as locked, any other value as open.
        w.WriteBoolean("challengeLocked", qwerty.getEvent(Qwerty.Events.event_challengeLocked) == 0);
        w.WriteStartObject("currencies");
        foreach (var c in challenge_tables.challenges) w.WriteNumber(c.currency.ToString(), qwerty.getItemQuantity(c.currency));
        w.WriteEndObject();
        // With no active engine the run key is absent; a null run means an engine is active but no
        // challenge run is on.
        if (qwerty.activeEngine is { } controller) writeMenu(w, qwerty, controller);
        w.WriteEndObject();
    });

    static void writeMenu(System.Text.Json.Utf8JsonWriter w, Qwerty qwerty, engine controller)
    {
        var menu = controller.challengeMenu;
        w.WriteBoolean("thereChallenge", controller.thereChallenge);
        w.WriteBoolean("popupShown", menu.holderChallenge?.ActiveInHierarchy == true);
        w.WriteStartArray("challenges");
        // Numbers start at 1 and index arrayChallengeLocked directly, so its entry 0 is not read
        // here. The table must have an entry for each number, or reading c.runName throws.
        for (int a = 1; a <= menu.numberOfChallenge; a++)
        {
            var c = challenge_tables.of(a)!;
            w.WriteStartObject();
            w.WriteNumber("number", a);
            w.WriteString("run", c.runName);
            w.WriteNumber("unlockStage", menu.arrayChallengeLocked[a]);
            // Reaching the unlock stage is enough: for an unlock stage of 30, stage 29 is locked
            // and stage 30 is not.
            w.WriteBoolean("locked", qwerty.userStage < menu.arrayChallengeLocked[a]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("selected", menu._selectedChallengeInt);
        w.WriteNumber("userCoins", menu.userCoins);
        w.WriteStartArray("trades");
        if (menu.scrollView_challenge_reward is { } content)
        {
            foreach (var row in content.Children)
            {
                if (row.IsDestroyed) continue;
                w.WriteStartObject();
                w.WriteString("name", row.Name);
                w.WriteString("price", row.FindChild("reward_item_coin")?.GetComponent<UIText>()?.Text ?? "");
                var look = row.FindChild("reward_trade")?.GetComponent<UIImage>();
                // Any tint but white counts as grey; a row without the image reports false.
                w.WriteBoolean("grey", look != null && look.Color != Color.White);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        if (!controller.isChallengeRun)
        {
            w.WriteNull("run");
            return;
        }
        w.WriteStartObject("run");
        w.WriteString("name", controller._gameChallengeActive);
        w.WriteNumber("wave", controller._gameChallengeStage);
        w.WriteNumber("lastWave", controller._gameChallengeMaxStage);
        w.WriteEndObject();
    }
}
