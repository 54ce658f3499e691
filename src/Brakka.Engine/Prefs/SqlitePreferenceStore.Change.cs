namespace Brakka.Engine.Prefs;

/// <summary>
/// Changes that are open. A level-up pays its gold in one group and raises the level in another;
/// a kill between the two would keep the payment and lose the level. While a change is open the
/// writes are held here instead (the newest write of each key; reads see them) and go to the file
/// in one transaction when the outermost change ends: the whole action or none of it.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    readonly Dictionary<string, PreferenceGroup.Write> changing = new(StringComparer.Ordinal);
    bool changingDeleteAll;
    int openChanges;

    /// <summary>Whether a change is open, so writes are held until it ends.</summary>
    public bool IsChangeOpen => openChanges > 0;

    public void BeginChange()
    {
        ThrowIfDisposed();
        openChanges++;
    }

    public void EndChange()
    {
        ThrowIfDisposed();
        if (openChanges == 0) throw new InvalidOperationException("No change of the saved progress is open.");
        if (--openChanges > 0) return;
        WriteChange();
    }

    /// <summary>Sends what the change held, as one transaction (or keeps it with the refused writes).</summary>
    void WriteChange()
    {
        if (changing.Count == 0 && !changingDeleteAll) return;
        var writes = changing.Values.ToList();
        changing.Clear();
        if (changingDeleteAll)
        {
            changingDeleteAll = false;
            unsaved.Clear();
            unsavedDeleteAll = true;
            Keep(writes);
            RetryUnsaved();
            return;
        }
        Apply(writes);
    }

    /// <summary>Holds the writes in the open change; false when none is open and they go out now.</summary>
    bool HoldInChange(IReadOnlyList<PreferenceGroup.Write> writes)
    {
        if (openChanges == 0) return false;
        foreach (var write in writes) changing[write.Key] = write;
        return true;
    }
}
