using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The ads of the game: an interstitial offered every <see cref="timerset"/> presses of Pause and
/// Go, and the store's rewarded video that pays 10 diamonds. It drives the network the host hands
/// the game (<see cref="GameServices.Ads"/>): initialise, load, show, reload after a close, reward.
/// A failed load is not retried; the next load follows only a close.
/// </summary>
public sealed class Admobs : Component
{
    /// <summary>The keyword every ad request carries, so the ads match a casual zombie shooter.</summary>
    public const string requestKeyword = "zombie-defence-game";

    /// <summary>The key the interstitial countdown survives restarts under.</summary>
    public const string timerKey = "xtimer";

    public string appid_android = "", banner_adid_android = "", inter_adid_android = "", reward_adid_android = "";
    public string appid_ios = "", banner_adid_ios = "", inter_adid_ios = "", reward_adid_ios = "";
    public int timerset = 5;
    public int timer;
    public Ad? bannerView;
    public Ad? interstitialAd;
    public Ad? rewardedAd;
    public event Action? OnAdLoadedEvent, OnAdFailedToLoadEvent, OnAdOpeningEvent, OnAdFailedToShowEvent, OnUserEarnedRewardEvent, OnAdClosedEvent;
    public engine? engi;

    /// <summary>The network the ads come from; none loads no ad.</summary>
    IAdNetwork network = new NoAdNetwork();

    /// <summary>
    /// The component's start, once the scene has set its configuration: the network is set up and
    /// initialised, the first interstitial and video are requested in the frame after that, and the
    /// countdown is read back (a first run starts a whole interval).
    /// </summary>
    public void start()
    {
        network = World.Single<GameServices>()?.Ads ?? network;
        network.SetiOSAppPauseOnBackground(true);
        network.SetRequestConfiguration(new AdRequestConfiguration(TagForChildDirectedTreatment.Unspecified));
        network.Initialize(World, () =>
        {
            World.Log.Info("Initialization complete.");
            network.RunOnMainThread(() =>
            {
                RequestInterstitial();
                RequestRewardBasedVideo();
            });
        });
        network.AppStateChanged += state => network.RunOnMainThread(() => World.Log.Info("App State is " + state));
        timer = Qwerty.sharedQwerty(World).loadAdTimer(timerset);
    }

    public AdRequest CreateAdRequest() => new(requestKeyword);

    public void RequestInterstitial()
    {
        World.Log.Info("Requesting Interstitial ad.");
        interstitialAd?.Destroy();
        var ad = network.NewInterstitialAd(inter_adid_android);
        interstitialAd = ad;
        ad.OnAdLoaded += () =>
        {
            PrintStatus("Interstitial ad loaded.");
            OnAdLoadedEvent?.Invoke();
        };
        ad.OnAdFailedToLoad += message =>
        {
            PrintStatus("Interstitial ad failed to load with error: " + message);
            OnAdFailedToLoadEvent?.Invoke();
        };
        ad.OnAdOpening += () =>
        {
            PrintStatus("Interstitial ad opening.");
            OnAdOpeningEvent?.Invoke();
        };
        ad.OnAdClosed += () =>
        {
            PrintStatus("Interstitial ad closed.");
            ad.Destroy();
            RequestInterstitial();
            OnAdClosedEvent?.Invoke();
        };
        ad.OnAdImpressionRecorded += () => PrintStatus("Interstitial ad recorded an impression.");
        ad.OnAdFailedToShow += () => PrintStatus("Interstitial ad failed to show.");
        ad.OnAdPaid += (currency, value) => PrintStatus(paidText("Interstitial ad received a paid event.", currency, value));
        ad.Load(CreateAdRequest());
        World.Log.Info("Leule");
    }

    /// <summary>
    /// One interstitial chance, from a press of Pause or Go: a chance with no loaded ad is not
    /// counted; otherwise the countdown drops, and at its end (or past it) the ad shows and the
    /// countdown starts over. The countdown is saved with the press.
    /// </summary>
    public void ShowAds()
    {
        if (interstitialAd == null || !interstitialAd.IsLoaded())
        {
            World.Log.Info("Interstitial ad is not ready yet.");
            return;
        }
        bool wasOne = timer == 1;
        timer -= 1;
        if (wasOne || timer < 0)
        {
            interstitialAd.Show();
            World.Log.Info("Showroi");
            timer = timerset;
        }
        World.Prefs.SetInt(timerKey, timer);
    }

    public void RequestRewardBasedVideo()
    {
        var ad = network.NewRewardedAd(reward_adid_android);
        rewardedAd = ad;
        ad.OnAdLoaded += () => OnAdLoadedEvent?.Invoke();
        ad.OnAdFailedToLoad += _ => OnAdFailedToLoadEvent?.Invoke();
        ad.OnAdOpening += () => OnAdOpeningEvent?.Invoke();
        ad.OnAdFailedToShow += () => OnAdFailedToShowEvent?.Invoke();
        ad.OnAdClosed += () =>
        {
            RequestRewardBasedVideo();
            OnAdClosedEvent?.Invoke();
        };
        ad.OnUserEarnedReward += () =>
        {
            engi = World.FindComponent<engine>();
            engi?.funcAdsReward_10Diamond();
            OnUserEarnedRewardEvent?.Invoke();
        };
        ad.Load(CreateAdRequest());
    }

    /// <summary>Shows the rewarded video when there is one; whether it has loaded is the network's to judge.</summary>
    public void RewardShow() => rewardedAd?.Show();

    /// <summary>A banner at the top of the screen; the game offers none, but the integration keeps the way to one.</summary>
    public void RequestBanner()
    {
        World.Log.Info("Requesting Banner ad.");
        bannerView?.Destroy();
        var ad = network.NewBannerView(banner_adid_android, AdSize.Banner, AdPosition.Top);
        bannerView = ad;
        ad.OnAdLoaded += () => OnAdLoadedEvent?.Invoke();
        ad.OnAdFailedToLoad += _ => OnAdFailedToLoadEvent?.Invoke();
        ad.OnAdOpening += () => OnAdOpeningEvent?.Invoke();
        ad.OnAdClosed += () => OnAdClosedEvent?.Invoke();
        ad.OnAdPaid += (currency, value) => PrintStatus(paidText("Banner ad received a paid event.", currency, value));
        ad.Load(CreateAdRequest());
    }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void DestroyBanner() { }

    /// <summary>A line for the debug log; nothing shows on screen.</summary>
    public void PrintStatus(string message) => World.Log.Info(message);

    // The paid line has been written this way from the start, without its closing parenthesis.
    static string paidText(string what, string currency, long value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", what, currency, value);
}
