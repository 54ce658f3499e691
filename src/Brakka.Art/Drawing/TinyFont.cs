namespace Brakka.Art.Drawing;

/// <summary>A 3 × 5 pixel font for short captions on buttons and banners and for the review sheet labels (upper case only).</summary>
public static class TinyFont
{
    public const int Advance = 4, LineHeight = 6;

    // each glyph is five rows of three bits, top row first
    static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['A'] = new[] { 2, 5, 7, 5, 5 },
        ['B'] = new[] { 6, 5, 6, 5, 6 },
        ['C'] = new[] { 3, 4, 4, 4, 3 },
        ['D'] = new[] { 6, 5, 5, 5, 6 },
        ['E'] = new[] { 7, 4, 6, 4, 7 },
        ['F'] = new[] { 7, 4, 6, 4, 4 },
        ['G'] = new[] { 3, 4, 5, 5, 3 },
        ['H'] = new[] { 5, 5, 7, 5, 5 },
        ['I'] = new[] { 7, 2, 2, 2, 7 },
        ['J'] = new[] { 1, 1, 1, 5, 2 },
        ['K'] = new[] { 5, 5, 6, 5, 5 },
        ['L'] = new[] { 4, 4, 4, 4, 7 },
        ['M'] = new[] { 5, 7, 7, 5, 5 },
        ['N'] = new[] { 6, 5, 5, 5, 5 },
        ['O'] = new[] { 2, 5, 5, 5, 2 },
        ['P'] = new[] { 6, 5, 6, 4, 4 },
        ['Q'] = new[] { 2, 5, 5, 6, 3 },
        ['R'] = new[] { 6, 5, 6, 5, 5 },
        ['S'] = new[] { 3, 4, 2, 1, 6 },
        ['T'] = new[] { 7, 2, 2, 2, 2 },
        ['U'] = new[] { 5, 5, 5, 5, 7 },
        ['V'] = new[] { 5, 5, 5, 5, 2 },
        ['W'] = new[] { 5, 5, 7, 7, 5 },
        ['X'] = new[] { 5, 5, 2, 5, 5 },
        ['Y'] = new[] { 5, 5, 2, 2, 2 },
        ['Z'] = new[] { 7, 1, 2, 4, 7 },
        ['0'] = new[] { 7, 5, 5, 5, 7 },
        ['1'] = new[] { 2, 6, 2, 2, 7 },
        ['2'] = new[] { 6, 1, 2, 4, 7 },
        ['3'] = new[] { 6, 1, 2, 1, 6 },
        ['4'] = new[] { 5, 5, 7, 1, 1 },
        ['5'] = new[] { 7, 4, 6, 1, 6 },
        ['6'] = new[] { 3, 4, 7, 5, 7 },
        ['7'] = new[] { 7, 1, 2, 2, 2 },
        ['8'] = new[] { 7, 5, 7, 5, 7 },
        ['9'] = new[] { 7, 5, 7, 1, 6 },
        ['_'] = new[] { 0, 0, 0, 0, 7 },
        ['/'] = new[] { 1, 1, 2, 4, 4 },
        ['-'] = new[] { 0, 0, 7, 0, 0 },
        ['.'] = new[] { 0, 0, 0, 0, 2 },
        ['&'] = new[] { 2, 5, 2, 5, 3 },
        ['['] = new[] { 6, 4, 4, 4, 6 },
        [']'] = new[] { 3, 1, 1, 1, 3 },
        ['#'] = new[] { 5, 7, 5, 7, 5 },
        [':'] = new[] { 0, 2, 0, 2, 0 },
    };

    /// <summary>The width of the text at <paramref name="scale"/> pixels per font pixel.</summary>
    public static int Measure(string text, int scale = 1) => text.Length * Advance * scale;

    /// <summary>Draws the text with its top-left at (x, y), each font pixel a square of <paramref name="scale"/> pixels.</summary>
    public static void Draw(Pixmap p, int x, int y, string text, Rgba color, int scale = 1)
    {
        foreach (char ch in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(ch, out var rows))
                for (int r = 0; r < 5; r++)
                    for (int c = 0; c < 3; c++)
                        if ((rows[r] >> (2 - c) & 1) != 0)
                            for (int dy = 0; dy < scale; dy++)
                                for (int dx = 0; dx < scale; dx++)
                                    p[x + c * scale + dx, y + r * scale + dy] = color;
            x += Advance * scale;
        }
    }
}
