using System.Diagnostics;
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Sim;

/// <summary>What to simulate: game hours, where the files go, who plays, and the seed of the game's random generator.</summary>
public sealed record SimulationOptions(double Hours, string OutDir, string Policy, int Seed);

/// <summary>A finished run: its minute rows, where the time went (the campaign's stages, the challenge runs), what was pressed and how fast it ran.</summary>
public sealed record SimulationResult(
    IReadOnlyList<MinuteRow> Rows,
    StageLog Stages,
    int ChallengeRuns,
    double ChallengeMinutes,
    IReadOnlyDictionary<string, int> Presses,
    IReadOnlyDictionary<string, int> MissedTaps,
    TimeSpan WallTime);

/// <summary>
/// Plays a fresh game headless at full speed, whole frames of 1/60 s, on a profile kept in memory
/// (nothing is written to the player's own save). A policy looks every half second of game time
/// and presses what it chooses; after each frame the run notes the gold earned, the Wall's losses
/// and the game overs, and at the end of each game minute it writes a row.
/// </summary>
public sealed class Simulation
{
    public const int FramesPerMinute = 3600;
    /// <summary>The policy looks at the game this often: a player's glance every half second.</summary>
    public const int LookFrames = 30;

    readonly World world;
    readonly engine game;
    readonly Qwerty profile;
    readonly IPolicy policy;
    readonly Player player;
    readonly SimulationClock clock = new();
    readonly StageLog stages = new();
    readonly List<MinuteRow> rows = new();
    readonly long totalFrames;
    readonly int rebirthsAtStart;

    double lastGold, incomeThisMinute, lastWallHp;
    int lastStage, lastGameOverState, gameOvers, challengeRuns;
    long challengeFrames;
    bool wasInChallenge;

    Simulation(SimulationOptions options, ArtPack art)
    {
        var log = new Log();
        var services = new GameServices { Prefs = SqlitePreferenceStore.InMemory(log), Ads = new NoAdNetwork() };
        world = GameLauncher.CreateWorld(services, options.Seed, log);
        game = GameLauncher.Start(world, art);
        profile = game.profile;
        policy = Policies.Create(options.Policy);
        player = new Player(world, Step);
        totalFrames = (long)Math.Round(options.Hours * 60 * FramesPerMinute);
        rebirthsAtStart = profile.getEvent(Qwerty.Events.event_achievement_rebirth_count);
        lastGold = profile.userGold.getFlatNumber();
        lastStage = profile.userStage;
        lastWallHp = WallHp();
    }

    /// <summary>Runs the whole simulation and writes nothing; see <see cref="SimulationOutput"/> for the files.</summary>
    public static SimulationResult Run(SimulationOptions options, ArtPack art)
    {
        var timer = Stopwatch.StartNew();
        var sim = new Simulation(options, art);
        try
        {
            while (sim.clock.Frame < sim.totalFrames)
            {
                if (sim.clock.Frame % LookFrames == 0) sim.policy.Act(sim.player, sim.game, sim.clock);
                if (sim.clock.Frame < sim.totalFrames) sim.Step();
            }
        }
        finally
        {

            GameLauncher.Stop(sim.world);
            sim.world.Dispose();
        }
        return new SimulationResult(sim.rows, sim.stages, sim.challengeRuns, sim.challengeFrames / (double)FramesPerMinute,
            sim.player.Presses, sim.player.Missed, timer.Elapsed);
    }

    /// <summary>One whole frame of the game, and what it changed noted down.</summary>
    void Step()
    {
        world.Step(FrameClock.StandardFrame);
        clock.Frame++;
        Observe();
        if (clock.Frame % FramesPerMinute == 0) rows.Add(Row());
    }

    void Observe()
    {
        double gold = profile.userGold.getFlatNumber();
        if (gold > lastGold) incomeThisMinute += gold - lastGold;
        lastGold = gold;

        // A challenge run is no stage of the campaign: its time is counted on its own.
        bool inChallenge = game.isChallengeRun;
        if (inChallenge && !wasInChallenge) challengeRuns++;
        wasInChallenge = inChallenge;
        if (inChallenge)
        {
            challengeFrames++;
            lastWallHp = WallHp();
            lastGameOverState = game._gameOverState;
            return;
        }

        int stage = profile.userStage;
        var entry = stages.At(stage);
        entry.Frames++;
        entry.EnemyHP = profile.userEnemyHP.getFlatNumber();

        double wallHp = WallHp();
        if (stage == lastStage && game.isStageRunning && wallHp < lastWallHp) entry.WallHpLost += lastWallHp - wallHp;
        lastWallHp = wallHp;
        lastStage = stage;

        if (game._gameOverState != 0 && lastGameOverState == 0)
        {
            gameOvers++;
            entry.GameOvers++;
            clock.LastGameOverFrame = clock.Frame;
        }
        lastGameOverState = game._gameOverState;

        if (clock.Frame % LookFrames == 0 && game.isStageRunning)
        {
            entry.DpsSum += HeroChoice.SquadDps(profile);
            entry.DpsSamples++;
        }
    }

    double WallHp() => profile.userHeroes[0]?.currentHP.getFlatNumber() ?? 0;

    MinuteRow Row()
    {
        int guardians = 0;
        foreach (var g in profile.userGuardianList)
            if (g != Qwerty.Guardians.guardian_none) guardians++;
        int weapons = 0;
        foreach (var w in profile.userWeapons)
            if (w != unit_hero.Weapons.weapon_0_none) weapons++;
        double cheapest = double.NaN;
        foreach (var hero in profile.userHeroes.AsSpan(0, 5))
        {
            if (hero is not { isUnlocked: true } || hero.level >= Qwerty.heroLevelMax) continue;
            double cost = hero.getLevelUpCost().getFlatNumber();
            if (double.IsNaN(cheapest) || cost < cheapest) cheapest = cost;
        }
        var row = new MinuteRow(
            Minute: (int)(clock.Frame / FramesPerMinute),
            Stage: profile.userStage,
            HighestStage: profile.getEvent(Qwerty.Events.event_achievement_highest_stage),
            Gold: profile.userGold.getFlatNumber(),
            Tokens: profile.userToken.getFlatNumber(),
            Diamonds: profile.userDiamond.getFlatNumber(),
            EnemyHP: profile.userEnemyHP.getFlatNumber(),
            SquadDps: HeroChoice.SquadDps(profile),
            GameOvers: gameOvers,
            Rebirths: profile.getEvent(Qwerty.Events.event_achievement_rebirth_count) - rebirthsAtStart,
            Guardians: guardians,
            Weapons: weapons,
            GoldIncome: incomeThisMinute,
            NextLevelUpCost: cheapest);
        incomeThisMinute = 0;
        return row;
    }
}
