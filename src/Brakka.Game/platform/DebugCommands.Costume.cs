using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug costume HERO N": a costume owned as a trade or the store gives it.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// Costume 1–4 of "ted", "claire" or "leon" is owned through the profile's own way of adding
    /// one, which saves the costumes and, for the first, opens the costume popup. Nothing is worn.
    /// </summary>
    static void giveCostume(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug costume: give a hero and a costume number, such as ted 4");
        if (!costume_tables.wardrobe.TryGetValue(parts[0], out var costumes))
            throw new ScriptException($"debug costume: {ScriptDriver.Quote(parts[0])} has no costumes (ted, claire or leon)");
        int number = ScriptDriver.ParseInt(parts[1], "debug costume number");
        if (number < 1 || number >= costumes.Length)
            throw new ScriptException($"debug costume: the costume number must be 1 to {costumes.Length - 1}, not {number}");
        Qwerty.sharedQwerty(world).qwerty_addNewCostume(number, parts[0]);
    }
}
