using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>The heads-up buttons above Pause: the game speed (one, two or three arrows) and the settings gear.</summary>
public static class SpeedPainter
{
    /// <summary>A round button with <paramref name="arrows"/> forward arrows side by side, the faster the more; ×1 is calm, ×2 and ×3 light up.</summary>
    public static void Speed(Pixmap p, int arrows)
    {
        UiPainter.RoundButton(p, arrows == 1 ? UiPainter.PanelRim : Palette.Orange, null);
        const int arrowWidth = 5, arrowHeight = 10;
        int width = arrows * arrowWidth + (arrows - 1);
        int left = (p.Width - width) / 2, top = (p.Height - arrowHeight) / 2;
        for (int i = 0; i < arrows; i++)
        {
            int x = left + i * (arrowWidth + 1);
            p.Polygon(Palette.Cloud.Light, (x, top), (x + arrowWidth, top + arrowHeight / 2), (x, top + arrowHeight));
        }
    }

    /// <summary>A round button carrying an eight-toothed gear with a hole.</summary>
    public static void Gear(Pixmap p)
    {
        UiPainter.RoundButton(p, UiPainter.PanelRim, null);
        float cx = p.Width / 2f, cy = p.Height / 2f;
        const int teeth = 8;
        var rim = new (int, int)[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // Each tooth is a flat-topped bump: two points on the outer radius between two on the inner.
            double at = i * 2 * Math.PI / teeth;
            double half = Math.PI / teeth;
            rim[i * 4] = Point(cx, cy, 5.5, at - half);
            rim[i * 4 + 1] = Point(cx, cy, 8.5, at - half * 0.55);
            rim[i * 4 + 2] = Point(cx, cy, 8.5, at + half * 0.55);
            rim[i * 4 + 3] = Point(cx, cy, 5.5, at + half);
        }
        p.Polygon(Palette.Cloud.Mid, rim);
        p.Oval((int)cx - 3, (int)cy - 3, 6, 6, UiPainter.PanelRim.Mid);
    }

    static (int, int) Point(float cx, float cy, double radius, double angle) =>
        ((int)Math.Round(cx + radius * Math.Cos(angle)), (int)Math.Round(cy + radius * Math.Sin(angle)));
}
