namespace Brakka.Engine.Resources;

/// <summary>
/// One glyph in an atlas, in whole pixels. Its picture (<see cref="Width"/> × <see cref="Height"/>
/// at <see cref="X"/>, <see cref="Y"/>) goes at <see cref="OffsetX"/>, <see cref="OffsetY"/> from
/// the pen on the top of its line; its outline, grown by the atlas's outline on every side, is at
/// <see cref="OutlineX"/>, <see cref="OutlineY"/>. The pen then moves <see cref="Advance"/> right.
/// </summary>
public readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance, int OutlineX, int OutlineY);

/// <summary>
/// A font made at one pixel size: the glyph pictures in one texture (white, coverage in alpha, so
/// a tint colours them) and the metrics that both measuring and drawing a line use.
/// </summary>
public sealed class GlyphAtlas
{
    readonly Glyph[] ascii = new Glyph[128];
    readonly bool[] hasAscii = new bool[128];
    readonly Dictionary<char, Glyph> others = new();
    readonly Glyph fallback;

    public int PixelSize { get; }
    public int OutlinePixels { get; }
    /// <summary>Pixels from one line's top to the next.</summary>
    public int LineHeight { get; }
    public Texture Texture { get; }

    /// <param name="fallback">The glyph drawn for a character the font does not have.</param>
    public GlyphAtlas(int pixelSize, int outlinePixels, int lineHeight, Texture texture, IReadOnlyDictionary<char, Glyph> glyphs, char fallback)
    {
        PixelSize = pixelSize;
        OutlinePixels = outlinePixels;
        LineHeight = lineHeight;
        Texture = texture;
        foreach (var (c, g) in glyphs)
        {
            if (c < 128)
            {
                ascii[c] = g;
                hasAscii[c] = true;
            }
            else others[c] = g;
        }
        this.fallback = glyphs[fallback];
    }

    public bool Has(char c) => c < 128 ? hasAscii[c] : others.ContainsKey(c);

    public Glyph this[char c] => c < 128 ? (hasAscii[c] ? ascii[c] : fallback) : others.GetValueOrDefault(c, fallback);

    /// <summary>The width of a line: the sum of its glyphs' advances, as drawing moves the pen.</summary>
    public int Measure(string line)
    {
        int width = 0;
        foreach (char c in line) width += this[c].Advance;
        return width;
    }
}
