using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// One key read from the backups, for a value the game found damaged in the player's file. The
/// backup taken at this start is a copy of that same file and holds the same damage, so the
/// caller says which values are sound and older backups are tried until one has such a value.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    /// <summary>The player's file and its backup folder; none for a store in memory.</summary>
    (string Path, string Folder)? backupsOf;

    /// <summary>The backups that passed their check, newest first; checked at the first read.</summary>
    List<string>? goodBackups;

    public object? GetFromBackups(string key, Func<object, bool> isSound)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (backupsOf is not var (path, folder)) return null;
        goodBackups ??= BackupsNewestFirst(path, folder).Where(b => CheckBackup(b).IsGoodCopy).ToList();
        foreach (var backup in goodBackups)
        {
            try
            {
                if (ReadBackup(backup, key) is object value && isSound(value)) return value;
            }
            catch (SqliteException e)
            {
                // Removed or damaged since it was checked: the next older one may still serve.
                log.Warning($"Could not read {key} from backup {backup}: {e.Message}");
            }
        }
        return null;
    }

    static object? ReadBackup(string backup, string key)
    {
        using var connection = new SqliteConnection(ConnectionString(backup, SqliteOpenMode.ReadOnly));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value, text_value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        if (!reader.IsDBNull(0)) return Narrow(reader.GetValue(0));
        return reader.IsDBNull(1) ? null : reader.GetValue(1);
    }
}
