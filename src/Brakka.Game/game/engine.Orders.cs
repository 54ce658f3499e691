using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The orders the game runs its features in, each one table read top to bottom: which popup takes
/// a tap, the tabs, the buttons of the main screen, the start-up, the frame step, the stage end and
/// the game over. A feature joins the game with one row in each table it takes part in, at the
/// place the table's comments give it; the methods that walk the tables stay as they are.
/// </summary>
public partial class engine
{
    /// <summary>
    /// A popup in the order of taps: while it is open (<paramref name="isOpen"/>) it has every tap
    /// (<paramref name="click"/>), and while <paramref name="holdsWeapons"/> is set no weapon can be
    /// equipped under it. A popup whose menu is not in the game yet has no handler: its flag is
    /// never set in play, and if it were the tap would go nowhere, as no open popup lets a tap through.
    /// </summary>
    public sealed record PopupRow(string name, Func<engine, bool> isOpen, Action<engine, string>? click, bool holdsWeapons);

    /// <summary>
    /// The popups in the order they are asked for a tap; the first open one has it. The tutorial is
    /// shown every tap before these (<see cref="clickTutorial"/>) and never takes it.
    /// </summary>
    public static readonly PopupRow[] popupsInPrecedence =
    {
        new("inventory", e => e.thereInventory, (e, nama) => e.funcClickInventory(nama), holdsWeapons: true),
        new("pause", e => e.therePause, (e, nama) => e.funcClickPause(nama), holdsWeapons: false),
        new("settings", e => e.thereSettings, (e, nama) => e.funcClickSettings(nama), holdsWeapons: false),
        new("costume", e => e.thereCostume, (e, nama) => e.funcClickCostume(nama), holdsWeapons: true),
        new("challenge", e => e.thereChallenge, (e, nama) => e.funcClickChallenge(nama), holdsWeapons: true),
        new("rebirth", e => e.thereRebirth, (e, nama) => e.funcClickRebirth(nama), holdsWeapons: true),
        new("gift", e => e.thereGift, (e, nama) => e.funcClickGift(nama), holdsWeapons: false),
        new("achievement", e => e.thereAchievement, (e, nama) => e.funcClickAchievement(nama), holdsWeapons: false),
        new("guardian summon", e => e.guardianMenu.thereSummonGuardian, (e, nama) => e.guardianMenu.clickGuardian(nama), holdsWeapons: true),
    };

    /// <summary>A tab of the bottom bar: its button, its chosen and idle pictures and what it shows while chosen.</summary>
    public sealed record TabRow(string name, Func<engine, SceneObject?> button, string chosenSprite, string idleSprite, Action<engine, bool>? show);

    /// <summary>The five tabs, in the order a switch goes through them.</summary>
    static readonly TabRow[] tabs =
    {
        new("Toggle Unit", e => e.toggleUnit, "menu/button_unit_2", "menu/button_unit_1", (e, shown) => e.heroesTab.show(shown)),
        new("Toggle Card", e => e.toggleCard, "menu/button_card_2", "menu/button_card_1", (e, shown) => e.cardsTab.show(shown)),
        new("Toggle Guardian", e => e.toggleGuardian, "menu/button_guardian_2", "menu/button_guardian_1", (e, shown) => e.guardianMenu.show(shown)),
        new("Toggle Quest", e => e.toggleQuest, "menu/button_quest_2", "menu/button_quest_1", (e, shown) => e.questsTab.show(shown)),
        new("Toggle Store", e => e.toggleStore, "menu/button_store_2", "menu/button_store_1", (e, shown) => e.storeMenu.show(shown)),
    };

