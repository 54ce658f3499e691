/*
 * Paints one frame of a wall in one material onto a new pixmap. Paint picks the route from the
 * frame name: Rubble draws the collapsed stump by itself, while other names go through Body, with
 * Cracks cut into the result for the first dying frame. The outline comes last, so it is taken
 * from the final shape, broken edges included. One generator, made from the seed in each Paint
 * call, is handed down to the helpers, so adding, removing or reordering a draw shifts what later
 * draws receive.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// The Wall: a tall barricade across the lanes, one look per wall weapon (wood planks, riveted
/// iron, polished silver, gold bricks, spiked wood, and the glowing mega, giga and terra walls).
/// </summary>
public static class WallPainter
{
    public enum Material { Wood, Iron, Silver, Gold, Spikes, Mega, Giga, Terra }

    /// <summary>
    /// The body fills columns 6 to 29. Top leaves room for the cap, which starts four rows higher:
    /// row 2 at rest, row 1 when the frame bobs up.
    /// </summary>
    const int Left = 6, BodyW = 24, Top = 6;

    public static Pixmap Paint(Material m, string frame, string seed)
    {
        var s = Manifest.Sizes.WallBody;
        var p = new Pixmap(s.Width, s.Height);
        var rnd = new NameRandom(seed);
        // The foot's lowest row is bottom itself, so stopping two short of the height lets _move3
        // push the wall down by one and still end on the last row.
        int bottom = s.Height - 2;
        switch (frame)
        {
            case "_die2":
                Rubble(p, m, bottom, rnd);
                break;
            default:
                // Added to both top and bottom, so the wall shifts without changing height.
                int bob = frame switch { "_move1" => -1, "_move3" => 1, _ => 0 };
                Body(p, m, Top + bob, bottom + bob, rnd, extended: frame == "_b");
                if (frame == "_die1") Cracks(p, rnd);
                break;
        }
        p.AddOutline(Palette.Outline);
        return p;
    }

    public static Ramp RampOf(Material m) => m switch
    {
        Material.Wood or Material.Spikes => Palette.Wood,
        Material.Iron => Palette.Iron,
        Material.Silver => Palette.Silver,
        Material.Gold => Palette.Gold,
        Material.Mega => Palette.Mega,
        Material.Giga => Palette.Giga,
        _ => Palette.Terra,
    };

    static void Body(Pixmap p, Material m, int top, int bottom, NameRandom rnd, bool extended)
    {
        var r = RampOf(m);
        int h = bottom - top;
        p.Box(Left, top, BodyW, h, r);
        switch (m)
        {
            case Material.Wood:
            case Material.Spikes:
                for (int x = Left + 6; x < Left + BodyW; x += 6) p.Fill(x, top + 1, 1, h - 2, r.Dark);
                // Cross-bars overhang the body by two columns a side; the nails at columns 8 and
                // 27 each sit two in from the body's edge.
                for (int y = top + 12; y < bottom - 6; y += 34) { p.Box(Left - 2, y, BodyW + 4, 5, Palette.Brown); p[Left + 2, y + 2] = Palette.Iron.Light; p[Left + BodyW - 3, y + 2] = Palette.Iron.Light; }
                for (int i = 0; i < 10; i++) p[rnd.Range(Left + 1, Left + BodyW - 1), rnd.Range(top + 2, bottom - 2)] = r.Dark;
                if (m == Material.Spikes)
                    for (int y = top + 8; y < bottom - 6; y += 12)
                    {
                        int len = extended ? 10 : 7;
                        // The base overlaps the body's last column, 29, so no gap shows; the tip
                        // reaches column 36, or 39 when extended.
                        p.Polygon(Palette.Silver.Mid, (Left + BodyW - 1, y - 2), (Left + BodyW - 1, y + 3), (Left + BodyW - 1 + len, y));
                        p.Line(Left + BodyW, y - 1, Left + BodyW - 2 + len, y, Palette.Silver.Light);
                    }
                break;
            case Material.Iron:
            case Material.Silver:
                for (int y = top + 18; y < bottom; y += 18) p.Fill(Left + 1, y, BodyW - 2, 1, r.Dark);
                // Rivets frame the seams: with a seam at top + 18, the dark pair above it is at
                // top + 15 and the next light pair at top + 22.
                for (int y = top + 4; y < bottom; y += 18) { p[Left + 3, y] = r.Light; p[Left + BodyW - 4, y] = r.Light; p[Left + 3, y + 11] = r.Dark; p[Left + BodyW - 4, y + 11] = r.Dark; }
                if (m == Material.Silver) for (int y = top + 6; y < bottom - 10; y += 18) p.Line(Left + 4, y + 8, Left + 10, y + 2, Palette.White);
                break;
            case Material.Gold:
            case Material.Mega:
                Bricks(p, r, top, bottom, 8, m == Material.Mega ? Palette.Pink.Light : r.Light);
                if (m == Material.Gold) for (int i = 0; i < 6; i++) p[rnd.Range(Left + 1, Left + BodyW - 1), rnd.Range(top + 2, bottom - 2)] = Palette.White;
                break;
            case Material.Giga:
                for (int y = top + 10; y < bottom; y += 14)
                {
                    p.Fill(Left + 1, y, BodyW - 2, 1, r.Dark);
                    p.Fill(Left + 4, y + 4, BodyW - 8, 2, Palette.Giga.Light);
                }
                p.Fill(Left + BodyW / 2, top + 2, 1, bottom - top - 4, Palette.White.WithAlpha(160));
                break;
            case Material.Terra:
                Bricks(p, r, top, bottom, 12, r.Light);
                for (int i = 0; i < 5; i++)
                {
                    // The margins exceed the gem's reach of two columns and four rows, which keeps
                    // it inside the body and below the cap.
                    int x = rnd.Range(Left + 4, Left + BodyW - 4), y = rnd.Range(top + 8, bottom - 8);
                    p.Polygon(Palette.Toxic.Light, (x, y - 4), (x + 2, y), (x, y + 4), (x - 2, y));
                }
                break;
        }
        // cap and foot
        p.Box(Left - 3, top - 4, BodyW + 6, 5, r);
        // Cap and foot follow the material so that they cover seams and specks running beneath
        // them.
        p.Box(Left - 3, bottom - 4, BodyW + 6, 5, new Ramp(r.Dark, r.Dark, r.Mid));
        if (m is Material.Mega or Material.Giga or Material.Terra) p.Glow(Left + BodyW / 2f, top - 2, 6, r.Light.WithAlpha(170));
    }

    static void Bricks(Pixmap p, Ramp r, int top, int bottom, int rowH, Rgba seam)
    {
        // Each pass draws a seam and then the joints of the course above it, so rows below the
        // last seam get no joints.
        for (int y = top + rowH, row = 0; y < bottom; y += rowH, row++)
        {
            p.Fill(Left + 1, y, BodyW - 2, 1, r.Dark);
            p.Fill(Left + 1, y + 1, BodyW - 2, 1, seam.WithAlpha(120));
            // Even courses have joints at columns 14 and 26, odd ones at 8 and 20: a shift of six,
            // half the spacing.
            int off = row % 2 == 0 ? 8 : 2;
            for (int x = Left + off; x < Left + BodyW - 1; x += 12) p.Fill(x, y - rowH + 1, 1, rowH - 1, r.Dark);
        }
    }

    /// <summary>
    /// Needs a finished body with no bob, because the cut at the top uses fixed rows. Each crack is
    /// a chain of segments, every one starting where the last ended. Then columns 3 to 32, the
    /// cap's width, lose 8 to 12 rows: x = 3 gives 21 % 5 = 1, so 9 rows go, which is past the
    /// cap's rows 2 to 6.
    /// </summary>
    static void Cracks(Pixmap p, NameRandom rnd)
    {
        for (int c = 0; c < 4; c++)
        {
            int x = rnd.Range(Left + 3, Left + BodyW - 3), y = rnd.Range(Top + 10, 120);
            for (int k = 0; k < 8; k++)
            {
                int nx = x + rnd.Range(-2, 3), ny = y + rnd.Range(1, 4);
                p.Line(x, y, nx, ny, Palette.Outline);
                x = nx; y = ny;
            }
        }
        // the top is knocked off
        for (int x = Left - 3; x < Left + BodyW + 3; x++)
            for (int y = 0; y < Top + 2 + (x * 7 % 5); y++) p[x, y] = Rgba.Clear;
    }

    /// <summary>
    /// Body is not used here, so only the ramp tells materials apart.
    /// </summary>
    static void Rubble(Pixmap p, Material m, int bottom, NameRandom rnd)
    {
        var r = RampOf(m);
        p.Box(Left, bottom - 34, BodyW, 34, new Ramp(r.Dark, r.Mid, r.Mid));
        for (int x = Left; x < Left + BodyW; x++)
        {
            int jag = rnd.Range(0, 8);
            for (int y = bottom - 34; y < bottom - 34 + jag; y++) p[x, y] = Rgba.Clear;
        }
        for (int i = 0; i < 9; i++)
        {
            // Size is drawn before position because x must leave room for the width and y is
            // measured up from bottom by the height.
            int w = rnd.Range(4, 9), h = rnd.Range(3, 6);
            p.Box(rnd.Range(0, p.Width - w), bottom - h - rnd.Range(0, 4), w, h, r);
        }
    }
}
