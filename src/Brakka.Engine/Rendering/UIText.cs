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
    string text = "";
    string fontPath = "font/pixelfont";
    float fontSize = 14;
    Vector2 rectSize = new(160, 30);
    string[]? lines;

    public string Text
    {
        get => text;
        set
        {
            if (value == text) return;
            // A text is drawn only while it has characters.
            if ((value.Length > 0) != (text.Length > 0)) DrawOrderChanged();
            text = value;
            lines = null;
            LayoutVersion++;
        }
    }

    public string FontPath
    {
        get => fontPath;
        set
        {
            if (value == fontPath) return;
            fontPath = value;
            LayoutVersion++;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = value;
            LayoutVersion++;
        }
    }

    public Vector2 RectSize
    {
        get => rectSize;
        set
        {
            if (value == rectSize) return;
            rectSize = value;
            LayoutVersion++;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>
    /// An outline reaching this distance (the larger of its two axes) around every glyph, behind the
    /// text; null for none. A host draws it in one pass under the glyphs.
    /// </summary>
    public TextOutline? Outline { get; set; }

    /// <summary>
    /// Goes up whenever the text, font, size or rectangle changes, so a host can keep what it
    /// measured for this text until then.
    /// </summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Whatever the host keeps for this text between frames (its measured lines); the engine never reads it.</summary>
    public object? HostLayout { get; set; }

    /// <summary>The lines to draw: the text split at line breaks, tabs expanded. Split once per text.</summary>
    public IReadOnlyList<string> Lines() => lines ??= Split(text);

    static string[] Split(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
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
