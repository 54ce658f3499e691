using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug rebirth": confirms a rebirth as the popup's start button does.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// Opens the rebirth popup, which fills it with the reward of now, and confirms it: the flash
    /// starts and the reset follows behind it, as after a player's tap on "button_start".
    /// </summary>
    static void confirmRebirth(World world, string text)
    {
        if (text.Length > 0) throw new ScriptException($"debug rebirth: takes nothing after it, not {ScriptDriver.Quote(text)}");
        var controller = controllerOf(world, "rebirth");
        int stage = controller.profile.userStage;
        if (stage < rebirth_menu.firstRebirthStage)
            throw new ScriptException($"debug rebirth: a rebirth opens at stage {rebirth_menu.firstRebirthStage}; the stage is {stage}");
        if (controller._rebirthState != 0)
            throw new ScriptException($"debug rebirth: a rebirth is under way (flash state {controller._rebirthState})");
        if (controller.openPopup() is { } open)
            throw new ScriptException($"debug rebirth: the {open.name} popup is open and has the taps");
        controller.showRebirth();
        controller.funcClickRebirth("button_start");
    }
}
