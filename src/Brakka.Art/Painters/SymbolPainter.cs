/*
 * Paints an emblem in three steps: it makes an empty layer of s by s pixels, lets one case of the
 * switch fill it, then outlines the layer and draws it onto the target. The local helpers K and P
 * turn grid units into layer pixels, so the cases never deal with x and y of the target. Related
 * emblems share a case and differ by tests on sym, so a change there can touch two or three
 * pictures. Within a case, later shapes cover earlier ones, so the order of calls matters.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// Draws one <see cref="Symbol"/> in a square of side s at (x, y), on its own layer with an outline.
/// Coordinates below are on a 24-unit grid and scale with s.
/// </summary>
public static class SymbolPainter
{
    /// <summary>
    /// (x, y) is the top left corner on the target, and s sets both the width and the height of the
    /// emblem.
    /// </summary>
    public static void Paint(Pixmap target, Symbol sym, int x, int y, int s)
    {
        var p = new Pixmap(s, s);
        // Pixels per grid unit: 2 for s = 48, 0.5 for s = 12.
        float k = s / 24f;
        // Rounds to the nearest pixel, with halves going to the even number: at s = 12 both K(3)
        // and K(5) give 2. K(1) gives 0 there, which is why thin strokes below are wrapped in
        // Math.Max.
        int K(float v) => (int)Math.Round(v * k);
        (int, int) P(float a, float b) => (K(a), K(b));
        // A colour, not a point like the results of P. Pupils, teeth gaps and hands use it so that
        // they match the outline.
        var P2 = Palette.Outline;
        switch (sym)
        {
            case Symbol.Flame:
                // The three tongues are nested, so they must run from the dark outer one to the
                // light inner one.
                p.Polygon(Palette.Fire.Dark, P(12, 1), P(20, 12), P(18, 21), P(6, 21), P(4, 12), P(9, 8));
                p.Polygon(Palette.Fire.Mid, P(12, 6), P(17, 14), P(15, 20), P(9, 20), P(7, 14));
                p.Polygon(Palette.Fire.Light, P(12, 11), P(14, 16), P(12, 20), P(10, 16));
                break;
            case Symbol.Coins:
            case Symbol.CoinPile:
                for (int i = 0; i < (sym == Symbol.Coins ? 2 : 4); i++)
                {
                    // Two coins step diagonally from (3, 5) to (11, 10). The pile alternates x
                    // between 2 and 12 while y grows by 4, and each coin partly covers the ones
                    // before it.
                    int ox = sym == Symbol.Coins ? 3 + i * 8 : 2 + (i % 2) * 10, oy = sym == Symbol.Coins ? 5 + i * 5 : 3 + i * 4;
                    p.Ball(K(ox), K(oy), K(12), K(12), Palette.Gold);
                    p.Fill(K(ox + 5), K(oy + 3), Math.Max(1, K(2)), K(6), Palette.Gold.Dark);
                }
                break;
            case Symbol.Snowflake:
                for (int i = 0; i < 3; i++)
                {
                    // Three strokes through the centre at 0, 60 and 120 degrees give six arms of
                    // 10 units. The ball afterwards hides the crossing.
                    double a = i * Math.PI / 3;
                    int dx = (int)(Math.Cos(a) * 10 * k), dy = (int)(Math.Sin(a) * 10 * k);
                    p.Thick(K(12) - dx, K(12) - dy, K(12) + dx, K(12) + dy, Math.Max(1, K(2)), Palette.Ice.Light);
                }
                p.Ball(K(9), K(9), K(6), K(6), Palette.Ice);
                break;
            case Symbol.ShieldStar:
            case Symbol.CrestShield:
                p.Polygon(sym == Symbol.ShieldStar ? Palette.Blue.Mid : Palette.Red.Mid, P(3, 3), P(21, 3), P(20, 14), P(12, 22), P(4, 14));
                // Covers the left half only, up to the middle line at x = 12, which makes the
                // shield look folded.
                p.Polygon(sym == Symbol.ShieldStar ? Palette.Blue.Light : Palette.Red.Light, P(5, 5), P(12, 5), P(12, 19), P(6, 13));
                // Star takes fractions, so its values are multiplied by k directly and skip the
                // rounding in K.
                if (sym == Symbol.ShieldStar) p.Star(12 * k, 11 * k, 6 * k, 2.5f * k, Palette.Gold.Light);
                else { p.Ball(K(8), K(7), K(8), K(8), Palette.Gold); p.Fill(K(11), K(9), K(2), K(4), Palette.Red.Dark); }
                break;
            case Symbol.Eye:
            case Symbol.CrystalBall:
                // The crystal ball only adds a globe and a stand; the eye that follows is drawn
                // over them, so changing the eye changes both emblems.
                if (sym == Symbol.CrystalBall) { p.Ball(K(3), K(2), K(18), K(18), Palette.Arcane); p.Box(K(5), K(19), K(14), K(4), Palette.Wood); }
                p.Oval(K(2), K(7), K(20), K(11), Palette.White);
                p.Ball(K(8), K(7), K(9), K(10), Palette.Sky);
                p.Fill(K(11), K(10), K(3), K(4), P2);
                // At small sizes K(1) can round to 0, and the minimum of one pixel keeps the glint
                // visible.
                p.Fill(K(10), K(9), Math.Max(1, K(1)), Math.Max(1, K(1)), Palette.White);
                break;
            case Symbol.Claws:
                // Three slashes 5 units apart, each leaning 3 units to the left at its foot, and
                // never thinner than 2 pixels.
                for (int i = 0; i < 3; i++) p.Thick(K(5 + i * 5), K(3), K(2 + i * 5), K(21), Math.Max(2, K(3)), Palette.Red.Light);
                break;
            case Symbol.BatWing:
            case Symbol.Wings:
            {
                var r = sym == Symbol.BatWing ? Palette.Purple : Palette.Cloud;
                // The next polygon mirrors this one about x = 12, so 2 becomes 22 and 5 becomes
                // 19. Edit the points in pairs to keep the wings even.
                p.Polygon(r.Mid, P(12, 8), P(2, 3), P(1, 14), P(5, 12), P(7, 17), P(10, 13), P(12, 18));
                p.Polygon(r.Mid, P(12, 8), P(22, 3), P(23, 14), P(19, 12), P(17, 17), P(14, 13), P(12, 18));
                p.Line(K(12), K(8), K(2), K(3), r.Light);
                p.Line(K(12), K(8), K(22), K(3), r.Light);
                break;
            }
            case Symbol.Fist:
                p.Box(K(5), K(7), K(14), K(12), Palette.SkinTan);
                // The step of 3.5 units is why K takes a float. The gaps between fingers are one
                // pixel wide at every size.
                for (int i = 0; i < 4; i++) p.Fill(K(5 + i * 3.5f), K(7), 1, K(5), Palette.SkinTan.Dark);
                p.Box(K(4), K(12), K(6), K(5), Palette.SkinTan);
                p.Box(K(7), K(18), K(10), K(5), Palette.Brown);
                break;
            case Symbol.Lion:
                // The mane is a full ball, and the smaller face on top leaves a ring of it 5 units
                // wide.
                p.Ball(K(1), K(1), K(22), K(22), Palette.Orange);
                p.Ball(K(6), K(6), K(12), K(12), Palette.Yellow);
                p.Fill(K(9), K(10), K(2), K(2), P2); p.Fill(K(14), K(10), K(2), K(2), P2);
                p.Fill(K(11), K(14), K(3), K(2), Palette.Brown.Dark);
                break;
            case Symbol.Feather:
                p.Polygon(Palette.Fire.Mid, P(19, 1), P(21, 6), P(10, 19), P(5, 20), P(6, 15));
                p.Polygon(Palette.Fire.Light, P(19, 2), P(19, 6), P(10, 16), P(8, 16));
                // The quill comes last so that it runs unbroken over both layers of the vane.
                p.Line(K(4), K(22), K(19), K(3), Palette.Yellow.Light);
                break;
            case Symbol.Portal:
            case Symbol.Spiral:
                // The rings are inset by 4 units each and keep the centre (12, 12): 1 + 22 / 2, 5
                // + 14 / 2 and 9 + 6 / 2 all give 12. Only the last shape tells the portal from
                // the spiral.
                p.Ring(K(1), K(1), K(22), K(22), Palette.Arcane.Light);
                p.Ring(K(5), K(5), K(14), K(14), Palette.Arcane.Mid);
                p.Ring(K(9), K(9), K(6), K(6), Palette.Ice.Light);
                if (sym == Symbol.Portal) p.Oval(K(10), K(10), K(4), K(4), Palette.White);
                else p.Line(K(12), K(12), K(22), K(6), Palette.Arcane.Light);
                break;
            case Symbol.Paw:
                p.Ball(K(6), K(11), K(12), K(10), Palette.Tan);
                // The two middle toes sit at y = 3 and the outer two at y = 6, which makes an arch
                // over the pad.
                for (int i = 0; i < 4; i++) p.Ball(K(3 + i * 5), K(4 + (i == 1 || i == 2 ? -1 : 2)), K(5), K(6), Palette.Tan);
                for (int i = 0; i < 3; i++) p.Line(K(0), K(10 + i * 4), K(4), K(10 + i * 4), Palette.White);
                break;
            case Symbol.Footsteps:
                // two boot prints walking up and to the right, fading into a blink
                foreach (var (fx, fy) in new[] { (3, 11), (12, 2) })
                {
                    // The sole ends at fy + 9 and the heel starts at fy + 10, so a print reads as
                    // two parts.
                    p.Ball(K(fx), K(fy), K(7), K(9), Palette.Ice);
                    p.Ball(K(fx + 1), K(fy + 10), K(5), K(4), Palette.Ice);
                }
                p.Star(20 * k, 18 * k, 3.5f * k, 1.4f * k, Palette.White);
                break;
            case Symbol.Chevrons:
            case Symbol.UpArrow:
                for (int i = 0; i < (sym == Symbol.Chevrons ? 3 : 1); i++)
                {
                    // The chevrons have their tips at 0, 7 and 14, with the top one lighter. The
                    // up arrow uses a single tip at 3 and gets a shaft below.
                    int oy = sym == Symbol.Chevrons ? i * 7 : 3;
                    p.Polygon(i == 0 ? Palette.Green.Light : Palette.Green.Mid, P(12, oy), P(22, oy + 8), P(17, oy + 8), P(12, oy + 4), P(7, oy + 8), P(2, oy + 8));
                }
                if (sym == Symbol.UpArrow) p.Box(K(8), K(10), K(8), K(12), Palette.Green);
                break;
            case Symbol.Ticket:
                p.Box(K(1), K(5), K(22), K(14), Palette.Yellow);
                p.Fill(K(6), K(5), 1, K(14), Palette.Yellow.Dark);
                // Three joined strokes, across, down and back to the left, form a question mark
                // with the dot below them.
                p.Thick(K(10), K(8), K(15), K(8), Math.Max(2, K(2)), P2);
                p.Thick(K(15), K(8), K(15), K(11), Math.Max(2, K(2)), P2);
                p.Thick(K(15), K(11), K(12), K(13), Math.Max(2, K(2)), P2);
                p.Fill(K(12), K(15), Math.Max(2, K(2)), Math.Max(2, K(2)), P2);
                break;
            case Symbol.Sevens:
                for (int i = 0; i < 3; i++)
                {
                    // The digits start at 1, 9 and 17 and are 6 units wide, which leaves 2 units
                    // between them. Each is a bar with a slanted stroke from its right end.
                    int ox = 1 + i * 8;
                    p.Fill(K(ox), K(6), K(6), Math.Max(2, K(2)), Palette.Red.Mid);
                    p.Thick(K(ox + 5), K(7), K(ox + 2), K(18), Math.Max(2, K(2)), Palette.Red.Mid);
                }
                break;
            case Symbol.Candy:
                // The wrapper ends reach x = 7 and x = 17, one unit under the ball, so the ball
                // must be painted after them to hide the joins.
                p.Polygon(Palette.Pink.Light, P(2, 6), P(7, 10), P(7, 14), P(2, 18));
                p.Polygon(Palette.Pink.Light, P(22, 6), P(17, 10), P(17, 14), P(22, 18));
                p.Ball(K(6), K(6), K(12), K(12), Palette.Pink);
                p.Line(K(8), K(9), K(14), K(16), Palette.White);
                break;
            case Symbol.Skull:
            case Symbol.HornedSkull:
            case Symbol.CrackedSkull:
                // Horns go before the skull so that the ball covers their roots. The crack is
                // added after the skull for the opposite reason: it has to show on top.
                if (sym == Symbol.HornedSkull)
                {
                    p.Polygon(Palette.Red.Mid, P(4, 8), P(1, 1), P(8, 5));
                    p.Polygon(Palette.Red.Mid, P(20, 8), P(23, 1), P(16, 5));
                }
                p.Ball(K(4), K(2), K(16), K(15), Palette.Bone);
                p.Box(K(7), K(14), K(10), K(7), Palette.Bone);
                p.Fill(K(7), K(8), K(4), K(4), P2); p.Fill(K(13), K(8), K(4), K(4), P2);
                p.Fill(K(11), K(13), K(2), K(2), P2);
                // The three gaps between the teeth sit at x = 8, 11 and 14 and stay one pixel wide
                // at every size.
                for (int i = 0; i < 3; i++) p.Fill(K(8 + i * 3), K(18), 1, K(3), P2);
                if (sym == Symbol.CrackedSkull) p.Line(K(12), K(2), K(10), K(9), P2);
                break;
            case Symbol.Gem:
                p.Polygon(Palette.Ice.Mid, P(6, 3), P(18, 3), P(23, 9), P(12, 22), P(1, 9));
                // Lightens the upper left facets only. The dark lines that follow mark the widest
                // row at y = 9 and an edge down to the tip.
                p.Polygon(Palette.Ice.Light, P(6, 3), P(12, 3), P(9, 9), P(1, 9));
                p.Line(K(1), K(9), K(23), K(9), Palette.Ice.Dark);
                p.Line(K(9), K(9), K(12), K(22), Palette.Ice.Dark);
                break;
            case Symbol.WingedBoot:
                p.Box(K(8), K(4), K(7), K(13), Palette.Brown);
                // Overlaps the leg from y = 15 to 17, so leg and foot join without a gap.
                p.Box(K(8), K(15), K(13), K(6), Palette.Brown);
                p.Polygon(Palette.Cloud.Light, P(8, 6), P(0, 2), P(1, 9), P(3, 8), P(4, 12), P(8, 11));
                break;
            case Symbol.Explosion:
            case Symbol.Starburst:
                // Both stars share the centre. The outer radius of 12 units spans the whole layer,
                // and the inner star of radius 7 leaves the points in the darker colour.
                p.Star(12 * k, 12 * k, 12 * k, 6 * k, sym == Symbol.Explosion ? Palette.Fire.Mid : Palette.Yellow.Mid);
                p.Star(12 * k, 12 * k, 7 * k, 3.5f * k, sym == Symbol.Explosion ? Palette.Fire.Light : Palette.White);
                // Single pixels at x = 3, 9, 15 and 21, alternating between y = 2 and y = 21,
                // whatever the size.
                if (sym == Symbol.Starburst) for (int i = 0; i < 4; i++) p[K(3 + i * 6), K(i % 2 == 0 ? 2 : 21)] = Palette.White;
                break;
            case Symbol.PierceArrow:
            case Symbol.TwinArrows:
                for (int i = 0; i < (sym == Symbol.TwinArrows ? 2 : 1); i++)
                {
                    // oy is the line of the shaft, and the head and the fletching are placed
                    // around it. Two arrows lie at 6 and 16, a single one at 12.
                    int oy = sym == Symbol.TwinArrows ? 6 + i * 10 : 12;
                    p.Thick(K(1), K(oy), K(18), K(oy), Math.Max(2, K(2)), Palette.Tan.Light);
                    p.Polygon(Palette.Silver.Light, P(17, oy - 4), P(23, oy), P(17, oy + 4));
                    p.Polygon(Palette.Red.Mid, P(1, oy - 3), P(5, oy), P(1, oy + 3));
                }
                // The slab is painted over the shaft and hides its middle, so the arrow seems to
                // pass through.
                if (sym == Symbol.PierceArrow) p.Box(K(9), K(4), K(3), K(16), Palette.Stone);
                break;
            case Symbol.Rings:
                p.Ring(K(1), K(1), K(22), K(22), Palette.Fire.Light);
                p.Ring(K(5), K(5), K(14), K(14), Palette.Fire.Mid);
                p.Ball(K(9), K(9), K(6), K(6), Palette.Fire);
                break;
            case Symbol.Clover:
                // The leaves are 9 units wide but only 8 apart, so neighbours overlap by one and
                // the four join up.
                foreach (var (a, b) in new[] { (4, 2), (12, 2), (4, 10), (12, 10) }) p.Ball(K(a), K(b), K(9), K(9), Palette.Green);
                p.Thick(K(12), K(14), K(16), K(23), Math.Max(1, K(2)), Palette.Green.Dark);
                break;
            case Symbol.MoneyBag:
            case Symbol.Sack:
            case Symbol.Bag:
            {
                // The three bags share one shape and differ by ramp; only the money bag gets the
                // gold mark.
                var r = sym == Symbol.MoneyBag ? Palette.Tan : sym == Symbol.Sack ? Palette.Brown : Palette.Red;
                p.Ball(K(3), K(7), K(18), K(16), r);
                p.Polygon(r.Mid, P(8, 8), P(7, 2), P(17, 2), P(16, 8));
                // The dark band lies on y = 7, where the neck and the ball overlap, and hides the
                // seam.
                p.Fill(K(7), K(7), K(10), Math.Max(1, K(2)), Palette.Brown.Dark);
                if (sym == Symbol.MoneyBag) { p.Thick(K(12), K(11), K(12), K(20), Math.Max(1, K(2)), Palette.Gold.Mid); p.Thick(K(9), K(13), K(15), K(17), Math.Max(1, K(2)), Palette.Gold.Mid); }
                break;
            }
            case Symbol.Scroll:
                p.Box(K(4), K(4), K(16), K(16), Palette.Sand);
                // The rolls reach 2 units past the sheet on both sides and cover its upper and
                // lower ends.
                p.Box(K(2), K(2), K(20), K(4), Palette.Tan);
                p.Box(K(2), K(18), K(20), K(4), Palette.Tan);
                for (int i = 0; i < 3; i++) p.Fill(K(7), K(8 + i * 3), K(10), 1, Palette.Brown.Mid);
                break;
            case Symbol.Crown:
                p.Polygon(Palette.Gold.Mid, P(2, 19), P(2, 6), P(7, 12), P(12, 3), P(17, 12), P(22, 6), P(22, 19));
                p.Fill(K(2), K(16), K(20), K(3), Palette.Gold.Dark);
                p.Fill(K(11), K(10), K(3), K(3), Palette.Red.Light);
                break;
            case Symbol.Thermometer:
                p.Box(K(9), K(1), K(6), K(17), Palette.Cloud);
                p.Ball(K(7), K(15), K(10), K(9), Palette.Ice);
                // Runs from y = 6 down to 17, while the bulb starts at 15, so the column flows
                // into it. It must come after the tube and the bulb.
                p.Fill(K(11), K(6), K(2), K(11), Palette.Ice.Mid);
                break;
            case Symbol.Sun:
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays, 45 degrees apart and 11 units long, start at the centre. The
                    // ball of radius 6 painted after them leaves only the outer 5 units showing.
                    double a = i * Math.PI / 4;
                    p.Thick(K(12), K(12), K(12) + (int)(Math.Cos(a) * 11 * k), K(12) + (int)(Math.Sin(a) * 11 * k), Math.Max(1, K(2)), Palette.Orange.Light);
                }
                p.Ball(K(6), K(6), K(12), K(12), Palette.Yellow);
                break;
            case Symbol.Moon:
                p.Ball(K(3), K(2), K(19), K(19), Palette.Cloud);
                // Cuts the crescent by clearing a circle of radius 8 units around (17, 8.5); 64 is
                // 8 squared, which saves a square root. At s = 24 the pixel (17, 8) is cleared,
                // while (8, 8) gives 81.25 and stays. This has to happen before the outline, which
                // then follows the inner curve too.
                for (int j = 0; j < s; j++) for (int i = 0; i < s; i++)
                { float dx = i - 17 * k, dy = j - 8.5f * k; if (dx * dx + dy * dy < 64 * k * k) p[i, j] = Rgba.Clear; }
                break;
            case Symbol.Hourglass:
                p.Fill(K(4), K(1), K(16), K(3), Palette.Wood.Mid);
                p.Fill(K(4), K(20), K(16), K(3), Palette.Wood.Mid);
                // One polygon makes both bulbs: its sides close in to x = 13 and x = 11 at y = 12,
                // which leaves a waist 2 units wide.
                p.Polygon(Palette.Ice.Light, P(6, 4), P(18, 4), P(13, 12), P(18, 20), P(6, 20), P(11, 12));
                p.Polygon(Palette.Sand.Mid, P(8, 18), P(16, 18), P(12, 14));
                p.Polygon(Palette.Sand.Mid, P(9, 6), P(15, 6), P(12, 9));
                break;
            case Symbol.Heart:
                p.Ball(K(2), K(4), K(11), K(11), Palette.Pink);
                p.Ball(K(11), K(4), K(11), K(11), Palette.Pink);
                // Closes the space below the two balls and brings them to a point at (12, 22).
                p.Polygon(Palette.Pink.Mid, P(3, 12), P(21, 12), P(12, 22));
                p.Line(K(0), K(20), K(22), K(2), Palette.Gold.Light);
                break;
            case Symbol.SwordShield:
            case Symbol.CrossedSwords:
                p.Thick(K(3), K(21), K(21), K(3), Math.Max(2, K(2)), Palette.Silver.Light);
                // The second blade mirrors the first from left to right. The grip painted next
                // belongs to the first blade and is shared by both emblems.
                if (sym == Symbol.CrossedSwords) p.Thick(K(3), K(3), K(21), K(21), Math.Max(2, K(2)), Palette.Silver.Light);
                p.Fill(K(3), K(17), K(5), K(5), Palette.Brown.Mid);
                // The shield covers the lower right, where the crossed swords have their second
                // grip instead.
                if (sym == Symbol.SwordShield) { p.Ball(K(10), K(8), K(13), K(15), Palette.Red); p.Ball(K(14), K(12), K(5), K(6), Palette.Gold); }
                else p.Fill(K(17), K(17), K(5), K(5), Palette.Brown.Mid);
                break;
            case Symbol.Globe:
                p.Ball(K(2), K(2), K(20), K(20), Palette.Blue);
                p.Polygon(Palette.Green.Mid, P(6, 6), P(12, 5), P(11, 12), P(6, 13));
                p.Polygon(Palette.Green.Mid, P(14, 13), P(19, 12), P(17, 19));
                // Comes after the land so that the rim stays unbroken.
                p.Ring(K(2), K(2), K(20), K(20), Palette.Blue.Dark);
                break;
            case Symbol.Bow:
                p.Thick(K(6), K(1), K(16), K(12), Math.Max(1, K(2)), Palette.Wood.Mid);
                p.Thick(K(16), K(12), K(6), K(23), Math.Max(1, K(2)), Palette.Wood.Mid);
                // Joins the two tips at x = 6. The limbs above meet at (16, 12), on the same row
                // as the arrow.
                p.Line(K(6), K(1), K(6), K(23), Palette.Cloud.Light);
                p.Thick(K(2), K(12), K(22), K(12), 1, Palette.Silver.Light);
                break;
            case Symbol.GrabHand:
                p.Box(K(4), K(9), K(14), K(12), Palette.SkinFair);
                // Fingers reach down to y = 11 and the palm starts at 9, so they overlap by 2
                // units and leave no gap. The coin follows and sits in front.
                for (int i = 0; i < 4; i++) p.Box(K(4 + i * 3.5f), K(3), K(3), K(8), Palette.SkinFair);
                p.Ball(K(14), K(12), K(9), K(9), Palette.Gold);
                break;
            case Symbol.Clock:
                p.Ball(K(1), K(1), K(22), K(22), Palette.Cloud);
                p.Ring(K(1), K(1), K(22), K(22), Palette.Gold.Mid);
                p.Thick(K(12), K(12), K(12), K(5), Math.Max(1, K(2)), P2);
                p.Thick(K(12), K(12), K(17), K(14), Math.Max(1, K(2)), P2);
                break;
            case Symbol.Wrench:
                p.Thick(K(4), K(20), K(16), K(8), Math.Max(2, K(4)), Palette.Iron.Light);
                p.Ball(K(13), K(2), K(10), K(10), Palette.Iron);
                // Clears a notch in the top of the ball to form the jaw. It must stay before the
                // outline, which then also traces the inside of the opening.
                p.Fill(K(17), K(2), K(3), K(5), Rgba.Clear);
                break;
            case Symbol.Scales:
                p.Thick(K(12), K(3), K(12), K(21), Math.Max(1, K(2)), Palette.Gold.Mid);
                p.Thick(K(3), K(6), K(21), K(6), Math.Max(1, K(2)), Palette.Gold.Mid);
                // The tips of both pans lie at y = 7, one unit under the beam at 6, so they appear
                // to hang from it.
                p.Polygon(Palette.Gold.Light, P(0, 14), P(8, 14), P(4, 7));
                p.Polygon(Palette.Gold.Light, P(16, 14), P(24, 14), P(20, 7));
                p.Fill(K(7), K(20), K(10), K(3), Palette.Gold.Dark);
                break;
            case Symbol.Owl:
                p.Ball(K(4), K(3), K(16), K(19), Palette.Brown);
                p.Ball(K(6), K(7), K(6), K(6), Palette.Yellow); p.Ball(K(12), K(7), K(6), K(6), Palette.Yellow);
                p.Fill(K(8), K(9), K(2), K(2), P2); p.Fill(K(14), K(9), K(2), K(2), P2);
                p.Polygon(Palette.Orange.Mid, P(11, 12), P(13, 12), P(12, 15));
                // The ears are mirrored about x = 12, so 5, 6 and 9 become 19, 18 and 15. Move
                // them in pairs.
                p.Polygon(Palette.Brown.Mid, P(5, 4), P(6, 0), P(9, 4)); p.Polygon(Palette.Brown.Mid, P(15, 4), P(18, 0), P(19, 4));
                break;
            case Symbol.Lightning:
                p.Polygon(Palette.Yellow.Light, P(14, 0), P(4, 13), P(11, 13), P(8, 24), P(20, 9), P(13, 9), P(17, 0));
                break;
            case Symbol.WingedHelm:
                p.Ball(K(6), K(6), K(12), K(14), Palette.Silver);
                p.Fill(K(6), K(13), K(12), K(2), Palette.Silver.Dark);
                // The wings are a mirrored pair as well and reach the outer limits of the grid at
                // 0 and 24.
                p.Polygon(Palette.White, P(6, 10), P(0, 3), P(2, 12)); p.Polygon(Palette.White, P(18, 10), P(24, 3), P(22, 12));
                break;
            case Symbol.Vase:
                p.Ball(K(4), K(8), K(16), K(14), Palette.Teal);
                p.Box(K(8), K(2), K(8), K(8), Palette.Teal);
                p.Fill(K(6), K(2), K(12), K(2), Palette.Teal.Light);
                p.Fill(K(5), K(14), K(14), K(2), Palette.Gold.Mid);
                break;
            case Symbol.Hammer:
                p.Thick(K(6), K(22), K(14), K(10), Math.Max(2, K(3)), Palette.Wood.Mid);
                // The handle ends at (14, 10), inside this polygon, so the head has to follow it
                // to hide the end.
                p.Polygon(Palette.Iron.Mid, P(8, 4), P(18, 0), P(23, 10), P(13, 14));
                p.Line(K(8), K(4), K(18), K(0), Palette.Iron.Light);
                break;
            case Symbol.Trophy:
                p.Polygon(Palette.Gold.Mid, P(5, 2), P(19, 2), P(17, 12), P(7, 12));
                p.Ring(K(0), K(3), K(8), K(8), Palette.Gold.Mid); p.Ring(K(16), K(3), K(8), K(8), Palette.Gold.Mid);
                p.Box(K(10), K(12), K(4), K(6), Palette.Gold);
                p.Box(K(6), K(18), K(12), K(5), Palette.Wood);
                p.Fill(K(8), K(4), K(2), K(6), Palette.Gold.Light);
                break;
            case Symbol.Flag:
                p.Thick(K(4), K(2), K(4), K(23), Math.Max(1, K(2)), Palette.Wood.Mid);
                p.Polygon(Palette.Red.Mid, P(6, 2), P(22, 6), P(6, 12));
                p.Line(K(6), K(3), K(18), K(6), Palette.Red.Light);
                break;
            case Symbol.CardFan:
                p.Box(K(2), K(5), K(11), K(15), Palette.Blue);
                p.Box(K(7), K(3), K(11), K(15), Palette.Red);
                p.Box(K(12), K(6), K(11), K(15), Palette.Yellow);
                // The centre of the front card: 12 + 11 / 2 is 17.5 and 6 + 15 / 2 is 13.5. Move
                // the star together with that card.
                p.Star(17.5f * k, 13.5f * k, 3.5f * k, 1.5f * k, Palette.White);
                break;
            case Symbol.Cycle:
                // Two rings one unit apart make a thicker band. The arrowheads are half a turn
                // apart, pointing right at the top and left at the bottom, so the emblem reads as
                // turning clockwise.
                p.Ring(K(2), K(2), K(20), K(20), Palette.Terra.Light);
                p.Ring(K(3), K(3), K(18), K(18), Palette.Terra.Mid);
                p.Polygon(Palette.Terra.Light, P(15, 0), P(22, 4), P(15, 8));
                p.Polygon(Palette.Terra.Light, P(9, 16), P(2, 20), P(9, 24));
                break;
        }
        // Runs once for the finished shape, so whatever a case adds or clears is already part of
        // the silhouette.
        p.AddOutline(Palette.Outline);
        target.Draw(p, x, y);
    }
}
