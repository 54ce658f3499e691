using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

/// <summary>
/// The save file, its journal or its folder removed, replaced or cut short while the game runs.
/// SQLite itself goes on writing into the file it has open, so without a check everything
/// played since the start would be lost at the next start. The next write must notice, write
/// every saved key to a new file at the path and say so: then what a kill would leave at the
/// path, and what the next start reads, hold every key.
/// </summary>
public sealed class PrefsFileTricksTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("brakka-tricks-").FullName;
    string DataDir => Path.Combine(root, "data");
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(DataDir);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    public enum Trick
    {
        DeleteFile,
        DeleteFileAndJournal,
        DeleteFolder,
        RenameAnotherOver,
        CopyAnotherOver,
        TruncateToZero,
        CutInHalf,
        DeleteWal,
        DeleteShm,
    }

    /// <summary>What the player would find: the words the store gives for each trick.</summary>
    static string ReasonOf(Trick trick) => trick switch
    {
        Trick.DeleteFile or Trick.DeleteFileAndJournal or Trick.DeleteFolder => "the save file was removed",
        Trick.RenameAnotherOver or Trick.CopyAnotherOver or Trick.TruncateToZero or Trick.CutInHalf => "the save file was changed by another program",
        _ => "the save file's journal was removed",
    };

    /// <summary>Another game's profile, as a player copying a file about would bring it.</summary>
    string AnotherProfile()
    {
        var other = Path.Combine(root, "other.db");
        using var connection = new SqliteConnection($"Data Source={other};Pooling=False");
        connection.Open();
        Sql(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID");
        Sql(connection, "INSERT INTO prefs VALUES ('stranger', 1, NULL)");
        return other;
    }

    void Play(Trick trick)
    {
        switch (trick)
        {
            case Trick.DeleteFile:
                File.Delete(ProfilePath);
                break;
            case Trick.DeleteFileAndJournal:
                foreach (var file in Directory.GetFiles(DataDir, "profile.db*")) File.Delete(file);
                break;
            case Trick.DeleteFolder:
                Directory.Delete(DataDir, recursive: true);
                break;
            case Trick.RenameAnotherOver:
                File.Move(AnotherProfile(), ProfilePath, overwrite: true);
                break;
            case Trick.CopyAnotherOver:
                // Writes over the same file in place, as a plain copy onto it does.
                File.Copy(AnotherProfile(), ProfilePath, overwrite: true);
                break;
            case Trick.TruncateToZero:
                Truncate(_ => 0);
                break;
            case Trick.CutInHalf:
                Truncate(length => length / 2);
                break;
            case Trick.DeleteWal:
                File.Delete(ProfilePath + "-wal");
                break;
            case Trick.DeleteShm:
                File.Delete(ProfilePath + "-shm");
                break;
        }
    }

    void Truncate(Func<long, long> newLength)
    {
        using var file = new FileStream(ProfilePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        file.SetLength(newLength(file.Length));
    }

    /// <summary>
    /// What a kill right now would leave behind: the file at the path with its -wal, copied aside
    /// and read there, as the next start would read them (empty when there is no file).
    /// </summary>
    Dictionary<string, object> LeftByAKill()
    {
        var killed = Path.Combine(root, "killed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(killed);
        var copy = Path.Combine(killed, "profile.db");
        if (!File.Exists(ProfilePath)) return new();
        File.Copy(ProfilePath, copy);
        if (File.Exists(ProfilePath + "-wal")) File.Copy(ProfilePath + "-wal", copy + "-wal");
        try
        {
            return Keys(copy);
        }
        catch (SqliteException e)
        {
            return new() { ["unreadable"] = e.Message };
        }
    }

    static Dictionary<string, object> Keys(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, coalesce(int_value, text_value) FROM prefs";
        var found = new Dictionary<string, object>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) found[reader.GetString(0)] = reader.GetValue(1);
        return found;
    }

    static void Sql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    const int SavedKeys = 200;

    /// <summary>
    /// A profile big enough to fill several pages, saved by an earlier run (so the file itself
    /// holds it, not only its journal), then opened again: the store under test.
    /// </summary>
    SqlitePreferenceStore OpenPlayedProfile(Log log)
    {
        using (var earlier = SqlitePreferenceStore.Open(ProfilePath, new Log()))
            earlier.WriteGroup(g =>
            {
                for (int i = 0; i < SavedKeys; i++) g.SetString($"key {i}", new string('k', 60) + i);
            });
        var store = SqlitePreferenceStore.Open(ProfilePath, log);
        store.SetInt("gold", 1); // in this run's journal only
        return store;
    }

    static Dictionary<string, object> Expected()
    {
        var expected = new Dictionary<string, object>();
        for (int i = 0; i < SavedKeys; i++)
            if (i != 7) expected[$"key {i}"] = new string('k', 60) + i;
        expected["gold"] = 2L;
        expected["name"] = "Ada";
        expected["after"] = 3L;
        return expected;
    }

    [Theory]
    [InlineData(Trick.DeleteFile)]
    [InlineData(Trick.DeleteFileAndJournal)]
    [InlineData(Trick.DeleteFolder)]
    [InlineData(Trick.RenameAnotherOver)]
    [InlineData(Trick.CopyAnotherOver)]
    [InlineData(Trick.TruncateToZero)]
    [InlineData(Trick.CutInHalf)]
    [InlineData(Trick.DeleteWal)]
    [InlineData(Trick.DeleteShm)]
    public void The_next_write_after_the_file_is_tampered_with_writes_every_key_afresh_and_says_so(Trick trick)
    {
        var log = new Log();
        using (var store = OpenPlayedProfile(log))
        {
            Play(trick);

            using (PreferenceChange.Open(store))
            {
                store.SetInt("gold", 2);
                store.WriteGroup(g =>
                {
                    g.SetString("name", "Ada");
                    g.DeleteKey("key 7");
                });
            }
            store.SetInt("after", 3);

            Assert.Equal(Expected(), LeftByAKill());
            Assert.Null(store.WriteProblem);
            Assert.Equal(ReasonOf(trick), store.TakeFileNotice());
            Assert.Null(store.TakeFileNotice());
            // Noticed once: the write after the fresh file goes to it as any other.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(ReasonOf(trick), StringComparison.Ordinal));
            Assert.DoesNotContain("stranger", store.All().Select(e => e.Key));
        }

        var reopenLog = new Log();
        using var reopened = SqlitePreferenceStore.Open(ProfilePath, reopenLog);
        Assert.Equal(Expected(), reopened.All().ToDictionary(e => e.Key, e => e.Value is int i ? (object)(long)i : e.Value));
        Assert.DoesNotContain(reopenLog.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void What_was_at_the_path_is_kept_beside_it_never_deleted()
    {
        using var store = OpenPlayedProfile(new Log());
        Play(Trick.RenameAnotherOver);
        store.SetInt("gold", 2);

        var kept = Assert.Single(Directory.GetFiles(DataDir, "profile.db.replaced-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(new Dictionary<string, object> { ["stranger"] = 1L }, Keys(kept));
    }

    [Fact]
    public void A_fresh_file_that_cannot_be_made_keeps_every_change_and_lands_once_it_can()
    {
        var log = new Log();
        using (var store = OpenPlayedProfile(log))
        {
            Play(Trick.DeleteFileAndJournal);
            // SQLite cannot make a journal where a folder stands in its way.
            Directory.CreateDirectory(ProfilePath + "-wal");
            store.SetInt("gold", 2);

            Assert.NotNull(store.WriteProblem);
            Assert.Equal(2, store.GetInt("gold"));
            Assert.Equal(SavedKeys + 1, store.All().Count);
            Assert.False(store.RetryUnsaved());
            // No half-made file is left at the path for the next start to mistake for the profile.
            Assert.False(File.Exists(ProfilePath));

            Directory.Delete(ProfilePath + "-wal");
            Assert.True(store.RetryUnsaved());
            Assert.Null(store.WriteProblem);
            Assert.Equal("the save file was removed", store.TakeFileNotice());
            store.SetInt("after", 3);
        }

        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal(2, reopened.GetInt("gold"));
        Assert.Equal(3, reopened.GetInt("after"));
        Assert.Equal(SavedKeys + 2, reopened.All().Count);
    }

    [Fact]
    public void Writes_that_nothing_tampered_with_never_write_afresh()
    {
        var log = new Log();
        using var store = OpenPlayedProfile(log);
        // Enough writes to make SQLite copy its journal into the file on its own, and a reader
        // next to the game, as a player's tool may be.
        for (int i = 0; i < 3000; i++) store.SetString("diary", new string('d', 500) + i);
        Assert.Equal(SavedKeys + 2, Keys(ProfilePath).Count);
        store.SetInt("gold", 5);

        Assert.Null(store.TakeFileNotice());
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Empty(Directory.GetFiles(DataDir, "profile.db.replaced-*"));
    }
}
