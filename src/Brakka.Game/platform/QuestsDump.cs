/*
 * Decodes the three quests packed into the profile's userQuest array and joins each to what its
 * row in the quests tab displays. The numbers come from the profile alone, so they are written
 * even without an active engine or tab; the texts and icon name then become null and buttonEnabled
 * false.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump quests": the three open quests decoded, with the texts their rows show.</summary>
public static class QuestsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var quest = Qwerty.sharedQwerty(world).userQuest;
        var tab = Qwerty.sharedQwerty(world).activeEngine?.questsTab;
        w.WriteStartObject();
        w.WriteStartArray("quests");
        for (int r = 0; r < 3; r++)
        {
            // Each quest takes ten entries, so slot 2 starts at 20: kind 20, target 21, reward
            // kind 22, amount 23, progress 24.
            int at = r * 10;
            w.WriteStartObject();
            w.WriteNumber("slot", r);
            w.WriteNumber("kind", quest[at]);
            w.WriteString("quest", ((engine.Quests)quest[at]).ToString());
            w.WriteNumber("target", quest[at + 1]);
            w.WriteNumber("reward", quest[at + 2]);
            w.WriteString("rewardKind", ((engine.Quests_Reward)quest[at + 2]).ToString());
            w.WriteNumber("amount", quest[at + 3]);
            w.WriteNumber("progress", quest[at + 4]);
            // Reaching the target exactly counts as completed.
            w.WriteBoolean("completed", quest[at + 4] >= quest[at + 1]);
            // getTextObjective is given the array positions of kind and target, not their values.
            w.WriteString("objective", tab?.getTextObjective(at, at + 1));
            w.WriteString("completion", tab?.quest_text_completition[r]?.Text);
            w.WriteString("rewardText", tab?.quest_text_reward[r]?.Text);
            w.WriteString("rewardIcon", tab?.quest_image_reward[r]?.GetComponent<Brakka.Engine.Rendering.SpriteRenderer>()?.Sprite?.Name);
            w.WriteBoolean("buttonEnabled", tab?.quest_button_reward[r]?.buttonEnabled == true);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });
}
