/*
 * Puts infinities and NaN into the profile and into a placed enemy, dumps both by script and
 * parses the output again. JSON has no literal for such numbers, so they must come out as strings.
 */
using System.Text.Json;
using Brakka.Game;

namespace Brakka.Tests;

public class DumpTests
{
    [Fact]
    public void The_profile_and_units_dumps_write_runaway_numbers_as_text_and_stay_valid_JSON()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var profile = game.Profile;
        profile.richieSpawnChancePlus = float.PositiveInfinity;
        controller.debugStartEmptyStage();
        var enemy = UnitFixture.Place(controller, unit_enemy.EnemyType.enemy_ZombieNormal, 250, 150);
        enemy.moveSpeed = float.NaN;
        enemy.speed = float.NegativeInfinity;

        var (status, output, errors) = game.RunScript("dump profile\ndump units\n");
        Assert.Equal((0, ""), (status, errors));
        // Each dump is one line of JSON, so the output can be split at line ends.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var dumpedProfile = JsonDocument.Parse(lines[0]);
        Assert.Equal("Infinity", dumpedProfile.RootElement.GetProperty("profile").GetProperty("richieSpawnChancePlus").GetString());
        using var units = JsonDocument.Parse(lines[1]);
        // Heroes have no _enemyType, which singles out the placed enemy.
        var dumpedEnemy = units.RootElement.GetProperty("units").EnumerateArray().Single(u => u.TryGetProperty("_enemyType", out _));
        Assert.Equal("NaN", dumpedEnemy.GetProperty("moveSpeed").GetString());
        // The enemy's speed field appears here through getSpeed, which must let the infinity pass.
        Assert.Equal("-Infinity", dumpedEnemy.GetProperty("getSpeed").GetString());
        // Finite numbers stay numbers.
        Assert.Equal(JsonValueKind.Number, dumpedEnemy.GetProperty("position")[0].ValueKind);
    }
}
