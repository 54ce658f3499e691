using Brakka.Engine;

namespace Brakka.Desktop;

/// <summary>
/// What of the log reaches the terminal: warnings and errors, which the player may need to act
/// on, or every line with --verbose. The log file gets every line either way.
/// </summary>
static class TerminalLog
{
    public static Action<LogLine> Echo(TextWriter terminal, bool verbose) => line =>
    {
        if (verbose || line.Level != LogLevel.Info)
            terminal.WriteLine(line.Level == LogLevel.Info ? line.Text : $"{line.Level}: {line.Text}");
    };
}
