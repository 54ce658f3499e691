/*
 * Plays the achievement popup in a test game: its eight rows with their tiers, titles, stars and
 * progress, the diamonds a tap collects, and the play that raises each counter. A row is driven by
 * two profile events named in achievement_table, one counting occurrences and one counting tiers
 * already collected, which Set writes before the popup opens. Open then returns the row, from
 * which small helpers read the title, button, bar and stars. Later tests go the other way: they
 * run scripted play and read the counters after it, or compare the dump command's output with the
 * rows.
 */
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using E = Brakka.Game.Qwerty.Events;

namespace Brakka.Tests;

public class AchievementTests
{
    /// <summary>Sets a row's occurrence and tier counters as a saved profile holds them.</summary>
    static void Set(TestGame game, int row, int count, int tier)
    {
        // The tier number is also the index of the threshold shown next, so 0 means that nothing
        // has been collected yet.
        var r = achievement_table.rows[row];
        game.Profile.setEvent(r.occurrences, count);
        game.Profile.setEvent(r.tiers, tier);
    }

    /// <summary>Opens the popup with its button and scrolls the list so that <paramref name="row"/> shows.</summary>
    static SceneObject Open(TestGame game, int row)
    {
        game.Tap("Button Achievement");
        Assert.True(game.Controller.thereAchievement);
        var view = game.Controller.holderAchievement!.FindChild("ScrollView achievement")!.GetComponent<ScrollView>()!;
        // Rows 0 to 3 are reached with the list at its top and rows 4 to 7 at its far end, so that
        // a tap on the returned row's button lands inside the view.
        view.ScrollTo(row < 4 ? 0 : view.MaxOffset);
        game.Frames(1);
        return game.Controller.scrollView_achievement_child[row];
    }

    static string Title(SceneObject row) => row.FindChild("achievement_title")!.GetComponent<UIText>()!.Text;

    static SceneObject Collect(SceneObject row) => row.FindChild("achievement_collect_reward")!;

    static float Bar(SceneObject row) => row.FindChild("achievement_bar_green")!.LocalScale.X;

    /// <summary>Whether the row shows its bars, reward and diamond (all together, or none).</summary>
    static bool ProgressShown(SceneObject row)
    {
        // Distinct leaves a single value only if all five parts agree, so a row that shows its bar
        // without its reward fails here and not in some caller's assertion.
        var shown = new[] { "achievement_bar_black", "achievement_bar_green", "achievement_static", "achievement_reward", "achievement_diamond" }
            .Select(n => row.FindChild(n)!.ActiveSelf).Distinct().ToList();
        Assert.Single(shown);
        return shown[0];
    }

    /// <summary>The stars by number: null hidden, true lit, false dark.</summary>
    static bool?[] Stars(TestGame game, SceneObject row) => Enumerable.Range(1, 14).Select(i =>
    {
        var star = row.FindChild("star_" + i)!;
        if (!star.ActiveSelf) return (bool?)null;
        return star.GetComponent<UIImage>()!.Sprite == zarn_class.getSprite(game.World, "menu/achievement_star_on");
    }).ToArray();

    static double Diamonds(TestGame game) => game.Profile.userDiamond.getFlatNumber();

    /// <summary>
    /// Follows one press from end to end. 150 kills pass the first threshold of 100 but not the
    /// second of 500, so a single tier is ready: the tap pays 5 diamonds, moves the tier from 0 to
    /// 1 and turns the button back into a progress bar.
    /// </summary>
    [Fact]
    public void Kills_past_the_first_tier_are_collected_and_the_row_moves_to_the_next()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        Set(game, 1, 150, 0);
        var row = Open(game, 1);
        Assert.Equal("Kill 100 enemies", Title(row));
        Assert.True(Collect(row).ActiveSelf);
        Assert.False(ProgressShown(row));

        double before = Diamonds(game);
        // Taken after the popup is open, so that the writes of the setup are not counted against
        // the tap.
        int changes = store.Changes, outside = store.WritesOutsideAChange;
        game.Tap(Collect(row));

