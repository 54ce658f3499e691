using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The Card tab's list and its row: one row per kind of card held, with its count and a button that plays one.</summary>
public static partial class Templates
{
    /// <summary>
    /// A row is 300 × 60 design units, as a guardian's is; the list has the tab to itself and
    /// shows four rows less a bit between the counters and the tab bar.
    /// </summary>
    const float cardRowWidth = 3f, cardRowHeight = 0.6f;
    const float cardListWidth = 3.04f, cardListHeight = 2.36f;
    const float cardTextX = -0.94f;
    /// <summary>A card's picture is 44 × 58 design units; in the row it stands 52 tall.</summary>
    static readonly Vector2 CardPortraitSize = new(0.394f, 0.52f);

    static void registerCard(World world) =>
        world.Resources.AddTemplate("prefab/prefab_card_list", cardRow);

    /// <summary>
    /// The scene's "ScrollView card": a clipped viewport with its "Content", whose rows a vertical
    /// layout stacks from the top. It is made in screen pixels, as the weapon list is: the Card
    /// tab's adjustment of its scale, when the tab is built, brings it to world units, which the
    /// rows are made in like every template.
    /// </summary>
    public static SceneObject CardList(World world, SceneObject canvas)
    {
        var list = scrollingList(world, "ScrollView card", canvas, cardListWidth, cardListHeight);
        var design = world.Design;
        list.LocalScale = new Vector3(design.Width / world.Screen.Width, design.Height / world.Screen.Height, 1);
        return list;
    }

    /// <summary>
    /// One kind of card: the card's picture at the left; its name and the count ("x3") on the top
    /// line with the "usecard" button at the right; what it does on the line below, across the row.
    /// </summary>
    static SceneObject cardRow(World world)
    {
        var row = world.CreateObject("prefab_card_list");
        GameScene.MenuPanel(world, row, "kit_row", new Vector2(cardRowWidth, cardRowHeight));

        var portrait = world.CreateObject("portrait", row);
        portrait.LocalPosition = new Vector3(-1.22f, 0, -1);
        portrait.AddComponent<UIImage>().Size = CardPortraitSize;

        rowText(world, row, "Nama", new Vector3(cardTextX, 0.15f, -1), "font/pixelfont", 9, new Color(1, 0.65f, 0, 1), TextAnchor.MiddleLeft, 130);
        rowText(world, row, "quantity", new Vector3(0.82f, 0.15f, -1), "font/pixelfont", 9, new Color(1, 0.92f, 0.6f, 1), TextAnchor.MiddleRight, 60);
        rowText(world, row, "Info", new Vector3(cardTextX, -0.13f, -1), "font/calibri", 7, new Color(0.92f, 0.9f, 0.96f, 1), TextAnchor.MiddleLeft, 240);

        var use = world.CreateObject("usecard", row);
        use.LocalPosition = new Vector3(1.17f, 0.13f, -1);
        GameScene.MenuPanel(world, use, "kit_button_green", new Vector2(0.52f, 0.26f));
        use.AddComponent<UIButton>();
        var caption = rowText(world, use, "caption", new Vector3(0, 0, -2), "font/pixelfont", 8, Color.White, TextAnchor.MiddleCenter, 50);
        caption.Text = "USE";
        caption.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.2f, 0.1f));
        return row;
    }
}
