using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug start" and "debug hero …": reach the squad through the same operations play uses.</summary>
public static partial class DebugCommands
{
    /// <summary>The game's controller; every unit command needs a started game.</summary>
    static engine controllerOf(World world, string command) =>
        Qwerty.sharedQwerty(world).activeEngine ?? throw new ScriptException($"debug {command}: the game has not started");

    /// <summary>Starts a stage with no wave: heroes and enemies act from now on, as once a stage has begun.</summary>
    static void startStage(World world, string text)
    {
        if (text.Length > 0) throw new ScriptException($"debug start: takes nothing after it, not {ScriptDriver.Quote(text)}");
        controllerOf(world, "start").debugStartEmptyStage();
    }

    static readonly string[] heroNames = { "ted", "claire", "smith", "leon", "wall" };

    /// <summary>"debug hero NAME level N | weapon W | unlock | damage X".</summary>
    static void heroCommand(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new ScriptException("debug hero: give a hero and what to do (level N, weapon W, unlock, damage X)");
        string name = parts[0];
        if (Array.IndexOf(heroNames, name) < 0)
            throw new ScriptException($"debug hero: no hero {ScriptDriver.Quote(name)} (known: {string.Join(", ", heroNames)})");
        var controller = controllerOf(world, "hero");
        var qwerty = Qwerty.sharedQwerty(world);
        var hero = qwerty.getHero(name)!;
        string action = parts[1];
        string? argument = parts.Length > 2 ? string.Join(' ', parts[2..]) : null;
        switch (action)
        {
            case "unlock" when argument == null:
                qwerty.unlockHero(name);
                qwerty.saveGame_heroes();
                break;
            case "level" when argument != null:
                levelHero(hero, argument);
                break;
            case "weapon" when argument != null:
                giveWeapon(qwerty, hero, argument);
                break;
            case "damage" when argument != null:
                damageHero(hero, argument);
                break;
            default:
                throw new ScriptException($"debug hero {name}: {ScriptDriver.Quote(string.Join(' ', parts[1..]))} is not one of: level N, weapon W, unlock, damage X");
        }
        // The heroes tab shows what the command changed, as it does after the game's own changes.
        if (controller.selectedHero != null) controller.refreshHeroInfo(controller.selectedHero.iconName);
        controller.refreshWeaponInfo();
    }

    static void levelHero(unit_hero hero, string text)
    {
        int target = ScriptDriver.ParseInt(text, "debug hero level");
        if (target < hero.level) throw new ScriptException($"debug hero {hero.nama} level: the hero is at level {hero.level} already; levels only go up");
        // Past the top level the price is no number any more, and the save would load as damage.
        if (target > Qwerty.heroLevelMax) throw new ScriptException($"debug hero {hero.nama} level: at most {Qwerty.heroLevelMax}, the top level");
        requireOnField(hero, "level");
        while (hero.level < target) hero.funcLevelUP();
    }

    static void giveWeapon(Qwerty qwerty, unit_hero hero, string text)
    {
        if (!TryParseEnum(text, out unit_hero.Weapons weapon) || weapon == unit_hero.Weapons.weapon_0_none)
            throw new ScriptException($"debug hero {hero.nama} weapon: {ScriptDriver.Quote(text)} is not a weapon (a name such as weapon_2_revolver, or its number 1–53)");
        if (unit_hero.isWallWeapon(weapon) != hero.isWall)
            throw new ScriptException(hero.isWall
                ? $"debug hero wall weapon: the Wall carries only walls, not {weapon}"
                : $"debug hero {hero.nama} weapon: only the Wall carries {weapon}");
        requireOnField(hero, "weapon");
        if (hero.isDead) throw new ScriptException($"debug hero {hero.nama} weapon: the hero is down; a fallen hero's weapon is not changed");
        int slot = qwerty.qwerty_addNewWeapon(weapon);
        if (slot < 0) throw new ScriptException($"debug hero {hero.nama} weapon: every weapon slot is full");
        hero.changeWeapon(slot);
        qwerty.saveGame_heroes();
    }

    static void damageHero(unit_hero hero, string text)
    {
        bool heal = text.StartsWith('-');
        if (!tryParseWholeAmount(heal ? text[1..] : text, out double amount))
            throw new ScriptException($"debug hero {hero.nama} damage: {ScriptDriver.Quote(text)} is not an amount (a whole number such as 30, 1.5K or -20 to heal)");
        requireOnField(hero, "damage");
        if (hero.isDead) throw new ScriptException($"debug hero {hero.nama} damage: the hero is down already");
        hero.takeDamage(new big_int_zarn { storedInt = heal ? -amount : amount }, null);
    }

    static void requireOnField(unit_hero hero, string action)
    {
        if (!hero.isUnlocked || hero.spriteHeroes == null)
            throw new ScriptException($"debug hero {hero.nama} {action}: the hero has not joined the squad (debug hero {hero.nama} unlock)");
    }

    /// <summary>
    /// "debug enemy KIND [x y]": one enemy of any kind, made as a wave makes it and counted as a
    /// wave's release counts it; x y (design coordinates) replace its spawn lane.
    /// </summary>
    static void placeEnemy(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (1 or 3)) throw new ScriptException("debug enemy: give a kind, and optionally x y, such as enemy_zombiePriest 200 150");
        if (!TryParseEnum(parts[0], out unit_enemy.EnemyType kind) || kind == unit_enemy.EnemyType.enemy_none)
            throw new ScriptException($"debug enemy: {ScriptDriver.Quote(parts[0])} is not an enemy kind (a name such as enemy_zombiePriest, or its number 1–93)");
        float? x = null, y = null;
        if (parts.Length == 3)
        {
            x = ScriptDriver.ParseFloat(parts[1], "debug enemy x");
            y = ScriptDriver.ParseFloat(parts[2], "debug enemy y");
            // x may go past the right edge, where enemies enter.
            float height = world.Design.Height;
            if (x < 0 || x > 400 || y < 0 || y > height)
                throw new ScriptException($"debug enemy: x must be 0–400 and y 0–{height.ToString(CultureInfo.InvariantCulture)} (design coordinates)");
        }
        var controller = controllerOf(world, "enemy");
        var enemy = controller.addEnemy(kind);
        controller.enemiesLeft += 1;
        controller.countOnScreen(enemy);
        if (x is float px && y is float py) zarn_class.ePosition(enemy.Object, px, py, 300 - py);
        controller.refreshEnemiesRemaining();
    }

    /// <summary>"debug kill all": every enemy on the field falls as if its last hit point went, dodge, shield and parry aside.</summary>
    static void killAll(World world, string text)
    {
        if (text != "all") throw new ScriptException($"debug kill: only \"all\" is known, not {ScriptDriver.Quote(text)}");
        var controller = controllerOf(world, "kill");
        foreach (var enemy in controller.activeEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || enemy.isDead || enemy.isEnemyDead) continue;
            enemy.die();
        }
    }

    /// <summary>An enumeration value by its exact name or its number, only among the values it defines.</summary>
    internal static bool TryParseEnum<T>(string text, out T value) where T : struct, Enum
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            value = (T)(object)number;
            return Enum.IsDefined(value);
        }
        // Exact names only: the runtime's own parser would also take "1, 2" or a name in any case.
        value = default;
        if (!Enum.GetNames<T>().Contains(text)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }
}
