/*
 * Drives the pause popup as a player does, by taps on a running test game, and checks what it does
 * to the game loop, the options, their saved values, the sounds and the boxes. The popup object is
 * built on first opening, then hidden and shown again, so its boxes change only when an option is
 * set through the popup or the debug script. Most option checks therefore compare three places:
 * the profile, the preference store and the sprite of each box. Scripts are used where the dump
 * output or a debug command is what is being tested.
 */
using Brakka.Engine.Audio;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;

namespace Brakka.Tests;

public class PauseTests
{
    /// <summary>
    /// Maps the stem of a pair of box names, such as "bgm" for bgm_on and bgm_off, to the profile
    /// option the pair sets.
    /// </summary>
    static readonly Dictionary<string, Func<Qwerty, bool>> options = new()
    {
        ["bgm"] = p => p.opt_bgm,
        ["sfx"] = p => p.opt_sfx,
        ["autoAdvance"] = p => p.opt_autoAdvance,
        ["particle"] = p => p.opt_particle,
        ["damageNumber"] = p => p.opt_damageNumber,
    };

    /// <summary>
    /// Wraps an in-memory store in one that counts changes and the writes made outside a change, so
    /// a test can tell one grouped save from several loose ones.
    /// </summary>
    static CardTests.ChangeCountingStore NewStore() => new(SqlitePreferenceStore.InMemory(new Brakka.Engine.Log()));

    /// <summary>
    /// Gives the name of the sprite a box shows. A missing object, renderer or sprite throws here,
    /// so use it only once the popup has been built.
    /// </summary>
    static string Box(TestGame game, string name) =>
        game.World.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    /// <summary>
    /// The test world plays through a silent audio that records each sound; the cast fails if a
    /// world is given another kind.
    /// </summary>
    static List<PlayedSound> Played(TestGame game) => ((SilentAudio)game.World.Audio).Played;

