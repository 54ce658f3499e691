using Brakka.Engine;

namespace Brakka.Game;

/// <summary>
/// How a host with a screen turns the game speed into world steps. A shown frame runs whole world
/// steps, as many as the game asks for (<see cref="engine.stepsPerShownFrame"/>, read again after
/// every step, so a popup that opens mid-frame slows the rest of it at once). Input queued before
/// a shown frame lands before its first step, so always between whole steps. A script's
/// "frames N" is N world steps at any speed: the speed changes how many are drawn, never the game.
/// </summary>
public static class GameSpeed
{
    /// <summary>The world steps the next shown frame may run: 1 before the game has started.</summary>
    public static int stepsPerShownFrame(World world) => world.Single<Qwerty>()?.activeEngine?.stepsPerShownFrame ?? 1;

    /// <summary>Runs one shown frame's steps, each of <paramref name="deltaTime"/>, but never more than <paramref name="most"/>; gives back how many ran.</summary>
    public static int runShownFrame(World world, float deltaTime, int most)
    {
        int ran = 0;
        while (ran < most && !world.QuitRequested)
        {
            world.Step(deltaTime);
            ran++;
            if (ran >= stepsPerShownFrame(world)) break;
        }
        return ran;
    }
}
