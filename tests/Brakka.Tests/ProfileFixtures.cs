/*
 * Gives the profile tests a world, a store and a folder whose contents they can inspect.
 * ProfileWorld opens an in-memory store, lets the caller seed it, wraps it in
 * ProfileRecordingStore and only then builds the World, so the recorder sees the group writes the
 * game makes through it. ProfileTempFolder keeps the store on disk instead, so that a second world
 * can be opened on what the first one left.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>A store that remembers which keys each group write carried, so tests can count writes.</summary>
sealed class ProfileRecordingStore : IPreferenceStore
{
    readonly IPreferenceStore inner;
    public List<List<string>> Groups { get; } = new();

    public ProfileRecordingStore(IPreferenceStore inner) => this.inner = inner;

    /// <summary>
    /// Counts groups, not single writes: a key set twice within one group adds 1.
    /// </summary>
    public int GroupsWriting(string key) => Groups.Count(g => g.Contains(key));

    /// <summary>
    /// The keys go into Groups only after the inner write returns, so a group that throws leaves no
    /// entry, while one that writes nothing still counts, as an empty list.
    /// </summary>
    public void WriteGroup(Action<IPreferenceGroup> writes)
    {
        var keys = new List<string>();
        inner.WriteGroup(g => writes(new Recording(g, keys)));
        Groups.Add(keys);
    }

    sealed class Recording(IPreferenceGroup inner, List<string> keys) : IPreferenceGroup
    {
        public void SetInt(string key, int value) { keys.Add(key); inner.SetInt(key, value); }
        public void SetString(string key, string value) { keys.Add(key); inner.SetString(key, value); }
        public void DeleteKey(string key) { keys.Add(key); inner.DeleteKey(key); }
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    /// <summary>
    /// Writes made outside a group go straight to the inner store and leave no trace in Groups.
    /// </summary>
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public object? GetRaw(string key) => inner.GetRaw(key);
    public IReadOnlyList<KeyValuePair<string, object>> All() => inner.All();
    public object? GetFromBackups(string key, Func<object, bool> isSound) => inner.GetFromBackups(key, isSound);
    public string? WriteProblem => inner.WriteProblem;
    public string? TakeFileNotice() => inner.TakeFileNotice();
    public bool RetryUnsaved() => inner.RetryUnsaved();
    public void BeginChange() => inner.BeginChange();
    public void EndChange() => inner.EndChange();
    public void Dispose() => inner.Dispose();
}

/// <summary>A game world with its own in-memory store, recorded.</summary>
sealed class ProfileWorld : IDisposable
{
    public Log Log { get; } = new();
    public ProfileRecordingStore Store { get; }
    public World World { get; }

    /// <summary>
    /// The prepare action gets the unwrapped store, so even group writes it makes are absent from
    /// Groups.
    /// </summary>
    public ProfileWorld(Action<IPreferenceStore>? prepare = null)
    {
        var inner = SqlitePreferenceStore.InMemory(Log);
        prepare?.Invoke(inner);
        Store = new ProfileRecordingStore(inner);
        World = new World(Store, seed: 1, log: Log);
    }

    public Qwerty Profile => Qwerty.sharedQwerty(World);

    public void Frames(int count) => TestGame.Frames(World, count);

    public string[] ZarnLines() => Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Zarn: ", StringComparison.Ordinal)).ToArray();

    public void Dispose() => World.Dispose();
}

/// <summary>A folder of its own for tests that reopen the same store file.</summary>
sealed class ProfileTempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brakka-profile-").FullName;
    public string StoreFile => SqlitePreferenceStore.PathInDataDir(Path);

    public World OpenWorld(Log log) => new(SqlitePreferenceStore.Open(StoreFile, log), seed: 1, log: log);

    /// <summary>
    /// Declare the folder before its worlds: using disposes in reverse order, so the worlds go
    /// before their store file is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
