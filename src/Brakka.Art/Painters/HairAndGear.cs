/*
 * Adds hair and then headgear to a head that is already painted. Draw gets the head box from its
 * caller, skips the hair under headgear that covers the crown, and calls Gear last so that a hat
 * lies over the hair. All offsets are relative to that box: x is the back of the head, x + w the
 * face side, and rows above y rise over the crown, up to ten for the witch hat, so the canvas
 * needs that headroom.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>Hair styles and headgear, drawn over a head box (x, y, w, h) facing right.</summary>
public static class HairAndGear
{
    public static void Draw(Pixmap p, int x, int y, int w, int h, Look look, NameRandom rnd)
    {
        var hr = look.HairRamp;
        // Headgear not listed here, such as Visor or the caps, is drawn over the full hair, and
        // long styles stay visible below it.
        bool coveredTop = look.Headgear is Headgear.Helmet or Headgear.KnightHelm or Headgear.SamuraiHelm or Headgear.Hood or Headgear.Turban or Headgear.Pumpkin;
        if (!coveredTop) Hair(p, x, y, w, h, look.Hair, hr, rnd);
        Gear(p, x, y, w, h, look);
    }

    static void Hair(Pixmap p, int x, int y, int w, int h, Hair style, Ramp hr, NameRandom rnd)
    {
        // None and Mohawk leave the method here, because the cap of hair that follows would cover
        // the bare scalp.
        switch (style)
        {
            // The Painters prefix is required: inside this class the plain name Hair in an
            // expression means the method, not the enum.
            case Painters.Hair.None:
                return;
            case Painters.Hair.Mohawk:
                p.Fill(x + 2, y - 3, 3, 4, hr.Mid);
                p.Fill(x + 2, y - 3, 3, 1, hr.Light);
                return;
        }
        // every other style starts from a cap of hair over the crown and the back of the head
        p.Fill(x, y - 1, w, 3, hr.Mid);
        p.Fill(x + 1, y - 1, w - 3, 1, hr.Light);
        p.Fill(x, y + 1, 3, h / 2, hr.Mid);
        p.Fill(x, y + 1, 1, h / 2, hr.Dark);
        switch (style)
        {
            case Painters.Hair.Spiky:
                // Each light tip sits one row higher and one column further back than its base
                // pixel, so the spikes lean backwards.
                for (int i = 0; i < w - 1; i += 2) { p[x + i, y - 2] = hr.Mid; p[x + i - 1, y - 3] = hr.Light; }
                p[x + w - 1, y + 1] = hr.Mid;
                break;
            case Painters.Hair.Long:
                // The strip runs to y + h + 3, four rows below the head, so it falls over the
                // shoulder; Figure draws the near arm later, and that can cover it.
                p.Fill(x - 1, y + 1, 4, h + 3, hr.Mid);
                p.Fill(x - 1, y + 1, 1, h + 3, hr.Dark);
                p[x + w - 1, y + 2] = hr.Mid;
                break;
            case Painters.Hair.Ponytail:
                p.Thick(x - 1, y + 1, x - 4, y + h, 2, hr.Mid);
                p[x - 1, y + 1] = hr.Dark;
                break;
            case Painters.Hair.Bob:
                p.Fill(x - 1, y + 1, 3, h - 1, hr.Mid);
                p.Fill(x + w - 2, y + 1, 2, 2, hr.Mid);
                break;
            case Painters.Hair.Messy:
                // This is the only style that draws on rnd. The four tufts can land on the same
                // column, so fewer may show.
                for (int i = 0; i < 4; i++) p[x + rnd.Range(0, w), y - 2] = hr.Mid;
                p[x - 1, y + 2] = hr.Dark;
                break;
            case Painters.Hair.Buns:
                p.Ball(x, y - 4, 4, 4, hr);
                p.Ball(x + w - 4, y - 4, 4, 4, hr);
                break;
        }
    }

    static void Gear(Pixmap p, int x, int y, int w, int h, Look look)
    {
        var g = look.GearRamp;
        // A value without a case draws nothing. Crown, halo and sailor hat use fixed Palette
        // colours, so GearRamp has no effect on them.
        switch (look.Headgear)
        {
            case Headgear.Cap:
                p.Box(x, y - 2, w, 3, g);
                // The peak starts on the last head column and sticks out three pixels in front of
                // the face.
                p.Fill(x + w - 1, y, 4, 1, g.Dark);
                break;
            case Headgear.PoliceCap:
                p.Box(x - 1, y - 3, w + 1, 4, g);
                p.Fill(x + w - 2, y + 1, 4, 1, Palette.Black);
                p[x + w / 2, y - 2] = Palette.Gold.Light;
                break;
            case Headgear.HardHat:
                p.Ball(x - 1, y - 3, w + 2, 6, g);
                p.Fill(x - 2, y + 1, w + 4, 1, g.Dark);
                break;
            case Headgear.Beanie:
                p.Ball(x - 1, y - 3, w + 1, 6, g);
                p.Fill(x - 1, y + 1, w + 1, 1, g.Light);
                break;
            case Headgear.Helmet:
                p.Ball(x - 1, y - 2, w + 2, h - 1, g);
                // The slit covers rows h / 2 - 1 and h / 2, the second being the row where Figure
                // puts the eyes.
                p.Fill(x + w - 3, y + h / 2 - 1, 3, 2, Palette.Outline);
                break;
            case Headgear.Visor:
                p.Ball(x - 1, y - 2, w + 2, h, g);
                p.Fill(x + 2, y + h / 2 - 1, w - 1, 2, Palette.Giga.Light);
                break;
            case Headgear.KnightHelm:
                p.Box(x - 1, y - 2, w + 2, h + 1, g);
                p.Fill(x + 2, y + h / 2 - 1, w - 1, 1, Palette.Outline);
                p.Fill(x + w / 2, y - 4, 2, 3, Palette.Red.Mid);
                break;
            case Headgear.SamuraiHelm:
                p.Ball(x - 1, y - 3, w + 2, 7, g);
                p.Polygon(Palette.Gold.Mid, (x + 2, y - 3), (x + 4, y - 7), (x + 5, y - 3));
                p.Polygon(Palette.Gold.Mid, (x + w - 4, y - 3), (x + w - 1, y - 7), (x + w - 2, y - 3));
                p.Fill(x - 2, y + 2, 3, h - 3, g.Dark);
                break;
            case Headgear.Bandana:
                p.Fill(x, y, w, 2, g.Mid);
                p.Fill(x - 3, y + 1, 3, 1, g.Dark);
                p[x - 3, y + 2] = g.Dark;
                break;
            case Headgear.Headband:
                p.Fill(x, y + 1, w, 1, g.Mid);
                p.Line(x - 1, y + 1, x - 4, y + 3, g.Mid);
                break;
            case Headgear.WitchHat:
                p.Fill(x - 3, y, w + 6, 1, g.Dark);
                // The tip ends at x - 2, behind the head, so the hat bends backwards.
                p.Polygon(g.Mid, (x, y), (x + w, y), (x + 1, y - 9), (x - 2, y - 10));
                p.Fill(x, y - 1, w, 1, look.ExtraRamp.Mid);
                break;
            case Headgear.Hood:
                p.Ball(x - 2, y - 2, w + 3, h + 2, g);
                // The ball has just covered the face that Figure drew, so a window of skin and
                // both eyes are painted again on top.
                p.Box(x + 2, y + 1, w - 2, h - 2, look.Skin);
                p[x + w - 2, y + h / 2] = look.EyeColor ?? Palette.Outline;
                p[x + w - 4, y + h / 2] = look.EyeColor ?? Palette.Outline;
                break;
            case Headgear.Horns:
                p.Polygon(g.Light, (x + 1, y), (x - 1, y - 5), (x + 3, y));
                p.Polygon(g.Light, (x + w - 3, y), (x + w + 1, y - 5), (x + w - 1, y));
                break;
            case Headgear.Antlers:
                p.Line(x + 1, y, x - 1, y - 5, g.Mid); p.Line(x, y - 3, x - 3, y - 4, g.Mid);
                p.Line(x + w - 2, y, x + w, y - 5, g.Mid); p.Line(x + w - 1, y - 3, x + w + 2, y - 4, g.Mid);
                break;
            case Headgear.Halo:
                p.Ring(x, y - 5, w, 3, Palette.Gold.Light);
                break;
            case Headgear.Crown:
                p.Fill(x, y - 2, w, 2, Palette.Gold.Mid);
                for (int i = 0; i < w; i += 3) p[x + i, y - 3] = Palette.Gold.Light;
                p[x + w / 2, y - 2] = Palette.Red.Light;
                break;
            case Headgear.StrawHat:
                p.Polygon(g.Mid, (x - 4, y + 1), (x + w + 3, y + 1), (x + w / 2, y - 4));
                p.Line(x - 4, y + 1, x + w / 2, y - 4, g.Light);
                break;
            case Headgear.PirateHat:
                p.Polygon(g.Mid, (x - 3, y), (x + w + 3, y), (x + w, y - 4), (x + w / 2, y - 2), (x, y - 4));
                p[x + w / 2, y - 1] = Palette.White;
                break;
            case Headgear.TopHat:
                p.Fill(x - 2, y, w + 4, 1, g.Dark);
                p.Box(x, y - 6, w, 6, g);
                p.Fill(x, y - 2, w, 1, Palette.Red.Mid);
                break;
            case Headgear.SailorHat:
                p.Fill(x - 1, y - 1, w + 2, 2, Palette.White);
                p.Fill(x, y - 2, w, 1, Palette.Cloud.Mid);
                // This replaces the lower of the two white rows, leaving one white row between the
                // grey top and the navy band.
                p.Fill(x - 1, y, w + 2, 1, Palette.Navy.Mid);
                break;
            case Headgear.Turban:
                p.Ball(x - 1, y - 3, w + 2, 6, g);
                p.Line(x, y - 1, x + w, y - 2, g.Dark);
                p[x + w / 2, y - 2] = Palette.Red.Light;
                break;
            case Headgear.Pumpkin:
                // The pumpkin covers the face, so it brings its own; the ribs come before the eyes
                // and mouth, which have to lie over them.
                p.Ball(x - 2, y - 2, w + 4, h + 2, Palette.Orange);
                for (int i = x + 1; i < x + w + 1; i += 3) p.Fill(i, y - 1, 1, h, Palette.Orange.Dark);
                p.Fill(x + w / 2, y - 4, 2, 3, Palette.Green.Mid);
                p.Polygon(Palette.Yellow.Light, (x + w - 4, y + 2), (x + w - 2, y + 2), (x + w - 3, y));
                p.Polygon(Palette.Yellow.Light, (x + w - 8, y + 2), (x + w - 6, y + 2), (x + w - 7, y));
                p.Fill(x + w - 8, y + h - 4, 7, 2, Palette.Yellow.Light);
                p[x + w - 6, y + h - 4] = Palette.Orange.Dark;
                break;
            case Headgear.Mask:
                // The cloth starts one row below the eyes and leaves them open: with h = 11 the
                // eyes are on row 5 and this covers rows 6 to 9, while the second fill covers the
                // crown down to row 1.
                p.Fill(x + 1, y + h / 2 + 1, w - 1, h / 2 - 1, g.Mid);
                p.Fill(x, y - 1, w, 3, g.Mid);
                break;
        }
    }
}
