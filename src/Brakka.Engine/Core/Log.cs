namespace Brakka.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Every line the game writes, kept in order so tests and the script driver can read them back.
/// The desktop build also mirrors each line to stderr through <see cref="Echo"/>.
/// </summary>
public sealed class Log
{
    readonly List<LogLine> lines = new();
    int readCursor;

    /// <summary>Called for every new line (the desktop host writes it to stderr).</summary>
    public Action<LogLine>? Echo { get; set; }

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lines.Add(line);
        Echo?.Invoke(line);
    }

    /// <summary>The lines written since the previous call (the script driver's "dump log").</summary>
    public List<LogLine> TakeNew()
    {
        var fresh = lines.GetRange(readCursor, lines.Count - readCursor);
        readCursor = lines.Count;
        return fresh;
    }

    public bool Contains(string fragment) => lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}
