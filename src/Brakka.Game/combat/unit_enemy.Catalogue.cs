/*
 * Holds the table of enemy kinds and builds an enemy from one of its rows. createEnemy first fills
 * HP, maximum HP, attack and defence with the stage's base value B, then applyKind multiplies them
 * by the row's factors and runs the row's abilities. After that come the guardian factors, the
 * gold, the sprite with at most one overlay, and the starting lane. The order matters, because the
 * factors change the numbers in place and gold is read from HP between two of those changes. Rows
 * are shared by all enemies of a kind, while random values are drawn again for each enemy.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using static Brakka.Game.unit_enemy.EnemyType;

namespace Brakka.Game;

/// <summary>
/// The bestiary: every kind of enemy as one row of numbers relative to the stage's enemy base value
/// B, and the one operation that turns a fresh enemy into a kind. Waves, challenges, summoners and
/// death-spawners all make their enemies through <see cref="createEnemy"/>.
/// </summary>
public partial class unit_enemy
{
    /// <summary>A factor or a walking speed: fixed, or drawn once per enemy from a closed interval.</summary>
    internal readonly record struct Drawn(float min, float max)
    {
        /// <summary>
        /// Lets a row write a plain number such as 0.25f where a Drawn is expected; the number
        /// becomes both ends of the interval.
        /// </summary>
        public static implicit operator Drawn(float fixedValue) => new(fixedValue, fixedValue);

        /// <summary>
        /// Exact comparison of floats is enough here, since a fixed value puts the very same number
        /// in both ends.
        /// </summary>
        public bool isRandom => min != max;

        /// <summary>
        /// A fixed value is returned without touching the random generator, so turning a fixed
        /// number in a row into an interval adds a draw and shifts the rolls that come after it.
        /// </summary>
        public float draw(GameRandom random) => isRandom ? random.Range(min, max) : min;
    }

    /// <summary>The HP factor; with <paramref name="maxToo"/> the maximum grows with it, otherwise it stays B.</summary>
    internal readonly record struct HpFactor(Drawn k, bool maxToo)
    {
        /// <summary>
        /// A plain number in the HP column scales current HP alone. With B at 1000, the hooker's 3
        /// gives 3000 current HP against a maximum of 1000; a row that wants both to grow must use
        /// maxOf.
        /// </summary>
        public static implicit operator HpFactor(float k) => new(k, false);
    }

    /// <summary>
    /// Tells applyKind how to read the value beside it: none ignores it, timesBase treats it as a
    /// factor of B, and flat takes it as the defence itself.
    /// </summary>
    internal enum DefenceForm { none, timesBase, flat }

    /// <summary>Defence: none, B times a factor, or a fixed number whatever the stage.</summary>
    internal readonly record struct Defence(DefenceForm form, float value);

    /// <summary>
    /// One kind of enemy. <paramref name="images"/> is the sprite base (frames base + "_a", "_b",
    /// attack frame "_c"); <paramref name="range"/> is in hundredths of a world unit,
    /// <paramref name="speed"/> the attack interval in seconds, <paramref name="moveSpeed"/> world
    /// units per second. <paramref name="abilities"/> sets the kind's flags and ability fields;
    /// <paramref name="goldTimes"/> multiplies its gold after every guardian bonus.
    /// </summary>
    internal sealed record EnemyKind(
        EnemyType kind, string nama, string images, bool isBoss, int range, float speed, Drawn moveSpeed,
        HpFactor hp, Drawn attack, Defence defence, Action<unit_enemy>? abilities = null, float goldTimes = 1);

    /// <summary>Marks the kinds that wear one of the fifteen plain zombie sprite sets, drawn per enemy.</summary>
    const string randomZombie = "zombie 1-15";

    /// <summary>
    /// Names for the isBoss column, so that a row reads as a word instead of true or false. Besides
    /// the boss flag on the enemy, this doubles the size of its bullets in shoot.
    /// </summary>
    const bool boss = true, common = false;
    static readonly Defence noDefence = new(DefenceForm.none, 0);
    /// <summary>
    /// With B at 1000, timesB(0.3f) on the warrior tank gives a defence of 300, and it grows with
    /// the stage.
    /// </summary>
    static Defence timesB(float f) => new(DefenceForm.timesBase, f);
    /// <summary>
    /// Unlike timesB, this does not follow the stage: the snow tank has 50 at B = 1000 and at B =
    /// 1000000 alike.
    /// </summary>
    static Defence flat(float v) => new(DefenceForm.flat, v);
    /// <summary>
    /// An interval for a row's random column. r(0.1f, 0.3f) gives each mini tank its own walking
    /// speed between those ends.
    /// </summary>
    static Drawn r(float min, float max) => new(min, max);
    /// <summary>
    /// Scales current and maximum HP by one and the same factor, so the enemy starts at full
    /// health. maxOf(14) with B at 1000 gives 14000 for both, and an interval from r works here as
    /// well as a plain number.
    /// </summary>
    static HpFactor maxOf(Drawn k) => new(k, true);

    /// <summary>Every kind in the order of <see cref="EnemyType"/>: row n is kind n + 1 (<see cref="EnemyType.enemy_none"/> has none).</summary>
    static readonly EnemyKind[] catalogueRows =
    {
        new(enemy_ZombieNormal, "Zombie Normal", randomZombie, common, 35, 3, 0.25f, 1, 0.1f, noDefence),
        new(enemy_ZombieTank, "Zombie Tank", "tank", boss, 30, 4.5f, 0.1f, maxOf(14), 1, noDefence),
        new(enemy_ZombieRich, "Zombie Rich", "rich", common, 35, 4.5f, 0.25f, 1, 0.15f, noDefence, e => e.canDropCard = false, goldTimes: 100),
        new(enemy_ZombieAssassin, "Zombie Assassin", "assasin", common, 40, 1.5f, 0.4f, 0.6f, 0.25f, noDefence),
        new(enemy_Zombiecreeper, "Zombie Creeper", "creep", common, 35, 4, 0.29f, 0.2f, 0.08f, noDefence, e => e.canDropCard = false),
        new(enemy_Zombiecreeper_2, "Zombie Creeper 200++", "creep", common, 35, 4, 0.29f, 0.2f, 0.08f, noDefence,
            e => { e.canDropCard = false; e.abilityDeathrattle = enemy_Zombiecreeper_2_rattle; e.abilityDeathrattle_count = 2; }),
        new(enemy_Zombiecreeper_2_rattle, "Zombie Creeper Rattle 200++", "creep", common, 35, 4, 0.29f, 0.1f, 0.05f, noDefence,
            e => { e.canDropCard = false; e.abilitySummonUnit = true; }),
        new(enemy_ZombieTankWarrior, "Zombie Warrior Tank", "warriorTank", boss, 30, 8, 0.07f, maxOf(14), 1, timesB(0.3f)),
        new(enemy_zombieEnhancer, "Zombie Enhancer", "enhancer", boss, 30, 4, 0.02f, maxOf(13.5f), 0.8f, noDefence, e => e.isFastEnhancer = true),
        new(enemy_zombieMole, "Mole", "mole", common, 35, 2.5f, 0.3f, 1, 0.15f, noDefence, e => e.abilityJump = true),
        new(enemy_zombieBox, "Zombie Box", randomZombie, common, 35, 2.5f, 0.15f, 1, 0.15f, timesB(0.1f), e => e.abilityBox = true),
        new(enemy_zombieTankBox, "Zombie Tank", "tank", boss, 30, 4.5f, 0.05f, maxOf(14), 1, timesB(0.1f), e => e.abilityBox = true),
        new(enemy_zombieThrower, "Zombie Thrower", "thrower", common, 125, 2.9f, 0.12f, 1, 0.2f, noDefence),
        new(enemy_zombieSnowman, "Zombie Snowman", "snowman", common, 35, 4.5f, 0.3f, 1.3f, 0.15f, noDefence),
        new(enemy_zombieSnowTank, "Zombie Snow Tank", "snowTank", boss, 30, 4.5f, 0.15f, maxOf(15), 0.2f, flat(50)),
        new(enemy_zombieMecha, "Zombie Mecha", "mecha", common, 50, 3.5f, 0.2f, 1.15f, 0.1f, noDefence, e => e.abilityHeal = 0.2f),
        new(enemy_Bomb, "Bomb", "bomb", common, 20, 7, 0.45f, 1, 1, noDefence, e => e.abilityBomb = true),
        new(enemy_bomberman, "Bomberman", "bossBomber", boss, 150, 1.9f, 0.15f, maxOf(20), 1.55f, noDefence, e => e.abilityBomberman = true),
        new(enemy_professor, "Proffesor", "buffer", common, 35, 3.5f, 0.2f, 1, 0.15f, noDefence, e => e.abilityForceField = 2),
        new(enemy_worker, "Zombie Worker", "exWorkers", common, 35, 3, 0.25f, 1, 0.1f, noDefence),
        new(enemy_charger, "Zombie Charger", "charger", common, 30, 7, 0.02f, 1, 0.2f, noDefence, e => e.isFastEnhancer = true),
        new(enemy_mechaBoss, "Professor Boss", "profBoss", boss, 30, 3, 0.15f, maxOf(12), 1.22f, noDefence, e => e.abilityForceField = 25),
        new(enemy_zombieNecromancer, "Zombie Necromencret", "transmuter", common, 100, 99999, 0.22f, 1, 0, noDefence,
            e => { e.abilityCurse = true; e.abilityImmuneBlink = true; }),
        new(enemy_blackMage, "Black Mage", "blackMage", boss, 160, 3, 0.3f, maxOf(15), 1.5f, noDefence,
            e => { e.abilityCurse = true; e.abilityTemporaryCurse = true; }),
        new(enemy_zombieCops, "Zombie Cops", "excops", common, 105, 3, 0.14f, 1, 0.1f, flat(100)),
        new(enemy_zombieShield, "Zombie Shield", "shield", common, 40, 99999, 0.4f, 3, 0, timesB(0.05f),
            e => { e.abilityImmuneBlink = true; e.abilityCannotAttack = true; }),
        new(enemy_sniper, "Zombie Sniper", "sniper", boss, 170, 4, 0.12f, maxOf(14), 0.8f, noDefence),
        new(enemy_zombieSummoner, "Zombie Summoner", "necromancer", common, 80, 9, 0.1f, 1, 0, noDefence, e => e.abilitySummon = enemy_zombieCorpse),
        new(enemy_zombieCorpse, "Zombie Corpse", "corpse", common, 20, 6, 0.3f, 0.2f, 0.1f, noDefence,
            e => { e.canDropCard = false; e.abilitySummonUnit = true; }),
        new(enemy_zombieSneaker, "Zombie Sneaker", "sneaker", common, 35, 2, 0.35f, 1, 0.15f, noDefence),
        new(enemy_zombieSmasher, "Zombie Smasher", "smasher", common, 30, 10, 0.2f, 1.3f, 0.06f, noDefence, e => e.abilityIncreaseAttackToWall = true),
        new(enemy_zombieSpitter, "Zombie Spitter", "spitter", common, 110, 0.6f, 0.18f, 0.7f, 0.04f, noDefence, e => e.abilityIgnoreSummon = true),
        new(enemy_zombieTankMini, "Zombie Tank Mini", "miniTank", boss, 30, 4.5f, r(0.1f, 0.3f), maxOf(r(4, 5.5f)), r(0.7f, 1.5f), noDefence),
        new(enemy_zombieSandman, "Zombie Sandman", "sandman", common, 35, 3, 0.25f, 1, 0.1f, noDefence,
            e => { e.abilityDeathrattle = enemy_zombieSandman_deathrattle; e.abilityDeathrattle_count = 2; }),
        new(enemy_zombieSandman_deathrattle, "Zombie Sandman Rattle", "sandman_rattle", common, 35, 9, r(0.2f, 0.4f), 0.2f, 0.05f, noDefence,
            e => { e.canDropCard = false; e.abilitySummonUnit = true; }),
        new(enemy_zombieEarthshaker, "Zombie Earthshaker", "earthShaker", common, 35, 9, 0.15f, 1.2f, 0.25f, noDefence, e => e.abilityImmuneBlink = true),
        new(enemy_zombieTankSand, "Zombie Sand Tank", "landTank", boss, 30, 4.5f, 0.1f, maxOf(14), 1, noDefence,
            e => { e.abilityDeathrattle = enemy_zombieTankSand_deathrattle; e.abilityDeathrattle_count = 2; }),
        new(enemy_zombieTankSand_deathrattle, "Zombie Sand Tank", "landTank_rattle", boss, 30, 4.5f, 0.25f, maxOf(7), 1, noDefence, e => e.canDropToken = false),
        new(enemy_zombieNinja, "Zombie Ninja", "ninja", common, 35, 3, 0.35f, 1, 0.13f, noDefence, e => e.abilityWindwalk = 120),
        new(enemy_zombieKunoichi, "Zombie Kunoichi", "kunoichi", common, 105, 2, 0.3f, 1, 0.1f, noDefence, e => e.abilityWindwalk = 120),
        new(enemy_zombieNinjaBoss, "Zombie Ninja Boss", "ninja", boss, 35, 2.5f, 0.2f, maxOf(14), 1.1f, noDefence, e => e.abilityWindwalk = 180),
        new(enemy_zombiePeasant, "Zombie Peasant", "peasant", common, 35, 3, 0.25f, 1.15f, 0.12f, noDefence),
        new(enemy_zombieKnight, "Zombie Knight", "knight", common, 35, 6, 0.15f, 1.2f, 0.15f, noDefence, e => e.abilityParry = 55),
        new(enemy_zombiePriest, "Zombie Priest", "priest", common, 35, 5, 0.14f, 1, 0.1f, noDefence,
            e => { e.abilityCannotAttack = true; e.abilityHealAlly = 50; }),
        new(enemy_zombieSamurai, "Zombie Samurai", "samurai", boss, 30, 5, 0.19f, maxOf(12), 1, noDefence, e => e.abilityParry = 30),
        new(enemy_lowangel, "Low Angel", "lowangel", common, 35, 3, 0.22f, 1.5f, 0.1f, noDefence),
        new(enemy_archangel, "Archangel", "archangel", common, 35, 3, 0.3f, 0.6f, 0.2f, noDefence,
            e => { e.abilityDeathrattle = enemy_archangel_rattle; e.abilityDeathrattle_count = 1; }),
        new(enemy_archangel_rattle, "Archangel Rattle", "archangel_rattle", common, 20, 7, 0.2f, 1, 0.4f, noDefence,
            e => { e.abilityInvulnerable = 999999; e.abilityBomb = true; e.abilitySummonUnit = true; }),
        new(enemy_demonangel, "Demon Angel", "demon_angel", boss, 30, 3, 0.12f, maxOf(14), 1, noDefence,
            e => { e.abilityDeathrattle = enemy_demonangel_rattle; e.abilityDeathrattle_count = 1; }),
        new(enemy_demonangel_rattle, "Demon Angel", "demon_angel_rattle", boss, 30, 0.7f, 0.4f, maxOf(14), 0.4f, noDefence,
            e => { e.abilityInvulnerable = 99999; e.abilitySelfDestruct = 360; e.canDropCard = false; e.canDropToken = false; }),
        new(enemy_hooker, "Hooker", "hooker", common, 120, 99999, 0.2f, 3, 0.1f, noDefence,
            e => { e.abilityHook = true; e.abilityImmuneBlink = true; e.abilityIgnoreSummon = true; e.abilityIgnoreWall = true; }),
        new(enemy_dunker, "Dunker", "dunker", common, 125, 3, 0.2f, 1, 0.1f, noDefence),
        new(enemy_deadboy, "Deadboy", "deadboy", common, 35, 3, 0.26f, 1.15f, 0.1f, noDefence),
        new(enemy_kingHook, "King Hook", "king_hook", boss, 140, 999, 0.12f, maxOf(14), 1, noDefence,
            e => { e.abilityTemporaryHook = true; e.abilityImmuneBlink = true; e.abilityIgnoreSummon = true; e.abilityIgnoreWall = true; }),
        new(enemy_jumper, "Jumper", "jumper", common, 120, 1.6f, 0.26f, 1, 0.07f, noDefence,
            e => { e.abilityRandomJump = true; e._cooldownJump = e.World.Random.Range(120, 300); e.abilityImmuneBlink = true; }),
        new(enemy_gunner, "Gunner", "gunner", common, 101, 4, 0.2f, 1.2f, 0.12f, noDefence),
        new(enemy_bossTanker, "Boss Tank", "tanker", boss, 40, 99999, 0.17f, maxOf(8), 0, noDefence,
            e => { e.abilityImmuneBlink = true; e.abilityCannotAttack = true; }),
        new(enemy_bossCarry, "Boss Carry", "carry", boss, 135, 4, 0.11f, maxOf(2), 1, noDefence),
        new(enemy_bossSpeedy, "Boss Speedy", "speedy", boss, 35, 0.5f, 0.3f, maxOf(1.5f), 0.1f, noDefence,
            e => { e.abilityRandomJump = true; e._cooldownJump = e.World.Random.Range(420, 600); }),
        new(enemy_magneto, "Magneto", "magnet", common, 90, 4, 0.32f, 2, 0.1f, noDefence, e => { e.abilityMagnet = true; e.abilityImmuneBlink = true; }),
        new(enemy_toyman, "Toyman", "toyman", common, 105, 2.5f, 0.22f, 1, 0.1f, noDefence),
        new(enemy_supertank, "Boss Super Tank", "supertank", boss, 150, 4, 0.1f, maxOf(14), 1, noDefence,
            e => { e.abilityPermanentMagnet = true; e.countMagnet = 999; }),
        new(enemy_zombieCar, "Zombie Normal", randomZombie, common, 35, 4, 0.27f, 1, 0.1f, noDefence,
            e => { e.abilityCar = true; e.abilityCar_damage = 0.5f; }),
        new(enemy_zombieSneakerCar, "Zombie Sneaker Car", "sneaker", common, 30, 1.8f, 0.35f, 0.7f, 0.1f, noDefence,
            e => { e.abilityCar = true; e.abilityCar_damage = 0.5f; }),
        new(enemy_zombieSmasherCar, "Zombie Smasher Car", "smasher", common, 30, 10, 0.23f, 1.5f, 0.05f, noDefence,
            e => { e.abilityIncreaseAttackToWall = true; e.abilityCar = true; e.abilityCar_damage = 0.5f; }),
        new(enemy_zombieTankCar, "Zombie Car", "tank", boss, 30, 4.5f, 0.1f, maxOf(14), 1, noDefence,
            e => { e.abilityCar = true; e.abilityCar_damage = 0.5f; }),
        new(enemy_zombieLifestealer, "Zombie Lifestealer", "lifestealer", common, 35, 3, 0.21f, 1, 0.1f, noDefence),
        new(enemy_zombieHuskar, "Zombie Berserker", "berserker", common, 101, 5, 0.12f, 1.6f, 0.1f, noDefence,
            e => { e.abilityBerserk = true; e.abilityImmuneBlink = true; }),
        new(enemy_zombieBossBerserk, "Zombie Boss berserker", "bossBerserk", boss, 105, 7, 0.05f, maxOf(14), 0.1f, noDefence,
            e => { e.abilityBossBerserk = true; e._berserk_max_number = 10; }),
        new(enemy_avatarFighter, "Avatar Fighter", "avatar_fighter", common, 40, 3, 0.25f, 1, 0.1f, noDefence),
        new(enemy_avatarArcher, "Avatar Archer", "avatar_archer", common, 102, 4, 0.2f, 1, 0.12f, noDefence),
        new(enemy_avatarStunner, "Avatar Stunner", "avatar_stunner", common, 130, 0, 0.3f, 1.5f, 0.1f, noDefence,
            e => { e.abilityTemporaryRange = 1; e.abilityStun = 1; e.abilityBarbarianThrowStats = true; }),
        new(enemy_avatarWarchief, "Avatar Warchief", "avatar_warchief", boss, 135, 4.5f, 0.1f, maxOf(16), 1, noDefence, e => e.abilitySummonWarchief = true),
        new(enemy_dancingPumpkin, "Dancing Pumpkin", "dancingPumpkin", common, 35, 3, 0.25f, 1, 0.1f, noDefence),
        new(enemy_scaredyCat, "Scaredy Cat", "scaredy_cat", common, 35, 3, 0.25f, 1.15f, 0.2f, noDefence),
        new(enemy_hellhound, "Hellhound", "hellhound", common, 25, 2.4f, 0.4f, 0.8f, 0.2f, noDefence),
        new(enemy_pumpisto, "Pumpisto", "pumpisto", common, 120, 3, 0.2f, 1, 0.22f, noDefence, e => e.abilityTemporaryRange = 2),
        new(enemy_ghost, "Ghost", "ghost", common, 35, 2.5f, 0.33f, 1.1f, 0.1f, noDefence, e => e.abilityDodge = 40),
        new(enemy_witch, "Witch", "witch", common, 180, 2.5f, 0.33f, 2, 0.18f, noDefence),
        new(enemy_footman, "Footman", "sengoku_footman", common, 35, 3, 0.29f, 1.1f, 0.1f, noDefence),
        new(enemy_barbarian, "Barbarian", "sengoku_barbarian", common, 110, 0, 0.2f, 1, 0.15f, noDefence,
            e => { e.abilityTemporaryRange = 1; e.abilityBarbarianThrowStats = true; }),
        new(enemy_cavalry, "Cavalry", "sengoku_cavalry", common, 30, 7, 0.02f, 1.2f, 0.1f, noDefence, e => e.isFastEnhancer = true),
        new(enemy_ninja, "Ninja", "sengoku_ninja", common, 110, 2, 0.37f, 1, 0.13f, noDefence, e => e.abilityDodge = 30),
        new(enemy_monk, "Monk", "sengoku_monk", common, 35, 0.7f, 0.2f, 2, 0.1f, noDefence, e => e.abilityHeal = 0.25f),
        new(enemy_musketeer, "Musketeer", "sengoku_musketeer", common, 150, 10, 0.09f, 1, 1, noDefence),
        new(enemy_masterNinja, "Master Ninja", "sengoku_masterNinja", common, 110, 3, 0.5f, 2, 0.3f, noDefence,
            e => { e.abilityAssassinate = true; e.abilityDodge = 20; }),
        new(enemy_mageTrainee, "Mage Trainee", "mage_trainee", common, 105, 3, 0.29f, 1, 0.1f, noDefence),
        new(enemy_arcaneMage, "Arcane Mage", "mage_arcane", common, 115, 4.5f, 0.29f, 1.6f, 0.1f, noDefence, e => e.abilityIncreaseAttackToSummon = true),
        new(enemy_ghostMage, "Ghost Mage", "mage_ghost", common, 115, 3, 0.34f, 1.2f, 0.12f, noDefence,
            e => { e.abilityDodge = 40; e.abilityWindwalk = 180; }),
        new(enemy_fireMage, "Fire Mage", "mage_fire", common, 110, 5, 0.16f, 1.5f, 0.4f, noDefence,
            e => { e.abilityPierce = true; e.abilityIncreaseAttackToSummon = true; }),
        new(enemy_iceMage, "Ice Mage", "mage_ice", common, 160, 5, 0.27f, 1.5f, 0.2f, noDefence, e => e.abilityStun = 3),
        new(enemy_whiteMage, "White Mage", "mage_white", common, 150, 10, 0.11f, 2, 0.08f, noDefence,
            e => { e.abilityHealAlly = 50; e.abilityCannotAttack = true; }),
        new(enemy_summonerMage, "Summoner Mage", "mage_summoner", common, 205, 6, 0.11f, 4, 0.08f, noDefence, e => e.abilitySummonMage = true),
    };

    /// <summary>The bestiary, read-only.</summary>
    internal static IReadOnlyList<EnemyKind> catalogue => catalogueRows;

    /// <summary>The catalogue row of a kind; null for <see cref="EnemyType.enemy_none"/> and values outside the catalogue.</summary>
    static EnemyKind? getEnemyKind(EnemyType whatEnemy)
    {
        // The row is found by position alone; the kind stored in the row is not checked. A new
        // EnemyType value therefore needs its row at the same place in the table, or the kinds
        // after it would take each other's numbers.
        int row = (int)whatEnemy - 1;
        // The cast to uint covers both ends with one test: enemy_none gives row -1, which turns
        // into 4294967295 and fails the comparison just as a row past the end does.
        return (uint)row < (uint)catalogueRows.Length ? catalogueRows[row] : null;
    }

    /// <summary>
    /// The three overlay positions are offsets from the enemy's own position. The box is raised a
    /// little, the car lowered, the force field centred, and all three share a z of -1.
    /// </summary>
    static readonly Vector3 boxPosition = new(0, 0.08f, -1);
    static readonly Vector3 carPosition = new(0, -0.03f, -1);
    static readonly Vector3 forceFieldPosition = new(0, 0, -1);
    /// <summary>A windwalker is half-seen while it cannot be targeted.</summary>
    static readonly Color windwalkTint = Color.White.WithAlpha(0.6f);
    /// <summary>
    /// The x at which enemies enter, in the same design coordinates as the lane y from spawnLaneY;
    /// zarn_class.ePosition takes both.
    /// </summary>
    const float spawnDesignX = 350;

    /// <summary>Turns this fresh enemy into one kind of the catalogue and puts it at the right edge of a lane.</summary>
    public void createEnemy(EnemyType whatEnemy)
    {
        // Everything starts at the stage's base value, so every kind grows with the stage alike.
        level = qwerty.userStage;
        isEnemy = true;
        _enemyType = whatEnemy;
        // copyFrom fills this enemy's own number instead of sharing a reference. The factors below
        // work in place, so assigning userEnemyHP itself would let one enemy's factors alter the
        // stage value for the enemies after it.
        currentHP.copyFrom(qwerty.userEnemyHP);
        maxHP.copyFrom(qwerty.userEnemyHP);
        World.Log.Info("unit_enemy HP = " + currentHP.getDisplayNumber());
        // Attack and defence also start from B, which is why their factors in the table are so
        // small. They must be filled before applyKind scales currentHP; afterwards a tank's factor
        // of 14 would leak into its attack.
        attack.copyFrom(currentHP);
        defense.copyFrom(currentHP);

        var kind = getEnemyKind(whatEnemy);
        // A kind without a row is not rejected: it keeps B for HP, attack and defence, gets no
        // name, sprite base or abilities from the table, and still goes through the steps below.
        if (kind != null) applyKind(kind);

        // Has to follow applyKind, which overwrites moveSpeed. Each point of guardian_Celsius
        // takes off 3% of the kind's own speed: with 5 points, 0.25 becomes 0.2125.
        moveSpeed += moveSpeed * (L(Qwerty.Guardians.guardian_Celsius) * -0.03f);
        // Gold follows the kind's own HP, before Nergal weakens it.
        drop.copyFrom(currentHP);
        // Gold is 9% of HP plus 1, then raised by 5% per point of guardian_Plutus. HP of 1000
        // gives 91, and 4 points make it about 109. It is read from currentHP because maxHP stays
        // at B for kinds without maxOf, whose tougher members would otherwise pay no more.
        drop.mathKaliAngka_float(0.09f);
        drop.mathTambahAngka_float(1);
        drop.mathKaliAngka_float(L(Qwerty.Guardians.guardian_Plutus) * 0.05f + 1);
        // Comes after the added 1 and the guardian bonus, so both are multiplied too: the 109
        // above becomes about 10920 for the Zombie Rich with its factor of 100.
        if (kind != null && kind.goldTimes != 1) drop.mathKaliAngka_float(kind.goldTimes);
        // Two percent less HP per point of guardian_Nergal: 5 points give a factor of 0.9. Current
        // and maximum HP take the same factor, so the ratio between them does not change.
        float nergal = L(Qwerty.Guardians.guardian_Nergal) * -0.02f + 1;
        currentHP.mathKaliAngka_float(nergal);
        maxHP.mathKaliAngka_float(nergal);

        Object.Name = nama;
        spriteEnemy = Object.AddComponent<SpriteRenderer>();
        // "_a" is the first frame of the kind's set. Without an active engine the sprite is left
        // null, and the rest of the setup still runs.
        spriteEnemy.Sprite = activeEngine?.getSpriteEnemies(images + "_a");
        spriteEnemy.SortingLayer = "Default_2";
        // abilityWindwalk was set by the row's abilities, so this test only works after applyKind.
        if (abilityWindwalk > 0) spriteEnemy.Color = windwalkTint;
        // Keeps the base name after a random zombie set has been drawn. shoot later builds its
        // "_2" and "_3" names from it while images changes.
        original_images = images;

        // There is one field for an overlay, so one is made at most: a box wins over a car, and a
        // car over a force field. No row of the table sets more than one of the three, but a new
        // row that did would show only the first.
        if (abilityBox) spriteEnemyAdditional = addOverlay("box", "box", boxPosition);
        else if (abilityCar) spriteEnemyAdditional = addOverlay("car", "car_a", carPosition);
        else if (abilityForceField > 0) spriteEnemyAdditional = addOverlay("forceField", "forceField", forceFieldPosition);

        int y = spawnLaneY();
        // The third value falls as y grows, so it follows the lane: y = 108 gives 192 and y = 228
        // gives 72.
        zarn_class.ePosition(Object, spawnDesignX, y, 300 - y);
    }

    /// <summary>
    /// Expects HP, attack and defence to hold B already, since most of its work is multiplication.
    /// A second call on the same enemy would multiply the factors again, so the numbers must be
    /// refilled first.
    /// </summary>
    void applyKind(EnemyKind kind)
    {
        var random = World.Random;
        nama = kind.nama;
        // randomZombie is a marker, not a sprite name, and has to be replaced here before any
        // frame is looked up. The upper bound 16 is left out, so the result runs from "zombie1" to
        // "zombie15".
        images = kind.images == randomZombie ? "zombie" + random.Range(1, 16) : kind.images;
        isBoss = kind.isBoss;
        range = kind.range;
        speed = kind.speed;
        moveSpeed = kind.moveSpeed.draw(random);

        // Drawn once and used twice. A mini tank that rolls 4.75 gets 4.75 times B as both current
        // and maximum HP; two separate draws would let it start wounded or above its maximum.
        float k = kind.hp.k.draw(random);
        currentHP.mathKaliAngka_float(k);
        if (kind.hp.maxToo) maxHP.mathKaliAngka_float(k);
        attack.mathKaliAngka_float(kind.attack.draw(random));
        // none and flat overwrite the B that createEnemy put in defense, while timesBase scales
        // it. A new form needs its own case, because without one the enemy would silently keep the
        // full B as defence.
        switch (kind.defence.form)
        {
            case DefenceForm.none: defense.storedInt = 0; break;
            case DefenceForm.timesBase: defense.mathKaliAngka_float(kind.defence.value); break;
            case DefenceForm.flat: defense.storedInt = kind.defence.value; break;
        }
        // Runs last, so an ability action may override anything set above. The action belongs to
        // the shared row and must write only to the enemy it is given. Random values inside it,
        // such as the jumper's first _cooldownJump, are drawn anew for each enemy. Plain kinds
        // have no action.
        kind.abilities?.Invoke(this);
    }

    /// <summary>
    /// Creates an extra sprite under this enemy's Object, so localPosition is an offset from the
    /// body and the overlay moves with it. The caller stores the returned renderer in
    /// spriteEnemyAdditional.
    /// </summary>
    SpriteRenderer addOverlay(string objectName, string sprite, Vector3 localPosition)
    {
        var overlay = World.CreateObject(objectName, Object);
        overlay.LocalPosition = localPosition;
        overlay.LocalScale = Vector3.One;
        var renderer = overlay.AddComponent<SpriteRenderer>();
        renderer.Sprite = activeEngine?.getSpriteEnemies(sprite);
        // The same sorting layer as the body's sprite, so the layer alone does not separate the
        // two.
        renderer.SortingLayer = "Default_2";
        return renderer;
    }

    /// <summary>
    /// The design y an enemy enters at. The more heroes stand behind the Wall, the further down the
    /// field enemies may come in: one hero keeps them near the top lane, a full squad (or none)
    /// spreads them over every lane. Only the count matters, not which heroes they are.
    /// </summary>
    int spawnLaneY()
    {
        // Empty slots, locked heroes and the Wall do not count. Exists() has to come first,
        // because a slot may be null and the tests after it read the hero's fields.
        int heroes = 0;
        foreach (var hero in qwerty.userHeroes)
            if (hero.Exists() && hero!.isUnlocked && !hero.isWall) heroes++;
        // The first y left out, not the last one used. One hero gives lanes 108 to 121, two give
        // 108 to 165, three 108 to 199, and any other count, zero included, 108 to 228.
        int below = heroes switch { 1 => 122, 2 => 166, 3 => 200, _ => 229 };
        return World.Random.Range(108, below);
    }
}
