using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The costume popup, built in world units around the screen centre as the other popups are: a
/// shade over the whole screen, the panel and its close button, the three hero tabs with their
/// marker, the row of owned costumes, and the worn costume's name over its effect lines.
/// Positions are written in design units.
/// </summary>
public static partial class Templates
{
    const float costumeTabY = 176, costumeListY = 252, costumeNameY = 314, costumeEffectTop = 340, costumeEffectStep = 18;

    static readonly Color CostumeNameColor = new(1, 0.85f, 0.3f, 1);

    static void registerCostume(World world) =>
        world.Resources.AddTemplate("prefab/prefab_popupCostume", costumePopup);

    static SceneObject costumePopup(World world)
    {
        var popup = world.CreateObject("prefab_popupCostume");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.85f).LocalScale = new Vector3(1, 1.2f, 1);

        popupPanel(world, popup, "costume_bg", inPopup(world, 160, 284, 0), new Vector2(2.96f, 3.3f));
        popupSprite(world, popup, "costume_close", "kit_close", inPopup(world, 292, 134, -2));
        craftText(world, popup, "costume_title", inPopup(world, 160, 144, -1), 12, 200, CostumeNameColor, TextAnchor.MiddleCenter).Text = "COSTUME";

        // The marker sits behind the tab of the hero listed.
        popupSprite(world, popup, "selectedHero", "heroicon_selected", inPopup(world, 100, costumeTabY, -1));
        popupSprite(world, popup, "heroicon_ted", "heroicon_ted", inPopup(world, 100, costumeTabY, -2));
        popupSprite(world, popup, "heroicon_claire", "heroicon_claire", inPopup(world, 160, costumeTabY, -2));
        popupSprite(world, popup, "heroicon_leon", "heroicon_leon", inPopup(world, 220, costumeTabY, -2));

        var list = world.CreateObject("ScrollView costume", popup);
        list.LocalPosition = inPopup(world, 160, costumeListY, -1);
        var view = list.AddComponent<ScrollView>();
        // Wide enough for a hero's five costumes side by side at the list's scale of 0.9.
        view.ViewportSize = new Vector2(2.9f, 0.72f);
        view.Direction = LayoutDirection.Horizontal;
        var layout = world.CreateObject("Content", list).AddComponent<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 0.01f;
        layout.Padding = 0.03f;

        craftText(world, popup, "costume_name", inPopup(world, 160, costumeNameY, -1), 11, 270, CostumeNameColor, TextAnchor.MiddleCenter);
        for (int n = 1; n <= 4; n++)
            craftText(world, popup, "costume_effect_" + n, inPopup(world, 160, costumeEffectTop + costumeEffectStep * (n - 1), -1), 8, 270, Color.White, TextAnchor.MiddleCenter);
        return popup;
    }
}
