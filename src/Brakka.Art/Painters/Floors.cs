/*
 * Fills a picture from row Top downwards with a floor material. The material painters lay a base,
 * add details over it and finish with Depth, which darkens what is already there and so has to
 * come last and only once. Speckle and Cracks are building blocks that don't call Depth. Random
 * details take their values from the given NameRandom in sequence, so adding or reordering a draw
 * changes those after it.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// The walking lanes. A floor picture is clear above row <see cref="Top"/> (design y 100) and
/// textured below it, darker towards the back so the lanes read as depth.
/// </summary>
public static class Floors
{
    public const int Top = 29;

    public static void Planks(Pixmap p, NameRandom rnd, Ramp wood, int plankH = 9)
    {
        for (int y = Top, row = 0; y < p.Height; y += plankH, row++)
        {
            p.Fill(0, y, p.Width, plankH, wood.Mid);
            p.Fill(0, y, p.Width, 1, wood.Light);
            p.Fill(0, y + plankH - 1, p.Width, 1, wood.Dark);
            for (int x = rnd.Range(0, 40); x < p.Width; x += rnd.Range(40, 80)) p.Fill(x, y, 1, plankH, wood.Dark);
            for (int k = 0; k < 6; k++) p.Fill(rnd.Range(0, p.Width), y + rnd.Range(2, plankH - 2), rnd.Range(3, 8), 1, wood.Dark.WithAlpha(120));
        }
        Depth(p);
    }

    public static void Tiles(Pixmap p, Ramp a, Ramp b, int size)
    {
        for (int y = Top; y < p.Height; y += size)
            for (int x = 0; x < p.Width; x += size)
            {
                // Subtracting Top makes the first row count as 0. With size 16, x = 16 in that row
                // gives 1 and takes b; one row lower it gives 2 and takes a.
                var r = ((x / size) + (y - Top) / size) % 2 == 0 ? a : b;
                p.Box(x, y, size, size, r);
            }
        Depth(p);
    }

    public static void Asphalt(Pixmap p, NameRandom rnd, Rgba line, bool cracked = false)
    {
        Speckle(p, rnd, Palette.Asphalt, 0.2f);
        p.Box(0, Top, p.Width, 7, Palette.Stone);
        for (int x = 0; x < p.Width; x += 40) p.Fill(x + 8, 120, 22, 3, line);
        if (cracked) Cracks(p, rnd, Palette.Blood.Dark, 10);
        Depth(p);
    }

    /// <summary>A ground of one material with scattered lighter and darker specks.</summary>
    public static void Speckle(Pixmap p, NameRandom rnd, Ramp ramp, float density)
    {
        p.Fill(0, Top, p.Width, p.Height - Top, ramp.Mid);
        // A 320 by 180 picture at density 0.2 gets 320 * 151 * 0.2 / 4 = 2416 specks, about 5
        // percent of the floor; several can land on the same pixel.
        int n = (int)(p.Width * (p.Height - Top) * density / 4);
        for (int i = 0; i < n; i++)
        {
            int x = rnd.Range(0, p.Width), y = rnd.Range(Top, p.Height);
            p[x, y] = rnd.Chance(0.5f) ? ramp.Light : ramp.Dark;
        }
    }

    public static void Grass(Pixmap p, NameRandom rnd, Ramp grass, Ramp? path = null)
    {
        Speckle(p, rnd, grass, 0.25f);
        for (int i = 0; i < 500; i++)
        {
            int x = rnd.Range(0, p.Width), y = rnd.Range(Top + 2, p.Height);
            p[x, y] = grass.Light; p[x, y - 1] = grass.Light;
        }
        // The path covers the tufts on rows 136 to 161, whatever the picture's height; with null
        // the grass stays whole.
        if (path is { } d) { p.Fill(0, 136, p.Width, 26, d.Mid); p.Fill(0, 136, p.Width, 2, d.Dark); p.Fill(0, 160, p.Width, 2, d.Light); }
        Depth(p);
    }

    public static void Ground(Pixmap p, NameRandom rnd, Ramp ramp, int pebbles, Ramp? pebble = null)
    {
        Speckle(p, rnd, ramp, 0.3f);
        for (int i = 0; i < pebbles; i++)
        {
            int x = rnd.Range(0, p.Width), y = rnd.Range(Top + 4, p.Height - 4), w = rnd.Range(2, 6);
            p.Ball(x, y, w, w - 1, pebble ?? Palette.Stone);
        }
        Depth(p);
    }

    public static void Cobbles(Pixmap p, NameRandom rnd, Ramp stone)
    {
        p.Fill(0, Top, p.Width, p.Height - Top, stone.Dark);
        // Odd rows start at -7, half of the 14-pixel pitch, which staggers the stones; the dark
        // base shows between them as joints.
        for (int y = Top, row = 0; y < p.Height; y += 10, row++)
            for (int x = row % 2 * -7; x < p.Width; x += 14)
                p.Ball(x + 1, y + 1, 12 + rnd.Range(-1, 2), 9, stone);
        Depth(p);
    }

    public static void Metal(Pixmap p, Ramp ramp)
    {
        for (int y = Top; y < p.Height; y += 24)
            for (int x = 0; x < p.Width; x += 32)
            {
                p.Box(x, y, 32, 24, ramp);
                for (int i = 4; i < 28; i += 6) p.Line(x + i, y + 18, x + i + 4, y + 6, ramp.Light);
                p[x + 2, y + 2] = ramp.Light; p[x + 29, y + 21] = ramp.Dark;
            }
        Depth(p);
    }

    public static void Cracks(Pixmap p, NameRandom rnd, Rgba c, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int x = rnd.Range(0, p.Width), y = rnd.Range(Top + 6, p.Height);
            // Each stroke starts where the last one ended, and the wider range to the right makes
            // the crack drift that way.
            for (int k = 0; k < 10; k++)
            {
                int nx = x + rnd.Range(-3, 5), ny = y + rnd.Range(-2, 3);
                p.Line(x, y, nx, ny, c);
                x = nx; y = ny;
            }
        }
    }

    /// <summary>Shades the back of the floor and draws the wall's shadow line along its top edge.</summary>
    static void Depth(Pixmap p)
    {
        // The alpha falls from 90 at Top through 45 twenty rows further down to 2 in the last
        // shaded row.
        for (int y = Top; y < Top + 40; y++)
            p.Fill(0, y, p.Width, 1, Palette.Black.WithAlpha((byte)(90 * (1 - (y - Top) / 40f))));
        p.Fill(0, Top, p.Width, 2, Palette.Outline.WithAlpha(200));
    }
}
