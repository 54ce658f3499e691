using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The inventory popup, built in world units around the screen centre, where the popup canvas
/// puts it: a shade over the whole screen, the panel, its close button, the two rows of
/// craftable weapons, the next-unlock line, the picked weapon with the four material lines of its
/// recipe, and the create button. Positions are written in design units.
/// </summary>
public static partial class Templates
{
    /// <summary>The weapon rows' window: 280 × 92 design units around design (160, 181), two rows of six icons.</summary>
    const float craftListX = 160, craftListY = 181, craftListWidth = 280, craftListHeight = 92;
    /// <summary>The first material line and the distance between the lines.</summary>
    const float materialTop = 336, materialStep = 24;

    static readonly Color CraftNameColor = new(1, 0.65f, 0, 1);
    static readonly Color CraftLineColor = new(0.75f, 0.72f, 0.85f, 1);
    static readonly Color CraftOutline = new(0.1f, 0.08f, 0.12f, 1);

    static void registerInventory(World world) =>
        world.Resources.AddTemplate("prefab/prefab_popupInventory", inventoryPopup);

    /// <summary>A design position as a local position in the popup, whose origin is the screen centre.</summary>
    static Vector3 inPopup(World world, float x, float y, float z)
    {
        var design = world.Design;
        return new((x - design.CentreX) / design.UnitsPerWorldUnit, (design.CentreY - y) / design.UnitsPerWorldUnit, z);
    }

    static SceneObject inventoryPopup(World world)
    {
        var popup = world.CreateObject("prefab_popupInventory");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.85f);
        popupSprite(world, popup, "inventory_bg", "inventory_bg", inPopup(world, 160, 284.5f, 0));
        popupSprite(world, popup, "inventory_close", "kit_close", inPopup(world, 292, 118, -2));

        var list = world.CreateObject("ScrollView weapon", popup);
        list.LocalPosition = inPopup(world, craftListX, craftListY, -1);
        list.AddComponent<ScrollView>().ViewportSize = new Vector2(craftListWidth, craftListHeight) / design.UnitsPerWorldUnit;
        world.CreateObject("Content", list);

        // Hidden until a weapon is picked; then it sits on that weapon's icon.
        popupSprite(world, popup, "selectedWeapon", "selectedWeapon", inPopup(world, 160, 284.5f, -3)).SetActive(false);

        craftText(world, popup, "text_unlocked_level", inPopup(world, 160, 240, -1), 7, 280, CraftLineColor, TextAnchor.MiddleCenter);

        var result = world.CreateObject("objInventoryResult_image", popup);
        result.LocalPosition = inPopup(world, 46, 304, -1);
        result.AddComponent<UIImage>().Size = new Vector2(0.36f, 0.36f);
        craftText(world, popup, "objInventoryResult_text", inPopup(world, 72, 304, -1), 10, 210, CraftNameColor, TextAnchor.MiddleLeft);

        for (int k = 1; k <= 4; k++)
        {
            float y = materialTop + materialStep * (k - 1);
            var icon = world.CreateObject("material_image_" + k, popup);
            icon.LocalPosition = inPopup(world, 46, y, -1);
            icon.AddComponent<UIImage>().Size = new Vector2(0.22f, 0.22f);
            craftText(world, popup, "material_text_name_" + k, inPopup(world, 64, y, -1), 8, 150, Color.White, TextAnchor.MiddleLeft);
            craftText(world, popup, "material_text_quantity_" + k, inPopup(world, 284, y, -1), 8, 80, Color.White, TextAnchor.MiddleRight);
        }

        popupSprite(world, popup, "inventory_create", "inventory_create", inPopup(world, 160, 446, -2));
        return popup;
    }

    /// <summary>
    /// The dark shade behind a popup, at the given alpha: it covers the screen and catches the taps
    /// meant for what is under the popup.
    /// </summary>
    static SceneObject popupShade(World world, SceneObject popup, Vector3 at, float alpha)
    {
        var shade = popupSprite(world, popup, "bg black", "ui_all_bg", at);
        shade.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, alpha);
        shade.AddComponent<BoxCollider2D>();
        return shade;
    }

    /// <summary>The kit's panel of a popup, sliced to its size, on the popup's sorting layer.</summary>
    static SceneObject popupPanel(World world, SceneObject popup, string name, Vector3 at, Vector2 size)
    {
        var panel = world.CreateObject(name, popup);
        panel.LocalPosition = at;
        GameScene.MenuPanel(world, panel, "kit_panel", size).SortingLayer = "Popup";
        return panel;
    }

    /// <summary>A picture of the menu atlas on the popup's sorting layer.</summary>
    static SceneObject popupSprite(World world, SceneObject popup, string name, string sprite, Vector3 at)
    {
        var o = world.CreateObject(name, popup);
        o.LocalPosition = at;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameScene.MenuSprite(world, sprite);
        renderer.SortingLayer = "Popup";
        return o;
    }

    /// <summary>A line of pixel text with an outline; a left- or right-aligned box starts or ends at the position.</summary>
    static UIText craftText(World world, SceneObject popup, string name, Vector3 at, float size, float width, Color color, TextAnchor alignment)
    {
        var o = world.CreateObject(name, popup);
        o.LocalPosition = at;
        float unit = world.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        var text = zarn_class.addText(o, "font/pixelfont", size, alignment, new Vector2(width, size + 6), color);
        text.Outline = new TextOutline(new Vector2(1, 1), CraftOutline);
        return text;
    }
}
