using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Brakka.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Brakka.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    // Each test gets its own folder; the profile sits one level down so opening must create it.
    readonly string root = Path.Combine(Path.GetTempPath(), "brakka-prefs-" + Guid.NewGuid().ToString("N"));
    string DataDir => Path.Combine(root, "data");
    string ProfilePath => SqlitePreferenceStore.PathInDataDir(DataDir);
    string BackupDir => Path.Combine(DataDir, "backups");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    static SqlitePreferenceStore Memory() => SqlitePreferenceStore.InMemory(new Log());

    // ---- values ----

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_int_reads_back_as_written(int value)
    {
        using var store = Memory();
        store.SetInt("coins", value);
        Assert.True(store.HasKey("coins"));
        Assert.Equal(value, store.GetInt("coins", 12345));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ada")]
    [InlineData("ünïcødé ✓ 🙂")]
    [InlineData("it's \"quoted\"; DROP TABLE prefs; --")]
    public void A_text_reads_back_as_written(string value)
    {
        using var store = Memory();
        store.SetString("name", value);
        Assert.True(store.HasKey("name"));
        Assert.Equal(value, store.GetString("name", "default"));
    }

    [Fact]
    public void A_missing_key_gives_the_default()
    {
        using var store = Memory();
        Assert.False(store.HasKey("nope"));
        Assert.Equal(7, store.GetInt("nope", 7));
        Assert.Equal(0, store.GetInt("nope"));
        Assert.Equal("none", store.GetString("nope", "none"));
        Assert.Equal("", store.GetString("nope"));
    }

    [Fact]
    public void Writing_the_other_kind_replaces_the_key_and_the_old_kind_reads_as_missing()
    {
        using var store = Memory();
        store.SetInt("level", 3);
        store.SetString("level", "three");
        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal("three", store.GetString("level"));
        Assert.Single(store.All());

        store.SetInt("level", 4);
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(new KeyValuePair<string, object>("level", 4), Assert.Single(store.All()));
    }

    [Fact]
    public void DeleteKey_removes_only_that_key_and_DeleteAll_removes_every_key()
    {
        using var store = Memory();
        store.SetInt("coins", 5);
        store.SetString("name", "Ada");

        store.DeleteKey("coins");
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("coins"));
        Assert.Equal(-1, store.GetInt("coins", -1));
        Assert.Equal("Ada", store.GetString("name"));

        store.SetInt("wave", 2);
        store.DeleteAll();
        Assert.Empty(store.All());
        Assert.False(store.HasKey("name"));
    }

    [Fact]
    public void All_lists_every_key_in_ordinal_order_with_ints_as_int_and_texts_as_string()
    {
        using var store = Memory();
        // U+FFFD sorts after U+1F600 in SQLite's UTF-8 byte order but before it in UTF-16 ordinal order.
        store.SetInt("\uFFFD", 1);
        store.SetString("\U0001F600", "smile");
        store.SetInt("b", 2);
        store.SetString("a", "x");
        store.SetInt("B", -3);

        var expected = new KeyValuePair<string, object>[]
        {
            new("B", -3), new("a", "x"), new("b", 2), new("\U0001F600", "smile"), new("\uFFFD", 1),
        };
        // Equality of the boxed values also fails if an int comes back as a long.
        Assert.Equal(expected, store.All());
    }

    // ---- groups ----

    [Fact]
    public void A_group_applies_all_its_writes_in_order()
    {
        using var store = Memory();
        store.SetInt("old", 1);
        IPreferenceGroup? kept = null;

        store.WriteGroup(group =>
        {
            group.SetInt("coins", 10);
            group.SetString("name", "Ada");
            group.DeleteKey("old");
            group.SetInt("coins", 11);
            kept = group;
        });

        Assert.Equal(new KeyValuePair<string, object>[] { new("coins", 11), new("name", "Ada") }, store.All());
        // A write on a finished group would be lost, so it must fail loudly.
        Assert.Throws<InvalidOperationException>(() => kept!.SetInt("late", 1));
    }

    [Fact]
    public void A_group_whose_action_throws_applies_nothing_and_the_store_keeps_working()
    {
        using var store = Memory();
        store.SetInt("coins", 1);
        store.SetString("name", "Ada");
        var before = store.All();
        var boom = new InvalidOperationException("boom");

        var thrown = Assert.Throws<InvalidOperationException>(() => store.WriteGroup(group =>
        {
            group.SetInt("coins", 2);
            group.DeleteKey("name");
            group.SetString("fresh", "x");
            throw boom;
        }));

        Assert.Same(boom, thrown);
        Assert.Equal(before, store.All());
        store.SetInt("coins", 3);
        Assert.Equal(3, store.GetInt("coins"));
    }

    // ---- the file store ----

    [Fact]
    public void Values_survive_reopening_the_file()
    {
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
        {
            store.SetInt("coins", 120);
            store.SetString("name", "Ada");
            store.WriteGroup(group =>
            {
                group.SetInt("wave", 4);
                group.SetString("ship", "hornet");
            });
            store.DeleteKey("never-set");
        }

        var log = new Log();
        using var reopened = SqlitePreferenceStore.Open(ProfilePath, log);
        Assert.Equal(
            new KeyValuePair<string, object>[] { new("coins", 120), new("name", "Ada"), new("ship", "hornet"), new("wave", 4) },
            reopened.All());
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(400)]
    public void Killing_the_writer_never_leaves_a_half_applied_group(int groupsBeforeKill)
    {
        const int keysPerGroup = 20; // as written by the probe
        // Where a kill lands is luck, so one file goes through several kills; the probe goes on
        // counting from what the file holds.
        for (var round = 1; round <= 3; round++)
        {
            var committed = RunProbeUntilKilled(groupsBeforeKill);

            var log = new Log();
            using var store = SqlitePreferenceStore.Open(ProfilePath, log);
            var values = Enumerable.Range(0, keysPerGroup).Select(i => store.GetInt($"key{i:00}", -1)).ToList();

            Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
            Assert.Equal(keysPerGroup, store.All().Count);
            Assert.All(values, value => Assert.Equal(values[0], value));
            // The probe prints after the commit, so the group in flight may be there unreported, no more.
            Assert.InRange(values[0], committed, committed + 1);
        }
    }

    /// <summary>
    /// Starts the probe on the profile, kills it once it has reported that many committed groups,
    /// and returns the last counter it reported.
    /// </summary>
    int RunProbeUntilKilled(int groupsBeforeKill)
    {
        var reported = 0;
        var lastCommitted = 0;
        using var enough = new ManualResetEventSlim();
        var errors = new StringBuilder();

        using var probe = new Process { StartInfo = ProbeStart(ProfilePath), EnableRaisingEvents = true };
        probe.OutputDataReceived += (_, e) =>
        {
            if (!int.TryParse(e.Data, out var counter)) return;
            Volatile.Write(ref lastCommitted, counter);
            if (++reported >= groupsBeforeKill) enough.Set();
        };
        probe.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        probe.Exited += (_, _) => enough.Set();
        probe.Start();
        try
        {
            probe.BeginOutputReadLine();
            probe.BeginErrorReadLine();
            Assert.True(enough.Wait(TimeSpan.FromSeconds(60)), "the probe reported too few groups in time");
            Assert.False(probe.HasExited, $"the probe stopped by itself:\n{errors}");
            probe.Kill(entireProcessTree: true);
            Assert.True(probe.WaitForExit(TimeSpan.FromSeconds(30)), "the killed probe did not exit");
            probe.WaitForExit(); // lets the last stdout lines reach the handler
        }
        finally
        {
            if (!probe.HasExited) probe.Kill(entireProcessTree: true);
        }
        return Volatile.Read(ref lastCommitted);
    }

    static ProcessStartInfo ProbeStart(string profilePath)
    {
        // The test host's dotnet, when PATH has none.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brakka.PrefsCrashProbe.dll"));
        start.ArgumentList.Add(profilePath);
        return start;
    }

    // ---- damaged files and backups ----

    /// <summary>
    /// Garbage: not a database at all. BrokenPages: opens, but reading the table fails.
    /// UnusedPages: reads fine, and only quick_check finds the damage.
    /// </summary>
    public enum Damage { Garbage, BrokenPages, UnusedPages }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.BrokenPages)]
    [InlineData(Damage.UnusedPages)]
    public void A_damaged_file_is_moved_aside_and_the_newest_good_backup_restored(Damage damage)
    {
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
        {
            store.SetInt("coins", 120);
            store.SetString("name", "Ada");
            FillPages(store);
        }
        // This open backs up coins and name; what is written after it is only in the file.
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log()))
            store.SetInt("after-backup", 1);

        var damagedBytes = Damaged(damage, File.ReadAllBytes(ProfilePath));
        var strayWal = Garbage(4096, seed: 2);
        File.WriteAllBytes(ProfilePath, damagedBytes);
        File.WriteAllBytes(ProfilePath + "-wal", strayWal);

        var log = new Log();
        using var restored = SqlitePreferenceStore.Open(ProfilePath, log);

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(ProfilePath));
        var aside = Assert.Single(Directory.GetFiles(DataDir, "profile.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.Equal(strayWal, File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(120, restored.GetInt("coins"));
        Assert.Equal("Ada", restored.GetString("name"));
        Assert.False(restored.HasKey("after-backup"));
    }

    [Fact]
    public void A_damaged_file_without_backups_is_moved_aside_and_a_fresh_store_started()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(ProfilePath, Garbage(8192, seed: 1));

        var log = new Log();
        using (var store = SqlitePreferenceStore.Open(ProfilePath, log))
        {
            Assert.Empty(store.All());
            store.SetInt("coins", 5);
        }

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Single(Directory.GetFiles(DataDir, "profile.db.corrupt-*"));
        using var reopened = SqlitePreferenceStore.Open(ProfilePath, new Log());
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_damaged_backup_is_skipped_for_the_next_older_good_one()
    {
        // Each open backs up what the file held then: backups of {}, {level 1} and {level 2}.
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log())) store.SetInt("level", 1);
        using (var store = SqlitePreferenceStore.Open(ProfilePath, new Log())) store.SetInt("level", 2);
        SqlitePreferenceStore.Open(ProfilePath, new Log()).Dispose();

        var newestBackup = Directory.GetFiles(BackupDir).Max(StringComparer.Ordinal)!;
        File.WriteAllBytes(newestBackup, Garbage(8192, seed: 3));
        File.WriteAllBytes(ProfilePath, Garbage(8192, seed: 4));

        var log = new Log();
        using var restored = SqlitePreferenceStore.Open(ProfilePath, log);

        Assert.Equal(1, restored.GetInt("level"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(newestBackup));
    }

    [Fact]
    public void Only_the_newest_three_backups_are_kept()
    {
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        for (var open = 1; open <= 6; open++)
        {
            using var store = SqlitePreferenceStore.Open(ProfilePath, new Log());
            store.SetInt("opens", open);
            seen.UnionWith(Directory.GetFiles(BackupDir));
        }

        // The first open found nothing to back up yet.
        Assert.Equal(5, seen.Count);
        Assert.Equal(seen.TakeLast(3), Directory.GetFiles(BackupDir).Order(StringComparer.Ordinal));
    }

    // ---- where the file lives ----

    [Theory]
    [InlineData("/xdg/data", "/xdg/data")]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("relative/data", null)] // XDG says a relative value is to be ignored
    public void The_linux_data_folder_follows_XDG_DATA_HOME_only_when_absolute(string? xdgDataHome, string? expected)
    {
        const string home = "/home/ada";
        Assert.Equal(expected ?? Path.Combine(home, ".local", "share"), SqlitePreferenceStore.LinuxDataFolder(xdgDataHome, home));
    }

    // ---- helpers ----

    /// <summary>Enough rows that the table spans many pages, so broken pages hit real data.</summary>
    static void FillPages(SqlitePreferenceStore store) =>
        store.WriteGroup(group =>
        {
            for (var i = 0; i < 200; i++) group.SetString($"filler{i:000}", new string('x', 200));
        });

    static byte[] Damaged(Damage damage, byte[] database)
    {
        const int pageSize = 4096;
        switch (damage)
        {
            case Damage.Garbage:
                return Garbage(database.Length, seed: 1);
            case Damage.BrokenPages:
            {
                // Keep page 1 (header and schema) so the file still opens; scribble over the table's pages.
                var broken = (byte[])database.Clone();
                Garbage(database.Length - pageSize, seed: 5).CopyTo(broken, pageSize);
                return broken;
            }
            default:
            {
                // Two more pages that the header counts but no table or free list owns.
                var grown = new byte[database.Length + 2 * pageSize];
                database.CopyTo(grown, 0);
                BinaryPrimitives.WriteInt32BigEndian(grown.AsSpan(28), grown.Length / pageSize);
                return grown;
            }
        }
    }

    static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
