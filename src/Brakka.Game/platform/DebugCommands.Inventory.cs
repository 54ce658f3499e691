using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug item …" and "debug weapon …": fill the inventory and the owned weapons as pickups and crafting do.</summary>
public static partial class DebugCommands
{
    /// <summary>The most pieces one "debug item" adds: they go in one at a time, as pickups do.</summary>
    const int itemCountMax = 1_000_000;

    /// <summary>
    /// "debug item KIND COUNT": COUNT pieces of the material (items_screw or its number 0–13),
    /// each added as a pickup adds it (on the material's slot, else the first free one), and the
    /// inventory saved. An open inventory shows the new counts within 20 frames, as it shows pickups.
    /// </summary>
    static void addItems(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug item: give a material and a count, such as items_screw 20");
        if (!TryParseEnum(parts[0], out Qwerty.Items item))
            throw new ScriptException($"debug item: {ScriptDriver.Quote(parts[0])} is not a material (a name such as items_screw, or its number 0–13)");
        int count = ScriptDriver.ParseInt(parts[1], "debug item count");
        if (count < 1 || count > itemCountMax)
            throw new ScriptException($"debug item {item}: the count must be 1 to {itemCountMax}, not {count}");
        var qwerty = Qwerty.sharedQwerty(world);
        if ((long)qwerty.getItemQuantity(item) + count > int.MaxValue)
            throw new ScriptException($"debug item {item}: {qwerty.getItemQuantity(item)} and {count} more is past the {int.MaxValue} a slot holds");
        if (Array.IndexOf(qwerty.userInventoryList, (int)item) < 0 && Array.IndexOf(qwerty.userInventoryList, -1) < 0)
            throw new ScriptException("debug item: every inventory slot is full");
        for (int i = 0; i < count; i++) qwerty.qwerty_addNewItem((int)item);
        qwerty.saveGame_inventory();
    }

    /// <summary>"debug weapon KIND": the weapon (weapon_2_revolver or its number 1–53) owned once more, as crafting adds it; the heroes tab's list shows it.</summary>
    static void addWeapon(World world, string text)
    {
        if (!TryParseEnum(text, out unit_hero.Weapons weapon) || weapon == unit_hero.Weapons.weapon_0_none)
            throw new ScriptException($"debug weapon: {ScriptDriver.Quote(text)} is not a weapon (a name such as weapon_2_revolver, or its number 1–53)");
        var qwerty = Qwerty.sharedQwerty(world);
        if (Array.IndexOf(qwerty.userWeapons, unit_hero.Weapons.weapon_0_none) < 0)
            throw new ScriptException("debug weapon: every weapon slot is full");
        qwerty.qwerty_addNewWeapon(weapon);
        qwerty.activeEngine?.refreshWeaponInfo();
    }
}
