using Brakka.Engine;

namespace Brakka.Game;

/// <summary>
/// The ad network of the desktop game, inside the window: its ads are the game's own full-screen
/// panels (<see cref="ad_screen"/>). An interstitial shows one of the game's tips, a rewarded video
/// counts down and then pays. An ad loads <see cref="loadFrames"/> frames after it is asked for,
/// as a real network answers a moment later; a failed load comes only from a script.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>Half a second, as a fetch over a good connection takes.</summary>
    public const int loadFrames = 30;

    World? world;
    ad_screen? screen;

    public event Action<AppState>? AppStateChanged;

    public void SetiOSAppPauseOnBackground(bool pause) { }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) { }

    public void Initialize(World world, Action onComplete)
    {
        this.world = world;
        screen = ad_screen.create(world);
        onComplete();
    }

    /// <summary>The window came to the front or went behind another (its focus changed).</summary>
    public void ReportAppState(AppState state) => AppStateChanged?.Invoke(state);

    public void RunOnMainThread(Action action) => started().Post(action);

    public Ad NewInterstitialAd(string adUnitId) => new LocalAd(this, ad_screen.Kind.Interstitial);
    public Ad NewRewardedAd(string adUnitId) => new LocalAd(this, ad_screen.Kind.RewardedVideo);
    public Ad NewBannerView(string adUnitId, AdSize size, AdPosition position) => new LocalAd(this, ad_screen.Kind.Banner);

    World started() => world ?? throw new InvalidOperationException("the ad network runs nothing before it is initialised");

    sealed class LocalAd : Ad
    {
        readonly LocalAdNetwork network;
        readonly ad_screen.Kind kind;

        public LocalAd(LocalAdNetwork network, ad_screen.Kind kind)
        {
            this.network = network;
            this.kind = kind;
        }

        protected override void StartLoading(AdRequest request) => network.screen!.load(this, loadFrames);

        protected override void Open() => network.screen!.open(this, kind);

        protected override void Close() => network.screen!.close(this);
    }
}
