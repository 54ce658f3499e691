using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump achievements": each row of the popup as the counters make it now, whether or not the
/// popup was ever opened: its counters, tier, title, progress, reward and whether it can be
/// collected, and whether its collect button shows (null before the popup's first opening).
/// </summary>
public static class AchievementsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        w.WriteStartObject();
        w.WriteBoolean("thereAchievement", controller?.thereAchievement ?? false);
        w.WriteStartArray("rows");
        for (int r = 0; r < achievement_table.rows.Length; r++)
        {
            var row = achievement_table.rows[r];
            int tier = qwerty.getEvent(row.tiers);
            w.WriteStartObject();
            w.WriteNumber("row", r);
            w.WriteString("event", row.occurrences.ToString());
            w.WriteNumber("count", qwerty.getEvent(row.occurrences));
            w.WriteNumber("tier", tier);
            w.WriteNumber("tiers", row.thresholds.Length);
            if (controller != null)
            {
                var (title, percent, reward) = controller.achievementMenu.currentTier(r);
                w.WriteString("title", title);
                w.WriteNumber("percent", percent);
                w.WriteNumber("reward", reward);
                w.WriteBoolean("collectable", tier < row.thresholds.Length && percent >= 100);
                var children = controller.scrollView_achievement_child;
                if (r < children.Count && children[r].FindChild("achievement_collect_reward") is { } button)
                    w.WriteBoolean("buttonShown", button.ActiveSelf);
                else
                    w.WriteNull("buttonShown");
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });
}
