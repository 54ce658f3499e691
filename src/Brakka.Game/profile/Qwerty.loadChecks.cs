using System.Globalization;

namespace Brakka.Game;

/// <summary>
/// Loading one saved value: its kind and its domain (Qwerty.savedKeys.cs) decide whether it is
/// taken, and damage is reported, kept under its backup key and mended from the backups.
/// </summary>
public sealed partial class Qwerty
{
    int loadInt(string key, int current) => (int)loadValue(key, savedKey(key), current);

    string loadText(string key, string current) => (string)loadValue(key, savedKey(key), current);

    /// <summary>
    /// One whole number, big number or text as the profile takes it: the stored value when it is of
    /// the key's kind and inside its domain, the key's default when it is absent. Anything else is
    /// damage: reported, its stored form kept under the backup key, and replaced by the newest
    /// backup's sound value, else by the default; the replacement is written back, so the next
    /// start finds the key sound. A default that is not sound in this profile (a look that names
    /// no sprite set, a weapon slot the hero cannot carry, Ted out of the squad) gives way to
    /// <paramref name="current"/>, the value the profile already holds.
    /// </summary>
    object loadValue(string key, (SavedKey Row, int Slot) saved, object current)
    {
        var (row, slot) = saved;
        object? stored = prefs.GetRaw(key);
        object? value = stored == null ? null : asKind(row, stored);
        if (value != null && isSound(row, slot, value)) return value;

        object? absent = asKind(row, row.Default!);
        object fallback = absent != null && isSound(row, slot, absent) ? absent : current;
        if (stored == null) return fallback;

        string problem = value == null ? notOfKind(row.Kind) : "holds " + shown(value) + ", outside " + row.Domain;
        object? backup = prefs.GetFromBackups(key, b => asKind(row, b) is object v && isSound(row, slot, v));
        object mended = backup == null ? fallback : asKind(row, backup)!;
        keepDamaged(key, rawText(stored), problem + (backup == null ? ", read as " + shown(mended) : ", took " + shown(mended) + " from a backup"));
        if (mended is int number) prefs.SetInt(key, number);
        else prefs.SetString(key, mended is double d ? d.ToString("R", CultureInfo.InvariantCulture) : (string)mended);
        return mended;
    }

    /// <summary>A stored value as the row's kind (an int, a double, a text); null when it is of another kind.</summary>
    static object? asKind(SavedKey row, object stored) => row.Kind switch
    {
        Stored.Int => stored is int i ? i : null,
        // A number stored as a number, not as its text, is still that number.
        Stored.BigNumber => stored switch
        {
            string text => big_int_zarn.tryParse(text, out double d) ? d : null,
            int or long or double => Convert.ToDouble(stored, CultureInfo.InvariantCulture),
            _ => null,
        },
        Stored.Text => stored as string,
        _ => null,
    };

    bool isSound(SavedKey row, int slot, object value) => value switch
    {
        int i => row.IntIsSound(this, slot, i),
        double d => double.IsFinite(d) && d >= 0,
        string text => row.TextIsSound(this, slot, text),
        _ => false,
    };

    static string notOfKind(Stored kind) => kind switch
    {
        Stored.Int => "is not a whole number",
        Stored.BigNumber => "does not hold a number",
        Stored.Text => "is not a text",
        _ => "is not a list",
    };

    static string shown(object value) => value switch
    {
        string text => "\"" + text + "\"",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => rawText(value),
    };

