using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug ad …": answers for the ad network, as the network itself would call the ads back.</summary>
public static partial class DebugCommands
{
    static readonly string[] adAnswers = { "loaded", "failed", "closed", "reward", "video" };

    /// <summary>
    /// loaded and failed end every load under way (the interstitial's and the video's), closed
    /// closes the ad on screen, reward pays the video on screen (the network then closes it), and
    /// video shows the rewarded video as the store's row does (the store is not in the game yet).
    /// </summary>
    static void answerAds(World world, string text)
    {
        var ads = world.FindComponent<Admobs>() ?? throw new ScriptException("debug ad: the scene has no ads");
        Ad?[] current = { ads.interstitialAd, ads.rewardedAd };
        switch (text)
        {
            case "loaded" or "failed":
                var loading = current.Where(ad => ad is { IsLoading: true }).ToList();
                if (loading.Count == 0) throw new ScriptException($"debug ad {text}: no ad is loading");
                foreach (var ad in loading)
                {
                    if (text == "loaded") ad!.RaiseLoaded();
                    else ad!.RaiseFailedToLoad("No fill.");
                }
                break;
            case "closed":
                (current.FirstOrDefault(ad => ad is { IsShowing: true }) ?? throw new ScriptException("debug ad closed: no ad is showing")).RaiseClosed();
                break;
            case "reward":
                if (ads.rewardedAd is not { IsShowing: true } video) throw new ScriptException("debug ad reward: no rewarded video is showing");
                video.RaiseUserEarnedReward();
                video.RaiseClosed();
                break;
            case "video":
                if (ads.rewardedAd is not { } rewarded || !rewarded.IsLoaded()) throw new ScriptException("debug ad video: no rewarded video has loaded");
                ads.RewardShow();
                break;
            default:
                throw new ScriptException($"debug ad: {ScriptDriver.Quote(text)} is none of {string.Join(", ", adAnswers)}");
        }
    }
}
