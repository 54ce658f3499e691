using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The object templates the game instantiates by path ("prefab/…"), built from the UI kit.</summary>
public static partial class Templates
{
    public static void Register(World world)
    {
        world.Resources.AddTemplate("prefab/bossHPbar", bossHealthBar);
        registerMessages(world);
        world.Resources.AddTemplate("prefab/prefab_hook", makeHook);
        world.Resources.AddTemplate("prefab/prefab_chat", makeChat);
        registerGuardian(world);
        registerInventory(world);
        registerCard(world);
        registerRebirth(world);
        registerChallenge(world);
        registerCostume(world);
        registerAchievement(world);
        registerStore(world);
        registerPause(world);
        registerSettings(world);
        registerTutorial(world);
    }

    /// <summary>
    /// The boss health bar: a dark track, the red fill (its x scale is the health left, so it
    /// shrinks towards its left end) and the summed health as text with a drop shadow. The bar
    /// slides between world y 1.08 (shown) and 1.58 (hidden); its parts sit 1.4 above its origin,
    /// so shown it runs along the top of the field and hidden it is above the screen's edge.
    /// </summary>
    static SceneObject bossHealthBar(World world)
    {
        const float width = 2.2f, height = 0.14f, lift = 1.4f;
        var bar = world.CreateObject("bossHPbar");
        var trackObject = world.CreateObject("bossHPbar_track", bar);
        trackObject.LocalPosition = new Vector3(0, lift, 0);
        var track = GameScene.MenuPanel(world, trackObject, "kit_bar_track", new Vector2(width + 0.04f, height + 0.04f));
        track.SortingLayer = "UI";

        var red = world.CreateObject("bossHPbar_red", bar);
        red.LocalPosition = new Vector3(-width / 2, lift, -1);
        var fill = GameScene.MenuPanel(world, red, "kit_bar_red", new Vector2(width, height));
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SortingLayer = "UI";

        addBarText(world, bar, "hpTextShadow", new Vector3(0.01f, lift - 0.01f, -2), new Color(0.1f, 0.05f, 0.1f));
        addBarText(world, bar, "hpText", new Vector3(0, lift, -3), Color.White);
        return bar;
    }

    static void addBarText(World world, SceneObject bar, string name, Vector3 at, Color color)
    {
        var o = world.CreateObject(name, bar);
        o.LocalPosition = at;
        float unit = world.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        zarn_class.addText(o, "font/pixelfont", 10, TextAnchor.MiddleCenter, new Vector2(220, 14), color).SortingLayer = "UI";
    }
}
