using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brakka.Desktop.Tests;

/// <summary>
/// A paid action killed at any write of the save file: after a restart the player has either the
/// whole action (paid and delivered) or none of it (not paid, not delivered), never a half.
/// The probe plays the game and kills itself as the Nth write of the action is about to run,
/// for every N the action has.
/// </summary>
public sealed class ActionKillTests(ITestOutputHelper output) : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("brakka-action-kill-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>The guardian tab opens at the end of stage 10; the stage runs from the Go arrow.</summary>
    const string OpenGuardianTab = "debug stage 9\ntap Button Go\nframes 2\nendstage\nframes 2\ntap Toggle Guardian\nframes 2\n";

    /// <summary>
    /// Each action: how the saved profile is set up, then what each run plays on it: what only
    /// lives in memory (an open popup, a running stage), then the action after "arm", where the
    /// writes start to count.
    /// </summary>
    public static TheoryData<string, string, string> Actions => new()
    {
        { "hero level-up", "debug gold 1000000\ntap Toggle Unit\nframes 2\n", "arm\ntap unit_button_levelup\n" },
        { "guardian level-up", "debug token 100000\ndebug guardian guardian_Ares 3\n" + OpenGuardianTab, "arm\ntap levelup\n" },
        { "guardian summon", "debug token 100000\n" + OpenGuardianTab, "tap summon guardian\nframes 2\narm\ntap button choose\n" },
        // Winning stage 11 opens crafting; the revolver takes exactly what is given: the materials and the weapon.
        { "craft", "debug stage 10\ntap Button Go\nframes 2\nendstage\nframes 2\ndebug item items_screw 20\ndebug item items_ironPiece 20\n",
            "tap Button Inventory\nframes 25\narm\ntap inventory_create\n" },
        // A card played: the hand, the cards-used counter and the hero panel's buff.
        { "card played", "debug card cards_eagleEye 2\ntap Toggle Card\nframes 2\n", "arm\ntap usecard\n" },
        // A quest collected: its diamonds, the slot drawn again and the finished-quests counter.
        { "quest collected", "debug quest 0 quest_level_up 1 reward_diamond 4 1\ntap Toggle Quest\nframes 2\n", "arm\ntap quest bg 0\n" },
        // An achievement tier collected: its diamonds and the tier reached.
        { "achievement collected", "debug event event_achievement_enemies_killed 150\n", "tap Button Achievement\nframes 30\narm\ntap achievement_collect_reward\n" },
        // Ten levels bought with one shift-click: the gold, the levels and the prices of all ten, or none.
        { "bulk level-up", "debug gold 1000000\ntap Toggle Unit\nframes 2\n", "key shift down\narm\ntap unit_button_levelup\n" },
        // Double Damage bought in the store the game reopens on (the second row's buy button): the diamonds and the purchase.
        { "store purchase", "debug diamond 1000\ntap Toggle Store\nframes 2\n", "frames 2\narm\nclick 274 376\n" },
        // Stage 5 won with automatic advance: the stage, its enemy health, Claire joining and stage 6 starting.
        { "stage end", "debug option autoAdvance 1\ndebug stage 4\n", "tap Button Go\nframes 2\narm\nendstage\n" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Killed_at_any_write_of_an_action_the_game_restarts_with_all_of_it_or_none(string action, string setup, string act)
    {
        var prepared = Path.Combine(root, "prepared");
        var (status, _, errors) = Probe(prepared, setup + "quit\n", 0);
        Assert.True(status == 0, $"setup: exit {status}: {errors}");
        var before = PrefsAfterRestart(Copy(prepared, "before"));

        var whole = Copy(prepared, "whole");
        (status, var lines, errors) = Probe(whole, "frames 1\n" + act + "writes\nquit\n", 0);
        Assert.True(status == 0, $"{action}: exit {status}: {errors}");
        int writes = int.Parse(lines.Single(l => l.StartsWith("writes ")).Split(' ')[1]);
        var after = PrefsAfterRestart(whole);
        var changed = after.Keys.Union(before.Keys).Where(k => !Equals(Get(before, k), Get(after, k))).ToList();
        Assert.True(changed.Count >= 2, $"{action} changes too little to test: {string.Join(", ", changed)}");

        var found = new ConcurrentDictionary<int, string>();
        Parallel.For(1, writes + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, n =>
        {
            var folder = Copy(prepared, "kill-" + n);
            var (killedStatus, killedLines, killedErrors) = Probe(folder, "frames 1\n" + act + "writes\nquit\n", n);
            if (killedStatus == 0 || killedLines.Any(l => l.StartsWith("writes ")))
            {
                found[n] = $"not killed (exit {killedStatus}): {killedErrors}";
                return;
            }
            var restarted = PrefsAfterRestart(folder);
            var half = changed.Where(k => Equals(Get(restarted, k), Get(after, k))).ToList();
            found[n] = half.Count == 0 ? "none" : half.Count == changed.Count ? "all"
                : $"half: {string.Join(", ", half)} of {string.Join(", ", changed)}";
        });

        output.WriteLine($"{action}: {writes} writes, changing {changed.Count} keys; killed at each: " +
            string.Join(" ", found.OrderBy(f => f.Key).Select(f => $"{f.Key}:{f.Value}")));
        Assert.All(found, f => Assert.True(f.Value is "none" or "all", $"killed at write {f.Key}: {f.Value}"));
        // Killed as the last write (the commit) is about to run, nothing of the action may be there.
        Assert.Equal("none", found[writes]);
    }

    static object? Get(Dictionary<string, object?> prefs, string key) => prefs.GetValueOrDefault(key);

    /// <summary>Starts the game again on the folder and reads what it finds saved, as its "dump prefs" prints it.</summary>
    Dictionary<string, object?> PrefsAfterRestart(string folder)
    {
        var (status, lines, errors) = Probe(folder, "dump prefs\nquit\n", 0);
        Assert.True(status == 0, $"restart: exit {status}: {errors}");
        using var doc = JsonDocument.Parse(lines[0]);
        return doc.RootElement.GetProperty("prefs").EnumerateObject()
            .ToDictionary(p => p.Name, p => (object?)p.Value.ToString());
    }

    string Copy(string from, string name)
    {
        var to = Path.Combine(root, name);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "profile.db*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }

    /// <summary>Runs the probe on a data folder with a script; its exit status, standard output lines and standard error.</summary>
    (int Status, List<string> Lines, string Errors) Probe(string folder, string script, int killAt)
    {
        Directory.CreateDirectory(folder);
        var scriptFile = Path.Combine(root, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(scriptFile, script);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Brakka.ActionCrashProbe.dll"), folder, scriptFile, killAt.ToString() })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is string line) lines.Add(line);
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the probe did not finish: {script}");
        }
        return (process.ExitCode, lines, errors.Result);
    }
}
