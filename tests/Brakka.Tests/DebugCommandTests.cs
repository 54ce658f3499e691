using Brakka.Game;

namespace Brakka.Tests;

public class DebugCommandTests
{
    static (int Status, string Errors, Brakka.Engine.World World, engine Controller) Run(string script)
    {
        var (world, controller) = GameFixture.Start();
        var (status, _, errors) = GameFixture.RunScript(world, script);
        return (status, errors, world, controller);
    }

    [Fact]
    public void Debug_settings_go_through_the_profile_and_are_saved()
    {
        var (status, errors, world, controller) = Run("debug stage 35\ndebug gold 1.5K\ndebug diamond 2aa\ndebug token \"7\"\n");
        using var _ = world;
        Assert.Equal(0, status);
        Assert.Equal("", errors);
        Assert.Equal("Stage 35", controller.txtStage!.Text);
        Assert.Equal("1.50K", controller.txtGold!.Text);
        Assert.Equal("2.00aa", controller.txtDiamond!.Text);
        Assert.Equal("wall_3", controller.bgWall!.GetComponent<Brakka.Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(35, world.Prefs.GetInt("user stage", -1));
        Assert.Equal(7, Qwerty.sharedQwerty(world).userToken.getFlatNumber());
        Assert.Equal("1500", world.Prefs.GetString("user gold"));
    }

    [Theory]
    [InlineData("1.005K", 1005d)]
    [InlineData("12", 12d)]
    [InlineData("2.5aa", 2.5e42)]
    [InlineData("1.2345678901234567E+20", 1.2345678901234567E+20)]
    public void A_whole_amount_is_read_exactly(string amount, double expected)
    {
        var (status, errors, world, _) = Run("debug gold " + amount + "\n");
        using var __ = world;
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(expected, Qwerty.sharedQwerty(world).userGold.getFlatNumber());
    }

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
        var (status, errors, world, _) = Run(line + "\n");
        using var __ = world;
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }
}
