using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brakka.Desktop.Tests;

/// <summary>
/// What the real program says about the saved progress: the store's lines reach the log for the
/// whole run, changes still refused at quit are named, and a save file that cannot be opened is
/// refused in the words the in-game notice uses.
/// </summary>
public sealed class SaveMessagesTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-messages-").FullName;
    string ProfilePath => Path.Combine(dataDir, "profile.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    (int Status, string[] Output, string[] Errors) Run(string script)
    {
        using var game = Process.Start(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-"))!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardInput.Write(script);
        game.StandardInput.Close();
        string output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not end");
        return (game.ExitCode, Lines(output), Lines(errors.Result));
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    static string? GoldInFile(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT text_value FROM prefs WHERE key = 'user gold'";
        return command.ExecuteScalar() as string;
    }

    [Fact]
    public void The_stores_lines_after_start_up_reach_dump_log_and_standard_error()
    {
        var (status, output, errors) = Run("dump log\ndebug readonly 1\ndebug gold 5\ndump log\ndebug readonly 0\nquit\n");

        Assert.True(status == 0, string.Join('\n', errors));
        var logs = output.Where(l => l.StartsWith('[')).Select(l => JsonSerializer.Deserialize<string[]>(l)!).ToArray();
        Assert.Equal(2, logs.Length);
        // The lines of opening the store are there from the start, then those of the running game.
        Assert.Contains(logs[0], l => l.StartsWith("Saved progress opened from ", StringComparison.Ordinal));
        Assert.Contains(logs[1], l => l.StartsWith("Saved progress cannot be written (the save file is read-only", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.StartsWith("Error: Saved progress cannot be written (the save file is read-only", StringComparison.Ordinal));
        Assert.Equal("5", GoldInFile(ProfilePath));
    }

    [Fact]
    public void Changes_still_refused_at_quit_are_named_with_their_keys_on_standard_error()
    {
        var (status, _, errors) = Run("debug readonly 1\ndebug gold 5\ndebug diamond 7\nquit\n");

        Assert.True(status == 0, string.Join('\n', errors));
        var lost = Assert.Single(errors, l => l.Contains("could not be written before closing", StringComparison.Ordinal));
        Assert.StartsWith("Error: 2 changes to the saved progress could not be written before closing (the save file is read-only)", lost);
        Assert.EndsWith(": user diamond, user gold", lost);
        Assert.Equal("0", GoldInFile(ProfilePath));
    }

    [Fact]
    public void A_save_file_that_cannot_be_opened_at_start_up_is_refused_in_the_notices_words()
    {
        var (first, _, firstErrors) = Run("quit\n");
        Assert.True(first == 0, string.Join('\n', firstErrors));
        // SQLite cannot open the journal where a folder stands in its way, as with a file it has
        // no permission for; root ignores file modes, so a folder stands in for them here.
        Directory.CreateDirectory(ProfilePath + "-wal");

        var (status, _, errors) = Run("quit\n");

        Assert.Equal(1, status);
        var said = Assert.Single(errors, l => l.StartsWith("brakka: ", StringComparison.Ordinal));
        Assert.Equal($"brakka: cannot open the saved progress at {ProfilePath}: the save file cannot be opened", said);
        // SQLite's own words stay in the log, for a bug report.
        Assert.Contains(errors, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains("SQLite Error 14", StringComparison.Ordinal));
    }
}
