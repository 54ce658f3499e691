using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

/// <summary>
/// An unbounded game quantity (gold, HP, damage, costs) held in one double. Every holder owns its
/// own instance and changes it in place; values move between holders with <see cref="copyFrom"/>.
/// Products and quotients round down, so the values stay whole numbers.
/// </summary>
public sealed class big_int_zarn
{
    /// <summary>Slot i names 10^(3·i). Slots 66 and up hold no suffix (null, so they never match an empty one).</summary>
    static readonly string?[] suffixes = buildSuffixes();

    /// <summary>The magnitude suffixes, one table shared by every value.</summary>
    public static IReadOnlyList<string?> intName => suffixes;

    public double storedInt;

    /// <summary>How a value is written for the player: with a magnitude suffix (1.50aa) or as a power of ten (1.50e42).</summary>
    public enum Notation { suffixes, scientific }

    static string?[] buildSuffixes()
    {
        var table = new string?[160];
        string[] named = { "", "K", "M", "B", "T", "q", "Q", "s", "S", "O", "N", "d", "U", "D" };
        named.CopyTo(table, 0);
        for (int letter = 0; letter < 26; letter++)
        {
            table[14 + letter] = new string((char)('a' + letter), 2);
            table[40 + letter] = new string((char)('a' + letter), 3);
        }
        return table;
    }

    /// <summary>
    /// Reads a number with an optional magnitude suffix ("1.5K", "2aa", "1.2345678901234567E+20").
    /// An unknown suffix is ignored. Text without a number stores 0 and logs, when a log is given.
    /// </summary>
    public void setAngka(string text, Log? log = null)
    {
        if (tryParse(text, out var value))
        {
            storedInt = value;
            return;
        }
        storedInt = 0;
        log?.Error("Zarn: big_int_zarn.setAngka cannot read a number from \"" + text + "\", stored 0");
    }

