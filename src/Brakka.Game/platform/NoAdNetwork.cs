using Brakka.Engine;

namespace Brakka.Game;

/// <summary>
/// The ad network of a machine without one (headless runs, or a player who asked for none): it
/// starts, and every ad it makes stays loading for good, so no ad is ever shown. A script can
/// still answer for it ("debug ad …").
/// </summary>
public sealed class NoAdNetwork : IAdNetwork
{
    World? world;

    public event Action<AppState>? AppStateChanged { add { } remove { } }

    public void SetiOSAppPauseOnBackground(bool pause) { }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) { }

    public void Initialize(World world, Action onComplete)
    {
        this.world = world;
        onComplete();
    }

    public void RunOnMainThread(Action action)
    {
        if (world == null) throw new InvalidOperationException("the ad network runs nothing before it is initialised");
        world.Post(action);
    }

    public Ad NewInterstitialAd(string adUnitId) => new NeverLoadingAd();
    public Ad NewRewardedAd(string adUnitId) => new NeverLoadingAd();
    public Ad NewBannerView(string adUnitId, AdSize size, AdPosition position) => new NeverLoadingAd();

    sealed class NeverLoadingAd : Ad
    {
        protected override void StartLoading(AdRequest request) { }
    }
}
