using Brakka.Engine.Resources;

namespace Brakka.Game;

public partial class engine
{
    /// <summary>A body sprite of the hero atlas by its bare name ("char_ted_move1").</summary>
    public Sprite? getSpriteHero(string nama) => firstNamed(spriteList_Hero, nama, "Zarn: getSpriteHero return null -> ");

    /// <summary>An enemy sprite of the enemy atlas by its bare name ("zombie1_a").</summary>
    public Sprite? getSpriteEnemies(string nama) => firstNamed(spriteList_EnemyZombie, nama, "Zarn: GetSpriteEnemies return null -> ");

    /// <summary>
    /// Every sprite found so far by its path ("menu/ui_gold", "misc/bulletGun"): a loose texture's
    /// sprite is made once, and poses and shots that ask again on every throw cost one lookup.
    /// </summary>
    internal readonly Dictionary<string, Sprite> spritesByPath = new(StringComparer.Ordinal);

    /// <summary>An enemy sprite base's walking, attack and special frames ("_a" to "_d").</summary>
    internal sealed class EnemyFrames
    {
        public Sprite? a, b, c, d;
        public bool dLookedUp;
    }

    /// <summary>The frames of every enemy sprite base met so far, shared by all enemies of that base.</summary>
    readonly Dictionary<string, EnemyFrames> enemyFrames = new(StringComparer.Ordinal);

    internal EnemyFrames getEnemyFrames(string images)
    {
        if (!enemyFrames.TryGetValue(images, out var frames))
        {
            frames = new EnemyFrames
            {
                a = getSpriteEnemies(images + "_a"),
                b = getSpriteEnemies(images + "_b"),
                c = getSpriteEnemies(images + "_c"),
            };
            enemyFrames[images] = frames;
        }
        return frames;
    }

    /// <summary>Only cursers and assassins have the fourth frame, so it is looked up when first shown.</summary>
    internal Sprite? getEnemyFrameD(string images, EnemyFrames frames)
    {
        if (!frames.dLookedUp)
        {
            frames.d = getSpriteEnemies(images + "_d");
            frames.dLookedUp = true;
        }
        return frames.d;
    }

    Sprite? firstNamed(IReadOnlyList<Sprite> atlas, string nama, string complaint)
    {
        for (int i = 0; i < atlas.Count; i++)
            if (atlas[i].Name == nama) return atlas[i];
        World.Log.Error(complaint + nama);
        return null;
    }
}
