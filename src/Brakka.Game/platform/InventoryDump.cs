/*
 * Writes the player's materials and crafting state as one JSON object. Write walks the parallel
 * arrays userInventoryList and userInventoryNumber, where one slot index picks the material and
 * its count. It then passes the same writer to writeCrafting, but only when the profile has an
 * active engine; without one the crafting keys are absent rather than null. writeCrafting adds to
 * the root object that Write still holds open, so it must run before the last WriteEndObject.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump inventory": the materials held, the crafting window as the last opening of the popup set
/// it, and the picked weapon's recipe against the counts held now.
/// </summary>
public static class InventoryDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        w.WriteStartObject();
        w.WriteNumber("frame", world.Time.FrameCount);
        // An event value of 0 means crafting is locked; any other value reads as unlocked.
        w.WriteBoolean("craftingLocked", qwerty.getEvent(Qwerty.Events.event_craftingLocked) == 0);
        w.WriteStartArray("materials");
        for (int slot = 0; slot < qwerty.userInventoryList.Length; slot++)
        {
            int material = qwerty.userInventoryList[slot];
            // A negative material marks an empty slot. It is skipped without ending the loop,
            // since filled slots may follow, and the written slot number keeps the position.
            if (material < 0) continue;
            w.WriteStartObject();
            w.WriteNumber("slot", slot);
            w.WriteString("material", ((Qwerty.Items)material).ToString());
            w.WriteNumber("count", qwerty.userInventoryNumber[slot]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        if (qwerty.activeEngine is { } controller) writeCrafting(w, qwerty, controller);
        w.WriteEndObject();
    });

    static void writeCrafting(System.Text.Json.Utf8JsonWriter w, Qwerty qwerty, engine controller)
    {
        var inventory = controller.inventoryMenu;
        w.WriteBoolean("thereInventory", controller.thereInventory);
        w.WriteBoolean("badgeNew", inventory.buttonInventory?.FindChild("ui_new") != null);
        w.WriteNumber("currentCraftingLevel", inventory.currentCraftingLevel);
        w.WriteNumber("previousCraftingLevel", inventory.previousCraftingLevel);
        w.WriteNumber("nextUnlockedLevel", inventory.nextUnlockedLevel);
        w.WriteStartArray("availableCraft");
        foreach (int weapon in inventory.availableCraft)
        {
            // The first value of zero or less ends the list, so 7, 9, 0, 0 writes two names.
            if (weapon <= 0) break;
            w.WriteStringValue(((unit_hero.Weapons)weapon).ToString());
        }
        w.WriteEndArray();
        var selected = inventory._index_selected_weapon;
        if (selected == unit_hero.Weapons.weapon_0_none)
        {
            w.WriteNull("selected");
            // With no weapon picked, "recipe" and "createEnabled" are left out.
            return;
        }
        w.WriteString("selected", selected.ToString());
        w.WriteStartArray("recipe");
        var recipe = Qwerty.recipeOf(selected);
        // The recipe is four flat pairs, material at 2k and quantity at 2k + 1, so k = 1 reads
        // indexes 2 and 3. A negative material marks an unused pair.
        for (int k = 0; k < 4; k++)
        {
            if (recipe[2 * k] < 0) continue;
            var material = (Qwerty.Items)recipe[2 * k];
            w.WriteStartObject();
            w.WriteString("material", material.ToString());
            w.WriteNumber("need", recipe[2 * k + 1]);
            w.WriteNumber("have", qwerty.getItemQuantity(material));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteBoolean("createEnabled", inventory.zarn_buttonCreate?.buttonEnabled == true);
    }
}
