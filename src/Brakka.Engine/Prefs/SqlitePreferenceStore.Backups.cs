using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// Backups of the saved progress, one per start, the newest few kept in backups/ beside the file.
/// A backup only counts once it is known to be good: it is written under a temporary name, checked
/// (intact, and holding keys), and only then given its name. A kill or a full disk halfway leaves a
/// temporary file, which the next start removes, never a backup that would later be restored as
/// the player's progress.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    const int KeptBackups = 3;
    const string BackupFolder = "backups";
    const string TemporarySuffix = ".tmp";
    const string RestoringSuffix = ".restoring";

    /// <summary>The backup taken when this store was opened; null when none was (nothing to back up, or the backup failed).</summary>
    public string? OpeningBackup { get; private set; }

    /// <summary>
    /// Copies the open database with SQLite's online backup, checks the copy, then keeps only the
    /// newest few good ones. Gives the new backup, or null when none was taken.
    /// </summary>
    static string? TakeBackup(SqliteConnection connection, string path, string backups, Log log)
    {
        string? taken = null;
        var name = Path.Combine(backups, $"{Path.GetFileNameWithoutExtension(path)}-{Stamp()}{Path.GetExtension(path)}");
        var temporary = name + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(backups);
            using (var copy = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate)))
            {
                copy.Open();
                connection.BackupDatabase(copy);
                // A backup is one self-contained file: no -wal beside it to lose or to mix up.
                using var command = copy.CreateCommand();
                command.CommandText = "PRAGMA journal_mode=DELETE";
                command.ExecuteNonQuery();
            }
            var check = CheckBackup(temporary);
            if (check.IsGoodCopy)
            {
                File.Move(temporary, name);
                taken = name;
            }
            else
            {
                DeleteWithCompanions(temporary);
                if (check.Damage != null) log.Warning($"A new backup of the saved progress failed its check ({check.Damage}); removed it");
                else log.Info("The saved progress holds nothing yet; no backup taken");
            }
            Rotate(path, backups, log);
            return taken;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A failed backup must not stop the game; the older backups stay as they are.
            log.Warning($"Could not back up the saved progress: {e.Message}");
            try
            {
                DeleteWithCompanions(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the unfinished backup {temporary}: {again.Message}");
            }
            return null;
        }
    }

    /// <summary>Keeps the newest good backups; removes older ones and any that fail their check.</summary>
    static void Rotate(string path, string backups, Log log)
    {
        int kept = 0;
        foreach (var backup in BackupsNewestFirst(path, backups))
        {
            var check = CheckBackup(backup);
            if (check.IsGoodCopy && kept < KeptBackups)
            {
                kept++;
                continue;
            }
            if (!check.IsGoodCopy) log.Warning($"Removed backup {backup}: {check.Damage ?? "it holds no saved progress"}");
            DeleteWithCompanions(backup);
        }
    }

    /// <summary>The newest backup that is intact and holds keys; damaged ones on the way are logged and skipped.</summary>
    static string? NewestGoodBackup(string path, string backups, Log log)
    {
        foreach (var backup in BackupsNewestFirst(path, backups))
        {
            var check = CheckBackup(backup);
            if (check.IsGoodCopy) return backup;
            log.Warning($"Skipped backup {backup} ({check.Damage ?? "it holds no saved progress"})");
        }
        return null;
    }

    /// <summary>
    /// Any failure to read a backup makes it unusable. A writing connection lets SQLite roll back a
    /// journal left by an interrupted copy (leaving what the copy held before it: nothing) and
    /// remove its own companion files on closing.
    /// </summary>
    static FileCheck CheckBackup(string backup)
    {
        try
        {
            return Check(backup, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException e)
        {
            return new FileCheck(e.Message, false);
        }
    }

    /// <summary>
    /// Removes what interrupted work left behind: unfinished backups and restores, and SQLite
    /// companion files whose database is gone (in backups/, and beside files moved aside).
    /// </summary>
    static void CleanUpStrays(string path, string backups, Log log)
    {
        try
        {
            if (Directory.Exists(backups))
            {
                foreach (var file in Directory.GetFiles(backups))
                {
                    var main = WithoutCompanionSuffix(file);
                    if (main.EndsWith(TemporarySuffix, StringComparison.Ordinal) || !File.Exists(main))
                    {
                        File.Delete(file);
                        log.Info($"Removed {file}, left by an interrupted backup");
                    }
                }
            }
            var folder = Path.GetDirectoryName(path)!;
            var restoring = path + RestoringSuffix;
            if (File.Exists(restoring))
            {
                File.Delete(restoring);
                log.Info($"Removed {restoring}, left by an interrupted restore");
            }
            foreach (var file in Directory.GetFiles(folder, Path.GetFileName(path) + ".*"))
            {
                var main = WithoutCompanionSuffix(file);
                if (main != file && main != path && !File.Exists(main))
                {
                    File.Delete(file);
                    log.Info($"Removed {file}, whose database is gone");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not clean up beside the saved progress: {e.Message}");
        }
    }

    static string WithoutCompanionSuffix(string file)
    {
        foreach (var suffix in Companions)
            if (file.EndsWith(suffix, StringComparison.Ordinal)) return file[..^suffix.Length];
        return file;
    }

    static void DeleteWithCompanions(string file)
    {
        File.Delete(file);
        foreach (var suffix in Companions) File.Delete(file + suffix);
    }

    /// <summary>Backup names carry a UTC timestamp, so ordinal name order is age order.</summary>
    static List<string> BackupsNewestFirst(string path, string backups)
    {
        if (!Directory.Exists(backups)) return new();
        var extension = Path.GetExtension(path);
        var pattern = $"{Path.GetFileNameWithoutExtension(path)}-*{extension}";
        var found = Directory.GetFiles(backups, pattern).Where(f => f.EndsWith(extension, StringComparison.Ordinal)).ToList();
        found.Sort((a, b) => string.CompareOrdinal(b, a));
        return found;
    }
}
