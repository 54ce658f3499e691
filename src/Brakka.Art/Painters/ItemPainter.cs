/*
 * Draws one item picture at any asked size into a caller's image. Paint builds the item on its own
 * square canvas, outlines it there, and only then copies it onto the target at (x, y). Shapes are
 * planned on a 16 by 16 grid and scaled to the side s, so one set of coordinates serves both small
 * and large pictures. The Material value picks the drawing, and later shapes cover earlier ones,
 * so their order within a case matters. Nothing is kept between calls.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// Each value has a case in ItemPainter.Paint. The switch there has no default, so a value added
/// here without a case would draw no shapes and raise no error.
/// </summary>
public enum Material { IronPiece, Screw, SilverOre, GoldScrew, GoldDust, DragonScale, WarriorSoul, DogBone, WoodenBoard, TerraScrew, TerraStar, Pumpkin, SengokuCoins, MagicOrb }

/// <summary>
/// Crafting materials and challenge currencies, drawn in a square of side s at (x, y) with shapes
/// that scale, so the field drop and the larger list icon are both drawn at one art pixel.
/// </summary>
public static class ItemPainter
{
    public static void Paint(Pixmap target, Material m, int x, int y, int s)
    {
        // A separate canvas keeps the outline pass to this item's pixels. Outlining the target
        // directly would also take in whatever was already drawn there.
        var p = new Pixmap(s, s);
        float k = s / 16f;
        // Turns a grid coordinate into a whole pixel. Math.Round sends exact halves to the even
        // number, so at s = 8 (k = 0.5) K(3) is 2 and K(5) is also 2, while K(1) is 0.
        // Neighbouring coordinates can therefore merge at small sizes, and sizes that must not
        // vanish need a Math.Max around them.
        int K(float v) => (int)Math.Round(v * k);
        switch (m)
        {
            case Material.IronPiece:
                p.Polygon(Palette.Iron.Mid, (K(2), K(9)), (K(6), K(3)), (K(13), K(4)), (K(14), K(11)), (K(8), K(14)));
                p.Polygon(Palette.Iron.Light, (K(4), K(8)), (K(6), K(4)), (K(11), K(5)), (K(8), K(8)));
                p.Line(K(8), K(8), K(8), K(13), Palette.Iron.Dark);
                break;
            case Material.Screw:
            case Material.GoldScrew:
            case Material.TerraScrew:
            {
                // The three screws share one shape and differ only in colour ramp; the last branch
                // stands for TerraScrew, which also gets a glow below.
                var r = m == Material.Screw ? Palette.Silver : m == Material.GoldScrew ? Palette.Gold : Palette.Terra;
                p.Box(K(4), K(2), K(8), K(4), r);
                p.Fill(K(7), K(3), Math.Max(1, K(2)), K(2), r.Dark);
                p.Column(K(6), K(6), K(4), K(8), r);
                // Thread lines slant up by one pixel across the shaft. At s = 16 they start at
                // rows 7, 9, 11 and 13. The minimum step of 2 keeps gaps between them and keeps
                // the loop moving when K(2) rounds to 0.
                for (int i = K(7); i < K(14); i += Math.Max(2, K(2))) p.Line(K(6), i, K(9), i - 1, r.Dark);
                p.Polygon(r.Mid, (K(6), K(14)), (K(10), K(14)), (K(8), K(15.5f)));
                if (m == Material.TerraScrew) p.Glow(8 * k, 4 * k, 4 * k, Palette.Toxic.Light.WithAlpha(150));
                break;
            }
            case Material.SilverOre:
                p.Ball(K(1), K(4), K(14), K(11), Palette.Stone);
                p.Polygon(Palette.Silver.Light, (K(5), K(6)), (K(8), K(5)), (K(7), K(9)));
                p.Polygon(Palette.Silver.Mid, (K(9), K(9)), (K(12), K(8)), (K(11), K(12)));
                p[K(6), K(6)] = Palette.White;
                break;
            case Material.GoldDust:
                p.Ball(K(3), K(5), K(10), K(10), Palette.Tan);
                p.Fill(K(6), K(3), K(4), K(3), Palette.Tan.Mid);
                p.Fill(K(5), K(5), K(6), 1, Palette.Brown.Mid);
                p.Ball(K(5), K(8), K(6), K(5), Palette.Gold);
                p[K(7), K(9)] = Palette.White;
                break;
            case Material.DragonScale:
                p.Polygon(Palette.Red.Mid, (K(8), K(1)), (K(14), K(7)), (K(8), K(15)), (K(2), K(7)));
                p.Polygon(Palette.Red.Light, (K(8), K(2)), (K(12), K(7)), (K(8), K(7)));
                p.Line(K(8), K(3), K(8), K(13), Palette.Red.Dark);
                p.Line(K(4), K(8), K(8), K(12), Palette.Lava.Light);
                break;
            case Material.WarriorSoul:
                p.Glow(8 * k, 9 * k, 7 * k, Palette.Ice.Light.WithAlpha(200));
                p.Polygon(Palette.Blue.Light, (K(8), K(1)), (K(12), K(8)), (K(11), K(13)), (K(5), K(13)), (K(4), K(8)), (K(7), K(6)));
                p.Polygon(Palette.Ice.Light, (K(8), K(5)), (K(10), K(10)), (K(6), K(11)));
                // The eyes are held to at least one pixel, since K(1) is 0 at s = 8 and they would
                // otherwise disappear.
                p.Fill(K(6), K(9), Math.Max(1, K(1)), Math.Max(1, K(1)), Palette.Outline);
                p.Fill(K(9), K(9), Math.Max(1, K(1)), Math.Max(1, K(1)), Palette.Outline);
                break;
            case Material.DogBone:
                p.Thick(K(4), K(11), K(12), K(5), Math.Max(2, K(3)), Palette.Bone.Mid);
                p.Ball(K(1), K(9), K(5), K(5), Palette.Bone);
                p.Ball(K(3), K(11), K(5), K(5), Palette.Bone);
                p.Ball(K(9), K(1), K(5), K(5), Palette.Bone);
                p.Ball(K(11), K(3), K(5), K(5), Palette.Bone);
                break;
            case Material.WoodenBoard:
                p.Polygon(Palette.Wood.Mid, (K(1), K(9)), (K(11), K(2)), (K(15), K(6)), (K(5), K(14)));
                p.Line(K(1), K(9), K(11), K(2), Palette.Wood.Light);
                p.Line(K(5), K(14), K(15), K(6), Palette.Wood.Dark);
                p.Line(K(4), K(10), K(11), K(5), Palette.Wood.Dark);
                p[K(5), K(11)] = Palette.Iron.Light; p[K(12), K(5)] = Palette.Iron.Light;
                break;
            case Material.TerraStar:
                p.Glow(8 * k, 8 * k, 8 * k, Palette.Toxic.Light.WithAlpha(170));
                // Star and Glow take fractions, so these coordinates scale by k without rounding.
                // The smaller light star sits half a grid unit up and left of the larger one as a
                // highlight.
                p.Star(8 * k, 8.5f * k, 7 * k, 3 * k, Palette.Terra.Mid);
                p.Star(7.5f * k, 8 * k, 4 * k, 1.8f * k, Palette.Terra.Light);
                break;
            case Material.Pumpkin:
                p.Ball(K(1), K(4), K(14), K(11), Palette.Orange);
                p.Line(K(8), K(5), K(8), K(14), Palette.Orange.Dark);
                p.Line(K(4), K(6), K(4), K(13), Palette.Orange.Dark);
                p.Line(K(12), K(6), K(12), K(13), Palette.Orange.Dark);
                p.Fill(K(7), K(1), Math.Max(2, K(2)), K(4), Palette.Green.Mid);
                p.Line(K(9), K(3), K(12), K(2), Palette.Green.Light);
                break;
            case Material.SengokuCoins:
                // The stack is drawn from the bottom coin up, at rows 12, 9 and 6 for s = 16, so
                // that each coin overlaps the one beneath. The mid-gold face lies one pixel above
                // its dark copy, which leaves a dark edge showing below.
                for (int i = 2; i >= 0; i--)
                {
                    int cy = K(6 + i * 3);
                    p.Oval(K(1), cy, K(13), K(6), Palette.Gold.Dark);
                    p.Oval(K(1), cy - 1, K(13), K(6), Palette.Gold.Mid);
                }
                p.Ball(K(3), K(1), K(11), K(11), Palette.Gold);
                p.Fill(K(7), K(5), K(3), K(3), Palette.Gold.Dark);
                break;
            case Material.MagicOrb:
                p.Glow(8 * k, 8 * k, 8 * k, Palette.Arcane.Light.WithAlpha(160));
                p.Ball(K(2), K(2), K(12), K(12), Palette.Arcane);
                p.Star(8 * k, 8 * k, 3 * k, 1.3f * k, Palette.White);
                p.Fill(K(4), K(4), Math.Max(1, K(2)), Math.Max(1, K(1)), Palette.White);
                break;
        }
        // The outline comes after the shapes because it follows the finished silhouette.
        p.AddOutline(Palette.Outline);
        target.Draw(p, x, y);
    }
}
