/*
 * Plays short seeded games and checks that they repeat exactly, what each policy presses, and the
 * CSV and PNG output. xUnit builds one SimulationRuns for the test class and passes it to each
 * test's instance, so both quarter-hour games finish before the first test starts. The tests share
 * those results and must only read them; the repeatability test alone plays a further game.
 */
using Brakka.Art;

namespace Brakka.Sim.Tests;

/// <summary>Short simulated games, each played once for the whole class: the art is made once too.</summary>
public sealed class SimulationRuns
{
    /// <summary>
    /// Generated at the first read of Value; the default Lazy mode lets one thread generate while
    /// others wait, and a failure is kept and thrown again.
    /// </summary>
    static readonly Lazy<ArtPack> art = new(ArtPack.Generate);

    public static ArtPack Art => art.Value;

    public static SimulationResult Play(string policy, double hours, int seed) =>
        Simulation.Run(new SimulationOptions(hours, "unused", policy, seed), art.Value);

    /// <summary>A quarter of an hour from a fresh profile: long enough to pass the first stages, and for a player who levels up to pull ahead.</summary>
    public readonly SimulationResult Attentive = Play("attentive", 0.25, seed: 7);
    /// <summary>
    /// Same length and seed as Attentive, so the policy is the only input that differs when the two
    /// are compared.
    /// </summary>
    public readonly SimulationResult Passive = Play("passive", 0.25, seed: 7);
}

public class SimulationTests(SimulationRuns runs) : IClassFixture<SimulationRuns>
{
    [Fact]
    public void the_same_seed_plays_the_same_game_to_the_last_digit()
    {
        // These arguments must stay equal to those of the fixture's Attentive run, or the
        // comparison means nothing.
        var again = SimulationRuns.Play("attentive", 0.25, seed: 7);
        Assert.Equal(SimulationOutput.Csv(runs.Attentive.Rows), SimulationOutput.Csv(again.Rows));
        // Sorted by key so that the order in which buttons were first pressed cannot matter.
        Assert.Equal(runs.Attentive.Presses.OrderBy(p => p.Key), again.Presses.OrderBy(p => p.Key));
    }

    [Fact]
    public void the_passive_player_presses_go_and_nothing_else()
    {
        var presses = runs.Passive.Presses;
        Assert.Equal(new[] { "Button Go" }, presses.Keys);
        // Every stage it reached was started by a press of Go.
        Assert.True(presses["Button Go"] >= runs.Passive.Rows[^1].HighestStage, $"{presses["Button Go"]} presses of Go");
    }

    [Fact]
    public void the_attentive_player_levels_heroes_and_gets_further_than_the_passive_one()
    {
        var attentive = runs.Attentive;
        // A button never pressed has no key, so it counts as 0 and fails with the message instead
        // of a missing-key exception.
        Assert.True(attentive.Presses.GetValueOrDefault("unit_button_levelup") >= 10,
            $"{attentive.Presses.GetValueOrDefault("unit_button_levelup")} level-ups");
        Assert.True(attentive.Presses.GetValueOrDefault("Gold Drop") > 0, "it taps the gold it sees");
        int reached = attentive.Rows[^1].HighestStage, passive = runs.Passive.Rows[^1].HighestStage;
        Assert.True(reached > passive + 5, $"attentive reached stage {reached}, passive {passive}");
        Assert.True(attentive.Rows[^1].SquadDps > 2 * runs.Passive.Rows[^1].SquadDps);
    }

    [Fact]
    public void the_csv_has_its_header_and_one_row_for_each_game_minute()
    {
        var lines = SimulationOutput.Csv(runs.Attentive.Rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            "minute,stage,highest_stage,gold,tokens,diamonds,enemy_hp,squad_dps,game_overs,rebirths,guardians,weapons,gold_income,next_levelup_cost",
            lines[0]);
        // 0.25 hours is 15 minutes, plus the header, which also makes a row's index its minute.
        Assert.Equal(15 + 1, lines.Length);
        for (int minute = 1; minute <= 15; minute++)
        {
            var fields = lines[minute].Split(',');
            Assert.Equal(14, fields.Length);
            Assert.Equal(minute.ToString(System.Globalization.CultureInfo.InvariantCulture), fields[0]);
            Assert.All(fields, f => Assert.True(double.TryParse(f, System.Globalization.CultureInfo.InvariantCulture, out _), $"\"{f}\" in row {minute}"));
        }
        var last = runs.Attentive.Rows[^1];
        // The current stage may be one past the highest: with a highest of 7, stage 8 passes and 9
        // fails.
        Assert.True(last.Stage >= 1 && last.HighestStage >= last.Stage - 1 && last.EnemyHP > 0 && last.NextLevelUpCost > 0);
        Assert.True(runs.Attentive.Rows.Sum(r => r.GoldIncome) > last.Gold, "gold was earned and spent");
    }

    [Fact]
    public async Task the_plots_are_png_pictures_of_the_size_asked()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brakka-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            SimulationOutput.Write(runs.Attentive, dir);
            Assert.Equal(SimulationOutput.Csv(runs.Attentive.Rows), await File.ReadAllTextAsync(Path.Combine(dir, SimulationOutput.CsvName)));
            foreach (string name in SimulationOutput.PlotNames)
            {
                byte[] png = await File.ReadAllBytesAsync(Path.Combine(dir, name));
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
                // The 8-byte signature and a 4-byte chunk length come first, so the type is at 12,
                // the width at 16 and the height at 20.
                Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
                Assert.Equal((1000, 600), (BigEndian(png, 16), BigEndian(png, 20)));
                // The file ends with the IEND type and its 4-byte checksum, hence 8 from the end.
                Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
                Assert.True(png.Length > 10_000, $"{name} is {png.Length} bytes: a blank picture");
            }
        }
        finally
        {
            // Without the check, a Write that failed before creating the directory would have its
            // exception replaced by Delete's.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// PNG stores the high byte first: 00 00 03 E8 gives 3 × 256 + 232 = 1000.
    /// </summary>
    static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
