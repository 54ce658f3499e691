namespace Brakka.Game;

/// <summary>
/// The achievements' one table, a row each in the order the popup lists them: the counter of what
/// happened, the counter of tiers already collected, the ladder of thresholds with the diamonds
/// each tier pays, the row's picture and its title for a threshold.
/// </summary>
public static class achievement_table
{
    /// <summary>One achievement; <paramref name="thresholds"/> and <paramref name="diamonds"/> hold one entry per tier, in order.</summary>
    public sealed record AchievementRow(Qwerty.Events occurrences, Qwerty.Events tiers, int[] thresholds, int[] diamonds, string image, Func<int, string> title);

    public static readonly AchievementRow[] rows =
    {
        new(Qwerty.Events.event_achievement_highest_stage, Qwerty.Events.event_achievement_progress_highest_stage,
            new[] { 10, 20, 50, 100, 150, 250, 350, 500, 700, 1000, 1500, 2000, 2500, 3500 },
            new[] { 5, 5, 5, 5, 10, 10, 15, 20, 25, 30, 35, 40, 45, 60 },
            "achievement/achievement_beat_stage", t => "Beat stage " + t),
        new(Qwerty.Events.event_achievement_enemies_killed, Qwerty.Events.event_achievement_progress_enemies_killed,
            new[] { 100, 500, 1000, 2000, 4000, 8000, 15000, 30000, 60000 },
            new[] { 5, 5, 5, 10, 10, 15, 25, 40, 60 },
            "achievement/achievement_kill_enemies", t => "Kill " + t + " enemies"),
        new(Qwerty.Events.event_achievement_level_up_count, Qwerty.Events.event_achievement_progress_level_up_count,
            new[] { 20, 50, 100, 150, 300, 500, 1000, 2000, 3000, 5000 },
            new[] { 5, 5, 5, 10, 10, 15, 20, 25, 40, 60 },
            "achievement/achievement_level_up", t => "Level Up units " + t + " times"),
        new(Qwerty.Events.event_achievement_bosses_killed, Qwerty.Events.event_achievement_progress_bosses_killed,
            new[] { 10, 20, 40, 80, 150, 300, 500, 1000 },
            new[] { 5, 5, 5, 10, 10, 20, 30, 50 },
            "achievement/achievement_kill_bosses", t => "Kill " + t + " bosses"),
        new(Qwerty.Events.event_achievement_cards_used_count, Qwerty.Events.event_achievement_progress_cards_used_count,
            new[] { 10, 30, 60, 150, 300, 500, 1000, 2000, 5000 },
            new[] { 5, 5, 5, 10, 20, 30, 40, 50, 60 },
            "achievement/achievements_cards_used", t => "Use " + t + " cards"),
        new(Qwerty.Events.event_achievement_challenge_finished_count, Qwerty.Events.event_achievement_progress_challenge_finished_count,
            new[] { 1, 2, 3, 5, 7, 10, 15, 20, 30 },
            new[] { 5, 5, 5, 10, 15, 20, 30, 45, 60 },
            "achievement/achievement_challenge_finished", t => "Finish challenge " + t + " time" + (t > 1 ? "s" : "")),
        new(Qwerty.Events.event_achievement_quest_finished_count, Qwerty.Events.event_achievement_progress_quest_finished_count,
            new[] { 10, 20, 40, 80, 150, 300, 500, 1000, 1500, 3000 },
            new[] { 5, 5, 5, 5, 10, 15, 20, 30, 45, 60 },
            "achievement/achievement_quest_finished", t => "Finish " + t + " quests"),
        new(Qwerty.Events.event_achievement_rebirth_count, Qwerty.Events.event_achievement_progress_rebirth_count,
            new[] { 1, 2, 3, 5, 7, 10, 15 },
            new[] { 5, 5, 5, 10, 15, 30, 50 },
            "achievement/achievement_rebirth", t => "Rebirth " + t + " time" + (t >= 2 ? "s" : "")),
    };

    /// <summary>The title of a row whose every tier is collected.</summary>
    public const string completedTitle = "Completed";

    /// <summary>The row whose progress reads 100 % once completed; every other completed row reads 0 %.</summary>
    public const int fullWhenCompletedRow = 7;

    /// <summary>The most tiers a row has, and so the stars each row object carries.</summary>
    public const int mostStars = 14;
}
