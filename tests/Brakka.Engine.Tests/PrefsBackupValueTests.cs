using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

/// <summary>One key read back from the backups, for a value found damaged in the player's file.</summary>
public sealed class PrefsBackupValueTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-backupvalues-").FullName;
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(dataDir);
    string BackupDir => Path.Combine(dataDir, "backups");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>One start of the game: opening backs up what the last one saved, then this one saves.</summary>
    void Session(Action<SqlitePreferenceStore> play)
    {
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        play(store);
    }

    /// <summary>
    /// Three starts that saved 100, 200 and then a damaged −1; the fourth start's backups hold,
    /// newest first: −1 (the copy taken as it opened), 200, 100.
    /// </summary>
    SqlitePreferenceStore OpenAfterThreeSessions()
    {
        Session(s =>
        {
            s.SetInt("coins", 100);
            s.SetString("name", "Ada");
        });
        Session(s => s.SetInt("coins", 200));
        Session(s => s.SetInt("coins", -1));
        return SqlitePreferenceStore.Open(ProfilePath, new Log());
    }

    static bool NotNegative(object v) => v is int c && c >= 0;

    [Fact]
    public void The_newest_backup_whose_value_is_sound_gives_it_and_newer_unsound_ones_are_passed_over()
    {
        using var store = OpenAfterThreeSessions();

        Assert.Equal(-1, store.GetInt("coins"));
        Assert.Equal(200, store.GetFromBackups("coins", NotNegative));
        Assert.Equal(100, store.GetFromBackups("coins", v => v is int c && c is >= 0 and < 150));
        Assert.Null(store.GetFromBackups("coins", v => v is int c && c > 1000));
        Assert.Equal("Ada", store.GetFromBackups("name", v => v is string));
        Assert.Null(store.GetFromBackups("never saved", _ => true));
    }

    [Fact]
    public void A_backup_damaged_or_removed_while_the_game_runs_is_skipped_for_an_older_one()
    {
        using var store = OpenAfterThreeSessions();
        var newestFirst = Directory.GetFiles(BackupDir).OrderDescending(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, newestFirst.Length);
        File.WriteAllBytes(newestFirst[1], new byte[4096]);

        Assert.Equal(100, store.GetFromBackups("coins", NotNegative));

        File.Delete(newestFirst[2]);
        Assert.Null(store.GetFromBackups("coins", NotNegative));
        Assert.Equal(-1, store.GetFromBackups("coins", _ => true));
    }

    [Fact]
    public void A_store_in_memory_has_no_backups()
    {
        using var store = SqlitePreferenceStore.InMemory(new Log());
        store.SetInt("coins", 5);

        Assert.Null(store.GetFromBackups("coins", _ => true));
    }
}
