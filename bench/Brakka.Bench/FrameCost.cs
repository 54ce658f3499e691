using System.Diagnostics;
using Brakka.Engine;

namespace Brakka.Bench;

/// <summary>
/// What one game frame costs the way a windowed frame pays it: the world's step, then the sorted
/// draw list the renderer reads (a headless run is asked for it too, so its cost is counted).
/// </summary>
static class FrameCost
{
    /// <summary>Steps and builds the draw list once; returns the microseconds of each.</summary>
    public static (double Step, double DrawList) Frame(World world)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step();
        long stepped = Stopwatch.GetTimestamp();
        world.DrawList();
        long built = Stopwatch.GetTimestamp();
        return (Stopwatch.GetElapsedTime(start, stepped).TotalMicroseconds, Stopwatch.GetElapsedTime(stepped, built).TotalMicroseconds);
    }

    /// <summary>Game-minutes played per second of wall time, when a frame of 1/60 s takes <paramref name="microseconds"/>.</summary>
    public static double GameMinutesPerSecond(double microseconds) => 1e6 / microseconds / 60 / 60;
}
