/*
 * Runs a script file against a new game and checks the whole course from its output alone, apart
 * from a few looks at the final profile and preferences. The output is one JSON document per line:
 * stage dumps, one log array and one profile dump, told apart by their shape. The stage dumps
 * before the last four cover the automatic run; the last four are the waiting stage, the lost one,
 * the state after losing and the replay. Adding or moving a dump at the end of the script shifts
 * these positions.
 */
using System.Text.Json;

namespace Brakka.Tests;

/// <summary>The playthrough script: a fresh profile plays itself through stage 30, loses once and goes on.</summary>
public class PlaythroughTests
{
    /// <summary>
    /// The values of one stage dump that the checks need; as a record it can be compared and
    /// printed by value.
    /// </summary>
    record StageDump(int Stage, double EnemyHP, bool Running, bool Boss, int EnemiesLeft, int GameOverState);

    /// <summary>
    /// The enemy health is dumped as text, hence the parse with the invariant culture: a decimal
    /// comma of the machine must not change it.
    /// </summary>
    static StageDump Read(JsonElement e) => new(
        e.GetProperty("userStage").GetInt32(),
        double.Parse(e.GetProperty("userEnemyHP").GetString()!, System.Globalization.CultureInfo.InvariantCulture),
        e.GetProperty("isStageRunning").GetBoolean(),
        e.GetProperty("isBossStage").GetBoolean(),
        e.GetProperty("enemiesLeft").GetInt32(),
        e.GetProperty("gameOverState").GetInt32());

    /// <summary>Losing at stage s saves s − 2, or s − 1 when that is a boss stage; never below 1.</summary>
    static int SavedAfterLosing(int s) => (s - 1) % 10 == 0 ? s - 1 : Math.Max(1, s - 2);

    [Fact]
    public void A_fresh_profile_plays_through_stage_30_and_a_lost_stage_steps_back()
    {
        using var game = new TestGame();
        var world = game.World;
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Playthrough.brakka"));
        var (status, output, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(0, world.Log.ErrorCount);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Only a stage dump has a gameOverState at its top level, which keeps the log and profile
        // lines out.
        var stages = lines.Where(l => l.ValueKind == JsonValueKind.Object && l.TryGetProperty("gameOverState", out _)).Select(Read).ToList();
        var log = lines.Single(l => l.ValueKind == JsonValueKind.Array).EnumerateArray().Select(l => l.GetString()!).ToList();
        var profile = lines.Single(l => l.ValueKind == JsonValueKind.Object && l.TryGetProperty("profile", out _)).GetProperty("profile");

        // By itself, one stage after another, the boss stages every tenth.
        var auto = stages.Take(stages.Count - 4).Where(d => d.Running).ToList();
        // Several dumps can fall in one stage. Distinct keeps them in order of first appearance,
        // so comparing with 1, 2, 3 and so on fails on a skipped stage.
        var played = auto.Select(d => d.Stage).Distinct().ToList();
        Assert.Equal(Enumerable.Range(1, played.Count), played);
        Assert.True(played.Count >= 30, $"reached stage {played.Count}");
        Assert.All(auto, d => Assert.Equal(d.Stage % 10 == 0, d.Boss));
        // Keeps the health seen first in each stage, to be looked up for the stage saved after the
        // loss and for the one replayed.
        var healthAt = auto.GroupBy(d => d.Stage).ToDictionary(g => g.Key, g => g.First().EnemyHP);

        // The chats come after stage 5 and as stages 11 and 21 start.
        int Index(string line) => log.IndexOf(line);
        // The chat's place in the log must lie between two stage lines. IndexOf gives -1 for a
        // missing chat, which falls below the range and fails too.
        Assert.InRange(Index("add chat 0 = Ted, what are you doing? You are so noisy.."), Index("next stage = 5"), Index("next stage = 6"));
        Assert.InRange(Index("add chat 0 = Hey civilians, it's dangerous out here!"), Index("next stage = 11"), Index("next stage = 12"));
        Assert.InRange(Index("add chat 0 = Ted, let's go to Grocery Store. I want to eat some ramen.."), Index("next stage = 21"), Index("next stage = 22"));
        var q = game.Profile;
        Assert.True(q.getHero("claire")!.isUnlocked && q.getHero("leon")!.isUnlocked);

        // Automatic advance off: the stage ends and the Go arrow waits.
        var waiting = stages[^4];
        // Fourth from the end: the stage is over and nothing has started the next one yet.
        Assert.False(waiting.Running);
        var lost = stages[^3];
        Assert.True(lost.Running);
        Assert.Equal(waiting.Stage + 1, lost.Stage);

        // Losing at 33 gives 31; losing at 31 gives 30, because 30 is a boss stage.
        int saved = SavedAfterLosing(lost.Stage);
        var after = stages[^2];
        Assert.Equal((saved, healthAt[saved], false, 0, 0), (after.Stage, after.EnemyHP, after.Running, after.EnemiesLeft, after.GameOverState));
        Assert.Equal(saved, profile.GetProperty("userStage").GetInt32());
        // The saved stage must agree in the profile dump and in the preferences, or a restart
        // would load something else.
        Assert.Equal(saved, world.Prefs.GetInt("user stage"));
        Assert.Equal(healthAt[saved], double.Parse(world.Prefs.GetString("userEnemyHP"), System.Globalization.CultureInfo.InvariantCulture));

        var replay = stages[^1];
        // Starting again moves on by one, so the stage played is the one after the saved stage,
        // with the health it had the first time.
        Assert.Equal((saved + 1, healthAt[saved + 1], true), (replay.Stage, replay.EnemyHP, replay.Running));
    }
}
