using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Desktop.Tests;

/// <summary>
/// However the player leaves, the pickups the inventory-write throttle still holds back reach the
/// store. These run the host's own headless loop (<see cref="Program.RunHeadless"/>), the loop the
/// window host mirrors: a closed window becomes <see cref="World.Quit"/>, then the game is stopped.
/// </summary>
public class QuitTests
{
    /// <summary>A boss drop at frame 20: two pickups in one frame, so the second is held back.</summary>
    sealed class BossDrop : Component
    {
        public bool SecondHeldBack;

        protected override void Step()
        {
            if (World.Time.FrameCount != 20) return;
            var profile = Qwerty.sharedQwerty(World);
            profile.qwerty_addNewItem((int)Qwerty.Items.items_ironPiece);
            profile.qwerty_addNewItem((int)Qwerty.Items.items_screw);
            SecondHeldBack = zarn_class.stringToIntArray(World.Prefs.GetString("userInventoryList"))![1] == -1;
        }
    }

    /// <summary>What the window host does when the window is closed: asks the world to quit.</summary>
    sealed class CloseWindowAt21 : Component
    {
        protected override void Step()
        {
            if (World.Time.FrameCount == 21) World.Quit();
        }
    }

    [Theory]
    // The frames after the quit must not run: they would let the throttle write on its own.
    [InlineData("escape", "frames 20\nkey escape\nframes 100\n")]
    [InlineData("script quit", "frames 21\nquit\nframes 100\n")]
    [InlineData("window closed", null)]
    public void quitting_writes_the_pickups_held_back(string how, string? script)
    {
        var folder = Directory.CreateTempSubdirectory("brakka-quit-").FullName;
        try
        {
            string path = SqlitePreferenceStore.PathInDataDir(folder);
            var log = new Log();
            BossDrop drop;
            using (var world = new World(SqlitePreferenceStore.Open(path, log), seed: 1, log: log))
            {
                drop = world.CreateObject("boss drop").AddComponent<BossDrop>();
                if (script == null) world.CreateObject("window").AddComponent<CloseWindowAt21>();

                int status = Program.RunHeadless(world, TestArt.Pack, script == null ? null : new StringReader(script));

                Assert.Equal(0, status);
                Assert.True(world.QuitRequested, how);
                Assert.Equal(21, world.Time.FrameCount);
            }
            Assert.True(drop.SecondHeldBack);

            using var reopened = SqlitePreferenceStore.Open(path, new Log());
            var list = zarn_class.stringToIntArray(reopened.GetString("userInventoryList"))!;
            var numbers = zarn_class.stringToIntArray(reopened.GetString("userInventoryNumber"))!;
            Assert.Equal(new[] { (int)Qwerty.Items.items_ironPiece, (int)Qwerty.Items.items_screw }, list[..2]);
            Assert.Equal(new[] { 1, 1 }, numbers[..2]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
