namespace Brakka.Art.Drawing;

/// <summary>Shape drawing on a <see cref="Pixmap"/>; shaded shapes take their light from the top left.</summary>
public static class Shapes
{
    /// <summary>A box with a light top-left edge and a dark bottom-right edge.</summary>
    public static void Box(this Pixmap p, int x, int y, int w, int h, Ramp r)
    {
        if (w <= 0 || h <= 0) return;
        p.Fill(x, y, w, h, r.Mid);
        if (w > 2 && h > 2)
        {
            p.Fill(x, y, w, 1, r.Light);
            p.Fill(x, y, 1, h, r.Light);
            p.Fill(x, y + h - 1, w, 1, r.Dark);
            p.Fill(x + w - 1, y, 1, h, r.Dark);
        }
        else p.Fill(x + w - 1, y + h - 1, 1, 1, r.Dark);
    }

    /// <summary>A box shaded by columns: the left third light, the right third dark (for limbs and posts).</summary>
    public static void Column(this Pixmap p, int x, int y, int w, int h, Ramp r)
    {
        for (int i = 0; i < w; i++)
        {
            var c = w >= 3 && i == 0 ? r.Light : i == w - 1 && w >= 2 ? r.Dark : r.Mid;
            p.Fill(x + i, y, 1, h, c);
        }
    }

    /// <summary>A filled ellipse in the box (x, y, w, h), shaded like a ball lit from the top left.</summary>
    public static void Ball(this Pixmap p, int x, int y, int w, int h, Ramp r)
    {
        float cx = x + w / 2f, cy = y + h / 2f, rx = w / 2f, ry = h / 2f;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy > 1f) continue;
                float l = -(dx + dy) * 0.75f;
                p.Blend(i, j, r.Shade(l));
            }
    }

    /// <summary>A flat filled ellipse in the box (x, y, w, h).</summary>
    public static void Oval(this Pixmap p, int x, int y, int w, int h, Rgba c)
    {
        float cx = x + w / 2f, cy = y + h / 2f, rx = w / 2f, ry = h / 2f;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) p.Blend(i, j, c);
            }
    }

    /// <summary>A ring (the edge of an ellipse) one pixel wide.</summary>
    public static void Ring(this Pixmap p, int x, int y, int w, int h, Rgba c)
    {
        float cx = x + w / 2f, cy = y + h / 2f, rx = w / 2f, ry = h / 2f;
        float inner = Math.Max(0, 1 - 1.6f / Math.Min(rx, ry));
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry, d = dx * dx + dy * dy;
                if (d <= 1f && d > inner * inner) p.Blend(i, j, c);
            }
    }

    public static void Line(this Pixmap p, int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1, dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            p.Blend(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A line <paramref name="width"/> pixels thick (a limb, a blade, a staff).</summary>
    public static void Thick(this Pixmap p, int x0, int y0, int x1, int y1, int width, Rgba c)
    {
        for (int o = 0; o < width; o++)
        {
            bool steep = Math.Abs(y1 - y0) > Math.Abs(x1 - x0);
            int ox = steep ? o - width / 2 : 0, oy = steep ? 0 : o - width / 2;
            p.Line(x0 + ox, y0 + oy, x1 + ox, y1 + oy, c);
        }
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    public static void Polygon(this Pixmap p, Rgba c, params (int X, int Y)[] pts)
    {
        int minY = pts.Min(q => q.Y), maxY = pts.Max(q => q.Y);
        var xs = new List<float>();
        for (int y = minY; y <= maxY; y++)
        {
            xs.Clear();
            float sy = y + 0.5f;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[(i + 1) % pts.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)Math.Round(xs[k]); x < (int)Math.Round(xs[k + 1]); x++) p.Blend(x, y, c);
        }
    }

    /// <summary>A five-pointed star centred at (cx, cy).</summary>
    public static void Star(this Pixmap p, float cx, float cy, float outer, float inner, Rgba c)
    {
        var pts = new (int, int)[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = ((int)Math.Round(cx + r * Math.Cos(a)), (int)Math.Round(cy + r * Math.Sin(a)));
        }
        p.Polygon(c, pts);
    }

    /// <summary>A vertical gradient between two colours over the box.</summary>
    public static void Gradient(this Pixmap p, int x, int y, int w, int h, Rgba top, Rgba bottom)
    {
        for (int j = 0; j < h; j++) p.Fill(x, y + j, w, 1, top.Mix(bottom, h <= 1 ? 0 : j / (float)(h - 1)));
    }

    /// <summary>A soft round glow: alpha falls off from the centre.</summary>
    public static void Glow(this Pixmap p, float cx, float cy, float radius, Rgba c)
    {
        for (int y = (int)(cy - radius); y <= (int)(cy + radius); y++)
            for (int x = (int)(cx - radius); x <= (int)(cx + radius); x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / radius;
                if (d < 1) p.Blend(x, y, c.WithAlpha((byte)(c.A * (1 - d) * (1 - d))));
            }
    }
}
