/*
 * Compares two views of the same preferences: what the store answers, and what InFile reads from
 * the database through a separate connection. While a change is open the two differ, and they must
 * agree again once the outermost change ends, a refused write is retried, or the store is closed.
 * Changes are opened either with BeginChange and EndChange, which nest and must be paired, or with
 * PreferenceChange in a using block.
 */
using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

/// <summary>
/// An open change holds every write until it ends, then sends them in one transaction: what the
/// file holds is always the state before the action or after it, never a half.
/// </summary>
public sealed class PrefsChangeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("brakka-change-").FullName;
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(folder);

    public void Dispose()
    {
        // Pooled SQLite connections keep the file open after they are disposed, which can block
        // deleting the folder on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What the file itself holds, read past the store by a second connection.</summary>
    Dictionary<string, object> InFile()
    {
        // Read-only, so the check cannot alter the file, and unpooled, so that disposing really
        // closes it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        { DataSource = ProfilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // A row's value is in one of two columns, and coalesce takes the integer if there is one.
        // SQLite returns integers as long, hence 100L in the expected values.
        command.CommandText = "SELECT key, coalesce(int_value, text_value) FROM prefs";
        var found = new Dictionary<string, object>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) found[reader.GetString(0)] = reader.GetValue(1);
        return found;
    }

    [Fact]
    public void Writes_in_a_change_are_read_back_at_once_but_reach_the_file_only_when_the_outermost_change_ends()
    {
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        store.SetInt("gold", 100);
        store.SetString("gone", "soon");

        store.BeginChange();
        store.SetInt("gold", 40);
        store.BeginChange();
        // A group inside a change is held back too, rather than being written when the group ends.
        store.WriteGroup(g => g.SetInt("level", 2));
        store.DeleteKey("gone");
        store.EndChange();

        // The inner end writes nothing: the action is still going on.
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 100L, ["gone"] = "soon" }, InFile());
        Assert.Equal(40, store.GetInt("gold"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.False(store.HasKey("gone"));
        Assert.Equal(new[] { "gold", "level" }, store.All().Select(e => e.Key));

        // This matches the first BeginChange, so both sets and the delete land together.
        store.EndChange();
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 40L, ["level"] = 2L }, InFile());
    }

    [Fact]
    public void Delete_all_in_a_change_wipes_the_file_only_with_the_rest_of_the_change()
    {
        using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        store.SetInt("old", 1);
        using (PreferenceChange.Open(store))
        {
            // The wipe must be remembered in order with the writes: "old" disappears from the
            // store at once, while "new", set afterwards, survives it.
            store.DeleteAll();
            store.SetInt("new", 2);
            Assert.False(store.HasKey("old"));
            Assert.Equal(new[] { "new" }, store.All().Select(e => e.Key));
            Assert.Equal(new Dictionary<string, object> { ["old"] = 1L }, InFile());
        }
        Assert.Equal(new Dictionary<string, object> { ["new"] = 2L }, InFile());
    }

    [Fact]
    public void A_change_the_file_refuses_waits_whole_and_lands_whole_once_writing_works()
    {
        var log = new Log();
        using var store = SqlitePreferenceStore.Open(ProfilePath, log);
        store.SetInt("gold", 100);
        store.RefuseWrites(true);
        using (PreferenceChange.Open(store))
        {
            store.SetInt("gold", 40);
            store.SetInt("level", 2);
        }
        // The refusal surfaces as WriteProblem, not as an exception from the end of the using
        // block, and the store goes on answering with the new values.
        Assert.NotNull(store.WriteProblem);
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 100L }, InFile());
        Assert.Equal(40, store.GetInt("gold"));

        store.RefuseWrites(false);
        // Returns true once the waiting change is written; both keys arrive, though the caller
        // does not set them again.
        Assert.True(store.RetryUnsaved());
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 40L, ["level"] = 2L }, InFile());
    }

    [Fact]
    public void Closing_the_store_with_a_change_still_open_writes_it()
    {
        // No using here, because the file is read after the explicit Dispose, which has to write
        // the change still open.
        var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
        store.BeginChange();
        store.SetInt("gold", 7);
        store.Dispose();
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 7L }, InFile());
    }

    [Fact]
    public void Ending_a_change_that_was_never_opened_is_a_mistake_of_the_caller()
    {
        using var store = SqlitePreferenceStore.InMemory(new Log());
        // With no change open there is nothing to pair with, so the call throws at once.
        Assert.Throws<InvalidOperationException>(store.EndChange);
    }
}
