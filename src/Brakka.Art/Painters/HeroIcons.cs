using Brakka.Art.Drawing;
using Brakka.Art.Manifest;

namespace Brakka.Art.Painters;

/// <summary>The hero picker icons: the hero's head and shoulders from the idle sprite on a tile.</summary>
public static class HeroIcons
{
    public static void Paint(Pixmap p, string hero)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, UiPainter.PanelRim, Rgba.Hex("#3e5a78"), 3);
        p.Gradient(3, 3, p.Width - 6, p.Height - 6, Palette.Sky.Mid, Palette.Sky.Dark);
        Pixmap body = hero == "wall"
            ? WallPainter.Paint(WallPainter.Material.Wood, "", "wall")
            : HeroAtlas.PaintPerson(HeroAtlas.People.First(r => r.Set == hero), "_move2");
        // the sprite's top rows: head and shoulders, centred on the tile
        var crop = new Pixmap(p.Width - 6, p.Height - 6);
        int top = FirstOpaqueRow(body) - 1;
        crop.Draw(body, (crop.Width - body.Width) / 2, -top);
        p.Draw(crop, 3, 3);
    }

    static int FirstOpaqueRow(Pixmap p)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p[x, y].A > 0) return y;
        return 0;
    }
}
