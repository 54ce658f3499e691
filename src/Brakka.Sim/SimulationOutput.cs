/*
 * Turns a finished run into files and printed text. Write saves the minute rows as a CSV and hands
 * the same rows to the plots, while Summary only builds a string and does not depend on Write
 * having run. Both read rows in time order, one per full game minute, so the row for minute m sits
 * at index m - 1.
 */
using System.Globalization;
using System.Text;

namespace Brakka.Sim;

/// <summary>The files of a run (the minute CSV and the three plots) and the summary it prints.</summary>
public static class SimulationOutput
{
    public const string CsvName = "simulation.csv";
    /// <summary>
    /// Write picks these by index, so their order must match its plot calls.
    /// </summary>
    public static readonly string[] PlotNames = { "stage.png", "enemy_hp_vs_dps.png", "gold_vs_levelup.png" };

    /// <summary>Writes the CSV and the plots into the folder (made when missing).</summary>
    public static void Write(SimulationResult result, string outDir)
    {
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, CsvName), Csv(result.Rows));
        Plots.Stage(result.Rows, Path.Combine(outDir, PlotNames[0]));
        Plots.EnemyHpAgainstDps(result.Rows, Path.Combine(outDir, PlotNames[1]));
        Plots.GoldAgainstLevelUp(result.Rows, Path.Combine(outDir, PlotNames[2]));
    }

    /// <summary>
    /// With no rows the text is just the header line; the last line also ends in a newline.
    /// </summary>
    public static string Csv(IReadOnlyList<MinuteRow> rows)
    {
        var text = new StringBuilder(MinuteRow.Header).Append('\n');
        foreach (var row in rows) text.Append(row.ToCsv()).Append('\n');
        return text.ToString();
    }

    /// <summary>The stage at the marks, the rebirths and game overs, the slowest stages and why, and the speed of the run.</summary>
    public static string Summary(SimulationOptions options, SimulationResult result)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var rows = result.Rows;
        text.Append(inv, $"policy {options.Policy}, seed {options.Seed}, {options.Hours.ToString(inv)} game hours\n");
        foreach (int hour in new[] { 1, 4, 24 })
        {
            // The marks ascend, so the first one out of reach ends the loop: 300 rows cover hours
            // 1 and 4 (rows[239]), but 24 needs 1440.
            if (rows.Count < hour * 60) break;
            var at = rows[hour * 60 - 1];
            text.Append(inv, $"after {hour} h: stage {at.Stage}, highest {at.HighestStage}, {at.Rebirths} rebirth(s), {at.GameOvers} game over(s)\n");
        }
        // A run shorter than one game minute has no rows, and rows[^1] would throw.
        if (rows.Count > 0)
        {
            var last = rows[^1];
            text.Append(inv, $"at the end ({last.Minute} min): stage {last.Stage}, highest {last.HighestStage}, {last.Rebirths} rebirth(s), {last.GameOvers} game over(s), {last.Guardians} guardian(s), {last.Weapons} weapon(s)\n");
        }
        text.Append(inv, $"challenge runs: {result.ChallengeRuns}, {result.ChallengeMinutes.ToString("0.0", inv)} game minutes in all\n");
        text.Append("where progress stalls (the stages that took the longest):\n");
        foreach (var entry in result.Stages.Slowest(5)) text.Append("  ").Append(StageLog.Describe(entry)).Append('\n');
        var presses = result.Presses.OrderByDescending(p => p.Value).Take(12).Select(p => $"{p.Key} ×{p.Value.ToString(inv)}");
        text.Append("presses: ").Append(string.Join(", ", presses)).Append('\n');
        if (result.MissedTaps.Count > 0)
        {
            var missed = result.MissedTaps.OrderByDescending(p => p.Value).Take(6).Select(p => $"{p.Key} ×{p.Value.ToString(inv)}");
            text.Append("taps that landed elsewhere: ").Append(string.Join(", ", missed)).Append('\n');
        }
        // The wall time includes setting up and stopping the game; the floor of a millisecond
        // keeps the division below finite.
        double seconds = Math.Max(result.WallTime.TotalSeconds, 1e-3);
        // 1440 rows in 60 s give 24.0 game minutes a second.
        text.Append(inv, $"ran {rows.Count} game minutes in {seconds.ToString("0.0", inv)} s: {(rows.Count / seconds).ToString("0.0", inv)} game minutes a second\n");
        return text.ToString();
    }
}
