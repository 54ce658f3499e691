using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The menu shell: the tap dispatcher, the five tabs, the heads-up texts and the badges.</summary>
public partial class engine
{
    /// <summary>
    /// Every button's release lands here with the button's name. The first open popup takes the
    /// tap; otherwise the main screen's buttons act by name. Unknown names are ignored.
    /// </summary>
    public void zarnButtonClicked(string nama)
    {
        if (thereSummonGuardian)
        {
            clickGuardian(nama);
            return;
        }
        switch (nama)
        {
            case "Toggle Unit" or "Toggle Card" or "Toggle Guardian" or "Toggle Store" or "Toggle Quest":
                changeToggleMenu(nama);
                break;
            case "HeroIcon Ted" or "HeroIcon Claire" or "HeroIcon Smith" or "HeroIcon Leon" or "HeroIcon Wall":
                refreshHeroInfo(nama);
                refreshWeaponInfo();
                toggleUnit?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxSelect");
                break;
            case "unit_button_levelup":
                funcLevelUpHero();
                break;
            case "Button Pause":
                // Until the pause menu exists, a second press resumes, so a player is never stuck.
                isPaused = !isPaused;
                buttonPause?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
                break;
            case "summon guardian":
                funcSummonGuardian();
                buttonPause?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
                break;
            case "Button Go":
                nextStage();
                buttonPause?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
                break;
        }
    }

    /// <summary>Selects one tab: its sprite turns to the chosen look and it remembers itself for the next start.</summary>
    public void changeToggleMenu(string nama)
    {
        SelectTab(toggleUnit, nama == "Toggle Unit", "menu/button_unit_2", "menu/button_unit_1");
        ShowUnitTab(nama == "Toggle Unit");
        SelectTab(toggleCard, nama == "Toggle Card", "menu/button_card_2", "menu/button_card_1");
        if (nama == "Toggle Card") removeIndicatorNew_card();
        SelectTab(toggleGuardian, nama == "Toggle Guardian", "menu/button_guardian_2", "menu/button_guardian_1");
        bool guardianTab = nama == "Toggle Guardian";
        scrollViewGuardian?.SetActive(guardianTab);
        tokenIcon?.SetActive(guardianTab);
        buttonSummonGuardian?.SetActive(guardianTab);
        CostSummonIcon?.SetActive(guardianTab);
        SelectTab(toggleQuest, nama == "Toggle Quest", "menu/button_quest_2", "menu/button_quest_1");
        if (nama == "Toggle Quest") removeIndicatorQuest_Cleared();
        SelectTab(toggleStore, nama == "Toggle Store", "menu/button_store_2", "menu/button_store_1");
        var qwerty = Qwerty.sharedQwerty(World);
        qwerty.last_activeToggle = nama;
        qwerty.saveGame_options();
    }

    /// <summary>The heroes tab's parts show with it; opening it shows the picked hero, Ted the first time.</summary>
    void ShowUnitTab(bool shown)
    {
        holderTabUnit?.SetActive(shown);
        objectInfoUnit?.SetActive(shown);
        objectInfoUnit_levelup?.SetActive(shown);
        scrollViewWeapon?.SetActive(shown);
        if (!shown) return;
        // A hero is only ever picked through refreshHeroInfo, which keeps the name it was picked by.
        refreshHeroInfo(selectedHero?.iconName ?? "ted");
    }

    void SelectTab(SceneObject? tab, bool selected, string chosenSprite, string idleSprite)
    {
        if (tab == null) return;
        engineChangeSprite(tab, selected ? chosenSprite : idleSprite);
        if (selected) tab.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
    }

    /// <summary>Rewrites the stage, gold, diamond and token counters from the profile.</summary>
    public void refreshUI()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        // Every credit of gold lands here: only a text that changed is made anew.
        if (txtStage != null && (shownStage != qwerty.userStage || shownChallenge != _gameChallengeActive || shownChallengeStage != _gameChallengeStage))
        {
            shownStage = qwerty.userStage;
            shownChallenge = _gameChallengeActive;
            shownChallengeStage = _gameChallengeStage;
            txtStage.Text = _gameChallengeActive.Length > 0
                ? _gameChallengeActive.ToUpperInvariant() + " " + _gameChallengeStage
                : "Stage " + qwerty.userStage;
        }
        if (txtGold != null) qwerty.userGold.showDisplayNumber(txtGold);
        if (txtDiamond != null) qwerty.userDiamond.showDisplayNumber(txtDiamond);
        if (tokenText != null) qwerty.userToken.showDisplayNumber(tokenText);
    }

    /// <summary>The stage the HUD shows now, so an unchanged one is not written again.</summary>
    int shownStage = -1, shownChallengeStage = -1;
    string? shownChallenge;

    public SceneObject engineAddSprite(string sumber, string nama, float xx, float yy, float zz) =>
        engineAddSprite_toObject(sumber, nama, xx, yy, zz, canvas_menu!);

    public SceneObject engineAddSprite_toObject(string sumber, string nama, float xx, float yy, float zz, SceneObject bapake)
    {
        var o = zarn_class.createSprite(World, sumber);
        o.Name = nama;
        zarn_class.tovoSetParent(o, bapake);
        zarn_class.ePosition(o, xx, yy, zz);
        return o;
    }

    public SceneObject engineAddButton_toObject(string sumber, string nama, float xx, float yy, float zz, SceneObject bapake)
    {
        var o = zarn_class.createButton(sumber, nama, this);
        zarn_class.tovoSetParent(o, bapake);
        zarn_class.ePosition(o, xx, yy, zz);
        return o;
    }

    public void engineChangeSprite(SceneObject o, string path)
    {
        var renderer = o.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = zarn_class.getSprite(World, path);
    }

    public void templateMakeButton(SceneObject o) => o.AddComponent<zarn_sprite>().makeItButton(this);

    public void addIndicatorNew_card()
    {
        if (toggleCard == null || Qwerty.sharedQwerty(World).last_activeToggle == "Toggle Card") return;
        if (toggleCard.FindChild("ui_new") != null) return;
        AddBadge(toggleCard);
    }

    public void removeIndicatorNew_card() => toggleCard?.FindChild("ui_new")?.Destroy();

    public void addIndicatorQuest_Cleared()
    {
        if (toggleQuest != null && Qwerty.sharedQwerty(World).last_activeToggle != "Toggle Quest")
        {
            var badge = toggleQuest.FindChild("ui_new");
            if (badge != null) badge.SetActive(true);
            else AddBadge(toggleQuest).GetComponent<zarn_sprite>()!.tryLoopScale(1.5f, 0.7f);
        }
    }

    public void removeIndicatorQuest_Cleared() => toggleQuest?.FindChild("ui_new")?.SetActive(false);

    SceneObject AddBadge(SceneObject tab)
    {
        var badge = engineAddSprite_toObject("menu/ui_new", "ui_new", 0, 0, -10, tab);
        badge.LocalScale = Vector3.One;
        badge.LocalPosition = new Vector3(-0.234f, 0.032f, -10);
        return badge;
    }
}
