using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug guardian …": owns a guardian at a level without summoning or paying for it.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// "debug guardian NAME LEVEL": the guardian (guardian_Ares or its number 1–35) at that level,
    /// taking the first free slot when not owned yet, saved as the guardians' group. The summon
    /// price is left as it is: it is what play has made it.
    /// </summary>
    static void setGuardian(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug guardian: give a guardian and a level, such as guardian_Ares 5");
        if (!TryParseEnum(parts[0], out Qwerty.Guardians guardian) || guardian == Qwerty.Guardians.guardian_none)
            throw new ScriptException($"debug guardian: {ScriptDriver.Quote(parts[0])} is not a guardian (a name such as guardian_Ares, or its number 1–35)");
        var controller = controllerOf(world, "guardian");
        var qwerty = Qwerty.sharedQwerty(world);
        int max = qwerty.getGuardianMaxLevel_2(guardian);
        int level = ScriptDriver.ParseInt(parts[1], "debug guardian level");
        if (level < 1 || level > max)
            throw new ScriptException($"debug guardian {guardian}: the level must be 1 to {max}, not {level}");
        int slot = Array.IndexOf(qwerty.userGuardianList, guardian);
        if (slot < 0) slot = Array.IndexOf(qwerty.userGuardianList, Qwerty.Guardians.guardian_none);
        if (slot < 0) throw new ScriptException("debug guardian: every guardian slot is full");
        qwerty.userGuardianList[slot] = guardian;
        qwerty.userGuardianLevel[slot] = level;
        qwerty.saveGame_guardians();
        controller.refreshGuardianInfo();
    }
}
