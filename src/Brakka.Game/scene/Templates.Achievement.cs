using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The achievement popup and its row, built in world units around the screen centre. The popup
/// rests 20 design units below the centre (it slides there as it opens), so its parts are drawn
/// that much higher than where they show. The popup is the panel with its title, the close button
/// and the scrolling list; a row has the picture at the left, the title over a line of fourteen
/// stars and the progress bar, and at the right the reward or, in its place, the collect button.
/// </summary>
public static partial class Templates
{
    const float achievementRest = 20;
    const float achievementRowWidth = 2.7f, achievementRowHeight = 0.6f;
    /// <summary>Where the row's title, stars and bar start, in the row's local units.</summary>
    const float achievementLineX = -0.8f;
    const float achievementStarStep = 0.1f, achievementStarSize = 0.09f;
    const float achievementBarWidth = 1.36f, achievementBarHeight = 0.09f;

    static readonly Color AchievementTitleColor = new(1, 0.85f, 0.2f, 1);

    static void registerAchievement(World world)
    {
        world.Resources.AddTemplate("prefab/prefab_popup_achievement", achievementPopup);
        world.Resources.AddTemplate("prefab/prefab_achievement_content", achievementRow);
    }

    static Vector3 inAchievement(World world, float x, float y, float z) => inPopup(world, x, y - achievementRest, z);

    static SceneObject achievementPopup(World world)
    {
        var popup = world.CreateObject("prefab_popup_achievement");
        var design = world.Design;

        // The shade darkens the screen and catches the taps meant for what is under it.
        var shade = popupShade(world, popup, inAchievement(world, design.CentreX, design.CentreY, 20), 0.85f);
        shade.LocalScale = new Vector3(1, 1.2f, 1);

        popupPanel(world, popup, "achievement_bg", inAchievement(world, 160, 292, 0), new Vector2(2.96f, 4.3f));
        popupSprite(world, popup, "button_close", "kit_close", inAchievement(world, 292, 92, -2));
        var trophy = world.CreateObject("achievement_trophy", popup);
        trophy.LocalPosition = inAchievement(world, 98, 108, -1);
        var cup = trophy.AddComponent<UIImage>();
        cup.Sprite = GameScene.MenuSprite(world, "ui_achievement");
        cup.Size = new Vector2(0.26f, 0.26f);
        cup.SortingLayer = "Popup";
        challengeText(world, popup, "achievement_caption", inAchievement(world, 172, 108, -1), 12, 200, AchievementTitleColor, TextAnchor.MiddleCenter).Text = "ACHIEVEMENTS";

        var list = world.CreateObject("ScrollView achievement", popup);
        list.LocalPosition = inAchievement(world, 160, 310, -1);
        list.AddComponent<ScrollView>().ViewportSize = new Vector2(2.8f, 3.6f);
        var layout = world.CreateObject("Content", list).AddComponent<LayoutGroup>();
        layout.Spacing = 0.04f;
        layout.Padding = 0.02f;
        return popup;
    }

    static SceneObject achievementRow(World world)
    {
        var row = world.CreateObject("prefab_achievement_content");
        GameScene.MenuPanel(world, row, "kit_row", new Vector2(achievementRowWidth, achievementRowHeight)).SortingLayer = "Popup";
        // The row takes presses (it clicks nothing), so a drag that starts anywhere on it scrolls the
        // list rather than falling through to the shade behind; most rows hold no collect button.
        row.AddComponent<BoxCollider2D>();

        var picture = world.CreateObject("achievement_image", row);
        picture.LocalPosition = new Vector3(-1.08f, 0, -1);
        var image = picture.AddComponent<UIImage>();
        image.Size = new Vector2(0.44f, 0.44f);
        image.SortingLayer = "Popup";

        challengeText(world, row, "achievement_title", new Vector3(achievementLineX, 0.17f, -1), 8, 190, Color.White, TextAnchor.MiddleLeft);

        for (int i = 1; i <= achievement_table.mostStars; i++)
        {
            var star = world.CreateObject("star_" + i, row);
            star.LocalPosition = new Vector3(achievementLineX + achievementStarSize / 2 + (i - 1) * achievementStarStep, 0.01f, -1);
            var look = star.AddComponent<UIImage>();
            look.Sprite = GameScene.MenuSprite(world, "achievement_star_off");
            look.Size = new Vector2(achievementStarSize, achievementStarSize);
            look.SortingLayer = "Popup";
        }

        // Both bars grow from their left end, so the green one's x scale is the share reached.
        foreach (var (name, sprite, z) in new[] { ("achievement_bar_black", "kit_bar_track", -1f), ("achievement_bar_green", "kit_bar_green", -2f) })
        {
            var bar = world.CreateObject(name, row);
            bar.LocalPosition = new Vector3(achievementLineX, -0.16f, z);
            var fill = GameScene.MenuPanel(world, bar, sprite, new Vector2(achievementBarWidth, achievementBarHeight));
            fill.Pivot = new Vector2(0, 0.5f);
            fill.SortingLayer = "Popup";
        }

        challengeText(world, row, "achievement_static", new Vector3(0.98f, 0.13f, -1), 7, 70, ChallengeInfoColor, TextAnchor.MiddleCenter).Text = "REWARD";
        challengeText(world, row, "achievement_reward", new Vector3(1.02f, -0.08f, -1), 10, 60, AchievementTitleColor, TextAnchor.MiddleRight);
        var diamond = world.CreateObject("achievement_diamond", row);
        diamond.LocalPosition = new Vector3(1.12f, -0.08f, -1);
        var gem = diamond.AddComponent<UIImage>();
        gem.Sprite = GameScene.MenuSprite(world, "ui_diamond");
        gem.Size = new Vector2(0.16f, 0.16f);
        gem.SortingLayer = "Popup";

        var collect = world.CreateObject("achievement_collect_reward", row);
        collect.LocalPosition = new Vector3(0.96f, 0, -1);
        GameScene.MenuPanel(world, collect, "kit_button_green", new Vector2(0.62f, 0.3f)).SortingLayer = "Popup";
        collect.AddComponent<UIButton>();
        var label = challengeText(world, collect, "text", new Vector3(0, 0, -1), 8, 60, Color.White, TextAnchor.MiddleCenter);
        label.Text = "COLLECT";
        label.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.2f, 0.1f, 1));
        return row;
    }
}
