using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump costumes": whether the costumes are open, whether the popup is, the hero listed, and per
/// hero the sprite set worn and the owned costumes (number, sprite set and name) in table order.
/// </summary>
public static class CostumeDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        w.WriteStartObject();
        w.WriteNumber("event_costumeLocked", qwerty.getEvent(Qwerty.Events.event_costumeLocked));
        if (controller != null)
        {
            w.WriteBoolean(nameof(controller.thereCostume), controller.thereCostume);
            w.WriteString(nameof(controller.costumeMenu._index_selected_hero), controller.costumeMenu._index_selected_hero);
        }
        foreach (var (hero, costumes) in costume_tables.wardrobe)
        {
            w.WriteStartObject(hero);
            w.WriteString("images", qwerty.getHero(hero)?.images ?? "");
            var owned = qwerty.costumesOf(hero)!;
            w.WriteStartArray("owned");
            for (int i = 0; i < costumes.Length; i++)
            {
                if (owned[i] != 1) continue;
                w.WriteStartObject();
                w.WriteNumber("number", i);
                w.WriteString("images", costumes[i][1]);
                w.WriteString("name", costumes[i][2]);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();
    });
}
