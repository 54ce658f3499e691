using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"debug event NAME VALUE": sets one of the profile's event counters and saves the events; the store's list follows.</summary>
public static partial class DebugCommands
{
    /// <summary>
    /// Any counter by its name (event_premium_item_double_attack …) or number, to a whole number
    /// its saved key takes: at least 0, but the video cooldown, which may be below 0.
    /// </summary>
    static void setEvent(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug event: give a counter and a value, such as event_premium_item_double_attack 1");
        if (!TryParseEnum(parts[0], out Qwerty.Events counter))
            throw new ScriptException($"debug event: unknown counter {ScriptDriver.Quote(parts[0])} (event_cardLocked … event_achievement_progress_quest_finished_count, or 0 to {Enum.GetValues<Qwerty.Events>().Length - 1})");
        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new ScriptException($"debug event {counter}: {ScriptDriver.Quote(parts[1])} is not a whole number");
        if (value < 0 && counter != Qwerty.Events.event_watch_ads_cooldown)
            throw new ScriptException($"debug event {counter}: a counter cannot be negative, not {value}");
        var qwerty = Qwerty.sharedQwerty(world);
        qwerty.setEvent(counter, value);
        // The store lists what the double-damage flag says is bought.
        qwerty.activeEngine?.refreshStoreList();
    }
}
