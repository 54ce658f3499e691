/*
 * Paints the framed banners that MenuAtlas uses for its three challenge icons. Banner builds a
 * scene on a pixmap of its own, two pixels smaller on each side, lays it on the target and has
 * Frame paint the ring left around it. Much of the scenery sits at fixed coordinates that suit the
 * 74 × 43 icon, whose scene is 70 × 39.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>The three challenge themes as small banner scenes for the challenge list.</summary>
public static class ChallengeArt
{
    public enum Theme { Halloween, Sengoku, Magic }

    public static void Banner(Pixmap p, Theme theme)
    {
        int w = p.Width, h = p.Height;
        var scene = new Pixmap(w - 4, h - 4);
        switch (theme)
        {
            case Theme.Halloween:
                scene.Gradient(0, 0, scene.Width, scene.Height, Palette.Purple.Dark, Palette.Night.Dark);
                scene.Ball(48, 4, 14, 14, Palette.Cloud);
                scene.Fill(0, scene.Height - 8, scene.Width, 8, Palette.Charcoal.Mid);
                // % and * bind before +, so the wings land at (6, 4), (18, 9) and (30, 4).
                for (int i = 0; i < 3; i++) SymbolPainter.Paint(scene, Symbol.BatWing, 6 + i * 12, 4 + i % 2 * 5, 9);
                // Both pumpkins end four rows above the bottom, −20 + 16 and −16 + 12, so they
                // stand on the 8-row ground.
                ItemPainter.Paint(scene, Painters.Material.Pumpkin, 8, scene.Height - 20, 16);
                ItemPainter.Paint(scene, Painters.Material.Pumpkin, 26, scene.Height - 16, 12);
                break;
            case Theme.Sengoku:
                scene.Gradient(0, 0, scene.Width, scene.Height, Palette.Dusk.Light, Palette.Dusk.Dark);
                scene.Oval(40, 4, 20, 20, Palette.Red.Mid);
                scene.Fill(0, scene.Height - 7, scene.Width, 7, Palette.Brown.Dark);
                // The ground line is the top of the strip just painted, 39 − 7 = 32. The pagoda is
                // 32 high, so its tip just fits.
                Pagoda(scene, 12, scene.Height - 7);
                break;
            case Theme.Magic:
                scene.Gradient(0, 0, scene.Width, scene.Height, Palette.Navy.Mid, Palette.Arcane.Dark);
                var rnd = new NameRandom("magic banner");
                // Two draws may hit the same pixel, so 14 is the most stars; the tower painted
                // next hides those behind it.
                for (int i = 0; i < 14; i++) scene[rnd.Range(0, scene.Width), rnd.Range(0, 26)] = Palette.White;
                scene.Box(44, 8, 10, scene.Height - 8, Palette.Stone);
                scene.Polygon(Palette.Purple.Mid, (42, 9), (56, 9), (49, 0));
                scene.Fill(47, 16, 3, 4, Palette.Yellow.Light);
                ItemPainter.Paint(scene, Painters.Material.MagicOrb, 10, 12, 16);
                break;
        }
        Tiles.Rounded(p, 0, 0, w, h, Palette.Gold, Palette.Black, 3);
        p.Draw(scene, 2, 2);
        Frame(p);
    }

    static void Frame(Pixmap p)
    {
        int w = p.Width, h = p.Height;
        p.Fill(1, 1, w - 2, 1, Palette.Gold.Light); p.Fill(1, h - 2, w - 2, 1, Palette.Gold.Dark);
        // Painted after the top and bottom lines, the sides win the shared corners: lower left
        // light, upper right dark.
        p.Fill(1, 1, 1, h - 2, Palette.Gold.Light); p.Fill(w - 2, 1, 1, h - 2, Palette.Gold.Dark);
        p.Fill(0, 0, w, 1, Palette.Outline); p.Fill(0, h - 1, w, 1, Palette.Outline);
        p.Fill(0, 0, 1, h, Palette.Outline); p.Fill(w - 1, 0, 1, h, Palette.Outline);
    }

    /// <summary>A three-roofed tower standing on the ground line at (x, ground).</summary>
    public static void Pagoda(Pixmap p, int x, int ground)
    {
        var wood = Palette.Brown;
        for (int i = 0; i < 3; i++)
        {
            // The storeys rise 8 rows each while half shrinks 12, 9, 6, giving walls 16, 10 and 4
            // wide. Going upwards lets each storey cover the middle of the roof below.
            int y = ground - 8 - i * 8, half = 12 - i * 3;
            p.Box(x + 12 - half + 4, y, 2 * half - 8, 8, new Ramp(Palette.Red.Dark, Palette.Red.Mid, Palette.Red.Light));
            p.Polygon(wood.Dark, (x + 12 - half - 2, y + 1), (x + 12 + half + 2, y + 1), (x + 12 + half - 2, y - 3), (x + 12 - half + 2, y - 3));
        }
        p.Fill(x + 11, ground - 32, 2, 6, Palette.Gold.Mid);
    }
}
