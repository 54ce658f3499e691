using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The scene the controller starts in: the camera, the menu and popup canvases, the gold and
/// diamond counters, the guardian list with its token and price counters, the card and store lists, the
/// templates and the controller object itself. Everything else is built by the controller.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The design space every layout of the game is written in: a portrait screen 320 design
    /// units across and 569 down, 100 to the world unit. Its sorting layers, bottom to top: the
    /// field's backdrop and shots, the fighters and what they drop, the menus, the popups.
    /// </summary>
    public static readonly DesignSpace Design = new(320, 569, 100, new[] { "Default", "Default_2", "UI", "Popup", "Ad" });

    /// <summary>
    /// Half the visible world height: the camera shows the design's whole height, so a canvas
    /// scale of 1 puts one art pixel on one design unit.
    /// </summary>
    public static float CameraSize => Design.WorldHeight / 2;

    public static engine Build(World world)
    {
        world.Design = Design;
        world.Screen.OrthographicSize = CameraSize;
        Templates.Register(world);
        world.CreateObject("Main Camera");
        var menu = world.CreateObject("canvas_menu");
        menu.AddComponent<Canvas>().SortingLayer = "UI";
        var popup = world.CreateObject("canvas_popup");
        popup.AddComponent<Canvas>().SortingLayer = "Popup";
        save_notice.create(world, popup);
        addCounter(world, menu, "DiamondIcon", "ui_diamond");
        addCounter(world, menu, "GoldIcon", "ui_gold");
        UnitTabScene.Build(world, menu);
        Templates.GuardianList(world, menu);
        addCounter(world, menu, "TokenIcon", "ui_token");
        addCounter(world, menu, "CostSummonIcon", "ui_token");
        Templates.CardList(world, menu);
        Templates.StoreList(world, menu);
        addAds(world);
        return world.CreateObject("GameController").AddComponent<engine>();
    }

    /// <summary>
    /// The ads component, configured from the host's services and started, and the analytics. Ads
    /// draw on a canvas of their own, above every popup.
    /// </summary>
    static void addAds(World world)
    {
        world.CreateObject("canvas_ad").AddComponent<Canvas>().SortingLayer = "Ad";
        var ads = world.CreateObject("Admobs").AddComponent<Admobs>();
        ads.timerset = world.Single<GameServices>()?.AdInterval ?? ads.timerset;
        ads.start();
        world.CreateObject("FirebaseAnalystic").AddComponent<FirebaseAnalystic>();
    }

    /// <summary>A currency icon with its number to the left of it, right-aligned against the icon.</summary>
    static void addCounter(World world, SceneObject canvas, string name, string sprite)
    {
        var icon = world.CreateObject(name, canvas);
        icon.AddComponent<SpriteRenderer>().Sprite = MenuSprite(world, sprite);
        var numbers = world.CreateObject("numbers", icon);
        numbers.LocalPosition = new Vector3(-0.1f, 0, 0);
        numbers.LocalScale = new Vector3(0.0045f, 0.0045f, 1);
        var text = zarn_class.addText(numbers, "font/pixelfont", 40, TextAnchor.MiddleRight, new Vector2(400, 60), Color.White);
        text.Outline = new TextOutline(new Vector2(2, 2), new Color(0.1f, 0.08f, 0.12f));
    }

    /// <summary>
    /// A sprite of the menu atlas, read from the resources: the scene is built before the
    /// controller has loaded its sprite lists.
    /// </summary>
    internal static Sprite? MenuSprite(World world, string name) =>
        world.Resources.LoadAtlas("atlas/atlas_menu")?.LastOrDefault(s => s.Name == name);

    /// <summary>A kit panel, plate, frame or bar of the menu atlas on the object, stretched by its borders to <paramref name="size"/> local units.</summary>
    internal static UIImage MenuPanel(World world, SceneObject o, string sprite, Vector2 size)
    {
        var image = o.AddComponent<UIImage>();
        image.Sprite = MenuSprite(world, sprite);
        image.Mode = ImageMode.Sliced;
        image.Size = size;
        return image;
    }
}
