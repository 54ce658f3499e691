namespace Brakka.Game;

/// <summary>Stage flow: from one stage to the next, and the fall back when the squad is down.</summary>
public partial class engine
{
    /// <summary>
    /// Called whenever a member of the squad falls. The game-over sequence arrives with the stage
    /// flow; until then a fallen hero simply waits out its timer and stands up again.
    /// </summary>
    public void checkGameOver()
    {
    }
}
