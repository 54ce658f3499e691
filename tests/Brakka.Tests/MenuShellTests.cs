/*
 * Drives the menu through zarnButtonClicked, the call that takes a button's name, and reads the
 * result from the tab sprites, the badges and the saved preferences. Choosing a tab selects it,
 * stores its name and clears the badge on the card or quest tab. The last tests cover the stage
 * text made by refreshUI and a name that no button has.
 */
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Tests;

public class MenuShellTests
{
    /// <summary>
    /// Throws if the object has no sprite renderer or no sprite, which fails the test at once.
    /// </summary>
    static string SpriteOf(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Theory]
    [InlineData("Toggle Unit")]
    [InlineData("Toggle Card")]
    [InlineData("Toggle Guardian")]
    [InlineData("Toggle Quest")]
    [InlineData("Toggle Store")]
    public void Choosing_a_tab_selects_it_alone_and_remembers_it(string tab)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        controller.zarnButtonClicked(tab);
        var tabs = new[] { controller.toggleUnit!, controller.toggleCard!, controller.toggleGuardian!, controller.toggleQuest!, controller.toggleStore! };
        // A selected tab shows a sprite whose name ends in "_2". Comparing the whole filtered list
        // fails both when a second tab stays selected and when none is.
        Assert.Equal(new[] { tab }, tabs.Where(t => SpriteOf(t).EndsWith("_2")).Select(t => t.Name));
        Assert.Equal(tab, world.Prefs.GetString("last activeToggle"));
    }

    [Fact]
    public void The_card_badge_appears_once_and_goes_when_the_card_tab_is_chosen()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.addIndicatorNew_card();
        // Called again before any frame has run, so the second call must already notice the first
        // badge.
        controller.addIndicatorNew_card();
        game.Frames(1);
        var badges = controller.toggleCard!.Children.Where(c => c.Name == "ui_new").ToList();
        Assert.Single(badges);
        Assert.Equal(new System.Numerics.Vector3(-0.234f, 0.032f, -10), badges[0].LocalPosition);

        controller.zarnButtonClicked("Toggle Card");
        // The badge is looked for after one frame has run, not directly after the click.
        game.Frames(1);
        Assert.Null(controller.toggleCard.FindChild("ui_new"));
        // While the card tab is the last chosen one, a new card adds no badge.
        controller.addIndicatorNew_card();
        Assert.Null(controller.toggleCard.FindChild("ui_new"));
    }

    [Fact]
    public void The_quest_badge_pulses_until_the_quest_tab_is_chosen()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.addIndicatorQuest_Cleared();
        // Kept as a reference because the click below hides this badge; it is not looked up again.
        var badge = controller.toggleQuest!.FindChild("ui_new")!;
        var sizes = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            game.Frames(1);
            sizes.Add(badge.LocalScale.X);
        }
        // The peak is taken over the full 120 samples.
        Assert.Equal(1.5f, sizes.Max(), 2);
        // The first 42 samples are left out, so only the later part of the run must bottom out at
        // normal size.
        Assert.Equal(1f, sizes.Skip(42).Min(), 2);

        controller.zarnButtonClicked("Toggle Quest");
        // The quest badge is switched off but still exists, whereas the card badge can no longer
        // be found under its tab.
        Assert.False(badge.ActiveSelf);
        Assert.True(badge.Exists());
    }

    [Fact]
    public void The_stage_text_names_a_running_challenge_in_capitals()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        // While a challenge name is set, the text is that name in capitals followed by the
        // challenge's own stage number.
        controller._gameChallengeActive = "halloween";
        controller._gameChallengeStage = 3;
        controller.refreshUI();
        Assert.Equal("HALLOWEEN 3", controller.txtStage!.Text);
        // With the name cleared, the text goes back to the profile's stage.
        controller._gameChallengeActive = "";
        game.Profile.userStage = 12;
        controller.refreshUI();
        Assert.Equal("Stage 12", controller.txtStage.Text);
    }

    [Fact]
    public void Unknown_names_change_nothing()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var before = world.Prefs.All();
        controller.zarnButtonClicked("No Such Button");
        // An unknown name must not write a preference either, such as the remembered tab.
        Assert.Equal(before, world.Prefs.All());
    }
}
