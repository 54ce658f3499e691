namespace Brakka.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The lines the game writes, kept in order so tests and the script driver can read them back.
/// The desktop build also hands each line to its terminal through <see cref="Echo"/>, and to
/// this run's <see cref="LogFile"/>. Some lines come
/// every frame of play (a magnet pulling, an enemy speeding up), so only the newest
/// <see cref="Kept"/> lines stay in memory; <see cref="ErrorCount"/> counts every error ever written.
/// Lines may be written from several threads at once: the desktop host opens the saved progress
/// on another thread while the window opens, and its data folder lock checks itself on a timer.
/// Reading the lines belongs to the game's own thread.
/// </summary>
public sealed class Log
{
    /// <summary>Lines kept in memory at most; the older half goes when the list fills.</summary>
    public const int Kept = 20_000;

    readonly List<LogLine> lines = new();
    readonly Lock gate = new();
    int readCursor;

    /// <summary>Errors written since the log was made, including those no longer kept.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Called for every new line (the desktop host shows the ones the terminal wants).</summary>
    public Action<LogLine>? Echo { get; set; }

    LogFile? file;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (gate)
        {
            if (lines.Count >= Kept)
            {
                lines.RemoveRange(0, Kept / 2);
                readCursor = Math.Max(0, readCursor - Kept / 2);
            }
            lines.Add(line);
            if (level == LogLevel.Error) ErrorCount++;
            // Echoed inside the lock, so the echo and the file show the lines in the order they were kept.
            Echo?.Invoke(line);
            file?.Add(line);
        }
        // An error may be the last thing the game says: it and all before it go to the file now.
        if (level == LogLevel.Error) file?.Flush();
    }

    /// <summary>Sends every line kept so far to the file, then each new line as it comes.</summary>
    internal void WriteTo(LogFile to)
    {
        lock (gate)
        {
            foreach (var line in lines) to.Add(line);
            file = to;
        }
    }

    /// <summary>The lines written since the previous call (the script driver's "dump log").</summary>
    public List<LogLine> TakeNew()
    {
        lock (gate)
        {
            var fresh = lines.GetRange(readCursor, lines.Count - readCursor);
            readCursor = lines.Count;
            return fresh;
        }
    }

    public bool Contains(string fragment)
    {
        lock (gate) return lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }
}
