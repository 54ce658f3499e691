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

    public static void EnemyHpAgainstDps(IReadOnlyList<MinuteRow> rows, string path)
    {
        var plot = new Plot();
        var hours = Hours(rows);
        plot.Add.ScatterLine(hours, Log10(rows.Select(r => r.EnemyHP))).LegendText = "enemy HP (one enemy)";
        plot.Add.ScatterLine(hours, Log10(rows.Select(r => r.SquadDps))).LegendText = "squad damage per second";
        plot.Title("Enemy HP against the squad's damage per second");
        plot.XLabel("game hours");
        plot.YLabel("log10");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    public static void GoldAgainstLevelUp(IReadOnlyList<MinuteRow> rows, string path)
    {
        var plot = new Plot();
        var hours = Hours(rows);
        plot.Add.ScatterLine(hours, Log10(rows.Select(r => r.GoldIncome))).LegendText = "gold earned per minute";
        plot.Add.ScatterLine(hours, Log10(rows.Select(r => r.NextLevelUpCost))).LegendText = "cheapest next level-up";
        plot.Title("Gold income against the next level-up cost");
        plot.XLabel("game hours");
        plot.YLabel("log10 gold");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    static double[] Hours(IReadOnlyList<MinuteRow> rows) => rows.Select(r => r.Minute / 60.0).ToArray();

    /// <summary>Nothing (zero, or no number) is left out of a line as a gap, not drawn as minus infinity.</summary>
    static double[] Log10(IEnumerable<double> values) =>
        values.Select(v => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN).ToArray();
}
