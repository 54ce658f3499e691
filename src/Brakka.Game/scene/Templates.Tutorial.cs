using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The tutorial's box: a light kit panel with the hint's words, up to three lines, in its middle.</summary>
public static partial class Templates
{
    /// <summary>The box is 260 × 56 design units (one local unit is 100 design units on the popup canvas).</summary>
    const float tutorialWidth = 2.6f, tutorialHeight = 0.56f;

    static void registerTutorial(World world) =>
        world.Resources.AddTemplate("prefab/prefab_tutorial", tutorialBox);

    static SceneObject tutorialBox(World world)
    {
        var box = world.CreateObject("prefab_tutorial");
        var panel = world.CreateObject("tutorial_panel", box);
        GameScene.MenuPanel(world, panel, "kit_panel", new Vector2(tutorialWidth, tutorialHeight));

        var o = world.CreateObject("tutorial_text", box);
        o.LocalPosition = new Vector3(0, 0, -1);
        var design = world.Design;
        o.LocalScale = new Vector3(design.WorldUnitsPerUnit, design.WorldUnitsPerUnit, 1);
        var text = zarn_class.addText(o, "font/calibri", 7.5f, TextAnchor.MiddleCenter, new Vector2(tutorialWidth * design.UnitsPerWorldUnit - 16, tutorialHeight * design.UnitsPerWorldUnit - 8), Color.White);
        text.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.08f, 0.12f));
        return box;
    }
}
