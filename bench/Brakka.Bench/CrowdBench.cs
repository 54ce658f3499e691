using System.Diagnostics;
using System.Numerics;
using Brakka.Art;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// How the game's frame and one splash shot grow with the enemies on the field: a crowd of
/// zombies that cannot fall on the busy stage (see <see cref="Crowd"/>), the heroes firing into it.
/// </summary>
static class CrowdBench
{
    public static readonly int[] ScalingCounts = { 0, 250, 500, 1000, 2000 };
    public static readonly int[] SplashCounts = { 250, 1000, 2000 };
    const int SettleFrames = 300, MeasuredFrames = 600;
    const int SplashWarmup = 5, SplashShots = 21, FramesBetweenShots = 40;

    public readonly record struct Scale(int Count, double Step, double DrawList, double Frame, double BytesPerFrame, int Standing, int Bullets);

    public static void Scaling(IReadOnlyList<int> counts)
    {
        var art = ArtPack.Generate();
        var sizes = counts.Count > 0 ? counts : ScalingCounts;
        GameBench.WarmUpCompiler(art, new[] { Crowd.Stage });
        Console.WriteLine($"crowd: stage {Crowd.Stage} with a crowd that cannot fall added to its wave, medians over {MeasuredFrames} frames after {SettleFrames}");
        Console.WriteLine("crowd:  added   step µs   draw list µs   frame µs   bytes/frame   enemies  bullets (at the end)");
        foreach (int count in sizes)
        {
            var s = MeasureScale(art, count);
            Console.WriteLine($"crowd: {s.Count,6} {s.Step,9:F1} {s.DrawList,14:F1} {s.Frame,10:F1} {s.BytesPerFrame,13:F0} {s.Standing,9} {s.Bullets,8}");
        }
    }

    public static Scale MeasureScale(ArtPack art, int count)
    {
        using var crowd = new Crowd(art, count);
        for (int i = 0; i < SettleFrames; i++) FrameCost.Frame(crowd.World);
        var step = new List<double>(MeasuredFrames);
        var list = new List<double>(MeasuredFrames);
        var frame = new List<double>(MeasuredFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var (s, d) = FrameCost.Frame(crowd.World);
            step.Add(s);
            list.Add(d);
            frame.Add(s + d);
        }
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)MeasuredFrames;
        int standing = Crowd.EnemiesStanding(crowd.Controller), bullets = Crowd.BulletsFlying(crowd.Controller);
        return new Scale(count, Program.Median(step), Program.Median(list), Program.Median(frame), perFrame, standing, bullets);
    }

    public static void Splash(IReadOnlyList<int> counts)
    {
        var art = ArtPack.Generate();
        var sizes = counts.Count > 0 ? counts : SplashCounts;
        GameBench.WarmUpCompiler(art, new[] { Crowd.Stage });
        Console.WriteLine($"splash: one shot that always splashes into a crowd gathered inside its blast, median of {SplashShots} shots");
        Console.WriteLine("splash:  enemies   µs per shot   ns per enemy");
        foreach (int count in sizes)
        {
            double us = MeasureSplash(art, count);
            Console.WriteLine($"splash: {count,8} {us,13:F1} {us * 1000 / count,14:F1}");
        }
    }

    /// <summary>
    /// The median time of one shot from Ted that splashes every time (no critical, no blink-back,
    /// no pierce) hitting the first of <paramref name="count"/> enemies, all of them inside the
    /// blast, so each one takes the splash and shows its number. The crowd is gathered again
    /// before each shot, and the frames between shots let the numbers fade back into their pool.
    /// </summary>
    public static double MeasureSplash(ArtPack art, int count)
    {
        using var crowd = new Crowd(art, count, warmupFrames: 300);
        var ted = Qwerty.sharedQwerty(crowd.World).getHero("ted")!;
        var random = new Random(5);
        var centre = new Vector3(0.5f, crowd.Enemies[0].Object.LocalPosition.Y, crowd.Enemies[0].Object.LocalPosition.Z);
        var samples = new List<double>(SplashShots);
        for (int shot = 0; shot < SplashWarmup + SplashShots; shot++)
        {
            crowd.Gather(centre, 0.3f, random);
            var direct = crowd.Enemies[0];
            var bullet = crowd.Controller.getAvailableUnitBullet();
            bullet.createBullet(ted, direct, unit_bullet.BulletTypeEnum.bullet_normal);
            bullet.aoe = 100;
            bullet.critical = 0;
            bullet.teleport = 0;
            bullet.pierce = 0;
            bullet.Object.LocalPosition = direct.Object.LocalPosition with { Z = bullet.Object.LocalPosition.Z };
            long start = Stopwatch.GetTimestamp();
            bullet.funcBulletDamage(direct);
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (shot >= SplashWarmup) samples.Add(us);
            for (int i = 0; i < FramesBetweenShots; i++) crowd.World.Step();
        }
        return Program.Median(samples);
    }
}
