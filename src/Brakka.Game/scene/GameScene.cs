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
        addCounter(world, menu, "DiamondIcon", "ui_diamond", onField: true);
        addCounter(world, menu, "GoldIcon", "ui_gold", onField: true);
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

    /// <summary>Design units between a counter's icon centre and the right end of its number.</summary>
    public const float CounterTextGap = 12;

    /// <summary>
    /// Font size of a counter's number in its own units (0.0045 world units each): the pixel font
    /// stands 14.4 design units tall, small enough for the longest display of the big number
    /// (seven glyphs, such as "8.88www") between the diamond and the gold icon of the HUD row.
    /// </summary>
    public const float CounterFontSize = 32;

    /// <summary>
    /// Width of the backing behind a HUD counter, from the icon's right edge to the left of the
    /// longest number it can show, in design units.
    /// </summary>
    public const float CounterBackingWidth = 88;

    /// <summary>
    /// A currency icon with its number to the left of it, right-aligned against the icon. On the
    /// field a dark backing sits behind both, so the number reads on the brightest floor and no
    /// floor edge beside it passes for a digit.
    /// </summary>
    static void addCounter(World world, SceneObject canvas, string name, string sprite, bool onField = false)
    {
        float unit = world.Design.WorldUnitsPerUnit;
        var icon = world.CreateObject(name, canvas);
        icon.AddComponent<SpriteRenderer>().Sprite = MenuSprite(world, sprite);
        var numbers = world.CreateObject("numbers", icon);
        numbers.LocalPosition = new Vector3(-CounterTextGap * unit, 0, 0);
        numbers.LocalScale = new Vector3(0.0045f, 0.0045f, 1);
        var text = zarn_class.addText(numbers, "font/pixelfont", CounterFontSize, TextAnchor.MiddleRight, new Vector2(400, 60), Color.White);
        text.Outline = new TextOutline(new Vector2(2, 2), new Color(0.1f, 0.08f, 0.12f));
        if (!onField) return;

        var backing = world.CreateObject("backing", icon);
        // Right end 2 units past the icon (16 wide), reaching left over the longest number; behind both.
        backing.LocalPosition = new Vector3((10 - CounterBackingWidth / 2) * unit, 0, 1);
        var image = MenuPanel(world, backing, "hud_backing", new Vector2(CounterBackingWidth * unit, 20 * unit));
        // the icon is a sprite, drawn on the field's layer rather than the canvas's: the backing joins it there
        image.SortingLayer = "Default";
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