    [Fact]
    public void The_pause_button_opens_the_popup_holds_the_game_and_counts_an_ad_chance()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        game.Tap("Button Pause");
        Assert.True(controller.isPaused);
        Assert.True(controller.therePause);
        // Single also fails if two rows carry the name, so this proves both that the row is unique
        // and that it is the one with the tap.
        Assert.Same(controller.openPopup(), engine.popupsInPrecedence.Single(p => p.name == "pause"));
        Assert.False(controller.popupHoldsWeapons());
        Assert.True(game.World.Log.Contains("Interstitial ad is not ready yet."));
        Assert.Equal("Game Version: v0.5", game.World.Find("version")!.GetComponent<UIText>()!.Text);
        foreach (var name in new[] { "gpg_leaderboard", "gpg_achievement" })
            Assert.Equal(new System.Numerics.Vector3(0.8f, 0.8f, 1), controller.holderPause!.FindChild(name)!.LocalScale);
        // Read after the tap, so that frames run up to the opening do not count; the 20 frames
        // that follow must leave it unchanged.
        int loop = controller.countLoop;
        game.Frames(20);
        Assert.Equal(loop, controller.countLoop);
        // A new profile has every option on but automatic advance.
        Assert.Equal(new[] { "pause_box_true", "pause_box_false", "pause_box_false", "pause_box_true" },
            new[] { Box(game, "bgm_on"), Box(game, "bgm_off"), Box(game, "autoAdvance_on"), Box(game, "autoAdvance_off") });
    }

    /// <summary>
    /// Both ways out must behave the same, down to the last sound played, which is the back sound
    /// and not the click.
    /// </summary>
    [Theory]
    [InlineData("button_close")]
    [InlineData("pause_resume_game")]
    public void Closing_or_resuming_lets_the_game_run_again_with_the_back_sound(string button)
    {
        using var game = new TestGame();
        var controller = game.Controller;
        game.Tap("Button Pause");
        game.Tap(button);
        Assert.False(controller.isPaused);
        Assert.False(controller.therePause);
        Assert.False(controller.holderPause!.ActiveSelf);
        Assert.Equal("sound/sfxBack", Played(game)[^1].Clip);
        // Three frames must add exactly three: the clock goes on from where it was held and does
        // not catch up on the paused time.
        int loop = controller.countLoop;
        game.Frames(3);
        Assert.Equal(loop + 3, controller.countLoop);
        // The main screen has the taps again.
        game.Tap("Toggle Quest");
        Assert.Equal("Toggle Quest", game.Profile.last_activeToggle);
    }

    /// <summary>
    /// The saved key is given apart from the stem because the store's names are a contract with
    /// existing saves: renaming one would lose the player's setting.
    /// </summary>
    [Theory]
    [InlineData("bgm", "option bgm")]
    [InlineData("sfx", "option sfx")]
    [InlineData("autoAdvance", "option autoAdvance")]
    [InlineData("particle", "option particle")]
    [InlineData("damageNumber", "option damageNumber")]
    public void Each_pair_of_boxes_sets_its_option_shows_it_and_saves_it_in_one_change(string stem, string key)
    {
        var store = NewStore();
        using var game = new TestGame(store);
        game.Tap("Button Pause");
        // Off, on, off covers both directions from either default. For autoAdvance, which starts
        // off, the first tap picks the value it already has and must still save it.
        foreach (var on in new[] { false, true, false })
        {
            int changes = store.Changes, outside = store.WritesOutsideAChange;
            game.Tap(stem + (on ? "_on" : "_off"));
            Assert.Equal(on, options[stem](game.Profile));
            // The fallback of -1 tells a key that was never written from one saved as 0.
            Assert.Equal(on ? 1 : 0, store.GetInt(key, -1));
            // One tap counts as one change, with no write outside it, so what the tap saves is
            // grouped together.
            Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
            Assert.Equal(on ? ("pause_box_true", "pause_box_false") : ("pause_box_false", "pause_box_true"),
                (Box(game, stem + "_on"), Box(game, stem + "_off")));
        }
        Assert.True(game.Controller.therePause);
        Assert.True(game.Controller.isPaused);
    }

    /// <summary>
    /// Switching music off acts on the volume of the source, so that the track can go on when it is
    /// switched on again.
    /// </summary>
    [Fact]
    public void Music_off_silences_at_once_and_on_restores_its_volume_without_restarting_the_track()
    {
        using var game = new TestGame();
        var music = game.Controller.engine_audio_source!;
        Assert.True(music.IsPlaying);
        // The looped sounds are counted as starts of the track; an equal count at the end proves
        // that it was not played anew.
        int starts = Played(game).Count(p => p.Loop);
        game.Tap("Button Pause");
        game.Tap("bgm_off");
        Assert.Equal(0f, music.Volume);
        game.Tap("bgm_on");
        Assert.Equal(0.7f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal(starts, Played(game).Count(p => p.Loop));
    }

    /// <summary>The boxes rest larger and the game-service buttons smaller than a button's usual size: a press leaves that size as it was.</summary>
    [Theory]
    [InlineData("particle_off", 1.5f)]
    [InlineData("gpg_leaderboard", 0.8f)]
    public void A_press_leaves_a_button_at_its_resting_size(string button, float scale)
    {
        // The press is queued by hand here because the button has to be seen through a hold of
        // several frames and its release.
        using var game = new TestGame();
        game.Tap("Button Pause");
        var o = game.Controller.holderPause!.FindChild(button)!;
        Assert.Equal(scale, o.LocalScale.X, 0.001f);
        // Held down for a few frames, as a finger does, then let go.
        var p = o.WorldPosition;
        // The queue takes screen coordinates, so the world position is converted once and the
        // release lands on the same point as the press.
        var (x, y) = game.World.Screen.WorldToScreen(p.X, p.Y);
        game.World.Input.QueuePress(x, y);
        game.Frames(5);
        game.World.Input.QueueRelease(x, y);
        // Leaves 30 frames for the press effect to finish before the size is compared again.
        game.Frames(30);
        Assert.Equal(scale, o.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// A click is heard only if sound effects are on after the tap has been handled. That makes
    /// sfx_off itself silent and sfx_on audible.
    /// </summary>
    [Fact]
    public void The_click_follows_the_change_so_sound_effects_switched_on_are_heard_at_once()
    {
        using var game = new TestGame();
        game.Tap("Button Pause");
        int Clicks() => Played(game).Count(p => p.Clip == "sound/sfxClick");
        int before = Clicks();
        game.Tap("sfx_off");
        Assert.Equal(before, Clicks());
        // Another option's box is silent too while effects are off, so it is the setting that
        // decides and not the button.
        game.Tap("particle_off");
        Assert.Equal(before, Clicks());
        game.Tap("sfx_on");
        // Just one click is added over the whole test, by the tap that switched effects on.
        Assert.Equal(before + 1, Clicks());
    }

    /// <summary>
    /// Proves that reopening shows the same object again: the particle boxes keep the tapped value,
    /// and the damage number boxes keep the old one although the profile has changed.
    /// </summary>
    [Fact]
    public void Reopening_shows_the_boxes_as_they_were_left_without_refreshing_them()
    {
        using var game = new TestGame();
        game.Tap("Button Pause");
        game.Tap("particle_off");
        game.Tap("pause_resume_game");
        // Changed behind the closed popup, the option is not shown: the boxes keep what the popup set.
        game.Profile.opt_damageNumber = false;
        // Taken while the popup is hidden, to be compared by reference after it has been opened
        // again.
        var popup = game.Controller.holderPause;
        game.Tap("Button Pause");
        Assert.Same(popup, game.Controller.holderPause);
        Assert.True(popup!.ActiveSelf);
        Assert.Equal(("pause_box_false", "pause_box_true"), (Box(game, "particle_on"), Box(game, "particle_off")));
        Assert.Equal(("pause_box_true", "pause_box_false"), (Box(game, "damageNumber_on"), Box(game, "damageNumber_off")));
        // A second popup built on reopening would show up as another child of this name.
        Assert.Single(game.Controller.canvas_popup!.Children, c => c.Name == "prefab_popupPause");
    }

    /// <summary>
    /// The option is looked at when a stage ends, not when it is switched on, so the first stage
    /// still needs a tap on Go.
    /// </summary>
    [Fact]
    public void Automatic_advance_switched_on_while_a_stage_waits_applies_from_the_next_stage_end()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        game.Tap("Button Pause");
        game.Tap("autoAdvance_on");
        game.Tap("pause_resume_game");
        // Two hundred frames are not needed: 120 without a start, with the stage still 0 and the
        // arrow still shown, tell a waiting stage from a delayed one.
        game.Frames(120);
        Assert.False(controller.isStageRunning);
        Assert.Equal(0, profile.userStage);
        Assert.True(controller.buttonGo!.ActiveSelf);

        game.Tap("Button Go");
        Assert.Equal(1, profile.userStage);
        StageFixture.HoldFire(profile);
        // Puts the stage at its end by hand. Stage 1 then becomes 2 and runs with no further tap,
        // which is the automatic advance at work.
        controller.enemiesLeft = 1;
        controller.endOfStage();
        Assert.Equal(2, profile.userStage);
        Assert.True(controller.isStageRunning);
    }

    /// <summary>
    /// The popup saves its options after a press whatever the name, so the particle option, changed
    /// directly in the profile, serves to show that each press wrote it.
    /// </summary>
    [Fact]
    public void Other_names_change_nothing_but_still_click_and_save_the_options()
    {
        var store = NewStore();
        using var game = new TestGame(store);
        var (controller, profile) = (game.Controller, game.Profile);
        game.Tap("Button Pause");
        int stage = profile.userStage, clicks = Played(game).Count(p => p.Clip == "sound/sfxClick");
        // Set but not saved: each press below writes it.
        profile.opt_particle = false;
        game.Tap("gpg_leaderboard");
        Assert.Equal(0, store.GetInt("option particle", -1));
        // The value is flipped before each press, since an unchanged one would be in the store
        // already and prove nothing.
        profile.opt_particle = true;
        game.Tap("gpg_achievement");
        Assert.Equal(1, store.GetInt("option particle", -1));
        profile.opt_particle = false;
        // These names go straight to the controller and not through a tap, so the test opens the
        // change they save in; the store is read after it has closed.
        using (PreferenceChange.Open(store))
        {
            controller.zarnButtonClicked("Button Go");
            controller.zarnButtonClicked("no such button");
        }
        Assert.Equal(0, store.GetInt("option particle", -1));
        // Four presses, two taps and two direct calls, give four clicks, the unknown name
        // included.
        Assert.Equal(clicks + 4, Played(game).Count(p => p.Clip == "sound/sfxClick"));
        Assert.Equal(stage, profile.userStage);
        Assert.True(controller.therePause);
        Assert.True(controller.isPaused);
    }

    [Fact]
    public void A_script_pauses_switches_music_off_and_the_dump_follows()
    {
        using var game = new TestGame();
        // Dumps before opening, after switching music off and after closing, so the output has
        // three lines.
        var (status, output, errors) = game.RunScript("dump pause\ntap \"Button Pause\"\ntap bgm_off\ndump pause\ntap button_close\ndump pause\n");
        Assert.Equal((0, ""), (status, errors));
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The capital B marks the place of the music value. Replace is case-sensitive and the text
        // has no other capital B, so only that place changes.
        const string options = "\"options\":{\"bgm\":B,\"sfx\":true,\"autoAdvance\":false,\"particle\":true,\"damageNumber\":true}";
        const string boxes = "\"boxes\":{\"bgm\":false,\"sfx\":true,\"autoAdvance\":false,\"particle\":true,\"damageNumber\":true}";
        // Before the first opening there are no boxes and each reads null; after closing they are
        // still reported, since the hidden popup keeps them. The music volume follows the option,
        // 0.7 and then 0.
        Assert.Equal(new[]
        {
            "{\"isPaused\":false,\"therePause\":false," + options.Replace("B", "true") + ",\"boxes\":{\"bgm\":null,\"sfx\":null,\"autoAdvance\":null,\"particle\":null,\"damageNumber\":null},\"musicVolume\":0.7}",
            "{\"isPaused\":true,\"therePause\":true," + options.Replace("B", "false") + "," + boxes + ",\"musicVolume\":0}",
            "{\"isPaused\":false,\"therePause\":false," + options.Replace("B", "false") + "," + boxes + ",\"musicVolume\":0}",
        }, dumps);
    }

    /// <summary>
    /// Unlike a value set directly in the profile, one set by the debug command also updates the
    /// boxes of a popup that is built but hidden.
    /// </summary>
    [Fact]
    public void A_debug_option_set_while_the_popup_is_built_shows_in_its_boxes()
    {
        using var game = new TestGame();
        game.Tap("Button Pause");
        game.Tap("pause_resume_game");
        var (status, _, errors) = game.RunScript("debug option sfx 0\n");
        Assert.Equal((0, ""), (status, errors));
        var controller = game.Controller;
        Assert.Equal(("pause_box_false", "pause_box_true"), (controller.sfx_on!.Sprite!.Name, controller.sfx_off!.Sprite!.Name));
    }

    /// <summary>
    /// The back key is handled by a frame step that also runs while paused, so one frame is enough
    /// even with the popup open.
    /// </summary>
    [Fact]
    public void Escape_quits_with_the_pause_popup_open()
    {
        using var game = new TestGame();
        game.Tap("Button Pause");
        game.World.Input.QueueBack();
        game.Frames(1);
        Assert.True(game.World.QuitRequested);
    }
}
