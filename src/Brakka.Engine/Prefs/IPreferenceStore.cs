namespace Brakka.Engine.Prefs;

/// <summary>
/// The key-value store that holds the player's progress. An int and a text can live under the
/// same kind of key; reading a key as the other kind gives the default, as a missing key does.
/// Every single write is durable on return; <see cref="WriteGroup"/> makes several keys durable
/// together or not at all.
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

    /// <summary>Every key with its value (int or string), in key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> All();
}

public interface IPreferenceGroup
{
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
}
