namespace Brakka.Game;

/// <summary>
/// Calls the stage flow makes into menus that are not in the game yet. Each does nothing until
/// its menu arrives and takes its place.
/// </summary>
public partial class engine
{
    /// <summary>The last stage of the running challenge.</summary>
    public int _gameChallengeMaxStage;

    /// <summary>Offers a tutorial hint; true when it was shown. Hints arrive with the tutorial.</summary>
    public bool startTutorial(Qwerty.Events whatEvent) => false;

    /// <summary>The badge on the inventory button for a new weapon tier; it arrives with the inventory.</summary>
    public void addIndicatorNew_craft() { }

    /// <summary>A challenge's own line-up; it arrives with the challenges.</summary>
    public void funcSpawnChallenge() { }

    /// <summary>Closes the running challenge; it arrives with the challenges.</summary>
    public void endChallenge() { }
}
