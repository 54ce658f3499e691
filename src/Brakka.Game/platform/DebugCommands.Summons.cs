using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug summon …": summons onto the field as the summoning cards make them.</summary>
public static partial class DebugCommands
{
    /// <summary>Most summons one command makes; past the roster's 85 spare slots they fight unregistered.</summary>
    const int summonCountMax = 100;

    /// <summary>
    /// "debug summon KIND [COUNT]": COUNT summons (1 unless given) of the kind, by Ted as the cards
    /// summon them: skeletons at random spots, shields lined up in front of the Wall from the top.
    /// </summary>
    static void summonAllies(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (1 or 2)) throw new ScriptException("debug summon: give a kind and optionally a count, such as skeleton 5");
        string kind = parts[0];
        if (!unit_summon.kindNames.Contains(kind))
            throw new ScriptException($"debug summon: no summon {ScriptDriver.Quote(kind)} (known: {string.Join(", ", unit_summon.kindNames)})");
        int count = parts.Length == 2 ? ScriptDriver.ParseInt(parts[1], "debug summon count") : 1;
        if (count < 1 || count > summonCountMax) throw new ScriptException($"debug summon: the count must be 1–{summonCountMax}, not {count}");
        var controller = controllerOf(world, "summon");
        var ted = Qwerty.sharedQwerty(world).getHero("ted")!;
        for (int i = 0; i < count; i++)
        {
            if (kind == "shield") controller.addSummon(kind, ted, -0.51f, 1.805f - 0.25f * i);
            else controller.addSummon(kind, ted, 0, 0);
        }
    }
}