    /// <summary>The parse behind <see cref="setAngka"/>; false when the text holds no number.</summary>
    public static bool tryParse(string? text, out double value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;

        // The suffix is whatever follows the last digit.
        int lastDigit = text.AsSpan().LastIndexOfAnyInRange('0', '9');
        string suffix = text[(lastDigit + 1)..];
        string numberPart = suffix.Length == 0 ? text : text[..text.IndexOf(suffix, StringComparison.Ordinal)];

        if (!double.TryParse(numberPart, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            // An overflowed balance is saved as "Infinity" (or "NaN"); reading it back as 0 would wipe it.
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
        for (int i = 0; i < suffixes.Length; i++)
        {
            if (suffixes[i] == suffix) value *= Math.Pow(10, 3 * i);
        }
        return true;
    }

    public void copyFrom(big_int_zarn other) => storedInt = other.storedInt;

    public double getFlatNumber() => storedInt;

    /// <summary>
    /// At most three leading digits and a magnitude suffix ("1.23K", "12.3q", "123aa"), cut, never
    /// rounded, from the value's 15-digit text form.
    /// </summary>
    public string getDisplayNumber() => getDisplayNumber(Notation.suffixes);

    /// <summary>The display text in the player's notation: the suffix form, or the same three leading digits with a power of ten.</summary>
    public string getDisplayNumber(Notation notation)
    {
        Span<char> shown = stackalloc char[DisplayLength];
        return new string(shown[..writeDisplayNumber(shown, notation)]);
    }

    /// <summary>The longest display text: a sign, 15 digits, a point, an exponent and its sign.</summary>
    public const int DisplayLength = 32;

    /// <summary>Writes the display text into <paramref name="into"/> (at least <see cref="DisplayLength"/> long) and returns its length.</summary>
    public int writeDisplayNumber(Span<char> into, Notation notation = Notation.suffixes)
    {
        if (!double.IsFinite(storedInt))
        {
            storedInt.TryFormat(into, out int written, default, CultureInfo.InvariantCulture);
            return written;
        }

        Span<char> text = stackalloc char[DisplayLength];
        storedInt.TryFormat(text, out int length, "G15", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> t = text[..length];

        // Negative values only appear in passing (HP below zero); they show as the positive one with a sign.
        if (t[0] == '-') t = t[1..];
        int at = 0;
        if (storedInt < 0) into[at++] = '-';

        int marker = t.IndexOf('e');
        if (marker < 1) marker = t.IndexOf('E');
        if (notation == Notation.scientific) return at + scientificForm(t, marker, into[at..]);
        return at + (marker >= 1 ? exponentForm(t, marker, into[at..]) : plainForm(t, into[at..]));
    }

    /// <summary>Shows the value's display text, making a new string only when the text differs from what is shown.</summary>
    public void showDisplayNumber(UIText text, Notation notation = Notation.suffixes)
    {
        Span<char> shown = stackalloc char[DisplayLength];
        var display = shown[..writeDisplayNumber(shown, notation)];
        if (!display.SequenceEqual(text.Text)) text.Text = new string(display);
    }

    static int plainForm(ReadOnlySpan<char> t, Span<char> into)
    {
        // A fraction cannot come from the game's own arithmetic; its whole part decides the display.
        int point = t.IndexOf('.');
        ReadOnlySpan<char> whole = point >= 0 ? t[..point] : t;
        int n = whole.Length;
        if (n < 4)
        {
            t.CopyTo(into);
            return t.Length;
        }
        int k = (n - 1) / 3;
        return grouped(whole, (n - 1) % 3 + 1, suffixes[k] ?? "", into);
    }

    static int exponentForm(ReadOnlySpan<char> t, int marker, Span<char> into)
    {
        int b = int.Parse(t[(marker + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        // Below 1 there is nothing to group into thousands.
        if (b < 0)
        {
            t.CopyTo(into);
            return t.Length;
        }

        // Leading digits of the mantissa; a short one (2E+15) is filled with zeros: 2.00q.
        Span<char> d = stackalloc char[3] { '0', '0', '0' };
        int count = 0;
        foreach (var c in t[..marker])
        {
            if (count == 3) break;
            if (char.IsAsciiDigit(c)) d[count++] = c;
        }

        int slot = b / 3;
        string suffix = slot < suffixes.Length ? suffixes[slot] ?? "" : "";
        return grouped(d, b % 3 + 1, suffix, into);
    }

    /// <summary>
    /// The power-of-ten form: below 1000 the value as the suffix form shows it, from 1000 on the
    /// three leading digits cut as the suffix form cuts them, a point after the first, and the
    /// exponent (1.50e42 where the suffixes show 1.50aa). Past the last suffix it still names the size.
    /// </summary>
    static int scientificForm(ReadOnlySpan<char> t, int marker, Span<char> into)
    {
        int exponent;
        ReadOnlySpan<char> mantissa;
        if (marker >= 1)
        {
            exponent = int.Parse(t[(marker + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (exponent < 3) return exponent < 0 ? copied(t, into) : plainForm(t, into);
            mantissa = t[..marker];
        }
        else
        {
            int point = t.IndexOf('.');
            mantissa = point >= 0 ? t[..point] : t;
            if (mantissa.Length < 4) return plainForm(t, into);
            exponent = mantissa.Length - 1;
        }

        Span<char> d = stackalloc char[3] { '0', '0', '0' };
        int count = 0;
        foreach (var c in mantissa)
        {
            if (count == 3) break;
            if (char.IsAsciiDigit(c)) d[count++] = c;
        }
        into[0] = d[0];
        into[1] = '.';
        into[2] = d[1];
        into[3] = d[2];
        into[4] = 'e';
        exponent.TryFormat(into[5..], out int written, default, CultureInfo.InvariantCulture);
        return 5 + written;
    }

    static int copied(ReadOnlySpan<char> t, Span<char> into)
    {
        t.CopyTo(into);
        return t.Length;
    }

    /// <summary>Three leading digits with the point after the first <paramref name="before"/> of them (none after all three), then the suffix.</summary>
    static int grouped(ReadOnlySpan<char> digits, int before, string suffix, Span<char> into)
    {
        int at = 0;
        digits[..before].CopyTo(into);
        at += before;
        if (before < 3)
        {
            into[at++] = '.';
            digits[before..3].CopyTo(into[at..]);
            at += 3 - before;
        }
        suffix.AsSpan().CopyTo(into[at..]);
        return at + suffix.Length;
    }

    /// <summary>At least the other value: an exact balance pays.</summary>
    public bool isBiggerThan(big_int_zarn other) => storedInt >= other.storedInt;
    public bool isSmallerThan(big_int_zarn other) => storedInt < other.storedInt;
    /// <summary>Zero counts: a unit at exactly 0 HP is down.</summary>
    public bool isLessThanZero() => storedInt <= 0;
    public bool isNegativePoint() => storedInt < 0;
    public bool isMoreThanZero() => storedInt > 0;

    public void mathTambahAngka(big_int_zarn other) => storedInt += other.storedInt;
    public void mathTambahAngka_float(float amount) => storedInt += amount;
    public void mathKurangAngka(big_int_zarn other) => storedInt -= other.storedInt;
    public void mathKurangAngka_float(float amount) => storedInt -= amount;
    public void mathKaliAngka(big_int_zarn other) => storedInt = Math.Floor(storedInt * other.storedInt);
    public void mathKaliAngka_float(float factor) => storedInt = Math.Floor(storedInt * (double)factor);
    public void mathBagiAngka_float(float divisor) => storedInt = Math.Floor(storedInt / (double)divisor);

    /// <summary>This value as a fraction of the other (0.25 for a quarter).</summary>
    public float mathGetPercentage(big_int_zarn other) => (float)(storedInt / other.storedInt);

    /// <summary>Kept for callers that leave a value as it is.</summary>
    public void mathNeutralNumber() { }

    /// <summary>The exact text that reads back to the identical double (1500, 1.2345678901234567E+20).</summary>
    public string toRoundTripText() => storedInt.ToString("R", CultureInfo.InvariantCulture);
}
