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

    /// <summary>
    /// Called when the last enemy of a stage has gone. Healing the squad, saving the stage and
    /// moving on arrive with the stage flow; until then the field simply stays clear.
    /// </summary>
    public void endOfStage()
    {
    }
}
