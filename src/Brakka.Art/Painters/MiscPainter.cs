/*
 * Draws the pictures of a fight's effects: shots, impacts, a flapping bat, tinted overlays, a boss
 * banner and particles. The painters do not call one another and share no state; each leaves its
 * result on the pixmap it is given. Some measure from that pixmap's width and height, while others
 * use fixed coordinates and so need a canvas large enough to hold them. Layers run mostly from
 * back to front, with the outline last where there is one. The two random overlays make their own
 * generator from a fixed name on each call.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>Projectiles, impacts, the bat, the card overlays and the particle pictures.</summary>
public static class MiscPainter
{
    /// <summary>A glowing ball with a short tail trailing to the right (so it flies left).</summary>
    public static void Orb(Pixmap p, Ramp r, bool tail = true)
    {
        // Half the height serves as centre on both axes, so the ball stays at the left and extra
        // width only lengthens the tail. At height 12, c is 6: the ball fills a 6 by 6 box from
        // (3, 3) and the highlight lands on (4, 4).
        float c = p.Height / 2f;
        p.Glow(c, c, c, r.Light.WithAlpha(150));
        if (tail) p.Polygon(r.Mid.WithAlpha(170), ((int)c, (int)c - 2), (p.Width, (int)c), ((int)c, (int)c + 2));
        p.Ball((int)(c - c / 2), (int)(c - c / 2), (int)c, (int)c, r);
        p[(int)(c - c / 4), (int)(c - c / 4)] = Palette.White;
    }

    /// <summary>A burst: a star of sparks around a bright core.</summary>
    public static void Burst(Pixmap p, Ramp r)
    {
        // Half the width is used for both axes, so the burst is centred only on a square canvas.
        float c = p.Width / 2f;
        p.Glow(c, c, c, r.Light.WithAlpha(170));
        p.Star(c, c, c - 1, c / 3, r.Mid);
        p.Star(c, c, c / 2, c / 5, r.Light);
        p.Oval((int)c - 2, (int)c - 2, 4, 4, Palette.White);
    }

    /// <summary>
    /// The faded trail is at the left and the bright nose at the right, so the bullet points right.
    /// The coordinates are fixed and reach column 9 and row 6.
    /// </summary>
    public static void GunBullet(Pixmap p)
    {
        p.Fill(2, 5, 7, 2, Palette.Gold.Mid);
        p.Fill(8, 5, 2, 2, Palette.Gold.Light);
        p.Fill(0, 5, 3, 2, Palette.Fire.Light.WithAlpha(120));
        p.AddOutline(Palette.Outline);
    }

    public static void Arrow(Pixmap p, bool leftwards, Ramp shaft, Ramp head)
    {
        int y = p.Height / 2;
        p.Fill(2, y, p.Width - 4, 1, shaft.Light);
        // dir steps from the tip back along the shaft, so one set of formulas serves both
        // directions. At width 20, leftwards gives a head from column 0 to 5 and feathers from 19
        // to 16; otherwise the head runs from 19 to 14 and the feathers from 0 to 3.
        int tip = leftwards ? 0 : p.Width - 1, back = leftwards ? p.Width - 1 : 0, dir = leftwards ? 1 : -1;
        p.Polygon(head.Light, (tip, y), (tip + dir * 5, y - 2), (tip + dir * 5, y + 2));
        p.Line(back, y - 2, back - dir * 3, y, Palette.Red.Mid);
        p.Line(back, y + 2, back - dir * 3, y, Palette.Red.Mid);
        p.AddOutline(Palette.Outline);
    }

    public static void FallingArrow(Pixmap p)
    {
        // Only the length follows the canvas; the columns are fixed around 3. The glow stays near
        // the top, at the trailing end, while the head is measured from the bottom.
        p.Glow(3, 6, 5, Palette.Fire.Light.WithAlpha(140));
        p.Fill(2, 0, 2, p.Height - 4, Palette.Lava.Light);
        p.Polygon(Palette.Fire.Light, (0, p.Height - 5), (6, p.Height - 5), (3, p.Height));
        p.AddOutline(Palette.Outline);
    }

    public static void Laser(Pixmap p)
    {
        // Three bands narrow towards a white core: at height 8 they cover rows 2 to 5, then 3 and
        // 4, then 4 alone.
        int y = p.Height / 2;
        p.Fill(0, y - 2, p.Width, 4, Palette.Giga.Mid.WithAlpha(160));
        p.Fill(0, y - 1, p.Width, 2, Palette.Giga.Light);
        p.Fill(2, y, p.Width - 4, 1, Palette.White);
    }

    public static void Spinner(Pixmap p, Ramp blade, bool gold)
    {
        float c = p.Width / 2f;
        // The flag adds only the halo. The blade's colour comes from the ramp, so a caller wanting
        // a gold weapon must pass both.
        if (gold) p.Glow(c, c, c, Palette.Gold.Light.WithAlpha(120));
        p.Thick(2, p.Height - 3, p.Width - 4, 3, 2, Palette.Wood.Mid);
        p.Polygon(blade.Light, (p.Width - 7, 0), (p.Width - 1, 3), (p.Width - 4, 8), (p.Width - 8, 4));
        p.AddOutline(Palette.Outline);
    }

    public static void Dagger(Pixmap p)
    {
        p.Thick(2, 9, 8, 3, 2, Palette.Silver.Light);
        p.Fill(1, 9, 3, 2, Palette.Brown.Mid);
        p.AddOutline(Palette.Outline);
    }

    public static void Bat(Pixmap p, int frame)
    {
        // Only the wing tips move: they sit at row 1 in frame 1, row 6 in frame 2 and row 4 in any
        // other frame. The body stays put, and is drawn over the wing roots.
        int up = frame switch { 1 => -3, 2 => 2, _ => 0 };
        p.Polygon(Palette.Purple.Mid, (7, 5), (0, 4 + up), (2, 8), (5, 7));
        p.Polygon(Palette.Purple.Mid, (7, 5), (13, 4 + up), (11, 8), (9, 7));
        p.Ball(4, 3, 6, 6, Palette.Charcoal);
        p[5, 4] = Palette.Red.Light; p[8, 4] = Palette.Red.Light;
        p.Fill(5, 2, 1, 2, Palette.Charcoal.Mid); p.Fill(8, 2, 1, 2, Palette.Charcoal.Mid);
        p.AddOutline(Palette.Outline);
    }

    /// <summary>The Freezing Aura overlay: a frosty tint with ice creeping in from the edges.</summary>
    public static void Frost(Pixmap p)
    {
        // Ice and flakes draw from the same generator in turn, so an extra draw in the first loop
        // would also move the flakes.
        var rnd = new NameRandom("skill_freeze_effect");
        p.Clear(Palette.Ice.Light.WithAlpha(40));
        for (int x = 0; x < p.Width; x++)
        {
            // One depth serves the top and bottom of a column. Alpha falls by 8 a row from 170, so
            // a depth beyond 22 rows would take it below zero and wrap in the byte cast.
            int d = rnd.Range(4, 16);
            for (int y = 0; y < d; y++) p.Blend(x, y, Palette.Snow.Light.WithAlpha((byte)(170 - y * 8)));
            for (int y = 0; y < d; y++) p.Blend(x, p.Height - 1 - y, Palette.Snow.Light.WithAlpha((byte)(170 - y * 8)));
        }
        var flake = Palette.White.WithAlpha(170);
        for (int i = 0; i < 40; i++)
        {
            // The margin of 4 keeps the flake's arms, which reach 3 pixels from the centre, inside
            // the picture.
            int x = rnd.Range(4, p.Width - 4), y = rnd.Range(4, p.Height - 4);
            p.Line(x - 3, y, x + 3, y, flake);
            p.Line(x - 2, y - 2, x + 2, y + 2, flake);
            p.Line(x - 2, y + 2, x + 2, y - 2, flake);
        }
    }

    /// <summary>The Midas Touch overlay: a warm golden tint with sparkles.</summary>
    public static void Midas(Pixmap p)
    {
        var rnd = new NameRandom("skill_midas_effect");
        p.Clear(Palette.Gold.Light.WithAlpha(36));
        // The gilding fades down from the top edge, from alpha 70 on row 0 to 12 on row 29.
        for (int y = 0; y < 30; y++) p.Fill(0, y, p.Width, 1, Palette.Gold.Mid.WithAlpha((byte)(70 - y * 2)));
        for (int i = 0; i < 60; i++) p.Star(rnd.Range(0, p.Width), rnd.Range(0, p.Height), rnd.Range(2, 4), 0.8f, Palette.Gold.Light.WithAlpha(190));
    }

    /// <summary>
    /// The glow around the Wall while it is invulnerable: a golden halo in the four pixels around
    /// the body, brightest against it, and a faint gilding just inside its edge, so the Wall
    /// itself still shows through.
    /// </summary>
    public static void WallGlow(Pixmap p)
    {
        // The canvas must be the body's size plus 4 pixels on every side, as the body's edges are
        // worked out from this margin.
        const int margin = 4;
        int right = p.Width - 1 - margin, bottom = p.Height - 1 - margin;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // Distance outside the body on each axis, zero within it. At width 40 the body
                // spans columns 4 to 35, so x = 1 gives dx = 3 and x = 37 gives 2.
                int dx = Math.Max(0, Math.Max(margin - x, x - right)), dy = Math.Max(0, Math.Max(margin - y, y - bottom));
                if (dx > 0 || dy > 0)
                {
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Alpha is 220 beside the body and 70 four pixels out. The corner pixel at (4,
                    // 4) is about 5.7 away and stays untouched, which rounds the halo.
                    if (d <= margin + 0.5f) p[x, y] = Palette.Gold.Light.WithAlpha((byte)(220 - (d - 1) * 50));
                    continue;
                }
                int inside = Math.Min(Math.Min(x - margin, right - x), Math.Min(y - margin, bottom - y));
                // The edge pixel gets alpha 90 and the next one 45; deeper pixels are left alone.
                if (inside < 2) p[x, y] = Palette.Yellow.Light.WithAlpha((byte)(90 - inside * 45));
            }
    }

    public static void BossBanner(Pixmap p)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Red, Palette.Blood.Mid, 4);
        // Stripes 4 pixels wide repeat every 8, leaning 4 pixels to the left at the bottom.
        for (int x = 6; x < p.Width - 6; x += 8) p.Polygon(Palette.Yellow.Mid.WithAlpha(90), (x, 5), (x + 4, 5), (x, p.Height - 5), (x - 4, p.Height - 5));
        SymbolPainter.Paint(p, Symbol.HornedSkull, 6, 4, 20);
        SymbolPainter.Paint(p, Symbol.HornedSkull, p.Width - 26, 4, 20);
        // The caption is painted at a third of the size and enlarged, so each of its pixels
        // becomes a 3 by 3 block and row 2 lands on row 6.
        var text = new Pixmap(p.Width / 3, p.Height / 3);
        UiPainter.Caption(text, "BOSS", 2, Palette.Yellow.Light);
        p.Draw(text.Scaled(3), 0, 0);
    }

    public enum Mote { Star, Spark, Ember, Snowflake, Flame, Feather, Claw, Wing, Ring, Streak }

    /// <summary>A particle picture, drawn white-ish so the effect's start colour tints it.</summary>
    public static void Particle(Pixmap p, Mote m)
    {
        var w = Palette.White;
        switch (m)
        {
            case Mote.Star: p.Star(4, 4.3f, 4, 1.6f, w); break;
            case Mote.Spark: p.Glow(4, 4, 4, w); p.Fill(3, 3, 2, 2, w); break;
            case Mote.Ember: p.Oval(2, 2, 4, 4, w); p.Glow(4, 4, 4, w.WithAlpha(160)); break;
            case Mote.Snowflake: p.Line(4, 0, 4, 7, w); p.Line(0, 4, 7, 4, w); p.Line(1, 1, 6, 6, w); p.Line(6, 1, 1, 6, w); break;
            case Mote.Flame: p.Polygon(w, (4, 0), (7, 6), (4, 8), (1, 6)); break;
            case Mote.Feather: p.Polygon(w, (7, 0), (6, 4), (1, 8), (2, 3)); p.Line(0, 8, 6, 1, Palette.Cloud.Dark); break;
            case Mote.Claw: p.Thick(2, 0, 1, 7, 3, w); p.Thick(6, 0, 5, 7, 3, w); break;
            case Mote.Wing: p.Polygon(w, (4, 4), (0, 1), (1, 6)); p.Polygon(w, (4, 4), (8, 1), (7, 6)); break;
            // Nested rings of 8, 6 and 4 pixels make one thick band.
            case Mote.Ring: for (int i = 0; i < 3; i++) p.Ring(i, i, 8 - 2 * i, 8 - 2 * i, w); break;
            case Mote.Streak: p.Fill(0, 3, 8, 2, w.WithAlpha(200)); p.Fill(4, 3, 4, 2, w); break;
        }
        // a pale rim gives the white mote a second shade; the effect's colour tints both
        var rim = p.Clone();
        // A pixel is rim when any of its four side neighbours is empty; diagonals do not count. It
        // keeps its alpha, so soft glows still fade. Streak is two rows high, so all of it turns
        // to the rim colour. Border pixels look one step off the canvas, which relies on the
        // indexer accepting that.
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (rim[x, y].A > 0 && (rim[x - 1, y].A == 0 || rim[x + 1, y].A == 0 || rim[x, y - 1].A == 0 || rim[x, y + 1].A == 0))
                    p[x, y] = Palette.Cloud.Mid.WithAlpha(rim[x, y].A);
    }
}