    /// <summary>The buttons of the main screen by name, for a tap no popup has taken; any other name does nothing.</summary>
    static readonly Dictionary<string, Action<engine, string>> mainScreenButtons = new()
    {
        ["Toggle Unit"] = (e, nama) => e.changeToggleMenu(nama),
        ["Toggle Card"] = (e, nama) => e.changeToggleMenu(nama),
        ["Toggle Guardian"] = (e, nama) => e.changeToggleMenu(nama),
        ["Toggle Store"] = (e, nama) => e.changeToggleMenu(nama),
        ["Toggle Quest"] = (e, nama) => e.changeToggleMenu(nama),
        ["HeroIcon Ted"] = (e, nama) => e.heroesTab.clickHeroIcon(nama),
        ["HeroIcon Claire"] = (e, nama) => e.heroesTab.clickHeroIcon(nama),
        ["HeroIcon Smith"] = (e, nama) => e.heroesTab.clickHeroIcon(nama),
        ["HeroIcon Leon"] = (e, nama) => e.heroesTab.clickHeroIcon(nama),
        ["HeroIcon Wall"] = (e, nama) => e.heroesTab.clickHeroIcon(nama),
        ["quest bg 0"] = (e, nama) => e.questsTab.clickReward(nama),
        ["quest bg 1"] = (e, nama) => e.questsTab.clickReward(nama),
        ["quest bg 2"] = (e, nama) => e.questsTab.clickReward(nama),
        ["Button Inventory"] = (e, _) =>
        {
            e.showInventory();
            e.playMenuClick();
        },
        ["Button Costume"] = (e, _) =>
        {
            e.showCostume();
            e.playMenuClick();
        },
        ["Button Challenge"] = (e, _) =>
        {
            e.showChallenge();
            e.playMenuClick();
        },
        ["Button Achievement"] = (e, _) =>
        {
            e.showAchievement();
            e.playMenuClick();
        },
        ["Button Rebirth"] = (e, _) =>
        {
            e.showRebirth();
            e.playMenuClick();
        },
        ["unit_button_levelup"] = (e, _) => e.heroesTab.funcLevelUpHero(),
        ["summon guardian"] = (e, _) =>
        {
            e.guardianMenu.funcSummonGuardian();
            e.playMenuClick();
        },
        ["Button Pause"] = (e, _) =>
        {
            e.isPaused = true;
            e.showPause();
            e.countAdChance();
            e.playMenuClick();
        },
        ["Button Go"] = (e, _) =>
        {
            e.nextStage();
            e.countAdChance();
            e.playMenuClick();
        },
        ["Button Speed"] = (e, _) => e.funcClickSpeed(),
        ["Button Settings"] = (e, _) =>
        {
            e.isPaused = true;
            e.showSettings();
            e.playMenuClick();
        },
    };

    /// <summary>
    /// Each feature builds its panels once, in this order, after the spine has built the heads-up
    /// display, the tab bar and the buttons.
    /// </summary>
    static readonly Action<engine>[] featureStarts =
    {
        e => e.startInventory(),
        e => e.startChallenge(),
        e => e.startCostume(),
        e => e.startRebirth(),
        e => e.heroesTab.startUnit(),
        e => e.guardianMenu.startGuardian(),
        e => e.questsTab.startQuest(),
        e => e.cardsTab.startCard(),
        e => e.startStore(),
        e => e.startAchievement(),
        e => e.startSpeed(),
        e => e.startSettings(),
    };

    /// <summary>Once every panel is built: the counters and panels are filled and the last tab reopened, in this order.</summary>
    static readonly Action<engine>[] afterFeatureStarts =
    {
        e => e.refreshUI(),
        e =>
        {
            e.refreshHeroInfo("HeroIcon Ted");
            e.refreshWeaponInfo();
        },
        e => e.changeToggleMenu(e.profile.last_activeToggle),
        e => e.clearChat(),
        e => e.startTutorial(Qwerty.Events.event_tutorial_firstGame),
        e =>
        {
            e.guardianMenu.refreshGuardianInfo();
            e.guardianMenu.refreshSummonCost();
        },
        e => e.refreshCardInfo(),
    };

    /// <summary>One step of the controller's frame by the name of its method, and whether it runs while the game is paused too.</summary>
    public sealed record FrameStep(string name, bool alsoWhilePaused, Action<engine> run);

