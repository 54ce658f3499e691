/*
 * Checks that Log trims old lines once it holds too many, without losing the error count or the
 * place of a reader using TakeNew.
 */
using Brakka.Engine;

namespace Brakka.Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_long_game_keeps_only_the_newest_lines_and_counts_every_error()
    {
        var log = new Log();
        log.Error("first");
        for (int i = 0; i < 3 * Log.Kept; i++) log.Info("line " + i);
        // A range, because the count depends on how long ago the last trim was.
        Assert.InRange(log.Lines.Count, Log.Kept / 2, Log.Kept);
        Assert.Equal("line " + (3 * Log.Kept - 1), log.Lines[^1].Text);
        Assert.False(log.Contains("first"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Reading_new_lines_goes_on_across_a_trim()
    {
        var log = new Log();
        for (int i = 0; i < Log.Kept - 5; i++) log.Info("old " + i);
        Assert.Equal(Log.Kept - 5, log.TakeNew().Count);
        // Kept - 5 + 10 passes the limit by five, forcing a trim between the two reads.
        for (int i = 0; i < 10; i++) log.Info("new " + i);
        var fresh = log.TakeNew();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "new " + i), fresh.Select(l => l.Text));
        Assert.Empty(log.TakeNew());
    }
}
