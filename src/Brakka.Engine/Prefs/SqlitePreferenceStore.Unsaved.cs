using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// Writes the file refused. The game must go on when the disk fills up or the file turns
/// read-only, and the player's progress must reach the file as soon as it can: so a refused
/// change is kept here (the newest write of each key), reads see it, and every later write or
/// retry sends all of them together in one transaction: the file goes straight from the last state
/// it accepted to the newest one, never through a half of the waiting changes.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    // SQLite's result codes for the refusals worth naming to the player.
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;
    const int SqliteReadOnly = 8;
    const int SqliteIoError = 10;
    const int SqliteFull = 13;
    const int SqliteCantOpen = 14;

    readonly Dictionary<string, PreferenceGroup.Write> unsaved = new(StringComparer.Ordinal);
    bool unsavedDeleteAll;

    public string? WriteProblem { get; private set; }

    bool HasUnsaved => unsaved.Count > 0 || unsavedDeleteAll;

    /// <summary>How many keys are waiting to be written.</summary>
    public int UnsavedCount => unsaved.Count + (unsavedDeleteAll ? 1 : 0);

    /// <summary>The keys waiting to be written, in order, for saying what is lost.</summary>
    string UnsavedKeys()
    {
        var keys = unsaved.Keys.Order(StringComparer.Ordinal).ToList();
        if (unsavedDeleteAll) keys.Insert(0, "every key deleted");
        return string.Join(", ", keys);
    }

    /// <summary>
    /// Makes the file refuse every write from now on, as a read-only file does, or accept them
    /// again: for a developer to try out how the game copes (the "debug readonly" script command).
    /// </summary>
    public void RefuseWrites(bool refuse)
    {
        ThrowIfDisposed();
        Execute("PRAGMA query_only = " + (refuse ? "1" : "0"));
    }

    public bool RetryUnsaved()
    {
        ThrowIfDisposed();
        if (!HasUnsaved) return true;
        try
        {
            Commit(unsaved.Values, unsavedDeleteAll);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Refused(e);
            return false;
        }
        int landed = UnsavedCount;
        unsaved.Clear();
        unsavedDeleteAll = false;
        if (WriteProblem != null)
        {
            log.Warning($"Saved progress can be written again; {landed} waiting changes are saved");
            WriteProblem = null;
        }
        return true;
    }

    /// <summary>Holds the changes in an open change, else writes them now, or keeps them (with whatever already waits) when the file refuses.</summary>
    void Apply(IReadOnlyList<PreferenceGroup.Write> writes)
    {
        ThrowIfDisposed();
        if (HoldInChange(writes)) return;
        if (HasUnsaved)
        {
            // Older changes wait: the new ones join them, so a newer change never lands before an older one.
            Keep(writes);
            RetryUnsaved();
            return;
        }
        try
        {
            Commit(writes, deleteAllFirst: false);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Keep(writes);
            Refused(e);
        }
    }

    void Keep(IReadOnlyList<PreferenceGroup.Write> writes)
    {
        foreach (var write in writes) unsaved[write.Key] = write;
    }

    /// <summary>Logs a refusal once per reason, not once per write: a full disk refuses every pickup.</summary>
    void Refused(Exception e)
    {
        string reason = Reason(e, path == null ? null : Path.GetDirectoryName(path));
        if (reason == WriteProblem) return;
        WriteProblem = reason;
        log.Error($"Saved progress cannot be written ({reason}: {e.Message}); the game keeps the changes and tries again");
    }

    /// <summary>
    /// What the file or the disk may throw at a write: SQLite's refusals, and the system's when the
    /// store moves files or makes a new one. Anything else is a mistake in the game and is thrown on.
    /// </summary>
    static bool IsRefusal(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// The refusal in words a player understands. A full disk is not always called so: SQLite
    /// reports a journal index it cannot grow as an I/O error, and a file it cannot create as one
    /// it cannot open, so those are named after the room left on the disk.
    /// </summary>
    static string Reason(Exception e, string? folder) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteIoError or SqliteCantOpen } or IOException when DiskIsFull(folder) => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteReadOnly } => "the save file is read-only",
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => "the save file is in use by another program",
        SqliteException { SqliteErrorCode: SqliteIoError } => "the disk cannot be written",
        SqliteException { SqliteErrorCode: SqliteCantOpen } => "the save file cannot be opened",
        UnauthorizedAccessException => "the save folder cannot be written",
        IOException => "the disk cannot be written",
        _ => "the save file cannot be written",
    };

    /// <summary>Less room than this on the disk is no room for the save file: its journal alone grows by 32 KiB at a time.</summary>
    const long FullDiskRoom = 1 << 20;

    /// <summary>Whether the disk that holds the folder is out of room; false when that cannot be told.</summary>
    static bool DiskIsFull(string? folder)
    {
        if (folder == null) return false;
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < FullDiskRoom;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
