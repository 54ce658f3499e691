using System.Globalization;

namespace Brakka.Sim;

/// <summary>Where the game time went, stage by stage: time spent on it, its game overs, and what the fight looked like.</summary>
public sealed class StageLog
{
    public sealed class Entry
    {
        public int Stage;
        public long Frames;
        public int GameOvers;
        public double WallHpLost;
        public double DpsSum;
        public int DpsSamples;
        public double EnemyHP;

        public double Minutes => Frames / 3600.0;
        public double WallHpPerSecond => Frames > 0 ? WallHpLost / (Frames / 60.0) : 0;
        public double SquadDps => DpsSamples > 0 ? DpsSum / DpsSamples : 0;
    }

    readonly Dictionary<int, Entry> entries = new();

    public Entry At(int stage)
    {
        if (!entries.TryGetValue(stage, out var e)) entries[stage] = e = new Entry { Stage = stage };
        return e;
    }

    /// <summary>The stages that took the longest, longest first (a stage seen in several runs adds up).</summary>
    public IReadOnlyList<Entry> Slowest(int count) =>
        entries.Values.Where(e => e.Stage > 0).OrderByDescending(e => e.Frames).ThenBy(e => e.Stage).Take(count).ToList();

    /// <summary>One line per slow stage: the time, the game overs, and the Wall's losses against the squad's damage.</summary>
    public static string Describe(Entry e)
    {
        var inv = CultureInfo.InvariantCulture;
        string why = e.GameOvers > 0
            ? $"lost {e.GameOvers.ToString(inv)} time(s): the Wall lost {Short(e.WallHpPerSecond)} HP/s while the squad dealt {Short(e.SquadDps)} damage/s against {Short(e.EnemyHP)} HP an enemy"
            : $"slow kill: the squad dealt {Short(e.SquadDps)} damage/s against {Short(e.EnemyHP)} HP an enemy; the Wall lost {Short(e.WallHpPerSecond)} HP/s";
        return $"stage {e.Stage.ToString(inv)}: {e.Minutes.ToString("0.0", inv)} min, {why}";
    }

    public static string Short(double v) =>
        Math.Abs(v) < 1e5 ? v.ToString("0.#", CultureInfo.InvariantCulture) : v.ToString("0.00e0", CultureInfo.InvariantCulture);
}
