using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The keyboard of a desktop host, in the game's terms. Space and P are taps: a press and a
/// release queued on the button's place, so they meet exactly what a finger would (the tutorial,
/// an open popup's shade). + and - change the game speed directly, as the speed button does.
/// </summary>
public static class HostKeys
{
    /// <summary>Space: a tap on the Go arrow while it is shown; nothing otherwise.</summary>
    public static void pressGo(World world)
    {
        if (controller(world)?.buttonGo is { ActiveInHierarchy: true } go) tap(world, go);
    }

    /// <summary>P: a tap on the Pause button, or, while the pause popup is open, on its resume button.</summary>
    public static void pressPause(World world)
    {
        var e = controller(world);
        if (e == null) return;
        if (e.therePause)
        {
            if (e.holderPause?.FindChild("pause_resume_game") is { ActiveInHierarchy: true } resume) tap(world, resume);
        }
        else if (e.buttonPause is { ActiveInHierarchy: true } pause) tap(world, pause);
    }

    /// <summary>+ (<paramref name="step"/> 1) and - (-1): the next speed up or down.</summary>
    public static void changeSpeed(World world, int step)
    {
        // A key press is one player action, as a tap is: one saved change.
        using var change = PreferenceChange.Open(world.Prefs);
        controller(world)?.funcChangeSpeed(step);
    }

    static engine? controller(World world) => world.Single<Qwerty>()?.activeEngine;

    /// <summary>A press and a release on the centre of the button's collider, delivered with the next step.</summary>
    static void tap(World world, SceneObject button)
    {
        var centre = button.GetComponent<BoxCollider2D>()?.Center ?? Vector2.Zero;
        var at = button.LocalToWorld(new Vector3(centre.X, centre.Y, 0));
        var (x, y) = world.Screen.WorldToScreen(at.X, at.Y);
        world.Input.QueuePress(x, y);
        world.Input.QueueRelease(x, y);
    }
}
