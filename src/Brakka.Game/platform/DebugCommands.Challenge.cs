using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug challenge …": starts a challenge run as the popup's start button does.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// "debug challenge NAME": picks the challenge (halloween, sengoku or magic) and starts its run
    /// as the start button does: a normal stage being fought is given up and stepped back first.
    /// The challenge must be one the stage has reached, and no run may be on already.
    /// </summary>
    static void startChallenge(World world, string text)
    {
        var controller = Qwerty.sharedQwerty(world).activeEngine
            ?? throw new ScriptException("debug challenge: the game has not started");
        int number = Array.FindIndex(challenge_tables.challenges, c => c.runName == text) + 1;
        if (number == 0)
            throw new ScriptException($"debug challenge: {ScriptDriver.Quote(text)} is not a challenge (known: {string.Join(", ", challenge_tables.challenges.Select(c => c.runName))})");
        if (controller.isChallengeRun)
            throw new ScriptException($"debug challenge {text}: the {controller._gameChallengeActive} run is still on");
        var menu = controller.challengeMenu;
        int unlock = menu.arrayChallengeLocked[number];
        if (controller.profile.userStage < unlock)
            throw new ScriptException($"debug challenge {text}: it opens at stage {unlock}, and the stage is {controller.profile.userStage}");
        if (menu.scrollView_challenge_choice?.FindChild("Challenge" + number) is { } entry) menu.changeChallenge(entry, number);
        else menu._selectedChallengeInt = number;
        menu.startRun();
    }
}
