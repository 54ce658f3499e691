using ScottPlot;

namespace Brakka.Sim;

/// <summary>
/// The three plots of a run, against game hours. Amounts that span hundreds of powers of ten
/// (HP, damage, gold) are drawn as their base-ten logarithm.
/// </summary>
public static class Plots
{
    const int Width = 1000, Height = 600;

    public static void Stage(IReadOnlyList<MinuteRow> rows, string path)
    {
        var plot = new Plot();
        var hours = Hours(rows);
        plot.Add.ScatterLine(hours, rows.Select(r => (double)r.Stage).ToArray()).LegendText = "stage";
        plot.Add.ScatterLine(hours, rows.Select(r => (double)r.HighestStage).ToArray()).LegendText = "highest stage";
        // A rebirth is marked at the stage it was taken from: the minute before the one that counts it.
        var before = Enumerable.Range(1, Math.Max(0, rows.Count - 1)).Where(i => rows[i].Rebirths > rows[i - 1].Rebirths).Select(i => rows[i - 1]).ToList();
        if (before.Count > 0)
        {
            var marks = plot.Add.ScatterPoints(before.Select(r => r.Minute / 60.0).ToArray(), before.Select(r => (double)r.Stage).ToArray());
            marks.LegendText = "rebirth";
            marks.MarkerSize = 8;
        }
        plot.Title("Stage over time");
        plot.XLabel("game hours");
        plot.YLabel("stage");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    public static void EnemyHpAgainstDps(IReadOnlyList<MinuteRow> rows, string path) =>
        TwoLinesInPowersOfTen(rows, path, "Enemy HP against the squad's damage per second", "log10",
            ("enemy HP (one enemy)", r => r.EnemyHP), ("squad damage per second", r => r.SquadDps));

    public static void GoldAgainstLevelUp(IReadOnlyList<MinuteRow> rows, string path) =>
        TwoLinesInPowersOfTen(rows, path, "Gold income against the next level-up cost", "log10 gold",
            ("gold earned per minute", r => r.GoldIncome), ("cheapest next level-up", r => r.NextLevelUpCost));

    /// <summary>Two figures of every minute over the game hours, as powers of ten: they grow by many orders.</summary>
    static void TwoLinesInPowersOfTen(IReadOnlyList<MinuteRow> rows, string path, string title, string yLabel,
        params (string Label, Func<MinuteRow, double> Value)[] lines)
    {
        var plot = new Plot();
        var hours = Hours(rows);
        foreach (var (label, value) in lines) plot.Add.ScatterLine(hours, Log10(rows.Select(value))).LegendText = label;
        plot.Title(title);
        plot.XLabel("game hours");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    static double[] Hours(IReadOnlyList<MinuteRow> rows) => rows.Select(r => r.Minute / 60.0).ToArray();

    /// <summary>Nothing (zero, or no number) is left out of a line as a gap, not drawn as minus infinity.</summary>
    static double[] Log10(IEnumerable<double> values) =>
        values.Select(v => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN).ToArray();
}
