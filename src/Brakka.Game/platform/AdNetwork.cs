using Brakka.Engine;

namespace Brakka.Game;

/// <summary>What the game asks of an ad network: the few operations the ads glue calls, nothing more.</summary>
public interface IAdNetwork
{
    /// <summary>Whether the app pauses while it is in the background (a phone setting; a desktop has no background).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it has finished, on whatever thread the network likes.</summary>
    void Initialize(World world, Action onComplete);

    /// <summary>Raised with each change of the app between foreground and background.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Runs the action in the game's next frame, on its thread.</summary>
    void RunOnMainThread(Action action);

    Ad NewInterstitialAd(string adUnitId);
    Ad NewRewardedAd(string adUnitId);
    Ad NewBannerView(string adUnitId, AdSize size, AdPosition position);
}

public enum AppState { Foreground, Background }

public enum AdSize { Banner }

public enum AdPosition { Top }

public enum TagForChildDirectedTreatment { Unspecified, True, False }

public sealed record AdRequestConfiguration(TagForChildDirectedTreatment tagForChildDirectedTreatment);

/// <summary>A request for one ad, carrying the keyword the ads are matched by.</summary>
public sealed record AdRequest(string keyword);

/// <summary>
/// One ad object of the network: an interstitial, a rewarded video or a banner. It loads
/// asynchronously and then reports "loaded" or "failed to load"; shown, it reports its opening,
/// impression, paid value, reward and closing. The network raises these through the Raise… calls.
/// </summary>
public abstract class Ad
{
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFailedToShow;
    /// <summary>The currency code and the value in millionths of it.</summary>
    public event Action<string, long>? OnAdPaid;
    public event Action? OnUserEarnedReward;

    /// <summary>A load is under way: neither "loaded" nor "failed to load" has been reported yet.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Loaded and not yet shown.</summary>
    bool loaded;

    /// <summary>Shown and not yet closed.</summary>
    public bool IsShowing { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        IsLoading = true;
        loaded = false;
        StartLoading(request);
    }

    public bool IsLoaded() => loaded && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded() || IsShowing)
        {
            OnAdFailedToShow?.Invoke();
            return;
        }
        loaded = false;
        IsShowing = true;
        OnAdOpening?.Invoke();
        Open();
        OnAdImpressionRecorded?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoading = false;
        loaded = false;
        IsShowing = false;
    }

    public void RaiseLoaded()
    {
        if (!IsLoading) return;
        IsLoading = false;
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void RaiseFailedToLoad(string message)
    {
        if (!IsLoading) return;
        IsLoading = false;
        OnAdFailedToLoad?.Invoke(message);
    }

    public void RaisePaid(string currencyCode, long value) => OnAdPaid?.Invoke(currencyCode, value);

    public void RaiseUserEarnedReward()
    {
        if (IsShowing) OnUserEarnedReward?.Invoke();
    }

    public void RaiseClosed()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Close();
        OnAdClosed?.Invoke();
    }

    /// <summary>The network starts fetching; it reports the outcome later through <see cref="RaiseLoaded"/> or <see cref="RaiseFailedToLoad"/>.</summary>
    protected abstract void StartLoading(AdRequest request);

    /// <summary>The ad goes on screen.</summary>
    protected virtual void Open() { }

    /// <summary>The ad leaves the screen.</summary>
    protected virtual void Close() { }
}
