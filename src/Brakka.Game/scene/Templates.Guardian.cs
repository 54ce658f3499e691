using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The Guardian tab's list and its row, which the summon popup also shows as its preview.</summary>
public static partial class Templates
{
    /// <summary>A row is 300 × 60 design units; the list shows three rows and a bit between the token counter and the summon button.</summary>
    const float guardianRowWidth = 3f, guardianRowHeight = 0.6f;
    const float guardianListWidth = 3.04f, guardianListHeight = 1.96f;
    const float guardianTextX = -0.94f;

    static void registerGuardian(World world) =>
        world.Resources.AddTemplate("prefab/prefab_guardian_list", guardianRow);

    /// <summary>
    /// The scene's "ScrollView guardian": a clipped viewport with its "Content", whose rows a
    /// vertical layout stacks from the top. The controller places it when it builds the tab.
    /// </summary>
    public static SceneObject GuardianList(World world, SceneObject canvas)
    {
        return scrollingList(world, "ScrollView guardian", canvas, guardianListWidth, guardianListHeight);
    }

    /// <summary>
    /// One guardian: the portrait at the left; the name and "Lvl L/M" on the top line with the
    /// level-up button (a token and the price on it) at the right; the effect line below, across
    /// the row. The effect texts are up to 68 letters long and never broken, hence the small font.
    /// </summary>
    static SceneObject guardianRow(World world)
    {
        var row = world.CreateObject("prefab_guardian_list");
        GameScene.MenuPanel(world, row, "kit_row", new Vector2(guardianRowWidth, guardianRowHeight));

        var portrait = world.CreateObject("portrait", row);
        portrait.LocalPosition = new Vector3(-1.22f, 0, -1);
        portrait.AddComponent<UIImage>().Size = new Vector2(0.48f, 0.48f);

        rowText(world, row, "Nama", new Vector3(guardianTextX, 0.15f, -1), "font/pixelfont", 9, new Color(1, 0.65f, 0, 1), TextAnchor.MiddleLeft, 130);
        rowText(world, row, "Level", new Vector3(0.82f, 0.15f, -1), "font/pixelfont", 8, new Color(1, 0.92f, 0.6f, 1), TextAnchor.MiddleRight, 100);
        rowText(world, row, "Info", new Vector3(guardianTextX, -0.13f, -1), "font/calibri", 7, new Color(0.92f, 0.9f, 0.96f, 1), TextAnchor.MiddleLeft, 240);

        var levelup = world.CreateObject("levelup", row);
        levelup.LocalPosition = new Vector3(1.17f, 0.13f, -1);
        GameScene.MenuPanel(world, levelup, "kit_button_green", new Vector2(0.52f, 0.26f));
        levelup.AddComponent<UIButton>();
        var token = world.CreateObject("token", levelup);
        token.LocalPosition = new Vector3(-0.14f, 0, -1);
        var icon = token.AddComponent<UIImage>();
        icon.Sprite = GameScene.MenuSprite(world, "ui_token");
        icon.Size = new Vector2(0.12f, 0.12f);

        var cost = rowText(world, row, "levelup_cost", new Vector3(1.23f, 0.13f, -3), "font/pixelfont", 8, Color.White, TextAnchor.MiddleCenter, 36);
        cost.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.2f, 0.1f));
        return row;
    }

    /// <summary>A line of a list row's text (a guardian's, a card's), its size in design units.</summary>
    static UIText rowText(World world, SceneObject row, string name, Vector3 at, string font, float size, Color color, TextAnchor alignment, float width)
    {
        var o = world.CreateObject(name, row);
        o.LocalPosition = at;
        float unit = world.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        return zarn_class.addText(o, font, size, alignment, new Vector2(width, 26), color);
    }
}
