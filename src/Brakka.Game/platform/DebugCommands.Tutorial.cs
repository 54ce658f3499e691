using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug tutorial off": every hint seen and every feature the hints open switched on.</summary>
public static partial class DebugCommands
{
    /// <summary>For scripts about other things: no hint shows from now on and each hint's feature is open, as if each had been shown.</summary>
    static void setTutorial(World world, string text)
    {
        if (text != "off") throw new ScriptException($"debug tutorial: only off is known, not {ScriptDriver.Quote(text)}");
        controllerOf(world, "tutorial").tutorialHints.skipAll();
    }
}
