namespace Brakka.Engine.Prefs;

/// <summary>
/// The key-value store that holds the player's progress. An int and a text can live under the
/// same kind of key; reading a key as the other kind gives the default, as a missing key does.
/// Every single write is durable on return; <see cref="WriteGroup"/> makes several keys durable
/// together or not at all, and so does everything written while a change is open
/// (<see cref="BeginChange"/>): one thing the player does is one change of the file.
///
/// A write the file refuses (a full disk, a file turned read-only) never throws and is never
/// lost: the store keeps it, reads see it, <see cref="WriteProblem"/> says why it waits, and
/// <see cref="RetryUnsaved"/> sends everything kept in one transaction once writing works again.
/// A save file removed or replaced while the game runs is noticed at the next write, which puts
/// every key in a new file at the path (<see cref="TakeFileNotice"/>).
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Applies every write made on the group in one transaction.</summary>
    void WriteGroup(Action<IPreferenceGroup> writes);

    /// <summary>
    /// Opens one change: every write from now until the matching <see cref="EndChange"/> is held
    /// (reads see it) and lands in one transaction when the outermost open change ends. Changes
    /// nest, so an action that calls another keeps one change. Use <see cref="PreferenceChange.Open"/>
    /// with <c>using</c>, so the change ends however the action returns.
    /// </summary>
    void BeginChange();

    /// <summary>Ends the innermost open change; the outermost writes everything it held.</summary>
    void EndChange();

    /// <summary>
    /// The value exactly as the file holds it, whatever its kind: an int, a long, a double, a
    /// string or a byte array; null when the key is absent. For telling a damaged value from a
    /// missing one.
    /// </summary>
    object? GetRaw(string key);

    /// <summary>Every key with its value as <see cref="GetRaw"/> gives it, in key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> All();

    /// <summary>
    /// The key's value (as <see cref="GetRaw"/> gives it) in the newest good backup whose value
    /// <paramref name="isSound"/> accepts; null when no backup holds one, or the store keeps no backups.
    /// </summary>
    object? GetFromBackups(string key, Func<object, bool> isSound);

    /// <summary>Why changes are waiting to be written ("the disk is full"), or null when every change has landed.</summary>
    string? WriteProblem { get; }

    /// <summary>
    /// Once after the save file was found removed or replaced under the running game and every
    /// key was written to a new one: what had happened ("the save file was removed"); else null.
    /// </summary>
    string? TakeFileNotice();

    /// <summary>Tries to write the changes that are waiting; true when nothing is left waiting.</summary>
    bool RetryUnsaved();
}

public interface IPreferenceGroup
{
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
