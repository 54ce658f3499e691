using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The Store tab's list and its row, and the gift popup that thanks for a watched video.</summary>
public static partial class Templates
{
    /// <summary>A row is 300 × 56 design units, the size of the picture rows' background; the list is the Card tab's.</summary>
    const float storeRowWidth = 3f, storeRowHeight = 0.56f;
    const float storeTextX = -1.4f;
    static readonly Vector3 StoreBuyAt = new(1.14f, -0.02f, -1);
    static readonly Vector2 StoreBuySize = new(0.64f, 0.26f);

    static void registerStore(World world)
    {
        world.Resources.AddTemplate("prefab/prefab_store_list", storeRow);
        world.Resources.AddTemplate("prefab/prefab_popupGift", giftPopup);
    }

    /// <summary>The scene's "ScrollView store", made in screen pixels as the Card tab's list is.</summary>
    public static SceneObject StoreList(World world, SceneObject canvas)
    {
        var list = scrollingList(world, "ScrollView store", canvas, cardListWidth, cardListHeight);
        var design = world.Design;
        list.LocalScale = new Vector3(design.Width / world.Screen.Width, design.Height / world.Screen.Height, 1);
        return list;
    }

    /// <summary>
    /// One good: its name on the top line and what it gives below, across the row unless a
    /// picture at the left ("portrait") narrows the text; at the right the "buy" button with the
    /// price in diamonds on it.
    /// </summary>
    static SceneObject storeRow(World world)
    {
        var row = world.CreateObject("prefab_store_list");
        GameScene.MenuPanel(world, row, "kit_row", new Vector2(storeRowWidth, storeRowHeight));

        var portrait = world.CreateObject("portrait", row);
        portrait.LocalPosition = new Vector3(-1.2f, -0.09f, -1);
        portrait.AddComponent<UIImage>().Size = new Vector2(0.32f, 0.32f);

        rowText(world, row, "Nama", new Vector3(storeTextX, 0.15f, -1), "font/pixelfont", 9, new Color(1, 0.65f, 0, 1), TextAnchor.MiddleLeft, 200);
        var info = rowText(world, row, "Info", new Vector3(-0.33f, -0.1f, -1), "font/calibri", 7, new Color(0.92f, 0.9f, 0.96f, 1), TextAnchor.MiddleLeft, 214);
        // The box is placed by its centre, so a picture row can narrow it and move it right.
        info.Pivot = new Vector2(0.5f, 0.5f);
        info.RectSize = new Vector2(214, 30);

        var buy = world.CreateObject("buy", row);
        buy.LocalPosition = StoreBuyAt;
        GameScene.MenuPanel(world, buy, "kit_button_green", StoreBuySize);
        buy.AddComponent<UIButton>();
        var diamond = world.CreateObject("diamond", buy);
        diamond.LocalPosition = new Vector3(-0.2f, 0, -1);
        var icon = diamond.AddComponent<UIImage>();
        icon.Sprite = GameScene.MenuSprite(world, "ui_diamond");
        icon.Size = new Vector2(0.14f, 0.14f);

        var price = rowText(world, row, "price", StoreBuyAt + new Vector3(0.26f, 0, -2), "font/pixelfont", 9, Color.White, TextAnchor.MiddleRight, 40);
        price.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.2f, 0.1f));
        return row;
    }

    /// <summary>
    /// The gift popup around the screen centre: a shade that keeps taps from what is under it, a
    /// panel with the thanks ("text_thanks"), the diamonds received ("text_gift") beside the
    /// diamond, and the "gift_thankyou" button that closes it.
    /// </summary>
    static SceneObject giftPopup(World world)
    {
        var popup = world.CreateObject("prefab_popupGift");
        var design = world.Design;
        popupShade(world, popup, inPopup(world, design.CentreX, design.CentreY, 20), 0.7f);

        popupSprite(world, popup, "gift_bg", "gift_bg", inPopup(world, 160, 284.5f, 0));

        craftText(world, popup, "text_thanks", inPopup(world, 160, 244, -1), 9, 220, Color.White, TextAnchor.MiddleCenter).RectSize = new Vector2(220, 34);
        var diamond = popupSprite(world, popup, "gift_diamond", "ui_diamond", inPopup(world, 140, 282, -1));
        diamond.LocalScale = new Vector3(1.6f, 1.6f, 1);
        craftText(world, popup, "text_gift", inPopup(world, 154, 282, -1), 12, 60, RebirthGold, TextAnchor.MiddleLeft);

        popupSprite(world, popup, "gift_thankyou", "gift_thankyou", inPopup(world, 160, 330, -2));
        return popup;
    }
}
