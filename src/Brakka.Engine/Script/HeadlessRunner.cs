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
}
