using System.Text.Json.Nodes;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Script;
using Brakka.Game;

namespace Brakka.Tests;

public class GameSpeedTests
{
    /// <summary>A script host that shows frames as the window does: each shown frame runs the steps the game speed asks for.</summary>
    sealed class ShownFrameHost(World world) : IScriptHost
    {
        public int ShownFrames { get; private set; }

        public void RunFrames(int count)
        {
            while (count > 0 && !world.QuitRequested)
            {
                count -= GameSpeed.runShownFrame(world, FrameClock.StandardFrame, count);
                ShownFrames++;
            }
        }

        public string? Screenshot(string path) => "no window";
        public string? Resize(int width, int height) => "no window";
    }

    /// <summary>
    /// A fight of a few stages with taps between them: a level-up, the pause popup opened and
    /// closed mid-stage, the speed button, the settings popup and a change of speed in the middle.
    /// </summary>
    const string Fight = """
        debug speed {0}
        debug gold 5K
        debug hero ted level 15
        debug option autoAdvance 1
        tap "Button Go"
        frames 301
        tap unit_button_levelup
        frames 250
        tap "Button Pause"
        frames 37
        tap pause_resume_game
        frames 700
        debug speed {1}
        tap "Button Settings"
        frames 11
        tap settings_close
        frames 333
        tap unit_button_levelup
        frames 900
        dump units
        dump stage
        dump profile
        """;

    /// <summary>The run's last dumps (the field, the stage and the profile without its speed) and the frames it showed.</summary>
    static (string Field, string Profile, int ShownFrames) Play(int speed, int laterSpeed)
    {
        using var game = new TestGame(seed: 7);
        var host = new ShownFrameHost(game.World);
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new ScriptDriver(game.World, host, output, errors);
        GameLauncher.AddScriptCommands(driver, game.World);
        string script = string.Format(System.Globalization.CultureInfo.InvariantCulture, Fight, speed, laterSpeed);
        Assert.Equal((0, ""), (driver.Run(new StringReader(script)), errors.ToString()));
        var lines = output.ToString().Trim().Split('\n');
        var profile = JsonNode.Parse(lines[^1])!["profile"]!.AsObject();
        Assert.True(profile["userStage"]!.GetValue<int>() >= 3, "the fight did not get past stage 3");
        // The one thing the speed may change is the speed itself.
        profile.Remove("opt_speed");
        return (lines[^3] + lines[^2], profile.ToJsonString(), host.ShownFrames);
    }

    [Fact]
    public void The_same_seed_and_script_end_in_the_same_profile_at_every_speed()
    {
        var once = Play(1, 1);
        var thrice = Play(3, 2);

        Assert.Equal(once.Profile, thrice.Profile);
        // Every enemy, hero and bullet stands where it stood at x1, to the frame.
        Assert.Equal(once.Field, thrice.Field);
        // The speed was in play: the fast run showed far fewer frames for the same game.
        Assert.True(thrice.ShownFrames < once.ShownFrames * 3 / 4, $"{thrice.ShownFrames} shown frames at x3 against {once.ShownFrames} at x1");
    }

    [Fact]
    public void A_shown_frame_runs_the_speeds_steps_but_one_while_held_or_a_popup_has_the_taps()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.Tap("Button Go");
        e.setSpeed(3);
        int loop = e.countLoop;
        Assert.Equal(3, GameSpeed.runShownFrame(game.World, FrameClock.StandardFrame, 100));
        Assert.Equal(loop + 3, e.countLoop);
        // Never more than the script has left.
        Assert.Equal(2, GameSpeed.runShownFrame(game.World, FrameClock.StandardFrame, 2));

        game.Tap("Button Pause");
        Assert.Equal(1, GameSpeed.stepsPerShownFrame(game.World));
        game.Tap("pause_resume_game");
        Assert.Equal(3, GameSpeed.stepsPerShownFrame(game.World));
        game.Tap("Button Settings");
        Assert.Equal(1, GameSpeed.runShownFrame(game.World, FrameClock.StandardFrame, 100));
        game.Tap("settings_close");
        e.showAchievement();
        Assert.Equal(1, GameSpeed.stepsPerShownFrame(game.World));
    }

    [Fact]
    public void The_speed_button_goes_round_the_speeds_each_press_one_saved_change()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        var button = game.Controller.buttonSpeed!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("ui_speed_1", button.Sprite!.Name);
        foreach (int expected in new[] { 2, 3, 1 })
        {
            int changes = store.Changes;
            game.Tap("Button Speed");
            Assert.Equal(expected, game.Profile.opt_speed);
            Assert.Equal(expected, store.GetInt("option speed", 0));
            Assert.Equal("ui_speed_" + expected, button.Sprite!.Name);
            Assert.Equal(changes + 1, store.Changes);
        }
        Assert.Equal(0, store.WritesOutsideAChange);
    }

    [Theory]
    [InlineData(1, -1, 1, false)]
    [InlineData(1, 1, 2, true)]
    [InlineData(3, 1, 3, false)]
    [InlineData(3, -1, 2, true)]
    public void Plus_and_minus_step_the_speed_and_stop_at_either_end(int from, int step, int to, bool saved)
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        game.Controller.setSpeed(from);
        int changes = store.Changes;
        HostKeys.changeSpeed(game.World, step);
        Assert.Equal((to, saved), (game.Profile.opt_speed, store.Changes == changes + 1));
    }

    [Fact]
    public void Space_and_P_tap_the_buttons_they_stand_for()
    {
        using var game = new TestGame();
        var e = game.Controller;
        game.RunScript("debug tutorial off\n");
        HostKeys.pressGo(game.World);
        game.Frames(1);
        Assert.True(e.isGameStarted);
        Assert.False(e.buttonGo!.ActiveSelf);
        int stage = game.Profile.userStage;
        // The Go arrow is gone while the stage is fought: Space does nothing.
        HostKeys.pressGo(game.World);
        game.Frames(1);
        Assert.Equal(stage, game.Profile.userStage);

        HostKeys.pressPause(game.World);
        game.Frames(1);
        Assert.True(e.therePause && e.isPaused);
        Assert.Same(e.buttonPause, game.World.Input.LastPressTarget);
        HostKeys.pressPause(game.World);
        game.Frames(1);
        Assert.False(e.therePause || e.isPaused);
    }

    [Fact]
    public void Debug_speed_sets_the_speed_and_refuses_others()
    {
        using var game = new TestGame();
        var (status, output, _) = game.RunScript("debug speed 2\ndump settings\n");
        Assert.Equal(0, status);
        var settings = JsonNode.Parse(output)!;
        Assert.Equal(2, settings["speed"]!.GetValue<int>());
        Assert.Equal("ui_speed_2", settings["speedButton"]!.GetValue<string>());
        foreach (var bad in new[] { "0", "4", "", "2 3", "fast" })
            Assert.Equal(2, game.RunScript("debug speed " + bad + "\n").Status);
    }
}
