namespace Brakka.Desktop;

/// <summary>What the window does on a change of focus.</summary>
public enum FocusChange
{
    /// <summary>Nothing to do: the game goes on as it was (or stays held).</summary>
    None,
    /// <summary>Stop stepping the world and silence it.</summary>
    HoldAndMute,
    /// <summary>Step the world again and let it be heard.</summary>
    Resume,
}

/// <summary>
/// Whether the game waits while its window is in the background. With the player's "keep playing
/// in the background" off, losing the focus holds the world (no step runs, so nothing is lost
/// and nothing is missed) and mutes it; getting the focus back, or switching the option on,
/// lets it go on. The hold is the window's own: a game the player paused stays paused.
/// </summary>
public sealed class BackgroundPolicy
{
    /// <summary>The window holds the world: no step runs and the sound is off.</summary>
    public bool Holding { get; private set; }

    /// <summary>Called every shown frame with the window's focus and the player's option; says what changes.</summary>
    public FocusChange Update(bool focused, bool keepPlaying)
    {
        bool hold = !focused && !keepPlaying;
        if (hold == Holding) return FocusChange.None;
        Holding = hold;
        return hold ? FocusChange.HoldAndMute : FocusChange.Resume;
    }
}
