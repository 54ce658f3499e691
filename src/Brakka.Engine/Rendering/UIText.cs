using System.Numerics;

namespace Brakka.Engine.Rendering;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text laid out in a rectangle of <see cref="RectSize"/> local units placed by <see cref="Pivot"/>
/// around the object's position. Sizes are local units: under an object scaled 0.01 in a canvas,
/// one unit is one design pixel. Line breaks start new lines; a tab advances to the next stop of
/// four spaces.
/// </summary>
public sealed class UIText : Renderer
{
    public string Text { get; set; } = "";
    public string FontPath { get; set; } = "font/pixelfont";
    public float FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Vector2 RectSize { get; set; } = new(160, 30);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>An outline drawn as four copies offset by this distance, behind the text; null for none.</summary>
    public TextOutline? Outline { get; set; }

    /// <summary>The lines to draw: the text split at line breaks, tabs expanded.</summary>
    public IReadOnlyList<string> Lines()
    {
        var lines = Text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Contains('\t')) lines[i] = ExpandTabs(lines[i]);
        return lines;
    }

    static string ExpandTabs(string line)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char ch in line)
        {
            if (ch == '\t') sb.Append(' ', 4 - sb.Length % 4);
            else sb.Append(ch);
        }
        return sb.ToString();
    }
}

public readonly record struct TextOutline(Vector2 Distance, Color Color);
