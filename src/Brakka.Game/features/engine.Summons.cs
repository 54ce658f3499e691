using System.Numerics;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>Summoned allies joining the field and the roster.</summary>
public partial class engine
{
    /// <summary>The roster's first slot after the Wall and the four heroes; summons take the slots from here on.</summary>
    public const int firstSummonSlot = 5;

    /// <summary>
    /// A new summon of the kind on the world canvas, with its summoner's stats, placed at the
    /// local spot (or at a random one for (0, 0)), and entered in the first free spare slot of the
    /// roster so enemies find it. A slot whose summon is gone counts as free. With every slot
    /// taken the summon still fights, but unregistered: no enemy goes for it.
    /// </summary>
    public unit_summon addSummon(string whatSummon, unit_hero whoSummoner, float xPost, float yPost)
    {
        var o = World.CreateObject(whatSummon, canvas_world);
        o.LocalScale = Vector3.One;
        var summon = o.AddComponent<unit_summon>();
        summon.activeEngine = this;
        summon.createSummon(whatSummon, whoSummoner, xPost, yPost);
        var heroes = profile.userHeroes;
        for (int slot = firstSummonSlot; slot < heroes.Length; slot++)
        {
            if (heroes[slot].Exists()) continue;
            heroes[slot] = summon;
            break;
        }
        return summon;
    }
}
