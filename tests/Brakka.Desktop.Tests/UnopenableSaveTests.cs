using System.Diagnostics;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Desktop.Tests;

/// <summary>A saved progress the disk will not open: the real brakka command says so, exits with status 1 and leaves the file alone.</summary>
public sealed class UnopenableSaveTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-unopenable-").FullName;
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(dataDir);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task A_save_that_cannot_be_opened_ends_the_game_with_status_1_before_it_starts()
    {
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
            store.SetInt("user data", 1);
        var saved = File.ReadAllBytes(ProfilePath);
        // The write-ahead log's name taken by a folder: SQLite cannot open the file, as with one it
        // has no permission for. Root ignores file modes, so a folder stands in for them here.
        Directory.CreateDirectory(ProfilePath + "-wal");

        using var game = Process.Start(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--script", "-"))!;
        game.StandardInput.WriteLine("dump prefs");
        game.StandardInput.WriteLine("quit");
        game.StandardInput.Close();
        var output = game.StandardOutput.ReadToEndAsync();
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not end");

        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {errors}");
        Assert.Contains("brakka: cannot open the saved progress at " + ProfilePath, errors);
        // Nothing of the game ran, and the progress is where it was, untouched.
        Assert.Equal("", await output);
        Assert.Equal(saved, File.ReadAllBytes(ProfilePath));
        Assert.Empty(Directory.GetFiles(dataDir, "profile.db.corrupt-*"));
    }
}
