/*
 * Runs the real program to export saved progress to a JSON file and import it back, then checks
 * its exit status, its error text and what the data folder holds. xUnit builds a new instance for
 * each test case, so each gets its own folder of saves and its own folder of transfer files. Where
 * progress is needed, Play comes first and leaves 777 gold, and Export then gives the text that is
 * altered for an import or compared with a later export. StoredText and Backups look into the data
 * folder directly, without asking the program.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brakka.Desktop.Tests;

/// <summary>brakka --export and --import on a real data folder.</summary>
public sealed class ProgressTransferTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-transfer-").FullName;
    readonly string files = Directory.CreateTempSubdirectory("brakka-transfer-files-").FullName;

    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        Directory.Delete(files, recursive: true);
    }

    string FileNamed(string name) => Path.Combine(files, name);

    static async Task<(int Status, string Output, string Errors)> Run(ProcessStartInfo start, string input = "")
    {
        using var brakka = Process.Start(start)!;
        // The whole input goes in and the stream is closed, so a script read from it meets its end
        // instead of waiting for more.
        await brakka.StandardInput.WriteAsync(input);
        brakka.StandardInput.Close();
        // Reading the errors starts before output is awaited: if the program filled the error pipe
        // while nobody read it, it would block and output would never end.
        var errors = brakka.StandardError.ReadToEndAsync();
        string output = await brakka.StandardOutput.ReadToEndAsync();
        string errorText = await errors;
        Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(60)), "brakka did not end");
        return (brakka.ExitCode, output, errorText);
    }

    Task<(int Status, string Output, string Errors)> Brakka(params string[] args) =>
        Run(BrakkaProcess.Start(files, ["--data-dir", dataDir, .. args]));

    /// <summary>Saved progress made by playing: some frames of a first run, and a stage won by a debug command.</summary>
    async Task Play()
    {
        // With "--script -" the commands come from standard input. The gold of 777 is the value
        // the tests search for in the exported text and in the store.
        var played = await Run(BrakkaProcess.Start(files, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-"),
            "frames 30\ndebug gold 777\nframes 1\nquit\n");
        Assert.True(played.Status == 0, played.Errors);
    }

    /// <summary>
    /// Returns the exported text itself, so two exports can be compared character for character.
    /// </summary>
    async Task<string> Export(string name)
    {
        var (status, _, errors) = await Brakka("--export", FileNamed(name));
        Assert.True(status == 0, errors);
        return await File.ReadAllTextAsync(FileNamed(name));
    }

    /// <summary>
    /// Sorted by name so that the first test can take the last as the newest. GetFiles throws if
    /// the folder is missing, so progress must have been saved before this is called.
    /// </summary>
    string[] Backups() => Directory.GetFiles(Path.Combine(dataDir, "backups")).Order(StringComparer.Ordinal).ToArray();

    static string? StoredText(string database, string key)
    {
        // Read-only mode makes a missing database an error instead of creating an empty one.
        // Without pooling the file is released on dispose, so it does not stand in the way of
        // deleting the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // A value sits in either the text or the integer column; coalesce takes whichever is set,
        // and ToString makes both a string. A key with no row gives null.
        command.CommandText = "SELECT coalesce(text_value, int_value) FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar()?.ToString();
    }

    [Fact]
    public async Task Export_import_export_gives_the_same_file_and_the_import_backs_up_what_it_replaces()
    {
        await Play();
        string first = await Export("first.json");
        Assert.Contains("\"key\": \"user gold\"", first);
        // The import of another player's progress: the same file with other gold.
        await File.WriteAllTextAsync(FileNamed("other.json"), first.Replace("\"value\": \"777\"", "\"value\": \"5\""));
        string goldBefore = StoredText(Path.Combine(dataDir, "profile.db"), "user gold")!;
        Assert.Equal("777", goldBefore);

        var (status, output, errors) = await Brakka("--import", FileNamed("other.json"));
        Assert.True(status == 0, errors);
        Assert.Contains("saved progress replaced", output);
        // This also proves that the Replace above matched: had the export written the gold
        // differently, 777 would still be here.
        Assert.Equal("5", StoredText(Path.Combine(dataDir, "profile.db"), "user gold"));
        // The backup the import took holds the gold it replaced.
        Assert.Equal("777", StoredText(Backups()[^1], "user gold"));

        // Importing the first export must undo the 5 gold completely, so that the second export
        // equals the first in every character.
        Assert.True((await Brakka("--import", FileNamed("first.json"))).Status == 0);
        Assert.Equal(first, await Export("second.json"));
    }

    /// <summary>
    /// One case for each stage of checking: text that does not parse, a version that is not
    /// accepted, an unknown key, and a known key with a value out of range.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 1, \"keys\": [", "it is not a JSON document")]
    [InlineData("{\"version\": 3, \"keys\": []}", "its version is 3")]
    [InlineData("{\"version\": 1, \"keys\": [{\"key\": \"user lives\", \"type\": \"int\", \"value\": 9}]}", "key \"user lives\" is not one the game saves")]
    [InlineData("{\"version\": 1, \"keys\": [{\"key\": \"user stage\", \"type\": \"int\", \"value\": -4}]}", "key \"user stage\" holds -4, outside")]
    public async Task A_bad_file_is_refused_with_status_2_and_the_store_unchanged(string text, string reason)
    {
        await Play();
        string before = await Export("before.json");
        // Listed after the export, so that only the import could add a backup before the
        // comparison below.
        var backups = Backups();
        await File.WriteAllTextAsync(FileNamed("bad.json"), text);

        var (status, _, errors) = await Brakka("--import", FileNamed("bad.json"));

        Assert.Equal(2, status);
        Assert.Contains("cannot import " + FileNamed("bad.json") + ": " + reason, errors);
        // Refused before the store was even opened: no backup either.
        Assert.Equal(backups, Backups());
        Assert.Equal(before, await Export("after.json"));
    }

    [Fact]
    public async Task Progress_that_cannot_be_backed_up_is_not_replaced()
    {
        await Play();
        string before = await Export("before.json");
        await File.WriteAllTextAsync(FileNamed("other.json"), before.Replace("\"value\": \"777\"", "\"value\": \"5\""));
        // A file where the backups folder belongs: no backup can be written.
        Directory.Delete(Path.Combine(dataDir, "backups"), recursive: true);
        await File.WriteAllTextAsync(Path.Combine(dataDir, "backups"), "");

        var (status, _, errors) = await Brakka("--import", FileNamed("other.json"));

        // Status 1, not 2: the import file is good, and it is the work on the data folder that
        // fails.
        Assert.Equal(1, status);
        Assert.Contains("could not be backed up, so it was not replaced", errors);
        Assert.Equal("777", StoredText(Path.Combine(dataDir, "profile.db"), "user gold"));
    }

    [Fact]
    public async Task A_missing_file_is_refused_with_status_2()
    {
        var (status, _, errors) = await Brakka("--import", FileNamed("nowhere.json"));
        Assert.Equal(2, status);
        Assert.Contains("cannot read " + FileNamed("nowhere.json"), errors);
        // Play was not called here, so a database in the folder could only come from the refused
        // import.
        Assert.False(File.Exists(Path.Combine(dataDir, "profile.db")));
    }

    [Fact]
    public async Task A_data_folder_in_use_by_a_running_game_is_refused()
    {
        await Play();
        string before = await Export("before.json");
        await File.WriteAllTextAsync(FileNamed("other.json"), before.Replace("\"value\": \"777\"", "\"value\": \"5\""));
        using var game = Process.Start(BrakkaProcess.Start(files, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-"))!;
        try
        {
            // Waiting for the reply to this command makes sure the game has started and holds the
            // folder before a second process tries it. Its input stays open, so it goes on running
            // meanwhile.
            await game.StandardInput.WriteLineAsync("dump prefs");
            await game.StandardInput.FlushAsync();
            Assert.StartsWith("{\"prefs\"", await game.StandardOutput.ReadLineAsync());

            // Export is refused as well as import, though it would only read the progress.
            foreach (var args in new[] { new[] { "--import", FileNamed("other.json") }, new[] { "--export", FileNamed("during.json") } })
            {
                var (status, _, errors) = await Brakka(args);
                Assert.Equal(1, status);
                Assert.Contains("another Brakka is already using " + dataDir, errors);
            }
            Assert.False(File.Exists(FileNamed("during.json")));
        }
        finally
        {
            // Disposing a Process does not end it, so it is killed even when an assertion fails.
            // Waiting for the exit frees the folder for the export below and for Dispose.
            game.Kill();
            await game.WaitForExitAsync();
        }
        Assert.Equal(before, await Export("after.json"));
    }
}
