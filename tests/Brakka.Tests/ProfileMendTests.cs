using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Game;
using Microsoft.Data.Sqlite;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

/// <summary>What a damaged value is replaced by: a sound one from the backups first, and a squad that can fight.</summary>
public class ProfileMendTests
{
    /// <summary>Puts an SQLite literal under a key of a database file that is not open, such as a backup.</summary>
    static void PutSqlInFile(string file, string key, string sqlValue)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        string column = sqlValue.StartsWith('\'') ? "text_value" : "int_value";
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO prefs (key, {column}) VALUES ($key, {sqlValue})";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    /// <summary>One start of the game on the folder's file: the store backs up what the last start left, the profile loads, then <paramref name="play"/>.</summary>
    static void Session(ProfileTempFolder folder, Action<World> play)
    {
        using var world = folder.OpenWorld(new Log());
        Qwerty.sharedQwerty(world);
        play(world);
    }

    /// <summary>
    /// Three starts stored <paramref name="older"/>, <paramref name="newer"/>, then a damaged value;
    /// the first <paramref name="damagedBackups"/> backups (newest first) then get damage of their
    /// own, and the fourth start loads. Its backups hold, newest first: the damage (copied as it
    /// opened), <paramref name="newer"/>, <paramref name="older"/>.
    /// </summary>
    [Theory]
    [InlineData("user gold", "'100'", "'200'", "'-1'", "200", "100", "0")]
    [InlineData("hero level 1", "5", "6", "-5", "6", "5", "1")]
    [InlineData("userGuardianLevel", "'3,7'", "'4,7'", "'-4,7'", "4,7", "3,7", "1,7")]
    [InlineData("hero images 1", "'tedPirate'", "'tedSpirit'", "'tedKnight'", "tedSpirit", "tedPirate", "ted")]
    public void damage_takes_the_newest_sound_value_of_the_backups_and_only_then_the_default(
        string key, string older, string newer, string damaged, string fromNewer, string fromOlder, string byDefault)
    {
        for (int damagedBackups = 0; damagedBackups <= 2; damagedBackups++)
        {
            using var folder = new ProfileTempFolder();
            Session(folder, world =>
            {
                ProfileDomainTests.PutSql(world.Prefs, "userGuardianList", "'1,11'");
                ProfileDomainTests.PutSql(world.Prefs, "userGuardianLevel", "'3,7'");
                ProfileDomainTests.PutSql(world.Prefs, key, older);
            });
            Session(folder, world => ProfileDomainTests.PutSql(world.Prefs, key, newer));
            Session(folder, world => ProfileDomainTests.PutSql(world.Prefs, key, damaged));
            var backups = Directory.GetFiles(Path.Combine(folder.Path, "backups")).OrderDescending(StringComparer.Ordinal).ToArray();
            Assert.Equal(2, backups.Length);
            foreach (var backup in backups.Take(damagedBackups)) PutSqlInFile(backup, key, damaged);

            var log = new Log();
            using var world = folder.OpenWorld(log);
            var p = Qwerty.sharedQwerty(world);

            ProfileDomainTests.AssertHolds(p, world.Prefs, key, new[] { fromNewer, fromOlder, byDefault }[damagedBackups]);
            var line = Assert.Single(log.Lines, l => l.Text.StartsWith("Zarn: loadGame-> " + key + " ", StringComparison.Ordinal)).Text;
            Assert.Equal(damagedBackups < 2, line.Contains("from a backup"));
            Assert.Equal(damaged.Trim('\''), world.Prefs.GetString(backupKeyPrefix + key));
        }
    }

