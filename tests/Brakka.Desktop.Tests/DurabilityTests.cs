using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brakka.Desktop.Tests;

/// <summary>
/// The real brakka command, killed over and over while it saves: whatever it confirmed as written
/// must be there, and the game must start again, however unlucky the moment of the kill.
/// </summary>
public sealed class DurabilityTests(ITestOutputHelper output) : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-durability-").FullName;
    string ProfilePath => Path.Combine(dataDir, "profile.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>One run of the game, fed a script on its standard input, its answers read back as they come.</summary>
    sealed class Run : IDisposable
    {
        readonly Process process;
        readonly Thread feeder;
        readonly object gate = new();
        readonly List<double> answers = new();
        readonly List<int> cutLines = new();
        readonly StringBuilder errors = new();
        readonly ManualResetEventSlim firstAnswer = new();
        volatile bool stopFeeding;

        public Run(ProcessStartInfo start, long firstGold, bool quitAfterFirstAnswer)
        {
            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                // A kill can cut the line being written: only a whole dump confirms anything.
                var gold = GoldIn(e.Data);
                lock (gate)
                {
                    if (gold is double g) answers.Add(g);
                    else cutLines.Add(answers.Count);
                }
                if (gold != null) firstAnswer.Set();
            };
            process.ErrorDataReceived += (_, e) => { lock (gate) errors.AppendLine(e.Data); };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // The first line tells what the restart found; after it, ever higher gold, each
            // followed by a dump that shows it once its write has been committed.
            feeder = new Thread(() =>
            {
                try
                {
                    var input = process.StandardInput;
                    input.WriteLine("dump prefs");
                    if (quitAfterFirstAnswer)
                    {
                        input.WriteLine("quit");
                        input.Close();
                        return;
                    }
                    for (long gold = firstGold; !stopFeeding; gold++)
                    {
                        input.WriteLine($"debug gold {gold}");
                        input.WriteLine("dump prefs");
                        if (gold % 20 == 0) input.Flush();
                    }
                }
                catch (IOException)
                {
                    // The game was killed: its end of the pipe is gone.
                }
            });
            feeder.Start();
        }

        /// <summary>The gold a dump shows (0 before any is saved), or null for a line cut short.</summary>
        static double? GoldIn(string dumpLine)
        {
            try
            {
                using var doc = JsonDocument.Parse(dumpLine);
                return doc.RootElement.GetProperty("prefs").TryGetProperty("user gold", out var gold)
                    ? double.Parse(gold.GetString()!, CultureInfo.InvariantCulture)
                    : 0;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        public bool WaitForFirstAnswer(TimeSpan timeout) => firstAnswer.Wait(timeout);
        public bool HasExited => process.HasExited;
        public int ExitCode => process.ExitCode;

        public void Kill()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Finish();
        }

        public bool WaitForExit(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout)) return false;
            process.WaitForExit(); // lets the last output lines reach the handlers
            Finish();
            return true;
        }

        void Finish()
        {
            stopFeeding = true;
            feeder.Join();
        }

        public List<double> Answers { get { lock (gate) return answers.ToList(); } }
        /// <summary>Where unreadable lines came, counted in whole answers before them.</summary>
        public List<int> CutLines { get { lock (gate) return cutLines.ToList(); } }
        public string Errors { get { lock (gate) return errors.ToString(); } }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            Finish();
            process.Dispose();
            firstAnswer.Dispose();
        }
    }

    /// <summary>
    /// Backups a kill cut short: left with a journal, unreadable, or without the table. There must
    /// be none: a backup is written under a temporary name and only named once it is checked, and a
    /// broken one would be restored as the player's progress the day the file itself is damaged.
    /// </summary>
    IEnumerable<string> CutBackups()
    {
        var folder = Path.Combine(dataDir, "backups");
        if (!Directory.Exists(folder)) yield break;
        foreach (var backup in Directory.GetFiles(folder, "*.db"))
        {
            string? why = File.Exists(backup + "-journal") ? "left with a journal"
                : IntegrityProblem(backup, SqliteOpenMode.ReadOnly) is string problem ? "integrity_check: " + problem
                : !HasPrefsTable(backup) ? $"no prefs table ({new FileInfo(backup).Length} bytes)"
                : null;
            if (why != null) yield return $"{Path.GetFileName(backup)}: {why}";
        }
    }

    static bool HasPrefsTable(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'";
            return (long)command.ExecuteScalar()! == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    static string? IntegrityProblem(string path, SqliteOpenMode mode)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            var result = (string)command.ExecuteScalar()!;
            return result == "ok" ? null : result;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    [Fact]
    public void Killing_the_game_at_any_moment_loses_nothing_it_confirmed_and_it_starts_again()
    {
        const int killCount = 45;
        var random = new Random(1223);
        var failures = new List<string>();
        double confirmed = 0;
        long nextGold = 1;
        int restarts = 0, answeredRestarts = 0, storesChecked = 0, intactStores = 0, lostValues = 0, restoredFromBackup = 0;
        var cutBackups = new HashSet<string>();
        var clock = Stopwatch.StartNew();

        for (int i = 0; i <= killCount; i++)
        {
            bool last = i == killCount;
            // Every third kill lands during start-up (the store check and its backup); the run
            // after it must then get through start-up to the script.
            bool early = !last && i % 3 == 1;
            var start = BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-");
            using var run = new Run(start, nextGold, quitAfterFirstAnswer: last);
            if (i > 0) restarts++;

            if (early)
            {
                // Half of them aim at the store's opening and backup (some 60 to 130 ms after the
                // launch here), the others anywhere before the script starts.
                Thread.Sleep(i % 2 == 0 ? random.Next(60, 130) : random.Next(0, 400));
            }
            else if (!run.WaitForFirstAnswer(TimeSpan.FromSeconds(20)))
            {
                failures.Add($"run {i}: never reached the script{(run.HasExited ? $" (exit {run.ExitCode})" : "")}: {Tail(run.Errors)}");
            }
            else
            {
                if (i > 0) answeredRestarts++;
                if (!last) Thread.Sleep(random.Next(0, 80));
            }

            if (last)
            {
                if (!run.WaitForExit(TimeSpan.FromSeconds(20))) failures.Add("last run: did not quit");
                else if (run.ExitCode != 0) failures.Add($"last run: exit {run.ExitCode}: {Tail(run.Errors)}");
            }
            else
            {
                if (run.HasExited && run.ExitCode != 0)
                    failures.Add($"run {i}: stopped by itself with exit {run.ExitCode}: {Tail(run.Errors)}");
                run.Kill();
            }

            var answers = run.Answers;
            // Only the line being written at the kill may be cut short.
            if (run.CutLines.Any(at => at != answers.Count) || run.CutLines.Count > 1)
                failures.Add($"run {i}: unreadable answers at {string.Join(", ", run.CutLines)} of {answers.Count}");
            if (answers.Count > 0)
            {
                if (answers[0] < confirmed)
                {
                    lostValues++;
                    failures.Add($"run {i}: started with gold {answers[0]}, but {confirmed} had been confirmed as written");
                }
                confirmed = Math.Max(confirmed, answers.Max());
                nextGold = Math.Max(nextGold, (long)confirmed + 1);
            }
            if (run.Errors.Contains("Restored saved progress from backup")) restoredFromBackup++;
            foreach (var line in run.Errors.Split('\n').Where(l => l.StartsWith("Error:")))
                failures.Add($"run {i}: {line.Trim()}");

            cutBackups.UnionWith(CutBackups());
            if (File.Exists(ProfilePath))
            {
                storesChecked++;
                var problem = IntegrityProblem(ProfilePath, SqliteOpenMode.ReadWrite);
                if (problem == null) intactStores++;
                else failures.Add($"run {i}: integrity_check: {problem}");
            }
        }

        output.WriteLine($"kills {killCount} ({killCount / 3} during start-up), restarts {restarts}, restarts that reached the script {answeredRestarts}, " +
            $"intact stores {intactStores}/{storesChecked}, lost confirmed values {lostValues}, restores from a backup {restoredFromBackup}, " +
            $"backups cut short {cutBackups.Count}, newest confirmed gold {confirmed}, {clock.Elapsed.TotalSeconds:0.0} s");
        failures.AddRange(cutBackups.Select(cut => "backup cut short: " + cut));
        foreach (var f in failures) output.WriteLine(f);
        Assert.True(confirmed > killCount, "the runs confirmed too few writes to test anything");
        Assert.Empty(failures);
    }

    static string Tail(string text) => string.Join(" | ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(3));
}
