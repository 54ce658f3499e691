namespace Brakka.Bench;

/// <summary>
/// Benchmarks, one per name: dotnet run -c Release --project bench/Brakka.Bench -- NAME [N…] [NAME…].
/// Numbers after a name are its sizes (the sprite counts of "draw"). Each prints medians of many
/// timed runs measured in this one process; "table" prints every performance goal with its row.
/// </summary>
public static class Program
{
    static readonly Dictionary<string, (string About, Action<IReadOnlyList<int>> Run)> Cases = new()
    {
        ["table"] = ("every performance goal in one run, each with its goal and whether it is met; repetitions follow (default 3; the draw row needs a display)", TableBench.Run),
        ["step"] = ("engine frame step of 5,000 objects with one component each, and the game's frame with and without a crowd of 2,000 (BenchmarkDotNet)", _ => Micro.Run(typeof(EngineBench), typeof(GameFrameBench))),
        ["draw"] = ("sprites drawn in the real window against a plain Raylib loop; sprite counts follow, e.g. draw 500 2000 5000 (needs a display, e.g. xvfb-run)", DrawBench.Draw),
        ["display"] = ("big-number display text of values across every suffix (BenchmarkDotNet)", _ => Micro.Run(typeof(DisplayBench))),
        ["profilewrite"] = ("profile group writes into a saved-progress file (BenchmarkDotNet)", _ => Micro.Run(typeof(ProfileWriteBench))),
        ["art"] = ("generating every picture and sound, and starting a game with them", _ => ArtBench.Generate()),
        ["play"] = ("headless frames (step and draw list) of busy stages with a strong squad; stages follow (default 301 1001 5001, then the boss hour)", GameBench.Play),
        ["summons"] = ("headless game logic per frame on the busy stage with five skeletons and five shield soldiers fighting, against the same stage without them; stages follow (default 1000)", SummonBench.Run),
        ["drawstage"] = ("a busy stage drawn by our renderer against plain Raylib calls for the same sprites and texts; stages follow (needs a display)", StageDrawBench.Draw),
        ["soak"] = ("a long headless game with random taps on a saved-progress file: resident memory along the way; frames follow (default 2000000)", SoakBench.Run),
        ["crowd"] = ("step and draw list per frame with a crowd that cannot fall added to a busy stage; crowd sizes follow (default 0 250 500 1000 2000)", CrowdBench.Scaling),
        ["splash"] = ("one shot that always splashes into a crowd gathered inside its blast; crowd sizes follow (default 250 1000 2000)", CrowdBench.Splash),
        ["boss"] = ("a boss stage that keeps summoning, for a span of game time: first and last game-minute, collections; game-minutes follow (default 60)", BossBench.Run),
        ["cards"] = ("what one play of a card allocates, card by card, against the list's rebuild and the writes every play makes", _ => CardBench.Run()),
        ["startup"] = ("launch to first frame on screen and peak memory of the game against a bare Raylib window (Linux, needs a display)", StartupBench.Run),
    };

    public static int Main(string[] args)
    {
        // The start-up benchmark launches this program again for its probes and its bare window.
        if (args.Length > 0 && args[0] == StartupBench.ProbeMode) return StartupBench.RunProbe(args[1..]);
        if (args.Length > 0 && args[0] == StartupBench.WindowMode) return StartupBench.BareWindow(drawing: args.Length > 1 && args[1] == "draw");

        var runs = new List<(string Name, List<int> Sizes)>();
        foreach (var a in args)
        {
            if (int.TryParse(a, out int size) && size >= 0 && runs.Count > 0) runs[^1].Sizes.Add(size);
            else runs.Add((a, new List<int>()));
        }
        if (runs.Count == 0 || runs.Any(r => !Cases.ContainsKey(r.Name)))
        {
            Console.Error.WriteLine("usage: Brakka.Bench NAME [N…] [NAME…]; names:");
            foreach (var (name, c) in Cases) Console.Error.WriteLine($"  {name,-12} {c.About}");
            return 2;
        }
        foreach (var (name, sizes) in runs) Cases[name].Run(sizes);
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

    /// <summary>The middle sample (the upper one of an even count); sorts the list in place.</summary>
    public static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
