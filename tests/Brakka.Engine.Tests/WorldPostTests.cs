using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

/// <summary>Actions handed over from other threads run on the game's thread, at one fixed point of the frame.</summary>
public class WorldPostTests
{
    /// <summary>Notes, as it steps, what the posted actions have written so far.</summary>
    sealed class Watcher : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void Step() => Seen.Add(string.Join(",", World.Prefs.GetString("posted")));
    }

    [Fact]
    public async Task Posted_actions_run_in_order_before_the_frames_steps_and_what_they_post_waits_for_the_next_frame()
    {
        using var world = TestWorld.Create();
        var watcher = world.CreateObject("watcher").AddComponent<Watcher>();
        world.Step();

        // From other threads, as an ad network's callbacks come.
        await Task.Run(() => world.Post(() => world.Prefs.SetString("posted", "a")));
        await Task.Run(() => world.Post(() =>
        {
            world.Prefs.SetString("posted", world.Prefs.GetString("posted") + "b");
            world.Post(() => world.Prefs.SetString("posted", world.Prefs.GetString("posted") + "c"));
        }));
        Assert.Equal("", world.Prefs.GetString("posted"));

        world.Step();
        world.Step();
        Assert.Equal(new[] { "", "ab", "abc" }, watcher.Seen);
    }

    [Fact]
    public void Each_posted_action_runs_in_a_saved_change_of_its_own()
    {
        var log = new Log();
        var store = SqlitePreferenceStore.InMemory(log);
        using var world = new World(store, 1, log);
        var open = new List<bool>();
        world.Post(() => { open.Add(store.IsChangeOpen); world.Prefs.SetInt("diamonds", 10); });
        world.Post(() => open.Add(store.IsChangeOpen));
        world.Step();
        Assert.Equal(new[] { true, true }, open);
        Assert.False(store.IsChangeOpen);
        Assert.Equal(10, store.GetInt("diamonds"));
    }
}
