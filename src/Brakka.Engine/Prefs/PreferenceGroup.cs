namespace Brakka.Engine.Prefs;

/// <summary>
/// Collects the writes of one <see cref="IPreferenceStore.WriteGroup"/> call in order, so the
/// store can apply them together after the game's action has finished without throwing.
/// </summary>
sealed class PreferenceGroup : IPreferenceGroup
{
    /// <summary>One write: a delete, or a put of exactly one of the two kinds.</summary>
    internal readonly record struct Write(string Key, bool IsDelete, int? IntValue, string? TextValue)
    {
        public static Write Put(string key, int? intValue, string? textValue)
        {
            ArgumentNullException.ThrowIfNull(key);
            return new Write(key, false, intValue, textValue);
        }

        public static Write Delete(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            return new Write(key, true, null, null);
        }
    }

    readonly List<Write> writes = new();
    bool closed;

    internal IReadOnlyList<Write> Writes => writes;

    public void SetInt(string key, int value) => Add(Write.Put(key, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Add(Write.Put(key, null, value));
    }

    public void DeleteKey(string key) => Add(Write.Delete(key));

    /// <summary>Ends the group: a write made later (a kept reference) would silently be lost, so it throws.</summary>
    internal void Close() => closed = true;

    void Add(Write write)
    {
        if (closed) throw new InvalidOperationException("This preference group has already been written; start a new WriteGroup.");
        writes.Add(write);
    }
}
