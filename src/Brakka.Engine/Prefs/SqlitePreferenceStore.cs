using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// The player's saved progress in one SQLite table. A key holds either an int or a text; writing
/// the other kind replaces it. The store keeps one connection open for its whole life and reuses
/// prepared commands, because the game writes often (every pickup, every setting change).
/// The store belongs to the thread that uses it; it takes no locks.
/// Opening a file (checks, moving a damaged file aside, backups) lives in SqlitePreferenceStore.Open.cs.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    // Exactly one of the two value columns is set: that column is the key's kind.
    const string CreateTable = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) WITHOUT ROWID
        """;

    readonly SqliteConnection connection;
    readonly SqliteCommand selectInt;
    readonly SqliteCommand selectText;
    readonly SqliteCommand selectHas;
    readonly SqliteCommand put;
    readonly SqliteCommand delete;
    readonly SqliteCommand deleteAll;
    readonly SqliteCommand selectAll;
    bool disposed;

    /// <summary>Takes an open connection; sets it up and prepares every command the store runs.</summary>
    SqlitePreferenceStore(SqliteConnection connection)
    {
        this.connection = connection;
        // WAL with synchronous=NORMAL: a commit survives the game being killed; only a power cut
        // can lose the last few commits, and never leaves a half-written one.
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute(CreateTable);

        selectInt = Prepare("SELECT int_value FROM prefs WHERE key = $key", "$key");
        selectText = Prepare("SELECT text_value FROM prefs WHERE key = $key", "$key");
        selectHas = Prepare("SELECT 1 FROM prefs WHERE key = $key", "$key");
        put = Prepare("INSERT OR REPLACE INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)",
            "$key", "$int", "$text");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
        selectAll = Prepare("SELECT key, int_value, text_value FROM prefs");
    }

    /// <summary>
    /// A store in SQLite's in-memory database, for tests: same SQL as the file store, nothing on disk.
    /// The database lives as long as its connection, so the store keeps it open until disposed.
    /// </summary>
    public static SqlitePreferenceStore InMemory(Log log)
    {
        // Unpooled: a pooled connection would carry this database over into the next in-memory store.
        var memory = new SqliteConnection("Data Source=:memory:;Pooling=False");
        memory.Open();
        log.Info("Saved progress is kept in memory only");
        return new SqlitePreferenceStore(memory);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Lookup(selectInt, key) is long value ? (int)value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Lookup(selectText, key) is string value ? value : defaultValue;

    public bool HasKey(string key) => Lookup(selectHas, key) is not null;

    // Outside a group each statement runs in SQLite's autocommit mode: its own committed transaction.
    public void SetInt(string key, int value) => Put(key, value, null);
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, null, value);
    }

    public void DeleteKey(string key) => Delete(key);

    public void DeleteAll()
    {
        ThrowIfDisposed();
        deleteAll.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs <paramref name="writes"/> first, collecting its writes, then applies them in one
    /// transaction. If the action throws, the store was never touched.
    /// </summary>
    public void WriteGroup(Action<IPreferenceGroup> writes)
    {
        ThrowIfDisposed();
        var group = new PreferenceGroup();
        try
        {
            writes(group);
        }
        finally
        {
            group.Close();
        }

        using var transaction = connection.BeginTransaction();
        put.Transaction = transaction;
        delete.Transaction = transaction;
        try
        {
            foreach (var write in group.Writes)
            {
                if (write.IsDelete) Delete(write.Key);
                else Put(write.Key, write.IntValue, write.TextValue);
            }
            transaction.Commit();
        }
        finally
        {
            // Back to autocommit for the single writes; disposing an uncommitted transaction rolls it back.
            put.Transaction = null;
            delete.Transaction = null;
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> All()
    {
        ThrowIfDisposed();
        var entries = new List<KeyValuePair<string, object>>();
        using (var reader = selectAll.ExecuteReader())
        {
            while (reader.Read())
            {
                object value = reader.IsDBNull(1) ? reader.GetString(2) : reader.GetInt32(1);
                entries.Add(new(reader.GetString(0), value));
            }
        }
        // Sorted here rather than in SQL: SQLite orders by UTF-8 bytes, which differs from
        // .NET's ordinal (UTF-16) order for characters outside the basic plane.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var command in new[] { selectInt, selectText, selectHas, put, delete, deleteAll, selectAll })
            command.Dispose();
        connection.Dispose();
        // Nothing of this process may keep the file open afterwards, so it can be moved or copied.
        SqliteConnection.ClearAllPools();
    }

    void Put(string key, int? intValue, string? textValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        put.Parameters["$key"].Value = key;
        put.Parameters["$int"].Value = intValue is int i ? i : DBNull.Value;
        put.Parameters["$text"].Value = textValue is null ? DBNull.Value : textValue;
        put.ExecuteNonQuery();
    }

    void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    /// <summary>The first column of the key's row: null when there is no row, DBNull when the column is empty.</summary>
    object? Lookup(SqliteCommand command, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        command.Parameters["$key"].Value = key;
        return command.ExecuteScalar();
    }

    SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        command.Prepare();
        return command;
    }

    void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
