using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;
using Brakka.Engine.Script;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// A game started the way the launcher starts it, on an in-memory store or the given one, and
/// played frame by frame and through the engine's own input. Disposing it closes the world and
/// its store, a given store too. The art is generated once for the whole test run.
/// </summary>
sealed class TestGame : IDisposable
{
    static readonly Lazy<ArtPack> art = new(ArtPack.Generate);

    public static ArtPack Art => art.Value;

    public World World { get; }
    public engine Controller { get; }
    public Qwerty Profile => Qwerty.sharedQwerty(World);

    /// <summary>A game on the given store, with the given ad network (none loads no ad), interstitial interval and analytics.</summary>
    public TestGame(IPreferenceStore? store = null, int seed = 1, IAdNetwork? ads = null, int adInterval = 5, IAnalytics? analytics = null)
    {
        var log = new Log();
        var services = new GameServices
        {
            Prefs = store ?? SqlitePreferenceStore.InMemory(log),
            Ads = ads ?? new NoAdNetwork(),
            AdInterval = adInterval,
            Analytics = analytics ?? new LocalAnalytics(),
        };
        World = GameLauncher.CreateWorld(services, seed, log);
        Controller = GameLauncher.Start(World, Art);
    }

    /// <summary>Runs <paramref name="count"/> whole frames.</summary>
    public void Frames(int count) => Frames(World, count);

    /// <summary>Runs whole frames of a world the game was not started in (a profile alone, a reopened store file).</summary>
    public static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step();
    }

    /// <summary>
    /// Taps the named object with the script's own tap: a press and a release on it through the
    /// engine's input, then one frame. The test fails when the press lands on anything else.
    /// </summary>
    public void Tap(string name)
    {
        var (status, _, errors) = RunScript($"tap \"{name}\"\n");
        Assert.Equal((0, ""), (status, errors));
    }

    /// <summary>Taps this very object at its position; the test fails when the press lands on anything else.</summary>
    public void Tap(SceneObject target) => Assert.Same(target, PressAt(target));

    /// <summary>
    /// A press and a release at the object's position through the engine's input, then one frame.
    /// Gives back what the press landed on: something covering the object, or nothing at all.
    /// </summary>
    public SceneObject? PressAt(SceneObject target)
    {
        var at = target.WorldPosition;
        var (x, y) = World.Screen.WorldToScreen(at.X, at.Y);
        World.Input.QueuePress(x, y);
        World.Input.QueueRelease(x, y);
        Frames(1);
        return World.Input.LastPressTarget;
    }

    /// <summary>A press and a release at design coordinates (0–320 across, 0–569 down), then one frame.</summary>
    public void Click(float x, float y)
    {
        var (px, py) = World.Design.ToScreen(World.Screen, x, y);
        World.Input.QueuePress(px, py);
        World.Input.QueueRelease(px, py);
        Frames(1);
    }

    /// <summary>Runs a script on the game, with the game's own commands, as the brakka command does.</summary>
    public (int Status, string Output, string Errors) RunScript(string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new ScriptDriver(World, new HeadlessRunner(World), output, errors);
        GameLauncher.AddScriptCommands(driver, World);
        return (driver.Run(new StringReader(script)), output.ToString(), errors.ToString());
    }

    public void Dispose() => World.Dispose();
}
