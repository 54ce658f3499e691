using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>A zombie or other foe of the field, made into one of the catalogue's kinds.</summary>
public partial class unit_enemy : unit
{
    public enum EnemyType
    {
        enemy_none = 0,
        enemy_ZombieNormal = 1,
        enemy_ZombieTank = 2,
        enemy_ZombieRich = 3,
        enemy_ZombieAssassin = 4,
        enemy_Zombiecreeper = 5,
        enemy_Zombiecreeper_2 = 6,
        enemy_Zombiecreeper_2_rattle = 7,
        enemy_ZombieTankWarrior = 8,
        enemy_zombieEnhancer = 9,
        enemy_zombieMole = 10,
        enemy_zombieBox = 11,
        enemy_zombieTankBox = 12,
        enemy_zombieThrower = 13,
        enemy_zombieSnowman = 14,
        enemy_zombieSnowTank = 15,
        enemy_zombieMecha = 16,
        enemy_Bomb = 17,
        enemy_bomberman = 18,
        enemy_professor = 19,
        enemy_worker = 20,
        enemy_charger = 21,
        enemy_mechaBoss = 22,
        enemy_zombieNecromancer = 23,
        enemy_blackMage = 24,
        enemy_zombieCops = 25,
        enemy_zombieShield = 26,
        enemy_sniper = 27,
        enemy_zombieSummoner = 28,
        enemy_zombieCorpse = 29,
        enemy_zombieSneaker = 30,
        enemy_zombieSmasher = 31,
        enemy_zombieSpitter = 32,
        enemy_zombieTankMini = 33,
        enemy_zombieSandman = 34,
        enemy_zombieSandman_deathrattle = 35,
        enemy_zombieEarthshaker = 36,
        enemy_zombieTankSand = 37,
        enemy_zombieTankSand_deathrattle = 38,
        enemy_zombieNinja = 39,
        enemy_zombieKunoichi = 40,
        enemy_zombieNinjaBoss = 41,
        enemy_zombiePeasant = 42,
        enemy_zombieKnight = 43,
        enemy_zombiePriest = 44,
        enemy_zombieSamurai = 45,
        enemy_lowangel = 46,
        enemy_archangel = 47,
        enemy_archangel_rattle = 48,
        enemy_demonangel = 49,
        enemy_demonangel_rattle = 50,
        enemy_hooker = 51,
        enemy_dunker = 52,
        enemy_deadboy = 53,
        enemy_kingHook = 54,
        enemy_jumper = 55,
        enemy_gunner = 56,
        enemy_bossTanker = 57,
        enemy_bossCarry = 58,
        enemy_bossSpeedy = 59,
        enemy_magneto = 60,
        enemy_toyman = 61,
        enemy_supertank = 62,
        enemy_zombieCar = 63,
        enemy_zombieSneakerCar = 64,
        enemy_zombieSmasherCar = 65,
        enemy_zombieTankCar = 66,
        enemy_zombieLifestealer = 67,
        enemy_zombieHuskar = 68,
        enemy_zombieBossBerserk = 69,
        enemy_avatarFighter = 70,
        enemy_avatarArcher = 71,
        enemy_avatarStunner = 72,
        enemy_avatarWarchief = 73,
        enemy_dancingPumpkin = 74,
        enemy_scaredyCat = 75,
        enemy_hellhound = 76,
        enemy_pumpisto = 77,
        enemy_ghost = 78,
        enemy_witch = 79,
        enemy_footman = 80,
        enemy_barbarian = 81,
        enemy_cavalry = 82,
        enemy_ninja = 83,
        enemy_monk = 84,
        enemy_musketeer = 85,
        enemy_masterNinja = 86,
        enemy_mageTrainee = 87,
        enemy_arcaneMage = 88,
        enemy_ghostMage = 89,
        enemy_fireMage = 90,
        enemy_iceMage = 91,
        enemy_whiteMage = 92,
        enemy_summonerMage = 93,
    }

