/*
 * Puts values of the wrong kind into a saved profile, loads it and checks that the damage stays
 * confined to the key that has it. A damaged integer falls back to its default, is reported in the
 * log and keeps its old text under a backup key, while the rest of the progress loads. The profile
 * flag is special: its loss must not be taken for a new player. The last test shows that the
 * preference dump copes with such values as well.
 */
using System.Text.Json;
using Brakka.Engine.Prefs;
using Brakka.Game;
using static Brakka.Game.Qwerty;

namespace Brakka.Tests;

/// <summary>Integer keys that hold something else, and a lost or garbled "user data" flag.</summary>
public class ProfileDamagedIntTests
{
    /// <summary>Puts a value of any SQLite kind under a key, as a damaged or hand-edited file can hold it.</summary>
    static void PutRaw(IPreferenceStore store, string key, string sqlValue)
    {
        // Goes past the store's own setters with plain SQL. The value is put into the command as a
        // literal so that SQLite keeps its kind, whole number, real, text or blob; only the key is
        // a parameter.
        using var command = ((SqlitePreferenceStore)store).Connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO prefs (key, int_value, text_value) VALUES ($key, {sqlValue}, NULL)";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Saves the progress the tests look for after loading: stage 42, 9000 gold and Ted at level
    /// 12.
    /// </summary>
    static void Play(Qwerty p)
    {
        p.userStage = 42;
        p.saveGame_stage();
        p.addGold(new big_int_zarn { storedInt = 9000 });
        p.getHero("ted")!.level = 12;
        p.saveGame_heroes();
    }

    /// <summary>
    /// Two cases are whole numbers too large for 32 bits: cut down, 1099511627776 (2 to the 40th)
    /// would read as 0 and -4294967297 as -1. They must count as damage and not be cut.
    /// </summary>
    [Theory]
    [InlineData("user stage", "'twelve'", "twelve")]
    [InlineData("user stage", "2.5", "2.5")]
    [InlineData("hero level 1", "1099511627776", "1099511627776")]
    [InlineData("hero level 1", "x'00ff'", "X'00FF'")]
    [InlineData("option sfx", "-4294967297", "-4294967297")]
    [InlineData("user cardNumber 3", "1e300", "1E+300")]
    public void an_integer_key_holding_anything_else_reads_as_its_default_is_reported_and_backed_up(string key, string sqlValue, string kept)
    {
        using var game = new ProfileWorld(ProfileLoadTests.SavedThen(store => PutRaw(store, key, sqlValue), play: Play));
        var p = game.Profile;

        var line = Assert.Single(game.ZarnLines());
        Assert.StartsWith("Zarn: loadGame-> " + key + " is not a whole number", line);
        // The backup is text whatever the kind was, so a blob comes back as a literal in capitals
        // and 1e300 as 1E+300.
        Assert.Equal(kept, game.Store.GetString(backupKeyPrefix + key));
        // Only the damaged key takes its default, 0 for the stage or 1 for the level; in the other
        // cases the saved 42 and 12 are still there.
        Assert.Equal(key == "user stage" ? 0 : 42, p.userStage);
        Assert.Equal(key == "hero level 1" ? 1 : 12, p.getHero("ted")!.level);
        Assert.Equal(9000d, p.userGold.getFlatNumber());
        if (key == "option sfx") Assert.False(p.opt_sfx);
    }

    /// <summary>
    /// Null stands for a key that is gone; the others are a text, a zero and a fraction in its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("'one'")]
    [InlineData("0")]
    [InlineData("1.5")]
    public void a_lost_or_garbled_profile_flag_loads_the_saved_progress_instead_of_starting_over(string? sqlValue)
    {
        using var game = new ProfileWorld(ProfileLoadTests.SavedThen(store =>
        {
            if (sqlValue == null) store.DeleteKey("user data");
            else PutRaw(store, "user data", sqlValue);
        }, play: Play));
        var p = game.Profile;

        Assert.Equal((42, 9000d, 12), (p.userStage, p.userGold.getFlatNumber(), p.getHero("ted")!.level));
        // The gold is checked in the store as well, since starting over could also overwrite the
        // save.
        Assert.Equal("9000", game.Store.GetString("user gold"));
        // Loading mends the flag to 1, so the next start finds it sound.
        Assert.Equal(1, game.Store.GetInt("user data"));
        Assert.Contains(game.ZarnLines(), l => l.Contains("user data"));
    }

    [Fact]
    public void dump_prefs_shows_values_of_any_kind_without_failing()
    {
        using var game = new TestGame();
        var world = game.World;
        PutRaw(world.Prefs, "huge", "1099511627776");
        PutRaw(world.Prefs, "fraction", "2.5");
        PutRaw(world.Prefs, "blob", "x'0102'");

        var (status, output, errors) = game.RunScript("dump prefs\n");

        Assert.Equal((0, ""), (status, errors));
        var prefs = JsonDocument.Parse(output).RootElement.GetProperty("prefs");
        // A number too large for 32 bits is still dumped as a JSON number, not cut down or quoted;
        // the blob has no JSON form and becomes text.
        Assert.Equal(1099511627776L, prefs.GetProperty("huge").GetInt64());
        Assert.Equal(2.5, prefs.GetProperty("fraction").GetDouble());
        Assert.Equal("X'0102'", prefs.GetProperty("blob").GetString());
    }
}
