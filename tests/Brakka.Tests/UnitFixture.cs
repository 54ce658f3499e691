using Brakka.Engine;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>Bare fighters in a started game, for the damage and stat rules.</summary>
static class UnitFixture
{
    /// <summary>A started game with damage numbers off unless asked, so a test sees only the rule it checks.</summary>
    public static TestGame StartedGame(bool damageNumbers = false, int seed = 1)
    {
        var game = new TestGame(seed: seed);
        game.Profile.opt_damageNumber = damageNumbers;
        return game;
    }

    /// <summary>A plain unit of the hero side with the given HP and defence.</summary>
    public static unit Unit(World world, engine controller, double hp = 100, double defense = 0, string nama = "Empty")
    {
        var u = world.CreateObject("test unit").AddComponent<unit>();
        u.activeEngine = controller;
        u.nama = nama;
        u.maxHP.storedInt = hp;
        u.currentHP.storedInt = hp;
        u.defense.storedInt = defense;
        return u;
    }

    /// <summary>
    /// An enemy with 100 HP on the world canvas at a local place. On the stage's list (to be seen
    /// by heroes) it is also counted as one more enemy left, so its death does not end the stage early.
    /// </summary>
    public static unit_enemy Enemy(World world, engine controller, float x = 1, float y = 1.5f, bool boss = false, bool onStageList = true)
    {
        var o = world.CreateObject("enemy", controller.canvas_world);
        o.LocalPosition = new System.Numerics.Vector3(x, y, 30);
        var e = o.AddComponent<unit_enemy>();
        e.activeEngine = controller;
        e.isEnemy = true;
        e.isBoss = boss;
        e.maxHP.storedInt = e.currentHP.storedInt = 100;
        if (onStageList)
        {
            controller.listActiveEnemy(e);
            controller.enemiesLeft += 1;
        }
        return e;
    }

    /// <summary>An enemy of a kind made as a wave makes it, at a design place, counted as a wave's release counts it.</summary>
    public static unit_enemy Place(engine controller, unit_enemy.EnemyType kind, float x, float y)
    {
        var enemy = controller.addEnemy(kind);
        controller.enemiesLeft += 1;
        controller.countOnScreen(enemy);
        zarn_class.ePosition(enemy.Object, x, y, 300 - y);
        return enemy;
    }

    public static big_int_zarn Big(double v) => new() { storedInt = v };

    public static void SetGuardian(Qwerty profile, Qwerty.Guardians guardian, int level)
    {
        int slot = Array.IndexOf(profile.userGuardianList, guardian);
        if (slot < 0) slot = Array.IndexOf(profile.userGuardianList, Qwerty.Guardians.guardian_none);
        profile.userGuardianList[slot] = guardian;
        profile.userGuardianLevel[slot] = level;
    }
}
