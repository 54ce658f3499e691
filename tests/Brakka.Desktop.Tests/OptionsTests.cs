/*
 * Checks the command line of brakka from two sides. Most tests call Options.Parse directly, either
 * comparing the parsed values or expecting an ArgumentException with a telling message. The others
 * start the real program in a temporary folder, close its standard input, read both output streams
 * to the end, and only then check the exit code, the text and the files left behind. Together they
 * show that a parsed option also takes effect in the running program.
 */
using System.Diagnostics;

namespace Brakka.Desktop.Tests;

public class OptionsTests
{
    /// <summary>
    /// Each case lists the full set of expected values, so an option that also changes a
    /// neighbour's value fails too. For example, "--fullscreen --no-sound" must leave Headless
    /// false and Script null.
    /// </summary>
    [Theory]
    // command line | data dir | seed given (and its value) | headless | fullscreen | no sound | script | art sheet | help
    [InlineData("", null, null, false, false, false, null, null, false)]
    [InlineData("--headless --seed 42 --data-dir saves --script -", "saves", 42, true, false, false, "-", null, false)]
    [InlineData("--seed -7", null, -7, false, false, false, null, null, false)]
    [InlineData("--fullscreen --no-sound", null, null, false, true, true, null, null, false)]
    [InlineData("--script run.txt --art-sheet sheets", null, null, false, false, false, "run.txt", "sheets", false)]
    [InlineData("-h", null, null, false, false, false, null, null, true)]
    [InlineData("--help --headless", null, null, true, false, false, null, null, true)]
    public void good_command_lines_set_what_they_name(string line, string? dataDir, int? seed, bool headless,
        bool fullscreen, bool noSound, string? script, string? artSheet, bool help)
    {
        // Dropping empty entries turns the line "" into no arguments at all; a plain Split would
        // hand the parser one empty argument.
        var o = Options.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(dataDir, o.DataDir);
        Assert.Equal(seed.HasValue, o.SeedGiven);
        // Without --seed only SeedGiven is checked, so these cases promise nothing about what Seed
        // holds then.
        if (seed.HasValue) Assert.Equal(seed.Value, o.Seed);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(fullscreen, o.Fullscreen);
        Assert.Equal(noSound, o.NoSound);
        Assert.Equal(script, o.Script);
        Assert.Equal(artSheet, o.ArtSheetDir);
        Assert.Equal(help, o.Help);
    }

