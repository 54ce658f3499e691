/*
 * Runs a real game over a SQLite save file in a temporary folder, then makes that file refuse
 * writes or removes it. Gold is the probe: a test adds some, runs frames, and looks at the running
 * game, the save notice and the gold row in the file, which is read through a separate connection.
 * Notices change and pending saves are retried as frames run, so a frame has to pass before the
 * notice is checked.
 */
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;
using Microsoft.Data.Sqlite;

namespace Brakka.Tests;

/// <summary>The game while its save file refuses writes: it plays on, says so once, and saves as soon as it can.</summary>
public class SaveProblemTests
{
    /// <summary>The gold the file itself holds, read past the running game's store.</summary>
    static string? GoldInFile(string file)
    {
        // Read-only mode keeps this check from creating or changing the file. Without pooling the
        // connection really closes on return, so no handle lingers on the file. A missing row
        // gives null.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT text_value FROM prefs WHERE key = 'user gold'";
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Null means that no notice is showing. The notice object itself has to exist, or the lookup
    /// throws.
    /// </summary>
    static string? Notice(World world) => world.Find("Save Notice")!.GetComponent<save_notice>()!.shownText;

    [Fact]
    public void Refused_saves_show_one_notice_keep_the_game_going_and_land_when_writing_works_again()
    {
        using var folder = new ProfileTempFolder();
        var log = new Log();
        var store = SqlitePreferenceStore.Open(folder.StoreFile, log);
        using var game = new TestGame(store);
        var world = game.World;
        var profile = game.Profile;
        game.Frames(1);
        Assert.Null(Notice(world));

        store.RefuseWrites(true);
        // Five refused gains of 100 must add up to 500 in the running game, yet give one notice
        // and one logged error, not five.
        for (int i = 0; i < 5; i++) profile.addGold(new big_int_zarn { storedInt = 100 });
        game.Frames(1);

        Assert.Equal("Progress cannot be saved: the save file is read-only", Notice(world));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(500d, profile.userGold.getFlatNumber());
        Assert.Equal("500", world.Prefs.GetString("user gold"));
        // The file still holds the 0 written before the refusal, so the 500 above can only have
        // come from the running game.
        Assert.Equal("0", GoldInFile(folder.StoreFile));

        store.RefuseWrites(false);
        // Nothing is gained or saved by hand here: the 500 has to reach the file through the retry
        // that comes round within this many frames.
        game.Frames(World.UnsavedRetryFrames);

        Assert.Null(Notice(world));
        Assert.Equal("500", GoldInFile(folder.StoreFile));
    }

    [Fact]
    public void Quitting_gives_refused_saves_a_last_try()
    {
        using var folder = new ProfileTempFolder();
        var store = SqlitePreferenceStore.Open(folder.StoreFile, new Log());
        using var game = new TestGame(store);
        var world = game.World;
        store.RefuseWrites(true);
        game.Profile.addGold(new big_int_zarn { storedInt = 42 });
        game.Frames(1);
        store.RefuseWrites(false);

        // No frame runs after the file accepts writes again, so a retry tied to frames has no
        // chance and the stop itself must write the 42.
        GameLauncher.Stop(world);

        Assert.Equal("42", GoldInFile(folder.StoreFile));
    }

    [Fact]
    public void The_readonly_debug_command_makes_the_file_refuse_and_dump_prefs_names_the_problem()
    {
        using var folder = new ProfileTempFolder();
        using var game = new TestGame(SqlitePreferenceStore.Open(folder.StoreFile, new Log()));

        // The first dump is taken while the file refuses and the second 180 frames after it
        // accepts writes again, so one script shows the problem named and then gone.
        var (status, output, errors) = game.RunScript("debug readonly 1\ndebug gold 7\nframes 1\ndump prefs\ndebug readonly 0\nframes 180\ndump prefs\n");

        Assert.Equal((0, ""), (status, errors));
        // Each dump is one JSON document on a line of its own, so the output is split into lines
        // and parsed line by line.
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal("the save file is read-only", dumps[0].GetProperty("writeProblem").GetString());
        Assert.Equal("7", dumps[0].GetProperty("prefs").GetProperty("user gold").GetString());
        Assert.Equal(JsonValueKind.Null, dumps[1].GetProperty("writeProblem").ValueKind);
        Assert.Equal("7", GoldInFile(folder.StoreFile));
    }

    [Fact]
    public void A_save_file_removed_under_the_game_is_saved_again_and_the_notice_says_so_for_a_while_behind_any_write_problem()
    {
        using var folder = new ProfileTempFolder();
        var store = SqlitePreferenceStore.Open(folder.StoreFile, new Log());
        using var game = new TestGame(store);
        var world = game.World;
        var profile = game.Profile;
        game.Frames(1);

        File.Delete(folder.StoreFile);
        profile.addGold(new big_int_zarn { storedInt = 100 });
        game.Frames(1);

        const string savedAgain = "Progress saved again: the save file was removed";
        Assert.Equal(savedAgain, Notice(world));
        Assert.Equal("100", GoldInFile(folder.StoreFile));

        // A write the file refuses meanwhile is the more urgent news; the other comes back after it.
        store.RefuseWrites(true);
        profile.addGold(new big_int_zarn { storedInt = 1 });
        game.Frames(1);
        Assert.Equal("Progress cannot be saved: the save file is read-only", Notice(world));
        store.RefuseWrites(false);
        // Retrying by hand spares the wait for the timed retry, so just one more frame of the
        // older notice's time is spent before it shows again.
        Assert.True(store.RetryUnsaved());
        game.Frames(1);
        Assert.Equal(savedAgain, Notice(world));

        // Three of the notice's frames have run already.
        game.Frames(save_notice.fileNoticeFrames - 3);
        // The three frames are those after the gain, the refused write and the retry. The notice's
        // time runs on while the write problem covers it: it is still up after fileNoticeFrames
        // frames and gone one frame later.
        Assert.Equal(savedAgain, Notice(world));
        game.Frames(1);
        Assert.Null(Notice(world));
        Assert.Equal("101", GoldInFile(folder.StoreFile));
    }
}
