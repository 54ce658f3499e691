/*
 * Checks when picked-up items reach the store. A pickup changes the arrays in memory at once, but
 * pickup writes are spaced fifteen frames apart, so later pickups wait until that span ends or
 * until a quit, a crafting save or the saver's destruction writes them. The tests compare the
 * profile's arrays with the stored text and count group writes through ProfileRecordingStore.
 */
using Brakka.Engine;
using Brakka.Game;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

public class ProfileInventoryWriteTests
{
    const string ListKey = "userInventoryList";

    /// <summary>
    /// Parses the stored text afresh on each call. Missing or damaged text still gives null despite
    /// the !, and the test then fails at the slice or index.
    /// </summary>
    static int[] Stored(ProfileWorld game, string key) => zarn_class.stringToIntArray(game.Store.GetString(key))!;

    [Fact]
    public void two_pickups_in_one_frame_write_once_and_the_second_follows_within_fifteen_frames()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // Twenty frames outlast the fifteen-frame spacing, so the next pickup can be written at
        // once.
        game.Frames(20);
        int writesBefore = game.Store.GroupsWriting(ListKey);

        p.qwerty_addNewItem((int)Items.items_ironPiece);
        p.qwerty_addNewItem((int)Items.items_screw);

        Assert.Equal(writesBefore + 1, game.Store.GroupsWriting(ListKey));
        // Only the first pickup is stored: slot 1 still reads -1 there, while memory already holds
        // item 1.
        Assert.Equal(new[] { 0, -1 }, Stored(game, ListKey)[..2]);
        Assert.Equal(new[] { 0, 1 }, p.userInventoryList[..2]);

        // After fourteen frames the second pickup is still held back; the fifteenth lets it
        // through.
        game.Frames(14);
        Assert.Equal(-1, Stored(game, ListKey)[1]);
        game.Frames(1);
        Assert.Equal(writesBefore + 2, game.Store.GroupsWriting(ListKey));
        Assert.Equal(new[] { 0, 1 }, Stored(game, ListKey)[..2]);

        game.Frames(100);
        Assert.Equal(writesBefore + 2, game.Store.GroupsWriting(ListKey));
    }

    [Fact]
    public void a_steady_stream_of_pickups_writes_at_most_once_per_fifteen_frames()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        int writesBefore = game.Store.GroupsWriting(ListKey);

        for (int frame = 0; frame < 150; frame++)
        {
            p.qwerty_addNewItem(frame % 14);
            game.Frames(1);
        }

        // 150 frames hold 10 spans of 15; the range leaves one write of slack for where the first
        // span starts.
        Assert.InRange(game.Store.GroupsWriting(ListKey) - writesBefore, 9, 10);
    }

    [Fact]
    public void a_boss_burst_right_before_quitting_is_all_in_the_store_next_time()
    {
        using var folder = new ProfileTempFolder();
        var log = new Log();
        int[] quantities;
        using (var world = folder.OpenWorld(log))
        {
            var p = Qwerty.sharedQwerty(world);
            TestGame.Frames(world, 30);
            // Cycles through items 0, 3, 6, 9 and 12, so the 23 drops give quantities of 5, 5, 5,
            // 4 and 4.
            for (int drop = 0; drop < 23; drop++)
                p.qwerty_addNewItem(drop % 5 * 3);
            quantities = p.userInventoryNumber[..5];

            p.saveGame_atQuit();
        }

        using (var world = folder.OpenWorld(log))
        {
            var p = Qwerty.sharedQwerty(world);
            Assert.Equal(new[] { 0, 3, 6, 9, 12 }, p.userInventoryList[..5]);
            Assert.Equal(quantities, p.userInventoryNumber[..5]);
            Assert.Equal(23, p.userInventoryNumber.Sum());
        }
    }

    [Fact]
    public void destroying_the_saver_object_writes_the_pickups_held_back()
    {
        using var game = new TestGame();
        var world = game.World;
        game.Frames(20);
        var p = game.Profile;
        p.qwerty_addNewItem((int)Items.items_ironPiece);
        p.qwerty_addNewItem((int)Items.items_screw);
        int[] StoredList() => zarn_class.stringToIntArray(world.Prefs.GetString(ListKey))!;
        Assert.Equal(-1, StoredList()[1]);

        // Well inside the 15 frames, so only the saver's destruction can have written it.
        world.Find("Qwerty")!.Destroy();
        game.Frames(1);
        Assert.Equal(new[] { (int)Items.items_ironPiece, (int)Items.items_screw }, StoredList()[..2]);
    }

    [Fact]
    public void quitting_with_nothing_held_back_writes_nothing()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        // Counts groups for any key, so even an empty group written at quit would fail the test.
        int writes = game.Store.Groups.Count;
        p.saveGame_atQuit();
        Assert.Equal(writes, game.Store.Groups.Count);
    }

    [Fact]
    public void a_crafting_write_takes_held_back_pickups_along()
    {
        using var game = new ProfileWorld();
        var p = game.Profile;
        p.qwerty_addNewItem((int)Items.items_dragonScale);
        p.saveGame_inventory();
        // Taken after the crafting save: neither the thirty frames nor the quit may add a group,
        // which shows that nothing was left pending.
        int writes = game.Store.Groups.Count;

        game.Frames(30);
        p.saveGame_atQuit();

        Assert.Equal(writes, game.Store.Groups.Count);
        Assert.Equal((int)Items.items_dragonScale, Stored(game, ListKey)[0]);
    }
}