    /// <summary>
    /// A stored list copied over the array's slots, every entry checked against the key's domain;
    /// slots past the list's end take <paramref name="empty"/>. A missing list leaves the array as
    /// it is; a <paramref name="required"/> one is reported and taken from a backup when one holds
    /// it. A damaged list (no list, too long, or with entries outside the domain) is reported, kept
    /// under the backup key and replaced by the newest backup's sound list. Failing that, a list
    /// that parses keeps its sound entries and each other one takes the sound value nearest to it,
    /// while one that does not parse leaves the array as it is. The result is written back.
    /// </summary>
    void loadList(string key, int[] into, int empty, bool required)
    {
        var row = savedKey(key).Row;
        object? stored = prefs.GetRaw(key);
        // An empty text holds no list and no damage worth keeping: it reads as a missing key.
        if (stored is null or "")
        {
            if (!required) return;
            if (listFromBackups(key, row, into.Length, empty) is int[] found)
            {
                found.CopyTo(into, 0);
                prefs.SetString(key, zarn_class.intArrayToString(into)!);
                log.Error("Zarn: loadGame-> " + key + " is missing, took it from a backup");
            }
            else
            {
                log.Error("Zarn: loadGame-> " + key + " is missing, kept the defaults");
            }
            return;
        }

        int[]? values = stored is string text ? zarn_class.stringToIntArray(text) : null;
        int[]? list = values == null ? null : filled(values, into.Length, empty);
        int unsound = list == null ? -1 : firstUnsoundEntry(row, list);
        if (list != null && values!.Length <= into.Length && unsound < 0)
        {
            list.CopyTo(into, 0);
            return;
        }

        var problems = new List<string>();
        if (values == null) problems.Add(stored is string ? "does not parse" : notOfKind(row.Kind));
        else if (values.Length > into.Length) problems.Add("holds " + values.Length + " values for " + into.Length + " slots");
        if (unsound >= 0) problems.Add("holds " + list![unsound] + " in slot " + unsound + ", outside " + row.Domain);

        string outcome;
        if (listFromBackups(key, row, into.Length, empty) is int[] backup)
        {
            backup.CopyTo(into, 0);
            outcome = "took it from a backup";
        }
        else if (list != null)
        {
            for (int i = 0; i < list.Length; i++) list[i] = row.NearestEntry(this, list, i);
            list.CopyTo(into, 0);
            outcome = unsound >= 0 ? "took the nearest sound value for each entry outside" : "read the first " + into.Length;
        }
        else
        {
            outcome = "kept the defaults";
        }
        keepDamaged(key, rawText(stored), string.Join(" and ", problems) + ", " + outcome);
        prefs.SetString(key, zarn_class.intArrayToString(into)!);
    }

    /// <summary>The newest backup's list of the key that is sound, filled out to the slots; null when no backup holds one.</summary>
    int[]? listFromBackups(string key, SavedKey row, int slots, int empty) =>
        prefs.GetFromBackups(key, b => soundList(row, b, slots, empty) != null) is object found ? soundList(row, found, slots, empty) : null;

    /// <summary>A stored list that fits and whose every entry is sound, filled out to the slots; null for anything else.</summary>
    int[]? soundList(SavedKey row, object stored, int slots, int empty)
    {
        if (stored is not string text || zarn_class.stringToIntArray(text) is not int[] values || values.Length > slots) return null;
        var list = filled(values, slots, empty);
        return firstUnsoundEntry(row, list) < 0 ? list : null;
    }

    static int[] filled(int[] values, int slots, int empty)
    {
        var list = new int[slots];
        int count = Math.Min(values.Length, slots);
        Array.Copy(values, list, count);
        Array.Fill(list, empty, count, slots - count);
        return list;
    }

    /// <summary>The first slot whose entry is outside the row's domain; −1 when every entry is sound.</summary>
    int firstUnsoundEntry(SavedKey row, int[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (row.NearestEntry(this, list, i) != list[i]) return i;
        }
        return -1;
    }

    /// <summary>A stored value of any kind as text, so it can be kept under a backup key.</summary>
    static string rawText(object stored) => stored switch
    {
        byte[] bytes => "X'" + Convert.ToHexString(bytes) + "'",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => stored.ToString() ?? "",
    };

    void keepDamaged(string key, string text, string problem)
    {
        prefs.SetString(backupKeyPrefix + key, text);
        log.Error("Zarn: loadGame-> " + key + " " + problem + "; the stored text is under \"" + backupKeyPrefix + key + "\"");
    }
}
