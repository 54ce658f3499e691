namespace Brakka.Game;

/// <summary>
/// The controller's side of the ads: the scene's ads component, and the flag a full-screen ad
/// holds the game by while it shows. The game stands still while held, as while paused, but the
/// pause flag stays the player's own.
/// </summary>
public partial class engine
{
    /// <summary>The scene's ads component, found at start-up; with none, Pause and Go work without ads.</summary>
    public Admobs? admob;

    /// <summary>A full-screen ad is on screen and has the game.</summary>
    public bool isAdShowing;

    /// <summary>Nothing of the fight moves: the player paused, or an ad is showing.</summary>
    public bool isHeld => isPaused || isAdShowing;

    /// <summary>One interstitial chance after a press of Pause or Go; none without an ads component.</summary>
    void countAdChance() => admob?.ShowAds();
}
