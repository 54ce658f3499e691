using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The rebirth: from stage 100 on the player may start the campaign again for guardian tokens.
/// The HUD button opens the popup with the reward; confirming it starts a golden flash, and behind
/// the full flash stage, gold, hero levels and enemy strength are reset (each feature's part in the
/// order of <see cref="engine.rebirthResetSteps"/>) and the tokens fall as drops. The controller
/// keeps one and reaches it as <see cref="engine.rebirthMenu"/>.
/// </summary>
public sealed class rebirth_menu
{
    readonly engine e;

    public rebirth_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public SceneObject? holderRebirth;
    public zarn_sprite? holderRebirth_zarn;
    public SceneObject? buttonRebirth;
    public int stageReward;
    public int unitReward;
    /// <summary>The tokens the next rebirth pays: set each time the popup is filled, emptied by the paying out.</summary>
    public int totalReward;
    public float multipliers_token;
    public UIText? text_rewardStage;
    public UIText? text_rewardUnitLevel;
    public UIText? text_rewardMultiplier;
    public UIText? text_rewardTotal;
    public UIText? text_rewardNextStage;
    public SceneObject? text_unlocked;
    public SceneObject? buttonStart;
    /// <summary>0 idle, 1 waiting, 2 the overlay is made, 3 fading in, 4 holding, 5 fading out.</summary>
    public int _rebirthState;
    public SceneObject? _rebirthBlackObject;
    public float _rebirthAlpha;
    /// <summary>Frames left in a waiting state.</summary>
    public float _rebirthDelay;

    /// <summary>The first stage at which a rebirth can be confirmed.</summary>
    public const int firstRebirthStage = 100;
    /// <summary>A token drop carries this many; the last of at most ten carries the rest.</summary>
    const int tokensPerDrop = 15, mostTokenDrops = 10;
    static readonly Color FlashGold = new(1, 0.85f, 0, 1);
    /// <summary>Valkyrie's drops are any of the first fourteen cards.</summary>
    const int firstValkyrieCard = 1, pastLastValkyrieCard = 15;

    /// <summary>
    /// The HUD button that opens the popup; and at start, the tokens and cards of a rebirth whose
    /// drops never arrived, as the game was closed while they flew.
    /// </summary>
    public void startRebirth()
    {
        buttonRebirth = e.engineAddButton_toObject("menu/ui_rebirth", "Button Rebirth", 296, 235, 10, e.canvas_menu!);
        buttonRebirth.GetComponent<SpriteRenderer>()!.SortingLayer = "UI";
        profile.payRebirthOwed();
    }

    /// <summary>
    /// Opens the popup, built the first time, filled with the reward of now. While a flash runs it
    /// stays shut: a second rebirth confirmed before the first one's reset would pay twice.
    /// </summary>
    public void showRebirth()
    {
        if (_rebirthState != 0) return;
        if (!holderRebirth.Exists() && !buildPopup()) return;
        e.thereRebirth = true;
        holderRebirth!.SetActive(true);
        refreshRebirthInfo();
    }

    /// <summary>Makes the popup from its template and takes its buttons and texts; false when there is no template.</summary>
    bool buildPopup()
    {
        var popup = e.makePopup("prefab/prefab_popupRebirth", "showRebirth");
        if (popup == null) return false;
        holderRebirth = popup;
        holderRebirth_zarn = popup.AddComponent<zarn_sprite>();
        if (popup.FindChild("button_close") is { } close) e.templateMakeButton(close);
        buttonStart = popup.FindChild("button_start");
        if (buttonStart != null) e.templateMakeButton(buttonStart);
        text_rewardStage = popup.FindChild("text_rewardStage")?.GetComponent<UIText>();
        text_rewardUnitLevel = popup.FindChild("text_rewardUnitLevel")?.GetComponent<UIText>();
        text_rewardMultiplier = popup.FindChild("text_rewardMultiplier")?.GetComponent<UIText>();
        text_rewardTotal = popup.FindChild("text_rewardTotal")?.GetComponent<UIText>();
        text_rewardNextStage = popup.FindChild("text_rewardNextStage")?.GetComponent<UIText>();
        text_unlocked = popup.FindChild("text_unlocked");
        return true;
    }

