namespace Brakka.Engine.Prefs;

/// <summary>
/// Collects the writes of one <see cref="IPreferenceStore.WriteGroup"/> call in order, so the
/// store can apply them together after the game's action has finished without throwing.
/// </summary>
sealed class PreferenceGroup : IPreferenceGroup
{
    /// <summary>One write: a delete, or a put of exactly one of the two kinds.</summary>
    internal readonly record struct Write(string Key, bool IsDelete, int? IntValue, string? TextValue);

    readonly List<Write> writes = new();
    bool closed;

    internal IReadOnlyList<Write> Writes => writes;

    public void SetInt(string key, int value) => Add(new Write(key, false, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Add(new Write(key, false, null, value));
    }

    public void DeleteKey(string key) => Add(new Write(key, true, null, null));

    /// <summary>Ends the group: a write made later (a kept reference) would silently be lost, so it throws.</summary>
    internal void Close() => closed = true;

    void Add(Write write)
    {
        ArgumentNullException.ThrowIfNull(write.Key);
        if (closed) throw new InvalidOperationException("This preference group has already been written; start a new WriteGroup.");
        writes.Add(write);
    }
}
