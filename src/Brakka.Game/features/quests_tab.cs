using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The Quest tab: three rows, one per open quest, each with its reward, what it asks for and how
/// far it has come; a completed row is a button that pays the reward, and the quest is replaced at
/// once by a new one of a kind no other open quest has. The controller keeps one and reaches it as
/// <see cref="engine.questsTab"/>.
/// </summary>
public sealed class quests_tab
{
    readonly engine e;

    public quests_tab(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>The three quest slots start at these indices of <see cref="Qwerty.userQuest"/>.</summary>
    const int slotStride = 10, slotCount = 3;
    const int offsetKind = 0, offsetTarget = 1, offsetReward = 2, offsetAmount = 3, offsetProgress = 4;
    /// <summary>Above this stage the challenge and rebirth quests, and the dearest targets, can be drawn.</summary>
    const int easyQuestsUpToStage = 200;
    /// <summary>A gold reward is this share of an enemy's health, times the quest's amount.</summary>
    const float goldPerEnemyHP = 0.09f;

    public SceneObject? holderTabQuest;
    public zarn_sprite?[] quest_button_reward = new zarn_sprite?[slotCount];
    public SceneObject?[] quest_image_reward = new SceneObject?[slotCount];
    public UIText?[] quest_text_reward = new UIText?[slotCount];
    public UIText?[] quest_text_objective = new UIText?[slotCount];
    public UIText?[] quest_text_completition = new UIText?[slotCount];

    static readonly Color CompletedText = new(0.96f, 0.89f, 0.08f, 1);
    static readonly Color ObjectiveText = new(0.9f, 0.9f, 0.9f, 1);
    static readonly Color CompletionText = new(0.61f, 0.61f, 0.61f, 1);
    static readonly Color RewardText = new(0.98f, 0.8f, 0.36f, 1);

    /// <summary>The rows show with the tab, redrawn; choosing the tab takes its "new" badge away.</summary>
    public void show(bool shown)
    {
        holderTabQuest?.SetActive(shown);
        if (!shown) return;
        refreshQuest();
        e.removeIndicatorQuest_Cleared();
    }

    /// <summary>Builds the three rows once; the first refresh fills them.</summary>
    public void startQuest()
    {
        holderTabQuest = World.CreateObject("Holder Tab Quest");
        zarn_class.tovoSetParent(holderTabQuest, e.canvas_menu!);
        for (int r = 0; r < slotCount; r++)
        {
            var background = e.engineAddButton_toObject("menu/quest_bg", "quest bg " + r.ToString(CultureInfo.InvariantCulture), 160, 335 + 75 * r, 30, holderTabQuest);
            var button = background.GetComponent<zarn_sprite>()!;
            button.enableScalingButton = false;
            quest_button_reward[r] = button;
            quest_image_reward[r] = e.engineAddSprite_toObject("menu/ui_gold", "item reward", 36, 323 + 75 * r, 25, holderTabQuest);
            quest_text_reward[r] = addText("Reward Text", "font/pixelfont", 16, TextAnchor.MiddleCenter, new Vector2(120, 22), RewardText, 36, 344 + 75 * r, "999K");
            quest_text_objective[r] = addText("Objective Text", "font/calibri", 14, TextAnchor.MiddleLeft, new Vector2(300, 60), ObjectiveText, 73, 328 + 75 * r, "Collect 100 crating material");
            quest_text_completition[r] = addText("Completition Text", "font/calibri", 15, TextAnchor.MiddleLeft, new Vector2(300, 60), CompletionText, 73, 346 + 75 * r, "0 / 100");
        }
    }

    UIText addText(string name, string font, float size, TextAnchor alignment, Vector2 box, Color color, float x, float y, string placeholder)
    {
        var o = World.CreateObject(name, holderTabQuest);
        zarn_class.ePosition(o, x, y, 20);
        float unit = World.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        o.AddComponent<zarn_sprite>();
        var text = zarn_class.addText(o, font, size, alignment, box, color);
        text.Text = placeholder;
        return text;
    }

    /// <summary>
    /// Draws a quest into the slot at <paramref name="whatIndex"/> (0, 10 or 20): kind, target and
    /// reward, drawn again until no other open quest has the kind. The progress is left as it is;
    /// collecting the previous quest set it to 0.
    /// </summary>
    public engine.Quests getNewQuest(int whatIndex)
    {
        var quest = profile.userQuest;
        while (true)
        {
            int a, b;
            if (profile.userStage > easyQuestsUpToStage)
            {
                a = World.Random.Range(0, 1000);
                b = World.Random.Range(0, 1000);
            }
            else
            {
                a = World.Random.Range(151, 1000);
                b = World.Random.Range(200, 1000);
            }
            var (kind, step) = quest_table.lookUp(a, b);
            quest[whatIndex + offsetKind] = (int)kind;
            quest[whatIndex + offsetTarget] = step.target;
            quest[whatIndex + offsetReward] = (int)step.reward;
            quest[whatIndex + offsetAmount] = step.amount;
            int holders = 0;
            for (int slot = 0; slot < slotCount; slot++)
                if (quest[slot * slotStride + offsetKind] == (int)kind) holders++;
            if (holders < 2) return kind;
        }
    }

    /// <summary>Counts the events for every open quest of the kind (past its target too), then redraws and saves the quests.</summary>
    public void addProgressQuest(engine.Quests whatQuest, int amount)
    {
        var quest = profile.userQuest;
        for (int slot = 0; slot < slotCount; slot++)
        {
            int at = slot * slotStride;
            if (quest[at + offsetKind] == (int)whatQuest) quest[at + offsetProgress] += amount;
        }
        refreshQuest();
        profile.saveGame_quest();
    }

    static bool isComplete(int[] quest, int at) => quest[at + offsetProgress] >= quest[at + offsetTarget];

    /// <summary>Fills an empty slot with a new quest and redraws the three rows from the profile.</summary>
    public void refreshQuest()
    {
        var quest = profile.userQuest;
        for (int r = 0; r < slotCount; r++)
        {
            int at = r * slotStride;
            if (quest[at + offsetKind] == 0)
            {
                getNewQuest(at);
                profile.saveGame_quest();
            }
            bool complete = isComplete(quest, at);
            if (complete) e.addIndicatorQuest_Cleared();
            drawRow(r, quest, at, complete);
        }
    }

    void drawRow(int r, int[] quest, int at, bool complete)
    {
        var objective = quest_text_objective[r];
        var completion = quest_text_completition[r];
        if (objective != null)
        {
            objective.Text = getTextObjective(at + offsetKind, at + offsetTarget);
            objective.Color = complete ? CompletedText : ObjectiveText;
        }
        if (completion != null)
        {
            completion.Text = complete
                ? "Completed"
                : quest[at + offsetProgress].ToString(CultureInfo.InvariantCulture) + " / " + quest[at + offsetTarget].ToString(CultureInfo.InvariantCulture);
            completion.Color = complete ? CompletedText : CompletionText;
        }
        if (quest_button_reward[r] is { } button) button.buttonEnabled = complete;
        drawReward(r, quest, at);
    }

    /// <summary>The row's reward: the gold it would pay now or the diamonds, with their icon; a card reward shows its card.</summary>
    void drawReward(int r, int[] quest, int at)
    {
        var icon = quest_image_reward[r];
        var text = quest_text_reward[r];
        float y = 323 + 75 * r;
        int amount = quest[at + offsetAmount];
        switch ((engine.Quests_Reward)quest[at + offsetReward])
        {
            case engine.Quests_Reward.reward_gold:
                placeIcon(icon, "menu/ui_gold", 1, y);
                if (text != null) text.Text = goldReward(amount).getDisplayNumber(profile.opt_notation);
                break;
            case engine.Quests_Reward.reward_diamond:
                placeIcon(icon, "menu/ui_diamond", 1, y);
                if (text != null) text.Text = amount.ToString(CultureInfo.InvariantCulture);
                break;
            case engine.Quests_Reward.reward_lottery_card:
                placeIcon(icon, "cards/cards_lottery", 0.8f, y + 12);
                if (text != null) text.Text = "";
                break;
            case engine.Quests_Reward.reward_gem_card:
                placeIcon(icon, "cards/cards_gem", 0.8f, y + 12);
                if (text != null) text.Text = "";
                break;
        }
    }

    void placeIcon(SceneObject? icon, string sprite, float scale, float y)
    {
        if (icon == null) return;
        e.engineChangeSprite(icon, sprite);
        icon.LocalScale = new Vector3(scale, scale, 1);
        zarn_class.ePosition(icon, 36, y, 25);
    }

    /// <summary>A gold reward as it stands now: an enemy's health × 0.09, then × the amount, each rounded down.</summary>
    big_int_zarn goldReward(int amount)
    {
        var gold = new big_int_zarn();
        gold.copyFrom(profile.userEnemyHP);
        gold.mathKaliAngka_float(goldPerEnemyHP);
        gold.mathKaliAngka_float(amount);
        return gold;
    }

    /// <summary>
    /// The objective line for the kind at <paramref name="whatIndex"/> and the count at
    /// <paramref name="whatNumber"/> of the quests; a count of exactly 1 takes the singular.
    /// </summary>
    public string getTextObjective(int whatIndex, int whatNumber)
    {
        int n = profile.userQuest[whatNumber];
        string count = n.ToString(CultureInfo.InvariantCulture);
        bool one = n == 1;
        return (engine.Quests)profile.userQuest[whatIndex] switch
        {
            engine.Quests.quest_kill_enemies => "Kill " + count + " enemies ",
            engine.Quests.quest_collect_cards => "Collect " + count + (one ? " card " : " cards "),
            engine.Quests.quest_finish_challenge => "Finish " + count + (one ? " Challenge " : " Challenges "),
            engine.Quests.quest_level_up => "Level up any unit " + count + "x ",
            engine.Quests.quest_kill_bosses => "Kill " + count + (one ? " Boss " : " Bosses "),
            engine.Quests.quest_rebirth => "Rebirth " + count + "x ",
            engine.Quests.quest_use_cards => "Use " + count + (one ? " card " : " cards "),
            engine.Quests.quest_advance_stages => "Advance " + count + " stages ",
            engine.Quests.quest_collect_material => "Collect " + count + " crafting materials ",
            engine.Quests.quest_finish_quests => "Finish another quest " + count + "x ",
            _ => "",
        };
    }

    /// <summary>A tapped row pays its quest, with the till's sound on the Quest tab's button.</summary>
    public void clickReward(string nama)
    {
        collectReward(nama);
        e.toggleQuest?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxSell");
    }

    /// <summary>
    /// Pays the quest of the tapped row ("quest bg 0" to "quest bg 2") and replaces it. Only a
    /// completed row takes the tap. The collection counts for the other open quests that ask for
    /// finished quests; the new quest drawn in its place starts from nothing.
    /// </summary>
    public void collectReward(string whatButton)
    {
        int r = whatButton switch
        {
            "quest bg 0" => 0,
            "quest bg 1" => 1,
            "quest bg 2" => 2,
            _ => -1,
        };
        if (r < 0) return;
        int at = r * slotStride;
        var quest = profile.userQuest;
        int amount = quest[at + offsetAmount];
        switch ((engine.Quests_Reward)quest[at + offsetReward])
        {
            case engine.Quests_Reward.reward_gold:
                profile.addGold(goldReward(amount));
                e.refreshUI();
                break;
            case engine.Quests_Reward.reward_lottery_card:
                e.engine_addCards(Qwerty.Cards.cards_lottery);
                break;
            case engine.Quests_Reward.reward_diamond:
                profile.addDiamond(new big_int_zarn { storedInt = amount });
                e.refreshUI();
                break;
            case engine.Quests_Reward.reward_gem_card:
                e.engine_addCards(Qwerty.Cards.cards_gem);
                break;
        }
        quest[at + offsetKind] = 0;
        quest[at + offsetProgress] = 0;
        addProgressQuest(engine.Quests.quest_finish_quests, 1);
        profile.incrementEvent(Qwerty.Events.event_achievement_quest_finished_count);
    }
}
