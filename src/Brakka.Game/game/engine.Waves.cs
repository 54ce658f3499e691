using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using static Brakka.Game.unit_enemy.EnemyType;

namespace Brakka.Game;

/// <summary>
/// The stage's wave: how many enemies and of which kinds, the shuffled spawn list they are
/// released from at a fixed pace under a cap, the boss line-ups and the boss bar.
/// </summary>
public partial class engine
{
    /// <summary>Slots of the spawn list. A stage never holds more enemies than this (see <see cref="startGame"/>).</summary>
    public const int SpawnListSlots = 500;

    /// <summary>Every enemy object of the stage, in the order they came; the fallen stay until the stage is cleared.</summary>
    public unit_enemy?[] arrayActiveEnemy = new unit_enemy?[9999];
    /// <summary>
    /// How many slots from the start of <see cref="arrayActiveEnemy"/> hold enemies. Enemies take
    /// the first free slot and the list is only ever emptied as a whole, so every enemy of the
    /// stage is in this prefix, and the many lookups a frame makes skip the thousands of empty slots.
    /// </summary>
    int enemySlotsInUse;

    /// <summary>The enemies of the stage (fallen ones included), in the order they came.</summary>
    public ReadOnlySpan<unit_enemy?> activeEnemies => arrayActiveEnemy.AsSpan(0, enemySlotsInUse);

    /// <summary>
    /// The listed enemies still standing, in the list's order, for the scans made every frame
    /// (targets, bullets, blasts, heals): a boss that keeps summoning fills the list with the
    /// fallen, and these scans need cost only those still fighting. Who falls stays here until the
    /// controller's next frame step, so a scan under way never sees its enemies shift; the scans
    /// skip the fallen themselves, as they do in the full list.
    /// </summary>
    unit_enemy?[] standingEnemySlots = new unit_enemy?[64];
    int standingEnemyCount;

    /// <summary>The stage's standing enemies (and those fallen this frame), in the order they came.</summary>
    public ReadOnlySpan<unit_enemy?> standingEnemies => standingEnemySlots.AsSpan(0, standingEnemyCount);

    /// <summary>The listed bosses, fallen ones too, in the order they came: the boss bar sums them every frame.</summary>
    readonly List<unit_enemy> listedBosses = new();

    /// <summary>Lists an enemy in the first free slot; false when all 9999 are taken.</summary>
    public bool listActiveEnemy(unit_enemy enemy)
    {
        int slot = Array.IndexOf(arrayActiveEnemy, null, 0, Math.Min(enemySlotsInUse + 1, arrayActiveEnemy.Length));
        if (slot < 0) return false;
        arrayActiveEnemy[slot] = enemy;
        enemySlotsInUse = Math.Max(enemySlotsInUse, slot + 1);
        // A bigger array leaves the old one whole for a scan still walking it.
        if (standingEnemyCount == standingEnemySlots.Length)
        {
            var bigger = new unit_enemy?[standingEnemySlots.Length * 2];
            standingEnemySlots.AsSpan().CopyTo(bigger);
            standingEnemySlots = bigger;
        }
        standingEnemySlots[standingEnemyCount++] = enemy;
        if (enemy.isBoss) listedBosses.Add(enemy);
        return true;
    }

    /// <summary>Once a frame, before anything scans: the fallen and the removed leave the standing enemies.</summary>
    void dropFallenEnemies()
    {
        int kept = 0;
        for (int i = 0; i < standingEnemyCount; i++)
        {
            var enemy = standingEnemySlots[i];
            if (enemy == null || enemy.IsDestroyed || enemy.isDead) continue;
            standingEnemySlots[kept++] = enemy;
        }
        Array.Clear(standingEnemySlots, kept, standingEnemyCount - kept);
        standingEnemyCount = kept;
    }

