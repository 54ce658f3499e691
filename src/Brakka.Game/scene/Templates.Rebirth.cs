using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The rebirth popup, built in world units around the screen centre as the inventory popup is: a
/// shade over the whole screen, the panel, its close button, what a rebirth does, the reward's
/// three parts and total in the panel's well, the next multiplier's stage, and the start button
/// with, in its place below stage 100, the lock line. Positions are written in design units.
/// </summary>
public static partial class Templates
{
    /// <summary>The reward lines: the labels start at the left, the numbers end at the right.</summary>
    const float rebirthLabelX = 38, rebirthValueX = 282;
    const float rebirthStageY = 226, rebirthUnitY = 248, rebirthMultiplierY = 270, rebirthTotalY = 306;

    static readonly Color RebirthGold = new(1, 0.85f, 0.2f, 1);

    static void registerRebirth(World world) =>
        world.Resources.AddTemplate("prefab/prefab_popupRebirth", rebirthPopup);

    static SceneObject rebirthPopup(World world)
    {
        var popup = world.CreateObject("prefab_popupRebirth");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.85f);
        popupSprite(world, popup, "rebirth_bg", "rebirth_bg", inPopup(world, 160, 284.5f, 0));
        popupSprite(world, popup, "button_close", "kit_close", inPopup(world, 272, 134, -2));

        craftText(world, popup, "text_about", inPopup(world, 160, 200, -1), 7, 260, CraftLineColor, TextAnchor.MiddleCenter).Text = "Start the campaign again for guardian tokens";

        craftText(world, popup, "label_rewardStage", inPopup(world, rebirthLabelX, rebirthStageY, -1), 8, 170, Color.White, TextAnchor.MiddleLeft).Text = "Stage reward";
        craftText(world, popup, "text_rewardStage", inPopup(world, rebirthValueX, rebirthStageY, -1), 8, 90, Color.White, TextAnchor.MiddleRight);
        craftText(world, popup, "label_rewardUnitLevel", inPopup(world, rebirthLabelX, rebirthUnitY, -1), 8, 170, Color.White, TextAnchor.MiddleLeft).Text = "Unit level reward";
        craftText(world, popup, "text_rewardUnitLevel", inPopup(world, rebirthValueX, rebirthUnitY, -1), 8, 90, Color.White, TextAnchor.MiddleRight);
        craftText(world, popup, "label_rewardMultiplier", inPopup(world, rebirthLabelX, rebirthMultiplierY, -1), 8, 170, Color.White, TextAnchor.MiddleLeft).Text = "Multiplier";
        craftText(world, popup, "text_rewardMultiplier", inPopup(world, rebirthValueX, rebirthMultiplierY, -1), 8, 90, CraftNameColor, TextAnchor.MiddleRight);

        craftText(world, popup, "label_rewardTotal", inPopup(world, rebirthLabelX, rebirthTotalY, -1), 10, 150, RebirthGold, TextAnchor.MiddleLeft).Text = "Tokens";
        var token = world.CreateObject("token", popup);
        token.LocalPosition = inPopup(world, 182, rebirthTotalY, -1);
        var icon = token.AddComponent<UIImage>();
        icon.Sprite = GameScene.MenuSprite(world, "ui_token");
        icon.Size = new Vector2(0.16f, 0.16f);
        craftText(world, popup, "text_rewardTotal", inPopup(world, rebirthValueX, rebirthTotalY, -1), 10, 100, RebirthGold, TextAnchor.MiddleRight);

        craftText(world, popup, "text_rewardNextStage", inPopup(world, 160, 350, -1), 7, 260, CraftLineColor, TextAnchor.MiddleCenter);
        craftText(world, popup, "text_unlocked", inPopup(world, 160, 400, -1), 8, 260, ShortLineColor, TextAnchor.MiddleCenter).Text = "Rebirth unlocks at stage 100";
        popupSprite(world, popup, "button_start", "rebirth_start", inPopup(world, 160, 400, -2));
        craftText(world, popup, "text_kept", inPopup(world, 160, 432, -1), 7, 270, CraftLineColor, TextAnchor.MiddleCenter).Text = "Gold and unit levels reset, all else is kept";
        return popup;
    }

    static readonly Color ShortLineColor = new(0.95f, 0.45f, 0.4f, 1);
}
