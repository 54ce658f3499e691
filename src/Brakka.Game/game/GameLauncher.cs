using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// Starts and stops one game in a world. The desktop host, the headless runner and the tests all
/// go through here, so a scripted run starts exactly as a player's launch does.
/// </summary>
public static class GameLauncher
{
    /// <summary>Loads (or starts) the player's progress and builds the opening screen.</summary>
    public static void Start(World world)
    {
        Qwerty.sharedQwerty(world);

        var backdrop = world.CreateObject("Title Backdrop");
        var image = backdrop.AddComponent<UIImage>();
        image.Size = new Vector2(world.Screen.WorldWidth, world.Screen.WorldHeight);
        image.Color = new Color(0.13f, 0.11f, 0.18f);
        backdrop.LocalPosition = new Vector3(0, 0, 50);

        var title = world.CreateObject("Title Text");
        title.LocalScale = new Vector3(0.01f, 0.01f, 1f) * (world.Screen.WorldHeight / 5.69f);
        var text = title.AddComponent<UIText>();
        text.Text = "BRAKKA";
        text.FontSize = 48;
        text.RectSize = new Vector2(320, 80);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0.65f, 0f);
        text.Outline = new TextOutline(new Vector2(2, 2), Color.Black);
    }

    /// <summary>The game's own script commands, next to the engine's.</summary>
    public static void AddScriptCommands(ScriptDriver driver, World world)
    {
        driver.AddDump("profile", () => Qwerty.sharedQwerty(world).dumpProfile());
    }

    /// <summary>Called once when the game closes: nothing the player did may stay unsaved.</summary>
    public static void Stop(World world)
    {
        world.Single<Qwerty>()?.saveGame_atQuit();
    }
}
