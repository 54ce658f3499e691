namespace Brakka.Game;

/// <summary>
/// The running challenge, as the stage flow, the drops and the heads-up display see it. The
/// challenge menu, which starts a run, comes with the challenges: until then no run starts, and
/// the calls the stage flow makes into a run do nothing.
/// </summary>
public partial class engine
{
    /// <summary>The running challenge's name and stage; empty and 0 outside a challenge.</summary>
    public string _gameChallengeActive = "";
    public int _gameChallengeStage;
    /// <summary>The last stage of the running challenge.</summary>
    public int _gameChallengeMaxStage;

    bool isChallengeRun => _gameChallengeActive.Length > 0;

    /// <summary>A challenge's own line-up; it arrives with the challenges.</summary>
    public void funcSpawnChallenge() { }

    /// <summary>Closes the running challenge; it arrives with the challenges.</summary>
    public void endChallenge() { }

    /// <summary>
    /// A won stage that was the run's last ends the run and brings the Go arrow back; true when it
    /// did, and the stage flow then goes no further. The quests count the finished challenge here
    /// (quest_finish_challenge) when they arrive.
    /// </summary>
    bool finishChallengeRun()
    {
        if (!isChallengeRun || _gameChallengeStage < _gameChallengeMaxStage) return false;
        endChallenge();
        funcResetButtonGo();
        profile.incrementEvent(Qwerty.Events.event_achievement_challenge_finished_count);
        return true;
    }
}