    public float moveSpeed;
    /// <summary>The hero this enemy walks to and strikes; none until it picks one.</summary>
    public unit_hero? targetHero;
    public Vector3 startPosition, targetPosition;
    /// <summary>Game clock (seconds) when the current walk started.</summary>
    public float startTime;
    public float journeyLength;
    /// <summary>The death fade has ended and the enemy has left the field.</summary>
    public bool isEnemyDead;
    public int stunCountdown;
    /// <summary>Blink-back: 0 idle, 1 vanishing, 2 reappearing.</summary>
    public int _teleportState, _teleportCountdown;
    public float _teleportCurrentY;
    /// <summary>Knock-back: 0 idle, 1 sliding back.</summary>
    public int _knockbackState, _knockbackCountdown;
    public SpriteRenderer? spriteEnemy;
    /// <summary>1 shows "_a", 2 shows "_b", 10 the attack frame "_c".</summary>
    public int animationState = 1;
    public int countAnimation;
    public bool abilityJump;
    public bool abilityBox;
    /// <summary>Share of its maximum HP it heals once a second.</summary>
    public float abilityHeal;
    public bool abilityBomb;
    public bool abilityBomberman;
    /// <summary>Ranged shots left before it turns melee.</summary>
    public int abilityTemporaryRange;
    public string original_images = "";
    public bool abilityCurse;
    public bool abilityTemporaryCurse;
    public bool abilityImmuneBlink;
    public bool abilityCannotAttack;
    public EnemyType abilitySummon;
    public bool abilitySummonWarchief;
    public bool abilitySummonMage;
    public bool abilityIgnoreSummon;
    public bool abilityIgnoreWall;
    public bool abilityIncreaseAttackToWall;
    public bool abilityIncreaseAttackToSummon;
    public bool abilityBarbarianThrowStats;
    public bool abilityAssassinate;
    public EnemyType abilityDeathrattle;
    public int abilityDeathrattle_count = 1;
    /// <summary>Spawned by another enemy: its death does not lower the count of enemies on screen.</summary>
    public bool abilitySummonUnit;
    /// <summary>
    /// It raised the count of enemies on screen as it came (see <see cref="engine.countOnScreen"/>),
    /// so its death lowers it again. The bomber's bombs, the Warchief's avatars and the rattles
    /// never raised it.
    /// </summary>
    public bool isCountedOnScreen;
    /// <summary>Its stage was won or cleared by a game over while it was still about: its death counts for nothing.</summary>
    public bool isCleared;
    /// <summary>Frames of invisibility left: nothing aims at it meanwhile.</summary>
    public int abilityWindwalk;
    /// <summary>Frames of invulnerability left: nothing aims at it meanwhile.</summary>
    public int abilityInvulnerable;
    /// <summary>A healed ally gains this many times its own maximum HP (the HP cap makes it a full heal).</summary>
    public int abilityHealAlly;
    public int abilitySelfDestruct;
    public bool abilityHook;
    public bool abilityTemporaryHook;
    public bool abilityRandomJump;
    public bool abilityMagnet;
    public bool abilityPermanentMagnet;
    public bool abilityCar;
    public float abilityCar_damage = 1;
    public bool abilityBerserk, abilityBossBerserk;
    /// <summary>Stunning shots left.</summary>
    public int abilityStun;
    public bool abilityPierce;
    public int _cooldownHealAlly;
    public int _carState, _carCountdown;
    public bool _carAllowLives = true;
    public float _jumpTime = 0.2f, _jumpY;
    public int _jumpState, _jumpCooldown;
    public float _jumpCountdown, _jumpSpeed;
    public int _cooldownJump;
    public int _randomJumpCountdown, _randomJumpState;
    public float randomXtarget, randomYtarget;
    public int _berserkCount, _berserk_max_number = 5;
    public float magnet_max_pull = 0.12f;
    public int magnet_max_time = 30;
    public int countMagnet;
    public float time_used_for_hook = 0.8f, max_hook_scale = 1;
    public bool thereHook;
    public SceneObject? holderHook;
    public float hookScale;
    /// <summary>1 extending, 2 retracting, 99 done.</summary>
    public int _hookState;
    /// <summary>Set once a hero has fired at it.</summary>
    public int warnShot;
}
