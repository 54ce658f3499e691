using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// Stage flow: entering the next stage, the events at its start and end, the squad walking on
/// when the road changes, and the fall back when only the Wall is left standing.
/// </summary>
public partial class engine
{
    /// <summary>Frames the squad runs on the spot while the road scrolls past.</summary>
    public int time_for_walk = 260;
    /// <summary>Game-over sequence: 0 idle, 1 waiting, 2 overlay made, 3 fading in, 4 waiting, 5 fading out.</summary>
    public int _gameOverState;
    public SceneObject? _gameOverBlackObject;
    public float _gameOverAlpha;
    public float _gameOverDelay;

    /// <summary>How far (local units, one screen) the squad and the road move when the road changes.</summary>
    float ScreenWidth => World.Design.WorldWidth;

    /// <summary>The Go arrow, automatic advance and the challenge menu all enter the next stage here.</summary>
    public void nextStage()
    {
        if (isChallengeRun) _gameChallengeStage += 1;
        else funcModifyStage(true);
        World.Log.Info("next stage = " + Qwerty.sharedQwerty(World).userStage);
        refreshUI();
        startGame();
        buttonGo?.SetActive(false);
    }

    /// <summary>
    /// One stage up or down with its enemy health. Every stage adds a little more health than the
    /// last, and the first stage of each band of ten adds several times that; going down takes
    /// away exactly what going up to the current stage added. Only a step down is saved here: a
    /// step up is saved when the stage is won.
    /// </summary>
    public void funcModifyStage(bool increaseStage)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int s = qwerty.userStage;
        if (increaseStage) s += 1;
        if (s > 1)
        {
            float a = s * 0.15f + 1;
            if (s % 10 == 1) a *= s % 200 == 1 ? 50 : s <= 60 ? 4 : s <= 200 ? 6 : 9;
            int w = (int)(a * qwerty.baseEnemyHP);
            if (increaseStage)
            {
                qwerty.userEnemyHP.storedInt += w;
            }
            else
            {
                qwerty.userEnemyHP.storedInt -= w;
                s -= 1;
            }
        }
        qwerty.userStage = s;
        if (!increaseStage)
        {
            qwerty.saveGame_stage();
            qwerty.saveGame_enemyHP();
        }
    }

    /// <summary>What happens as a stage starts: Leon joins at 11, the road changes every ten stages, the chat at 21.</summary>
    public void startEvent()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int s = qwerty.userStage;
        if (s == 11)
        {
            var leon = qwerty.getHero("leon");
            leon?.unlockHero();
            refreshHeroInfo("HeroIcon Leon");
            refreshWeaponInfo();
            qwerty.saveGame_heroes();
            qwerty.saveGame_weapons();
            addChat("Hey civilians, it's dangerous out here!", "Leon", "char/char_leon_move1");
            addChat("Wait, what? You did not see them coming into my house?", "Ted", "char/char_ted_move1");
            addChat("Okay then, follow me! Let's get out of here. ", "Leon", "char/char_leon_move1");
            startChat();
            changeBackground();
            walkSquadOn(leon, 170);
        }
        else if (s > 10 && s % 10 == 1)
        {
            changeBackground();
            walkSquadOn(null, 190);
        }
        if (s == 21)
        {
            addChat("Ted, let's go to Grocery Store. I want to eat some ramen..", "Claire", "char/char_claire_move1");
            addChat("Me too, these fighting makes me hungry!", "Ted", "char/char_ted_move1");
            startChat();
        }
    }

    /// <summary>
    /// The squad walks on to the new road: everyone slides a screen to the left with it and then
    /// eases back to where they stood, the heroes running meanwhile. A newcomer instead comes in
    /// from a screen to the right.
    /// </summary>
    void walkSquadOn(unit_hero? newcomer, int wallReturnFrames)
    {
        foreach (var hero in Qwerty.sharedQwerty(World).userHeroes.AsSpan(0, 5))
        {
            if (hero == null || !hero.isUnlocked) continue;
            if (hero == newcomer)
            {
                comeInToPlace(hero, ScreenWidth);
                continue;
            }
            var motion = hero.Object.GetOrAddComponent<zarn_sprite>();
            var start = hero.Object.WorldPosition;
            var local = hero.Object.LocalPosition;
            motion.tryMove_localposition(local.X - ScreenWidth, local.Y, 2, 0);
            if (hero.isWall)
            {
                motion.tryMove(start.X, start.Y, 0, wallReturnFrames);
            }
            else
            {
                motion.tryMove(start.X, start.Y, 0.5f, 120);
                hero.runHeroSprite(time_for_walk);
            }
        }
    }

    /// <summary>A hero joining the squad starts this far to the side of its place and moves into it.</summary>
    void comeInToPlace(unit_hero hero, float fromX)
    {
        hero.refreshHeroPosition();
        var home = hero.Object.LocalPosition;
        hero.Object.LocalPosition = home + new Vector3(fromX, 0, 0);
        var motion = hero.Object.GetOrAddComponent<zarn_sprite>();
        motion.tryMove_localposition(home.X, home.Y, 2, 0);
    }

    /// <summary>
    /// The road scrolls a screen to the left: the old wall and floor leave and are destroyed, the
    /// new band's come in from the right. The first enemy waits until the squad has arrived.
    /// </summary>
    public void changeBackground()
    {
        countdownSpawnEnemies = 300;
        foreach (var old in new[] { bgWall, bgFloor })
        {
            if (old?.GetComponent<zarn_sprite>() is not { } leaving) continue;
            leaving.tryMove_localposition(-ScreenWidth, old.LocalPosition.Y, 2, 0);
            leaving.destroyThis = true;
        }
        // The new road comes in from one screen to the right.
        float nextScreenX = World.Design.CentreX + World.Design.Width;
        bgWall = engineAddSprite(getBackground(), "Wall", nextScreenX, 77.5f, 50);
        bgFloor = engineAddSprite(getFloor(), "floor", nextScreenX, 180.5f, 50);
        foreach (var arriving in new[] { bgWall, bgFloor })
            arriving.GetComponent<zarn_sprite>()!.tryMove_localposition(0, arriving.LocalPosition.Y, 2, 0);
    }

    /// <summary>
    /// The last enemy of the stage has gone: the squad is healed and stands up again, the stage is
    /// saved as won, and the next stage starts at once (automatic advance) or the Go arrow shows.
    /// Each feature's part comes in the order of <see cref="stageEndSteps"/>.
    /// </summary>
    public void endOfStage()
    {
        // An enemy that falls after the field was cleared by a game over (a shot still in flight)
        // must not end a stage that is no longer running.
        if (!isStageRunning) return;
        isStageRunning = false;
        // The won stage, its enemy health, the squad's changes and the next stage's start are one saved change.
        using var change = PreferenceChange.Open(World.Prefs);
        foreach (var step in stageEndSteps) step(this);
    }

    /// <summary>The highest stage won, outside challenge runs: a counter the achievements read.</summary>
    void countHighestStage()
    {
        if (isChallengeRun) return;
        var qwerty = profile;
        if (qwerty.getEvent(Qwerty.Events.event_achievement_highest_stage) < qwerty.userStage)
            qwerty.incrementEvent(Qwerty.Events.event_achievement_highest_stage);
    }

    /// <summary>A won boss stage sends the boss bar back up.</summary>
    void slideBossBarOut()
    {
        if (isBossStage) funcShowHideBarHP(false, false);
    }

    /// <summary>The fallen enemies of the won stage go a second later; the stage's list is empty at once.</summary>
    void clearWonField()
    {
        foreach (var enemy in activeEnemies)
            if (enemy != null && !enemy.IsDestroyed) enemy.Object.Destroy(1);
        clearActiveEnemies();
    }

    /// <summary>After a won stage every member of the squad stands again at full health, uncursed, in its place.</summary>
    void standSquadUp()
    {
        foreach (var hero in profile.userHeroes.AsSpan(0, 5))
        {
            if (hero == null || !hero.isUnlocked) continue;
            if (hero.isDead) hero.reviveHeroSprite();
            else hero.takeDamage(new big_int_zarn { storedInt = -hero.getMaxHP().storedInt }, null);
            hero.refreshHeroPosition();
            hero.setCursed(false);
        }
    }

    /// <summary>The won stage and its enemy health are saved: after a restart the Go arrow plays the next one.</summary>
    void saveWonStage()
    {
        var qwerty = profile;
        qwerty.saveGame_stage();
        qwerty.saveGame_enemyHP();
    }

    /// <summary>The last step of a won stage: the end of a finished challenge run, else the next stage at once or the Go arrow.</summary>
    void goOnAfterStage()
    {
        if (finishChallengeRun()) return;
        if (profile.opt_autoAdvance) nextStage();
        else funcResetButtonGo();
    }

    /// <summary>After stage 5 Claire runs in from the left and the chat tells how she joined.</summary>
    public void endOfStageEvent()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        if (qwerty.userStage != 5) return;
        var claire = qwerty.getHero("claire");
        if (claire != null)
        {
            claire.unlockHero();
            refreshHeroInfo("HeroIcon Claire");
            refreshWeaponInfo();
            comeInToPlace(claire, -ScreenWidth);
            claire.runHeroSprite(135);
        }
        addChat("Ted, what are you doing? You are so noisy..", "Claire", "char/char_claire_move1");
        addChat("I can't help it.. There's people coming into our house.", "Ted", "char/char_ted_move1");
        addChat("And you shot them?", "Claire", "char/char_claire_move1");
        addChat("Like I said, can't help it.. It's a habit..", "Ted", "char/char_ted_move1");
        startChat();
        qwerty.saveGame_heroes();
        qwerty.saveGame_weapons();
    }

    /// <summary>Called whenever a member of the squad falls: with only the Wall standing, the game is over.</summary>
    public void checkGameOver()
    {
        // A stage already won (a shot still in flight fells the squad at the Go arrow) cannot be
        // lost as well: only a running stage can end in a game over.
        if (_gameOverState != 0 || !isStageRunning) return;
        foreach (var hero in Qwerty.sharedQwerty(World).userHeroes.AsSpan(0, 5))
        {
            if (hero != null && hero.isUnlocked && !hero.isDead && !hero.isWall) return;
        }
        // The stage is lost from here: its last enemy falling during the game over's wait does
        // not win it as well (the stage end only comes for a running stage).
        isStageRunning = false;
        _gameOverState = 1;
        _gameOverDelay = 30;
    }

    /// <summary>
    /// The game-over sequence, one step a frame, also while paused: a pause, the field fades to
    /// white, the stage steps back, the squad stands up and the field clears, then it fades back.
    /// </summary>
    public void updateGameOver()
    {
        switch (_gameOverState)
        {
            case 1:
                _gameOverDelay -= 1;
                if (_gameOverDelay <= 0) _gameOverState = 2;
                break;
            case 2:
                _gameOverBlackObject = engineAddSprite_toObject("menu/whiteBoxGameplay", "black game over", 160, 152, 16, canvas_popup!);
                var overlay = _gameOverBlackObject.GetComponent<SpriteRenderer>()!;
                overlay.Color = new Color(1, 1, 1, 0);
                overlay.SortingLayer = "Popup";
                _gameOverAlpha = 0;
                _gameOverState = 3;
                break;
            case 3:
                _gameOverAlpha += 0.005f;
                setGameOverAlpha();
                if (_gameOverAlpha >= 1)
                {
                    _gameOverState = 4;
                    fallBack();
                    _gameOverDelay = 20;
                }
                break;
            case 4:
                _gameOverDelay -= 1;
                if (_gameOverDelay <= 0) _gameOverState = 5;
                break;
            case 5:
                _gameOverAlpha -= 0.01f;
                setGameOverAlpha();
                if (_gameOverAlpha <= 0)
                {
                    _gameOverState = 0;
                    _gameOverBlackObject?.Destroy(1);
                    isPaused = false;
                    refreshUI();
                    offerGameOverTutorial();
                }
                break;
        }
    }

    void setGameOverAlpha()
    {
        if (_gameOverBlackObject?.GetComponent<SpriteRenderer>() is { } overlay)
            overlay.Color = overlay.Color.WithAlpha(_gameOverAlpha);
    }

    /// <summary>
    /// Behind the white screen: the stage drops back, the squad stands up at its places and the
    /// field is cleared, each feature's part in the order of <see cref="gameOverSteps"/>.
    /// </summary>
    void fallBack()
    {
        // both steps back and their enemy health are one saved change: a kill between them must not leave half a fall.
        using var change = PreferenceChange.Open(World.Prefs);
        foreach (var step in gameOverSteps) step(this);
    }

    /// <summary>
    /// A lost stage drops the stage by two (by one when that lands on a boss stage, so the boss is
    /// not played again); a lost challenge stage ends the run instead.
    /// </summary>
    void fallBackStages()
    {
        if (isChallengeRun)
        {
            endChallenge();
            return;
        }
        funcModifyStage(false);
        if (profile.userStage % 10 != 0) funcModifyStage(false);
    }

    /// <summary>After a game over every member of the squad stands up again in its place.</summary>
    void reviveSquad()
    {
        foreach (var hero in profile.userHeroes.AsSpan(0, 5))
        {
            if (hero == null || !hero.isUnlocked) continue;
            hero.reviveHeroSprite();
            hero.refreshHeroPosition();
        }
    }

    /// <summary>Clears the field: nothing is left to kill, every enemy goes, the spawn list empties.</summary>
    public void removeAllEnemies()
    {
        isStageRunning = false;
        enemiesLeft = 0;
        foreach (var enemy in activeEnemies)
            if (enemy != null && !enemy.IsDestroyed) enemy.Object.Destroy(0.2f);
        clearActiveEnemies();
        Array.Fill(arraySpawnEnemy, unit_enemy.EnemyType.enemy_none);
        if (isBossStage) funcShowHideBarHP(false, true);
        refreshEnemiesRemaining();
    }
}
