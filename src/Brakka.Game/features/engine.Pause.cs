using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The pause popup: it holds the game (the pause button sets <see cref="isPaused"/> before it
/// opens) and carries the five options, each an "on" and an "off" tick box, and the game version.
/// Every tap on it is saved at once; closing or resuming lets the game run again.
/// </summary>
public partial class engine
{
    public SceneObject? holderPause;
    public zarn_sprite? holderPause_zarn;
    public bool therePause;
    public SpriteRenderer? bgm_on, bgm_off;
    public SpriteRenderer? sfx_on, sfx_off;
    public SpriteRenderer? autoAdvance_on, autoAdvance_off;
    public SpriteRenderer? particle_on, particle_off;
    public SpriteRenderer? damageNumber_on, damageNumber_off;
    public SceneObject? gpg_leaderboard, gpg_achievement;

    /// <summary>Opens the popup, built the first time; shown again, its boxes are as they were left, which is the profile's.</summary>
    public void showPause()
    {
        therePause = true;
        if (holderPause.Exists())
        {
            holderPause!.SetActive(true);
            return;
        }
        var popup = makePopup("prefab/prefab_popupPause", "showPause");
        if (popup == null)
        {
            therePause = false;
            isPaused = false;
            return;
        }
        holderPause = popup;
        holderPause_zarn = popup.AddComponent<zarn_sprite>();

        bgm_on = pauseBox("bgm_on");
        bgm_off = pauseBox("bgm_off");
        sfx_on = pauseBox("sfx_on");
        sfx_off = pauseBox("sfx_off");
        autoAdvance_on = pauseBox("autoAdvance_on");
        autoAdvance_off = pauseBox("autoAdvance_off");
        particle_on = pauseBox("particle_on");
        particle_off = pauseBox("particle_off");
        damageNumber_on = pauseBox("damageNumber_on");
        damageNumber_off = pauseBox("damageNumber_off");
        if (popup.FindChild("button_close") is { } close) templateMakeButton(close);
        if (popup.FindChild("pause_resume_game") is { } resume) templateMakeButton(resume);
        if (popup.FindChild("version")?.GetComponent<UIText>() is { } version) version.Text = "Game Version: " + Qwerty.game_version;
        gpg_leaderboard = pauseServiceButton("gpg_leaderboard");
        gpg_achievement = pauseServiceButton("gpg_achievement");
        refreshPauseMenu();
    }

    /// <summary>A tick box of the popup made a button that reports its own name; its renderer is kept to show the option.</summary>
    SpriteRenderer? pauseBox(string name)
    {
        var box = holderPause!.FindChild(name);
        if (box == null) return null;
        templateMakeButton(box);
        // A press would size the box from 1 and leave it there; the boxes rest at 1.5.
        box.GetComponent<zarn_sprite>()!.enableScalingButton = false;
        return box.GetComponent<SpriteRenderer>();
    }

    /// <summary>A game-service button: it only clicks, as the game has no such service.</summary>
    SceneObject? pauseServiceButton(string name)
    {
        var button = holderPause!.FindChild(name);
        if (button == null) return null;
        templateMakeButton(button);
        // A press would size the button from 1 and leave it there; these rest at 0.8.
        button.GetComponent<zarn_sprite>()!.enableScalingButton = false;
        button.LocalScale = new Vector3(0.8f, 0.8f, 1);
        return button;
    }

    /// <summary>Sets all ten tick boxes from the profile.</summary>
    public void refreshPauseMenu()
    {
        showOption(bgm_on, bgm_off, profile.opt_bgm);
        showOption(sfx_on, sfx_off, profile.opt_sfx);
        showOption(autoAdvance_on, autoAdvance_off, profile.opt_autoAdvance);
        showOption(particle_on, particle_off, profile.opt_particle);
        showOption(damageNumber_on, damageNumber_off, profile.opt_damageNumber);
    }

    /// <summary>An option that is on ticks its "on" box and clears its "off" box; one that is off the reverse.</summary>
    void showOption(SpriteRenderer? on, SpriteRenderer? off, bool isOn)
    {
        if (on != null) on.Sprite = zarn_class.getSprite(World, isOn ? "menu/pause_box_true" : "menu/pause_box_false");
        if (off != null) off.Sprite = zarn_class.getSprite(World, isOn ? "menu/pause_box_false" : "menu/pause_box_true");
    }

    /// <summary>
    /// Every tap while the popup is open. Closing resumes the game; a tick box sets its option; any
    /// other name changes nothing. The sound comes after the change, so switching sound effects on
    /// is heard at once; the options are saved whatever was pressed.
    /// </summary>
    public void funcClickPause(string what)
    {
        string sound = "sound/sfxClick";
        switch (what)
        {
            case "button_close":
            case "pause_resume_game":
                isPaused = false;
                therePause = false;
                holderPause?.SetActive(false);
                sound = "sound/sfxBack";
                break;
            case "bgm_on":
            case "bgm_off":
                profile.opt_bgm = what == "bgm_on";
                showOption(bgm_on, bgm_off, profile.opt_bgm);
                refreshMusicVolume();
                break;
            case "sfx_on":
            case "sfx_off":
                profile.opt_sfx = what == "sfx_on";
                showOption(sfx_on, sfx_off, profile.opt_sfx);
                break;
            case "autoAdvance_on":
            case "autoAdvance_off":
                // Read at the end of a stage only: a stage waiting for the Go button keeps waiting.
                profile.opt_autoAdvance = what == "autoAdvance_on";
                showOption(autoAdvance_on, autoAdvance_off, profile.opt_autoAdvance);
                break;
            case "particle_on":
            case "particle_off":
                profile.opt_particle = what == "particle_on";
                showOption(particle_on, particle_off, profile.opt_particle);
                break;
            case "damageNumber_on":
            case "damageNumber_off":
                profile.opt_damageNumber = what == "damageNumber_on";
                showOption(damageNumber_on, damageNumber_off, profile.opt_damageNumber);
                break;
        }
        buttonPause?.GetComponent<zarn_sprite>()?.playAudio(sound);
        profile.saveGame_options();
    }
}
