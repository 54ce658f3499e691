using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>Frames and tiles shared by icons, cards and the UI kit.</summary>
public static class Tiles
{
    /// <summary>A tile with cut corners: an outline, a bevelled rim in the ramp and a dark inner field.</summary>
    public static void Rounded(Pixmap p, int x, int y, int w, int h, Ramp rim, Rgba field, int radius = 3)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                if (Corner(i, j, w, h, radius)) continue;
                bool edge = Corner(i - 1, j, w, h, radius) || Corner(i + 1, j, w, h, radius) || Corner(i, j - 1, w, h, radius) || Corner(i, j + 1, w, h, radius)
                    || i == 0 || j == 0 || i == w - 1 || j == h - 1;
                Rgba c;
                if (edge) c = Palette.Outline;
                else if (i <= 2 || j <= 2 || i >= w - 3 || j >= h - 3)
                    c = i + j < (w + h) / 2 && (i <= 2 || j <= 2) ? rim.Light : i >= w - 3 || j >= h - 3 ? rim.Dark : rim.Mid;
                else c = field;
                p[x + i, y + j] = c;
            }
        for (int i = 3; i < w - 3; i++) p[x + i, y + 3] = field.Mix(Palette.Black, 0.35f);
    }

    static bool Corner(int i, int j, int w, int h, int r)
    {
        if (i < 0 || j < 0 || i >= w || j >= h) return true;
        int dx = i < r ? r - i : i >= w - r ? i - (w - r - 1) : 0;
        int dy = j < r ? r - j : j >= h - r ? j - (h - r - 1) : 0;
        return dx * dx + dy * dy > r * r;
    }
}
