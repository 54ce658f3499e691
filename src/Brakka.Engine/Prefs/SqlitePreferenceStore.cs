using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// The player's saved progress in one SQLite table. A key holds either an int or a text; writing
/// the other kind replaces it. The store keeps one connection open for its whole life and reuses
/// prepared commands, because the game writes often (every pickup, every setting change).
/// The store belongs to the thread that uses it; it takes no locks.
/// Opening a file (checks, moving a damaged file aside, backups) lives in SqlitePreferenceStore.Open.cs
/// and SqlitePreferenceStore.Backups.cs; writes the file refused, in SqlitePreferenceStore.Unsaved.cs;
/// a file removed or replaced under the running game, in SqlitePreferenceStore.LostFile.cs.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    const string TableName = "prefs";

    // Exactly one of the two value columns is set: that column is the key's kind.
    const string CreateTable = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) WITHOUT ROWID
        """;

    /// <summary>The columns of the table, in order; a file whose table has others is not ours.</summary>
    static readonly string[] Columns = { "key", "int_value", "text_value" };

    // The connection and its commands change only when the file at the path is lost and the
    // store writes a new one there (SqlitePreferenceStore.LostFile.cs).
    SqliteConnection connection;
    readonly Log log;
    SqliteCommand selectValue;
    SqliteCommand put;
    SqliteCommand delete;
    SqliteCommand deleteAll;
    SqliteCommand selectAll;
    SqliteCommand begin;
    SqliteCommand commit;
    SqliteCommand rollback;
    bool disposed;

    /// <summary>
    /// Takes an open connection to the file at <paramref name="path"/> (null for a store in memory);
    /// sets it up and prepares every command the store runs.
    /// </summary>
    SqlitePreferenceStore(SqliteConnection connection, Log log, string? path)
    {
        this.log = log;
        this.path = path;
        SetUp(connection);
        Attach(connection);
        RememberFile();
        if (path != null)
        {
            (fileLook, journalLook, indexLook) = (new FileInfo(path), new FileInfo(path + "-wal"), new FileInfo(path + "-shm"));
            lastWrite = LookAtFiles();
        }
    }

    /// <summary>
    /// WAL with synchronous=NORMAL: a commit survives the game being killed; only a power cut
    /// can lose the last few commits, and never leaves a half-written one.
    /// </summary>
    static void SetUp(SqliteConnection connection)
    {
        foreach (var sql in new[] { "PRAGMA journal_mode=WAL", "PRAGMA synchronous=NORMAL", CreateTable })
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Makes the connection the store's own and prepares every command on it.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(connection), nameof(selectValue), nameof(put), nameof(delete),
        nameof(deleteAll), nameof(selectAll), nameof(begin), nameof(commit), nameof(rollback))]
    void Attach(SqliteConnection connection)
    {
        this.connection = connection;
        selectValue = Prepare("SELECT int_value, text_value FROM prefs WHERE key = $key", "$key");
        put = Prepare("INSERT OR REPLACE INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)",
            "$key", "$int", "$text");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
        selectAll = Prepare("SELECT key, int_value, text_value FROM prefs");
        // The transaction is run by hand: after a full disk SQLite may already have rolled it
        // back itself, and a second rollback must not turn into an error of its own.
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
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
        return new SqlitePreferenceStore(memory, log, path: null);
    }

    /// <summary>The open connection, for tests that make the file refuse writes.</summary>
    internal SqliteConnection Connection => connection;

    public int GetInt(string key, int defaultValue = 0)
    {
        var (intColumn, _, _) = Lookup(key);
        return intColumn is long value && value is >= int.MinValue and <= int.MaxValue ? (int)value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var (_, textColumn, _) = Lookup(key);
        return textColumn is string value ? value : defaultValue;
    }

    public bool HasKey(string key) => Lookup(key).Found;

    public object? GetRaw(string key)
    {
        var (intColumn, textColumn, _) = Lookup(key);
        return Narrow(intColumn ?? textColumn);
    }

    public void SetInt(string key, int value) => Apply(new[] { PreferenceGroup.Write.Put(key, value, null) });

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Apply(new[] { PreferenceGroup.Write.Put(key, null, value) });
    }

    public void DeleteKey(string key) => Apply(new[] { PreferenceGroup.Write.Delete(key) });

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (IsChangeOpen)
        {
            changing.Clear();
            changingDeleteAll = true;
            return;
        }
        // Whatever was waiting is wiped with the rest.
        unsaved.Clear();
        unsavedDeleteAll = true;
        RetryUnsaved();
    }

    /// <summary>How many groups of writes the game has handed over so far (benchmarks tell saving frames apart by it).</summary>
    public long GroupsWritten { get; private set; }

    /// <summary>
    /// Runs <paramref name="writes"/> first, collecting its writes, then applies them in one
    /// transaction. If the action throws, the store was never touched.
    /// </summary>
    public void WriteGroup(Action<IPreferenceGroup> writes)
    {
        ThrowIfDisposed();
        GroupsWritten++;
        var group = new PreferenceGroup();
        try
        {
            writes(group);
        }
        finally
        {
            group.Close();
        }
        Apply(group.Writes);
    }

    public IReadOnlyList<KeyValuePair<string, object>> All()
    {
        ThrowIfDisposed();
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!unsavedDeleteAll && !changingDeleteAll)
        {
            using var reader = selectAll.ExecuteReader();
            while (reader.Read())
            {
                var value = reader.IsDBNull(1) ? reader.GetValue(2) : reader.GetValue(1);
                if (Narrow(value) is object kept) entries[reader.GetString(0)] = kept;
            }
        }
        if (!changingDeleteAll) Overlay(entries, unsaved);
        Overlay(entries, changing);
        var sorted = entries.ToList();
        // Sorted here rather than in SQL: SQLite orders by UTF-8 bytes, which differs from
        // .NET's ordinal (UTF-16) order for characters outside the basic plane.
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    /// <summary>Lays writes that have not reached the file over what it holds.</summary>
    static void Overlay(Dictionary<string, object> entries, Dictionary<string, PreferenceGroup.Write> writes)
    {
        foreach (var (key, write) in writes)
        {
            if (write.IsDelete) entries.Remove(key);
            else entries[key] = write.IntValue is int i ? i : write.TextValue!;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        // A change still open at close (the game stopped in the middle of an action) is written
        // rather than dropped: the profile in memory already holds it.
        if (IsChangeOpen)
        {
            openChanges = 0;
            WriteChange();
        }
        // The last try; what still fails is lost, and the player (and a bug report) must know which.
        if (HasUnsaved && !RetryUnsaved())
            log.Error($"{UnsavedCount} changes to the saved progress could not be written before closing ({WriteProblem}) and are lost: {UnsavedKeys()}");
        disposed = true;
        DisposeCommands();
        connection.Dispose();
        // Nothing of this process may keep the file open afterwards, so it can be moved or copied.
        SqliteConnection.ClearAllPools();
    }

    void DisposeCommands()
    {
        foreach (var command in new[] { selectValue, put, delete, deleteAll, selectAll, begin, commit, rollback })
            command.Dispose();
    }

    /// <summary>
    /// Both value columns of the key's row, a write held in the open change or still waiting to be
    /// written taking the place of what the file holds. Found is false when there is no such key.
    /// </summary>
    (object? IntColumn, object? TextColumn, bool Found) Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (changing.TryGetValue(key, out var write) || (!changingDeleteAll && unsaved.TryGetValue(key, out write)))
            return write.IsDelete ? (null, null, false) : (write.IntValue is int i ? (long)i : null, write.TextValue, true);
        if (unsavedDeleteAll || changingDeleteAll) return (null, null, false);

        selectValue.Parameters["$key"].Value = key;
        using var reader = selectValue.ExecuteReader();
        if (!reader.Read()) return (null, null, false);
        return (reader.IsDBNull(0) ? null : reader.GetValue(0), reader.IsDBNull(1) ? null : reader.GetValue(1), true);
    }

    /// <summary>An integer that fits comes back as an int, as it was written; any other value as SQLite read it.</summary>
    static object? Narrow(object? value) =>
        value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : value;

    /// <summary>
    /// Writes the changes in one transaction, to a new file when the one at the path is no longer
    /// the store's; throws (see <see cref="IsRefusal"/>) when the file refuses them.
    /// </summary>
    void Commit(IEnumerable<PreferenceGroup.Write> writes, bool deleteAllFirst)
    {
        if (LostFileReason() is string lost)
        {
            WriteAfresh(lost, writes, deleteAllFirst);
            return;
        }
        try
        {
            Send(writes, deleteAllFirst);
        }
        finally
        {
            // Even a refused transaction may have touched the journal: the marks are the store's own doing.
            if (path != null) lastWrite = LookAtFiles();
        }
        Remember(writes, deleteAllFirst);
    }

    void Send(IEnumerable<PreferenceGroup.Write> writes, bool deleteAllFirst)
    {
        begin.ExecuteNonQuery();
        try
        {
            if (deleteAllFirst) deleteAll.ExecuteNonQuery();
            foreach (var write in writes)
            {
                if (write.IsDelete)
                {
                    delete.Parameters["$key"].Value = write.Key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    put.Parameters["$key"].Value = write.Key;
                    put.Parameters["$int"].Value = write.IntValue is int i ? i : DBNull.Value;
                    put.Parameters["$text"].Value = write.TextValue is null ? DBNull.Value : write.TextValue;
                    put.ExecuteNonQuery();
                }
            }
            commit.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            try
            {
                rollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // SQLite already rolled the transaction back when the write failed.
            }
            throw;
        }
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
