/*
 * Checks the guardian tab from end to end: drawing, choosing and paying for a guardian, levelling
 * it, the list of rows, the saved values, the opening of the tab and the debug command.
 * funcSummonGuardian opens a popup with up to four candidates, a "Button Summon" press highlights
 * one, and "button choose" takes it, charges the tokens and raises the price. Owned guardians live
 * in two lists that run side by side by slot, userGuardianList and userGuardianLevel, and the rows
 * are named after the slot. Most tests press buttons by name on the controller or call its
 * methods, while some run a script whose taps go through the screen. A frame is usually stepped
 * after a change, before the popup or the rows are looked at.
 */
using System.Numerics;
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using G = Brakka.Game.Qwerty.Guardians;

namespace Brakka.Tests;

public class GuardianTests
{
    static SceneObject? Popup(engine controller) => controller.canvas_popup!.FindChild("Popup summon Guardian");

    /// <summary>
    /// The texts of the toasts still on screen, in the order they hang under the popup canvas. A
    /// toast stays listed until it is destroyed, so a second refusal adds to the first.
    /// </summary>
    static List<string> Toasts(engine controller) =>
        controller.canvas_popup!.Children.Where(c => c.Name == "errorMessageObject" && !c.IsDestroyed)
            .Select(c => c.GetComponent<UIText>()!.Text).ToList();

    /// <summary>The guardians the open popup offers, read from its buttons' pictures.</summary>
    static List<G> Candidates(World world, engine controller)
    {
        var profile = Qwerty.sharedQwerty(world);
        var offered = new List<G>();
        var popup = Popup(controller)!;
        for (int j = 0; j < 4; j++)
        {
            var button = popup.FindChild("Button Summon " + j);
            // Fewer than four buttons appear when fewer guardians are left to draw, and they are
            // numbered from 0 without gaps, so the first missing one ends the list.
            if (button == null) break;
            string sprite = button.GetComponent<UIImage>()!.Sprite!.Name;
            // The loaded sprite's name lacks the folder, which is put back before comparing with
            // the profile's path. Single throws if no guardian or more than one has that picture,
            // so a wrong picture can't pass unnoticed.
            offered.Add(Enum.GetValues<G>().Single(g => profile.getGuardianSprite_2(g) == "guardian/" + sprite));
        }
        return offered;
    }

    /// <summary>
    /// Gives each numbered guardian at level 1 without a summon, so neither tokens nor the summon
    /// price change.
    /// </summary>
    static void Own(Qwerty profile, IEnumerable<int> guardians)
    {
        foreach (int g in guardians) SetGuardian(profile, (G)g, 1);
    }

    /// <summary>
    /// Rows in the order shown, which is newest slot first. Rows already destroyed by a rebuild of
    /// the list are left out.
    /// </summary>
    static List<SceneObject> Rows(engine controller) =>
        controller.scrollViewGuardian!.FindChild("Content")!.Children.Where(c => !c.IsDestroyed).ToList();

    static string RowText(SceneObject row, string child) => row.FindChild(child)!.GetComponent<UIText>()!.Text;

    [Fact]
    public void Tokens_equal_to_the_price_summon_the_highlighted_guardian_at_level_1_and_double_the_price()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        // Exactly the first price of 1: having just enough must be accepted.
        profile.userToken.storedInt = 1;
        // Puts the 1 in the store first, so the "0" read back further down can only have been
        // written by the summon.
        profile.saveGame_token();
        controller.funcSummonGuardian();
        Assert.True(controller.thereSummonGuardian);
        var offered = Candidates(world, controller);
        Assert.Equal(4, offered.Count);

        // Candidate 2 is picked because candidate 0 is highlighted from the start; choosing that
        // one would not show that the press had counted.
        controller.zarnButtonClicked("Button Summon 2");
        var preview = controller.holderPreviewSummonGuardian!;
        Assert.Equal(profile.getGuardianName_2(offered[2]), RowText(preview, "Nama"));
        Assert.Equal("Lvl 1/" + profile.getGuardianMaxLevel_2(offered[2]), RowText(preview, "Level"));
        Assert.Equal(profile.getGuardianInfo_2(offered[2], 1), RowText(preview, "Info"));
        controller.zarnButtonClicked("button choose");

