using Brakka.Engine.Resources;

namespace Brakka.Game;

public partial class engine
{
    /// <summary>A body sprite of the hero atlas by its bare name ("char_ted_move1").</summary>
    public Sprite? getSpriteHero(string nama) => FirstNamed(spriteList_Hero, nama, "Zarn: getSpriteHero return null -> ");

    /// <summary>An enemy sprite of the enemy atlas by its bare name ("zombie1_a").</summary>
    public Sprite? getSpriteEnemies(string nama) => FirstNamed(spriteList_EnemyZombie, nama, "Zarn: GetSpriteEnemies return null -> ");

    /// <summary>Sprites of loose textures by path ("misc/bulletGun"), each made once.</summary>
    internal readonly Dictionary<string, Sprite> looseSprites = new(StringComparer.Ordinal);

    Sprite? FirstNamed(IReadOnlyList<Sprite> atlas, string nama, string complaint)
    {
        for (int i = 0; i < atlas.Count; i++)
            if (atlas[i].Name == nama) return atlas[i];
        World.Log.Error(complaint + nama);
        return null;
    }
}
