namespace Brakka.Art.Typefaces;

/// <summary>
/// How much of each pixel a glyph covers (0–255), in a box whose top-left is
/// <see cref="X"/>, <see cref="Y"/> pixels from the pen on the top of the line.
/// </summary>
sealed class GlyphMask
{
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Alpha { get; }

    public GlyphMask(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Alpha = new byte[width * height];
    }

    /// <summary>The coverage at a pixel of the line (relative to the pen), 0 outside the box.</summary>
    public byte At(int x, int y)
    {
        x -= X;
        y -= Y;
        return x < 0 || y < 0 || x >= Width || y >= Height ? (byte)0 : Alpha[y * Width + x];
    }
}
