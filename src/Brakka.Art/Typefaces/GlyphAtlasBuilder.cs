using Brakka.Engine.Resources;

namespace Brakka.Art.Typefaces;

/// <summary>
/// Packs a font's glyphs at one size into one texture: each glyph's picture cropped to its ink,
/// and beside it, when the text is outlined, its outline cropped to the same box grown on every side.
/// </summary>
static class GlyphAtlasBuilder
{
    const int Padding = 1;

    /// <param name="mask">A glyph's coverage, grown by the given number of pixels (0 for the glyph itself).</param>
    public static GlyphAtlas Build(string name, int pixelSize, int outline, int lineHeight, IReadOnlyList<char> characters,
        Func<char, int, GlyphMask> mask, Func<char, int> advance, char fallback)
    {
        var fills = new GlyphMask[characters.Count];
        var outlines = new GlyphMask?[characters.Count];
        var ink = new (int X, int Y, int W, int H)[characters.Count];
        // Each glyph is drawn on its own, so on every core at once: a new size on screen is a short wait.
        Parallel.For(0, characters.Count, i =>
        {
            fills[i] = mask(characters[i], 0);
            ink[i] = InkBox(fills[i]);
            if (outline > 0 && ink[i].W > 0) outlines[i] = mask(characters[i], outline);
        });
        int area = 0, widest = 0;
        for (int i = 0; i < characters.Count; i++)
        {
            int w = ink[i].W + (ink[i].W > 0 ? 2 * outline : 0);
            area += (ink[i].W + Padding) * (ink[i].H + Padding) + (w + Padding) * (ink[i].H + 2 * outline + Padding);
            widest = Math.Max(widest, ink[i].W + w + 2 * Padding);
        }
        int width = 64;
        while (width * width < area * 2 || width < widest) width *= 2;

        // Shelves, in the order of the characters, so the same font at the same size packs the same.
        var places = new (int FillX, int FillY, int OutlineX, int OutlineY)[characters.Count];
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < characters.Count; i++)
        {
            var (_, _, w, h) = ink[i];
            if (w == 0) continue;
            int ow = w + 2 * outline, oh = h + 2 * outline;
            int need = w + Padding + (outline > 0 ? ow + Padding : 0);
            if (x + need > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x, y, x + w + Padding, y);
            x += need;
            shelf = Math.Max(shelf, (outline > 0 ? oh : h) + Padding);
        }
        int height = Math.Max(1, y + shelf);

        var rgba = new byte[width * height * 4];
        var glyphs = new Dictionary<char, Glyph>();
        for (int i = 0; i < characters.Count; i++)
        {
            var (ix, iy, w, h) = ink[i];
            var p = places[i];
            if (w > 0)
            {
                Copy(fills[i], ix, iy, w, h, rgba, width, p.FillX, p.FillY);
                if (outlines[i] is { } o) Copy(o, ix - outline, iy - outline, w + 2 * outline, h + 2 * outline, rgba, width, p.OutlineX, p.OutlineY);
            }
            glyphs[characters[i]] = new Glyph(p.FillX, p.FillY, w, h, ix, iy, advance(characters[i]), p.OutlineX, p.OutlineY);
        }
        var texture = new Texture(name, width, height, rgba);
        return new GlyphAtlas(pixelSize, outline, lineHeight, texture, glyphs, fallback);
    }

    /// <summary>The smallest box holding every covered pixel, relative to the pen; empty for a glyph with no ink.</summary>
    static (int X, int Y, int W, int H) InkBox(GlyphMask m)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < m.Height; y++)
            for (int x = 0; x < m.Width; x++)
                if (m.Alpha[y * m.Width + x] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
        return maxX < 0 ? (0, 0, 0, 0) : (m.X + minX, m.Y + minY, maxX - minX + 1, maxY - minY + 1);
    }

    static void Copy(GlyphMask m, int fromX, int fromY, int w, int h, byte[] rgba, int stride, int toX, int toY)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int at = ((toY + y) * stride + toX + x) * 4;
                rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
                rgba[at + 3] = m.At(fromX + x, fromY + y);
            }
    }
}
