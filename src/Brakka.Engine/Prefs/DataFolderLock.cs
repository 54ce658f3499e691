namespace Brakka.Engine.Prefs;

/// <summary>
/// Keeps a second game away from a data folder that a running game writes to: two games on one
/// profile would overwrite each other's progress. The lock is the operating system's lock on an
/// open file, which it drops with the process, so a game that was killed never leaves a stale
/// lock behind: the next start always gets it.
///
/// On Linux and macOS an open file can be deleted, its lock going with it, and a lock file
/// removed or replaced under a running game would let a second game in. So the lock looks at its
/// file several times a second, on a timer of its own (the game may sit idle, waiting for a
/// script), and when the file at the path is not the one it holds, it takes the lock again on
/// whatever is there now, making a new file if need be.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    const string FileName = "profile.lock";
    const int CheckEveryMilliseconds = 100;

    readonly string folder;
    readonly string path;
    readonly Log? log;
    readonly object gate = new();
    readonly Timer timer;
    FileStream file;
    string? told;
    bool disposed;

    DataFolderLock(string folder, FileStream file, Log? log)
    {
        this.folder = folder;
        path = Path.Combine(folder, FileName);
        this.file = file;
        this.log = log;
        timer = new Timer(_ => Check(), null, CheckEveryMilliseconds, CheckEveryMilliseconds);
    }

    /// <summary>
    /// Takes the folder's lock (creating the folder if need be); null when another process holds it.
    /// What happens to the lock file later is written to <paramref name="log"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, Log? log = null) =>
        Take(folder) is FileStream file ? new DataFolderLock(folder, file, log) : null;

    static FileStream? Take(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            // Without sharing, .NET takes an exclusive advisory lock on the file (flock on Unix).
            // The file stays empty: it needs no room on the disk, so a full disk still gets as far
            // as saying that the save file cannot be written.
            return new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.</summary>
    static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);

    /// <summary>
    /// Whether the file at the path is the one held: a look at the path and one at the open file
    /// agree on their times to the tick only when they are the same file.
    /// </summary>
    bool HoldsTheFileAtThePath()
    {
        var atPath = new FileInfo(path);
        return atPath.Exists
            && atPath.LastWriteTimeUtc == File.GetLastWriteTimeUtc(file.SafeFileHandle)
            && atPath.CreationTimeUtc == File.GetCreationTimeUtc(file.SafeFileHandle);
    }

    void Check()
    {
        lock (gate)
        {
            if (disposed) return;
            try
            {
                if (HoldsTheFileAtThePath()) return;
                if (Take(folder) is not FileStream again)
                {
                    Tell(LogLevel.Error, $"The lock file {path} was replaced by one another program holds: a second game may be using {folder}");
                    return;
                }
                file.Dispose();
                file = again;
                Tell(LogLevel.Warning, $"The lock file {path} was removed or replaced while the game ran; the game holds it again");
                told = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Tell(LogLevel.Error, $"Could not take the lock file {path} again: {e.Message}");
            }
        }
    }

    /// <summary>Logs a line once while the same trouble lasts: the check runs several times a second.</summary>
    void Tell(LogLevel level, string text)
    {
        if (text == told) return;
        told = text;
        log?.Write(level, text);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        timer.Dispose();
        lock (gate) file.Dispose();
    }
}
