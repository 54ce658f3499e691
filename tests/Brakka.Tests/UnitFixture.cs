using Brakka.Engine;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>Bare fighters in a started game, for the damage and stat rules.</summary>
static class UnitFixture
{
    /// <summary>A started game with damage numbers off unless asked, so a test sees only the rule it checks.</summary>
    public static (World World, engine Controller, Qwerty Profile) StartedGame(bool damageNumbers = false, int seed = 1)
    {
        var (world, controller) = GameFixture.Start(seed: seed);
        var profile = Qwerty.sharedQwerty(world);
        profile.opt_damageNumber = damageNumbers;
        return (world, controller, profile);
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

    public static big_int_zarn Big(double v) => new() { storedInt = v };

    public static void SetGuardian(Qwerty profile, Qwerty.Guardians guardian, int level)
    {
        int slot = Array.IndexOf(profile.userGuardianList, guardian);
        if (slot < 0) slot = Array.IndexOf(profile.userGuardianList, Qwerty.Guardians.guardian_none);
        profile.userGuardianList[slot] = guardian;
        profile.userGuardianLevel[slot] = level;
    }
}
