/*
 * Runs games against two kinds of ad network: LocalAdNetwork, whose loads finish after a set
 * number of frames and whose ads appear on panels with a close button, and the default one of
 * TestGame, whose loads stay unfinished until a script answers for them. LoadedGame brings the
 * first kind to the point where an interstitial can show, and CloseInterstitial carries it past
 * one and on to the next load. The checks read the Admobs countdown, its stored key, the panel and
 * the log. A last test starts the analytics with and without their dependencies.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// The ads: the interstitial countdown over presses of Pause and Go and its saved key, what a
/// load that never comes or fails costs, the reload after a close, the rewarded video's pay, and
/// the hold an ad on screen keeps on the game. They play through the desktop's own ad panels.
/// </summary>
public class AdTests
{
    /// <summary>A game with the desktop's ad panels whose first interstitial and video have loaded.</summary>
    static TestGame LoadedGame(int interval, IPreferenceStore? store = null)
    {
        var game = new TestGame(store, ads: new LocalAdNetwork(), adInterval: interval);
        // Loads advance by frames, so the game runs one more than a load takes; the assertion
        // below keeps a load that never finished from being mistaken for a wrong countdown.
        game.Frames(LocalAdNetwork.loadFrames + 1);
        Assert.True(AdsOf(game).interstitialAd!.IsLoaded());
        return game;
    }

    static Admobs AdsOf(TestGame game) => game.Controller.admob!;

    static ad_screen ScreenOf(TestGame game) => game.World.FindComponent<ad_screen>()!;

    static int Logged(TestGame game, string line) => game.World.Log.Lines.Count(l => l.Text == line);

    /// <summary>Closes the interstitial on screen with its close button, once it shows, and waits for the next one to load.</summary>
    static void CloseInterstitial(TestGame game)
    {
        game.Frames(ad_screen.closeAfterFrames);
        game.Tap("ad_close");
        // Without this wait the next press would meet an ad still loading and go uncounted.
        game.Frames(LocalAdNetwork.loadFrames + 1);
    }

    /// <summary>
    /// The count starts at the interval of 3. Presses 1 and 2 store 2 and 1; press 3 reaches zero,
    /// shows the ad and stores 3 again, and presses 4 to 6 repeat the pattern.
    /// </summary>
    [Fact]
    public void With_an_interval_of_three_every_third_counted_press_shows_an_interstitial()
    {
        using var game = LoadedGame(3);
        var stored = new List<int>();
        var shownAt = new List<int>();
        for (int press = 1; press <= 6; press++)
        {
            // The Go arrow hides once its stage runs; Pause stays.
            game.Tap(press == 1 ? "Button Go" : "Button Pause");
            // The fallback of -99 can be no real count, so a key that was never written shows up
            // in the list.
            stored.Add(game.World.Prefs.GetInt(Admobs.timerKey, -99));
            if (ScreenOf(game).showing == "interstitial")
            {
                shownAt.Add(press);
                CloseInterstitial(game);
            }
            // Resuming from the pause popup is no counted press.
            if (game.Controller.therePause) game.Tap("pause_resume_game");
        }
        Assert.Equal(new[] { 2, 1, 3, 2, 1, 3 }, stored);
        Assert.Equal(new[] { 3, 6 }, shownAt);
        Assert.Equal(2, Logged(game, "Showroi"));
    }

    [Fact]
    public void A_stored_zero_shows_an_interstitial_at_the_next_counted_press_and_the_count_survives_a_restart()
    {
        var log = new Log();
        using var store = SqlitePreferenceStore.InMemory(log);
        // The zero is stored before the game is created, as the game takes its count from the key
        // on starting. With nothing left to count, the next press shows the ad and stores the
        // interval, 4.
        using (PreferenceChange.Open(store)) store.SetInt(Admobs.timerKey, 0);
        using var game = LoadedGame(4, store);
        Assert.Equal(0, AdsOf(game).timer);
        game.Tap("Button Pause");
        Assert.Equal("interstitial", ScreenOf(game).showing);
        Assert.Equal(4, store.GetInt(Admobs.timerKey));
    }

    /// <summary>
    /// An interval of 1 makes the first press the one due for an ad. As none has loaded, the pause
    /// works as usual, the timer stays at 1 and the key is not even written.
    /// </summary>
    [Fact]
    public void An_interstitial_that_is_not_loaded_costs_the_press_nothing()
    {
        using var game = new TestGame(adInterval: 1);
        game.Frames(100);
        game.Tap("Button Pause");
        Assert.True(game.Controller.isPaused);
        Assert.False(game.World.Prefs.HasKey(Admobs.timerKey));
        Assert.Equal(1, AdsOf(game).timer);
        Assert.Equal(1, Logged(game, "Interstitial ad is not ready yet."));
        // The ad screen need not exist when nothing was shown, so its absence counts as "none".
        Assert.Equal("none", game.World.FindComponent<ad_screen>()?.showing ?? "none");
    }

    [Fact]
    public void Closing_an_interstitial_starts_loading_the_next_one_at_once()
    {
        using var game = LoadedGame(1);
        var first = AdsOf(game).interstitialAd!;
        game.Tap("Button Go");
        Assert.True(first.IsShowing);
        game.Frames(ad_screen.closeAfterFrames);
        game.Tap("ad_close");
        var next = AdsOf(game).interstitialAd!;
        // An ad object serves one showing: the closed one is destroyed and a new one is already
        // loading. The two requests logged are the one at the start and this one.
        Assert.NotSame(first, next);
        Assert.True(first.IsDestroyed);
        Assert.True(next.IsLoading);
        Assert.Equal(2, Logged(game, "Requesting Interstitial ad."));
        Assert.Equal(1, Logged(game, "Interstitial ad closed."));
    }

    [Fact]
    public void A_failed_load_is_not_retried_and_presses_go_uncounted()
    {
        using var game = new TestGame(ads: new LocalAdNetwork(), adInterval: 1);
        // Two frames start the load without finishing it, which leaves the script an ad to fail.
        game.Frames(2);
        var (status, _, errors) = game.RunScript("debug ad failed\n");
        Assert.Equal((0, ""), (status, errors));
        game.Frames(LocalAdNetwork.loadFrames * 10);
        var failed = AdsOf(game).interstitialAd!;
        Assert.False(failed.IsLoaded());
        Assert.False(failed.IsLoading);
        game.Tap("Button Pause");
        Assert.Same(failed, AdsOf(game).interstitialAd);
        Assert.Equal(1, Logged(game, "Requesting Interstitial ad."));
        Assert.Equal(1, Logged(game, "Interstitial ad failed to load with error: No fill."));
        Assert.False(game.World.Prefs.HasKey(Admobs.timerKey));
    }

    /// <summary>
    /// Both cases drop the used video and load another; only the pay differs. Closed ten frames
    /// before its end it pays nothing, while left running five frames past the end it pays once and
    /// closes by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_rewarded_video_pays_once_when_watched_to_the_end_and_nothing_when_closed_early(bool closeEarly, int paid)
    {
        using var game = LoadedGame(5);
        int rewards = 0;
        AdsOf(game).OnUserEarnedRewardEvent += () => rewards++;
        var video = AdsOf(game).rewardedAd!;
        using (PreferenceChange.Open(game.World.Prefs)) AdsOf(game).RewardShow();
        Assert.Equal("video", ScreenOf(game).showing);
        if (closeEarly)
        {
            game.Frames(ad_screen.videoFrames - 10);
            game.Tap("ad_close");
        }
        else
        {
            game.Frames(ad_screen.videoFrames + 5);
        }
        Assert.Equal(paid, rewards);
        Assert.Equal("none", ScreenOf(game).showing);
        Assert.False(game.Controller.isAdShowing);
        Assert.NotSame(video, AdsOf(game).rewardedAd);
        Assert.True(AdsOf(game).rewardedAd!.IsLoading);
    }

    [Fact]
    public void The_game_holds_while_an_ad_shows_and_the_panel_takes_every_tap_until_it_closes()
    {
        using var game = LoadedGame(1);
        // An interstitial after a press that also opened a popup.
        using (PreferenceChange.Open(game.World.Prefs))
        {
            game.Controller.showChallenge();
            AdsOf(game).ShowAds();
        }
        game.Frames(1);
        Assert.Equal("interstitial", ScreenOf(game).showing);
        // The hold is kept by isAdShowing and not by the pause, so the frame counter must stand
        // still with isPaused false.
        Assert.False(game.Controller.isPaused);
        Assert.True(game.Controller.isAdShowing);
        // Drawn over everything, the open popup too: the shade comes after every picture of another layer.
        var drawn = game.World.DrawList();
        int shade = drawn.ToList().FindIndex(item => item.Renderer.Object.Name == "ad_shade");
        int lastOther = drawn.ToList().FindLastIndex(item => item.Renderer.EffectiveSortingLayer != "Ad");
        Assert.Equal("Popup", drawn[lastOther].Renderer.EffectiveSortingLayer);
        Assert.True(shade > lastOther);

        int frames = game.Controller.countLoop;
        // One frame has run already, so these bring the total to one short of closeAfterFrames;
        // the press that follows runs on to where the close button appears.
        game.Frames(ad_screen.closeAfterFrames - 2);
        Assert.Equal(frames, game.Controller.countLoop);
        Assert.False(ScreenOf(game).closeShown);
        // The close button is not there yet; the shade over everything takes the press.
        Assert.Equal("ad_shade", game.PressAt(game.Controller.buttonPause!)?.Name);
        Assert.False(game.Controller.isPaused);
        Assert.True(ScreenOf(game).closeShown);

        game.Tap("ad_close");
        Assert.False(game.Controller.isAdShowing);
        game.Frames(10);
        Assert.True(game.Controller.countLoop >= frames + 10);
    }

    /// <summary>
    /// An answer needs an ad in the matching state. At the start the ads are still loading, so
    /// showing the video is refused; after 40 frames the load is over, so "loaded" has nothing to
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("debug ad maybe\n", "debug ad: \"maybe\" is none of loaded, failed, closed, reward, video")]
    [InlineData("debug ad video\n", "debug ad video: no rewarded video has loaded")]
    [InlineData("debug ad\n", "debug ad: give a value")]
    [InlineData("frames 40\ndebug ad loaded\n", "debug ad loaded: no ad is loading")]
    [InlineData("debug ad closed\n", "debug ad closed: no ad is showing")]
    [InlineData("debug ad reward\n", "debug ad reward: no rewarded video is showing")]
    public void Bad_ad_answers_stop_the_script_with_a_reason(string script, string reason)
    {
        using var game = new TestGame(ads: new LocalAdNetwork());
        var (status, _, errors) = game.RunScript(script);
        Assert.Equal(2, status);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void A_script_answers_for_a_network_that_never_loads_and_the_dump_follows()
    {
        using var game = new TestGame(adInterval: 2);
        var (status, output, errors) = game.RunScript(
            "frames 2\ndump ads\ndebug ad loaded\ntap \"Button Pause\"\ntap pause_resume_game\ntap \"Button Pause\"\ndump ads\ndebug ad reward\n");
        // The interval is 2: the first pause takes the timer to 1, resuming does not count, and
        // the second pause shows the ad and sets it back to 2, as the second dump has it. The
        // eighth line then fails because the ad on show is no rewarded video.
        Assert.Equal((2, "script line 8: debug ad reward: no rewarded video is showing"), (status, errors.Trim()));
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("{\"present\":true,\"timer\":2,\"timerset\":2,\"interstitialAd\":\"loading\",\"rewardedAd\":\"loading\",\"isAdShowing\":false}", dumps[0]);
        // isAdShowing stays false here, unlike with the panels of LocalAdNetwork.
        Assert.Equal("{\"present\":true,\"timer\":2,\"timerset\":2,\"interstitialAd\":\"showing\",\"rewardedAd\":\"loaded\",\"isAdShowing\":false}", dumps[1]);
        (status, _, errors) = game.RunScript("debug ad closed\ndump ads\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(1, Logged(game, "Interstitial ad closed."));
        Assert.True(AdsOf(game).interstitialAd!.IsLoading);
    }

    sealed class MissingAnalytics : IAnalytics
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);

        /// <summary>
        /// Reaching for the application while the dependencies are missing throws here, so the
        /// status has to be looked at first.
        /// </summary>
        public object DefaultInstance => throw new InvalidOperationException("no application without its dependencies");
    }

    [Fact]
    public void The_analytics_keep_their_application_only_when_their_dependencies_are_available()
    {
        using var available = new TestGame();
        using var missing = new TestGame(analytics: new MissingAnalytics());
        available.Frames(1);
        missing.Frames(1);
        Assert.NotNull(available.World.FindComponent<FirebaseAnalystic>()!.app);
        Assert.Null(missing.World.FindComponent<FirebaseAnalystic>()!.app);
        Assert.Contains(missing.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.EndsWith(": UnavailableMissing"));
    }
}
