using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// Opening the saved progress from a file. A damaged file must never cost the player everything:
/// it is moved aside (kept for a bug report, never deleted) and the newest good backup takes its place.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    const int KeptBackups = 3;
    const string BackupFolder = "backups";

    // SQLite's result codes for a damaged file and for a file that is not a database at all.
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens (or creates) the saved progress at <paramref name="path"/>: checks it, replaces a damaged
    /// file by the newest good backup (or starts fresh), then takes a new backup.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, Log log)
    {
        path = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var backups = Path.Combine(folder, BackupFolder);

        if (File.Exists(path) && Problem(path) is string problem)
        {
            var aside = $"{path}.corrupt-{Stamp()}";
            MoveAside(path, aside);
            log.Error($"Saved progress {path} is damaged ({problem}); moved it aside to {aside}");
            RestoreNewestGoodBackup(path, backups, log);
        }

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        SqlitePreferenceStore store;
        try
        {
            connection.Open();
            store = new SqlitePreferenceStore(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        TakeBackup(connection, path, backups, log);
        log.Info($"Saved progress opened from {path}");
        return store;
    }

    /// <summary>
    /// Why the database file cannot be trusted, or null when it opens and passes quick_check.
    /// Only damage counts: any other failure (no permission, disk error) is thrown, so a good
    /// file is never moved aside by mistake. The check opens read-only: a writing connection would
    /// discard a -wal file it cannot use, and that file belongs in the bug report with the rest.
    /// </summary>
    static string? Problem(string path)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            using var reader = command.ExecuteReader();
            var findings = new List<string>();
            while (reader.Read()) findings.Add(reader.GetString(0));
            return findings is ["ok"] ? null : "quick_check: " + string.Join("; ", findings.Take(3)).ReplaceLineEndings(" ");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Renames the file with its -wal and -shm companions, keeping SQLite's suffixes so the moved
    /// copy can still be opened as a whole for a bug report.
    /// </summary>
    static void MoveAside(string path, string aside)
    {
        // A pooled connection elsewhere in the process would keep the files open.
        SqliteConnection.ClearAllPools();
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
    }

    static void RestoreNewestGoodBackup(string path, string backups, Log log)
    {
        foreach (var backup in BackupsNewestFirst(path, backups))
        {
            if (Problem(backup) is string problem)
            {
                log.Warning($"Skipped damaged backup {backup} ({problem})");
                continue;
            }
            File.Copy(backup, path);
            log.Warning($"Restored saved progress from backup {backup}");
            return;
        }
        log.Warning("No good backup of the saved progress; starting fresh");
    }

    /// <summary>
    /// Copies the open database with SQLite's online backup, then keeps only the newest few.
    /// A failed backup must not stop the game, so it is only logged.
    /// </summary>
    static void TakeBackup(SqliteConnection connection, string path, string backups, Log log)
    {
        try
        {
            Directory.CreateDirectory(backups);
            var name = $"{Path.GetFileNameWithoutExtension(path)}-{Stamp()}{Path.GetExtension(path)}";
            using (var copy = new SqliteConnection(ConnectionString(Path.Combine(backups, name), SqliteOpenMode.ReadWriteCreate)))
            {
                copy.Open();
                connection.BackupDatabase(copy);
            }
            foreach (var old in BackupsNewestFirst(path, backups).Skip(KeptBackups))
                File.Delete(old);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not back up the saved progress: {e.Message}");
        }
    }

    /// <summary>Backup names carry a UTC timestamp, so ordinal name order is age order.</summary>
    static List<string> BackupsNewestFirst(string path, string backups)
    {
        if (!Directory.Exists(backups)) return new();
        var pattern = $"{Path.GetFileNameWithoutExtension(path)}-*{Path.GetExtension(path)}";
        var found = Directory.GetFiles(backups, pattern).ToList();
        found.Sort((a, b) => string.CompareOrdinal(b, a));
        return found;
    }

    /// <summary>UTC down to 100 ns: sortable, and two opens in a row never share a name.</summary>
    static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fffffff", CultureInfo.InvariantCulture);

    /// <summary>Without pooling, disposing a connection really closes the file, so it can be checked, copied or moved next.</summary>
    static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
