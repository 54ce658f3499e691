/*
 * Paints pieces of a stage backdrop that a caller stacks into one pixmap. Each call covers what is
 * already there, so distant pieces such as the sky must come before near ones. Methods that take a
 * NameRandom draw positions, sizes and colours from it, so adding, removing or reordering a draw
 * changes the picture that follows. Trees and Tombstones collect their shapes on a separate layer
 * and outline it once; the other methods paint directly.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// Building blocks of the stage backdrops (the upper 100 rows of the play field): skies, hills,
/// skylines, trees, rooms and their furniture. Each draws into the backdrop from the horizon
/// (row <see cref="Horizon"/>) upwards.
/// </summary>
public static class Scenery
{
    /// <summary>
    /// Rows count from the top, so something of height h that stands on the horizon starts at row
    /// Horizon - h.
    /// </summary>
    public const int Horizon = 100;

    public static void SkyGradient(Pixmap p, Rgba top, Rgba bottom) => p.Gradient(0, 0, p.Width, Horizon, top, bottom);

    public static void Stars(Pixmap p, NameRandom rnd, int count)
    {
        // Range excludes its upper bound, as the array lookups below also rely on, so x stays
        // inside the width and y stays above row 60.
        for (int i = 0; i < count; i++) p[rnd.Range(0, p.Width), rnd.Range(0, 60)] = rnd.Chance(0.3f) ? Palette.Yellow.Light : Palette.White;
    }

    /// <summary>
    /// (x, y) is the centre. The glow comes first so that the disc covers its middle. With r = 10
    /// the disc is 20 wide and the highlight 14, set 2 pixels in from the upper left and 4 from the
    /// lower right, so r must be above 3.
    /// </summary>
    public static void Disc(Pixmap p, int x, int y, int r, Ramp ramp, bool glow = true)
    {
        if (glow) p.Glow(x, y, r * 2.2f, ramp.Light.WithAlpha(90));
        p.Oval(x - r, y - r, 2 * r, 2 * r, ramp.Mid);
        p.Oval(x - r + 2, y - r + 2, 2 * r - 6, 2 * r - 6, ramp.Light.WithAlpha(glow ? (byte)200 : (byte)0));
    }

    public static void Clouds(Pixmap p, NameRandom rnd, int count, Rgba c)
    {
        for (int i = 0; i < count; i++)
        {
            // x may start at -20, so a cloud can be cut by the left edge.
            int x = rnd.Range(-20, p.Width), y = rnd.Range(6, 40), w = rnd.Range(24, 50);
            p.Oval(x, y, w, 8, c);
            p.Oval(x + w / 4, y - 4, w / 2, 9, c);
        }
    }

    /// <summary>A band of rolling hills whose top wanders between base − height and base.</summary>
    public static void Hills(Pixmap p, NameRandom rnd, int baseY, int height, Ramp ramp, float waves = 3)
    {
        float phase = rnd.Unit() * 6.28f;
        for (int x = 0; x < p.Width; x++)
        {
            // The bracket runs from 0 to 1, so baseY 90 and height 20 give tops between rows 70
            // and 90. Dividing x by the width fits the same number of waves into a backdrop of any
            // width, and phase shifts where they begin.
            int top = baseY - (int)(height * (0.5f + 0.5f * MathF.Sin(phase + x / (float)p.Width * waves * 6.28f)));
            p.Fill(x, top, 1, Horizon - top, ramp.Mid);
            p[x, top] = ramp.Light;
            p[x, top + 1] = ramp.Light;
        }
    }

    public static void Mountains(Pixmap p, NameRandom rnd, int baseY, int height, Ramp ramp, bool snow)
    {
        for (int m = 0; m < 5; m++)
        {
            int cx = rnd.Range(0, p.Width), h = rnd.Range(height / 2, height), w = rnd.Range(60, 110);
            p.Polygon(ramp.Mid, (cx - w / 2, baseY), (cx, baseY - h), (cx + w / 2, baseY));
            // Shares the left edge and the peak with the polygon below it but ends at cx - w / 8,
            // so only the left slope is lit.
            p.Polygon(ramp.Light, (cx - w / 2, baseY), (cx, baseY - h), (cx - w / 8, baseY));
            // The cap hangs lower at its sides than in the middle: with h = 60 the sides end 20
            // rows below the peak and the notch lies at 15.
            if (snow) p.Polygon(Palette.Snow.Light, (cx - h / 5, baseY - h + h / 3), (cx, baseY - h), (cx + h / 5, baseY - h + h / 3), (cx, baseY - h + h / 4));
        }
        p.Fill(0, baseY, p.Width, Horizon - baseY, ramp.Dark);
    }

    /// <summary>A skyline of block buildings with lit or dark windows.</summary>
    public static void Buildings(Pixmap p, NameRandom rnd, int minH, int maxH, Ramp ramp, Rgba window, float lit, bool ruined = false)
    {
        // Starts up to 9 pixels outside the picture, so the first building may be cut by the edge.
        int x = -rnd.Range(0, 10);
        while (x < p.Width)
        {
            int w = rnd.Range(22, 44), h = rnd.Range(minH, maxH), top = Horizon - h;
            p.Box(x, top, w, h, ramp);
            // Each strip 3 pixels wide gets its own depth of 0 to 7 rows, which makes the roof
            // line jagged. The windows are painted afterwards and stay whole.
            if (ruined) for (int i = 0; i < w; i += 3) p.Fill(x + i, top, 3, rnd.Range(0, 8), Rgba.Clear);
            // Panes are 3 by 4 on a grid of 6 by 7. The loop limits stop early enough to keep the
            // last pane inside the wall, and each pane makes its own draw against lit.
            for (int wy = top + 5; wy < Horizon - 6; wy += 7)
                for (int wx = x + 4; wx < x + w - 5; wx += 6)
                    p.Fill(wx, wy, 3, 4, rnd.Chance(lit) ? window : ramp.Dark);
            if (rnd.Chance(0.3f)) p.Fill(x + w / 2, top - 6, 1, 6, Palette.Iron.Mid);
            x += w + rnd.Range(1, 6);
        }
    }

    /// <summary>A row of small houses with pitched roofs, doors and windows.</summary>
    public static void Houses(Pixmap p, NameRandom rnd, Ramp[] walls, Ramp roof)
    {
        int x = 4;
        while (x < p.Width)
        {
            // The walls end at row 90, ten rows above the horizon. A width of at least 44 keeps
            // the window, which ends at x + 15, clear of the door, which starts at x + 28 or
            // later.
            int w = rnd.Range(44, 60), h = rnd.Range(26, 34), top = Horizon - 10 - h;
            // walls must hold at least one ramp, or this lookup throws.
            var wall = walls[rnd.Range(0, walls.Length)];
            p.Box(x, top, w, h, wall);
            p.Polygon(roof.Mid, (x - 4, top + 1), (x + w / 2, top - 16), (x + w + 4, top + 1));
            p.Line(x - 4, top + 1, x + w / 2, top - 16, roof.Light);
            p.Box(x + 6, top + 8, 10, 9, Palette.Sky);
            p.Fill(x + 10, top + 8, 1, 9, Palette.White);
            p.Box(x + w - 16, top + h - 16, 10, 16, Palette.Wood);
            p[x + w - 8, top + h - 8] = Palette.Gold.Light;
            // The roofs overhang by 4 on both sides, so the smallest gap of 14 still leaves about
            // 6 pixels between neighbours.
            x += w + rnd.Range(14, 26);
        }
    }

    public enum Tree { Round, Pine, Palm, Cactus, Dead, Cherry, SnowPine }

    /// <summary>A row of trees, drawn on one layer and outlined together so touching crowns merge.</summary>
    public static void Trees(Pixmap p, NameRandom rnd, Tree kind, int count, int baseY, int size)
    {
        var layer = new Pixmap(p.Width, p.Height);
        for (int i = 0; i < count; i++)
        {
            // Each tree has a slot of p.Width / count pixels and stands between 20 and 80 percent
            // of the way across it. With width 320 and 4 trees, the first x lies from 16 to 64.
            // The size varies by up to a quarter either way.
            int x = (int)((i + 0.2f + rnd.Unit() * 0.6f) * p.Width / count), s = size + rnd.Range(-size / 4, size / 4 + 1);
            switch (kind)
            {
                case Tree.Round:
                case Tree.Cherry:
                    layer.Column(x - 2, baseY - s, 4, s, Palette.Wood);
                    layer.Ball(x - s / 2, baseY - s - s / 2, s, s, kind == Tree.Round ? Palette.Grass : Palette.Pink);
                    layer.Ball(x - s / 2 - 4, baseY - s - s / 4, s / 2 + 2, s / 2, kind == Tree.Round ? Palette.Grass : Palette.Pink);
                    break;
                case Tree.Pine:
                case Tree.SnowPine:
                    layer.Column(x - 1, baseY - 6, 3, 6, Palette.Wood);
                    // Three tiers from the bottom up, each s / 4 higher and 2 pixels narrower per
                    // side. With s = 24 the half widths are 8, 6 and 4, and the top tier peaks at
                    // baseY - 28.
                    for (int t = 0; t < 3; t++)
                        layer.Polygon(Palette.Green.Mid, (x - s / 3 + t * 2, baseY - 4 - t * s / 4), (x, baseY - s / 2 - 4 - t * s / 4), (x + s / 3 - t * 2, baseY - 4 - t * s / 4));
                    if (kind == Tree.SnowPine) layer.Polygon(Palette.Snow.Light, (x - 3, baseY - s + 2), (x, baseY - s - 1), (x + 3, baseY - s + 2));
                    break;
                case Tree.Palm:
                    layer.Thick(x, baseY, x + 4, baseY - s, 3, Palette.Tan.Mid);
                    // l - 2 runs from -2 to 2, so the fronds end from 14 pixels left to 14 right
                    // of the crown, and the outer ones droop 8 rows instead of 4.
                    for (int l = 0; l < 5; l++) layer.Thick(x + 4, baseY - s, x + 4 + (l - 2) * 7, baseY - s + 4 + Math.Abs(l - 2) * 2, 2, Palette.Green.Mid);
                    break;
                case Tree.Cactus:
                    layer.Box(x - 2, baseY - s, 5, s, Palette.Green);
                    layer.Box(x - 7, baseY - s / 2 - 6, 4, 8, Palette.Green);
                    layer.Box(x + 4, baseY - s / 2 - 10, 4, 8, Palette.Green);
                    layer.Fill(x - 3, baseY - s / 2 - 1, 2, 3, Palette.Green.Mid);
                    layer.Fill(x + 2, baseY - s / 2 - 5, 2, 3, Palette.Green.Mid);
                    break;
                case Tree.Dead:
                    layer.Thick(x, baseY, x, baseY - s, 2, Palette.Charcoal.Light);
                    layer.Line(x, baseY - s / 2, x - 6, baseY - s + 2, Palette.Charcoal.Light);
                    layer.Line(x, baseY - s / 2 - 4, x + 7, baseY - s - 1, Palette.Charcoal.Light);
                    break;
            }
        }
        layer.AddOutline(Palette.Outline);
        p.Draw(layer, 0, 0);
    }

    /// <summary>An indoor wall: a fill with a repeating pattern, a picture rail and a skirting board at the horizon.</summary>
    public static void RoomWall(Pixmap p, Ramp wall, int stripe, Ramp skirting)
    {
        p.Fill(0, 0, p.Width, Horizon, wall.Mid);
        // The check gives a plain wall for a stripe of 0 and keeps the loop from running forever,
        // since x would not advance. A stripe of 12 gives light bands 4 wide.
        if (stripe > 0) for (int x = 0; x < p.Width; x += stripe) p.Fill(x, 0, stripe / 3, Horizon, wall.Light);
        p.Gradient(0, 0, p.Width, 14, wall.Dark, wall.Mid.WithAlpha(0));
        p.Fill(0, 18, p.Width, 2, wall.Dark);
        p.Box(0, Horizon - 8, p.Width, 8, skirting);
    }

    /// <summary>
    /// The rectangle is the glass; the frame reaches 2 pixels beyond it. The bars and the glint
    /// must follow the gradient, which would cover them.
    /// </summary>
    public static void Window(Pixmap p, int x, int y, int w, int h, Rgba skyTop, Rgba skyBottom, Ramp frame)
    {
        p.Box(x - 2, y - 2, w + 4, h + 4, frame);
        p.Gradient(x, y, w, h, skyTop, skyBottom);
        p.Fill(x + w / 2, y, 1, h, frame.Mid);
        p.Fill(x, y + h / 2, w, 1, frame.Mid);
        p.Line(x + 2, y + h / 2 - 3, x + 6, y + 2, Palette.White.WithAlpha(160));
    }

    /// <summary>
    /// Unlike in Window, the rectangle here includes the frame, and the art is inset by 2 pixels.
    /// </summary>
    public static void Frame(Pixmap p, int x, int y, int w, int h, Ramp frame, Ramp art)
    {
        p.Box(x, y, w, h, frame);
        p.Box(x + 2, y + 2, w - 4, h - 4, art);
        p.Polygon(art.Light, (x + 3, y + h - 3), (x + w / 2, y + 4), (x + w - 3, y + h - 3));
    }

    public static void Shelves(Pixmap p, NameRandom rnd, int x, int w)
    {
        p.Box(x, 24, w, Horizon - 30, Palette.Iron);
        for (int s = 0; s < 4; s++)
        {
            int y = 30 + s * 16;
            p.Fill(x + 2, y + 11, w - 4, 2, Palette.Iron.Light);
            for (int i = x + 3; i < x + w - 5; i += 5)
            {
                var goods = new[] { Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Orange, Palette.Pink }[rnd.Range(0, 6)];
                int gh = rnd.Range(5, 10);
                // Goods stand on the board at y + 11. They are at most 9 high and boards are 16
                // apart, so they never reach the board above.
                p.Box(i, y + 11 - gh, 4, gh, goods);
            }
        }
    }

    public static void Fence(Pixmap p, int y, Ramp ramp, int spacing = 8)
    {
        p.Fill(0, y + 3, p.Width, 2, ramp.Mid);
        p.Fill(0, y + 9, p.Width, 2, ramp.Mid);
        // Posts follow the rails and cover them where they cross. spacing must be positive, or the
        // loop does not end.
        for (int x = 0; x < p.Width; x += spacing) p.Column(x, y, 3, Horizon - y, ramp);
    }

    public static void Tombstones(Pixmap p, NameRandom rnd, int count)
    {
        var layer = new Pixmap(p.Width, p.Height);
        for (int i = 0; i < count; i++)
        {
            // x stops at width - 13 and w at 12, so a stone stays inside the picture; the pixmap
            // must be wider than 12.
            int x = rnd.Range(0, p.Width - 12), h = rnd.Range(12, 18), w = rnd.Range(9, 13);
            layer.Box(x, Horizon - 4 - h, w, h, Palette.Stone);
            // Rises 4 rows above the box and overlaps it by 4, which rounds the top of the stone.
            layer.Ball(x, Horizon - 8 - h, w, 8, Palette.Stone);
            layer.Fill(x + w / 2 - 1, Horizon - h, 3, 1, Palette.Stone.Dark);
            layer.Fill(x + w / 2, Horizon - h - 2, 1, 5, Palette.Stone.Dark);
        }
        layer.AddOutline(Palette.Outline);
        p.Draw(layer, 0, 0);
    }

    public static void Bookcases(Pixmap p, NameRandom rnd)
    {
        // Cases repeat every 64 pixels and are 40 wide, which leaves room for the lamp at x + 56.
        for (int x = 0; x < p.Width; x += 64)
        {
            p.Box(x + 4, 22, 40, Horizon - 28, Palette.Wood);
            for (int s = 0; s < 4; s++)
                for (int b = x + 7; b < x + 41; b += 3)
                {
                    var col = new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Purple, Palette.Tan }[rnd.Range(0, 5)];
                    int bh = rnd.Range(8, 13);
                    // Books share a bottom line on each shelf, so only their tops vary. They are
                    // at most 12 high and shelves are 17 apart.
                    p.Fill(b, 26 + s * 17 + 13 - bh, 2, bh, col.Mid);
                    p[b, 26 + s * 17 + 13 - bh] = col.Light;
                }
            p.Glow(x + 56, 40, 6, Palette.Fire.Light.WithAlpha(160));
            p.Fill(x + 55, 40, 3, 10, Palette.Gold.Mid);
        }
    }
}
