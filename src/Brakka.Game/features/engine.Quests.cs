namespace Brakka.Game;

/// <summary>
/// The quests: three open at a time in the profile's <see cref="Qwerty.userQuest"/>, counted by
/// the events of play and paid out on the Quest tab (<see cref="quests_tab"/>).
/// </summary>
public partial class engine
{
    /// <summary>What a quest asks for; stored at +0 of its slot.</summary>
    public enum Quests
    {
        quest_none = 0,
        quest_kill_enemies = 1,
        quest_collect_cards = 2,
        quest_finish_challenge = 3,
        quest_level_up = 4,
        quest_kill_bosses = 5,
        quest_rebirth = 6,
        quest_use_cards = 7,
        quest_advance_stages = 8,
        quest_collect_material = 9,
        quest_finish_quests = 10,
    }

    /// <summary>What a quest pays; stored at +2 of its slot, with the amount at +3.</summary>
    public enum Quests_Reward
    {
        reward_none = 0,
        reward_gold = 1,
        reward_lottery_card = 2,
        reward_diamond = 3,
        reward_gem_card = 4,
    }

    quests_tab? questsTabMade;

    /// <summary>The Quest tab with its three rows, made on first use.</summary>
    public quests_tab questsTab => questsTabMade ??= new quests_tab(this);

    public Brakka.Engine.Scene.SceneObject? holderTabQuest => questsTab.holderTabQuest;

    public void startQuest() => questsTab.startQuest();
    public void refreshQuest() => questsTab.refreshQuest();
    public Quests getNewQuest(int whatIndex) => questsTab.getNewQuest(whatIndex);
    public string getTextObjective(int whatIndex, int whatNumber) => questsTab.getTextObjective(whatIndex, whatNumber);
    public void collectReward(string whatButton) => questsTab.collectReward(whatButton);

    /// <summary>Counts <paramref name="amount"/> events of the kind for every open quest of that kind, then redraws and saves the quests.</summary>
    public void addProgressQuest(Quests whatQuest, int amount = 1) => questsTab.addProgressQuest(whatQuest, amount);
}
