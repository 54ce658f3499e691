using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump ads": the interstitial countdown and interval, and the state of each ad.</summary>
public static class AdsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var ads = world.FindComponent<Admobs>();
        w.WriteStartObject();
        w.WriteBoolean("present", ads != null);
        if (ads != null)
        {
            w.WriteNumber(nameof(ads.timer), ads.timer);
            w.WriteNumber(nameof(ads.timerset), ads.timerset);
            w.WriteString(nameof(ads.interstitialAd), state(ads.interstitialAd));
            w.WriteString(nameof(ads.rewardedAd), state(ads.rewardedAd));
        }
        w.WriteBoolean(nameof(engine.isAdShowing), world.Single<Qwerty>()?.activeEngine?.isAdShowing ?? false);
        w.WriteEndObject();
    });

    /// <summary>none, loading, loaded, showing, or idle (failed to load, or shown and not yet replaced).</summary>
    static string state(Ad? ad) => ad switch
    {
        null => "none",
        { IsShowing: true } => "showing",
        { IsLoading: true } => "loading",
        _ when ad.IsLoaded() => "loaded",
        _ => "idle",
    };
}
