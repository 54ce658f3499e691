/*
 * Starts whole games and checks the main screen and what surrounds it: layout, the remembered tab,
 * the Go arrow, the gold counter, backgrounds, music and the back key. Positions are written in
 * design units on a 320 by 569 grid with y pointing down; Design turns them into world units
 * through the game's own conversion, and Near compares them with a small tolerance. Animations are
 * checked after an exact number of frames, so a change in their timing shows up as a wrong
 * position or count.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;

namespace Brakka.Tests;

public class SpineTests
{
    /// <summary>
    /// The conversion needs an object to work on, so a probe is made and destroyed again before it
    /// can show up in later checks. The result depends on the screen size, which has to be set
    /// first; z comes back unchanged.
    /// </summary>
    static Vector3 Design(World world, float x, float y, float z)
    {
        var probe = world.CreateObject("probe");
        var p = zarn_class.ePosition(probe, x, y, z);
        probe.Destroy();
        return p;
    }

    /// <summary>
    /// Measures the distance between the two points, so small errors on several axes count together
    /// against the one tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_fresh_start_builds_the_main_screen()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        game.Frames(1);
        Assert.Equal("Stage 0", controller.txtStage!.Text);
        Assert.Equal("0", controller.txtGold!.Text);
        Assert.Equal("0", controller.txtDiamond!.Text);
        Assert.Equal("0 enemy remaining", controller.txtRemaining!.Text);

        // The five tabs stand 64 design units apart in one row, from 32 to 288. The two hidden
        // ones are checked for position as well, since they must already be in place when they are
        // shown.
        foreach (var (name, x, shown) in new[] { ("Toggle Unit", 32f, true), ("Toggle Card", 96f, false), ("Toggle Guardian", 160f, false), ("Toggle Quest", 224f, true), ("Toggle Store", 288f, true) })
        {
            // Searches the tree below every root, and First throws if none of them holds the tab.
            var tab = world.RootObjects.SelectMany(r => new[] { r.FindDeep(name) }).First(o => o != null)!;
            Assert.Equal(shown, tab.ActiveInHierarchy);
            Near(Design(world, x, 557, 10), tab.WorldPosition);
        }
        Near(Design(world, 298, 80, 10), world.Find("Button Pause")!.WorldPosition);
        Assert.Equal("UI", world.Find("Button Pause")!.GetComponent<SpriteRenderer>()!.SortingLayer);
        // The Go arrow has already nudged one frame to the left of its home.
        var go = world.Find("Button Go")!.WorldPosition;
        // Just the height is compared, because the nudge moves the arrow sideways and leaves its y
        // alone.
        Assert.Equal(Design(world, 257, 153, 10).Y, go.Y, 4);

        // The boss bar waits above the top edge of the screen until a boss stage.
        var bar = controller.bossHPBar!;
        Assert.Same(controller.canvas_menu, bar.Parent);
        Assert.Equal(new Vector3(0, 3.121f, 40), bar.LocalPosition);
        Assert.NotNull(bar.GetComponent<zarn_sprite>());
        Assert.All(new[] { "bossHPbar_red", "hpText", "hpTextShadow" }, child => Assert.NotNull(bar.FindChild(child)));
        // The view is centred on zero and reaches up to OrthographicSize, so a larger y lies above
        // the visible screen.
        Assert.True(bar.WorldPosition.Y > world.Screen.OrthographicSize);

        // Building the screen logs a line when an object it looks for is missing. An empty list
        // shows that each lookup during the start found its target, also for parts not checked
        // above.
        var complaints = world.Log.Lines.Where(l => l.Text.Contains("return null") || l.Text.Contains("cannot be found")).ToList();
        Assert.Empty(complaints);
    }

    [Fact]
    public void The_scene_dump_shows_the_main_screen()
    {
        using var game = new TestGame();
        var world = game.World;
        var (status, output, _) = game.RunScript("dump scene\n");
        Assert.Equal(0, status);
        using var doc = System.Text.Json.JsonDocument.Parse(output);
        // ToDictionary throws on a repeated key, so this also requires each object in the dump to
        // have a path of its own.
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("path").GetString()!, o => o);
        Assert.Equal("Stage 0", objects["canvas_menu/Text Stage"].GetProperty("text").GetString());
        Assert.Equal("0", objects["canvas_menu/GoldIcon/numbers"].GetProperty("text").GetString());
        Assert.Equal("0 enemy remaining", objects["canvas_menu/Text Remaining"].GetProperty("text").GetString());
        // The prefix "canvas_menu/" is 12 characters long, so k[12..] leaves the bare name. Toggle
        // Background is no tab and is left out, and the hidden Card and Guardian tabs must be
        // missing from the dump.
        Assert.Equal(new[] { "Toggle Quest", "Toggle Store", "Toggle Unit" },
            objects.Keys.Where(k => k.StartsWith("canvas_menu/Toggle ") && k != "canvas_menu/Toggle Background").Select(k => k[12..]).Order());
        foreach (var (name, x, y) in new[] { ("Button Pause", 298f, 80f), ("Button Go", 257f, 153f) })
        {
            var o = objects["canvas_menu/" + name];
            var expected = Design(world, x, y, 10);
            Assert.Equal(expected.X, o.GetProperty("x").GetSingle(), 4);
            Assert.Equal(expected.Y, o.GetProperty("y").GetSingle(), 4);
            Assert.Equal("UI", o.GetProperty("layer").GetString());
        }
    }

    /// <summary>
    /// Each row gives a design point and where it belongs as a fraction of half the screen, x to
    /// the right and y upwards. The fractions are (x − 160) / 160 and (284.5 − y) / 284.5, so 80
    /// and 142.25 give −0.5 and 0.5, and the corner 0, 0 gives −1 and 1.
    /// </summary>
    [Theory]
    [InlineData(160, 284.5f, 0, 0)]
    [InlineData(0, 0, -1, 1)]
    [InlineData(320, 569, 1, -1)]
    [InlineData(80, 142.25f, -0.5f, 0.5f)]
    public void Design_positions_map_to_the_screen_edges_on_any_aspect(float x, float y, float fx, float fy)
    {
        using var game = new TestGame();
        var world = game.World;
        foreach (var (w, h) in new[] { (450, 800), (600, 800), (300, 900) })
        {
            world.Screen.Width = w;
            world.Screen.Height = h;
            // Half the screen is o high and o × w / h wide in world units. At 600 by 800 the half
            // width is 0.75 × o, so the point 80, 142.25 has to land at −0.375 × o and 0.5 × o.
            float o = world.Screen.OrthographicSize;
            var p = Design(world, x, y, 7);
            Near(new Vector3(fx * o * w / h, fy * o, 7), p);
        }
    }

    [Fact]
    public void The_go_arrow_drifts_left_then_right()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        // Puts the arrow at its home and its drift at the start, so that the frames below are
        // counted from a known point.
        controller.funcResetButtonGo();
        float home = controller.buttonGo!.WorldPosition.X;
        // First frame only arms the nudge; 89 frames left, then 59 right.
        game.Frames(90);
        Assert.Equal(home - 89 * 0.0011111111f, controller.buttonGo.WorldPosition.X, 4);
        game.Frames(60);
        // Of these 60 frames 59 move the arrow, as one goes on the turn. The way left is 89 ×
        // 0.00111 = 0.0989 and the way back 59 × 0.00167 = 0.0983, so the arrow ends about 0.0006
        // short of its home.
        Assert.Equal(home - 89 * 0.0011111111f + 59 * 0.0016666667f, controller.buttonGo.WorldPosition.X, 4);

        // Paused, the arrow stands still.
        controller.isPaused = true;
        var before = controller.buttonGo.WorldPosition;
        game.Frames(30);
        Assert.Equal(before, controller.buttonGo.WorldPosition);
    }

    [Fact]
    public void The_gold_counter_pulses_after_a_gain_even_while_paused()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.isPaused = true;
        var gold = controller.txtGold!.Object;
        var amount = new big_int_zarn();
        amount.setAngka("25");
        game.Profile.addGold(amount);
        Assert.Equal("25", controller.txtGold.Text);
        // The gain changes the text at once, but after its first frame the pulse has not yet
        // changed the scale.
        game.Frames(1);
        Assert.Equal(0.0045f, gold.LocalScale.X, 6);
        // Up in steps of 0.00006 to at least 0.0054, then back down to exactly 0.0045.
        var seen = new List<float>();
        // The limit of 100 frames keeps a pulse that never ends from hanging the test; the state
        // check after the loop then reports it.
        for (int i = 0; i < 100 && controller.txtGold_animationState != 0; i++)
        {
            game.Frames(1);
            seen.Add(gold.LocalScale.X);
        }
        Assert.Equal(0, controller.txtGold_animationState);
        Assert.InRange(seen.Max(), 0.0054f, 0.0054f + 0.00006f);
        // The way from 0.0045 to 0.0054 takes 15 steps of 0.00006 and the way back 15 more, which
        // makes 30. The room up to 32 is for float rounding and the frames at the turn.
        Assert.InRange(seen.Count, 30, 32);
        Assert.Equal(0.0045f, gold.LocalScale.X);
        Assert.Equal(new Vector3(0.0045f, 0.0045f, 1), gold.LocalScale);
        // Still 0 because the game was paused throughout, so the pulse does not depend on the main
        // loop.
        Assert.Equal(0, controller.countLoop);
    }

    [Fact]
    public void The_chosen_tab_is_reopened_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brakka-spine-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = SqlitePreferenceStore.PathInDataDir(dir);
            // The block ends before the second game opens the same path, so the second one can
            // know the chosen tab just from what was saved.
            using (var game = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                var controller = game.Controller;
                game.Frames(1);
                game.Tap("Toggle Store");
                // The tab's sprite ends in _2 while it is chosen and in _1 while it is not.
                Assert.Equal("button_store_2", controller.toggleStore!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            }
            using (var again = new TestGame(SqlitePreferenceStore.Open(path, new Log())))
            {
                var controller2 = again.Controller;
                Assert.Equal("Toggle Store", again.Profile.last_activeToggle);
                Assert.Equal("button_store_2", controller2.toggleStore!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
                Assert.Equal("button_unit_1", controller2.toggleUnit!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            }
        }
        finally
        {
            // Pooled connections can keep the file open after the games are closed, and on Windows
            // an open file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Zero and one both take the singular form and the plural starts at two. A count of -1 is
    /// shown as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0 enemy remaining")]
    [InlineData(1, "1 enemy remaining")]
    [InlineData(2, "2 enemies remaining")]
    [InlineData(40, "40 enemies remaining")]
    [InlineData(-1, "0 enemy remaining")]
    public void The_remaining_text_counts_enemies_and_never_fewer_than_none(int left, string shown)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.enemiesLeft = left;
        controller.refreshEnemiesRemaining();
        Assert.Equal(shown, controller.txtRemaining!.Text);
    }

    /// <summary>
    /// The rows fit (stage − 1) / 10 in whole numbers, modulo 20: ten stages share a band and the
    /// twenty bands start over after stage 200. Stage 201 gives 20 and so band 0, and stage 4321
    /// gives 432 and so band 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(200, 19)]
    [InlineData(201, 0)]
    [InlineData(399, 19)]
    [InlineData(400, 19)]
    [InlineData(4321, 12)]
    public void The_background_follows_the_stage_band(int stage, int band)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        game.Profile.userStage = stage;
        Assert.Equal("bg/wall_" + band, controller.getBackground());
        Assert.Equal("bg/floor_" + band, controller.getFloor());
    }

    [Fact]
    public void The_music_is_one_of_three_tracks_drawn_from_the_seed_and_loops()
    {
        var chosen = new HashSet<string>();
        // Forty seeds are enough for all three tracks to turn up, which the count after the loop
        // requires.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var game = new TestGame(seed: seed);
            var controller = game.Controller;
            // Repeats the game's draw with a fresh generator of the same seed. It matches as long
            // as the music takes the first number drawn: 0 to 33 picks the first track, 34 to 66
            // the second and 67 upwards the third.
            int r = new GameRandom(seed).Range(0, 100);
            string expected = r <= 33 ? "sound/KLV-GreenCats" : r <= 66 ? "sound/KLV-GameForest" : "sound/KLV-PortTown";
            var music = controller.engine_audio_source!;
            Assert.Equal(expected, music.Clip!.Name);
            Assert.True(music.Loop);
            Assert.True(music.IsPlaying);
            Assert.Equal(0.7f, music.Volume);
            chosen.Add(expected);
        }
        Assert.Equal(3, chosen.Count);
    }

    [Fact]
    public void The_music_is_silent_when_the_player_turned_it_off()
    {
        var store = SqlitePreferenceStore.InMemory(new Log());
        var first = new TestGame(store);
        first.Profile.opt_bgm = false;
        // The option has to be saved, because the second game reads it from the shared store when
        // it starts.
        first.Profile.saveGame_options();
        // Both games share the store: closing the second one closes it.
        using var second = new TestGame(store);
        var controller = second.Controller;
        Assert.Equal(0f, controller.engine_audio_source!.Volume);
    }

    [Fact]
    public void Escape_quits_even_while_paused()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        controller.isPaused = true;
        // The key press is queued and acted on in the next frame, which runs although the game is
        // paused.
        world.Input.QueueBack();
        game.Frames(1);
        Assert.True(world.QuitRequested);
    }
}
