namespace Brakka.Engine.Script;

/// <summary>Runs a world with no window: every frame is exactly 1/60 s, stepped as fast as possible.</summary>
public sealed class HeadlessRunner(World world) : IScriptHost
{
    public World World { get; } = world;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !World.QuitRequested; i++) World.Step(FrameClock.StandardFrame);
    }

    public string? Screenshot(string path) => "screenshots need the window (run without --headless)";

    /// <summary>Without a window, the game sees the viewport such a window would give it.</summary>
    public string? Resize(int width, int height)
    {
        var (_, _, w, h) = World.Design.Fit(width, height);
        World.Screen.Width = w;
        World.Screen.Height = h;
        return null;
    }
}
