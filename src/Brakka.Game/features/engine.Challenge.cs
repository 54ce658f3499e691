using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The challenges on the controller: the running challenge as the stage flow, the drops and the
/// heads-up display see it, its waves and its end. The menu that starts a run keeps its own state
/// and code (<see cref="challenge_menu"/>); these are the names the rest of the game uses to reach
/// it. Its popup's flag, <see cref="thereChallenge"/>, sits with the other popups' flags.
/// </summary>
public partial class engine
{
    challenge_menu? challengeMenuMade;

    /// <summary>The challenge button and popup, made on first use.</summary>
    public challenge_menu challengeMenu => challengeMenuMade ??= new challenge_menu(this);

    /// <summary>The running challenge's name and stage; empty and 0 outside a challenge.</summary>
    public string _gameChallengeActive = "";
    public int _gameChallengeStage;
    /// <summary>The last stage of the running challenge.</summary>
    public int _gameChallengeMaxStage;
    /// <summary>The running challenge's wall and floor, laid over the road's.</summary>
    public SceneObject? _gameChallenge_bg, _gameChallenge_floor;

    public bool isChallengeRun => _gameChallengeActive.Length > 0;

    public SceneObject? buttonChallenge => challengeMenu.buttonChallenge;
    public SceneObject? holderChallenge => challengeMenu.holderChallenge;

    public void startChallenge() => challengeMenu.startChallenge();
    public void showChallenge() => challengeMenu.showChallenge();
    public void funcClickChallenge(string what) => challengeMenu.funcClickChallenge(what);
    public void updateChallenge() => challengeMenu.updateChallenge();

    /// <summary>
    /// The running challenge's wave: its groups, in the table's order, go into the spawn list,
    /// which the stage start then shuffles. A wave past the table's writes nothing.
    /// </summary>
    public void funcSpawnChallenge()
    {
        isBossStage = false;
        enemiesLeft = 0;
        zombieNormalCount = 0;
        var waves = challenge_tables.ofRun(_gameChallengeActive)?.waves;
        if (waves == null || _gameChallengeStage < 1 || _gameChallengeStage > waves.Length) return;
        foreach (var group in waves[_gameChallengeStage - 1]) challenge_templateAddEnemies(group.count, group.kind);
    }

    /// <summary>One group of a challenge wave: the stage counts it and the spawn list holds it.</summary>
    public void challenge_templateAddEnemies(int templateCountEnemy, unit_enemy.EnemyType whatEnemy)
    {
        enemiesLeft += templateCountEnemy;
        templateAddEnemies(templateCountEnemy, whatEnemy);
    }

    /// <summary>
    /// Closes the running challenge: its wall and floor fade away and go, and normal stages go on
    /// from the profile's stage.
    /// </summary>
    public void endChallenge()
    {
        if (!isChallengeRun) return;
        _gameChallengeActive = "";
        foreach (var backdrop in new[] { _gameChallenge_bg, _gameChallenge_floor })
        {
            if (backdrop?.GetComponent<zarn_sprite>() is not { } fading) continue;
            fading.tryFade(0, 1.5f, 5);
            fading.destroyThis = true;
        }
        _gameChallenge_bg = _gameChallenge_floor = null;
        refreshUI();
    }

    /// <summary>
    /// A won stage that was the run's last ends the run and brings the Go arrow back; true when it
    /// did, and the stage flow then goes no further.
    /// </summary>
    bool finishChallengeRun()
    {
        if (!isChallengeRun || _gameChallengeStage < _gameChallengeMaxStage) return false;
        endChallenge();
        funcResetButtonGo();
        addProgressQuest(Quests.quest_finish_challenge);
        profile.incrementEvent(Qwerty.Events.event_achievement_challenge_finished_count);
        return true;
    }
}
