/*
 * Plays whole scripts against a small scene and checks the status, the printed dumps, the errors
 * and the state of the world afterwards. SampleScene builds the scene, and Run gives its world to
 * a ScriptDriver with a headless runner and collects both text streams. Status 0 means the script
 * ran through or quit, and 2 means that a line was refused and the rest was not played.
 * FailingReadStore stands between a world and its preferences to show what a dump does when
 * reading fails.
 */
using System.Numerics;
using System.Text.Json;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Script;

namespace Brakka.Engine.Tests;

public class ScriptTests
{
    /// <summary>A backdrop, a hero sprite, a label and a "Play Button" that counts its clicks in the label.</summary>
    static World SampleScene()
    {
        var world = TestWorld.Create();
        world.SpriteObject("backdrop", new Vector3(0, 0, 50));
        world.SpriteObject("hero", new Vector3(-1, 0, 5), "Default_2");
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>().SortingLayer = "UI";
        var label = world.CreateObject("label", canvas);
        var text = label.AddComponent<UIText>();
        text.Text = "taps 0";
        var buttonObj = world.CreateObject("Play Button", canvas);
        buttonObj.LocalPosition = new Vector3(0, -2, 0);
        var image = buttonObj.AddComponent<UIImage>();
        image.Size = new Vector2(1.5f, 0.5f);
        image.Color = new Color(0.2f, 0.6f, 0.3f, 0.8f);
        int taps = 0;
        // The listener leaves two traces of a press, the label text and a log line, so tests can
        // check it in the scene or through "dump log".
        buttonObj.AddComponent<UIButton>().AddListener(() =>
        {
            text.Text = "taps " + ++taps;
            world.Log.Info("play pressed");
        });
        // Empties the log of whatever the set-up wrote, so the first "dump log" of a script shows
        // only what the script caused.
        world.Log.TakeNew();
        return world;
    }

