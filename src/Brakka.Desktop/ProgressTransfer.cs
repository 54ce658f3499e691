using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Desktop;

/// <summary>
/// --export and --import: the saved progress to a file and back, with the data folder held as a
/// running game holds it, so neither ever meets a game that is writing the same store.
/// </summary>
static class ProgressTransfer
{
    /// <summary>Writes every saved key to the file; 0 when written, 1 when the store or the file cannot be used.</summary>
    public static int Export(string storePath, string file, Log log)
    {
        using var folderLock = Program.LockDataFolder(storePath, log);
        if (folderLock == null) return 1;
        string text;
        try
        {
            using var store = SqlitePreferenceStore.Open(storePath, log);
            text = Qwerty.exportProgress(store);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"brakka: cannot open the saved progress at {storePath}: {e.Message}");
            return 1;
        }
        try
        {
            File.WriteAllText(file, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: cannot write {file}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"brakka: saved progress written to {file}");
        return 0;
    }

    /// <summary>
    /// Checks the file, then backs up the store (opening it takes a backup) and replaces it in one
    /// transaction. 2 for a file that cannot be read or imported, with the store untouched; 1 when
    /// the store cannot be used, or holds progress that could not be backed up.
    /// </summary>
    public static int Import(string storePath, string file, Log log)
    {
        IReadOnlyList<KeyValuePair<string, object>> writes;
        try
        {
            writes = Qwerty.readProgressFile(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: cannot read {file}: {e.Message}");
            return 2;
        }
        catch (ProgressFileException e)
        {
            Console.Error.WriteLine($"brakka: cannot import {file}: {e.Message}");
            return 2;
        }

        using var folderLock = Program.LockDataFolder(storePath, log);
        if (folderLock == null) return 1;
        try
        {
            using var store = SqlitePreferenceStore.Open(storePath, log);
            // The progress replaced must still be there to go back to.
            if (store.OpeningBackup == null && store.All().Count > 0)
            {
                Console.Error.WriteLine($"brakka: the saved progress at {storePath} could not be backed up, so it was not replaced");
                return 1;
            }
            Qwerty.replaceProgress(store, writes);
            if (store.WriteProblem != null)
            {
                Console.Error.WriteLine($"brakka: the saved progress at {storePath} was not replaced: {store.WriteProblem}");
                return 1;
            }
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"brakka: cannot open the saved progress at {storePath}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"brakka: saved progress replaced by the {writes.Count} keys of {file}; what it held is backed up in {Path.GetDirectoryName(Path.GetFullPath(storePath))}{Path.DirectorySeparatorChar}backups");
        return 0;
    }
}
