using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

/// <summary>
/// The saved progress when files are empty, half-written, left behind by a kill, refused by the
/// disk, or wanted by two games at once.
/// </summary>
public sealed class PrefsRecoveryTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("brakka-recovery-").FullName;
    string DataDir => Path.Combine(root, "data");
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(DataDir);
    string BackupDir => Path.Combine(DataDir, "backups");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A profile with two keys, closed, so the next open backs it up.</summary>
    void SaveProgress(int coins)
    {
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        store.SetInt("coins", coins);
        store.SetString("name", "Ada");
    }

    string[] Backups() => Directory.GetFiles(BackupDir).Order(StringComparer.Ordinal).ToArray();

    static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static void Sql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // ---- a file that holds nothing is not a first run ----

    public enum Emptied { ZeroBytes, NoPreferenceTable, WrongColumns }

    static void Empty(Emptied how, string path)
    {
        File.Delete(path);
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        switch (how)
        {
            case Emptied.ZeroBytes: File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case Emptied.NoPreferenceTable: Sql(path, "CREATE TABLE notes (line TEXT)"); break;
            default: Sql(path, "CREATE TABLE prefs (name TEXT PRIMARY KEY, value)"); break;
        }
    }

    [Theory]
    [InlineData(Emptied.ZeroBytes)]
    [InlineData(Emptied.NoPreferenceTable)]
    [InlineData(Emptied.WrongColumns)]
    public void A_file_without_progress_while_a_backup_has_some_is_moved_aside_and_the_backup_restored(Emptied how)
    {
        SaveProgress(120);
        SqlitePreferenceStore.Open(ProfilePath, new Log()).Dispose(); // backs up the progress
        Empty(how, ProfilePath);
        var emptiedBytes = File.ReadAllBytes(ProfilePath);

        var log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log))
        {
            Assert.Equal(120, store.GetInt("coins"));
            Assert.Equal("Ada", store.GetString("name"));
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("moved it aside"));
        var aside = Assert.Single(Directory.GetFiles(DataDir, "profile.db.corrupt-*"));
        Assert.Equal(emptiedBytes, File.ReadAllBytes(aside));
        // Starting again and again never rotates the good backups away for empty ones.
        for (int i = 0; i < 4; i++) SqlitePreferenceStore.Open(ProfilePath, new Log()).Dispose();
        Assert.All(Backups(), b => Assert.Equal(120, ReadCoins(b)));
    }

    [Fact]
    public void Without_any_backup_an_empty_file_is_a_first_run_and_a_foreign_layout_is_moved_aside()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(ProfilePath, Array.Empty<byte>());
        var log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log)) store.SetInt("coins", 1);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Empty(Directory.GetFiles(DataDir, "profile.db.corrupt-*"));

        Empty(Emptied.WrongColumns, ProfilePath);
        Directory.Delete(BackupDir, recursive: true);
        log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log)) Assert.Empty(store.All());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("columns name, value"));
        Assert.Single(Directory.GetFiles(DataDir, "profile.db.corrupt-*"));
    }

    static int ReadCoins(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM prefs WHERE key = 'coins'";
        return Convert.ToInt32(command.ExecuteScalar());
    }

    // ---- backups are only backups once checked ----

    public enum BadBackup { ZeroBytes, InterruptedCopy, NoKeys }

    /// <summary>A backup newer than every good one, broken the way a kill or a full disk breaks it.</summary>
    void PlantNewerBadBackup(BadBackup how)
    {
        var name = Path.Combine(BackupDir, "profile-99991231-235959-9999999.db");
        switch (how)
        {
            case BadBackup.ZeroBytes:
                File.WriteAllBytes(name, Array.Empty<byte>());
                break;
            case BadBackup.NoKeys:
                Sql(name, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)");
                break;
            default:
            {
                // A copy caught in the middle of writing: its pages half replaced, the journal
                // that would undo them still beside it.
                var scratch = Path.Combine(root, "scratch.db");
                Sql(scratch, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)");
                using var writer = new SqliteConnection($"Data Source={scratch};Pooling=False");
                writer.Open();
                Sql(writer, "PRAGMA cache_size = 1");
                Sql(writer, "BEGIN");
                for (int i = 0; i < 200; i++) Sql(writer, $"INSERT INTO prefs VALUES ('k{i}', NULL, '{new string('x', 300)}')");
                File.Copy(scratch, name);
                File.Copy(scratch + "-journal", name + "-journal");
                Sql(writer, "ROLLBACK");
                break;
            }
        }
    }

    [Theory]
    [InlineData(BadBackup.ZeroBytes)]
    [InlineData(BadBackup.InterruptedCopy)]
    [InlineData(BadBackup.NoKeys)]
    public void A_broken_backup_is_never_restored_and_is_removed(BadBackup how)
    {
        SaveProgress(7);
        SqlitePreferenceStore.Open(ProfilePath, new Log()).Dispose();
        PlantNewerBadBackup(how);
        File.WriteAllBytes(ProfilePath, new byte[4096]); // damaged: zeros where the header should be

        var log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log))
            Assert.Equal(7, store.GetInt("coins"));

        Assert.Contains(log.Lines, l => l.Text.Contains("Skipped backup") && l.Text.Contains("99991231"));
        Assert.DoesNotContain(Directory.GetFiles(BackupDir), f => f.Contains("99991231"));
        Assert.All(Backups(), b => Assert.Equal(7, ReadCoins(b)));
    }

    [Fact]
    public void What_an_interrupted_backup_or_restore_left_behind_is_cleaned_up_at_the_next_start()
    {
        SaveProgress(3);
        SqlitePreferenceStore.Open(ProfilePath, new Log()).Dispose();
        var good = Backups();
        var leftovers = new[]
        {
            Path.Combine(BackupDir, "profile-20260101-000000-0000000.db.tmp"),
            Path.Combine(BackupDir, "profile-20260101-000000-0000000.db.tmp-journal"),
            Path.Combine(BackupDir, "profile-20250101-000000-0000000.db-wal"),
            Path.Combine(DataDir, "profile.db.corrupt-20250101-000000-0000000-shm"),
            ProfilePath + ".restoring",
        };
        foreach (var file in leftovers) File.WriteAllBytes(file, new byte[100]);

        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
            Assert.Equal(3, store.GetInt("coins"));

        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.All(good, f => Assert.True(File.Exists(f), f));
    }

    // ---- a refused write never throws and never loses the change ----

    public enum Refusal { DiskFull, ReadOnly }

    static void Refuse(SqliteConnection connection, Refusal how, bool on)
    {
        if (how == Refusal.ReadOnly)
        {
            Sql(connection, $"PRAGMA query_only = {(on ? 1 : 0)}");
            return;
        }
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        long pages = (long)command.ExecuteScalar()!;
        Sql(connection, $"PRAGMA max_page_count = {(on ? pages : 1_000_000)}");
    }

    [Theory]
    [InlineData(Refusal.DiskFull, "the disk is full")]
    [InlineData(Refusal.ReadOnly, "the save file is read-only")]
    public void Refused_writes_are_kept_seen_by_reads_logged_once_and_land_when_writing_works_again(Refusal how, string reason)
    {
        var log = new Log();
        var big = new string('x', 20_000); // needs new pages, so a full disk refuses it
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log))
        {
            store.SetInt("coins", 1);
            Refuse(store.Connection, how, on: true);

            for (int i = 2; i <= 20; i++) store.SetInt("coins", i);
            store.WriteGroup(g =>
            {
                g.SetString("diary", big);
                g.DeleteKey("never-there");
            });
            store.SetString("name", "Ada");
            store.DeleteKey("name");

            Assert.Equal(reason, store.WriteProblem);
            Assert.Equal(20, store.GetInt("coins"));
            Assert.Equal(big, store.GetString("diary"));
            Assert.False(store.HasKey("name"));
            Assert.Equal(new[] { "coins", "diary" }, store.All().Select(e => e.Key));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
            Assert.False(store.RetryUnsaved());

            Refuse(store.Connection, how, on: false);
            Assert.True(store.RetryUnsaved());
            Assert.Null(store.WriteProblem);
            store.SetInt("coins", 21);
        }

        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal(21, reopened.GetInt("coins"));
        Assert.Equal(big, reopened.GetString("diary"));
        Assert.False(reopened.HasKey("name"));
    }

    /// <summary>What the file itself holds for the key now, read beside the store's own connection.</summary>
    object? InFile(string key)
    {
        using var connection = new SqliteConnection($"Data Source={ProfilePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT coalesce(int_value, text_value) FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    [Theory]
    [InlineData(Refusal.DiskFull)]
    [InlineData(Refusal.ReadOnly)]
    public void A_write_once_the_file_accepts_again_lands_with_the_waiting_ones_and_the_newer_value_wins(Refusal how)
    {
        var big = new string('x', 20_000); // needs new pages, so a full disk refuses it
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
        {
            store.SetInt("coins", 1);
            Refuse(store.Connection, how, on: true);
            // Refused first, so everything after it waits behind it, whatever the refusal.
            store.SetString("diary", big);
            store.SetInt("coins", 2);
            store.SetString("name", "Ada");
            Assert.NotNull(store.WriteProblem);
            Refuse(store.Connection, how, on: false);
            Assert.Equal(1L, InFile("coins"));

            // No retry in between: the next ordinary writes carry what waits.
            store.SetInt("coins", 3);
            store.WriteGroup(g => g.SetString("name", "Bea"));

            Assert.Null(store.WriteProblem);
            Assert.Equal(0, store.UnsavedCount);
            Assert.Equal((3L, big, "Bea"), (InFile("coins"), InFile("diary"), InFile("name")));
        }
        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal((3, big, "Bea"), (reopened.GetInt("coins"), reopened.GetString("diary"), reopened.GetString("name")));
    }

    [Fact]
    public void Closing_the_store_sends_what_is_still_waiting()
    {
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
        {
            Refuse(store.Connection, Refusal.ReadOnly, on: true);
            store.SetInt("coins", 9);
            Assert.NotNull(store.WriteProblem);
            Refuse(store.Connection, Refusal.ReadOnly, on: false);
        }
        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal(9, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_at_start_up_is_refused_clearly_and_left_in_place()
    {
        SaveProgress(5);
        var before = File.ReadAllBytes(ProfilePath);

        var e = Assert.Throws<IOException>(() =>
            SqlitePreferenceStore.Open(ProfilePath, new Log(), c => Sql(c, "PRAGMA query_only = 1")));

        Assert.Contains("cannot be opened for writing: the save file is read-only", e.Message);
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        Assert.Empty(Directory.GetFiles(DataDir, "profile.db.corrupt-*"));
    }

    [Fact]
    public void A_full_disk_at_start_up_is_called_a_full_disk_and_SQLites_own_words_go_to_the_log()
    {
        var log = new Log();

        var e = Assert.Throws<IOException>(() =>
            SqlitePreferenceStore.Open(ProfilePath, log, c => Sql(c, "PRAGMA max_page_count = 1")));

        Assert.Equal("it cannot be opened for writing: the disk is full", e.Message);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("database or disk is full", StringComparison.Ordinal));
    }

    // ---- values of the wrong kind ----

    [Fact]
    public void Values_of_any_kind_in_the_file_read_as_defaults_and_list_as_they_are()
    {
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log())) store.SetInt("ok", 1);
        Sql(ProfilePath, """
            INSERT INTO prefs VALUES ('huge', 1099511627776, NULL), ('fraction', 2.5, NULL),
                                     ('blob', x'0102', NULL), ('text in int', 'abc', NULL)
            """);

        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        foreach (var key in new[] { "huge", "fraction", "blob", "text in int" })
            Assert.Equal(-7, reopened.GetInt(key, -7));
        Assert.Equal(1099511627776L, reopened.GetRaw("huge"));
        Assert.Equal(2.5, reopened.GetRaw("fraction"));
        Assert.Equal(new byte[] { 1, 2 }, reopened.GetRaw("blob"));
        Assert.Equal("abc", reopened.GetRaw("text in int"));
        Assert.Equal(1, reopened.GetRaw("ok"));
        Assert.Null(reopened.GetRaw("absent"));
        Assert.Equal(5, reopened.All().Count);
    }

    // ---- one game per data folder ----

    [Fact]
    public void A_data_folder_is_locked_by_one_game_at_a_time()
    {
        var first = DataFolderLock.TryTake(DataDir);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(DataDir));
        first!.Dispose();
        using var again = DataFolderLock.TryTake(DataDir);
        Assert.NotNull(again);
    }
}