    /// <summary>
    /// A value that looks like an option counts as missing: "--data-dir --headless" is refused,
    /// although "--seed -7" above is a good negative number. 99999999999 is refused as a seed
    /// because it exceeds the int maximum of 2147483647. Repeats are refused even when both values
    /// agree, and -h followed by --help counts as a repeat of one option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "x" }, "not a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "not a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "not a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder name")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder name")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--art-sheet", "--seed", "1" }, "--art-sheet needs a value")]
    [InlineData(new[] { "--bogus" }, "unknown argument \"--bogus\"")]
    [InlineData(new[] { "headless" }, "unknown argument \"headless\"")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--fullscreen needs a window")]
    // Which of two values was meant cannot be known: a repeated option is refused, not overridden.
    [InlineData(new[] { "--data-dir", "first", "--data-dir", "second" }, "--data-dir is given twice")]
    [InlineData(new[] { "--seed", "1", "--seed", "1" }, "--seed is given twice")]
    [InlineData(new[] { "--headless", "--no-sound", "--headless" }, "--headless is given twice")]
    [InlineData(new[] { "--script", "a", "--script", "b" }, "--script is given twice")]
    [InlineData(new[] { "-h", "--help" }, "--help is given twice")]
    [InlineData(new[] { "--verbose", "--headless", "--verbose" }, "--verbose is given twice")]
    [InlineData(new[] { "--ads" }, "--ads needs a value")]
    [InlineData(new[] { "--ads", "admob" }, "--ads: \"admob\" is neither local nor none")]
    [InlineData(new[] { "--ads", "none", "--ads", "none" }, "--ads is given twice")]
    [InlineData(new[] { "--ad-interval", "0" }, "--ad-interval: \"0\" is not a whole number of at least 1")]
    [InlineData(new[] { "--ad-interval", "2.5" }, "not a whole number of at least 1")]
    [InlineData(new[] { "--ad-interval", "-3" }, "not a whole number of at least 1")]
    [InlineData(new[] { "--ad-interval", "3", "--ad-interval", "4" }, "--ad-interval is given twice")]
    // Help is no way around a mistake next to it.
    [InlineData(new[] { "--help", "--seed", "x" }, "--seed: \"x\" is not a whole number")]
    [InlineData(new[] { "--bogus", "--help" }, "unknown argument \"--bogus\"")]
    [InlineData(new[] { "--export" }, "--export needs a value")]
    [InlineData(new[] { "--import", "--headless" }, "--import needs a value")]
    [InlineData(new[] { "--export", "a.json", "--import", "b.json" }, "--export and --import cannot go together")]
    [InlineData(new[] { "--import", "a.json", "--import", "a.json" }, "--import is given twice")]
    [InlineData(new[] { "--simulate" }, "--simulate needs a value")]
    [InlineData(new[] { "--simulate", "0" }, "--simulate: \"0\" is not a number of hours above 0")]
    [InlineData(new[] { "--simulate", "-1" }, "not a number of hours above 0")]
    [InlineData(new[] { "--simulate", "NaN" }, "not a number of hours above 0")]
    [InlineData(new[] { "--simulate", "2", "--policy", "lazy" }, "--policy: \"lazy\" is neither attentive nor passive")]
    [InlineData(new[] { "--out", "runs" }, "--out and --policy go with --simulate")]
    [InlineData(new[] { "--policy", "passive" }, "--out and --policy go with --simulate")]
    public void bad_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        // Assert.Throws accepts exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the case.
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args));
        // Only part of the message has to match, which is why some cases give just its tail.
        // Rewording a message in the parser means changing the cases here.
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Comparing both names as a pair also proves that the option not given stays null.
    /// </summary>
    [Theory]
    [InlineData("--export progress.json", "progress.json", null)]
    [InlineData("--data-dir saves --import progress.json", null, "progress.json")]
    public void export_and_import_name_their_file(string line, string? export, string? import)
    {
        var o = Options.Parse(line.Split(' '));
        Assert.Equal((export, import), (o.ExportFile, o.ImportFile));
    }

    /// <summary>
    /// The number in the suggest directive is the cursor's place in the text after it. At 4 the
    /// cursor stands right behind "--ex", so option names are completed; at 6 it is past the five
    /// characters of "--ads", so the values of that option are offered.
    /// </summary>
    [Theory]
    // arguments | exit status | a line the output holds
    [InlineData(new[] { "--help" }, 0, "--ad-interval <N>")]
    [InlineData(new[] { "-h" }, 0, "--import <FILE>")]
    [InlineData(new[] { "[suggest:4]", "--ex" }, 0, "--export")]
    [InlineData(new[] { "[suggest:6]", "--ads" }, 0, "none")]
    public async Task the_brakka_command_answers_help_and_shell_completions(string[] args, int status, string line)
    {
        // Created per case inside the test, since most tests of this class never start a process;
        // the finally block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("brakka-help-").FullName;
        try
        {
            using var brakka = Process.Start(BrakkaProcess.Start(folder, args))!;
            brakka.StandardInput.Close();
            // Started before the output is awaited, so the program cannot stall on a full error
            // pipe.
            var errors = brakka.StandardError.ReadToEndAsync();
            string output = await brakka.StandardOutput.ReadToEndAsync();
            await errors;
            Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(30)));

            Assert.Equal(status, brakka.ExitCode);
            // Trimming ignores the indentation of the help text, while StartsWith still demands
            // that the expected text opens its line.
            Assert.Contains(output.Split('\n'), l => l.Trim().StartsWith(line, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Headless changes only the default: an explicit --ads local wins over it, as the last case
    /// shows. The interval stays at 5 in both modes unless it is given.
    /// </summary>
    [Theory]
    // command line | the ads of the run | the interstitial interval
    [InlineData("", "local", 5)]
    [InlineData("--headless", "none", 5)]
    [InlineData("--ads none --ad-interval 3", "none", 3)]
    [InlineData("--headless --ads local --ad-interval 1", "local", 1)]
    public void the_ads_default_to_panels_in_a_window_and_to_none_headless(string line, string ads, int interval)
    {
        var o = Options.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((ads, interval), (o.Ads, o.AdInterval));
    }

    /// <summary>
    /// SimulateHours is null when no simulation is asked for, while the folder and policy carry
    /// their defaults even then. Fractions of an hour are accepted.
    /// </summary>
    [Theory]
    // command line | hours | out folder | policy
    [InlineData("", null, "simulation", "attentive")]
    [InlineData("--simulate 24 --seed 3", 24.0, "simulation", "attentive")]
    [InlineData("--simulate 0.5 --out runs --policy passive", 0.5, "runs", "passive")]
    public void the_simulation_takes_its_hours_folder_and_player(string line, double? hours, string outDir, string policy)
    {
        var o = Options.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((hours, outDir, policy), (o.SimulateHours, o.SimulationOut, o.Policy));
    }

    [Fact]
    public void a_simulation_writes_its_csv_and_plots_and_prints_where_it_stalled()
    {
        var folder = Directory.CreateTempSubdirectory("brakka-simulate-").FullName;
        try
        {
            // An absolute path below the start folder, which lets the last assertion compare it
            // directly with the enumerated entries.
            string outDir = Path.Combine(folder, "run");
            var start = BrakkaProcess.Start(folder, "--simulate", "0.05", "--out", outDir, "--seed", "3");
            using var brakka = Process.Start(start)!;
            brakka.StandardInput.Close();
            string output = brakka.StandardOutput.ReadToEnd();
            brakka.StandardError.ReadToEnd();
            Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(120)));

            Assert.Equal(0, brakka.ExitCode);
            Assert.Contains("policy attentive, seed 3, 0.05 game hours", output);
            Assert.Contains("where progress stalls", output);
            Assert.Contains("stage 1:", output);
            // The expected count belongs to the 0.05 hours requested above, which are 3 game
            // minutes; change the two together.
            Assert.Equal(3 + 1, File.ReadAllLines(Path.Combine(outDir, "simulation.csv")).Length);
            foreach (string plot in new[] { "stage.png", "enemy_hp_vs_dps.png", "gold_vs_levelup.png" })
                Assert.True(new FileInfo(Path.Combine(outDir, plot)).Length > 0, plot);
            // It plays on a profile of its own: nothing lands in the folder it was started in but what it was asked to write.
            Assert.Equal(new[] { outDir }, Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first case passes no ad options, so it shows the headless defaults arriving in the game:
    /// interval 5 and an interstitial that is still loading. The second overrides both, and its ad
    /// is loaded by the time of the dump.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "\"timerset\":5,\"interstitialAd\":\"loading\"")]
    [InlineData(new[] { "--ads", "local", "--ad-interval", "2" }, "\"timerset\":2,\"interstitialAd\":\"loaded\"")]
    public void the_brakka_command_hands_the_game_the_ads_asked_for(string[] adOptions, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("brakka-ads-").FullName;
        try
        {
            var start = BrakkaProcess.Start(folder, ["--headless", "--data-dir", folder, "--script", "-", .. adOptions]);
            using var brakka = Process.Start(start)!;
            // The dump comes after 40 frames, so it shows the ad state of a game already under
            // way; quit then ends the run.
            brakka.StandardInput.Write("frames 40\ndump ads\nquit\n");
            brakka.StandardInput.Close();
            string output = brakka.StandardOutput.ReadToEnd();
            brakka.StandardError.ReadToEnd();
            Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(60)));

            Assert.Equal(0, brakka.ExitCode);
            // Matches raw JSON text, so the two fields must stay adjacent, in this order and
            // without spaces.
            Assert.Contains(expected, output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void an_empty_data_dir_exits_with_the_usage_and_writes_nothing_in_the_current_folder()
    {
        var folder = Directory.CreateTempSubdirectory("brakka-options-").FullName;
        try
        {
            var start = BrakkaProcess.Start(folder, "--headless", "--data-dir", "", "--script", "-");
            using var brakka = Process.Start(start)!;
            brakka.StandardInput.Close();
            string errors = brakka.StandardError.ReadToEnd();
            brakka.StandardOutput.ReadToEnd();
            Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(30)));

            // A refused command line ends with status 2, apart from the 0 that help and finished
            // runs give.
            Assert.Equal(2, brakka.ExitCode);
            Assert.Contains("--data-dir needs a folder name", errors);
            // Line endings are unified first, so the two-line usage text also matches where the
            // program writes "\r\n".
            Assert.Contains("Usage:\n  brakka [options]", errors.ReplaceLineEndings("\n"));
            // The program was started in this folder, so anything it created before refusing would
            // show up here.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
