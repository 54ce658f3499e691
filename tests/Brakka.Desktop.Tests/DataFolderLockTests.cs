/*
 * Runs real game processes against one temporary data folder and checks which of them may use it.
 * StartWaitingGame leaves a first game running with its script input open, while RunToEnd starts
 * another that is told to quit at once and reports its exit code and errors. A refused game exits
 * with 1 and names the folder; an accepted one exits with 0. The first game must be killed and
 * gone before Dispose deletes the folder.
 */
using System.Diagnostics;

namespace Brakka.Desktop.Tests;

/// <summary>Two games on one data folder would overwrite each other's progress: the second is turned away.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-lock-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>A game that runs until its script on standard input says otherwise, once it has started.</summary>
    Process StartWaitingGame(Action<string>? errorLine = null)
    {
        // The script "-" is read from standard input, which stays open here, so the game waits for
        // more lines until it is killed.
        var game = Process.Start(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-"))!;
        if (errorLine != null)
        {
            // Called on another thread as lines arrive; null marks the end of the stream.
            game.ErrorDataReceived += (_, e) => { if (e.Data != null) errorLine(e.Data); };
            game.BeginErrorReadLine();
        }
        game.StandardInput.WriteLine("dump prefs");
        game.StandardInput.Flush();
        // The answer proves the game has got as far as its script, so a second game started now
        // meets a running one, not one still starting.
        Assert.StartsWith("{\"prefs\"", game.StandardOutput.ReadLine());
        return game;
    }

    static (int Status, string Errors) RunToEnd(ProcessStartInfo start)
    {
        using var game = Process.Start(start)!;
        // A game that is wrongly let in obeys this and exits with 0, so the status check fails
        // instead of the test hanging.
        game.StandardInput.WriteLine("quit");
        game.StandardInput.Close();
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not end");
        return (game.ExitCode, errors);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_exits_and_a_killed_game_leaves_no_lock_behind()
    {
        using var first = StartWaitingGame();
        try
        {
            var (status, errors) = RunToEnd(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--script", "-"));
            Assert.Equal(1, status);
            Assert.Contains("another Brakka is already using " + dataDir, errors);
        }
        finally
        {
            // Killing gives the game no chance to tidy up, and Kill returns before the process has
            // ended, hence the wait.
            first.Kill();
            first.WaitForExit();
        }

        var (again, againErrors) = RunToEnd(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--script", "-"));
        Assert.True(again == 0, againErrors);
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    public void A_lock_file_removed_or_replaced_under_a_running_game_is_taken_again_and_a_second_game_still_exits(string how)
    {
        // Declared before the game so that it is disposed after it, as the error handler sets it.
        using var tookItAgain = new ManualResetEventSlim();
        string lockFile = Path.Combine(dataDir, "profile.lock");
        using var first = StartWaitingGame(line =>
        {
            if (line.Contains(lockFile, StringComparison.Ordinal) && line.Contains("holds it again", StringComparison.Ordinal)) tookItAgain.Set();
        });
        try
        {
            if (how == "removed")
            {
                File.Delete(lockFile);
            }
            else
            {
                // Moving a new file over the name leaves the path pointing to a different file
                // from the one the running game opened.
                File.WriteAllText(lockFile + ".new", "");
                File.Move(lockFile + ".new", lockFile, overwrite: true);
            }
            // The running game is idle, waiting for its script: it must notice by itself.
            Assert.True(tookItAgain.Wait(TimeSpan.FromSeconds(10)), "the running game did not take its lock again");

            // The lock taken again must also turn others away, not just be reported.
            var (status, errors) = RunToEnd(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--script", "-"));
            Assert.Equal(1, status);
            Assert.Contains("another Brakka is already using " + dataDir, errors);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }
}
