using System.Globalization;

namespace Brakka.Engine;

/// <summary>
/// The log of one run in a file, logs/brakka-YYYYMMDD-HHMMSS.log beside the saved progress; the
/// newest <see cref="RunsKept"/> runs stay. The thread that logs only queues its line: a
/// background writer puts the queue in the file a few times a second, so a busy frame never waits
/// on the disk. An error line, and closing, write whatever is queued at once, so the lines
/// before a failure are in the file when the game dies of it. A file that cannot be written (a
/// full disk, a read-only or vanished folder) is given up with one warning: the game goes on and
/// the lines stay in the <see cref="Log"/>.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The runs whose log files are kept, this one included.</summary>
    public const int RunsKept = 5;

    const string FolderName = "logs";
    const string Prefix = "brakka-";
    const string Extension = ".log";
    /// <summary>How long a line may wait in memory before the background writer takes it.</summary>
    static readonly TimeSpan WriteEvery = TimeSpan.FromMilliseconds(200);

    readonly Log log;
    // The queue, swapped with the writer's list so neither side allocates once both have grown.
    readonly Lock queueGate = new();
    List<(DateTime At, LogLine Line)> queued = new();
    List<(DateTime At, LogLine Line)> writing = new();
    // One writer at a time: the background one, an error line's flush or closing.
    readonly Lock fileGate = new();
    StreamWriter? writer;
    volatile bool off;
    readonly AutoResetEvent wake = new(false);
    readonly Thread? background;
    volatile bool closing;

    /// <summary>The file of this run; null when none could be made.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Starts this run's log file in DATA_DIR/logs and removes the oldest runs beyond
    /// <see cref="RunsKept"/>. Every line the log already holds goes first, then each new one.
    /// Never throws for a folder or file that cannot be written: the log gets one warning.
    /// </summary>
    public static LogFile Open(string dataDir, Log log) => Open(dataDir, log, DateTime.Now);

    internal static LogFile Open(string dataDir, Log log, DateTime now)
    {
        string folder = Path.Combine(dataDir, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // Two runs in one second get a counted name rather than one file between them.
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, stamp + (n == 1 ? "" : "-" + n) + Extension);
                FileStream stream;
                try
                {
                    stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                }
                catch (IOException) when (File.Exists(path))
                {
                    continue;
                }
                var file = new LogFile(log, stream, path);
                file.RemoveOldRuns(folder);
                return file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log cannot be written to {folder} ({e.Message}); the game goes on without a log file");
            return new LogFile(log, null, null);
        }
    }

    /// <summary>A log file writing to <paramref name="stream"/> (none when null).</summary>
    internal LogFile(Log log, Stream? stream, string? path)
    {
        this.log = log;
        FilePath = path;
        if (stream == null)
        {
            off = true;
            return;
        }
        writer = new StreamWriter(stream) { AutoFlush = false };
        log.WriteTo(this);
        background = new Thread(WriteInBackground) { IsBackground = true, Name = "log file" };
        background.Start();
    }

    /// <summary>Queues a line (called by the log, in the order it keeps them).</summary>
    internal void Add(LogLine line)
    {
        if (off) return;
        var at = DateTime.UtcNow;
        lock (queueGate) queued.Add((at, line));
    }

    /// <summary>Writes every queued line to the file now.</summary>
    public void Flush()
    {
        string? failure = null;
        lock (fileGate)
        {
            lock (queueGate) (queued, writing) = (writing, queued);
            if (writer != null && writing.Count > 0)
            {
                try
                {
                    foreach (var (at, line) in writing) WriteLine(at, line);
                    writer.Flush();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure = e.Message;
                    GiveUp();
                }
            }
            writing.Clear();
        }
        // Outside the file's lock: the warning is a line of the log like any other.
        if (failure != null)
            log.Warning($"The log file {FilePath} cannot be written any more ({failure}); the game goes on without it");
    }

    void WriteLine(DateTime at, LogLine line)
    {
        var w = writer!;
        w.Write(at.ToLocalTime().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        w.Write(line.Level switch { LogLevel.Info => " Info    ", LogLevel.Warning => " Warning ", _ => " Error   " });
        w.WriteLine(line.Text);
    }

    void GiveUp()
    {
        off = true;
        lock (queueGate) queued.Clear();
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be written is lost either way; the file is closed all the same.
        }
        writer = null;
    }

    void WriteInBackground()
    {
        while (!closing)
        {
            wake.WaitOne(WriteEvery);
            Flush();
        }
    }

    /// <summary>The oldest runs' files beyond <see cref="RunsKept"/>, never this run's own.</summary>
    void RemoveOldRuns(string folder)
    {
        var older = Directory.GetFiles(folder, Prefix + "*" + Extension)
            .Where(f => f != FilePath)
            .OrderBy(RunOrder, StringComparer.Ordinal)
            .ToList();
        foreach (var file in older.Take(Math.Max(0, older.Count - (RunsKept - 1))))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the old log file {file}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Sorts runs by their time, then by the count a second run in the same second adds
    /// ("brakka-20260101-120000.log" before "brakka-20260101-120000-2.log", "-9" before "-10").
    /// </summary>
    static string RunOrder(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        int stampLength = Prefix.Length + "yyyyMMdd-HHmmss".Length;
        if (name.Length <= stampLength) return name;
        return name[..stampLength] + "-" + name[(stampLength + 1)..].PadLeft(10, '0');
    }

    /// <summary>Writes what is queued and closes the file; later lines stay in the log only.</summary>
    public void Dispose()
    {
        if (closing) return;
        closing = true;
        wake.Set();
        background?.Join();
        Flush();
        lock (fileGate)
        {
            off = true;
            GiveUp();
        }
        wake.Dispose();
    }
}
