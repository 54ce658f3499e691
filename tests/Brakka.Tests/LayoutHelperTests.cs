/*
 * Checks the static helpers of zarn_class and the controller's sprite lookups against a running
 * TestGame. Sprite paths are resolved by folder: cards and guardians come from a shared list,
 * while a bg picture is made on first request and then reused. The remaining tests cover what a
 * missing name logs, how a button is wired to its controller, and the small position and distance
 * calculations.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Game;

namespace Brakka.Tests;

public class LayoutHelperTests
{
    [Fact]
    public void Cards_and_guardians_share_one_atlas_and_the_other_folders_are_loose_textures()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // Taken from the loaded list, so the test does not depend on one particular card being
        // there.
        var name = controller.spriteList_Cards_Guardians[0].Name;
        // Same object, not just an equal one: both folder prefixes must lead to the one sprite.
        Assert.Same(zarn_class.getSprite(world, "cards/" + name), zarn_class.getSprite(world, "guardian/" + name));
        var wall = zarn_class.getSprite(world, "bg/wall_0")!;
        Assert.Equal(new Vector2(0.5f, 0.5f), wall.Pivot);
        Assert.Equal(100, wall.PixelsPerUnit);
        Assert.Equal("wall_0", wall.Name);
        // Made once and kept: a shot asking for its picture again gets the same sprite, no new one.
        Assert.Same(wall, zarn_class.getSprite(world, "bg/wall_0"));
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == Brakka.Engine.LogLevel.Error);
    }

    [Theory]
    [InlineData("menu/no_such_sprite", "GetSprite return null = no_such_sprite")]
    [InlineData("bg/no_such_wall", "ERROR: createSprite cannot be found ->bg/no_such_wall")]
    public void A_missing_sprite_is_logged_and_gives_nothing(string path, string line)
    {
        using var game = new TestGame();
        var world = game.World;
        // Both routes return null but log differently: the menu path reports the bare name, the bg
        // path reports the whole path.
        Assert.Null(zarn_class.getSprite(world, path));
        Assert.Contains(world.Log.Lines, l => l.Text == line);
    }

    [Fact]
    public void Hero_and_enemy_sprites_are_found_by_bare_name()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // These lookups take the name without a folder. A miss returns null and writes a log line
        // with the name that was asked for.
        Assert.Equal("char_ted", controller.getSpriteHero("char_ted")!.Name);
        Assert.Equal("zombie1_a", controller.getSpriteEnemies("zombie1_a")!.Name);
        Assert.Null(controller.getSpriteHero("char_nobody"));
        Assert.Contains(world.Log.Lines, l => l.Text == "Zarn: getSpriteHero return null -> char_nobody");
        Assert.Null(controller.getSpriteEnemies("ghost"));
        Assert.Contains(world.Log.Lines, l => l.Text == "Zarn: GetSpriteEnemies return null -> ghost");
    }

    [Fact]
    public void A_button_sits_on_the_ui_layer_and_reports_its_name()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var button = zarn_class.createButton("menu/ui_gold", "Gold Button", controller);
        Assert.Equal("UI", button.Layer);
        Assert.NotNull(button.GetComponent<BoxCollider2D>());
        var z = button.GetComponent<zarn_sprite>()!;
        // The controller passed to createButton is kept as parentEngine on the button's
        // zarn_sprite.
        Assert.Same(controller, z.parentEngine);
        Assert.True(z.buttonEnabled);
    }

    [Fact]
    public void Reparenting_puts_the_child_at_depth_ten_with_scale_one_and_distances_ignore_depth()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var child = world.CreateObject("child");
        // A scale other than one, so that the reset by tovoSetParent can be seen.
        child.LocalScale = new Vector3(3, 3, 3);
        zarn_class.tovoSetParent(child, controller.canvas_menu!);
        Assert.Same(controller.canvas_menu, child.Parent);
        Assert.Equal(new Vector3(0, 0, 10), child.WorldPosition);
        Assert.Equal(Vector3.One, child.LocalScale);
        // The x and y gaps of 3 and 4 give 5. Counting the depth gap of 12 as well would give 13.
        Assert.Equal(5f, zarn_class.diffPosition(new Vector3(0, 0, 5), new Vector3(3, 4, -7)));
        Assert.Equal(2.5f, zarn_class.diffNumber(-1, 1.5f));
        // x and y are stretched from the 320 × 569 design to the 450 × 800 window, so 2 becomes
        // 2.8125 and 3 about 4.22; depth stays 7.
        Assert.Equal(new Vector3(450 / 320f * 2, 800 / 569f * 3, 7), zarn_class.adjustPosition(world, new Vector3(2, 3, 7)));
    }
}