        Assert.False(controller.thereSummonGuardian);
        Assert.Equal(1, profile.getGuardianLevel(offered[2]));
        // A guardian that isn't owned has level 0, so this shows that the three left behind were
        // not given.
        Assert.All(offered.Where((_, i) => i != 2), g => Assert.Equal(0, profile.getGuardianLevel(g)));
        Assert.Equal(0, profile.userToken.storedInt);
        Assert.Equal(2, profile.guardianSummonCost.storedInt);
        Assert.Equal("0", world.Prefs.GetString("user token"));
        Assert.Equal("2", world.Prefs.GetString("guardianSummonCost"));
        Assert.Equal("Cost: 2", controller.CostSummonText!.Text);
        // Popup does not leave out destroyed objects, so a frame is run before checking that it
        // has gone.
        world.Step();
        Assert.Null(Popup(controller));
        Assert.Equal("Guardian List 0", Assert.Single(Rows(controller)).Name);
    }

    [Fact]
    public void Too_few_tokens_for_a_summon_or_a_level_show_a_toast_and_change_nothing()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.guardianSummonCost.storedInt = 8;
        // One short of both prices: the summon is set to 8, and Bhaal's step from level 4 costs
        // 4^1.5, which is 8 as well.
        profile.userToken.storedInt = 7;
        controller.funcSummonGuardian();
        Assert.False(controller.thereSummonGuardian);
        Assert.Null(Popup(controller));
        Assert.Equal(new[] { "not enough token" }, Toasts(controller));

        SetGuardian(profile, G.guardian_Bhaal, 4);
        controller.refreshGuardianInfo();
        // No frame runs between the two refusals, so the toast countdown is cleared by hand before
        // the second.
        controller.countdownError = 0;
        // The argument is a slot, not a guardian; Bhaal was the first one set and lies in slot 0.
        controller.levelupGuardian(0);
        Assert.Equal(4, profile.userGuardianLevel[0]);
        Assert.Equal(7, profile.userToken.storedInt);
        Assert.Equal(new[] { "not enough token", "not enough token" }, Toasts(controller));
    }

    [Fact]
    public void Below_stage_100_the_draw_is_guardians_1_to_24_and_then_25_to_33_join_never_34_or_35()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 1000;
        // Leaves five unowned: 24 from the early draw, 25 and 33 as the two ends of what stage 100
        // adds, and 34 and 35, which must not be offered.
        Own(profile, Enumerable.Range(1, 35).Except(new[] { 24, 25, 33, 34, 35 }));

        profile.userStage = 99;
        controller.funcSummonGuardian();
        Assert.Equal(new[] { G.guardian_Richie }, Candidates(world, controller));
        Assert.Null(Popup(controller)!.FindChild("Button Summon 1"));
        // The only candidate is highlighted already, so it can be chosen without being pressed
        // first.
        controller.zarnButtonClicked("button choose");
        Assert.Equal(1, profile.getGuardianLevel(G.guardian_Richie));
        world.Step();

        // 25 and 33 are still unowned, but at stage 99 they don't count, so the player is told
        // that nothing is left.
        controller.funcSummonGuardian();
        Assert.False(controller.thereSummonGuardian);
        Assert.Equal(new[] { "Wow!! you have all the guardians" }, Toasts(controller));

        profile.userStage = 100;
        controller.funcSummonGuardian();
        // Sorted before comparing, since the test makes no claim about the order of the draw.
        Assert.Equal(new[] { G.guardian_Kleptomania, G.guardian_Valkyrie }, Candidates(world, controller).OrderBy(g => g));
    }

    [Fact]
    public void With_every_guardian_up_to_33_owned_the_summon_says_so_even_from_stage_100()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 1000;
        profile.userStage = 500;
        // 34 and 35 stay unowned. The message depends on what can be drawn, not on owning all 35.
        Own(profile, Enumerable.Range(1, 33));
        controller.funcSummonGuardian();
        Assert.False(controller.thereSummonGuardian);
        Assert.Equal(new[] { "Wow!! you have all the guardians" }, Toasts(controller));
    }

    [Fact]
    public void Summon_prices_double_to_16_then_grow_by_half_rounded_down()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 1000;
        // From stage 100 the draw holds 33 guardians, so ten summons can't run out of candidates.
        profile.userStage = 100;
        var paid = new List<double>();
        var drawn = new HashSet<G>();
        for (int i = 0; i < 10; i++)
        {
            // Noted before the summon, because choosing raises the price.
            paid.Add(profile.guardianSummonCost.storedInt);
            controller.funcSummonGuardian();
            drawn.UnionWith(Candidates(world, controller));
            controller.zarnButtonClicked("button choose");
            world.Step();
        }
        // From 16 on each price is the last one times 1.5, cut down: 81 gives 121.5, so 121, and
        // that gives 181.5, so 181. The ten add up to 347, which leaves 653 of the 1000 tokens.
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 24, 36, 54, 81, 121 }, paid);
        Assert.Equal(1000 - paid.Sum(), profile.userToken.storedInt);
        Assert.Equal(181, profile.guardianSummonCost.storedInt);
        // Up to 40 offers were gathered, chosen or not, and neither of these two may be among
        // them.
        Assert.DoesNotContain(G.guardian_Temperance, drawn);
        Assert.DoesNotContain(G.guardian_Juggernaut, drawn);
        // The list shows the newest guardian first.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(s => "Guardian List " + s), Rows(controller).Select(r => r.Name));
    }

    [Fact]
    public void A_highlighted_candidate_is_larger_and_outlined_and_the_others_are_not()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 1;
        controller.funcSummonGuardian();
        var popup = Popup(controller)!;
        // All four buttons carry the same yellow outline, and only its distance changes: at zero
        // it doesn't show round the picture. Looking at all four each time also proves that the
        // old highlight was taken back.
        void Check(int selected)
        {
            for (int j = 0; j < 4; j++)
            {
                var button = popup.FindChild("Button Summon " + j)!;
                var outline = button.GetComponent<UIImage>()!.Outline!.Value;
                Assert.Equal(new Brakka.Engine.Color(1, 1, 0, 1), outline.Color);
                Assert.Equal(j == selected ? new Vector2(0.03f, 0.03f) : Vector2.Zero, outline.Distance);
                Assert.Equal(j == selected ? 1.3f : 1f, button.LocalScale.X);
            }
            Assert.Equal(selected, controller.previewSelectedGuardian);
        }
        // The first candidate is highlighted on opening, before any press.
        Check(0);
        controller.zarnButtonClicked("Button Summon 3");
        Check(3);
        // A candidate does not grow while pressed.
        Assert.False(popup.FindChild("Button Summon 1")!.GetComponent<zarn_sprite>()!.enableScalingButton);
    }

    [Fact]
    public void While_the_popup_is_open_it_takes_every_tap_and_choosing_clears_the_pause()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 10;
        // The guardian tab is made active first, so a press on "Toggle Unit" that got through
        // would change last_activeToggle.
        controller.zarnButtonClicked("Toggle Guardian");
        controller.zarnButtonClicked("summon guardian");
        Assert.True(controller.thereSummonGuardian);
        int stage = profile.userStage;
        // Each name would do something with the popup closed: start a stage, change the tab, open
        // another popup or pause. The checks below look for each of these.
        foreach (var name in new[] { "Button Go", "Toggle Unit", "summon guardian", "Button Pause" })
            controller.zarnButtonClicked(name);
        Assert.Equal(stage, profile.userStage);
        Assert.False(controller.isStageRunning);
        Assert.Equal("Toggle Guardian", profile.last_activeToggle);
        Assert.False(controller.isPaused);
        world.Step();
        // The second "summon guardian" press must not stack another popup on the first.
        Assert.Single(controller.canvas_popup!.Children, c => c.Name == "Popup summon Guardian");

        // The shade covers the screen: a real press on a tab lands on it.
        var (_, _, errors) = GameFixture.RunScript(world, "tap Toggle Unit\n");
        // The presses above name a button directly, while a script tap goes through the screen and
        // is refused because something lies on top.
        Assert.Contains("covered", errors);
        Assert.Equal("Toggle Guardian", profile.last_activeToggle);

        // The pause is set by hand, since opening the popup does not pause the game; choosing
        // clears it all the same.
        controller.isPaused = true;
        controller.zarnButtonClicked("button choose");
        Assert.False(controller.isPaused);
        Assert.False(controller.thereSummonGuardian);
        // Shows that taps reach the tabs again once the popup is closed.
        controller.zarnButtonClicked("Toggle Unit");
        Assert.Equal("Toggle Unit", profile.last_activeToggle);
    }

    [Fact]
    public void The_chosen_picture_flies_off_fading_and_leaves_stars()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        profile.userToken.storedInt = 1;
        controller.funcSummonGuardian();
        controller.zarnButtonClicked("Button Summon 1");
        // Held before choosing, because the picture then leaves the popup and could no longer be
        // found there.
        var chosen = Popup(controller)!.FindChild("Button Summon 1")!;
        controller.zarnButtonClicked("button choose");
        // Moved from the popup to the canvas, so the picture is not destroyed along with the popup
        // and can finish its flight.
        Assert.Same(controller.canvas_popup, chosen.Parent);
        var flight = chosen.GetComponent<zarn_sprite>()!;
        Assert.True(flight.destroyThis);
        Assert.Equal("prefab/particle_star", flight.particleUponDestroy);
        Assert.Equal((0f, -1.28f, 0.5f, 20), (flight.moveX, flight.moveY, flight.smoothTime, flight.moveDelay));
        Assert.Equal((0f, 0.5f), (flight.fadeOpacity, flight.fadeTime));
        // Ends as soon as the picture is gone. The limit of 200 frames turns a flight that never
        // ends into a failed check, not an endless loop.
        for (int i = 0; i < 200 && !chosen.IsDestroyed; i++) world.Step();
        Assert.True(chosen.IsDestroyed);
    }

    [Fact]
    public void The_stars_of_every_summon_burst_and_then_end()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        // Counts star objects anywhere in the world, so a burst left behind under any parent is
        // found.
        int Stars() => world.AllObjects().Count(o => o.Name == "particle_star");
        int seen = 0;
        for (int summon = 0; summon < 3; summon++)
        {
            // The price rises with each summon, so the tokens are set to the current price each
            // round.
            profile.userToken.storedInt = profile.guardianSummonCost.storedInt;
            controller.funcSummonGuardian();
            controller.zarnButtonClicked("button choose");
            // The picture's flight (a few seconds at most), then the stars' own life.
            for (int i = 0; i < 60 * 8; i++)
            {
                world.Step();
                // Keeps the highest count over all three rounds, as the stars are there for only
                // part of the frames.
                seen = Math.Max(seen, Stars());
            }
            Assert.Equal(0, Stars());
        }
        // 0 would mean that no burst ever appeared, and 2 or more that bursts overlapped or were
        // left over.
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Levelling_pays_the_price_and_rewrites_only_its_row_and_the_top_level_disables_the_button()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        // Two levels below Bhaal's top of 10. Plutus, in slot 1, is there to show that its row is
        // left alone.
        SetGuardian(profile, G.guardian_Bhaal, 8);
        SetGuardian(profile, G.guardian_Plutus, 3);
        controller.refreshGuardianInfo();
        world.Step();
        // This row object is kept for the whole test. If levelling rebuilt the list, the texts
        // read from it later would be out of date.
        var bhaal = Rows(controller).Single(r => r.Name == "Guardian List 0");
        Assert.Equal("Lvl 8/10", RowText(bhaal, "Level"));
        Assert.Equal("22", RowText(bhaal, "levelup_cost"));

        // Pays for exactly two levels: 8^1.5 is 22.6, cut to 22, and 9^1.5 is 27. The second level
        // therefore also tests having just enough.
        profile.userToken.storedInt = 22 + 27;
        // The first level goes through the row's own button, which shows that it is tied to slot
        // 0; the second calls the controller directly.
        bhaal.FindChild("levelup")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(9, profile.userGuardianLevel[0]);
        Assert.Equal(27, profile.userToken.storedInt);
        Assert.Equal("27", controller.tokenText!.Text);
        Assert.Equal("Lvl 9/10", RowText(bhaal, "Level"));
        Assert.Equal("+9% Critical chance to all units", RowText(bhaal, "Info"));
        Assert.Equal("27", RowText(bhaal, "levelup_cost"));
        // All levels are saved as one string with commas between them, in slot order, so the first
        // entry is Bhaal's.
        Assert.Equal("9", world.Prefs.GetString("userGuardianLevel")!.Split(',')[0]);

        controller.levelupGuardian(0);
        Assert.Equal(0, profile.userToken.storedInt);
        Assert.Equal("Lvl 10/10", RowText(bhaal, "Level"));
        // There is no level beyond the top, so the price is left blank and not shown as 0.
        Assert.Equal("", RowText(bhaal, "levelup_cost"));
        var button = bhaal.FindChild("levelup")!;
        Assert.False(button.GetComponent<UIButton>()!.Interactable);
        Assert.Equal("kit_button_disabled", button.GetComponent<UIImage>()!.Sprite!.Name);
        var plutus = Rows(controller).Single(r => r.Name == "Guardian List 1");
        Assert.Equal("Lvl 3/99", RowText(plutus, "Level"));
        Assert.True(plutus.FindChild("levelup")!.GetComponent<UIButton>()!.Interactable);
    }

    [Fact]
    public void A_guardian_at_its_top_level_is_listed_with_no_price_and_an_inert_button()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        SetGuardian(profile, G.guardian_Commander, 30);
        controller.refreshGuardianInfo();
        world.Step();
        var row = Assert.Single(Rows(controller));
        Assert.Equal("Lvl 30/30", RowText(row, "Level"));
        Assert.Equal("", RowText(row, "levelup_cost"));
        Assert.False(row.FindChild("levelup")!.GetComponent<UIButton>()!.Interactable);
        // Plenty of tokens, so if the level stays put it is because of the top level and not for
        // want of money.
        profile.userToken.storedInt = 100;
        // The script needs the tab's button on screen to tap it.
        controller.unlockGuardianTab();
        var (_, _, errors) = GameFixture.RunScript(world, "tap Toggle Guardian\ntap levelup\n");
        // Tapping the disabled button is not a script error; it just has no effect, as the
        // unchanged level and tokens show.
        Assert.Equal("", errors);
        Assert.Equal(30, profile.userGuardianLevel[0]);
        Assert.Equal(100, profile.userToken.storedInt);
    }

    [Fact]
    public void The_guardian_tab_shows_its_list_counters_and_summon_button_and_the_others_hide_them()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        // Of the tab's parts, these four must appear and vanish together when tabs are changed.
        var parts = new[] { controller.scrollViewGuardian!, controller.tokenIcon!, controller.buttonSummonGuardian!, controller.CostSummonIcon! };
        controller.zarnButtonClicked("Toggle Guardian");
        Assert.All(parts, p => Assert.True(p.ActiveSelf));
        controller.zarnButtonClicked("Toggle Store");
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        profile.userToken.storedInt = 1500;
        controller.refreshUI();
        // Counters are shortened from the thousands on, so 1500 is shown with two decimals and a
        // K.
        Assert.Equal("1.50K", controller.tokenText!.Text);
        Assert.Equal("Cost: 1", controller.CostSummonText!.Text);
    }

    [Fact]
    public void Winning_stage_10_opens_the_guardian_tab_for_good()
    {
        var (world, controller, profile) = StartedGame();
        // The tab must be hidden beforehand, or the check after the stage would prove nothing.
        Assert.False(controller.toggleGuardian!.ActiveSelf);
        StageFixture.Enter(controller, profile, 10);
        StageFixture.HoldFire(profile);
        controller.enemiesLeft = 1;
        controller.endOfStage();
        Assert.True(controller.toggleGuardian.ActiveSelf);
        // In spite of the event's name, 1 goes with the tab being open. The event is kept in the
        // profile, which makes the opening last.
        Assert.Equal(1, profile.getEvent(Qwerty.Events.event_guardianLocked));
        world.Dispose();
    }

    [Fact]
    public void A_profile_with_the_tab_unlocked_starts_with_the_tab_even_without_tokens()
    {
        var log = new Log();
        var store = Brakka.Engine.Prefs.SqlitePreferenceStore.InMemory(log);
        var (first, controller) = GameFixture.Start(store);
        Assert.False(controller.toggleGuardian!.ActiveSelf);
        controller.unlockGuardianTab();
        // A second world on the same store stands for a later start of the game. It can know of
        // the unlocking only through what the first one saved.
        var (second, again) = GameFixture.Start(store);
        Assert.True(again.toggleGuardian!.ActiveSelf);
        second.Dispose();
        first.Dispose();
    }

    [Fact]
    public void Summoning_through_real_taps_owns_the_guardian_and_raises_the_price()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        // A new game hides the tab, and a script can't tap what isn't shown.
        controller.unlockGuardianTab();
        var (status, output, errors) = GameFixture.RunScript(world,
            "debug token 3\ntap Toggle Guardian\ntap summon guardian\nframes 2\ntap Button Summon 1\ntap button choose\nframes 2\ndump profile\n");
        // The script's errors serve as the failure message, so a refused tap can be read in the
        // test result.
        Assert.True(status == 0, errors);
        Assert.Equal("", errors);
        // The dump is the script's last command, so its JSON is the last line of the output.
        var json = JsonDocument.Parse(output.Trim().Split('\n').Last()).RootElement.GetProperty("profile");
        var list = json.GetProperty("userGuardianList").EnumerateArray().Select(e => e.GetInt32()).ToList();
        var levels = json.GetProperty("userGuardianLevel").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // The game is still below stage 100, so the draw gives 1 to 24. Which one it is depends on
        // chance, so only the range is checked.
        Assert.InRange(list[0], 1, 24);
        Assert.Equal(1, levels[0]);
        // 0 is the number saved for an empty slot.
        Assert.All(list.Skip(1), g => Assert.Equal(0, g));
        Assert.Equal("2", json.GetProperty("guardianSummonCost").GetString());
        // 3 given less the first price of 1.
        Assert.Equal(2, profile.userToken.storedInt);
        Assert.Equal(profile.getGuardianName_2((G)list[0]), RowText(Assert.Single(Rows(controller)), "Nama"));
    }

    /// <summary>
    /// Names must match in upper and lower case, numbers must lie within 1 to 35, and the level
    /// limit is the guardian's own: 25 for Ares but 10 for Bhaal, so 11 is just too high.
    /// </summary>
    [Theory]
    [InlineData("debug guardian guardian_Ares", "give a guardian and a level")]
    [InlineData("debug guardian guardian_ares 3", "is not a guardian")]
    [InlineData("debug guardian 0 3", "is not a guardian")]
    [InlineData("debug guardian 36 3", "is not a guardian")]
    [InlineData("debug guardian guardian_Ares 0", "the level must be 1 to 25")]
    [InlineData("debug guardian guardian_Bhaal 11", "the level must be 1 to 10")]
    public void Debug_guardian_refuses_what_is_no_guardian_or_level(string line, string error)
    {
        var (world, _, profile) = StartedGame();
        using var _w = world;
        var (status, _, errors) = GameFixture.RunScript(world, line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(error, errors);
        // A refused line must leave all slots empty, not half filled.
        Assert.All(profile.userGuardianList, g => Assert.Equal(G.guardian_none, g));
    }

    [Fact]
    public void Debug_guardian_sets_a_level_in_place_or_in_the_first_free_slot_and_leaves_the_price()
    {
        var (world, controller, profile) = StartedGame();
        using var _w = world;
        SetGuardian(profile, G.guardian_Bhaal, 2);
        // The line for 21 comes first yet lands in slot 1, because slot 0 is taken. Bhaal is
        // raised where it stands and gets no second slot.
        var (status, _, errors) = GameFixture.RunScript(world, "debug guardian 21 7\ndebug guardian guardian_Bhaal 9\nframes 1\n");
        Assert.True(status == 0, errors);
        Assert.Equal((G.guardian_Bhaal, 9), (profile.userGuardianList[0], profile.userGuardianLevel[0]));
        Assert.Equal((G.guardian_Ares, 7), (profile.userGuardianList[1], profile.userGuardianLevel[1]));
        // A summon would have doubled the price to 2; the debug command gives guardians outside
        // that count.
        Assert.Equal(1, profile.guardianSummonCost.storedInt);
        // The list is saved as guardian numbers in slot order: Bhaal is 1 and Ares 21.
        Assert.Equal("1,21", string.Join(',', world.Prefs.GetString("userGuardianList")!.Split(',').Take(2)));
        Assert.Equal(new[] { "Guardian List 1", "Guardian List 0" }, Rows(controller).Select(r => r.Name));
    }

    [Fact]
    public void A_scene_without_the_token_texts_logs_both_and_still_starts()
    {
        var log = new Log();
        using var world = new World(Brakka.Engine.Prefs.SqlitePreferenceStore.InMemory(log), 1, log);
        // The start is done step by step here, because the scene has to be changed after it is
        // built and before creationStep looks for its texts.
        GameLauncher.LoadProfile(world);
        GameFixture.Art.RegisterInto(world.Resources);
        var controller = GameScene.Build(world);
        // Both texts are called "numbers" under their icons. Renaming them makes the lookup fail
        // while the rest of the scene stays whole.
        world.Find("TokenIcon")!.FindChild("numbers")!.Name = "lost";
        world.Find("CostSummonIcon")!.FindChild("numbers")!.Name = "lost";
        controller.creationStep();
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // The comparison is exact, so any further error during the start fails the test too.
        Assert.Equal(new[] { "Zarn: Txt Token error", "Zarn: Txt Cost Summon error" }, errors);
        // Without the texts the tab still lists, summons and counts.
        Qwerty.sharedQwerty(world).userToken.storedInt = 1;
        // Refreshing would write to both texts, so this call shows that their absence is
        // tolerated.
        controller.refreshUI();
        controller.funcSummonGuardian();
        Assert.True(controller.thereSummonGuardian);
    }
}
