using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The story chat box: a kit panel with the speaker's portrait in a gold frame, the name and the line.</summary>
public static partial class Templates
{
    /// <summary>
    /// The box is 312 × 27 design units (one local unit is 100 design units on the popup
    /// canvas): resting around design y 246, it ends above the stage text and the
    /// counters of the HUD row, which stay readable through a chat.
    /// </summary>
    const float chatWidth = 3.12f, chatHeight = 0.27f;

    static SceneObject makeChat(World world)
    {
        var box = world.CreateObject("prefab_chat");

        var panel = world.CreateObject("chat_panel", box);
        GameScene.MenuPanel(world, panel, "kit_panel", new Vector2(chatWidth, chatHeight));

        // The portrait (32 × 36) sits in a frame at the left end that stands out above the box,
        // so the box itself stays low enough to clear the HUD row.
        const float pictureX = -chatWidth / 2 + 0.27f, pictureY = 0.05f;
        var frame = world.CreateObject("chat_frame", box);
        frame.LocalPosition = new Vector3(pictureX, pictureY, -1);
        GameScene.MenuPanel(world, frame, "kit_frame", new Vector2(0.4f, 0.4f));

        var picture = world.CreateObject("picture", box);
        picture.LocalPosition = new Vector3(pictureX, pictureY, -2);
        // A sprite keeps its own sorting layer: on the popup canvas it must say so, or the box hides it.
        picture.AddComponent<SpriteRenderer>().SortingLayer = "Popup";

        // A line is never broken, so the text is small enough for the longest line (58 letters) to fit.
        const float textX = pictureX + 0.27f;
        chatText(world, box, "textNama", new Vector3(textX, 0.06f, -3), "font/pixelfont", 9, new Color(1, 0.65f, 0, 1));
        chatText(world, box, "textChat", new Vector3(textX, -0.06f, -3), "font/calibri", 7.5f, Color.White);
        return box;
    }

    static void chatText(World world, SceneObject box, string name, Vector3 at, string font, float size, Color color)
    {
        var o = world.CreateObject(name, box);
        o.LocalPosition = at;
        var design = world.Design;
        o.LocalScale = new Vector3(design.WorldUnitsPerUnit, design.WorldUnitsPerUnit, 1);
        var text = zarn_class.addText(o, font, size, TextAnchor.MiddleLeft, new Vector2(chatWidth * design.UnitsPerWorldUnit - 60, 16), color);
        text.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.08f, 0.12f));
    }
}
