using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

/// <summary>
/// A summoned ally: a skeleton that hits enemies in melee or a shield soldier that only stands in
/// their way. It fights on the hero side with its summoner's stats for 1800 frames (30 seconds),
/// then fades away. While it lives it holds a spare slot of the roster, so enemies find it.
/// </summary>
public partial class unit_summon : unit_hero
{
    /// <summary>1 the idle pose, 10 the attack pose.</summary>
    int animationState = 1;
    /// <summary>Frames left in the attack pose.</summary>
    int countAnimation;
    /// <summary>The fade-out has finished.</summary>
    bool isSummonDead;
    /// <summary>Frames of life left.</summary>
    int summonCountdown;
    /// <summary>The appearance: 1 about to start, 2 running, 0 done.</summary>
    int _summonAnimationState = 1;
    /// <summary>Steps of the appearance left.</summary>
    int _summonAnimationCountdown;

    /// <summary>Frames a summon lives: 30 seconds.</summary>
    public const int lifeFrames = 1800;

    /// <summary>One kind of summon: its reach, its seconds between hits (0 never hits) and its HP per level of its summoner.</summary>
    readonly record struct SummonKind(string nama, int range, float speed, double baseHP);

    static readonly SummonKind[] kinds =
    {
        new("skeleton", 50, 4, 60),
        new("shield", 0, 0, 350),
    };

    /// <summary>The summon kinds by name, for the commands that make them.</summary>
    public static IEnumerable<string> kindNames => kinds.Select(k => k.nama);

    /// <summary>Frames of life left; at 0 the summon falls and fades.</summary>
    public int lifeFramesLeft => summonCountdown;

    /// <summary>The hit itself, written anew for every hit, so a hit allocates nothing.</summary>
    readonly big_int_zarn hit = new();

    /// <summary>
    /// Sets the summon up with its summoner's effective attack and defence. HP is the summoner's
    /// whole life when it holds a summoning weapon, else the kind's base HP times the summoner's
    /// level; the summon's own maximum then adds its Cupid bonus on top. A spot of (0, 0) puts the
    /// summon at a random place in front of the squad, any other is its local position on the field.
    /// </summary>
    public void createSummon(string whatSummon, unit_hero whoSummoner, float xPost, float yPost)
    {
        nama = whatSummon;
        activeEngine = whoSummoner.activeEngine;
        _imageHeroesState = 0;
        Object.Name = whatSummon;
        isSummonUnit = true;

        int row = Array.FindIndex(kinds, k => k.nama == whatSummon);
        if (row >= 0)
        {
            var kind = kinds[row];
            images = kind.nama;
            range = kind.range;
            speed = kind.speed;
            maxHP.storedInt = kind.baseHP;
            int x = World.Random.Range(83, 198);
            int y = World.Random.Range(114, 210);
            spritePosition = new Vector3(x, y, y);
            summonCountdown = lifeFrames;
        }
        else
        {
            // Without a kind it has no life to live: it falls on its first frame.
            World.Log.Error("Zarn: createSummon has no summon called " + whatSummon);
        }

        whoSummoner.getAttackInto(attack);
        whoSummoner.getDefenseInto(defense);
        if (whoSummoner.imageWeapons is "weapon_skeletonStaff" or "weapon_warfan") whoSummoner.getMaxHPInto(maxHP);
        else maxHP.mathKaliAngka_float(whoSummoner.level);
        getMaxHPInto(currentHP);

        spriteHeroes = Object.AddComponent<SpriteRenderer>();
        spriteHeroes.SortingLayer = "Default_2";
        setBodySprite("");
        if (activeEngine?.canvas_world is { } canvas && Object.Parent != canvas) Object.SetParent(canvas);
        Object.LocalScale = Vector3.One;

        if (xPost != 0 || yPost != 0) Object.LocalPosition = new Vector3(xPost, yPost, yPost);
        else zarn_class.ePosition(Object, spritePosition.X, spritePosition.Y, spritePosition.Z);
    }
}