        // Diamonds and tier must be saved inside one preference change with no write left outside
        // it; otherwise a stop between two writes could pay without moving the tier.
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal(before + 5, Diamonds(game));
        // The tier moved on in the saved counters too, not only in memory.
        Assert.Equal("1", store.GetString("userEvent").Split(',')[(int)E.event_achievement_progress_enemies_killed]);
        Assert.Equal("Kill 500 enemies", Title(row));
        Assert.False(Collect(row).ActiveSelf);
        Assert.True(ProgressShown(row));
        // 150 of 500 kills is 30 percent.
        Assert.Equal(0.3f, Bar(row), 4);
        Assert.Equal("5", row.FindChild("achievement_reward")!.GetComponent<UIText>()!.Text);
        // Row 1 has nine tiers: star 1 is lit, 2 to 9 are dark and 10 to 14 are hidden.
        Assert.Equal(new bool?[] { true, false, false, false, false, false, false, false, false, null, null, null, null, null }, Stars(game, row));
        Assert.Contains(game.Controller.canvas_popup!.Children, c => c.Name == "errorMessageObject" && !c.IsDestroyed
            && c.GetComponent<UIText>()!.Text == "\t  You got 5 Diamonds");
        Assert.Contains(game.World.Log.Lines, l => l.Text == "increment event event_achievement_progress_enemies_killed");
        Assert.Contains(((SilentAudio)game.World.Audio).Played, p => p.Clip == "sound/sfxBuy");
    }

    /// <summary>
    /// The tier picks the threshold while the count stays at 0, so the title is shown to follow the
    /// tier alone. A threshold of 1 takes the singular, "1 time" against "2 times". Tier 13 of row
    /// 0 is the last of its fourteen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Beat stage 10")]
    [InlineData(0, 13, "Beat stage 3500")]
    [InlineData(1, 8, "Kill 60000 enemies")]
    [InlineData(2, 0, "Level Up units 20 times")]
    [InlineData(3, 0, "Kill 10 bosses")]
    [InlineData(4, 0, "Use 10 cards")]
    [InlineData(5, 0, "Finish challenge 1 time")]
    [InlineData(5, 1, "Finish challenge 2 times")]
    [InlineData(5, 8, "Finish challenge 30 times")]
    [InlineData(6, 0, "Finish 10 quests")]
    [InlineData(7, 0, "Rebirth 1 time")]
    [InlineData(7, 1, "Rebirth 2 times")]
    [InlineData(7, 6, "Rebirth 15 times")]
    public void A_row_is_titled_by_its_current_threshold(int row, int tier, string title)
    {
        using var game = new TestGame();
        Set(game, row, 0, tier);
        Assert.Equal(title, Title(Open(game, row)));
    }

    /// <summary>
    /// With no tier left, even a count of a million offers nothing to collect. currentTier reports
    /// a reward of 0 and, for row 7 alone, a percent of 100, so the percent by itself does not tell
    /// that a button is due.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 0)]
    [InlineData(1, 9, 0)]
    [InlineData(2, 10, 0)]
    [InlineData(3, 8, 0)]
    [InlineData(4, 9, 0)]
    [InlineData(5, 9, 0)]
    [InlineData(6, 10, 0)]
    [InlineData(7, 7, 100)]
    public void A_row_with_every_tier_collected_is_completed_with_all_its_stars_on(int row, int tiers, int percent)
    {
        using var game = new TestGame();
        Set(game, row, 1_000_000, tiers);
        var shown = Open(game, row);
        Assert.Equal("Completed", Title(shown));
        Assert.Equal(Enumerable.Range(1, 14).Select(i => i <= tiers ? true : (bool?)null), Stars(game, shown));
        Assert.False(Collect(shown).ActiveSelf);
        Assert.False(ProgressShown(shown));
        Assert.Equal(("Completed", percent, 0), game.Controller.achievementMenu.currentTier(row));
    }

    /// <summary>Each row with three tiers collected: the stars past its tier count are hidden, the first three lit.</summary>
    [Theory]
    [InlineData(0, 14)]
    [InlineData(1, 9)]
    [InlineData(3, 8)]
    [InlineData(6, 10)]
    [InlineData(7, 7)]
    public void A_row_has_a_star_per_tier_and_no_more(int row, int tiers)
    {
        using var game = new TestGame();
        Set(game, row, 0, 3);
        var expected = Enumerable.Range(1, 14).Select(i => i > tiers ? null : (bool?)(i <= 3));
        Assert.Equal(expected, Stars(game, Open(game, row)));
    }

    /// <summary>Progress is whole percent of the tier's threshold, rounded down: only a counter at the threshold can be collected.</summary>
    [Theory]
    [InlineData(0, 4, 149, 99)]
    [InlineData(0, 4, 150, 100)]
    [InlineData(0, 4, 0, 0)]
    [InlineData(3, 2, 39, 97)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(5, 0, 1, 100)]
    [InlineData(6, 9, 2999, 99)]
    public void Progress_is_whole_percent_and_the_button_waits_for_the_threshold(int row, int tier, int count, int percent)
    {
        using var game = new TestGame();
        Set(game, row, count, tier);
        var shown = Open(game, row);
        // 149 of 150 stages is 99.3 percent and must read 99: rounding up to 100 would show the
        // button one stage early.
        Assert.Equal(percent, game.Controller.achievementMenu.currentTier(row).percent);
        Assert.Equal(percent >= 100, Collect(shown).ActiveSelf);
        Assert.Equal(percent < 100, ProgressShown(shown));
        if (percent < 100) Assert.Equal(percent / 100f, Bar(shown), 4);
    }

    [Fact]
    public void A_counter_past_several_thresholds_pays_one_tier_a_press()
    {
        using var game = new TestGame();
        // 4500 kills are past 100, 500, 1000, 2000 and 4000: five tiers, paying 5, 5, 5, 10 and 10.
        Set(game, 1, 4500, 0);
        var row = Open(game, 1);
        var paid = new List<double>();
        var titles = new List<string>();
        // The button's visibility drives the loop. The limit of ten ends it if the button never
        // hides, so a tier that fails to advance shows up as a wrong list and not as a hang.
        while (Collect(row).ActiveSelf && paid.Count < 10)
        {
            double before = Diamonds(game);
            game.Tap(Collect(row));
            paid.Add(Diamonds(game) - before);
            titles.Add(Title(row));
        }
        Assert.Equal(new double[] { 5, 5, 5, 10, 10 }, paid);
        Assert.Equal(new[] { "Kill 500 enemies", "Kill 1000 enemies", "Kill 2000 enemies", "Kill 4000 enemies", "Kill 8000 enemies" }, titles);
        Assert.Equal(5, game.Profile.getEvent(E.event_achievement_progress_enemies_killed));
        // 4500 of 8000 is 56.25 percent, cut to 56.
        Assert.Equal(0.56f, Bar(row), 4);
    }

    /// <summary>
    /// Both presses are queued before the frame runs and so meet in it. The first moves the tier to
    /// 1, whose threshold of 500 is above the 150 kills, so the second must find nothing to collect
    /// even though the button stood there when the frame began.
    /// </summary>
    [Fact]
    public void Two_presses_in_one_frame_on_a_single_ready_tier_pay_it_once()
    {
        using var game = new TestGame();
        Set(game, 1, 150, 0);
        var button = Collect(Open(game, 1));
        double before = Diamonds(game);
        var (x, y) = game.World.Screen.WorldToScreen(button.WorldPosition.X, button.WorldPosition.Y);
        for (int i = 0; i < 2; i++)
        {
            game.World.Input.QueuePress(x, y);
            game.World.Input.QueueRelease(x, y);
        }
        game.Frames(1);
        Assert.Equal((before + 5, 1), (Diamonds(game), game.Profile.getEvent(E.event_achievement_progress_enemies_killed)));
    }

    /// <summary>
    /// Row 7 needs the list scrolled to its end. 15 rebirths with six tiers collected leave exactly
    /// its last tier to press, which pays 50 diamonds and completes the row.
    /// </summary>
    [Fact]
    public void The_last_rows_are_collected_after_scrolling_and_the_close_hands_the_taps_back()
    {
        using var game = new TestGame();
        Set(game, 7, 15, 6);
        var row = Open(game, 7);
        double before = Diamonds(game);
        game.Tap(Collect(row));
        Assert.Equal(before + 50, Diamonds(game));
        Assert.Equal("Completed", Title(row));

        game.Tap("button_close");
        Assert.False(game.Controller.thereAchievement);
        Assert.False(game.Controller.holderAchievement!.ActiveSelf);
        Assert.Contains(((SilentAudio)game.World.Audio).Played, p => p.Clip == "sound/sfxBack");
        // The stage starts only if the closed popup no longer takes the tap.
        game.Tap("Button Go");
        Assert.True(game.Controller.isStageRunning);
    }

    /// <summary>A drag that starts on a row with nothing to collect scrolls the list, as one on a collect button does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_on_a_row_scrolls_the_list_whether_or_not_its_tier_can_be_collected(bool collectable)
    {
        using var game = new TestGame();
        if (collectable) Set(game, 1, 150, 0);
        var row = Open(game, 1);
        Assert.Equal(collectable, Collect(row).ActiveInHierarchy);
        var view = game.Controller.holderAchievement!.FindChild("ScrollView achievement")!.GetComponent<ScrollView>()!;
        var at = row.WorldPosition;
        var (x, y) = game.World.Screen.WorldToScreen(at.X - 0.8f, at.Y);
        var (_, up) = game.World.Screen.WorldToScreen(at.X - 0.8f, at.Y + 1.5f);
        game.World.Input.QueuePress(x, y);
        game.World.Input.QueueMove(x, up);
        game.World.Input.QueueRelease(x, up);
        game.Frames(1);
        // The bound of 0.5 is well under the 1.5 dragged, so the test asks that the list follows
        // and not exactly how far.
        Assert.True(view.Offset > 0.5f, $"the list moved {view.Offset}");
        Assert.True(game.Controller.thereAchievement);
    }

    /// <summary>
    /// One ordinary enemy is put on the field and killed; the fifteen frames let the game notice
    /// the win and raise its counters before they are read.
    /// </summary>
    const string WinOneZombie = "debug start\ndebug enemy enemy_ZombieNormal\ndebug kill all\nframes 15\n";

    /// <summary>Plays that each count for an achievement, by name.</summary>
    static readonly Dictionary<string, Action<TestGame>> plays = new()
    {
        ["win stage 5"] = g => Run(g, "debug stage 5\n" + WinOneZombie),
        ["win stage 5 counted already"] = g =>
        {
            g.Profile.setEvent(E.event_achievement_highest_stage, 5);
            Run(g, "debug stage 5\n" + WinOneZombie);
        },
        ["kill two and a boss"] = g => Run(g, "debug stage 5\ndebug start\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieNormal\ndebug enemy enemy_ZombieTank\ndebug kill all\nframes 15\n"),
        ["level up twice"] = g => Run(g, "debug gold 1M\ntap unit_button_levelup\ntap unit_button_levelup\n"),
        ["level up without gold"] = g => Run(g, "debug gold 0\ntap unit_button_levelup\n"),
        ["use a card"] = g =>
        {
            Run(g, "debug card cards_eagleEye 2\n");
            g.Controller.funcUseCard(0);
        },
        ["last challenge wave"] = g =>
        {
            Run(g, "debug stage 300\n");
            // The challenge is put straight onto its last wave, 5 of 5, so winning this one
            // finishes it. The stage and kill counters must stay at 0 although an enemy dies here
            // too.
            g.Controller._gameChallengeActive = "halloween";
            g.Controller._gameChallengeStage = 5;
            g.Controller._gameChallengeMaxStage = 5;
            Run(g, WinOneZombie);
        },
        ["finish a quest"] = g => Run(g, "debug quest 0 quest_kill_enemies 1 reward_gold 10 1\ntap \"Toggle Quest\"\ntap \"quest bg 0\"\n"),
        ["rebirth"] = g => Run(g, "debug stage 100\ndebug rebirth\n"),
    };

    /// <summary>
    /// A script that stops or prints an error fails at once here, so a counter left at 0 cannot
    /// come from a play that never ran.
    /// </summary>
    static void Run(TestGame game, string script)
    {
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
    }

    /// <summary>
    /// Each play raises the counters it should and no other, each once: the stage, enemies,
    /// level-ups, bosses, cards, challenges, quests and rebirths, in the popup's order. A won stage
    /// raises the stage counter by one however far behind it is; a challenge's waves count no
    /// stage and no kill.
    /// </summary>
    [Theory]
    [InlineData("win stage 5", "1,1,0,0,0,0,0,0")]
    [InlineData("win stage 5 counted already", "5,1,0,0,0,0,0,0")]
    [InlineData("kill two and a boss", "1,2,0,1,0,0,0,0")]
    [InlineData("level up twice", "0,0,2,0,0,0,0,0")]
    [InlineData("level up without gold", "0,0,0,0,0,0,0,0")]
    [InlineData("use a card", "0,0,0,0,1,0,0,0")]
    [InlineData("last challenge wave", "0,0,0,0,0,1,0,0")]
    [InlineData("finish a quest", "0,0,0,0,0,0,1,0")]
    [InlineData("rebirth", "0,0,0,0,0,0,0,1")]
    public void Play_counts_for_its_achievement_once(string play, string counters)
    {
        using var game = new TestGame();
        plays[play](game);
        // The counters are joined in table order, so "1,2,0,1,0,0,0,0" reads as one stage, two
        // kills and one boss: the tank counts as a boss and not as a third kill.
        Assert.Equal(counters, string.Join(",", achievement_table.rows.Select(r => game.Profile.getEvent(r.occurrences))));
    }

    [Fact]
    public void Dump_achievements_reports_each_row_as_the_popup_shows_it()
    {
        using var game = new TestGame();
        // Three states are set up: row 0 one stage short of 150, row 5 with all nine tiers
        // collected and row 7 with its first tier ready.
        Set(game, 0, 149, 4);
        Set(game, 5, 7, 9);
        Set(game, 7, 1, 0);
        var (status, output, errors) = game.RunScript("dump achievements\ntap \"Button Achievement\"\ndump achievements\n");
        Assert.Equal((0, ""), (status, errors));
        var lines = output.Trim().Split('\n');
        Assert.Equal(2, lines.Length);
        using var before = System.Text.Json.JsonDocument.Parse(lines[0]);
        using var after = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.False(before.RootElement.GetProperty("thereAchievement").GetBoolean());
        Assert.True(after.RootElement.GetProperty("thereAchievement").GetBoolean());
        var rows = after.RootElement.GetProperty("rows");
        Assert.Equal(8, rows.GetArrayLength());
        static string Row(System.Text.Json.JsonElement r) => string.Join("|", r.GetProperty("event").GetString(), r.GetProperty("count"), r.GetProperty("tier"),
            r.GetProperty("tiers"), r.GetProperty("title").GetString(), r.GetProperty("percent"), r.GetProperty("reward"),
            r.GetProperty("collectable"), r.GetProperty("buttonShown"));
        Assert.Equal("event_achievement_highest_stage|149|4|14|Beat stage 150|99|10|False|False", Row(rows[0]));
        Assert.Equal("event_achievement_challenge_finished_count|7|9|9|Completed|0|0|False|False", Row(rows[5]));
        Assert.Equal("event_achievement_rebirth_count|1|0|7|Rebirth 1 time|100|5|True|True", Row(rows[7]));
        // Before the popup opens there is no button to look at, so the dump gives null and not
        // false.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, before.RootElement.GetProperty("rows")[7].GetProperty("buttonShown").ValueKind);
    }

    /// <summary>
    /// One case has a word too many, the other a name cut short; either is refused whole, with
    /// nothing on the output and the reason among the errors.
    /// </summary>
    [Theory]
    [InlineData("dump achievements now")]
    [InlineData("dump achievement")]
    public void Dump_achievements_refuses_bad_arguments_with_status_2(string line)
    {
        using var game = new TestGame();
        var (status, output, errors) = game.RunScript(line + "\n");
        Assert.Equal((2, ""), (status, output));
        Assert.Contains("dump: unknown", errors);
        Assert.Contains("achievements", errors);
    }

    [Fact]
    public void Every_picture_the_achievements_name_is_in_the_art()
    {
        using var game = new TestGame();
        var names = achievement_table.rows.Select(r => r.image)
            .Concat(new[] { "menu/achievement_star_on", "menu/achievement_star_off", "menu/ui_achievement", "menu/ui_diamond" });
        Assert.All(names, name => Assert.NotNull(zarn_class.getSprite(game.World, name)));
        // Eight distinct names mean that no two rows share a picture.
        Assert.Equal(8, achievement_table.rows.Select(r => r.image).Distinct().Count());
        var button = game.Controller.buttonAchievement!;
        Assert.Equal((zarn_class.getSprite(game.World, "menu/ui_achievement"), "UI"),
            (button.GetComponent<SpriteRenderer>()!.Sprite, button.GetComponent<SpriteRenderer>()!.SortingLayer));
    }
}