    /// <summary>
    /// Does not dispose the world: the caller still looks at it after the script and owns it.
    /// </summary>
    static (int Status, string Out, string Err) Run(World world, string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new ScriptDriver(world, new HeadlessRunner(world), output, errors);
        int status = driver.Run(new StringReader(script));
        return (status, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_script_taps_the_button_and_the_scene_dump_shows_the_result()
    {
        using var world = SampleScene();
        // Covers a trailing comment and a name with a space, both quoted and bare. The log is
        // dumped twice because a dump takes the lines it prints, so the second must be empty.
        var (status, output, errors) = Run(world, """
            frames 2   # let the scene settle
            tap "Play Button"
            tap Play Button
            dump scene
            dump log
            dump log
            """);
        Assert.Equal(0, status);
        Assert.Equal("", errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each dump is one line of output, which lets the test parse them one by one.
        Assert.Equal(3, lines.Length);

        using var scene = JsonDocument.Parse(lines[0]);
        // Two frames from "frames 2" and one for each tap; the dumps take none.
        Assert.Equal(4, scene.RootElement.GetProperty("frame").GetInt32());
        var objects = scene.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var label = objects.Single(o => o.GetProperty("path").GetString() == "canvas/label");
        Assert.Equal("taps 2", label.GetProperty("text").GetString());
        // The label sets no layer of its own; it reports that of its canvas.
        Assert.Equal("UI", label.GetProperty("layer").GetString());
        var button = objects.Single(o => o.GetProperty("name").GetString() == "Play Button");
        Assert.Equal(-2, button.GetProperty("y").GetSingle(), 4);
        // The alpha comes from the fourth part of the image's colour.
        Assert.Equal(0.8f, button.GetProperty("alpha").GetSingle(), 4);
        var hero = objects.Single(o => o.GetProperty("name").GetString() == "hero");
        Assert.Equal("hero", hero.GetProperty("sprite").GetString());
        Assert.Equal("Default_2", hero.GetProperty("layer").GetString());

        Assert.Equal("[\"play pressed\",\"play pressed\"]", lines[1]);
        Assert.Equal("[]", lines[2]);
    }

    [Fact]
    public void A_click_at_design_coordinates_reaches_the_button()
    {
        using var world = SampleScene();
        // World y −2 on a camera of half-height 5 is design y 284.5 + 2/10·569.
        var (status, _, _) = Run(world, "click 160 398.3\n");
        Assert.Equal(0, status);
        Assert.Equal("taps 1", world.Find("label")!.GetComponent<UIText>()!.Text);
    }

    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("tap Nowhere", "no active object named \"Nowhere\"")]
    [InlineData("tap hero", "no active object named \"hero\"")]
    [InlineData("frames many", "not a whole number")]
    [InlineData("click 10", "give design coordinates")]
    [InlineData("key space", "unknown key")]
    [InlineData("key shift", "unknown key \"shift\" (known: escape, shift down|up, ctrl down|up)")]
    [InlineData("key ctrl sideways", "unknown key")]
    [InlineData("key escape down", "unknown key")]
    [InlineData("dump everything", "unknown \"everything\"")]
    [InlineData("screenshot shot.png", "need the window")]
    [InlineData("window 20 20", "outside 160..8192")]
    [InlineData("quit now", "quit: takes nothing after it")]
    public void A_bad_line_stops_the_script_with_status_2(string line, string message)
    {
        using var world = SampleScene();
        // The bad line is the second, so the message must count lines from 1. The "quit" after it
        // would end with status 0 if the driver went on.
        var (status, output, errors) = Run(world, "frames 1\n" + line + "\nquit\n");
        Assert.Equal(2, status);
        Assert.Contains("line 2", errors);
        Assert.Contains(message, errors);
        Assert.Equal("", output);
    }

    /// <summary>A picture over the play button: with a collider it takes presses, without one it is only seen.</summary>
    static void CoverThePlayButton(World world, bool takesPresses)
    {
        // Created after the button, under the same canvas and at the same place, so it lies on
        // top. It is smaller than the button but covers its centre.
        var cover = world.CreateObject("cover", world.Find("canvas"));
        cover.LocalPosition = new Vector3(0, -2, 0);
        cover.AddComponent<UIImage>().Size = new Vector2(0.4f, 0.4f);
        if (takesPresses) cover.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void A_tap_on_a_covered_object_stops_the_script_with_status_2()
    {
        using var world = SampleScene();
        CoverThePlayButton(world, takesPresses: true);
        // The empty output shows that "dump log" was not reached. The error names the object that
        // took the press, by its full path, and the button's listener did not run.
        var (status, output, errors) = Run(world, "tap Play Button\ndump log\n");
        Assert.Equal(2, status);
        Assert.Contains("line 1", errors);
        Assert.Contains("tap: \"Play Button\" is covered; the press landed on \"canvas/cover\"", errors);
        Assert.Equal("taps 0", world.Find("label")!.GetComponent<UIText>()!.Text);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_tap_goes_through_a_picture_that_takes_no_presses()
    {
        using var world = SampleScene();
        CoverThePlayButton(world, takesPresses: false);
        var (status, _, errors) = Run(world, "tap Play Button\n");
        // Without a collider the cover is passed over, and the press reaches the button beneath
        // it.
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal("taps 1", world.Find("label")!.GetComponent<UIText>()!.Text);
    }

    [Theory]
    [InlineData(450, 800, 450, 800)]
    [InlineData(1200, 800, 450, 800)]
    [InlineData(450, 1600, 450, 800)]
    [InlineData(640, 1138, 640, 1138)]
    public void A_window_of_any_shape_gives_the_game_a_viewport_of_the_design_aspect(int w, int h, int gameW, int gameH)
    {
        using var world = SampleScene();
        var (status, _, _) = Run(world, $"window {w} {h}\n");
        Assert.Equal(0, status);
        Assert.Equal((gameW, gameH), (world.Screen.Width, world.Screen.Height));
    }

    [Fact]
    public void Prefs_dump_writes_ints_as_numbers_and_texts_as_strings()
    {
        using var world = SampleScene();
        world.Prefs.SetInt("stage", 12);
        // The quotes inside the text must be escaped in the dump, or the parse below would fail.
        world.Prefs.SetString("user name", "Ted \"the\" hero");
        var (status, output, _) = Run(world, "dump prefs\n");
        Assert.Equal(0, status);
        using var doc = JsonDocument.Parse(output);
        var prefs = doc.RootElement.GetProperty("prefs");
        Assert.Equal(12, prefs.GetProperty("stage").GetInt32());
        Assert.Equal("Ted \"the\" hero", prefs.GetProperty("user name").GetString());
    }

    [Fact]
    public void Dump_scene_writes_a_runaway_number_as_text_and_stays_valid_JSON()
    {
        using var world = SampleScene();
        var hero = world.Find("hero")!;
        // JSON has no number for NaN or infinity, so such values are written as strings. The z of
        // 5 on the same object must remain a number.
        hero.LocalPosition = new Vector3(float.NaN, 0, 5);
        hero.LocalScale = new Vector3(float.PositiveInfinity, float.NegativeInfinity, 1);
        var (status, output, errors) = Run(world, "dump scene\n");
        Assert.Equal((0, ""), (status, errors));
        using var doc = JsonDocument.Parse(output);
        var dumped = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "hero");
        Assert.Equal("NaN", dumped.GetProperty("x").GetString());
        Assert.Equal("Infinity", dumped.GetProperty("sx").GetString());
        Assert.Equal("-Infinity", dumped.GetProperty("sy").GetString());
        Assert.Equal(5, dumped.GetProperty("z").GetSingle());
    }

    /// <summary>A store whose file stops answering reads once <see cref="Failing"/> is set.</summary>
    sealed class FailingReadStore(IPreferenceStore inner) : IPreferenceStore
    {
        public bool Failing;

        /// <summary>
        /// Checks the flag at each call and before the inner store is touched, so a test can switch
        /// the failure on at any moment.
        /// </summary>
        T Read<T>(Func<T> read) => Failing ? throw new InvalidOperationException("disk I/O error") : read();

        public int GetInt(string key, int defaultValue = 0) => Read(() => inner.GetInt(key, defaultValue));
        public string GetString(string key, string defaultValue = "") => Read(() => inner.GetString(key, defaultValue));
        public bool HasKey(string key) => Read(() => inner.HasKey(key));
        public object? GetRaw(string key) => Read(() => inner.GetRaw(key));
        public IReadOnlyList<KeyValuePair<string, object>> All() => Read(inner.All);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void WriteGroup(Action<IPreferenceGroup> writes) => inner.WriteGroup(writes);
        public string? WriteProblem => inner.WriteProblem;
        public bool RetryUnsaved() => inner.RetryUnsaved();
        public void BeginChange() => inner.BeginChange();
        public void EndChange() => inner.EndChange();
        public object? GetFromBackups(string key, Func<object, bool> isSound) => Read(() => inner.GetFromBackups(key, isSound));
        public string? TakeFileNotice() => inner.TakeFileNotice();
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void A_dump_whose_store_fails_under_it_prints_an_error_line_and_the_script_goes_on()
    {
        var log = new Log();
        // The store and the world share one log, which the test reads at the end.
        var store = new FailingReadStore(SqlitePreferenceStore.InMemory(log));
        using var world = new World(store, 1, log);
        // Set only after the world is built, so anything the world reads while starting still
        // succeeds.
        store.Failing = true;
        var (status, output, errors) = Run(world, "dump prefs\nframes 3\n");
        // Unlike a bad line, a failed dump does not stop the script: the status stays 0 and the
        // three frames run.
        Assert.Equal(0, status);
        Assert.Contains("dump prefs: ", errors);
        Assert.Equal(3, world.Time.FrameCount);
        // The output is still one valid JSON object, with the dump's name and the error in place
        // of the data, so a reader of the dumps does not lose its place. The same failure also
        // goes to the error stream and the log.
        using var doc = JsonDocument.Parse(output);
        Assert.Equal("prefs", doc.RootElement.GetProperty("dump").GetString());
        Assert.Contains("disk I/O error", doc.RootElement.GetProperty("error").GetString());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("disk I/O error"));
    }

    [Fact]
    public void Quit_and_the_back_key_end_or_reach_the_game()
    {
        using var world = SampleScene();
        var (status, _, _) = Run(world, "key escape\nquit\nframes 100\n");
        Assert.Equal(0, status);
        Assert.True(world.QuitRequested);
        // The key press took the one frame; "quit" ended the script before the 100 frames could
        // run.
        Assert.Equal(1, world.Time.FrameCount);
    }

    [Fact]
    public void The_game_adds_its_own_commands_and_dumps()
    {
        using var world = SampleScene();
        var output = new StringWriter();
        // Built here and not through Run, because the game's commands and dumps must be added
        // before the script starts.
        var driver = new ScriptDriver(world, new HeadlessRunner(world), output, new StringWriter());
        var seen = new List<string>();
        // The handler gets everything after the command's name as one string and splits it itself:
        // "debug gold 1.5K" arrives as "gold 1.5K".
        driver.AddCommand("debug", args => seen.Add(args));
        // The text returned by the function is printed as it is, so the function must produce
        // valid JSON itself.
        driver.AddDump("profile", () => "{\"profile\":{}}");
        Assert.Equal(0, driver.Run(new StringReader("debug gold 1.5K\ndump profile\n")));
        Assert.Equal(new[] { "gold 1.5K" }, seen);
        Assert.Equal("{\"profile\":{}}", output.ToString().Trim());
    }
}
