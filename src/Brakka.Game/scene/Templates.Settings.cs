using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The settings popup, opened from the gear above the speed button: a shade over the screen, a
/// kit panel with its title and close button, and two choices, each a pair of tick boxes: how
/// numbers are written, and whether the game keeps playing while its window is in the background.
/// Positions are written in design units.
/// </summary>
public static partial class Templates
{
    const float settingsLabelX = 44, settingsFirstBoxX = 202, settingsSecondBoxX = 250, settingsFirstLineY = 250, settingsLineStep = 44;

    /// <summary>Each choice's line: its label, the captions over its two boxes and the boxes' names.</summary>
    static readonly (string label, string first, string second, string firstBox, string secondBox)[] settingsLines =
    {
        ("Numbers", "1.50aa", "1.50e42", "notation_suffixes", "notation_scientific"),
        ("Play in background", "ON", "OFF", "keepPlaying_on", "keepPlaying_off"),
    };

    static void registerSettings(World world) =>
        world.Resources.AddTemplate("prefab/prefab_popupSettings", settingsPopup);

    static SceneObject settingsPopup(World world)
    {
        var popup = world.CreateObject("prefab_popupSettings");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.85f);

        popupPanel(world, popup, "settings_bg", inPopup(world, 160, 268, 0), new Vector2(2.8f, 1.7f));
        craftText(world, popup, "settings_title", inPopup(world, 160, 200, -1), 12, 200, new Color(0.97f, 0.91f, 0.47f, 1), TextAnchor.MiddleCenter).Text = "SETTINGS";
        popupSprite(world, popup, "settings_close", "kit_close", inPopup(world, 282, 196, -2));

        for (int i = 0; i < settingsLines.Length; i++)
        {
            var (label, first, second, firstBox, secondBox) = settingsLines[i];
            float y = settingsFirstLineY + i * settingsLineStep;
            craftText(world, popup, "label_" + firstBox, inPopup(world, settingsLabelX, y, -1), 8, 150, Color.White, TextAnchor.MiddleLeft).Text = label;
            craftText(world, popup, "caption_" + firstBox, inPopup(world, settingsFirstBoxX, y - 18, -1), 7, 48, CraftLineColor, TextAnchor.MiddleCenter).Text = first;
            craftText(world, popup, "caption_" + secondBox, inPopup(world, settingsSecondBoxX, y - 18, -1), 7, 48, CraftLineColor, TextAnchor.MiddleCenter).Text = second;
            popupSprite(world, popup, firstBox, "pause_box_true", inPopup(world, settingsFirstBoxX, y, -2)).LocalScale = new Vector3(pauseBoxScale, pauseBoxScale, 1);
            popupSprite(world, popup, secondBox, "pause_box_false", inPopup(world, settingsSecondBoxX, y, -2)).LocalScale = new Vector3(pauseBoxScale, pauseBoxScale, 1);
        }
        return popup;
    }
}
