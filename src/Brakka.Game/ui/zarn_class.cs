using System.Globalization;
using System.Text;

namespace Brakka.Game;

/// <summary>Small helpers shared by the whole game.</summary>
public static partial class zarn_class
{
    /// <summary>
    /// Reads an integer-array text ("3,0,12"). Empty or damaged text (a piece that is not a 32-bit
    /// integer, such as two commas in a row) gives null, so the caller decides what to keep.
    /// </summary>
    public static int[]? stringToIntArray(string? whatString)
    {
        if (string.IsNullOrEmpty(whatString)) return null;
        var text = whatString.AsSpan();
        var values = new int[text.Count(',') + 1];
        int i = 0;
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(text[piece], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i++])) return null;
        }
        return values;
    }

    /// <summary>Writes the values joined by single commas; a missing or empty array has no text.</summary>
    public static string? intArrayToString(int[]? whatInt)
    {
        if (whatInt is null || whatInt.Length == 0) return null;
        var text = new StringBuilder(whatInt.Length * 2);
        Span<char> digits = stackalloc char[11];
        for (int i = 0; i < whatInt.Length; i++)
        {
            if (i > 0) text.Append(',');
            whatInt[i].TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
            text.Append(digits[..length]);
        }
        return text.ToString();
    }
}
