using Brakka.Engine.Audio;
using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>
/// What the host hands the game of the machine it runs on, in one place: today the player's saved
/// progress and the sound device; the ad network and the analytics join here when they arrive, so
/// a host passes one more service, not one more parameter through every start-up.
/// </summary>
public sealed class GameServices
{
    /// <summary>Where the player's progress is kept.</summary>
    public required IPreferenceStore Prefs { get; init; }

    /// <summary>The sound device; none plays silently (headless runs and tests).</summary>
    public IAudioBackend? Audio { get; init; }
}
