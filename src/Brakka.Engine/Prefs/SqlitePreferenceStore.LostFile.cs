using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Prefs;

/// <summary>
/// The save file, its journal or its folder removed, replaced or cut short while the game runs.
/// SQLite goes on writing into the files it has open even when they are no longer at the path (a
/// deleted file lives on until it is closed), so without a check the next start would find
/// nothing of this run, or someone else's file. Before each transaction the store checks that
/// the files at the path are still as its own last write left them: one look at each, no file
/// opened (closing a file SQLite has open would drop SQLite's locks on it). When they are not,
/// every key the store has saved goes, with the new changes, to a new file at the path, in one
/// transaction; whatever stood there is kept beside it, never deleted; and the player is told once.
/// </summary>
public sealed partial class SqlitePreferenceStore
{
    const string ReplacedSuffix = ".replaced-";

    // SQLite's setting that keeps a closing connection from copying its journal into its file.
    const int NoCheckpointOnClose = 1006;

    /// <summary>The file the store writes to; null for a store in memory, which has no file to lose.</summary>
    readonly string? path;

    /// <summary>
    /// Every key of the file with both its columns as SQLite gave them, kept up to date by the
    /// store's own writes: what a new file must hold when the one at the path is lost. The file
    /// itself cannot be asked then: it may be cut short or someone else's.
    /// </summary>
    readonly Dictionary<string, (object? IntColumn, object? TextColumn)> saved = new(StringComparer.Ordinal);

    /// <summary>The save file, its journal and the journal's index, each looked at again by a refresh (which allocates nothing).</summary>
    readonly FileInfo? fileLook, journalLook, indexLook;

    /// <summary>The files at the path as the store's last write left them.</summary>
    FileMarks lastWrite;

    /// <summary>What was found wrong with the file and not yet mended, so it is logged once however many retries it takes.</summary>
    string? lostFile;

    /// <summary>Set when a new file took the lost one's place, until the game takes it to tell the player.</summary>
    string? fileNotice;

    /// <summary>One file as a single look at it shows it; default when it is absent.</summary>
    readonly record struct FileMark(bool Exists, long Length, DateTime Written, DateTime Created)
    {
        public static FileMark Of(FileInfo look)
        {
            look.Refresh();
            return look.Exists ? new FileMark(true, look.Length, look.LastWriteTimeUtc, look.CreationTimeUtc) : default;
        }
    }

    /// <summary>
    /// The save file and its journal, and whether SQLite's index of the journal (-shm) is there;
    /// the index changes through memory SQLite maps, so its times say nothing.
    /// </summary>
    readonly record struct FileMarks(FileMark File, FileMark Journal, bool HasIndex);

    /// <summary>The files at the path as they are now.</summary>
    FileMarks LookAtFiles()
    {
        indexLook!.Refresh();
        return new FileMarks(FileMark.Of(fileLook!), FileMark.Of(journalLook!), indexLook.Exists);
    }

    /// <summary>What a new file took the place of, in the player's words, once; null when nothing happened since the last call.</summary>
    public string? TakeFileNotice()
    {
        var notice = fileNotice;
        fileNotice = null;
        return notice;
    }

    /// <summary>What happened to the files at the path since the store's last write; null when nothing did.</summary>
    string? LostFileReason()
    {
        if (path == null) return null;
        var now = LookAtFiles();
        if (now == lastWrite) return null;
        if (!now.File.Exists) return "the save file was removed";
        if (now.File != lastWrite.File) return "the save file was changed by another program";
        if (!now.Journal.Exists || !now.HasIndex) return "the save file's journal was removed";
        return "the save file's journal was changed by another program";
    }

    /// <summary>Loads what the file holds, for writing it again should the file be lost.</summary>
    void RememberFile()
    {
        if (path == null) return;
        using var reader = selectAll.ExecuteReader();
        while (reader.Read())
            saved[reader.GetString(0)] = (reader.IsDBNull(1) ? null : reader.GetValue(1), reader.IsDBNull(2) ? null : reader.GetValue(2));
    }

    /// <summary>Keeps the keys in step with writes that have just landed.</summary>
    void Remember(IEnumerable<PreferenceGroup.Write> writes, bool deleteAllFirst)
    {
        if (path == null) return;
        if (deleteAllFirst) saved.Clear();
        ApplyTo(saved, writes);
    }

