using Brakka.Engine.Audio;
using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>
/// What the host hands the game of the machine it runs on, in one place: the player's saved
/// progress, the sound device, the ad network and the analytics, so a host passes one more
/// service, not one more parameter through every start-up.
/// </summary>
public sealed class GameServices
{
    /// <summary>Where the player's progress is kept.</summary>
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>The sound device; none plays silently (headless runs and tests).</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Where the ads come from; by default a network that never loads one.</summary>
    public IAdNetwork Ads { get; init; } = new NoAdNetwork();

    /// <summary>How many counted presses of Pause and Go one interstitial comes every (the ads' <see cref="Admobs.timerset"/>).</summary>
    public int AdInterval { get; init; } = 5;

    /// <summary>The analytics the game starts; it never sends an event.</summary>
    public IAnalytics Analytics { get; init; } = new LocalAnalytics();
}
