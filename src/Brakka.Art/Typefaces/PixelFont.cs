using Brakka.Engine.Resources;

namespace Brakka.Art.Typefaces;

/// <summary>
/// The pixel font. At any size each font pixel becomes a block of whole screen pixels (its edges
/// at the nearest pixel to where they fall), so the glyphs stay sharp at every scale of the window.
/// </summary>
public sealed class PixelFont : Font
{
    /// <summary>A glyph's lit pixels by column and row (rows from the em's top), and its width in columns.</summary>
    readonly Dictionary<char, (bool[,] Lit, int Columns)> glyphs = new();
    readonly char[] characters;

    public PixelFont(string path) : base(path)
    {
        foreach (var (c, rows) in PixelGlyphs.Rows)
        {
            var lines = rows.Split('/');
            int columns = lines.Max(l => l.Length);
            var lit = new bool[columns, (int)FontSizes.UnitsPerEm];
            int top = (int)(FontSizes.BaselineUnits - FontSizes.CapUnits);
            for (int r = 0; r < lines.Length; r++)
                for (int col = 0; col < lines[r].Length; col++)
                    lit[col, top + r] = lines[r][col] == '#';
            glyphs[c] = (lit, columns);
        }
        characters = glyphs.Keys.Order().ToArray();
    }

    public override IReadOnlyCollection<char> Characters => characters;

    /// <summary>The glyph's lit font pixels, by column and row from the em's top: what tells one glyph from another.</summary>
    public bool[,] Bitmap(char c) => (bool[,])glyphs[c].Lit.Clone();

    protected override GlyphAtlas Build(int pixelSize, int outlinePixels)
    {
        float unit = FontSizes.Unit(pixelSize);
        int emTop = FontSizes.EmTop(pixelSize);
        int Edge(int n) => (int)MathF.Round(n * unit);
        return GlyphAtlasBuilder.Build($"{Path}@{pixelSize}+{outlinePixels}", pixelSize, outlinePixels, FontSizes.LineHeight(pixelSize), characters,
            (c, grow) => Mask(glyphs[c], Edge, emTop, grow), c => Edge(glyphs[c].Columns + 1), '?');
    }

    /// <summary>The glyph's blocks, each font pixel from one rounded edge to the next; grown as a square around each block.</summary>
    static GlyphMask Mask((bool[,] Lit, int Columns) glyph, Func<int, int> edge, int emTop, int grow)
    {
        var (lit, columns) = glyph;
        int rows = lit.GetLength(1);
        var mask = new GlyphMask(-grow, emTop - grow, edge(columns) + 2 * grow, edge(rows) + 2 * grow);
        for (int col = 0; col < columns; col++)
            for (int row = 0; row < rows; row++)
            {
                if (!lit[col, row]) continue;
                for (int y = edge(row); y < edge(row + 1) + 2 * grow; y++)
                    for (int x = edge(col); x < edge(col + 1) + 2 * grow; x++)
                        mask.Alpha[y * mask.Width + x] = 255;
            }
        return mask;
    }
}