    /// <summary>
    /// Empties the list of the stage's enemies (their objects are the caller's to remove). An
    /// enemy still fading out when its stage is won or cleared is no longer one of the stage's, so
    /// its death later changes no count.
    /// </summary>
    void clearActiveEnemies()
    {
        foreach (var enemy in activeEnemies)
            if (enemy != null) enemy.isCleared = true;
        Array.Clear(arrayActiveEnemy);
        enemySlotsInUse = 0;
        Array.Clear(standingEnemySlots, 0, standingEnemyCount);
        standingEnemyCount = 0;
        listedBosses.Clear();
    }
    /// <summary>The stage's spawn list; <c>enemy_none</c> marks an empty slot and the end of the list.</summary>
    public unit_enemy.EnemyType[] arraySpawnEnemy = new unit_enemy.EnemyType[SpawnListSlots];
    /// <summary>The running stage is a boss stage.</summary>
    public bool isBossStage;
    /// <summary>A stage's wave is on the field: from its start until it is won or a game over begins.</summary>
    public bool isStageRunning;
    /// <summary>During set-up: how many slots are still to be ordinary zombies.</summary>
    public int zombieNormalCount;
    /// <summary>Frames between two releases.</summary>
    public int delaySpawnEnemies;
    /// <summary>Enemies of the spawn list alive on the field now; capped by <see cref="maximum_enemies_on_screen"/>.</summary>
    public int countEnemies;
    /// <summary>Frames until the next release.</summary>
    public int countdownSpawnEnemies;
    /// <summary>Next slot of the spawn list to release.</summary>
    public int currentEnemiesIndex;
    public int maximum_enemies_on_screen = 8;
    /// <summary>Bosses made in this stage: only the first may drop tokens.</summary>
    public int countEnemyBoss;
    /// <summary>The stage's place in its 200-stage cycle.</summary>
    public int lvlMod;

    /// <summary>
    /// Builds the stage's wave and starts it: the count and mix (or the boss line-up) go into a
    /// shuffled spawn list, released from the next frame on.
    /// </summary>
    public void startGame()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int stage = qwerty.userStage;
        beginWave();
        maximum_enemies_on_screen = stage < 200 ? 8 : 8 + 4 * (stage / 100);
        if (selectedHero != null) refreshHeroInfo(selectedHero.iconName);

        if (isChallengeRun)
        {
            funcSpawnChallenge();
        }
        else if (stage % 10 != 0)
        {
            isBossStage = false;
            // From about stage 1985 the base count passes the list's 500 slots: such a stage plays
            // 500 enemies, so every one it counts has a slot and the stage still ends when all
            // 500 are down. Creeper packs only come in the first 200 stages, far below the cap.
            enemiesLeft = zombieNormalCount = Math.Min(funcGetEnemiesleft(), SpawnListSlots);
            funcSpawnZombies();
        }
        else
        {
            isBossStage = true;
            enemiesLeft = 1;
            zombieNormalCount = 0;
            funcSpawnBoss();
        }

        countdownSpawnEnemies = 0;
        delaySpawnEnemies = enemiesLeft > 0 ? 600 / enemiesLeft : 600;
        if (delaySpawnEnemies <= 20) delaySpawnEnemies = 20;
        if (zombieNormalCount > 0) templateAddEnemies(zombieNormalCount, enemy_ZombieNormal);

        for (int i = 0; i < 200 && enemiesLeft > 0; i++)
        {
            int a = World.Random.Range(0, enemiesLeft);
            int b = World.Random.Range(0, enemiesLeft);
            (arraySpawnEnemy[a], arraySpawnEnemy[b]) = (arraySpawnEnemy[b], arraySpawnEnemy[a]);
        }

