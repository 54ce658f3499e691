using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The settings popup, opened from the gear above the speed button: how numbers are written
/// (suffixes or powers of ten) and whether the game keeps playing while its window is in the
/// background. It holds the game as the pause popup does; every tap on a box is saved at once.
/// </summary>
public partial class engine
{
    public SceneObject? buttonSettings;
    public SceneObject? holderSettings;
    public bool thereSettings;
    public SpriteRenderer? notation_suffixes, notation_scientific;
    public SpriteRenderer? keepPlaying_on, keepPlaying_off;

    /// <summary>The gear, above the speed button at the top of the corner; only the notice of a save that cannot be written reaches up there, over it.</summary>
    public void startSettings()
    {
        buttonSettings = addMenuButton("menu/ui_settings", "Button Settings", 298, 24);
    }

    /// <summary>Opens the popup, built the first time; its boxes show the profile.</summary>
    public void showSettings()
    {
        thereSettings = true;
        if (!holderSettings.Exists())
        {
            var popup = makePopup("prefab/prefab_popupSettings", "showSettings");
            if (popup == null)
            {
                thereSettings = false;
                isPaused = false;
                return;
            }
            holderSettings = popup;
            popup.AddComponent<zarn_sprite>();
            notation_suffixes = settingsBox("notation_suffixes");
            notation_scientific = settingsBox("notation_scientific");
            keepPlaying_on = settingsBox("keepPlaying_on");
            keepPlaying_off = settingsBox("keepPlaying_off");
            if (popup.FindChild("settings_close") is { } close) templateMakeButton(close);
        }
        holderSettings!.SetActive(true);
        refreshSettingsMenu();
    }

    SpriteRenderer? settingsBox(string name)
    {
        var box = holderSettings!.FindChild(name);
        if (box == null) return null;
        templateMakeButton(box);
        // A press would size the box from 1 and leave it there; the boxes rest at 1.5.
        box.GetComponent<zarn_sprite>()!.enableScalingButton = false;
        return box.GetComponent<SpriteRenderer>();
    }

    /// <summary>Sets the four boxes from the profile.</summary>
    public void refreshSettingsMenu()
    {
        showOption(notation_suffixes, notation_scientific, profile.opt_notation == big_int_zarn.Notation.suffixes);
        showOption(keepPlaying_on, keepPlaying_off, profile.opt_keepPlaying);
    }

    /// <summary>Every tap while the popup is open: the close button lets the game run again, a box sets its choice; the options are saved whatever was pressed.</summary>
    public void funcClickSettings(string what)
    {
        string sound = "sound/sfxClick";
        switch (what)
        {
            case "settings_close":
                isPaused = false;
                thereSettings = false;
                holderSettings?.SetActive(false);
                sound = "sound/sfxBack";
                break;
            case "notation_suffixes":
            case "notation_scientific":
                setNotation(what == "notation_scientific" ? big_int_zarn.Notation.scientific : big_int_zarn.Notation.suffixes);
                break;
            case "keepPlaying_on":
            case "keepPlaying_off":
                profile.opt_keepPlaying = what == "keepPlaying_on";
                break;
        }
        refreshSettingsMenu();
        buttonPause?.GetComponent<zarn_sprite>()?.playAudio(sound);
        profile.saveGame_options();
    }

    /// <summary>Writes every number on screen again in the new notation; damage numbers already flying keep theirs.</summary>
    public void setNotation(big_int_zarn.Notation notation)
    {
        if (profile.opt_notation == notation) return;
        profile.opt_notation = notation;
        damageTexts.Clear();
        healTexts.Clear();
        bossBarShownHP = double.NaN;
        refreshUI();
        if (heroesTab.selectedHero is { } hero) refreshHeroInfo(hero.iconName);
        guardianMenu.refreshGuardianInfo();
        guardianMenu.refreshSummonCost();
        refreshQuest();
        refreshStoreList();
        if (thereRebirth) refreshRebirthInfo();
    }
}