    [Fact]
    public void a_list_the_profile_cannot_do_without_that_went_missing_comes_back_from_a_backup()
    {
        using var folder = new ProfileTempFolder();
        Session(folder, world => Qwerty.sharedQwerty(world).qwerty_addNewWeapon(unit_hero.Weapons.weapon_2_revolver));
        Session(folder, world => world.Prefs.DeleteKey("userWeapons"));

        var log = new Log();
        using var again = folder.OpenWorld(log);
        var p = Qwerty.sharedQwerty(again);

        Assert.Equal(unit_hero.Weapons.weapon_2_revolver, p.userWeapons[0]);
        Assert.StartsWith("7,0,", again.Prefs.GetString("userWeapons"));
        Assert.Single(log.Lines, l => l.Text == "Zarn: loadGame-> userWeapons is missing, took it from a backup");
    }

    // ---- values that used to leave the squad broken for good ----

    /// <summary>The store of a game that has started once: the Wall on the wood wall (weapon slot 0), Ted on the old pistol (slot 1).</summary>
    static readonly Lazy<List<KeyValuePair<string, object>>> startedOnce = new(() =>
    {
        using var game = new TestGame();
        var world = game.World;
        return world.Prefs.All().ToList();
    });

    static SqlitePreferenceStore StartedOnceThen(string key, string sqlValue)
    {
        var store = SqlitePreferenceStore.InMemory(new Log());
        foreach (var (k, v) in startedOnce.Value)
        {
            if (v is int i) store.SetInt(k, i);
            else store.SetString(k, (string)v);
        }
        ProfileDomainTests.PutSql(store, key, sqlValue);
        return store;
    }

    /// <summary>The Wall and Ted stand, each at full HP above 0 with its body picture; the Wall holds a wall, Ted a gun he fires, and its picture.</summary>
    static void AssertWorkingSquad(World world)
    {
        var p = Qwerty.sharedQwerty(world);
        foreach (var name in new[] { "wall", "ted" })
        {
            var hero = p.getHero(name)!;
            string what = $"{name} at level {hero.level} on weapon slot {hero.heroWeaponIndex} ({hero.currentWeapon})";
            Assert.True(hero.isUnlocked, what);
            Assert.True(hero.getMaxHP().isMoreThanZero(), what);
            Assert.Equal(hero.getMaxHP().getFlatNumber(), hero.currentHP.getFlatNumber());
            Assert.NotNull(hero.spriteHeroes?.Sprite);
            Assert.Equal(hero.isWall, unit_hero.isWallWeapon(hero.currentWeapon));
            if (hero.isWall) continue;
            Assert.True(hero.getAttack().isMoreThanZero(), what);
            Assert.NotNull(hero.Object.FindChild("weapon " + hero.images)?.GetComponent<SpriteRenderer>()?.Sprite);
        }
    }

    [Theory]
    [InlineData("hero level 1", "0")]
    [InlineData("hero level 1", "-5")]
    [InlineData("hero level 0", "2147483647")]
    [InlineData("hero weaponIndex 1", "-2")]
    [InlineData("hero weaponIndex 1", "999")]
    [InlineData("hero weaponIndex 1", "500")]
    [InlineData("hero weaponIndex 1", "0")]
    [InlineData("hero weaponIndex 0", "1")]
    [InlineData("userWeapons", "'6'")]
    [InlineData("userWeapons", "'6,99'")]
    [InlineData("hero images 1", "'tedKnight'")]
    [InlineData("hero unlocked 1", "0")]
    public void a_value_that_broke_the_squad_now_starts_one_that_fights_and_the_next_start_finds_it_sound(string key, string sqlValue)
    {
        using var game = new TestGame(StartedOnceThen(key, sqlValue));
        var world = game.World;

        AssertWorkingSquad(world);
        // A short weapon list is sound: the damage found is then Ted's weapon slot, left empty.
        Assert.Contains(world.Log.Lines, l => l.Text.StartsWith("Zarn: loadGame-> ", StringComparison.Ordinal));

        var next = SqlitePreferenceStore.InMemory(new Log());
        ProfileDomainTests.CopyOf(world.Prefs)(next);
        using var restarted = new TestGame(next);
        var again = restarted.World;
        AssertWorkingSquad(again);
        Assert.DoesNotContain(again.Log.Lines, l => l.Text.StartsWith("Zarn: loadGame-> ", StringComparison.Ordinal));
    }
}
