/*
 * Checks the routing of log lines at two levels. The first test wires a Log to the echo
 * TerminalLog builds over a StringWriter and reads back what was echoed. The second runs the real
 * program on a script from standard input and compares three records of the same run: the log it
 * dumps on standard output, the file in its logs folder, and its standard error, which is the
 * terminal here.
 */
using System.Diagnostics;
using System.Text.Json;
using Brakka.Engine;
using Microsoft.Data.Sqlite;

namespace Brakka.Desktop.Tests;

/// <summary>Which log lines reach the terminal, and that the real program's log file gets them all.</summary>
public sealed class LogRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each run gets its own folder and finds a
    /// single log file there.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-log-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open, which on Windows would make
        // the delete fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData(false, "Warning: low|Error: broke")]
    [InlineData(true, "chatter|Warning: low|Error: broke")]
    public void The_terminal_gets_warnings_and_errors_and_every_line_when_verbose(bool verbose, string expected)
    {
        var terminal = new StringWriter();
        var log = new Log { Echo = TerminalLog.Echo(terminal, verbose) };
        log.Info("chatter");
        log.Warning("low");
        log.Error("broke");
        Assert.Equal(expected.Split('|'), terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Theory]
    [InlineData("--verbose")]
    [InlineData(null)]
    public async Task Every_line_of_a_run_is_in_its_log_file_and_info_reaches_the_terminal_only_when_verbose(string? verbose)
    {
        string[] args = ["--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-", .. verbose == null ? Array.Empty<string>() : [verbose]];
        using var game = Process.Start(BrakkaProcess.Start(dataDir, args))!;
        // Read alongside standard output: a full error pipe would stall the game while this test
        // still waits for its output to end.
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardInput.Write("frames 120\ndebug readonly 1\ndebug gold 5\ndebug readonly 0\nframes 200\ndump log\nquit\n");
        game.StandardInput.Close();
        string output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not end");
        string said = await errors;
        Assert.True(game.ExitCode == 0, said);

        var dumped = output.Split('\n').Where(l => l.StartsWith('[')).Select(l => JsonSerializer.Deserialize<string[]>(l)!).Single();
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "logs")));
        var inFile = File.ReadAllLines(file);
        // The file holds the dumped lines in the same order, each after its time and level.
        var texts = inFile.Select(l => l[(l.IndexOf(' ', 13) + 1)..].TrimStart()).ToList();
        Assert.True(dumped.Length > 3, string.Join('\n', dumped));
        int at = 0;
        foreach (var line in dumped)
        {
            // Searching on from the last match enforces the order and lets other file lines lie
            // between.
            at = texts.IndexOf(line, at);
            Assert.True(at >= 0, $"not in the log file: {line}");
        }
        var terminal = said.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var opened = Assert.Single(dumped, l => l.StartsWith("Saved progress opened from ", StringComparison.Ordinal));
        // Checks both directions: present with --verbose, absent without it.
        Assert.Equal(verbose != null, terminal.Contains(opened));
        // Refusals and recoveries of the saved progress reach the terminal either way.
        Assert.Contains(terminal, l => l.StartsWith("Error: Saved progress cannot be written", StringComparison.Ordinal));
        Assert.Contains(terminal, l => l.StartsWith("Warning: Saved progress can be written again", StringComparison.Ordinal));
    }
}
