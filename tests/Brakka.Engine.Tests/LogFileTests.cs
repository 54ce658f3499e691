/*
 * Exercises LogFile, which copies the lines of a Log into a file in the logs folder, using a
 * temporary folder on the real disk. The tests open a LogFile on a log, write lines, then read the
 * file back through ReadShared, with TextOf cutting off the time and level so that texts can be
 * compared. A background writer empties the queue, so a test that reads lines back first closes
 * the file, logs an error or polls. Others cover the clean-up of old runs, and a folder or stream
 * that fails.
 */
using Brakka.Engine;

namespace Brakka.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with an empty
    /// folder of its own.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-logfile-").FullName;
    string LogsDir => Path.Combine(dataDir, "logs");

    /// <summary>
    /// Runs after the test body, when its using blocks have closed the log file; on Windows an open
    /// file could block the delete.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    static string[] ReadShared(string path)
    {
        // The LogFile may still have this file open for writing, so the reader must share writing,
        // or the open can fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        // The text after the last newline is empty and is dropped, so an empty file gives an empty
        // array rather than one blank line.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The text of a file line, after its time and level.</summary>
    static string TextOf(string fileLine) => fileLine[(fileLine.IndexOf(' ', 13) + 1)..].TrimStart();

    [Fact]
    public void Every_line_before_and_after_opening_is_in_the_file_in_order_once_closed()
    {
        var log = new Log();
        log.Info("before the file");
        log.Warning("a warning before the file");
        string path;
        using (var file = LogFile.Open(dataDir, log))
        {
            // Kept in an outer variable because the file is read after the using block, whose end
            // writes out what is still queued.
            path = file.FilePath!;
            for (int i = 0; i < 5_000; i++) log.Info("line " + i);
            log.Warning("last words");
        }
        log.Info("after closing");

        var lines = ReadShared(path);
        // The two lines logged before opening come first, and "after closing" is absent because
        // the file no longer follows the log.
        string[] expected = ["before the file", "a warning before the file", .. Enumerable.Range(0, 5_000).Select(i => "line " + i), "last words"];
        Assert.Equal(expected, lines.Select(TextOf));
        Assert.Contains(" Warning ", lines[1]);
        Assert.Contains(" Info ", lines[0]);
        // The 8 characters are one path separator and the seven of "brakka-"; the time that
        // follows varies from run to run.
        Assert.Equal(Path.Combine(LogsDir, "brakka-"), path[..(LogsDir.Length + 8)]);
    }

    [Fact]
    public void An_error_line_reaches_the_file_at_once_with_everything_before_it()
    {
        var log = new Log();
        using var file = LogFile.Open(dataDir, log);
        for (int i = 0; i < 100; i++) log.Info("line " + i);
        log.Error("it broke");

        // Read while the file is still open and its background writer has had no time to run.
        var lines = ReadShared(file.FilePath!);
        // The error takes the 100 queued lines with it and comes after them, which makes 101.
        Assert.Equal(101, lines.Length);
        Assert.Equal("it broke", TextOf(lines[^1]));
        Assert.Contains(" Error ", lines[^1]);
    }

    [Fact]
    public void Queued_lines_reach_the_file_without_an_error_or_closing()
    {
        var log = new Log();
        using var file = LogFile.Open(dataDir, log);
        log.Info("waiting");
        // Polls every 20 ms because the moment the background writer runs is not fixed. After 10
        // seconds the loop gives up and the assertion fails on an empty file.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ReadShared(file.FilePath!).Length == 0 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        Assert.Equal(["waiting"], ReadShared(file.FilePath!).Select(TextOf));
    }

    [Fact]
    public void Only_the_newest_runs_are_kept_and_other_files_are_left_alone()
    {
        Directory.CreateDirectory(LogsDir);
        // Listed oldest first. Within one second the run number decides: none, then 2, then 10.
        // Ordinal text order would put -10 before -2, so this catches a clean-up that compares
        // names as plain text.
        string[] old =
        [
            "brakka-20250101-000000.log", "brakka-20250101-000000-2.log", "brakka-20250101-000000-10.log",
            "brakka-20250102-120000.log", "brakka-20250103-120000.log", "brakka-20250104-120000.log",
        ];
        foreach (var name in old) File.WriteAllText(Path.Combine(LogsDir, name), name);
        File.WriteAllText(Path.Combine(LogsDir, "notes.txt"), "mine");

        var log = new Log();
        string path;
        using (var file = LogFile.Open(dataDir, log, new DateTime(2026, 3, 4, 5, 6, 7)))
            path = file.FilePath!;

        Assert.Equal(Path.Combine(LogsDir, "brakka-20260304-050607.log"), path);
        var left = Directory.GetFiles(LogsDir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
        // Six old runs and the new one make seven; five stay, so the unnumbered and the -2 run of
        // the first second are gone.
        Assert.Equal(["brakka-20250101-000000-10.log", "brakka-20250102-120000.log", "brakka-20250103-120000.log", "brakka-20250104-120000.log", "brakka-20260304-050607.log", "notes.txt"], left);
        Assert.Equal(LogFile.RunsKept, left.Count(f => f.EndsWith(".log")));
    }

    [Fact]
    public void Two_runs_in_one_second_get_a_file_each()
    {
        var log = new Log();
        var at = new DateTime(2026, 3, 4, 5, 6, 7);
        using var first = LogFile.Open(dataDir, log, at);
        // The same start time gives the same name, which the first run has taken, so the second
        // gets the suffix -2.
        using var second = LogFile.Open(dataDir, new Log(), at);
        Assert.Equal(Path.Combine(LogsDir, "brakka-20260304-050607-2.log"), second.FilePath);
        Assert.NotEqual(first.FilePath, second.FilePath);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_one_warning_and_the_log_goes_on()
    {
        // A file where the logs folder should be: the folder cannot be made (root ignores file modes).
        File.WriteAllText(LogsDir, "in the way");
        var log = new Log();
        using (var file = LogFile.Open(dataDir, log))
        {
            Assert.Null(file.FilePath);
            log.Info("still logging");
            log.Error("an error flushes nothing");
        }
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(LogsDir, warning.Text);
        // The warning is raised inside Open, before the other lines, so skipping one line leaves
        // just what the test logged.
        Assert.Equal(["still logging", "an error flushes nothing"], log.Lines.Skip(1).Select(l => l.Text));
    }

    [Fact]
    public void A_file_that_stops_taking_lines_gives_one_warning_and_the_log_goes_on()
    {
        var log = new Log();
        var disk = new FullDisk();
        using (var file = new LogFile(log, disk, "full.log"))
        {
            log.Info("queued");
            // An error is written at once, so this reaches the refusing stream without waiting for
            // the background writer.
            log.Error("the first write fails");
            log.Error("no second warning");
            log.Info("still logging");
        }
        // Shows that the stream was really written to; otherwise the test could pass without a
        // failure.
        Assert.True(disk.Tries > 0);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("full.log", StringComparison.Ordinal));
        Assert.Equal("still logging", log.Lines[^1].Text);
    }

    /// <summary>A stream that refuses every write, as a full disk does.</summary>
    sealed class FullDisk : MemoryStream
    {
        public int Tries;

        /// <summary>
        /// Without this override MemoryStream would store the bytes and the write would succeed.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            Tries++;
            throw new IOException("No space left on device");
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Tries++;
            throw new IOException("No space left on device");
        }
    }
}
