using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug quest …": sets an open quest without playing for it.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// "debug quest SLOT KIND TARGET REWARD AMOUNT PROGRESS": quest slot 0, 1 or 2 gets the kind
    /// (quest_kill_enemies or its number 1–10), the target, the reward (reward_gold or its number
    /// 1–4) with its amount, and the progress, as a draw and the counting would store them. No two
    /// open quests share a kind. The quests are saved and the Quest tab redrawn.
    /// </summary>
    static void setQuest(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 6)
            throw new ScriptException("debug quest: give a slot, a kind, a target, a reward, an amount and a progress, such as 0 quest_kill_enemies 50 reward_gold 10 0");
        int slot = ScriptDriver.ParseInt(parts[0], "debug quest slot");
        if (slot is < 0 or > 2) throw new ScriptException($"debug quest: the slot must be 0, 1 or 2, not {slot}");
        if (!TryParseEnum(parts[1], out engine.Quests kind) || kind == engine.Quests.quest_none)
            throw new ScriptException($"debug quest: {ScriptDriver.Quote(parts[1])} is not a quest (a name such as quest_kill_enemies, or its number 1–10)");
        int target = ScriptDriver.ParseInt(parts[2], "debug quest target");
        if (target < 1) throw new ScriptException($"debug quest: the target must be at least 1, not {target}");
        if (!TryParseEnum(parts[3], out engine.Quests_Reward reward) || reward == engine.Quests_Reward.reward_none)
            throw new ScriptException($"debug quest: {ScriptDriver.Quote(parts[3])} is not a reward (a name such as reward_gold, or its number 1–4)");
        int amount = ScriptDriver.ParseInt(parts[4], "debug quest amount");
        if (amount < 1) throw new ScriptException($"debug quest: the amount must be at least 1, not {amount}");
        int progress = ScriptDriver.ParseInt(parts[5], "debug quest progress");
        if (progress < 0) throw new ScriptException($"debug quest: the progress cannot be negative, not {progress}");

        var controller = controllerOf(world, "quest");
        var quest = Qwerty.sharedQwerty(world).userQuest;
        for (int other = 0; other < 3; other++)
        {
            if (other != slot && quest[other * 10] == (int)kind)
                throw new ScriptException($"debug quest: slot {other} already holds {kind}; open quests have different kinds");
        }
        int at = slot * 10;
        quest[at] = (int)kind;
        quest[at + 1] = target;
        quest[at + 2] = (int)reward;
        quest[at + 3] = amount;
        quest[at + 4] = progress;
        controller.refreshQuest();
        Qwerty.sharedQwerty(world).saveGame_quest();
    }
}
