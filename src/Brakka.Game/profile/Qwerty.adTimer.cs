namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>
    /// The interstitial countdown saved by the ads (<see cref="Admobs.ShowAds"/>), checked against
    /// its domain as every key is; a profile that never saved one starts a whole interval.
    /// </summary>
    public int loadAdTimer(int interval) => prefs.HasKey(Admobs.timerKey) ? loadInt(Admobs.timerKey, interval) : interval;
}