    /// <summary>
    /// The reward of a rebirth at the current stage: a tenth of the stage and a tenth of the
    /// squad's summed levels (all five, the Wall and those not yet in the squad too), times a
    /// multiplier that grows in steps of 50 stages, truncated. A multiplier below 1 pays nothing.
    /// </summary>
    public void refreshTokenReward()
    {
        int stage = profile.userStage;
        stageReward = stage / 10;
        int levels = 0;
        foreach (var member in profile.userHeroes.AsSpan(0, 5))
            if (member != null) levels += member.level;
        unitReward = levels / 10;

        float multiplier;
        if (stage <= 200) multiplier = stage / 50 * 0.5f;
        else if (stage <= 400) multiplier = (stage - 200) / 50 + 2;
        else multiplier = (stage - 400) / 50 * 1.5f + 6;
        if (multiplier < 1) multiplier = 0;
        multipliers_token = multiplier;
        // A float past the largest int saturates, so a stage far beyond play pays the most an int holds.
        totalReward = (int)(multiplier * (stageReward + unitReward));
    }

    /// <summary>Writes the reward's parts, the next multiplier's stage and, below stage 100, the lock in place of the start button.</summary>
    public void refreshRebirthInfo()
    {
        refreshTokenReward();
        int stage = profile.userStage;
        if (text_rewardStage != null) text_rewardStage.Text = stageReward.ToString(CultureInfo.InvariantCulture);
        if (text_rewardUnitLevel != null) text_rewardUnitLevel.Text = unitReward.ToString(CultureInfo.InvariantCulture);
        if (text_rewardMultiplier != null) text_rewardMultiplier.Text = "x" + multipliers_token.ToString(CultureInfo.InvariantCulture);
        if (text_rewardTotal != null) new big_int_zarn { storedInt = totalReward }.showDisplayNumber(text_rewardTotal, profile.opt_notation);
        if (text_rewardNextStage != null)
            text_rewardNextStage.Text = "Next multiplier at stage " + Math.Max(firstRebirthStage, stage / 50 * 50 + 50).ToString(CultureInfo.InvariantCulture);
        bool open = stage >= firstRebirthStage;
        text_unlocked?.SetActive(!open);
        buttonStart?.SetActive(open);
    }

    /// <summary>Every tap while the popup is open: close, or confirm the rebirth; anything else is ignored.</summary>
    public void funcClickRebirth(string what)
    {
        switch (what)
        {
            case "button_close":
                closeRebirth();
                buttonRebirth?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxBack");
                break;
            case "button_start":
                _rebirthState = 1;
                _rebirthDelay = 30;
                closeRebirth();
                e.addProgressQuest(engine.Quests.quest_rebirth);
                profile.incrementEvent(Qwerty.Events.event_achievement_rebirth_count);
                buttonRebirth?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxPromote");
                break;
        }
    }

    void closeRebirth()
    {
        e.thereRebirth = false;
        holderRebirth?.SetActive(false);
    }

    /// <summary>Starts the flash without the popup's counting; the reward is the one of the popup's last filling.</summary>
    public void funcStartRebirth()
    {
        _rebirthState = 1;
        _rebirthDelay = 30;
    }

    /// <summary>
    /// The flash, one step a frame, also while paused: a wait, the field fades to gold, the reset
    /// runs behind the full gold, a hold, then it fades back.
    /// </summary>
    public void updateRebirth()
    {
        switch (_rebirthState)
        {
            case 1:
                _rebirthDelay -= 1;
                if (_rebirthDelay <= 0) _rebirthState = 2;
                break;
            case 2:
                _rebirthBlackObject = e.engineAddSprite_toObject("menu/whiteBoxGameplay", "black game over", 160, 152, -5, e.canvas_popup!);
                var overlay = _rebirthBlackObject.GetComponent<SpriteRenderer>()!;
                overlay.Color = FlashGold.WithAlpha(0);
                overlay.SortingLayer = "Popup";
                _rebirthAlpha = 0;
                _rebirthState = 3;
                break;
            case 3:
                _rebirthAlpha += 0.005f;
                setFlashAlpha();
                if (_rebirthAlpha >= 1)
                {
                    _rebirthState = 4;
                    // The reset, its debt of drops and the cleared field are one saved change:
                    // this runs in a frame, not in a tap, which would open one itself.
                    using (PreferenceChange.Open(World.Prefs))
                    {
                        funcRebirth();
                        if (e.enemiesLeft > 0) e.removeAllEnemies();
                        e.funcResetButtonGo();
                    }
                    _rebirthDelay = 40;
                }
                break;
            case 4:
                _rebirthDelay -= 1;
                if (_rebirthDelay <= 0) _rebirthState = 5;
                break;
            case 5:
                _rebirthAlpha -= 0.01f;
                setFlashAlpha();
                if (_rebirthAlpha <= 0)
                {
                    _rebirthState = 0;
                    _rebirthBlackObject?.Destroy(1);
                    e.refreshUI();
                }
                break;
        }
    }

