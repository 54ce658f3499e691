using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The challenge popup and its trade row, built in world units around the screen centre, where
/// the popup canvas puts it. The popup rests 20 design units below the centre (it slides there
/// as it opens), so its parts are drawn that much higher than where they show. From the top: the
/// close button, the three challenges side by side, the picked one's title and description, the
/// currency held, the trade list and the start button. Positions are written in design units.
/// </summary>
public static partial class Templates
{
    /// <summary>How far below the screen centre the open popup rests, in design units.</summary>
    const float challengeRest = 20;
    const float tradeRowWidth = 2.6f, tradeRowHeight = 0.5f;

    static readonly Color ChallengeTitleColor = new(1, 0.65f, 0, 1);
    static readonly Color ChallengeInfoColor = new(0.92f, 0.9f, 0.96f, 1);

    static void registerChallenge(World world)
    {
        world.Resources.AddTemplate("prefab/prefab_popupChallenge", challengePopup);
        world.Resources.AddTemplate("prefab/prefab_content_challenge_rewards", challengeTradeRow);
    }

    /// <summary>A design position of the open popup as a local position in it.</summary>
    static Vector3 inChallenge(World world, float x, float y, float z) => inPopup(world, x, y - challengeRest, z);

    static SceneObject challengePopup(World world)
    {
        var popup = world.CreateObject("prefab_popupChallenge");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it; it is
        // drawn for the resting popup, so it reaches the screen's edges there.
        var shade = popupShade(world, popup, inChallenge(world, design.CentreX, design.CentreY, 20), 0.85f);
        shade.LocalScale = new Vector3(1, 1.2f, 1);

        popupPanel(world, popup, "challenge_bg", inChallenge(world, 160, 290, 0), new Vector2(2.96f, 4.1f));
        popupSprite(world, popup, "button_close", "kit_close", inChallenge(world, 292, 100, -2));

        var choice = world.CreateObject("ScrollView Challenge Choice", popup);
        choice.LocalPosition = inChallenge(world, 160, 132, -1);
        var choiceView = choice.AddComponent<ScrollView>();
        choiceView.ViewportSize = new Vector2(2.7f, 0.56f);
        choiceView.Direction = LayoutDirection.Horizontal;
        var choiceLayout = world.CreateObject("Content", choice).AddComponent<LayoutGroup>();
        choiceLayout.Direction = LayoutDirection.Horizontal;
        choiceLayout.Spacing = 0.14f;
        choiceLayout.Padding = 0.2f;

        challengeText(world, popup, "txt_challenge_title", inChallenge(world, 160, 176, -1), 12, 270, ChallengeTitleColor, TextAnchor.MiddleCenter);
        challengeText(world, popup, "txt_challenge_info", inChallenge(world, 160, 202, -1), 8, 270, ChallengeInfoColor, TextAnchor.MiddleCenter, 2);

        challengeText(world, popup, "txt_coin_info", inChallenge(world, 176, 232, -1), 8, 160, Color.White, TextAnchor.MiddleRight);
        var icon = world.CreateObject("ui_pumpkin_small", popup);
        icon.LocalPosition = inChallenge(world, 186, 232, -1);
        icon.AddComponent<UIImage>().Size = new Vector2(0.14f, 0.14f);
        challengeText(world, popup, "txt_user_coin", inChallenge(world, 196, 232, -1), 8, 100, new Color(1, 0.92f, 0.6f, 1), TextAnchor.MiddleLeft);

        var reward = world.CreateObject("ScrollView Challenge Reward", popup);
        reward.LocalPosition = inChallenge(world, 160, 338, -1);
        reward.AddComponent<ScrollView>().ViewportSize = new Vector2(2.7f, 1.7f);
        var rewardLayout = world.CreateObject("Content", reward).AddComponent<LayoutGroup>();
        rewardLayout.Spacing = 0.04f;
        rewardLayout.Padding = 0.02f;

        var start = world.CreateObject("challenge_start", popup);
        start.LocalPosition = inChallenge(world, 160, 450, -2);
        GameScene.MenuPanel(world, start, "kit_button_green", new Vector2(1.3f, 0.34f)).SortingLayer = "Popup";
        var label = challengeText(world, start, "text", new Vector3(0, 0, -1), 11, 120, Color.White, TextAnchor.MiddleCenter);
        label.Text = "START";
        label.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.2f, 0.1f, 1));
        return popup;
    }

    /// <summary>
    /// One trade: the item's picture at the left, its name, the price with the currency icon, and
    /// the trade button at the right.
    /// </summary>
    static SceneObject challengeTradeRow(World world)
    {
        var row = world.CreateObject("prefab_content_challenge_rewards");
        GameScene.MenuPanel(world, row, "kit_row", new Vector2(tradeRowWidth, tradeRowHeight)).SortingLayer = "Popup";

        var picture = world.CreateObject("reward_image", row);
        picture.LocalPosition = new Vector3(-1.02f, 0, -1);
        var image = picture.AddComponent<UIImage>();
        image.Size = new Vector2(0.36f, 0.36f);
        image.SortingLayer = "Popup";

        challengeText(world, row, "reward_item_name", new Vector3(-0.74f, 0.08f, -1), 8, 150, ChallengeTitleColor, TextAnchor.MiddleLeft);
        var coin = world.CreateObject("reward_coin_image", row);
        coin.LocalPosition = new Vector3(-0.68f, -0.1f, -1);
        var coinImage = coin.AddComponent<UIImage>();
        coinImage.Size = new Vector2(0.12f, 0.12f);
        coinImage.SortingLayer = "Popup";
        challengeText(world, row, "reward_item_coin", new Vector3(-0.58f, -0.1f, -1), 8, 80, Color.White, TextAnchor.MiddleLeft);

        var trade = world.CreateObject("reward_trade", row);
        trade.LocalPosition = new Vector3(0.9f, 0, -1);
        GameScene.MenuPanel(world, trade, "kit_button_orange", new Vector2(0.62f, 0.28f)).SortingLayer = "Popup";
        trade.AddComponent<UIButton>();
        var label = challengeText(world, trade, "text", new Vector3(0, 0, -1), 8, 60, Color.White, TextAnchor.MiddleCenter);
        label.Text = "TRADE";
        label.Outline = new TextOutline(new Vector2(1, 1), new Color(0.25f, 0.12f, 0.05f, 1));
        return row;
    }

    /// <summary>A text of the challenge popup in pixel font with an outline; a left- or right-aligned box starts or ends at the position.</summary>
    static UIText challengeText(World world, SceneObject parent, string name, Vector3 at, float size, float width, Color color, TextAnchor alignment, int lines = 1)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        float unit = world.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        var text = zarn_class.addText(o, "font/pixelfont", size, alignment, new Vector2(width, lines * (size + 6)), color);
        text.Outline = new TextOutline(new Vector2(1, 1), CraftOutline);
        text.SortingLayer = "Popup";
        return text;
    }
}
