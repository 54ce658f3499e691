using System.Runtime.InteropServices;

namespace Brakka.Art.Drawing;

/// <summary>
/// A small RGBA drawing surface, rows from the top. Painters draw into one while the pack is
/// generated; once a picture is finished it is copied into an atlas and never changed again.
/// Drawing outside the surface is ignored, so shapes may run over the edges.
/// </summary>
public sealed class Pixmap
{
    public int Width { get; }
    public int Height { get; }
    readonly Rgba[] px;

    public Pixmap(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Rgba[width * height];
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgba this[int x, int y]
    {
        get => Inside(x, y) ? px[y * Width + x] : Rgba.Clear;
        set { if (Inside(x, y)) px[y * Width + x] = value; }
    }

    /// <summary>Paints one pixel, blending a translucent colour over what is there.</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Inside(x, y) || c.A == 0) return;
        if (c.A == 255) { px[y * Width + x] = c; return; }
        var d = px[y * Width + x];
        float a = c.A / 255f, da = d.A / 255f, oa = a + da * (1 - a);
        if (oa <= 0) return;
        byte Ch(byte s, byte t) => (byte)Math.Round((s * a + t * da * (1 - a)) / oa);
        px[y * Width + x] = new Rgba(Ch(c.R, d.R), Ch(c.G, d.G), Ch(c.B, d.B), (byte)Math.Round(oa * 255));
    }

    public void Fill(int x, int y, int w, int h, Rgba c)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + w), y0 = Math.Max(0, y), y1 = Math.Min(Height, y + h);
        if (x1 <= x0 || c.A == 0) return;
        for (int j = y0; j < y1; j++)
        {
            if (c.A == 255) px.AsSpan(j * Width + x0, x1 - x0).Fill(c);
            else for (int i = x0; i < x1; i++) Blend(i, j, c);
        }
    }

    public void Clear(Rgba c) => Array.Fill(px, c);

    /// <summary>Copies another picture onto this one at (x, y), blending, optionally mirrored.</summary>
    public void Draw(Pixmap src, int x, int y, bool flipX = false)
    {
        for (int j = 0; j < src.Height; j++)
            for (int i = 0; i < src.Width; i++)
                Blend(x + i, y + j, src[flipX ? src.Width - 1 - i : i, j]);
    }

    /// <summary>Rings every opaque shape with a one-pixel outline (in the clear pixels around it).</summary>
    public void AddOutline(Rgba outline)
    {
        var ring = new List<int>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (px[y * Width + x].A > 40) continue;
                if (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)) ring.Add(y * Width + x);
            }
        foreach (int i in ring) px[i] = outline;
    }

    bool Solid(int x, int y) => Inside(x, y) && px[y * Width + x].A > 40;

    public Pixmap Clone()
    {
        var c = new Pixmap(Width, Height);
        Array.Copy(px, c.px, px.Length);
        return c;
    }

    public Pixmap FlippedX()
    {
        var c = new Pixmap(Width, Height);
        c.Draw(this, 0, 0, flipX: true);
        return c;
    }

    /// <summary>Turned a quarter clockwise about the centre, kept in a canvas of the same size.</summary>
    public Pixmap RotatedQuarter(bool clockwise)
    {
        var c = new Pixmap(Width, Height);
        int cx = Width / 2, cy = Height / 2;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int dx = x - cx, dy = y - cy;
                int sx = clockwise ? cx + dy : cx - dy, sy = clockwise ? cy - dx : cy + dx;
                c[x, y] = this[sx, sy];
            }
        return c;
    }

    /// <summary>Each pixel becomes a block of <paramref name="k"/> × <paramref name="k"/> pixels.</summary>
    public Pixmap Scaled(int k)
    {
        var c = new Pixmap(Width * k, Height * k);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) c.px[y * c.Width + x] = px[y / k * Width + x / k];
        return c;
    }

    /// <summary>Moves every pixel by (dx, dy); what leaves the canvas is lost.</summary>
    public Pixmap Shifted(int dx, int dy)
    {
        var c = new Pixmap(Width, Height);
        c.Draw(this, dx, dy);
        return c;
    }

    /// <summary>Recolours every opaque pixel through <paramref name="map"/>.</summary>
    public void Recolor(Func<Rgba, Rgba> map)
    {
        for (int i = 0; i < px.Length; i++) if (px[i].A > 0) px[i] = map(px[i]);
    }

    /// <summary>Writes the pixels, four bytes each (red, green, blue, alpha), into an atlas of that width at (ox, oy).</summary>
    public void CopyTo(byte[] rgba, int atlasWidth, int ox, int oy)
    {
        // A pixel is its four bytes in that order, so each row goes across in one copy.
        var bytes = MemoryMarshal.AsBytes(px.AsSpan());
        for (int y = 0; y < Height; y++)
            bytes.Slice(y * Width * 4, Width * 4).CopyTo(rgba.AsSpan(((oy + y) * atlasWidth + ox) * 4));
    }

    public byte[] ToRgba()
    {
        var b = new byte[Width * Height * 4];
        CopyTo(b, Width, 0, 0);
        return b;
    }
}