    static void ApplyTo(Dictionary<string, (object? IntColumn, object? TextColumn)> rows, IEnumerable<PreferenceGroup.Write> writes)
    {
        foreach (var write in writes)
        {
            if (write.IsDelete) rows.Remove(write.Key);
            else rows[write.Key] = (write.IntValue is int i ? (long)i : null, write.TextValue);
        }
    }

    /// <summary>
    /// Writes every saved key, with <paramref name="writes"/> laid over them, to a new file at the
    /// path in one transaction and makes it the store's file. Whatever stands at the path is moved
    /// aside first and put back when the new file cannot be made, so a failure leaves the disk as
    /// it was; it throws as a refused write does, and the next retry tries again.
    /// </summary>
    void WriteAfresh(string reason, IEnumerable<PreferenceGroup.Write> writes, bool deleteAllFirst)
    {
        var file = path!;
        if (reason != lostFile)
        {
            lostFile = reason;
            log.Error($"Saved progress {file} is not the file the game opened any more ({reason}); writing every saved key to a new file there");
        }
        var rows = deleteAllFirst ? new Dictionary<string, (object?, object?)>(StringComparer.Ordinal) : new(saved, StringComparer.Ordinal);
        ApplyTo(rows, writes);

        var aside = $"{file}{ReplacedSuffix}{Stamp()}";
        bool movedAside = File.Exists(file) || Companions.Any(suffix => File.Exists(file + suffix));
        if (movedAside)
        {
            try
            {
                MoveAside(file, aside);
            }
            catch (Exception e) when (IsRefusal(e))
            {
                // Windows moves no file SQLite holds open; whatever did move goes back.
                PutBack(aside, file);
                throw;
            }
        }
        SqliteConnection? fresh = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            fresh = new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadWriteCreate));
            fresh.Open();
            SetUp(fresh);
            WriteRows(fresh, rows);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            fresh?.Dispose();
            RemoveHalfMade(file);
            if (movedAside) PutBack(aside, file);
            throw;
        }

        // The old files are no longer at the path: closing must not copy the old journal into
        // them, nor remove a journal by its name, which is now the new file's.
        DisposeCommands();
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, 1, out _);
        connection.Dispose();
        Attach(fresh);
        saved.Clear();
        foreach (var (key, row) in rows) saved[key] = row;
        lastWrite = LookAtFiles();
        lostFile = null;
        fileNotice = reason;
        log.Warning($"Saved progress written afresh to {file}: {rows.Count} keys" +
            (movedAside ? $"; what stood there is kept as {aside}" : ""));
    }

    /// <summary>Every row in one transaction; a row with neither column set holds no value and is left out.</summary>
    static void WriteRows(SqliteConnection fresh, Dictionary<string, (object? IntColumn, object? TextColumn)> rows)
    {
        using var transaction = fresh.BeginTransaction();
        using var insert = fresh.CreateCommand();
        insert.CommandText = "INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $int, $text)";
        var key = insert.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
        var intValue = insert.Parameters.Add(new SqliteParameter("$int", DBNull.Value));
        var textValue = insert.Parameters.Add(new SqliteParameter("$text", DBNull.Value));
        foreach (var (name, (intColumn, textColumn)) in rows)
        {
            if (intColumn == null && textColumn == null) continue;
            key.Value = name;
            intValue.Value = intColumn ?? DBNull.Value;
            // Only a file made elsewhere can hold both; the table takes one, the int as reads do.
            textValue.Value = intColumn == null ? textColumn! : DBNull.Value;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// What a new file that could not be made left at the path: the store's own and half-made
    /// (everything that stood there was moved aside first), so it goes.
    /// </summary>
    void RemoveHalfMade(string file)
    {
        SqliteConnection.ClearAllPools();
        try
        {
            foreach (var made in Companions.Select(suffix => file + suffix).Prepend(file))
                if (File.Exists(made)) File.Delete(made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove the half-made save file {file}: {e.Message}");
        }
    }

    /// <summary>Moves back what was moved aside, so a failed attempt leaves the path as it found it.</summary>
    void PutBack(string aside, string file)
    {
        try
        {
            MoveAside(aside, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not move {aside} back to {file}: {e.Message}");
        }
    }
}
