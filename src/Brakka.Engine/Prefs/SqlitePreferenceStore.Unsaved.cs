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
        catch (SqliteException e)
        {
            Refused(e);
            return false;
        }
        int landed = UnsavedCount;
        unsaved.Clear();
        unsavedDeleteAll = false;
        if (WriteProblem != null)
        {
            log.Info($"Saved progress can be written again; {landed} waiting changes are saved");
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
        catch (SqliteException e)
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
    void Refused(SqliteException e)
    {
        string reason = Reason(e);
        if (reason == WriteProblem) return;
        WriteProblem = reason;
        log.Error($"Saved progress cannot be written ({reason}: {e.Message}); the game keeps the changes and tries again");
    }

    /// <summary>The refusal in words a player understands.</summary>
    static string Reason(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteFull => "the disk is full",
        SqliteReadOnly => "the save file is read-only",
        SqliteBusy or SqliteLocked => "the save file is in use by another program",
        SqliteIoError => "the disk cannot be written",
        SqliteCantOpen => "the save file cannot be opened",
        _ => "the save file cannot be written",
    };
}
