using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brakka.Game;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Brakka.Desktop.Tests;

/// <summary>
/// The real brakka killed at random moments of real play (paid level-ups, summons, guardian
/// level-ups, fights with stage ends), the way a player's machine treats it. After every restart
/// nothing confirmed is lost and no paid action is half there: paid without its level, its
/// guardian, or a stage saved without its enemy health. BRAKKA_PLAY_KILLS sets the number of
/// kills (a long run for measuring; the suite runs a short one).
/// </summary>
public sealed class PlayKillTests(ITestOutputHelper output) : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("brakka-play-kill-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    const double Gold = 1_000_000_000;
    const double Tokens = 1_000_000;
    const string Dump = "frames 2\ndump prefs\n";

    enum Act { LevelUp, Summon, GuardianLevelUp, Fight }

    /// <summary>What each action sends: the balance it may spend is set first, so what was paid shows after a restart.</summary>
    static readonly Dictionary<Act, string> commands = new()
    {
        [Act.LevelUp] = $"debug gold {Gold}\ntap Toggle Unit\nframes 2\ntap unit_button_levelup\n" + Dump,
        [Act.Summon] = $"debug token {Tokens}\ntap Toggle Guardian\nframes 2\ntap summon guardian\nframes 2\ntap button choose\n" + Dump,
        [Act.GuardianLevelUp] = $"debug token {Tokens}\ntap Toggle Guardian\nframes 2\ntap levelup\n" + Dump,
        [Act.Fight] = string.Concat(Enumerable.Repeat("frames 120\ndebug kill all\n", 4)) + Dump,
    };

    /// <summary>The saved keys the checks read, from one "dump prefs" line.</summary>
    sealed record Saved(double Gold, double Token, int TedLevel, double TedCost, int LevelUps, int Guardians, int GuardianLevels,
        double SummonCost, int Stage, double EnemyHP, bool GuardianTab)
    {
        public static Saved? Parse(string line)
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                var p = doc.RootElement.GetProperty("prefs");
                string Text(string key) => p.TryGetProperty(key, out var v) ? v.ToString() : "0";
                double Number(string key) => double.Parse(Text(key), CultureInfo.InvariantCulture);
                int[] Ints(string key) => Text(key).Split(',').Select(int.Parse).ToArray();
                var events = Ints("userEvent");
                var guardians = Ints("userGuardianList");
                return new Saved(Number("user gold"), Number("user token"), (int)Number("hero level 1"), Number("hero levelUpCost 1"),
                    events[(int)Qwerty.Events.event_achievement_level_up_count], guardians.Count(g => g != 0), Ints("userGuardianLevel").Sum(),
                    Number("guardianSummonCost"), (int)Number("user stage"), Number("userEnemyHP"),
                    events[(int)Qwerty.Events.event_guardianLocked] == 1);
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
            {
                return null;
            }
        }
    }

    /// <summary>Why the state after a restart cannot follow from the last confirmed one by the action that was under way; null when it can.</summary>
    static string? Broken(Saved confirmed, Saved now, Act? underWay, Dictionary<int, double> enemyHPByStage)
    {
        if (now.TedLevel < confirmed.TedLevel || now.Guardians < confirmed.Guardians || now.GuardianLevels < confirmed.GuardianLevels)
            return $"confirmed progress lost: {confirmed} → {now}";
        if (now.TedLevel - 1 != now.LevelUps) return $"Ted is level {now.TedLevel} after {now.LevelUps} level-ups";
        if (enemyHPByStage.TryGetValue(now.Stage, out double hp) && hp != now.EnemyHP)
            return $"stage {now.Stage} saved with enemy health {now.EnemyHP}, seen before with {hp}";
        // Drops in flight and the gold guardian only ever add, so a balance below both the
        // confirmed one and the one set for the action means it was spent: on nothing, if the
        // level or the guardian is not there.
        bool nothingBought = now.TedLevel == confirmed.TedLevel && now.Guardians == confirmed.Guardians
            && now.GuardianLevels == confirmed.GuardianLevels;
        if (underWay == Act.LevelUp && nothingBought && now.Gold < Math.Min(confirmed.Gold, Gold))
            return $"paid {Math.Min(confirmed.Gold, Gold) - now.Gold} gold without the level";
        if (underWay is Act.Summon or Act.GuardianLevelUp && nothingBought && now.Token < Math.Min(confirmed.Token, Tokens))
            return $"paid {Math.Min(confirmed.Token, Tokens) - now.Token} tokens for nothing";
        return null;
    }

    [Fact]
    public void Killed_at_random_moments_of_play_the_game_loses_nothing_confirmed_and_no_action_is_half_saved()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BRAKKA_PLAY_KILLS"), out int k) ? k : 24;
        var random = new Random(1225);
        var failures = new List<string>();
        var enemyHPByStage = new Dictionary<int, double>();
        Saved? confirmed = null;
        int restarts = 0, reachedScript = 0, damagedStores = 0, lost = 0, actions = 0;
        var clock = Stopwatch.StartNew();

        // The guardian tab opens once stage 10 is won: the first run plays there.
        using (var first = new Game(dataDir))
        {
            Assert.NotNull(first.Send("debug stage 9\ndebug option autoAdvance 1\ntap Button Go\n" +
                string.Concat(Enumerable.Repeat(commands[Act.Fight], 12))[..^Dump.Length] + Dump, TimeSpan.FromSeconds(60)));
            confirmed = first.Send("dump prefs\n", TimeSpan.FromSeconds(20));
            first.Quit();
        }
        Assert.True(confirmed!.GuardianTab, "the first run did not open the guardian tab");

        for (int i = 0; i < kills; i++)
        {
            using var game = new Game(dataDir);
            restarts++;
            bool early = i % 4 == 3;
            if (early)
            {
                // A kill during start-up: the store's check, its backup, the first saves.
                Thread.Sleep(random.Next(0, 300));
                game.Kill();
            }
            else
            {
                var now = game.Send("dump prefs\n", TimeSpan.FromSeconds(20));
                if (now == null)
                {
                    failures.Add($"run {i}: no answer after the restart: {game.Errors}");
                    game.Kill();
                    continue;
                }
                reachedScript++;
                if (Broken(confirmed, now, null, enemyHPByStage) is string why) { lost++; failures.Add($"run {i}: {why}"); }
                confirmed = now;
                Act? underWay = null;
                // A few confirmed actions, then one that the kill cuts.
                int confirmedActs = random.Next(0, 4);
                for (int a = 0; a <= confirmedActs; a++)
                {
                    var act = Pick(random, confirmed);
                    // After a restart no stage runs until the Go arrow is pressed (then stages follow on by themselves).
                    if (act == Act.Fight && game.SendForLine("dump stage\n")?.Contains("\"isStageRunning\":false") == true)
                        game.SendWithoutWaiting("tap Button Go\n");
                    if (a == confirmedActs)
                    {
                        underWay = act;
                        game.SendWithoutWaiting(commands[act]);
                        Thread.Sleep(random.Next(0, 40));
                        break;
                    }
                    var after = game.Send(commands[act], TimeSpan.FromSeconds(20));
                    if (after == null) { failures.Add($"run {i}: {act} got no answer: {game.Errors}"); break; }
                    actions++;
                    if (Broken(confirmed, after, act, enemyHPByStage) is string wrong) failures.Add($"run {i}: {act} while running: {wrong}");
                    enemyHPByStage.TryAdd(after.Stage, after.EnemyHP);
                    confirmed = after;
                }
                game.Kill();
                // The restart is checked against the action that was under way at the kill.
                var restarted = ReadAfterRestart();
                if (restarted == null) { failures.Add($"run {i}: the restart gave no answer"); continue; }
                if (Broken(confirmed, restarted, underWay, enemyHPByStage) is string half) { lost++; failures.Add($"run {i}: after a kill during {underWay}: {half}"); }
                enemyHPByStage.TryAdd(restarted.Stage, restarted.EnemyHP);
                confirmed = restarted;
            }
            if (game.Errors.Contains("is damaged")) damagedStores++;
        }

        output.WriteLine($"kills {kills} ({kills / 4} during start-up), restarts {restarts}, reached the script {reachedScript}, " +
            $"confirmed actions {actions}, damaged stores {damagedStores}, confirmed values lost or half-saved actions {lost}, " +
            $"stages seen {enemyHPByStage.Count}, {clock.Elapsed.TotalSeconds:0} s");
        foreach (var f in failures) output.WriteLine(f);
        Assert.Empty(failures);
        Assert.Equal(0, damagedStores);
    }

    /// <summary>A fresh start of the game that only reads what it finds, then quits.</summary>
    Saved? ReadAfterRestart()
    {
        using var game = new Game(dataDir);
        var found = game.Send("dump prefs\n", TimeSpan.FromSeconds(20));
        game.Quit();
        return found;
    }

    /// <summary>Some of every kind; no summon once most guardians are owned, so the popup always opens.</summary>
    static Act Pick(Random random, Saved state)
    {
        var act = (Act)random.Next(0, 4);
        if (act == Act.Summon && state.Guardians >= 20) return Act.Fight;
        if (act == Act.GuardianLevelUp && state.Guardians == 0) return Act.Summon;
        return act;
    }

    /// <summary>One run of the real game on standard input, its dumps read back line by line.</summary>
    sealed class Game : IDisposable
    {
        readonly Process process;
        readonly BlockingCollection<string> lines = new();
        readonly ConcurrentQueue<string> errors = new();

        public Game(string dataDir)
        {
            process = Process.Start(BrakkaProcess.Start(dataDir, "--headless", "--data-dir", dataDir, "--seed", "1", "--script", "-"))!;
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Errors => string.Join(" | ", errors.TakeLast(4));

        public void SendWithoutWaiting(string script)
        {
            try
            {
                process.StandardInput.Write(script);
                process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // The game has stopped; the check after the restart tells what it kept.
            }
        }

        /// <summary>Sends commands ending in a dump of the saved keys and waits for it; null when none comes.</summary>
        public Saved? Send(string script, TimeSpan timeout)
        {
            SendWithoutWaiting(script);
            return lines.TryTake(out var line, timeout) ? Saved.Parse(line) : null;
        }

        /// <summary>Sends commands ending in any dump and gives its line; null when none comes.</summary>
        public string? SendForLine(string script)
        {
            SendWithoutWaiting(script);
            return lines.TryTake(out var line, TimeSpan.FromSeconds(20)) ? line : null;
        }

        public void Quit()
        {
            SendWithoutWaiting("quit\n");
            if (!process.WaitForExit(20_000)) process.Kill(entireProcessTree: true);
        }

        public void Kill()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            process.Dispose();
            lines.Dispose();
        }
    }
}
