using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The heroes tab's objects on the menu canvas, found by name when the tab is built: the weapon
/// list "ScrollView weapon", the stats panel "prefab_unit_list" and the level-up button
/// "unit_button_levelup". The panel and the button are laid out in canvas units (100 design units
/// each); the weapon list is made in screen pixels and the tab rescales it to design units.
/// </summary>
public static class UnitTabScene
{
    /// <summary>The stats panel: 304 × 102 design units around design (160, 380), between the hero icons and the weapon list.</summary>
    const float panelX = 160, panelY = 380, panelWidth = 304, panelHeight = 102;
    /// <summary>The weapon list's window, in design units: one row of icons across the menu.</summary>
    public static readonly Vector2 WeaponListSize = new(304, 60);
    /// <summary>The level-up button: 150 × 24 design units around design (160, 513), just above the tab bar.</summary>
    const float buttonX = 160, buttonY = 513, buttonWidth = 150, buttonHeight = 24;

    static readonly Color LabelColor = new(0.62f, 0.58f, 0.72f, 1);
    static readonly Color NameColor = new(1, 0.65f, 0, 1);
    static readonly Color OutlineColor = new(0.1f, 0.08f, 0.12f, 1);

    /// <summary>
    /// The panel's stat lines: the value's box name, the label shown before it, and the design
    /// position of the label (three columns of three rows right of the portrait).
    /// </summary>
    static readonly (string box, string label, float x, float y)[] statLines =
    {
        ("Attack", "ATK", 66, 360), ("Defense", "DEF", 148, 360), ("maxHP", "HP", 230, 360),
        ("Range", "RANGE", 66, 376), ("Speed", "SPEED", 148, 376), ("Critical", "CRIT", 230, 376),
        ("Teleport", "TELE", 66, 392), ("Aoe", "AOE", 148, 392), ("Pierce", "PIERCE", 230, 392),
    };

    /// <summary>Design units from a label's start to its value's.</summary>
    const float valueOffset = 31;

    public static void Build(World world, SceneObject menu)
    {
        weaponList(world, menu);
        statsPanel(world, menu);
        levelUpButton(world, menu);
    }

    /// <summary>A design position as a local position on a canvas of scale 1 centred on the screen.</summary>
    static Vector3 onCanvas(World world, float x, float y, float z)
    {
        var design = world.Design;
        return new((x - design.CentreX) / design.UnitsPerWorldUnit, (design.CentreY - y) / design.UnitsPerWorldUnit, z);
    }

    /// <summary>A design position as a local position inside the panel (whose centre is design (panelX, panelY)).</summary>
    static Vector3 inPanel(World world, float x, float y, float z) =>
        new((x - panelX) / world.Design.UnitsPerWorldUnit, (panelY - y) / world.Design.UnitsPerWorldUnit, z);

    static void weaponList(World world, SceneObject menu)
    {
        var list = world.CreateObject("ScrollView weapon", menu);
        // Screen pixels for now: the adjustment of the tab turns one local unit into one design unit.
        var design = world.Design;
        list.LocalScale = new Vector3(design.WorldUnitsPerUnit * design.Width / world.Screen.Width, design.WorldUnitsPerUnit * design.Height / world.Screen.Height, 1);
        var view = list.AddComponent<ScrollView>();
        view.Direction = LayoutDirection.Horizontal;
        view.ViewportSize = WeaponListSize;
        view.WheelStep = 42;

        var back = world.CreateObject("weapon list back", list);
        back.LocalPosition = new Vector3(0, 0, 1);
        GameScene.MenuPanel(world, back, "kit_row", WeaponListSize);

        var content = world.CreateObject("Content", list);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Direction = LayoutDirection.Horizontal;
        layout.Spacing = 6;
        layout.Padding = 6;
    }

