using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The menu shell: the tap dispatcher, the five tabs, the heads-up texts and the badges.</summary>
public partial class engine
{
    /// <summary>
    /// Every button's release lands here with the button's name. The tutorial sees it first; then
    /// the first open popup takes it (<see cref="popupsInPrecedence"/>); otherwise the main
    /// screen's buttons act by name. Unknown names are ignored.
    /// </summary>
    public void zarnButtonClicked(string nama)
    {
        clickTutorial(nama);
        var popup = openPopup();
        if (popup != null)
        {
            popup.click?.Invoke(this, nama);
            return;
        }
        if (mainScreenButtons.TryGetValue(nama, out var press)) press(this, nama);
    }

    /// <summary>The popup that has the taps: the first open one in the order of taps; none while the main screen has them.</summary>
    public PopupRow? openPopup()
    {
        foreach (var popup in popupsInPrecedence)
            if (popup.isOpen(this)) return popup;
        return null;
    }

    /// <summary>A popup that holds the weapon list is open: no weapon may be equipped under it.</summary>
    public bool popupHoldsWeapons()
    {
        foreach (var popup in popupsInPrecedence)
            if (popup.holdsWeapons && popup.isOpen(this)) return true;
        return false;
    }

    /// <summary>The click of the main screen's buttons, played through the Pause button, which is always shown.</summary>
    void playMenuClick() => buttonPause?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");

    /// <summary>
    /// Selects one tab (<see cref="tabs"/>): its sprite turns to the chosen look with a click, what
    /// it shows appears and the other tabs' goes; the choice is remembered for the next start.
    /// </summary>
    public void changeToggleMenu(string nama)
    {
        foreach (var tab in tabs)
        {
            bool chosen = tab.name == nama;
            if (tab.button(this) is { } button)
            {
                engineChangeSprite(button, chosen ? tab.chosenSprite : tab.idleSprite);
                if (chosen) button.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
            }
            tab.show?.Invoke(this, chosen);
        }
        var qwerty = Qwerty.sharedQwerty(World);
        qwerty.last_activeToggle = nama;
        qwerty.saveGame_options();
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
        if (txtGold != null) qwerty.userGold.showDisplayNumber(txtGold, qwerty.opt_notation);
        if (txtDiamond != null) qwerty.userDiamond.showDisplayNumber(txtDiamond, qwerty.opt_notation);
        if (tokenText != null) qwerty.userToken.showDisplayNumber(tokenText, qwerty.opt_notation);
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
        addBadge(toggleCard);
    }

    public void removeIndicatorNew_card() => toggleCard?.FindChild("ui_new")?.Destroy();

    public void addIndicatorQuest_Cleared()
    {
        if (toggleQuest != null && Qwerty.sharedQwerty(World).last_activeToggle != "Toggle Quest")
        {
            var badge = toggleQuest.FindChild("ui_new");
            if (badge != null) badge.SetActive(true);
            else addBadge(toggleQuest).GetComponent<zarn_sprite>()!.tryLoopScale(1.5f, 0.7f);
        }
        startTutorial(Qwerty.Events.event_tutorial_quest_finished);
    }

    public void removeIndicatorQuest_Cleared() => toggleQuest?.FindChild("ui_new")?.SetActive(false);

    /// <summary>The badge on the inventory button for a new weapon tier, in its top left corner; opening the inventory takes it off.</summary>
    public void addIndicatorNew_craft()
    {
        if (buttonInventory == null || buttonInventory.FindChild("ui_new") != null) return;
        var badge = engineAddSprite_toObject("menu/ui_new", "ui_new", 0, 0, -10, buttonInventory);
        badge.LocalScale = Vector3.One;
        badge.LocalPosition = new Vector3(-0.095f, 0.097f, -10);
        // The button is drawn on the UI layer, above the menu's plain sprites: the badge goes with it.
        badge.GetComponent<SpriteRenderer>()!.SortingLayer = "UI";
    }

    public void removeIndicatorNew_craft() => buttonInventory?.FindChild("ui_new")?.Destroy();

    /// <summary>A won stage that opens the second, third or fourth weapon tier badges the inventory button.</summary>
    void badgeNewWeaponTier()
    {
        var qwerty = profile;
        int s = qwerty.userStage;
        if (s == qwerty.limit_stage_second_weapon || s == qwerty.limit_stage_third_weapon || s == qwerty.limit_stage_fourth_weapon)
            addIndicatorNew_craft();
    }

    SceneObject addBadge(SceneObject tab)
    {
        var badge = engineAddSprite_toObject("menu/ui_new", "ui_new", 0, 0, -10, tab);
        badge.LocalScale = Vector3.One;
        badge.LocalPosition = new Vector3(-0.234f, 0.032f, -10);
        return badge;
    }
}