    /// <summary>
    /// The controller's frame step, in this order. While the game is paused only the steps marked
    /// so run, and so while a full-screen ad holds the game: the frame counter and the game clock
    /// stand still, and so does everything after them.
    /// </summary>
    public static readonly FrameStep[] frameSteps =
    {
        new(nameof(dropFallenEnemies), true, e => e.dropFallenEnemies()),
        new(nameof(quitOnBackKey), true, e => e.quitOnBackKey()),
        new(nameof(updateChallenge), true, e => e.updateChallenge()),
        new(nameof(updateCrafting), true, e => e.updateCrafting()),
        new(nameof(updateGameOver), true, e => e.updateGameOver()),
        new(nameof(updateRebirth), true, e => e.updateRebirth()),
        // Kleptomania reads the frame counter, which stands still while paused: it must not pay on every paused frame.
        new(nameof(updateKleptomania), false, e => e.guardianEffects.updateKleptomania()),
        new(nameof(updateTextGoldAnimation), true, e => e.updateTextGoldAnimation()),
        new(nameof(updateLevelUpPrices), true, e => e.updateLevelUpPrices()),
        new(nameof(advanceClock), false, e => e.advanceClock()),
        new(nameof(updateWatchVideo), false, e => e.updateWatchVideo()),
        new(nameof(nextTutorial), false, e => e.tutorialHints.nextOnRelease()),
        new(nameof(countDownMessages), false, e => e.countDownMessages()),
        new(nameof(updateSpawnEnemies), false, e => e.updateSpawnEnemies()),
        new(nameof(updateButtonGoMovement), false, e => e.updateButtonGoMovement()),
        new(nameof(updateCardsFunction), false, e => e.cardBuffs.updateCardsFunction()),
        new(nameof(updateGuardianCommander), false, e => e.guardianEffects.updateGuardianCommander()),
        new(nameof(updateGuardianVirtue), false, e => e.guardianEffects.updateGuardianVirtue()),
        new(nameof(updateHPBoss), false, e => e.updateHPBoss()),
        new(nameof(updateChat), false, e => e.updateChat()),
    };

    /// <summary>What happens when the last enemy of a running stage falls, in this order.</summary>
    static readonly Action<engine>[] stageEndSteps =
    {
        e => { if (!e.isChallengeRun) e.endOfStageEvent(); },
        e => { if (!e.isChallengeRun) e.addProgressQuest(Quests.quest_advance_stages); },
        e => e.countHighestStage(),
        e => e.offerStageTutorial(),
        e => e.slideBossBarOut(),
        e => e.clearWonField(),
        e => e.standSquadUp(),
        e => e.saveWonStage(),
        e => e.badgeNewWeaponTier(),
        e => e.goOnAfterStage(),
    };

    /// <summary>What happens behind the white screen of a game over, in this order.</summary>
    static readonly Action<engine>[] gameOverSteps =
    {
        e => e.fallBackStages(),
        e => e.reviveSquad(),
        e => e.removeAllEnemies(),
        e => e.funcResetButtonGo(),
    };

    /// <summary>
    /// What a rebirth resets behind its full flash, each feature its part, in this order; what no
    /// row names is kept: diamonds, tokens, guardians, cards, weapons, materials, costumes, quests,
    /// event counters and options.
    /// </summary>
    public static readonly Action<engine>[] rebirthResetSteps =
    {
        // A challenge run under way is given up first: the campaign starts again from its own
        // beginning, in its own scenery, and its waves come back.
        e => e.endChallenge(),
        e => e.rebirthMenu.restartStages(),
        e => e.rebirthMenu.emptyGold(),
        e => e.funcRebirthDropToken(),
        // Valkyrie's cards fall after the tokens.
        e => e.rebirthMenu.dropValkyrieCards(),
        e => e.rebirthMenu.showStageScenery(),
        e => e.rebirthMenu.resetSquadLevels(),
        e =>
        {
            e.refreshHeroInfo("HeroIcon Ted");
            e.refreshWeaponInfo();
        },
        e => e.rebirthMenu.resetEnemyHPAndSave(),
    };
}
