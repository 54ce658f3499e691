using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The pause popup, built in world units around the screen centre as the rebirth popup is: a
/// shade over the whole screen, the panel with its close button, the five options each with an
/// "on" and an "off" tick box, the game version, the resume button and the two game-service
/// buttons. Positions are written in design units.
/// </summary>
public static partial class Templates
{
    const float pauseLabelX = 52, pauseOnX = 202, pauseOffX = 250, pauseFirstLineY = 196, pauseLineStep = 30;
    /// <summary>The tick boxes are drawn half again as large, so a finger finds them.</summary>
    const float pauseBoxScale = 1.5f;

    /// <summary>Each option's line: its label and the stem of its two boxes' names.</summary>
    static readonly (string label, string stem)[] pauseLines =
    {
        ("Music", "bgm"),
        ("Sound effects", "sfx"),
        ("Auto advance", "autoAdvance"),
        ("Particles", "particle"),
        ("Damage numbers", "damageNumber"),
    };

    static void registerPause(World world) =>
        world.Resources.AddTemplate("prefab/prefab_popupPause", pausePopup);

    static SceneObject pausePopup(World world)
    {
        var popup = world.CreateObject("prefab_popupPause");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.85f);
        popupSprite(world, popup, "pause_bg", "pause_bg", inPopup(world, 160, 284.5f, 0));
        popupSprite(world, popup, "button_close", "kit_close", inPopup(world, 272, 136, -2));

        float headY = pauseFirstLineY - 24;
        craftText(world, popup, "label_on", inPopup(world, pauseOnX, headY, -1), 7, 40, CraftLineColor, TextAnchor.MiddleCenter).Text = "ON";
        craftText(world, popup, "label_off", inPopup(world, pauseOffX, headY, -1), 7, 40, CraftLineColor, TextAnchor.MiddleCenter).Text = "OFF";
        for (int i = 0; i < pauseLines.Length; i++)
        {
            var (label, stem) = pauseLines[i];
            float y = pauseFirstLineY + i * pauseLineStep;
            craftText(world, popup, "label_" + stem, inPopup(world, pauseLabelX, y, -1), 8, 140, Color.White, TextAnchor.MiddleLeft).Text = label;
            popupSprite(world, popup, stem + "_on", "pause_box_true", inPopup(world, pauseOnX, y, -2)).LocalScale = new Vector3(pauseBoxScale, pauseBoxScale, 1);
            popupSprite(world, popup, stem + "_off", "pause_box_false", inPopup(world, pauseOffX, y, -2)).LocalScale = new Vector3(pauseBoxScale, pauseBoxScale, 1);
        }

        craftText(world, popup, "version", inPopup(world, 160, 350, -1), 7, 220, CraftLineColor, TextAnchor.MiddleCenter);
        popupSprite(world, popup, "pause_resume_game", "pause_resume", inPopup(world, 160, 386, -2));
        popupSprite(world, popup, "gpg_leaderboard", "pause_leaderboard", inPopup(world, 118, 426, -2));
        popupSprite(world, popup, "gpg_achievement", "pause_achievement", inPopup(world, 202, 426, -2));
        return popup;
    }
}
