/*
 * Paints the box, the car and the force field straight into the caller's pixmap, measuring from
 * its width and height. Box and Car paint back to front and end with AddOutline, so new details
 * belong before that call, while ForceField only lays translucent shapes over one another. The
 * three methods share no state and can be called in any order.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>Things drawn over an enemy: the carried box, the car (two wheel frames) and the force field.</summary>
public static class Overlays
{
    public static void Box(Pixmap p)
    {
        p.Box(1, 4, p.Width - 2, p.Height - 5, Palette.Tan);
        p.Fill(1, 4, p.Width - 2, 3, Palette.Tan.Light);
        p.Fill(p.Width / 2 - 1, 4, 3, p.Height - 5, Palette.Sand.Light);
        p.Line(3, 9, 8, 9, Palette.Brown.Mid);
        p.Line(3, 11, 6, 11, Palette.Brown.Mid);
        p.Polygon(Palette.Tan.Mid, (1, 4), (4, 0), (9, 0), (6, 4));
        p.AddOutline(Palette.Outline);
    }

    /// <summary>A small car facing left; the two frames turn the wheel spokes.</summary>
    public static void Car(Pixmap p, int frame)
    {
        int w = p.Width, h = p.Height;
        p.Box(1, h - 13, w - 2, 8, Palette.Red);
        p.Polygon(Palette.Red.Mid, (9, h - 13), (14, h - 20), (w - 10, h - 20), (w - 4, h - 13));
        p.Polygon(Palette.Ice.Light, (12, h - 13), (15, h - 18), (21, h - 18), (21, h - 13));
        p.Polygon(Palette.Ice.Mid, (24, h - 13), (24, h - 18), (w - 11, h - 18), (w - 7, h - 13));
        p.Fill(1, h - 12, 3, 2, Palette.Yellow.Light);
        p.Fill(w - 3, h - 12, 2, 2, Palette.Red.Light);
        p.Fill(2, h - 9, w - 4, 1, Palette.Red.Light);
        // Both wheels are 8 wide around cx, so a car 40 wide has them at 10 and 30. Frame 0 puts
        // the two bright spoke pixels left and right of the hub; any other frame value puts them
        // above and below it.
        foreach (int cx in new[] { 10, w - 10 })
        {
            p.Ball(cx - 4, h - 9, 8, 8, Palette.Charcoal);
            p.Fill(cx - 1, h - 6, 2, 2, Palette.Silver.Mid);
            if (frame == 0) { p[cx - 3, h - 5] = Palette.Iron.Light; p[cx + 2, h - 5] = Palette.Iron.Light; }
            else { p[cx, h - 8] = Palette.Iron.Light; p[cx, h - 3] = Palette.Iron.Light; }
        }
        p.AddOutline(Palette.Outline);
    }

    public static void ForceField(Pixmap p)
    {
        p.Oval(1, 1, p.Width - 2, p.Height - 2, Palette.Giga.Light.WithAlpha(60));
        p.Ring(1, 1, p.Width - 2, p.Height - 2, Palette.Giga.Light.WithAlpha(230));
        p.Ring(3, 3, p.Width - 6, p.Height - 6, Palette.Giga.Mid.WithAlpha(110));
        p.Line(9, 9, 14, 5, Palette.White.WithAlpha(220));
        p.Line(8, 12, 9, 10, Palette.White.WithAlpha(220));
    }
}
