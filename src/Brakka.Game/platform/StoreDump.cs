using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump store": the rows of the Store tab as its last refresh made them, and whether the gift popup is open.</summary>
public static class StoreDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var controller = Qwerty.sharedQwerty(world).activeEngine;
        w.WriteStartObject();
        w.WriteStartArray("rows");
        foreach (var row in controller?.arrayStoreList ?? new List<string[]>())
        {
            w.WriteStartObject();
            w.WriteString("type", row[0]);
            w.WriteString("name", row[4]);
            w.WriteString("description", row[5]);
            w.WriteString("price", row[6]);
            w.WriteString("image", row[7]);
            w.WriteString("key", row[8]);
            w.WriteString("quantity", row[9]);
            w.WriteString("hero", row[10]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteBoolean("thereGift", controller?.thereGift ?? false);
        w.WriteEndObject();
    });
}
