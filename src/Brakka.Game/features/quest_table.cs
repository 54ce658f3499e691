namespace Brakka.Game;

/// <summary>
/// The quest draw's one table. A quest is drawn from two numbers 0–999: a picks the kind (each
/// row takes the a up to its <see cref="QuestKindRow.aUpTo"/>), then b picks the target and what it
/// pays among the row's steps the same way, so a harder target pays better.
/// </summary>
public static class quest_table
{
    /// <summary>One target of a kind: the b up to <paramref name="bUpTo"/> asks for <paramref name="target"/> and pays <paramref name="amount"/> of <paramref name="reward"/>.</summary>
    public readonly record struct QuestStep(int bUpTo, int target, engine.Quests_Reward reward, int amount);

    /// <summary>One kind of quest, drawn for the a up to <paramref name="aUpTo"/>, with its targets in order of b.</summary>
    public sealed record QuestKindRow(int aUpTo, engine.Quests kind, QuestStep[] steps);

    const engine.Quests_Reward gold = engine.Quests_Reward.reward_gold;
    const engine.Quests_Reward diamonds = engine.Quests_Reward.reward_diamond;
    const engine.Quests_Reward lottery = engine.Quests_Reward.reward_lottery_card;

    public static readonly QuestKindRow[] rows =
    {
        new(100, engine.Quests.quest_finish_challenge, new QuestStep[]
        {
            new(30, 5, diamonds, 4), new(80, 4, diamonds, 2), new(190, 3, gold, 100), new(600, 2, gold, 70), new(999, 1, gold, 40),
        }),
        new(150, engine.Quests.quest_rebirth, new QuestStep[]
        {
            new(20, 5, diamonds, 30), new(100, 4, diamonds, 20), new(300, 3, diamonds, 15), new(600, 2, diamonds, 10), new(999, 1, diamonds, 5),
        }),
        new(250, engine.Quests.quest_collect_cards, new QuestStep[]
        {
            new(20, 8, diamonds, 4), new(50, 7, diamonds, 2), new(100, 6, diamonds, 2), new(200, 5, lottery, 1),
            new(350, 4, lottery, 1), new(550, 3, lottery, 1), new(800, 2, gold, 30), new(999, 1, gold, 20),
        }),
        new(350, engine.Quests.quest_level_up, new QuestStep[]
        {
            new(50, 60, diamonds, 4), new(100, 50, diamonds, 2), new(170, 40, diamonds, 2), new(300, 30, gold, 80),
            new(550, 20, gold, 60), new(700, 15, gold, 40), new(999, 10, gold, 30),
        }),
        new(450, engine.Quests.quest_kill_bosses, new QuestStep[]
        {
            new(50, 5, diamonds, 4), new(100, 4, diamonds, 2), new(400, 3, gold, 60), new(700, 2, gold, 40), new(999, 1, gold, 20),
        }),
        new(550, engine.Quests.quest_use_cards, new QuestStep[]
        {
            new(30, 8, diamonds, 4), new(60, 7, diamonds, 2), new(100, 6, diamonds, 2), new(250, 5, gold, 100),
            new(430, 4, gold, 70), new(610, 3, gold, 40), new(790, 2, gold, 30), new(999, 1, gold, 20),
        }),
        new(650, engine.Quests.quest_advance_stages, new QuestStep[]
        {
            new(20, 70, diamonds, 4), new(50, 60, diamonds, 2), new(100, 50, diamonds, 2), new(180, 40, lottery, 1), new(270, 30, lottery, 1),
            new(360, 25, lottery, 1), new(520, 20, gold, 80), new(680, 15, gold, 60), new(840, 10, gold, 40), new(999, 5, gold, 20),
        }),
        new(750, engine.Quests.quest_collect_material, new QuestStep[]
        {
            new(30, 100, diamonds, 2), new(60, 90, diamonds, 2), new(140, 80, gold, 80), new(300, 70, gold, 60),
            new(460, 60, gold, 50), new(600, 50, gold, 40), new(800, 40, gold, 30), new(999, 30, gold, 20),
        }),
        new(800, engine.Quests.quest_finish_quests, new QuestStep[]
        {
            new(20, 8, diamonds, 6), new(70, 7, diamonds, 4), new(150, 6, diamonds, 2), new(250, 5, gold, 100),
            new(400, 4, gold, 70), new(550, 3, gold, 40), new(700, 2, gold, 30), new(999, 1, gold, 20),
        }),
        new(999, engine.Quests.quest_kill_enemies, new QuestStep[]
        {
            new(10, 6400, diamonds, 4), new(50, 4800, diamonds, 2), new(190, 3200, diamonds, 2), new(300, 1600, gold, 150), new(420, 800, gold, 80),
            new(550, 400, gold, 40), new(680, 200, gold, 20), new(850, 100, gold, 15), new(999, 50, gold, 10),
        }),
    };

    /// <summary>The kind and the step the two numbers (each 0–999) draw.</summary>
    public static (engine.Quests kind, QuestStep step) lookUp(int a, int b)
    {
        var row = rows[^1];
        foreach (var candidate in rows)
        {
            if (a <= candidate.aUpTo)
            {
                row = candidate;
                break;
            }
        }
        var step = row.steps[^1];
        foreach (var candidate in row.steps)
        {
            if (b <= candidate.bUpTo)
            {
                step = candidate;
                break;
            }
        }
        return (row.kind, step);
    }
}
