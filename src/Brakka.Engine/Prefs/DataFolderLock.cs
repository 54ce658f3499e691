namespace Brakka.Engine.Prefs;

/// <summary>
/// Keeps a second game away from a data folder that a running game writes to: two games on one
/// profile would overwrite each other's progress. The lock is the operating system's lock on an
/// open file, which it drops with the process, so a game that was killed never leaves a stale
/// lock behind: the next start always gets it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    const string FileName = "profile.lock";

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock (creating the folder if need be); null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            // Without sharing, .NET takes an exclusive advisory lock on the file (flock on Unix).
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.</summary>
    static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);

    public void Dispose() => file.Dispose();
}
