using System.Globalization;
using Brakka.Art;
using Brakka.Desktop;

namespace Brakka.Bench;

/// <summary>
/// The performance goals in one run: each case is measured several times, the cases taking turns
/// so that whatever else the machine does slows them alike, and each row prints the median of
/// its repetitions (with the lowest and highest), its goal and whether the median meets it.
/// The draw row needs a display (xvfb-run); without one it is left unmeasured.
/// </summary>
static class TableBench
{
    const int DefaultRepetitions = 3, CrowdSize = 2000, PlayStage = 1001;
    static readonly int[] DrawCounts = { 500, 2000, 5000 };
    /// <summary>A shot into a crowd is linear when its cost per enemy at the largest crowd stays within this of the smallest's.</summary>
    const double LinearSlack = 1.25;

    public static void Run(IReadOnlyList<int> sizes)
    {
        int repetitions = sizes.Count > 0 ? sizes[0] : DefaultRepetitions;
        var art = ArtPack.Generate();
        GameBench.WarmUpCompiler(art, new[] { PlayStage, BossBench.Stage });

        var draw = DrawCounts.ToDictionary(c => c, _ => new List<double>());
        var frame = new List<double>();
        var splash = CrowdBench.SplashCounts.ToDictionary(c => c, _ => new List<double>());
        var hours = new List<BossBench.Hour>();
        var play = new List<double>();
        using var window = WindowHost.HasDisplay() ? new DrawBench.Window() : null;
        for (int r = 0; r < repetitions; r++)
        {
            Console.Error.WriteLine($"table: repetition {r + 1} of {repetitions}");
            if (window != null)
                foreach (int count in DrawCounts) draw[count].Add(window.Measure(count, moving: true).Ratio);
            frame.Add(CrowdBench.MeasureScale(art, CrowdSize).Frame);
            foreach (int count in CrowdBench.SplashCounts) splash[count].Add(CrowdBench.MeasureSplash(art, count));
            hours.Add(BossBench.Measure(art, 60));
            play.Add(GameBench.Measure(art, PlayStage).GameMinutesPerSecond);
        }

        Console.WriteLine($"table: medians of {repetitions} interleaved repetitions (lowest–highest in brackets); {Environment.ProcessorCount} cores");
        Console.WriteLine($"table: {"what",-84} {"goal",-44} {"measured",-72} met");
        if (window == null) Row("draw, 500 / 2,000 / 5,000 sprites, one changing depth each frame, vs raw Raylib", "≤ 1.10× the raw loop at every count", "not measured: no display (run under xvfb-run)", null);
        else
        {
            string measured = string.Join(" / ", DrawCounts.Select(c => Spread(draw[c], "F2") + "×"));
            Row("draw, 500 / 2,000 / 5,000 sprites, one changing depth each frame, vs raw Raylib", "≤ 1.10× the raw loop at every count", measured, DrawCounts.All(c => Mid(draw[c]) <= 1.10));
        }
        Row($"step + draw-list build, {CrowdSize:N0} enemies on the field, heroes firing", "≤ 400 µs per frame", Spread(frame, "F0") + " µs", Mid(frame) <= 400);

        int small = CrowdBench.SplashCounts[0], large = CrowdBench.SplashCounts[^1];
        double perEnemySmall = Mid(splash[small]) / small, perEnemyLarge = Mid(splash[large]) / large;
        Row("one 100 % splash shot into 250 / 1,000 / 2,000 enemies", "≤ 1 ms at 2,000, linear",
            string.Join(" / ", CrowdBench.SplashCounts.Select(c => Spread(splash[c], "F0"))) + $" µs; per enemy ×{perEnemyLarge / perEnemySmall:F2} from 250 to 2,000",
            Mid(splash[large]) <= 1000 && perEnemyLarge <= perEnemySmall * LinearSlack);

        var ratios = hours.Select(h => h.Ratio).ToList();
        Row($"boss stage {BossBench.Stage} summoning, 60 game-minutes: last minute / first", "≤ 1.3×",
            Spread(ratios, "F2") + $"× ({Mid(hours.Select(h => h.FirstMinute).ToList()):F0} → {Mid(hours.Select(h => h.LastMinute).ToList()):F0} µs)", Mid(ratios) <= 1.3);
        var gen1 = hours.Select(h => (double)h.Gen1).ToList();
        var gen2 = hours.Select(h => (double)h.Gen2).ToList();
        Row("  collections above gen0 in the hour (gen1 / gen2)", "none", $"{Spread(gen1, "F0")} / {Spread(gen2, "F0")} (gen0 {Mid(hours.Select(h => (double)h.Gen0).ToList()):F0})",
            Mid(gen1) == 0 && Mid(gen2) == 0);
        var gcFrames = hours.Select(h => h.WorstCollectionFrameMs).ToList();
        Row("  longest frame with a collection in it", "≤ 4 ms", Spread(gcFrames, "F2") + $" ms (longest pause {Mid(hours.Select(h => h.LongestPauseMs).ToList()):F2} ms)", Mid(gcFrames) <= 4);

        Row($"headless play, normal waves (stage {PlayStage})", "≥ 60 game-minutes per wall-second", Spread(play, "F1") + " game-min/s", Mid(play) >= 60);
    }

    static void Row(string what, string goal, string measured, bool? met) =>
        Console.WriteLine($"table: {what,-84} {goal,-44} {measured,-72} {(met is null ? "-" : met.Value ? "yes" : "NO")}");

    static double Mid(List<double> values) => Program.Median(values.ToList());

    /// <summary>The median, and the lowest and highest when there is more than one value.</summary>
    static string Spread(List<double> values, string format)
    {
        string mid = Mid(values).ToString(format, CultureInfo.InvariantCulture);
        if (values.Count < 2) return mid;
        return $"{mid} ({values.Min().ToString(format, CultureInfo.InvariantCulture)}–{values.Max().ToString(format, CultureInfo.InvariantCulture)})";
    }
}
