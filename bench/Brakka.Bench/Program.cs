namespace Brakka.Bench;

/// <summary>
/// Benchmarks, one per name: dotnet run -c Release --project bench/Brakka.Bench -- NAME [NAME…].
/// Each prints the median of many timed runs measured in this one process.
/// </summary>
public static class Program
{
    static readonly Dictionary<string, (string About, Action Run)> Cases = new()
    {
        ["step"] = ("engine frame step of 5,000 objects with one component each", EngineBench.Step),
        ["draw"] = ("2,000 sprites drawn in the real window (needs a display, e.g. xvfb-run)", DrawBench.Draw),
        ["display"] = ("big-number display text of 1,000 values across every suffix", ProfileBench.Display),
        ["profilewrite"] = ("profile group writes into a saved-progress file", ProfileBench.ProfileWrite),
        ["art"] = ("generating every picture and sound, and starting a game with them", ArtBench.Generate),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args.Any(a => !Cases.ContainsKey(a)))
        {
            Console.Error.WriteLine("usage: Brakka.Bench NAME [NAME…]; names:");
            foreach (var (name, c) in Cases) Console.Error.WriteLine($"  {name,-10} {c.About}");
            return 2;
        }
        foreach (var name in args) Cases[name].Run();
        return 0;
    }

    /// <summary>Times <paramref name="body"/> <paramref name="runs"/> times after a warm-up; returns the median in microseconds.</summary>
    public static double MedianMicroseconds(int warmup, int runs, Action body)
    {
        for (int i = 0; i < warmup; i++) body();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            body();
            samples[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }
}
