using System.Diagnostics;
using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

/// <summary>
/// Only damage may move the saved progress aside. A file that is busy or that the disk will not
/// open is still the player's good progress: opening must wait or fail, and leave it in place.
/// </summary>
public sealed class PrefsNotDamageTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-notdamage-").FullName;
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(dataDir);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>A good profile with coins in it, opened and closed once (so it has one backup).</summary>
    void WriteGoodProfile()
    {
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        store.SetInt("coins", 120);
    }

    SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ProfilePath, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    string[] MovedAside() => Directory.GetFiles(dataDir, "*.corrupt-*");

    public enum Lock { RollbackJournalExclusive, WalExclusiveLockingMode }

    [Theory]
    [InlineData(Lock.RollbackJournalExclusive)]
    [InlineData(Lock.WalExclusiveLockingMode)]
    public void A_database_locked_by_another_connection_is_waited_for_and_kept(Lock kind)
    {
        WriteGoodProfile();
        using var holder = Connect();
        if (kind == Lock.RollbackJournalExclusive)
        {
            // Without WAL an exclusive transaction keeps even readers out.
            Execute(holder, "PRAGMA journal_mode=DELETE");
            Execute(holder, "BEGIN EXCLUSIVE");
        }
        else
        {
            // In WAL, only the exclusive locking mode keeps other connections out.
            Execute(holder, "PRAGMA locking_mode=EXCLUSIVE");
            Execute(holder, "BEGIN EXCLUSIVE");
            Execute(holder, "INSERT OR REPLACE INTO prefs (key, int_value) VALUES ('held', 1)");
        }
        long releasing = 0;
        var release = new Thread(() =>
        {
            Thread.Sleep(1000);
            Volatile.Write(ref releasing, Stopwatch.GetTimestamp());
            Execute(holder, kind == Lock.RollbackJournalExclusive ? "ROLLBACK" : "COMMIT");
            holder.Close();
        });
        release.Start();

        var log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log))
        {
            long opened = Stopwatch.GetTimestamp();
            release.Join();
            // It really was locked: opening had to wait for the other connection to let go.
            long released = Volatile.Read(ref releasing);
            Assert.True(released != 0 && opened > released, "the store opened while the other connection held its lock");
            Assert.Equal(120, store.GetInt("coins"));
        }
        Assert.Empty(MovedAside());
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_the_disk_will_not_open_is_an_error_not_damage()
    {
        WriteGoodProfile();
        int backups = Directory.GetFiles(Path.Combine(dataDir, "backups")).Length;
        // The write-ahead log's name taken by a folder: SQLite cannot open it, as with a file it
        // has no permission for (both are "unable to open"). Root ignores file modes, so a folder
        // stands in for them here.
        Directory.CreateDirectory(ProfilePath + "-wal");

        var log = new Log();
        var refused = Assert.Throws<IOException>(() => SqlitePreferenceStore.Open(ProfilePath, log).Dispose());
        // The player reads what it means; SQLite's own error travels with it for the log.
        Assert.Equal("the save file cannot be opened", refused.Message);
        var e = Assert.IsType<SqliteException>(refused.InnerException);
        Assert.NotEqual(11, e.SqliteErrorCode); // not "database disk image is malformed"
        Assert.Empty(MovedAside());
        Assert.Equal(backups, Directory.GetFiles(Path.Combine(dataDir, "backups")).Length);
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("damaged"));

        // Once the disk lets it open again, the progress is all there.
        Directory.Delete(ProfilePath + "-wal");
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal(120, store.GetInt("coins"));
    }
}