    static void statsPanel(World world, SceneObject menu)
    {
        var panel = world.CreateObject("prefab_unit_list", menu);
        panel.LocalPosition = onCanvas(world, panelX, panelY, 9);
        sliced(panel, world, "kit_panel", new Vector2(panelWidth, panelHeight));

        // The portrait stands in a gold frame at the left end; the tab fits each hero's picture into it.
        var frame = world.CreateObject("portrait frame", panel);
        frame.LocalPosition = inPanel(world, 38, 366, -1);
        sliced(frame, world, "kit_frame", new Vector2(46, 54));
        var portrait = world.CreateObject("portrait", panel);
        portrait.LocalPosition = inPanel(world, 38, 366, -2);
        portrait.AddComponent<SpriteRenderer>().SortingLayer = "UI";

        makeText(world, panel, "Nama", inPanel(world, 66, 342, -2), 10, 160, NameColor, TextAnchor.MiddleLeft);
        makeText(world, panel, "Level label", inPanel(world, 36, 404, -2), 8, 20, LabelColor, TextAnchor.MiddleRight).Text = "LV";
        makeText(world, panel, "Level", inPanel(world, 40, 404, -2), 8, 24, Color.White, TextAnchor.MiddleLeft);
        foreach (var (box, label, x, y) in statLines)
        {
            makeText(world, panel, box + " label", inPanel(world, x, y, -2), 7, valueOffset, LabelColor, TextAnchor.MiddleLeft).Text = label;
            makeText(world, panel, box, inPanel(world, x + valueOffset, y, -2), 8, 82 - valueOffset, Color.White, TextAnchor.MiddleLeft);
        }

        // The HP bar runs under the stats; its fill is pivoted at its left end, so the HP ratio shortens it from the right.
        const float barLeft = 66, barWidth = 234, barY = 414;
        var track = world.CreateObject("unit_hpbar track", panel);
        track.LocalPosition = inPanel(world, barLeft + barWidth / 2, barY, -1);
        sliced(track, world, "kit_bar_track", new Vector2(barWidth + 4, 12));
        var bar = world.CreateObject("unit_hpbar", panel);
        bar.LocalPosition = inPanel(world, barLeft, barY, -2);
        sliced(bar, world, "kit_bar_green", new Vector2(barWidth, 8)).Pivot = new Vector2(0, 0.5f);
        makeText(world, panel, "curHP", inPanel(world, barLeft + barWidth / 2, barY, -3), 7, barWidth, Color.White, TextAnchor.MiddleCenter);
    }

    static void levelUpButton(World world, SceneObject menu)
    {
        var button = world.CreateObject("unit_button_levelup", menu);
        button.LocalPosition = onCanvas(world, buttonX, buttonY, 9);
        button.Layer = "UI";
        sliced(button, world, "kit_button_green", new Vector2(buttonWidth, buttonHeight));
        // The caption on the left half, the gold icon and the price on the right (design units from the centre).
        makeText(world, button, "caption", new Vector3(-0.68f, 0, -1), 9, 66, Color.White, TextAnchor.MiddleLeft).Text = "LEVEL UP";
        var gold = world.CreateObject("gold icon", button);
        gold.LocalPosition = new Vector3(0.14f, 0, -1);
        var coin = gold.AddComponent<SpriteRenderer>();
        coin.Sprite = GameScene.MenuSprite(world, "ui_gold");
        coin.SortingLayer = "UI";
        makeText(world, button, "price", new Vector3(0.25f, 0, -1), 9, 48, Color.White, TextAnchor.MiddleLeft);
    }

    static UIImage sliced(SceneObject o, World world, string sprite, Vector2 designSize) =>
        GameScene.MenuPanel(world, o, sprite, designSize / world.Design.UnitsPerWorldUnit);

    /// <summary>A line of pixel text with an outline; its box starts at (or, centred, is centred on) the local position.</summary>
    static UIText makeText(World world, SceneObject parent, string name, Vector3 at, float size, float width, Color color, TextAnchor alignment)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        float unit = world.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        var text = zarn_class.addText(o, "font/pixelfont", size, alignment, new Vector2(width, size + 6), color);
        text.Outline = new TextOutline(new Vector2(1, 1), OutlineColor);
        return text;
    }
}
