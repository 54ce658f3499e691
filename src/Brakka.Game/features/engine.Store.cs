using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The store on the controller. It keeps its own state and code (<see cref="store_menu"/>); these
/// are the names the rest of the game and the ad glue use to reach it.
/// </summary>
public partial class engine
{
    store_menu? storeMenuMade;

    /// <summary>The Store tab with its list, made on first use.</summary>
    public store_menu storeMenu => storeMenuMade ??= new store_menu(this);

    public SceneObject? scrollViewStore => storeMenu.scrollViewStore;
    public List<string[]> arrayStoreList => storeMenu.arrayStoreList;
    public UIText? text_cooldown_watch_video => storeMenu.text_cooldown_watch_video;

    public void startStore() => storeMenu.startStore();
    public void refreshStoreList() => storeMenu.refreshStoreList();
    public void addStoreList() => storeMenu.addStoreList();
    public void clickStoreItems(int whatItems) => storeMenu.clickStoreItems(whatItems);
    public void funcAdsReward_10Diamond() => storeMenu.funcAdsReward_10Diamond();
    public bool isRewardAdsAvailable() => storeMenu.isRewardAdsAvailable();
    public void updateWatchVideo() => storeMenu.updateWatchVideo();

    /// <summary>What the ad network says a watched video earned: its amount and kind.</summary>
    public sealed record RewardEarned(double Amount, string Type);

    /// <summary>The ad network's reward for a watched video: logged, then paid as the store's video reward.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, RewardEarned args)
    {
        World.Log.Info("User rewarded with: " + args.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + args.Type);
        funcAdsReward_10Diamond();
    }

    // The ad glue requests and loads the ads itself: the controller's own hooks for them stay empty.
    public void RequestBanner() { }
    public void RequestRewardBasedVideo() { }
    public void HandleOnAdLoaded(object? sender, EventArgs args) { }
    public void HandleOnAdFailedToLoad(object? sender, EventArgs args) { }
    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) { }
    public void HandleRewardBasedVideoFailedToLoad(object? sender, EventArgs args) { }
}