        if (isBossStage)
        {
            showBossEntrance();
            funcShowHideBarHP(true, false);
        }
        refreshEnemiesRemaining();
        if (!isChallengeRun) startEvent();
    }

    /// <summary>The boss banner swells in, stays four seconds and fades out with its embers.</summary>
    void showBossEntrance()
    {
        var banner = World.Resources.Instantiate("prefab/particle_boss");
        if (banner == null || canvas_popup == null) return;
        banner.SetParent(canvas_popup);
        banner.LocalScale = new Vector3(1.5f, 1.5f, 4);
        banner.LocalPosition = new Vector3(-0.008f, 1.363f, 0);
        var motion = banner.AddComponent<zarn_sprite>();
        motion.tryScale(1, 0.5f, 0);
        motion.tryFade(0, 1, 240);
        motion.destroyThis = true;
        if (banner.FindChild("Particle System") is { } embers)
            embers.GetOrAddComponent<zarn_sprite>().tryFade(0, 1, 240);
    }

    public void funcLvlMod() => lvlMod = Qwerty.sharedQwerty(World).userStage % 200;

    /// <summary>
    /// How many ordinary enemies a stage has, growing faster at stages 41, 201 and 351:
    /// 1 → 5, 40 → 8, 41 → 11, 200 → 38, 201 → 45, 350 → 74, 351 → 92.
    /// </summary>
    public int funcGetEnemiesleft()
    {
        int s = Qwerty.sharedQwerty(World).userStage;
        if (s <= 40) return (s - 1) / 10 + 5;
        if (s <= 200) return (s - 1) / 6 + 5;
        if (s <= 350) return (s - 1) / 5 + 5;
        return (s - 1) / 4 + 5;
    }

    /// <summary>How one entry of a band's mix turns ordinary zombies into other kinds.</summary>
    enum MixStep
    {
        /// <summary>A share of the base count, drawn between min and max.</summary>
        share,
        /// <summary>Every zombie still ordinary becomes this kind.</summary>
        rest,
        /// <summary>A share of zombies, each replaced by five creepers.</summary>
        creeperPack,
        /// <summary>One of this kind, or two on a roll above 70 of 100.</summary>
        oneOrTwo,
    }

    readonly record struct MixEntry(MixStep step, unit_enemy.EnemyType kind, float min = 0, float max = 0);

    /// <summary>A band's mix in its first 200 stages and in every later cycle.</summary>
    readonly record struct BandMix(MixEntry[] firstCycle, MixEntry[] laterCycles);

    static MixEntry shareOf(float min, float max, unit_enemy.EnemyType kind) => new(MixStep.share, kind, min, max);
    static MixEntry restAs(unit_enemy.EnemyType kind) => new(MixStep.rest, kind);
    static MixEntry packOf(float min, float max, unit_enemy.EnemyType kind) => new(MixStep.creeperPack, kind, min, max);
    static MixEntry oneOrTwoOf(unit_enemy.EnemyType kind) => new(MixStep.oneOrTwo, kind);
    static BandMix both(params MixEntry[] mix) => new(mix, mix);

    /// <summary>The twenty bands of ten stages, in order: stages 1–10, 11–20, … 191–200 of each cycle.</summary>
    static readonly BandMix[] bandMixes =
    {
        new(Array.Empty<MixEntry>(), new[] { shareOf(0.15f, 0.3f, enemy_pumpisto), shareOf(0.1f, 0.4f, enemy_hellhound), restAs(enemy_dancingPumpkin) }),
        new(new[] { shareOf(0, 0.3f, enemy_ZombieAssassin), packOf(0.05f, 0.4f, enemy_Zombiecreeper) },
            new[] { shareOf(0.2f, 0.4f, enemy_ZombieAssassin), shareOf(0.15f, 0.4f, enemy_Zombiecreeper_2) }),
        new(new[] { shareOf(0.2f, 0.5f, enemy_zombieMole), packOf(0, 0.2f, enemy_Zombiecreeper), restAs(enemy_zombieBox) },
            new[] { shareOf(0.2f, 0.5f, enemy_zombieMole), shareOf(0, 0.2f, enemy_Zombiecreeper_2), restAs(enemy_zombieBox) }),
        both(shareOf(0.1f, 0.3f, enemy_zombieThrower), shareOf(0.2f, 0.5f, enemy_zombieSnowman)),
        both(shareOf(0.1f, 0.2f, enemy_Bomb), restAs(enemy_zombieMecha)),
        both(shareOf(0.2f, 0.4f, enemy_professor), shareOf(0.1f, 0.3f, enemy_charger)),
        both(oneOrTwoOf(enemy_zombieNecromancer), shareOf(0.1f, 0.3f, enemy_charger), restAs(enemy_worker)),
        both(shareOf(0.15f, 0.45f, enemy_zombieShield), restAs(enemy_zombieCops)),
        both(shareOf(0.3f, 0.4f, enemy_zombieSummoner), shareOf(0.15f, 0.3f, enemy_zombieSneaker)),
        both(shareOf(0.2f, 0.4f, enemy_zombieSmasher), shareOf(0.3f, 0.45f, enemy_zombieSpitter)),
        both(shareOf(0.3f, 0.6f, enemy_zombieEarthshaker), restAs(enemy_zombieSandman)),
        both(shareOf(0.2f, 0.4f, enemy_zombieKunoichi), restAs(enemy_zombieNinja)),
        both(shareOf(0.2f, 0.5f, enemy_zombieKnight), shareOf(0.2f, 0.4f, enemy_zombiePriest), restAs(enemy_zombiePeasant)),
        both(shareOf(0.1f, 0.3f, enemy_archangel), restAs(enemy_lowangel)),
        both(shareOf(0.25f, 0.4f, enemy_dunker), oneOrTwoOf(enemy_hooker), restAs(enemy_deadboy)),
        both(shareOf(0.25f, 0.5f, enemy_jumper), restAs(enemy_gunner)),
        both(shareOf(0.2f, 0.4f, enemy_magneto), restAs(enemy_toyman)),
        both(shareOf(0.15f, 0.3f, enemy_zombieSneakerCar), shareOf(0.2f, 0.4f, enemy_zombieSmasherCar), restAs(enemy_zombieCar)),
        both(shareOf(0.2f, 0.4f, enemy_zombieHuskar), restAs(enemy_zombieLifestealer)),
        both(shareOf(0.1f, 0.3f, enemy_avatarStunner), shareOf(0.2f, 0.5f, enemy_avatarArcher), restAs(enemy_avatarFighter)),
    };

    /// <summary>
    /// An ordinary stage's mix from its band, then the rich zombie roll. Whatever the band leaves
    /// ordinary is written as plain zombies by <see cref="startGame"/>.
    /// </summary>
    public void funcSpawnZombies()
    {
        funcLvlMod();
        var qwerty = Qwerty.sharedQwerty(World);
        if (lvlMod > 0)
        {
            var band = bandMixes[(lvlMod - 1) / 10];
            foreach (var entry in qwerty.userStage <= 200 ? band.firstCycle : band.laterCycles)
                applyMixEntry(entry);
        }
        funcRichZombieRoll();
    }

    void applyMixEntry(MixEntry entry)
    {
        switch (entry.step)
        {
            case MixStep.share:
                spawnRandomEnemies(entry.min, entry.max, entry.kind);
                break;
            case MixStep.rest:
                templateAddEnemies(zombieNormalCount, entry.kind);
                zombieNormalCount = 0;
                break;
            case MixStep.creeperPack:
                int b = (int)(World.Random.Range(entry.min, entry.max) * enemiesLeft);
                if (b < 2) b = 1;
                zombieNormalCount -= b;
                enemiesLeft += 4 * b;
                templateAddEnemies(5 * b, entry.kind);
                break;
            case MixStep.oneOrTwo:
                int n = World.Random.Range(0, 100) > 70 ? 2 : 1;
                zombieNormalCount -= n;
                templateAddEnemies(n, entry.kind);
                break;
        }
    }

    /// <summary>Stages whose rich zombie never misses.</summary>
    static readonly int[] luckyStages = { 7, 77, 777, 7777, 77777, 777777, 7777777 };

    /// <summary>
    /// Where the pity stops growing. The roll is drawn from 0 to 999, so from here a rich zombie is
    /// certain wherever one can be written and growing further changes no roll; unbounded, hours
    /// of stages that can hold none (a band with a rest kind) would grow it past any float.
    /// </summary>
    const float richZombiePityCap = 1000;

    /// <summary>
    /// One ordinary zombie may turn rich. The chance grows after every stage without one (the
    /// pity grows by half again each time) and starts over once one appears.
    /// </summary>
    void funcRichZombieRoll()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        float chance = qwerty.richieSpawnChancePlus + 10 + 2 * qwerty.getGuardianLevel(Qwerty.Guardians.guardian_Henmez);
        int r = World.Random.Range(0, 1000);
        if (Array.IndexOf(luckyStages, qwerty.userStage) >= 0) r = 0;
        World.Log.Info("Random Richie = " + r + " < " + invariant(chance));
        if (!isBossStage && r <= chance && zombieNormalCount > 0)
        {
            zombieNormalCount -= 1;
            templateAddEnemies(1, enemy_ZombieRich);
            qwerty.richieSpawnChancePlus = 0;
        }
        else
        {
            qwerty.richieSpawnChancePlus = Math.Min((qwerty.richieSpawnChancePlus + 1) * 1.5f, richZombiePityCap);
        }
    }

    /// <summary>One group of a boss line-up; the count from stage 200 on may differ.</summary>
    readonly record struct BossGroup(unit_enemy.EnemyType kind, int count, int countFromStage200);

    static BossGroup bossGroup(unit_enemy.EnemyType kind, int count = 1) => new(kind, count, count);

    /// <summary>The boss line-ups by place in the cycle: stages 200, 10, 20, … 190 of each cycle.</summary>
    static readonly BossGroup[][] bossLineUps =
    {
        new[] { bossGroup(enemy_avatarWarchief) },
        new[] { bossGroup(enemy_ZombieTank) },
        new[] { bossGroup(enemy_zombieEnhancer) },
        new[] { bossGroup(enemy_zombieTankBox) },
        new[] { bossGroup(enemy_zombieSnowTank), new BossGroup(enemy_zombieThrower, 2, 5) },
        new[] { bossGroup(enemy_bomberman) },
        new[] { bossGroup(enemy_mechaBoss) },
        new[] { bossGroup(enemy_blackMage) },
        new[] { bossGroup(enemy_sniper) },
        new[] { bossGroup(enemy_ZombieTankWarrior) },
        new[] { bossGroup(enemy_zombieTankMini, 3) },
        new[] { bossGroup(enemy_zombieTankSand) },
        new[] { bossGroup(enemy_zombieNinjaBoss), bossGroup(enemy_zombieNinja, 6) },
        new[] { bossGroup(enemy_zombieSamurai), bossGroup(enemy_zombiePriest, 2) },
        new[] { bossGroup(enemy_demonangel) },
        new[] { bossGroup(enemy_kingHook) },
        new[] { bossGroup(enemy_bossTanker), bossGroup(enemy_bossCarry), bossGroup(enemy_bossSpeedy) },
        new[] { bossGroup(enemy_supertank) },
        new[] { bossGroup(enemy_zombieTankCar) },
        new[] { bossGroup(enemy_zombieBossBerserk) },
    };

    /// <summary>A boss stage's line-up, written from the first slot in order; the stage counts exactly these.</summary>
    public void funcSpawnBoss()
    {
        funcLvlMod();
        bool late = Qwerty.sharedQwerty(World).userStage >= 200;
        int written = 0;
        foreach (var group in bossLineUps[lvlMod / 10])
        {
            int count = late ? group.countFromStage200 : group.count;
            templateAddEnemies(count, group.kind);
            written += count;
        }
        enemiesLeft = written;
    }

    /// <summary>Writes the kind into the first empty slots of the spawn list; what does not fit is dropped.</summary>
    public void templateAddEnemies(int templateCountEnemy, unit_enemy.EnemyType whatEnemy)
    {
        if (templateCountEnemy <= 0) return;
        int slot = Array.IndexOf(arraySpawnEnemy, enemy_none);
        while (templateCountEnemy > 0 && slot >= 0 && slot < arraySpawnEnemy.Length)
        {
            arraySpawnEnemy[slot] = whatEnemy;
            templateCountEnemy--;
            slot++;
        }
    }

    /// <summary>A share of the base count, drawn between the two bounds, turns into the kind.</summary>
    public void spawnRandomEnemies(float randMin, float randMax, unit_enemy.EnemyType whatType)
    {
        int k = (int)(World.Random.Range(randMin, randMax) * enemiesLeft);
        zombieNormalCount -= k;
        templateAddEnemies(k, whatType);
    }

    /// <summary>
    /// Releases the next enemy of the list when its countdown is up, unless the field holds the
    /// cap already (the countdown waits meanwhile). A boss line-up enters on consecutive frames,
    /// each one stunned for its entrance.
    /// </summary>
    public void updateSpawnEnemies()
    {
        if (!isGameStarted || countEnemies >= maximum_enemies_on_screen) return;
        int before = countdownSpawnEnemies;
        countdownSpawnEnemies -= 1;
        if (before > 1) return;
        if (currentEnemiesIndex >= arraySpawnEnemy.Length) return;
        var kind = arraySpawnEnemy[currentEnemiesIndex];
        if (kind == enemy_none) return;
        var enemy = addEnemy(kind);
        countdownSpawnEnemies = delaySpawnEnemies;
        currentEnemiesIndex += 1;
        countOnScreen(enemy);
        if (isBossStage)
        {
            enemy.changeSpriteBoss();
            countdownSpawnEnemies = 0;
        }
    }

    /// <summary>An enemy counts against the cap of enemies on screen; its death uncounts it.</summary>
    public void countOnScreen(unit_enemy enemy)
    {
        countEnemies += 1;
        enemy.isCountedOnScreen = true;
    }

    /// <summary>
    /// One enemy of a kind on the field, under the world canvas, registered in the stage's list.
    /// Only the first boss of a stage may drop tokens.
    /// </summary>
    public unit_enemy addEnemy(unit_enemy.EnemyType whatEnemy)
    {
        var o = World.CreateObject("enemy", canvas_world);
        o.LocalScale = Vector3.One;
        var enemy = o.AddComponent<unit_enemy>();
        enemy.activeEngine = this;
        enemy.createEnemy(whatEnemy);
        if (enemy.isBoss)
        {
            countEnemyBoss += 1;
            if (countEnemyBoss > 1) enemy.canDropToken = false;
        }
        // A stage never holds this many; past the end the enemy still fights, unlisted.
        if (!listActiveEnemy(enemy)) World.Log.Error("Zarn: addEnemy-> arrayActiveEnemy is full");
        return enemy;
    }

    /// <summary>The summed health last written on the boss bar, so the text is rebuilt only when it changes.</summary>
    double bossBarShownHP = double.NaN;
    SceneObject? bossBarRed;
    UIText? bossBarText, bossBarShadow;

    /// <summary>The summed boss health being written into the bar's text.</summary>
    readonly big_int_zarn bossBarValue = new();

    /// <summary>
    /// On a boss stage the bar shows the health of every boss on the field together: the red fill
    /// is the share left, the text the summed health.
    /// </summary>
    public void updateHPBoss()
    {
        if (!isBossStage || bossHPBar == null) return;
        double current = 0, maximum = 0;
        foreach (var enemy in listedBosses)
        {
            if (!enemy.isBoss) continue;
            current += enemy.currentHP.storedInt;
            maximum += enemy.maxHP.storedInt;
        }
        float ratio = (float)(current / maximum);
        if (float.IsNaN(ratio)) ratio = 0;
        bossBarRed ??= bossHPBar.FindChild("bossHPbar_red");
        bossBarText ??= bossHPBar.FindChild("hpText")?.GetComponent<UIText>();
        bossBarShadow ??= bossHPBar.FindChild("hpTextShadow")?.GetComponent<UIText>();
        if (bossBarRed != null) bossBarRed.LocalScale = new Vector3(ratio, 1, 2);
        if (current == bossBarShownHP) return;
        bossBarShownHP = current;
        bossBarValue.storedInt = current;
        if (bossBarText != null) bossBarValue.showDisplayNumber(bossBarText, profile.opt_notation);
        if (bossBarShadow != null) bossBarValue.showDisplayNumber(bossBarShadow, profile.opt_notation);
    }

    /// <summary>
    /// Slides the boss bar down into view (or back up out of it) while the enemies-remaining
    /// plate and text make room to the left (or come back).
    /// </summary>
    public void funcShowHideBarHP(bool goingShow, bool instantMove)
    {
        float t = instantMove ? 0 : goingShow ? 0.5f : 1;
        if (bossHPBar?.GetComponent<zarn_sprite>() is { } bar)
            bar.tryMove(bossHPBar.WorldPosition.X, goingShow ? 1.079698f : 1.579698f, t, 20);
        float shift = goingShow ? -1 : 0;
        if (blackRemain?.GetComponent<zarn_sprite>() is { } plate)
            plate.tryMove(black_remaining_x + shift, blackRemain.WorldPosition.Y, t, 10);
        if (txtRemaining?.Object.GetComponent<zarn_sprite>() is { } text)
            text.tryMove(text_remaining_x + shift, txtRemaining.Object.WorldPosition.Y, t, 10);
    }

    /// <summary>
    /// A running stage with no wave at all, for scripts: the game counts as started, so heroes and
    /// enemies act, and the stage's lists start empty.
    /// </summary>
    public void debugStartEmptyStage()
    {
        beginWave();
        isBossStage = false;
        enemiesLeft = 0;
        refreshEnemiesRemaining();
    }

    /// <summary>The game runs and a stage is on, with no enemy out, none released and the spawn list empty.</summary>
    void beginWave()
    {
        isGameStarted = true;
        isStageRunning = true;
        currentEnemiesIndex = 0;
        countEnemies = 0;
        countEnemyBoss = 0;
        clearActiveEnemies();
        Array.Fill(arraySpawnEnemy, enemy_none);
    }
}
