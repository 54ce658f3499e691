using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// Opening the saved progress from a file. A damaged file must never cost the player everything:
/// it is moved aside (kept for a bug report, never deleted) and the newest good backup takes its
/// place. A file that holds no keys while a backup does counts as damaged too: an emptied or
/// truncated file must not be taken for a first run, or the fresh profile would be saved over it
/// and, a few starts later, the last good backup rotated away.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    // SQLite's result codes for a damaged file and for a file that is not a database at all.
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>The files SQLite keeps beside a database while it is in use, or after it was interrupted.</summary>
    static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>What a check of a database file found: why it cannot be trusted (null when it can), and whether it holds any key.</summary>
    readonly record struct FileCheck(string? Damage, bool HoldsKeys)
    {
        public bool IsGoodCopy => Damage == null && HoldsKeys;
    }

    /// <summary>
    /// Opens (or creates) the saved progress at <paramref name="path"/>: checks it, replaces a damaged
    /// file by the newest good backup (or starts fresh), makes sure it can be written, then takes a
    /// new backup. Throws <see cref="IOException"/> when the file cannot be opened or written; its
    /// message says why in the words the in-game notice uses ("the disk is full"), and the log
    /// keeps SQLite's or the system's own words.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, Log log) => Open(path, log, null);

    /// <summary>
    /// The open, with a step run on the connection before the store uses it: tests make the file
    /// refuse writes that way, as a read-only file or a full disk would.
    /// </summary>
    internal static SqlitePreferenceStore Open(string path, Log log, Action<SqliteConnection>? prepare)
    {
        path = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(path)!;
        bool writing = false;
        try
        {
            Directory.CreateDirectory(folder);
            var backups = Path.Combine(folder, BackupFolder);
            CleanUpStrays(path, backups, log);
            CheckAndRepair(path, backups, log);

            writing = true;
            var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
            SqlitePreferenceStore store;
            try
            {
                connection.Open();
                prepare?.Invoke(connection);
                // Before the store is made: it notes the files as they are, and this writes to them.
                MustBeWritable(connection);
                store = new SqlitePreferenceStore(connection, log, path);
                store.backupsOf = (path, backups);
            }
            catch
            {
                connection.Dispose();
                SqliteConnection.ClearAllPools();
                throw;
            }
            store.OpeningBackup = TakeBackup(connection, path, backups, log);
            log.Info($"Saved progress opened from {path}");
            return store;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            log.Error($"Saved progress {path} cannot be {(writing ? "opened for writing" : "opened")}: {e.Message}");
            throw new IOException((writing ? "it cannot be opened for writing: " : "") + Reason(e, folder), e);
        }
    }

    /// <summary>A damaged file is moved aside and the newest good backup restored; a missing one is restored when a backup holds some.</summary>
    static void CheckAndRepair(string path, string backups, Log log)
    {
        if (File.Exists(path))
        {
            var check = CheckProfile(path);
            string? damage = check.Damage;
            string? backup = null;
            if (damage == null && !check.HoldsKeys)
            {
                backup = NewestGoodBackup(path, backups, log);
                if (backup != null) damage = "it holds no saved progress, while a backup does";
            }
            if (damage != null)
            {
                var aside = $"{path}.corrupt-{Stamp()}";
                MoveAside(path, aside);
                log.Error($"Saved progress {path} is damaged ({damage}); moved it aside to {aside}");
                Restore(path, backup ?? NewestGoodBackup(path, backups, log), log);
            }
        }
        else
        {
            // What SQLite left of a file that is gone cannot belong to a restored or a new one.
            if (Companions.Any(suffix => File.Exists(path + suffix))) MoveAside(path, $"{path}.orphan-{Stamp()}");
            if (NewestGoodBackup(path, backups, log) is string backup)
            {
                log.Error($"Saved progress {path} is missing while a backup holds some");
                Restore(path, backup, log);
            }
        }
    }

    /// <summary>
    /// SQLite opens a file it may not write read-only without a word, and the first refused write
    /// would come in the middle of play. Rewriting the header's version number finds out now.
    /// </summary>
    static void MustBeWritable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        long version = (long)command.ExecuteScalar()!;
        command.CommandText = "PRAGMA user_version = " + version.ToString(CultureInfo.InvariantCulture);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The check of the player's file. Only damage counts: any other failure (no permission, a lock,
    /// a disk error) is thrown, so a good file is never moved aside by mistake. The check opens
    /// read-only: a writing connection would discard a -wal file it cannot use, and that file
    /// belongs in the bug report with the rest. A rollback journal left by an interrupted write is
    /// the one exception: only a writing connection can roll it back, which is SQLite's own repair.
    /// </summary>
    static FileCheck CheckProfile(string path)
    {
        var mode = File.Exists(path + "-journal") ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly;
        try
        {
            return Check(path, mode);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return new FileCheck(e.Message, false);
        }
    }

    /// <summary>Integrity, then the table: a file without tables is empty; any other layout than ours is damage.</summary>
    static FileCheck Check(string path, SqliteOpenMode mode)
    {
        using var connection = new SqliteConnection(ConnectionString(path, mode));
        connection.Open();
        using var command = connection.CreateCommand();

        command.CommandText = "PRAGMA quick_check";
        var findings = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) findings.Add(reader.GetString(0));
        if (findings is not ["ok"])
            return new FileCheck("quick_check: " + string.Join("; ", findings.Take(3)).ReplaceLineEndings(" "), false);

        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
        var tables = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) tables.Add(reader.GetString(0));
        if (tables.Count == 0) return new FileCheck(null, false);
        if (!tables.Contains(TableName)) return new FileCheck($"it has no {TableName} table, only {string.Join(", ", tables)}", false);

        command.CommandText = $"SELECT name FROM pragma_table_info('{TableName}') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        if (!columns.SequenceEqual(Columns))
            return new FileCheck($"its {TableName} table has the columns {string.Join(", ", columns)}", false);

        command.CommandText = $"SELECT EXISTS (SELECT 1 FROM {TableName})";
        return new FileCheck(null, (long)command.ExecuteScalar()! == 1);
    }

    /// <summary>
    /// Renames the file with its companions, keeping SQLite's suffixes so the moved copy can still
    /// be opened as a whole for a bug report. The main file may already be gone.
    /// </summary>
    static void MoveAside(string path, string aside)
    {
        // A pooled connection elsewhere in the process would keep the files open.
        SqliteConnection.ClearAllPools();
        if (File.Exists(path)) File.Move(path, aside);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
    }

    /// <summary>
    /// Puts a checked backup in the player's file's place: copied under a temporary name first,
    /// so a kill halfway leaves no half-copied profile behind.
    /// </summary>
    static void Restore(string path, string? backup, Log log)
    {
        if (backup == null)
        {
            log.Warning("No good backup of the saved progress; starting fresh");
            return;
        }
        var restoring = path + RestoringSuffix;
        File.Copy(backup, restoring, overwrite: true);
        File.Move(restoring, path, overwrite: true);
        log.Warning($"Restored saved progress from backup {backup}");
    }

    /// <summary>UTC down to 100 ns: sortable, and two opens in a row never share a name.</summary>
    static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fffffff", CultureInfo.InvariantCulture);

    /// <summary>Without pooling, disposing a connection really closes the file, so it can be checked, copied or moved next.</summary>
    static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