    void setFlashAlpha()
    {
        if (_rebirthBlackObject?.GetComponent<SpriteRenderer>() is { } overlay)
            overlay.Color = FlashGold.WithAlpha(_rebirthAlpha);
    }

    /// <summary>The reset: each feature's part in the order of <see cref="engine.rebirthResetSteps"/>.</summary>
    public void funcRebirth()
    {
        foreach (var step in engine.rebirthResetSteps) step(e);
    }

    /// <summary>The campaign starts again ten stages on for each of Freyja's levels.</summary>
    public void restartStages() => profile.userStage = 10 * profile.getGuardianLevel(Qwerty.Guardians.guardian_Freyja);

    public void emptyGold()
    {
        profile.userGold.storedInt = 0;
        e.refreshUI();
    }

    /// <summary>
    /// Pays <see cref="totalReward"/> as token drops of 15, the last of them (the tenth at most,
    /// or the first with 14 or less left) carrying all that is left: 200 falls as nine drops of
    /// 15 and one of 65. What the drops carry is owed until each arrives.
    /// </summary>
    public void funcRebirthDropToken()
    {
        int paid = totalReward;
        for (int drops = 1; totalReward > 0; drops++)
        {
            int amount = totalReward < tokensPerDrop || drops == mostTokenDrops ? totalReward : tokensPerDrop;
            makeOwedDrop(drop_item.DropType.drop_token, amount);
            totalReward -= amount;
        }
        if (paid > 0) profile.oweRebirthTokens(paid);
    }

    /// <summary>One card drop of a random card (1–14) for each of Valkyrie's levels.</summary>
    public void dropValkyrieCards()
    {
        int level = profile.getGuardianLevel(Qwerty.Guardians.guardian_Valkyrie);
        for (int i = 0; i < level; i++)
        {
            var card = (Qwerty.Cards)World.Random.Range(firstValkyrieCard, pastLastValkyrieCard);
            makeOwedDrop(drop_item.DropType.drop_card, (int)card);
            profile.oweRebirthCard(card);
        }
    }

    void makeOwedDrop(drop_item.DropType type, int quantity)
    {
        var drop = e.getAvailableDropItem();
        drop.createDropItem(type, new big_int_zarn { storedInt = quantity }, null);
        drop.owedByRebirth = true;
    }

    /// <summary>The field's wall and floor of the stage the campaign starts again at.</summary>
    public void showStageScenery()
    {
        if (e.bgWall != null) e.engineChangeSprite(e.bgWall, e.getBackground());
        if (e.bgFloor != null) e.engineChangeSprite(e.bgFloor, e.getFloor());
    }

    /// <summary>Every member in the squad goes back to level 1 at the first price, its stats made anew for the weapon it carries.</summary>
    public void resetSquadLevels()
    {
        foreach (var member in profile.userHeroes.AsSpan(0, 5))
        {
            if (member == null || !member.isUnlocked) continue;
            member.level = 1;
            member.levelup_cost.storedInt = 5;
            member.editStatus(member.heroWeaponIndex);
        }
    }

    /// <summary>The enemies are as weak as on a new profile; then the whole profile is saved.</summary>
    public void resetEnemyHPAndSave()
    {
        profile.userEnemyHP.storedInt = 10;
        profile.saveGame();
    }
}
