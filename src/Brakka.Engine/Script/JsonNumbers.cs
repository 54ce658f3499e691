using System.Globalization;
using System.Text.Json;

namespace Brakka.Engine.Script;

/// <summary>
/// Numbers for the dumps. JSON has no NaN or infinity and the writer throws on them, which would
/// end the whole run over one value gone wrong; such a value is written as the text "NaN",
/// "Infinity" or "-Infinity" instead, so the dump still shows it.
/// </summary>
public static class JsonNumbers
{
    public static void WriteNumberOrText(this Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    public static void WriteNumberOrText(this Utf8JsonWriter w, string name, double value)
    {
        if (double.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    public static void WriteNumberOrTextValue(this Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
