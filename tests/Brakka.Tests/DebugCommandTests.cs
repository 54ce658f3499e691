/*
 * Runs short debug scripts against a fresh TestGame and checks what they leave in the profile, the
 * saved preferences, the labels and the field. RunScript hands back a status, the output and the
 * error text: an accepted script gives status 0 with no errors, a rejected line gives status 2
 * with a message naming the reason. Enemy tests first start a stage, then place or kill enemies
 * and step frames so that deaths and drops can run their course.
 */
using Brakka.Game;

namespace Brakka.Tests;

public class DebugCommandTests
{
    [Fact]
    public void Debug_settings_go_through_the_profile_and_are_saved()
    {
        using var game = new TestGame();
        // The quoted "7" is read like a bare 7, and suffixes scale the number: 1.5K is 1500 and
        // 2aa is 2e42.
        var (status, _, errors) = game.RunScript("debug stage 35\ndebug gold 1.5K\ndebug diamond 2aa\ndebug token \"7\"\n");
        var (world, controller) = (game.World, game.Controller);
        Assert.Equal(0, status);
        Assert.Equal("", errors);
        // The script contains no frames command, so the debug lines themselves must bring the
        // labels and the wall picture up to date.
        Assert.Equal("Stage 35", controller.txtStage!.Text);
        Assert.Equal("1.50K", controller.txtGold!.Text);
        Assert.Equal("2.00aa", controller.txtDiamond!.Text);
        Assert.Equal("wall_3", controller.bgWall!.GetComponent<Brakka.Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
        // The default of -1 keeps a missing key from passing for a saved stage.
        Assert.Equal(35, world.Prefs.GetInt("user stage", -1));
        Assert.Equal(7, game.Profile.userToken.getFlatNumber());
        // Gold is saved as its flat number, "1500", and not in the "1.50K" form the label shows.
        Assert.Equal("1500", world.Prefs.GetString("user gold"));
    }

    /// <summary>
    /// Placed enemies count as released ones; killing them all drops their loot, raises their
    /// death rattles (counted in turn) and ends the stage once the last one is down. With the
    /// fresh profile's stage health of 10: the zombie and the creeper drop 1 gold, the tank
    /// (140 HP) 13 gold and 1 token, each rattle 1 gold.
    /// </summary>
    [Fact]
    public void Placed_enemies_are_counted_and_killing_them_all_drops_their_loot_and_ends_the_stage()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var profile = game.Profile;
        // Heroes are cursed before any enemy exists, and empty slots among the first five are
        // skipped.
        foreach (var hero in profile.userHeroes.Take(5)) hero?.setCursed(true);
        var (status, _, errors) = game.RunScript(
            "debug start\ndebug enemy enemy_ZombieNormal 300 150\ndebug enemy enemy_ZombieTank\ndebug enemy enemy_Zombiecreeper_2\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal((3, 3), (controller.enemiesLeft, controller.countEnemies));
        Assert.Equal("3 enemies remaining", controller.txtRemaining!.Text);
        var zombie = controller.arrayActiveEnemy[0]!;
        // The expected place is computed from the same 300 150 the script gave, by way of a probe
        // object. Exact equality also shows that the zombie has not moved since it was placed.
        var probe = world.CreateObject("probe");
        Assert.Equal(zarn_class.ePosition(probe, 300, 150, 150), zombie.Object.WorldPosition);

        // Fifteen frames let the three deaths finish, so the creeper's two rattles have risen by
        // the time the counts are read.
        Assert.Equal(0, game.RunScript("debug kill all\nframes 15\n").Status);
        // The creeper's two rattles rose; as summoned units they never counted on the field.
        Assert.Equal((2, 0), (controller.enemiesLeft, controller.countEnemies));
        Assert.True(controller.isStageRunning);
        Assert.Equal("2 enemies remaining", controller.txtRemaining.Text);

        // The rattles rose after the first kill, so a second one is needed to bring the stage's
        // count to zero and end it.
        Assert.Equal(0, game.RunScript("debug kill all\nframes 15\n").Status);
        Assert.Equal((0, 0), (controller.enemiesLeft, controller.countEnemies));
        Assert.False(controller.isStageRunning);
        Assert.True(controller.buttonGo!.ActiveSelf);

        // Loot is credited on arrival at its counter, and an untapped drop first lies for 180
        // frames, hence the long wait before the balances are read.
        Assert.Equal(0, game.RunScript("frames 400\n").Status);
        // In order: the zombie, the tank, the creeper and its two rattles, 17 gold in all.
        Assert.Equal(1 + 13 + 1 + 1 + 1, profile.userGold.getFlatNumber());
        Assert.Equal(1, profile.userToken.getFlatNumber());
    }

    /// <summary>
    /// Kinds are refused by unknown name and by numbers outside the range (0 and 94). A position
    /// needs both x and y; 401 breaks the limit on x, while 570 breaks the one on y and gets the
    /// same message.
    /// </summary>
    [Theory]
    [InlineData("debug enemy", "give a value")]
    [InlineData("debug enemy enemy_dragon", "is not an enemy kind")]
    [InlineData("debug enemy 0", "is not an enemy kind")]
    [InlineData("debug enemy 94", "is not an enemy kind")]
    [InlineData("debug enemy enemy_ZombieNormal 200", "give a kind, and optionally x y")]
    [InlineData("debug enemy enemy_ZombieNormal 401 150", "x must be 0–400")]
    [InlineData("debug enemy enemy_ZombieNormal 200 570", "x must be 0–400")]
    [InlineData("debug kill some", "only \"all\" is known")]
    public void A_bad_enemy_line_stops_the_script_and_places_nothing(string line, string message)
    {
        using var game = new TestGame();
        // The stage is started first, so the second line is refused for its own mistake and not
        // for want of a stage.
        var (status, _, errors) = game.RunScript("debug start\n" + line + "\n");
        var controller = game.Controller;
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
        // The line must be checked in full before anything is placed: neither count nor the active
        // list may show a trace of it.
        Assert.Equal((0, 0), (controller.enemiesLeft, controller.countEnemies));
        Assert.Equal(0, controller.activeEnemies.Length);
    }

    /// <summary>
    /// Guards against rounding while a suffix is applied: in doubles 1.005 × 1000 gives
    /// 1004.9999999999999, which would be cut to 1004, yet the command must store 1005. The
    /// comparison below therefore has no tolerance.
    /// </summary>
    [Theory]
    [InlineData("1.005K", 1005d)]
    [InlineData("12", 12d)]
    [InlineData("2.5aa", 2.5e42)]
    [InlineData("1.2345678901234567E+20", 1.2345678901234567E+20)]
    public void A_whole_amount_is_read_exactly(string amount, double expected)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript("debug gold " + amount + "\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(expected, game.Profile.userGold.getFlatNumber());
    }

    /// <summary>
    /// An amount must come out whole after its suffix is applied: 1.5 is refused, and so is
    /// 1.0005K, which would be 1000.5. Letters that are no suffix and digits after a suffix are
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("debug stage -3", "cannot be negative")]
    [InlineData("debug stage ten", "not a whole number")]
    [InlineData("debug gold lots", "not an amount")]
    [InlineData("debug gold", "give a value")]
    [InlineData("debug weather sunny", "unknown setting \"weather\"")]
    [InlineData("debug gold 5apples", "not an amount")]
    [InlineData("debug gold 1.5", "not an amount")]
    [InlineData("debug diamond 1.0005K", "not an amount")]
    [InlineData("debug token 3K5", "not an amount")]
    [InlineData("debug readonly maybe", "give 1")]
    public void A_bad_debug_line_stops_the_script(string line, string message)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }
}
