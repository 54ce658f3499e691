/*
 * Checks the numbers that float up when a unit is hit: their text, colour, size, place, and their
 * return to the pool. Hit builds a unit under canvas_world, lets the test prepare it, deals the
 * damage and returns the newest entry of array_damage_number in a view that reaches its text and
 * sprite. The tests then compare that view, or run frames to follow the movement and the fading.
 * The last test covers the shield that falls when a force field runs out.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class DamageNumberTests
{
    static (SceneObjectView Number, unit Target) Hit(TestGame game, Action<unit> setUp, double damage, bool enemy = true)
    {
        var controller = game.Controller;
        var target = Unit(game.World, controller, hp: 1000);
        target.isEnemy = enemy;
        target.Object.SetParent(controller.canvas_world);
        target.Object.LocalPosition = new System.Numerics.Vector3(0.5f, 1.2f, 30);
        // Runs after the defaults and just before the hit, so a case can override them, as the
        // squad case does with isEnemy.
        setUp(target);
        target.takeDamage(Big(damage), null);
        // Reads the end of the pool, which is the number of this hit as long as the hit added a
        // new entry and did not reuse an older one.
        var number = controller.array_damage_number.Last();
        return (new SceneObjectView(number), target);
    }

    /// <summary>The parts of a damage number a player sees.</summary>
    sealed record SceneObjectView(Brakka.Engine.Scene.SceneObject Object)
    {
        public UIText Text => Object.FindChild("DamageNumber")!.GetComponent<UIText>()!;
        public SpriteRenderer Sprite => Object.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Negative damage heals and is shown with a plus. A parry of 50 turns 100 into 50 but leaves a
    /// heal of 40 whole, and a dodge or a force field replaces the figure with a word.
    /// </summary>
    [Theory]
    [InlineData("plain", 120, "120", 0.23f, 0.57f, 0.6f)]
    [InlineData("heal", -40, "+40", 0.26f, 0.81f, 0f)]
    [InlineData("parry", 100, "50", 0.3f, 0.3f, 0.3f)]
    [InlineData("heal with parry", -40, "+40", 0.26f, 0.81f, 0f)]
    [InlineData("dodge", 100, "Dodged", 0.23f, 0.57f, 0.6f)]
    [InlineData("field", 100, "Blocked", 0.23f, 0.57f, 0.6f)]
    [InlineData("squad", 100, "100", 0.6f, 0.23f, 0.23f)]
    public void The_number_says_what_the_hit_did_in_its_colour(string kind, double damage, string text, float r, float g, float b)
    {
        using var game = StartedGame(damageNumbers: true);
        var (number, target) = Hit(game, u =>
        {
            // The unit starts with 1000 HP, so it is lowered to 500 to give the heal room.
            if (kind == "heal") u.currentHP.storedInt = 500;
            // Matches both "parry" and "heal with parry"; the second also gets its lowered HP from
            // the next line.
            if (kind.Contains("parry")) u.abilityParry = 50;
            if (kind == "heal with parry") u.currentHP.storedInt = 500;
            if (kind == "dodge") u.abilityDodge = 100;
            if (kind == "field") u.abilityForceField = 3;
            if (kind == "squad") u.isEnemy = false;
        }, damage);
        Assert.Equal(text, number.Text.Text);
        var color = new Color(r, g, b, 1);
        Assert.Equal(color, number.Sprite.Color);
        Assert.Equal(color, number.Text.Outline!.Value.Color);
        // The blocked hit uses up one of the three charges.
        if (kind == "field") Assert.Equal(2, target.abilityForceField);
    }

    [Fact]
    public void The_number_rises_over_the_unit_and_fades_back_into_the_pool()
    {
        using var game = StartedGame(damageNumbers: true);
        var controller = game.Controller;
        var (number, target) = Hit(game, _ => { }, 10);
        var at = number.Object.LocalPosition;
        // The unit stands at a height of 1.2 and the number starts 0.19 above it, at 1.39. Its
        // depth is 5 and not the unit's 30.
        Assert.Equal((0.5f, 1.39f, 5f), (at.X, at.Y, at.Z), new FloatTriple(1e-5f));
        float startY = number.Object.WorldPosition.Y;
        game.Frames(40);
        Assert.True(number.Object.WorldPosition.Y > startY);
        // After 80 frames in all the number has been switched off but not destroyed, which lets
        // the next hit take it up again.
        game.Frames(40);
        Assert.False(number.Object.ActiveSelf);
        // The next hit reuses it.
        target.takeDamage(Big(10), null);
        // Still one entry after two hits proves the reuse. The alpha must be back at 1, or the
        // reused number would stay faded.
        Assert.Single(controller.array_damage_number);
        Assert.True(number.Object.ActiveSelf);
        Assert.Equal(1f, number.Text.Color.A);
    }

    [Fact]
    public void A_hit_on_the_Wall_shows_at_the_height_of_its_attacker()
    {
        using var game = StartedGame(damageNumbers: true);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var wall = profile.getHero("wall")!;
        var attacker = Unit(world, controller);
        attacker.Object.SetParent(controller.canvas_world);
        attacker.Object.LocalPosition = new System.Numerics.Vector3(-0.2f, 2.1f, 30);
        wall.takeDamage(Big(50), attacker);
        var at = controller.array_damage_number.Last().LocalPosition;
        Assert.Equal(wall.Object.LocalPosition.X, at.X, 5);
        // The height is the attacker's 2.1 plus the same 0.19, while the horizontal place comes
        // from the wall.
        Assert.Equal(2.29f, at.Y, 5);
    }

    [Fact]
    public void Critical_and_splash_hits_have_their_own_look_once()
    {
        using var game = StartedGame(damageNumbers: true);
        var (number, target) = Hit(game, u => u.takeCriticalDamage = true, 10);
        Assert.Equal(new Color(1, 1, 0, 1), number.Text.Color);
        Assert.Equal(new Color(0.54f, 0.34f, 0, 1), number.Text.Outline!.Value.Color);
        Assert.Equal(new Color(1, 1, 0, 1), number.Sprite.Color);
        Assert.Equal(new System.Numerics.Vector3(1, 0.5f, 1), number.Object.LocalScale);
        // The hit clears the flag, so the next one is not drawn as critical unless the flag is set
        // again. The splash flag below follows the same rule.
        Assert.False(target.takeCriticalDamage);

        target.takeAoeDamage = true;
        target.takeDamage(Big(10), null);
        // No frame has run since the first hit, so its number has not faded, and the splash number
        // is read from the end of the pool.
        var splash = new SceneObjectView(((engine)target.activeEngine!).array_damage_number.Last());
        Assert.Equal(new System.Numerics.Vector3(0.75f, 0.35f, 1), splash.Object.LocalScale);
        Assert.Equal(new Color(0.15f, 0.37f, 0.39f, 1), splash.Sprite.Color);
        Assert.False(target.takeAoeDamage);
    }

    [Fact]
    public void The_last_charge_of_a_force_field_drops_the_shield_where_it_is()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        var target = Unit(world, controller);
        target.Object.SetParent(controller.canvas_world);
        target.Object.LocalPosition = new System.Numerics.Vector3(0.5f, 1.2f, 30);
        var shield = world.CreateObject("shield", target.Object);
        // The offset makes the shield's world position differ from the unit's, so a shield that
        // jumped to the unit would be noticed.
        shield.LocalPosition = new System.Numerics.Vector3(0.1f, 0.1f, -1);
        target.spriteEnemyAdditional = shield.AddComponent<SpriteRenderer>();
        target.abilityForceField = 1;
        var at = shield.WorldPosition;
        target.takeDamage(Big(5), null);
        Assert.Equal(0, target.abilityForceField);
        // The shield moves from the unit to canvas_world and keeps its world position, so its
        // local position has to change with the new parent.
        Assert.Same(controller.canvas_world, shield.Parent);
        Assert.Equal(at, shield.WorldPosition);
        game.Frames(60);
        Assert.True(shield.IsDestroyed);
    }

    /// <summary>
    /// Compares the three parts one by one, because a computed float such as 1.2 + 0.19 need not
    /// equal 1.39 exactly.
    /// </summary>
    sealed class FloatTriple(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance && Math.Abs(a.Item3 - b.Item3) <= tolerance;
        /// <summary>
        /// Two triples can be equal within the tolerance and still differ in their bits, so a
        /// constant is the simple way to give equal values the same hash.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }
}
