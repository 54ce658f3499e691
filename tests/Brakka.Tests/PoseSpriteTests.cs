/*
 * Checks that the cached pose sprites follow a unit's images name. Each test shows a pose with one
 * name, changes the name, asks for the pose again and compares the sprite's name. A cache that
 * kept the sprites of the first set would fail on the second look.
 */
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

/// <summary>Poses are looked up once per sprite set; a new set (costume, wall, a thrower's last throws) shows its own.</summary>
public class PoseSpriteTests
{
    [Fact]
    public void A_new_costume_or_wall_shows_its_own_poses_not_the_last_sets()
    {
        using var game = StartedGame();
        var profile = game.Profile;
        var ted = profile.getHero("ted")!;
        ted.runHeroSprite(100);
        Assert.Equal("char_ted_move1", ted.spriteHeroes!.Sprite!.Name);
        ted.isRunning = false;
        ted.images = "tedKrueger";
        ted.runHeroSprite(100);
        Assert.Equal("char_tedKrueger_move1", ted.spriteHeroes.Sprite!.Name);

        var wall = profile.getHero("wall")!;
        Assert.Equal("char_wall", wall.spriteHeroes!.Sprite!.Name);
        // The slot returned for the new weapon is what changeWeapon takes; here the wall's look
        // follows from its weapon and is not set by the test.
        wall.changeWeapon(profile.qwerty_addNewWeapon(unit_hero.Weapons.weapon_7_terraWall));
        Assert.Equal("char_" + wall.images, wall.spriteHeroes.Sprite!.Name);
        // Without this the check above would also pass if the weapon had left the look as it was.
        Assert.NotEqual("wall", wall.images);
    }

    [Fact]
    public void A_thrower_on_its_last_throws_walks_in_its_new_frames()
    {
        using var game = StartedGame();
        var controller = game.Controller;
        var pumpisto = Place(controller, unit_enemy.EnemyType.enemy_pumpisto, 200, 150);
        pumpisto.resetSpriteAttack();
        Assert.Equal(pumpisto.images + "_a", pumpisto.spriteEnemy!.Sprite!.Name);
        // The set name goes from X to X_2, so the attack pose expected next is X_2_a and not X_a.
        pumpisto.images = pumpisto.original_images + "_2";
        pumpisto.resetSpriteAttack();
        Assert.Equal(pumpisto.original_images + "_2_a", pumpisto.spriteEnemy.Sprite!.Name);
    }
}
